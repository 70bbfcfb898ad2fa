using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Hosting;

/// <summary>
/// Draws a prepared frame. The window's graphics backend implements it; the engine never calls a
/// GPU itself. The host calls <see cref="Render"/> after each frame's tick.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Draws every camera's view: render textures first, then the screen in camera order.</summary>
    void Render(RenderFrame frame);

    /// <summary>Measures text with the window's font, or null when there is no window font.</summary>
    ITextMeasurer? TextMeasurer { get; }
}
