using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Hosting;

/// <summary>
/// Renders nothing, but honours the contract: every render texture a camera drew into reads back
/// as a blank picture of its size. Headless runs and tests use it.
/// </summary>
public sealed class HeadlessRenderBackend : IRenderBackend, IRenderTargetReader
{
    public int FramesRendered { get; private set; }

    public ITextMeasurer? TextMeasurer => null;

    public void Render(RenderFrame frame)
    {
        foreach (var view in frame.Views)
            if (view.Target != null) view.Target.Reader = this;
        FramesRendered++;
    }

    public Picture Read(RenderTexture texture) => new(texture.Width, texture.Height);
}
