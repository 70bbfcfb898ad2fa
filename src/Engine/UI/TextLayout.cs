using System.Text;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.UI;

/// <summary>
/// Breaks text into the lines that fit a width: at line breaks, then between words, then inside a
/// word that is too long alone; and finds the font size at which a label needs no word broken.
/// </summary>
public static class TextLayout
{
    /// <summary>Each step of the search for a fitting size is this share of the one before.</summary>
    private const float ShrinkStep = 0.94f;

    /// <summary>Breaks the text into <paramref name="lines"/>; true when some word was too long for a line and had to be cut.</summary>
    public static bool BreakLines(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        if (text.Length == 0) return false;
        bool cutWord = false;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text[start..] : text[start..end];
            if (paragraph.EndsWith('\r')) paragraph = paragraph[..^1];
            if (wrap && maxWidth > 0f) cutWord |= WrapParagraph(paragraph, fontSize, maxWidth, measurer, lines);
            else lines.Add(paragraph);
            if (end < 0) break;
            start = end + 1;
        }
        return cutWord;
    }

    /// <summary>
    /// The largest size from <paramref name="fontSize"/> down to <paramref name="minimum"/> at which
    /// no word is cut and, when the text takes several lines, they stay inside <paramref name="maxHeight"/>
    /// (a height of 0 or less leaves the height free). Leaves the lines of that size in <paramref name="lines"/>.
    /// At the minimum the text is laid out as it comes, cut words and all: smaller would not be read.
    /// </summary>
    public static float FitSize(string text, float fontSize, float minimum, float maxWidth, float maxHeight, bool wrap, ITextMeasurer measurer, List<string> lines)
    {
        float size = fontSize;
        while (true)
        {
            bool cut = BreakLines(text, size, maxWidth, wrap, measurer, lines);
            bool tallEnough = lines.Count <= 1 || maxHeight <= 0f || BlockHeight(lines.Count, size, measurer) <= maxHeight + 0.5f;
            if ((!cut && tallEnough) || !wrap || maxWidth <= 0f || size <= minimum) return size;
            size = MathF.Max(minimum, size * ShrinkStep);
        }
    }

    /// <summary>Height of a block of lines, from the top of the first to the foot of the last.</summary>
    public static float BlockHeight(int lineCount, float fontSize, ITextMeasurer measurer) =>
        lineCount <= 0 ? 0f : (lineCount - 1) * measurer.LineHeight(fontSize) + fontSize;

    /// <summary>True when a word had to be cut.</summary>
    private static bool WrapParagraph(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        // A paragraph that already fits, with single spaces only, is its own line: no pieces made
        // (labels such as the countdown change every second).
        if (paragraph.Length > 0 && paragraph[0] != ' ' && paragraph[^1] != ' ' && !paragraph.Contains("  ", StringComparison.Ordinal)
            && Fits(paragraph, fontSize, maxWidth, measurer))
        {
            lines.Add(paragraph);
            return false;
        }
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            lines.Add("");
            return false;
        }
        bool cut = false;
        var line = new StringBuilder();
        foreach (var word in words)
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Fits(candidate, fontSize, maxWidth, measurer))
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0) lines.Add(line.ToString());
            line.Clear();
            if (Fits(word, fontSize, maxWidth, measurer)) line.Append(word);
            else
            {
                line.Append(BreakWord(word, fontSize, maxWidth, measurer, lines));
                cut = true;
            }
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return cut;
    }

    /// <summary>Puts whole lines of a long word into the list and returns what is left for the next line.</summary>
    private static string BreakWord(string word, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        var piece = new StringBuilder();
        foreach (var rune in word.EnumerateRunes())
        {
            int before = piece.Length;
            piece.Append(rune.ToString());
            if (before > 0 && !Fits(piece.ToString(), fontSize, maxWidth, measurer))
            {
                lines.Add(piece.ToString(0, before));
                piece.Remove(0, before);
            }
        }
        return piece.ToString();
    }

    private static bool Fits(string s, float fontSize, float maxWidth, ITextMeasurer measurer) =>
        measurer.Measure(s, fontSize).X <= maxWidth + 0.01f;
}
