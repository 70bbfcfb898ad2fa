using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Platform;

namespace Quillmere.Content.Mission;

/// <summary>
/// The row on a tutorial page naming the controls its words speak of, for the device the player
/// used last: the keys (as bound now) after a key press, the pad's buttons after a pad press, and
/// nothing after a touch or click, since the page's words already speak of touch.
/// </summary>
public sealed class TutorialControlTags : Component
{
    /// <summary>One control on the row: the bound actions' keys (or a fixed key), the pad's button or words, and what it does.</summary>
    public sealed record Control(string Caption, GameAction[] Actions, Key FixedKey = Key.None, GamepadButton? Pad = null, string? PadWords = null)
    {
        public string Keys(KeyBindings bindings) => Actions.Length > 0
            ? string.Join(" ", Actions.Select(a => KeyBindings.KeyName(bindings[a])))
            : KeyBindings.KeyName(FixedKey);

        public string PadName => PadWords ?? (Pad is { } b ? PadGlyphTag.Glyph(b) : "");
    }

    public Control[] Controls = [];

    private Text? _text;
    private Image? _plate;
    private InputDevice? _shownFor;
    private int _bindingsVersion = -1;

    /// <summary>The words the row shows now; null while it is hidden.</summary>
    public string? Shown => _text is { Enabled: true } ? _text.Value : null;

    protected override void Update()
    {
        _text ??= GameObject.GetComponentInChildren<Text>(includeInactive: true);
        _plate ??= GetComponent<Image>();
        if (_text == null) return;
        var device = World.Input.LastDevice;
        var bindings = World.GetSystem<KeyBindings>();
        if (device == _shownFor && bindings.Version == _bindingsVersion) return;
        _shownFor = device;
        _bindingsVersion = bindings.Version;
        bool shown = Controls.Length > 0 && device != InputDevice.Pointer;
        _text.Enabled = shown;
        if (_plate != null) _plate.Enabled = shown;
        if (!shown) return;
        _text.Value = string.Join("   ", Controls.Select(c =>
            (device == InputDevice.Gamepad ? c.PadName : c.Keys(bindings)) + " " + c.Caption));
    }
}
