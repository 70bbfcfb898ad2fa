using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Storage;

namespace Quillmere.Engine.Raylib;

/// <summary>What the window host runs with: the window, the world's seed and store, and automation.</summary>
public sealed record HostSettings
{
    public WindowSettings Window { get; init; } = new();
    public int Seed { get; init; } = 1;
    public bool Mute { get; init; }
    public SettingsStore? Settings { get; init; }
    public Log? Log { get; init; }

    /// <summary>Save the frame numbered <see cref="ScreenshotFrame"/> to this PNG or JPG file, then quit.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 10;

    /// <summary>Quit after this many frames (0 runs until the window is closed).</summary>
    public int MaxFrames { get; init; }

    /// <summary>Timed pointer and key events merged into the devices' input.</summary>
    public InputScript? InputScript { get; init; }

    /// <summary>Input played live by a program at the controls (the autopilot), merged like the script's.</summary>
    public ScriptedInput? ExtraInput { get; init; }

    /// <summary>Wraps the window's input backend (a recorder of the session's input), when set.</summary>
    public Func<IInputBackend, IInputBackend>? WrapInput { get; init; }

    /// <summary>Save every <see cref="RecordEvery"/>-th frame as a numbered PNG file in this folder.</summary>
    public string? RecordFolder { get; init; }
    public int RecordEvery { get; init; } = 10;

    /// <summary>
    /// Whether a fade covers the picture now: the recorded frames taken while it does are listed, one
    /// number a line, in <see cref="FlatFrames.FadeListName"/> in the record folder.
    /// </summary>
    public Func<World, bool>? FadeOn { get; init; }

    /// <summary>What the world draws (shadows, draw distance, minimap rate); the window's multisampling is set in <see cref="Window"/>.</summary>
    public RenderQuality Quality { get; init; } = RenderQuality.High;

    /// <summary>
    /// When set, a short warm-up is measured once the window is open and before the scene is built;
    /// this is given its milliseconds a frame and returns the quality to draw with.
    /// </summary>
    public Func<double, RenderQuality>? ChooseQualityFromWarmup { get; init; }

    /// <summary>
    /// When set, given every frame's work in milliseconds (the tick and the drawing, not the wait for the
    /// screen) and its triangles; a quality it returns is drawn with from then on, and it is asked no more.
    /// </summary>
    public Func<double, long, RenderQuality?>? WatchQuality { get; init; }

    /// <summary>Print frame figures at exit and log them every 10 s.</summary>
    public bool Stats { get; init; }

    /// <summary>
    /// When set, an exception that escapes building the scene or a frame is handed to this (which saves a
    /// report and returns the words to show), shown in the window, and the run ends with
    /// <see cref="RaylibHost.CrashedExitCode"/>; when not set, it escapes the host.
    /// </summary>
    public Func<Exception, string>? OnCrash { get; init; }
    /// Bytes allocated so far by a tool driving the game (the autopilot), read before and after each frame so
    /// that <see cref="Stats"/> shows them apart from the game's own.
    /// </summary>
    public Func<long>? ToolAllocatedBytes { get; init; }

    /// <summary>Step every frame by exactly 1/60 s instead of the measured time (repeatable automated runs).</summary>
    public bool FixedFrameTime { get; init; }
}
