/*
 * Checks how a mission is set up and how it ends: who stands where in each of the ten missions,
 * the countdown, and the success and fail sequences. The tests open a MissionHarness at the
 * mission number minus one, call StartMission where play must be running, then alter the level
 * manager's state or trigger a success and let time pass. For the set-up test, Placed says which
 * position child belongs to whom, PeopleAtStart who can be seen, Person turns a name into its
 * object and AssertAt compares place and facing. LevelState and LevelObjectsController.Names are
 * static, so the class shares a collection with the other tests that use them.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Utility;

namespace Quillmere.Game.Tests.Managers;

[Collection(LevelStateCollection.Name)]
public class LevelManagerTests
{
    /// <summary>
    /// The text drops fractions of a second: just under 350 s is 349 whole seconds, or 5 × 60 + 49,
    /// hence 5:49. In the same way 4:09 stands for 249 s.
    /// </summary>
    [Theory]
    [InlineData(0, "5:49")] // the first mission counts down from 350 s
    [InlineData(1, "4:09")]
    [InlineData(9, "4:09")]
    public void The_first_frame_after_confirming_the_start_shows_the_countdown(int level, string text)
    {
        using var h = MissionHarness.Open(level);
        h.StartMission();
        Assert.Equal(text, h.Lm.m_TimeText!.Value);
        Assert.True(h.Lm.m_TimerPanel!.ActiveSelf);
    }

    [Fact]
    public void Pausing_freezes_the_countdown()
    {
        using var h = MissionHarness.Open(level: 2);
        h.StartMission();
        h.Press("PauseButton");
        // Read only after the pause button has been pressed, so frames used up by the press do not
        // count as a countdown that went on. From here the two values must be exactly equal,
        // without tolerance.
        float before = h.Lm.time;
        string shown = h.Lm.m_TimeText!.Value;
        h.Seconds(3f);
        Assert.Equal(before, h.Lm.time);
        Assert.Equal(shown, h.Lm.m_TimeText.Value);
    }

    [Fact]
    public void The_countdown_running_out_raises_the_fail_once()
    {
        using var h = MissionHarness.Open(level: 3);
        h.StartMission();
        // Shortens the countdown to half a second, so the test need not sit through the whole
        // mission time.
        h.Lm.time = 0.5f;
        Assert.True(h.Until(() => h.Gm.failed!.ActiveSelf, 5f));
        Assert.False(h.Lm.m_TimerPanel!.ActiveSelf);
        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.Equal(1, LevelState.failCounter);
        h.Gm.skip(); // the fail window goes; nothing may bring it back
        // The fail window stopped time. Left at 0, the countdown could not move in the next 5 s
        // and a second fail would have no chance to show.
        h.World.Time.TimeScale = 1f;
        h.Seconds(5f);
        Assert.False(h.Gm.failed!.ActiveSelf);
        Assert.Equal(1, LevelState.failCounter);
    }

    [Fact]
    public void A_won_mission_stops_the_countdown_so_no_fail_follows_the_success()
    {
        using var h = MissionHarness.Open(level: 4);
        h.StartMission();
        // The 10 s that follow outlast these 3 s, so a countdown still running after the success
        // would reach zero and open the fail window.
        h.Lm.time = 3f;
        LevelUtility.TriggerSuccess();
        h.Seconds(10f);
        Assert.True(h.Gm.success!.ActiveSelf);
        Assert.False(h.Gm.failed!.ActiveSelf);
        Assert.Equal(0, LevelState.failCounter);
        Assert.Equal(1, h.World.Settings.GetInt(SettingsKeys.NoExit));
    }

    [Fact]
    public void Success_circles_the_camera_round_the_player_and_then_raises_the_cleared_signal()
    {
        using var h = MissionHarness.Open(level: 2);
        h.StartMission();
        LevelUtility.TriggerSuccess();
        h.Seconds(1.1f);
        var orbit = h.Lm.m_PlayerCamera!.GetComponent<Quillmere.SceneUtils.RotateAroundObject>()!;
        Assert.True(orbit.Enabled);
        Assert.Same(h.Player.Transform, orbit.player);
        // The camera really turns about the player: same distance and height, a different bearing.
        var camera = h.Lm.m_PlayerCamera!.Transform;
        var before = camera.Position - h.Player.Transform.Position;
        h.Seconds(0.5f);
        var after = camera.Position - h.Player.Transform.Position;
        // The bearing is the angle from the Z axis in the ground plane, taken from the camera's
        // offset to the player, so a player who moves does not distort it.
        float turned = MathF.Abs(MathF.Atan2(after.X, after.Z) - MathF.Atan2(before.X, before.Z)) * 180f / MathF.PI;
        // Bearings jump at ±180 degrees. A turn from 175 to -167 gives a difference of 342, and
        // the smaller of 342 and 18 is the real turn.
        turned = MathF.Min(turned, 360f - turned);
        // Half a second is 30 frames, so 18 degrees are expected and 14.4 to 21.6 accepted.
        Assert.InRange(turned, 0.6f * 30 * 0.8f, 0.6f * 30 * 1.2f); // 0.6 degrees a frame for 30 frames
        Assert.Equal(before.Length(), after.Length(), 0.05f);
        Assert.Equal(before.Y, after.Y, 0.05f);
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        Assert.False(h.Lm.m_Joystick!.ActiveSelf);
        Assert.False(h.Gm.success!.ActiveSelf);
        // Now 4.6 s have passed since the trigger. The level counts as ended first; the success
        // window may take up to 3 s more, and by then the orbit must be off again.
        h.Seconds(3f);
        Assert.True(h.Lm.islevelEnded);
        Assert.True(h.Until(() => h.Gm.success!.ActiveSelf, 3f));
        Assert.False(orbit.Enabled);
    }

    /// <summary>
    /// Mission numbers, counted from 1; the tests subtract 1 to get the stored level.
    /// </summary>
    public static TheoryData<int> Missions => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Each_set_up_puts_everyone_at_their_start_and_activates_the_mission(int mission)
    {
        using var h = MissionHarness.Open(level: mission - 1, beforeLoad: _ => { });
        h.World.RunFrames(1);
        // The first mission is set up only when its intro ends, so a single frame is not enough.
        // If the wait runs out, the check of CLevelSpecifics below fails.
        if (mission == 1) h.Until(() => LevelState.CurrentLevel == 1 && h.Lm.CLevelSpecifics != null, 17f);
        var positions = h.Lm.PositionsOf(mission)!.Transform;
        var level = h.Lm.SpecificsOf(mission)!;

        Assert.True(level.ActiveSelf);
        Assert.Same(level, h.Lm.CLevelSpecifics);
        Assert.True(h.Player.ActiveInHierarchy);
        Assert.True(h.Player.GetComponent<Quillmere.Player.JoystickEvent>()!.Enabled);
        // Where Tina follows (missions 2 and 6), her order moves the player 2 m south of the start place.
        var followed = mission is 2 or 6 ? new Vector3(0f, 0f, -2f) : Vector3.Zero;
        // Child 0 of a mission's positions is the player's place; the other people use the
        // children from 1 upwards.
        AssertAt(h.Player, positions.GetChild(0), followed);
        foreach (var (person, child) in Placed(h.People, mission)) AssertAt(person!, positions.GetChild(child));

        // Someone in neither list is not checked: for mission 4, for instance, nothing is said
        // about the mother.
        var (shown, hidden) = PeopleAtStart(mission);
        foreach (var name in shown) Assert.True(Person(h.People, name).ActiveInHierarchy, $"{name} should be there at the start of mission {mission}");
        foreach (var name in hidden) Assert.False(Person(h.People, name).ActiveInHierarchy, $"{name} should not be there at the start of mission {mission}");
        // Exactly one mission's objects may be active, or things from another mission would stand
        // in the scene.
        for (int other = 1; other <= 10; other++)
            if (other != mission) Assert.False(h.Lm.SpecificsOf(other)!.ActiveSelf);
    }

    [Theory]
    // mission, number of level-object children, child indices that must have their own child 0
    [InlineData(1, 12, new int[0])]
    [InlineData(2, 5, new[] { 2 })]
    [InlineData(3, 9, new int[0])]
    [InlineData(4, 18, new[] { 1, 2, 4, 5, 15, 16, 17 })]
    [InlineData(5, 4, new[] { 2 })]
    [InlineData(6, 5, new int[0])]
    [InlineData(7, 5, new[] { 0, 1, 2, 3 })]
    [InlineData(8, 7, new[] { 0, 1, 5, 6 })]
    [InlineData(9, 3, new[] { 2 })]
    [InlineData(10, 8, new[] { 3 })]
    public void Every_named_child_index_exists(int mission, int children, int[] withOwnChild)
    {
        // One harness serves all rows, because SpecificsOf reaches a mission's objects even when
        // that mission is not the one being played.
        using var h = MissionHarness.Open(level: 2);
        var level = h.Lm.SpecificsOf(mission)!.Transform;
        // Children are addressed by index, so the count is exact: an object added or removed could
        // shift the later indices to other objects.
        Assert.Equal(children, level.ChildCount);
        foreach (int i in withOwnChild) Assert.True(level.GetChild(i).ChildCount > 0, $"L-{mission}/{i} has no child 0");
        // More than 3 children means that index 3 exists, which the third mission switches on for
        // Tina.
        Assert.True(h.People.m_Friend!.Transform.ChildCount > 3);
        Assert.True(h.People.m_MissRose!.Transform.ChildCount > 2);
    }

    [Fact]
    public void The_third_mission_starts_with_exactly_its_two_names_and_ends_when_both_are_taken()
    {
        // Three stale names, one of them twice, are in the list before the scene loads. The set-up
        // must replace them and not add to them, leaving two names in this order.
        using var h = MissionHarness.Open(level: 2, beforeLoad: _ => LevelObjectsController.Names.AddRange(["Tina", "Rose", "Tina"]));
        h.World.RunFrames(1);
        Assert.Equal(["Tina", "Rose"], LevelObjectsController.Names);
        Assert.True(h.People.m_Friend!.Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.True(h.People.m_MissRose!.ActiveSelf && h.People.m_MrPetter!.ActiveSelf);
        h.StartMission();
        // Remove takes out only the first match, so a leftover second "Tina" would keep the list
        // from ever becoming empty. With "Rose" still in it the mission must go on.
        LevelObjectsController.Names.Remove("Tina");
        h.Seconds(1f);
        Assert.False(h.Lm.islevelEnded);
        LevelObjectsController.Names.Remove("Rose");
        Assert.True(h.Until(() => h.Gm.success!.ActiveSelf, 8f));
    }

    [Fact]
    public void Sitting_down_in_class_swaps_the_bag_in_hand_for_the_one_on_the_desk_once()
    {
        using var h = MissionHarness.Open(level: 1, character: 1);
        h.StartMission();
        var seat = h.Lm.m_l2Specifics!.Transform.GetChild(Mission2Children.ClassroomSeat).GameObject;
        var swap = seat.GetComponent<Level2Setup>()!;
        // The index matches the character the harness was opened with, here 1.
        var inHand = swap.Bages[1];
        Assert.True(inHand.ActiveSelf); // the set-up showed the bag in the boy's hand
        Assert.False(swap.Tablebag!.ActiveSelf);
        // Seat and component are both switched on by hand, in place of the player sitting down;
        // the frames after that let the swap run.
        seat.SetActive(true);
        swap.Enabled = true;
        h.World.RunFrames(2);
        Assert.False(inHand.ActiveSelf);
        Assert.True(swap.Tablebag.ActiveSelf);
        // Showing the bag again while the seat stays active would expose a swap that repeats
        // itself every frame.
        inHand.SetActive(true); // it runs only the first time
        h.World.RunFrames(2);
        Assert.True(inHand.ActiveSelf);
    }

    /// <summary>
    /// Pairs each person with the index of their child under the mission's positions. Indices start
    /// at 1, and the same thing can have a different index from mission to mission: the bike is
    /// child 4 in mission 2 but 3 in mission 6. Mission 5 falls through to the empty list, so only
    /// the player's place is checked there.
    /// </summary>
    private static IEnumerable<(GameObject? Person, int Child)> Placed(MissionCastRefs p, int mission) => mission switch
    {
        1 => [(p.m_Mother, 1), (p.m_Son, 2), (p.m_Friend, 3)],
        2 => [(p.m_Friend, 1), (p.m_Bike, 4)],
        3 => [(p.m_Friend, 1), (p.m_MrPetter, 2), (p.m_MissRose, 3)],
        4 => [(p.m_Friend, 1), (p.m_Timmy, 2)],
        6 => [(p.m_Friend, 1), (p.m_Bike, 3)],
        7 => [(p.m_Mother, 1), (p.m_Bike, 2)],
        8 => [(p.m_Mother, 1), (p.m_Son, 2)],
        9 => [(p.m_Mother, 1), (p.m_Son, 2)],
        10 => [(p.m_Mother, 1), (p.m_Son, 2), (p.m_Friend, 3)],
        _ => [],
    };

    /// <summary>
    /// Who is in the scene when each mission starts, as the missions are told: the mother, Thomas and
    /// Tina at home in the first and the last; Tina along to school and back; the teachers for the
    /// birthday selfies; Timmy at lunch; the principal for the fight; the mother (and Thomas) at home
    /// in the seventh to ninth, when Tina has gone home. "Lounge" is the living-room furniture.
    /// </summary>
    private static (string[] Shown, string[] Hidden) PeopleAtStart(int mission) => mission switch
    {
        1 => (["Mother", "Thomas", "Tina", "Lounge"], ["MrPetter", "Rose", "Timmy"]),
        2 => (["Tina", "MissJean"], ["MrPetter", "Rose", "Timmy", "Lounge"]),
        3 => (["Tina", "MrPetter", "Rose"], ["Timmy", "Lounge"]),
        4 => (["Tina", "Timmy"], ["MrPetter", "Rose", "Lounge"]),
        5 => (["Principal"], ["MrPetter", "Rose", "Timmy", "Lounge"]),
        6 => (["Tina", "Bike"], ["MrPetter", "Rose", "Timmy", "Lounge"]),
        7 => (["Mother", "Bike"], ["Tina", "MrPetter", "Rose", "Timmy"]),
        8 => (["Mother", "Thomas", "Lounge"], ["Tina", "MrPetter", "Rose", "Timmy"]),
        9 => (["Mother", "Thomas", "Lounge"], ["Tina", "MrPetter", "Rose", "Timmy"]),
        10 => (["Mother", "Thomas", "Tina", "Lounge"], ["MrPetter", "Rose", "Timmy"]),
        _ => throw new ArgumentOutOfRangeException(nameof(mission)),
    };

    /// <summary>
    /// An unknown name throws, so a misspelling in the tables fails the test instead of leaving
    /// someone unchecked.
    /// </summary>
    private static GameObject Person(MissionCastRefs p, string name) => name switch
    {
        "Tina" => p.m_Friend!,
        "Mother" => p.m_Mother!,
        "Thomas" => p.m_Son!,
        "MissJean" => p.m_MissJean!,
        "MrPetter" => p.m_MrPetter!,
        "Rose" => p.m_MissRose!,
        "Timmy" => p.m_Timmy!,
        "Principal" => p.m_Principal!,
        "Bike" => p.m_Bike!,
        "Lounge" => p.m_launch!,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Accepts 5 cm and 1 degree of difference. The optional offset is added along the world's
    /// axes, not the person's own: (0, 0, -2) moves the expected place 2 m along negative Z
    /// whichever way the spot faces.
    /// </summary>
    private static void AssertAt(GameObject person, Transform spot, Vector3 moved = default)
    {
        var expected = spot.Position + moved;
        Assert.True(Vector3.Distance(expected, person.Transform.Position) < 0.05f, $"{person.Name} is at {person.Transform.Position}, not {expected} ({spot.Name})");
        Assert.True(Engine.Mathematics.Rotations.Angle(spot.Rotation, person.Transform.Rotation) < 1f, $"{person.Name} faces the wrong way");
    }
}
