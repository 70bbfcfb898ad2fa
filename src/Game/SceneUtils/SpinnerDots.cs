using System.Drawing;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>
/// A loading wheel: a ring of dots fading from the leading one, turned by its object's rotation in the
/// screen's plane (so an <see cref="ImageRotator"/> on the same object spins it).
/// </summary>
public sealed class SpinnerDots : UiGraphic
{
    public SpinnerDots() => RaycastTarget = false;

    public int DotCount { get; set; } = 10;

    /// <summary>Dot diameter as a share of the rectangle's smaller side.</summary>
    public float DotSize { get; set; } = 0.16f;

    /// <summary>The leading dot's angle in degrees, clockwise on screen from straight up.</summary>
    public float LeadAngle => Rotations.ToEuler(Transform.Rotation).Z;

    protected override void Paint(UiPainter painter, RectangleF rect)
    {
        int count = Math.Max(1, DotCount);
        float side = MathF.Min(rect.Width, rect.Height);
        float dot = side * DotSize;
        float radius = (side - dot) * 0.5f;
        float cx = rect.X + rect.Width * 0.5f, cy = rect.Y + rect.Height * 0.5f;
        var color = PaintColor;
        for (int i = 0; i < count; i++)
        {
            // y grows downwards, so a growing angle runs clockwise; the tail trails behind the lead.
            float degrees = LeadAngle - i * 360f / count;
            float radians = degrees * MathF.PI / 180f;
            float x = cx + radius * MathF.Sin(radians), y = cy - radius * MathF.Cos(radians);
            float fade = 1f - (float)i / count;
            float size = dot * (0.55f + 0.45f * fade);
            painter.Circle(new RectangleF(x - size * 0.5f, y - size * 0.5f, size, size), color with { A = color.A * fade });
        }
    }
}
