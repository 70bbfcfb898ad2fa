using System.Drawing;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>An icon drawn by code: the game supplies the drawings, <see cref="IconImage"/> shows them.</summary>
public interface IUiIcon
{
    /// <summary>Paints the icon fitted into the rectangle in the colour.</summary>
    void Paint(UiPainter painter, RectangleF rect, Color color);
}
