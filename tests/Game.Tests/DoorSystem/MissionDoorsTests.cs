/*
 * Runs doors and the quiz inside missions opened through MissionHarness, most of them with the
 * full mission world built. A test opens a level, starts the mission, puts a body on a door's zone
 * and steps time until the door's animator booleans or the room's lights change. SchoolDoor, Open
 * and Visit serve the school tests, while HomeDoor finds the home's doors. Bodies are moved by
 * setting their position, so a zone reacts only once frames have run, which is why the checks wait
 * through Until or Seconds.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.DoorSystem;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Quiz;

namespace Quillmere.Game.Tests.DoorSystem;

/// <summary>The doors and the quiz where the missions meet them: in the real home, school and classroom.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class MissionDoorsTests
{
    /// <summary>
    /// Inactive objects are searched too, and Single throws if the name matches no door or more
    /// than one.
    /// </summary>
    private static DoorManager HomeDoor(MissionHarness h, string name) =>
        h.World.FindObjectsOfType<DoorManager>(includeInactive: true).Single(d => d.Name == name);

    [Fact]
    public void In_the_ninth_mission_the_lounge_door_walks_the_player_into_the_kitchen_who_can_then_walk_on()
    {
        // Levels count from zero, so 8 is the ninth mission.
        using var h = MissionHarness.Open(level: 8, buildWorld: MissionWorld.Build);
        h.StartMission();
        var door = HomeDoor(h, "LoungeKitchenDoor");
        var kitchenLights = door.RoomItems!;
        var loungeLights = door.previousRoomItems!;
        Assert.Equal(["KitchenArea lights", "LoungeArea lights"], new[] { kitchenLights.Name, loungeLights.Name });

        // Up to the door from the lounge side.
        var outside = door.outSide!.Transform.Position;
        // The kitchen lies towards positive Z, so 0.1 m less puts the player just on the lounge
        // side of the outer marker.
        h.Player.Transform.Position = outside + new Vector3(0f, 0f, -0.1f);
        Assert.True(h.Until(() => door.m_Animator!.GetBool("inside"), 1f), "the door did not open");
        // The lights change over while the door is open, before the walk is over: the room being
        // left goes dark and the one being entered lights up.
        Assert.False(loungeLights.ActiveSelf);
        Assert.True(kitchenLights.ActiveSelf);
        // The walk counts as finished only when the joystick is back on and the door no longer
        // reports moving; either alone could leave the player unable to go on.
        Assert.True(h.Until(() => h.Switching.joystick!.Enabled && !door.isMoving, 5f), "the walk did not end");
        var through = h.Player.Transform.Position;
        Assert.True(Vector3.Distance(through, door.moveIn!.Position) < 0.3f, $"the player stopped at {through}");
        Assert.True(through.Z > 3.5f, "the player is not in the kitchen");
        // Shut means more than the animator flag: the inner zone must be active again as well.
        Assert.True(h.Until(() => !door.m_Animator!.GetBool("inside") && door.inSide!.ActiveSelf, 2f), "the door did not shut");

        // On into the kitchen, away from the door.
        var keys = (ScriptedInput)h.World.InputBackend;
        // Measured from where the door left the player, 0.6 s of W must carry them over 0.8 m
        // further, about 1.3 m/s, which fails if control was not handed back.
        keys.Hold(Key.W);
        h.Seconds(0.6f);
        keys.Release(Key.W);
        Assert.True(h.Player.Transform.Position.Z > through.Z + 0.8f, $"walked only to {h.Player.Transform.Position}");
    }

    [Fact]
    public void The_classroom_door_swings_for_the_player_without_ever_blocking_the_doorway()
    {
        using var h = MissionHarness.Open(level: 3, buildWorld: MissionWorld.Build); // the fourth mission starts in the classroom
        h.StartMission();
        var outside = h.World.FindObjectsOfType<InnerDoorOpenOutside>(includeInactive: true).Single(z => z.Transform.Parent!.Name == "MathClassroomDoor");
        var door = outside.Transform.Parent!.GameObject;
        // The pattern yields the collider only when the box found is solid. A trigger box, or no
        // box, gives null and passes.
        Assert.Null(door.GetComponentInChildren<Engine.Physics.BoxCollider>() is { IsTrigger: false } solid ? solid : null);

        h.Player.Transform.Position = outside.Transform.Position;
        Assert.True(h.Until(() => door.GetComponent<Engine.Animation.Animator>()!.GetBool("openDoor"), 1f));
        Assert.True(outside.nextRoomItems!.ActiveSelf);
        // The test does not move the player again, so the door has to drop its flag by itself
        // within 6 s.
        Assert.True(h.Until(() => !door.GetComponent<Engine.Animation.Animator>()!.GetBool("openDoor"), 6f));
    }

    /// <summary>
    /// Checks the wiring before anything is opened: the popup has its GameControl, which shares the
    /// harness's game manager, and the quiz holds the level manager's joystick. Popup and quiz
    /// object both start hidden.
    /// </summary>
    [Fact]
    public void The_second_missions_quiz_object_opens_the_classroom_quiz()
    {
        using var h = MissionHarness.Open(level: 1);
        var quiz = h.Lm.m_l2Specifics!.Transform.Find("Quiz")!.GameObject.GetComponent<quizsystem>()!;
        var root = quiz.QuizPopUp!;
        Assert.NotNull(root.GetComponent<GameControl>());
        Assert.Same(h.Gm, root.GetComponent<GameControl>()!.gm);
        Assert.Same(h.Lm.m_Joystick, quiz.joystick);
        Assert.False(root.ActiveSelf);
        Assert.False(quiz.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// First, not Single, because a door may carry a zone on each side, and either one leads to the
    /// same parent.
    /// </summary>
    private static GameObject SchoolDoor(MissionHarness h, string name) =>
        h.World.FindObjectsOfType<SwingDoorZone>(includeInactive: true).First(z => z.Transform.Parent!.Name == name).Transform.Parent!.GameObject;

    /// <summary>
    /// The doors do not share one animator flag: some raise "openDoor", others "inside". Either
    /// counts as open.
    /// </summary>
    private static bool Open(GameObject door)
    {
        var animator = door.GetComponent<Engine.Animation.Animator>()!;
        return animator.GetBool("openDoor") || animator.GetBool("inside");
    }

    /// <summary>Someone tagged <paramref name="tag"/> at <paramref name="at"/>: the player, or a stand-in body.</summary>
    private static GameObject Visit(MissionHarness h, string tag, Vector3 at)
    {
        // The real player is moved rather than copied, so a second visit takes them away from the
        // first place. Other tags get a new body that stays where it was put.
        if (tag == "Player")
        {
            h.Player.Transform.Position = at;
            return h.Player;
        }
        var body = new GameObject(h.World, "Visitor") { Tag = tag };
        body.Transform.Position = at;
        // Kinematic and without gravity, the body does not fall out of the zone. The 1.8 m capsule
        // centred at 0.9 m has its lower end at the feet.
        body.AddComponent(new Engine.Physics.Rigidbody { IsKinematic = true, UseGravity = false });
        body.AddComponent(new Engine.Physics.CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0f, 0.9f, 0f) });
        return body;
    }

    public static TheoryData<string, string, string, bool> SchoolDoorRules => new()
    {
        // door, who comes, to which side, whether it swings open
        { "LibraryDoor", "AI", "Outside", true },
        { "LibraryDoor", "AI", "Inside", false }, // from inside only the player opens it
        { "LibraryDoor", "Player", "Inside", true },
        { "ToiletsDoor", "Visitor", "Outside", false }, // an untagged body opens nothing
        { "MusicRoomDoor", "Player", "Inside", false }, // it opens from the corridor only
    };

    [Theory]
    [MemberData(nameof(SchoolDoorRules))]
    public void The_schools_simple_doors_open_for_whom_their_side_lets_in(string doorName, string tag, string side, bool opens)
    {
        using var h = MissionHarness.Open(level: 3, buildWorld: MissionWorld.Build);
        h.StartMission();
        var door = SchoolDoor(h, doorName);
        // The door must be shut beforehand, so that an open one afterwards is the visitor's doing.
        Assert.False(Open(door));
        Visit(h, tag, door.Transform.Find(side)!.Position);
        // Until gives false when its time runs out, so a row expecting false needs the door to
        // stay shut for the whole second. A player inside the music room, for example, waits that
        // second in vain.
        Assert.Equal(opens, h.Until(() => Open(door), 1f));
    }

    [Fact]
    public void The_library_switches_its_lights_off_when_the_player_does_not_go_in_and_the_music_room_stays_open()
    {
        using var h = MissionHarness.Open(level: 3, buildWorld: MissionWorld.Build);
        h.StartMission();
        var library = SchoolDoor(h, "LibraryDoor");
        var libraryCheck = library.Transform.Find("Outside")!.GameObject.GetComponent<DoorOpenOutside>()!;
        var lights = libraryCheck.RoomItems!;
        var music = SchoolDoor(h, "MusicRoomDoor");
        // The starting place is kept as somewhere to send the player back to, away from the
        // library.
        var classroom = h.Player.Transform.Position;

        Visit(h, "Player", library.Transform.Find("Outside")!.Position);
        Assert.True(h.Until(() => Open(library), 1f));
        // This body stays in the music room's zone to the end, while the player leaves the
        // library's.
        Visit(h, "AI", music.Transform.Find("Outside")!.Position);
        Assert.True(h.Until(() => Open(music), 1f));
        h.Player.Transform.Position = classroom; // away again without going in
        // Waiting one second less than the check, then up to two more, brackets the moment: the
        // lights must last through the first wait and go out in the second.
        h.Seconds(DoorsBuilder.RoomCheckSeconds - 1f);
        Assert.True(lights.ActiveSelf, "the lights went out before the check ran out");
        Assert.True(h.Until(() => !lights.ActiveSelf, 2f), "the lights stayed on with nobody in the library");
        Assert.False(Open(library));
        Assert.True(Open(music), "the music room's door shut");
    }

    [Fact]
    public void The_library_keeps_its_lights_for_a_player_who_goes_in()
    {
        using var h = MissionHarness.Open(level: 3, buildWorld: MissionWorld.Build);
        h.StartMission();
        var library = SchoolDoor(h, "LibraryDoor");
        // The check point is a child of the room's items, so its parent, tested at the end, is the
        // object that holds the lights.
        var check = library.Transform.Find("Outside")!.GameObject.GetComponent<DoorOpenOutside>()!.RoomItems!.Transform.Find(DoorOpenOutside.CheckName)!;
        Visit(h, "Player", library.Transform.Find("Outside")!.Position);
        Assert.True(h.Until(() => Open(library), 1f));
        // The player lingers 4 s at the door before going in. The wait after that outlasts
        // RoomCheckSeconds by 2 s, so the check has run out by the time the lights are looked at.
        h.Seconds(4f);
        Visit(h, "Player", check.Position);
        h.Seconds(DoorsBuilder.RoomCheckSeconds + 2f);
        Assert.True(check.Parent!.GameObject.ActiveSelf, "the lights went out with the player in the library");
    }
}
