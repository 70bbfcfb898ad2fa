using System.Numerics;
using Quillmere.Content.Town;
using Quillmere.Engine.Navigation;

namespace Quillmere.Guidance;

/// <summary>
/// The town as someone on a bike or in a car sees it: a coarse map of the ground wide enough for
/// the vehicle (the walkable grid with room to spare on each side), on which the carriageways are
/// cheap and everything else (pavements, yards, gardens) dear, so routes keep to the streets and
/// leave them only for the last stretch to the goal. Built once for a grid (off the frame: a town's
/// takes tens of milliseconds); its searches reuse their buffers, so a ride's way costs no garbage.
/// </summary>
public sealed class RoadMap
{
    /// <summary>Metres a cell of the map.</summary>
    public const float CellSize = 1f;

    /// <summary>What a metre off the carriageway costs against a metre on it.</summary>
    public const float OffRoadCost = 4f;

    /// <summary>What a metre costs where the vehicle only just fits (a side gate, a path between posts): taken only when there is no other way.</summary>
    public const float TightCost = 30f;

    /// <summary>The roads a person sees: the four carriageways, the school's car park and the workshop yard.</summary>
    private static readonly PlaceArea[] Carriageways =
        [Places.HomeRoad, Places.Street, Places.CrossStreet, Places.EastRoad, Places.SchoolParkingLot, Places.WorkshopYardArea];

    private readonly int _width;
    private readonly int _depth;
    private readonly float _originX;
    private readonly float _originZ;
    private readonly float[] _cost;
    private readonly int[] _cameFrom;
    private readonly float[] _best;
    private readonly int[] _stamp;
    private readonly PriorityQueue<int, float> _open = new();
    private int _search;

    /// <param name="grid">The walkable grid.</param>
    /// <param name="clearance">Metres of free ground the vehicle's centre wants beyond the walker's own margin.</param>
    public RoadMap(NavGrid grid, float clearance)
    {
        _originX = grid.OriginX;
        _originZ = grid.OriginZ;
        _width = (int)MathF.Ceiling(grid.Width * grid.CellSize / CellSize);
        _depth = (int)MathF.Ceiling(grid.Depth * grid.CellSize / CellSize);
        _cost = new float[_width * _depth];
        _cameFrom = new int[_cost.Length];
        _best = new float[_cost.Length];
        _stamp = new int[_cost.Length];
        int reach = (int)MathF.Ceiling(clearance / grid.CellSize);
        for (int z = 0; z < _depth; z++)
            for (int x = 0; x < _width; x++)
            {
                var centre = CentreOf(x, z);
                _cost[z * _width + x] = !grid.IsWalkable(centre) ? float.PositiveInfinity
                    : !Clear(grid, centre, reach) ? TightCost
                    : Carriageways.Any(a => a.Contains(centre)) ? 1f : OffRoadCost;
            }
    }

    /// <summary>The cost of a metre here, infinite where the vehicle does not fit.</summary>
    public float CostAt(Vector3 point) => Cell(point) is int i and >= 0 ? _cost[i] : float.PositiveInfinity;

    /// <summary>
    /// The cheapest way from <paramref name="from"/> to the goal (or to the nearest ground the vehicle
    /// fits on beside it), as points a metre apart, written into <paramref name="route"/> (emptied
    /// first); false, and empty, when there is none.
    /// </summary>
    public bool Route(Vector3 from, Vector3 goal, List<Vector3> route)
    {
        route.Clear();
        int start = NearestOpen(from, 6f), end = NearestOpen(goal, 25f);
        if (start < 0 || end < 0) return false;
        int search = ++_search;
        _open.Clear();
        Visit(start, 0f, start, search);
        _open.Enqueue(start, 0f);
        int ex = end % _width, ez = end / _width;
        while (_open.TryDequeue(out int cell, out float key))
        {
            if (cell == end) break;
            int cx = cell % _width, cz = cell / _width;
            if (key > _best[cell] + Heuristic(cx, cz, ex, ez) + 1e-3f) continue;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if ((uint)nx >= (uint)_width || (uint)nz >= (uint)_depth) continue;
                    int next = nz * _width + nx;
                    float step = _cost[next];
                    // A diagonal step must not clip the corner of ground the vehicle does not fit on.
                    if (float.IsInfinity(step) || dx != 0 && dz != 0 && (float.IsInfinity(_cost[cz * _width + nx]) || float.IsInfinity(_cost[nz * _width + cx]))) continue;
                    float g = _best[cell] + (step + _cost[cell]) * 0.5f * (dx != 0 && dz != 0 ? 1.4142f : 1f);
                    if (_stamp[next] == search && g >= _best[next]) continue;
                    Visit(next, g, cell, search);
                    _open.Enqueue(next, g + Heuristic(nx, nz, ex, ez));
                }
        }
        if (_stamp[end] != search) return false;
        for (int c = end; ; c = _cameFrom[c])
        {
            route.Add(CentreOf(c % _width, c / _width));
            if (c == start) break;
        }
        route.Reverse();
        return true;
    }

    private void Visit(int cell, float cost, int from, int search)
    {
        _stamp[cell] = search;
        _best[cell] = cost;
        _cameFrom[cell] = from;
    }

    private static float Heuristic(int x, int z, int ex, int ez)
    {
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        return Math.Max(dx, dz) + 0.4142f * Math.Min(dx, dz);
    }

    private Vector3 CentreOf(int x, int z) => new(_originX + (x + 0.5f) * CellSize, 0f, _originZ + (z + 0.5f) * CellSize);

    private int Cell(Vector3 point)
    {
        int x = (int)MathF.Floor((point.X - _originX) / CellSize), z = (int)MathF.Floor((point.Z - _originZ) / CellSize);
        return (uint)x < (uint)_width && (uint)z < (uint)_depth ? z * _width + x : -1;
    }

    /// <summary>The open cell nearest the point, within <paramref name="radius"/> metres, or −1.</summary>
    private int NearestOpen(Vector3 point, float radius)
    {
        int found = -1;
        float bestDistance = float.PositiveInfinity;
        int r = (int)MathF.Ceiling(radius / CellSize);
        int px = (int)MathF.Floor((point.X - _originX) / CellSize), pz = (int)MathF.Floor((point.Z - _originZ) / CellSize);
        for (int z = pz - r; z <= pz + r; z++)
            for (int x = px - r; x <= px + r; x++)
            {
                if ((uint)x >= (uint)_width || (uint)z >= (uint)_depth || float.IsInfinity(_cost[z * _width + x])) continue;
                float d = Vector3.DistanceSquared(CentreOf(x, z), new Vector3(point.X, 0f, point.Z));
                if (d < bestDistance)
                {
                    bestDistance = d;
                    found = z * _width + x;
                }
            }
        return found;
    }

    /// <summary>Every walkable cell within <paramref name="reach"/> cells of the point is walkable.</summary>
    private static bool Clear(NavGrid grid, Vector3 centre, int reach)
    {
        if (!grid.TryGetCell(centre, out int cx, out int cz)) return false;
        for (int z = cz - reach; z <= cz + reach; z++)
            for (int x = cx - reach; x <= cx + reach; x++)
                if (!grid.IsWalkable(x, z)) return false;
        return true;
    }
}
