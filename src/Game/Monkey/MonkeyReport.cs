using System.Globalization;
using System.Text;

namespace Quillmere.Monkey;

/// <summary>What a monkey run played and found: events, screens reached, exceptions, error lines and the slowest frame.</summary>
public sealed class MonkeyReport
{
    public long Events { get; internal set; }
    public long Frames { get; internal set; }

    /// <summary>Frames in which the autopilot played a mission the monkey had been in for long (see <see cref="Monkey.HandOverAfterFrames"/>).</summary>
    public long PilotFrames { get; internal set; }

    /// <summary>Each screen reached (the scene, and for missions the mission number) with the windows seen on it.</summary>
    public SortedDictionary<string, SortedSet<string>> Screens { get; } = new(StringComparer.Ordinal);

    /// <summary>Exceptions thrown in the game's code (caught and logged by the engine, or escaping a frame).</summary>
    public List<string> Exceptions { get; } = new();

    public long ErrorLines { get; internal set; }

    /// <summary>Each turn the autopilot was given: the mission, the frame it took over, and how the turn ended.</summary>
    public List<string> PilotTurns { get; } = new();

    /// <summary>The first few distinct error lines, for the report.</summary>
    public List<string> ErrorSamples { get; } = new();

    /// <summary>The slowest frame that was not loading a scene, in milliseconds of real time, and where it was.</summary>
    public double SlowestFrameMilliseconds { get; internal set; }
    public long SlowestFrame { get; internal set; }
    public string SlowestFrameScreen { get; internal set; } = "";

    /// <summary>Set when the game was asked to quit (the monkey must never choose it).</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The events played just before the game was asked to quit, to see how it came to it.</summary>
    public List<string> LastEventsBeforeQuit { get; } = new();

    public double WallSeconds { get; internal set; }

    public bool Reached(string screen) => Screens.ContainsKey(screen);

    public bool ReachedWindow(string screen, string window) => Screens.TryGetValue(screen, out var w) && w.Contains(window);

    internal void See(string screen, IEnumerable<string> windows)
    {
        if (!Screens.TryGetValue(screen, out var set)) Screens[screen] = set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var w in windows) set.Add(w);
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.Append(c, $"Monkey: {Events} events in {Frames} frames ({PilotFrames} of them with the autopilot finishing a long mission), {WallSeconds:0.0} s wall time.\n");
        int windows = Screens.Values.Sum(s => s.Count);
        sb.Append(c, $"Screens reached: {Screens.Count} ({windows} windows)\n");
        foreach (var (screen, seen) in Screens) sb.Append(c, $"  {screen}: {string.Join(", ", seen)}\n");
        sb.Append(c, $"Autopilot turns: {PilotTurns.Count}\n");
        foreach (var t in PilotTurns) sb.Append("  ").Append(t).Append('\n');
        sb.Append(c, $"Exceptions: {Exceptions.Count}\n");
        foreach (var e in Exceptions.Take(20)) sb.Append("  ").Append(e).Append('\n');
        sb.Append(c, $"Error lines: {ErrorLines}\n");
        foreach (var e in ErrorSamples) sb.Append("  ").Append(e).Append('\n');
        sb.Append(c, $"Slowest frame outside loading: {SlowestFrameMilliseconds:0.00} ms (frame {SlowestFrame}, {SlowestFrameScreen})\n");
        if (QuitRequested) sb.Append(c, $"The game was asked to quit at frame {Frames}, after:\n  {string.Join("\n  ", LastEventsBeforeQuit)}\n");
        return sb.ToString();
    }
}
