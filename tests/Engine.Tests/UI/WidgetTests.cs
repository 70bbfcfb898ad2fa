/*
 * Checks sliders, scroll rows, text, images, canvases and buttons through what they report and
 * what they put on the draw list. Apart from the line-breaking test, which calls the layout code
 * directly, every test builds its own headless fixture, adds widgets and runs a frame before
 * reading results, because screen rectangles and draw commands come out of a frame. Input and
 * property changes likewise need another frame before their effect on layout or drawing is read.
 * Where exact pixels matter the window is 1920×1080, so one layout unit is one pixel and the
 * expected numbers can be worked out by hand.
 */
using System.Drawing;
using System.Numerics;
using Quillmere.Engine.UI;
using Quillmere.Engine.UI.Drawing;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void A_slider_follows_press_and_drag_clamps_to_its_range_and_reports_each_change()
    {
        using var ui = new UiFixture(1920, 1080);
        var slider = UiFactory.Slider(ui.Root, "Music", UiPlace.Centre(new(1000f, 40f)), 0f, 10f, 5f);
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        ui.Frame();

        var track = slider.Rect!.ScreenRect;
        float y = track.Y + track.Height / 2f;
        // On a 0 to 10 range in whole numbers, 0.26 of the track is 2.6 and gives 3, and 0.71 is
        // 7.1 and gives 7. A frame follows each move so that each position is reported separately.
        ui.Input.MovePointer(new Vector2(track.Left + 0.26f * track.Width, y));
        ui.Input.SetPointer(true);
        ui.Frame();
        ui.Input.MovePointer(new Vector2(track.Left + 0.71f * track.Width, y + 300f)); // off the slider: still dragging
        ui.Frame();
        ui.Input.MovePointer(new Vector2(track.Right + 500f, y));
        ui.Frame();
        ui.Input.SetPointer(false);
        ui.Frame();

        // Four frames of input give three reports: a pointer 500 pixels past the end is held at
        // 10, and letting go reports nothing.
        Assert.Equal(new[] { 3f, 7f, 10f }, values);
        // At the maximum the fill covers the whole track, and the handle's centre, not its edge,
        // lies on the track's right end.
        UiFixture.Near(RectangleF.FromLTRB(track.Left, track.Top, track.Right, track.Bottom), slider.FillRect!.ScreenRect);
        Assert.Equal(track.Right, UiFixture.Centre(slider.HandleRect!).X, 2);

        // The silent setter still clamps, so -4 becomes 0, but the listener is not called and the
        // count stays at 3.
        slider.SetValueWithoutNotify(-4f);
        Assert.Equal(0f, slider.Value);
        Assert.Equal(3, values.Count);
    }

    [Fact]
    public void A_scroll_row_clips_its_items_and_places_them_by_its_position_and_scrollbar()
    {
        using var ui = new UiFixture(1920, 1080);
        var row = UiFactory.ScrollRow(ui.Root, "Missions", UiPlace.Centre(new(600f, 200f)));
        var items = new List<UiRect>();
        for (int i = 0; i < 10; i++) items.Add(UiFactory.Image(row.Content!, $"m{i}", UiPlace.At(UiAnchor.Left, new(100f, 100f))).Rect!);
        ui.Frame();

        // Content 10 × 100 + 9 × 24 + 32 = 1248 wide in a 600 view: 648 of travel.
        var view = row.Rect!.ScreenRect;
        // The 32 in the sum above is 16 of padding at either end, so at position 0 the first item
        // starts 16 in from the view's edge.
        Assert.Equal(view.Left + 16f, items[0].ScreenRect.Left, 2);
        var commands = ui.World.UI.CurrentDrawList!.Commands;
        int push = commands.ToList().FindIndex(c => c.Kind == UiDrawKind.PushClip);
        int pop = commands.ToList().FindIndex(c => c.Kind == UiDrawKind.PopClip);
        Assert.Equal(view, commands[push].Rect);
        // Items start 124 apart, so from the sixth on (16 + 5 × 124 = 636) they lie beyond the 600
        // wide view. They are still on the draw list; the clip around them is what hides them.
        Assert.Equal(10, commands.Skip(push).Take(pop - push).Count(c => c.Kind == UiDrawKind.Rectangle && c.Rect.Width == 100f));

        row.HorizontalNormalizedPosition = 1f;
        ui.Frame();
        Assert.Equal(view.Right - 16f, items[9].ScreenRect.Right, 2);
        Assert.Equal(1f, row.HorizontalScrollbar!.Value);
        // The bar's size is the share of the content that fits in the view, about 0.48.
        Assert.Equal(600f / 1248f, row.HorizontalScrollbar.Size, 4);

        row.HorizontalScrollbar.Value = 0.5f; // the level selection sets the bar
        ui.Frame();
        Assert.Equal(0.5f, row.HorizontalNormalizedPosition);
        // Row and bar drive each other: above, the row's position moved the bar, and here the bar
        // moves the row. Half of the 648 of travel shifts the content left by 324.
        Assert.Equal(view.Left + 16f - 324f, items[0].ScreenRect.Left, 2);

        // An item scrolled out of view cannot be pressed through the clip.
        Assert.Null(ui.World.UI.ControlAt(new Vector2(view.Left - 50f, view.Top + 100f)));

        ui.Input.MovePointer(UiFixture.Centre(view));
        // The pointer is put over the row first. One unit of scroll moves the content 80 pixels
        // back towards its start, so the position drops from 0.5 to about 0.377.
        ui.Input.Scroll(1f);
        ui.Frame();
        Assert.Equal(0.5f - 80f / 648f, row.HorizontalNormalizedPosition, 4);
    }

    /// <summary>
    /// The estimated measurer counts half the font size per character, 5 pixels at size 10. An
    /// emoji counts as one character although it takes two UTF-16 units, so four of them just fill
    /// a width of 20.
    /// </summary>
    [Theory]
    [InlineData("Go home now", 40f, 10f, new[] { "Go home", "now" })]   // 8 characters wide
    [InlineData("Go home now", 1000f, 10f, new[] { "Go home now" })]
    [InlineData("one\ntwo three", 1000f, 10f, new[] { "one", "two three" })]
    [InlineData("a\n\nb", 1000f, 10f, new[] { "a", "", "b" })]
    [InlineData("supercalifragilistic", 50f, 10f, new[] { "supercalif", "ragilistic" })]
    [InlineData("😀😀😀😀 ok", 20f, 10f, new[] { "😀😀😀😀", "ok" })]
    public void Text_breaks_at_line_breaks_then_between_words_then_inside_long_words(string value, float width, float font, string[] lines)
    {
        var result = new List<string>();
        TextLayout.BreakLines(value, font, width, wrap: true, new EstimatedTextMeasurer(), result);
        Assert.Equal(lines, result);
    }

    [Fact]
    public void Text_is_painted_line_by_line_at_its_alignment()
    {
        using var ui = new UiFixture(1920, 1080);
        // Without this the smallest readable size, 30 pixels in this window, would replace the 20
        // set here and the line positions below would not hold.
        ui.World.UI.Style.MinimumTextShare = 0f; // painted at the size set
        var text = UiFactory.Text(ui.Root, "Line", "Go home now", UiPlace.At(UiAnchor.TopLeft, new(80f, 200f)), 20f, TextAnchor.LowerRight);
        ui.Frame();
        var lines = ui.World.UI.CurrentDrawList!.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.Equal(new[] { "Go home", "now" }, lines.Select(l => l.Text));
        // Lower right: the last line's bottom on the rectangle's bottom, every line flush right.
        Assert.Equal(200f, lines[1].Rect.Bottom, 3);
        // A line is 1.2 times the font size high, 24 pixels here, so the first line ends 24 above
        // the last.
        Assert.Equal(200f - 24f, lines[0].Rect.Bottom, 3);
        Assert.All(lines, l => Assert.Equal(80f, l.Rect.Right, 3));
        Assert.Equal(20f, lines[0].FontSize);
    }

    /// <summary>
    /// The box is 400 × 200. Horizontal origin 0 fills from the left and origin 1 from the right,
    /// so a quarter starts at 300; vertical origin 0 fills from the bottom, so half starts at y
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 100f, 200f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 300f, 0f, 100f, 200f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 0f, 100f, 400f, 100f)]
    public void A_partly_filled_image_is_clipped_to_its_share(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var ui = new UiFixture(1920, 1080);
        var bar = UiFactory.Image(ui.Root, "Bar", UiPlace.At(UiAnchor.TopLeft, new(400f, 200f)), Color.White);
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        bar.FillAmount = amount;
        ui.Frame();
        var commands = ui.World.UI.CurrentDrawList!.Commands;
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.Rectangle, UiDrawKind.PopClip }, commands.Select(c => c.Kind));
        Assert.Equal(new RectangleF(x, y, w, h), commands[0].Rect);
        // The image keeps its full rectangle and only the clip shrinks, so a partial fill cuts the
        // picture instead of squeezing it.
        Assert.Equal(new RectangleF(0f, 0f, 400f, 200f), commands[1].Rect);
    }

    /// <summary>
    /// At 45° a square must grow by cos 45° + sin 45°, about 1.414, to still cover its box: 400
    /// becomes 565.69, starting at (400 - 565.69) / 2 = -82.84. The source grows equally about its
    /// own centre, 0.2 to 0.283, which keeps the map's scale unchanged.
    /// </summary>
    [Theory]
    // the turn, then the drawn rectangle and the source (left, top, side) it should give
    [InlineData(0f, 0f, 0f, 400f, 0.3f, 0.4f, 0.2f)]
    [InlineData(45f, -82.84271f, -82.84271f, 565.6854f, 0.25857864f, 0.35857865f, 0.28284273f)]
    public void A_turned_part_of_a_render_texture_grows_to_cover_its_rectangle_and_is_clipped_to_it(float turn, float x, float y, float side, float sx, float sy, float sourceSide)
    {
        using var ui = new UiFixture(1920, 1080);
        var map = UiFactory.RawImage(ui.Root, "Map", UiPlace.At(UiAnchor.TopLeft, new(400f, 400f)), new Quillmere.Engine.Rendering.RenderTexture(64, 64));
        map.Source = new RectangleF(0.3f, 0.4f, 0.2f, 0.2f);
        map.Turn = turn;
        ui.Frame();
        var commands = ui.World.UI.CurrentDrawList!.Commands;
        Assert.Equal(new[] { UiDrawKind.PushClip, UiDrawKind.RenderTexture, UiDrawKind.PopClip }, commands.Select(c => c.Kind));
        Assert.Equal(new RectangleF(0f, 0f, 400f, 400f), commands[0].Rect);
        UiFixture.Near(new RectangleF(x, y, side, side), commands[1].Rect);
        UiFixture.Near(new RectangleF(sx, sy, sourceSide, sourceSide), commands[1].Source);
        Assert.Equal(turn, commands[1].Turn);

        // With the whole texture and no turn there is nothing to cut off, so a single command
        // without clips is expected, its source left empty.
        map.Source = RawImage.WholeTexture;
        map.Turn = 0f;
        ui.Frame();
        var whole = Assert.Single(ui.World.UI.CurrentDrawList!.Commands);
        Assert.True(whole.Source.IsEmpty, "an unturned whole texture is drawn as it always was");
    }

    [Fact]
    public void A_radial_fill_and_transparency_reach_the_draw_list()
    {
        using var ui = new UiFixture(1920, 1080);
        var timer = UiFactory.Image(ui.Root, "Timer", UiPlace.Centre(new(100f, 100f)), new Color(1f, 0f, 0f, 0.8f));
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 1.7f;
        ui.Root.GameObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        ui.Frame();
        var command = Assert.Single(ui.World.UI.CurrentDrawList!.Commands);
        Assert.Equal(UiDrawKind.RadialFill, command.Kind);
        // A fill amount above 1 is clamped, so 1.7 arrives as 1, and the command stays a radial
        // fill even when full.
        Assert.Equal(1f, command.Fill);
        // The group on the root fades its children by multiplication: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, command.Color.A, 4);
    }

    [Fact]
    public void Canvases_paint_in_sort_order_and_a_disabled_one_paints_nothing()
    {
        using var ui = new UiFixture();
        var top = UiFactory.Canvas(ui.World, "Top", sortOrder: 5);
        var hidden = UiFactory.Canvas(ui.World, "Hidden", sortOrder: 9);
        UiFactory.Panel(top, "T", UiPlace.Fill(), Color.Red);
        UiFactory.Panel(hidden, "H", UiPlace.Fill(), Color.Green);
        UiFactory.Panel(ui.Root, "B", UiPlace.Fill(), Color.Blue);
        hidden.Enabled = false;
        ui.Frame();
        // The blue panel is created last but belongs to the lowest canvas, so blue before red
        // shows that sort order decides, not creation order. The hidden canvas has the highest
        // order and would add green at the end if it painted.
        var fills = ui.World.UI.CurrentDrawList!.Commands.Where(c => c.Kind == UiDrawKind.Rectangle && c.Color.A == 1f).Select(c => c.Color).ToList();
        Assert.Equal(new[] { Color.Blue, Color.Red }, fills);
    }

    [Fact]
    public void A_copied_button_has_its_own_handler_list()
    {
        using var ui = new UiFixture();
        int original = 0, copy = 0;
        var button = UiFactory.Button(ui.Root, "Level", "1", UiPlace.Centre(new(100f, 100f)), () => original++);
        var clone = ui.World.Instantiate(button.GameObject, ui.Root.Transform).GetComponent<Button>()!;
        clone.OnClick.AddListener(() => copy++);
        ui.Frame();
        Assert.True(clone.Press());
        Assert.True(button.Press());
        // The clone carries over the handler given at creation, so both presses raise the first
        // counter to 2. The listener added to the clone afterwards runs only for the clone's
        // press.
        Assert.Equal((2, 1), (original, copy));
    }
}
