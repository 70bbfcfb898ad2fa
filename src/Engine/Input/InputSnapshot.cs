using System.Numerics;

namespace Quillmere.Engine.Input;

/// <summary>The raw state of every input device at one frame, filled in by the input backend.</summary>
public sealed class InputSnapshot
{
    public readonly HashSet<Key> KeysDown = new();

    /// <summary>Keys the system repeated this frame because they were held (for text editing).</summary>
    public readonly List<Key> KeysRepeated = new();

    /// <summary>Characters typed this frame, as Unicode code points.</summary>
    public readonly List<int> TypedCodepoints = new();

    public Vector2 PointerPosition;
    public readonly bool[] PointerDown = new bool[3];
    public float Wheel;

    public bool GamepadConnected;
    public readonly float[] GamepadAxes = new float[6];
    public readonly bool[] GamepadButtonsDown = new bool[12];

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
        KeysRepeated.Clear();
        TypedCodepoints.Clear();
        Wheel = 0f;
    }
}
