using System.Drawing;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

/// <summary>Key tags stay inside their button's window, clear of whatever else is drawn there, and as readable as any text.</summary>
public class KeyHintTests
{
    public enum Around { Screen, Window, WindowAndPlate, WindowAndOtherRow }

    public static TheoryData<Around, float, string, int> Places => new()
    {
        // what is around the button, the button's left edge (reference pixels of a 1920×1080 layout), the key, the side expected
        { Around.Screen, 600f, "Shift", 0 },          // room on the right
        { Around.Screen, 1590f, "Enter", 1 },         // the screen's edge: on the left
        { Around.Window, 380f, "Enter", 1 },          // right at the window's right edge: on the left, inside it
        { Around.WindowAndPlate, 380f, "Space", 2 },  // the window's edge on the right, a name plate on the left: below
        { Around.WindowAndOtherRow, 380f, "Esc", 2 }, // a button of another row on the left, though not a sibling
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_key_tag_sits_inside_its_window_clear_of_what_is_drawn_beside_its_button(Around around, float x, string key, int side)
    {
        using var ui = new UiFixture(1280, 720);
        ui.World.UI.Style.MinimumTextShare = 0f; // the tag at its own size: the sides are what is tested
        UiRect parent = ui.Root;
        Panel? window = null;
        if (around != Around.Screen)
        {
            window = UiFactory.Panel(ui.Root, "Window", UiPlace.At(UiAnchor.TopLeft, new(700f, 500f), new(200f, 100f)));
            parent = window.Rect!;
        }
        var row = UiFactory.Rect(parent, "Row", UiPlace.Fill());
        var button = UiFactory.Button(row, "OK", "OK", UiPlace.At(UiAnchor.TopLeft, new(320f, 120f), new(x, 200f))).WithShortcut(Key.Enter, null, key);
        UiRect? neighbour = null;
        if (around == Around.WindowAndPlate) // a name plate drawn over the scene, in another branch of the screen
            neighbour = UiFactory.Panel(ui.Root, "Plate", UiPlace.At(UiAnchor.TopLeft, new(200f, 80f), new(200f + x - 220f, 320f))).Rect;
        if (around == Around.WindowAndOtherRow)
        {
            var otherRow = UiFactory.Rect(parent, "Other Row", UiPlace.Fill());
            neighbour = UiFactory.Button(otherRow, "Back", "Back", UiPlace.At(UiAnchor.TopLeft, new(200f, 120f), new(x - 220f, 200f))).Rect;
        }
        ui.Frame(3);

        var hint = button.GetComponentInChildren<KeyHint>()!;
        var tag = hint.GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal(side, hint.Side);
        Assert.False(tag.IntersectsWith(button.ScreenRect), $"the tag {tag} covers the button {button.ScreenRect}");
        var bounds = window?.Rect!.ScreenRect ?? new RectangleF(0f, 0f, 1280f, 720f);
        Assert.True(bounds.Contains(tag), $"the tag {tag} stands out of {bounds}");
        if (neighbour != null) Assert.False(neighbour.ScreenRect.IntersectsWith(tag), $"the tag {tag} sits on {neighbour.ScreenRect}");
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
