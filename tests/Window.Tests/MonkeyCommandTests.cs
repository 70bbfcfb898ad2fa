/*
 * Plays a seeded monkey run in one game process while recording its input, then replays the
 * recording headless in a second process. The script file carries the input across, and the replay
 * is given the same seed and the frame count read from that file. The test passes when both
 * outputs report the same end state.
 */
using System.Globalization;

namespace Quillmere.Window.Tests;

/// <summary>The monkey and the input recording as a player reporting a run uses them, each run a game process of its own.</summary>
public class MonkeyCommandTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The last matching line wins, and Trim drops the carriage return that splitting on the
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
            var (code, played) = AppProcess.Run(null, Limit, "--monkey", "4", "--events", "3000", "--seed", "2", "--record-input", script);
            Assert.True(code == 0, played);
            Assert.Contains("Exceptions: 0", played, StringComparison.Ordinal);
            // The replay length is the second space-separated field of the recording's last line,
            // kept as text for the command line.
            string frames = File.ReadLines(script).Last().Split(' ')[1];
            Assert.True(long.Parse(frames, CultureInfo.InvariantCulture) > 1000, frames);

            var (replayCode, replayed) = AppProcess.Run(null, Limit, "--headless", "--input-script", script, "--seed", "2", "--frames", frames);
            Assert.True(replayCode == 0, replayed);
            Assert.Equal(EndState(played), EndState(replayed));
        }
        finally
        {
            File.Delete(script);
        }
    }
}
