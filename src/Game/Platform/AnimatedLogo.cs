using System.Drawing;
using System.Numerics;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Platform;

/// <summary>
/// The logo "video" of the first scene, drawn live: a badge pops up, the title drops in letter by
/// letter, the tagline fades in, sparkles circle the badge, and everything fades out at the end.
/// </summary>
public sealed class AnimatedLogo : UiGraphic
{
    public const string Title = "Quillmere";
    public const string Tagline = "a school-day adventure";

    private static readonly Color Badge = Color.FromHex("#F2A541");
    private static readonly Color BadgeInner = Color.FromHex("#FFF6E6");
    private static readonly Color Ink = Color.FromHex("#2B2118");
    private static readonly Color TitleColor = Color.FromHex("#FFF8EC");
    private static readonly Color Spark = Color.FromHex("#FFD166");

    private double _startedAt;

    public AnimatedLogo() => RaycastTarget = false;

    /// <summary>Seconds the animation lasts (it fades out over its last 0.6 s).</summary>
    public float Length = 8f;

    protected override void OnEnable() => _startedAt = Time.Time;

    /// <summary>Seconds since the logo started.</summary>
    public float Elapsed => (float)(Time.Time - _startedAt);

    /// <summary>Seconds the badge takes to pop up out of the backdrop.</summary>
    public const float PopSeconds = 0.9f;

    /// <summary>Whether the logo is coming up out of the dark or fading back into it (the screen is nearly blank then).</summary>
    public bool IsFading => IsActiveAndEnabled && (Elapsed < PopSeconds || Elapsed > Length - 0.6f);

    protected override void Paint(UiPainter painter, RectangleF rect)
    {
        float t = Elapsed;
        float ppu = painter.PixelsPerUnit;
        float fade = Math.Clamp((Length - t) / 0.6f, 0f, 1f);
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.42f);

        float pop = BackEase(Math.Clamp(t / PopSeconds, 0f, 1f));
        float r = 150f * ppu * pop;
        if (r > 1f)
        {
            painter.Circle(Around(centre + new Vector2(0f, 10f * ppu), r), new Color(0f, 0f, 0f, 0.25f * fade));
            painter.Circle(Around(centre, r), Badge with { A = fade });
            painter.Circle(Around(centre, r * 0.78f), BadgeInner with { A = fade });
            // A bold "Q": a thick ring and a tail of dots toward the lower right.
            float q = r * 0.46f;
            painter.Outline(Around(centre, q), Ink with { A = fade }, q * 0.36f, q);
            for (int i = 0; i < 4; i++)
            {
                var p = centre + new Vector2(0.25f + i * 0.17f, 0.25f + i * 0.17f) * q * 1.2f;
                painter.Circle(Around(p, q * (0.2f - i * 0.015f)), Ink with { A = fade });
            }
            for (int i = 0; i < 6; i++)
            {
                float a = t * 1.6f + i * MathF.PI / 3f;
                var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r * 1.22f);
                float s = (7f + 4f * MathF.Sin(t * 5f + i)) * ppu;
                painter.Circle(Around(p, s), Spark with { A = fade * Math.Clamp(t - 0.6f, 0f, 1f) });
            }
        }

        float fontPx = 150f * ppu;
        var measure = painter.Measurer;
        var size = measure.Measure(Title, fontPx);
        float x = centre.X - size.X * 0.5f;
        float baseY = centre.Y + 210f * ppu;
        // The title is uncovered from left to right, as if written.
        float reveal = Math.Clamp((t - 1.0f) / 1.4f, 0f, 1f);
        if (reveal > 0f)
        {
            painter.PushClip(new RectangleF(x - 20f * ppu, baseY - 40f * ppu, (size.X + 40f * ppu) * reveal, size.Y + 80f * ppu));
            painter.TextLine(Title, new Vector2(x + 6f * ppu, baseY + 6f * ppu), fontPx, new Color(0f, 0f, 0f, 0.35f * fade), bold: true);
            painter.TextLine(Title, new Vector2(x, baseY), fontPx, TitleColor with { A = fade }, bold: true);
            painter.PopClip();
        }

        float tagAlpha = Math.Clamp((t - 3f) / 0.8f, 0f, 1f) * fade;
        float tagPx = 52f * ppu;
        float tagWidth = measure.Measure(Tagline, tagPx).X;
        painter.TextLine(Tagline, new Vector2(centre.X - tagWidth * 0.5f, baseY + 190f * ppu), tagPx, Spark with { A = tagAlpha }, bold: true);
    }

    private static RectangleF Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2f * r, 2f * r);

    private static float BackEase(float t)
    {
        const float s = 1.7f;
        float u = t - 1f;
        return 1f + (s + 1f) * u * u * u + s * u * u;
    }
}
