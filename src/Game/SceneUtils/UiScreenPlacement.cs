using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.SceneUtils;

/// <summary>Moves user-interface rectangles to points given in window pixels.</summary>
public static class UiScreenPlacement
{
    /// <summary>
    /// Sets <paramref name="rect"/>'s anchored position so that its pivot lands on <paramref name="screen"/>
    /// at the next layout, reading its parent's rectangle from the last one.
    /// </summary>
    public static void PlacePivotAt(UiRect rect, Vector2 screen)
    {
        var parent = ParentRect(rect.Transform);
        if (parent == null) return;
        float ppu = MathF.Max(parent.PixelsPerUnit, 1e-6f);
        var area = parent.ScreenRect;
        var parentSize = new Vector2(area.Width, area.Height) / ppu;
        var anchorPoint = Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot) * parentSize;
        rect.AnchoredPosition = (screen - new Vector2(area.X, area.Y)) / ppu - anchorPoint;
    }

    /// <summary>Where the pivot of <paramref name="rect"/> was at the last layout, in window pixels.</summary>
    public static Vector2 PivotOnScreen(UiRect rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * rect.Pivot.X, r.Y + r.Height * rect.Pivot.Y);
    }

    private static UiRect? ParentRect(Transform transform)
    {
        for (var t = transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<UiRect>() is { } r) return r;
        return null;
    }
}
