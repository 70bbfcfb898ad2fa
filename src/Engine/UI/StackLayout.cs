using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// Lines up the active children in a row or a column with even spacing, in their sibling order,
/// and can grow this object along that line to fit them (the content of a scroll row).
/// </summary>
public sealed class StackLayout : Component
{
    [field: SerializeField] public bool Horizontal { get; set; } = true;
    [field: SerializeField] public float Spacing { get; set; } = 24f;
    [field: SerializeField] public float Padding { get; set; } = 16f;

    /// <summary>Sets this object's length along the line to what the children need.</summary>
    [field: SerializeField] public bool FitContent { get; set; } = true;

    /// <summary>Lays the children out now; the user-interface system does this every frame.</summary>
    public void Arrange()
    {
        float at = Padding;
        int placed = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!child.ActiveSelf) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            if (Horizontal)
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
                rect.Pivot = new Vector2(0f, 0.5f);
                rect.AnchoredPosition = new Vector2(at, 0f);
                at += rect.SizeDelta.X * rect.Transform.LocalScale.X;
            }
            else
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
                rect.Pivot = new Vector2(0.5f, 0f);
                rect.AnchoredPosition = new Vector2(0f, at);
                at += rect.SizeDelta.Y * rect.Transform.LocalScale.Y;
            }
            at += Spacing;
            placed++;
        }
        if (placed > 0) at -= Spacing;
        at += Padding;
        if (!FitContent) return;
        var own = GetComponent<UiRect>();
        if (own == null) return;
        own.SizeDelta = Horizontal ? own.SizeDelta with { X = at } : own.SizeDelta with { Y = at };
    }
}
