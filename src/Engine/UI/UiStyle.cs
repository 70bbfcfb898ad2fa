using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>
/// The look widgets are built and animated with (<c>world.UI.Style</c>): colours, corner radii, font
/// sizes, the button tints and scales. The defaults are plain; a game puts its own palette in before
/// it builds its screens, as <see cref="UiFactory"/> reads the style when it makes a widget.
/// </summary>
public sealed class UiStyle
{
    /// <summary>The plain defaults, for widgets made outside a world's factory.</summary>
    internal static readonly UiStyle Plain = new();

    public Color PanelColor { get; set; } = new(0.12f, 0.12f, 0.14f, 0.9f);
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    public Color TextColor { get; set; } = Color.White;
    public Color ButtonColor { get; set; } = new(0.85f, 0.85f, 0.87f);
    public Color ButtonTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Key hints on buttons.</summary>
    public Color AccentColor { get; set; } = Color.White;

    /// <summary>The empty part of sliders and scrollbars.</summary>
    public Color TrackColor { get; set; } = new(1f, 1f, 1f, 0.25f);

    /// <summary>Input fields and toggle boxes, with the text typed into them and the field's hint.</summary>
    public Color FieldColor { get; set; } = Color.White;
    public Color FieldTextColor { get; set; } = new(0.1f, 0.1f, 0.1f);
    public Color PlaceholderColor { get; set; } = new(0.1f, 0.1f, 0.1f, 0.45f);

    /// <summary>A toggle's tick.</summary>
    public Color CheckColor { get; set; } = new(0.3f, 0.6f, 0.4f);

    /// <summary>The ring around the control that keys and the gamepad act on, and its thinner outer edge in a contrasting colour, so it reads on light and dark screens.</summary>
    public Color FocusRingColor { get; set; } = new(1f, 0.85f, 0.2f);
    public Color FocusRingEdgeColor { get; set; } = new(0f, 0f, 0f, 0.7f);

    /// <summary>Ring thickness and its gap from the control, in reference pixels.</summary>
    public float FocusRingWidth { get; set; } = 7f;
    public float FocusRingGap { get; set; } = 8f;

    public float PanelCornerRadius { get; set; } = 12f;
    public float ButtonCornerRadius { get; set; } = 12f;
    /// <summary>
    /// The smallest font size any text is painted at, as a share of the window's height: a 36th keeps
    /// capitals about a 60th of the window tall (12 pixels in a 720-pixel window, 10 in a 600-pixel one).
    /// </summary>
    public float MinimumTextShare { get; set; } = 1f / 36f;

    public float ButtonFontSize { get; set; } = 40f;
    public float BodyFontSize { get; set; } = 32f;

    /// <summary>Tints laid over a button's graphic: hover lightens, pressing darkens, disabled greys out and fades.</summary>
    public Color HoverTint { get; set; } = new(1.1f, 1.1f, 1.1f);
    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public float HoverScale { get; set; } = 1.03f;
    public float PressedScale { get; set; } = 0.96f;

    /// <summary>The tints a button uses when it has none of its own.</summary>
    public ButtonColors ButtonTints => new(Color.White, HoverTint, PressedTint, DisabledTint);
}
