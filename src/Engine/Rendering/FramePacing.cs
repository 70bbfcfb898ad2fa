namespace Quillmere.Engine.Rendering;

/// <summary>
/// How fast the window shows frames: at most <see cref="Cap"/> a second (0 for as fast as it can) and,
/// with <see cref="VSync"/>, in step with the display's refresh. Measuring a build runs with neither.
/// </summary>
public readonly record struct FramePacing(int Cap, bool VSync)
{
    public const int DefaultCap = 60;

    /// <summary>The highest cap a player can ask for; above it a cap is no cap in practice.</summary>
    public const int MaxCap = 1000;

    public static FramePacing Default => new(DefaultCap, true);

    /// <summary>No cap, no waiting for the display: for benchmarks.</summary>
    public static FramePacing Uncapped => new(0, false);

    public bool IsCapped => Cap > 0;
}
