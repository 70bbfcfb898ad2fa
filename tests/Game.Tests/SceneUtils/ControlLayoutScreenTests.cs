using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Storage;
using Quillmere.Engine.UI;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.SceneUtils;

/// <summary>
/// The mission's layout screen over a stand-in of the mission's six controls in their usual places,
/// on a store kept in a folder, so a restart is a new world on the same folder.
/// </summary>
[Collection(ControlLayoutCollection.Name)]
public sealed class ControlLayoutScreenTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillmere-layout-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Each world from Start is kept here until Dispose, since one test holds several at once.
    /// </summary>
    private readonly List<World> _worlds = [];

    private sealed record Game(World World, ScriptedInput Input, ControlLayoutScreen Screen, HudLayout Hud, GameObject Pause, SettingsStore Store);

    public ControlLayoutScreenTests()
    {
        Directory.CreateDirectory(_folder);
        UIController.ResetLayout();
    }

    public void Dispose()
    {
        foreach (var world in _worlds) world.Dispose();
        UIController.ResetLayout();
        Directory.Delete(_folder, recursive: true);
    }

    private Game Start()
    {
        var log = new Log();
        // A fresh store on the shared folder, so it opens with whatever an earlier world has
        // flushed there.
        var store = SettingsStore.Open(_folder, log);
        var input = new ScriptedInput();
        var world = new World(new WorldOptions { Strict = true, Graphics = new HeadlessGraphics(1280, 720), Input = input, Settings = store, Log = log });
        _worlds.Add(world);
        var hudCanvas = UiFactory.Canvas(world, "Hud", sortOrder: 10);
        // The index in MovablePlaces is the control number used everywhere else in these tests, so
        // the order must be kept.
        var controls = MissionHudBuilder.MovablePlaces.Select((place, c) => UiFactory.Rect(hudCanvas, "Control" + c, place)).ToArray();
        var hud = hudCanvas.GameObject.AddComponent(new HudLayout { Controls = controls });
        var windows = UiFactory.Canvas(world, "Windows", sortOrder: 20);
        var pause = UiFactory.Panel(windows, "PauseWindow", UiPlace.Fill()).GameObject;
        var screen = ControlLayoutScreenBuilder.Build(world, pause);
        // Lets the layout settle, so that screen positions can be measured as soon as Start
        // returns.
        world.RunFrames(2);
        return new Game(world, input, screen, hud, pause, store);
    }

    private static Vector2 HudCentre(Game game, int control) => UiScreenPlacement.CentreOnScreen(game.Hud.Controls[control]!);

    private static Vector2 ChipCentre(Game game, int control) =>
        UiScreenPlacement.CentreOnScreen(game.Screen.editor!.Control(control)!.GetComponent<UiRect>()!);

    private static Vector2[] Usual(Game game) => Enumerable.Range(0, ControlLayout.ControlCount).Select(c => HudCentre(game, c)).ToArray();

    private static void Drag(Game game, Vector2 from, Vector2 to)
    {
        // The pointer is put in place before it goes down, so the press lands on the control. It
        // then travels in four quarters, a frame each: from 0 to 100 it stops at 25, 50, 75 and
        // 100.
        game.Input.MovePointer(from);
        game.Input.SetPointer(true);
        game.World.RunFrames(1);
        for (int i = 1; i <= 4; i++)
        {
            game.Input.MovePointer(Vector2.Lerp(from, to, i / 4f));
            game.World.RunFrames(1);
        }
        game.Input.SetPointer(false);
        game.World.RunFrames(2);
    }

    /// <summary>
    /// Allows less than a pixel of difference, because places are floats that pass through a text
    /// form when stored.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, string what) =>
        Assert.True(Vector2.Distance(expected, actual) < 1f, $"{what}: expected {expected}, was {actual}");

    [Fact]
    public void A_dragged_layout_is_kept_through_a_restart_and_reset_brings_back_the_usual_places()
    {
        var first = Start();
        // Measured before anything is moved; all later checks of the usual places compare with
        // these.
        var usual = Usual(first);
        first.Screen.Open();
        first.World.RunFrames(1);
        Assert.False(first.Pause.ActiveSelf);
        for (int c = 0; c < usual.Length; c++) Near(usual[c], ChipCentre(first, c), $"stand-in {c} on opening");

        var runTo = new Vector2(900f, 400f);
        Drag(first, usual[5], runTo);
        first.Screen.Done();
        first.World.RunFrames(1);
        Assert.True(first.Pause.ActiveSelf);
        Assert.False(first.Screen.IsOpen);
        Near(runTo, HudCentre(first, 5), "run button after Done");
        // Writes the settings out before the next world opens its own store on the same folder.
        first.Store.Flush();

        var second = Start();
        Near(runTo, HudCentre(second, 5), "run button after a restart");
        for (int c = 0; c < 5; c++) Near(usual[c], HudCentre(second, c), $"untouched control {c} after a restart");
        second.Screen.Open();
        second.World.RunFrames(1);
        Near(runTo, ChipCentre(second, 5), "the editor opens with the stored place");

        second.Screen.ResetLayout();
        second.World.RunFrames(1);
        Near(usual[5], ChipCentre(second, 5), "stand-in after Reset");
        // Reset reaches the HUD at once, before Done is pressed.
        Near(usual[5], HudCentre(second, 5), "run button after Reset");
        second.Screen.Done();
        second.Store.Flush();

        var third = Start();
        for (int c = 0; c < usual.Length; c++) Near(usual[c], HudCentre(third, c), $"control {c} after Reset and a restart");
    }

    /// <summary>
    /// Selection starts at control 0 and wraps round the six, so one step back picks 5. Screen y
    /// grows downwards, which is why moving up expects a negative step.
    /// </summary>
    public static TheoryData<string, int, float, float> KeyMoves => new()
    {
        // What is pressed (T Tab, t Shift+Tab, R/L shoulders, arrows > < ^ v, d-pad D-pad-right), the control moved, and by how much.
        { ">", 0, ControlLayoutScreen.Step, 0f },
        { "TTTT^", 4, 0f, -ControlLayoutScreen.Step },
        { "TTTv", 3, 0f, ControlLayoutScreen.Step },
        { "t<", 5, -ControlLayoutScreen.Step, 0f },
        { "RRpadUp", 2, 0f, -ControlLayoutScreen.Step },
        { "LpadLeft", 5, -ControlLayoutScreen.Step, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyMoves))]
    public void The_keys_and_the_pad_pick_a_control_and_move_it_a_step_at_a_time(string presses, int control, float dx, float dy)
    {
        var game = Start();
        game.Screen.Open();
        game.World.RunFrames(1);
        var before = Enumerable.Range(0, ControlLayout.ControlCount).Select(c => ChipCentre(game, c)).ToArray();
        for (int i = 0; i < presses.Length; i++)
        {
            var rest = presses[i..];
            // Skips one less than the word's length, because the loop adds the last one: padUp has
            // 5 letters and adds 4, padLeft has 7 and adds 6.
            if (rest.StartsWith("padUp", StringComparison.Ordinal)) { game.Input.TapGamepadButton(GamepadButton.DPadUp); i += 4; }
            else if (rest.StartsWith("padLeft", StringComparison.Ordinal)) { game.Input.TapGamepadButton(GamepadButton.DPadLeft); i += 6; }
            else
                switch (presses[i])
                {
                    case 'T': game.Input.Tap(Key.Tab); break;
                    case 't': game.Input.Hold(Key.LeftShift); game.Input.Tap(Key.Tab); break;
                    case 'R': game.Input.TapGamepadButton(GamepadButton.RightShoulder); break;
                    case 'L': game.Input.TapGamepadButton(GamepadButton.LeftShoulder); break;
                    case '>': game.Input.Tap(Key.Right); break;
                    case '<': game.Input.Tap(Key.Left); break;
                    case 'v': game.Input.Tap(Key.Down); break;
                    case '^': game.Input.Tap(Key.Up); break;
                }
            game.World.RunFrames(1);
            // Shift is let go only after a frame has seen it together with Tab. Releasing it after
            // the other presses too keeps it from leaking into the next one.
            game.Input.Release(Key.LeftShift);
            game.World.RunFrames(1); // let go before the next press
        }
        game.World.RunFrames(1);

        Assert.Equal(control, game.Screen.Selected);
        // Only the selected control may have moved; the others must stand where they were, so a
        // step applied to the wrong one is caught.
        for (int c = 0; c < before.Length; c++)
            Near(before[c] + (c == control ? new Vector2(dx, dy) : Vector2.Zero), ChipCentre(game, c), $"stand-in {c}");
    }

    [Theory]
    [InlineData("", new[] { -1, -1, -1, -1, -1, -1 })]
    [InlineData("4:0.25,0.75", new[] { -1, -1, -1, -1, 4, -1 })]
    [InlineData("4:0.25,0.75;9:0.5,0.5;x:1,1;2:2,0.5;3:0.5", new[] { -1, -1, -1, -1, 4, -1 })] // no such control, a share past the edge, half a place
    [InlineData(" 0:0,0 ; 5:1,1 ", new[] { 0, -1, -1, -1, -1, 5 })]
    public void A_stored_layout_reads_back_its_good_entries_and_leaves_damaged_ones_in_their_usual_place(string stored, int[] placed)
    {
        var centres = ControlLayout.Parse(stored);
        // Turns the result into a row of numbers: a place that was read shows its own index, a
        // missing one -1. Entry 4 alone gives -1, -1, -1, -1, 4, -1.
        Assert.Equal(placed, centres.Select((at, c) => at == null ? -1 : c).ToArray());
        // Formatting and parsing again must give the same places, so dropped entries stay dropped
        // and good ones lose nothing.
        Assert.Equal(centres, ControlLayout.Parse(ControlLayout.Format(centres)));
    }
}
