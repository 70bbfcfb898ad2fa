using Quillmere.TestSupport;

namespace Quillmere.Window.Tests;

/// <summary>Runs the built game as a child process on a display (or none) and collects what it printed.</summary>
public static class AppProcess
{
    public static string AppPath => GameProcess.AppPath;

    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, params string[] args) =>
        Run(display, timeout, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra environment variables (a data folder, a temporary folder).</summary>
    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var all = new Dictionary<string, string>(environment);
        if (display != null) all["DISPLAY"] = display;
        return GameProcess.Run(args, timeout, all);
    }
}
