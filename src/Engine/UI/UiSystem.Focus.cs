using System.Drawing;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// The focus ring: which control keys and the gamepad act on. Only the top-most window's controls
/// take part — those drawn after the last full-window layer that stops the pointer (a window's dim
/// backdrop), shown, interactable and not covered at their centre. A screen whose top layer has the
/// on-screen stick is a play screen and has no ring: its keys steer the player.
/// </summary>
public sealed partial class UiSystem
{
    private readonly record struct FocusCandidate(UiControl Control, int HitPosition, bool Navigable, ScrollRect? Scroll);

    private const int RememberedWindows = 8;
    private readonly List<FocusCandidate> _focusCandidates = new();
    private readonly List<UiControl> _scope = new();
    private readonly List<ScrollRect?> _scopeScrolls = new();
    private readonly List<UiControl> _readingOrder = new();
    private readonly List<(GameObject? Window, UiControl Control)> _remembered = new();
    private int _blockerIndex = -1;
    private GameObject? _blocker;
    private GameObject? _window;
    private bool _windowKnown;
    private UiControl? _focusControl;
    private bool _focusChosen;
    private bool _steering;
    private bool _ringShown = true;

    /// <summary>The control the focus ring is on (also while the ring is hidden because the pointer moved), or null.</summary>
    public UiControl? FocusedControl => _focusControl;

    /// <summary>The ring is drawn: a key or gamepad button was used since the pointer last moved.</summary>
    public bool FocusRingShown => _ringShown && _focusControl != null;

    /// <summary>The controls the ring can reach this frame (the top-most window's), in the order they are drawn.</summary>
    public IReadOnlyList<UiControl> FocusableControls => _scope;

    /// <summary>Puts the ring on a control of the top-most window (ignored for any other); the player's later keys move it on from there.</summary>
    public bool SetFocusedControl(UiControl control)
    {
        int index = _scope.IndexOf(control);
        if (index < 0) return false;
        MoveFocus(index);
        return true;
    }

    /// <summary>Collects this frame's reachable controls of the top-most window, keeps or re-picks the focus.</summary>
    private void UpdateFocusScope()
    {
        _scope.Clear();
        _scopeScrolls.Clear();
        _steering = false;
        foreach (var candidate in _focusCandidates)
        {
            var control = candidate.Control;
            bool behind = candidate.HitPosition < _blockerIndex
                || (candidate.HitPosition == _blockerIndex && control.GameObject != _blocker);
            if (behind || !control.IsInteractableNow) continue;
            if (control is Joystick)
            {
                _steering |= IsReachable(control);
                continue;
            }
            if (!candidate.Navigable) continue;
            // A card of a scroll row may be scrolled out of view: the row being reachable is enough.
            if (!IsReachableSomewhere(candidate.Scroll != null ? candidate.Scroll : control)) continue;
            _scope.Add(control);
            _scopeScrolls.Add(candidate.Scroll);
        }
        if (_steering)
        {
            _scope.Clear();
            _scopeScrolls.Clear();
        }

        if (!_windowKnown || _blocker != _window)
        {
            Remember(_window, _focusControl);
            _window = _blocker;
            _windowKnown = true;
            _focusControl = Recall(_window);
            _focusChosen = _focusControl != null;
        }
        if (_focusControl != null && !_scope.Contains(_focusControl))
        {
            _focusControl = null;
            _focusChosen = false;
        }
        if (_focused != null && _scope.Contains(_focused))
        {
            _focusControl = _focused;
            _focusChosen = true;
        }
        // Until the player moves it, the ring follows the window's main control (which may show up later).
        if (!_focusChosen)
        {
            var first = FirstSensible();
            if (first != _focusControl && first != null) _scopeScrolls[_scope.IndexOf(first)]?.ScrollIntoView(first.ScreenRect);
            _focusControl = first;
        }
    }

    /// <summary>Marked first; else a text field; else the button that Enter or Space already presses; else the top-left one.</summary>
    private UiControl? FirstSensible()
    {
        UiControl? field = null, confirm = null, topLeft = null;
        foreach (var control in _scope)
        {
            if (control.FocusFirst) return control;
            if (control is InputField) field ??= control;
            if (control is Button { ShortcutKey: Input.Key.Enter or Input.Key.Space }) confirm ??= control;
            if (topLeft == null || ReadsBefore(control.ScreenRect, topLeft.ScreenRect)) topLeft = control;
        }
        return field ?? confirm ?? topLeft;
    }

    private static bool ReadsBefore(RectangleF a, RectangleF b)
    {
        var ca = FocusNavigation.Centre(a);
        var cb = FocusNavigation.Centre(b);
        float row = MathF.Max(MathF.Min(a.Height, b.Height) * 0.5f, 1f);
        return MathF.Abs(ca.Y - cb.Y) <= row ? ca.X < cb.X : ca.Y < cb.Y;
    }

    private void Remember(GameObject? window, UiControl? control)
    {
        for (int i = _remembered.Count - 1; i >= 0; i--)
            if (_remembered[i].Window == window || _remembered[i].Control.IsDestroyed) _remembered.RemoveAt(i);
        if (control == null) return;
        if (_remembered.Count == RememberedWindows) _remembered.RemoveAt(0);
        _remembered.Add((window, control));
    }

    /// <summary>The control the ring was on when this window was last the top one (coming back from settings), if it is still there.</summary>
    private UiControl? Recall(GameObject? window)
    {
        foreach (var (w, control) in _remembered)
            if (w == window && _scope.Contains(control)) return control;
        return null;
    }

    private void MoveFocus(int index)
    {
        _focusControl = _scope[index];
        _focusChosen = true;
        _scopeScrolls[index]?.ScrollIntoView(_focusControl.ScreenRect);
    }

    /// <summary>The ring around the focused control, drawn over everything of its window.</summary>
    private void PaintFocusRing()
    {
        if (!FocusRingShown || _steering) return;
        var control = _focusControl!;
        // Drawn this frame, not only laid out before the input of the frame hid it (a window closed by its own button).
        if (control.IsDestroyed || control.PaintedFrame != World.Time.FrameCount || !_scope.Contains(control)) return;
        float ppu = control.Rect?.PixelsPerUnit ?? 1f;
        float gap = _style.FocusRingGap * ppu, width = MathF.Max(2f, _style.FocusRingWidth * ppu), edge = MathF.Max(2f, width * 0.6f);
        var r = control.ScreenRect;
        // Two bands of contrasting colours, so the ring reads on light cards and dark backdrops alike.
        var bright = RectangleF.Inflate(r, gap + width, gap + width);
        float radius = RingRadius(control, r, ppu) + gap + width;
        _painter.Alpha = 1f;
        _painter.PixelsPerUnit = ppu;
        _painter.Outline(RectangleF.Inflate(bright, edge, edge), _style.FocusRingEdgeColor, edge, radius + edge);
        _painter.Outline(bright, _style.FocusRingColor, width, radius);
    }

    private static float RingRadius(UiControl control, RectangleF r, float ppu)
    {
        var image = control.GetComponent<Image>();
        if (image == null) return 8f * ppu;
        if (image.Shape == ImageShape.Circle) return MathF.Min(r.Width, r.Height) * 0.5f;
        return MathF.Min(image.CornerRadius * ppu, MathF.Min(r.Width, r.Height) * 0.5f);
    }

}
