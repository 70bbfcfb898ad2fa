using System.Globalization;
using Quillmere.Boot;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Monkey;

namespace Quillmere.App;

/// <summary><c>--monkey SEED --events N</c>: the game from its logo on a fresh store with the monkey at the controls; prints its report.</summary>
public static class MonkeyRun
{
    public static int Play(World world, ScriptedInput hands, int seed, AppOptions options, string dataFolder)
    {
        var desktop = new NoDesktop(world.Log);
        var monkey = MonkeySession.Start(world, hands, seed, options.MonkeyEvents,
            new GameOptions { NoAds = options.NoAds, DataFolder = dataFolder, LinkOpener = desktop, Clipboard = desktop });
        // The game's own lines stay quiet: the report counts the errors among them.
        world.Log.EchoToConsole = false;
        var report = MonkeySession.Run(world, monkey, r => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"... {r.Events} events, {r.Frames} frames, {r.Screens.Count} screens, {r.Exceptions.Count} exceptions, {r.WallSeconds:0} s")));
        Console.Write(report);
        Console.WriteLine(MonkeySession.EndState(world));
        return report.Exceptions.Count == 0 && !report.QuitRequested ? 0 : 1;
    }
}
