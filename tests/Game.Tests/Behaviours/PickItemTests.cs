/*
 * Covers the trigger zones that PickItem runs: who may take a zone, what each job does on entry,
 * and what is undone on leaving. A test builds a zone around (2, 0, 10), makes a character far
 * outside it, then moves the character in and runs frames so that the zone reacts. The tests then
 * read the zone's character, the player controller's fields and the shared pick-up button. The
 * world and button belong to one test instance, while the state reset by MissionHarness outlives a
 * test and is cleared on both sides of it.
 */
using System.Numerics;
using Quillmere.Behaviours;
using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Game.Tests.Support;
using Quillmere.Managers;
using Quillmere.Npc;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Behaviours;

/// <summary>
/// xUnit doesn't run classes of one collection in parallel, so tests that share this collection's
/// process-wide state can't disturb each other midway.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class PickItemTests : IDisposable
{
    /// <summary>
    /// Half a unit off the zone's centre in X and Z, so an assertion can tell a character on the
    /// pose from one that was only moved to the zone.
    /// </summary>
    private static readonly Vector3 PosePosition = new(2.5f, 0f, 10.5f);

    private readonly World _world = TestWorld.Create();
    private readonly Button _button;

    public PickItemTests()
    {
        MissionHarness.ResetProcessState();
        _button = new GameObject(_world, "PickUpButton").AddComponent<Button>();
        // The button starts hidden, so finding it active later shows that a zone turned it on.
        _button.GameObject.SetActive(false);
    }

    public void Dispose()
    {
        _world.Dispose();
        MissionHarness.ResetProcessState();
    }

    /// <summary>
    /// The pose and the sphere trigger are in place before PickItem is added. The sphere's radius
    /// is 1.5, so a character put at (2, 0, 10) is inside, and one at X = 30 is well outside. The
    /// ai flag sets both the accepted tag and the component's AI field, which keeps the two in
    /// agreement.
    /// </summary>
    private PickItem Zone(PickItem.JOBTYPE job, bool ai = false, bool requirePosition = false, GameObject? next = null)
    {
        var zone = new GameObject(_world, "Zone");
        zone.Transform.Position = new Vector3(2f, 0f, 10f);
        ZoneKit.Pose(zone, "Pose", PosePosition, 90f);
        ZoneKit.Sphere(zone, 1.5f);
        return zone.AddComponent(new PickItem
        {
            jobtype = job,
            Tags = [ai ? "AI" : "Player"],
            AI = ai,
            requirePosition = requirePosition,
            nextState = next,
            pickup = _button,
            item = new GameObject(_world, "Item"),
        });
    }

    /// <summary>
    /// Builds a body with either the player's or the AI's controller, chosen by its tag. It starts
    /// at (30, 0, 30) and runs two frames there, so the later move into a zone counts as a fresh
    /// entry.
    /// </summary>
    private GameObject Character(string tag)
    {
        var body = new GameObject(_world, tag == "Player" ? "Hero" : "Person") { Tag = tag };
        body.AddComponent<ThirdPersonMovement>();
        body.AddComponent<CharacterController>();
        body.AddComponent<JoystickEvent>().Enabled = false;
        if (tag == "Player") body.AddComponent<PlayerController>();
        else body.AddComponent<AIController>();
        body.Transform.Position = new Vector3(30f, 0f, 30f);
        _world.RunFrames(2);
        return body;
    }

    /// <summary>
    /// Teleports instead of walking, then runs two frames so that the trigger's enter or leave has
    /// been handled before the caller asserts.
    /// </summary>
    private void Move(GameObject body, Vector3 to)
    {
        LevelManager.PlaceAt(body, to, Quaternion.Identity);
        _world.RunFrames(2);
    }

    [Fact]
    public void A_player_in_a_pickup_zone_gets_the_pose_as_its_position_and_the_button_and_nothing_moves()
    {
        var zone = Zone(PickItem.JOBTYPE.PICKUP_ITEM, requirePosition: true);
        var player = Character("Player");
        var item = zone.item!;
        var itemAt = item.Transform.Position;
        Move(player, new Vector3(2f, 0f, 10f));

        Assert.Same(player, zone.character);
        Assert.True(_button.GameObject.ActiveSelf);
        Assert.Equal(PosePosition, player.GetComponent<PlayerController>()!.m_Position);
        // Half a second more shows that the zone only hands over the pose: neither the player nor
        // the item drifts towards it.
        _world.RunFrames(30);
        Assert.Equal(new Vector3(2f, 0f, 10f), player.Transform.Position);
        Assert.Equal(itemAt, item.Transform.Position);
    }

    [Theory]
    [InlineData(PickItem.JOBTYPE.PLACE_ITEM)]
    [InlineData(PickItem.JOBTYPE.IK_PICKUP_ITEM)]
    [InlineData(PickItem.JOBTYPE.PLAY_ACTION)]
    public void A_person_entering_takes_the_zone_but_never_gets_the_button(PickItem.JOBTYPE job)
    {
        var zone = Zone(job, ai: true);
        var person = Character("AI");
        Move(person, new Vector3(2f, 0f, 10f));
        Assert.Same(person, zone.character);
        Assert.False(_button.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_hides_the_button_and_clears_the_character_and_a_wrong_tag_is_ignored()
    {
        var zone = Zone(PickItem.JOBTYPE.PLAY_ANIMATION);
        var person = Character("AI");
        Move(person, new Vector3(2f, 0f, 10f));
        // The zone accepts the tag "Player" here, so the AI person standing inside it leaves it
        // untaken.
        Assert.Null(zone.character);
        Assert.False(_button.GameObject.ActiveSelf);

        var player = Character("Player");
        Move(player, new Vector3(2f, 0f, 10f));
        var controller = player.GetComponent<PlayerController>()!;
        Assert.Equal(PlayerController.JOBTYPE.PLAY_ANIMATION, controller.jobtype);
        Assert.Equal(PosePosition, controller.m_Position);
        Assert.True(_button.GameObject.ActiveSelf);
        Move(player, new Vector3(30f, 0f, 10f));
        Assert.False(_button.GameObject.ActiveSelf);
        Assert.Null(zone.character);
    }

    [Fact]
    public void Handing_on_without_a_character_logs_and_with_one_sets_its_next_and_previous_state()
    {
        var next = new GameObject(_world, "Next");
        var zone = Zone(PickItem.JOBTYPE.PICKUP_ITEM, next: next);
        using var log = _world.Log.Capture();
        zone.UpdateNextState();
        Assert.True(log.Has(LogLevel.Error, "Character is null"));

        var player = Character("Player");
        Move(player, new Vector3(2f, 0f, 10f));
        var controller = player.GetComponent<PlayerController>()!;
        // Clearing the field first means that the value checked below was set by UpdateNextState
        // and not on entry.
        controller.m_NextState = null;
        zone.UpdateNextState();
        Assert.Same(next, controller.m_NextState);
        Assert.Same(zone.GameObject, controller.m_PreviousState);
    }

    [Fact]
    public void Rotate_player_puts_the_player_on_the_pose_and_gives_the_input_back_after_1_2_seconds_only()
    {
        Zone(PickItem.JOBTYPE.ROTATE_PLAYER);
        var player = Character("Player");
        // Character leaves the joystick disabled, so it must be switched on here for the zone's
        // disabling of it to be visible.
        player.GetComponent<JoystickEvent>()!.Enabled = true;
        Move(player, new Vector3(2f, 0f, 10f));

        Assert.Equal(PosePosition, player.Transform.Position);
        var motor = player.GetComponent<ThirdPersonMovement>()!;
        var input = player.GetComponent<JoystickEvent>()!;
        Assert.False(motor.Enabled);
        Assert.True(motor.isKinematic);
        Assert.False(input.Enabled);
        Assert.True(_button.GameObject.ActiveSelf);
        _world.RunFrames(60); // 1.0 s
        Assert.False(input.Enabled);
        // The wait of 1.2 s is 72 frames. Counting the two frames in Move, the input is still off
        // at frame 62 and must be back by frame 82. The motor stays disabled and kinematic, since
        // only the input is given back.
        _world.RunFrames(20);
        Assert.True(input.Enabled);
        Assert.False(motor.Enabled);
        Assert.True(motor.isKinematic);
    }
}
