using Quillmere.Engine.Input;
using EngineGamepadAxis = Quillmere.Engine.Input.GamepadAxis;
using EngineGamepadButton = Quillmere.Engine.Input.GamepadButton;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RGamepadButton = Raylib_cs.GamepadButton;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// Turns what raylib says of a pad (each of its buttons held or not, each axis from −1 to 1) into the
/// engine's buttons and axes: sticks with a small dead zone, triggers from 0 (let go) to 1 (pulled
/// in), and a trigger pulled well in also held as a button. Kept apart from the device so that the
/// mapping can be checked without a pad.
/// </summary>
internal static class PadReading
{
    public const float StickDeadZone = 0.12f;

    /// <summary>
    /// How far a trigger is pulled (0–1) before it counts as its button held: past the middle, since a
    /// trigger not yet touched since the pad was plugged in may read half-way.
    /// </summary>
    public const float TriggerHeld = 0.6f;

    /// <summary>The sticks' axes, each with raylib's axis of the same meaning.</summary>
    public static readonly (EngineGamepadAxis Axis, RGamepadAxis Raylib)[] Sticks =
    {
        (EngineGamepadAxis.LeftX, RGamepadAxis.LeftX),
        (EngineGamepadAxis.LeftY, RGamepadAxis.LeftY),
        (EngineGamepadAxis.RightX, RGamepadAxis.RightX),
        (EngineGamepadAxis.RightY, RGamepadAxis.RightY),
    };

    /// <summary>The triggers: their axis, raylib's axis (−1 let go, 1 pulled in) and the button they hold.</summary>
    public static readonly (EngineGamepadAxis Axis, RGamepadAxis Raylib, EngineGamepadButton Button)[] Triggers =
    {
        (EngineGamepadAxis.LeftTrigger, RGamepadAxis.LeftTrigger, EngineGamepadButton.LeftTrigger),
        (EngineGamepadAxis.RightTrigger, RGamepadAxis.RightTrigger, EngineGamepadButton.RightTrigger),
    };

    /// <summary>Fills the snapshot's pad buttons and axes from a connected pad's raw readings.</summary>
    public static void Read(Func<RGamepadButton, bool> isDown, Func<RGamepadAxis, float> axis, InputSnapshot into)
    {
        foreach (var (button, raylib) in KeyMap.Buttons) into.GamepadButtonsDown[(int)button] = isDown(raylib);
        foreach (var (engine, raylib) in Sticks)
        {
            float v = axis(raylib);
            into.GamepadAxes[(int)engine] = MathF.Abs(v) < StickDeadZone ? 0f : v;
        }
        foreach (var (engine, raylib, button) in Triggers)
        {
            float pulled = Math.Clamp((axis(raylib) + 1f) / 2f, 0f, 1f);
            into.GamepadAxes[(int)engine] = pulled;
            into.GamepadButtonsDown[(int)button] = pulled > TriggerHeld;
        }
    }
}
