using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// Path queries on one grid: A* over the cells (eight moves, octile estimate, binary heap), then
/// string pulling by line of sight. All working arrays are made once per grid and reused, so
/// queries allocate nothing once the heap and lists have grown to their working size.
/// </summary>
public sealed class NavPathfinder
{
    // Slightly overestimating the remaining cost breaks ties towards the goal and saves expansions.
    private const float TieBreak = 1.001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NavOpenHeap _open = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _candidates = new();
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _cost = new float[grid.CellCount];
        _parent = new int[grid.CellCount];
        _seen = new int[grid.CellCount];
        _closed = new int[grid.CellCount];
    }

    public NavGrid Grid => _grid;

    /// <summary>How far an off-grid start may be from the walkable area and still get a path.</summary>
    public float StartSearchDistance { get; set; } = 3f;

    /// <summary>Cells taken off the open list by the last search (for tuning and benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="path"/>.
    /// A goal that cannot be reached gives a <see cref="NavPathStatus.Partial"/> path to the reachable
    /// point nearest to it.
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 goal, NavPath path)
    {
        path.Clear();
        LastExpanded = 0;
        var g = _grid;
        if (!NavNearest.Find(g, start, 0, StartSearchDistance, out int startCell, out float startOff)) return NavPathStatus.Invalid;
        int region = g.Regions[startCell];

        var status = NavPathStatus.Complete;
        if (!NavNearest.Find(g, goal, region, float.PositiveInfinity, out int goalCell, out float goalOff)) return NavPathStatus.Invalid;
        // Goals inside the margin kept free along walls still count as reached.
        if (goalOff > g.AgentRadius + g.CellSize) status = NavPathStatus.Partial;

        var startPoint = new Vector3(start.X, g.Heights[startCell], start.Z);
        var goalPoint = goalOff == 0f ? new Vector3(goal.X, g.Heights[goalCell], goal.Z) : g.CellCenter(goalCell);

        var corners = path.CornerList;
        corners.Add(startPoint);
        _candidates.Clear();
        if (startOff > 0f) _candidates.Add(g.CellCenter(startCell));
        if (startCell != goalCell)
        {
            Search(startCell, goalCell);
            AddTurningPoints();
        }
        _candidates.Add(goalPoint);
        PullString(startPoint, corners);
        path.Status = status;
        return status;
    }

    private void Search(int start, int goal)
    {
        var g = _grid;
        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        int gen = _generation;
        int gx = goal % g.Width, gz = goal / g.Width;
        _open.Clear();
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = gen;
        _open.Push(Estimate(start % g.Width, start / g.Width, gx, gz), start);
        int expanded = 0;
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            if (_closed[c] == gen) continue;
            _closed[c] = gen;
            expanded++;
            if (c == goal) break;
            int cx = c % g.Width, cz = c / g.Width;
            float cc = _cost[c];
            for (int k = 0; k < NavMoves.Count; k++)
            {
                if (!NavMoves.TryStep(g, c, cx, cz, k, out int n) || _closed[n] == gen) continue;
                float nc = cc + NavMoves.Cost(k);
                if (_seen[n] == gen && nc >= _cost[n]) continue;
                _seen[n] = gen;
                _cost[n] = nc;
                _parent[n] = c;
                _open.Push(nc + Estimate(n % g.Width, n / g.Width, gx, gz), n);
            }
        }
        LastExpanded = expanded;

        // Start and goal share a region, so the goal was reached: walk the parents back.
        _cells.Clear();
        for (int c = goal; c != -1; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    private static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz);
        return (dx + dz + (NavMoves.Diagonal - 2f) * lo) * TieBreak;
    }

    /// <summary>Keeps the cells where the grid path changes direction: the only candidates for corners.</summary>
    private void AddTurningPoints()
    {
        for (int i = 1; i < _cells.Count - 1; i++)
        {
            int a = _cells[i - 1], b = _cells[i], c = _cells[i + 1];
            if (b - a != c - b) _candidates.Add(_grid.CellCenter(b));
        }
    }

    /// <summary>From each corner, goes on to the farthest candidate still in sight.</summary>
    private void PullString(Vector3 anchor, List<Vector3> corners)
    {
        int m = _candidates.Count;
        int k = 0;
        while (k < m)
        {
            int best = k;
            for (int j = k + 1; j < m && _grid.HasLineOfSight(anchor, _candidates[j]); j++) best = j;
            anchor = _candidates[best];
            corners.Add(anchor);
            k = best + 1;
        }
    }
}
