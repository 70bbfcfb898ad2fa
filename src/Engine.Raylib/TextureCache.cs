using Quillmere.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>GPU textures of pictures, renewed when a picture's version changes, freed when long unused.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly GpuCache<Picture, Texture2D> _cache = new(p => p.Version, Load, RL.UnloadTexture, Renew);

    public Texture2D Get(Picture picture, long frame) => _cache.Get(picture, frame);

    public void Trim(long frame) => _cache.Trim(frame);

    public void Dispose() => _cache.Dispose();

    /// <summary>A changed picture keeps its texture: the new pixels are written into it.</summary>
    private static unsafe Texture2D Renew(Picture picture, Texture2D texture)
    {
        fixed (byte* p = picture.Pixels) RL.UpdateTexture(texture, p);
        return texture;
    }

    private static unsafe Texture2D Load(Picture picture)
    {
        fixed (byte* p = picture.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            if (picture.Repeats)
            {
                // A pattern seen far off and at a slant would shimmer without smaller copies of itself.
                RL.GenTextureMipmaps(ref texture);
                RL.SetTextureFilter(texture, TextureFilter.Bilinear);
                RL.SetTextureWrap(texture, TextureWrap.Repeat);
                return texture;
            }
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
