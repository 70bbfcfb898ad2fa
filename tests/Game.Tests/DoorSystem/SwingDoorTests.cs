/*
 * Drives single door and room-check components in a small DoorWorld, without any mission. Most
 * tests call BuildDoor, attach one zone component to the inside or outside zone, and run one frame
 * so that it can set itself up. They then place a tagged visitor in the zone and read the animator
 * flag, the colliders and the active rooms. Place has the zone's reaction done by the time it
 * returns, so assertions follow it directly, while Seconds moves the world on to the timed
 * shutting.
 */
using System.Numerics;
using Quillmere.DoorSystem;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Game.Tests.DoorSystem;

/// <summary>The simple and inner swinging doors, and the two room checks.</summary>
public sealed class SwingDoorTests : IDisposable
{
    /// <summary>
    /// Only the outer room check uses this size; the door zones are spheres of radius 0.7.
    /// </summary>
    private static readonly Vector3 ZoneSize = new(1.4f, 2f, 1f);
    private readonly DoorWorld _w = new();
    /// <summary>
    /// These stay null until BuildDoor runs, so Flag and the zone fields must not be used before
    /// it; the outer room check needs no door and leaves them unset.
    /// </summary>
    private GameObject _door = null!, _inside = null!, _outside = null!;
    private BoxCollider _solid = null!;

    /// <summary>A door with its solid leaf collider, its inside zone (first child) and its "Outside" zone.</summary>
    private void BuildDoor()
    {
        _door = _w.Door("ClassDoor", Vector3.Zero);
        _inside = _w.Child(_door, "Inside", new Vector3(0f, 0f, 1f));
        _inside.Transform.SetAsFirstSibling(); // the inside zone is the door's first child, before the hinge
        _outside = _w.Child(_door, "Outside", new Vector3(0f, 0f, -1f));
        DoorWorld.Sphere(_inside, 0.7f);
        DoorWorld.Sphere(_outside, 0.7f);
        // The leaf is the one collider here that is not a trigger, so its Enabled flag tells
        // whether the doorway is blocked.
        _solid = DoorWorld.Box(_door, new Vector3(1.4f, 2f, 0.1f), trigger: false);
    }

    /// <summary>
    /// Outside zones drive the "openDoor" flag and inside zones drive "inside", so the name must
    /// match the side under test.
    /// </summary>
    private bool Flag(string name) => _door.GetComponent<Engine.Animation.Animator>()!.GetBool(name);

    /// <summary>
    /// Starts five units short of the outside zone's centre, clear of its 0.7 radius, so nothing
    /// opens before Place.
    /// </summary>
    private GameObject Visitor(string tag) => _w.Character("Visitor", tag, new Vector3(0f, 0f, -6f));

    [Fact]
    public void An_inner_door_opens_for_a_listed_tag_nudges_it_and_shuts_five_seconds_later_hiding_the_room_behind()
    {
        BuildDoor();
        var next = new GameObject(_w.World, "NextRoom");
        next.SetActive(false);
        var previous = new GameObject(_w.World, "PreviousRoom");
        var zone = _outside.AddComponent(new InnerDoorOpenOutside { Tags = ["Player"], nextRoomItems = next, previousRoomItems = previous });
        var walker = Visitor("Player");
        _w.World.RunFrames(1);
        // The zone was given no collider, so this shows that it found the door's solid leaf by
        // itself during the first frame.
        Assert.Same(_solid, zone.boxcollider);

        _w.Place(walker, _outside.Transform.Position);
        Assert.True(Flag("openDoor"));
        // The opposite zone is switched off while the door is open, so a visitor passing through
        // does not set it off from the other side.
        Assert.False(_inside.ActiveSelf);
        Assert.False(_solid.Enabled);
        Assert.True(next.ActiveSelf);

        var before = walker.Transform.Position;
        // The nudge comes within the first 2.05 s. Its upper bound is what a speed of 2 covers in
        // one frame plus 0.001 of slack, so a push repeated over many frames would fail.
        _w.Seconds(2.05f);
        var nudge = walker.Transform.Position - before;
        Assert.InRange(nudge.Z, 0.01f, 2f * DoorWorld.Frame + 0.001f); // one frame's step toward the inside zone
        // 2.05 + 2.9 = 4.95 s, still open; the next 0.1 s makes 5.05 s, just past the five-second
        // shutting.
        _w.Seconds(2.9f);
        Assert.True(Flag("openDoor"));
        _w.Seconds(0.1f);
        Assert.False(Flag("openDoor"));
        Assert.True(_inside.ActiveSelf);
        Assert.True(_solid.Enabled);
        Assert.False(previous.ActiveSelf);
    }

    [Fact]
    public void A_tag_that_only_swings_the_door_leaves_the_solid_leaf_open_after_it_shuts()
    {
        BuildDoor();
        // "AI" stands only in SimpleDoorTags, and no rooms are given, so the zone also has to cope
        // with room references that are null.
        var zone = _outside.AddComponent(new InnerDoorOpenOutside { Tags = ["Player"], SimpleDoorTags = ["AI"] });
        var person = Visitor("AI");
        _w.World.RunFrames(1);

        _w.Place(person, _outside.Transform.Position);
        Assert.True(Flag("openDoor"));
        // On this path the inside zone stays active, whereas a visitor from Tags switches it off.
        Assert.True(_inside.ActiveSelf);
        _w.Seconds(5.1f);
        Assert.False(Flag("openDoor"));
        // The flag is back to shut but the leaf's collider stays disabled; a listed tag would have
        // had it enabled again by now.
        Assert.False(_solid.Enabled);
        Assert.Same(_solid, zone.boxcollider);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("AI", false)]
    [InlineData("Bike", false)]
    public void The_player_only_door_ignores_every_other_tag(string tag, bool opens)
    {
        BuildDoor();
        var room = new GameObject(_w.World, "Room");
        // Tags names the two visitors that must be refused and leaves out the player, so the
        // result cannot come from this list.
        _inside.AddComponent(new DoorOpenInsideSimple { Tags = ["AI", "Bike"], RoomItems = room });
        var body = Visitor(tag);
        _w.World.RunFrames(1);
        _w.Place(body, _inside.Transform.Position);
        Assert.Equal(opens, Flag("inside"));
        // The outside zone goes off only if the door opened; for a refused visitor it stays on,
        // and so does the room at the end.
        Assert.Equal(!opens, _outside.ActiveSelf);
        _w.Seconds(5.1f);
        Assert.False(Flag("inside"));
        Assert.Equal(!opens, room.ActiveSelf);
    }

    [Fact]
    public void The_open_once_door_opens_on_the_first_visitor_and_never_shuts()
    {
        BuildDoor();
        var garage = new GameObject(_w.World, "Garage");
        garage.SetActive(false);
        // The animator and the leaf are handed over here, where the inner door's zone was left to
        // find its leaf itself.
        var zone = _outside.AddComponent(new DoorOpenOutsideSimple
        {
            Tags = ["Player"],
            RoomItems = garage,
            m_Animator = _door.GetComponent<Engine.Animation.Animator>(),
            boxcollider = _solid,
        });
        var player = Visitor("Player");
        _w.World.RunFrames(1);
        using var log = _w.World.Log.Capture();

        _w.Place(player, _outside.Transform.Position);
        // Leaving and coming back enters the zone a second time; the single "Parent" line in the
        // log shows that the opening ran only once.
        _w.Place(player, new Vector3(0f, 0f, -6f));
        _w.Place(player, _outside.Transform.Position);
        Assert.Equal(["Parent = ClassDoor"], log.Lines(LogLevel.Info).Where(l => l.StartsWith("Parent", StringComparison.Ordinal)));
        Assert.True(zone.DoorStatus);
        Assert.True(garage.ActiveSelf);
        Assert.False(_solid.Enabled);
        // Thirty seconds is six times the delay after which the other doors shut.
        _w.Seconds(30f);
        Assert.True(Flag("openDoor"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_story_door_reports_its_opening_on_the_next_frame_where_a_plain_one_keeps_it_until_it_shuts(bool story)
    {
        BuildDoor();
        var room = new GameObject(_w.World, "Room");
        var zone = story
            ? _inside.AddComponent(new DoorOpenExtension { Tags = ["Player"], RoomItems = room })
            : _inside.AddComponent(new DoorOpenInside { Tags = ["Player"], RoomItems = room });
        var player = Visitor("Player");
        _w.World.RunFrames(1);

        _w.Place(player, _inside.Transform.Position);
        Assert.True(Flag("inside"));
        Assert.False(_outside.ActiveSelf);
        // Place has already run the world on, so the story door's doorOpened is false again here,
        // while the plain door still holds it true.
        Assert.Equal(!story, zone.doorOpened);
        _w.Seconds(5.1f);
        Assert.False(zone.doorOpened);
        Assert.False(room.ActiveSelf);
        Assert.True(_outside.ActiveSelf);
    }

    [Theory]
    // seconds before the player walks into the room (null: never), whether the room is still shown at 11 s
    [InlineData(4f, true)]
    [InlineData(null, false)]
    public void A_room_shown_by_a_door_is_hidden_again_unless_the_player_comes_in_within_ten_seconds(float? entersAt, bool roomStays)
    {
        BuildDoor();
        var room = new GameObject(_w.World, "Classroom");
        room.SetActive(false);
        // The check zone is a child of the hidden room, so it can notice the player only after the
        // door has shown the room.
        var checkZone = _w.Child(room, "DoubleCheck", new Vector3(0f, 0f, 4f));
        DoorWorld.Box(checkZone, new Vector3(3f, 2f, 3f));
        var check = checkZone.AddComponent(new DoubleCheck { Tags = ["Player"], RoomItems = room });
        // Starts disabled so that the assertion below proves the door switched the check on.
        check.Enabled = false;
        _outside.AddComponent(new DoorOpenOutside { Tags = ["Player"], RoomItems = room });
        var player = Visitor("Player");
        _w.World.RunFrames(1);
        using var log = _w.World.Log.Capture();

        _w.Place(player, _outside.Transform.Position);
        Assert.True(room.ActiveSelf);
        Assert.True(check.Enabled && check.count);
        if (entersAt is { } t)
        {
            _w.Seconds(t);
            _w.Place(player, checkZone.Transform.Position);
            // Walking in ends the check, so nothing is left running that could hide the room under
            // the player.
            Assert.False(check.Enabled);
            Assert.True(check.PlayerEntered);
        }
        // Both cases are judged at 11 s, one past the limit: 4 + 7 for the player who enters, 0 +
        // 11 for the one who never does.
        _w.Seconds(11f - (entersAt ?? 0f));
        Assert.Equal(roomStays, room.ActiveSelf);
        Assert.Equal(!roomStays, log.Has(LogLevel.Info, "Update Items Off."));
    }

    [Fact]
    public void A_room_switched_off_from_outside_comes_back_when_someone_returns_in_time()
    {
        var room = new GameObject(_w.World, "Lounge");
        var zoneObject = new GameObject(_w.World, "OutterCheck");
        DoorWorld.Box(zoneObject, ZoneSize);
        var check = zoneObject.AddComponent(new OutterDoubleCheck { Tags = ["Player"], RoomItems = room });
        var player = Visitor("Player");
        _w.World.RunFrames(1);

        check.SwitchOffRoom();
        _w.Seconds(3f);
        _w.Place(player, zoneObject.Transform.Position);
        // 3 + 4 = 7 s after the call, later than the 6.1 s by which the second call below has
        // hidden the room, so the return did cancel it.
        _w.Seconds(4f);
        Assert.True(room.ActiveSelf);

        // The player still stands in the zone from before, yet the room goes off: entering during
        // the wait cancels it, being there already does not.
        check.SwitchOffRoom();
        _w.Seconds(6.1f);
        Assert.False(room.ActiveSelf);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has its own world and
    /// gives it back here.
    /// </summary>
    public void Dispose() => _w.Dispose();
}
