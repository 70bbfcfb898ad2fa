/*
 * Builds the whole workshop yard in one pass through the shared kit, adding its scenery to the
 * merged meshes of the area it begins and its blocking boxes to the build result. The two doorways
 * are recorded first, then come ground, fences and arch, the shed with its contents, the
 * broken-down car, and finally the stalls and loose props. The yard, gate, bay door and mother's
 * car take their places from Places, while the shed, stalls and other props use literal world
 * coordinates, so moving the yard there leaves those props behind.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;
using P = Quillmere.Content.Town.Places;

namespace Quillmere.Content.Town;

/// <summary>
/// The workshop and market yard at the west end of the home road: fenced, one entrance under a
/// sign, the workshop with its open door, market stalls, and mother's broken-down car.
/// </summary>
public static class WorkshopYardBuilder
{
    public static void Build(WorldKit kit)
    {
        // Beginning an area flushes the previous area's batches; without any area begun, the kit's
        // shape calls throw.
        kit.BeginArea("Workshop yard");
        var yard = P.WorkshopYardArea;
        var gate = P.WorkshopEntrance.Position;
        // Doorways go in before anything is built, because Walls.Run cuts openings only for those
        // already listed when it runs. The last argument is the direction of the pierced wall:
        // true along X for the gate, false along Z for the bay.
        kit.Result.Doorways.Add(new Doorway("WorkshopEntrance", gate, 6f, 4f, true));
        kit.Result.Doorways.Add(new Doorway("WorkshopBay", P.WorkshopDoor.Position, 4.5f, 3.2f, false));
        Roads.Yard(kit, "Workshop yard", yard.MinX, yard.MinZ, yard.MaxX, yard.MaxZ, C.Asphalt);
        Fences.Run(kit, "Workshop fence south", true, yard.MinZ, yard.MinX, yard.MaxX, Fences.Style.Mesh, 2f);
        Fences.Run(kit, "Workshop fence north", true, yard.MaxZ, yard.MinX, yard.MaxX, Fences.Style.Mesh, 2f);
        Fences.Run(kit, "Workshop fence west", false, yard.MinX, yard.MinZ, yard.MaxZ, Fences.Style.Mesh, 2f);
        Fences.Run(kit, "Workshop fence east", false, yard.MaxX, yard.MinZ, yard.MaxZ, Fences.Style.Mesh, 2f);
        // The entrance arch: two posts and a sign high enough to ride under.
        for (int s = -1; s <= 1; s += 2)
            kit.SolidBox($"Workshop arch post {s}", gate + new Vector3(s * 3.3f, 2.2f, 0), new(0.4f, 4.4f, 0.4f), C.MetalDark);
        // The beam is drawn without a solid. At 7.2 long it passes the posts' outer faces, 3.5
        // from the centre, by 0.1 at each end.
        kit.Box(gate + new Vector3(0, 4.5f, 0), new(7.2f, 0.25f, 0.3f), C.MetalDark);
        Buildings.Sign(kit, "Workshop arch sign", gate + new Vector3(0, 4.05f, -0.2f), 180f, "MARKET & WORKSHOP", 0.6f, C.PlayBlue, C.White);
        kit.Box(gate + new Vector3(0, 0.02f, 7f), new(0.2f, 0.02f, 12f), C.RoadMarking);

        // The workshop: a big shed with an open bay towards the yard.
        var shed = new PlaceArea("Workshop", -329f, 3f, -318f, 21f);
        // The bay's doorway comes from Places but these bounds are typed here, so both must move
        // together to keep the opening on the shed's wall.
        Rooms.Room(kit, shed, 4.5f, C.Concrete, C.Concrete);
        Rooms.Shell(kit, shed, 4.5f, C.Sand, [shed], 1.6f, 0.8f, 2.6f);
        // Pose scales before it turns, so the 19 ends up along Z and the 12 along X, overhanging
        // the 18 by 11 shed by 0.5 on each side.
        kit.Add(kit.Shapes.Gable, WorldKit.Pose(new(-323.5f, 4.5f, 12f), 90f, new(19f, 1.8f, 12f)), C.RoofSlate);
        Buildings.Sign(kit, "Workshop sign", new(-317.8f, 3.9f, 12f), 90f, "WORKSHOP", 0.8f, C.Books, C.White);
        StreetProps.Car(kit, "Workshop car on lift", new(-323.5f, 0f, 15f), 90f, C.CarPaints[7]);
        kit.SolidBox("Workshop bench", new(-328f, 0.45f, 7f), new(0.8f, 0.9f, 4f), C.Wood);
        HomeFurniture.Shelf(new PropFrame(kit, new(-323.5f, 0f, 20.4f), 180f), "Workshop shelf", 6f, 2.2f, 0.6f, C.MetalDark);
        for (int i = 0; i < 3; i++)
        {
            var tyres = new PropFrame(kit, new(-315.5f, 0, 20f - i * 1.2f), 0);
            // Layers rise by 0.24 but are 0.22 tall, which leaves a thin gap between tyres; one
            // solid then covers the stack.
            for (int k = 0; k < 4; k++) tyres.Cylinder(0, k * 0.24f, 0, 0.38f, 0.22f, C.Black, 10);
            tyres.Solid($"Tyres {i}", 0, 0, 0.8f, 1f, 0.8f);
        }
        for (int i = 0; i < 3; i++)
        {
            var drum = new PropFrame(kit, new(-315.5f + i * 0.8f, 0, 3.5f), 0);
            drum.Cylinder(0, 0, 0, 0.3f, 0.9f, i == 1 ? C.PlayBlue : C.PlayRed, 10);
            drum.Solid($"Drum {i}", 0, 0, 0.6f, 0.9f, 0.6f);
        }

        // Mother's car, broken down with its bonnet up, out in the yard.
        StreetProps.Car(kit, "Mother car", P.MotherBrokenCar.Position, P.MotherBrokenCar.Yaw, C.CarPaints[1], bonnetUp: true);
        // The offset is along world axes, so the triangle does not swing round with the car if its
        // yaw changes.
        var sign = new PropFrame(kit, P.MotherBrokenCar.Position + new Vector3(4.2f, 0, -1.6f), 90f);
        // A three-sided cone squashed to 0.1 in depth reads as a flat warning triangle.
        sign.Kit.Add(kit.Shapes.Cone(3), WorldKit.Pose(sign.P(0, 0, 0), 90f, new(0.35f, 0.7f, 0.1f)), C.PlayRed);

        // Market stalls along the east side.
        Color[] canopies = [C.PlayRed, C.PlayBlue, C.Hedge, C.BooksYellow];
        Color[] goods = [C.TrayOrange, C.LeafLight, C.PlayRed, C.BooksYellow, C.Blossom];
        // The count must not exceed the canopies array, which is indexed directly by i.
        for (int i = 0; i < 4; i++)
        {
            var f = new PropFrame(kit, new(-283f, 0, 1f + i * 6f), 270f);
            f.Stand(0, 0, 0, 3.6f, 0.9f, 1.2f, C.Wood);
            // Shifting by the stall number varies the order: stall 1 starts at LeafLight and wraps
            // round to end on TrayOrange.
            for (int k = 0; k < 5; k++) f.Bevel(-1.4f + k * 0.7f, 0.9f, 0.1f, 0.55f, 0.25f, 0.8f, 0.08f, goods[(k + i) % goods.Length]);
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sz = -1; sz <= 1; sz += 2)
                    f.Stand(sx * 1.75f, 0, sz * 0.8f, 0.08f, 2.4f, 0.08f, C.WoodDark);
            for (int k = 0; k < 6; k++)
                f.Stand(-1.9f + k * 0.76f + 0.38f, 2.4f, 0, 0.76f, 0.1f, 2.2f, k % 2 == 0 ? canopies[i] : C.White);
            // One box reaches from the ground to the canopy's top at 2.5, but is 1.8 deep against
            // the canopy's 2.2.
            f.Solid($"Market stall {i}", 0, 0, 3.6f, 2.5f, 1.8f);
        }
        // Customers' cars along the north fence and crates by the stalls.
        StreetProps.Car(kit, "Workshop yard car 1", new(-296f, 0f, 21.5f), 180f, C.CarPaints[4]);
        StreetProps.Car(kit, "Workshop yard car 2", new(-302.5f, 0f, 21.5f), 180f, C.CarPaints[2]);
        // Odd crates sit on even ones: 0 and 1 stack at z 0.5, 2 and 3 at z 12.5, with centres at
        // 0.3 and 0.9.
        for (int i = 0; i < 4; i++)
            kit.SolidBox($"Market crate {i}", new(-286.5f, 0.3f + (i % 2) * 0.6f, 0.5f + (i / 2) * 12f), new(0.6f, 0.6f, 0.6f), C.WoodLight);
        StreetProps.Tree(kit, "Workshop tree", new(-285f, 0, 24f), StreetProps.TreeShape.Round, 1.2f);
        StreetProps.StreetLight(kit, "Workshop light", new(-292f, 0, -8f), 0f);
    }
}
