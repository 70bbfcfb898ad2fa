/*
 * Tests DoorManager together with its two trigger zones and the bodies that enter them. Door
 * builds a door with an outside and an inside zone and a walk target beyond each, and DoorWorld
 * supplies the characters, the joystick and the clock. Placing a body in a zone pulls the door,
 * which swings open, may walk the body to the far target, and then shuts and re-arms its zones.
 * The tests follow that sequence through the animator's booleans, the zones' active state, the
 * room objects and the person's agent. xUnit makes a new instance for each test, so each starts
 * with its own world.
 */
using System.Numerics;
using Quillmere.DoorSystem;
using Quillmere.DoorSystem.Serialized;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;

namespace Quillmere.Game.Tests.DoorSystem;

/// <summary>Walk-through doors: who may pull them, the walk and its timing, the rooms, the joystick and people's agents.</summary>
public sealed class DoorManagerTests : IDisposable
{
    /// <summary>
    /// The zones are 0.8 deep, so they cover z from -1.1 to -0.3 and from 0.3 to 1.1. The targets
    /// at 1.8 and -1.8 lie beyond both, so a body of radius 0.3 that has been walked through stands
    /// clear of the zones when they are armed again.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 0f, -0.7f);
    private static readonly Vector3 Inside = new(0f, 0f, 0.7f);
    private static readonly Vector3 MoveIn = new(0f, 0f, 1.8f);
    private static readonly Vector3 MoveOut = new(0f, 0f, -1.8f);

    private readonly DoorWorld _w = new();
    /// <summary>
    /// Both are set by Door, so a test has to call it before reading them.
    /// </summary>
    private GameObject _room = null!, _hall = null!;

    /// <summary>
    /// Builds the door as seen from outside, with the room hidden and the hall shown. The child
    /// names matter, because the manager looks its zones and targets up by name.
    /// </summary>
    private DoorManager Door(bool playAnimation = true, params TagWithState[] tags)
    {
        var door = _w.Door("Door", Vector3.Zero);
        var zoneSize = new Vector3(1.3f, 2f, 0.8f);
        DoorWorld.Box(_w.Child(door, "GoOutSide", Outside), zoneSize).GameObject.AddComponent<OutSide>();
        DoorWorld.Box(_w.Child(door, "GoInSide", Inside), zoneSize).GameObject.AddComponent<InSide>();
        _w.Child(door, "MoveIn", MoveIn);
        _w.Child(door, "MoveOut", MoveOut);
        _room = new GameObject(_w.World, "Room");
        _room.SetActive(false);
        _hall = new GameObject(_w.World, "Hall");
        var manager = door.AddComponent(new DoorManager
        {
            Tags = [.. tags],
            playPlayerAnimation = playAnimation,
            RoomItems = _room,
            previousRoomItems = _hall,
        });
        // One frame lets the manager and the zones find each other before a body arrives.
        _w.World.RunFrames(1);
        return manager;
    }

    /// <summary>
    /// In these tests the flag is true for the player, whose pull switches the rooms, and false for
    /// people, whose pull leaves them alone.
    /// </summary>
    private static TagWithState PlayerPull => new("Player", true);
    private static TagWithState PeoplePull => new("AI", false);

    /// <summary>
    /// The side is the name of an animator boolean: "inside" is set by a pull from the outside
    /// zone, "openDoor" by one from the inside zone.
    /// </summary>
    private static bool Open(DoorManager door, string side) => door.m_Animator!.GetBool(side);

    /// <summary>
    /// False as soon as one zone is switched off, as happens during a pull. A walk from z = -0.6 to
    /// 1.8 passes through the inside zone, which would otherwise pull the door again.
    /// </summary>
    private static bool Armed(DoorManager door) => door.inSide!.ActiveSelf && door.outSide!.ActiveSelf;

    [Fact]
    public void The_player_from_outside_is_walked_in_and_the_door_shuts_half_a_second_after_the_walk()
    {
        var door = Door(true, PlayerPull, PeoplePull);
        var player = _w.Character("Girl", "Player", new Vector3(0f, 0f, -4f));
        _w.World.RunFrames(1);

        // Off centre by 0.2, so the walk to MoveIn is slightly slanted and the facing check below
        // tests a turn toward the target, not just straight ahead. A dot product above 0.99 allows
        // about 8 degrees of error.
        _w.Place(player, new Vector3(0.2f, 0f, -0.6f));
        Assert.True(Open(door, "inside"));
        Assert.False(Open(door, "openDoor"));
        Assert.False(Armed(door));
        Assert.True(_room.ActiveSelf);
        Assert.False(_hall.ActiveSelf);
        Assert.False(_w.Stick.Enabled);
        Assert.True(DoorWorld.AnimatorOf(player).ApplyRootMotion);
        var facing = player.Transform.Forward;
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(MoveIn - new Vector3(0.2f, 0f, -0.6f))) > 0.99f, $"faces {facing}");

        // The walk: the glide starts after L = 1.1 s and the walk ends 2 L / 1.1 = 2 s later.
        float walk = _w.SecondsUntil(() => _w.Stick.Enabled);
        Assert.InRange(walk, 3.1f - 0.1f, 3.1f + 0.1f);
        Assert.True(Vector3.Distance(player.Transform.Position, MoveIn) < 0.02f, $"ended at {player.Transform.Position}");
        Assert.False(DoorWorld.AnimatorOf(player).ApplyRootMotion);
        // The joystick is back but the door is still open: shutting is a separate step, timed from
        // here.
        Assert.True(Open(door, "inside"));

        float shut = _w.SecondsUntil(() => !Open(door, "inside"));
        Assert.InRange(shut, 0.5f - 0.05f, 0.5f + 0.05f);
        Assert.True(Armed(door));
    }

    [Fact]
    public void The_player_leaving_through_the_inside_zone_switches_the_rooms_back_and_ends_on_the_far_target()
    {
        var door = Door(true, PlayerPull);
        var player = _w.Character("Girl", "Player", MoveIn);
        // Sets the rooms as they stand once the player has gone in, so that leaving has something
        // to switch back.
        _room.SetActive(true);
        _hall.SetActive(false);
        _w.World.RunFrames(1);

        _w.Place(player, new Vector3(-0.3f, 0f, 0.6f));
        Assert.True(Open(door, "openDoor"));
        Assert.False(_room.ActiveSelf);
        Assert.True(_hall.ActiveSelf);
        // The zones are armed again only at the end of the pull, so by then the player stands
        // exactly on the target and no tolerance is needed.
        _w.SecondsUntil(() => Armed(door));
        Assert.Equal(MoveOut, door.targetPosition);
        Assert.Equal(MoveOut, player.Transform.Position);
    }

    [Fact]
    public void A_person_with_an_agent_is_paused_for_the_door_and_sent_on_to_where_it_was_going()
    {
        var door = Door(true, PlayerPull, PeoplePull);
        var person = _w.Character("Mother", "AI", MoveIn, withAgent: true);
        var agent = person.GetComponent<NavMeshAgent>()!;
        _w.World.RunFrames(1);
        var goal = new Vector3(5f, 0f, -9f);
        // The goal is given before the pull, because the door has to restore it after switching
        // the agent off and on.
        agent.SetDestination(goal);

        _w.Place(person, new Vector3(0f, 0f, 0.6f));
        Assert.False(agent.Enabled);
        Assert.True(door.isNavMesh);
        Assert.True(_w.Stick.Enabled); // a person's walk leaves the player's joystick alone
        Assert.True(_room.ActiveSelf == false && _hall.ActiveSelf, "people do not switch rooms");

        _w.SecondsUntil(() => !Open(door, "openDoor"));
        Assert.True(agent.Enabled);
        Assert.Equal(goal, agent.Destination);
        Assert.False(door.isNavMesh);
        Assert.Equal(MoveOut, person.Transform.Position);
    }

    [Fact]
    public void Without_the_walk_the_door_still_swings_and_a_person_still_waits_for_it()
    {
        var door = Door(false, PlayerPull, PeoplePull);
        var person = _w.Character("Thomas", "AI", new Vector3(0f, 0f, -4f), withAgent: true);
        var agent = person.GetComponent<NavMeshAgent>()!;
        _w.World.RunFrames(1);
        var at = new Vector3(0.3f, 0f, -0.6f);

        _w.Place(person, at);
        Assert.True(Open(door, "inside"));
        Assert.False(agent.Enabled);
        float shut = _w.SecondsUntil(() => !Open(door, "inside"));
        // The time runs from after Place, which has already used two frames (about 0.03 s), so the
        // reading can fall a little short of half a second.
        Assert.InRange(shut, 0.4f, 0.55f);
        Assert.True(agent.Enabled);
        Assert.Equal(at, person.Transform.Position);
        Assert.False(door.isMoving);
    }

    /// <summary>
    /// The last two cases show that a tag listed twice pulls twice and that the place of a tag in
    /// the list does not matter.
    /// </summary>
    [Theory]
    // the tags listed on the door, the body's tag, how many pulls it makes
    [InlineData(new[] { "Player" }, "Bike", 0)]
    [InlineData(new[] { "Player" }, "Player", 1)]
    [InlineData(new[] { "Player", "Player" }, "Player", 2)]
    [InlineData(new[] { "AI", "Player" }, "Player", 1)]
    public void Only_listed_tags_pull_the_door_and_each_listing_pulls_once(string[] tags, string bodyTag, int pulls)
    {
        Door(true, [.. tags.Select(t => new TagWithState(t, true))]);
        var body = _w.Character("Body", bodyTag, new Vector3(0f, 0f, -4f));
        _w.World.RunFrames(1);
        // Pulls are counted by this exact log message, so rewording it in the door code changes
        // the count here.
        using var log = _w.World.Log.Capture();
        _w.Place(body, new Vector3(0f, 0f, -0.6f));
        Assert.Equal(pulls, log.Lines(LogLevel.Info).Count(l => l == "PUlling Outside Trigger"));
        // Two pulls still leave the room shown, so a pull sets the room's state and does not
        // toggle it.
        Assert.Equal(pulls > 0, _room.ActiveSelf);
    }

    [Fact]
    public void A_door_missing_its_pieces_says_which_and_a_zone_without_a_door_ignores_everyone()
    {
        // Capturing starts before the components are added, so that messages logged while they
        // start up are included.
        using var log = _w.World.Log.Capture();
        var bare = new GameObject(_w.World, "BareDoor");
        bare.AddComponent<DoorManager>();
        var lonely = new GameObject(_w.World, "LonelyZone");
        DoorWorld.Box(lonely, Vector3.One).GameObject.AddComponent<OutSide>();
        _w.World.RunFrames(1);

        // Order is part of the check: the five messages of the bare door come first, then that of
        // the zone, which was created after it.
        string[] expected =
        [
            "Animator Not found at BareDoor",
            "GoInSide Trigger is nqot found in childrens of BareDoor",
            "GoOutSide Trigger is not found in childrens of BareDoor",
            "MoveIn Object is not found in childrens of BareDoor",
            "MoveOut Object is not found in childrens of BareDoor",
            "Door's parent does not contains DoorManager.",
        ];
        Assert.Equal(expected, log.Lines(LogLevel.Error));
        _w.Place(_w.Character("Girl", "Player", new Vector3(0f, 0f, -4f)), lonely.Transform.Position);
        // The count is still six after the girl has entered, so a zone without a door logs no
        // further error for a visitor.
        Assert.Equal(expected.Length, log.Lines(LogLevel.Error).Count());
    }

    public void Dispose() => _w.Dispose();
}
