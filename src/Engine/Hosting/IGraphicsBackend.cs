namespace Quillmere.Engine.Hosting;

/// <summary>The screen the game draws on: a window, or nothing at all when headless.</summary>
public interface IGraphicsBackend
{
    /// <summary>Drawable width in pixels.</summary>
    int Width { get; }

    /// <summary>Drawable height in pixels.</summary>
    int Height { get; }
}
