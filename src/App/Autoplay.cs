using Quillmere.Autopilot;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;

namespace Quillmere.App;

/// <summary><c>--autoplay</c>: hands the game to the autopilot and prints a line for each mission it ends.</summary>
public static class Autoplay
{
    /// <summary>Seconds the window stays open on the last end window before it quits.</summary>
    public const double WindowQuitSeconds = 3;

    public static Autopilot.Autopilot Start(World world, ScriptedInput hands, AppOptions options, string dataFolder)
    {
        var plan = new AutopilotPlan
        {
            Missions = options.AutoplayAll ? AutopilotSession.WholeGame : [options.Mission ?? 1],
            Trace = options.AutoplayTrace ? Console.WriteLine : null,
            FailFirst = options.AutoplayRetry,
            Device = options.AutoplayWith,
        };
        var pilot = AutopilotSession.Start(world, hands, plan, new GameOptions { NoAds = options.NoAds, DataFolder = dataFolder }, options.AutoplayAll);
        pilot.MissionEnded += result => Console.WriteLine(result);
        // Headless, the run ends with the plan; in the window the last end window is left up a moment first.
        if (!options.Headless) world.GetSystem<AutopilotSystem>().QuitAfterFinishSeconds = WindowQuitSeconds;
        return pilot;
    }

    /// <summary>Exit code 0 when the run ended with every mission won (a retried mission by its second attempt).</summary>
    public static int Finish(Autopilot.Autopilot pilot, Log log)
    {
        if (pilot.StuckReason != null) log.Warning($"The autopilot stopped: {pilot.StuckReason}");
        if (pilot.LastView is { } last) Console.WriteLine(Autopilot.Autopilot.EndState(last));
        return pilot.Finished && pilot.StuckReason == null ? 0 : 1;
    }
}
