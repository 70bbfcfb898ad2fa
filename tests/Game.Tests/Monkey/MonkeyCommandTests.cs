/*
 * Starts the built game as a separate process and checks that a recorded monkey run can be
 * replayed from its script. Run launches the process and gathers its exit code and all its text,
 * and EndState picks the summary line out of that text. The test records to a temporary file,
 * reads the frame count from the file's last line, replays that many frames headless with the same
 * seed and compares the two summaries.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quillmere.Game.Tests.Monkey;

/// <summary>The command line as a player reporting a run uses it, each run a game process of its own.</summary>
public class MonkeyCommandTests
{
    private static (int Code, string Output) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillmere.App.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        var output = new StringBuilder();
        using var process = new Process { StartInfo = info };
        // The two streams raise their events on pool threads, so appends share a lock; null data
        // marks the end of a stream.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
        // The wait with a timeout can return before the last output events arrive; this one
        // without a timeout also waits for both streams to drain.
        process.WaitForExit();
        lock (output) return (process.ExitCode, output.ToString());
    }

    /// <summary>
    /// Takes the last matching line, and Trim removes the carriage return that splitting on a
    /// newline leaves on Windows.
    /// </summary>
    private static string EndState(string output) =>
        output.Split('\n').LastOrDefault(l => l.StartsWith("End state:", StringComparison.Ordinal))?.Trim() ?? "(no end state)";

    [Fact]
    public void A_monkey_run_recorded_with_record_input_replays_headless_to_the_same_end_state()
    {
        string script = Path.Combine(Path.GetTempPath(), $"quillmere-monkey-{Guid.NewGuid():N}.txt");
        try
        {
            var (code, played) = Run("--monkey", "4", "--events", "3000", "--seed", "2", "--record-input", script);
            Assert.True(code == 0, played);
            Assert.Contains("Exceptions: 0", played, StringComparison.Ordinal);
            string frames = File.ReadLines(script).Last().Split(' ')[1];
            // A frame plays at most MaxActionsPerFrame events, so 3000 events need at least 3000
            // divided by that many frames; a smaller number means the recording was cut short.
            Assert.True(long.Parse(frames, CultureInfo.InvariantCulture) > 3000 / Quillmere.Monkey.Monkey.MaxActionsPerFrame, frames);

            var (replayCode, replayed) = Run("--headless", "--input-script", script, "--seed", "2", "--frames", frames);
            Assert.True(replayCode == 0, replayed);
            Assert.Equal(EndState(played), EndState(replayed));
        }
        finally
        {
            File.Delete(script);
        }
    }
}
