using System.Numerics;
using System.Text;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI.Drawing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The interface font, loaded at a small and a large size so text stays crisp from labels to
/// titles. Latin, Greek, Cyrillic and common symbols are loaded up front; any other character met
/// in drawn text is added and the font reloaded before the next frame.
/// </summary>
internal sealed class RaylibFont : ITextMeasurer, IDisposable
{
    private const int SmallSize = 28;
    private const int LargeSize = 72;
    private const float SwitchAbove = 34f;
    private readonly string? _path;
    private readonly HashSet<int> _codepoints = new();
    private bool _missing;
    private Font _small, _large;

    public RaylibFont(string? path)
    {
        _path = path;
        AddRange(32, 126);
        AddRange(160, 383);
        AddRange(880, 1023);
        AddRange(1024, 1119);
        foreach (int cp in "–—‘’“”•…€™←↑→↓✓★♥⏸▶·×÷°".EnumerateRunes().Select(r => r.Value)) _codepoints.Add(cp);
        Load();
    }

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? Path => IsTrueType ? _path : null;

    public bool IsTrueType { get; private set; }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, LineHeight(fontSize));
        var size = RL.MeasureTextEx(Pick(fontSize), text, fontSize, Spacing(fontSize));
        return size;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Draw(string text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        NoteCodepoints(text);
        RL.DrawTextEx(Pick(fontSize), text, topLeft, fontSize, Spacing(fontSize), color);
    }

    /// <summary>Reloads with new characters met since the last frame (between frames only).</summary>
    public void RefreshIfNeeded()
    {
        if (!_missing) return;
        _missing = false;
        Unload();
        Load();
    }

    private void NoteCodepoints(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (cp < 127 && cp >= 32) continue;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 32 || !IsTrueType) continue;
            if (_codepoints.Add(cp)) _missing = true;
        }
    }

    private Font Pick(float fontSize) => fontSize > SwitchAbove ? _large : _small;

    private float Spacing(float fontSize) => IsTrueType ? 0f : fontSize / 10f;

    private void Load()
    {
        if (_path != null)
        {
            var list = _codepoints.ToArray();
            _small = RL.LoadFontEx(_path, SmallSize, list, list.Length);
            _large = RL.LoadFontEx(_path, LargeSize, list, list.Length);
            IsTrueType = RL.IsFontValid(_small) && RL.IsFontValid(_large) && _small.Texture.Id != 0 && _large.Texture.Id != 0;
            if (IsTrueType)
            {
                RL.SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
                RL.SetTextureFilter(_large.Texture, TextureFilter.Bilinear);
                return;
            }
            Unload();
        }
        _small = _large = RL.GetFontDefault();
        IsTrueType = false;
    }

    private void Unload()
    {
        if (!IsTrueType) return;
        RL.UnloadFont(_small);
        RL.UnloadFont(_large);
        IsTrueType = false;
    }

    private void AddRange(int first, int last)
    {
        for (int cp = first; cp <= last; cp++) _codepoints.Add(cp);
    }

    public void Dispose() => Unload();
}
