using System.Drawing;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.UI;

/// <summary>
/// Shows a render texture (the minimap, the selfie preview), or a part of it turned about the middle;
/// a plain rectangle of its colour until one is set.
/// </summary>
public sealed class RawImage : UiGraphic
{
    public static readonly RectangleF WholeTexture = new(0f, 0f, 1f, 1f);

    [field: SerializeField] public RenderTexture? RenderTexture { get; set; }
    [field: SerializeField] public float CornerRadius { get; set; }

    /// <summary>The part of the texture shown upright over the rectangle, in shares of its size from its top-left.</summary>
    public RectangleF Source { get; set; } = WholeTexture;

    /// <summary>
    /// Degrees the picture is turned clockwise about the rectangle's middle. The rectangle clips it, and
    /// the texture around <see cref="Source"/> fills the corners the turn uncovers.
    /// </summary>
    public float Turn { get; set; }

    protected internal override void Paint(UiPainter painter, RectangleF rect)
    {
        if (RenderTexture == null)
        {
            painter.Rectangle(rect, PaintColor, CornerRadius * painter.PixelsPerUnit);
            return;
        }
        if (Turn == 0f && Source == WholeTexture)
        {
            painter.RenderTexture(rect, RenderTexture, PaintColor);
            return;
        }
        // A square turned any way covers the rectangle when it is √2 as wide; the source grows alike.
        float grow = Turn == 0f ? 1f : MathF.Sqrt(2f);
        painter.PushClip(rect);
        painter.RenderTexture(Grown(rect, grow), RenderTexture, PaintColor, Grown(Source, grow), Turn);
        painter.PopClip();
    }

    private static RectangleF Grown(RectangleF r, float by)
    {
        float w = r.Width * by, h = r.Height * by;
        return new RectangleF(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
