namespace Quillmere.Engine.Navigation;

/// <summary>
/// The eight moves between cells. A diagonal move needs both side cells open, so paths never cut
/// a wall's corner.
/// </summary>
internal static class NavMoves
{
    public const int Count = 8;
    public const float Diagonal = 1.41421356f;

    // Straight moves first (0–3), then diagonals (4–7).
    private static readonly int[] Dx = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dz = { 0, 0, 1, -1, 1, -1, 1, -1 };

    public static float Cost(int move) => move < 4 ? 1f : Diagonal;

    /// <summary>Index offsets of the eight moves on a grid of the given width.</summary>
    public static int[] Offsets(int width)
    {
        var offsets = new int[Count];
        for (int k = 0; k < Count; k++) offsets[k] = Dz[k] * width + Dx[k];
        return offsets;
    }

    /// <summary>Fills each walkable cell's mask of allowed moves.</summary>
    public static void Compute(NavGrid g)
    {
        for (int z = 0; z < g.Depth; z++)
            for (int x = 0; x < g.Width; x++)
            {
                int c = z * g.Width + x;
                if (!g.Walkable[c]) continue;
                int mask = 0;
                for (int k = 0; k < Count; k++)
                    if (TryStep(g, c, x, z, k, out _)) mask |= 1 << k;
                g.Moves[c] = (byte)mask;
            }
    }

    public static bool TryStep(NavGrid g, int from, int x, int z, int move, out int to)
    {
        int nx = x + Dx[move], nz = z + Dz[move];
        to = -1;
        if (!g.Contains(nx, nz)) return false;
        int n = nz * g.Width + nx;
        if (!g.CanEnter(from, n)) return false;
        if (move >= 4)
        {
            int sideA = z * g.Width + nx, sideB = nz * g.Width + x;
            if (!g.CanEnter(from, sideA) || !g.CanEnter(from, sideB)) return false;
        }
        to = n;
        return true;
    }
}
