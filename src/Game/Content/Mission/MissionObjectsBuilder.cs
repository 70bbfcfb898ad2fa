using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Missions;
using Quillmere.Missions.Layout;
using Quillmere.Player;

namespace Quillmere.Content.Mission;

/// <summary>The per-mission level objects and position objects, built from <see cref="MissionLayout"/>.</summary>
public static class MissionObjectsBuilder
{
    private static readonly Color RingColor = new(1f, 0.82f, 0.3f, 0.55f);

    /// <summary>A zone's ring's radius, in metres, unless the zone sizes it.</summary>
    public const float RingRadius = 0.9f;

    /// <summary>The level object of one mission: inactive, its numbered children as the layout gives them.</summary>
    public static GameObject LevelObject(World world, int mission, Transform parent)
    {
        var root = new GameObject(world, $"L{mission}Specifics", parent);
        foreach (var entry in MissionLayout.Levels[mission]) Child(root, entry);
        root.SetActive(false);
        return root;
    }

    /// <summary>The position object of one mission: one child per start place.</summary>
    public static GameObject PositionObject(World world, int mission, Transform parent)
    {
        var root = new GameObject(world, $"L{mission}PlayerPosition", parent);
        foreach (var spot in MissionLayout.Positions[mission]) Spot(root, spot);
        return root;
    }

    public static GameObject Spot(GameObject parent, MissionSpot spot)
    {
        var go = new GameObject(parent.World, spot.Name, parent.Transform);
        go.Transform.SetPositionAndRotation(spot.Position, Rotations.Euler(0f, spot.Yaw, 0f));
        return go;
    }

    private static void Child(GameObject root, LevelChildPlan entry)
    {
        var go = new GameObject(root.World, entry.Name, root.Transform) { Layer = MissionLayers.Zones };
        go.Transform.SetPositionAndRotation(entry.Position, Rotations.Euler(0f, entry.Yaw, 0f));
        foreach (var child in entry.Children)
        {
            var made = Spot(go, child);
            bool item = IsWorldItem(child.Name);
            if (item) Item(made);
            // World items stand in the world from the start, except the bag that only appears on the desk in class.
            made.SetActive(item ? child.Name != "Tablebag" : entry.ChildrenActive);
        }
        if (entry.Icon != null) go.AddComponent(new MiniMapMarker { icon = entry.Icon, shown = entry.Shown });
        if (entry.Ring) Ring(go);
        go.SetActive(entry.Active);
    }

    private static bool IsWorldItem(string name) => name is "SchoolBag" or "FoodTray" or "Tablebag";

    private static void Item(GameObject item)
    {
        item.AddComponent(new MeshRenderer(MeshFactory.Box(new Vector3(0.34f, 0.3f, 0.16f)), new Material(item.Name, Color.FromHex("#F2A541"))));
        var box = item.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.34f, 0.3f, 0.16f);
    }

    /// <summary>A glowing goal ring with rising sparkles, shown while its zone is.</summary>
    public static GameObject Ring(GameObject zone, float radius = RingRadius, string name = "Particles")
    {
        var ring = new GameObject(zone.World, name, zone.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        ring.AddComponent(new MeshRenderer(MeshFactory.Cylinder(radius, 0.03f, 32), new Material("Goal ring", RingColor) { Unlit = true }));
        var sparkle = ring.AddComponent<ParticleEmitter>();
        sparkle.Rate = 14f;
        sparkle.Speed = 1.4f;
        sparkle.Spread = 0.25f;
        sparkle.Lifetime = 1.1f;
        sparkle.Gravity = new Vector3(0f, -0.6f, 0f);
        return ring;
    }

    /// <summary>
    /// The ring and minimap badge a vehicle shows while the player on foot is sent somewhere only it can
    /// go (mission 6's bike with Tina on it, after the granny).
    /// </summary>
    public static void BoardingBadge(GameObject vehicle, MiniMapIcon icon, float radius)
    {
        var ring = Ring(vehicle, radius, BoardingMarker.RingName);
        ring.AddComponent(new MiniMapMarker { icon = icon, shown = true });
        ring.SetActive(false);
        vehicle.AddComponent(new BoardingMarker { ring = ring });
    }

    /// <summary>The second mission's seat swaps the bag in hand for the one on the desk (switched on when the player sits).</summary>
    public static void WireClassroomBags(GameObject levelTwo, GameObject[] players)
    {
        var seat = levelTwo.Transform.GetChild(Mission2Children.ClassroomSeat).GameObject;
        var swap = seat.AddComponent(new Level2Setup
        {
            Bages = players.Select(p => p.Transform.Find("InHandItems")!.Find("SchoolBag")!.GameObject).ToArray(),
            Tablebag = levelTwo.Transform.GetChild(Mission2Children.DeskProps).Find("Tablebag")!.GameObject,
        });
        swap.Enabled = false;
    }

    /// <summary>The fifth mission's fight: three boys round the bullied classmate in the yard.</summary>
    public static void DressFight(GameObject levelFive)
    {
        var group = levelFive.Transform.GetChild(Mission5Children.FightGroup);
        (string Name, CastMember Member)[] fighters = [("boy1", Cast.Boy1), ("boy2", Cast.Boy2), ("boy3", Cast.Boy3), ("Fboy", Cast.Timmy)];
        foreach (var (name, member) in fighters)
        {
            var spot = group.Find(name)!.GameObject;
            var body = HumanoidBuilder.Build(spot.World, member.Look, spot.Transform);
            body.Name = "Body";
            MissionLayers.MarkBody(body);
            spot.AddComponent<BlobShadow>().Radius = 0.45f;
        }
    }

    /// <summary>The seventh mission's trail: its arrow follows the marker into the workshop yard, then turns to the call slot.</summary>
    public static void WireWorkshopTrail(GameObject levelSeven, GameObject bike)
    {
        var trail = levelSeven.Transform.GetChild(Mission7Children.WorkshopTrail).GameObject;
        var finalPoint = levelSeven.Transform.GetChild(Mission7Children.CallSlot);
        var marker = trail.Transform.GetChild(0).GameObject;
        marker.Layer = MissionLayers.Zones;
        var zone = marker.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(8f, 3f, 3f);
        zone.Center = new Vector3(0f, 1.5f, 0f);
        marker.AddComponent(new SelfDeactived { m_Tag = "Bike", b_RemoveMaker = true });
        marker.AddComponent(new MiniMapMarker { icon = MiniMapIcon.Goal, shown = true });
        Ring(marker);
        var bikeArrow = bike.Transform.Find(CharacterUtil.ArrowName)!.GameObject.GetComponent<Pointer>();
        trail.AddComponent(new PathParticlePointer { FinalPoint = finalPoint, Arrow = bikeArrow });
    }
}
