using System.Globalization;
using System.Text.RegularExpressions;
using Quillmere.TestSupport;

namespace Quillmere.Game.Tests.Autopilot;

/// <summary>
/// Plays a mission with the autopilot in a game process of its own (headless, a fresh store in a
/// temporary folder, a fixed seed), so playthroughs run side by side, and reads its lines.
/// </summary>
public sealed partial record AutoplayRun(int ExitCode, string Output)
{
    public static AutoplayRun Play(int mission, int seed = 7, bool retry = false, string device = "keyboard") =>
        Run(["--mission", mission.ToString(CultureInfo.InvariantCulture), "--autoplay", "--autoplay-with", device], seed, retry, TimeSpan.FromMinutes(4));

    /// <summary>The whole game from a fresh store: the first run with its tutorial, then missions 1–10.</summary>
    public static AutoplayRun PlayWholeGame(int seed = 7, string device = "keyboard") =>
        Run(["--autoplay", "all", "--autoplay-with", device], seed, retry: false, TimeSpan.FromMinutes(8));

    private static AutoplayRun Run(string[] options, int seed, bool retry, TimeSpan limit)
    {
        string[] run = [.. options, "--headless", "--mute", "--seed", seed.ToString(CultureInfo.InvariantCulture), .. retry ? ["--autoplay-retry"] : Array.Empty<string>()];
        var (code, output) = GameProcess.Run(run, limit);
        return new AutoplayRun(code, output);
    }

    /// <summary>The mission lines ("mission  2: won    in  108.4 game s of a 250 s countdown …"), in order.</summary>
    public IReadOnlyList<(bool Won, double Seconds, int Countdown)> Missions =>
        ResultLine().Matches(Output).Select(m => (m.Groups[1].Value == "won", double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
            m.Groups[3].Success ? int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture) : 0)).ToArray();

    public IEnumerable<string> Errors => Output.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal));

    public string EndState => Output.Split('\n').LastOrDefault(l => l.StartsWith("end state:", StringComparison.Ordinal))?.Trim() ?? "";

    public string MissionLines => string.Join("\n", Output.Split('\n').Where(l => ResultLine().IsMatch(l)).Select(l => l.Trim()));

    [GeneratedRegex(@"(?:mission +\d+|tutorial +): (won|failed) +in +([\d.]+) game s (?:of a (\d+) s countdown|with no countdown)")]
    private static partial Regex ResultLine();
}
