using System.Drawing;
using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// A widget that answers the pointer (buttons, sliders, fields, the joystick). The user-interface
/// system finds the top-most graphic under the pointer and hands the events to the nearest control
/// on that object or above it. A control answers only while it is <see cref="Interactable"/>, enabled,
/// on an active object, under an enabled canvas and not under a non-interactable canvas group.
/// </summary>
public abstract class UiControl : Component
{
    [SerializeField] private bool _interactable = true;
    private UiRect? _rect;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The pointer is over it (and it answers).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The pointer went down on it and is still down over it.</summary>
    public bool IsPressed { get; internal set; }

    public UiRect? Rect => _rect != null && !_rect.IsDestroyed ? _rect : _rect = GetComponent<UiRect>();

    /// <summary>True when it answers the pointer and its shortcut this frame.</summary>
    public bool IsInteractableNow => _interactable && Enabled && !IsDestroyed && GameObject.ActiveInHierarchy
        && SeenFrame == World.Time.FrameCount && AllowedByTree;

    /// <summary>Frame of the last layout pass that reached it under a live canvas.</summary>
    internal long SeenFrame { get; set; } = -1;

    /// <summary>Frame of the last drawing pass that reached it: a control hidden since the frame's first pass is not drawn.</summary>
    internal long PaintedFrame { get; set; } = -1;

    /// <summary>No canvas group above it forbids interaction.</summary>
    internal bool AllowedByTree { get; set; }

    /// <summary>The rectangle it had at the last layout pass, in window pixels.</summary>
    public RectangleF ScreenRect { get; internal set; }

    /// <summary>Keys and the gamepad can move the focus ring onto it (buttons, sliders, toggles, fields).</summary>
    protected internal virtual bool Focusable => false;

    /// <summary>The control the focus ring starts on when its window opens (the window's main action).</summary>
    [field: SerializeField] public bool FocusFirst { get; set; }

    /// <summary>
    /// Where Tab takes this control among the window's others: lower groups come first, and within a
    /// group the reading order holds (0 for all by default, so Tab reads the screen row by row).
    /// </summary>
    [field: SerializeField] public int TabGroup { get; set; }

    /// <summary>The focus ring's confirm key (Enter, Space, the gamepad's south button) pressed it.</summary>
    protected internal virtual void OnFocusConfirm() => OnClicked();

    /// <summary>Left or right (−1 or +1) while it has the focus; true when it used the step (a slider's value).</summary>
    protected internal virtual bool OnFocusStep(int direction) => false;

    /// <summary>Receives every pointer move while pressed, instead of waiting for the release.</summary>
    protected internal virtual bool WantsDrag => false;

    /// <summary>Receives the mouse wheel when the pointer is over it.</summary>
    protected internal virtual bool WantsScroll => false;

    /// <summary>Its own rectangle takes the pointer even with no graphic (a joystick's drag area).</summary>
    protected internal virtual bool CatchesPointer => false;

    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }
    protected internal virtual void OnPointerDown(Vector2 position) { }
    protected internal virtual void OnDrag(Vector2 position) { }
    protected internal virtual void OnPointerUp(Vector2 position) { }

    /// <summary>Pressed and released on this control.</summary>
    protected internal virtual void OnClicked() { }

    /// <summary>A press that will not end in a click (a drag went to the scroll area, the control went away).</summary>
    protected internal virtual void OnPressCancelled() { }

    protected internal virtual void OnScroll(float wheel) { }

    /// <summary>Paints on top of the object's graphics and children (carets, knobs of other widgets).</summary>
    protected internal virtual void PaintOverlay(UiPainter painter, RectangleF rect) { }

    /// <summary>Called by the layout pass before the children are laid out (to place knobs, fills, content).</summary>
    protected internal virtual void ArrangeChildren(RectangleF rect, float pixelsPerUnit) { }

    /// <summary>Runs an event's handlers; a failing handler is logged (or rethrown in strict worlds), not fatal.</summary>
    protected void RunHandlers(Action handlers)
    {
        try
        {
            handlers();
        }
        catch (Exception e) when (!World.Options.Strict)
        {
            Log.Error($"A handler of {GetType().Name} on '{Name}' failed: {e}");
        }
    }

    /// <summary>As above, passing a value (no closure per call, for events raised every frame).</summary>
    protected void RunHandlers<T>(UiValueEvent<T> handlers, T value)
    {
        try
        {
            handlers.Invoke(value);
        }
        catch (Exception e) when (!World.Options.Strict)
        {
            Log.Error($"A handler of {GetType().Name} on '{Name}' failed: {e}");
        }
    }
}
