/*
 * Checks how frame samples become figures: percentiles, shares and means for a whole run, the same
 * for an interval, and the text line that carries them. Samples with known times are added one by
 * one, a summary is taken, and its numbers are compared with values worked out by hand. Some
 * summaries are also written as text and parsed back, which ties the writer and the parser to the
 * same set of figures.
 */
using Quillmere.Engine.Diagnostics;
using Quillmere.Engine.Scenes;

namespace Quillmere.Engine.Tests.Diagnostics;

public class FrameStatsTests
{
    [Fact]
    public void The_run_summary_has_nearest_rank_percentiles_shares_and_means_and_its_lines_parse_back()
    {
        var stats = new FrameStats();
        // 100 frames of 10..109 ms, the world taking a tenth of each; 50 draw calls, 1000 triangles, 64 B each.
        for (int i = 0; i < 100; i++) stats.Add(new FrameSample(10 + i, (10 + i) / 10.0, 50, 1000, 64));
        var lines = stats.ExitReport(321.5, [new SceneBuildTime("MainScene", 812.25), new SceneBuildTime("MainMenu", 40)]).ToList();

        // The run summary comes first and the scene builds follow in the order given.
        Assert.StartsWith(FrameStats.RunPrefix, lines[0]);
        Assert.True(FrameSummary.TryParse(lines[0], out var s));
        // Nearest rank picks a real sample and does not interpolate: with 100 sorted times from 10
        // ms, the 50th is 59, the 95th 104 and the 99th 108.
        Assert.Equal((100, 59.0, 104.0, 108.0, 109.0), (s.Frames, s.P50Milliseconds, s.P95Milliseconds, s.P99Milliseconds, s.WorstMilliseconds));
        Assert.Equal((0.1, 50.0, 1000.0, 64.0, 321.5), (s.SimulationShare, s.DrawCalls, s.Triangles, s.AllocatedBytes, s.PeakMegabytes));
        // Build times keep one decimal, with the half rounded up: 812.25 becomes 812.3.
        Assert.Equal(new[] { "Scene build: scene=MainScene build_ms=812.3", "Scene build: scene=MainMenu build_ms=40.0" }, lines.Skip(1));
    }

    [Fact]
    public void An_interval_fills_after_its_time_and_covers_only_its_own_frames()
    {
        var stats = new FrameStats(intervalSeconds: 1);
        bool due = false;
        // Add returns true once the interval's frame times reach its length. Fifty-nine frames of
        // 16 ms fall short of 1000, and the 100 ms frame brings the sum to 1044.
        for (int i = 0; i < 59 && !due; i++) due = stats.Add(new FrameSample(16, 1, 10, 100, 0));
        Assert.False(due); // 944 ms
        Assert.True(stats.Add(new FrameSample(100, 1, 10, 100, 0)));
        var first = stats.TakeInterval(10);
        Assert.Equal((60, 100.0), (first.Frames, first.WorstMilliseconds));
        // Taking the interval started a new one, so this frame's 20 ms stand alone and the earlier
        // 100 ms is no longer the worst.
        Assert.False(stats.Add(new FrameSample(20, 1, 10, 100, 0)));
        var second = stats.TakeInterval(10);
        Assert.Equal((1, 20.0), (second.Frames, second.WorstMilliseconds));
        // Taking intervals leaves the run's own totals untouched: 60 + 1 frames.
        Assert.Equal(61, stats.Summarise(10).Frames);
    }

    [Fact]
    public void Loading_frames_are_counted_but_kept_out_of_the_times_and_the_means_and_the_tools_allocation_is_shown_apart()
    {
        var stats = new FrameStats();
        // The loading frames are far slower and heavier than the rest, so letting either into the
        // figures would shift the worst time and the means plainly.
        stats.Add(new FrameSample(900, 850, 5, 9000, 50_000_000, Loading: true));
        for (int i = 0; i < 10; i++) stats.Add(new FrameSample(10 + i, 5, 40, 2000, 100, ToolAllocatedBytes: 30));
        stats.Add(new FrameSample(400, 390, 5, 9000, 9_000_000, Loading: true));
        var s = stats.Summarise(1);
        Assert.Equal((10, 2, 19.0), (s.Frames, s.LoadingFrames, s.WorstMilliseconds));
        // The tools' 30 bytes are reported beside the 100 and not taken off them.
        Assert.Equal((40.0, 2000.0, 100.0, 30.0), (s.DrawCalls, s.Triangles, s.AllocatedBytes, s.ToolAllocatedBytes));
        Assert.True(FrameSummary.TryParse(s.Format(), out var back));
        Assert.Equal((2, 30.0), (back.LoadingFrames, back.ToolAllocatedBytes));

        // With nothing but loading frames there are no times to rank, and the summary gives zeros
        // instead of failing.
        var onlyLoading = new FrameStats();
        onlyLoading.Add(new FrameSample(700, 1, 1, 1, 1, Loading: true));
        Assert.Equal((0, 1, 0.0), (onlyLoading.Summarise(1).Frames, onlyLoading.Summarise(1).LoadingFrames, onlyLoading.Summarise(1).WorstMilliseconds));
    }

    /// <summary>
    /// The first row has words before its figures, which the parser must pass over. The others each
    /// spoil one figure, by leaving it out or by giving a letter for a number, and the whole line
    /// is then refused.
    /// </summary>
    [Theory]
    [InlineData("Frame figures, last interval: frames=3 p50_ms=1 p95_ms=2 p99_ms=3 worst_ms=4 sim_share=0.5 draw_calls=1 triangles=2 alloc_bytes=0 peak_mb=9 loading_frames=2 tool_alloc_bytes=5", true)]
    [InlineData("frames=3 p50_ms=1 p95_ms=2 p99_ms=3 worst_ms=4 sim_share=0.5 draw_calls=1 triangles=2 alloc_bytes=0 loading_frames=2 tool_alloc_bytes=5", false)] // peak missing
    [InlineData("frames=3 p50_ms=x p95_ms=2 p99_ms=3 worst_ms=4 sim_share=0.5 draw_calls=1 triangles=2 alloc_bytes=0 peak_mb=9 loading_frames=2 tool_alloc_bytes=5", false)]
    [InlineData("frames=3 p50_ms=1 p95_ms=2 p99_ms=3 worst_ms=4 sim_share=0.5 draw_calls=1 triangles=2 alloc_bytes=0 peak_mb=9", false)] // loading frames missing
    public void A_figures_line_parses_only_when_every_figure_is_there_and_a_number(string line, bool parses) =>
        Assert.Equal(parses, FrameSummary.TryParse(line, out _));
}
