namespace Quillmere.Engine.Input;

/// <summary>The kinds of device a player acts through.</summary>
public enum InputDevice
{
    Keyboard,
    Pointer,
    Gamepad,
}
