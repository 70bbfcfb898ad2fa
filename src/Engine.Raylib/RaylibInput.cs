using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Raylib_cs;
using EngineGamepadAxis = Quillmere.Engine.Input.GamepadAxis;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RL = Raylib_cs.Raylib;

namespace Quillmere.Engine.Raylib;

/// <summary>Reads keyboard, typed text, mouse, wheel and the first gamepad from raylib, plus an optional input script.</summary>
internal sealed class RaylibInput : IInputBackend
{
    private const float AxisDeadZone = 0.12f;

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
        if (into.GamepadConnected)
        {
            into.GamepadAxes[(int)EngineGamepadAxis.LeftX] = Axis(RGamepadAxis.LeftX);
            into.GamepadAxes[(int)EngineGamepadAxis.LeftY] = Axis(RGamepadAxis.LeftY);
            into.GamepadAxes[(int)EngineGamepadAxis.RightX] = Axis(RGamepadAxis.RightX);
            into.GamepadAxes[(int)EngineGamepadAxis.RightY] = Axis(RGamepadAxis.RightY);
            into.GamepadAxes[(int)EngineGamepadAxis.LeftTrigger] = (RL.GetGamepadAxisMovement(0, RGamepadAxis.LeftTrigger) + 1f) / 2f;
            into.GamepadAxes[(int)EngineGamepadAxis.RightTrigger] = (RL.GetGamepadAxisMovement(0, RGamepadAxis.RightTrigger) + 1f) / 2f;
            foreach (var (button, raylib) in KeyMap.Buttons) into.GamepadButtonsDown[(int)button] = RL.IsGamepadButtonDown(0, raylib);
        }
        else
        {
            Array.Clear(into.GamepadAxes);
            Array.Clear(into.GamepadButtonsDown);
        }

        _script?.ApplyTo(into);
        if (_extra != null) MergeExtra(into);
    }

    /// <summary>The live program's keys, pointer and typing on top of the devices (its pointer wins while it has moved it on screen).</summary>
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
    }

    /// <summary>The mouse in framebuffer pixels, the space the interface is laid out in.</summary>
    private static Vector2 PointerInWindowPixels()
    {
        var p = RL.GetMousePosition();
        int sw = RL.GetScreenWidth(), sh = RL.GetScreenHeight();
        if (sw <= 0 || sh <= 0) return p;
        return new Vector2(p.X * RL.GetRenderWidth() / sw, p.Y * RL.GetRenderHeight() / sh);
    }

    private static float Axis(RGamepadAxis axis)
    {
        float v = RL.GetGamepadAxisMovement(0, axis);
        return MathF.Abs(v) < AxisDeadZone ? 0f : v;
    }
}
