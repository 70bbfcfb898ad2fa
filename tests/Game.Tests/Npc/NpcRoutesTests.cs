/*
 * Checks the patrol routes against the real town rather than a flat test floor. WalkableWorld
 * builds the scene, adds physics, removes the doors and bakes the navigation data; the tests then
 * only query that data, so one world serves them all through the class fixture. One test takes
 * each route leg by leg for reachability and length, the other keeps crowd routes and talk zones
 * clear of the road.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Content.Town;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Navigation;
using Quillmere.Npc;

namespace Quillmere.Game.Tests.Npc;

/// <summary>The real mission world made solid and baked once, as the mission scene has it after the intro (doorways open).</summary>
public sealed class WalkableWorld : IDisposable
{
    public WalkableWorld()
    {
        World = new World(new WorldOptions { Strict = true, Seed = 1 });
        Result = MainSceneWorld.Build(World);
        WorldPhysics.Install(World, Result);
        // Has to come before the bake, which works from the scene as it stands, so that the
        // doorways are open in the baked floor.
        Result.Find("Doors")?.SetActive(false);
        World.Navigation.BakeFromScene();
    }

    public World World { get; }
    public WorldBuildResult Result { get; }

    public void Dispose() => World.Dispose();
}

public class NpcRoutesTests(WalkableWorld town) : IClassFixture<WalkableWorld>
{
    public static TheoryData<string, Vector3[]> Routes()
    {
        var data = new TheoryData<string, Vector3[]>
        {
            { "Miss Jean", NpcCastBuilder.MissJeanPatrol },
            { "intro mother", NpcCastBuilder.MotherIntroPatrol },
            { "baby", NpcCastBuilder.BabyPatrol },
        };
        foreach (var (name, _, route) in CrowdBuilder.Walkers) data.Add(name, route);
        foreach (var (name, _, route) in CrowdBuilder.Strollers) data.Add(name, route);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Every_leg_of_a_route_is_walkable_all_the_way(string who, Vector3[] route)
    {
        var nav = town.World.Navigation;
        for (int i = 0; i < route.Length; i++)
        {
            var from = route[i];
            // The remainder closes the loop: on a route of three points, i = 2 gives (2 + 1) % 3 =
            // 0, so the leg from the last point back to the first is checked too.
            var to = route[(i + 1) % route.Length];
            Assert.True(nav.SamplePosition(from, 0.3f, out _), $"{who}: point {i} {from} is off the walkable floor");
            var path = new NavPath();
            Assert.Equal(NavPathStatus.Complete, nav.FindPath(from, to, path));
            // A patrol point is passed 2.5 m early: the next one must lie further than that.
            Assert.True(path.Length > HumanAIMovement.PatrolPointReach, $"{who}: leg {i} is only {path.Length} m");
        }
    }

    [Fact]
    public void Crowd_routes_keep_to_the_pavements_and_talk_zones_stay_off_the_carriageway()
    {
        var nav = town.World.Navigation;
        foreach (var (name, _, route) in CrowdBuilder.Walkers.Concat(CrowdBuilder.Strollers))
        {
            for (int i = 0; i < route.Length; i++)
            {
                var path = new NavPath();
                // The status is ignored here because the test above already demands a complete
                // path for these same legs.
                nav.FindPath(route[i], route[(i + 1) % route.Length], path);
                foreach (var corner in path.Corners)
                    Assert.True(MathF.Abs(corner.X) >= 4f, $"{name} steps onto the carriageway at {corner}");
            }
        }
        // The zone reaches out from the stroller by its radius, so that is taken off the distance
        // from x 0; what remains must still be 4 m or more.
        foreach (var (name, _, route) in CrowdBuilder.Strollers)
            Assert.All(route, p => Assert.True(MathF.Abs(p.X) - CrowdBuilder.TalkZoneRadius >= 4f, $"{name}'s talk zone reaches the road"));
    }
}
