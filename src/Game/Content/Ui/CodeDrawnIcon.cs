using System.Drawing;
using System.Numerics;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>An icon made of the draw list's plain shapes (circles, rounded boxes, strips), fitted square and centred.</summary>
public sealed class CodeDrawnIcon : IUiIcon
{
    /// <summary>One part of an icon in a unit square (y down), painted in the colour times <see cref="Shade"/>.</summary>
    internal readonly record struct Layer(RectangleF[] Rects, bool Round, float Radius, float Shade);

    private readonly Layer[] _layers;

    internal CodeDrawnIcon(params Layer[] layers) => _layers = layers;

    public void Paint(UiPainter painter, RectangleF rect, Color color)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        var origin = new Vector2(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f);
        foreach (var layer in _layers)
        {
            var c = new Color(MathF.Min(1f, color.R * layer.Shade), MathF.Min(1f, color.G * layer.Shade), MathF.Min(1f, color.B * layer.Shade), color.A);
            foreach (var u in layer.Rects)
            {
                var r = new RectangleF(origin.X + u.X * side, origin.Y + u.Y * side, u.Width * side, u.Height * side);
                if (layer.Round) painter.Circle(r, c);
                else painter.Rectangle(r, c, layer.Radius * side);
            }
        }
    }
}
