/*
 * Drives the on-screen control editor with a scripted pointer. A press on a control selects it by
 * index, 0 to 5, with 4 the joystick; while the touch goes on the control follows it, and its
 * place and a changed flag go into static fields of UIController. Those statics are what a later
 * editor opens with, so they are reset before the editor is built and again after the world is
 * gone. The collection keeps other tests of the same layout from running alongside.
 */
using System.Drawing;
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.UI;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.SceneUtils;

[Collection(ControlLayoutCollection.Name)]
public sealed class UIControllerTests : IDisposable
{
    private readonly ScriptedInput _input = new();
    private readonly World _world;
    private readonly UIController _editor;

    public UIControllerTests()
    {
        // Has to come before Build, or the editor would open with places left by an earlier test.
        UIController.ResetLayout();
        _world = new World(new WorldOptions { Strict = true, Graphics = new HeadlessGraphics(1280, 720), Input = _input });
        _editor = ControlLayoutEditor.Build(_world);
        _world.RunFrames(1);
    }

    public void Dispose()
    {
        _world.Dispose();
        UIController.ResetLayout();
    }

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private RectangleF RectOf(int control) => _editor.Control(control)!.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// Position and button are set before the single frame, so the editor sees them change
    /// together: going from up to down here is a touch beginning at this point.
    /// </summary>
    private void PointerTo(Vector2 at, bool down)
    {
        _input.MovePointer(at);
        _input.SetPointer(down);
        _world.RunFrames(1);
    }

    [Fact]
    public void Dragging_the_joystick_moves_it_under_the_finger_each_frame_and_lifting_leaves_it()
    {
        using var cap = _world.Log.Capture();
        var start = Centre(RectOf(4));
        // The places of the other five controls are kept, to show at the end that the drag touched
        // only the joystick.
        var others = Enumerable.Range(0, 6).Where(c => c != 4).Select(RectOf).ToList();

        PointerTo(start, down: true);
        Assert.True(cap.Has(LogLevel.Info, "C4"));
        Assert.True(cap.Has(LogLevel.Info, "begin"));
        Assert.Equal(4, _editor.btn);

        // The first step is small, the others jump across the screen: the joystick must reach the
        // finger within the same frame, without lagging behind.
        Vector2[] path = [start + new Vector2(40f, -10f), new(500f, 400f), new(900f, 300f)];
        foreach (var at in path)
        {
            PointerTo(at, down: true);
            var centre = Centre(RectOf(4));
            Assert.True(Vector2.Distance(at, centre) < 0.5f, $"Joystick at {centre}, finger at {at}");
            Assert.Equal(at, UIController.joystickbtnPos);
        }

        PointerTo(path[^1], down: false);
        _world.RunFrames(3);
        // Lifting clears check, which ends the selection; the control stays at the last point.
        Assert.False(_editor.check);
        Assert.True(Vector2.Distance(path[^1], Centre(RectOf(4))) < 0.5f);
        Assert.True(UIController.IschangeJoystick);
        Assert.False(UIController.Ischangeinfo || UIController.Ischangepause || UIController.Ischangeminimap
            || UIController.Ischangetimer || UIController.IschangeRun);
        Assert.Equal(others, Enumerable.Range(0, 6).Where(c => c != 4).Select(RectOf).ToList());

        // Moving the pointer with nothing selected moves nothing.
        PointerTo(new Vector2(200f, 200f), down: false);
        Assert.True(Vector2.Distance(path[^1], Centre(RectOf(4))) < 0.5f);
    }

    [Theory]
    [InlineData(0, "infobtn")]
    [InlineData(1, "PauseBtn")]
    [InlineData(2, "MiniMap")]
    [InlineData(3, "Timer")]
    [InlineData(5, "Run")]
    public void Each_control_is_selected_by_its_own_press_and_keeps_its_place_for_the_next_editor(int control, string name)
    {
        Assert.Equal(name, _editor.Control(control)!.Name);
        var to = new Vector2(640f, 360f);
        // Three steps make a drag: press on the control's centre, move to the middle of the
        // screen, lift there.
        PointerTo(Centre(RectOf(control)), down: true);
        PointerTo(to, down: true);
        PointerTo(to, down: false);
        Assert.Equal(control, _editor.btn);
        Assert.Equal(to, UIController.MovedPosition(control));

        // A new editor later in the run opens with the control where it was left; the rest where they always are.
        var fresh = ControlLayoutEditor.Build(_world, sortOrder: 5);
        _world.RunFrames(1);
        var rect = fresh.Control(control)!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(Vector2.Distance(to, Centre(rect)) < 0.5f);
        // Any control other than the dragged one will do: 0, or 1 when 0 itself was dragged.
        int untouched = control == 0 ? 1 : 0;
        Assert.Equal(RectOf(untouched), fresh.Control(untouched)!.GetComponent<UiRect>()!.ScreenRect);
    }

    [Theory]
    [InlineData(false, true, true, "begin")] // just begun
    [InlineData(true, true, true, null)] // moved while held
    [InlineData(true, true, false, null)] // held still
    [InlineData(true, false, true, "end")] // just ended
    [InlineData(false, false, false, null)] // no touch on the screen
    public void Only_a_touch_that_begins_moves_or_ends_places_the_selected_control(bool wasDown, bool isDown, bool expectChange, string? logged)
    {
        // Selected from code, so the release below does not also end the selection.
        var from = new Vector2(300f, 300f);
        // Sets up the previous frame: with wasDown true the next frame continues a touch,
        // otherwise it may begin one.
        PointerTo(from, wasDown);
        _editor.Down(3);
        // A place no touch here can produce, so that any write by the next frame is visible.
        UIController.TimerbtnPos = new Vector2(-1f, -1f);

        using var cap = _world.Log.Capture();
        // Only the "moved while held" row gets a new point. The others reuse the old one, so a
        // begin or an end has to place the control without any movement.
        var to = isDown && wasDown && expectChange ? new Vector2(350f, 320f) : from;
        PointerTo(to, isDown);

        // The held-still and no-touch rows leave the marker at (-1, -1), so the comparison is
        // false as expected.
        Assert.Equal(expectChange, UIController.TimerbtnPos == to);
        Assert.Equal(expectChange, UIController.Ischangetimer);
        Assert.Equal(logged == "begin", cap.Has(LogLevel.Info, "begin"));
        Assert.Equal(logged == "end", cap.Has(LogLevel.Info, "end"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_selection_outside_the_six_controls_moves_nothing(int control)
    {
        var before = Enumerable.Range(0, 6).Select(RectOf).ToList();
        _editor.Down(control);
        // A press followed by a move would drag a control if one were selected; with index -1 or 6
        // there is none to place.
        PointerTo(new Vector2(600f, 300f), down: true);
        PointerTo(new Vector2(700f, 350f), down: true);
        Assert.Equal(before, Enumerable.Range(0, 6).Select(RectOf).ToList());
        // Null stands for a control that has never been moved.
        Assert.All(Enumerable.Range(0, 6), c => Assert.Null(UIController.MovedPosition(c)));
    }
}
