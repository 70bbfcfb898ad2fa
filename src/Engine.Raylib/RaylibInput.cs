using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Raylib_cs;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RGamepadButton = Raylib_cs.GamepadButton;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>Reads keyboard, typed text, mouse, wheel and the first gamepad from raylib, plus an optional input script.</summary>
internal sealed class RaylibInput : IInputBackend
{
    // raylib's down state is taken once a frame, so a key tapped between two frames only shows in
    // its queue of presses; the queue names raylib's keys, this table the game's.
    private static readonly Dictionary<KeyboardKey, Key> KeyByRaylib = KeyMap.Keys.ToDictionary(k => k.Raylib, k => k.Key);
    private readonly InputScript? _script;
    private readonly ScriptedInput? _extra;
    private readonly InputSnapshot _extraState = new();
    private long _frame;

    public RaylibInput(InputScript? script, ScriptedInput? extra = null)
    {
        _script = script;
        _extra = extra;
    }

    public void Poll(InputSnapshot into)
    {
        _frame++;
        _script?.Advance(_frame);

        into.KeysDown.Clear();
        foreach (var (key, raylib) in KeyMap.Keys)
        {
            if (RL.IsKeyDown(raylib)) into.KeysDown.Add(key);
            if (RL.IsKeyPressedRepeat(raylib)) into.KeysRepeated.Add(key);
        }
        int code;
        while ((code = RL.GetKeyPressed()) != 0)
            if (KeyByRaylib.TryGetValue((KeyboardKey)code, out var pressed)) into.KeysPressed[(int)pressed] = true;
        while ((code = RL.GetCharPressed()) != 0) into.TypedCodepoints.Add(code);

        into.PointerPosition = PointerInWindowPixels();
        into.PointerDown[0] = RL.IsMouseButtonDown(MouseButton.Left);
        into.PointerDown[1] = RL.IsMouseButtonDown(MouseButton.Right);
        into.PointerDown[2] = RL.IsMouseButtonDown(MouseButton.Middle);
        into.Wheel = RL.GetMouseWheelMove();

        into.GamepadConnected = RL.IsGamepadAvailable(0);
        if (into.GamepadConnected) PadReading.Read(PadButtonDown, PadAxis, into);
        else
        {
            Array.Clear(into.GamepadAxes);
            Array.Clear(into.GamepadButtonsDown);
        }

        _script?.ApplyTo(into);
        if (_extra != null) MergeExtra(into);
    }

    /// <summary>The live program's keys, pointer, typing and pad on top of the devices (its pointer wins while it has moved it on screen, its pad's axes while off centre).</summary>
    private void MergeExtra(InputSnapshot into)
    {
        _extraState.ClearEvents();
        _extra!.Poll(_extraState);
        foreach (var key in _extraState.KeysDown) into.KeysDown.Add(key); // not UnionWith: that boxes an enumerator each frame
        for (int k = 0; k < into.KeysPressed.Length; k++) into.KeysPressed[k] |= _extraState.KeysPressed[k];
        into.PointerPressed[0] |= _extraState.PointerPressed[0];
        into.TypedCodepoints.AddRange(_extraState.TypedCodepoints);
        into.KeysRepeated.AddRange(_extraState.KeysRepeated);
        if (_extraState.PointerPosition.X > 0 && _extraState.PointerPosition.Y > 0) into.PointerPosition = _extraState.PointerPosition;
        into.PointerDown[0] |= _extraState.PointerDown[0];
        if (!_extraState.GamepadConnected) return;
        into.GamepadConnected = true;
        for (int b = 0; b < into.GamepadButtonsDown.Length; b++)
        {
            into.GamepadButtonsDown[b] |= _extraState.GamepadButtonsDown[b];
            into.GamepadButtonsPressed[b] |= _extraState.GamepadButtonsPressed[b];
        }
        for (int a = 0; a < into.GamepadAxes.Length; a++)
            if (_extraState.GamepadAxes[a] != 0f) into.GamepadAxes[a] = _extraState.GamepadAxes[a];
    }

    /// <summary>The mouse in framebuffer pixels, the space the interface is laid out in.</summary>
    private static Vector2 PointerInWindowPixels()
    {
        var p = RL.GetMousePosition();
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return p;
        return new Vector2(p.X * RL.GetRenderWidth() / sw, p.Y * RL.GetRenderHeight() / sh);
    }

    // Made once: a method group passed as a delegate would be a new one each frame.
    private static readonly Func<RGamepadButton, bool> PadButtonDown = b => RL.IsGamepadButtonDown(0, b);
    private static readonly Func<RGamepadAxis, float> PadAxis = a => RL.GetGamepadAxisMovement(0, a);
}
