using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// Where a user-interface object sits inside its parent's rectangle. Units are the canvas's
/// reference pixels (1920×1080), y grows downwards, and (0, 0) is the parent's top-left corner.
/// The anchors pick a point (or a stretch) of the parent; the pivot is the point of this rectangle
/// that <see cref="AnchoredPosition"/> places there; <see cref="SizeDelta"/> is the size beyond
/// the stretch (the whole size when both anchors are equal).
/// </summary>
public sealed class UiRect : Component
{
    [field: SerializeField] public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    [field: SerializeField] public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    [field: SerializeField] public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    [field: SerializeField] public Vector2 AnchoredPosition { get; set; }
    [field: SerializeField] public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>A scale the widgets' own looks apply (hover, press); multiplies the transform's scale.</summary>
    public float EffectScale { get; set; } = 1f;

    /// <summary>The rectangle in window pixels, from the last layout pass.</summary>
    public RectangleF ScreenRect { get; private set; }

    /// <summary>Window pixels per reference pixel here (canvas scale times every scale above).</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    /// <summary>The size in reference pixels, as laid out (before any scale of its own).</summary>
    public Vector2 LayoutSize { get; private set; }

    /// <summary>Sets both anchors and the pivot at once, e.g. (1, 1) for the bottom-right corner.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>Works out <see cref="ScreenRect"/> from the parent's rectangle in pixels.</summary>
    internal void Layout(RectangleF parent, float parentPixelsPerUnit)
    {
        parentPixelsPerUnit = MathF.Max(parentPixelsPerUnit, 1e-6f); // a parent popping in from scale 0
        var parentSizeUnits = new Vector2(parent.Width, parent.Height) / parentPixelsPerUnit;
        var size = (AnchorMax - AnchorMin) * parentSizeUnits + SizeDelta;
        size = Vector2.Max(size, Vector2.Zero);
        LayoutSize = size;
        var anchorPoint = Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * parentSizeUnits;
        var pivotUnits = anchorPoint + AnchoredPosition;

        var scale = Transform.LocalScale;
        float sx = scale.X * EffectScale, sy = scale.Y * EffectScale;
        var origin = new Vector2(parent.X, parent.Y) + pivotUnits * parentPixelsPerUnit;
        var sizePx = size * parentPixelsPerUnit * new Vector2(sx, sy);
        var topLeft = origin - sizePx * Pivot;
        ScreenRect = new RectangleF(topLeft.X, topLeft.Y, sizePx.X, sizePx.Y);
        // Children follow an uneven scale by its mean; the user interface never stretches one way.
        PixelsPerUnit = parentPixelsPerUnit * MathF.Max(0f, (MathF.Abs(sx) + MathF.Abs(sy)) * 0.5f);
    }

    /// <summary>Used for canvases at the root: the rectangle is the whole window.</summary>
    internal void SetScreen(RectangleF screen, float pixelsPerUnit)
    {
        ScreenRect = screen;
        PixelsPerUnit = pixelsPerUnit;
        LayoutSize = new Vector2(screen.Width, screen.Height) / pixelsPerUnit;
    }
}
