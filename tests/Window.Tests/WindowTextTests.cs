/*
 * Checks that text layout, the caret and missing characters agree with the font the real window
 * draws with. The tests lay out a small interface in a world given the fixture's window as its
 * graphics, run frames, and then inspect either the resulting draw list or a captured screen. A
 * frame has to run before each inspection, since the draw list reflects the last one. Without a
 * display they log the reason and return, which counts as a pass.
 */
using System.Numerics;
using System.Text;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Engine.UI.Drawing;
using Xunit.Abstractions;

namespace Quillmere.Window.Tests;

/// <summary>The interface lays text out with the font the window draws it with.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTextTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// The many wide letters make real glyph widths differ from estimated ones, which the last
    /// check of the wrapping test depends on.
    /// </summary>
    private const string Paragraph = "Wow! Mimi went to the WWW museum with William and Will, and waved at a whale.";

    [Fact]
    public void A_wrapped_paragraph_breaks_and_centres_by_the_window_fonts_widths()
    {
        if (display.Display == null)
        {
            output.WriteLine($"Skipped: {display.SkipReason}.");
            return;
        }
        var graphics = display.InProcessWindow();
        using var world = new World(new WorldOptions { Strict = true, Graphics = graphics });
        var font = graphics.TextMeasurer!;
        // Layout must hold the very same measurer as the window; with another one, line breaks and
        // drawn widths could drift apart.
        Assert.Same(font, world.UI.TextMeasurer);

        var canvas = UiFactory.Canvas(world);
        var text = UiFactory.Text(canvas, "Paragraph", Paragraph, UiPlace.Centre(new(700f, 600f), Vector2.Zero), 48f);
        world.RunFrames(1);
        var lines = TextLines(world);
        var box = text.Rect!.ScreenRect;
        // The size is read from the drawn command, so the widths below are measured at the size
        // really drawn and not at the 48 asked for.
        float fontPx = lines[0].FontSize;

        Assert.True(lines.Count >= 3, $"only {lines.Count} lines");
        // Joining with single spaces restores the paragraph only if each break swallowed exactly
        // one space and no word was lost or split.
        Assert.Equal(Paragraph, string.Join(" ", lines.Select(l => l.Text)));
        for (int i = 0; i < lines.Count; i++)
        {
            float width = font.Measure(lines[i].Text!, fontPx).X;
            Assert.True(width <= box.Width + 0.5f, $"'{lines[i].Text}' is {width} px wide in a {box.Width} px box");
            // Half of the unused width goes on the left: a 600 px line in a 700 px box starts 50
            // px in.
            Assert.Equal(box.Left + (box.Width - width) / 2f, lines[i].Rect.X, 0.5f); // centred by its drawn width
            if (i + 1 < lines.Count)
            {
                // Adding the next line's first word must overflow the box, which proves that each
                // line was filled as far as it could be.
                string withNextWord = lines[i].Text + " " + lines[i + 1].Text!.Split(' ')[0];
                Assert.True(font.Measure(withNextWord, fontPx).X > box.Width, $"'{withNextWord}' would have fitted");
            }
        }
        // The estimate would have broken the paragraph elsewhere: this checks the font is really used.
        var estimated = new List<string>();
        TextLayout.BreakLines(Paragraph, fontPx, box.Width, wrap: true, new EstimatedTextMeasurer(), estimated);
        Assert.NotEqual(estimated, lines.Select(l => l.Text!).ToList());
    }

    [Fact]
    public void The_caret_stands_right_after_wide_glyphs()
    {
        if (display.Display == null)
        {
            output.WriteLine($"Skipped: {display.SkipReason}.");
            return;
        }
        var graphics = display.InProcessWindow();
        var input = new ScriptedInput();
        using var world = new World(new WorldOptions { Strict = true, Graphics = graphics, Input = input });
        var font = graphics.TextMeasurer!;
        var canvas = UiFactory.Canvas(world);
        var field = UiFactory.InputField(canvas, "Name", UiPlace.Centre(new(900f, 120f), Vector2.Zero));
        world.RunFrames(1);
        var r = field.Rect!.ScreenRect;
        // The field needs focus before it can take typing, so it is clicked 20 px inside its left
        // edge. Press and release each get a frame of their own, so that the interface sees both
        // states.
        input.MovePointer(new Vector2(r.X + 20f, r.Y + r.Height / 2f));
        input.SetPointer(true);
        world.RunFrames(1);
        input.SetPointer(false);
        world.RunFrames(1);
        const string typed = "WWWMMW";
        input.Type(typed);
        world.RunFrames(1);
        Assert.Equal(typed, field.Text);

        var drawn = TextLines(world).Single(l => l.Text == typed);
        // The caret is recognised by its colour, and Single fails if it is missing or if another
        // rectangle shares that colour.
        var caret = world.UI.CurrentDrawList!.Commands.Single(c => c.Kind == UiDrawKind.Rectangle && c.Color == field.CaretColor);
        float end = drawn.Rect.X + font.Measure(typed, drawn.FontSize).X;
        Assert.Equal(end, caret.Rect.X, 0.5f);
        float estimate = drawn.Rect.X + new EstimatedTextMeasurer().Measure(typed, drawn.FontSize).X;
        // Guards the test itself: if the estimate came within 10 px of the real width, a caret
        // placed by the estimate could go unnoticed.
        Assert.True(MathF.Abs(end - estimate) > 10f, "these glyphs are as wide as the estimate; pick wider ones");
    }

    [Fact]
    public void A_character_the_font_lacks_draws_as_a_box_not_as_nothing()
    {
        if (display.Display == null)
        {
            output.WriteLine($"Skipped: {display.SkipReason}.");
            return;
        }
        var graphics = display.InProcessWindow();
        using var world = new World(new WorldOptions { Strict = true, Graphics = graphics });
        var font = graphics.TextMeasurer!;
        const string lacking = "\U00013000"; // an Egyptian hieroglyph: not in the usual interface fonts
        var canvas = UiFactory.Canvas(world);
        UiFactory.Image(canvas, "Ground", UiPlace.Fill(0f), Color.Black);
        var text = UiFactory.Text(canvas, "Name", lacking, UiPlace.Centre(new(400f, 200f), Vector2.Zero), 96f);
        text.Color = Color.White;
        // Runs one world frame, paints its draw list and captures the screen before the frame is
        // ended. White text on a black ground lets the caller count drawn pixels by brightness.
        Picture Draw()
        {
            world.RunFrames(1);
            graphics.BeginFrame();
            graphics.PaintUi(world.UI.CurrentDrawList!);
            var shot = graphics.CaptureScreen();
            graphics.EndFrame();
            return shot;
        }
        Draw(); // the first drawing shows the font the new character; it is looked up before the next frame
        var shot = Draw();
        // With a font that has the glyph there is no substitute box to test, so the test stops
        // here.
        if (font.HasGlyph(new Rune(0x13000)))
        {
            output.WriteLine("Skipped: this system's font has the hieroglyph.");
            return;
        }
        Assert.True(font.Measure(lacking, 96f).X > 20f, "the box takes no room");
        var box = text.Rect!.ScreenRect;
        // Counts bright pixels inside the text's own rectangle; the red channel is enough, since
        // everything there is black or white.
        int lit = 0;
        for (int y = (int)box.Top; y < (int)box.Bottom; y++)
            for (int x = (int)box.Left; x < (int)box.Right; x++)
                if (shot.GetPixel(x, y).R > 0.5f) lit++;
        output.WriteLine($"{lit} lit pixels for the box");
        Assert.True(lit > 100, $"only {lit} pixels drawn for a character the font lacks");

        // Halves of emoji pairs cut apart, and marks, draw without a fault.
        text.Value = "\uD83Dx\u0301\uDC00" + lacking + "\u0308";
        // Drawn twice for the same reason as above: new characters are looked up only after the
        // first drawing. Nothing is asserted, so an exception is what would fail the test.
        Draw();
        Draw();
    }

    /// <summary>
    /// Gives one command per laid-out line, in drawing order, as a separate list taken from the
    /// latest frame.
    /// </summary>
    private static List<UiDrawCommand> TextLines(World world) =>
        world.UI.CurrentDrawList!.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
}
