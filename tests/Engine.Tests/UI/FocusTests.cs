/*
 * Checks which control holds the keyboard and gamepad focus, how it moves, and when its ring is
 * drawn. Tests build controls in a UiFixture, feed keys, pad buttons, stick or pointer through its
 * Input, and run frames so that the UI reacts. They then read FocusedControl, the buttons' press
 * log or the draw list. Focus and ring are separate: pointer movement hides the ring, yet the
 * focused control is remembered. Key hints, which show a button's shortcut beside it, are tested
 * at the end.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Quillmere.Engine.UI.Drawing;

namespace Quillmere.Engine.Tests.UI;

public class FocusTests
{
    public enum Gate { None, Hidden, NotInteractable, GroupAlphaZero, Covered }

    /// <summary>Nine buttons in three rows (A top, C bottom) of three columns; row B sits a little crooked.</summary>
    private static (UiFixture Ui, Dictionary<string, Button> Buttons, List<string> Pressed) Grid()
    {
        var ui = new UiFixture();
        var pressed = new List<string>();
        var buttons = new Dictionary<string, Button>();
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                string name = $"{(char)('A' + row)}{col + 1}";
                // Row B is shifted by -12, 0 and 12 units, so B1, B2 and B3 sit at 448, 460 and
                // 472. Moving left or right must still work when the tops do not line up.
                float crooked = row == 1 ? (col - 1) * 12f : 0f;
                var place = UiPlace.At(UiAnchor.TopLeft, new(300f, 140f), new(300f + col * 420f, 200f + row * 260f + crooked));
                buttons[name] = UiFactory.Button(ui.Root, name, name, place, () => pressed.Add(name));
            }
        return (ui, buttons, pressed);
    }

    /// <summary>
    /// The optional second key is held from before the press until after it, so the two are seen
    /// together, as in Shift+Tab.
    /// </summary>
    private static void Tap(UiFixture ui, Key key, Key? with = null)
    {
        if (with is { } w) ui.Input.Hold(w);
        ui.Press(key);
        if (with is { } w2) ui.Input.Release(w2);
    }

    /// <summary>
    /// The release gets a frame of its own, so that the next call counts as a new press and not as
    /// one long hold.
    /// </summary>
    private static void Pad(UiFixture ui, GamepadButton button)
    {
        ui.Input.SetGamepadButton(button, true);
        ui.Frame();
        ui.Input.SetGamepadButton(button, false);
        ui.Frame();
    }

    /// <summary>
    /// Gives null when nothing has the focus, so a comparison with a name then fails instead of
    /// throwing.
    /// </summary>
    private static string? Focused(UiFixture ui) => ui.World.UI.FocusedControl?.Name;

    /// <summary>
    /// A frame runs first so that the UI has taken in the controls and changes just made. The
    /// assertion ends the test here if the control is refused, before a later check can mislead.
    /// </summary>
    private static void FocusOn(UiFixture ui, Button button)
    {
        ui.Frame();
        Assert.True(ui.World.UI.SetFocusedControl(button));
    }

    [Theory]
    [InlineData("B2", Key.Right, Gate.None, "B3")]
    [InlineData("B2", Key.Left, Gate.None, "B1")]
    [InlineData("B2", Key.Up, Gate.None, "A2")]
    [InlineData("B2", Key.Down, Gate.None, "C2")]
    [InlineData("B3", Key.Right, Gate.None, "B3")] // nothing further right: it stays
    [InlineData("A1", Key.Up, Gate.None, "A1")]
    [InlineData("B1", Key.Right, Gate.Hidden, "B3")] // B2 is skipped in each of these
    [InlineData("B1", Key.Right, Gate.NotInteractable, "B3")]
    [InlineData("B1", Key.Right, Gate.GroupAlphaZero, "B3")]
    [InlineData("B1", Key.Right, Gate.Covered, "B3")]
    [InlineData("A2", Key.Down, Gate.Hidden, "C2")]
    public void Arrows_move_to_the_nearest_shown_interactable_control_that_way(string from, Key key, Gate gate, string expected)
    {
        var (ui, buttons, _) = Grid();
        // A deconstruction cannot itself be a using declaration, so this second name is what
        // disposes the fixture at the end of the test.
        using var _ui = ui;
        var b2 = buttons["B2"];
        switch (gate)
        {
            case Gate.Hidden: b2.GameObject.SetActive(false); break;
            case Gate.NotInteractable: b2.Interactable = false; break;
            case Gate.GroupAlphaZero: b2.GameObject.AddComponent(new CanvasGroup { Alpha = 0f }); break;
            case Gate.Covered:
                // A small panel of another canvas over B2 only: the pointer could not reach it, nor can the ring.
                var cover = UiFactory.Canvas(ui.World, "Cover", 5);
                // B2's ScreenRect is read next, and it needs a frame of layout before it holds the
                // real position.
                ui.Frame();
                var r = b2.ScreenRect;
                float s = cover.ScaleFor(1280, 720);
                // Dividing by the scale turns screen pixels into the cover's own units. Starting
                // 10 units up and left and adding 20 to each size leaves a margin of 10 on every
                // side, small enough to miss the neighbours.
                UiFactory.Panel(cover, "Sticker", UiPlace.At(UiAnchor.TopLeft, new(r.Width / s + 20f, r.Height / s + 20f), new(r.X / s - 10f, r.Y / s - 10f)));
                break;
        }
        FocusOn(ui, buttons[from]);
        Tap(ui, key);
        Assert.Equal(expected, Focused(ui));
        // With any gate set, B2 must be missing from the focusable list altogether, not merely
        // passed over by this one key. With no gate the condition is false for every control.
        Assert.DoesNotContain(ui.World.UI.FocusableControls, c => c == b2 && gate != Gate.None);
    }

    [Fact]
    public void Tab_goes_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        var (ui, buttons, _) = Grid();
        using var _ui = ui;
        FocusOn(ui, buttons["A1"]);
        var seen = new List<string?>();
        for (int i = 0; i < 9; i++)
        {
            Tap(ui, Key.Tab);
            seen.Add(Focused(ui));
        }
        // Nine presses over nine buttons end where they began, which shows the wrap from C3 to A1.
        // Shift+Tab from A1 then has to wrap the other way.
        Assert.Equal(["A2", "A3", "B1", "B2", "B3", "C1", "C2", "C3", "A1"], seen);
        Tap(ui, Key.Tab, with: Key.LeftShift);
        Assert.Equal("C3", Focused(ui));
    }

    [Fact]
    public void A_window_over_the_screen_takes_the_ring_and_back_closes_it_alone_then_the_ring_returns()
    {
        var (ui, buttons, pressed) = Grid();
        using var _ui = ui;
        buttons["C3"].IsBack = true; // the screen's own back button, behind the window
        FocusOn(ui, buttons["B2"]);

        var window = UiFactory.Canvas(ui.World, "Window", 10);
        // The panel fills the window's canvas and so covers the screen's buttons, which takes them
        // out of reach of the focus.
        UiFactory.Panel(window, "Dim", UiPlace.Fill());
        var ok = UiFactory.Button(window, "OK", "OK", UiPlace.Centre(new(300f, 120f), new(180f, 0f)), () => pressed.Add("OK"));
        var cancel = UiFactory.Button(window, "Cancel", "Cancel", UiPlace.Centre(new(300f, 120f), new(-180f, 0f)), () => { pressed.Add("Cancel"); window.Enabled = false; });
        cancel.IsBack = true;
        ok.FocusFirst = true;
        ui.Frame();
        Assert.Equal("OK", Focused(ui));
        // False sorts before true, so OK comes first whatever order the list has. The check is
        // about which controls are in it: the window's two and none from the screen behind.
        Assert.Equal([ok, cancel], ui.World.UI.FocusableControls.OrderBy(c => c.Name == "Cancel"));

        foreach (var key in new[] { Key.Up, Key.Down, Key.Right, Key.Tab }) Tap(ui, key);
        // Only staying inside the window matters here, not which of the two buttons the four keys
        // end on.
        Assert.Contains(Focused(ui), new[] { "OK", "Cancel" });

        Tap(ui, Key.Escape);
        Assert.Equal(["Cancel"], pressed);
        Assert.False(window.Enabled);
        Assert.Equal("B2", Focused(ui)); // where it was before the window opened
        Tap(ui, Key.Escape);
        // With the window gone, the same key now reaches the screen's own back button. Before, it
        // pressed Cancel alone.
        Assert.Equal(["Cancel", "C3"], pressed);
    }

    [Fact]
    public void Back_with_two_windows_open_closes_the_top_one_first()
    {
        var ui = new UiFixture();
        using var _ui = ui;
        var closed = new List<string>();
        GameObjectsWindow(ui, "Settings", 10, closed);
        var confirm = GameObjectsWindow(ui, "Confirm", 20, closed);
        ui.Frame();
        Assert.Equal("Confirm Back", Focused(ui));
        Pad(ui, GamepadButton.East);
        Assert.Equal(["Confirm"], closed);
        Assert.False(confirm.Enabled);
        Pad(ui, GamepadButton.East);
        Assert.Equal(["Confirm", "Settings"], closed);
        // Both windows are closed by now, so a third press finds no back button and the list must
        // not grow.
        Pad(ui, GamepadButton.East);
        Assert.Equal(2, closed.Count);
    }

    /// <summary>
    /// Builds a window with a full panel and one back button. Pressing it records the window's name
    /// and disables the canvas, so the order of names in the list is the order of closing.
    /// </summary>
    private static Canvas GameObjectsWindow(UiFixture ui, string name, int order, List<string> closed)
    {
        var canvas = UiFactory.Canvas(ui.World, name, order);
        UiFactory.Panel(canvas, "Dim", UiPlace.Fill());
        UiFactory.Button(canvas, name + " Back", "Back", UiPlace.Centre(new(300f, 120f)), () => { closed.Add(name); canvas.Enabled = false; }).IsBack = true;
        return canvas;
    }

    [Fact]
    public void The_confirm_key_presses_the_focused_button_not_the_one_it_is_the_shortcut_of_until_the_pointer_moves()
    {
        var (ui, buttons, pressed) = Grid();
        using var _ui = ui;
        buttons["C3"].WithShortcut(Key.Space, GamepadButton.South, "Space");
        FocusOn(ui, buttons["A1"]);
        Tap(ui, Key.Space);
        Pad(ui, GamepadButton.South);
        Tap(ui, Key.Enter);
        // Space, the pad's South button and Enter each press A1. C3 would appear here if its
        // shortcut won over the focused button.
        Assert.Equal(["A1", "A1", "A1"], pressed);

        // The pointer moves over empty space: the ring hides and Space is the shortcut again.
        ui.Input.MovePointer(new Vector2(5f, 5f));
        ui.Frame();
        // The first position gives a known starting place; this one is 3 across and 4 down from
        // it, so the second frame sees a real movement. Both points are clear of the buttons.
        ui.Input.MovePointer(new Vector2(8f, 9f));
        ui.Frame();
        Assert.False(ui.World.UI.FocusRingShown);
        Tap(ui, Key.Space);
        Assert.Equal("C3", pressed[^1]);

        // The first arrow only shows the ring where it was; the next one moves it.
        Tap(ui, Key.Right);
        Assert.True(ui.World.UI.FocusRingShown);
        // A1 kept the focus while the ring was hidden and C3 was pressed by its shortcut, so the
        // ring comes back there.
        Assert.Equal("A1", Focused(ui));
        Tap(ui, Key.Right);
        Assert.Equal("A2", Focused(ui));
    }

    [Theory]
    [InlineData(Key.Enter)] // through the ring
    [InlineData(Key.S)]     // the button's own shortcut
    public void A_window_its_focused_button_closes_leaves_no_ring_over_the_screen_behind(Key key)
    {
        using var ui = new UiFixture();
        var window = UiFactory.Panel(ui.Root, "Window", UiPlace.At(UiAnchor.Centre, new(600f, 400f), Vector2.Zero));
        var start = UiFactory.Button(window, "Start", "Start", UiPlace.At(UiAnchor.Centre, new(260f, 110f), Vector2.Zero), () => window.GameObject.SetActive(false));
        start.WithShortcut(Key.S, null, "S");
        FocusOn(ui, start);
        // FocusOn runs its frame before it sets the focus, so another is needed for the ring to
        // get into the draw list.
        ui.Frame();
        var ringColor = ui.World.UI.Style.FocusRingColor;
        // Counts outlines in the ring's colour. The draw list is fetched again on each call, so
        // the count belongs to the latest frame.
        int Rings() => ui.World.UI.CurrentDrawList!.Commands.Count(c => c.Kind == UiDrawKind.Outline && c.Color == ringColor);
        Assert.True(ui.World.UI.FocusRingShown);
        Assert.Equal(1, Rings());

        ui.Input.Tap(key);
        // One single frame is run after the key, because the ring must already be gone in the
        // frame where the window closes. The later frame checks that it does not come back.
        ui.Frame();
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(0, Rings());
        ui.Frame();
        Assert.Equal(0, Rings());
    }

    [Fact]
    public void The_ring_is_drawn_around_the_focused_control_only_while_shown()
    {
        var (ui, buttons, _) = Grid();
        using var _ui = ui;
        FocusOn(ui, buttons["B2"]);
        // Setting the focus is followed by an arrow key, which moves the ring to B3 and makes sure
        // it is shown.
        Tap(ui, Key.Right);
        var ring = ui.World.UI.Style.FocusRingColor;
        var around = ui.World.UI.CurrentDrawList!.Commands.Where(c => c.Kind == UiDrawKind.Outline && c.Color == ring).ToList();
        var ringRect = Assert.Single(around).Rect;
        // The ring's rectangle has to enclose the whole button, so one drawn around B2 or inside
        // B3 fails.
        Assert.True(ringRect.Contains(buttons["B3"].ScreenRect), $"the ring {ringRect} does not surround {buttons["B3"].ScreenRect}");

        ui.Input.MovePointer(new Vector2(5f, 5f));
        ui.Frame();
        ui.Input.MovePointer(new Vector2(50f, 5f));
        ui.Frame();
        Assert.DoesNotContain(ui.World.UI.CurrentDrawList!.Commands, c => c.Kind == UiDrawKind.Outline && c.Color == ring);
    }

    [Fact]
    public void Sliders_take_left_and_right_toggles_flip_and_fields_start_typing_and_tab_leaves_them()
    {
        var ui = new UiFixture();
        using var _ui = ui;
        var slider = UiFactory.Slider(ui.Root, "Volume", UiPlace.At(UiAnchor.Top, new(600f, 40f), new(0f, 100f)), 0f, 1f, 0.5f);
        var toggle = UiFactory.Toggle(ui.Root, "Mute", "Mute", UiPlace.At(UiAnchor.Top, new(600f, 80f), new(0f, 300f)));
        var field = UiFactory.InputField(ui.Root, "Name", UiPlace.At(UiAnchor.Top, new(600f, 100f), new(0f, 500f)));
        ui.Frame();
        Assert.Equal("Name", Focused(ui)); // a field comes first when nothing is marked
        Assert.True(ui.World.UI.SetFocusedControl(slider));

        Tap(ui, Key.Right);
        Tap(ui, Key.Right);
        Tap(ui, Key.Left);
        // Two steps right and one left make one step of 0.05 up from 0.5. The d-pad takes the same
        // step, giving 0.6 below. The focus stays put, since the slider uses left and right
        // itself.
        Assert.Equal(0.55f, slider.Value, 3);
        Assert.Equal("Volume", Focused(ui));
        Pad(ui, GamepadButton.DPadRight);
        Assert.Equal(0.6f, slider.Value, 3);

        Tap(ui, Key.Down);
        Assert.Equal("Mute", Focused(ui));
        Tap(ui, Key.Enter);
        Assert.True(toggle.IsOn);

        Tap(ui, Key.Down);
        Tap(ui, Key.Enter);
        // KeyboardFocus is the field being typed in, while FocusedControl is where the ring is.
        // Enter sets the first without moving the second.
        Assert.Same(field, ui.World.UI.KeyboardFocus);
        ui.Input.Type("Ann ");
        ui.Frame();
        Tap(ui, Key.Left); // the caret's, not the ring's
        Assert.Equal("Name", Focused(ui));
        Assert.Equal("Ann ", field.Text);
        Tap(ui, Key.Tab);
        Assert.Null(ui.World.UI.KeyboardFocus);
        // Tab both ends the typing and moves on. The field is last in reading order, so the focus
        // wraps to the slider at the top.
        Assert.Equal("Volume", Focused(ui));
    }

    [Fact]
    public void The_stick_moves_once_then_repeats_after_a_delay_and_a_play_screen_with_a_joystick_has_no_ring()
    {
        var ui = new UiFixture();
        using var _ui = ui;
        var row = Enumerable.Range(0, 12)
            .Select(i => UiFactory.Button(ui.Root, "Item " + i, "", UiPlace.At(UiAnchor.Left, new(100f, 100f), new(40f + i * 150f, 0f))))
            .ToList();
        ui.Frame();
        Assert.Equal("Item 0", Focused(ui));
        ui.Input.SetAxis(GamepadAxis.LeftX, 0.9f);
        ui.World.RunFrames(18); // 0.3 s: one step, no repeat yet
        Assert.Equal("Item 1", Focused(ui));
        ui.World.RunFrames(42); // to 1 s: repeats every 0.12 s after the first 0.4 s
        int at = row.FindIndex(b => b.Name == Focused(ui));
        // The first step is at once, then repeats come at about 0.4, 0.52, 0.64, 0.76, 0.88 and
        // 1.0 s, which gives item 6 or 7. The range allows one more either way for frame rounding,
        // and the row of twelve is long enough not to stop the movement.
        Assert.InRange(at, 5, 8);
        ui.Input.SetAxis(GamepadAxis.LeftX, 0f);
        ui.Frame(30);
        // Half a second with the stick centred must add no more steps.
        Assert.Equal(at, row.FindIndex(b => b.Name == Focused(ui)));

        var stick = UiFactory.Joystick(ui.Root, "Stick", UiPlace.At(UiAnchor.BottomLeft, new(400f, 400f)));
        ui.Frame();
        // Adding the joystick clears the focus even though the row of buttons is still there,
        // which frees the arrow keys for steering.
        Assert.Null(ui.World.UI.FocusedControl);
        ui.Input.Hold(Key.Right);
        ui.Frame(3);
        Assert.True(stick.Horizontal > 0f, "the arrows steer on a play screen");
        ui.Input.Release(Key.Right);
    }

    /// <summary>
    /// Side 0 is right of the button and 1 is left. At x = 1780 the button's right edge is at 1900
    /// units, near the window's edge. The neighbour starts at x + 160, leaving a gap of 40 beside
    /// the 120 wide button, too little for the tag.
    /// </summary>
    [Theory]
    [InlineData(600f, false, 0)] // room on the right
    [InlineData(1780f, false, 1)] // the window's edge: on the left
    [InlineData(600f, true, 1)] // a neighbour on the right: on the left
    public void A_key_hint_sits_beside_its_button_where_there_is_room(float x, bool neighbour, int side)
    {
        var ui = new UiFixture();
        using var _ui = ui;
        var button = UiFactory.Button(ui.Root, "Run", "Run", UiPlace.At(UiAnchor.TopLeft, new(120f, 120f), new(x, 400f))).WithShortcut(Key.LeftShift, null, "Shift");
        if (neighbour) UiFactory.Button(ui.Root, "Next", "Next", UiPlace.At(UiAnchor.TopLeft, new(120f, 120f), new(x + 160f, 400f)));
        ui.Frame(2);
        var hint = button.GetComponentInChildren<KeyHint>()!;
        Assert.Equal(side, hint.Side);
        var tag = hint.GetComponent<UiRect>()!.ScreenRect;
        Assert.False(tag.IntersectsWith(button.ScreenRect), $"the tag {tag} covers the button {button.ScreenRect}");
        // Choosing a side is not enough: the tag must also lie wholly within the 1280 pixel width
        // of the window.
        Assert.True(tag.Left >= 0f && tag.Right <= 1280f);
    }
}
