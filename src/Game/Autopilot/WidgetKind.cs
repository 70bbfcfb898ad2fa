namespace Quillmere.Autopilot;

/// <summary>The sorts of widget the player's view tells apart.</summary>
public enum WidgetKind
{
    Text,
    Button,
    Field,
    Toggle,
    Slider,
    Joystick,
}
