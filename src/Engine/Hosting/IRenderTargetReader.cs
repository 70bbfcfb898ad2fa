using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Hosting;

/// <summary>Copies what a camera last drew into a render texture back into a picture (the window's GPU, or a blank one headless).</summary>
public interface IRenderTargetReader
{
    /// <summary>The texture's pixels at its own size, rows from the top.</summary>
    Picture Read(RenderTexture texture);
}
