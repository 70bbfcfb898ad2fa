using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// Walks its object along paths on the navigation grid. Paths are found at once when a destination
/// is set (<see cref="PathPending"/> is always false). The agent moves in the fixed steps: it speeds
/// up at <see cref="Acceleration"/> to <see cref="Speed"/>, brakes so that it comes to rest
/// <see cref="StoppingDistance"/> short of the path's end, and turns towards where it is heading at
/// <see cref="AngularSpeed"/>. It moves through the object's <see cref="ICharacterMover"/> when there
/// is an enabled one (horizontal moves; the mover keeps it on the floor), otherwise it sets the
/// transform, keeping it <see cref="BaseOffset"/> above the floor. Disabling the agent drops its path.
/// </summary>
public sealed class NavMeshAgent : Component
{
    [SerializeField] private float _speed = 3.5f;
    [SerializeField] private float _acceleration = 8f;
    [SerializeField] private float _angularSpeed = 120f;
    [SerializeField] private float _stoppingDistance;
    [SerializeField] private float _baseOffset;
    [SerializeField] private bool _updateRotation = true;

    private const float ArrivalTolerance = 1e-3f;

    private readonly NavPath _path = new();
    private NavigationSystem? _system;
    private Vector3 _destination;
    private bool _hasDestination;
    private bool _isStopped;
    private int _corner;
    private int _pathVersion;
    private float _currentSpeed;
    private Vector3 _velocity;

    /// <summary>Time of fixed steps skipped while far from the camera, walked in the next step taken.</summary>
    internal float PendingStep;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get => _speed; set => _speed = MathF.Max(0f, value); }

    /// <summary>Metres per second gained (or lost when stopped) each second.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = MathF.Max(0f, value); }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = MathF.Max(0f, value); }

    /// <summary>The agent comes to rest this far (along the path) from the end.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = MathF.Max(0f, value); }

    /// <summary>Height of the object's origin above the floor when the agent sets the transform.</summary>
    public float BaseOffset { get => _baseOffset; set => _baseOffset = value; }

    /// <summary>Whether the agent turns its object to face where it goes.</summary>
    public bool UpdateRotation { get => _updateRotation; set => _updateRotation = value; }

    /// <summary>A stopped agent brakes at <see cref="Acceleration"/> and stays put, keeping its path.</summary>
    public bool IsStopped { get => _isStopped; set => _isStopped = value; }

    /// <summary>The point last asked for (kept while the agent is disabled, so it can be given back later).</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool HasPath => _path.Status != NavPathStatus.Invalid;

    /// <summary>Always false: paths are found when the destination is set.</summary>
    public bool PathPending => false;

    /// <summary>Partial when the destination cannot be reached and the path ends at the nearest reachable point.</summary>
    public NavPathStatus PathStatus => _path.Status;

    /// <summary>The current path (start first); empty without one.</summary>
    public NavPath Path => _path;

    /// <summary>The corner the agent is heading for, or its position without a path.</summary>
    public Vector3 SteeringTarget => HasPath ? _path.CornerList[_corner] : Transform.Position;

    /// <summary>Metres per second of the last step, horizontal: as far as the object really went (a mover may be held up).</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Distance along the path to its end; infinite while there is no path.</summary>
    public float RemainingDistance => HasPath ? RemainingFrom(Transform.Position) : float.PositiveInfinity;

    private NavigationSystem System => _system ??= World.Navigation;

    protected internal override void OnEnable() => System.Register(this);

    protected internal override void OnDisable()
    {
        System.Unregister(this);
        ClearMotion();
        PendingStep = 0f;
        _path.Clear();
    }

    /// <summary>
    /// Sends the agent to <paramref name="target"/>; false when there is no path (no grid, the agent is
    /// disabled or far off the walkable area). An unreachable target gives a path to the nearest
    /// reachable point and <see cref="PathStatus"/> Partial.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        if (!IsActiveAndEnabled) return false;
        if (TryRetarget(target)) return true;
        return Plan();
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _hasDestination = false;
        ClearMotion();
    }

    /// <summary>
    /// Moves the object at once to the walkable point nearest to <paramref name="position"/> (within two
    /// metres), at rest; a destination it was walking to is planned again from there.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!System.SamplePosition(position, 2f, out var hit)) return false;
        Transform.Position = hit.Position + new Vector3(0f, _baseOffset, 0f);
        ClearMotion();
        if (HasPath && _hasDestination && IsActiveAndEnabled) Plan();
        else _path.Clear();
        return true;
    }

    private bool Plan()
    {
        var system = System;
        system.FindPath(Transform.Position, _destination, _path);
        _pathVersion = system.Version;
        _corner = 1;
        return HasPath;
    }

    /// <summary>
    /// A goal that moved a little (an object being followed) is reached by changing the end of the
    /// current path when the way there is clear, instead of searching again every frame. A partial
    /// path is kept while the nearest reachable point to the new goal stays where the path ends.
    /// </summary>
    private bool TryRetarget(Vector3 target)
    {
        var system = System;
        if (_path.Status == NavPathStatus.Invalid || _pathVersion != system.Version) return false;
        var grid = system.Grid;
        var corners = _path.CornerList;
        if (!grid.TryGetCell(corners[^1], out int ex, out int ez)) return false;
        int region = grid.RegionAt(ex, ez);
        if (region == 0) return false;
        if (_path.Status == NavPathStatus.Partial)
            return NavNearest.Find(grid, target, region, float.PositiveInfinity, out int nearest, out float off)
                && off > grid.AgentRadius + grid.CellSize && nearest == grid.IndexOf(ex, ez);

        // Goals in the margin along walls count as reached, as they do for a full search.
        if (!NavNearest.Find(grid, target, region, grid.AgentRadius + grid.CellSize, out int cell, out float offset)) return false;
        var end = offset == 0f ? new Vector3(target.X, grid.Heights[cell], target.Z) : grid.CellCenter(cell);
        var position = Transform.Position;
        if (grid.HasLineOfSight(position, end))
        {
            var start = corners[0];
            corners.Clear();
            corners.Add(new Vector3(position.X, start.Y, position.Z));
            corners.Add(end);
            _corner = 1;
            return true;
        }
        int last = corners.Count - 1;
        var anchor = _corner >= last ? position : corners[last - 1];
        if (!grid.HasLineOfSight(anchor, end)) return false;
        corners[last] = end;
        return true;
    }

    private float RemainingFrom(Vector3 position)
    {
        var c = _path.CornerList;
        float sum = NavMath.FlatDistance(position, c[_corner]);
        for (int i = _corner; i < c.Count - 1; i++) sum += NavMath.FlatDistance(c[i], c[i + 1]);
        return sum;
    }

    private void ClearMotion()
    {
        _currentSpeed = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>One fixed step of movement and turning.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        if (_hasDestination && _pathVersion != System.Version) Plan();
        if (!HasPath)
        {
            ClearMotion();
            return;
        }

        var corners = _path.CornerList;
        var position = Transform.Position;
        float remaining = RemainingFrom(position);
        float left = remaining - _stoppingDistance;
        // Within a millimetre counts as there: a character controller skips moves that short, and an
        // agent still pressing on would walk on the spot for ever.
        bool wantsToMove = !_isStopped && left > ArrivalTolerance;

        if (wantsToMove)
        {
            // Never faster than lets it brake to rest at the stopping point.
            float brakingLimit = MathF.Sqrt(2f * _acceleration * left);
            float target = MathF.Min(_speed, brakingLimit);
            _currentSpeed = target > _currentSpeed ? MathF.Min(target, _currentSpeed + _acceleration * dt) : target;
        }
        else
        {
            _currentSpeed = _isStopped ? MathF.Max(0f, _currentSpeed - _acceleration * dt) : 0f;
        }

        float budget = MathF.Min(_currentSpeed * dt, _isStopped ? remaining : MathF.Max(left, 0f));
        var next = new Vector3(position.X, 0f, position.Z);
        while (budget > 0f)
        {
            var corner = corners[_corner];
            var to = new Vector3(corner.X - next.X, 0f, corner.Z - next.Z);
            float d = to.Length();
            if (d <= budget)
            {
                next = new Vector3(corner.X, 0f, corner.Z);
                budget -= d;
                if (_corner == corners.Count - 1) break;
                _corner++;
            }
            else
            {
                next += to * (budget / d);
                budget = 0f;
            }
        }

        var displacement = new Vector3(next.X - position.X, 0f, next.Z - position.Z);
        if (displacement.LengthSquared() < 1e-12f) _currentSpeed = wantsToMove ? _currentSpeed : 0f;
        Turn(next, corners[_corner], displacement, wantsToMove, dt);
        _velocity = Move(position, next, displacement) / dt;
    }

    private void Turn(Vector3 at, Vector3 corner, Vector3 displacement, bool wantsToMove, float dt)
    {
        if (!_updateRotation || _angularSpeed <= 0f) return;
        var heading = new Vector3(corner.X - at.X, 0f, corner.Z - at.Z);
        if (heading.LengthSquared() < 1e-8f) heading = displacement;
        if (!wantsToMove && displacement.LengthSquared() < 1e-12f) return;
        if (heading.LengthSquared() < 1e-12f) return;
        var goal = Rotations.LookRotation(heading);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, goal, _angularSpeed * dt);
    }

    /// <summary>
    /// Far from the camera a grounded character walks its path on the grid's floor heights instead of
    /// sweeping its capsule: the path is clear of walls already, and townsfolk there are too small on
    /// screen for a kerb's exact edge to show. Not where the floor there is more than a step away.
    /// </summary>
    private bool TryFollowGround(CharacterController controller, Vector3 from, Vector3 to)
    {
        if (!controller.IsGrounded || !World.Detail.IsFar(from)) return false;
        if (!System.Grid.TryGetFloorHeight(to, out float floor) || MathF.Abs(floor - from.Y) > controller.StepOffset) return false;
        controller.FollowGround(new Vector3(to.X, floor, to.Z));
        return true;
    }

    /// <summary>Moves the object and returns how far it really went, horizontally (a mover may be held up).</summary>
    private Vector3 Move(Vector3 from, Vector3 to, Vector3 displacement)
    {
        var mover = GameObject.GetComponent<ICharacterMover>();
        if (mover != null && (mover is not Component c || c.IsActiveAndEnabled))
        {
            if (displacement.LengthSquared() == 0f) return Vector3.Zero;
            if (mover is CharacterController controller && TryFollowGround(controller, from, to)) return displacement;
            mover.Move(displacement);
            var at = Transform.Position;
            return new Vector3(at.X - from.X, 0f, at.Z - from.Z);
        }
        if (displacement.LengthSquared() == 0f) return Vector3.Zero;
        float y = System.Grid.TryGetFloorHeight(to, out float floor) ? floor + _baseOffset : from.Y;
        Transform.Position = new Vector3(to.X, y, to.Z);
        return displacement;
    }
}
