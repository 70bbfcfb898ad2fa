using System.Drawing;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

/// <summary>Key tags stay inside their button's window, clear of whatever else is drawn there, and as readable as any text.</summary>
public class KeyHintTests
{
    public enum Around { Screen, Window, WindowAndPlate, WindowAndOtherRow, CornerBetweenPlateAndPointer }

    public static TheoryData<Around, float, string, int> Places => new()
    {
        // what is around the button, the button's left edge (reference pixels of a 1920×1080 layout), the key, the side expected
        { Around.Screen, 600f, "Shift", 0 },          // room on the right
        { Around.Screen, 1590f, "Enter", 1 },         // the screen's edge: on the left
        { Around.Window, 380f, "Enter", 1 },          // right at the window's right edge: on the left, inside it
        { Around.WindowAndPlate, 380f, "Space", 2 },  // the window's edge on the right, a name plate on the left: below
        { Around.WindowAndOtherRow, 380f, "Esc", 2 }, // a button of another row on the left, though not a sibling
        { Around.CornerBetweenPlateAndPointer, 1590f, "Space", 4 }, // the screen's corner, a plate left, a pointer above: above, flush right
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_key_tag_sits_inside_its_window_clear_of_what_is_drawn_beside_its_button(Around around, float x, string key, int side)
    {
        using var ui = new UiFixture(1280, 720);
        ui.World.UI.Style.MinimumTextShare = 0f; // the tag at its own size: the sides are what is tested
        UiRect parent = ui.Root;
        Panel? window = null;
        if (around is Around.Window or Around.WindowAndPlate or Around.WindowAndOtherRow)
        {
            window = UiFactory.Panel(ui.Root, "Window", UiPlace.At(UiAnchor.TopLeft, new(700f, 500f), new(200f, 100f)));
            parent = window.Rect!;
        }
        var row = UiFactory.Rect(parent, "Row", UiPlace.Fill());
        float y = around == Around.CornerBetweenPlateAndPointer ? 950f : 200f;
        var button = UiFactory.Button(row, "OK", "OK", UiPlace.At(UiAnchor.TopLeft, new(320f, 120f), new(x, y))).WithShortcut(Key.Enter, null, key);
        UiRect? neighbour = null;
        if (around == Around.WindowAndPlate) // a name plate drawn over the scene, in another branch of the screen
            neighbour = UiFactory.Panel(ui.Root, "Plate", UiPlace.At(UiAnchor.TopLeft, new(200f, 80f), new(200f + x - 220f, 320f))).Rect;
        UiRect? pointer = null;
        if (around == Around.CornerBetweenPlateAndPointer)
        {
            neighbour = UiFactory.Panel(ui.Root, "Plate", UiPlace.At(UiAnchor.TopLeft, new(300f, 90f), new(x - 310f, y + 20f))).Rect;
            pointer = UiFactory.Image(ui.Root, "Pointer", UiPlace.At(UiAnchor.TopLeft, new(80f, 100f), new(x + 120f, y - 100f))).Rect;
        }
        if (around == Around.WindowAndOtherRow)
        {
            var otherRow = UiFactory.Rect(parent, "Other Row", UiPlace.Fill());
            neighbour = UiFactory.Button(otherRow, "Back", "Back", UiPlace.At(UiAnchor.TopLeft, new(200f, 120f), new(x - 220f, 200f))).Rect;
        }
        ui.Frame(3);

        var hint = button.GetComponentInChildren<KeyHint>()!;
        var tag = hint.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(side == hint.Side, $"side {hint.Side}: tag {tag} button {button.ScreenRect} plate {neighbour?.ScreenRect} pointer {pointer?.ScreenRect}");
        Assert.False(tag.IntersectsWith(button.ScreenRect), $"the tag {tag} covers the button {button.ScreenRect}");
        var bounds = window?.Rect!.ScreenRect ?? new RectangleF(0f, 0f, 1280f, 720f);
        Assert.True(bounds.Contains(tag), $"the tag {tag} stands out of {bounds}");
        foreach (var other in new[] { neighbour, pointer })
            if (other != null) Assert.False(other.ScreenRect.IntersectsWith(tag), $"the tag {tag} sits on {other.GameObject.Name} {other.ScreenRect}");
    }

    [Fact]
    public void Two_tags_wanting_the_same_gap_settle_apart_and_stay()
    {
        using var ui = new UiFixture(1280, 720);
        // Ride and Phone side by side at the screen's right edge, with room for one tag between them.
        var ride = UiFactory.Button(ui.Root, "Ride", "Ride", UiPlace.At(UiAnchor.TopLeft, new(200f, 200f), new(1440f, 600f))).WithShortcut(Key.F, null, "F");
        var phone = UiFactory.Button(ui.Root, "Phone", "Phone", UiPlace.At(UiAnchor.TopLeft, new(200f, 200f), new(1720f, 600f))).WithShortcut(Key.M, null, "M");
        var tags = new[] { ride, phone }.Select(b => b.GetComponentInChildren<KeyHint>()!).ToArray();
        ui.Frame(3);
        var settled = tags.Select(t => t.Side).ToArray();
        Assert.Equal(0, settled[0]); // F takes the gap; M, drawn after it, goes elsewhere
        for (int frame = 0; frame < 4; frame++)
        {
            ui.Frame();
            Assert.Equal(settled, tags.Select(t => t.Side).ToArray());
            var a = tags[0].GetComponent<UiRect>()!.ScreenRect;
            var b = tags[1].GetComponent<UiRect>()!.ScreenRect;
            Assert.False(a.IntersectsWith(b), $"F at {a} sits on M at {b}");
            Assert.False(a.IntersectsWith(phone.ScreenRect) || b.IntersectsWith(ride.ScreenRect), "a tag sits on the other button");
        }
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_key_tag_is_painted_no_smaller_than_any_text_and_holds_its_whole_name(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        var button = UiFactory.Button(ui.Root, "Ride", "Ride", UiPlace.At(UiAnchor.TopLeft, new(220f, 220f), new(400f, 400f))).WithShortcut(Key.Escape, null, "Esc");
        ui.Frame(3);
        var name = button.GetComponentInChildren<KeyHint>()!.GetComponentInChildren<Text>()!;
        var tag = name.Rect!.ScreenRect;
        Assert.True(name.PaintedFontPixels >= height / 36f - 0.01f, $"'Esc' painted at {name.PaintedFontPixels} px in a {height} px window");
        Assert.Single(name.Lines);
        Assert.True(tag.Contains(name.PaintedBounds), $"'Esc' at {name.PaintedBounds} spills out of its tag {tag}");
    }
}
