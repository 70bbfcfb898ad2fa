using System.Text;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.UI.Drawing;

namespace Quillmere.Engine.UI;

/// <summary>Breaks text into the lines that fit a width: at line breaks, then between words, then inside a word that is too long alone.</summary>
public static class TextLayout
{
    public static void BreakLines(string text, float fontSize, float maxWidth, bool wrap, ITextMeasurer measurer, List<string> lines)
    {
        lines.Clear();
        if (text.Length == 0) return;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            var paragraph = end < 0 ? text[start..] : text[start..end];
            if (paragraph.EndsWith('\r')) paragraph = paragraph[..^1];
            if (wrap && maxWidth > 0f) WrapParagraph(paragraph, fontSize, maxWidth, measurer, lines);
            else lines.Add(paragraph);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private static void WrapParagraph(string paragraph, float fontSize, float maxWidth, ITextMeasurer measurer, List<string> lines)
    {
        // A paragraph that already fits, with single spaces only, is its own line: no pieces made
        // (labels such as the countdown change every second).
        if (paragraph.Length > 0 && paragraph[0] != ' ' && paragraph[^1] != ' ' && !paragraph.Contains("  ", StringComparison.Ordinal)
            && Fits(paragraph, fontSize, maxWidth, measurer))
        {
            lines.Add(paragraph);
            return;
        }
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            lines.Add("");
            return;
        }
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
            else line.Append(BreakWord(word, fontSize, maxWidth, measurer, lines));
        }
        if (line.Length > 0) lines.Add(line.ToString());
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
