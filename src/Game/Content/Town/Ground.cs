/*
 * Cuts the ground rectangle into a grid along the edges of kit.Paved and lays one grass quad per
 * unbroken run of uncovered cells in each row, so kit.Paved must be complete before Build runs.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// The grass: the world's ground, laid only where nothing else covers it (so no two surfaces lie
/// on one another).
/// </summary>
public static class Ground
{
    public static void Build(WorldKit kit, float minX, float minZ, float maxX, float maxZ)
    {
        var xs = new SortedSet<float> { minX, maxX };
        var zs = new SortedSet<float> { minZ, maxZ };
        foreach (var p in kit.Paved)
        {
            xs.Add(Math.Clamp(p.MinX, minX, maxX));
            xs.Add(Math.Clamp(p.MaxX, minX, maxX));
            zs.Add(Math.Clamp(p.MinZ, minZ, maxZ));
            zs.Add(Math.Clamp(p.MaxZ, minZ, maxZ));
        }
        var xa = xs.ToArray();
        var za = zs.ToArray();
        var quad = MeshFactory.Plane(1f, 1f);
        for (int j = 0; j + 1 < za.Length; j++)
        {
            float z0 = za[j], z1 = za[j + 1];
            if (z1 - z0 < 0.001f) continue;
            float zMid = (z0 + z1) * 0.5f;
            int runStart = -1;
            // Goes one step past the last cell: there open is false, which closes a run that
            // reaches maxX.
            for (int i = 0; i + 1 <= xa.Length; i++)
            {
                // Every paved edge is also a cut, so the cell's middle speaks for the whole cell.
                // Cuts at 0, 4, 6 and 10 with paving from 4 to 6 give grass from 0 to 4 and from 6
                // to 10.
                bool open = i + 1 < xa.Length && !Covered(kit, (xa[i] + xa[i + 1]) * 0.5f, zMid);
                if (open && runStart < 0) runStart = i;
                if (!open && runStart >= 0)
                {
                    float x0 = xa[runStart], x1 = xa[i];
                    kit.Add(quad, Matrix4x4.CreateScale(x1 - x0, 1f, z1 - z0) * Matrix4x4.CreateTranslation((x0 + x1) * 0.5f, 0f, zMid), WorldColors.Grass);
                    runStart = -1;
                }
            }
        }
        // The walkable area is the full rectangle, paved parts included.
        kit.Walkable("Ground", minX, minZ, maxX, maxZ);
    }

    private static bool Covered(WorldKit kit, float x, float z)
    {
        foreach (var p in kit.Paved)
            if (x > p.MinX && x < p.MaxX && z > p.MinZ && z < p.MaxZ) return true;
        return false;
    }
}
