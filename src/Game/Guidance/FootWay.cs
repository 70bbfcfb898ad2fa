using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Guidance;

/// <summary>
/// The walking way to a goal: over the navigation grid, and through the home's walk-through doors
/// where the goal lies in a room behind one. A closed door splits the grid into rooms (regions); the
/// fewest doors from the player's room to the goal's, the nearest first, are gone through in turn:
/// a pace out in the room square to the door, up to its front spot, then on from the far side.
/// Reuses its buffers, so a new way each few frames costs no garbage.
/// </summary>
public sealed class FootWay
{
    /// <summary>The room spot is skipped once this near it, or this near the door's front (as a walker squares up).</summary>
    private const float RoomSpotReach = 0.6f, FrontReach = 0.9f;

    private readonly NavPath _path = new();
    private readonly List<WayDoor> _doors = new();
    private int[] _sideRegion = [];
    private int[] _reachedBy = [];
    private int[] _cameFrom = [];
    private int[] _queue = [];
    private int[] _chain = [];
    private readonly int[] _startSides = new int[32];
    private int _regionsForGrid = -1;

    /// <summary>The doors the way may go through; their rooms are looked up again on the next grid.</summary>
    public void SetDoors(IReadOnlyList<WayDoor> doors)
    {
        _doors.Clear();
        for (int i = 0; i < doors.Count; i++) _doors.Add(doors[i]);
        _regionsForGrid = -1;
    }

    /// <summary>
    /// Writes the way from <paramref name="from"/> to <paramref name="goal"/> into <paramref name="into"/>:
    /// the start first, the goal last. False (and empty) when the start is nowhere near walkable ground.
    /// </summary>
    public bool Find(NavigationSystem nav, Vector3 from, Vector3 goal, List<Vector3> into)
    {
        into.Clear();
        var grid = nav.Grid;
        if (_regionsForGrid != nav.Version) LookUpRooms(nav, grid);
        into.Add(from);
        var at = from;
        int crossings = DoorsBetween(grid, from, goal);
        for (int c = 0; c < crossings; c++)
        {
            var (front, room, landing) = Side(_chain[c]);
            bool squareUp = c > 0 || Flat(room - from).Length() > RoomSpotReach && Flat(front - from).Length() > FrontReach;
            if (squareUp)
            {
                if (!AppendPath(nav, at, room, into)) return Fail(into);
                Append(into, front);
            }
            else if (!AppendPath(nav, at, front, into)) return Fail(into);
            // The grid stops short of a closed door: the last step is up onto its front spot.
            Append(into, front);
            Append(into, landing);
            at = landing;
        }
        if (!AppendPath(nav, at, goal, into)) return Fail(into);
        // The grid ends a little short of a goal that stands off it (a seat, a counter): the goal is the end.
        if (Flat(into[^1] - goal).Length() > 0.05f) into.Add(goal);
        return true;
    }

    private static bool Fail(List<Vector3> into)
    {
        into.Clear();
        return false;
    }

    private bool AppendPath(NavigationSystem nav, Vector3 from, Vector3 to, List<Vector3> into)
    {
        if (nav.FindPath(from, to, _path) == NavPathStatus.Invalid)
        {
            // Off the grid at the start there is no way; later (a landing just off it) the way goes on straight.
            if (into.Count <= 1) return false;
            Append(into, to);
            return true;
        }
        var corners = _path.Corners;
        for (int i = 1; i < corners.Count; i++) Append(into, corners[i]);
        return true;
    }

    private static void Append(List<Vector3> into, Vector3 point)
    {
        if (into.Count == 0 || Vector3.DistanceSquared(into[^1], point) > 1e-4f) into.Add(point);
    }

    /// <summary>The door side's front spot, its room spot and the far side's room spot a walk-through lands on.</summary>
    private (Vector3 Front, Vector3 Room, Vector3 Landing) Side(int side)
    {
        var d = _doors[side >> 1];
        return (side & 1) == 0 ? (d.FrontA, d.RoomA, d.RoomB) : (d.FrontB, d.RoomB, d.RoomA);
    }

    private void LookUpRooms(NavigationSystem nav, NavGrid grid)
    {
        _regionsForGrid = nav.Version;
        if (_sideRegion.Length != _doors.Count * 2) _sideRegion = new int[_doors.Count * 2];
        for (int i = 0; i < _doors.Count; i++)
        {
            _sideRegion[2 * i] = RegionOf(grid, _doors[i].RoomA);
            _sideRegion[2 * i + 1] = RegionOf(grid, _doors[i].RoomB);
        }
        int regions = grid.RegionCount + 1;
        if (_reachedBy.Length < regions)
        {
            _reachedBy = new int[regions];
            _cameFrom = new int[regions];
            _queue = new int[regions];
            _chain = new int[regions];
        }
    }

    /// <summary>
    /// Breadth first over the rooms the doors join; fills <see cref="_chain"/> with the door sides to go
    /// through, in order, and returns how many (none when the goal is in this room or no doors lead there).
    /// </summary>
    private int DoorsBetween(NavGrid grid, Vector3 from, Vector3 goal)
    {
        if (_doors.Count == 0) return 0;
        int here = RegionOf(grid, from), target = RegionOf(grid, goal);
        if (here == 0 || target == 0 || here == target || here >= _reachedBy.Length || target >= _reachedBy.Length) return 0;
        Array.Fill(_reachedBy, -1);
        _reachedBy[here] = int.MaxValue;
        int head = 0, tail = 0;
        _queue[tail++] = here;
        while (head < tail)
        {
            int room = _queue[head++];
            int count = SidesOf(room, room == here ? from : (Vector3?)null);
            for (int k = 0; k < count; k++)
            {
                int side = _startSides[k], next = _sideRegion[side ^ 1];
                if (next == 0 || _reachedBy[next] != -1) continue;
                _reachedBy[next] = side;
                _cameFrom[next] = room;
                if (next == target) return Chain(here, target);
                _queue[tail++] = next;
            }
        }
        return 0;
    }

    /// <summary>The door sides in a room, nearest to <paramref name="near"/> first when given.</summary>
    private int SidesOf(int room, Vector3? near)
    {
        int count = 0;
        for (int s = 0; s < _sideRegion.Length && count < _startSides.Length; s++)
            if (_sideRegion[s] == room) _startSides[count++] = s;
        if (near is not { } p) return count;
        for (int i = 1; i < count; i++)
            for (int j = i; j > 0 && Flat(Side(_startSides[j]).Front - p).Length() < Flat(Side(_startSides[j - 1]).Front - p).Length(); j--)
                (_startSides[j], _startSides[j - 1]) = (_startSides[j - 1], _startSides[j]);
        return count;
    }

    private int Chain(int here, int target)
    {
        int n = 0;
        for (int r = target; r != here; r = _cameFrom[r]) n++;
        int i = n;
        for (int r = target; r != here; r = _cameFrom[r]) _chain[--i] = _reachedBy[r];
        return n;
    }

    /// <summary>The room (grid region) a point stands in, looking a couple of cells round for one: 0 when none.</summary>
    public static int RegionOf(NavGrid grid, Vector3 point)
    {
        if (!grid.TryGetCell(point, out int x, out int z)) return 0;
        for (int r = 0; r <= 2; r++)
            for (int dz = -r; dz <= r; dz++)
                for (int dx = -r; dx <= r; dx++)
                    if (grid.RegionAt(x + dx, z + dz) is int region and > 0 && grid.IsWalkable(x + dx, z + dz)) return region;
        return 0;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
