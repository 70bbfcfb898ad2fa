using Quillmere.Engine.Scenes;

namespace Quillmere.Engine.Diagnostics;

/// <summary>
/// Collects the window's frame figures for <c>--stats</c>: a summary of every frame at exit, and
/// one of the last interval (10 s by default) each time it has passed. Loading frames are counted
/// apart and left out of the frame times and the means, so a scene build is not read as a hitch.
/// </summary>
public sealed class FrameStats
{
    public const string IntervalPrefix = "Frame figures, last interval:";
    public const string RunPrefix = "Frame figures, whole run:";
    public const string ScenePrefix = "Scene build:";

    private readonly List<FrameSample> _samples = new(8192);
    private readonly List<double> _scratch = new(8192);
    private int _intervalStart;
    private double _intervalMilliseconds;

    public FrameStats(double intervalSeconds = 10) => IntervalSeconds = intervalSeconds;

    public double IntervalSeconds { get; }
    public int Count => _samples.Count;

    /// <summary>Adds a frame; true when an interval has just filled up (read it with <see cref="TakeInterval"/>).</summary>
    public bool Add(in FrameSample sample)
    {
        _samples.Add(sample);
        _intervalMilliseconds += sample.FrameMilliseconds;
        return _intervalMilliseconds >= IntervalSeconds * 1000;
    }

    /// <summary>The frames since the last interval, summarised, and a new interval begun.</summary>
    public FrameSummary TakeInterval(double peakMegabytes)
    {
        var summary = Summarise(_intervalStart, _samples.Count, peakMegabytes);
        _intervalStart = _samples.Count;
        _intervalMilliseconds = 0;
        return summary;
    }

    public FrameSummary Summarise(double peakMegabytes) => Summarise(0, _samples.Count, peakMegabytes);

    /// <summary>The lines printed at exit: the whole run, then each scene's build time.</summary>
    public IEnumerable<string> ExitReport(double peakMegabytes, IReadOnlyList<SceneBuildTime> builds)
    {
        yield return $"{RunPrefix} {Summarise(peakMegabytes).Format()}";
        foreach (var b in builds)
            yield return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{ScenePrefix} scene={b.Scene} build_ms={b.Milliseconds:0.0}");
    }

    private FrameSummary Summarise(int from, int to, double peakMegabytes)
    {
        _scratch.Clear();
        int loading = 0;
        double frameSum = 0, simSum = 0, draws = 0, triangles = 0, allocated = 0, toolAllocated = 0;
        for (int i = from; i < to; i++)
        {
            var s = _samples[i];
            if (s.Loading)
            {
                loading++;
                continue;
            }
            _scratch.Add(s.FrameMilliseconds);
            frameSum += s.FrameMilliseconds;
            simSum += s.SimulationMilliseconds;
            draws += s.DrawCalls;
            triangles += s.Triangles;
            allocated += s.AllocatedBytes;
            toolAllocated += s.ToolAllocatedBytes;
        }
        int n = _scratch.Count;
        if (n == 0) return new FrameSummary(0, 0, 0, 0, 0, 0, 0, 0, 0, peakMegabytes, loading, 0);
        _scratch.Sort();
        return new FrameSummary(n, Percentile(0.50), Percentile(0.95), Percentile(0.99), _scratch[^1],
            frameSum > 0 ? simSum / frameSum : 0, draws / n, triangles / n, allocated / n, peakMegabytes, loading, toolAllocated / n);
    }

    /// <summary>Nearest-rank percentile of the sorted scratch list.</summary>
    private double Percentile(double p)
    {
        int rank = (int)Math.Ceiling(p * _scratch.Count);
        return _scratch[Math.Clamp(rank - 1, 0, _scratch.Count - 1)];
    }
}
