using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Dialog;
using Quillmere.Engine;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;

namespace Quillmere.Content.Mission;

/// <summary>
/// The town's talking people: a few neighbours standing on the town square's paving and by the
/// picnic tables, each with a small talk zone, and the crowd's talk manager on the level manager. They
/// stand well off the street, the school and the home, so no mission's own dialog meets them.
/// </summary>
public static class CrowdTalkBuilder
{
    public const string ParentName = "TalkingTownsfolk";
    public const string ZoneName = "TalkZone";
    public const float ZoneRadius = 1.4f;

    public sealed record Neighbour(string Name, CastMember Look, Vector3 At, float Yaw, string[][]? OwnLines);

    public static readonly Neighbour[] Neighbours =
    [
        new("Mr Hale", Cast.Postman, new Vector3(8.5f, 0f, -170f), 90f, null),
        new("Mrs Dunn", Cast.Shopper, new Vector3(24f, 0f, -172f), 270f, MissionDialogs.ShopkeeperLines),
        new("Grandpa Joe", Cast.OldMan, new Vector3(-33f, 0f, -123f), 90f, MissionDialogs.OldManLines),
        new("Lily", Cast.Jogger, new Vector3(-19f, 0f, -125f), 270f, null),
    ];

    public static AIDialogManager Build(World world, LevelManager lm)
    {
        var parent = new GameObject(world, ParentName);
        foreach (var neighbour in Neighbours) Place(world, neighbour, parent.Transform);
        return lm.GameObject.AddComponent(new AIDialogManager
        {
            dialogCollection = MissionDialogs.CrowdConversations(),
            isTrafficPeople = true,
            m_AIParent = parent,
        });
    }

    private static void Place(World world, Neighbour neighbour, Transform parent)
    {
        var person = MissionCastBuilder.Person(world, neighbour.Name, "AI", neighbour.Look, neighbour.At, neighbour.Yaw, parent);
        var zone = new GameObject(world, ZoneName, person.Transform) { Layer = MissionLayers.Zones };
        var trigger = zone.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ZoneRadius;
        trigger.Height = 2.6f;
        trigger.Center = new Vector3(0f, 1.3f, 0f);
        var talk = zone.AddComponent<AIDialog>();
        if (neighbour.OwnLines != null)
        {
            talk.useTheseDialogs = true;
            talk.dialogCollection = [.. neighbour.OwnLines.Select(MissionDialogs.Conversation)];
        }
    }
}
