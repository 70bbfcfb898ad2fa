/*
 * Raises the family home at fixed world coordinates, where z grows northward and y 0 is the floor.
 * Build opens the Home area and records the doorways first, then lays rooms, lamps, outer shells
 * and door frames, and finally calls the private methods for furniture, door leaves, roofs, garden
 * and yard. They share the WorldKit and, through kit.Result, the lists of doorways and roofs;
 * Doors relies on the doorways already being recorded. Room rectangles and some furniture
 * positions come from Places, while the rest are literals that must agree with them. Build leaves
 * the area open, and MainSceneWorld closes it after this step.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.SceneUtils;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>
/// The family home: rooms joined by doorways (their leaves under "Doors", which the intro hides),
/// the pantry open to the lounge, the front garden and driveway, the fenced yard with garage and
/// bike slot, and a back garden.
/// </summary>
public static class HomeBuilder
{
    /// <summary>
    /// Height of the five main rooms, and also the base of the house roof and its camera ceiling.
    /// It must stay above the tallest openings, which are 2.4. The pantry (2.6) and garage (3) use
    /// their own literals and do not follow a change here.
    /// </summary>
    public const float WallHeight = 2.8f;

    public static void Build(WorldKit kit)
    {
        var home = kit.BeginArea("Home");
        // This is the world's shared doorway list, not a local copy, so what is added here is what
        // Doors reads further down.
        var d = kit.Result.Doorways;
        // Each centre lies on the wall line it pierces: z -5 is the house's front edge, so the
        // wall runs along X and the flag is true. The bedroom door at x 1.5 sits on the hall's
        // east edge, so its flag is false.
        d.Add(new Doorway("FrontDoor", new(0f, 0f, -5f), 1.4f, 2.2f, true, "FrontDoorLeaf"));
        d.Add(new Doorway("BedroomDoor", new(1.5f, 0f, 2.5f), 1.3f, 2.15f, false, "BedroomDoorLeaf"));
        d.Add(new Doorway("ThomasRoomDoor", new(1.5f, 0f, -2f), 1.3f, 2.15f, false, "ThomasRoomDoorLeaf"));
        d.Add(new Doorway("KitchenDoor", new(-1.5f, 0f, 6.5f), 1.3f, 2.15f, false, "KitchenDoorLeaf"));
        d.Add(new Doorway("LoungeKitchenDoor", new(-6.5f, 0f, 3.5f), 1.3f, 2.15f, true, "LoungeKitchenDoorLeaf"));
        // The arch and the three openings after it name no leaf, which is what makes Doors pass
        // over them.
        d.Add(new Doorway("LoungeArch", new(-1.5f, 0f, -1.75f), 2.5f, 2.4f, false));
        // Three metres wide round z -1.5, the opening covers z -3 to 0 on x -10, the line the
        // lounge and pantry share.
        d.Add(new Doorway("PantryOpening", new(-10f, 0f, -1.5f), 3f, 2.4f, false));
        d.Add(new Doorway("GarageDoor", new(17f, 0f, 5f), 3.4f, 2.6f, true));
        d.Add(new Doorway("HomeGate", new(20f, 0f, -10f), 4f, 2.5f, true));

        // These five rectangles fill P.House exactly (300 square metres in all) and go to its
        // shell as the rooms inside. The finishes below list the same rooms again, so a new room
        // has to be entered in both.
        var rooms = new[] { P.HomeHallArea, P.BedroomArea, P.ThomasRoomArea, P.LoungeArea, P.KitchenArea };
        (PlaceArea Room, Color Wall, Color Floor, FloorPattern Pattern)[] finished =
        [
            (P.HomeHallArea, C.WallHall, C.FloorWood, FloorPattern.Planks), (P.BedroomArea, C.WallBedroom, C.FloorWood, FloorPattern.Planks),
            (P.ThomasRoomArea, C.WallThomas, C.FloorCarpet, FloorPattern.Carpet), (P.LoungeArea, C.WallLounge, C.FloorWood, FloorPattern.Planks),
            (P.KitchenArea, C.WallKitchen, C.FloorTile, FloorPattern.Tiles),
        ];
        foreach (var (room, wall, floor, pattern) in finished)
        {
            Rooms.Room(kit, room, WallHeight, wall, floor, RoomSides.All, pattern);
            CeilingLamps.Light(kit, room, WallHeight, CeilingLamps.Fitting.Round, 4.5f);
        }
        // The east side is left out because the lounge's west wall already stands on x -10. The
        // ceiling is lower than the house's but still clears the 2.4 opening.
        Rooms.Room(kit, P.PantryArea, 2.6f, C.Cream, C.FloorTile, RoomSides.North | RoomSides.West | RoomSides.South, FloorPattern.Tiles);
        CeilingLamps.Light(kit, P.PantryArea, 2.6f, CeilingLamps.Fitting.Round, 4.5f);
        Rooms.Shell(kit, P.House, WallHeight, C.Cream, rooms, 1.2f, 1.2f, 0.9f);
        // The pantry lies outside P.House, so it gets a shell of its own, on the same three sides
        // as its room.
        Rooms.Shell(kit, P.PantryArea, 2.6f, C.Cream, [P.PantryArea], 0.8f, 0.6f, 1.4f, RoomSides.North | RoomSides.West | RoomSides.South);
        DoorFrames.Frame(kit, P.House, WallHeight, C.Trim);

        Furnish(kit);
        Doors(kit, home);
        Roofs(kit, home);
        Outside(kit);
        Yard(kit, home);
    }

    /// <summary>
    /// Furniture stands at literal spots, apart from the seats taken from Places. Boxes are given
    /// by centre and size, so a piece on the floor has a y of half its height: the nightstand is
    /// 0.5 high at y 0.25.
    /// </summary>
    private static void Furnish(WorldKit kit)
    {
        // Bedroom: bed, desk (the school bag lies on it), wardrobe, bookshelf.
        HomeFurniture.Bed(new PropFrame(kit, new(8.4f, 0f, 5f), 270f), "Bedroom bed", 1.4f, C.Blanket);
        kit.SolidBox("Bedroom nightstand", new(9.5f, 0.25f, 6.35f), new(0.45f, 0.5f, 0.45f), C.WoodLight);
        kit.AddGlow(kit.Shapes.Cone(8), WorldKit.Pose(new(9.5f, 0.55f, 6.35f), 0, new(0.14f, 0.3f, 0.14f)), C.LampGlow);
        HomeFurniture.Desk(new PropFrame(kit, new(4f, 0f, 6f), 0f), "Bedroom desk", 1.4f, 0.7f, 0.78f, C.WoodLight);
        // The chair is on the desk's north side, which leaves the south side free for
        // BedroomBagZone at z 5.2.
        HomeFurniture.Chair(new PropFrame(kit, new(4f, 0f, 6.85f), 180f), C.PlayBlue);
        // The books span y 0.80 to 0.88, just above the 0.78 desk, and end at x 3.65, clear of the
        // BedroomDesk item anchor at x 4.
        kit.Box(new(3.5f, 0.84f, 6.1f), new(0.3f, 0.08f, 0.22f), C.BooksYellow);
        HomeFurniture.Wardrobe(new PropFrame(kit, new(7.4f, 0f, 9.55f), 180f), "Bedroom wardrobe");
        HomeFurniture.Shelf(new PropFrame(kit, new(1.9f, 0f, 8f), 90f), "Bedroom bookshelf", 1.6f, 1.8f, 0.4f, C.White);
        HomeFurniture.Rug(new PropFrame(kit, new(6f, 0f, 3.4f), 0f), 2.6f, 1.8f, C.BlanketGreen);
        HomeFurniture.Plant(new PropFrame(kit, new(9.5f, 0f, 1.0f), 0f), "Bedroom plant");
        HomeFurniture.WallPicture(new PropFrame(kit, new(6f, 0f, 0.6f), 0f), 1.7f, 1.0f, 0.7f, C.Glass);
        HomeFurniture.WallPicture(new PropFrame(kit, new(1.6f, 0f, 5.5f), 90f), 1.8f, 0.6f, 0.8f, C.BooksYellow);

        // Thomas's room: his armchair with a games set across, his desk five metres away, his bed.
        HomeFurniture.Armchair(new PropFrame(kit, P.ThomasChair.Position, 0f), "Thomas armchair", C.PlayRed);
        HomeFurniture.Desk(new PropFrame(kit, new(8.6f, 0f, -0.2f), 180f), "Thomas desk", 1.4f, 0.7f, 0.75f, C.White);
        kit.Box(new(8.3f, 0.8f, -0.1f), new(0.35f, 0.1f, 0.25f), C.PlayBlue);
        SchoolFurniture.OfficeChair(new PropFrame(kit, new(7.3f, 0f, -1.0f), 150f), C.PlayBlue);
        HomeFurniture.Bed(new PropFrame(kit, new(9.2f, 0f, -3.5f), 180f), "Thomas bed", 1.0f, C.PlayYellow);
        kit.SolidBox("Thomas games table", new(3.6f, 0.25f, -4.55f), new(1.2f, 0.5f, 0.5f), C.WoodDark);
        // The screen spans y 0.5 to 1.1, so it stands on the games table, whose top is at 0.5.
        kit.Box(new(3.6f, 0.8f, -4.6f), new(1.0f, 0.6f, 0.05f), C.Screen);
        HomeFurniture.Rug(new PropFrame(kit, new(5.5f, 0f, -2.5f), 0f), 2.2f, 2.2f, C.PlayBlue);
        kit.SolidBox("Thomas toy box", new(6.4f, 0.25f, -4.6f), new(0.9f, 0.5f, 0.5f), C.PlayRed);
        kit.Add(kit.Shapes.Ball(true), WorldKit.Pose(new(5.6f, 0.12f, -4.5f), 0, new(0.12f)), C.White);
        HomeFurniture.WallPicture(new PropFrame(kit, new(5.5f, 0f, 0.4f), 180f), 1.7f, 0.9f, 0.6f, C.PlayYellow);

        // Hall.
        HomeFurniture.Plant(new PropFrame(kit, new(0f, 0f, 9.4f), 0f), "Hall plant", 1.2f);
        HomeFurniture.Rug(new PropFrame(kit, new(0f, 0f, 2f), 0f), 1.4f, 8f, C.Rug);
        kit.SolidBox("Hall shoe rack", new(-1.2f, 0.3f, -3.8f), new(0.4f, 0.6f, 1.0f), C.WoodLight);

        // Lounge: sofa facing the television, mother's armchair, coffee table, lamp.
        HomeFurniture.Sofa(new PropFrame(kit, P.LoungeSofa.Position, 180f), "Lounge sofa", 2.2f, C.SofaTeal);
        HomeFurniture.Television(new PropFrame(kit, new(-7f, 0f, -4.55f), 0f), "Lounge television");
        // Position and yaw both come from the anchor here. The sofa and Thomas's armchair take
        // only the position and repeat the yaw as a literal, so turning those anchors means
        // changing the literal too.
        HomeFurniture.Armchair(new PropFrame(kit, P.LoungeArmchair.Position, P.LoungeArmchair.Yaw), "Lounge armchair", C.ArmchairMustard);
        HomeFurniture.CoffeeTable(new PropFrame(kit, new(-7f, 0f, -0.4f), 0f), "Lounge coffee table", 1.0f, 0.5f);
        HomeFurniture.Rug(new PropFrame(kit, new(-6.5f, 0f, -1.6f), 0f), 3.4f, 2.6f, C.Rug);
        HomeFurniture.FloorLamp(new PropFrame(kit, new(-9.4f, 0f, 2.9f), 0f), "Lounge lamp", kit);
        HomeFurniture.Plant(new PropFrame(kit, new(-2.1f, 0f, -4.4f), 0f), "Lounge plant", 1.1f);
        // The bookcase covers x -5.2 to -3.2. The kitchen door in the same wall covers -7.15 to
        // -5.85, so 0.65 m stays free beside it.
        HomeFurniture.Shelf(new PropFrame(kit, new(-4.2f, 0f, 3.2f), 180f), "Lounge bookcase", 2.0f, 1.6f, 0.35f, C.WoodDark);
        HomeFurniture.WallPicture(new PropFrame(kit, new(-8.6f, 0f, 3.4f), 180f), 1.7f, 1.1f, 0.7f, C.LeafLight);

        // Pantry: long shelves of food along its west wall, sacks on the floor.
        HomeFurniture.Shelf(new PropFrame(kit, new(-13.55f, 0f, -1.25f), 90f), "Pantry shelf", 6.2f, 2.0f, 0.6f, C.WoodLight);
        kit.SolidBox("Pantry sacks", new(-11f, 0.3f, 1.6f), new(1.2f, 0.6f, 0.5f), C.Sand);

        // Kitchen: units with sink and hob, fridge, shelf, breakfast table.
        HomeFurniture.Counter(new PropFrame(kit, new(-6.2f, 0f, 9.575f), 180f), "Kitchen counter", 7.4f);
        HomeFurniture.Fridge(new PropFrame(kit, new(-9.5f, 0f, 8.5f), 90f), "Kitchen fridge");
        HomeFurniture.Shelf(new PropFrame(kit, new(-9.65f, 0f, 5f), 90f), "Kitchen shelf", 2.0f, 1.8f, 0.5f, C.WoodLight);
        HomeFurniture.DiningTable(new PropFrame(kit, new(-4.6f, 0f, 5.3f), 90f), "Kitchen table", 1.4f, 0.9f, C.WoodLight);
        HomeFurniture.Plant(new PropFrame(kit, new(-2.1f, 0f, 4.1f), 0f), "Kitchen plant", 0.9f);
        HomeFurniture.WallPicture(new PropFrame(kit, new(-1.6f, 0f, 8.6f), 270f), 1.8f, 0.5f, 0.5f, C.White);
    }

    /// <summary>
    /// Hangs one leaf in each house doorway that names one, under a group object that is a child of
    /// home. It must run after Build has filled the doorway list.
    /// </summary>
    private static void Doors(WorldKit kit, GameObject home)
    {
        // The intro's "Doors" group: hiding it leaves the doorways open.
        var group = kit.Object("Doors", Vector3.Zero, 0f, home);
        foreach (var door in kit.Result.Doorways)
        {
            // The list belongs to the whole world, so the house test keeps out leafed doorways
            // elsewhere. The front door lies right on the house's edge, and the 0.2 margin gives
            // such centres some slack.
            if (door.Leaf == null || !P.House.Contains(door.Center, 0.2f)) continue;
            DoorLeaves.Single(kit, door, group, 0f, door.Name == "FrontDoor" ? C.PlayBlue : C.White);
        }
    }

    /// <summary>
    /// Puts the house roof, its trim, the pantry roof and the chimney into one object, so they are
    /// shown or hidden together, then records it and hands it to a RoofHider.
    /// </summary>
    private static void Roofs(WorldKit kit, GameObject home)
    {
        var roof = kit.Object("HomeRoof", Vector3.Zero, 0f, home);
        kit.Into(roof, "Home roof", () =>
        {
            // Centred on the house, 21.2 by 16.2 overhangs the 20 by 15 walls by 0.6 on each side.
            kit.Add(kit.Shapes.Hip(0.45f), WorldKit.Pose(new(0f, WallHeight, 2.5f), 0f, new(21.2f, 3.4f, 16.2f)), C.RoofTile);
            kit.BoxSpan(new(-10.3f, WallHeight - 0.1f, -5.3f), new(10.3f, WallHeight + 0.05f, 10.3f), C.Trim);
            // The quarter turn puts the 7.1 side along z, from -4.8 to 2.3, which overhangs the
            // pantry's outer walls by 0.3 and reaches 0.2 into the house line.
            kit.Add(kit.Shapes.Hip(0.6f), WorldKit.Pose(new(-12.05f, 2.6f, -1.25f), 90f, new(7.1f, 1.2f, 4.5f)), C.RoofTileDark);
            kit.Box(new(5f, WallHeight + 3.2f, 5f), new(0.7f, 2.4f, 0.7f), C.Brick);
        });
        kit.Result.Roofs.Add(roof);
        var hider = home.AddComponent<RoofHider>();
        hider.Roof = roof;
        // One rectangle spans house and pantry with 0.2 to spare, and the camera ceiling uses it
        // as well.
        hider.Footprint = new PlaceArea("HomeRoofFootprint", -14.2f, -5.2f, 10.2f, 10.2f);
        kit.CameraCeiling("Home ceiling", hider.Footprint, WallHeight);
    }

    private static void Outside(WorldKit kit)
    {
        // Front path, porch step, driveway with the bike's spot, lawn with beds, hedge and trees.
        Roads.Yard(kit, "Front path", -0.9f, -12f, 0.9f, -5.1f, C.Stone);
        // Draws six joints across the path, at z -11.5, -10.4 and so on to -6.0; the next step,
        // -4.9, is past the limit.
        for (float z = -11.5f; z < -5.5f; z += 1.1f) kit.Box(new(0f, 0.03f, z), new(1.8f, 0.01f, 0.06f), C.Concrete);
        Roads.Yard(kit, "Driveway", 1.6f, -12f, 5.6f, -5.1f, C.Asphalt);
        StreetProps.FlowerBed(kit, new(-9f, 0f, -6.1f), new(-2f, 0f, -5.25f));
        StreetProps.FlowerBed(kit, new(6.2f, 0f, -6.1f), new(9.6f, 0f, -5.25f));
        // The two hedges leave a gap from x -1.4 to 6.1, which takes in both the front path (-0.9
        // to 0.9) and the driveway (1.6 to 5.6).
        StreetProps.Hedge(kit, "Front hedge west", new(-14f, 0f, -12.2f), new(-1.4f, 0.8f, -11.6f));
        StreetProps.Hedge(kit, "Front hedge east", new(6.1f, 0f, -12.2f), new(9.8f, 0.8f, -11.6f));
        StreetProps.Tree(kit, "Front garden tree", new(-11f, 0f, -8.5f), StreetProps.TreeShape.Round, 1.1f);
        StreetProps.Tree(kit, "Driveway tree", new(8f, 0f, -9f), StreetProps.TreeShape.Blossom, 0.9f);
        StreetProps.Tree(kit, "Back garden tree", new(-6f, 0f, 18f), StreetProps.TreeShape.Round, 1.3f);
        StreetProps.Tree(kit, "Back garden pine", new(4f, 0f, 21f), StreetProps.TreeShape.Pine, 1.2f);
        StreetProps.Tree(kit, "Pantry tree", new(-17f, 0f, 4f), StreetProps.TreeShape.Tall);
        kit.BoxSpan(new(-10f, 0f, 10.1f), new(10f, 0.02f, 12f), C.Stone);
        // Back garden: washing line and a shed, a picket fence round it.
        for (int sx = -1; sx <= 1; sx += 2) kit.SolidBox($"Washing line post {sx}", new(-2f + sx * 3f, 1f, 15f), new(0.1f, 2f, 0.1f), C.Metal);
        kit.Box(new(-2f, 1.9f, 15f), new(6f, 0.02f, 0.02f), C.White);
        // Each piece spans y 1.2 to 1.9, so its top edge meets the line at 1.9.
        foreach (var (x, c) in new[] { (-3.5f, C.PlayRed), (-2.5f, C.White), (-1.2f, C.PlayBlue), (0f, C.BooksYellow) })
            kit.Box(new(x, 1.55f, 15f), new(0.6f, 0.7f, 0.02f), c);
        Buildings.House(kit, "Garden shed", new(-12f, 0f, 18f), 90f, 3f, 2.5f, 1, C.Wood, C.RoofSlate, Buildings.RoofKind.Gable);
        // The flag says whether the run follows X. The first number is then the fixed coordinate
        // and the next two are the ends, so this fence lies on z 26 and meets the west one at x
        // -15.
        Fences.Run(kit, "Back garden fence north", true, 26f, -15f, 10f, Fences.Style.Picket);
        Fences.Run(kit, "Back garden fence west", false, -15f, -12f, 26f, Fences.Style.Picket);
    }

    private static void Yard(WorldKit kit, GameObject home)
    {
        var yard = P.HomeYardArea;
        // Gravel all round the garage, whose own floor fills its footprint.
        var g = P.GarageArea;
        // Four strips surround the garage, 0.1 clear of it, and meet without overlapping. This one
        // takes the full width up to z 4.9; west and east run on north from there, and the last
        // fills the space behind the garage.
        Roads.Yard(kit, "Home yard", yard.MinX, yard.MinZ, yard.MaxX, g.MinZ - 0.1f, C.Gravel);
        Roads.Yard(kit, "Home yard west", yard.MinX, g.MinZ - 0.1f, g.MinX - 0.1f, yard.MaxZ, C.Gravel);
        Roads.Yard(kit, "Home yard east", g.MaxX + 0.1f, g.MinZ - 0.1f, yard.MaxX, yard.MaxZ, C.Gravel);
        Roads.Yard(kit, "Home yard north", g.MinX - 0.1f, g.MaxZ + 0.1f, g.MaxX + 0.1f, yard.MaxZ, C.Gravel);
        Roads.Yard(kit, "Yard drive", 18f, -12f, 22f, yard.MinZ, C.Asphalt);
        Fences.Run(kit, "Yard fence south", true, yard.MinZ, yard.MinX, yard.MaxX, Fences.Style.Railing, 1.5f);
        Fences.Run(kit, "Yard fence east", false, yard.MaxX, yard.MinZ, yard.MaxZ, Fences.Style.Railing, 1.5f);
        Fences.Run(kit, "Yard fence north", true, yard.MaxZ, yard.MinX, yard.MaxX, Fences.Style.Railing, 1.5f);
        // The west side is fenced in two parts because the house's east wall, also on x 10, closes
        // the yard between z -5 and 10.
        Fences.Run(kit, "Yard fence west front", false, yard.MinX, yard.MinZ, P.House.MinZ - 0.1f, Fences.Style.Railing, 1.5f);
        Fences.Run(kit, "Yard fence west back", false, yard.MinX, P.House.MaxZ + 0.1f, yard.MaxZ, Fences.Style.Railing, 1.5f);
        // Posts at x 17.85 and 22.15, each 0.3 thick, leave exactly 4 m between their inner faces,
        // the width of HomeGate and of the yard drive.
        for (int s = -1; s <= 1; s += 2)
            kit.SolidBox($"Home gate post {s}", new(20f + s * 2.15f, 0.9f, yard.MinZ), new(0.3f, 1.8f, 0.3f), C.Stone);

        // Garage: a room of its own with a wide open door and a roof that hides like the house's.
        Rooms.Room(kit, P.GarageArea, 3f, C.Concrete, C.Concrete);
        Rooms.Shell(kit, P.GarageArea, 3f, C.Sand, [P.GarageArea], 1f, 0.6f, 1.8f);
        CeilingLamps.Light(kit, P.GarageArea, 3f, CeilingLamps.Fitting.Panel, 6f);
        // A header over the door: it starts at y 2.7, above the 2.6 opening, and reaches 0.1 past
        // the opening on either side.
        kit.Box(new(17f, 2.85f, 4.85f), new(3.6f, 0.3f, 0.25f), C.White);
        HomeFurniture.Shelf(new PropFrame(kit, new(20.5f, 0f, 8.5f), 270f), "Garage shelf", 3f, 1.8f, 0.5f, C.MetalDark);
        kit.SolidBox("Garage workbench", new(14.6f, 0.45f, 11.3f), new(2.4f, 0.9f, 0.7f), C.Wood);
        var roof = kit.Object("GarageRoof", Vector3.Zero, 0f, home);
        kit.Into(roof, "Garage roof", () =>
            kit.Add(kit.Shapes.Gable, WorldKit.Pose(new(17f, 3f, 8.5f), 0f, new(8.8f, 1.6f, 8.0f)), C.RoofTileDark));
        kit.Result.Roofs.Add(roof);
        // The roof's parent is home, given when the object was made, so home carries two RoofHider
        // components. Code that looks one up by type has to tell them apart by Roof or Footprint.
        var hider = roof.Transform.Parent!.GameObject.AddComponent<RoofHider>();
        hider.Roof = roof;
        hider.Footprint = P.GarageArea;
        kit.CameraCeiling("Garage ceiling", P.GarageArea, 3f);

        // The bike slot in front of the garage: low bollards west, east and north, open to the south.
        foreach (var z in new[] { -2.7f, -1.5f, -0.3f })
        {
            // The bollards stand 0.25 outside BikeSlotArea (x 16 to 18), so they frame the slot
            // without narrowing it.
            StreetProps.Bollard(kit, $"Slot bollard W {z}", new(15.75f, 0f, z), 0.6f);
            StreetProps.Bollard(kit, $"Slot bollard E {z}", new(18.25f, 0f, z), 0.6f);
        }
        StreetProps.Bollard(kit, "Slot bollard N 1", new(16.5f, 0f, 0.25f), 0.6f);
        StreetProps.Bollard(kit, "Slot bollard N 2", new(17.5f, 0f, 0.25f), 0.6f);
        kit.Box(new(17f, 0.02f, -3f), new(2.2f, 0.02f, 0.12f), C.RoadMarking);
        // The side lines are 0.1 wide and centred at 15.95 and 18.05, so their inner edges fall
        // exactly on the slot's x 16 and 18.
        kit.Box(new(15.95f, 0.02f, -1.5f), new(0.1f, 0.02f, 3f), C.RoadMarking);
        kit.Box(new(18.05f, 0.02f, -1.5f), new(0.1f, 0.02f, 3f), C.RoadMarking);

        StreetProps.Bin(kit, "Yard bin 1", new(11f, 0f, -8.8f));
        StreetProps.Bin(kit, "Yard bin 2", new(11.7f, 0f, -8.8f));
        kit.SolidBox("Yard woodpile", new(26.8f, 0.5f, 11f), new(1.2f, 1f, 3f), C.WoodDark);
        StreetProps.Tree(kit, "Yard tree", new(25.5f, 0f, 6f), StreetProps.TreeShape.Round, 0.9f);
        StreetProps.Bench(kit, "Yard bench", new(11f, 0f, 2f), 90f);
    }
}
