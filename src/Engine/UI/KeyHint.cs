using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// The small tag naming a button's key. It sits beside its button: to the right, else to the left,
/// below or above (centred, then flush with either end), whichever place first stays inside the
/// button's window (the nearest panel around it, else the screen) and clear of every other thing
/// drawn there. When no place is, it tucks into the button's top-right corner rather than cover a
/// neighbour or stand out of the window. It is as wide as its key's name at the size it is painted (the layout
/// pass places and sizes it each frame, before it is laid out).
/// </summary>
public sealed class KeyHint : Component
{
    private static readonly (Vector2 Anchor, Vector2 Pivot, Vector2 Direction)[] Sides =
    [
        (new(1f, 0.5f), new(0f, 0.5f), new(1f, 0f)),
        (new(0f, 0.5f), new(1f, 0.5f), new(-1f, 0f)),
        (new(0.5f, 1f), new(0.5f, 0f), new(0f, 1f)),
        (new(0.5f, 0f), new(0.5f, 1f), new(0f, -1f)),
        // Above or below, flush with one of the button's ends, for a button in a corner with neighbours.
        (new(1f, 0f), new(1f, 1f), new(0f, -1f)),
        (new(0f, 0f), new(0f, 1f), new(0f, -1f)),
        (new(1f, 1f), new(1f, 0f), new(0f, 1f)),
        (new(0f, 1f), new(0f, 0f), new(0f, 1f)),
    ];

    /// <summary>The last resort, inside the button: its top-right corner.</summary>
    public const int InsideCorner = 8;

    /// <summary>Reference pixels between the button's edge and the tag (clear of the focus ring around it).</summary>
    [field: SerializeField] public float Gap { get; set; } = 16f;

    /// <summary>Reference pixels of tag on each side of its key's name.</summary>
    [field: SerializeField] public float Padding { get; set; } = 10f;

    /// <summary>The place chosen at the last layout: 0 right, 1 left, 2 below, 3 above, 4–7 above or below flush with an end, 8 inside the button's corner.</summary>
    public int Side { get; private set; }

    /// <summary>
    /// Sizes the tag to its text and picks the side for this frame. <paramref name="button"/> is the
    /// button's rectangle in window pixels; <paramref name="drawn"/> is what the last frame drew, with where.
    /// </summary>
    internal void Place(UiRect rect, RectangleF button, float ppu, SizeF window, ITextMeasurer measurer, float minimumFontPixels,
        IReadOnlyList<(GameObject Object, RectangleF Rect)> drawn)
    {
        FitToText(rect, ppu, measurer, minimumFontPixels);
        var bounds = WindowAround(window);
        var size = rect.SizeDelta * ppu;
        Side = InsideCorner;
        for (int side = 0; side < Sides.Length; side++)
        {
            var r = Candidate(side, button, size, ppu);
            bool inside = r.Left >= bounds.Left - 0.5f && r.Top >= bounds.Top - 0.5f && r.Right <= bounds.Right + 0.5f && r.Bottom <= bounds.Bottom + 0.5f;
            if (inside && !HitsNeighbour(r, button, drawn))
            {
                Side = side;
                break;
            }
        }
        if (Side == InsideCorner)
        {
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0f);
            rect.AnchoredPosition = new Vector2(-Gap * 0.5f, Gap * 0.5f);
            return;
        }
        var (anchor, pivot, direction) = Sides[Side];
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = direction * Gap;
    }

    /// <summary>As wide as the key's name and a little taller than it, at the size the name is painted.</summary>
    private void FitToText(UiRect rect, float ppu, ITextMeasurer measurer, float minimumFontPixels)
    {
        if (ppu <= 0f || GameObject.GetComponentInChildren<Text>() is not { } text) return;
        float fontPx = MathF.Max(text.FontSize * ppu, minimumFontPixels);
        float width = measurer.Measure(text.Value, fontPx).X / ppu + 2f * Padding;
        float height = fontPx * 1.5f / ppu;
        rect.SizeDelta = new Vector2(MathF.Max(width, height), height);
    }

    private RectangleF Candidate(int side, RectangleF button, Vector2 size, float ppu)
    {
        var (anchor, pivot, direction) = Sides[side];
        var at = new Vector2(button.X + button.Width * anchor.X, button.Y + button.Height * anchor.Y) + direction * Gap * ppu;
        return new RectangleF(at.X - size.X * pivot.X, at.Y - size.Y * pivot.Y, size.X, size.Y);
    }

    /// <summary>The nearest drawn panel around the button that does not fill the window, else the window.</summary>
    private RectangleF WindowAround(SizeF window)
    {
        var screen = new RectangleF(0f, 0f, window.Width, window.Height);
        for (var t = Transform.Parent?.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiRect>() is not { } r) continue;
            if (t.GameObject.GetComponent<UiGraphic>() is not { Enabled: true } g || g.PaintColor.A <= 0f) continue;
            var area = r.ScreenRect;
            bool fillsWindow = area.Left <= 0.5f && area.Top <= 0.5f && area.Right >= window.Width - 0.5f && area.Bottom >= window.Height - 0.5f;
            if (!fillsWindow) return RectangleF.Intersect(area, screen);
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return screen;
    }

    /// <summary>
    /// Something else drawn last frame (not the button, its parts or what holds it) is where the tag
    /// would go. Another button's tag counts only when that button is drawn first: it has already
    /// chosen its place, and two tags never take turns moving out of each other's way.
    /// </summary>
    private bool HitsNeighbour(RectangleF r, RectangleF button, IReadOnlyList<(GameObject Object, RectangleF Rect)> drawn)
    {
        var buttonTransform = Transform.Parent;
        if (buttonTransform == null) return false;
        int buttonAt = drawn.Count;
        for (int i = 0; i < drawn.Count; i++)
            if (drawn[i].Object == buttonTransform.GameObject)
            {
                buttonAt = i;
                break;
            }
        for (int i = 0; i < drawn.Count; i++)
        {
            var (other, area) = drawn[i];
            if (!area.IntersectsWith(r) || other.IsDestroyed || !other.ActiveInHierarchy) continue;
            if (area.Contains(button)) continue; // a window or background behind the button
            if (IsWithin(other.Transform, buttonTransform)) continue;
            if (i > buttonAt && IsTag(other.Transform)) continue;
            return true;
        }
        return false;
    }

    /// <summary>Part of a key tag (the tag or its name).</summary>
    private static bool IsTag(Transform t)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<KeyHint>() != null) return true;
            if (at.GameObject.GetComponent<UiControl>() != null) return false;
        }
        return false;
    }

    private static bool IsWithin(Transform t, Transform root)
    {
        for (var at = t; at != null; at = at.Parent)
            if (at == root) return true;
        return false;
    }
}
