using System.Drawing;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.UI;

/// <summary>Shows a render texture (the minimap, the selfie preview); a plain rectangle of its colour until one is set.</summary>
public sealed class RawImage : UiGraphic
{
    [field: SerializeField] public RenderTexture? RenderTexture { get; set; }
    [field: SerializeField] public float CornerRadius { get; set; }

    protected internal override void Paint(UiPainter painter, RectangleF rect)
    {
        if (RenderTexture != null) painter.RenderTexture(rect, RenderTexture, PaintColor);
        else painter.Rectangle(rect, PaintColor, CornerRadius * painter.PixelsPerUnit);
    }
}
