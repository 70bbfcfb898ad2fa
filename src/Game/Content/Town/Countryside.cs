using System.Numerics;

namespace Quillmere.Content.Town;

/// <summary>
/// Copses and lone trees on the open ground round the town, kept off every road, floor and
/// building, and the hills at the world's edge, so the view from the street ends in green rather than bare grass.
/// </summary>
public static class Countryside
{
    public static void Build(WorldKit kit, float minX, float minZ, float maxX, float maxZ, int copses)
    {
        kit.BeginArea("Countryside");
        int planted = 0;
        for (int c = 0; c < copses * 4 && planted < copses; c++)
        {
            var centre = new Vector3(kit.Range(minX + 10f, maxX - 10f), 0f, kit.Range(minZ + 10f, maxZ - 10f));
            if (!Clear(kit, centre, 14f)) continue;
            planted++;
            int trees = 3 + kit.Random.Next(6);
            for (int t = 0; t < trees; t++)
            {
                var at = centre + new Vector3(kit.Range(-9f, 9f), 0f, kit.Range(-9f, 9f));
                var shape = (StreetProps.TreeShape)(kit.Random.Next(4) == 0 ? 2 : kit.Random.Next(2));
                StreetProps.Tree(kit, $"Copse {planted} tree {t}", at, shape, kit.Range(0.9f, 1.6f));
            }
        }
        EdgeHills.Build(kit, minX, minZ, maxX, maxZ);
    }

    private static bool Clear(WorldKit kit, Vector3 at, float radius)
    {
        foreach (var p in kit.Paved)
            if (at.X > p.MinX - radius && at.X < p.MaxX + radius && at.Z > p.MinZ - radius && at.Z < p.MaxZ + radius) return false;
        foreach (var s in kit.Result.Solids)
            if (s.CoversGround(at, radius)) return false;
        return true;
    }
}
