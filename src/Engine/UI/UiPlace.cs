using System.Numerics;

namespace Quillmere.Engine.UI;

/// <summary>Where a new widget goes in its parent, in reference pixels; made with the helpers below.</summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>A fixed size at an anchor point, the pivot on the same point, moved by <paramref name="offset"/>.</summary>
    public static UiPlace At(Vector2 anchor, Vector2 size, Vector2 offset = default) => new(anchor, anchor, anchor, offset, size);

    /// <summary>A fixed size kept <paramref name="margin"/> away from the edges its anchor touches.</summary>
    public static UiPlace Corner(Vector2 anchor, Vector2 size, float margin) =>
        At(anchor, size, new Vector2(margin * (1f - 2f * anchor.X), margin * (1f - 2f * anchor.Y)));

    public static UiPlace Centre(Vector2 size, Vector2 offset = default) => At(UiAnchor.Centre, size, offset);

    /// <summary>Fills the parent, inset by a margin.</summary>
    public static UiPlace Fill(float margin = 0f) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2f * margin));

    internal void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.AnchoredPosition = Position;
        rect.SizeDelta = Size;
    }
}
