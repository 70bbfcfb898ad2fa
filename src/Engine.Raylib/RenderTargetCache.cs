using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>The GPU side of the engine's render textures, and reading them back as pictures.</summary>
internal sealed class RenderTargetCache : IRenderTargetReader, IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);
    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture, out var target))
        {
            target = RL.LoadRenderTexture(texture.Width, texture.Height);
            RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _targets[texture] = target;
            texture.Reader = this;
        }
        return target;
    }

    /// <summary>The texture's pixels, rows from the top (OpenGL keeps them bottom-up).</summary>
    public unsafe Picture Read(RenderTexture texture)
    {
        var image = RL.LoadImageFromTexture(Get(texture).Texture);
        try
        {
            RL.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var picture = new Picture(image.Width, image.Height);
            new ReadOnlySpan<byte>(image.Data, picture.Pixels.Length).CopyTo(picture.Pixels);
            picture.MarkChanged();
            return picture;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, target) in _targets)
        {
            RL.UnloadRenderTexture(target);
            if (texture.Reader == this) texture.Reader = null;
        }
        _targets.Clear();
    }
}
