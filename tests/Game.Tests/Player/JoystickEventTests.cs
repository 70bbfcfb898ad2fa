/*
 * Feeds a JoystickEvent with scripted gamepad axes and checks what it writes to the animator, to
 * the stick's forward speed and to the friend-run setting. The constructor puts the handler and an
 * Animator on one character, hands it a joystick named JoystickEvent.StickName and runs a frame
 * before a test acts. Tests then either push the stick through the Stick helper or call Run and
 * Stop directly.
 */
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

/// <summary>
/// LevelState.CurrentLevel is static, and xUnit does not run classes of one collection in parallel,
/// so missions set here cannot leak into a test running at the same time.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class JoystickEventTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly ScriptedInput _input;
    private readonly Joystick _stick;
    private readonly JoystickEvent _events;
    private readonly Animator _animator;

    public JoystickEventTests()
    {
        MissionHarness.ResetProcessState();
        _input = (ScriptedInput)_world.InputBackend;
        _input.GamepadConnected = true;
        var canvas = UiFactory.Canvas(_world, "SingleJoystick");
        _stick = UiFactory.Joystick(canvas.GetComponent<UiRect>()!, JoystickEvent.StickName, UiPlace.Corner(UiAnchor.BottomLeft, new(500f, 500f), 20f));
        _stick.XAxisAction = JoystickAxisAction.None;
        _stick.YAxisAction = JoystickAxisAction.None;
        var character = new GameObject(_world, "Walker");
        _animator = character.AddComponent(new Animator { Controller = _world.GetSystem<CharacterKit>().HumanController });
        _events = character.AddComponent(new JoystickEvent { stick = _stick });
        _world.RunFrames(1);
    }

    public void Dispose()
    {
        _world.Dispose();
        MissionHarness.ResetProcessState();
    }

    /// <summary>
    /// Takes y with up as positive. Two frames run so the new axes have passed through the joystick
    /// and the handler before the caller asserts.
    /// </summary>
    private void Stick(float x, float y)
    {
        _input.SetAxis(GamepadAxis.LeftX, x);
        _input.SetAxis(GamepadAxis.LeftY, -y); // pads report up as negative
        _world.RunFrames(2);
    }

    /// <summary>
    /// The rows bracket the thresholds while running: y of 0.1 already raises the speed to 6 but
    /// 0.05 does not, and -0.2 lowers it to 3 while -0.15 does not. Vertical and Horizontal follow
    /// the stick in each row, walking included.
    /// </summary>
    [Theory]
    // running, stick x, stick y, forward speed before, forward speed after
    [InlineData(true, 0f, -0.5f, 6f, 3f)] // pulling back while running drops to walking speed
    [InlineData(true, 0f, -0.2f, 6f, 3f)]
    [InlineData(true, 0f, 0.5f, 3f, 6f)] // pushing forward again restores running speed
    [InlineData(true, 0.5f, 0.1f, 3f, 6f)]
    [InlineData(true, 0.9f, 0.05f, 6f, 6f)] // near the centre the last speed stays
    [InlineData(true, 0.9f, 0.05f, 3f, 3f)]
    [InlineData(true, 0.9f, -0.15f, 3f, 3f)]
    [InlineData(false, 0f, 0.8f, 3f, 3f)] // walking never changes it
    [InlineData(false, 0f, -0.8f, 6f, 6f)]
    public void The_stick_sets_the_forward_speed_only_while_running(bool running, float x, float y, float before, float after)
    {
        _animator.SetBool("Run", running);
        _stick.SpeedY = before;
        Stick(x, y);
        Assert.Equal(after, _stick.SpeedY);
        Assert.Equal(y, _animator.GetFloat("Vertical"), 3);
        Assert.Equal(x, _animator.GetFloat("Horizontal"), 3);
    }

    [Fact]
    public void Run_toggles_walking_and_running_and_stop_keeps_the_speed()
    {
        _events.Run();
        Assert.True(_animator.GetBool("Run"));
        Assert.Equal(6f, _stick.SpeedY);
        Assert.Equal(1, _world.Settings.GetInt(SettingsKeys.FriendRun));
        // Stop clears only the Run bool, so the next Run starts running again and a second one is
        // needed to reach walking, speed 3 and a stored 0.
        _events.Stop();
        Assert.False(_animator.GetBool("Run"));
        Assert.Equal(6f, _stick.SpeedY);
        _events.Run(); // walking → running again
        _events.Run();
        Assert.Equal(3f, _stick.SpeedY);
        Assert.Equal(0, _world.Settings.GetInt(SettingsKeys.FriendRun));
    }

    [Fact]
    public void In_the_second_mission_starting_to_run_leaves_friend_run_alone()
    {
        LevelState.CurrentLevel = 2;
        _events.Run();
        Assert.True(_animator.GetBool("Run"));
        // HasKey proves that nothing was written, which reading the value could not tell apart
        // from a stored 0.
        Assert.False(_world.Settings.HasKey(SettingsKeys.FriendRun));
    }

    [Fact]
    public void Another_stick_only_raises_the_tutorial_flags()
    {
        _stick.JoystickName = "Camera_stick";
        _animator.SetBool("Run", true);
        // Starts at 3 because a push of 0.9 on the movement stick would raise it to 6.
        _stick.SpeedY = 3f;
        Stick(0f, 0.9f);
        Assert.True(_events.tutorial && _events.tutorial1);
        Assert.Equal(3f, _stick.SpeedY);
        Assert.Equal(0f, _animator.GetFloat("Vertical"));
    }

    [Fact]
    public void A_disabled_handler_no_longer_animates()
    {
        Stick(0f, 0.9f);
        Assert.True(_animator.GetFloat("Vertical") > 0.8f);
        _events.Enabled = false;
        // No frame has run since the handler was disabled, so disabling itself must zero the
        // value.
        Assert.Equal(0f, _animator.GetFloat("Vertical"));
        Stick(0f, 0.5f);
        Assert.Equal(0f, _animator.GetFloat("Vertical"));
    }
}
