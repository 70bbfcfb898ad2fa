/*
 * Builds the school from fixed world coordinates, with most heights measured from one shared wall
 * height. Build records the openings in the kit's doorway list, then makes the rooms, the outer
 * shell, the door frames and the leaves, and finally the porch, the roof and the furniture. That
 * list links the steps: Doors reads it back to decide which leaves to hang, so it has to be filled
 * first. Roof gathers its boxes under one object and hands it, with the building's footprint, to a
 * RoofHider on the school area.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.SceneUtils;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>
/// The brick school: one storey, the entrance hall open to the main corridor, rooms north and
/// south of it, the side corridor to the back door, a flat roof that hides while the player is
/// inside, and the big sign over the entrance.
/// </summary>
public static class SchoolBuildingBuilder
{
    /// <summary>
    /// Lamps, store lids, the sign panel, the roof and the two full-height openings take their
    /// height from this, so a change moves them together. The porch slab and its pillars use their
    /// own numbers and would stay put.
    /// </summary>
    public const float WallHeight = 3.6f;

    /// <summary>
    /// The numbers run min X, min Z, max X, max Z, and north is the larger Z. The strip from -334
    /// to -327 stays free for the main corridor, and edges are shared with neighbours, so moving
    /// one means moving the other too.
    /// </summary>
    private static readonly PlaceArea[] ClosedRooms =
    [
        new("Store north west", -35f, -327f, -30f, -318f), new("Store north east", 30f, -327f, 35f, -318f),
        new("Store south west", -35f, -358f, -32f, -334f), new("Store by office", -12f, -358f, -8f, -334f),
        new("Records room", -8f, -358f, 2f, -346f), new("Store by side corridor", 2f, -358f, 5f, -334f),
        new("Store by classroom", 9f, -348f, 12f, -334f), new("Store south east", 28f, -358f, 35f, -334f),
        new("Kitchen store", -32f, -358f, -12f, -356f),
    ];

    public static readonly PlaceArea Toilets = new(nameof(Toilets), -15f, -327f, -6f, -318f);
    public static readonly PlaceArea Library = new(nameof(Library), 6f, -327f, 15f, -318f);
    public static readonly PlaceArea MusicRoom = new(nameof(MusicRoom), 9f, -358f, 28f, -348f);

    public static void Build(WorldKit kit)
    {
        var area = kit.BeginArea("School");
        var d = kit.Result.Doorways;
        d.Add(new Doorway("SchoolFrontDoor", P.SchoolFrontDoor.Position, 2.4f, 2.5f, true, "SchoolFrontDoorLeaves"));
        // The opening is as wide as the space between two rooms: centre 0 and width 12 reach from
        // -6, where Toilets ends, to 6, where Library begins. It names no leaf, so Doors hangs
        // nothing here.
        d.Add(new Doorway("HallOpening", new(0f, 0f, -327f), 12f, WallHeight, true));
        // Centre 7 and width 4 span x 5 to 9, exactly the gap between the two stores on either
        // side of the side corridor.
        d.Add(new Doorway("SideCorridorOpening", new(7f, 0f, -334f), 4f, WallHeight, true));
        d.Add(new Doorway("WestClassroomDoor", P.WestClassroomDoor.Position, 1.6f, 2.3f, true, "WestClassroomDoorLeaf"));
        d.Add(new Doorway("ToiletsDoor", new(-10.5f, 0f, -327f), 1.4f, 2.3f, true, "ToiletsDoorLeaf"));
        d.Add(new Doorway("LibraryDoor", new(10.5f, 0f, -327f), 1.6f, 2.3f, true, "LibraryDoorLeaf"));
        d.Add(new Doorway("StaffRoomDoor", P.StaffRoomDoor.Position, 1.6f, 2.3f, true, "StaffRoomDoorLeaf"));
        d.Add(new Doorway("CafeteriaDoor", P.CafeteriaDoor.Position, 2.4f, 2.5f, true, "CafeteriaDoorLeaves"));
        d.Add(new Doorway("PrincipalOfficeDoor", P.PrincipalOfficeDoor.Position, 1.6f, 2.3f, true, "PrincipalOfficeDoorLeaf"));
        d.Add(new Doorway("MathClassroomDoor", P.MathClassroomDoor.Position, 1.6f, 2.3f, true, "MathClassroomDoorLeaf"));
        // This door sits at x 9, the music room's own MinX, so its wall runs along Z and the flag
        // is false.
        d.Add(new Doorway("MusicRoomDoor", new(9f, 0f, -353f), 1.4f, 2.3f, false, "MusicRoomDoorLeaf"));
        d.Add(new Doorway("SchoolBackDoor", P.SchoolBackDoor.Position, 1.8f, 2.4f, true, "SchoolBackDoorLeaves"));

        var rooms = new List<(PlaceArea Room, Color Wall, Color Floor, FloorPattern Pattern)>
        {
            (P.EntranceHallArea, C.WallSchool, C.FloorTile, FloorPattern.Tiles), (P.MainCorridorArea, C.WallSchool, C.FloorLino, FloorPattern.Lino),
            (P.WestClassroomArea, C.WallClassroom, C.FloorWood, FloorPattern.Planks), (Toilets, C.White, C.FloorTile, FloorPattern.Tiles),
            (Library, C.WallOffice, C.FloorCarpet, FloorPattern.Carpet), (P.StaffRoomArea, C.WallLounge, C.FloorWood, FloorPattern.Planks),
            (P.CafeteriaArea, C.WallCafeteria, C.FloorTileWarm, FloorPattern.Tiles), (P.PrincipalOfficeArea, C.WallOffice, C.FloorCarpet, FloorPattern.Carpet),
            (P.SideCorridorArea, C.WallSchool, C.FloorLino, FloorPattern.Lino), (P.MathClassroomArea, C.WallClassroom, C.FloorWood, FloorPattern.Planks),
            (MusicRoom, C.WallBedroom, C.FloorWood, FloorPattern.Planks),
        };
        foreach (var (room, wall, floor, pattern) in rooms)
        {
            Rooms.Room(kit, room, WallHeight, wall, floor, RoomSides.All, pattern);
            CeilingLamps.Light(kit, room, WallHeight, CeilingLamps.Fitting.Panel, 6f);
        }
        foreach (var room in ClosedRooms)
        {
            Rooms.Room(kit, room, WallHeight, C.Concrete, C.Concrete);
            // Stores nobody enters are capped, so from above with the roof hidden they read as solid blocks.
            kit.BoxSpan(new(room.MinX, WallHeight - 0.05f, room.MinZ), new(room.MaxX, WallHeight, room.MaxZ), C.Stone);
        }
        // The shell needs the closed stores as well as the rooms people enter, so both lists are
        // joined here.
        var all = rooms.Select(r => r.Room).Concat(ClosedRooms).ToList();
        Rooms.Shell(kit, P.SchoolBuilding, WallHeight, C.Brick, all, 2.0f, 1.5f, 1.0f);
        DoorFrames.Frame(kit, P.SchoolBuilding, WallHeight, C.WoodDark);

        Doors(kit, area);
        Entrance(kit);
        Roof(kit, area);
        SchoolInteriors.Furnish(kit);
    }

    private static void Doors(WorldKit kit, GameObject area)
    {
        var group = kit.Object("SchoolDoors", Vector3.Zero, 0f, area);
        foreach (var door in kit.Result.Doorways)
        {
            // The doorway list is shared by the whole kit, so it can hold gates and doors from
            // elsewhere. Only those with a leaf whose centre lies in the school, within a 0.2
            // margin, get one here.
            if (door.Leaf == null || !P.SchoolBuilding.Contains(door.Center, 0.2f)) continue;
            // Doors stand open against the wall so the chains' routes stay clear.
            if (door.Leaf.EndsWith("Leaves"))
                DoorLeaves.Double(kit, door, group, door.Center.Z > -320f ? -90f : 90f, C.SchoolChair, DoorLeaves.LeafStyle.GlassDoor);
            else
                DoorLeaves.Single(kit, door, group, door.WallAlongX && door.Center.Z > -330f ? -90f : 90f, C.WoodLight);
        }
    }

    private static void Entrance(WorldKit kit)
    {
        var front = P.SchoolFrontDoor.Position;
        // A porch on two pillars and a raised brick panel carrying the school's name.
        kit.BoxSpan(new(-4.5f, 3.1f, -318f), new(4.5f, 3.35f, -313.5f), C.Stone);
        // The loop runs for -1 and 1 only. Each pillar is 3.1 high and centred at 1.55, so its top
        // meets the underside of the porch slab.
        for (int s = -1; s <= 1; s += 2)
            kit.SolidBox($"Porch pillar {s}", new(s * 4f, 1.55f, -314f), new(0.45f, 3.1f, 0.45f), C.Stone);
        kit.BoxSpan(new(-11f, WallHeight, -318.3f), new(11f, WallHeight + 2.1f, -317.7f), C.Brick);
        kit.BoxSpan(new(-11.2f, WallHeight + 2.1f, -318.4f), new(11.2f, WallHeight + 2.3f, -317.6f), C.Stone);
        // The sign stands 2 cm in front of the panel's face at -317.7, which keeps the two
        // surfaces from flickering, and 1.05 up is the middle of the 2.1 high panel.
        Buildings.Sign(kit, "School sign", new(0f, WallHeight + 1.05f, -317.68f), 0f, "QUILLMERE SCHOOL", 1.5f, C.Trim, C.BrickDark);
        kit.Box(front + new Vector3(0, 0.02f, 3f), new(3.2f, 0.02f, 1.6f), C.Rug);
    }

    private static void Roof(WorldKit kit, GameObject area)
    {
        var b = P.SchoolBuilding;
        var roof = kit.Object("SchoolRoof", Vector3.Zero, 0f, area);
        // Whatever is drawn inside this callback belongs to the roof object and disappears with
        // it. The sign panel is built in Entrance, outside the callback, so it does not.
        kit.Into(roof, "School roof", () =>
        {
            kit.BoxSpan(new(b.MinX - 0.3f, WallHeight, b.MinZ - 0.3f), new(b.MaxX + 0.3f, WallHeight + 0.25f, b.MaxZ + 0.3f), C.Stone);
            kit.BoxSpan(new(b.MinX, WallHeight + 0.25f, b.MinZ), new(b.MaxX, WallHeight + 0.3f, b.MaxZ), C.Concrete);
            // Parapet, skylights and a few vents break up the roof seen from the street.
            kit.BoxSpan(new(b.MinX - 0.3f, WallHeight + 0.25f, b.MinZ - 0.3f), new(b.MaxX + 0.3f, WallHeight + 0.75f, b.MinZ), C.Brick);
            kit.BoxSpan(new(b.MinX - 0.3f, WallHeight + 0.25f, b.MaxZ), new(b.MaxX + 0.3f, WallHeight + 0.75f, b.MaxZ + 0.3f), C.Brick);
            // The west and east parapets stop at MinZ and MaxZ because the other two already fill
            // the corners.
            kit.BoxSpan(new(b.MinX - 0.3f, WallHeight + 0.25f, b.MinZ), new(b.MinX, WallHeight + 0.75f, b.MaxZ), C.Brick);
            kit.BoxSpan(new(b.MaxX, WallHeight + 0.25f, b.MinZ), new(b.MaxX + 0.3f, WallHeight + 0.75f, b.MaxZ), C.Brick);
            // Six skylights stand at x -25 to 25, 10 apart. Each is 0.4 high around 0.5, so it
            // rests on the concrete, whose top is 0.3 over the walls.
            for (int i = 0; i < 6; i++)
                kit.Box(new(-25f + i * 10f, WallHeight + 0.5f, -338f), new(3f, 0.4f, 2f), C.Glass);
            kit.Box(new(20f, WallHeight + 0.8f, -352f), new(2f, 1f, 1.5f), C.Metal);
            kit.Box(new(-22f, WallHeight + 0.8f, -354f), new(2.5f, 1.2f, 1.5f), C.Metal);
        });
        kit.Result.Roofs.Add(roof);
        // The hider needs both the object to hide and the area that counts as inside, so set the
        // two together.
        var hider = area.AddComponent<RoofHider>();
        hider.Roof = roof;
        hider.Footprint = b;
        kit.CameraCeiling("School ceiling", b, WallHeight);
    }
}
