using System.Numerics;
using Quillmere.Engine.Input;

namespace Quillmere.Autopilot;

public sealed partial class Autopilot
{
    /// <summary>Close enough to the goal's point to stand in its zone.</summary>
    private const float ArriveDistance = 0.6f;
    private const float CornerReach = 0.8f;
    private const float TurnDeadBand = 6f;

    private Vector3 _pathGoal = new(float.NaN);
    private double _slowSince = -1;
    private double _runPressedAt = -100;
    private double _backUntil = -100;
    private float _bestDistance = float.PositiveInfinity;
    private double _progressAt;
    private Vector3? _standingAt;

    /// <summary>Near enough to stop pushing when a person or a piece of furniture stands on the goal's point.</summary>
    private const float StandDistance = 1.8f;

    /// <summary>Follows the way drawn on the ground (through the doors it leads through) to the goal arrow's point, else the nearest minimap badge.</summary>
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
        goal = BackToVehicle(view, goal);
        float distance = Flat(goal - here).Length();
        if ((distance < ArriveDistance || _standingAt is { } spot && Flat(spot - goal).Length() < 0.5f && distance < StandDistance))
        {
            _hands.LetGo();
            return;
        }
        if (view.RealTime < _backUntil)
        {
            _hands.HoldOnly(Key.S, Key.A);
            return;
        }
        var next = NextBend(view, here, goal, out float left);
        if (Stalled(view, left))
        {
            if (distance < StandDistance)
            {
                // Pushing against the person or the counter the goal stands for: this is as near as it gets.
                _standingAt = goal;
                _hands.LetGo();
                return;
            }
            Trace($"stuck at ({here.X:0.0}, {here.Z:0.0}) on the way to ({goal.X:0.0}, {goal.Z:0.0}); backs off and tries again");
            _backUntil = view.RealTime + 0.8;
            return;
        }
        Steer(view, next);
    }

    /// <summary>
    /// A far goal after the vehicle was left (to help someone across, to fetch something) is reached
    /// by walking back to the vehicle first (straight: it was left in sight), as long as it is much
    /// nearer than the goal and still offers a ride when reached.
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

    /// <summary>No nearer to the goal along the way for a while.</summary>
    private bool Stalled(PlayerView view, float distance)
    {
        if (distance < _bestDistance - 0.3f)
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

    /// <summary>
    /// The next bend of the way drawn on the ground, and how far the goal is along it. The way starts
    /// where the player stood when it was drawn: a bend within reach, or already passed, is skipped.
    /// Without a drawn way to this goal, straight at it.
    /// </summary>
    private Vector3 NextBend(PlayerView view, Vector3 here, Vector3 goal, out float left)
    {
        if (float.IsNaN(_pathGoal.X) || Flat(goal - _pathGoal).Length() > 1f)
        {
            _pathGoal = goal;
            _bestDistance = float.PositiveInfinity;
            _progressAt = view.RealTime;
            _standingAt = null;
        }
        var way = view.Way;
        left = Flat(goal - here).Length();
        if (way.Count < 2 || Flat(way[^1] - goal).Length() > 1f) return goal;
        int next = 1;
        while (next < way.Count - 1 && (Flat(way[next] - here).Length() < CornerReach || Passed(here, way[next], way[next + 1]))) next++;
        left = Flat(way[next] - here).Length();
        for (int i = next + 1; i < way.Count; i++) left += Flat(way[i] - way[i - 1]).Length();
        return next == way.Count - 1 ? goal : way[next];
    }

    /// <summary>Beside the stretch after the bend and beyond the bend along it: the bend is behind.</summary>
    private static bool Passed(Vector3 here, Vector3 bend, Vector3 after)
    {
        var along = Flat(after - bend);
        var from = Flat(here - bend);
        if (Vector3.Dot(from, along) <= 0f) return false;
        float t = Math.Clamp(Vector3.Dot(from, along) / MathF.Max(along.LengthSquared(), 1e-6f), 0f, 1f);
        return (from - along * t).Length() < 1f;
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
            PressNow(view, run);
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
