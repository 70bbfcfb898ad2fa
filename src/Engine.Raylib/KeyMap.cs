/*
 * Pairs the engine's keys and gamepad buttons with raylib's values in two tables filled once, when
 * the class is first used. Build makes the key table from runs of neighbouring enum values plus a
 * list of single pairs, while the button table is written out in full. A key or button without a
 * pair here has no raylib counterpart for code that walks these tables.
 */
using Quillmere.Engine.Input;
using Raylib_cs;
using EngineGamepadButton = Quillmere.Engine.Input.GamepadButton;
using RGamepadButton = Raylib_cs.GamepadButton;

namespace Quillmere.Engine.Raylib;

/// <summary>The engine's keys and gamepad buttons as raylib names them (the triggers are read from their axes, see <see cref="PadReading"/>).</summary>
internal static class KeyMap
{
    /// <summary>
    /// Only the reference is readonly: the array is shared, so writing to an element would change
    /// the mapping for every reader.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = Build();

    /// <summary>
    /// Raylib names buttons by place: RightFace is the right-hand cluster and LeftFace the d-pad.
    /// Its LeftTrigger1 and RightTrigger1 are the shoulder buttons, so they pair with the shoulders
    /// here.
    /// </summary>
    public static readonly (EngineGamepadButton Button, RGamepadButton Raylib)[] Buttons =
    {
        (EngineGamepadButton.South, RGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, RGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RGamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, RGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RGamepadButton.MiddleRight),
        (EngineGamepadButton.DPadUp, RGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RGamepadButton.LeftFaceRight),
        (EngineGamepadButton.LeftStick, RGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RGamepadButton.RightThumb),
    };

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Works by offset, so both enums must keep A to Z consecutive and in the same order: Key.C
        // is A + 2 and becomes KeyboardKey.A + 2. The digit and function key runs below need the
        // same.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.D0; k <= Key.D9; k++) list.Add((k, KeyboardKey.Zero + (k - Key.D0)));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        // These keys are paired by name because no common offset is relied on for them. A new
        // engine key outside the three runs needs its own entry here.
        list.AddRange(new[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        });
        return list.ToArray();
    }
}
