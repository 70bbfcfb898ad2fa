using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Bench;

/// <summary>
/// The game's earlier path search, kept only to measure the grid's own against it on the same grid:
/// weighted A* over the cells (eight moves, octile estimate, binary heap), then
/// string pulling by line of sight. All working arrays are made once per grid and reused, so
/// queries allocate nothing once the heap and lists have grown to their working size.
/// </summary>
public sealed class GridAStarReference
{

    private readonly NavGrid _grid;
    private readonly SearchNode[] _nodes;
    private readonly int[] _offsets;
    private readonly NavOpenHeap _open = new();
    private readonly List<int> _cells = new();
    private readonly List<Vector3> _candidates = new();
    private int _generation;
    private float _weight = 1.2f;

    public GridAStarReference(NavGrid grid)
    {
        _grid = grid;
        _nodes = new SearchNode[grid.CellCount];
        _offsets = NavMoves.Offsets(grid.Width);
    }

    public NavGrid Grid => _grid;

    /// <summary>How far an off-grid start may be from the walkable area and still get a path.</summary>
    public float StartSearchDistance { get; set; } = 3f;

    /// <summary>
    /// Weight on the distance estimate. 1 finds shortest grid paths; a little more makes the search head
    /// for the goal more eagerly and expand far fewer cells, at the price of routes at most that factor
    /// longer (in practice barely longer once the path is pulled straight). The default 1.2 searched a
    /// 300 m town about five times faster than 1 for routes under 1 % longer.
    /// </summary>
    public float HeuristicWeight
    {
        get => _weight;
        set => _weight = MathF.Max(1f, value);
    }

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
        // In plain sight there is nothing to search for.
        if (startCell != goalCell && (startOff > 0f || !g.HasLineOfSight(startPoint, goalPoint)))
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
            Array.Clear(_nodes);
            _generation = 1;
        }
        int gen = _generation;
        int width = g.Width;
        int gx = goal % width, gz = goal / width;
        var nodes = _nodes;
        var moves = g.Moves;
        var offsets = _offsets;
        float weight = _weight * 1.001f;
        _open.Clear();
        nodes[start] = new SearchNode { Cost = 0f, Parent = -1, Seen = gen };
        _open.Push(Estimate(start % width, start / width, gx, gz, weight), start);
        int expanded = 0;
        while (_open.Count > 0)
        {
            int c = _open.Pop();
            ref var current = ref nodes[c];
            if (current.Closed == gen) continue;
            current.Closed = gen;
            expanded++;
            if (c == goal) break;
            float cc = current.Cost;
            int mask = moves[c];
            for (int k = 0; mask != 0; k++, mask >>= 1)
            {
                if ((mask & 1) == 0) continue;
                int n = c + offsets[k];
                ref var next = ref nodes[n];
                if (next.Closed == gen) continue;
                float nc = cc + (k < 4 ? 1f : NavMoves.Diagonal);
                if (next.Seen == gen && nc >= next.Cost) continue;
                next.Seen = gen;
                next.Cost = nc;
                next.Parent = c;
                _open.Push(nc + Estimate(n % width, n / width, gx, gz, weight), n);
            }
        }
        LastExpanded = expanded;

        // Start and goal share a region, so the goal was reached: walk the parents back.
        _cells.Clear();
        for (int c = goal; c != -1; c = nodes[c].Parent) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>Octile distance in cells; the weight's extra thousandth breaks ties towards the goal.</summary>
    private static float Estimate(int x, int z, int gx, int gz, float weight)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz);
        return (dx + dz + (NavMoves.Diagonal - 2f) * lo) * weight;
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

    private struct SearchNode
    {
        public float Cost;
        public int Parent;
        public int Seen;
        public int Closed;
    }
}
