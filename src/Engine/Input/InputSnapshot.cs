using System.Numerics;

namespace Quillmere.Engine.Input;

/// <summary>The raw state of every input device at one frame, filled in by the input backend.</summary>
public sealed class InputSnapshot
{
    /// <summary>One more than the highest <see cref="Key"/> value, for tables indexed by key.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    /// <summary>How many gamepad buttons and axes there are, for tables indexed by them.</summary>
    public static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;

    public static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    public readonly HashSet<Key> KeysDown = new();

    /// <summary>
    /// Keys that went down since the last poll, even when they came up again before it: a tap
    /// shorter than a frame still counts as one press.
    /// </summary>
    public readonly bool[] KeysPressed = new bool[KeyCount];

    /// <summary>Keys the system repeated this frame because they were held (for text editing).</summary>
    public readonly List<Key> KeysRepeated = new();

    /// <summary>Characters typed this frame, as Unicode code points.</summary>
    public readonly List<int> TypedCodepoints = new();

    public Vector2 PointerPosition;
    public readonly bool[] PointerDown = new bool[3];

    /// <summary>Pointer buttons pressed since the last poll, even if let go again before it.</summary>
    public readonly bool[] PointerPressed = new bool[3];

    public float Wheel;

    public bool GamepadConnected;
    public readonly float[] GamepadAxes = new float[PadAxisCount];
    public readonly bool[] GamepadButtonsDown = new bool[PadButtonCount];

    /// <summary>Gamepad buttons pressed since the last poll, even if let go again before it.</summary>
    public readonly bool[] GamepadButtonsPressed = new bool[PadButtonCount];

    /// <summary>Copies the held state (not this frame's events) into another snapshot.</summary>
    public void CopyHeldTo(InputSnapshot other)
    {
        other.KeysDown.Clear();
        // Key by key: UnionWith takes the set as an interface and boxes its enumerator every frame.
        foreach (var key in KeysDown) other.KeysDown.Add(key);
        other.PointerPosition = PointerPosition;
        Array.Copy(PointerDown, other.PointerDown, PointerDown.Length);
        other.GamepadConnected = GamepadConnected;
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        Array.Copy(GamepadButtonsDown, other.GamepadButtonsDown, GamepadButtonsDown.Length);
    }

    public void ClearEvents()
    {
        Array.Clear(KeysPressed);
        Array.Clear(PointerPressed);
        Array.Clear(GamepadButtonsPressed);
        KeysRepeated.Clear();
        TypedCodepoints.Clear();
        Wheel = 0f;
    }
}
