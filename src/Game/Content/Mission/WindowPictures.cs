using Quillmere.Content.Ui;
using Quillmere.Engine.Rendering;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>The end windows' pictures, painted by code: the success window's star and the alarm clock whose time has run out.</summary>
public static class WindowPictures
{
    public const int Size = 256;

    private static readonly Color Ink = Color.FromHex("#2B2118");
    private static readonly Color Red = Color.FromHex("#E05A4F");
    private static readonly Color DarkRed = Color.FromHex("#A63A32");
    private static readonly Color Face = Color.FromHex("#FFF6E6");
    private static readonly Color Spent = Color.FromHex("#F6C9C0");

    /// <summary>A plump gold star with a darker rim and a shine on its upper left.</summary>
    public static Picture Star()
    {
        var points = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f, r = i % 2 == 0 ? 0.46f : 0.22f;
            points[2 * i] = 0.5f + r * MathF.Sin(a);
            points[2 * i + 1] = 0.54f - r * MathF.Cos(a);
        }
        var star = Sdf.Polygon(0.02f, points);
        return new PicturePainter(Size)
            .Outlined(star, Color.FromHex("#FFD166"), Color.FromHex("#C98A1B"), 0.025f)
            .Fill(Sdf.Intersect(star, Sdf.Circle(0.36f, 0.42f, 0.14f)), new Color(1f, 1f, 1f, 0.35f))
            .ToPicture();
    }

    /// <summary>
    /// An alarm clock ringing with both hands at twelve: its face is shaded all the way round (the
    /// time all gone), its bells shake and the ringing lines stand out at its sides.
    /// </summary>
    public static Picture RunOutClock()
    {
        const float cx = 0.5f, cy = 0.56f;
        var painter = new PicturePainter(Size);
        // Legs and bells behind the body.
        painter.Fill(Sdf.Line(0.3f, 0.8f, 0.22f, 0.93f, 0.035f), Ink)
            .Fill(Sdf.Line(0.7f, 0.8f, 0.78f, 0.93f, 0.035f), Ink)
            .Outlined(Sdf.Circle(0.24f, 0.2f, 0.11f), Red, Ink, 0.02f)
            .Outlined(Sdf.Circle(0.76f, 0.2f, 0.11f), Red, Ink, 0.02f)
            .Fill(Sdf.Line(0.5f, 0.12f, 0.5f, 0.2f, 0.03f), Ink)
            .Fill(Sdf.Line(0.4f, 0.1f, 0.6f, 0.1f, 0.03f), Ink)
            .Outlined(Sdf.Circle(cx, cy, 0.34f), Red, Ink, 0.022f)
            .Fill(Sdf.Circle(cx, cy, 0.265f), Spent)
            .Fill(Sdf.Circle(cx, cy, 0.2f), Face);
        // The hour marks, then both hands straight up: nothing left.
        for (int hour = 0; hour < 12; hour++)
        {
            float a = hour * MathF.PI / 6f, sin = MathF.Sin(a), cos = MathF.Cos(a);
            float inner = hour % 3 == 0 ? 0.2f : 0.225f;
            painter.Fill(Sdf.Line(cx + sin * inner, cy - cos * inner, cx + sin * 0.25f, cy - cos * 0.25f, hour % 3 == 0 ? 0.014f : 0.009f), Ink);
        }
        painter.Fill(Sdf.Line(cx, cy, cx, cy - 0.17f, 0.022f), Ink)
            .Fill(Sdf.Line(cx, cy, cx, cy - 0.12f, 0.032f), Ink)
            .Fill(Sdf.Circle(cx, cy, 0.035f), Red);
        // Ringing: short strokes fanning out on both sides.
        foreach (float side in new[] { -1f, 1f })
            for (int i = -1; i <= 1; i++)
            {
                float a = i * 0.45f;
                float x0 = cx + side * (0.4f * MathF.Cos(a)), y0 = cy - 0.14f + 0.4f * MathF.Sin(a);
                float x1 = cx + side * (0.48f * MathF.Cos(a)), y1 = cy - 0.14f + 0.48f * MathF.Sin(a);
                painter.Fill(Sdf.Line(x0, y0, x1, y1, 0.018f), DarkRed);
            }
        return painter.ToPicture();
    }
}
