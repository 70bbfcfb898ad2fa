using System.Numerics;
using Jitter2.Collision.Shapes;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// A character's upright capsule, moved by <see cref="Move"/>: it slides along walls, climbs steps
/// up to <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/> (steeper ones act as
/// walls) and keeps <see cref="SkinWidth"/> away from surfaces. It is a collider of its own
/// (a kinematic body): it sets off triggers, and dynamic bodies it walks into are pushed aside.
/// The centre turns with the object's rotation; the capsule's axis stays vertical; scale is ignored.
/// </summary>
public sealed class CharacterController : Collider, ICharacterMover
{
    private const int SlideIterations = 4;
    private const float GroundProbe = 0.05f;

    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    public float StepOffset = 0.3f;
    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit = 45f;
    public float SkinWidth = 0.02f;
    /// <summary>Moves shorter than this are skipped (they would only jitter).</summary>
    public float MinMoveDistance = 0.001f;

    [NonSerialized] private float _fallSpeed;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(1e-3f, value); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>The distance actually travelled by the last move, per second of that frame.</summary>
    public Vector3 Velocity { get; private set; }

    internal float ShapeRadius => _radius;
    internal float ShapeHalfLength => MathF.Max(0f, _height * 0.5f - _radius);

    internal override bool KeepsOwnBody => true;

    internal override RigidBodyShape MakeShape(Vector3 scale, out Vector3 offset, out Quaternion orientation)
    {
        offset = _center;
        orientation = Quaternion.Identity;
        return CapsuleCollider.MakeCapsule(_radius, _height);
    }

    /// <summary>
    /// Level moves handed over by a navigation agent, kept on the floor: while grounded the character
    /// is set down straight onto the floor below within <see cref="StepOffset"/> (off kerbs and steps),
    /// and with nothing under it within that it falls under gravity, as <see cref="SimpleMove"/> does.
    /// </summary>
    void ICharacterMover.Move(Vector3 displacement)
    {
        if (!IsInWorld) return;
        if (IsGrounded && _fallSpeed >= 0f)
        {
            _fallSpeed = 0f;
            MoveBy(displacement, StepOffset);
            return;
        }
        // Agents move in the fixed steps.
        _fallSpeed = MathF.Min(_fallSpeed, 0f) + Physics!.Gravity.Y * Time.FixedDeltaTime;
        var flags = MoveBy(displacement + new Vector3(0f, _fallSpeed * Time.FixedDeltaTime, 0f), 0f);
        if ((flags & CollisionFlags.Below) != 0) _fallSpeed = 0f;
    }

    /// <summary>
    /// Moves by <paramref name="displacement"/> (no gravity is added), sliding along what is in the
    /// way, and reports which sides touched something.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement) => MoveBy(displacement, 0f);

    /// <summary>The move, then (when <paramref name="snapDown"/> is positive) set straight down onto a floor that near.</summary>
    private CollisionFlags MoveBy(Vector3 displacement, float snapDown)
    {
        if (!IsInWorld || !float.IsFinite(displacement.X + displacement.Y + displacement.Z)) return CollisionFlags.None;
        var physics = Physics!;
        physics.PrepareQuery();
        var offset = Vector3.Transform(_center, Transform.Rotation);
        var start = Transform.Position + offset;
        var pos = start;
        var flags = CollisionFlags.None;

        physics.Depenetrate(this, ref pos, SkinWidth);
        if (displacement.LengthSquared() >= MinMoveDistance * MinMoveDistance)
        {
            var horizontal = new Vector3(displacement.X, 0f, displacement.Z);
            if (horizontal.LengthSquared() > 1e-12f) flags |= MoveSideways(physics, ref pos, horizontal);
            if (displacement.Y != 0f) flags |= Slide(physics, ref pos, new Vector3(0f, displacement.Y, 0f), sideways: false);
        }

        if (snapDown > 0f && (flags & CollisionFlags.Below) == 0 && SnapDown(physics, ref pos, snapDown)) flags |= CollisionFlags.Below;
        bool grounded = (flags & CollisionFlags.Below) != 0 || ProbeGround(physics, pos);
        IsGrounded = grounded;
        CollisionFlags = flags;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        Place(pos - offset);
        return flags;
    }

    /// <summary>
    /// The cheap walk of a character far from the camera: set straight at <paramref name="feet"/>, a point
    /// on the floor that a navigation path has already found clear, without any sweeps. It stays grounded.
    /// </summary>
    internal void FollowGround(Vector3 feet)
    {
        if (!IsInWorld) return;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (feet - Transform.Position) / dt : Vector3.Zero;
        _fallSpeed = 0f;
        IsGrounded = true;
        CollisionFlags = CollisionFlags.Below;
        Place(feet);
    }

    /// <summary>Moves at <paramref name="speed"/> (metres per second, vertical part ignored) with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (!IsInWorld) return false;
        float dt = Time.DeltaTime;
        if (IsGrounded && _fallSpeed < 0f) _fallSpeed = 0f;
        _fallSpeed += Physics!.Gravity.Y * dt;
        var flags = Move(new Vector3(speed.X, _fallSpeed, speed.Z) * dt);
        if ((flags & CollisionFlags.Below) != 0 && _fallSpeed < 0f) _fallSpeed = 0f;
        return IsGrounded;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _fallSpeed = 0f;
    }

    private CollisionFlags MoveSideways(PhysicsWorld physics, ref Vector3 pos, Vector3 horizontal)
    {
        var before = pos;
        var flags = Slide(physics, ref pos, horizontal, sideways: true);
        if ((flags & CollisionFlags.Sides) == 0 || StepOffset <= 0f || !IsGrounded) return flags;

        // Step up: lift, go on from there, settle back down onto something walkable.
        var lifted = before;
        float lift = StepOffset;
        if (physics.SweepCharacter(this, lifted, Vector3.UnitY, lift + SkinWidth, out float up, out _, out _, out _, out bool stuck))
            lift = stuck ? 0f : MathF.Max(0f, up - SkinWidth);
        if (lift <= 1e-4f) return flags;
        lifted.Y += lift;
        var stepFlags = Slide(physics, ref lifted, horizontal, sideways: true);
        float settle = lift + SkinWidth;
        if (physics.SweepCharacter(this, lifted, -Vector3.UnitY, settle, out float down, out var groundNormal, out var landing, out _, out bool inside))
        {
            if (inside || !WalkableAt(physics, groundNormal, landing, horizontal)) return flags;
            lifted.Y -= MathF.Max(0f, down - SkinWidth);
        }
        else
        {
            return flags; // nothing to stand on within the step: an edge, not a step
        }
        float plainProgress = Horizontal(pos - before).Length();
        float stepProgress = Horizontal(lifted - before).Length();
        if (stepProgress <= plainProgress + 1e-4f) return flags;
        pos = lifted;
        return (stepFlags & ~CollisionFlags.Sides) | CollisionFlags.Below;
    }

    /// <summary>The usual slide loop: go until something is hit, keep the skin, slide along it.</summary>
    private CollisionFlags Slide(PhysicsWorld physics, ref Vector3 pos, Vector3 motion, bool sideways)
    {
        var flags = CollisionFlags.None;
        for (int i = 0; i < SlideIterations; i++)
        {
            float length = motion.Length();
            if (length < 1e-6f) break;
            var dir = motion / length;
            if (!physics.SweepCharacter(this, pos, dir, length + SkinWidth, out float hitDistance, out var normal, out _, out _, out bool overlapping))
            {
                pos += motion;
                break;
            }
            if (overlapping)
            {
                if (!physics.Depenetrate(this, ref pos, SkinWidth)) break;
                continue;
            }
            float into = MathF.Max(-Vector3.Dot(dir, normal), 0.2f);
            float travel = Math.Clamp(hitDistance - SkinWidth / into, 0f, length);
            pos += dir * travel;
            motion = dir * (length - travel);

            bool walkable = normal.Y >= WalkableCos;
            if (walkable) flags |= CollisionFlags.Below;
            else if (normal.Y < -0.1f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;

            if (!sideways && walkable && motion.Y < 0f) break; // standing on walkable ground: no sliding down it

            var slideNormal = normal;
            if (sideways && !walkable)
            {
                // Too steep to walk: it stops the character like an upright wall would.
                var flat = new Vector3(normal.X, 0f, normal.Z);
                if (flat.LengthSquared() > 1e-8f) slideNormal = Vector3.Normalize(flat);
            }
            float against = Vector3.Dot(motion, slideNormal);
            if (against < 0f) motion -= slideNormal * against;
            if (sideways && !walkable) motion.Y = MathF.Min(motion.Y, 0f);
        }
        return flags;
    }

    /// <summary>
    /// Straight down, without sliding: sliding off a step's rounded edge would carry the character back
    /// off the step it has just climbed. False when nothing lies that near below.
    /// </summary>
    private bool SnapDown(PhysicsWorld physics, ref Vector3 pos, float distance)
    {
        if (!physics.SweepCharacter(this, pos, -Vector3.UnitY, distance + SkinWidth, out float hit, out _, out _, out _, out bool inside))
            return false;
        if (!inside) pos.Y -= MathF.Max(0f, hit - SkinWidth);
        return true;
    }

    private bool ProbeGround(PhysicsWorld physics, Vector3 pos) =>
        physics.SweepCharacter(this, pos, -Vector3.UnitY, SkinWidth + GroundProbe, out _, out var normal, out _, out _, out bool inside)
        && (inside || normal.Y >= WalkableCos);

    /// <summary>
    /// Whether a landing is on walkable ground. Landing on a step's edge gives a tilted contact
    /// normal, so the surface just past the edge is asked too: flat there means a step, steep a slope.
    /// </summary>
    private bool WalkableAt(PhysicsWorld physics, Vector3 contactNormal, Vector3 contact, Vector3 heading)
    {
        if (contactNormal.Y >= WalkableCos) return true;
        var ahead = Vector3.Normalize(heading) * 0.02f;
        var origin = contact + ahead + new Vector3(0f, 0.05f, 0f);
        return physics.RayCharacter(this, origin, -Vector3.UnitY, 0.1f, out var surface) && surface.Y >= WalkableCos;
    }

    private float WalkableCos => MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Puts the object and its own body at the new place at once, so later sweeps see it.</summary>
    private void Place(Vector3 position)
    {
        Transform.Position = position;
        if (OwnBody != null)
        {
            OwnBody.Position = Transform.Position;
            OwnBody.Orientation = Transform.Rotation;
            SyncedPose = Transform.LocalToWorldMatrix;
        }
    }
}
