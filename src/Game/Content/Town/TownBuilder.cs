/*
 * Lays out the town on fixed coordinates, with X growing eastwards and Z northwards, so the way to
 * the school runs towards negative Z. Build opens the area and then places roads, houses, shops,
 * park and lights in turn. The parts are linked only by matching numbers: the house loops skip the
 * stretches that Shops and Park fill, and lights and hedges stand by the pavement edges set in
 * Roadways. Sizes, colours and some shapes are drawn from the kit's random source as the code
 * runs, so adding or moving a draw changes what comes after it.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>
/// The town between home and school: the home road (west to the workshop yard), the street south
/// to the school with its crossings, a cross street, houses, shops round a little square, a park
/// with the picnic point, a car park, trees and street lights.
/// </summary>
public static class TownBuilder
{
    public static void Build(WorldKit kit)
    {
        kit.BeginArea("Town");
        Roadways(kit);
        StreetHouses(kit);
        Shops(kit);
        Park(kit);
        Lights(kit);
    }

    private static void Roadways(WorldKit kit)
    {
        var home = P.HomeRoad;
        // The range is the mouth of the southward street, x -4 to 4, with half a metre added on
        // each side.
        Roads.Carriageway(kit, home, true, (-4.5f, 4.5f));
        // North pavement, with flush crossings at the driveways and the workshop entrance.
        Roads.Pavement(kit, "Home road north pavement 1", home.MinX, -15f, -303f, -12f);
        Roads.Pavement(kit, "Home road north pavement 2", -297f, -15f, 1.4f, -12f);
        Roads.Pavement(kit, "Home road north pavement 3", 5.8f, -15f, 18f, -12f);
        Roads.Pavement(kit, "Home road north pavement 4", 22f, -15f, home.MaxX, -12f);
        // The crossings fill the gaps between the pavement pieces exactly, such as 1.4 to 5.8
        // here, so moving one means changing the pavements on both sides of it.
        Roads.Yard(kit, "Home driveway crossing", 1.4f, -15f, 5.8f, -12f, C.Concrete);
        Roads.Yard(kit, "Yard drive crossing", 18f, -15f, 22f, -12f, C.Concrete);
        Roads.Yard(kit, "Workshop crossing", -303f, -15f, -297f, -10f, C.Concrete);
        // The two southern pieces stop at x -4 and 4 to leave the street open.
        Roads.Pavement(kit, "Home road south pavement west", home.MinX, -26f, -4f, -23f);
        Roads.Pavement(kit, "Home road south pavement east", 4f, -26f, home.MaxX, -23f);
        Roads.Zebra(kit, home, true, -9f);

        // The street south to the school, crossed by a side street half way.
        var street = new PlaceArea("Street carriageway", -4f, -278f, 4f, -23f);
        // The first range is the side street's mouth, z -154 to -146, widened by half a metre at
        // each end.
        Roads.Carriageway(kit, street, false, (-154.5f, -145.5f), (-98f, -92f), (-218f, -212f));
        Roads.Zebra(kit, street, false, P.StreetCrossingNorth.Position.Z);
        Roads.Zebra(kit, street, false, P.StreetCrossingSouth.Position.Z);
        foreach (float sx in new[] { -1f, 1f })
        {
            // On the west side the outer edge is the smaller number (-7 against -4), so Min and
            // Max below put the limits in order.
            float inner = sx * 4f, outer = sx * 7f;
            Roads.Pavement(kit, $"Street pavement {sx} north", MathF.Min(inner, outer), -146f, MathF.Max(inner, outer), -26f);
            Roads.Pavement(kit, $"Street pavement {sx} south", MathF.Min(inner, outer), -278f, MathF.Max(inner, outer), -154f);
        }
        var cross = P.CrossStreet;
        // Built as two halves that stop at the street's edges, so the carriageways do not overlap
        // in the junction.
        Roads.Carriageway(kit, new PlaceArea("Cross street west", cross.MinX, cross.MinZ, -4f, cross.MaxZ), true);
        Roads.Carriageway(kit, new PlaceArea("Cross street east", 4f, cross.MinZ, cross.MaxX, cross.MaxZ), true);
        Roads.Pavement(kit, "Cross street pavement NW", cross.MinX, -146f, -7f, -143f);
        Roads.Pavement(kit, "Cross street pavement NE", 7f, -146f, cross.MaxX, -143f);
        Roads.Pavement(kit, "Cross street pavement SW", cross.MinX, -157f, -7f, -154f);
        Roads.Pavement(kit, "Cross street pavement SE", 7f, -157f, cross.MaxX, -154f);
        // Corners where the pavements meet.
        foreach (float sx in new[] { -1f, 1f })
            foreach (var (z0, z1) in new[] { (-146f, -143f), (-157f, -154f) })
                Roads.Pavement(kit, $"Cross corner {sx} {z0}", MathF.Min(sx * 4f, sx * 7f), z0, MathF.Max(sx * 4f, sx * 7f), z1);
    }

    private static void StreetHouses(WorldKit kit)
    {
        // Runs on through all three groups of houses, which keeps the names distinct, and also
        // picks the side street's tree shapes.
        int n = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            // Plots are 17 m apart. The widest house, 11 m, needs 9 m south of its centre for the
            // drive and 7 m north for the tree, 16 m in all, so neighbours do not collide.
            for (float z = -40f; z > -272f; z -= 17f)
            {
                // Leaves out the stretch used by the shops, the junction, the square and the car
                // park. Of the plots from -40 to -261, those from -125 to -193 are dropped.
                bool shops = z < -116f && z > -196f;
                if (shops || (z < -138f && z > -163f)) continue;
                // On the west side the plot at -108 is dropped too, as the park lies there.
                if (side < 0 && z < -100f && z > -142f) continue;
                n++;
                float width = kit.Range(8f, 11f), depth = kit.Range(7.5f, 9.5f);
                int storeys = kit.Random.Next(4) == 0 ? 1 : 2;
                // Half the depth is added so that the front wall, not the centre, stands 9.5 to
                // 11.5 m from the middle of the street, leaving 2.5 to 4.5 m of garden behind the
                // pavement.
                float x = side * (9.5f + depth * 0.5f + kit.Range(0f, 2f));
                float yaw = side < 0 ? 90f : 270f;
                var roof = kit.Pick(C.HouseRoofs);
                var kind = kit.Random.Next(3) == 0 ? Buildings.RoofKind.Hip : Buildings.RoofKind.Gable;
                Buildings.House(kit, $"Street house {n}", new(x, 0, z), yaw, width, depth, storeys, kit.Pick(C.HouseWalls), roof, kind);
                // A garden path, a driveway with a car now and then, a tree and a hedge along the pavement.
                float front = side * 7f;
                float doorOffset = width > 8f ? 0.22f * width : 0f;
                // The houses on the two sides are turned opposite ways, so the sign flips to keep
                // the path on the same side of each house as seen from its own front. A 10 m house
                // gives an offset of 2.2 m.
                float doorZ = z + (side < 0 ? doorOffset : -doorOffset);
                Roads.Yard(kit, $"Street house {n} path", MathF.Min(front, x - side * depth * 0.5f), doorZ - 0.6f,
                    MathF.Max(front, x - side * depth * 0.5f), doorZ + 0.6f, C.Stone);
                // The drive is 3 m wide and starts half a metre from the side wall.
                float driveZ = z - width * 0.5f - 2f;
                Roads.Yard(kit, $"Street house {n} drive", MathF.Min(front, side * 20f), driveZ - 1.5f, MathF.Max(front, side * 20f), driveZ + 1.5f, C.Concrete);
                if (kit.Random.Next(2) == 0)
                    StreetProps.Car(kit, $"Street house {n} car", new(side * 13.5f, 0, driveZ), side < 0 ? 90f : 270f, kit.Pick(C.CarPaints));
                var shape = kit.Pick(new[] { StreetProps.TreeShape.Round, StreetProps.TreeShape.Pine, StreetProps.TreeShape.Blossom, StreetProps.TreeShape.Tall });
                StreetProps.Tree(kit, $"Street house {n} tree", new(side * 10f, 0, z + width * 0.5f + 1.5f), shape, kit.Range(0.8f, 1.2f));
                // The first corner has the larger Z, since half the width is at least 4 m; Hedge
                // sorts the corners.
                StreetProps.Hedge(kit, $"Street house {n} hedge", new(MathF.Min(side * 7.6f, side * 8.3f), 0, z + width * 0.5f + 0.4f),
                    new(MathF.Max(side * 7.6f, side * 8.3f), 0.7f, z + 0.9f));
            }
        }
        // Houses along the side street, facing it from both sides.
        foreach (float side in new[] { -1f, 1f })
            for (float x = 24f; x < 88f; x += 16f)
                foreach (float dir in new[] { -1f, 1f })
                {
                    // Keep clear of the park, the square and the car park by the corner.
                    if (dir < 0 && side > 0 && x < 64f) continue;
                    if (dir > 0 && side < 0 && x < 40f) continue;
                    if (dir < 0 && side < 0 && x < 52f) continue;
                    n++;
                    float width = kit.Range(8.5f, 11f), depth = kit.Range(7.5f, 9f);
                    // Fronts stand 3.5 m behind the pavement's outer edge on either side, whatever
                    // the depth.
                    float z = side > 0 ? -143f + 3.5f + depth * 0.5f : -157f - 3.5f - depth * 0.5f;
                    Buildings.House(kit, $"Side street house {n}", new(dir * x, 0, z), side > 0 ? 180f : 0f, width, depth, kit.Random.Next(3) == 0 ? 1 : 2,
                        kit.Pick(C.HouseWalls), kit.Pick(C.HouseRoofs), kit.Random.Next(2) == 0 ? Buildings.RoofKind.Gable : Buildings.RoofKind.Hip);
                    // The cast needs TreeShape to have values 0 to 3; a fifth shape would not turn
                    // up here.
                    StreetProps.Tree(kit, $"Side street tree {n}", new(dir * x + 8f, 0, side > 0 ? -141f : -159f), (StreetProps.TreeShape)(n % 4));
                }
        // A row of houses along the home road on both sides of the way west.
        for (float x = -30f; x > -265f; x -= 19f)
        {
            // Counts once for each pair; the southern house takes the same number with a suffix.
            n++;
            float width = kit.Range(9f, 12f), depth = kit.Range(7.5f, 9f);
            Buildings.House(kit, $"Road house {n}", new(x, 0, -12f + 3f + depth * 0.5f), 180f, width, depth, kit.Random.Next(3) == 0 ? 1 : 2,
                kit.Pick(C.HouseWalls), kit.Pick(C.HouseRoofs), kit.Random.Next(2) == 0 ? Buildings.RoofKind.Gable : Buildings.RoofKind.Hip);
            // Shares the northern house's width and depth, but stands 8 m further west so the pair
            // do not face each other squarely.
            Buildings.House(kit, $"Road house {n} south", new(x - 8f, 0, -26f - 3.5f - depth * 0.5f), 0f, width, depth, 2,
                kit.Pick(C.HouseWalls), kit.Pick(C.HouseRoofs), Buildings.RoofKind.Gable);
            // Houses are at most 12 m wide and 19 m apart, so 9 m east of the centre falls in the
            // gap before the next one.
            StreetProps.Tree(kit, $"Road tree {n}", new(x + 9f, 0, -10f), kit.Random.Next(2) == 0 ? StreetProps.TreeShape.Round : StreetProps.TreeShape.Tall);
        }
    }

    private static void Shops(WorldKit kit)
    {
        (string Name, string Sign, float Z, float Side, int Paint)[] shops =
        [
            ("Bakery", "BAKERY", -123f, 1f, 0), ("Grocery", "GROCERY", -131.5f, 1f, 1), ("Pharmacy", "PHARMACY", -140f, 1f, 2),
            ("Books", "BOOKS", -123f, -1f, 3), ("Toys", "TOYS", -131.5f, -1f, 4), ("Flowers", "FLOWERS", -140f, -1f, 5),
            ("Cafe", "CAFE", -166f, -1f, 6), ("Barber", "BARBER", -174.5f, -1f, 7), ("Post", "POST OFFICE", -183f, -1f, 0),
        ];
        // Paint indexes both this array and boards, so the two must stay long enough for the
        // largest value used, 7.
        Color[] awnings = [C.PlayRed, C.Hedge, C.PlayBlue, C.BooksYellow, C.TrayOrange, C.Blossom, C.SofaTeal, C.Books];
        Color[] boards = [C.WoodDark, C.Hedge, C.PlayBlue, C.Books, C.PlayRed, C.SofaTeal, C.WoodDark, C.BooksBlue];
        foreach (var s in shops)
        {
            // Half the 9 m depth plus 7.1 puts the shop front 0.1 m behind the pavement's edge.
            // The shops are 8 m wide and at least 8.5 m apart.
            float x = s.Side * (7.1f + 4.5f);
            Buildings.Shop(kit, s.Name, new(x, 0, s.Z), s.Side > 0 ? 270f : 90f, 8f, 9f, kit.Pick(C.HouseWalls), awnings[s.Paint], s.Sign, boards[s.Paint]);
        }
        // The square behind the east corner: paving, a fountain, benches and trees.
        Roads.Yard(kit, "Town square", 7f, -190f, 34f, -157.1f, C.Stone);
        var sq = P.TownSquare.Position;
        var f = new PropFrame(kit, sq, 0);
        f.Cylinder(0, 0, 0, 3.2f, 0.6f, C.Stone, 12);
        // The water is a thin disc on top of the basin, 0.3 m smaller in radius so that a stone
        // rim shows.
        f.Cylinder(0, 0.6f, 0, 2.9f, 0.02f, C.Glass, 12);
        f.Cylinder(0, 0, 0, 0.4f, 1.8f, C.Stone, 8);
        f.Cylinder(0, 1.8f, 0, 1.0f, 0.2f, C.Stone, 10);
        // A square box stands in for the round basin and also encloses the foot of the column.
        kit.Solid("Fountain", sq + new Vector3(0, 0.5f, 0), new(6.2f, 1f, 6.2f), 0);
        // The three benches are each turned to face the fountain.
        StreetProps.Bench(kit, "Square bench N", sq + new Vector3(0, 0, 6f), 180f);
        StreetProps.Bench(kit, "Square bench S", sq + new Vector3(0, 0, -6f), 0f);
        StreetProps.Bench(kit, "Square bench E", sq + new Vector3(7f, 0, 0), 270f);
        // The offsets are part of the names, which keeps the four trees distinct.
        foreach (var (dx, dz) in new[] { (-4f, 6f), (12f, 6f), (-4f, -18f), (12f, -18f) })
            StreetProps.Tree(kit, $"Square tree {dx} {dz}", sq + new Vector3(dx, 0, dz), StreetProps.TreeShape.Round, 0.9f);
        Buildings.Shop(kit, "Ice cream", new(30f, 0, -175f), 270f, 7f, 7f, C.Peach, C.Blossom, "ICE CREAM", C.PlayRed);
        Buildings.House(kit, "Town hall", new(20f, 0, -196f), 0f, 16f, 10f, 2, C.Stone, C.RoofSlate, Buildings.RoofKind.Hip);
        // The hall is 10 m deep around z -196, so its front wall is at -191 and the sign hangs
        // 0.15 m before it. Moving the hall means moving the sign.
        Buildings.Sign(kit, "Town hall sign", new(20f, 3.8f, -190.85f), 0f, "TOWN HALL", 0.7f, C.WoodDark, C.White);

        // A car park behind the west shops, south of the side street.
        Roads.Yard(kit, "Car park", -44f, -190f, -16.3f, -157.1f, C.Asphalt);
        for (int i = 0; i < 6; i++)
        {
            float z = -160f - i * 4.5f;
            // Lines fall 2.25 m and cars 4.5 m past z, so each car stands midway between two
            // lines: the first at -164.5, between -162.25 and -166.75.
            kit.Box(new(-30f, 0.025f, z - 2.25f), new(5f, 0.02f, 0.12f), C.RoadMarking);
            // Bays 1 and 4 stay empty.
            if (i % 3 != 1) StreetProps.Car(kit, $"Car park car {i}", new(-30f, 0, z - 4.5f), 90f, kit.Pick(C.CarPaints));
        }
    }

    private static void Park(WorldKit kit)
    {
        // The park with the picnic point west of the street, north of the shops.
        var pic = P.PicnicPoint.Position;
        Roads.Yard(kit, "Park path", -60f, -121f, -7f, -119f, C.Gravel);
        for (int i = 0; i < 3; i++)
        {
            // The tables stand 6 m apart, centred on the picnic point's X and 5 m south of it,
            // which leaves the point itself clear.
            var t = new PropFrame(kit, pic + new Vector3(i * 6f - 6f, 0, -5f), 0);
            t.Stand(0, 0.72f, 0, 1.8f, 0.06f, 0.8f, C.Wood);
            t.Stand(0, 0.42f, 0.7f, 1.8f, 0.05f, 0.3f, C.Wood);
            t.Stand(0, 0.42f, -0.7f, 1.8f, 0.05f, 0.3f, C.Wood);
            for (int sx = -1; sx <= 1; sx += 2) t.Stand(sx * 0.7f, 0, 0, 0.08f, 0.72f, 1.6f, C.WoodDark);
            // The 1.7 m depth takes in both benches, whose outer edges are 0.85 m from the middle.
            t.Solid($"Picnic table {i}", 0, 0, 1.8f, 0.78f, 1.7f, seat: true);
        }
        for (int i = 0; i < 14; i++)
        {
            // The first seven trees form a row near z -110 and the rest one near -134, with the
            // path at -120 between them. Trees in a row are 6 m apart and shift by up to 1.5 m, so
            // they stay at least 3 m apart in X.
            var at = new Vector3(-58f + (i % 7) * 6f + kit.Range(-1.5f, 1.5f), 0, i < 7 ? -110f + kit.Range(-2f, 2f) : -134f + kit.Range(-2f, 2f));
            StreetProps.Tree(kit, $"Park tree {i}", at, (StreetProps.TreeShape)(i % 4), kit.Range(0.9f, 1.4f));
        }
        StreetProps.FlowerBed(kit, new(-36f, 0, -118f), new(-24f, 0, -116.5f));
        // Faces south, towards the path.
        StreetProps.Bench(kit, "Park bench", new(-40f, 0, -117.8f), 180f);
        StreetProps.Bin(kit, "Park bin", new(-43f, 0, -118f));
    }

    private static void Lights(WorldKit kit)
    {
        int n = 0;
        for (float z = -32f; z > -276f; z -= 30f)
        {
            // Skips the light at -152, which would stand in the junction. The count is not raised,
            // so the lights still alternate between the sides after the gap.
            if (z < -140f && z > -160f) continue;
            float side = n % 2 == 0 ? -1f : 1f;
            // The yaw turns each arm from its pavement towards the middle of the street.
            StreetProps.StreetLight(kit, $"Street light {n++}", new(side * 6.5f, Roads.PavementTop, z), side < 0 ? 90f : 270f);
        }
        // The count carries on from the street, so numbers are not used twice.
        for (float x = -20f; x > -320f; x -= 32f)
            StreetProps.StreetLight(kit, $"Home road light {n++}", new(x, Roads.PavementTop, -13.3f), 180f);
        StreetProps.StreetLight(kit, $"Home road light {n++}", new(12f, Roads.PavementTop, -13.3f), 180f);
        // Stands in the middle of the western pavement, x -7 to -4, turned so that its open side
        // faces the street.
        StreetProps.BusShelter(kit, "Bus shelter", new(-5.5f, Roads.PavementTop, -70f), 90f);
    }
}
