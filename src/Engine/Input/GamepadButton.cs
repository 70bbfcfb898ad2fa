namespace Quillmere.Engine.Input;

/// <summary>Gamepad buttons by position (South is A on most pads).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    /// <summary>A trigger pulled past half-way counts as pressed (its travel stays a <see cref="GamepadAxis"/>).</summary>
    LeftTrigger,
    RightTrigger,
    /// <summary>A stick pushed in as a button.</summary>
    LeftStick,
    RightStick,
}
