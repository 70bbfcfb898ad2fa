using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

/// <summary>Starts the game for the autopilot and puts it at the controls, in the window or headless.</summary>
public static class AutopilotSession
{
    /// <summary>Game seconds a single mission may take before the run gives up on it (its countdown ends well before).</summary>
    public const double MissionSecondsCap = 900;

    /// <summary>The missions of <c>--autoplay all</c>: the first run with its tutorial, then missions 1–10.</summary>
    public static readonly IReadOnlyList<int> WholeGame = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>
    /// Starts the game as the plan needs it: one mission straight on the mission scene with a
    /// tried-out store, or the whole game from the logo on. The store must be fresh.
    /// </summary>
    public static Autopilot Start(World world, ScriptedInput hands, AutopilotPlan plan, GameOptions options, bool wholeGame)
    {
        if (!wholeGame) MissionTryOut.PrepareStore(world.Settings, plan.Missions[0]);
        var pilot = new Autopilot(world, hands, plan);
        world.GetSystem<AutopilotSystem>().Pilot = pilot;
        GameBootstrap.Start(world, wholeGame ? options : options with { FirstScene = GameScenes.MainScene });
        return pilot;
    }

    /// <summary>Steps the world on the fixed frame as fast as the machine allows until the plan is played out.</summary>
    public static void RunHeadless(World world, Autopilot pilot, Action<World>? afterFrame = null)
    {
        double cap = MissionSecondsCap * (pilot.PlannedMissions + 1);
        while (!pilot.Finished && !world.QuitRequested && world.Time.UnscaledTime < cap)
        {
            world.Tick(1f / 60f);
            afterFrame?.Invoke(world);
        }
    }
}
