using System.Numerics;
using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Input;

/// <summary>
/// What the game reads of the devices this frame: held keys, keys pressed and released since the
/// last frame, the pointer, the wheel, typed text and the gamepad.
/// No press is lost: a key, pointer button or pad button that went down and up again between two
/// frames shows as held for one frame (pressed, then released the next), and a press that comes
/// while the last is still shown follows on the next frame (see <see cref="PressQueue"/>). Read from a fixed step,
/// presses and releases are those not yet seen by an earlier step: a step sees each one exactly
/// once, whether a frame runs several steps or none.
/// </summary>
public sealed class InputState
{
    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private readonly InputEdges _frame = new();
    private readonly InputEdges _unseenBySteps = new();
    private readonly InputEdges _step = new();
    private readonly PressQueue _keys = new(InputSnapshot.KeyCount);
    private readonly PressQueue _pointer = new(3);
    private readonly PressQueue _pad = new(InputSnapshot.PadButtonCount);
    private bool _inFixedStep;

    private InputEdges Edges => _inFixedStep ? _step : _frame;

    public bool IsKeyDown(Key key) => _current.KeysDown.Contains(key);
    public bool IsKeyPressed(Key key) => Edges.KeyPressed[(int)key];
    public bool IsKeyReleased(Key key) => Edges.KeyReleased[(int)key];

    /// <summary>Pressed this frame, or repeated by the system while held.</summary>
    public bool IsKeyPressedOrRepeated(Key key) => IsKeyPressed(key) || (!_inFixedStep && _current.KeysRepeated.Contains(key));

    public Vector2 PointerPosition => _current.PointerPosition;
    public Vector2 PointerDelta => _current.PointerPosition - _previous.PointerPosition;
    public bool IsPointerDown(PointerButton b = PointerButton.Left) => _current.PointerDown[(int)b];
    public bool IsPointerPressed(PointerButton b = PointerButton.Left) => Edges.PointerPressed[(int)b];
    public bool IsPointerReleased(PointerButton b = PointerButton.Left) => Edges.PointerReleased[(int)b];
    public float Wheel => _current.Wheel;

    public IReadOnlyList<int> TypedCodepoints => _current.TypedCodepoints;

    /// <summary>
    /// The device the player used last: a key pressed, the pointer moved or pressed, a pad button
    /// pressed or a stick or trigger pushed well over (the keyboard until anything is used).
    /// </summary>
    public InputDevice LastDevice { get; private set; }

    public bool GamepadConnected => _current.GamepadConnected;
    public float GamepadAxis(GamepadAxis axis) => _current.GamepadAxes[(int)axis];
    public bool IsGamepadDown(GamepadButton b) => _current.GamepadButtonsDown[(int)b];
    public bool IsGamepadPressed(GamepadButton b) => Edges.PadPressed[(int)b];

    internal void Update(IInputBackend backend)
    {
        (_previous, _current) = (_current, _previous);
        _previous.CopyHeldTo(_current);
        _current.ClearEvents();
        backend.Poll(_current);
        ShowPresses(_current);
        _frame.Measure(_current, _previous);
        _unseenBySteps.Include(_frame);
        NoteLastDevice();
    }

    private const float PadPushed = 0.5f;

    private bool _polledBefore;

    private void NoteLastDevice()
    {
        // The first reading finds the pointer wherever it rests: that is no move by the player.
        bool moved = _polledBefore && PointerDelta != Vector2.Zero;
        _polledBefore = true;
        if (Array.IndexOf(_frame.KeyPressed, true) >= 0) LastDevice = InputDevice.Keyboard;
        if (Array.IndexOf(_frame.PointerPressed, true) >= 0 || moved) LastDevice = InputDevice.Pointer;
        bool pad = Array.IndexOf(_frame.PadPressed, true) >= 0;
        if (_current.GamepadConnected)
            foreach (float axis in _current.GamepadAxes) pad |= MathF.Abs(axis) > PadPushed;
        if (pad) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>Before each fixed step: the step sees what no step has seen yet.</summary>
    internal void BeginFixedStep()
    {
        _unseenBySteps.MoveTo(_step);
        _inFixedStep = true;
    }

    /// <summary>After the frame's fixed steps (if any): reads go back to this frame's edges.</summary>
    internal void EndFixedSteps()
    {
        _inFixedStep = false;
        _step.Clear();
    }

    /// <summary>Replaces what the devices hold by what the game is shown, so that quick and close presses all count.</summary>
    private void ShowPresses(InputSnapshot s)
    {
        for (int k = 1; k < s.KeysPressed.Length; k++)
        {
            var key = (Key)k;
            if (_keys.Next(k, s.KeysDown.Contains(key), s.KeysPressed[k])) s.KeysDown.Add(key);
            else s.KeysDown.Remove(key);
        }
        for (int i = 0; i < s.PointerDown.Length; i++) s.PointerDown[i] = _pointer.Next(i, s.PointerDown[i], s.PointerPressed[i]);
        for (int i = 0; i < s.GamepadButtonsDown.Length; i++)
            s.GamepadButtonsDown[i] = _pad.Next(i, s.GamepadButtonsDown[i], s.GamepadButtonsPressed[i]);
    }
}
