using System.Numerics;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Input;

/// <summary>
/// Input for headless runs: a test holds and lets go of keys, moves and presses the pointer and
/// types text; each frame's poll reports that state.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<Key> _held = new();
    private readonly List<int> _typed = new();
    private readonly List<Key> _repeated = new();
    private readonly bool[] _pointer = new bool[3];
    private readonly float[] _axes = new float[InputSnapshot.PadAxisCount];
    private readonly bool[] _pad = new bool[InputSnapshot.PadButtonCount];
    private readonly bool[] _keyTaps = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _pointerTaps = new bool[3];
    private readonly bool[] _padTaps = new bool[InputSnapshot.PadButtonCount];
    private Vector2 _pointerPosition;
    private float _wheel;

    public bool GamepadConnected { get; set; }

    public void Hold(Key key) => _held.Add(key);
    public void Release(Key key) => _held.Remove(key);
    public void ReleaseAll()
    {
        _held.Clear();
        Array.Clear(_pointer);
        Array.Clear(_axes);
        Array.Clear(_pad);
    }

    /// <summary>A press and release of the key both before the next frame, as a quick tap on a real keyboard.</summary>
    public void Tap(Key key) => _keyTaps[(int)key] = true;

    /// <summary>A press and release of a pointer button both before the next frame.</summary>
    public void TapPointer(PointerButton button = PointerButton.Left) => _pointerTaps[(int)button] = true;

    /// <summary>A press and release of a gamepad button both before the next frame.</summary>
    public void TapGamepadButton(GamepadButton button) => _padTaps[(int)button] = true;

    /// <summary>Reports a system key repeat in the next frame.</summary>
    public void Repeat(Key key) => _repeated.Add(key);

    public void Type(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i])) i++;
            _typed.Add(cp);
        }
    }

    public void MovePointer(Vector2 position) => _pointerPosition = position;
    public void SetPointer(bool down, PointerButton button = PointerButton.Left) => _pointer[(int)button] = down;
    public void Scroll(float wheel) => _wheel += wheel;
    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = value;
    public void SetGamepadButton(GamepadButton button, bool down) => _pad[(int)button] = down;

    public void Poll(InputSnapshot into)
    {
        into.KeysDown.Clear();
        foreach (var key in _held) into.KeysDown.Add(key);
        into.KeysRepeated.AddRange(_repeated);
        into.TypedCodepoints.AddRange(_typed);
        into.PointerPosition = _pointerPosition;
        Array.Copy(_pointer, into.PointerDown, _pointer.Length);
        into.Wheel = _wheel;
        into.GamepadConnected = GamepadConnected;
        Array.Copy(_axes, into.GamepadAxes, _axes.Length);
        Array.Copy(_pad, into.GamepadButtonsDown, _pad.Length);
        Or(into.KeysPressed, _keyTaps);
        Or(into.PointerPressed, _pointerTaps);
        Or(into.GamepadButtonsPressed, _padTaps);
        _typed.Clear();
        _repeated.Clear();
        _wheel = 0f;
    }

    /// <summary>Hands the taps over and forgets them.</summary>
    private static void Or(bool[] into, bool[] taps)
    {
        for (int i = 0; i < taps.Length; i++) into[i] |= taps[i];
        Array.Clear(taps);
    }
}
