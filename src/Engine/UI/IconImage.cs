using System.Drawing;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>A code-drawn icon, fitted into the object's rectangle in its colour; nothing shows without one.</summary>
public sealed class IconImage : UiGraphic
{
    public IconImage() => RaycastTarget = false;

    [field: SerializeField] public IUiIcon? Icon { get; set; }

    protected internal override void Paint(UiPainter painter, RectangleF rect) => Icon?.Paint(painter, rect, PaintColor);
}
