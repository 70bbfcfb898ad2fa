/*
 * Numbers the pad axes: values index the axis arrays, names are written in input scripts.
 */
namespace Quillmere.Engine.Input;

public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
