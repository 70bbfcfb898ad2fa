using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Physics;
using Quillmere.Guidance;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Metres a second each vehicle can go; corners and the goal bring it down from there.</summary>
    private const float BikeTopSpeed = 9.4f, CarTopSpeed = 16.6f;

    /// <summary>The slowest a corner is taken: well above the crawl at which steering fades.</summary>
    private const float BikeCornerSpeed = 3.5f, CarCornerSpeed = 4.6f;

    /// <summary>The braking the autopilot plans with (the brakes do about twice as well).</summary>
    private const float PlannedBraking = 3.5f;

    private RoadMap? _bikeMap, _carMap;
    private int _mapsForGrid = -1;
    private List<Vector3> _route = new();
    private Vector3 _routeGoal = new(float.NaN);
    private int _routeIndex;
    private double _straightCheckedAt = -100;
    private double _backingSince = -1;
    private double _forwardOnlyUntil = -100;
    private readonly List<Collider> _overlaps = new();
    private double _routePlannedAt = -100;
    private bool _routeDriven;
    private double _jammedSince = -1;
    private double _reverseUntil = -100;
    private Key _reverseSteer;
    private int _jams;
    private Vector3 _lastJam = new(float.NaN);

    /// <summary>The vehicle has stopped at the end of its route: as near the goal as it can get.</summary>
    private bool _atRouteEnd;

    /// <summary>
    /// Rides or drives along the streets to the goal: follows a route that keeps to the
    /// carriageways, steers for a point a little ahead on it, slows before corners and for the end
    /// of the route, and backs out of whatever it has run into.
    /// </summary>
    private void Drive(PlayerView view, Vector3 goal)
    {
        var here = Flat(view.PlayerPosition);
        if (view.RealTime < _reverseUntil)
        {
            _hands.HoldOnly(Key.Down, _reverseSteer);
            return;
        }
        bool goalMoved = _routeDriven != view.Driving || float.IsNaN(_routeGoal.X) || Flat(goal - _routeGoal).Length() > 2f;
        if (goalMoved || (_route.Count == 0 || OffRoute(here)) && view.RealTime - _routePlannedAt > 2.0) PlanRoute(view, here, goal);
        if (_route.Count < 2)
        {
            // No way for the vehicle on the map (it stands squeezed in somewhere): straight at the goal, slowly.
            _atRouteEnd = view.Speed < 1.5f && Flat(goal - here).Length() < LeaveVehicleDistance * 2f;
            float straight = DeltaAngle(view.Heading, PlayerViewReader.HeadingOf(Flat(goal) - here));
            var hold = new List<Key>(2) { straight > 4f ? Key.Right : straight < -4f ? Key.Left : Key.None };
            hold.Add(view.Speed < 3f ? Key.Up : Key.None);
            _hands.HoldOnly(hold.Where(k => k != Key.None).ToArray());
            return;
        }
        if (view.RealTime - _straightCheckedAt > 0.5 && Flat(goal - here).Length() < 40f && Detours(here, goal))
        {
            // A gate that stands open or a gap the map thought too tight: the way straight there looks clear.
            _straightCheckedAt = view.RealTime;
            if (StraightClear(view, here, Flat(goal))) StraightRoute(here, Flat(goal));
        }
        if (BetterOnFoot(here, goal))
        {
            // The goal is a short walk away and the vehicle cannot get there straight: stop and get off.
            _atRouteEnd = view.Speed < 1.0f;
            _hands.HoldOnly(view.Speed > 0.8f ? [Key.Down] : []);
            return;
        }
        int last = _route.Count - 1;
        for (int i = _routeIndex, end = Math.Min(last, _routeIndex + 12); i <= end; i++)
            if (Vector3.DistanceSquared(_route[i], here) < Vector3.DistanceSquared(_route[_routeIndex], here)) _routeIndex = i;
        float speed = view.Speed;
        float toEnd = (last - _routeIndex) * RoadMap.CellSize + Vector3.Distance(_route[_routeIndex], here) * 0.5f;
        _atRouteEnd = toEnd < 1.2f && speed < 1.0f;

        int ahead = (int)Math.Clamp(2.5f + 0.5f * speed, 3f, 7f);
        var target = _route[Math.Min(last, _routeIndex + ahead)];
        float turn = toEnd < 0.8f ? 0f : DeltaAngle(view.Heading, PlayerViewReader.HeadingOf(target - here));
        float wanted = MathF.Min(SafeSpeed(view, speed), MathF.Sqrt(2f * PlannedBraking * MathF.Max(0f, toEnd - 0.6f)));
        if (MathF.Abs(turn) > 40f) wanted = MathF.Min(wanted, view.Driving ? CarCornerSpeed : BikeCornerSpeed);

        // The way on lies behind: back out turning (a standing vehicle cannot turn on the spot), for a few seconds at most.
        if (MathF.Abs(turn) > 110f && speed < 2f && toEnd > 3f && view.RealTime > _forwardOnlyUntil)
        {
            if (_backingSince < 0) _backingSince = view.RealTime;
            if (view.RealTime - _backingSince < 3.0)
            {
                _hands.HoldOnly(Key.Down, turn >= 0f ? Key.Left : Key.Right);
                return;
            }
            _forwardOnlyUntil = view.RealTime + 3.0;
        }
        _backingSince = -1;
        var keys = new List<Key>(2);
        if (turn > 4f) keys.Add(Key.Right);
        else if (turn < -4f) keys.Add(Key.Left);
        bool pushing = speed < wanted - 0.3f;
        if (pushing) keys.Add(Key.Up);
        else if (speed > wanted + 0.8f && speed > 1f) keys.Add(Key.Down);
        _hands.HoldOnly(keys.ToArray());

        // Pressing on and going nowhere: something is in the way.
        if (pushing && speed < 0.4f && wanted > 1f)
        {
            if (_jammedSince < 0) _jammedSince = view.RealTime;
            else if (view.RealTime - _jammedSince > 0.8) BackOut(view, here, turn);
        }
        else _jammedSince = -1;
    }

    /// <summary>Backs away, turning the nose towards where the route goes, and plans again; longer each time at the same spot.</summary>
    private void BackOut(PlayerView view, Vector3 here, float turn)
    {
        _jams = !float.IsNaN(_lastJam.X) && Vector3.Distance(_lastJam, here) < 4f ? _jams + 1 : 1;
        _lastJam = here;
        _jammedSince = -1;
        // Backing, the nose swings against the wheel: steering left turns it right.
        _reverseSteer = turn >= 0f ? Key.Left : Key.Right;
        _reverseUntil = view.RealTime + Math.Min(1.2 + 0.5 * (_jams - 1), 3.5);
        _route.Clear();
        Trace($"jammed at ({here.X:0.0}, {here.Z:0.0}) (time {_jams}); backs out and plans again");
    }

    /// <summary>The speed for what lies ahead: every corner of the route within braking reach must be taken at its own pace.</summary>
    private float SafeSpeed(PlayerView view, float speed)
    {
        float top = view.Driving ? CarTopSpeed : BikeTopSpeed;
        float corner = view.Driving ? CarCornerSpeed : BikeCornerSpeed;
        float reach = 6f + speed * speed / (2f * PlannedBraking);
        float safe = top;
        for (int k = Math.Max(3, _routeIndex + 1), end = Math.Min(_route.Count - 4, _routeIndex + (int)reach); k <= end; k++)
        {
            float bend = MathF.Abs(DeltaAngle(PlayerViewReader.HeadingOf(_route[k] - _route[k - 3]), PlayerViewReader.HeadingOf(_route[k + 3] - _route[k])));
            if (bend < 15f) continue;
            float pace = bend < 30f ? MathF.Max(corner, top * 0.6f) : bend < 55f ? MathF.Max(corner, top * 0.4f) : corner;
            float distance = (k - _routeIndex) * RoadMap.CellSize;
            safe = MathF.Min(safe, MathF.Sqrt(pace * pace + 2f * PlannedBraking * distance));
        }
        return safe;
    }

    /// <summary>Within a short walk of a goal the vehicle cannot reach, or reaches only by a long way round.</summary>
    private bool BetterOnFoot(Vector3 here, Vector3 goal)
    {
        float straight = Flat(goal - here).Length();
        if (straight > 30f) return false;
        float ride = (_route.Count - 1 - _routeIndex) * RoadMap.CellSize;
        bool reachesGoal = Vector3.Distance(_route[^1], Flat(goal)) < 2f;
        return ride > 2f * straight + 10f || !reachesGoal && straight < LeaveVehicleDistance;
    }

    private bool Detours(Vector3 here, Vector3 goal)
    {
        float straight = Flat(goal - here).Length();
        return (_route.Count - 1 - _routeIndex) * RoadMap.CellSize > straight * 1.3f + 5f || Vector3.Distance(_route[^1], Flat(goal)) > 2f;
    }

    /// <summary>Nothing standing (a wall, a post, a fence) in a lane as wide as the vehicle from here to the point.</summary>
    private bool StraightClear(PlayerView view, Vector3 from, Vector3 to)
    {
        var along = to - from;
        float length = along.Length();
        if (length < 0.5f) return true;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var half = new Vector3(view.Driving ? 1.05f : 0.5f, 0.55f, 0.5f);
        float baseY = view.PlayerPosition.Y;
        for (float t = 1f; t <= length; t += 0.8f)
        {
            var centre = from + along * (t / length) + new Vector3(0f, baseY + 0.95f, 0f);
            _world.Physics.OverlapBox(centre, half, yaw, _overlaps, triggers: QueryTriggerInteraction.Ignore);
            if (_overlaps.Any(c => c.AttachedRigidbody == null && !c.IsTrigger)) return false;
        }
        return true;
    }

    private void StraightRoute(Vector3 from, Vector3 to)
    {
        float length = Vector3.Distance(from, to);
        _route = new List<Vector3>();
        for (float t = 0f; t < length; t += RoadMap.CellSize) _route.Add(Vector3.Lerp(from, to, t / length));
        _route.Add(to);
        _routeIndex = 0;
    }

    private bool OffRoute(Vector3 here) =>
        Vector3.Distance(_route[Math.Min(_routeIndex, _route.Count - 1)], here) > 4f;

    private void PlanRoute(PlayerView view, Vector3 here, Vector3 goal)
    {
        var grid = _world.Navigation.Grid;
        if (_mapsForGrid != _world.Navigation.Version)
        {
            _mapsForGrid = _world.Navigation.Version;
            _bikeMap = _carMap = null;
        }
        var map = view.Driving ? _carMap ??= new RoadMap(grid, 1.0f) : _bikeMap ??= new RoadMap(grid, 0.35f);
        _route = new List<Vector3>();
        map.Route(here, Flat(goal), _route);
        // The map's cells are coarse; the last stretch goes to the goal's own point when the vehicle can stand there.
        if (_route.Count > 0 && Vector3.Distance(_route[^1], Flat(goal)) is var rest and < 6f && grid.IsWalkable(goal) && grid.HasLineOfSight(_route[^1], goal))
        {
            var from = _route[^1];
            for (float t = 1f; t < rest; t += RoadMap.CellSize) _route.Add(Vector3.Lerp(from, Flat(goal), t / rest));
            _route.Add(Flat(goal));
        }
        _routeGoal = goal;
        _routePlannedAt = view.RealTime;
        _routeIndex = 0;
        _routeDriven = view.Driving;
        Trace($"route of {_route.Count} m from ({here.X:0.0}, {here.Z:0.0}) to ({goal.X:0.0}, {goal.Z:0.0})");
    }
}
