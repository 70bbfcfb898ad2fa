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

    /// <summary>Follows the goal arrow (else the nearest minimap badge) along the streets and corridors to its point.</summary>
    private void Move(PlayerView view)
    {
        if (!view.HasPlayer || GoalOf(view) is not { } goal)
        {
            _hands.LetGo();
            return;
        }
        var here = view.PlayerPosition;
        if (Flat(goal - here).Length() < ArriveDistance)
        {
            _hands.LetGo();
            return;
        }
        var next = NextCorner(view, here, goal);
        Steer(view, next, allowRun: !view.Riding && !view.Driving);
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
        bool stale = float.IsNaN(_pathGoal.X) || Flat(goal - _pathGoal).Length() > 1f || view.RealTime - _pathMadeAt > 3.0;
        if (stale)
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

    /// <summary>Turns with A and D towards the point and walks with W once roughly facing it; runs when the run button is there.</summary>
    private void Steer(PlayerView view, Vector3 towards, bool allowRun)
    {
        var to = Flat(towards - view.PlayerPosition);
        float wanted = PlayerViewReader.HeadingOf(to);
        float turn = DeltaAngle(view.Heading, wanted);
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
        if (allowRun && walking && _slowSince >= 0 && view.RealTime - _slowSince > 1.0 && view.RealTime - _runPressedAt > 3.0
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
