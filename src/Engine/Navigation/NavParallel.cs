namespace Quillmere.Engine.Navigation;

/// <summary>
/// Shares a bake's loops out over the cores. A town's grid has millions of cells and is baked on a
/// worker while the game plays; a small grid (tests, a single room) is not worth the hand-off and runs
/// in order on the calling thread. Each body must only write what is its own (its row, its move), so
/// the grid comes out the same either way.
/// </summary>
internal static class NavParallel
{
    /// <summary>Grids with fewer cells than this run their loops on the calling thread.</summary>
    private const int ParallelCells = 1 << 16;

    /// <summary>A rebake runs while the game plays: one core is left to the frame.</summary>
    private static readonly ParallelOptions LeaveOneCore = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };

    /// <summary>Runs <paramref name="body"/> once per row of the grid.</summary>
    public static void ForEachRow(NavGrid grid, Action<int> body) => For(0, grid.Depth, grid, body);

    /// <summary>Runs <paramref name="body"/> for <paramref name="from"/> to <paramref name="to"/> (exclusive).</summary>
    public static void For(int from, int to, NavGrid grid, Action<int> body)
    {
        if (grid.CellCount < ParallelCells)
        {
            for (int i = from; i < to; i++) body(i);
            return;
        }
        Parallel.For(from, to, LeaveOneCore, body);
    }

    /// <summary>Runs two independent steps of one grid's bake, side by side when the grid is large.</summary>
    public static void Both(NavGrid grid, Action first, Action second)
    {
        if (grid.CellCount < ParallelCells)
        {
            first();
            second();
            return;
        }
        Parallel.Invoke(LeaveOneCore, first, second);
    }
}
