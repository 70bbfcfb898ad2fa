using System.Runtime.CompilerServices;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// For every cell and each of the eight moves, how far a jump-point search runs in that direction
/// before it must stop: a positive count of cells to the next jump point (a cell that is not plain,
/// where a wall beside a straight run ends, or where a diagonal run's straight runs find one), zero
/// or a negative count of cells to the last open cell before a wall. Made once per grid, so a search
/// jumps in one look-up instead of walking the run cell by cell.
/// </summary>
internal sealed class NavJumpTable
{
    /// <summary>Longer runs are cut into pieces; the cut acts as an extra jump point, which is harmless.</summary>
    private const int MaxRun = short.MaxValue;

    private readonly short[] _runs;

    public NavJumpTable(NavGrid grid, bool[] plain)
    {
        _runs = new short[grid.CellCount * NavMoves.Count];
        // Each move's runs read only that move's own runs and, for a diagonal, the straight runs, so the
        // four straight moves fill side by side, then the four diagonals.
        NavParallel.For(0, 4, grid, k => FillStraight(grid, plain, k));
        NavParallel.For(4, NavMoves.Count, grid, k => FillDiagonal(grid, plain, k));
    }

    public int Run(int cell, int move) => _runs[cell * NavMoves.Count + move];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillStraight(NavGrid g, bool[] plain, int k)
    {
        int w = g.Width, d = g.Depth;
        int dx = NavMoves.StepX(k), dz = NavMoves.StepZ(k);
        int step = dz * w + dx;
        var walkable = g.Walkable;
        // Each cell depends on the one ahead of it, so go against the direction of the move.
        for (int zi = 0; zi < d; zi++)
        {
            int z = dz > 0 ? d - 1 - zi : zi;
            for (int xi = 0; xi < w; xi++)
            {
                int x = dx > 0 ? w - 1 - xi : xi;
                int c = z * w + x;
                if ((g.Moves[c] & (1 << k)) == 0) continue;
                int n = c + step;
                bool stop = !plain[n] || (dx != 0
                    ? (walkable[n + w] && !walkable[n + w - dx]) || (walkable[n - w] && !walkable[n - w - dx])
                    : (walkable[n + 1] && !walkable[n + 1 - step]) || (walkable[n - 1] && !walkable[n - 1 - step]));
                Set(c, k, stop ? 1 : Extend(Run(n, k)));
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillDiagonal(NavGrid g, bool[] plain, int k)
    {
        int w = g.Width, d = g.Depth;
        int dx = NavMoves.StepX(k), dz = NavMoves.StepZ(k);
        int step = dz * w + dx;
        int alongX = NavMoves.IndexOf(dx, 0), alongZ = NavMoves.IndexOf(0, dz);
        for (int zi = 0; zi < d; zi++)
        {
            int z = dz > 0 ? d - 1 - zi : zi;
            for (int x = 0; x < w; x++)
            {
                int c = z * w + x;
                if ((g.Moves[c] & (1 << k)) == 0) continue;
                int n = c + step;
                bool stop = !plain[n] || Run(n, alongX) > 0 || Run(n, alongZ) > 0;
                Set(c, k, stop ? 1 : Extend(Run(n, k)));
            }
        }
    }

    /// <summary>One cell more than the run from the next cell: to its jump point, or to its wall.</summary>
    private static int Extend(int run)
    {
        if (run > 0) return run >= MaxRun ? 1 : run + 1;
        return run <= -MaxRun ? 1 : run - 1;
    }

    private void Set(int cell, int move, int run) => _runs[cell * NavMoves.Count + move] = (short)run;
}
