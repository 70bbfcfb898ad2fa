/*
 * Walks people through the built town frame by frame and checks where they get to and what they
 * touch on the way. Each test builds its own TownScene, moves a person either by the navigation
 * agent or by SimpleMove on the controller, and steps the world with RunFrames. After a step the
 * position is probed with SolidAt for walls and, in the longer walks, with StandsOnFloor for the
 * ground. Swing and InPassage turn bone rotations and positions into figures the tests can
 * compare.
 */
using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Town;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Game.Testbed;

namespace Quillmere.Game.Tests.Content.Town;

/// <summary>People walking the mission world: navigation, character controllers, the world's colliders and the animator together.</summary>
public class TownWalkTests
{
    /// <summary>The capsule may touch a wall through its skin, never overlap it by more than this.</summary>
    private const float Touch = 0.03f;

    [Theory]
    [InlineData("BikeDriveway", "TinaAtGate", "")] // down the street to the school
    [InlineData("BedroomCentre", "KitchenCentre", "BedroomDoor KitchenDoor")]
    [InlineData("MotherKitchen", "BikeDriveway", "LoungeKitchenDoor LoungeArch FrontDoor")]
    [InlineData("LoungeStart", "PantryShelfMilk", "PantryOpening")]
    [InlineData("InFrontOfThomas", "HomeHall", "ThomasRoomDoor")]
    public void A_person_walks_between_places_through_the_doorways_without_entering_walls(string from, string to, string doorways)
    {
        using var town = TownScene.Build(people: 0, zones: 0);
        var person = town.AddPerson(Cast.Tina.Look, Places.Get(from).Position);
        var agent = TownScene.Agent(person);
        var controller = TownScene.Controller(person);
        town.World.RunFrames(1);
        Assert.True(agent.SetDestination(Places.Get(to).Position));
        // The path must be Complete as well as accepted, because the time limit below is worked
        // out from the distance left along it.
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        // At walking pace along the path, allowing for speeding up, slowing down and the corners.
        int frameLimit = (int)((agent.RemainingDistance / agent.Speed * 1.15f + 3f) * 60f);
        var expected = doorways.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var passed = new HashSet<string>();
        bool onFloor = true;
        // The limit turns the expected walking time into frames at 60 a second: 20 m at 2 m/s
        // gives (10 × 1.15 + 3) × 60 = 870 frames. The checks sit inside the condition so that
        // they see the positions passed on the way and not just the last one.
        bool arrived = town.World.RunUntil(() =>
        {
            var p = person.Transform.Position;
            // The probe is narrower than the person by Touch, so brushing along a wall passes and
            // a deeper overlap fails.
            var wall = town.SolidAt(p, TownScene.PersonRadius - Touch);
            Assert.True(wall == null, $"{person.Name} at {p} is inside {wall?.Name}");
            // One bad position keeps this false for the rest of the walk; it is reported after
            // arrival.
            onFloor &= town.StandsOnFloor(p);
            foreach (var name in expected)
                if (InPassage(town.Result.FindDoorway(name)!, p)) passed.Add(name);
            // The extra 0.2 m accepts a person who settles slightly short of the agent's own
            // stopping distance.
            return agent.RemainingDistance <= agent.StoppingDistance + 0.2f;
        }, frameLimit);

        Assert.True(arrived, $"still {agent.RemainingDistance:0.0} m to go at {person.Transform.Position} after {frameLimit} frames");
        // Sorting both sides leaves the order of the doorways out of the comparison. Only expected
        // names are ever added, so a failure here means a doorway was missed.
        Assert.Equal(expected.OrderBy(n => n), passed.OrderBy(n => n));
        Assert.True(controller.IsGrounded);
        Assert.True(onFloor, "floated above the floor or sank into it on the way");
    }

    [Theory]
    [InlineData(0f)]  // straight at it: stops there
    [InlineData(40f)] // at a slant: slides along it
    public void A_person_walking_into_the_house_wall_stops_at_it(float slantDegrees)
    {
        // From the front garden north into the outside wall of Thomas's room, which has no doorway.
        using var town = TownScene.Build(people: 0, zones: 0);
        // The facade is probed at z = -5.05, about 2.45 m north of here, well within the 6 m that
        // four seconds at 1.5 m/s would cover.
        var start = new Vector3(5f, 0f, -7.5f);
        var person = town.AddPerson(Cast.Tim.Look, start);
        var agent = TownScene.Agent(person);
        agent.Enabled = false; // walked by hand, as the player is
        var controller = TownScene.Controller(person);
        float slant = slantDegrees * MathF.PI / 180f;
        // Zero degrees points along +Z. At 40 degrees the 1.5 m/s splits into about 0.96 sideways
        // and 1.15 north, so the wall is still reached within the 240 frames.
        var heading = new Vector3(MathF.Sin(slant), 0f, MathF.Cos(slant)) * 1.5f;
        // Kept so that the end of the test can tell that this very wall, and no other solid, did
        // the stopping.
        var wall = town.SolidAt(new Vector3(5f, 0f, -5.05f)); // the facade
        Assert.NotNull(wall);

        for (int frame = 0; frame < 240; frame++)
        {
            controller.SimpleMove(heading);
            town.World.RunFrames(1);
            var p = person.Transform.Position;
            Assert.True(town.SolidAt(p, TownScene.PersonRadius - Touch) == null, $"inside the wall at {p}");
        }

        var end = person.Transform.Position;
        // Held right at the wall: a little further north would be inside it.
        Assert.Same(wall, town.SolidAt(end + new Vector3(0f, 0f, TownScene.PersonRadius + 0.1f)));
        Assert.True(controller.IsGrounded);
        // Walking straight on must not drift sideways by more than 1 cm. At a slant, free sideways
        // movement would give about 3.9 m in four seconds, so 1.5 m leaves room for friction-like
        // loss but not for sticking.
        if (slantDegrees == 0f) Assert.InRange(end.X, start.X - 0.01f, start.X + 0.01f);
        else Assert.True(end.X - start.X > 1.5f, $"slid only to x = {end.X}");
    }

    [Theory]
    // x walked along, z of the rack's bars: at a hoop and at a gap between two, in the yard and at the parking
    [InlineData(-10.45f, -297.4f)]
    [InlineData(-10f, -297.4f)]
    [InlineData(-7.75f, -286.4f)]
    [InlineData(-11.8f, -286.4f)]
    public void A_person_walking_into_a_bike_rack_stops_at_its_bars(float x, float rackZ)
    {
        using var town = TownScene.Build(people: 0, zones: 0);
        var start = new Vector3(x, 0f, rackZ + 1.5f);
        var person = town.AddPerson(Cast.Tim.Look, start);
        TownScene.Agent(person).Enabled = false;
        var controller = TownScene.Controller(person);
        // Three seconds at 1.5 m/s is 4.5 m, while the bars are 1.5 m away; without a collision
        // the person would end 3 m beyond them.
        for (int frame = 0; frame < 180; frame++)
        {
            controller.SimpleMove(new Vector3(0f, 0f, -1.5f));
            town.World.RunFrames(1);
        }
        var end = person.Transform.Position;
        Assert.True(end.Z > rackZ + TownScene.PersonRadius - 0.1f, $"walked through the rack to {end}");
        // A small sideways slip along the bars is allowed, but walking round the rack is not.
        Assert.InRange(end.X, x - 0.6f, x + 0.6f);
    }

    [Fact]
    public void The_walk_plays_while_walking_and_Idle_stands_still_after_arrival()
    {
        using var town = TownScene.Build(people: 0, zones: 0);
        var person = town.AddPerson(Cast.Mother.Look, Places.BedroomCentre.Position);
        var wanderer = person.AddComponent<Wanderer>();
        wanderer.Route = [Places.KitchenCentre.Position];
        // The pause far outlasts the frames run below, so the person is still standing when the
        // idle pose is measured.
        wanderer.PauseSeconds = 1000f;
        var animator = TownScene.Animator(person);
        var thigh = animator.GetBoneTransform(HumanBone.LeftUpperLeg)!;

        town.World.RunFrames(60);
        Assert.True(animator.GetFloat("Vertical") > 1f);
        // Swing steps the world itself, so this measures the second second of the walk.
        Assert.True(Swing(town, thigh, 60) > 20f, "the legs stride while walking");

        Assert.True(town.World.RunUntil(() => wanderer.Arrivals == 1, 1200));
        // A second for the walk to blend out before the exact checks for zero speed, the Idle
        // state and no running transition.
        town.World.RunFrames(60);
        Assert.Equal(0f, animator.GetFloat("Vertical"));
        Assert.Equal("Idle", animator.GetCurrentAnimatorStateInfo(HumanAnimatorController.BaseLayer).Name);
        Assert.False(animator.IsInTransition(HumanAnimatorController.BaseLayer));
        Assert.True(Swing(town, thigh, 60) < 5f, "standing, the legs keep still");
    }

    [Fact]
    public void The_town_with_thirty_people_runs_ten_seconds_cleanly()
    {
        using var town = TownScene.Build();
        // Capturing starts once the town is built, so the checks at the end concern the ten
        // seconds of running.
        using var log = town.World.Log.Capture();
        var travelled = new float[town.People.Count];
        // Both arrays share their index with town.People, so that list must keep its order during
        // the run.
        var last = town.People.Select(p => p.Transform.Position).ToArray();

        for (int frame = 1; frame <= 600; frame++)
        {
            town.World.RunFrames(1);
            // Sampling every tenth frame gives 60 samples a person.
            if (frame % 10 != 0) continue;
            for (int i = 0; i < town.People.Count; i++)
            {
                var person = town.People[i];
                var p = person.Transform.Position;
                var wall = town.SolidAt(p, TownScene.PersonRadius - Touch);
                Assert.True(wall == null, $"{person.Name} at {p} is inside {wall?.Name}");
                Assert.True(town.StandsOnFloor(p), $"{person.Name} at {p} is off the floor");
                // Adds up straight steps over the ground, without height, so a curved walk counts
                // slightly short.
                travelled[i] += Vector2.Distance(new(p.X, p.Z), new(last[i].X, last[i].Z));
                last[i] = p;
                // Walkers are animated as walking.
                var agent = TownScene.Agent(person);
                if (agent.Velocity.Length() > 0.5f) Assert.True(TownScene.Animator(person).GetFloat("Vertical") > 0.5f);
            }
        }

        Assert.Empty(log.Lines(LogLevel.Error));
        Assert.Empty(log.Lines(LogLevel.Warning));
        for (int i = 0; i < town.People.Count; i++) Assert.True(travelled[i] > 5f, $"{town.People[i].Name} walked only {travelled[i]:0.0} m");
        // Entries are summed over the zones, so a single zone nobody visits does not fail the
        // test.
        Assert.True(town.Zones.Sum(z => z.Entries) > 0, "nobody walked through a street zone");
        Assert.All(town.Zones, z => Assert.InRange(z.Inside, 0, town.People.Count));
    }

    /// <summary>Widest swing of a bone away from where it started, in degrees, over some frames.</summary>
    private static float Swing(TownScene town, Transform bone, int frames)
    {
        // The rotation is relative to the parent bone, so turning the whole body does not count as
        // a swing.
        var first = bone.LocalRotation;
        float widest = 0f;
        for (int i = 0; i < frames; i++)
        {
            town.World.RunFrames(1);
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // cap at 1 keeps rounding from handing Acos a value it answers with NaN. A dot of
            // 0.985 comes out as about 20 degrees.
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(first, bone.LocalRotation)));
            widest = MathF.Max(widest, 2f * MathF.Acos(dot) * 180f / MathF.PI);
        }
        return widest;
    }

    /// <summary>
    /// Compares along the world's X and Z axes only; height is ignored and the edge counts as
    /// inside.
    /// </summary>
    private static bool InPassage(Doorway door, Vector3 p)
    {
        var half = door.PassageSize() * 0.5f;
        return MathF.Abs(p.X - door.Center.X) <= half.X && MathF.Abs(p.Z - door.Center.Z) <= half.Z;
    }
}
