using Quillmere.Engine.UI;
using Quillmere.Engine.UI.Drawing;

namespace Quillmere.Engine.Tests.UI;

/// <summary>Labels shrink rather than cut a word, and no text is painted smaller than the window can show readably.</summary>
public class TextFitTests
{
    public static TheoryData<string, float, float, float, int> Labels => new()
    {
        // label, box width and height (reference pixels, a 1920×1080 window), font size, lines expected
        { "Medium", 166f, 60f, 40f, 1 },             // fits as set
        { "Medium", 100f, 60f, 40f, 1 },             // one word too wide: smaller, not "Mediu / m"
        { "Press a key…", 200f, 60f, 40f, 1 },      // two lines would stand out of the box: one smaller line
        { "Press a key…", 200f, 140f, 40f, 2 },     // room for two lines: wrapped between words at its size
        { "Watch a short video to skip", 360f, 120f, 40f, 2 },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_label_shrinks_until_no_word_is_cut_and_its_lines_fit_the_box(string label, float width, float height, float font, int lineCount)
    {
        using var ui = new UiFixture(1920, 1080);
        ui.World.UI.Style.MinimumTextShare = 20f / 1080f;
        var text = UiFactory.Text(ui.Root, "Label", label, UiPlace.At(UiAnchor.TopLeft, new(width, height)), font);
        ui.Frame();

        var measurer = new EstimatedTextMeasurer();
        float size = text.PaintedFontPixels;
        Assert.Equal(lineCount, text.Lines.Count);
        Assert.Equal(label, string.Join(" ", text.Lines)); // whole words only
        Assert.All(text.Lines, l => Assert.True(measurer.Measure(l, size).X <= width + 0.01f, $"'{l}' is wider than {width}"));
        Assert.True(TextLayout.BlockHeight(text.Lines.Count, size, measurer) <= height + 0.5f, $"{text.Lines.Count} lines at {size} stand out of {height}");
        Assert.InRange(size, 20f, font);
        // Not needlessly small: a step bigger would cut a word or stand out of the box.
        if (size < font)
        {
            var lines = new List<string>();
            float bigger = size / 0.94f + 0.01f;
            bool cut = TextLayout.BreakLines(label, bigger, width, wrap: true, measurer, lines);
            Assert.True(cut || TextLayout.BlockHeight(lines.Count, bigger, measurer) > height, $"{label} would have fitted at {bigger}");
        }
    }

    [Theory]
    [InlineData(800, 600, 16.66f)]
    [InlineData(1280, 720, 20f)]
    [InlineData(1920, 1080, 30f)]
    public void No_text_is_painted_below_the_windows_smallest_readable_size(int width, int height, float minimumPixels)
    {
        using var ui = new UiFixture(width, height);
        var small = UiFactory.Text(ui.Root, "Tag", "Esc", UiPlace.At(UiAnchor.TopLeft, new(400f, 200f)), 12f);
        var big = UiFactory.Text(ui.Root, "Title", "Hello", UiPlace.At(UiAnchor.TopLeft, new(800f, 300f), new(0f, 300f)), 120f);
        ui.Frame();
        float scale = ui.Canvas.ScaleFor(width, height);
        Assert.Equal(minimumPixels, small.PaintedFontPixels, 1);
        Assert.Equal(120f * scale, big.PaintedFontPixels, 2);
        var painted = ui.World.UI.CurrentDrawList!.Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.All(painted, c => Assert.True(c.FontSize >= minimumPixels - 0.01f, $"'{c.Text}' painted at {c.FontSize} px"));
    }

    [Fact]
    public void A_word_too_long_even_at_the_smallest_size_is_cut_rather_than_painted_smaller()
    {
        using var ui = new UiFixture(1280, 720);
        var text = UiFactory.Text(ui.Root, "Label", "Supercalifragilistic", UiPlace.At(UiAnchor.TopLeft, new(150f, 300f)), 40f);
        ui.Frame();
        Assert.Equal(20f, text.PaintedFontPixels, 2);
        Assert.True(text.Lines.Count > 1);
        Assert.Equal("Supercalifragilistic", string.Concat(text.Lines));
    }
}
