using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Npc;

namespace Quillmere.Content.Mission;

/// <summary>
/// The town's crowd on the street's pavements (never the carriageway, the school grounds or the
/// home): walkers who only loop their route, and strollers who stop and turn to a player who comes
/// close. Each stroller carries a talk zone (a trigger of 1.4 m under a child "TalkZone") for the
/// crowd's talk; walkers never do, as a zone that walks off would take the talk button mid-talk.
/// </summary>
public static class CrowdBuilder
{
    public const string TalkZoneName = "TalkZone";
    public const float TalkZoneRadius = 1.4f;

    /// <summary>Middle of each pavement of the home-to-school street (the carriageway is x -4..4, the pavements 3 m wide).</summary>
    public const float EastPavement = 5.5f;
    public const float WestPavement = -5.5f;

    /// <summary>Walkers: up and down one pavement, each over its own stretch.</summary>
    public static readonly (string Name, CastMember Member, Vector3[] Route)[] Walkers =
    [
        ("Walker1", Cast.Postman, [new(EastPavement, 0.1f, -30f), new(EastPavement, 0.1f, -140f)]),
        ("Walker2", Cast.Shopper, [new(WestPavement, 0.1f, -60f), new(WestPavement, 0.1f, -190f)]),
        ("Walker3", Cast.Jogger, [new(EastPavement, 0.1f, -170f), new(EastPavement, 0.1f, -265f)]),
        ("Walker4", Cast.OldMan, [new(WestPavement, 0.1f, -210f), new(WestPavement, 0.1f, -270f)]),
    ];

    /// <summary>Strollers: short loops on the pavement's outer half, so their talk zone stays off the carriageway.</summary>
    public static readonly (string Name, CastMember Member, Vector3[] Route)[] Strollers =
    [
        ("Stroller1", Cast.OldMan, [new(6f, 0.1f, -70f), new(6f, 0.1f, -82f)]),
        ("Stroller2", Cast.Shopper, [new(-6f, 0.1f, -120f), new(-6f, 0.1f, -132f)]),
        ("Stroller3", Cast.Postman, [new(6f, 0.1f, -230f), new(6f, 0.1f, -242f)]),
    ];

    public static GameObject Build(World world)
    {
        var crowd = new GameObject(world, "Crowd");
        foreach (var (name, member, route) in Walkers)
        {
            var person = MissionCastBuilder.Person(world, name, "AI", member, route[0], 180f, crowd.Transform);
            Agent(person, 1.3f);
            person.AddComponent(new PatrolRoute { patrolPoints = [.. route] });
            // The loop feeds no walking speed: the plain walk cycle plays all the way.
            person.GetComponentInChildren<Animator>(includeInactive: true)?.SetBool("walk", true);
        }
        foreach (var (name, member, route) in Strollers)
        {
            var person = MissionCastBuilder.Person(world, name, "AI", member, route[0], 180f, crowd.Transform);
            Agent(person, 1.1f);
            person.AddComponent(new HumanAIMovement { patrolPoints = [.. route], isPetrolling = true });
            TalkZone(person);
        }
        return crowd;
    }

    private static void Agent(GameObject person, float speed)
    {
        var agent = person.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 360f;
    }

    /// <summary>The spot for a stroller's crowd talk: a trigger sphere round the person, on the zones' layer.</summary>
    private static void TalkZone(GameObject person)
    {
        var zone = new GameObject(person.World, TalkZoneName, person.Transform) { Layer = MissionLayers.Zones };
        zone.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = TalkZoneRadius;
        sphere.IsTrigger = true;
    }
}
