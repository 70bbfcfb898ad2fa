/*
 * Checks that widgets take their look from the world's style, that a button's own colours win over
 * it, and that a custom icon is painted where its image lies. The tests set the style or icon
 * first, build widgets through UiFactory, run frames and read the colours, sizes and recorded
 * paint calls. Animated values need many frames before they are compared.
 */
using System.Drawing;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.Tests.UI;

public class StyleTests
{
    private static readonly Color Red = new(1f, 0f, 0f), Ink = new(0f, 0f, 0.5f);

    /// <summary>
    /// Adds up the differences of all four channels and allows less than 0.01 in total, since an
    /// animated tint comes close to its target without having to equal it.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) + MathF.Abs(expected.A - actual.A) < 0.01f,
            $"Expected {expected}, was {actual}");

    [Fact]
    public void Widgets_are_built_and_animated_in_the_worlds_style_unless_they_carry_their_own()
    {
        using var ui = new UiFixture();
        // Set before any widget is built, because the colour, corner radius and font sizes are
        // given to the widgets as they are made.
        ui.World.UI.Style = new UiStyle
        {
            ButtonColor = Red,
            ButtonTextColor = Ink,
            ButtonFontSize = 50f,
            ButtonCornerRadius = 3f,
            BodyFontSize = 21f,
            HoverTint = new(0.5f, 0.5f, 0.5f),
            HoverScale = 1.2f,
        };
        var styled = UiFactory.Button(ui.Root, "Styled", "Go", UiPlace.At(UiAnchor.Left, new(300f, 150f)));
        var own = UiFactory.Button(ui.Root, "Own", "Stop", UiPlace.At(UiAnchor.Right, new(300f, 150f)));
        var ownTints = new ButtonColors(Color.White, new Color(0.9f, 0.2f, 0.2f), Color.White, Color.White);
        // Replaces the tints of this button only. Its hover colour differs clearly from the grey
        // HoverTint, so the later check can tell which of the two was used.
        own.Colors = ownTints;
        var body = UiFactory.Text(ui.Root, "Body", "Hello", UiPlace.Centre(new(300f, 60f)));
        ui.Frame();

        var image = styled.GetComponent<Image>()!;
        var label = styled.GetComponentInChildren<Text>()!;
        Assert.Equal((Red, 3f, Ink, 50f, 21f), (image.Color, image.CornerRadius, label.Color, label.FontSize, body.FontSize));

        ui.Input.MovePointer(UiFixture.Centre(styled.Rect!));
        ui.Frame(60);
        // The hover look is held in Tint, apart from the image's own Color, and a second of frames
        // gives it time to arrive.
        Near(new Color(0.5f, 0.5f, 0.5f), image.Tint);
        Assert.Equal(1.2f, styled.Rect!.EffectScale, 2);

        ui.Input.MovePointer(UiFixture.Centre(own.Rect!));
        ui.Frame(60);
        Near(ownTints.Hover, own.GetComponent<Image>()!.Tint);
        // Leaving for the other button brings the first one back to an untinted white.
        Near(Color.White, image.Tint);
    }

    /// <summary>
    /// Draws nothing and only keeps the rectangle and colour it was called with, so the test can
    /// count paints and compare them.
    /// </summary>
    private sealed class RecordingIcon : IUiIcon
    {
        public List<(RectangleF Rect, Color Color)> Painted { get; } = new();
        public void Paint(UiPainter painter, RectangleF rect, Color color) => Painted.Add((rect, color));
    }

    [Fact]
    public void An_icon_image_paints_the_icon_it_is_given_in_its_rectangle_and_colour()
    {
        using var ui = new UiFixture();
        var icon = new RecordingIcon();
        var image = UiFactory.Icon(ui.Root, "Coin", icon, UiPlace.At(UiAnchor.TopLeft, new(80f, 40f), new(100f, 50f)), Red);
        // Shares the recorder with the first image and then loses its icon. Had it still painted,
        // the recorder would hold two entries and Assert.Single would fail.
        var empty = UiFactory.Icon(ui.Root, "Empty", icon, UiPlace.Centre(new(10f, 10f)));
        empty.Icon = null;
        ui.Frame();

        var (rect, color) = Assert.Single(icon.Painted);
        UiFixture.Near(image.Rect!.ScreenRect, rect);
        Near(Red, color);
    }
}
