using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Engine.UI;

public sealed partial class UiSystem
{
    private InputField? _focused;
    private long _focusEndedFrame = -1;

    /// <summary>The input field that has the keyboard, or null.</summary>
    public InputField? KeyboardFocus => _focused;

    /// <summary>
    /// The keyboard belongs to an input field this frame (also in the frame its Enter or Escape ended
    /// the editing), or a modal canvas is up: game code leaves letters, Escape and Space alone while this is true.
    /// </summary>
    public bool KeyboardCaptured => FieldHasKeyboard || ModalCanvas != null;

    private bool FieldHasKeyboard => _focused != null || _focusEndedFrame == World.Time.FrameCount;

    /// <summary>
    /// The enabled canvas marked <see cref="Canvas.Modal"/>, or null. While one is up it alone takes
    /// input: it covers the pointer, only buttons it shows answer their shortcuts, joysticks stop.
    /// </summary>
    public Canvas? ModalCanvas
    {
        get
        {
            for (int i = _canvases.Count - 1; i >= 0; i--)
                if (_canvases[i].Modal) return _canvases[i];
            return null;
        }
    }

    /// <summary>Gives the keyboard to a field (null takes it away, ending the edit).</summary>
    public void Focus(InputField? field) => Focus(field, null);

    private void Focus(InputField? field, Vector2? clickedAt)
    {
        if (_focused == field)
        {
            if (field != null && clickedAt.HasValue) field.BeginEdit(clickedAt);
            return;
        }
        var previous = _focused;
        _focused = field;
        if (previous != null)
        {
            _focusEndedFrame = World.Time.FrameCount;
            previous.EndEdit();
        }
        field?.BeginEdit(clickedAt);
    }

    private void HandleKeyboard(InputState input)
    {
        if (_focused == null) return;
        if (!_focused.IsInteractableNow)
        {
            Focus(null);
            return;
        }
        if (!_focused.HandleKeyboard(input)) Focus(null);
    }

    /// <summary>
    /// Presses each button whose key or gamepad button went down, if a pointer could press it now:
    /// interactable, under an enabled canvas, and the top-most thing at its centre. A key the focus
    /// ring has just used is left alone.
    /// </summary>
    private void HandleShortcuts(InputState input)
    {
        bool keysFree = !FieldHasKeyboard;
        foreach (var button in _shortcutButtons)
        {
            var key = button.ShortcutKey;
            bool hasKey = keysFree && key != Key.None && !_keysTaken.Contains(key);
            var pad = button.ShortcutButton is { } b && !_padsTaken[(int)b] ? b : (GamepadButton?)null;
            bool down = (hasKey && input.IsKeyDown(key)) || (pad is { } p1 && input.IsGamepadDown(p1));
            bool pressed = (hasKey && input.IsKeyPressed(key)) || (pad is { } p2 && input.IsGamepadPressed(p2));
            bool ready = button.IsInteractableNow && IsReachable(button);
            button.ShortcutHeld = ready && down;
            if (!ready || !pressed) continue;
            TakeForShortcut(hasKey ? key : Key.None, pad, input);
            button.OnClicked();
        }
    }

    /// <summary>A press at the button's centre would reach it (nothing covers it, nothing clips it away).</summary>
    private bool IsReachable(UiControl control)
    {
        var r = control.ScreenRect;
        return IsReachableAt(control, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f));
    }

    /// <summary>The pointer could reach it at its centre or near either end of its middle line (a toggle's box sits at its left).</summary>
    private bool IsReachableSomewhere(UiControl control)
    {
        if (IsReachable(control)) return true;
        var r = control.ScreenRect;
        float y = r.Y + r.Height * 0.5f;
        float inset = MathF.Min(r.Height * 0.5f, r.Width / 6f);
        return IsReachableAt(control, new Vector2(r.Left + inset, y)) || IsReachableAt(control, new Vector2(r.Right - inset, y));
    }

    private bool IsReachableAt(UiControl control, Vector2 centre)
    {
        if (centre.X < 0 || centre.Y < 0 || centre.X >= World.Graphics.Width || centre.Y >= World.Graphics.Height) return false;
        int hit = HitIndex(centre);
        if (hit < 0) return false;
        for (var t = _hits[hit].Object.Transform; t != null; t = t.Parent)
            if (t.GameObject == control.GameObject) return true;
        return false;
    }
}
