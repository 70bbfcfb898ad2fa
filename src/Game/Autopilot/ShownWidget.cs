using System.Drawing;
using System.Numerics;

namespace Quillmere.Autopilot;

/// <summary>
/// One widget a person at the screen can see: what sort it is, the name it goes by (its look: the
/// icon or label that tells one button from another), its text, where it is on the screen and
/// whether it answers a press now.
/// </summary>
public sealed record ShownWidget(WidgetKind Kind, string Name, string Text, RectangleF Rect, bool Interactable, string Canvas)
{
    public Vector2 Centre => new(Rect.X + Rect.Width / 2f, Rect.Y + Rect.Height / 2f);

    public override string ToString() =>
        $"{Kind} '{Name}' \"{Text}\" at {Rect.X:0},{Rect.Y:0} {Rect.Width:0}x{Rect.Height:0}{(Interactable ? "" : " (inactive)")} on {Canvas}";
}
