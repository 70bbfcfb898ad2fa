/*
 * Checks which enter and exit reports a trigger zone and its visitor receive, and when. Most tests
 * begin with Scene, which puts a zone and a character side by side with a ContactLog on each, then
 * move, switch off or relayer one of them. Reports come while the world steps, so frames must run
 * between a change and its check. Whole event lists are compared, which makes a duplicate or a
 * wrong order fail as surely as a missing report. Two tests build their own worlds without gravity
 * to vary the kind of visitor.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Builds the common start: the zone spans x 2 to 4 and z -1 to 1, and the player stands
    /// outside it at the origin. One frame runs before returning, so later changes act on a world
    /// that is already stepping. The world is handed over alive, and the caller must dispose it.
    /// </summary>
    private static (World World, GameObject Zone, ContactLog ZoneLog, CharacterController Player, ContactLog PlayerLog) Scene()
    {
        var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var zone = PhysicsScene.Box(world, "Zone", new Vector3(3, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.AddComponent<ContactLog>();
        var player = PhysicsScene.Character(world, Vector3.Zero);
        var playerLog = player.GameObject.AddComponent<ContactLog>();
        world.RunFrames(1);
        return (world, zone, zoneLog, player, playerLog);
    }

    [Fact]
    public void Walking_through_a_zone_reports_one_enter_and_one_exit_on_both_sides()
    {
        var (world, _, zoneLog, player, playerLog) = Scene();
        // Variables from a deconstruction cannot be declared with using, so this second name is
        // what disposes the world.
        using var _w = world;

        PhysicsScene.Walk(world, player, new Vector3(0.05f, 0, 0), 60); // x from 0 to 3: inside for many frames
        Assert.Equal(["Enter Player"], zoneLog.Events);
        Assert.Equal(["Enter Zone"], playerLog.Events);

        PhysicsScene.Walk(world, player, new Vector3(0.05f, 0, 0), 60); // on to x = 6: out again
        Assert.Equal(["Enter Player", "Exit Player"], zoneLog.Events);
        Assert.Equal(["Enter Zone", "Exit Zone"], playerLog.Events);
    }

    /// <summary>
    /// The ways to take one side of an overlap away, three for the zone and three for the player.
    /// It has to be public because a public test method takes it as a parameter.
    /// </summary>
    public enum Removal { DeactivateZone, DisableZoneCollider, DestroyZone, DeactivatePlayer, DisablePlayerController, DestroyPlayer }

    /// <summary>
    /// A side hears the exit only if its object is still active. Disabling just the collider or the
    /// controller leaves both logs listening, while a deactivated or destroyed object hears nothing
    /// and the other side is still told.
    /// </summary>
    [Theory]
    [InlineData(Removal.DeactivateZone, false, true)]
    [InlineData(Removal.DisableZoneCollider, true, true)]
    [InlineData(Removal.DestroyZone, false, true)]
    [InlineData(Removal.DeactivatePlayer, true, false)]
    [InlineData(Removal.DisablePlayerController, true, true)]
    [InlineData(Removal.DestroyPlayer, true, false)]
    public void Leaving_the_world_while_inside_reports_the_exit_once(Removal removal, bool zoneHears, bool playerHears)
    {
        var (world, zone, zoneLog, player, playerLog) = Scene();
        using var _w = world;
        player.Transform.Position = new Vector3(3, 0, 0);
        world.RunFrames(1);
        Assert.Equal(["Enter Player"], zoneLog.Events);

        switch (removal)
        {
            case Removal.DeactivateZone: zone.SetActive(false); break;
            case Removal.DisableZoneCollider: zone.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Removal.DestroyZone: world.Destroy(zone); break;
            case Removal.DeactivatePlayer: player.GameObject.SetActive(false); break;
            case Removal.DisablePlayerController: player.Enabled = false; break;
            case Removal.DestroyPlayer: world.Destroy(player.GameObject); break;
        }
        // Five frames instead of one give a repeated exit the chance to show up.
        world.RunFrames(5);

        Assert.Equal(zoneHears ? ["Enter Player", "Exit Player"] : ["Enter Player"], zoneLog.Events);
        Assert.Equal(playerHears ? ["Enter Zone", "Exit Zone"] : ["Enter Zone"], playerLog.Events);
    }

    [Fact]
    public void Reactivating_a_zone_around_a_standing_character_enters_again_on_the_next_step()
    {
        var (world, zone, zoneLog, player, _) = Scene();
        using var _w = world;
        player.Transform.Position = new Vector3(3, 0, 0);
        world.RunFrames(1);
        zone.SetActive(false);
        world.RunFrames(1);
        // Drops the first enter and whatever the deactivation added, so the checks below see only
        // what reactivation causes.
        zoneLog.Events.Clear();

        zone.SetActive(true);
        // Switching the zone on reports nothing by itself; the overlap is found in the step that
        // follows.
        Assert.Empty(zoneLog.Events);
        world.RunFrames(1);
        Assert.Equal(["Enter Player"], zoneLog.Events);
        world.RunFrames(30);
        Assert.Single(zoneLog.Events);
    }

    [Fact]
    public void Teleporting_into_a_zone_enters_on_the_next_step_and_out_exits()
    {
        var (world, _, zoneLog, player, _) = Scene();
        using var _w = world;

        player.Transform.Position = new Vector3(3, 0, 0);
        world.RunFrames(1);
        Assert.Equal(["Enter Player"], zoneLog.Events);

        player.Transform.Position = new Vector3(-5, 0, 0);
        world.RunFrames(1);
        Assert.Equal(["Enter Player", "Exit Player"], zoneLog.Events);
    }

    [Fact]
    public void Moving_a_static_zone_onto_a_character_enters_it()
    {
        var (world, zone, zoneLog, _, _) = Scene();
        using var _w = world;
        // Here the zone moves and the player stands still. The zone has been given no Rigidbody,
        // yet changing its transform must be enough for the next step to find the overlap.
        zone.Transform.Position = new Vector3(0, 1, 0);
        world.RunFrames(1);
        Assert.Equal(["Enter Player"], zoneLog.Events);
    }

    public enum Visitor { Static, StaticTrigger, KinematicBody, KinematicTrigger, DynamicTrigger, Character }

    /// <summary>
    /// What decides is whether the visitor has a Rigidbody or is a character. Being a trigger
    /// itself makes no difference: a bare collider goes unreported either way, and one with a body
    /// is reported either way.
    /// </summary>
    [Theory]
    [InlineData(Visitor.Static, false)]
    [InlineData(Visitor.StaticTrigger, false)]
    [InlineData(Visitor.KinematicBody, true)]
    [InlineData(Visitor.KinematicTrigger, true)]
    [InlineData(Visitor.DynamicTrigger, true)]
    [InlineData(Visitor.Character, true)]
    public void A_zone_reports_visitors_that_belong_to_a_body(Visitor kind, bool reported)
    {
        using var world = TestWorld.Create();
        // There is no floor here, so gravity would pull the dynamic visitor down and away from the
        // zone's height.
        world.Physics.Gravity = Vector3.Zero;
        var zone = PhysicsScene.Box(world, "Zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var log = zone.AddComponent<ContactLog>();
        var start = new Vector3(10, 1, 0);
        GameObject visitor;
        if (kind == Visitor.Character)
        {
            // A character's position is at its feet and a box's at its centre, so the character
            // starts one unit lower.
            visitor = PhysicsScene.Character(world, start - new Vector3(0, 1, 0), "Visitor").GameObject;
        }
        else
        {
            bool trigger = kind is Visitor.StaticTrigger or Visitor.KinematicTrigger or Visitor.DynamicTrigger;
            visitor = PhysicsScene.Box(world, "Visitor", start, new Vector3(0.5f), trigger);
            if (kind is Visitor.KinematicBody or Visitor.KinematicTrigger) visitor.AddComponent<Rigidbody>().IsKinematic = true;
            if (kind == Visitor.DynamicTrigger) visitor.AddComponent<Rigidbody>();
        }
        world.RunFrames(2);
        Assert.Empty(log.Events);

        // A relative move keeps each visitor's own height: x goes from 10 to 0, the middle of the
        // zone, for boxes and characters alike.
        visitor.Transform.Position += new Vector3(-10, 0, 0);
        world.RunFrames(2);

        Assert.Equal(reported ? ["Enter Visitor"] : [], log.Events);
    }

    [Fact]
    public void A_rigid_body_object_hears_the_triggers_of_its_child_colliders()
    {
        using var world = TestWorld.Create();
        world.Physics.Gravity = Vector3.Zero;
        PhysicsScene.Box(world, "Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var car = new GameObject(world, "Car");
        car.Transform.Position = new Vector3(10, 0, 0);
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var carLog = car.AddComponent<ContactLog>();
        var bumper = new GameObject(world, "Bumper", car.Transform);
        // With the car at x = 2.2 the bumper's centre lies at 1.2, just beyond the zone's edge at
        // x = 1, so its box reaches in. The car object has no collider of its own and can hear the
        // zone only through this child.
        bumper.Transform.LocalPosition = new Vector3(-1, 0, 0);
        bumper.AddComponent<BoxCollider>();
        var bumperLog = bumper.AddComponent<ContactLog>();

        car.Transform.Position = new Vector3(2.2f, 0, 0); // only the bumper reaches into the zone
        world.RunFrames(1);

        Assert.Equal(["Enter Zone"], carLog.Events);
        Assert.Equal(["Enter Zone"], bumperLog.Events);
    }

    [Fact]
    public void A_handler_that_turns_its_own_zone_off_gets_no_second_report_and_the_visitor_none()
    {
        var (world, zone, _, player, playerLog) = Scene();
        using var _w = world;
        var once = zone.AddComponent<SwitchOffOnEnter>();

        // The walk goes on to x = 6, right across the zone, so a zone still working after the
        // first report would add more events to the player's log.
        PhysicsScene.Walk(world, player, new Vector3(0.05f, 0, 0), 120);

        Assert.Equal(1, once.Entered);
        Assert.False(zone.ActiveSelf);
        Assert.Empty(playerLog.Events); // the zone was gone before the player was told it entered
    }

    [Fact]
    public void Trigger_layers_follow_the_collision_matrix()
    {
        var (world, zone, zoneLog, player, _) = Scene();
        using var _w = world;
        zone.Layer = 9;
        player.GameObject.Layer = 8;
        world.Physics.IgnoreLayerCollision(8, 9);

        player.Transform.Position = new Vector3(3, 0, 0);
        world.RunFrames(2);
        Assert.Empty(zoneLog.Events);

        // The player has not moved since it was ignored, so lifting the rule alone must make the
        // standing overlap count as a new enter.
        world.Physics.IgnoreLayerCollision(8, 9, ignore: false);
        world.RunFrames(1);
        Assert.Equal(["Enter Player"], zoneLog.Events);
    }

    [Fact]
    public void A_copied_zone_works_like_the_original()
    {
        var (world, zone, _, player, _) = Scene();
        using var _w = world;
        var copy = world.Instantiate(zone, new Vector3(-3, 1, 0), Quaternion.Identity);
        var copyLog = copy.GetComponent<ContactLog>()!;
        // Emptied so that the final comparison holds only what happens to the copy from here on.
        copyLog.Events.Clear();
        Assert.True(copy.GetComponent<BoxCollider>()!.IsTrigger);

        // The copy spans x -4 to -2, well away from the first zone, so this enter can come only
        // from the copy.
        player.Transform.Position = new Vector3(-3, 0, 0);
        world.RunFrames(1);

        Assert.Equal(["Enter Player"], copyLog.Events);
    }

    /// <summary>
    /// Deactivates its own object from inside the enter report, to test that a zone may vanish
    /// while reports are being handed out. Entered is raised first, so it also counts the call that
    /// switches the zone off.
    /// </summary>
    private sealed class SwitchOffOnEnter : Component
    {
        public int Entered;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Entered++;
            GameObject.SetActive(false);
        }
    }
}
