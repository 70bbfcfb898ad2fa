using System.Diagnostics;
using System.Text;

namespace Quillmere.TestSupport;

/// <summary>
/// Runs the built game (quillmere.dll beside the test assembly) as a child process and collects
/// everything it printed, both streams in the order they came; a run past its limit is killed.
/// </summary>
public static class GameProcess
{
    public static string AppPath => Path.Combine(AppContext.BaseDirectory, "quillmere.dll");

    /// <summary>The exit code (-1 when it was killed at the limit) and the output.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, TimeSpan limit, IReadOnlyDictionary<string, string>? environment = null)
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
        if (environment != null)
            foreach (var (name, value) in environment) info.Environment[name] = value;
        var output = new StringBuilder();
        using var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            lock (output) return (-1, output + $"\n(killed after {limit.TotalSeconds:0} s)");
        }
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }
}
