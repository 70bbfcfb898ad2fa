using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Platform;

/// <summary>
/// Keeps a screen's buttons and stick on the keys the player chose: each listed button's shortcut
/// and key hint, and the stick's four walking keys, follow the key-binding table as soon as it changes.
/// </summary>
public class BoundShortcuts : Component
{
    private readonly List<(Button Button, GameAction Action)> _buttons = new();
    private readonly List<Joystick> _sticks = new();
    private int _appliedVersion = -1;

    /// <summary>The button's shortcut follows the action's key.</summary>
    public BoundShortcuts Bind(Button? button, GameAction action)
    {
        if (button != null) _buttons.Add((button, action));
        _appliedVersion = -1;
        return this;
    }

    /// <summary>The stick walks with the four walking keys.</summary>
    public BoundShortcuts Bind(Joystick? stick)
    {
        if (stick != null) _sticks.Add(stick);
        _appliedVersion = -1;
        return this;
    }

    protected override void Awake() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var bindings = World.GetSystem<KeyBindings>();
        var forward = bindings[GameAction.Forward]; // reads the table, which may bump its version
        if (bindings.Version == _appliedVersion) return;
        _appliedVersion = bindings.Version;
        foreach (var (button, action) in _buttons)
        {
            if (button.IsDestroyed) continue;
            var key = bindings[action];
            button.ShortcutKey = key;
            if (HintOf(button) is { } hint) hint.Value = KeyBindings.KeyName(key);
        }
        foreach (var stick in _sticks)
        {
            if (stick.IsDestroyed) continue;
            stick.UpKey = forward;
            stick.DownKey = bindings[GameAction.Back];
            stick.LeftKey = bindings[GameAction.Left];
            stick.RightKey = bindings[GameAction.Right];
        }
    }

    /// <summary>The key shown on the button's badge, when it has one.</summary>
    private static Text? HintOf(Button button)
    {
        foreach (var child in button.Transform.Children)
            if (child.GameObject.Name == "KeyHint") return child.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        return null;
    }
}
