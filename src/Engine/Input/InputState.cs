using System.Numerics;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Input;

/// <summary>
/// What the game reads of the devices this frame: held keys, keys pressed and released since the
/// last frame, the pointer, the wheel, typed text and the gamepad.
/// </summary>
public sealed class InputState
{
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();

    public bool IsKeyDown(Key key) => _current.KeysDown.Contains(key);
    public bool IsKeyPressed(Key key) => _current.KeysDown.Contains(key) && !_previous.KeysDown.Contains(key);
    public bool IsKeyReleased(Key key) => !_current.KeysDown.Contains(key) && _previous.KeysDown.Contains(key);

    /// <summary>Pressed this frame, or repeated by the system while held.</summary>
    public bool IsKeyPressedOrRepeated(Key key) => IsKeyPressed(key) || _current.KeysRepeated.Contains(key);

    public Vector2 PointerPosition => _current.PointerPosition;
    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;
    public bool IsPointerDown(PointerButton b = PointerButton.Left) => _current.PointerDown[(int)b];
    public bool IsPointerPressed(PointerButton b = PointerButton.Left) => _current.PointerDown[(int)b] && !_previous.PointerDown[(int)b];
    public bool IsPointerReleased(PointerButton b = PointerButton.Left) => !_current.PointerDown[(int)b] && _previous.PointerDown[(int)b];
    public float Wheel => _current.Wheel;

    public IReadOnlyList<int> TypedCodepoints => _current.TypedCodepoints;

    public bool GamepadConnected => _current.GamepadConnected;
    public float GamepadAxis(GamepadAxis axis) => _current.GamepadAxes[(int)axis];
    public bool IsGamepadDown(GamepadButton b) => _current.GamepadButtonsDown[(int)b];
    public bool IsGamepadPressed(GamepadButton b) => _current.GamepadButtonsDown[(int)b] && !_previous.GamepadButtonsDown[(int)b];

    internal void Update(IInputBackend backend)
    {
        (_previous, _current) = (_current, _previous);
        _previous.CopyHeldTo(_current);
        _current.ClearEvents();
        backend.Poll(_current);
    }
}
