using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>A window or backdrop: an <see cref="Image"/> that starts as a rounded, dark, slightly see-through card (the factory gives it the UI style's colour and corners).</summary>
public sealed class Panel : Image
{
    public Panel()
    {
        Color = UiStyle.Plain.PanelColor;
        CornerRadius = UiStyle.Plain.PanelCornerRadius;
        ShadowOffset = 8f;
    }

    /// <summary>A panel of another colour, for code that builds scenes.</summary>
    public Panel WithColor(Color color)
    {
        Color = color;
        return this;
    }
}
