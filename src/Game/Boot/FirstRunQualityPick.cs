using Quillmere.Engine.Logging;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;

namespace Quillmere.Boot;

/// <summary>
/// The first run's graphics quality. The warm-up's median frame picks the level to start with, but a
/// busy moment at start-up must not decide for good: the pick keeps measuring the frames that draw the
/// world for the first minute of play, in one-second windows, and only then stores a level, one step
/// down when the median window ran under 30 frames a second, one step up when it had plenty to spare.
/// A level the player picks in the meantime ends the measuring.
/// </summary>
public sealed class FirstRunQualityPick(SettingsStore settings, Log log)
{
    /// <summary>How much play is measured before a level is stored.</summary>
    public const double PlayMilliseconds = 60_000;

    /// <summary>One window's length; its mean frame is one sample, and the median sample decides.</summary>
    public const double WindowMilliseconds = 1_000;

    /// <summary>A median frame slower than this steps the level down.</summary>
    public const double StepDownAboveMilliseconds = 1000.0 / 30;

    /// <summary>A median frame faster than this steps it up (the next level costs more than half as much again).</summary>
    public const double StepUpBelowMilliseconds = 1000.0 / 90;

    private readonly List<double> _windows = new();
    private double _measured, _windowTime;
    private int _windowFrames;
    private bool _done;

    /// <summary>The level drawn with until the play has been measured.</summary>
    public GraphicsQuality Level { get; private set; } = GraphicsQualitySetting.Default;

    /// <summary>The warm-up's median frame picks the starting level; nothing is stored yet.</summary>
    public RenderQuality Warmup(double medianMilliseconds)
    {
        Level = GraphicsQualitySetting.FromWarmup(medianMilliseconds);
        log.Info($"Graphics quality: {GraphicsQualitySetting.Name(Level)} to start with, from a warm-up of {medianMilliseconds:0.0} ms a frame; "
            + "the first minute of play decides what is kept.");
        return RenderQuality.For(Level);
    }

    /// <summary>
    /// One frame's work. Frames that draw no world (menus, loading) are not play and are not counted.
    /// Returns the level to draw with from now on once the minute is measured, else null.
    /// </summary>
    public RenderQuality? Frame(double milliseconds, long triangles)
    {
        if (_done) return null;
        if (GraphicsQualitySetting.Stored(settings) != null)
        {
            _done = true;
            return null;
        }
        if (triangles <= 0 || milliseconds <= 0) return null;
        _measured += milliseconds;
        _windowTime += milliseconds;
        _windowFrames++;
        if (_windowTime >= WindowMilliseconds)
        {
            _windows.Add(_windowTime / _windowFrames);
            _windowTime = 0;
            _windowFrames = 0;
        }
        if (_measured < PlayMilliseconds) return null;
        _done = true;
        _windows.Sort();
        double median = _windows[_windows.Count / 2];
        var kept = Decide(Level, median);
        GraphicsQualitySetting.Store(settings, kept);
        settings.Flush();
        log.Info($"Graphics quality: {GraphicsQualitySetting.Name(kept)} kept after a minute of play at {GraphicsQualitySetting.Name(Level)} "
            + $"(median {median:0.0} ms a frame)" + (kept == GraphicsQuality.High ? "; smoothed edges from the next start." : "."));
        Level = kept;
        return RenderQuality.For(kept);
    }

    /// <summary>The level to keep after playing at <paramref name="playedAt"/> with this median frame.</summary>
    public static GraphicsQuality Decide(GraphicsQuality playedAt, double medianMilliseconds) =>
        medianMilliseconds > StepDownAboveMilliseconds && playedAt > GraphicsQuality.Low ? playedAt - 1
        : medianMilliseconds < StepUpBelowMilliseconds && playedAt < GraphicsQuality.High ? playedAt + 1
        : playedAt;
}
