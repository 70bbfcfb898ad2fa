/*
 * Furnishes the school room by room, after SchoolBuildingBuilder has made the walls and doors.
 * Furnish calls one method per room or group of rooms, and these share nothing but the kit.
 * Positions are world coordinates, partly measured from a room's edge and partly literal, so
 * literals have to follow by hand when a room moves. The yaw tells which way a prop's front looks:
 * 0 towards +Z, 90 towards +X, 180 towards -Z and 270 towards -X. A prop against a wall is
 * therefore turned away from it.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>The school's furniture: every room shows what it is, and the chains' spots stay free.</summary>
public static class SchoolInteriors
{
    public static void Furnish(WorldKit kit)
    {
        Hall(kit);
        Corridors(kit);
        MathClassroom(kit);
        WestClassroom(kit);
        Cafeteria(kit);
        PrincipalOffice(kit);
        StaffRoom(kit);
        SmallRooms(kit);
    }

    private static void Hall(WorldKit kit)
    {
        kit.SolidBox("Trophy cabinet", new(-5.6f, 1f, -324f), new(0.6f, 2f, 2.4f), C.WoodDark);
        // A thin pane on the cabinet's +X face, which lies at x -5.3, so it shows from the hall.
        kit.Box(new(-5.29f, 1.2f, -324f), new(0.02f, 1.5f, 2.2f), C.Glass);
        for (int i = 0; i < 3; i++) kit.Box(new(-5.5f, 1.05f + i * 0.45f, -324.6f + i * 0.5f), new(0.18f, 0.3f, 0.18f), C.BooksYellow);
        HomeFurniture.Plant(new PropFrame(kit, new(5.3f, 0f, -318.8f), 0f), "Hall plant east", 1.3f);
        HomeFurniture.Plant(new PropFrame(kit, new(-5.3f, 0f, -318.8f), 0f), "Hall plant west", 1.3f);
        // The board's front is at x 5.865 and the papers reach out to 5.85, so they stand clear of
        // it on the hall's side.
        kit.Box(new(5.88f, 1.6f, -323f), new(0.03f, 1.2f, 2.4f), C.WoodLight);
        foreach (var (z, c) in new[] { (-322.3f, C.White), (-323.2f, C.BooksYellow), (-323.9f, C.Blossom) })
            kit.Box(new(5.86f, 1.65f, z), new(0.02f, 0.45f, 0.5f), c);
        HomeFurniture.Rug(new PropFrame(kit, new(0f, 0f, -320f), 0f), 3f, 2f, C.PlayBlue);
    }

    /// <summary>
    /// The breaks between runs are where the doorways are. The toilets' door, for one, spans x
    /// -11.2 to -9.8, inside the break from -12 to 13 on the north wall. A door that is moved or
    /// widened needs its run cut to match.
    /// </summary>
    private static void Corridors(WorldKit kit)
    {
        // Lockers along the corridor walls, kept off every doorway.
        (float From, float To, float Z, float Yaw)[] runs =
        [
            (-34f, -24.5f, -327.35f, 180f), (-19.5f, -12f, -327.35f, 180f), (13f, 20f, -327.35f, 180f), (24f, 34f, -327.35f, 180f),
            (-34f, -24f, -333.65f, 0f), (-20f, -5f, -333.65f, 0f), (-1f, 4.5f, -333.65f, 0f), (22f, 34f, -333.65f, 0f),
        ];
        // The colour is chosen by run and not by locker, so a whole row is alike and the colours
        // repeat after three rows. The same counter gives the solid blocks their names.
        Color[] paint = [C.PlayBlue, C.SchoolChair, C.Hedge];
        int n = 0;
        foreach (var (from, to, z, yaw) in runs)
        {
            // One block serves the whole run in place of one per locker. The run from -34 to -24.5
            // gets a block 9.5 long centred on -29.25.
            kit.Solid($"Lockers {n}", new((from + to) * 0.5f, 0.95f, z), new(to - from, 1.9f, 0.5f), 0f);
            // Starting 0.25 in puts each locker in the middle of a 0.5 slot, so that run of 9.5
            // holds 19. Keep run lengths a multiple of 0.5, or the last locker can stick out past
            // the block.
            for (float x = from + 0.25f; x < to; x += 0.5f)
            {
                var f = new PropFrame(kit, new(x, 0, z), yaw);
                f.Stand(0, 0, 0, 0.48f, 1.9f, 0.45f, paint[n % paint.Length]);
                f.Stand(0.14f, 1.0f, 0.23f, 0.03f, 0.12f, 0.02f, C.Metal);
                f.Stand(0, 1.6f, 0.23f, 0.3f, 0.03f, 0.01f, C.MetalDark);
            }
            n++;
        }
        // Four posters on the side corridor's west wall, 4 apart from z -340 to -352, in two
        // alternating colours.
        for (int i = 0; i < 4; i++)
            kit.Box(new(5.12f, 1.6f, -340f - i * 4f), new(0.02f, 0.9f, 1.4f), i % 2 == 0 ? C.BooksYellow : C.Blossom);
        kit.Box(new(7f, 0.03f, -346f), new(2.4f, 0.01f, 20f), C.FloorLino);
    }

    private static void MathClassroom(WorldKit kit)
    {
        var room = P.MathClassroomArea;
        // The board hangs on the MinZ wall facing +Z, so the pupils' desks below are turned by 180
        // to look at it.
        SchoolFurniture.Board(new PropFrame(kit, new(20f, 0f, room.MinZ + 0.1f), 0f), 5f);
        SchoolFurniture.TeacherDesk(new PropFrame(kit, new(15.5f, 0f, -346.3f), 0f), "Math teacher desk");
        SchoolFurniture.OfficeChair(new PropFrame(kit, new(15.5f, 0f, -347.2f), 0f), C.PlayBlue);
        // The listed z is where the chair ends up. PupilDesk puts the chair 0.55 behind the desk,
        // which is towards +Z at this yaw, so for -337 the desk stands at -337.55 and the chair at
        // -337.
        foreach (float x in new[] { 14.5f, 18f, 21.5f, 25f })
            foreach (float z in new[] { -337f, -340f, -343f })
                SchoolFurniture.PupilDesk(new PropFrame(kit, new(x, 0f, z - 0.55f), 180f), $"Math desk {x} {z}");
        HomeFurniture.Shelf(new PropFrame(kit, new(27.6f, 0f, -338f), 270f), "Math shelf", 3f, 1.6f, 0.4f, C.WoodLight);
        // The frame starts at 1.6, the height given to the shelf above, so the globe stands on top
        // of it. Change both together.
        var globe = new PropFrame(kit, new(27.6f, 1.6f, -338.8f), 0);
        globe.Ball(0, 0.25f, 0, 0.22f, C.PlayBlue, true);
        HomeFurniture.Plant(new PropFrame(kit, new(12.6f, 0f, -347.3f), 0f), "Math plant");
        kit.Box(new(20f, 2.9f, -334.2f), new(0.5f, 0.5f, 0.05f), C.White);
        Buildings.Sign(kit, "Math poster", new(12.12f, 1.8f, -341f), 90f, "2+2=4", 0.6f, C.BooksYellow, C.BooksBlue);
    }

    private static void WestClassroom(WorldKit kit)
    {
        var room = P.WestClassroomArea;
        // The reverse of the math classroom: the board is on the MaxZ wall and looks to -Z, so the
        // desks keep a yaw of 0.
        SchoolFurniture.Board(new PropFrame(kit, new(-22.5f, 0f, room.MaxZ - 0.1f), 180f), 5f);
        SchoolFurniture.TeacherDesk(new PropFrame(kit, new(-28f, 0f, -319.6f), 180f), "West teacher desk");
        // Here the list gives the desks themselves, and the chairs come 0.55 further towards -Z.
        // The columns leave an aisle between x -25 and -20, in front of the board's middle.
        foreach (float x in new[] { -27f, -25f, -20f, -18f })
            foreach (float z in new[] { -321.3f, -324.3f })
                SchoolFurniture.PupilDesk(new PropFrame(kit, new(x, 0f, z), 0f), $"West desk {x} {z}");
        HomeFurniture.Plant(new PropFrame(kit, new(-15.6f, 0f, -318.7f), 0f), "West plant");
        HomeFurniture.Shelf(new PropFrame(kit, new(-29.6f, 0f, -324f), 90f), "West shelf", 3f, 1.4f, 0.4f, C.WoodLight);
    }

    private static void Cafeteria(WorldKit kit)
    {
        SchoolFurniture.FoodCounter(new PropFrame(kit, new(-27.75f, 0f, -352.7f), 0f), "Food counter", 7.5f);
        // The counter runs from x -31.5 to -24, so the trays at -24.4 rest on its east end.
        // TrayStack draws no support, so the two must move together.
        SchoolFurniture.TrayStack(new PropFrame(kit, new(-24.4f, 0f, -352.5f), 0f));
        Buildings.Sign(kit, "Cafeteria sign", new(-27.75f, 2.6f, -355.88f), 0f, "CAFETERIA", 0.6f, C.TrayOrange, C.White);
        HomeFurniture.Fridge(new PropFrame(kit, new(-31.4f, 0f, -355.3f), 0f), "Cafeteria fridge");
        HomeFurniture.Shelf(new PropFrame(kit, new(-27f, 0f, -355.6f), 0f), "Cafeteria shelf", 4f, 1.8f, 0.5f, C.Metal);
        kit.SolidBox("Cafeteria oven", new(-22.8f, 0.5f, -355.5f), new(1.6f, 1f, 0.7f), C.MetalDark);
        // Kept out of the list below because it has its own name and a yellow top.
        SchoolFurniture.CafeteriaTable(new PropFrame(kit, new(-18f, 0f, -344.45f), 0f), "Friends table", 2.8f, C.PlayYellow);
        (float X, float Z)[] tables = [(-28.5f, -339f), (-28.5f, -344.6f), (-14.5f, -339.2f), (-22f, -351f), (-14.5f, -351.2f)];
        // The coordinates in the name keep the tables apart. Benches reach 1.02 to either side of
        // a table's middle in Z, so allow for more than the top when adding one.
        foreach (var (x, z) in tables)
            SchoolFurniture.CafeteriaTable(new PropFrame(kit, new(x, 0f, z), 0f), $"Cafeteria table {x} {z}", 2.8f, C.White);
        kit.SolidBox("Drinks machine", new(-12.5f, 0.95f, -336f), new(0.8f, 1.9f, 0.8f), C.PlayRed);
        kit.Box(new(-12.95f, 1.2f, -336f), new(0.02f, 0.9f, 0.6f), C.Glass);
        HomeFurniture.Plant(new PropFrame(kit, new(-31.4f, 0f, -334.7f), 0f), "Cafeteria plant", 1.2f);
    }

    private static void PrincipalOffice(WorldKit kit)
    {
        // Desk and chair take their positions from Places, while the rest of the room uses
        // literals and won't follow if those places change.
        SchoolFurniture.PrincipalDesk(new PropFrame(kit, P.PrincipalDesk.Position, 0f), "Principal desk");
        SchoolFurniture.OfficeChair(new PropFrame(kit, P.PrincipalChair.Position, 0f), C.Books);
        HomeFurniture.Shelf(new PropFrame(kit, new(-7.65f, 0f, -338.5f), 90f), "Principal shelf west", 5f, 2.2f, 0.45f, C.WoodDark);
        HomeFurniture.Shelf(new PropFrame(kit, new(1.65f, 0f, -340f), 270f), "Principal shelf east", 4f, 2.2f, 0.45f, C.WoodDark);
        kit.SolidBox("Filing cabinet", new(1.4f, 0.65f, -345.3f), new(0.7f, 1.3f, 0.6f), C.Metal);
        HomeFurniture.Plant(new PropFrame(kit, new(-7.4f, 0f, -345.4f), 0f), "Principal plant", 1.2f);
        foreach (float x in new[] { -5.4f, -0.6f })
            HomeFurniture.Chair(new PropFrame(kit, new(x, 0f, -341.8f), 180f), C.Books);
        HomeFurniture.Rug(new PropFrame(kit, new(-3f, 0f, -341f), 0f), 3f, 2f, C.Rug);
        HomeFurniture.WallPicture(new PropFrame(kit, new(-3f, 0f, -345.9f), 0f), 2f, 1.2f, 0.8f, C.BooksYellow);
        kit.Box(new(-6.4f, 1.2f, -345.5f), new(0.05f, 2.4f, 0.05f), C.MetalDark);
        kit.Box(new(-6.05f, 2.1f, -345.5f), new(0.7f, 0.45f, 0.02f), C.PlayBlue);
        // Hung on the corridor side of the wall at z -334, above the 2.3 high door.
        Buildings.Sign(kit, "Principal sign", new(-3f, 2.55f, -333.83f), 0f, "PRINCIPAL", 0.3f, C.WoodDark, C.White);
    }

    private static void StaffRoom(WorldKit kit)
    {
        var room = P.StaffRoomArea;
        // Measured from the room's MaxZ edge and turned by 180, so the counter backs onto that
        // wall and faces into the room.
        HomeFurniture.Counter(new PropFrame(kit, new(19f, 0f, room.MaxZ - 0.43f), 180f), "Staff counter", 5f);
        kit.Box(new(17.5f, 1.05f, room.MaxZ - 0.45f), new(0.3f, 0.35f, 0.3f), C.Black);
        HomeFurniture.DiningTable(new PropFrame(kit, new(20.5f, 0f, -322.3f), 0f), "Staff table", 2.4f, 1.1f, C.SofaTeal);
        HomeFurniture.Sofa(new PropFrame(kit, new(28.5f, 0f, -324.2f), 270f), "Staff sofa", 2f, C.ArmchairMustard);
        HomeFurniture.Plant(new PropFrame(kit, new(29.4f, 0f, -318.8f), 0f), "Staff plant", 1.2f);
        HomeFurniture.Shelf(new PropFrame(kit, new(15.4f, 0f, -323.5f), 90f), "Staff pigeonholes", 2f, 1.8f, 0.4f, C.WoodLight);
        // A yaw of 180 turns the text to the corridor from the wall at z -327.
        Buildings.Sign(kit, "Staff sign", new(22f, 2.55f, -327.17f), 180f, "STAFF ROOM", 0.3f, C.WoodDark, C.White);
    }

    private static void SmallRooms(WorldKit kit)
    {
        // Toilets: cubicles and basins.
        for (int i = 0; i < 3; i++)
        {
            // Toilets stand at x -14.2, -12.6 and -11, and a partition follows 0.8 after each,
            // half the spacing, so it falls midway between neighbours.
            float x = -14.2f + i * 1.6f;
            kit.SolidBox($"Cubicle wall {i}", new(x + 0.8f, 1f, -319.6f), new(0.06f, 2f, 2.6f), C.PlayBlue);
            kit.Box(new(x, 0.25f, -318.7f), new(0.45f, 0.5f, 0.6f), C.White);
        }
        // The basins run from x -9 to -6.8; with a width of 0.6 the last ends at -6.5, short of
        // the wall at -6.
        for (int i = 0; i < 3; i++) kit.SolidBox($"Basin {i}", new(-9f + i * 1.1f, 0.8f, -318.4f), new(0.6f, 0.2f, 0.45f), C.White);
        // Library: shelves and a reading table.
        for (int i = 0; i < 3; i++)
            HomeFurniture.Shelf(new PropFrame(kit, new(8f + i * 2.6f, 0f, -318.45f), 180f), $"Library shelf {i}", 2.2f, 2.2f, 0.45f, C.WoodDark);
        HomeFurniture.DiningTable(new PropFrame(kit, new(10.5f, 0f, -322.5f), 0f), "Library table", 2.4f, 1.1f, C.SchoolChair);
        // Music room: a piano and chairs in a half ring.
        kit.SolidBox("Piano", new(26.8f, 0.65f, -353f), new(0.7f, 1.3f, 1.8f), C.Black);
        // The keyboard juts out on the piano's west side, towards the chairs.
        kit.Box(new(26.4f, 0.8f, -353f), new(0.3f, 0.05f, 1.6f), C.White);
        for (int i = 0; i < 7; i++)
        {
            // Seven steps from -72 to 72 degrees, in radians. Dividing by 6f matters, since
            // whole-number division would give 0 for the first six chairs.
            float a = (i / 6f - 0.5f) * MathF.PI * 0.8f;
            // The arc bulges west from a centre at x 20, z -353, reaching 4 in X and 3.5 in Z. The
            // middle chair lands at x 16, the first at about x 18.8, z -356.3, inside the room's
            // edge at -358.
            var at = new Vector3(20f - MathF.Cos(a) * 4f, 0f, -353f + MathF.Sin(a) * 3.5f);
            // 57.3 turns radians into degrees, which the frame's yaw uses.
            HomeFurniture.Chair(new PropFrame(kit, at, 90f - a * 57.3f), C.SchoolChair);
        }
        kit.SolidBox("Drum kit", new(14f, 0.5f, -356.5f), new(1.6f, 1f, 1.2f), C.PlayRed);
    }
}
