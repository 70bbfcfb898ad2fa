/*
 * Fixed palette, sizes and button-state factors for widgets to read, with no logic and no state
 * that changes after the type is initialised.
 */
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.UI;

/// <summary>The interface's shared look: warm, high-contrast colours, big rounded shapes, bold text.</summary>
public static class UiTheme
{
    public static readonly Color PanelColor = new(0.13f, 0.15f, 0.22f, 0.92f);
    public static readonly Color ButtonColor = Color.FromHex("#F2A541");
    public static readonly Color ButtonSecondary = Color.FromHex("#4F9D69");
    public static readonly Color ButtonDanger = Color.FromHex("#E07A5F");
    public static readonly Color TextDark = Color.FromHex("#2B2118");
    public static readonly Color TextLight = Color.FromHex("#FFF8EC");
    public static readonly Color Accent = Color.FromHex("#FFD166");
    public static readonly Color TrackColor = new(1f, 1f, 1f, 0.25f);
    /// <summary>
    /// Same value as TextLight, so text in that colour would vanish on a field; TextDark contrasts
    /// with it.
    /// </summary>
    public static readonly Color FieldColor = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// These sizes are compile-time constants, copied into any assembly that uses them, so a
    /// changed value reaches such an assembly only when it is rebuilt.
    /// </summary>
    public const float PanelCornerRadius = 28f;
    public const float ButtonCornerRadius = 26f;
    public const float ButtonFontSize = 44f;
    public const float BodyFontSize = 36f;
    public const float TitleFontSize = 72f;

    /// <summary>Hover lightens a little, pressing darkens, disabled greys out and fades.</summary>
    public static readonly Color HoverTint = new(1.12f, 1.12f, 1.12f);
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DisabledTint = new(0.6f, 0.6f, 0.6f, 0.55f);

    /// <summary>
    /// Factors around 1: a width of 200 becomes 208 at the hover scale and 188 at the pressed one.
    /// </summary>
    public const float HoverScale = 1.04f;
    public const float PressedScale = 0.94f;
}
