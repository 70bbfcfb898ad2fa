/*
 * Checks that an on-screen joystick turns pointer drags, held keys and a gamepad stick into the
 * same two axes and move events, and that those axes can turn and walk a character. Each test
 * builds a Stick, which owns the headless world and records the events, then scripts input, runs
 * frames and reads the axes and counters. Scripted input is seen only when a frame runs, so the
 * order of script, frame and assert matters. The expected speeds and counts rest on 60 frames
 * making one second.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;

namespace Quillmere.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>A 1920×1080 window (scale 1) with the stick's base of radius 150 centred at (300, 830).</summary>
    private sealed class Stick : IDisposable
    {
        public readonly UiFixture Ui = new(1920, 1080);
        public readonly Joystick Joystick;
        public readonly List<Vector2> Moves = new();
        public int Starts, Ends;
        /// <summary>
        /// The 520 × 420 area sits 40 from the left and bottom edges, so it spans x 40 to 560 and y
        /// 620 to 1040, with its middle at (300, 830). It must change together with the placement
        /// in the constructor.
        /// </summary>
        public static readonly Vector2 Centre = new(300f, 830f);

        public Stick()
        {
            Joystick = UiFactory.Joystick(Ui.Root, "New_joystick", UiPlace.Corner(UiAnchor.BottomLeft, new(520f, 420f), 40f), baseSize: 300f);
            Joystick.OnMove.AddListener(Moves.Add);
            Joystick.OnMoveStart.AddListener(() => Starts++);
            Joystick.OnMoveEnd.AddListener(() => Ends++);
            // Runs a first layout with no input, so the stick has its place on screen before a
            // test presses on it.
            Ui.Frame();
        }

        /// <summary>
        /// Presses on the centre for one frame, then moves and runs a second, so the offset goes
        /// from zero to the wanted one. The pointer is left down; a test that needs a release does
        /// it itself.
        /// </summary>
        public void Drag(Vector2 offset)
        {
            Ui.Input.MovePointer(Centre);
            Ui.Input.SetPointer(true);
            Ui.Frame();
            Ui.Input.MovePointer(Centre + offset);
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// An axis is the offset divided by the radius of 150, with y negated because screen y grows
    /// downward: (30, 45) gives 30 / 150 = 0.2 and -45 / 150 = -0.3. The offset (-300, 300) is
    /// about 424 long, so it is shortened as a whole to length 1, not cut axis by axis, which would
    /// give (-1, -1).
    /// </summary>
    [Theory]
    [InlineData(75f, 0f, 0.5f, 0f)]
    [InlineData(0f, -150f, 0f, 1f)]        // up on screen is up on the stick
    [InlineData(0f, -400f, 0f, 1f)]        // beyond the rim: clamped
    [InlineData(-300f, 300f, -0.70711f, -0.70711f)] // diagonal beyond the rim: back on the unit circle
    [InlineData(30f, 45f, 0.2f, -0.3f)]
    public void A_drag_gives_axes_from_the_knob_offset_inside_the_unit_circle(float dx, float dy, float x, float y)
    {
        using var s = new Stick();
        s.Drag(new Vector2(dx, dy));
        Assert.Equal(x, s.Joystick.Horizontal, 4);
        Assert.Equal(y, s.Joystick.Vertical, 4);
        Assert.True(s.Joystick.Axis.Length() <= 1.0001f);
        Assert.Equal("New_joystick", s.Joystick.JoystickName);

        s.Ui.Frame(); // the knob is placed at the next layout
        var knob = UiFixture.Centre(s.Joystick.Knob!);
        // The knob follows the clamped axes and not the pointer: for the 400 drag upward it stops
        // 150 above the centre, at y 680.
        Assert.Equal(Stick.Centre.X + x * 150f, knob.X, 2);
        Assert.Equal(Stick.Centre.Y - y * 150f, knob.Y, 2);
    }

    [Fact]
    public void A_drag_reports_moves_each_frame_and_one_move_end_on_release()
    {
        using var s = new Stick();
        s.Drag(new Vector2(75f, 0f));
        s.Ui.Frame(3);
        // One moving frame inside Drag and three here make four. The count is taken before the
        // release so that the five frames after it can be shown to add none.
        int movesWhileHeld = s.Moves.Count;
        s.Ui.Input.SetPointer(false);
        s.Ui.Frame(5);

        Assert.Equal(4, movesWhileHeld); // the press frame (at the centre) reports nothing
        Assert.Equal(movesWhileHeld, s.Moves.Count);
        // The pointer stands still for the last three held frames, so a move is reported for each
        // frame of holding and not only when the value changes.
        Assert.All(s.Moves, m => Assert.Equal(new Vector2(0.5f, 0f), m));
        Assert.Equal((1, 1), (s.Starts, s.Ends));
        Assert.Equal(Vector2.Zero, s.Joystick.Axis);
        Assert.Equal(Stick.Centre, UiFixture.Centre(s.Joystick.Knob!));
    }

    /// <summary>
    /// Two keys at right angles are brought to length 1, so each axis is 1 / √2 = 0.70711 and a
    /// diagonal is no faster than a straight move. Opposite keys cancel and count as no movement at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.W }, 0.70711f, 0.70711f)]
    [InlineData(new[] { Key.Right, Key.S }, 0.70711f, -0.70711f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void Held_keys_feed_the_same_axes_and_events(Key[] keys, float x, float y)
    {
        using var s = new Stick();
        foreach (var k in keys) s.Ui.Input.Hold(k);
        s.Ui.Frame(4);
        Assert.Equal(x, s.Joystick.Horizontal, 4);
        Assert.Equal(y, s.Joystick.Vertical, 4);
        bool moving = x != 0f || y != 0f;
        // A held key has its full value from the first frame, so four frames give four moves,
        // whereas a drag loses its press frame to the zero offset.
        Assert.Equal(moving ? 4 : 0, s.Moves.Count);

        s.Ui.Input.ReleaseAll();
        s.Ui.Frame(3);
        // A cancelled pair of keys never began a move, so letting go of it must not report an end.
        Assert.Equal(moving ? 1 : 0, s.Ends);
    }

    /// <summary>
    /// The pad's y is negated and its x kept. A push of (0.6, 0.8) already has length 1 and passes
    /// through unscaled, while 0.1 gives exactly zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 1f)]       // pads report up as negative
    [InlineData(0.6f, 0.8f, 0.6f, -0.8f)]
    [InlineData(0.1f, 0f, 0f, 0f)]      // inside the dead zone
    public void The_gamepad_stick_feeds_the_axes(float padX, float padY, float x, float y)
    {
        using var s = new Stick();
        s.Ui.Input.GamepadConnected = true;
        s.Ui.Input.SetAxis(GamepadAxis.LeftX, padX);
        s.Ui.Input.SetAxis(GamepadAxis.LeftY, padY);
        s.Ui.Frame();
        Assert.Equal(x, s.Joystick.Horizontal, 4);
        Assert.Equal(y, s.Joystick.Vertical, 4);
    }

    public enum Off { ComponentDisabled, CanvasDisabled, ObjectHidden, NotInteractable }

    [Theory]
    [InlineData(Off.ComponentDisabled)]
    [InlineData(Off.CanvasDisabled)]
    [InlineData(Off.ObjectHidden)]
    [InlineData(Off.NotInteractable)]
    public void Switching_the_stick_off_mid_move_ends_the_move_once_and_keys_then_do_nothing(Off how)
    {
        // W stays held to the end of the test, so only the switch can be what stops the stick.
        using var s = new Stick();
        s.Ui.Input.Hold(Key.W);
        s.Ui.Frame(2);
        switch (how)
        {
            case Off.ComponentDisabled: s.Joystick.Enabled = false; break;
            case Off.CanvasDisabled: s.Ui.Canvas.Enabled = false; break;
            case Off.ObjectHidden: s.Joystick.GameObject.SetActive(false); break;
            case Off.NotInteractable: s.Joystick.Interactable = false; break;
        }
        // Taken after the switch but before more frames run, so a single further move from the
        // held key would show up as a difference.
        int moves = s.Moves.Count;
        s.Ui.Frame(5);
        Assert.Equal(Vector2.Zero, s.Joystick.Axis);
        Assert.Equal(1, s.Ends);
        Assert.Equal(moves, s.Moves.Count);
    }

    [Fact]
    public void Keys_typed_into_a_focused_field_do_not_move_the_stick()
    {
        using var s = new Stick();
        var field = UiFactory.InputField(s.Ui.Root, "Name", UiPlace.At(UiAnchor.TopLeft, new(400f, 100f)));
        // The field takes the keyboard before W goes down, so the stick must ignore the key from
        // its very first frame.
        s.Ui.World.UI.Focus(field);
        s.Ui.Input.Hold(Key.W);
        s.Ui.Frame(3);
        Assert.Empty(s.Moves);
    }

    /// <summary>
    /// Stands in for a character controller: it keeps each displacement for the asserts and also
    /// applies it, so the summed path can be read from the Transform. IsGrounded is set by the test
    /// and not worked out from the position.
    /// </summary>
    private sealed class RecordingMover : Component, ICharacterMover
    {
        public readonly List<Vector3> Moves = new();
        public bool IsGrounded { get; set; } = true;
        public void Move(Vector3 displacement)
        {
            Moves.Add(displacement);
            Transform.Position += displacement;
        }
    }

    [Fact]
    public void With_axis_targets_the_stick_turns_and_walks_a_character_at_its_speeds()
    {
        using var s = new Stick();
        var body = new GameObject(s.Ui.World, "Player");
        // Both axes drive the same Transform, but only the x action is changed to Rotate; the y
        // axis keeps its default, which walks along Z.
        s.Joystick.XAxisTarget = body.Transform;
        s.Joystick.YAxisTarget = body.Transform;
        s.Joystick.XAxisAction = JoystickAxisAction.Rotate;
        s.Joystick.SpeedX = 90f;
        s.Joystick.SpeedY = 3f;

        s.Ui.Input.Hold(Key.W);
        s.Ui.Frame(60);
        Assert.Equal(3f, body.Transform.Position.Z, 2);
        // W is let go before D goes down. Held together they would form a diagonal, which would
        // cut the turn to about 64 degrees and keep the character walking.
        s.Ui.Input.Release(Key.W);
        s.Ui.Input.Hold(Key.D);
        s.Ui.Frame(60);
        s.Ui.Input.Release(Key.D);
        // Full deflection for 60 frames is one second, so 90 degrees per second gives a quarter
        // turn.
        Assert.Equal(90f, body.Transform.EulerAngles.Y, 1);
        Assert.Equal(3f, body.Transform.Position.Z, 2); // turning does not walk
    }

    [Fact]
    public void A_character_mover_gets_the_walk_plus_gravity_while_airborne()
    {
        using var s = new Stick();
        var body = new GameObject(s.Ui.World, "Player");
        var mover = body.AddComponent<RecordingMover>();
        s.Joystick.YAxisTarget = body.Transform;
        s.Joystick.SpeedY = 6f;
        mover.IsGrounded = false;
        // No key is held here, so the mover is called for gravity alone and the walk part of each
        // displacement must be zero.
        s.Ui.Frame(30);
        Assert.All(mover.Moves, m => Assert.Equal(0f, m.Z));
        Assert.True(mover.Moves[^1].Y < mover.Moves[0].Y); // falling faster and faster
        // With g as 9.81 the exact fall over 0.5 s is about 1.23. Raising the speed before each of
        // the 30 steps gives about 1.27, which fits the range; raising it after each step gives
        // about 1.19, which does not.
        Assert.InRange(-body.Transform.Position.Y, 1.2f, 1.3f); // about g t² / 2 after half a second

        mover.IsGrounded = true;
        // Drops the falling moves, so the checks below see only those made on the ground.
        mover.Moves.Clear();
        s.Ui.Input.Hold(Key.W);
        s.Ui.Frame(10);
        Assert.All(mover.Moves, m => Assert.Equal(6f / 60f, m.Z, 4));
        // Half a second of falling reaches roughly 0.08 per frame, so this bound also shows that
        // the fall speed is not carried over once the character is grounded.
        Assert.All(mover.Moves, m => Assert.True(m.Y > -0.01f));
    }
}
