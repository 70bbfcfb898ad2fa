using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Engine.UI;

public sealed partial class UiSystem
{
    private const float StickThreshold = 0.5f;
    private const double RepeatDelay = 0.4, RepeatEvery = 0.12;
    private static readonly Key[] ConfirmKeys = [Key.Enter, Key.Space];

    private readonly HashSet<Key> _keysTaken = new();
    private readonly bool[] _padsTaken = new bool[InputSnapshot.PadButtonCount];
    private readonly List<Key> _keysHeldForShortcut = new();
    private readonly bool[] _padsHeldForShortcut = new bool[InputSnapshot.PadButtonCount];
    private Vector2 _lastPointer;
    private bool _pointerSeen;
    private bool _pointerSettled;
    private int _padDirection = -1;
    private double _padRepeatAt;

    /// <summary>
    /// Before the buttons' own shortcuts: the pointer hides the ring, and with the ring shown the
    /// confirm keys press the focused control (so Space on a focused button is not also the play key).
    /// </summary>
    private void HandleFocusFirst(InputState input)
    {
        _keysTaken.Clear();
        Array.Clear(_padsTaken);
        for (int i = 0; i < _padsHeldForShortcut.Length; i++) _padsHeldForShortcut[i] &= input.IsGamepadDown((GamepadButton)i);
        for (int i = _keysHeldForShortcut.Count - 1; i >= 0; i--)
            if (!input.IsKeyDown(_keysHeldForShortcut[i])) _keysHeldForShortcut.RemoveAt(i);
        UpdateFocusScope();

        var pointer = input.PointerPosition;
        // The window reports where the pointer is only after its first frames: a move counts once it has settled.
        bool moved = Vector2.DistanceSquared(pointer, _lastPointer) > 0.25f;
        if (!moved && _pointerSeen) _pointerSettled = true;
        moved &= _pointerSettled;
        _lastPointer = pointer;
        _pointerSeen = true;
        if (moved || input.IsPointerPressed())
        {
            _ringShown = false;
            int under = _hovered != null ? _scope.IndexOf(_hovered) : -1;
            if (under >= 0) MoveFocus(under);
        }

        if (!_ringShown || _focusControl == null) return;
        if (!KeyboardCaptured)
            foreach (var key in ConfirmKeys)
                if (input.IsKeyPressed(key)) Confirm(key, null);
        if (input.IsGamepadPressed(GamepadButton.South)) Confirm(Key.None, GamepadButton.South);
    }

    /// <summary>A button's shortcut went down and pressed it: the key is not also a focus key until it is let go.</summary>
    private void TakeForShortcut(Key key, GamepadButton? pad, InputState input)
    {
        if (key != Key.None && input.IsKeyPressed(key))
        {
            _keysTaken.Add(key);
            if (!_keysHeldForShortcut.Contains(key)) _keysHeldForShortcut.Add(key);
        }
        if (pad is { } p && input.IsGamepadPressed(p))
        {
            _padsTaken[(int)p] = true;
            _padsHeldForShortcut[(int)p] = true;
        }
    }

    private bool KeyFree(Key key) => !_keysTaken.Contains(key) && !_keysHeldForShortcut.Contains(key);
    private bool PadFree(GamepadButton pad) => !_padsTaken[(int)pad] && !_padsHeldForShortcut[(int)pad];

    /// <summary>After the shortcuts: moving the ring, back, and confirming when the ring was hidden.</summary>
    private void HandleFocusKeys(InputState input)
    {
        if (_scope.Count == 0) return;
        bool editing = _focused != null;
        bool keys = !KeyboardCaptured;

        // An edited field keeps Left, Right and Escape; Tab, Up and Down leave it.
        if (keys || editing)
        {
            if (input.IsKeyPressedOrRepeated(Key.Tab) && KeyFree(Key.Tab))
            {
                LeaveField();
                bool back = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
                Navigate(-1, back ? -1 : 1);
            }
            if (Arrow(input, Key.Up)) { LeaveField(); Navigate(2, 0); }
            if (Arrow(input, Key.Down)) { LeaveField(); Navigate(3, 0); }
        }
        if (keys)
        {
            if (Arrow(input, Key.Left)) Navigate(0, 0);
            if (Arrow(input, Key.Right)) Navigate(1, 0);
        }
        HandlePadDirection(input);

        bool escape = keys && input.IsKeyPressed(Key.Escape) && KeyFree(Key.Escape);
        bool east = input.IsGamepadPressed(GamepadButton.East) && PadFree(GamepadButton.East);
        if (escape || east)
        {
            if (east && editing) Focus(null);
            else GoBack();
        }

        if (_ringShown || _focusControl == null) return;
        if (keys)
            foreach (var key in ConfirmKeys)
                if (input.IsKeyPressed(key) && KeyFree(key)) Confirm(key, null);
        if (input.IsGamepadPressed(GamepadButton.South) && PadFree(GamepadButton.South)) Confirm(Key.None, GamepadButton.South);
    }

    private bool Arrow(InputState input, Key key) => input.IsKeyPressedOrRepeated(key) && KeyFree(key);

    private void LeaveField()
    {
        if (_focused != null) Focus(null);
    }

    /// <summary>The d-pad or the left stick: one step at once, then repeats while held.</summary>
    private void HandlePadDirection(InputState input)
    {
        int direction = -1;
        if (Held(GamepadButton.DPadLeft) || input.GamepadAxis(GamepadAxis.LeftX) < -StickThreshold) direction = 0;
        else if (Held(GamepadButton.DPadRight) || input.GamepadAxis(GamepadAxis.LeftX) > StickThreshold) direction = 1;
        else if (Held(GamepadButton.DPadUp) || input.GamepadAxis(GamepadAxis.LeftY) < -StickThreshold) direction = 2;
        else if (Held(GamepadButton.DPadDown) || input.GamepadAxis(GamepadAxis.LeftY) > StickThreshold) direction = 3;

        double now = World.Time.UnscaledTime;
        if (direction != _padDirection)
        {
            _padDirection = direction;
            _padRepeatAt = now + RepeatDelay;
            if (direction >= 0) { LeaveField(); Navigate(direction, 0); }
        }
        else if (direction >= 0 && now >= _padRepeatAt)
        {
            _padRepeatAt = now + RepeatEvery;
            Navigate(direction, 0);
        }

        bool Held(GamepadButton b) => input.IsGamepadDown(b) && PadFree(b);
    }

    /// <summary>
    /// Moves the ring: direction 0–3 is left, right, up, down (a focused slider takes left and right);
    /// −1 steps through reading order. A hidden ring is first shown where it is.
    /// </summary>
    private void Navigate(int direction, int tabStep)
    {
        if (_scope.Count == 0) return;
        if (_focusControl == null || !_scope.Contains(_focusControl))
        {
            _ringShown = true;
            var first = FirstSensible();
            if (first != null) MoveFocus(_scope.IndexOf(first));
            return;
        }
        if (!_ringShown)
        {
            _ringShown = true;
            _focusChosen = true;
            return;
        }
        var from = _focusControl;
        if (direction is 0 or 1 && from.OnFocusStep(direction == 0 ? -1 : 1)) return;
        UiControl? target;
        if (direction < 0)
        {
            _readingOrder.Clear();
            _readingOrder.AddRange(_scope);
            FocusNavigation.SortReadingOrder(_readingOrder);
            FocusNavigation.GroupForTab(_readingOrder);
            int at = _readingOrder.IndexOf(from);
            target = _readingOrder[((at + tabStep) % _readingOrder.Count + _readingOrder.Count) % _readingOrder.Count];
        }
        else
        {
            var step = direction switch { 0 => new Vector2(-1f, 0f), 1 => new Vector2(1f, 0f), 2 => new Vector2(0f, -1f), _ => new Vector2(0f, 1f) };
            target = FocusNavigation.Nearest(from, step, _scope);
        }
        _focusChosen = true;
        if (target != null) MoveFocus(_scope.IndexOf(target));
    }

    /// <summary>Presses the focused control and keeps the key from also pressing a shortcut this frame.</summary>
    private void Confirm(Key key, GamepadButton? pad)
    {
        if (key != Key.None) _keysTaken.Add(key);
        if (pad is { } p) _padsTaken[(int)p] = true;
        _ringShown = true;
        var control = _focusControl!;
        if (control.IsInteractableNow) control.OnFocusConfirm();
    }

    /// <summary>Escape or the east button: the top-most window's back button (marked, or the one Escape is the shortcut of).</summary>
    private void GoBack()
    {
        Button? back = null;
        foreach (var control in _scope)
        {
            if (control is not Button button) continue;
            if (button.IsBack) { back = button; break; }
            if (button.ShortcutKey == Key.Escape) back ??= button;
        }
        if (back == null) return;
        _keysTaken.Add(Key.Escape);
        _padsTaken[(int)GamepadButton.East] = true;
        back.OnClicked();
    }
}
