using System.Runtime.CompilerServices;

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

    public static int StepX(int move) => Dx[move];

    public static int StepZ(int move) => Dz[move];

    /// <summary>The move going one cell in direction (dx, dz), each -1, 0 or 1 and not both 0.</summary>
    public static int IndexOf(int dx, int dz) => dz == 0 ? (dx > 0 ? 0 : 1) : dx == 0 ? (dz > 0 ? 2 : 3) : dx > 0 ? (dz > 0 ? 4 : 5) : (dz > 0 ? 6 : 7);

    /// <summary>Index offsets of the eight moves on a grid of the given width.</summary>
    public static int[] Offsets(int width)
    {
        var offsets = new int[Count];
        for (int k = 0; k < Count; k++) offsets[k] = Dz[k] * width + Dx[k];
        return offsets;
    }

    /// <summary>Fills each walkable cell's mask of allowed moves; rows are independent, so they are shared out.</summary>
    public static void Compute(NavGrid g) => NavParallel.ForEachRow(g, z => ComputeRow(g, z));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ComputeRow(NavGrid g, int z)
    {
        int w = g.Width;
        var walkable = g.Walkable;
        var moves = g.Moves;
        for (int x = 0, c = z * w; x < w; x++, c++)
        {
            if (!walkable[c]) continue;
            int mask = 0;
            for (int k = 0; k < Count; k++)
                if (TryStep(g, c, x, z, k, out _)) mask |= 1 << k;
            moves[c] = (byte)mask;
        }
    }

    /// <summary>
    /// Per cell, whether it and its eight neighbours allow exactly the moves walkability alone would
    /// (no step too high between them) and it is off the grid's edge: there, a path search may reason
    /// about open and blocked cells only.
    /// </summary>
    public static bool[] PlainCells(NavGrid g)
    {
        var regular = new bool[g.CellCount];
        NavParallel.ForEachRow(g, z => RegularRow(g, regular, z));
        var plain = new bool[g.CellCount];
        NavParallel.ForEachRow(g, z => PlainRow(g, regular, plain, z));
        return plain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RegularRow(NavGrid g, bool[] regular, int z)
    {
        int w = g.Width;
        if (z == 0 || z == g.Depth - 1) return;
        var walkable = g.Walkable;
        var moves = g.Moves;
        for (int x = 1, c = z * w + 1; x < w - 1; x++, c++)
            regular[c] = !walkable[c] || moves[c] == WalkabilityMask(walkable, w, c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PlainRow(NavGrid g, bool[] regular, bool[] plain, int z)
    {
        int w = g.Width;
        if (z == 0 || z == g.Depth - 1) return;
        var walkable = g.Walkable;
        for (int x = 1, c = z * w + 1; x < w - 1; x++, c++)
        {
            if (!walkable[c]) continue;
            bool all = true;
            for (int nz = -1; nz <= 1 && all; nz++)
                for (int nx = -1; nx <= 1 && all; nx++)
                    all = regular[c + nz * w + nx];
            plain[c] = all;
        }
    }

    /// <summary>The moves of an inner cell if only walkability counted (a diagonal still needs both sides open).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int WalkabilityMask(bool[] walkable, int w, int c)
    {
        int mask = 0;
        for (int k = 0; k < Count; k++)
        {
            bool open = walkable[c + Dz[k] * w + Dx[k]];
            if (k >= 4) open = open && walkable[c + Dx[k]] && walkable[c + Dz[k] * w];
            if (open) mask |= 1 << k;
        }
        return mask;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
