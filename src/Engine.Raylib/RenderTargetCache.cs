using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>The GPU side of the engine's render textures, and reading them back as pictures.</summary>
internal sealed class RenderTargetCache : IRenderTargetReader, IDisposable
{
    // A render texture's size never changes, so its copy never needs renewing; it lives until the window closes.
    private readonly GpuCache<RenderTexture, RenderTexture2D> _targets;

    public RenderTargetCache() => _targets = new(_ => 0, Load, RL.UnloadRenderTexture);

    public RenderTexture2D Get(RenderTexture texture) => _targets.Get(texture, frame: 0);

    private RenderTexture2D Load(RenderTexture texture)
    {
        var target = texture.WithDepth ? RL.LoadRenderTexture(texture.Width, texture.Height) : LoadColourOnly(texture.Width, texture.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        texture.Reader = this;
        return target;
    }

    /// <summary>A render texture without a depth buffer: a picture only pasted into, at half the memory.</summary>
    private static RenderTexture2D LoadColourOnly(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        unsafe
        {
            target.Texture = new Texture2D
            {
                Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
        }
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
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
        foreach (var texture in _targets.Sources)
            if (texture.Reader == this) texture.Reader = null;
        _targets.Dispose();
    }
}
