/*
 * Checks that a key or gamepad button bound to an on-screen button works it under the same
 * conditions as a pointer would. Scene builds a button inside a group, Apply puts one obstacle in
 * its way, and the tests run a frame, send the shortcut and count the clicks. The obstacle must be
 * in place before that frame, so that the shortcut meets the finished layout.
 */
using Quillmere.Engine.Input;
using Quillmere.Engine.UI;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Engine.Tests.UI;

public class ShortcutTests
{
    public enum Gate { Shown, Hidden, ParentHidden, CanvasDisabled, NotInteractable, GroupAlphaZero, GroupNotInteractable, Covered, Typing }

    /// <summary>
    /// The button sits in a "Hud" group between it and the canvas root, so that Apply can hide or
    /// gate its parent alone. The caller takes ownership of the fixture and must dispose of it.
    /// </summary>
    private static (UiFixture Ui, Button Button, List<int> Clicks) Scene()
    {
        var ui = new UiFixture();
        var clicks = new List<int>();
        var group = UiFactory.Rect(ui.Root, "Hud", UiPlace.Fill());
        var button = UiFactory.Button(group, "Context", "Pick up", UiPlace.Corner(UiAnchor.BottomRight, new(220f, 220f), 40f), () => clicks.Add(1))
            .WithShortcut(Key.E, GamepadButton.West, "E");
        return (ui, button, clicks);
    }

    /// <summary>
    /// Shown falls through without a change and serves as the control case. Parent is the "Hud"
    /// group built by Scene, so the cases that use it rely on that nesting.
    /// </summary>
    private static void Apply(UiFixture ui, Button button, Gate gate)
    {
        switch (gate)
        {
            case Gate.Hidden: button.GameObject.SetActive(false); break;
            case Gate.ParentHidden: button.Transform.Parent!.GameObject.SetActive(false); break;
            case Gate.CanvasDisabled: ui.Canvas.Enabled = false; break;
            case Gate.NotInteractable: button.Interactable = false; break;
            case Gate.GroupAlphaZero: button.Transform.Parent!.GameObject.AddComponent(new CanvasGroup { Alpha = 0f }); break;
            case Gate.GroupNotInteractable: button.Transform.Parent!.GameObject.AddComponent(new CanvasGroup { Interactable = false }); break;
            // A full-size panel on a canvas of sort order 10 lies above the button, so a pointer
            // could not reach it and neither may the key.
            case Gate.Covered: UiFactory.Panel(UiFactory.Canvas(ui.World, "Pause", 10), "Pause", UiPlace.Fill()); break;
            case Gate.Typing:
                var field = UiFactory.InputField(ui.Root, "Name", UiPlace.At(UiAnchor.TopLeft, new(400f, 100f)));
                ui.World.UI.Focus(field);
                break;
        }
    }

    [Theory]
    [InlineData(Gate.Shown, 1)]
    [InlineData(Gate.Hidden, 0)]
    [InlineData(Gate.ParentHidden, 0)]
    [InlineData(Gate.CanvasDisabled, 0)]
    [InlineData(Gate.NotInteractable, 0)]
    [InlineData(Gate.GroupAlphaZero, 0)]
    [InlineData(Gate.GroupNotInteractable, 0)]
    [InlineData(Gate.Covered, 0)]
    [InlineData(Gate.Typing, 0)]
    public void A_key_presses_its_button_only_while_a_pointer_could(Gate gate, int expected)
    {
        var (ui, button, clicks) = Scene();
        using var _ = ui;
        Apply(ui, button, gate);
        ui.Frame();
        ui.Press(Key.E);
        Assert.Equal(expected, clicks.Count);
    }

    [Theory]
    [InlineData(Gate.Shown, 1)]
    [InlineData(Gate.NotInteractable, 0)]
    [InlineData(Gate.Covered, 0)]
    [InlineData(Gate.Typing, 1)] // the pad does not type, so it still works while a field has the keyboard
    public void A_gamepad_button_obeys_the_same_gates(Gate gate, int expected)
    {
        var (ui, button, clicks) = Scene();
        using var _ = ui;
        Apply(ui, button, gate);
        ui.Frame();
        // Down and up each get their own frame, as Press does for keys, so the world sees a
        // complete press and release.
        ui.Input.SetGamepadButton(GamepadButton.West, true);
        ui.Frame();
        ui.Input.SetGamepadButton(GamepadButton.West, false);
        ui.Frame();
        Assert.Equal(expected, clicks.Count);
    }

    [Fact]
    public void Holding_the_key_presses_once_shows_the_pressed_look_and_a_gate_closing_in_a_handler_holds()
    {
        var (ui, button, clicks) = Scene();
        using var _ = ui;
        // The handler hides its own button, as the game does with context buttons.
        button.OnClick.AddListener(() => button.GameObject.SetActive(false));
        var second = UiFactory.Button(ui.Root, "Second", "Second", UiPlace.Centre(new(200f, 200f)), () => clicks.Add(2)).WithShortcut(Key.T);
        ui.Frame();
        ui.Input.Hold(Key.T);
        ui.Frame(20);
        // Checked while T is still down: the click comes with the press and not the release, and
        // twenty frames of holding add no repeats.
        Assert.Equal(new[] { 2 }, clicks);
        Assert.True(second.ShortcutHeld);
        Assert.True(second.Rect!.EffectScale < 1f);
        ui.Input.Release(Key.T);

        ui.Press(Key.E);
        // The first press adds 1 and then hides the button, so this second press must find it gone
        // and add nothing.
        ui.Press(Key.E);
        Assert.Equal(new[] { 2, 1 }, clicks);
    }

    [Fact]
    public void A_button_whose_image_is_fully_transparent_cannot_be_pressed_by_its_key_either()
    {
        var (ui, button, clicks) = Scene();
        using var _ = ui;
        // Only the image's colour changes; the button itself stays active and interactable. A
        // clear image does not catch the pointer, and the key follows the same rule.
        button.GetComponent<Image>()!.Color = Color.Clear;
        ui.Frame();
        ui.Press(Key.E);
        Assert.Empty(clicks);
    }
}
