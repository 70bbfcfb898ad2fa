using System.Numerics;
using Quillmere.Content.Characters;
using Quillmere.Content.Town;
using Quillmere.DoorSystem;
using Quillmere.DoorSystem.Serialized;
using Quillmere.Engine;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Missions;
using Quillmere.Player;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Mission;

/// <summary>
/// Turns the world's door leaves into working doors. The home's doors walk whoever comes to them
/// through (the player with its room lights switched, people on their way); the school's room
/// doors swing open for the player and for people and close behind them, lighting the room the
/// player goes into. School doors keep no solid leaf, so they never stand in a mission's way.
/// </summary>
public static class DoorsBuilder
{
    /// <summary>How deep each side's zone reaches from the wall, and where the walk ends beyond it.</summary>
    public const float ZoneDepth = 0.6f;
    public const float WalkTargetDistance = 1.3f;

    private static readonly Color LampGlow = Color.FromHex("#FFF8E6");

    /// <summary>
    /// How a school door behaves: it swings both ways for the player and for people; or it checks that
    /// whoever opens it goes in, switching the room off again if not, and only the player opens it from
    /// inside; or it opens on the first visit and then stands open.
    /// </summary>
    private enum SwingKind { BothWays, RoomCheck, OpensOnce }

    private sealed record SchoolDoor(string Leaf, bool WallAlongX, PlaceArea Room, SwingKind Kind = SwingKind.BothWays);

    /// <summary>How long a room check waits for the player to come in after its door opened.</summary>
    public const float RoomCheckSeconds = 10f;

    private static readonly string[] HomeLeaves = ["FrontDoorLeaf", "BedroomDoorLeaf", "ThomasRoomDoorLeaf", "KitchenDoorLeaf", "LoungeKitchenDoorLeaf"];
    private static readonly PlaceArea[] HomeRooms = [P.HomeHallArea, P.BedroomArea, P.ThomasRoomArea, P.LoungeArea, P.KitchenArea];

    private static readonly SchoolDoor[] SchoolDoors =
    [
        new("MathClassroomDoorLeaf", true, P.MathClassroomArea),
        new("PrincipalOfficeDoorLeaf", true, P.PrincipalOfficeArea),
        new("StaffRoomDoorLeaf", true, P.StaffRoomArea),
        new("WestClassroomDoorLeaf", true, P.WestClassroomArea),
        // Rooms no mission leads into: their lights go out again when nobody goes in.
        new("LibraryDoorLeaf", true, SchoolBuildingBuilder.Library, SwingKind.RoomCheck),
        new("ToiletsDoorLeaf", true, SchoolBuildingBuilder.Toilets, SwingKind.RoomCheck),
        new("MusicRoomDoorLeaf", false, SchoolBuildingBuilder.MusicRoom, SwingKind.OpensOnce),
    ];

    public static void Build(World world, GameObject worldRoot, PlayerSwitching switching)
    {
        var lights = new GameObject(world, "RoomLights");
        // The tutorial and the first mission's intro keep the bedroom shut: their leaves stay plain.
        if (world.Settings.GetInt(SettingsKeys.Level) != 0)
        {
            var homeLights = HomeRooms.ToDictionary(r => r, r => Lamps(world, lights, r, HomeBuilder.WallHeight - 0.1f, 1));
            foreach (var name in HomeLeaves)
                if (worldRoot.Transform.FindDeep(name) is { } leaf) WalkThroughDoor(world, leaf.GameObject, switching, homeLights);
        }
        foreach (var door in SchoolDoors)
        {
            if (worldRoot.Transform.FindDeep(door.Leaf) is not { } leaf) continue;
            SwingDoor(world, leaf.GameObject, door, Lamps(world, lights, door.Room, SchoolBuildingBuilder.WallHeight - 0.1f, 2));
        }
    }

    /// <summary>A home door: the leaf hangs from the door's hinge and the door walks characters through.</summary>
    private static void WalkThroughDoor(World world, GameObject leaf, PlayerSwitching switching, Dictionary<PlaceArea, GameObject> lights)
    {
        float width = LeafWidth(leaf);
        var door = Hang(world, leaf, leaf.Name.Replace("Leaf", "", StringComparison.Ordinal), leaf.Transform.Position, leaf.Transform.Rotation);
        var size = new Vector3(width - 0.1f, 2f, ZoneDepth);
        Zone(world, door, DoorManager.OutSideName, new Vector3(width * 0.5f, 0f, -(ZoneDepth * 0.5f + 0.1f)), size).AddComponent<OutSide>();
        Zone(world, door, DoorManager.InSideName, new Vector3(width * 0.5f, 0f, ZoneDepth * 0.5f + 0.1f), size).AddComponent<InSide>();
        Point(world, door, DoorManager.MoveInName, new Vector3(width * 0.5f, 0f, WalkTargetDistance));
        Point(world, door, DoorManager.MoveOutName, new Vector3(width * 0.5f, 0f, -WalkTargetDistance));

        // The room ahead of "MoveIn" lights up as the player comes in, the one left behind goes dark.
        var ahead = RoomAt(door.Transform.TransformPoint(new Vector3(width * 0.5f, 0f, 2f)));
        var behind = RoomAt(door.Transform.TransformPoint(new Vector3(width * 0.5f, 0f, -2f)));
        door.AddComponent(new DoorManager
        {
            Tags = [new TagWithState("Player", true), new TagWithState("AI", false)],
            RoomItems = ahead == null ? null : lights[ahead],
            previousRoomItems = behind == null ? null : lights[behind],
            playerSwitch = switching,
        });
    }

    /// <summary>
    /// A school room door: the inside zone (first child) in the room, "Outside" in the corridor. The
    /// door's frame is chosen with the room on its -Z side, so each side's swing goes away from the walker.
    /// </summary>
    private static void SwingDoor(World world, GameObject leaf, SchoolDoor plan, GameObject roomLights)
    {
        float width = LeafWidth(leaf);
        // The leaf stands open against the wall; the doorway's middle lies half a leaf along its closed line.
        float wallYaw = plan.WallAlongX ? 0f : 270f;
        var along = Vector3.Transform(Vector3.UnitX, Rotations.Euler(0f, wallYaw, 0f));
        var centre = leaf.Transform.Position + along * (width * 0.5f);
        var normal = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, wallYaw, 0f));
        if (Vector3.Dot(plan.Room.Center - centre, normal) > 0f) wallYaw += 180f;
        var rotation = Rotations.Euler(0f, wallYaw, 0f);
        var hinge = centre - Vector3.Transform(Vector3.UnitX, rotation) * (width * 0.5f);
        foreach (var solid in leaf.GetComponentsInChildren<BoxCollider>(includeInactive: true)) world.DestroyImmediate(solid.GameObject);

        var door = new GameObject(world, leaf.Name.Replace("Leaf", "", StringComparison.Ordinal), leaf.Transform.Parent);
        door.Transform.SetPositionAndRotation(hinge, rotation);
        var size = new Vector3(width + 0.4f, 2f, ZoneDepth);
        var inside = Zone(world, door, "Inside", new Vector3(width * 0.5f, 0f, -(ZoneDepth * 0.5f + 0.1f)), size);
        var outside = Zone(world, door, SwingDoorZone.OutsideName, new Vector3(width * 0.5f, 0f, ZoneDepth * 0.5f + 0.1f), size);
        HangUnder(world, door, leaf);
        var animator = door.AddComponent<Animator>();
        animator.Controller = DoorAnimation.Build();
        switch (plan.Kind)
        {
            case SwingKind.RoomCheck:
                RoomCheck(world, roomLights, plan.Room);
                outside.AddComponent(new DoorOpenOutside { Tags = ["Player", "AI"], RoomItems = roomLights });
                inside.AddComponent(new DoorOpenInsideSimple { RoomItems = roomLights });
                break;
            case SwingKind.OpensOnce:
                outside.AddComponent(new DoorOpenOutsideSimple { Tags = ["Player", "AI"], RoomItems = roomLights, m_Animator = animator });
                break;
            default:
                outside.AddComponent(new InnerDoorOpenOutside { Tags = ["Player"], SimpleDoorTags = ["AI"], nextRoomItems = roomLights });
                inside.AddComponent(new InnerDoorOpenInside { Tags = ["Player"], SimpleDoorTags = ["AI"], previousRoomItems = roomLights });
                break;
        }
    }

    /// <summary>
    /// The room's check, a zone over the whole room under its lights (named as the outside door looks
    /// for it): started when the door opens, it switches the lights off if the player is not in within
    /// <see cref="RoomCheckSeconds"/>.
    /// </summary>
    private static void RoomCheck(World world, GameObject roomLights, PlaceArea room)
    {
        var zone = new GameObject(world, DoorOpenOutside.CheckName, roomLights.Transform);
        zone.Transform.Position = new Vector3(room.Center.X, 0f, room.Center.Z);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(MathF.Max(0.5f, room.Width - 0.4f), 2f, MathF.Max(0.5f, room.Depth - 0.4f));
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
        zone.AddComponent(new DoubleCheck { Tags = ["Player"], RoomItems = roomLights, time = RoomCheckSeconds }).Enabled = false;
    }

    /// <summary>A door object on the leaf's hinge with the leaf under its "Hinge" child, swung by the door animation.</summary>
    private static GameObject Hang(World world, GameObject leaf, string name, Vector3 hinge, Quaternion rotation)
    {
        var door = new GameObject(world, name, leaf.Transform.Parent);
        door.Transform.SetPositionAndRotation(hinge, rotation);
        HangUnder(world, door, leaf);
        door.AddComponent<Animator>().Controller = DoorAnimation.Build();
        return door;
    }

    private static void HangUnder(World world, GameObject door, GameObject leaf)
    {
        var pivot = new GameObject(world, DoorAnimation.DefaultHingePath, door.Transform);
        leaf.Transform.SetParent(pivot.Transform, worldPositionStays: false);
        leaf.Transform.LocalPosition = Vector3.Zero;
        leaf.Transform.LocalRotation = Quaternion.Identity;
    }

    private static float LeafWidth(GameObject leaf) =>
        leaf.GetComponentInChildren<BoxCollider>(includeInactive: true)?.Size.X ?? 1.3f;

    private static GameObject Zone(World world, GameObject door, string name, Vector3 local, Vector3 size)
    {
        var zone = Point(world, door, name, local);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.IsTrigger = true;
        return zone;
    }

    private static GameObject Point(World world, GameObject door, string name, Vector3 local)
    {
        var go = new GameObject(world, name, door.Transform);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static PlaceArea? RoomAt(Vector3 point) => HomeRooms.FirstOrDefault(r => r.Contains(point));

    /// <summary>A room's ceiling lamps, lit at the start: what the doors switch as the player comes and goes.</summary>
    private static GameObject Lamps(World world, GameObject parent, PlaceArea room, float height, int count)
    {
        var group = new GameObject(world, room.Name + " lights", parent.Transform);
        var mesh = MeshFactory.Cylinder(0.22f, 0.04f);
        var material = new Material("Lamp", LampGlow) { Unlit = true };
        for (int i = 0; i < count; i++)
        {
            float u = (i + 1f) / (count + 1f);
            var lamp = new GameObject(world, "Lamp", group.Transform);
            lamp.Transform.Position = new Vector3(room.MinX + room.Width * u, height, room.Center.Z);
            lamp.AddComponent(new MeshRenderer(mesh, material));
        }
        return group;
    }
}
