using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;

namespace Quillmere.Platform;

/// <summary>
/// The one table of which key does what in a mission. Each action's key is kept in the settings
/// store as the key's name under <see cref="StoreKeyPrefix"/>; a missing or unreadable entry means
/// the default key. A key can do one thing only: binding a key that another action has, or one the
/// game keeps for itself (the arrow keys walk, Enter and Tab work the menus), is refused with a
/// message saying why. Readers see a change at once; <see cref="Version"/> goes up with each one.
/// </summary>
public sealed class KeyBindings : EngineSystem
{
    public const string StoreKeyPrefix = "KeyBinding.";

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();
    private static readonly string[] StoreKeys = Actions.Select(a => StoreKeyPrefix + a).ToArray();
    private static readonly Dictionary<GameAction, Key> DefaultKeys = new()
    {
        [GameAction.Forward] = Key.W,
        [GameAction.Back] = Key.S,
        [GameAction.Left] = Key.A,
        [GameAction.Right] = Key.D,
        [GameAction.Run] = Key.LeftShift,
        [GameAction.Interact] = Key.E,
        [GameAction.Talk] = Key.T,
        [GameAction.Pause] = Key.Escape,
        [GameAction.Camera] = Key.C,
    };

    /// <summary>Keys that already mean something fixed, and what.</summary>
    private static readonly Dictionary<Key, string> KeptKeys = new()
    {
        [Key.Up] = "walking",
        [Key.Down] = "walking",
        [Key.Left] = "walking",
        [Key.Right] = "walking",
        [Key.Enter] = "the menus",
        [Key.Tab] = "the menus",
        [Key.Backspace] = "typing",
        [Key.Delete] = "typing",
        [Key.Home] = "typing",
        [Key.End] = "typing",
        [Key.I] = "the mission's instructions",
        [Key.H] = "holding hands",
        [Key.F] = "getting off and taking photos",
        [Key.V] = "the phone",
        [Key.G] = "the phone",
        [Key.M] = "the phone",
        [Key.D1] = "quiz answers",
        [Key.D2] = "quiz answers",
        [Key.D3] = "quiz answers",
        [Key.D4] = "quiz answers",
    };

    private readonly Key[] _keys = new Key[Actions.Length];
    private readonly string?[] _stored = new string?[Actions.Length];
    private long _readFrame = -1;

    public KeyBindings(World world) : base(world)
    {
        for (int i = 0; i < Actions.Length; i++) _keys[i] = DefaultKeys[Actions[i]];
    }

    /// <summary>Goes up whenever a key changes, so a screen showing keys knows to redraw them.</summary>
    public int Version { get; private set; }

    public static IReadOnlyList<GameAction> AllActions => Actions;

    public static Key DefaultKey(GameAction action) => DefaultKeys[action];

    /// <summary>The key that does the action now.</summary>
    public Key this[GameAction action]
    {
        get
        {
            Refresh();
            return _keys[(int)action];
        }
    }

    /// <summary>The action's key or its pad button (<see cref="PadLayout"/>) went down this frame.</summary>
    public bool IsPressed(GameAction action)
    {
        var input = World.Input;
        return input.IsKeyPressed(this[action]) || (PadLayout.For(action) is { } pad && input.IsGamepadPressed(pad));
    }

    /// <summary>Gives the action a new key and stores it; null when done, else why the key was refused (nothing changes then).</summary>
    public string? Bind(GameAction action, Key key)
    {
        Refresh();
        if (key == Key.None) return "That key cannot be used.";
        if (KeptKeys.TryGetValue(key, out var purpose)) return $"{KeyName(key)} is kept for {purpose}. Pick another key.";
        foreach (var other in Actions)
            if (other != action && _keys[(int)other] == key)
                return $"{KeyName(key)} is already used for {ActionName(other)}. Pick another key.";
        if (_keys[(int)action] == key) return null;
        World.Settings.SetString(StoreKeys[(int)action], key.ToString());
        Refresh(force: true);
        return null;
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions) World.Settings.SetString(StoreKeys[(int)action], DefaultKeys[action].ToString());
        Refresh(force: true);
    }

    /// <summary>The key's name as the controls screen and the key hints show it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.LeftShift => "Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        _ => key.ToString(),
    };

    public static string ActionName(GameAction action) => action switch
    {
        GameAction.Forward => "Walk forward",
        GameAction.Back => "Walk back",
        GameAction.Left => "Walk left",
        GameAction.Right => "Walk right",
        GameAction.Run => "Run",
        GameAction.Interact => "Use, get on",
        GameAction.Talk => "Talk",
        GameAction.Pause => "Pause",
        GameAction.Camera => "Camera view",
        _ => action.ToString(),
    };

    /// <summary>Reads the store again when it changed (once a frame at most): a reset of all settings brings the defaults back.</summary>
    private void Refresh(bool force = false)
    {
        long frame = World.Time.FrameCount;
        if (!force && frame == _readFrame) return;
        _readFrame = frame;
        bool changed = false;
        for (int i = 0; i < Actions.Length; i++)
        {
            string text = World.Settings.GetString(StoreKeys[i]);
            if (ReferenceEquals(text, _stored[i])) continue;
            _stored[i] = text;
            var key = Enum.TryParse<Key>(text, out var parsed) && Enum.IsDefined(parsed) && parsed != Key.None && !KeptKeys.ContainsKey(parsed)
                ? parsed
                : DefaultKeys[Actions[i]];
            if (_keys[i] == key) continue;
            _keys[i] = key;
            changed = true;
        }
        if (changed) Version++;
    }
}
