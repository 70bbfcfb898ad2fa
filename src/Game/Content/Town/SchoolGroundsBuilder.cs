/*
 * Lays out the ground around the school: parking, fences, main gate, front yard and back yard,
 * mostly at fixed world coordinates and partly at spots taken from the shared places. Build
 * records the three openings before anything else, because MainGate later looks its doorway up by
 * name and relies on finding it. The yards then only place props through the street prop and
 * furniture helpers, so their order matters little. Positions meant for people, such as benches
 * and the bike stand, are offset so that the prop stands beside the spot.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>
/// Round the school building: the street-side parking, the fence with the main gate
/// ("SchoolMainGate" with its blockers "schoolgatein" and "schoolgateout") and a side gate,
/// the front yard with the bike stand and benches, and the yard behind with the playground.
/// </summary>
public static class SchoolGroundsBuilder
{
    public static void Build(WorldKit kit)
    {
        var area = kit.BeginArea("School grounds");
        var g = P.SchoolGrounds;
        var d = kit.Result.Doorways;
        d.Add(new Doorway("SchoolMainGate", P.SchoolGate.Position, 6f, 2.4f, true, "SchoolMainGate"));
        d.Add(new Doorway("SchoolSideGate", P.SchoolSideGate.Position, 1.6f, 2.2f, true));
        // The gap keeps its X from the shared place but takes its Z from the grounds' edge, so it
        // lies exactly on the line of the back fence.
        d.Add(new Doorway("BackFenceGap", P.BackFenceGap.Position with { Z = g.MinZ }, 3f, 2.2f, true));

        Parking(kit);
        Fences.Run(kit, "School fence front", true, g.MaxZ, g.MinX, g.MaxX, Fences.Style.Railing, 1.8f);
        Fences.Run(kit, "School fence back", true, g.MinZ, g.MinX, g.MaxX, Fences.Style.Railing, 1.8f);
        Fences.Run(kit, "School fence west", false, g.MinX, g.MinZ, g.MaxZ, Fences.Style.Railing, 1.8f);
        Fences.Run(kit, "School fence east", false, g.MaxX, g.MinZ, g.MaxZ, Fences.Style.Railing, 1.8f);
        MainGate(kit, area);
        FrontYard(kit);
        BackYard(kit);
    }

    private static void Parking(WorldKit kit)
    {
        var lot = P.SchoolParkingLot;
        Roads.Yard(kit, "School parking", lot.MinX, lot.MinZ, lot.MaxX, lot.MaxZ, C.Asphalt);
        var bay = P.SchoolParkingArea;
        // The bike bay is outlined in white; the car bays lie west of it.
        kit.Box(new(bay.Center.X, 0.03f, bay.MinZ), new(bay.Width, 0.02f, 0.15f), C.RoadMarking);
        kit.Box(new(bay.Center.X, 0.03f, bay.MaxZ), new(bay.Width, 0.02f, 0.15f), C.RoadMarking);
        kit.Box(new(bay.MinX, 0.03f, bay.Center.Z), new(0.15f, 0.02f, bay.Depth), C.RoadMarking);
        kit.Box(new(bay.MaxX, 0.03f, bay.Center.Z), new(0.15f, 0.02f, bay.Depth), C.RoadMarking);
        StreetProps.BikeRack(kit, "Parking bike rack", new(bay.Center.X, 0.015f, bay.MinZ + 0.6f), 0f, 6);
        var sign = P.ParkingBikesSign.Position;
        kit.SolidBox("Bikes sign post", sign + new Vector3(0, 1.1f, 0), new(0.1f, 2.2f, 0.1f), C.MetalDark);
        // The post reaches 0.05 from its centre, so an offset of 0.08 keeps the sign clear of its
        // face.
        Buildings.Sign(kit, "Bikes sign", sign + new Vector3(0, 2.1f, 0.08f), 0f, "BIKES", 0.45f, C.PlayBlue, C.White);
        for (int i = 0; i < 3; i++)
        {
            float x = -19.8f + i * 2.6f;
            // The stalls are at x -19.8, -17.2 and -14.6. The loop stops as soon as one would come
            // within 1.2 of the bike bay, so a bay moved west simply costs stalls.
            if (x > bay.MinX - 1.2f) break;
            kit.Box(new(x - 1.3f, 0.03f, -284f), new(0.12f, 0.02f, 5f), C.RoadMarking);
            // The middle stall is left empty. A yaw of 180 points the noses towards -Z, the school
            // side.
            if (i != 1) StreetProps.Car(kit, $"School parking car {i}", new(x, 0, -284f), 180f, kit.Pick(C.CarPaints));
        }
    }

    private static void MainGate(WorldKit kit, GameObject area)
    {
        var door = kit.Result.FindDoorway("SchoolMainGate")!;
        // Angle 0 hangs the leaves shut, unlike the school doors, which are turned 90 degrees
        // either way. The returned object becomes the parent of the blockers.
        var gate = DoorLeaves.Double(kit, door, area, 0f, C.MetalDark, DoorLeaves.LeafStyle.Bars);
        // The blockers close the opening for bodies; a mission that opens the gate hides them.
        foreach (var (name, dz) in new[] { ("schoolgatein", -0.6f), ("schoolgateout", 0.6f) })
        {
            // One blocker stands on each side of the gate line, 0.6 away, as wide as the opening.
            // The solid is attached to the blocker object itself, so the two are handled as one.
            // Missions go by these names, so renaming one breaks the link.
            var blocker = kit.Object(name, door.Center + new Vector3(0, 0, dz), 0f, gate);
            kit.Solid(name, blocker.Transform.Position + new Vector3(0, 1.25f, 0), new(door.Width, 2.5f, 0.3f), 0f, blocker);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // With a 6 wide gate the pillar centres are 3.3 out, and being 0.6 wide, their inner
            // faces end exactly at the opening.
            var post = door.Center + new Vector3(s * (door.Width * 0.5f + 0.3f), 0, 0);
            kit.SolidBox($"Gate pillar {s}", post + new Vector3(0, 1.3f, 0), new(0.6f, 2.6f, 0.6f), C.Brick);
            kit.Box(post + new Vector3(0, 2.68f, 0), new(0.75f, 0.16f, 0.75f), C.Stone);
        }
        Buildings.Sign(kit, "School gate sign", door.Center + new Vector3(-5.6f, 1.2f, 0.2f), 0f, "SCHOOL", 0.5f, C.Brick, C.White);
    }

    private static void FrontYard(WorldKit kit)
    {
        var y = P.SchoolFrontYard;
        Roads.Yard(kit, "School front path", -4f, y.MinZ, 4f, y.MaxZ, C.Stone);
        Roads.Yard(kit, "Bike stand paving", -15f, -299f, -4f, -293f, C.Concrete);
        Roads.Yard(kit, "Side gate path", -18f, -293f, -16f, y.MaxZ, C.Stone);
        // The rack is set 1.4 back from the bike stand spot, so someone sent to that spot does not
        // end up among the hoops.
        StreetProps.BikeRack(kit, "Yard bike rack", P.BikeStand.Position + new Vector3(0, 0.015f, -1.4f), 0f, 6);
        StreetProps.Bench(kit, "Yard bench", P.YardBench.Position, P.YardBench.Yaw);
        // The bench is 0.8 to the +Z side and turned to face -Z, which leaves the named spot just
        // in front of the seat.
        StreetProps.Bench(kit, "Tina bench", P.TinaBench.Position + new Vector3(0, 0, 0.8f), 180f);
        StreetProps.Bench(kit, "Front bench east", new(8f, 0, -306f), 270f);
        // The tree's name is built from X alone, so the X values in this list must differ. Trees
        // west of the path are round, those east of it blossom.
        foreach (var (x, z) in new[] { (-20f, -300f), (-30f, -306f), (-38f, -296f), (18f, -298f), (28f, -306f), (37f, -296f), (-26f, -313f), (24f, -313f) })
            StreetProps.Tree(kit, $"Front yard tree {x}", new(x, 0, z), x < 0 ? StreetProps.TreeShape.Round : StreetProps.TreeShape.Blossom, 1.1f);
        StreetProps.FlowerBed(kit, new(6f, 0, -316.5f), new(14f, 0, -315f));
        StreetProps.FlowerBed(kit, new(-14f, 0, -316.5f), new(-6f, 0, -315f));
        // Flagpole.
        kit.SolidBox("Flagpole", new(10f, 4f, -300f), new(0.12f, 8f, 0.12f), C.White);
        kit.Box(new(10.8f, 7.3f, -300f), new(1.5f, 0.9f, 0.03f), C.PlayBlue);
        // The white band is 0.035 thick against the flag's 0.03, so it shows on both faces without
        // flickering.
        kit.Box(new(10.8f, 7.3f, -300f), new(0.5f, 0.9f, 0.035f), C.White);
    }

    private static void BackYard(WorldKit kit)
    {
        var yard = P.SchoolYardArea;
        // The path covers x 5 to 9, the same span as the side corridor's opening, and so leads
        // straight on from it.
        Roads.Yard(kit, "Back door path", 5f, -366f, 9f, yard.MaxZ, C.Stone);
        Roads.Yard(kit, "Playground court", -34f, -400f, -4f, -366f, C.Asphalt);
        // Court lines.
        kit.Box(new(-19f, 0.03f, -366.6f), new(29f, 0.02f, 0.12f), C.RoadMarking);
        kit.Box(new(-19f, 0.03f, -399.4f), new(29f, 0.02f, 0.12f), C.RoadMarking);
        kit.Box(new(-33.4f, 0.03f, -383f), new(0.12f, 0.02f, 33f), C.RoadMarking);
        kit.Box(new(-4.6f, 0.03f, -383f), new(0.12f, 0.02f, 33f), C.RoadMarking);
        kit.Box(new(-19f, 0.03f, -383f), new(29f, 0.02f, 0.12f), C.RoadMarking);
        // A hoop's board faces local +Z, so the north one is turned by 180 and the south one is
        // not; both then look into the court.
        SchoolFurniture.Hoop(new PropFrame(kit, new(-19f, 0, -367.5f), 180f), "Hoop north");
        SchoolFurniture.Hoop(new PropFrame(kit, new(-19f, 0, -398.5f), 0f), "Hoop south");
        SchoolFurniture.Playground(kit, new PropFrame(kit, new(28f, 0, -372f), 0f), "Swings");
        SchoolFurniture.Slide(new PropFrame(kit, new(30f, 0, -388f), 270f), "Slide");
        SchoolFurniture.Sandpit(new PropFrame(kit, new(34f, 0, -398f), 0f), 3f);
        StreetProps.Bench(kit, "Back yard bench 1", new(0f, 0, -362f), 180f);
        StreetProps.Bench(kit, "Back yard bench 2", new(-38f, 0, -380f), 90f);
        foreach (var (x, z) in new[] { (-39f, -362f), (-39f, -400f), (39f, -362f), (39f, -400f), (36f, -404f), (0f, -404f), (-10f, -404f), (26f, -404f) })
            StreetProps.Tree(kit, $"Back yard tree {x} {z}", new(x, 0, z), (StreetProps.TreeShape)(((int)x + 40) % 4), 1.15f);
    }
}
