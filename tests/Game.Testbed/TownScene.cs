using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Town;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Game.Testbed;

/// <summary>
/// The mission world made solid and walkable, with people walking about it: each person a cast
/// member with a character controller, a navigation agent and the shared animator, wandering
/// between the town's places, and trigger zones along the street. Used by the town tests and the
/// town frame benchmark; it holds no game logic.
/// </summary>
public sealed class TownScene : IDisposable
{
    public const int TownPeople = 30;
    public const int StreetZones = 50;

    /// <summary>Capsule radius of the people: a little under the navigation radius, so paths that hug a wall still fit.</summary>
    public const float PersonRadius = 0.25f;

    /// <summary>The wandering people's physics layer.</summary>
    public const int TownsfolkLayer = 9;

    private readonly List<GameObject> _people = new();
    private readonly List<StreetZone> _zones = new();

    private TownScene(World world, WorldBuildResult result)
    {
        World = world;
        Result = result;
    }

    public World World { get; }
    public WorldBuildResult Result { get; }
    public IReadOnlyList<GameObject> People => _people;
    public IReadOnlyList<StreetZone> Zones => _zones;

    /// <summary>Town places people walk between: every ground-level place from the home road to the school gate.</summary>
    public Vector3[] TownRoute { get; private set; } = [];

    /// <summary>
    /// Builds the world, makes it solid, opens the home's doorways (as the intro does), bakes navigation,
    /// then adds the zones and the wandering people.
    /// </summary>
    public static TownScene Build(int people = TownPeople, int zones = StreetZones, int seed = 1, bool strict = true)
    {
        var world = new World(new WorldOptions { Strict = strict, Seed = seed });
        var result = MainSceneWorld.Build(world);
        WorldPhysics.Install(world, result);
        result.Find("Doors")?.SetActive(false);
        world.Navigation.BakeFromScene();

        var scene = new TownScene(world, result);
        scene.TownRoute = TownPlaces(world.Navigation);
        for (int i = 0; i < zones; i++) scene.AddZone(i);
        // Townspeople step through one another (there is no crowd avoidance), but not through the world.
        world.Physics.Layers.SetName(TownsfolkLayer, "Townsfolk");
        world.Physics.Layers.IgnoreCollision(TownsfolkLayer, TownsfolkLayer);
        var random = new Random(seed);
        var cast = Cast.All;
        var starts = StreetPoints(world.Navigation, people, random);
        for (int i = 0; i < people; i++)
        {
            var person = scene.AddPerson(cast[i % cast.Count].Look, starts[i]);
            person.Layer = TownsfolkLayer;
            // The mission scene always has a player; the roofs look for one.
            if (i == 0)
            {
                person.Tag = "Player";
                AddFollowingCamera(world, person);
            }
            var wanderer = person.AddComponent<Wanderer>();
            wanderer.Route = scene.TownRoute;
            wanderer.Seed = seed * 1000 + i;
        }
        return scene;
    }

    /// <summary>
    /// A cast member standing at <paramref name="at"/> (put on the nearest walkable point) with a
    /// character controller sized to them and a navigation agent that moves through it.
    /// </summary>
    public GameObject AddPerson(CharacterLook look, Vector3 at)
    {
        var person = HumanoidBuilder.Build(World, look with { Name = $"{look.Name} {_people.Count}" });
        if (World.Navigation.SamplePosition(at, 2f, out var hit)) at = hit.Position;
        person.Transform.Position = at;
        float height = MathF.Max(look.Height, 2f * PersonRadius + 0.1f);
        var controller = new CharacterController { Radius = PersonRadius, Height = height, StepOffset = 0.3f };
        controller.Center = new Vector3(0f, height * 0.5f + controller.SkinWidth, 0f);
        person.AddComponent(controller);
        var agent = person.AddComponent<NavMeshAgent>();
        agent.Speed = 1.4f + 0.1f * (_people.Count % 5);
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.1f;
        _people.Add(person);
        return person;
    }

    public static NavMeshAgent Agent(GameObject person) => person.GetComponent<NavMeshAgent>()!;
    public static CharacterController Controller(GameObject person) => person.GetComponent<CharacterController>()!;
    public static Animator Animator(GameObject person) => person.GetComponent<Animator>()!;

    /// <summary>The solid, static box whose footprint holds <paramref name="point"/> at walking height, if any.</summary>
    public WorldSolid? SolidAt(Vector3 point, float margin = 0f)
    {
        foreach (var s in Result.Solids)
        {
            if (s.Host != null && !s.Host.ActiveInHierarchy) continue;
            // Only what stands between ankle and head height blocks a walker.
            if (s.MaxY <= point.Y + 0.35f || s.MinY >= point.Y + 1.7f) continue;
            if (s.CoversGround(point, margin)) return s;
        }
        return null;
    }

    /// <summary>
    /// Whether feet at <paramref name="feet"/> rest on a floor: no lower than the floor right under
    /// them (the highest there, as floors lie on the ground) and no higher than the highest within a
    /// person's reach (on a kerb's edge the body may rest on the pavement while its centre is over the
    /// road), give or take <paramref name="tolerance"/>.
    /// </summary>
    public bool StandsOnFloor(Vector3 feet, float tolerance = 0.05f)
    {
        float under = float.NegativeInfinity, highest = float.NegativeInfinity;
        foreach (var area in Result.WalkableAreas)
        {
            var c = area.Center;
            float dx = MathF.Max(MathF.Abs(feet.X - c.X) - area.SizeX * 0.5f, 0f);
            float dz = MathF.Max(MathF.Abs(feet.Z - c.Z) - area.SizeZ * 0.5f, 0f);
            if (dx == 0f && dz == 0f) under = MathF.Max(under, c.Y);
            if (dx * dx + dz * dz <= PersonRadius * PersonRadius) highest = MathF.Max(highest, c.Y);
        }
        return feet.Y >= under - tolerance && feet.Y <= highest + tolerance;
    }

    public void Dispose() => World.Dispose();

    /// <summary>Zones sit along both pavements' inner edge and the carriageway, one every 10 m down the street.</summary>
    private void AddZone(int i)
    {
        var go = new GameObject(World, $"Street zone {i}");
        float x = (i % 3 - 1) * 2.5f;
        go.Transform.Position = new Vector3(x, 1f, -20f - 5f * i);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3f, 2f, 3f);
        box.IsTrigger = true;
        _zones.Add(go.AddComponent<StreetZone>());
    }

    /// <summary>
    /// The mission scene's camera rides behind the player, and the far people get less detail by their
    /// distance from it. Here it is only a point of view: the test bed draws nothing, so a real camera
    /// would only add the making of a draw list nobody looks at.
    /// </summary>
    private static void AddFollowingCamera(World world, GameObject player)
    {
        var mount = new GameObject(world, "Camera mount");
        mount.Transform.SetParent(player.Transform, worldPositionStays: false);
        mount.Transform.LocalPosition = new Vector3(0f, 2.5f, -4f);
        world.Detail.Viewer = mount.Transform;
    }

    /// <summary>Walkable points down the street, a metre apart (closer only for a crowd the street cannot hold so), so nobody starts inside another.</summary>
    private static Vector3[] StreetPoints(NavigationSystem navigation, int count, Random random)
    {
        var points = new List<Vector3>();
        // A metre apart while there is room; a crowd too big for the street at that spacing stands closer.
        float spacing = 1f;
        int misses = 0;
        while (points.Count < count)
        {
            var p = new Vector3((float)random.NextDouble() * 7f - 3.5f, 0f, -20f - (float)random.NextDouble() * 250f);
            if (!navigation.SamplePosition(p, 0.1f, out var hit) || points.Exists(q => Vector3.DistanceSquared(q, hit.Position) < spacing * spacing))
            {
                if (++misses > 500) (spacing, misses) = (spacing * 0.9f, 0);
                continue;
            }
            misses = 0;
            points.Add(hit.Position);
        }
        return points.ToArray();
    }

    private static Vector3[] TownPlaces(NavigationSystem navigation)
    {
        var grid = navigation.Grid;
        var list = new List<Vector3>();
        int region = 0;
        if (navigation.SamplePosition(Places.StreetNorthEnd.Position, 1f, out var street) && grid.TryGetCell(street.Position, out int sx, out int sz))
            region = grid.RegionAt(sx, sz);
        foreach (var a in Places.All)
        {
            var p = a.Position;
            if (p.Y != 0f || a.Kind is AnchorKind.Seat or AnchorKind.Item) continue;
            if (p.X < -40f || p.X > 40f || p.Z < -292f || p.Z > -12f) continue;
            if (!navigation.SamplePosition(p, 0.5f, out var hit) || !grid.TryGetCell(hit.Position, out int x, out int z)) continue;
            if (grid.RegionAt(x, z) == region) list.Add(hit.Position);
        }
        return list.ToArray();
    }
}
