using System.Numerics;
using Quillmere.DoorSystem;
using Quillmere.Engine.Objects;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Vehicles;

namespace Quillmere.Guidance;

/// <summary>
/// The way from the player's feet to the current goal, as the ground shows it: the point the goal
/// arrow aims at (else the nearest badge on the minimap), reached on foot over the walkable ground and
/// through the home's doors, or by bike and car along the roads. Found again a few times a second on
/// foot, and at once when the goal moves, the player leaves the way or the grid changes (a door
/// opened); a ride's way is kept and shortened as it is ridden. Finding a way makes no garbage.
/// </summary>
public sealed class GuideWay : Component
{
    /// <summary>Game seconds between walking ways.</summary>
    public const float WalkRefresh = 0.1f;

    /// <summary>Further than this from the first stretch, the walker has left the way.</summary>
    public const float LeftWalkWay = 1.2f;

    /// <summary>Further than this from the ride's way, found again (at most every <see cref="RideReplan"/> seconds).</summary>
    public const float LeftRideWay = 4f;

    public const float RideReplan = 2f;

    /// <summary>The next bend is the first point at least this far ahead (on foot, riding).</summary>
    public const float WalkBendReach = 1f, RideBendReach = 5f;

    public PlayerSwitching? switching;
    public MiniMapController? minimap;

    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _found = new();
    private readonly List<Pointer> _arrows = new();
    private readonly List<TakeLeaveVehicle> _vehicles = new();
    private readonly List<WayDoor> _doors = new();
    private readonly FootWay _foot = new();
    private readonly RideWay _ride = new();
    private readonly RoadMaps _maps = new();
    private double _nextWalk;
    private double _plannedAt = -100;
    private double _straightCheckedAt = -100;
    private int _gridVersion = -1;
    private int _mapsVersion = -1;
    private Vector3? _boardedAt;
    private bool _straight;
    private double _straightSince;
    private float _straightFrom;
    private Vector3? _noStraightTo;

    /// <summary>Ground points from the player to the goal: first near the player, last the goal; empty when there is no goal.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The first point far enough ahead to turn to; null without a way.</summary>
    public Vector3? NextBend { get; private set; }

    public Vector3? Goal { get; private set; }

    /// <summary>Rises whenever <see cref="Points"/> change.</summary>
    public int Version { get; private set; }

    public WayKind Kind { get; private set; }

    protected override void Start() => LookAround();

    /// <summary>Finds the arrows (and has them turn to this way's bends), the vehicles and the walk-through doors of the scene again.</summary>
    public void LookAround()
    {
        _arrows.Clear();
        _arrows.AddRange(World.FindObjectsOfType<Pointer>(includeInactive: true));
        foreach (var arrow in _arrows) arrow.way = this;
        _vehicles.Clear();
        _vehicles.AddRange(World.FindObjectsOfType<TakeLeaveVehicle>(includeInactive: true));
        _doors.Clear();
        foreach (var door in World.FindObjectsOfType<DoorManager>(includeInactive: true))
        {
            // Stepping up from the "out" side walks the player to "MoveIn" beyond the leaf, and the other way round.
            var t = door.Transform;
            if (t.FindDeep(DoorManager.OutSideName) is { } outZone && t.FindDeep(DoorManager.InSideName) is { } inZone
                && t.FindDeep(DoorManager.MoveInName) is { } moveIn && t.FindDeep(DoorManager.MoveOutName) is { } moveOut)
                _doors.Add(new WayDoor(outZone.Position, moveOut.Position, inZone.Position, moveIn.Position));
        }
        _foot.SetDoors(_doors);
    }

    protected override void Update()
    {
        bool newMaps = _maps.Step(World);
        var body = FindBody(out var kind);
        if (body == null || GoalFor(body, kind) is not { } goal)
        {
            Clear();
            return;
        }
        var here = body.Position;
        double now = World.Time.Time;
        var nav = World.Navigation;
        bool due = kind != Kind || Goal is not { } was || Flat(goal - was).Length() > (kind == WayKind.Foot ? 0.5f : 2f);
        if (kind == WayKind.Foot)
        {
            due |= now >= _nextWalk || nav.Version != _gridVersion || _points.Count >= 2 && DistanceToSegment(here, _points[0], _points[1]) > LeftWalkWay;
            if (due) FindWalk(here, goal, now);
        }
        else
        {
            due |= newMaps || _mapsVersion != _maps.BuiltFor;
            due |= now - _plannedAt > RideReplan && (_points.Count == 0 || Flat(_points[0] - here).Length() > LeftRideWay);
            if (due || GaveUpStraight(here, goal, now)) FindRide(here, goal, kind, now);
            else Shorten(here);
            TryStraight(here, goal, kind, now);
        }
        Kind = kind;
        Goal = goal;
        NextBend = BendFrom(here, kind == WayKind.Foot ? WalkBendReach : RideBendReach);
    }

    private void FindWalk(Vector3 here, Vector3 goal, double now)
    {
        _nextWalk = now + WalkRefresh;
        _gridVersion = World.Navigation.Version;
        _foot.Find(World.Navigation, here, goal, _found);
        Take(_found);
    }

    private void FindRide(Vector3 here, Vector3 goal, WayKind kind, double now)
    {
        _plannedAt = now;
        _mapsVersion = _maps.BuiltFor;
        _straight = false;
        if (_maps.For(kind) is not { } map || !RideWay.Plan(map, World.Navigation.Grid, here, goal, _found)) _found.Clear();
        Take(_found);
    }

    /// <summary>A near goal the roads go round: straight there when the lane is clear, looked at twice a second.</summary>
    private void TryStraight(Vector3 here, Vector3 goal, WayKind kind, double now)
    {
        if (_straight || now - _straightCheckedAt < 0.5 || Flat(goal - here).Length() > RideWay.StraightReach || !RideWay.Detours(_points, here, goal)) return;
        if (_noStraightTo is { } refused && Flat(refused - goal).Length() < 2f) return;
        _straightCheckedAt = now;
        if (!_ride.StraightClear(World.Physics, here, goal, kind)) return;
        RideWay.Straight(World.Navigation.Grid, here, goal, _found);
        Take(_found);
        _straight = true;
        _straightSince = now;
        _straightFrom = Flat(goal - here).Length();
    }

    /// <summary>
    /// A straight way the vehicle has not got along (something low the lane's look missed, a kerb):
    /// after a few seconds without coming a metre nearer it is dropped for the roads, for this goal.
    /// </summary>
    private bool GaveUpStraight(Vector3 here, Vector3 goal, double now)
    {
        if (!_straight) return false;
        float left = Flat(goal - here).Length();
        if (left < _straightFrom - 1f)
        {
            _straightFrom = left;
            _straightSince = now;
            return false;
        }
        if (now - _straightSince < 3.0) return false;
        _noStraightTo = goal;
        return true;
    }

    /// <summary>Drops the stretch already ridden: the way starts at the point nearest the vehicle (looking a dozen ahead).</summary>
    private void Shorten(Vector3 here)
    {
        int nearest = 0;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _points.Count && i <= 12; i++)
        {
            float d = Flat(_points[i] - here).LengthSquared();
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        if (nearest == 0) return;
        _points.RemoveRange(0, nearest);
        Version++;
    }

    private void Take(List<Vector3> found)
    {
        if (Same(found)) return;
        _points.Clear();
        for (int i = 0; i < found.Count; i++) _points.Add(found[i]);
        Version++;
    }

    private bool Same(List<Vector3> found)
    {
        if (found.Count != _points.Count) return false;
        for (int i = 0; i < found.Count; i++)
            if (Vector3.DistanceSquared(found[i], _points[i]) > 1e-4f) return false;
        return true;
    }

    private void Clear()
    {
        if (_points.Count > 0)
        {
            _points.Clear();
            Version++;
        }
        Goal = null;
        NextBend = null;
        _boardedAt = null;
    }

    private Vector3? BendFrom(Vector3 here, float reach)
    {
        if (_points.Count == 0) return null;
        for (int i = 1; i < _points.Count; i++)
            if (Flat(_points[i] - here).Length() >= reach) return _points[i];
        return _points[^1];
    }

    /// <summary>The vehicle the player rides or drives, else the walking character the screen follows.</summary>
    private Transform? FindBody(out WayKind kind)
    {
        for (int i = 0; i < _vehicles.Count; i++)
        {
            var v = _vehicles[i];
            if (v.IsDestroyed || !v.driving || !v.GameObject.ActiveInHierarchy) continue;
            kind = v.vehicleType == VehicleType.CAR ? WayKind.Car : WayKind.Bike;
            _boardedAt ??= v.Transform.Position;
            return v.Transform;
        }
        kind = WayKind.Foot;
        _boardedAt = null;
        if (switching == null) return null;
        var players = switching.Players;
        for (int i = 0; i < players.Length; i++)
            if (!players[i].IsDestroyed && players[i].ActiveInHierarchy) return players[i].Transform;
        return null;
    }

    /// <summary>
    /// The arrow's point (the arrow over the body first), else the nearest badge on the minimap. An
    /// arrow at the very vehicle ridden, or at where it was boarded, tells nothing: the badges do.
    /// </summary>
    private Vector3? GoalFor(Transform body, WayKind kind)
    {
        Pointer? shown = null;
        for (int i = 0; i < _arrows.Count; i++)
        {
            var arrow = _arrows[i];
            if (arrow.IsDestroyed || !arrow.GameObject.ActiveInHierarchy || arrow.point == null || arrow.point.GameObject.IsDestroyed) continue;
            if (arrow.Transform.IsChildOf(body))
            {
                shown = arrow;
                break;
            }
            shown ??= arrow;
        }
        bool badges = minimap != null && minimap.DrawnMarkers.Count > 0;
        if (shown != null)
        {
            var target = shown.point!.Position;
            bool atOwnVehicle = kind != WayKind.Foot
                && (Flat(target - body.Position).Length() < 2f || _boardedAt is { } boarded && Flat(target - boarded).Length() < 4f);
            if (!(atOwnVehicle && badges)) return target;
        }
        if (!badges) return null;
        Vector3? nearest = null;
        float best = float.PositiveInfinity;
        var drawn = minimap!.DrawnMarkers;
        for (int i = 0; i < drawn.Count; i++)
        {
            if (drawn[i].IsDestroyed) continue;
            var at = drawn[i].Transform.Position;
            float d = Flat(at - body.Position).LengthSquared();
            if (d < best)
            {
                best = d;
                nearest = at;
            }
        }
        return nearest;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b - a);
        var ap = Flat(p - a);
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f);
        return (ap - ab * t).Length();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
