namespace Quillmere.Engine.Hosting;

/// <summary>A screen of a fixed size that shows nothing, for tests and headless runs.</summary>
public sealed class HeadlessGraphics(int width = 1280, int height = 720) : IGraphicsBackend
{
    public int Width { get; set; } = width;
    public int Height { get; set; } = height;
}
