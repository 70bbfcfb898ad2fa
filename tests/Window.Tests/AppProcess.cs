using System.Diagnostics;
using System.Text;

namespace Quillmere.Window.Tests;

/// <summary>Runs the built game as a child process and collects what it printed.</summary>
public static class AppProcess
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "quillmere.dll");

    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, params string[] args) =>
        Run(display, timeout, new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra environment variables (a data folder, a temporary folder).</summary>
    public static (int ExitCode, string Output) Run(string? display, TimeSpan timeout, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(AppPath);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment) info.Environment[name] = value;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, output + $"\n(killed after {timeout.TotalSeconds} s)");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
