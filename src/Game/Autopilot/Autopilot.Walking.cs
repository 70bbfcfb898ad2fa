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
        if (view.Riding || view.Driving)
        {
            Drive(view, goal);
            return;
        }
        goal = ThroughDoors(view, BackToVehicle(view, goal));
        float distance = Flat(goal - here).Length();
        if ((distance < ArriveDistance && !_goalIsDoor || _standingAt is { } spot && Flat(spot - goal).Length() < 0.5f && distance < StandDistance))
        {
            _hands.LetGo();
            return;
        }
        if (view.RealTime < _backUntil)
        {
            _hands.HoldOnly(Key.S, Key.A);
            return;
        }
        var next = NextCorner(view, here, goal);
        if (Stalled(view, _corner * 1000f + Flat(next - here).Length()))
        {
            if (distance < StandDistance && !_goalIsDoor)
            {
                // Pushing against the person or the counter the goal stands for: this is as near as it gets.
                _standingAt = goal;
                _hands.LetGo();
                return;
            }
            Trace($"stuck at ({here.X:0.0}, {here.Z:0.0}) on the way to ({goal.X:0.0}, {goal.Z:0.0}); backs off and plans again");
            _backUntil = view.RealTime + 0.8;
            _pathMadeAt = -100;
            return;
        }
        Steer(view, next);
    }

    /// <summary>
    /// A far goal after the vehicle was left (to help someone across, to fetch something) is reached
    /// by walking back to the vehicle first, as long as it is much nearer than the goal and still
    /// offers a ride when reached.
    /// </summary>
    private Vector3 BackToVehicle(PlayerView view, Vector3 goal)
    {
        if (_parkedAt is not { } parked) return goal;
        var here = view.PlayerPosition;
        float toGoal = Flat(goal - here).Length(), toVehicle = Flat(parked - here).Length();
        if (toGoal < FarGoal || toVehicle > toGoal * 0.5f) return goal;
        if (toVehicle > 2.5f) _atParkedSince = -1;
        else if (_atParkedSince < 0) _atParkedSince = view.RealTime;
        else if (view.RealTime - _atParkedSince > 3.0)
        {
            _parkedAt = null; // the story has taken the vehicle away
            return goal;
        }
        return parked;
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

    private Vector3? GoalOf(PlayerView view)
    {
        // An arrow pointing at the very bike or car one sits on, or at the spot it stood on, tells nothing: the minimap's badge does.
        bool atOwnVehicle = view.Arrow != null && (view.Riding || view.Driving)
            && (Flat(view.Arrow.Target - view.PlayerPosition).Length() < 2f || _boardedAt is { } boarded && Flat(view.Arrow.Target - boarded).Length() < 4f);
        if (view.Arrow != null && !(atOwnVehicle && view.Markers.Count > 0)) return view.Arrow.Target;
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

    /// <summary>Turns with A and D towards the point and walks with W once roughly facing it, running when the run button is there.</summary>
    private void Steer(PlayerView view, Vector3 towards)
    {
        var to = Flat(towards - view.PlayerPosition);
        float turn = DeltaAngle(view.Heading, PlayerViewReader.HeadingOf(to));
        var keys = new List<Key>(2);
        if (turn > TurnDeadBand) keys.Add(Key.D);
        else if (turn < -TurnDeadBand) keys.Add(Key.A);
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
