using System.Globalization;

namespace Quillmere.Engine.Diagnostics;

/// <summary>
/// Frame figures over a run of frames (the steady ones; the loading frames only counted), written as one line of <c>name=value</c> pairs (invariant
/// numbers) that <see cref="TryParse"/> reads back.
/// </summary>
public readonly record struct FrameSummary(int Frames, double P50Milliseconds, double P95Milliseconds, double P99Milliseconds,
    double WorstMilliseconds, double SimulationShare, double DrawCalls, double Triangles, double AllocatedBytes, double PeakMegabytes,
    int LoadingFrames, double ToolAllocatedBytes)
{
    private static readonly string[] Names =
        ["frames", "p50_ms", "p95_ms", "p99_ms", "worst_ms", "sim_share", "draw_calls", "triangles", "alloc_bytes", "peak_mb", "loading_frames", "tool_alloc_bytes"];

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} p50_ms={P50Milliseconds:0.00} p95_ms={P95Milliseconds:0.00} p99_ms={P99Milliseconds:0.00} worst_ms={WorstMilliseconds:0.00} sim_share={SimulationShare:0.000} draw_calls={DrawCalls:0.0} triangles={Triangles:0} alloc_bytes={AllocatedBytes:0} peak_mb={PeakMegabytes:0.0} loading_frames={LoadingFrames} tool_alloc_bytes={ToolAllocatedBytes:0}");

    public override string ToString() => Format();

    /// <summary>Reads the pairs out of a line (anything before the first pair is ignored); false unless all are there.</summary>
    public static bool TryParse(string line, out FrameSummary summary)
    {
        summary = default;
        var values = new double[Names.Length];
        var found = new bool[Names.Length];
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = token.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0) continue;
            int at = Array.IndexOf(Names, token[..eq]);
            if (at < 0) continue;
            if (!double.TryParse(token[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out values[at])) return false;
            found[at] = true;
        }
        if (Array.IndexOf(found, false) >= 0) return false;
        summary = new FrameSummary((int)values[0], values[1], values[2], values[3], values[4], values[5], values[6], values[7], values[8], values[9],
            (int)values[10], values[11]);
        return true;
    }
}
