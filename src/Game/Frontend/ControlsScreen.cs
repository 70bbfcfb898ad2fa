using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Platform;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Frontend;

/// <summary>
/// The controls screen: the interface size (− and + in steps, applied at once) and a key for each
/// mission action. A click on an action's key waits for the next key pressed and binds it; a key
/// that is taken or kept by the game is refused with the reason, and the old key stays. Clicking the
/// waiting key again gives up waiting. Everything is kept in the settings store.
/// </summary>
public class ControlsScreen : Component
{
    public const string WaitingLabel = "Press a key…";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>Each action's key button, in the order of <see cref="Actions"/>.</summary>
    public List<Button> KeyButtons = new();
    public List<GameAction> Actions = new();

    public Text? Message;
    public Text? SizeValue;
    public Text? SizeNote;
    public Color MessageColor = Color.Black, RefusalColor = Color.Black;

    private int _waiting = -1;
    private long _waitingSince;
    private int _shownVersion = -1;
    private int _shownPercent = -1, _shownApplied = -1;

    /// <summary>The action waiting for its new key, or null.</summary>
    public GameAction? Waiting => _waiting < 0 ? null : Actions[_waiting];

    public void Rebind(GameAction action)
    {
        int index = Actions.IndexOf(action);
        if (index < 0) return;
        if (_waiting == index)
        {
            StopWaiting();
            Say("", refused: false);
            return;
        }
        _waiting = index;
        _waitingSince = World.Time.FrameCount;
        _shownVersion = -1;
        Say($"Press the new key for {KeyBindings.ActionName(action)}.", refused: false);
    }

    public void ChangeSize(int steps)
    {
        int percent = InterfaceSize.Set(World, InterfaceSize.StoredPercent(World) + steps * InterfaceSize.Step);
        Log.Info("Interface size " + InterfaceSize.Label(percent) + ".");
    }

    public void Defaults()
    {
        StopWaiting();
        World.GetSystem<KeyBindings>().ResetToDefaults();
        Say("Every key is back to its first setting.", refused: false);
    }

    protected override void OnDisable() => StopWaiting();

    protected override void Update()
    {
        var bindings = World.GetSystem<KeyBindings>();
        // The press that opened the wait is not the new key.
        if (_waiting >= 0 && World.Time.FrameCount > _waitingSince && PressedKey() is { } key)
        {
            var action = Actions[_waiting];
            StopWaiting();
            string? refusal = bindings.Bind(action, key);
            Say(refusal ?? $"{KeyBindings.ActionName(action)}: {KeyBindings.KeyName(bindings[action])}.", refusal != null);
        }
        ShowKeys(bindings);
        ShowSize();
    }

    private Key? PressedKey()
    {
        var input = World.Input;
        foreach (var key in AllKeys)
            if (input.IsKeyPressed(key)) return key;
        return null;
    }

    private void StopWaiting()
    {
        _waiting = -1;
        _shownVersion = -1;
    }

    private void ShowKeys(KeyBindings bindings)
    {
        var first = bindings[GameAction.Forward];
        if (first == Key.None || bindings.Version == _shownVersion) return;
        _shownVersion = bindings.Version;
        for (int i = 0; i < KeyButtons.Count && i < Actions.Count; i++)
        {
            var label = KeyButtons[i].GetComponentInChildren<Text>();
            if (label != null) label.Value = i == _waiting ? WaitingLabel : KeyBindings.KeyName(bindings[Actions[i]]);
        }
    }

    private void ShowSize()
    {
        int percent = InterfaceSize.StoredPercent(World);
        int applied = InterfaceSize.AppliedPercent(World);
        if (percent == _shownPercent && applied == _shownApplied) return;
        (_shownPercent, _shownApplied) = (percent, applied);
        if (SizeValue != null) SizeValue.Value = InterfaceSize.Label(percent);
        if (SizeNote != null)
            SizeNote.Value = applied < percent
                ? $"Screens grow to {InterfaceSize.Label(applied)} here: more would not fit the window."
                : "Menus and missions are drawn this much bigger.";
    }

    private void Say(string message, bool refused)
    {
        if (Message == null) return;
        Message.Value = message;
        Message.Color = refused ? RefusalColor : MessageColor;
    }
}
