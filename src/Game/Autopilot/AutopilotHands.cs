using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

/// <summary>
/// The autopilot's hands on the host's input seam, on one device: they hold and let go of keys,
/// push the pad's stick and buttons, or move, press and drag the pointer, over as many frames as a
/// real press takes. They reach the game only through the input the host reads each frame. Movement
/// is asked for with the keyboard's movement keys (W A S D on foot, the arrows in a vehicle); the pad
/// pushes its stick and triggers the same way and the pointer drags the on-screen stick or holds the
/// on-screen pedals. Asking for a press the device has not got throws: the hands never reach for another.
/// </summary>
public sealed class AutopilotHands
{
    /// <summary>Frames the pointer holds the pedal, then the wheel, when a vehicle under way wants both.</summary>
    private const int PedalFrames = 10, SteerFrames = 6;

    /// <summary>Metres a second from which the vehicle is under way: the finger takes turns on the pedal and the wheel.</summary>
    private const float UnderWaySpeed = 4f;

    /// <summary>
    /// Metres a second of a slow turn: below the first the vehicle stands (turns again); under the
    /// second the pedal is held; over the third the wheel. Backing tops out at about 1.4.
    /// </summary>
    private static readonly (float Still, float Low, float High) ForwardTurnSpeeds = (1f, 1f, 1.8f), BackingTurnSpeeds = (0.4f, 0.8f, 1.2f);

    private static readonly Vector2 OffScreen = new(-50f, -50f);

    private readonly ScriptedInput _input;
    private readonly Queue<Action> _steps = new();
    private readonly HashSet<Key> _held = new();
    private PlayerView? _seen;
    private string? _pointerHolds;
    private long _frames;
    private bool _steering;

    public AutopilotHands(ScriptedInput input, AutopilotDevice device = AutopilotDevice.Keyboard)
    {
        _input = input;
        Device = device;
        if (device == AutopilotDevice.Gamepad) _input.GamepadConnected = true;
    }

    public AutopilotDevice Device { get; }

    /// <summary>A press or typing is still under way; the autopilot waits for its hands.</summary>
    public bool Busy => _steps.Count > 0;

    /// <summary>The movement keys asked for (held on the keyboard, or what the stick or pedals stand for).</summary>
    public IReadOnlyCollection<Key> Held => _held;

    /// <summary>Where the on-screen stick and pedals are this frame: the pointer's hand aims at them.</summary>
    public void See(PlayerView view) => _seen = view;

    /// <summary>Plays the next frame's part of a press, if any; else the pointer keeps to the stick or pedal it holds.</summary>
    public void Step()
    {
        _frames++;
        if (_steps.Count > 0) _steps.Dequeue()();
        else if (Device == AutopilotDevice.Pointer) KeepPointerHold();
    }

    /// <summary>Moves to the point, presses, and lets go on the next frame: a tap (letting go of a held stick or pedal first).</summary>
    public void Tap(Vector2 point)
    {
        Need(AutopilotDevice.Pointer, AutopilotDevice.Keyboard);
        _steps.Enqueue(() =>
        {
            _input.SetPointer(false);
            _pointerHolds = null;
            _input.MovePointer(point);
        });
        _steps.Enqueue(() => _input.SetPointer(true));
        _steps.Enqueue(() => _input.SetPointer(false));
        _steps.Enqueue(() => _input.MovePointer(OffScreen));
    }

    /// <summary>Types the text, one character a frame.</summary>
    public void Type(string text)
    {
        Need(AutopilotDevice.Keyboard);
        foreach (char ch in text) _steps.Enqueue(() => _input.Type(ch.ToString()));
    }

    /// <summary>A key pressed for a frame and let go.</summary>
    public void PressKey(Key key)
    {
        Need(AutopilotDevice.Keyboard);
        _steps.Enqueue(() => _input.Hold(key));
        _steps.Enqueue(() => _input.Release(key));
    }

    /// <summary>A pad button held for a frame and let go (the focus ring moves on a held d-pad, not on a tap).</summary>
    public void PressPad(GamepadButton button)
    {
        Need(AutopilotDevice.Gamepad);
        _steps.Enqueue(() => _input.SetGamepadButton(button, true));
        _steps.Enqueue(() => _input.SetGamepadButton(button, false));
    }

    /// <summary>Moves exactly this way: holds these movement keys (or stands the stick, triggers or pedals for them), letting go of the others.</summary>
    public void HoldOnly(params Key[] keys)
    {
        bool same = keys.Length == _held.Count && keys.All(_held.Contains);
        if (same) return;
        var before = _held.ToArray();
        _held.Clear();
        foreach (var key in keys) _held.Add(key);
        switch (Device)
        {
            case AutopilotDevice.Keyboard:
                foreach (var key in before)
                    if (!_held.Contains(key)) _input.Release(key);
                foreach (var key in _held) _input.Hold(key);
                break;
            case AutopilotDevice.Gamepad:
                PushPad();
                break;
        }
    }

    public void LetGo() => HoldOnly();

    private bool Holds(Key key) => _held.Contains(key);

    /// <summary>The left stick walks and steers (pads report up as negative); the right trigger drives on, the left one brakes.</summary>
    private void PushPad()
    {
        float x = (Holds(Key.D) || Holds(Key.Right) ? 1f : 0f) - (Holds(Key.A) || Holds(Key.Left) ? 1f : 0f);
        float y = (Holds(Key.S) ? 1f : 0f) - (Holds(Key.W) ? 1f : 0f);
        _input.SetAxis(GamepadAxis.LeftX, x);
        _input.SetAxis(GamepadAxis.LeftY, y);
        Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger, Holds(Key.Up));
        Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger, Holds(Key.Down));
    }

    private void Trigger(GamepadAxis axis, GamepadButton button, bool pulled)
    {
        _input.SetAxis(axis, pulled ? 1f : 0f);
        _input.SetGamepadButton(button, pulled);
    }

    /// <summary>
    /// On foot the pointer drags the on-screen stick from its middle towards the way to go, past its
    /// rim; in a vehicle it holds one pedal, taking turns between the throttle and the steering when
    /// both are wanted. Letting go of one and pressing the next takes a frame each.
    /// </summary>
    private void KeepPointerHold()
    {
        var (what, pressAt, dragTo) = PointerTarget();
        if (what == null)
        {
            if (_pointerHolds != null) _input.SetPointer(false);
            _pointerHolds = null;
            return;
        }
        if (_pointerHolds != what)
        {
            if (_pointerHolds != null)
            {
                _input.SetPointer(false);
                _pointerHolds = null;
                return;
            }
            _input.MovePointer(pressAt);
            _input.SetPointer(true);
            _pointerHolds = what;
            return;
        }
        _input.MovePointer(dragTo);
    }

    private (string? What, Vector2 PressAt, Vector2 DragTo) PointerTarget()
    {
        if (_seen == null || _held.Count == 0) return (null, default, default);
        var pedals = new List<string>(2);
        if (Holds(Key.Up)) pedals.Add("Accelerate");
        if (Holds(Key.Down)) pedals.Add("Brake");
        if (Holds(Key.Left)) pedals.Add("SteerLeft");
        if (Holds(Key.Right)) pedals.Add("SteerRight");
        if (pedals.Count > 0)
        {
            string name = pedals.Count == 1 ? pedals[0] : pedals[PedalTurn(backing: pedals[0] == "Brake")];
            var pedal = _seen.Widgets.LastOrDefault(w => w.Kind == WidgetKind.Button && w.Name == name && w.Interactable);
            return pedal == null ? (null, default, default) : (name, pedal.Centre, pedal.Centre);
        }
        var stick = _seen.Widgets.LastOrDefault(w => w.Kind == WidgetKind.Joystick && w.Interactable);
        if (stick == null) return (null, default, default);
        var push = new Vector2((Holds(Key.D) ? 1f : 0f) - (Holds(Key.A) ? 1f : 0f), (Holds(Key.S) ? 1f : 0f) - (Holds(Key.W) ? 1f : 0f));
        if (push == Vector2.Zero) return (null, default, default);
        float reach = MathF.Min(stick.Rect.Width, stick.Rect.Height) * 0.5f;
        return ("stick", stick.Centre, stick.Centre + Vector2.Normalize(push) * reach);
    }

    /// <summary>
    /// Which of a pedal (0) and a steering button (1) the one finger holds now. Under way and at a
    /// standstill, turns of a few frames, the pedal's longer, for with neither held the vehicle rolls
    /// to a stop. Slow, in a tight turn, the wheel is held and the pedal taken again only when the
    /// speed has dropped to where the wheel stops biting: the turn then follows the way rolled with
    /// the wheel held, nearly as tight as with both held. Backing is slower, and so are its turn speeds.
    /// </summary>
    private int PedalTurn(bool backing)
    {
        float speed = _seen!.Speed;
        var (still, low, high) = backing ? BackingTurnSpeeds : ForwardTurnSpeeds;
        if (speed >= UnderWaySpeed || speed < still) _steering = _frames % (PedalFrames + SteerFrames) >= PedalFrames;
        else if (speed < low) _steering = false;
        else if (speed > high) _steering = true;
        return _steering ? 1 : 0;
    }

    private void Need(params AutopilotDevice[] devices)
    {
        if (Array.IndexOf(devices, Device) < 0) throw new InvalidOperationException($"The autopilot plays with the {Device} alone.");
    }
}
