using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.UI;

/// <summary>
/// On a button's key tag: while the pad is the device the player used last, the tag names the
/// button's pad button (A, LB, …) instead of its key (the tag's layout sizes it to the words), or hides when the button has
/// none (the focus ring reaches it); the key comes back with the next key press, and the tag hides while the
/// pointer is the device used last. A key
/// written to the tag meanwhile (a new binding) is the one restored.
/// </summary>
public sealed class PadGlyphTag : Component
{
    private Text? _text;
    private UiRect? _rect;
    private Image? _plate;
    private bool _hidden;
    private string? _keyText;
    private string? _shownGlyph;

    /// <summary>The name a tag shows for a pad button, as the common pad labels it.</summary>
    public static string Glyph(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.Back => "View",
        GamepadButton.Start => "Menu",
        GamepadButton.DPadUp => "↑",
        GamepadButton.DPadDown => "↓",
        GamepadButton.DPadLeft => "←",
        GamepadButton.DPadRight => "→",
        _ => button.ToString(),
    };

    /// <summary>The words the tag shows now: a pad glyph or the key's name.</summary>
    public string? Shown => _text?.Value;

    protected internal override void Update()
    {
        _text ??= GameObject.GetComponentInChildren<Text>(includeInactive: true);
        _rect ??= GetComponent<UiRect>();
        _plate ??= GetComponent<Image>();
        if (_text == null || _rect == null) return;
        var pad = Transform.Parent?.GameObject.GetComponent<Button>()?.ShortcutButton;
        var device = World.Input.LastDevice;
        bool padUsed = device == InputDevice.Gamepad;
        // A player at the pointer presses what they see: no key or pad names beside the buttons.
        Hide(device == InputDevice.Pointer || (padUsed && pad == null));
        if (pad is { } b && padUsed)
        {
            string glyph = Glyph(b);
            if (_text.Value == glyph && _shownGlyph == glyph) return;
            if (_shownGlyph == null || _text.Value != _shownGlyph) _keyText = _text.Value;
            _shownGlyph = glyph;
            _text.Value = glyph;
        }
        else if (_shownGlyph != null)
        {
            if (_text.Value == _shownGlyph && _keyText != null) _text.Value = _keyText;
            _shownGlyph = null;
        }
    }

    private void Hide(bool hidden)
    {
        if (hidden == _hidden) return;
        _hidden = hidden;
        _text!.Enabled = !hidden;
        if (_plate != null) _plate.Enabled = !hidden;
    }
}
