/*
 * Checks which widget a pointer reaches and what that does: clicks, hover and press looks,
 * dragging, and the flag that says the pointer is over the interface. The tests place buttons
 * whose handlers write their names into a shared list, move a scripted pointer through the
 * fixture, and compare the list with the expected order. A widget needs a frame after it is built,
 * so that it has a rectangle to aim at.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Builds a button that adds its name to the given list when clicked. The list is handed back
    /// as it came in, so several buttons can share one and its order shows which was clicked first.
    /// </summary>
    private static (Button Button, List<string> Clicks) Counted(Component parent, string name, UiPlace place, List<string> clicks)
    {
        var b = UiFactory.Button(parent, name, name, place);
        b.OnClick.AddListener(() => clicks.Add(name));
        return (b, clicks);
    }

    [Fact]
    public void A_click_goes_to_the_top_most_widget_and_not_to_the_one_behind()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var (back, _) = Counted(ui.Root, "back", UiPlace.Centre(new(400f, 400f)), clicks);
        Counted(ui.Root, "front", UiPlace.Centre(new(200f, 200f)), clicks); // later sibling: on top
        ui.Frame();

        // Both buttons are centred in the window, so the middle of the back one is also covered by
        // the front one.
        ui.Click(UiFixture.Centre(back.Rect!));
        // Five pixels inside the corner of the larger button is well outside the smaller one, so
        // here only the back button lies under the pointer.
        var edge = new Vector2(back.Rect!.ScreenRect.Left + 5f, back.Rect.ScreenRect.Top + 5f);
        ui.Click(edge);
        Assert.Equal(new[] { "front", "back" }, clicks);
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_on_top_whatever_the_creation_order()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var top = UiFactory.Canvas(ui.World, "Overlay", sortOrder: 10);
        // The overlay gets its button before the other canvas does, so if the later widget won,
        // the first click would go to "hud".
        Counted(top.GetComponent<UiRect>()!, "overlay", UiPlace.Centre(new(300f, 300f)), clicks);
        ui.Canvas.SortOrder = 0;
        Counted(ui.Root, "hud", UiPlace.Centre(new(300f, 300f)), clicks);
        ui.Frame();
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(new[] { "overlay" }, clicks);

        // Reversing the order takes effect within the frames that Click runs, with no rebuilding
        // of either canvas.
        top.SortOrder = -1;
        ui.Click(new Vector2(640f, 360f));
        Assert.Equal(new[] { "overlay", "hud" }, clicks);
    }

    public enum Cover { OpaquePanel, PanelNotTarget, TransparentPanel, GroupNotBlocking, DisabledCanvasOverlay, InactivePanel }

    [Theory]
    [InlineData(Cover.OpaquePanel, false)]
    [InlineData(Cover.PanelNotTarget, true)]
    [InlineData(Cover.TransparentPanel, true)]
    [InlineData(Cover.GroupNotBlocking, true)]
    [InlineData(Cover.DisabledCanvasOverlay, true)]
    [InlineData(Cover.InactivePanel, true)]
    public void What_lies_over_a_button_decides_whether_it_gets_the_click(Cover cover, bool clicked)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var (button, _) = Counted(ui.Root, "button", UiPlace.Centre(new(300f, 150f)), clicks);
        var overlayCanvas = UiFactory.Canvas(ui.World, "Overlay", 5);
        var panel = UiFactory.Panel(overlayCanvas, "Cover", UiPlace.Fill());
        // OpaquePanel has no case because the panel as built already blocks. The others each take
        // away one thing that lets it catch the pointer.
        switch (cover)
        {
            case Cover.PanelNotTarget: panel.RaycastTarget = false; break;
            case Cover.TransparentPanel: panel.Color = Color.Clear; break;
            case Cover.GroupNotBlocking: panel.GameObject.AddComponent(new CanvasGroup { BlocksPointer = false }); break;
            case Cover.DisabledCanvasOverlay: overlayCanvas.Enabled = false; break;
            case Cover.InactivePanel: panel.GameObject.SetActive(false); break;
        }
        ui.Frame();
        ui.Click(button.Rect!);
        Assert.Equal(clicked, clicks.Count == 1);
        // True in all cases, since the pointer is over either the cover or the button showing
        // through it.
        Assert.True(ui.World.UI.IsPointerOverUi);
    }

    public enum Gate { None, NotInteractable, ComponentDisabled, GroupNotInteractable, CanvasDisabled, ObjectInactive }

    [Theory]
    [InlineData(Gate.None, 1)]
    [InlineData(Gate.NotInteractable, 0)]
    [InlineData(Gate.ComponentDisabled, 0)]
    [InlineData(Gate.GroupNotInteractable, 0)]
    [InlineData(Gate.CanvasDisabled, 0)]
    [InlineData(Gate.ObjectInactive, 0)]
    public void A_gated_button_receives_no_click(Gate gate, int expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var (button, _) = Counted(ui.Root, "button", UiPlace.Centre(new(300f, 150f)), clicks);
        ui.Frame();
        // Measured before the gate is applied, so each case clicks the spot where the working
        // button was laid out.
        var at = UiFixture.Centre(button.Rect!);
        switch (gate)
        {
            case Gate.NotInteractable: button.Interactable = false; break;
            case Gate.ComponentDisabled: button.Enabled = false; break;
            case Gate.GroupNotInteractable: ui.Canvas.GameObject.AddComponent(new CanvasGroup { Interactable = false }); break;
            case Gate.CanvasDisabled: ui.Canvas.Enabled = false; break;
            case Gate.ObjectInactive: button.GameObject.SetActive(false); break;
        }
        ui.Click(at);
        Assert.Equal(expected, clicks.Count);
        // A button that merely refuses clicks still lies under the pointer and keeps it from the
        // game. Only when nothing is shown there, with the canvas disabled or the object inactive,
        // does the flag go false.
        Assert.Equal(gate != Gate.CanvasDisabled && gate != Gate.ObjectInactive, ui.World.UI.IsPointerOverUi);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var (a, _) = Counted(ui.Root, "a", UiPlace.At(UiAnchor.Left, new(300f, 150f), new(100f, 0f)), clicks);
        var (b, _) = Counted(ui.Root, "b", UiPlace.At(UiAnchor.Right, new(300f, 150f), new(-100f, 0f)), clicks);
        ui.Frame();

        ui.Click(UiFixture.Centre(a.Rect!), releaseAt: UiFixture.Centre(b.Rect!));
        Assert.Empty(clicks);
        // The release point lies below both buttons, over no widget, so letting go in empty space
        // cancels a click just as another button does.
        ui.Click(UiFixture.Centre(b.Rect!), releaseAt: new Vector2(640f, 700f));
        Assert.Empty(clicks);
        // A plain click afterwards shows that the two abandoned presses left nothing behind that
        // blocks or doubles the next one.
        ui.Click(UiFixture.Centre(b.Rect!));
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Hover_and_press_change_the_buttons_look_and_the_pointer_over_ui_flag()
    {
        using var ui = new UiFixture();
        var button = UiFactory.Button(ui.Root, "b", "b", UiPlace.Centre(new(300f, 150f)));
        var image = button.GetComponent<Image>()!;
        ui.Input.MovePointer(new Vector2(5f, 5f));
        // Ten frames let the tint and scale settle, so the colour kept as normal is not caught
        // halfway through a change.
        ui.Frame(10);
        Assert.False(ui.World.UI.IsPointerOverUi);
        var normal = image.PaintColor;

        ui.Input.MovePointer(UiFixture.Centre(button.Rect!));
        ui.Frame(10);
        Assert.True(button.IsHovered);
        Assert.True(image.PaintColor.R > normal.R);
        Assert.True(button.Rect!.EffectScale > 1f);

        ui.Input.SetPointer(true);
        ui.Frame(10);
        Assert.True(button.IsPressed);
        // Compared with the normal colour and not the hovered one, so pressing must darken the
        // button past its resting look.
        Assert.True(image.PaintColor.R < normal.R);
        Assert.True(button.Rect!.EffectScale < 1f);
    }

    [Fact]
    public void Dragging_across_a_button_in_a_scroll_row_scrolls_the_row_without_clicking()
    {
        using var ui = new UiFixture(1920, 1080);
        var clicks = new List<string>();
        var row = UiFactory.ScrollRow(ui.Root, "Row", UiPlace.Centre(new(600f, 200f)));
        for (int i = 0; i < 6; i++) Counted(row.Content!, $"item{i}", UiPlace.At(UiAnchor.Left, new(180f, 180f)), clicks);
        ui.Frame();
        // The middle of the view is 300 into the content. Items start at 16 and repeat every 204,
        // so the press lands on item1, which spans 220 to 400.
        var start = new Vector2(960f, 540f);

        ui.Input.MovePointer(start);
        ui.Input.SetPointer(true);
        ui.Frame();
        ui.Input.MovePointer(start - new Vector2(200f, 0f));
        ui.Frame();
        ui.Input.SetPointer(false);
        ui.Frame();

        Assert.Empty(clicks);
        // Content: 6 × 180 + 5 × 24 + 2 × 16 = 1232 wide in a 600 view → 632 of travel.
        Assert.Equal(200f / 632f, row.HorizontalNormalizedPosition, 3);
        // After scrolling by 200 the same point is 500 into the content, on item2 (424 to 604),
        // and a press without movement clicks again.
        ui.Click(start);
        Assert.Single(clicks);
    }
}
