namespace Quillmere.Engine.UI;

public enum ImageShape
{
    /// <summary>A rectangle, rounded by the corner radius.</summary>
    Rectangle,
    /// <summary>The circle inscribed in the rectangle (joystick knobs, round icons).</summary>
    Circle,
}
