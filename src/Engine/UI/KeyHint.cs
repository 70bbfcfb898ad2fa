using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// The small tag naming a button's key. It sits beside its button, never over it: to the right,
/// else to the left, below or above, whichever side first stays inside the window and clear of the
/// button's neighbours (the layout pass places it each frame, before it is laid out).
/// </summary>
public sealed class KeyHint : Component
{
    private static readonly (Vector2 Anchor, Vector2 Pivot, Vector2 Direction)[] Sides =
    [
        (new(1f, 0.5f), new(0f, 0.5f), new(1f, 0f)),
        (new(0f, 0.5f), new(1f, 0.5f), new(-1f, 0f)),
        (new(0.5f, 1f), new(0.5f, 0f), new(0f, 1f)),
        (new(0.5f, 0f), new(0.5f, 1f), new(0f, -1f)),
    ];

    /// <summary>Reference pixels between the button's edge and the tag.</summary>
    [field: SerializeField] public float Gap { get; set; } = 8f;

    /// <summary>The side chosen at the last layout: 0 right, 1 left, 2 below, 3 above.</summary>
    public int Side { get; private set; }

    /// <summary>Picks the side for this frame; <paramref name="button"/> is the button's rectangle in window pixels.</summary>
    internal void Place(UiRect rect, RectangleF button, float ppu, SizeF window)
    {
        var size = rect.SizeDelta * ppu;
        int chosen = -1, firstInside = -1;
        for (int side = 0; side < Sides.Length && chosen < 0; side++)
        {
            var r = Candidate(side, button, size, ppu);
            bool inside = r.Left >= 0f && r.Top >= 0f && r.Right <= window.Width && r.Bottom <= window.Height;
            if (!inside) continue;
            if (firstInside < 0) firstInside = side;
            if (!HitsNeighbour(r)) chosen = side;
        }
        Side = chosen >= 0 ? chosen : Math.Max(firstInside, 0);
        var (anchor, pivot, direction) = Sides[Side];
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = direction * Gap;
    }

    private RectangleF Candidate(int side, RectangleF button, Vector2 size, float ppu)
    {
        var (anchor, pivot, direction) = Sides[side];
        var at = new Vector2(button.X + button.Width * anchor.X, button.Y + button.Height * anchor.Y) + direction * Gap * ppu;
        return new RectangleF(at.X - size.X * pivot.X, at.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>Another shown widget beside the button (from the last layout) is where the tag would go.</summary>
    private bool HitsNeighbour(RectangleF r)
    {
        var button = Transform.Parent;
        var row = button?.Parent;
        if (row == null) return false;
        for (int i = 0; i < row.ChildCount; i++)
        {
            var sibling = row.GetChild(i);
            if (sibling == button || !sibling.GameObject.ActiveInHierarchy) continue;
            if (sibling.GameObject.GetComponent<UiGraphic>() is not { Enabled: true } graphic || graphic.PaintColor.A <= 0f) continue;
            if (sibling.GameObject.GetComponent<UiRect>() is { } other && other.ScreenRect.IntersectsWith(r)) return true;
        }
        return false;
    }
}
