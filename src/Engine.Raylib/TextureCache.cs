using Quillmere.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>GPU textures of pictures, renewed when a picture's version changes, freed when long unused.</summary>
internal sealed class TextureCache : IDisposable
{
    private const int UnusedFramesBeforeFree = 600;
    private readonly Dictionary<Picture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _stale = new();

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }

    public Texture2D Get(Picture picture, long frame)
    {
        if (!_entries.TryGetValue(picture, out var entry))
        {
            entry = new Entry { Texture = Load(picture), Version = picture.Version };
            _entries[picture] = entry;
        }
        else if (entry.Version != picture.Version)
        {
            unsafe
            {
                fixed (byte* p = picture.Pixels) RL.UpdateTexture(entry.Texture, p);
            }
            entry.Version = picture.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Trim(long frame)
    {
        _stale.Clear();
        foreach (var (picture, entry) in _entries)
            if (frame - entry.LastUsed > UnusedFramesBeforeFree) _stale.Add(picture);
        foreach (var picture in _stale)
        {
            RL.UnloadTexture(_entries[picture].Texture);
            _entries.Remove(picture);
        }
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
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) RL.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
