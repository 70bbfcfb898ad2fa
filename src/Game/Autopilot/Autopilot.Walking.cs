using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Navigation;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Close enough to the goal's point to stand in its zone.</summary>
    private const float ArriveDistance = 0.6f;
    private const float CornerReach = 0.8f;
    private const float TurnDeadBand = 6f;

    private readonly NavPath _path = new();
    private Vector3 _pathGoal = new(float.NaN);
    private double _pathMadeAt = -100;
    private int _corner;
    private bool _pathFound;
    private double _slowSince = -1;
    private double _runPressedAt = -100;
    private double _backUntil = -100;
    private float _bestDistance = float.PositiveInfinity;
    private double _progressAt;
    private Vector3? _standingAt;

    /// <summary>Near enough to stop pushing when a person or a piece of furniture stands on the goal's point.</summary>
    private const float StandDistance = 1.8f;

    /// <summary>Follows the goal arrow (else the nearest minimap badge) along the streets and corridors to its point.</summary>
    private void Move(PlayerView view)
    {
        if (!view.HasPlayer || GoalOf(view) is not { } goal)
        {
            _hands.LetGo();
            return;
        }
        var here = view.PlayerPosition;
        float distance = Flat(goal - here).Length();
        bool vehicle = view.Riding || view.Driving;
        if (!vehicle && (distance < ArriveDistance || _standingAt is { } spot && Flat(spot - goal).Length() < 0.5f && distance < StandDistance))
        {
            _hands.LetGo();
            return;
        }
        if (view.RealTime < _backUntil)
        {
            _hands.HoldOnly(vehicle ? [Key.Down, Key.Left] : [Key.S, Key.A]);
            return;
        }
        var next = NextCorner(view, here, goal);
        if (Stalled(view, _corner * 1000f + Flat(next - here).Length()))
        {
            if (!vehicle && distance < StandDistance)
            {
                // Pushing against the person or the counter the goal stands for: this is as near as it gets.
                _standingAt = goal;
                _hands.LetGo();
                return;
            }
            Trace($"stuck at ({here.X:0.0}, {here.Z:0.0}) on the way to ({goal.X:0.0}, {goal.Z:0.0}); backs off and plans again");
            _backUntil = view.RealTime + (vehicle ? 1.6 : 0.8);
            _pathMadeAt = -100;
            return;
        }
        Steer(view, next, distance, vehicle);
    }

    /// <summary>No nearer to the next corner of the path, and no corner passed, for a while.</summary>
    private bool Stalled(PlayerView view, float distance)
    {
        if (distance < _bestDistance - 0.3f || distance > _bestDistance + 500f)
        {
            _bestDistance = distance;
            _progressAt = view.RealTime;
            return false;
        }
        if (view.RealTime - _progressAt < 2.5) return false;
        _progressAt = view.RealTime;
        _bestDistance = distance;
        return true;
    }

    private static Vector3? GoalOf(PlayerView view)
    {
        if (view.Arrow != null) return view.Arrow.Target;
        if (view.Markers.Count == 0) return null;
        return view.Markers.MinBy(m => Flat(m.WorldPosition - view.PlayerPosition).LengthSquared())!.WorldPosition;
    }

    /// <summary>The next corner of a path over the navigation grid, planned again when the goal moves or now and then.</summary>
    private Vector3 NextCorner(PlayerView view, Vector3 here, Vector3 goal)
    {
        var nav = _world.Navigation;
        bool moved = float.IsNaN(_pathGoal.X) || Flat(goal - _pathGoal).Length() > 1f;
        if (moved)
        {
            _bestDistance = float.PositiveInfinity;
            _progressAt = view.RealTime;
            _standingAt = null;
        }
        if (moved || view.RealTime - _pathMadeAt > 3.0)
        {
            _pathGoal = goal;
            _pathMadeAt = view.RealTime;
            _corner = 0;
            _pathFound = nav.FindPath(here, goal, _path) != NavPathStatus.Invalid;
        }
        var corners = _path.Corners;
        while (_corner < corners.Count - 1 && Flat(corners[_corner] - here).Length() < CornerReach) _corner++;
        if (!_pathFound || corners.Count == 0) return goal;
        // The path ends where the grid ends; the goal itself may stand just off it (a seat, a counter).
        return _corner >= corners.Count - 1 && Flat(corners[^1] - here).Length() < CornerReach ? goal : corners[_corner];
    }

    /// <summary>
    /// Walking: turns with A and D towards the point and walks with W once roughly facing it, running
    /// when the run button is there. On the bike or in the car: steers with the arrow keys, holds Up
    /// and brakes with Down in sharp bends and near the goal.
    /// </summary>
    private void Steer(PlayerView view, Vector3 towards, float goalDistance, bool vehicle)
    {
        var to = Flat(towards - view.PlayerPosition);
        float turn = DeltaAngle(view.Heading, PlayerViewReader.HeadingOf(to));
        var keys = new List<Key>(2);
        if (turn > TurnDeadBand) keys.Add(vehicle ? Key.Right : Key.D);
        else if (turn < -TurnDeadBand) keys.Add(vehicle ? Key.Left : Key.A);
        if (vehicle)
        {
            bool near = goalDistance < LeaveVehicleDistance * 0.8f;
            if (near || MathF.Abs(turn) > 45f && view.Speed > 6f) { if (view.Speed > 0.8f) keys.Add(Key.Down); }
            else keys.Add(Key.Up);
            _hands.HoldOnly(keys.ToArray());
            return;
        }
        if (MathF.Abs(turn) < 70f || to.Length() > 3f && MathF.Abs(turn) < 100f) keys.Add(Key.W);
        _hands.HoldOnly(keys.ToArray());

        bool walking = keys.Contains(Key.W);
        if (walking && view.Speed < 3.6f)
        {
            if (_slowSince < 0) _slowSince = view.RealTime;
        }
        else _slowSince = -1;
        if (walking && _slowSince >= 0 && view.RealTime - _slowSince > 1.0 && view.RealTime - _runPressedAt > 3.0
            && view.Speed > 1f && view.Button("Run") is { } run)
        {
            _runPressedAt = view.RealTime;
            _hands.Tap(run.Centre);
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
