using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Tests.Navigation;

/// <summary>
/// The run table on floors wide enough for runs of a few hundred cells: every cell along a run carries
/// the rest of it, so a run read at one cell is one more than the run read at the next, however long.
/// </summary>
public class NavJumpTableTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(25)]
    public void Each_cell_along_a_run_reads_one_more_than_the_next_and_only_moves_have_runs(int walls)
    {
        var input = NavFixtures.Floor(90f);
        var random = new Random(walls);
        for (int i = 0; i < walls; i++)
        {
            float x = (float)(random.NextDouble() - 0.5) * 80f, z = (float)(random.NextDouble() - 0.5) * 80f;
            bool alongX = i % 2 == 0;
            float half = 2f + (float)random.NextDouble() * 10f;
            input.Obstacles.Add(alongX ? NavFixtures.Wall(x - half, x + half, z - 0.2f, z + 0.2f) : NavFixtures.Wall(x - 0.2f, x + 0.2f, z - half, z + half));
        }
        var grid = NavGridBaker.Bake(input);
        var table = new NavJumpTable(grid, NavMoves.PlainCells(grid));
        var steps = NavMoves.Offsets(grid.Width);
        int longest = 0;
        for (int c = 0; c < grid.CellCount; c++)
            for (int k = 0; k < NavMoves.Count; k++)
            {
                int run = table.Run(c, k);
                Assert.Equal((grid.Moves[c] & (1 << k)) != 0, run != 0);
                longest = Math.Max(longest, Math.Abs(run));
                if (run == 1 || run == 0) continue;
                int next = table.Run(c + steps[k], k);
                Assert.True(next == (run > 0 ? run - 1 : run + 1), $"cell {c} move {k}: {run} then {next}");
            }
        Assert.True(longest > 300, $"longest run only {longest} cells");
    }
}
