using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

[Collection(LevelStateCollection.Name)]
public class PlayerSwitchingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_set_up_makes_the_selected_character_the_player_whatever_index_is_asked(int selected)
    {
        using var h = MissionHarness.Open(level: 3, character: selected);
        h.World.RunFrames(1);
        var s = h.Switching;
        var chosen = s.Players[selected];
        // With two characters, 1 - selected is the other index: 0 gives 1 and 1 gives 0.
        var other = s.Players[1 - selected];

        // Asks for the character that was not selected. With selected 0 this is getPlayer(1), yet
        // number must read 0 and control, camera and minimap must stay with character 0.
        s.getPlayer(1 - selected);
        Assert.Equal(selected, s.number);
        Assert.Same(chosen, h.Lm.m_Player);
        Assert.True(chosen.GetComponent<JoystickEvent>()!.Enabled);
        Assert.False(other.GetComponent<JoystickEvent>()!.Enabled);
        Assert.Same(chosen.Transform, s.joystick!.XAxisTarget);
        Assert.Same(chosen.Transform, s.joystick.YAxisTarget);
        Assert.Same(chosen.Transform, h.Lm.m_PlayerCamera!.GetComponent<CameraRelated.VehicleCamera>()!.target);
        Assert.Same(chosen.Transform, s.minimap!.player);
        Assert.True(s.CameraButton[selected].ActiveSelf);

        s.getSon(); // sets up the selected character, then keeps the son's index
        Assert.Equal(2, s.number);
        Assert.Same(chosen, h.Lm.m_Player);
    }

    [Theory]
    // the character chosen in the selection, the number before getNewPlayer
    [InlineData(0, 0)] // asks for 1: the selection (0) wins
    [InlineData(0, 1)] // 2 is past the end: wraps, and the selection is set up
    [InlineData(1, 1)] // past the end with the second character chosen: still the second
    [InlineData(1, -3)] // a number below the list never indexes it
    public void Next_player_wraps_and_still_sets_up_the_selection(int selected, int before)
    {
        using var h = MissionHarness.Open(level: 3, character: selected);
        h.World.RunFrames(1);
        var s = h.Switching;
        // Another character was the player until now: the set-up must hand everything to the selection.
        var chosen = s.Players[selected];
        var other = s.Players[1 - selected];
        h.Lm.m_Player = other;
        chosen.GetComponent<JoystickEvent>()!.Enabled = false;
        s.number = before;

        s.getNewPlayer();

        Assert.Equal(selected, s.number);
        Assert.Same(chosen, h.Lm.m_Player);
        Assert.True(chosen.GetComponent<JoystickEvent>()!.Enabled);
        Assert.False(other.GetComponent<JoystickEvent>()!.Enabled);
        Assert.Same(chosen.Transform, s.joystick!.XAxisTarget);
    }

    [Fact]
    public void An_arrow_on_a_player_without_one_is_logged_not_thrown()
    {
        using var h = MissionHarness.Open(level: 3);
        h.World.RunFrames(1);
        var bare = new GameObject(h.World, "Bare");
        // The arrow calls take only a target, so replacing m_Player is how they are given a player
        // that has no arrow child.
        h.Lm.m_Player = bare;
        // Capturing starts after the set-up, so the count of two covers just the calls below, one
        // error from each.
        using var log = h.World.Log.Capture();
        CharacterUtil.PlayerArrowToLook(h.People.m_Friend!.Transform, true);
        CharacterUtil.SetPlayerArrowToLook(h.People.m_Friend!.Transform, true);
        var errors = log.Lines(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("Arrow Object is missing.", e));
    }

    [Fact]
    public void The_set_up_arrow_points_at_the_goal_and_turns_toward_it()
    {
        using var h = MissionHarness.Open(level: 3); // the fourth mission: the arrow points at the friends' table
        h.World.RunFrames(2);
        var arrow = h.Player.Transform.Find(CharacterUtil.ArrowName)!;
        var pointer = arrow.GameObject.GetComponent<Pointer>()!;
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Same(h.Lm.m_l4Specifics!.Transform.GetChild(Mission4Children.FriendsTableZone), pointer.point);
        // It points the way over the ground and stays level, whatever the goal's height.
        var toGoal = pointer.point!.Position - arrow.Position;
        toGoal.Y = 0f;
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(toGoal), arrow.Forward) > 0.999f);
        Assert.True(MathF.Abs(arrow.Forward.Y) < 1e-4f);
    }

    [Fact]
    public void The_run_button_hands_over_to_the_tutorial_once()
    {
        using var h = MissionHarness.Open(level: 0, tutorial: 0);
        h.World.RunFrames(1);
        h.World.Settings.SetInt(SettingsKeys.Tutorial, 1); // the tutorial has begun
        var tutorial = h.Gm.GetComponent<Tutorials>()!;
        int before = tutorial.progress;
        // Two presses in a row must advance the tutorial by one step, and only after a delay:
        // nothing has changed at 0.25 s, one step is made by 0.35 s, and a further second adds no
        // other.
        h.Switching.Run();
        h.Switching.Run();
        h.Seconds(0.25f);
        Assert.Equal(before, tutorial.progress);
        h.Seconds(0.1f);
        Assert.Equal(before + 1, tutorial.progress);
        h.Seconds(1f);
        Assert.Equal(before + 1, tutorial.progress);
    }
}
