using Quillmere.Engine.Input;

namespace Quillmere.Platform;

/// <summary>
/// The one table of which pad button does what in a mission (docs/controls.md shows it). The left
/// stick walks, steers and moves the focus ring in windows, as the d-pad does; the triggers are the
/// car's and the bike's pedals. Buttons shown together never share a pad button, except where one
/// screen's button stands in for another's (the shutter takes South while the phone hides Use).
/// </summary>
public static class PadLayout
{
    /// <summary>Use, get on, confirm, and the shutter in selfie mode: whatever the screen offers now.</summary>
    public const GamepadButton Use = GamepadButton.South;
    public const GamepadButton Confirm = GamepadButton.South;
    public const GamepadButton Shutter = GamepadButton.South;

    /// <summary>Back out of a window, close the gallery, skip a cut scene.</summary>
    public const GamepadButton Back = GamepadButton.East;

    /// <summary>Ride or get off, hold hands, sign the lunch sheet.</summary>
    public const GamepadButton Ride = GamepadButton.West;
    public const GamepadButton HoldHands = GamepadButton.West;

    public const GamepadButton Talk = GamepadButton.North;
    public const GamepadButton Pause = GamepadButton.Start;
    public const GamepadButton Info = GamepadButton.Back;
    public const GamepadButton Phone = GamepadButton.RightShoulder;
    public const GamepadButton SelfieMode = GamepadButton.LeftShoulder;
    public const GamepadButton Gallery = GamepadButton.LeftTrigger;

    /// <summary>Run is a toggle, as its button is: click the left stick.</summary>
    public const GamepadButton Run = GamepadButton.LeftStick;

    public const GamepadButton CameraView = GamepadButton.RightStick;

    /// <summary>The pad button of a mission action; null for the walking directions, which are the left stick's.</summary>
    public static GamepadButton? For(GameAction action) => action switch
    {
        GameAction.Run => Run,
        GameAction.Interact => Use,
        GameAction.Talk => Talk,
        GameAction.Pause => Pause,
        GameAction.Camera => CameraView,
        _ => null,
    };
}
