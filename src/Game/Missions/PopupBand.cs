using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Missions;

/// <summary>
/// The band under the step line where the mission's pop-ups and talk panels show: each frame the
/// ones on show are stacked top to bottom in the order they were added, so two never overlap, and
/// none comes down over the player in the middle of the screen or the controls along the bottom.
/// The panels are top-anchored on canvases of their own; only their height on the screen is set here.
/// </summary>
public sealed class PopupBand : Component
{
    /// <summary>Reference pixels from the top of the screen to the band, just under the step line.</summary>
    public const float Top = 216f;

    public const float Gap = 8f;

    /// <summary>Where a panel goes in the band, top first.</summary>
    public enum Slot { TalkLine, DialogPanel, FilmedTalk, Prompt }

    private readonly List<(UiRect Rect, Canvas? Canvas, float Headroom, Slot Slot)> _panels = new();

    /// <summary>
    /// Adds a panel to the band in its <paramref name="slot"/>; <paramref name="headroom"/> is what it
    /// shows above its own rectangle (a name badge on its top edge).
    /// </summary>
    public void Add(UiRect panel, Slot slot, float headroom = 0f)
    {
        panel.AnchorMin = new Vector2(panel.AnchorMin.X, 0f);
        panel.AnchorMax = new Vector2(panel.AnchorMax.X, 0f);
        panel.Pivot = new Vector2(panel.Pivot.X, 0f);
        int at = _panels.FindIndex(p => p.Slot > slot);
        _panels.Insert(at < 0 ? _panels.Count : at, (panel, null, headroom, slot));
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float y = Top;
        for (int i = 0; i < _panels.Count; i++)
        {
            var (rect, canvas, headroom, slot) = _panels[i];
            if (rect.IsDestroyed || !rect.GameObject.ActiveInHierarchy) continue;
            canvas ??= CanvasOf(rect);
            if (canvas != null) _panels[i] = (rect, canvas, headroom, slot);
            if (canvas is { Enabled: false }) continue;
            y += headroom;
            if (rect.AnchoredPosition.Y != y) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y += rect.SizeDelta.Y + Gap;
        }
    }

    private static Canvas? CanvasOf(UiRect rect)
    {
        for (var t = rect.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }
}
