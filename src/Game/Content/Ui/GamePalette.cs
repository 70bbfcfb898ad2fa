using Quillmere.Engine;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Ui;

/// <summary>The game's look: warm, high-contrast colours, big rounded shapes, bold text.</summary>
public static class GamePalette
{
    public static readonly Color PanelColor = new(0.13f, 0.15f, 0.22f, 0.92f);
    public static readonly Color ButtonColor = Color.FromHex("#F2A541");
    public static readonly Color ButtonSecondary = Color.FromHex("#4F9D69");
    public static readonly Color ButtonDanger = Color.FromHex("#E07A5F");
    public static readonly Color TextDark = Color.FromHex("#2B2118");
    public static readonly Color TextLight = Color.FromHex("#FFF8EC");
    public static readonly Color Accent = Color.FromHex("#FFD166");
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.25f);
    public static readonly Color FieldColor = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Placeholder = new(0.17f, 0.13f, 0.09f, 0.45f);

    public const float PanelCornerRadius = 28f;
    public const float ButtonCornerRadius = 26f;
    public const float ButtonFontSize = 44f;
    public const float BodyFontSize = 36f;
    public const float TitleFontSize = 72f;

    /// <summary>Puts the game's look into the world's interface style; call before building any screen.</summary>
    public static void Install(World world) => world.UI.Style = new UiStyle
    {
        PanelColor = PanelColor,
        OutlineColor = Outline,
        TextColor = TextLight,
        ButtonColor = ButtonColor,
        ButtonTextColor = TextDark,
        AccentColor = Accent,
        TrackColor = TrackColor,
        FieldColor = FieldColor,
        FieldTextColor = TextDark,
        PlaceholderColor = Placeholder,
        CheckColor = ButtonSecondary,
        PanelCornerRadius = PanelCornerRadius,
        ButtonCornerRadius = ButtonCornerRadius,
        ButtonFontSize = ButtonFontSize,
        BodyFontSize = BodyFontSize,
        // Hover lightens a little, pressing darkens, disabled greys out and fades.
        HoverTint = new(1.12f, 1.12f, 1.12f),
        PressedTint = new(0.78f, 0.78f, 0.78f),
        DisabledTint = new(0.6f, 0.6f, 0.6f, 0.55f),
        // A dark ring with a bright edge reads on the cream cards, the sky and the dimmed windows alike.
        FocusRingColor = MenuLook.Navy,
        FocusRingEdgeColor = Accent,
        HoverScale = 1.04f,
        PressedScale = 0.94f,
    };
}
