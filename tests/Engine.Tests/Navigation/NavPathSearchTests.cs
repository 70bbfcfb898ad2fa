using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Tests.Navigation;

/// <summary>
/// The search against plain Dijkstra on the same grid: on cluttered floors, with raised floors only
/// some of whose edges can be climbed, routes between random cells reach the goal exactly when
/// Dijkstra finds a way and are never longer than its shortest grid walk. Queries allocate nothing once warm.
/// </summary>
public class NavPathSearchTests
{
    /// <summary>
    /// A square floor (30 m unless told) scattered with boxes and, when asked, two raised floors: one a
    /// sheer 1 m block reached only by a flight of steps, one a low kerbed square stepped onto from anywhere.
    /// </summary>
    private static NavBakeInput Clutter(int seed, int boxes, bool raisedFloors, float size = 30f)
    {
        var random = new Random(seed);
        var input = NavFixtures.Floor(size);
        if (raisedFloors)
        {
            input.Floors.Add(new NavFloorArea(new Vector3(8f, 1f, 8f), new Vector2(8f, 8f)));
            for (int i = 1; i <= 4; i++)
                input.Floors.Add(new NavFloorArea(new Vector3(4f - i * 0.6f + 0.3f, 1f - i * 0.2f, 8f), new Vector2(0.6f, 2f)));
            input.Floors.Add(new NavFloorArea(new Vector3(-8f, 0.2f, -8f), new Vector2(6f, 6f)));
        }
        for (int i = 0; i < boxes; i++)
        {
            float x = (float)(random.NextDouble() - 0.5) * (size - 2f), z = (float)(random.NextDouble() - 0.5) * (size - 2f);
            float w = 0.3f + (float)random.NextDouble() * 4f, d = 0.3f + (float)random.NextDouble() * 4f;
            input.Obstacles.Add(NavFixtures.Wall(x - w / 2, x + w / 2, z - d / 2, z + d / 2, bottom: -1f, top: 3f));
        }
        return input;
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 40, false)]
    [InlineData(3, 90, false)]
    [InlineData(4, 40, true)]
    [InlineData(5, 90, true)]
    // Open runs of a few hundred cells, longer than one entry of the run table holds.
    [InlineData(6, 12, false, 90f)]
    [InlineData(7, 30, true, 90f)]
    public void Routes_are_found_exactly_when_they_exist_and_are_no_longer_than_the_shortest_grid_walk(int seed, int boxes, bool raisedFloors, float size = 30f)
    {
        var grid = NavGridBaker.Bake(Clutter(seed, boxes, raisedFloors, size));
        var finder = new NavPathfinder(grid);
        var path = new NavPath();
        var cells = WalkableCells(grid);
        var random = new Random(seed * 31);
        int compared = 0;
        for (int q = 0; q < 150; q++)
        {
            int from = cells[random.Next(cells.Count)], to = cells[random.Next(cells.Count)];
            float shortest = Dijkstra(grid, from, to) * grid.CellSize;
            var start = grid.CellCenter(from % grid.Width, from / grid.Width);
            var goal = grid.CellCenter(to % grid.Width, to / grid.Width);
            var status = finder.FindPath(start, goal, path);
            if (float.IsPositiveInfinity(shortest))
            {
                // Cut off: the path stops short (a goal just past a thin wall may still count as reached).
                Assert.NotEqual(NavPathStatus.Invalid, status);
                Assert.NotEqual(goal, path.End);
                continue;
            }
            Assert.Equal(NavPathStatus.Complete, status);
            Assert.Equal(goal, path.End);
            for (int i = 1; i < path.Corners.Count; i++)
                Assert.True(grid.HasLineOfSight(path.Corners[i - 1], path.Corners[i]), $"query {q}: segment {i} crosses blocked cells");
            Assert.True(path.Length <= shortest + 1e-3f, $"query {q}: {path.Length} m against a shortest grid walk of {shortest} m");
            compared++;
        }
        Assert.True(compared >= 30, $"only {compared} reachable pairs");
    }

    [Fact]
    public void An_eager_search_stays_within_its_weight_of_the_shortest_walk()
    {
        var grid = NavGridBaker.Bake(Clutter(7, 100, raisedFloors: true));
        // The weight is also the allowed excess: where the shortest walk is 10 m, a path may be up
        // to 13 m long.
        var finder = new NavPathfinder(grid) { HeuristicWeight = 1.3f };
        var path = new NavPath();
        var cells = WalkableCells(grid);
        var random = new Random(77);
        for (int q = 0; q < 100; q++)
        {
            int from = cells[random.Next(cells.Count)], to = cells[random.Next(cells.Count)];
            float shortest = Dijkstra(grid, from, to) * grid.CellSize;
            if (float.IsPositiveInfinity(shortest)) continue;
            finder.FindPath(grid.CellCenter(from % grid.Width, from / grid.Width), grid.CellCenter(to % grid.Width, to / grid.Width), path);
            Assert.True(path.Length <= shortest * finder.HeuristicWeight + 1e-3f, $"query {q}: {path.Length} m against {shortest} m");
        }
    }

    [Fact]
    public void Repeated_queries_allocate_nothing_once_warm()
    {
        var grid = NavGridBaker.Bake(Clutter(8, 80, raisedFloors: true));
        var finder = new NavPathfinder(grid);
        var path = new NavPath();
        var cells = WalkableCells(grid);
        var random = new Random(3);
        var pairs = new (Vector3, Vector3)[64];
        for (int i = 0; i < pairs.Length; i++)
            pairs[i] = (grid.CellCenter(cells[random.Next(cells.Count)] % grid.Width, cells[random.Next(cells.Count)] / grid.Width),
                new Vector3((float)(random.NextDouble() - 0.5) * 34f, 0f, (float)(random.NextDouble() - 0.5) * 34f));
        // The warm-up runs the same pairs as the measurement, so buffers have already grown to the
        // size needed.
        foreach (var (a, b) in pairs) finder.FindPath(a, b, path);

        // Counts this thread only, so tests running in parallel do not disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
            foreach (var (a, b) in pairs) finder.FindPath(a, b, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static List<int> WalkableCells(NavGrid grid)
    {
        var cells = new List<int>();
        for (int i = 0; i < grid.CellCount; i++)
            if (grid.Walkable[i]) cells.Add(i);
        return cells;
    }

    /// <summary>Shortest walk in cells over the grid's allowed moves; infinite when there is none.</summary>
    private static float Dijkstra(NavGrid grid, int from, int to)
    {
        var best = new float[grid.CellCount];
        Array.Fill(best, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        best[from] = 0f;
        open.Enqueue(from, 0f);
        int w = grid.Width;
        // The order must match the bits of Moves: four straight steps, then four diagonals. Bit 5,
        // for example, is one cell right and one row back, c - w + 1.
        int[] dx = [1, -1, 0, 0, 1, 1, -1, -1], dz = [0, 0, 1, -1, 1, -1, 1, -1];
        while (open.TryDequeue(out int c, out float cost))
        {
            // A cell is queued again when a cheaper way turns up, and its older entries are
            // skipped here.
            if (cost > best[c]) continue;
            // Entries leave the queue cheapest first, so the goal's cost is final when it comes
            // out.
            if (c == to) return cost;
            for (int k = 0; k < 8; k++)
            {
                if ((grid.Moves[c] & (1 << k)) == 0) continue;
                // There is no bounds check: the masks must not allow a step off the grid.
                int n = c + dz[k] * w + dx[k];
                float nc = cost + (k < 4 ? 1f : MathF.Sqrt(2f));
                if (nc >= best[n]) continue;
                best[n] = nc;
                open.Enqueue(n, nc);
            }
        }
        return float.PositiveInfinity;
    }
}
