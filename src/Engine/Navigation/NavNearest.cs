using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>Finds the walkable cell nearest to a point by searching square rings of cells outwards.</summary>
internal static class NavNearest
{
    /// <summary>
    /// The walkable cell (of <paramref name="region"/>, or any when 0) whose centre is nearest to the point
    /// horizontally; distance 0 when the point's own cell qualifies.
    /// </summary>
    public static bool Find(NavGrid g, Vector3 point, int region, float maxDistance, out int index, out float distance)
    {
        index = -1;
        distance = float.PositiveInfinity;
        if (g.CellCount == 0 || float.IsNaN(point.X) || float.IsNaN(point.Z)) return false;
        float cs = g.CellSize;
        float fx = (point.X - g.OriginX) / cs, fz = (point.Z - g.OriginZ) / cs;
        int cx = (int)MathF.Floor(Math.Clamp(fx, -1e6f, 1e6f)), cz = (int)MathF.Floor(Math.Clamp(fz, -1e6f, 1e6f));
        if (g.Contains(cx, cz) && Accepts(g, g.IndexOf(cx, cz), region))
        {
            index = g.IndexOf(cx, cz);
            distance = 0f;
            return true;
        }

        // Rings nearer than the grid hold no cells; rings beyond the grid's far side neither.
        int rFirst = Math.Max(Math.Max(-cx, cx - (g.Width - 1)), Math.Max(-cz, cz - (g.Depth - 1)));
        int rLast = Math.Max(Math.Max(cx, g.Width - 1 - cx), Math.Max(cz, g.Depth - 1 - cz));
        rFirst = Math.Max(rFirst, 1);
        float bestD2 = maxDistance * maxDistance;
        for (int r = rFirst; r <= rLast; r++)
        {
            // Every cell centre in ring r lies at least (r - 0.5) cells from the point.
            float nearest = (r - 0.5f) * cs;
            if (nearest * nearest > bestD2) break;
            int z0 = Math.Max(cz - r, 0), z1 = Math.Min(cz + r, g.Depth - 1);
            for (int z = z0; z <= z1; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                if (edgeRow)
                {
                    int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, g.Width - 1);
                    for (int x = x0; x <= x1; x++) Consider(g, x, z, fx, fz, region, ref bestD2, ref index);
                }
                else
                {
                    if (cx - r >= 0) Consider(g, cx - r, z, fx, fz, region, ref bestD2, ref index);
                    if (cx + r < g.Width) Consider(g, cx + r, z, fx, fz, region, ref bestD2, ref index);
                }
            }
        }
        if (index < 0) return false;
        distance = MathF.Sqrt(bestD2);
        return true;
    }

    private static bool Accepts(NavGrid g, int i, int region) => g.Walkable[i] && (region == 0 || g.Regions[i] == region);

    private static void Consider(NavGrid g, int x, int z, float fx, float fz, int region, ref float bestD2, ref int best)
    {
        int i = g.IndexOf(x, z);
        if (!Accepts(g, i, region)) return;
        float dx = (x + 0.5f - fx) * g.CellSize, dz = (z + 0.5f - fz) * g.CellSize;
        float d2 = dx * dx + dz * dz;
        if (d2 < bestD2)
        {
            bestD2 = d2;
            best = i;
        }
    }
}
