using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Metres a second each vehicle can go; corners and the goal bring it down from there.</summary>
    private const float BikeTopSpeed = 9.4f, CarTopSpeed = 16.6f;

    /// <summary>The slowest a corner is taken: well above the crawl at which steering fades.</summary>
    private const float BikeCornerSpeed = 3.5f, CarCornerSpeed = 4.6f;

    /// <summary>Metres between the points of a way drawn on the road.</summary>
    private const float WayStep = 1f;

    /// <summary>The braking the autopilot plans with (the brakes do about twice as well).</summary>
    private const float PlannedBraking = 3.5f;

    private List<Vector3> _route = new();
    private int _routeVersion = -1;
    private int _routeIndex;
    private double _backingSince = -1;
    private double _forwardOnlyUntil = -100;
    private double _noWaySince = -1;
    private double _jammedSince = -1;
    private double _reverseUntil = -100;
    private Key _reverseSteer;
    private int _jams;
    private Vector3 _lastJam = new(float.NaN);

    /// <summary>The vehicle has stopped at the end of its route: as near the goal as it can get.</summary>
    private bool _atRouteEnd;

    /// <summary>
    /// Rides or drives along the streets to the goal: follows the way drawn on the road, steers for
    /// a point a little ahead on it, slows before its corners and for its end, and backs out of
    /// whatever it has run into.
    /// </summary>
    private void Drive(PlayerView view, Vector3 goal)
    {
        var here = Flat(view.PlayerPosition);
        if (view.RealTime < _reverseUntil)
        {
            _hands.HoldOnly(Key.Down, _reverseSteer);
            return;
        }
        if (view.WayVersion != _routeVersion)
        {
            _routeVersion = view.WayVersion;
            _route = view.Way.Select(Flat).ToList();
            _routeIndex = 0;
        }
        if (_route.Count < 2)
        {
            // The way is drawn a moment after one gets on: wait for it.
            if (_noWaySince < 0) _noWaySince = view.RealTime;
            if (view.RealTime - _noWaySince < 1.5)
            {
                _hands.HoldOnly(view.Speed > 1f ? [Key.Down] : []);
                return;
            }
            // No way for the vehicle (it stands squeezed in somewhere): straight at the goal, slowly.
            _atRouteEnd = view.Speed < 1.5f && Flat(goal - here).Length() < LeaveVehicleDistance * 2f;
            float straight = DeltaAngle(view.Heading, PlayerViewReader.HeadingOf(Flat(goal) - here));
            var hold = new List<Key>(2) { straight > 4f ? Key.Right : straight < -4f ? Key.Left : Key.None };
            hold.Add(view.Speed < 3f ? Key.Up : Key.None);
            _hands.HoldOnly(hold.Where(k => k != Key.None).ToArray());
            return;
        }
        _noWaySince = -1;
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
        float toEnd = (last - _routeIndex) * WayStep + Vector3.Distance(_route[_routeIndex], here) * 0.5f;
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
        var steer = turn > 4f ? Key.Right : turn < -4f ? Key.Left : Key.None;
        bool pushing = speed < wanted - 0.3f;
        bool braking = !pushing && speed > wanted + 0.8f && speed > 1f;
        var pedal = pushing ? Key.Up : braking ? Key.Down : Key.None;
        if (_hands.Device == AutopilotDevice.Pointer) _hands.HoldOnly(OneFinger(steer, pedal, turn, speed));
        else _hands.HoldOnly(new[] { steer, pedal }.Where(k => k != Key.None).ToArray());

        // Pressing on and going nowhere: something is in the way.
        if (pushing && speed < 0.4f && wanted > 1f)
        {
            if (_jammedSince < 0) _jammedSince = view.RealTime;
            else if (view.RealTime - _jammedSince > 0.8) BackOut(view, here, turn);
        }
        else _jammedSince = -1;
    }

    /// <summary>Backs away, turning the nose towards where the way goes; longer each time at the same spot.</summary>
    private void BackOut(PlayerView view, Vector3 here, float turn)
    {
        _jams = !float.IsNaN(_lastJam.X) && Vector3.Distance(_lastJam, here) < 4f ? _jams + 1 : 1;
        _lastJam = here;
        _jammedSince = -1;
        // Backing, the nose swings against the wheel: steering left turns it right.
        _reverseSteer = turn >= 0f ? Key.Left : Key.Right;
        _reverseUntil = view.RealTime + Math.Min(1.2 + 0.5 * (_jams - 1), 3.5);
        Trace($"jammed at ({here.X:0.0}, {here.Z:0.0}) (time {_jams}); backs out");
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
            float distance = (k - _routeIndex) * WayStep;
            safe = MathF.Min(safe, MathF.Sqrt(pace * pace + 2f * PlannedBraking * distance));
        }
        return safe;
    }

    /// <summary>Within a short walk of a goal the vehicle cannot reach, or reaches only by a long way round.</summary>
    private bool BetterOnFoot(Vector3 here, Vector3 goal)
    {
        float straight = Flat(goal - here).Length();
        if (straight > 30f) return false;
        float ride = (_route.Count - 1 - _routeIndex) * WayStep;
        bool reachesGoal = Vector3.Distance(_route[^1], Flat(goal)) < 2f;
        return ride > 2f * straight + 10f || !reachesGoal && straight < LeaveVehicleDistance;
    }
}
