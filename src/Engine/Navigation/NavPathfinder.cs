using System.Numerics;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// Path queries on one grid: jump-point search over the cells (eight moves, octile estimate, binary
/// heap), then string pulling by line of sight. Jump-point search walks straight and diagonal runs of
/// open cells without putting them on the open list, stopping only where a wall's end opens a new way,
/// so a cross-town search handles tens of cells instead of thousands. All working arrays are made
/// once per grid and reused, and cells are marked with a search number instead of being cleared, so
/// a query allocates nothing once the lists have grown to their working size.
/// </summary>
public sealed partial class NavPathfinder
{
    private readonly NavGrid _grid;
    private readonly SearchNode[] _nodes;
    private readonly bool[] _plain;
    private readonly NavJumpTable _jumps;
    private readonly NavOpenHeap _open = new();
    private readonly List<int> _jumpPoints = new();
    private readonly List<Vector3> _candidates = new();
    private int _generation;
    private float _weight = 1f;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        _nodes = new SearchNode[grid.CellCount];
        _plain = NavMoves.PlainCells(grid);
        _jumps = new NavJumpTable(grid, _plain);
    }

    public NavGrid Grid => _grid;

    /// <summary>How far an off-grid start may be from the walkable area and still get a path.</summary>
    public float StartSearchDistance { get; set; } = 3f;

    /// <summary>
    /// Weight on the distance estimate. The default 1 finds shortest grid paths; more makes the search
    /// head for the goal more eagerly, at the price of routes up to that factor longer, which may go
    /// through another doorway than the shortest walk would.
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

    /// <summary>
    /// Keeps the jump points where the path changes direction: the only candidates for corners (between
    /// two jump points the path runs in one straight or diagonal line).
    /// </summary>
    private void AddTurningPoints()
    {
        int width = _grid.Width;
        for (int i = 1; i < _jumpPoints.Count - 1; i++)
        {
            int a = _jumpPoints[i - 1], b = _jumpPoints[i], c = _jumpPoints[i + 1];
            int inX = Math.Sign(b % width - a % width), inZ = Math.Sign(b / width - a / width);
            int outX = Math.Sign(c % width - b % width), outZ = Math.Sign(c / width - b / width);
            if (inX == outX && inZ == outZ) continue;
            // The cells just before and after a turn too: the pulled line may round the turn closer.
            int stepIn = inZ * width + inX, stepOut = outZ * width + outX;
            int before = Math.Min(TurnMargin, Steps(a, b, width)), after = Math.Min(TurnMargin, Steps(b, c, width));
            for (int k = before; k >= 1; k--) _candidates.Add(_grid.CellCenter(b - k * stepIn));
            _candidates.Add(_grid.CellCenter(b));
            for (int k = 1; k <= after; k++) _candidates.Add(_grid.CellCenter(b + k * stepOut));
        }
    }

    /// <summary>Cells either side of a turn offered as corners besides the turn itself.</summary>
    private const int TurnMargin = 2;

    private static int Steps(int from, int to, int width) => Math.Max(Math.Abs(to % width - from % width), Math.Abs(to / width - from / width)) - 1;

    /// <summary>
    /// From each corner, goes on to a far candidate still in sight: looks ahead in doubling strides until
    /// one is hidden, then halves back between the last seen and the first hidden, so a long straight
    /// stretch costs a handful of sight tests rather than one per candidate.
    /// </summary>
    private void PullString(Vector3 anchor, List<Vector3> corners)
    {
        int m = _candidates.Count;
        int k = 0;
        while (k < m)
        {
            int seen = k, hidden = m;
            for (int stride = 1; seen + stride < m; stride *= 2)
            {
                if (!_grid.HasLineOfSight(anchor, _candidates[seen + stride]))
                {
                    hidden = seen + stride;
                    break;
                }
                seen += stride;
            }
            while (hidden - seen > 1)
            {
                int mid = (seen + hidden) / 2;
                if (_grid.HasLineOfSight(anchor, _candidates[mid])) seen = mid;
                else hidden = mid;
            }
            anchor = _candidates[seen];
            corners.Add(anchor);
            k = seen + 1;
        }
    }

    private struct SearchNode
    {
        public float Cost;
        public int Parent;
        /// <summary>Twice the number of the search that last saw the cell; one more once it was closed.</summary>
        public int Stamp;
    }
}
