using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Ui;

/// <summary>
/// The game's icon, drawn like the rest of its art: a quill over a sunny hill and a lake, on a rounded
/// tile. Drawn at any size from 16 px up; the small sizes keep only the big shapes.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes written for a desktop's icon theme and set on the window.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    private static readonly Color SkyTop = Color.FromHex("#4FB3EA");
    private static readonly Color SkyLow = Color.FromHex("#FFE3A3");
    private static readonly Color Sun = Color.FromHex("#FFD166");
    private static readonly Color Hill = Color.FromHex("#4F9D69");
    private static readonly Color Lake = Color.FromHex("#2E86C1");
    private static readonly Color Feather = Color.FromHex("#FFF8EC");
    private static readonly Color Ink = Color.FromHex("#2B2118");
    private static readonly Color Rim = Color.FromHex("#F2A541");

    public static Picture Draw(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "The icon is drawn at 16 px or more.");
        bool detailed = size >= 48;
        var tile = Sdf.Box(0.03f, 0.03f, 0.97f, 0.97f, 0.2f);
        var inside = Sdf.Box(0.07f, 0.07f, 0.93f, 0.93f, 0.17f);
        var painter = new PicturePainter(size)
            .Fill(tile, Rim)
            .Fill(inside, p => Lerp(SkyTop, SkyLow, Math.Clamp((p.Y - 0.1f) / 0.7f, 0f, 1f)))
            .Fill(Sdf.Intersect(inside, Sdf.Circle(0.3f, 0.32f, 0.12f)), Sun)
            .Fill(Sdf.Intersect(inside, Sdf.Circle(0.62f, 1.25f, 0.55f)), Hill)
            .Fill(Sdf.Intersect(inside, Sdf.Box(0f, 0.8f, 1f, 1f)), Lake);
        if (detailed) painter.Fill(Sdf.Intersect(inside, Sdf.Box(0.12f, 0.855f, 0.5f, 0.87f, 0.007f)), Feather);
        // The quill: a feather leaning to the right, its shaft running down to an inked nib.
        var top = new Vector2(0.84f, 0.12f);
        var foot = new Vector2(0.44f, 0.68f);
        var vane = Lens(top, foot, 0.1f);
        // At small sizes the outline keeps at least a pixel and a half, or the feather melts into the sky.
        painter.Fill(vane, Ink, MathF.Max(0.025f, 1.5f / size)).Fill(vane, Feather);
        if (detailed)
        {
            painter.Fill(Sdf.Line(top.X - 0.02f, top.Y + 0.04f, 0.4f, 0.73f, 0.012f), Ink);
            for (int i = 1; i <= 3; i++)
            {
                var on = Vector2.Lerp(top, foot, i * 0.22f);
                painter.Fill(Sdf.Line(on.X, on.Y, on.X - 0.07f, on.Y - 0.05f, 0.006f), Ink);
            }
        }
        painter.Fill(Sdf.Polygon(0.01f, 0.4f, 0.72f, 0.44f, 0.75f, 0.33f, 0.86f), Ink);
        return painter.ToPicture();
    }

    /// <summary>A pointed oval from a to b, <paramref name="halfWidth"/> wide each side: where two circles overlap.</summary>
    private static Func<Vector2, float> Lens(Vector2 a, Vector2 b, float halfWidth)
    {
        var middle = (a + b) * 0.5f;
        float half = Vector2.Distance(a, b) * 0.5f;
        var across = Vector2.Normalize(new Vector2(a.Y - b.Y, b.X - a.X));
        // Circles of radius r, d from the middle: r - d = halfWidth and r² - d² = half².
        float sum = half * half / halfWidth;
        float r = (sum + halfWidth) * 0.5f, d = (sum - halfWidth) * 0.5f;
        return Sdf.Intersect(Sdf.Circle(middle.X + across.X * d, middle.Y + across.Y * d, r), Sdf.Circle(middle.X - across.X * d, middle.Y - across.Y * d, r));
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, 1f);
}
