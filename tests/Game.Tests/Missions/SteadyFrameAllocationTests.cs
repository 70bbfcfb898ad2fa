using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// Once a mission is under way and nothing happens but play, a frame makes no garbage: a collection
/// every few seconds is a stutter on a small machine. Bytes allocated are the same every run, so
/// this holds to the byte rather than timing anything.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private const int WarmUpFrames = 600; // a full turn of the circle, so every list has grown to what the views need
    private const int MeasuredFrames = 240; // longer than the roof hiders' and the countdown's beats

    /// <summary>A stretch of the home road west of the home with nothing to walk into.</summary>
    private static readonly Vector3 OpenHomeRoad = new(-150f, 0f, -19f);

    public enum Play
    {
        /// <summary>As the mission starts: seated on the bike or waiting for the first talk.</summary>
        AtTheStart,
        /// <summary>Riding the bike round in a circle, throttle and steering held.</summary>
        Riding,
        /// <summary>On foot, walking round in a circle with the stick's keys.</summary>
        Walking,
    }

    [Theory]
    [InlineData(2, Play.AtTheStart)]
    [InlineData(2, Play.Riding)]
    [InlineData(2, Play.Walking)]
    [InlineData(7, Play.AtTheStart)]
    [InlineData(7, Play.Walking)]
    public void A_steady_frame_of_the_mission_scene_allocates_nothing(int mission, Play play)
    {
        using var h = MissionHarness.Open(level: mission - 1, buildWorld: MissionWorld.Build);
        h.StartMission();
        var keys = (ScriptedInput)h.World.InputBackend;
        var feet = new BikeAndFootPlay(h);
        if (mission == 2 && play != Play.AtTheStart) Assert.True(h.Until(() => feet.Bike.driving, 5f), "The rider was never seated.");
        if (mission == 2 && play == Play.Walking) feet.GetOff();
        if (mission == 7 && play == Play.Walking) MissionSevenPlayTests.TalkThrough(h);
        // Away from the bike and the doors, so the walk crosses no zone: entering one is an event, not a steady frame.
        if (play == Play.Walking) h.WalkOnGrid(OpenHomeRoad);
        if (play != Play.AtTheStart)
        {
            keys.Hold(Key.W);
            if (play == Play.Walking) keys.Hold(Key.A);
        }
        h.World.RunFrames(WarmUpFrames);
        var start = h.Player.Transform.Position;

        var perFrame = new long[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.World.Tick(MissionHarness.Frame);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var moved = (h.Player.Transform.Position - start).Length();
        output.WriteLine($"mission {mission}, {play}: {perFrame.Sum()} B over {MeasuredFrames} frames, worst {perFrame.Max()} B; player moved {moved:0.0} m");
        if (play == Play.Walking) Assert.True(feet.Bike.driving == false && moved > 0.5f, "The player did not walk.");
        if (play == Play.Riding) Assert.True(feet.Bike.driving && feet.Drive.CurrentSpeed > 3f, "The bike did not ride.");
        Assert.True(perFrame.All(b => b == 0),
            "Frames allocated: " + string.Join(", ", perFrame.Select((b, i) => (b, i)).Where(x => x.b != 0).Take(10).Select(x => $"#{x.i}: {x.b} B")));
    }
}
