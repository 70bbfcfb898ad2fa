namespace Quillmere.Autopilot;

/// <summary>What the autopilot's hands play with.</summary>
public enum AutopilotDevice
{
    /// <summary>Keys alone: the movement keys, the keys the buttons' tags show, the arrows, Enter and Tab for the focus ring, the typed name (the mouse only for a button no key reaches).</summary>
    Keyboard,

    /// <summary>The pad alone: the left stick, the triggers, the buttons' pad shortcuts and the focus ring.</summary>
    Gamepad,

    /// <summary>The pointer alone: the on-screen stick and pedals dragged and held, every button and on-screen key pressed.</summary>
    Pointer,
}
