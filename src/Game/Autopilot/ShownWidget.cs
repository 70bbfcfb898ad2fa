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
    /// <summary>The small tag beside a button naming its key or pad button ("E", "A", "L3"), empty when none is shown.</summary>
    public string Tag { get; init; } = "";

    /// <summary>The focus ring is drawn round it.</summary>
    public bool Focused { get; init; }

    public Vector2 Centre => new(Rect.X + Rect.Width / 2f, Rect.Y + Rect.Height / 2f);

    public override string ToString() =>
        $"{Kind} '{Name}' \"{Text}\" at {Rect.X:0},{Rect.Y:0} {Rect.Width:0}x{Rect.Height:0}{(Tag.Length > 0 ? $" [{Tag}]" : "")}{(Focused ? " (ring)" : "")}{(Interactable ? "" : " (inactive)")} on {Canvas}";
}
