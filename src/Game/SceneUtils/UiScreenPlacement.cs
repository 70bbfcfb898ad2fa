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

    /// <summary>
    /// Sets <paramref name="rect"/> (anchored at a point) so that its middle lands on <paramref name="screen"/>
    /// at the next layout, whatever its pivot.
    /// </summary>
    public static void PlaceCentreAt(UiRect rect, Vector2 screen)
    {
        float ppu = ParentRect(rect.Transform)?.PixelsPerUnit ?? 1f;
        PlacePivotAt(rect, screen + (rect.Pivot - new Vector2(0.5f)) * rect.SizeDelta * ppu);
    }

    /// <summary>Where the middle of <paramref name="rect"/> was at the last layout, in window pixels.</summary>
    public static Vector2 CentreOnScreen(UiRect rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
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
