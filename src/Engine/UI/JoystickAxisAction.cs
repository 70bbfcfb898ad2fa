namespace Quillmere.Engine.UI;

/// <summary>What one joystick axis does to its target transform each frame, times the axis speed.</summary>
public enum JoystickAxisAction
{
    /// <summary>Nothing: the game only reads the axis and the events.</summary>
    None,
    /// <summary>Moves along the target's own right (x axis) or forward (y axis), level with the ground, in metres per second.</summary>
    Translate,
    /// <summary>Turns the target about the world's up axis, in degrees per second (positive turns right).</summary>
    Rotate,
}
