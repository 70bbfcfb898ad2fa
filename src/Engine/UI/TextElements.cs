using System.Globalization;
using System.Text;

namespace Quillmere.Engine.UI;

/// <summary>
/// Text as a person sees it: a text element (grapheme cluster) is one visible character, however
/// many code points make it — a letter with its accents, a flag, a family emoji joined by
/// zero-width joiners. Counting, cutting and caret steps go by whole elements, never inside one.
/// </summary>
public static class TextElements
{
    /// <summary>How many characters a person sees in the text.</summary>
    public static int Count(string text) => string.IsNullOrEmpty(text) ? 0 : new StringInfo(text).LengthInTextElements;

    /// <summary>The first <paramref name="max"/> text elements, cut only between elements.</summary>
    public static string Cut(string text, int max)
    {
        if (string.IsNullOrEmpty(text) || max <= 0) return "";
        int end = 0, n = 0;
        while (end < text.Length && n < max)
        {
            end += StringInfo.GetNextTextElementLength(text, end);
            n++;
        }
        return end >= text.Length ? text : text[..end];
    }

    /// <summary>Length in chars of the text element that starts at <paramref name="index"/> (0 at the end).</summary>
    public static int LengthAt(string text, int index) =>
        index >= text.Length ? 0 : StringInfo.GetNextTextElementLength(text, index);

    /// <summary>Length in chars of the text element that ends at <paramref name="index"/> (0 at the start).</summary>
    public static int LengthBefore(string text, int index)
    {
        int start = 0;
        while (start < index)
        {
            int length = StringInfo.GetNextTextElementLength(text, start);
            if (start + length >= index) return index - start;
            start += length;
        }
        return 0;
    }

    /// <summary>The element boundary at or before <paramref name="index"/>.</summary>
    public static int BoundaryAtOrBefore(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        int start = 0;
        while (start < index)
        {
            int next = start + StringInfo.GetNextTextElementLength(text, start);
            if (next > index) break;
            start = next;
        }
        return start;
    }

    /// <summary>
    /// True when some element would be drawn: not only spaces, zero-width characters, joiners,
    /// format or control characters, or combining marks with nothing to sit on.
    /// </summary>
    public static bool HasVisibleCharacter(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (IsVisible(rune)) return true;
        return false;
    }

    /// <summary>
    /// True for a character that takes a place of its own when drawn; false for spaces, zero-width and
    /// format characters, combining marks and invisible fillers.
    /// </summary>
    public static bool IsVisible(Rune rune)
    {
        switch (Rune.GetUnicodeCategory(rune))
        {
            case UnicodeCategory.Control:
            case UnicodeCategory.Format:
            case UnicodeCategory.SpaceSeparator:
            case UnicodeCategory.LineSeparator:
            case UnicodeCategory.ParagraphSeparator:
            case UnicodeCategory.NonSpacingMark:
            case UnicodeCategory.EnclosingMark:
            case UnicodeCategory.SpacingCombiningMark:
            case UnicodeCategory.Surrogate:
            case UnicodeCategory.PrivateUse:
            case UnicodeCategory.OtherNotAssigned:
                return false;
            default:
                return !IsInvisibleFiller(rune.Value);
        }
    }

    /// <summary>True for a combining mark, drawn over or beside the character before it.</summary>
    public static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark
        or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark;

    /// <summary>
    /// The text with at most <paramref name="max"/> combining marks on each character (the first ones
    /// are kept); the same string when no character had more.
    /// </summary>
    public static string KeepMarks(string text, int max)
    {
        int run = 0;
        bool over = false;
        foreach (var rune in text.EnumerateRunes())
        {
            run = IsMark(rune) ? run + 1 : 0;
            if (run > max) { over = true; break; }
        }
        if (!over) return text;
        var kept = new StringBuilder(text.Length);
        run = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            run = IsMark(rune) ? run + 1 : 0;
            if (run <= max) kept.Append(rune.ToString());
        }
        return kept.ToString();
    }

    /// <summary>Letters-by-category that draw nothing (Hangul fillers, braille blank, variation selectors).</summary>
    private static bool IsInvisibleFiller(int cp) =>
        cp is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800 or 0x034F
        || cp is >= 0xFE00 and <= 0xFE0F
        || cp is >= 0xE0100 and <= 0xE01EF;
}
