namespace Quillmere.Autopilot;

/// <summary>What the autopilot's hands play with.</summary>
public enum AutopilotDevice
{
    /// <summary>The movement keys and the typed name, with pointer taps on the buttons (how a desk player mixes the two).</summary>
    Keyboard,

    /// <summary>The pad alone: the left stick, the triggers, the buttons' pad shortcuts and the focus ring.</summary>
    Gamepad,

    /// <summary>The pointer alone: the on-screen stick and pedals dragged and held, every button and on-screen key pressed.</summary>
    Pointer,
}
