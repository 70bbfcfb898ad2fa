/*
 * Plays missions in a MissionHarness and checks that doors and quiz are wired up in the scenes
 * themselves. Each test opens its own harness, and the door tests call StartMission before they
 * look anything up. They then set the player down in a door's zone and poll with Until, which
 * gives each wait a limit in seconds. The quiz test runs no frames of its own and only inspects
 * references and active flags.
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
    /// Inactive doors count too, and Single throws unless exactly one door has the name, so a
    /// renamed or duplicated door fails here and not in a later assertion.
    /// </summary>
    private static DoorManager HomeDoor(MissionHarness h, string name) =>
        h.World.FindObjectsOfType<DoorManager>(includeInactive: true).Single(d => d.Name == name);

    [Fact]
    public void In_the_ninth_mission_the_lounge_door_walks_the_player_into_the_kitchen_who_can_then_walk_on()
    {
        // Levels count from zero, so level 8 is the ninth mission.
        using var h = MissionHarness.Open(level: 8, buildWorld: MissionWorld.Build);
        h.StartMission();
        var door = HomeDoor(h, "LoungeKitchenDoor");
        var kitchenLights = door.RoomItems!;
        var loungeLights = door.previousRoomItems!;
        Assert.Equal(["KitchenArea lights", "LoungeArea lights"], new[] { kitchenLights.Name, loungeLights.Name });

        // Up to the door from the lounge side.
        var outside = door.outSide!.Transform.Position;
        // The 0.1 step back along Z keeps the player on the lounge side, so the move past Z 3.5
        // checked below must come from the door's own walk.
        h.Player.Transform.Position = outside + new Vector3(0f, 0f, -0.1f);
        Assert.True(h.Until(() => door.m_Animator!.GetBool("inside"), 1f), "the door did not open");
        Assert.False(loungeLights.ActiveSelf);
        Assert.True(kitchenLights.ActiveSelf);
        // The door takes the joystick away while it walks the player through; control is back only
        // when the stick is enabled and isMoving has cleared.
        Assert.True(h.Until(() => h.Switching.joystick!.Enabled && !door.isMoving, 5f), "the walk did not end");
        var through = h.Player.Transform.Position;
        Assert.True(Vector3.Distance(through, door.moveIn!.Position) < 0.3f, $"the player stopped at {through}");
        Assert.True(through.Z > 3.5f, "the player is not in the kitchen");
        Assert.True(h.Until(() => !door.m_Animator!.GetBool("inside") && door.inSide!.ActiveSelf, 2f), "the door did not shut");

        // On into the kitchen, away from the door.
        var keys = (ScriptedInput)h.World.InputBackend;
        // More than 0.8 units in 0.6 s of held W shows that neither the shut door nor a lost
        // joystick holds the player back.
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
        // Hands Assert.Null the collider only if it is solid; a missing collider or a trigger
        // becomes null and passes.
        Assert.Null(door.GetComponentInChildren<Engine.Physics.BoxCollider>() is { IsTrigger: false } solid ? solid : null);

        h.Player.Transform.Position = outside.Transform.Position;
        Assert.True(h.Until(() => door.GetComponent<Engine.Animation.Animator>()!.GetBool("openDoor"), 1f));
        Assert.True(outside.nextRoomItems!.ActiveSelf);
        // Six seconds leave a margin over the five for which this kind of door stays open.
        Assert.True(h.Until(() => !door.GetComponent<Engine.Animation.Animator>()!.GetBool("openDoor"), 6f));
    }

    [Fact]
    public void The_second_missions_quiz_object_opens_the_classroom_quiz()
    {
        using var h = MissionHarness.Open(level: 1);
        var quiz = h.Lm.m_l2Specifics!.Transform.Find("Quiz")!.GameObject.GetComponent<quizsystem>()!;
        var root = quiz.QuizPopUp!;
        Assert.NotNull(root.GetComponent<GameControl>());
        Assert.Same(h.Gm, root.GetComponent<GameControl>()!.gm);
        Assert.Same(h.Lm.m_Joystick, quiz.joystick);
        // Both the pop-up and the object that carries the quiz start hidden, so the references
        // above were read from inactive objects.
        Assert.False(root.ActiveSelf);
        Assert.False(quiz.GameObject.ActiveInHierarchy);
    }
}
