using System.Numerics;
using Quillmere.Engine.Rendering;
using C = Quillmere.Content.Town.WorldColors;

namespace Quillmere.Content.Town;

/// <summary>
/// The lights under a room's ceiling, spread evenly over it: long hanging panels in the school, round
/// flush fittings at home. Each fitting is drawn and gives a lamp's light.
/// </summary>
public static class CeilingLamps
{
    public enum Fitting
    {
        Panel,
        Round,
    }

    private static readonly Color Warm = new(1f, 0.9f, 0.74f);
    private static readonly Color Cool = new(0.95f, 0.97f, 1f);

    /// <summary>Fittings about <paramref name="spacing"/> metres apart over the room, at least one.</summary>
    public static void Light(WorldKit kit, PlaceArea room, float height, Fitting fitting, float spacing)
    {
        int nx = Math.Max(1, (int)MathF.Round(room.Width / spacing));
        int nz = Math.Max(1, (int)MathF.Round(room.Depth / spacing));
        float cellX = room.Width / nx, cellZ = room.Depth / nz;
        float range = MathF.Max(cellX, cellZ) * 0.75f + 2.5f;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
            {
                var at = new Vector3(room.MinX + cellX * (i + 0.5f), 0f, room.MinZ + cellZ * (j + 0.5f));
                // Panels lie along the room's longer side, as strip lights do.
                bool alongX = room.Width >= room.Depth;
                if (fitting == Fitting.Panel) Panel(kit, at, height, alongX);
                else Round(kit, at, height);
                float drop = fitting == Fitting.Panel ? 0.7f : 0.35f;
                kit.Lamp($"{room.Name} lamp {i} {j}", at + new Vector3(0f, height - drop, 0f), range,
                    fitting == Fitting.Panel ? 0.4f : 0.45f, fitting == Fitting.Panel ? Cool : Warm);
            }
    }

    private static void Panel(WorldKit kit, Vector3 at, float height, bool alongX)
    {
        float y = height - 0.5f;
        var size = alongX ? new Vector3(1.3f, 0.07f, 0.32f) : new Vector3(0.32f, 0.07f, 1.3f);
        var light = alongX ? new Vector3(1.2f, 0.02f, 0.24f) : new Vector3(0.24f, 0.02f, 1.2f);
        kit.Box(at + new Vector3(0f, y, 0f), size, C.White);
        kit.AddGlow(kit.Shapes.Box, WorldKit.Pose(at + new Vector3(0f, y - 0.04f, 0f), 0f, light), C.LampGlow);
        var step = alongX ? new Vector3(0.5f, 0f, 0f) : new Vector3(0f, 0f, 0.5f);
        for (int s = -1; s <= 1; s += 2)
            kit.Box(at + step * s + new Vector3(0f, (y + height) * 0.5f, 0f), new Vector3(0.015f, height - y, 0.015f), C.MetalDark);
    }

    private static void Round(WorldKit kit, Vector3 at, float height)
    {
        // The cylinder stands on its base: a white rim with the lit bowl under it.
        kit.Add(kit.Shapes.Cylinder(12), WorldKit.Pose(at + new Vector3(0f, height - 0.06f, 0f), 0f, new Vector3(0.26f, 0.06f, 0.26f)), C.White);
        kit.AddGlow(kit.Shapes.Cylinder(12), WorldKit.Pose(at + new Vector3(0f, height - 0.1f, 0f), 0f, new Vector3(0.2f, 0.04f, 0.2f)), C.LampGlow);
    }
}
