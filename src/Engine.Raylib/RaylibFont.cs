using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// The interface font, loaded at a small and a large size so text stays crisp from labels to
/// titles. Latin, Greek, Cyrillic and common symbols are loaded up front; any other character met
/// in drawn text is added and the font reloaded before the next frame. A character the font file has
/// no shape for is drawn as an outlined box (with the marks and joined parts of it), so no text is
/// ever drawn as nothing.
/// </summary>
internal sealed class RaylibFont : ITextMeasurer, IDisposable
{
    private const int SmallSize = 28;
    private const int LargeSize = 72;
    private const float SwitchAbove = 34f;
    private readonly string? _path;
    private readonly HashSet<int> _codepoints = new();
    private readonly HashSet<int> _absent = new();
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
        if (!NeedsPieces(text)) return RL.MeasureTextEx(Pick(fontSize), text, fontSize, Spacing(fontSize));
        float width = 0f;
        ForEachPiece(text, (run, kind) => width += kind switch
        {
            Piece.Box => BoxAdvance(fontSize),
            Piece.Run => RL.MeasureTextEx(Pick(fontSize), run, fontSize, Spacing(fontSize)).X,
            _ => 0f,
        });
        return new Vector2(width, fontSize);
    }

    public bool HasGlyph(Rune rune)
    {
        if (!IsTrueType) return rune.Value is >= 32 and < 256;
        if (!_codepoints.Contains(rune.Value))
        {
            NoteCodepoints(rune.ToString());
            return true;
        }
        return !_absent.Contains(rune.Value);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Draw(string text, Vector2 topLeft, float fontSize, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text)) return;
        NoteCodepoints(text);
        if (!NeedsPieces(text))
        {
            RL.DrawTextEx(Pick(fontSize), text, topLeft, fontSize, Spacing(fontSize), color);
            return;
        }
        float x = topLeft.X;
        ForEachPiece(text, (run, kind) =>
        {
            switch (kind)
            {
                case Piece.Box:
                    // An outlined box about the size of a capital letter, with a little room either side.
                    float line = MathF.Max(1f, fontSize / 14f);
                    RL.DrawRectangleLinesEx(new Rectangle(x + fontSize * 0.08f, topLeft.Y + fontSize * 0.2f, fontSize * 0.44f, fontSize * 0.68f), line, color);
                    x += BoxAdvance(fontSize);
                    break;
                case Piece.Mark:
                    // A mark's shape sits left of its origin, over the letter just drawn; it moves nothing on.
                    RL.DrawTextCodepoint(Pick(fontSize), Rune.GetRuneAt(run, 0).Value, new Vector2(x, topLeft.Y), fontSize, color);
                    break;
                default:
                    RL.DrawTextEx(Pick(fontSize), run, new Vector2(x, topLeft.Y), fontSize, Spacing(fontSize), color);
                    x += RL.MeasureTextEx(Pick(fontSize), run, fontSize, Spacing(fontSize)).X;
                    break;
            }
        });
    }

    private enum Piece { Run, Box, Mark }

    private static float BoxAdvance(float fontSize) => fontSize * 0.6f;

    /// <summary>
    /// True when raylib alone would draw the text wrong: a character with no shape in the font (it would
    /// be nothing), or a combining mark (raylib would set it beside its letter rather than over it).
    /// </summary>
    private bool NeedsPieces(string text)
    {
        if (!IsTrueType) return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value < 0x300) continue;
            if (TextElements.IsMark(rune) || (_absent.Contains(rune.Value) && TextElements.IsVisible(rune))) return true;
        }
        return false;
    }

    /// <summary>
    /// The text as runs the font draws, boxes and marks: a character as a person sees it (with its marks,
    /// or a whole joined emoji) is one box when the character it starts with has no shape in the font;
    /// otherwise each mark in it is drawn on its own over the letter, and marks the font lacks are left out.
    /// </summary>
    private void ForEachPiece(string text, Action<string, Piece> piece)
    {
        int runStart = 0, at = 0;
        while (at < text.Length)
        {
            int length = StringInfo.GetNextTextElementLength(text, at);
            Rune.DecodeFromUtf16(text.AsSpan(at), out var first, out _); // a lone surrogate reads as U+FFFD
            if (_absent.Contains(first.Value) && TextElements.IsVisible(first))
            {
                if (at > runStart) piece(text[runStart..at], Piece.Run);
                piece("", Piece.Box);
                runStart = at + length;
                at += length;
                continue;
            }
            int end = at + length;
            for (int i = at; i < end;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int units);
                if (TextElements.IsMark(rune))
                {
                    if (i > runStart) piece(text[runStart..i], Piece.Run);
                    if (!_absent.Contains(rune.Value)) piece(rune.ToString(), Piece.Mark);
                    runStart = i + units;
                }
                i += units;
            }
            at = end;
        }
        if (runStart < text.Length) piece(text[runStart..], Piece.Run);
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
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp < 32 || cp is >= 0xD800 and <= 0xDFFF || !IsTrueType) continue; // a lone half of a pair is no character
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
                FindAbsent(_small);
                return;
            }
            Unload();
        }
        _small = _large = RL.GetFontDefault();
        _absent.Clear();
        IsTrueType = false;
    }

    /// <summary>
    /// Notes the characters asked for that the font file has no shape for: raylib leaves them with no
    /// image and no advance, so they would draw as nothing.
    /// </summary>
    private unsafe void FindAbsent(Font font)
    {
        _absent.Clear();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (font.Recs[i].Width <= 0f && glyph.AdvanceX == 0) _absent.Add(glyph.Value);
        }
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
