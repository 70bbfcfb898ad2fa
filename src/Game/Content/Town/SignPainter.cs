/*
 * Draws text into a new picture from a built-in 5 by 7 dot font. Size turns the text length into
 * pixel dimensions, and both public methods use it, so a caller can shape a sign's surface with
 * WidthOverHeight and have the painted picture fit. Paint fills the board and its darker rim
 * first, then stamps the letters over it from left to right.
 */
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>Paints short sign texts (capitals, digits, a little punctuation) in a bold blocky face.</summary>
public static class SignPainter
{
    /// <summary>
    /// The bit test in Paint and the rows in Glyph both depend on this cell size; a greater height
    /// would read past the end of each row array.
    /// </summary>
    private const int GlyphWidth = 5;
    private const int GlyphHeight = 7;
    private const int Dot = 4;
    private const int Padding = 8;
    /// <summary>
    /// Kept smaller than Padding, so 5 plain pixels remain between the rim and the letters.
    /// </summary>
    private const int Border = 3;

    /// <summary>Width over height of the picture <see cref="Paint"/> makes for this text.</summary>
    public static float WidthOverHeight(string text)
    {
        var (w, h) = Size(text);
        return (float)w / h;
    }

    public static Picture Paint(string text, Color board, Color letters)
    {
        // Glyph only knows capitals. The length stays the same, so WidthOverHeight can skip this
        // step and still agree.
        text = text.ToUpperInvariant();
        var (width, height) = Size(text);
        var picture = new Picture(width, height);
        var edge = Color.Lerp(board, Color.Black, 0.35f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool rim = x < Border || y < Border || x >= width - Border || y >= height - Border;
                picture.SetPixel(x, y, rim ? edge : board);
            }
        int penX = Padding;
        foreach (char ch in text)
        {
            var rows = Glyph(ch);
            for (int row = 0; row < GlyphHeight; row++)
                for (int col = 0; col < GlyphWidth; col++)
                {
                    // The highest of the five bits is the left column: column 0 tests 16 and
                    // column 4 tests 1.
                    if ((rows[row] & (1 << (GlyphWidth - 1 - col))) == 0) continue;
                    for (int dy = 0; dy < Dot; dy++)
                        for (int dx = 0; dx < Dot; dx++)
                            picture.SetPixel(penX + col * Dot + dx, Padding + row * Dot + dy, letters);
                }
            // One empty column separates letters, so each step is 24 pixels. Characters without a
            // glyph, such as the space, advance just the same.
            penX += (GlyphWidth + 1) * Dot;
        }
        picture.MarkChanged();
        return picture;
    }

    /// <summary>
    /// The last letter has no gap after it, hence the minus one. CAFE takes 23 columns, or 108 by
    /// 44 pixels; empty text still gets one column, so the width stays positive.
    /// </summary>
    private static (int Width, int Height) Size(string text)
    {
        int columns = Math.Max(1, text.Length * (GlyphWidth + 1) - 1);
        return (columns * Dot + Padding * 2, GlyphHeight * Dot + Padding * 2);
    }

    /// <summary>
    /// Each number is one row from the top, its bits being the dots. Unlisted characters come out
    /// blank instead of failing.
    /// </summary>
    private static int[] Glyph(char ch) => ch switch
    {
        'A' => [14, 17, 17, 31, 17, 17, 17],
        'B' => [30, 17, 17, 30, 17, 17, 30],
        'C' => [14, 17, 16, 16, 16, 17, 14],
        'D' => [30, 17, 17, 17, 17, 17, 30],
        'E' => [31, 16, 16, 30, 16, 16, 31],
        'F' => [31, 16, 16, 30, 16, 16, 16],
        'G' => [14, 17, 16, 23, 17, 17, 15],
        'H' => [17, 17, 17, 31, 17, 17, 17],
        'I' => [14, 4, 4, 4, 4, 4, 14],
        'J' => [7, 2, 2, 2, 2, 18, 12],
        'K' => [17, 18, 20, 24, 20, 18, 17],
        'L' => [16, 16, 16, 16, 16, 16, 31],
        'M' => [17, 27, 21, 21, 17, 17, 17],
        'N' => [17, 17, 25, 21, 19, 17, 17],
        'O' => [14, 17, 17, 17, 17, 17, 14],
        'P' => [30, 17, 17, 30, 16, 16, 16],
        'Q' => [14, 17, 17, 17, 21, 18, 13],
        'R' => [30, 17, 17, 30, 20, 18, 17],
        'S' => [15, 16, 16, 14, 1, 1, 30],
        'T' => [31, 4, 4, 4, 4, 4, 4],
        'U' => [17, 17, 17, 17, 17, 17, 14],
        'V' => [17, 17, 17, 17, 17, 10, 4],
        'W' => [17, 17, 17, 21, 21, 21, 10],
        'X' => [17, 17, 10, 4, 10, 17, 17],
        'Y' => [17, 17, 17, 10, 4, 4, 4],
        'Z' => [31, 1, 2, 4, 8, 16, 31],
        '0' => [14, 17, 19, 21, 25, 17, 14],
        '1' => [4, 12, 4, 4, 4, 4, 14],
        '2' => [14, 17, 1, 2, 4, 8, 31],
        '3' => [31, 2, 4, 2, 1, 17, 14],
        '4' => [2, 6, 10, 18, 31, 2, 2],
        '5' => [31, 16, 30, 1, 1, 17, 14],
        '6' => [6, 8, 16, 30, 17, 17, 14],
        '7' => [31, 1, 2, 4, 8, 8, 8],
        '8' => [14, 17, 17, 14, 17, 17, 14],
        '9' => [14, 17, 17, 15, 1, 2, 12],
        '!' => [4, 4, 4, 4, 4, 0, 4],
        '-' => [0, 0, 0, 31, 0, 0, 0],
        '.' => [0, 0, 0, 0, 0, 12, 12],
        '&' => [12, 18, 20, 8, 21, 18, 13],
        '\'' => [4, 4, 8, 0, 0, 0, 0],
        _ => [0, 0, 0, 0, 0, 0, 0],
    };
}
