/*
 * Walks the object tree under each root canvas, turning parent rectangles into screen rectangles,
 * and on the way either paints or records what the pointer can reach. RunPass sorts the roots back
 * to front and Visit recurses, handing down transparency, interaction gates and clipping in a
 * Branch value. The collecting pass fills the hit, shortcut and focus lists, which HitIndex and
 * the input handlers then read, so it has to run before them. The paint pass repeats the layout
 * but leaves those lists alone. ControlAbove and AncestorWanting climb from an object towards its
 * canvas to find the control concerned.
 */
using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>Something the pointer can hit, in draw order (later entries are on top).</summary>
    private readonly record struct HitEntry(GameObject Object, RectangleF Rect, RectangleF Clip, bool Clipped);

    /// <summary>
    /// Positions in this list are stored elsewhere (the blocker index, the focus candidates), so
    /// they hold only until the next collecting pass rebuilds it.
    /// </summary>
    private readonly List<HitEntry> _hits = new();
    private readonly List<Button> _shortcutButtons = new();

    /// <summary>What the paint pass drew, with where (filled this frame, read from last frame's by key tags finding a clear side).</summary>
    private List<(GameObject Object, RectangleF Rect)> _drawn = new(), _lastDrawn = new();
    private long _frame;

    /// <summary>
    /// List.Sort is not stable, so canvases with equal SortOrder need the enable sequence to keep a
    /// fixed order: the one enabled later lands on top.
    /// </summary>
    private static readonly Comparison<Canvas> CanvasOrder = static (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence);

    /// <summary>Lays out every root canvas back to front; paints, or collects what the pointer can hit.</summary>
    private void RunPass(bool paint)
    {
        _frame = World.Time.FrameCount;
        if (paint)
        {
            (_drawn, _lastDrawn) = (_lastDrawn, _drawn);
            // After the swap this is the list from two paints ago; emptying it reuses its storage
            // while _lastDrawn keeps the previous paint's rectangles.
            _drawn.Clear();
        }
        if (!paint)
        {
            // All of these are reset together because the blocker index and the focus candidates
            // refer to positions in _hits.
            _hits.Clear();
            _shortcutButtons.Clear();
            _focusCandidates.Clear();
            _blockerIndex = -1;
            _blocker = null;
        }
        _roots.Clear();
        foreach (var canvas in _canvases)
            if (canvas.IsRoot) _roots.Add(canvas);
        _roots.Sort(CanvasOrder);

        float width = World.Graphics.Width, height = World.Graphics.Height;
        var screen = new RectangleF(0, 0, width, height);
        foreach (var canvas in _roots)
        {
            // Must precede Visit, which is passed the ScaleFactor as the pixels per unit of the
            // root.
            canvas.UpdateScale(width, height);
            Visit(canvas.GameObject, screen, canvas.ScaleFactor, new Branch(1f, true, true, default, false, true, null), paint, isRoot: true);
        }
    }

    /// <summary>What a branch passes down: transparency, interaction and pointer gates, the clip.</summary>
    private readonly record struct Branch(float Alpha, bool Interactable, bool Blocks, RectangleF Clip, bool Clipped, bool Navigable, ScrollRect? Scroll);

    private void Visit(GameObject go, RectangleF parentRect, float parentPpu, Branch branch, bool paint, bool isRoot)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var components = go.ComponentList;
        UiRect? rect = null;
        bool masks = false;
        ScrollRect? scroll = null;
        KeyHint? hint = null;
        // Settings are gathered in a loop of their own, so a CanvasGroup affects the controls of
        // its object even when it comes after them in the component list.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    continue;
                // Returning here drops the whole subtree: nothing below a disabled nested canvas
                // is laid out, painted or hit.
                case Canvas nested when !isRoot && !nested.Enabled:
                    return;
                case Canvas { Navigable: false }:
                    branch = branch with { Navigable = false };
                    break;
                case UiRect r:
                    rect = r;
                    break;
                case CanvasGroup g when g.Enabled:
                    // Alphas multiply, so a group of 0.5 inside another of 0.5 gives 0.25; a gate
                    // closed higher up cannot be reopened further down.
                    branch = branch with { Alpha = branch.Alpha * g.Alpha, Interactable = branch.Interactable && g.Interactable, Blocks = branch.Blocks && g.BlocksPointer };
                    break;
                case StackLayout s when s.Enabled:
                    s.Arrange();
                    break;
                case RectMask m when m.Enabled:
                    masks = true;
                    break;
                case ScrollRect { Enabled: true } sr:
                    scroll = sr;
                    break;
                case KeyHint { Enabled: true } k:
                    hint = k;
                    break;
            }
        }

        RectangleF area = parentRect;
        float ppu = parentPpu;
        if (rect != null)
        {
            if (isRoot) rect.SetScreen(parentRect, parentPpu);
            else
            {
                // Place runs before Layout so that the rectangle computed next reflects it; it is
                // given last paint's rectangles because this paint's list is still being filled.
                if (hint != null)
                    hint.Place(rect, parentRect, parentPpu, new SizeF(World.Graphics.Width, World.Graphics.Height), _measurer,
                        Style.MinimumTextShare * World.Graphics.Height, _lastDrawn);
                rect.Layout(parentRect, parentPpu);
            }
            area = rect.ScreenRect;
            ppu = rect.PixelsPerUnit;
        }

        bool hittable = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UiControl control)
            {
                control.SeenFrame = _frame;
                if (paint) control.PaintedFrame = _frame;
                control.AllowedByTree = branch.Interactable;
                control.ScreenRect = area;
                control.ArrangeChildren(area, ppu);
                if (control.CatchesPointer && branch.Blocks) hittable = true;
                if (!paint && control is Button { HasShortcut: true } button) _shortcutButtons.Add(button);
                // This object's own hit entry is added only after the loop, so _hits.Count is the
                // index that entry will get if the object proves hittable.
                if (!paint && (control.Focusable || control is Joystick))
                    _focusCandidates.Add(new FocusCandidate(control, _hits.Count, branch.Navigable, branch.Scroll));
            }
            else if (c is UiGraphic graphic)
            {
                if (paint)
                {
                    _painter.Alpha = branch.Alpha;
                    _painter.PixelsPerUnit = ppu;
                    graphic.Paint(_painter, area);
                    if (graphic.PaintColor.A * branch.Alpha > 0f)
                    {
                        var ink = graphic is Text text ? text.PaintedBounds : area;
                        if (!ink.IsEmpty) _drawn.Add((go, ink));
                    }
                }
                else if (graphic.RaycastTarget && branch.Blocks && graphic.PaintColor.A * branch.Alpha > 0f) hittable = true;
            }
        }
        if (!paint && hittable)
        {
            // A later covering layer overwrites an earlier one, so the top-most wins. A clipped
            // layer does not count, since its clip may leave part of the window open.
            if (!branch.Clipped && CoversWindow(area))
            {
                // A full-window layer that takes the pointer: everything drawn before it is behind a window.
                _blockerIndex = _hits.Count;
                _blocker = go;
            }
            // Added before the children are visited, so they get higher indices and win over their
            // parent in HitIndex.
            _hits.Add(new HitEntry(go, area, branch.Clip, branch.Clipped));
        }

        if (masks)
        {
            // The mask limits only descendants, as this object's own entry and painting are
            // already done. Nested masks intersect: a clip spanning 0 to 100 and a mask spanning
            // 50 to 150 leave 50 to 100.
            branch = branch with { Clip = branch.Clipped ? RectangleF.Intersect(branch.Clip, area) : area, Clipped = true };
            if (paint) _painter.PushClip(area);
        }
        if (scroll != null) branch = branch with { Scroll = scroll };
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, area, ppu, branch, paint, isRoot: false);
        if (masks && paint) _painter.PopClip();

        if (!paint) return;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiControl { Enabled: true, IsDestroyed: false } control) continue;
            // Overlays come after the children and outside this object's own mask. Visiting the
            // children may have changed the painter's alpha and scale, so both are set again.
            _painter.Alpha = branch.Alpha;
            _painter.PixelsPerUnit = ppu;
            control.PaintOverlay(_painter, area);
        }
    }

    /// <summary>Index of the top-most hit entry under the point, or −1.</summary>
    private int HitIndex(Vector2 point)
    {
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            var entry = _hits[i];
            if (entry.Clipped && !Inside(entry.Clip, point)) continue;
            if (!Inside(entry.Rect, point)) continue;
            // An entry that refuses the point, such as a graphic whose Contains is false there,
            // lets the search go on to what lies beneath.
            if (EntryTakes(entry, point)) return i;
        }
        return -1;
    }

    /// <summary>
    /// A control that catches the pointer takes its whole rectangle, while a graphic can refuse
    /// parts of it. Component state is read at call time, so one disabled since the pass no longer
    /// counts.
    /// </summary>
    private static bool EntryTakes(HitEntry entry, Vector2 point)
    {
        foreach (var c in entry.Object.ComponentList)
        {
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is UiControl { CatchesPointer: true }) return true;
            if (c is UiGraphic { RaycastTarget: true } g && g.Contains(entry.Rect, point)) return true;
        }
        return false;
    }

    /// <summary>
    /// Allows half a pixel of rounding on each side: in a window 1280 wide, a right edge of 1279.5
    /// still covers it.
    /// </summary>
    private bool CoversWindow(RectangleF r) =>
        r.Left <= 0.5f && r.Top <= 0.5f && r.Right >= World.Graphics.Width - 0.5f && r.Bottom >= World.Graphics.Height - 0.5f;

    /// <summary>
    /// Right and bottom edges are excluded, so a point on the border shared by two adjacent
    /// rectangles belongs to just one.
    /// </summary>
    private static bool Inside(RectangleF r, Vector2 p) => p.X >= r.Left && p.X < r.Right && p.Y >= r.Top && p.Y < r.Bottom;

    /// <summary>The nearest enabled control on this object or above it, up to its canvas.</summary>
    private static UiControl? ControlAbove(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
                if (c is UiControl { Enabled: true, IsDestroyed: false } control) return control;
            // Checked after the object's controls, so a control sitting on the canvas object
            // itself is still found.
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>The nearest control above <paramref name="from"/> (excluded) that takes drags or the wheel.</summary>
    private static UiControl? AncestorWanting(Transform? from, bool drag)
    {
        // The search begins with the object of from itself; a null start finds nothing.
        for (var t = from; t != null; t = t.Parent)
        {
            foreach (var c in t.GameObject.ComponentList)
                if (c is UiControl { Enabled: true, IsDestroyed: false } control && (drag ? control.WantsDrag : control.WantsScroll)
                    && control.IsInteractableNow) return control;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
