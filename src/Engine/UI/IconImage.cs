using System.Drawing;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>One of the code-drawn icons, fitted into the object's rectangle in its colour.</summary>
public sealed class IconImage : UiGraphic
{
    public IconImage() => RaycastTarget = false;

    [field: SerializeField] public UiIcon Icon { get; set; }

    protected internal override void Paint(UiPainter painter, RectangleF rect) => UiIcons.Paint(painter, Icon, rect, PaintColor);
}
