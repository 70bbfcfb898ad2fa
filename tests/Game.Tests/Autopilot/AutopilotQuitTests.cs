/*
 * Ticks a bare world at 60 frames a second and checks when AutopilotSystem asks to quit. An empty
 * plan stands for one already played out.
 */
using Quillmere.Autopilot;
using Quillmere.Engine.Input;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Autopilot;

public sealed class AutopilotQuitTests
{
    /// <summary>
    /// Three seconds are 180 frames, so a quit at 180 or 181 passes. A quitBy of -1 means the game
    /// must stay open.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3.0, 179, 181)]
    [InlineData(new[] { 1 }, 3.0, -1, -1)]
    [InlineData(new int[0], null, -1, -1)]
    public void The_game_quits_the_set_time_after_the_plan_is_played_out_and_never_while_it_runs(int[] missions, double? quitAfter, int stillOpenAt, int quitBy)
    {
        using var world = TestWorld.Create();
        var pilot = new Quillmere.Autopilot.Autopilot(world, new ScriptedInput(), new AutopilotPlan { Missions = missions });
        var system = world.GetSystem<AutopilotSystem>();
        system.Pilot = pilot;
        system.QuitAfterFinishSeconds = quitAfter;
        int frame = 0;
        // The cap of 400 frames is about 6.7 seconds, over twice the wait, and ends the cases that
        // never quit.
        while (!world.QuitRequested && frame < 400)
        {
            world.Tick(1f / 60f);
            frame++;
        }
        if (quitBy < 0)
        {
            Assert.False(world.QuitRequested, $"quit at frame {frame}");
            return;
        }
        Assert.InRange(frame, stillOpenAt + 1, quitBy);
    }
}
