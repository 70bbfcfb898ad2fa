namespace Quillmere.Engine.UI.Drawing;

public enum UiDrawKind
{
    /// <summary>A filled rectangle, optionally with rounded corners.</summary>
    Rectangle,
    /// <summary>The outline of a rectangle (<see cref="UiDrawCommand.Thickness"/> wide).</summary>
    Outline,
    /// <summary>A filled circle inscribed in the rectangle.</summary>
    Circle,
    /// <summary>A picture stretched over the rectangle, tinted by the colour.</summary>
    Picture,
    /// <summary>A render texture stretched over the rectangle (minimap, selfie preview).</summary>
    RenderTexture,
    /// <summary>One line of text whose top-left corner is the rectangle's.</summary>
    Text,
    /// <summary>A pie slice of the rectangle's inscribed circle from 12 o'clock clockwise, <see cref="UiDrawCommand.Fill"/> of the turn.</summary>
    RadialFill,
    /// <summary>Limits later commands to the rectangle until the matching <see cref="PopClip"/>.</summary>
    PushClip,
    PopClip,
}
