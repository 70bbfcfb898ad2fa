using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Quillmere";

    /// <summary>Borderless, covering the whole monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Open without showing the window (benchmarks).</summary>
    public bool Hidden { get; init; }

    /// <summary>Frames per second at most (0 for no cap).</summary>
    public int TargetFps { get; init; } = FramePacing.DefaultCap;

    public bool VSync { get; init; } = true;

    public FramePacing Pacing => new(TargetFps, VSync);

    /// <summary>Smooth edges with 4× multisampling (costly on software renderers).</summary>
    public bool Multisampling { get; init; } = Environment.GetEnvironmentVariable("QUILLMERE_NO_MSAA") != "1";

    /// <summary>The window's icon at several sizes (the desktop picks the one it needs), or none.</summary>
    public IReadOnlyList<Quillmere.Engine.Rendering.Picture> Icons { get; init; } = [];

    /// <summary>Where raylib's own F12 screenshot key saves its pictures, or null to leave it in the working folder.</summary>
    public string? RaylibScreenshotFolder { get; init; }
}
