using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Town;
using Quillmere.Engine;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Missions.Layout;
using Quillmere.Npc;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>
/// Makes the story's people walk, follow, carry and sit: every one of them gets a navigation agent
/// (moving it through its character controller), the movement and the item controller, with the
/// hand copies as its in-hand items. Adds the people who only this part needs (the baby, the
/// granny of the sixth mission, the intro's walking mother) and the town crowd.
/// </summary>
public static class NpcCastBuilder
{
    /// <summary>Tina keeps up with a walking player (3 m/s).</summary>
    public const float FriendSpeed = 3.2f;

    public const float GrownUpSpeed = 1.8f;
    public const float BabySpeed = 0.8f;

    /// <summary>Miss Jean walks round the math classroom, clear of the quiz seat and the desks.</summary>
    public static readonly Vector3[] MissJeanPatrol =
    [
        new(13.5f, 0f, -336f), new(13.5f, 0f, -346f), new(26.5f, 0f, -346f), new(26.5f, 0f, -336f),
    ];

    /// <summary>The intro's mother: kitchen, the hall, outside the bedroom door.</summary>
    public static readonly Vector3[] MotherIntroPatrol = [new(-6.5f, 0f, 7.5f), new(0f, 0f, 6.5f), new(0.5f, 0f, 2.5f)];

    /// <summary>The baby toddles round the front lawn, west of the driveway and away from every mission zone.</summary>
    public static readonly Vector3[] BabyPatrol = [new(-12f, 0f, -7f), new(-7f, 0f, -7f), new(-7f, 0f, -10.5f), new(-12f, 0f, -10.5f)];

    public static void Build(World world, GameManagerMaster gm, LevelManager lm)
    {
        var people = lm.people;
        foreach (var person in new[]
        {
            people.m_Friend, people.m_Mother, people.m_Son, people.m_MissJean, people.m_MrPetter,
            people.m_MissRose, people.m_Timmy, people.m_Principal, people.m_Tim,
        })
        {
            if (person != null) Walker(person, person == people.m_Friend ? FriendSpeed : GrownUpSpeed);
        }
        if (people.m_MissJean != null) Patrol(people.m_MissJean, MissJeanPatrol);

        var castRoot = people.m_Friend?.Transform.Parent;
        var baby = MissionCastBuilder.Person(world, "Baby", "AI", Cast.Baby, BabyPatrol[0], 90f, castRoot!);
        Walker(baby, BabySpeed);
        baby.AddComponent<UseIK>();
        Patrol(baby, BabyPatrol);
        people.m_Baby = baby;
        lm.lbehaviours.m_Baby = baby;

        if (lm.m_l6Specifics is { } six && six.Transform.ChildCount > Mission6Children.Granny) Granny(six.Transform.GetChild(Mission6Children.Granny).GameObject);

        if (gm.Dummy_Mom is { } mom)
        {
            var agent = mom.AddComponent<NavMeshAgent>();
            agent.Speed = GrownUpSpeed;
            agent.AngularSpeed = 360f;
            var walk = mom.AddComponent<HumanAIMovement>();
            walk.patrolPoints = [.. MotherIntroPatrol];
            walk.isPetrolling = true;
        }

        CrowdBuilder.Build(world);
    }

    /// <summary>The agent, the movement and the item controller on a person built by <see cref="MissionCastBuilder.Person"/>.</summary>
    public static void Walker(GameObject person, float speed)
    {
        var agent = person.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 8f;
        agent.AngularSpeed = 360f;
        person.AddComponent<HumanAIMovement>();
        var items = person.AddComponent<AIController>();
        var hands = person.Transform.Find("InHandItems");
        if (hands != null) items.m_InHandItems = [.. hands.Children.Select(t => t.GameObject)];
    }

    private static void Patrol(GameObject person, Vector3[] points)
    {
        var walk = person.GetComponent<HumanAIMovement>()!;
        walk.patrolPoints = [.. points];
        walk.isPetrolling = true;
    }

    /// <summary>The sixth mission's granny is that mission's child 4 itself: the placeholder becomes her, standing at the south kerb.</summary>
    private static void Granny(GameObject spot)
    {
        spot.Name = "Granny";
        spot.Transform.SetPositionAndRotation(Places.GrannyWaiting.Position, Places.GrannyWaiting.Rotation);
        MissionCastBuilder.Embody(spot, "AI", Cast.Granny);
        Walker(spot, 1.2f);
    }
}
