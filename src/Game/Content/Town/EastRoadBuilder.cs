/*
 * Lays out a street running along X in fixed world coordinates, with the north side at the higher
 * Z. Build puts down the carriageway, zebra and pavements first, then walks east in steps of 18
 * placing houses, trees and lights, then dresses the crossing and calls TinaHome for the plot the
 * walk left empty. The X positions of the crossing and the driveway come from Places, and the gaps
 * on both sides of the road are measured from them.
 */
using System.Numerics;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>
/// The school's east road: from the junction at the gate east past houses to the granny's zebra
/// crossing and on to Tina's home, whose driveway leaves the road on its north side.
/// </summary>
public static class EastRoadBuilder
{
    public static void Build(WorldKit kit)
    {
        kit.BeginArea("East road");
        var road = P.EastRoad;
        float crossing = P.GrannyCrossing.Position.X;
        Roads.Carriageway(kit, road, true, (-4.5f, 4.5f), (crossing - 3.5f, crossing + 3.5f));
        Roads.Zebra(kit, road, true, crossing);
        float tina = P.TinaHomeDriveway.Position.X;
        // The north pavement is split to leave a strip 6 wide for the driveway. The concrete
        // crossing fills it, and TinaHome continues it with the same 3 either side.
        Roads.Pavement(kit, "East road north pavement west", 4f, -278f, tina - 3f, -275f);
        Roads.Pavement(kit, "East road north pavement east", tina + 3f, -278f, road.MaxX, -275f);
        Roads.Yard(kit, "Tina driveway crossing", tina - 3f, -278f, tina + 3f, -275f, C.Concrete);
        Roads.Pavement(kit, "East road south pavement", 4f, -289f, road.MaxX, -286f);
        // The pavement in front of the gate is flush, so bikes roll straight in when it opens.
        Roads.Yard(kit, "School gate apron", -4f, -290f, 4f, -286f, C.Stone);

        int n = 0;
        for (float x = 16f; x < 268f; x += 18f)
        {
            // Skipping comes before any random draw and before n is raised, so house numbers stay
            // consecutive and the lights keep alternating sides.
            if (MathF.Abs(x - tina) < 16f) continue;
            float width = kit.Range(9f, 12f), depth = kit.Range(7.5f, 9f);
            // The sum reduces to -271 + depth / 2. Facing south, the front wall therefore stands
            // at z = -271 whatever depth was drawn: depth 8 centres the house at -267.
            Buildings.House(kit, $"East house {n}", new(x, 0, -275f - 4f - depth * 0.5f + 8f + depth), 180f, width, depth,
                kit.Random.Next(3) == 0 ? 1 : 2, kit.Pick(C.HouseWalls), kit.Pick(C.HouseRoofs), kit.Random.Next(2) == 0 ? Buildings.RoofKind.Gable : Buildings.RoofKind.Hip);
            if (x > 50f && MathF.Abs(x - crossing) > 10f)
                Buildings.House(kit, $"East house {n} south", new(x + 6f, 0, -294f - depth * 0.5f), 0f, width, depth, 2,
                    kit.Pick(C.HouseWalls), kit.Pick(C.HouseRoofs), Buildings.RoofKind.Gable);
            StreetProps.Tree(kit, $"East tree {n}", new(x + 9f, 0, -272f), (StreetProps.TreeShape)(n % 4));
            if (n % 2 == 0) StreetProps.StreetLight(kit, $"East light {n}", new(x, Roads.PavementTop, -276.7f), 180f);
            else StreetProps.StreetLight(kit, $"East light {n}", new(x, Roads.PavementTop, -287.3f), 0f);
            n++;
        }
        // Belisha beacons and a little waiting bench mark the crossing.
        foreach (var z in new[] { -276.2f, -287.8f })
        {
            var f = new PropFrame(kit, new(crossing - 2.2f, Roads.PavementTop, z), 0);
            f.Cylinder(0, 0, 0, 0.06f, 2.4f, C.White, 6);
            // The black bands are slightly fatter than the pole, 0.065 against 0.06, so they show
            // on its surface instead of being buried in it.
            for (int i = 0; i < 4; i++) f.Cylinder(0, 0.3f + i * 0.5f, 0, 0.065f, 0.25f, C.Black, 6);
            kit.AddGlow(kit.Shapes.Ball(false), WorldKit.Pose(f.P(0, 2.55f, 0), 0, new(0.2f)), C.TrayOrange);
            kit.Solid($"Beacon {z}", f.P(0, 1.2f, 0), new(0.15f, 2.4f, 0.15f), 0);
        }
        StreetProps.Bench(kit, "Crossing bench", new(crossing + 5f, Roads.PavementTop, -288.6f), 0f);
        TinaHome(kit);
    }

    private static void TinaHome(WorldKit kit)
    {
        var at = P.TinaHome.Position + new Vector3(0, 0, 1f);
        Buildings.House(kit, "Tina home", at, 180f, 12f, 9f, 2, C.Peach, C.RoofTile, Buildings.RoofKind.Hip);
        float x = P.TinaHomeDriveway.Position.X;
        // The driveway stops 5.5 short of the house centre: half the plinth depth (4.6) plus the
        // 0.9 door step. Changing the house depth of 9 means changing this too.
        Roads.Yard(kit, "Tina driveway", x - 3f, -275f, x + 3f, at.Z - 4.6f - 0.9f, C.Asphalt);
        Buildings.Sign(kit, "Tina home sign", new(x - 4.2f, 1.1f, -274.4f), 180f, "TINA'S HOME", 0.35f, C.WoodDark, C.White);
        kit.SolidBox("Tina sign post", new(x - 4.2f, 0.5f, -274.3f), new(0.12f, 1f, 0.12f), C.WoodDark);
        var box = new PropFrame(kit, new(x + 3.6f, 0, -274.4f), 180f);
        box.Stand(0, 0, 0, 0.1f, 1.0f, 0.1f, C.WoodDark);
        box.Bevel(0, 1.0f, 0, 0.3f, 0.3f, 0.45f, 0.05f, C.PlayRed);
        kit.Solid("Tina mailbox", box.P(0, 0.65f, 0), new(0.3f, 1.3f, 0.45f), 180f);
        Fences.Run(kit, "Tina fence west", true, -274.6f, x - 12f, x - 3.5f, Fences.Style.Picket, 1f);
        // Starts further from the driveway than the west run ends, because the mailbox stands at x
        // + 3.6.
        Fences.Run(kit, "Tina fence east", true, -274.6f, x + 4.2f, x + 12f, Fences.Style.Picket, 1f);
        StreetProps.Tree(kit, "Tina tree", new(x - 8f, 0, -268f), StreetProps.TreeShape.Blossom, 1.2f);
        StreetProps.FlowerBed(kit, new(x + 5f, 0, -270f), new(x + 10f, 0, -268.5f));
    }
}
