using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Cameras;

/// <summary>
/// Places a follow camera behind its target so the target's head stays in sight: it sweeps a
/// sphere from the head back along the wanted line and stops the camera before the first wall,
/// tree crown or ceiling (pulling in at once, easing back out slowly once the way clears); when
/// that would bring it nearer than a head-and-shoulders view it swings the camera round, or lifts
/// or levels it, towards a much clearer side, early enough to do it smoothly; under a ceiling it
/// lowers and shortens the framing so the room is seen; and a last overlap test keeps the camera
/// itself out of every collider. Shared by the walking, riding and
/// driving cameras; it allocates nothing per frame.
/// </summary>
public sealed class ClearView
{
    /// <summary>Heading and pitch offsets tried, in order, when the wanted line is blocked close to the head.</summary>
    private static readonly (float Swing, float Lift)[] Escapes =
        [(0f, 26f), (0f, -14f), (35f, 0f), (-35f, 0f), (35f, -14f), (-35f, -14f), (70f, 8f), (-70f, 8f), (70f, -10f), (-70f, -10f),
         (110f, 12f), (-110f, 12f), (150f, 16f), (-150f, 16f)];

    /// <summary>How much farther than <see cref="Closest"/> a blocked line starts the camera standing aside.</summary>
    private const float Lookahead = 0.6f;

    /// <summary>Nearer than this the camera is as good as inside the head.</summary>
    private const float InsideHead = 0.6f;

    /// <summary>Fastest the camera stands aside or comes back, degrees a second.</summary>
    private const float MaxSwingSpeed = 150f;

    /// <summary>Layers that block the view.</summary>
    public int Mask;

    /// <summary>Radius of the sphere kept clear round the camera, metres.</summary>
    public float Radius = 0.22f;

    /// <summary>The closest the camera comes to the head (a head-and-shoulders view) before it swings aside.</summary>
    public float Closest = 1.15f;

    /// <summary>Seconds the camera takes to ease back out when the way clears.</summary>
    public float EaseOutSeconds = 0.6f;

    /// <summary>Seconds the framing takes to change on going in or out of a building.</summary>
    public float IndoorSeconds = 0.45f;

    /// <summary>A ceiling within this height over the target's feet means it is indoors (or under a tree).</summary>
    public float CeilingSearch = 4.5f;

    /// <summary>The framing indoors: no farther, higher or steeper than this.</summary>
    public FollowView IndoorLimit = new(2.7f, 1.55f, 11f);

    private readonly List<Collider> _overlaps = new();
    private Transform? _target;
    private float _distance = -1f;
    private float _swing, _swingGoal, _swingVelocity;
    private float _lift, _liftGoal, _liftVelocity;
    private float _indoor;
    private bool _rayOnly;

    public Vector3 Position { get; private set; }

    public Quaternion Rotation { get; private set; }

    /// <summary>How far indoors the framing is, 0 (outside) to 1 (under a ceiling).</summary>
    public float Indoor => _indoor;

    /// <summary>Degrees the camera stands aside from the wanted heading to see past something.</summary>
    public float Swing => _swing;

    /// <summary>Distance from the aim point to the camera this frame.</summary>
    public float Distance => MathF.Max(0f, _distance);

    /// <summary>
    /// Takes over from wherever the camera is: the distance carries on from there (so a change of
    /// camera does not jump), unless the camera is far away, when it starts at the wanted framing.
    /// </summary>
    public void Begin(Vector3 cameraAt, Transform? target)
    {
        _target = target;
        _swing = _swingGoal = _swingVelocity = 0f;
        _lift = _liftGoal = _liftVelocity = 0f;
        _distance = -1f;
        if (target == null) return;
        float away = Vector3.Distance(cameraAt, target.Position + new Vector3(0f, 1.5f, 0f));
        if (away > Closest && away < 25f) _distance = away;
        _indoor = CeilingAbove(target.GameObject.World.Physics, target.Position, out _) ? 1f : 0f;
    }

    /// <summary>Works out this frame's <see cref="Position"/> and <see cref="Rotation"/> for the framing at the heading.</summary>
    public void Place(PhysicsWorld physics, Transform target, FollowView view, float yaw, float dt)
    {
        if (_target != target) Begin(target.Position, target);
        var feet = target.Position;
        if (Mask == 0)
        {
            Rotation = Rotations.Euler(view.Pitch, yaw, 0f);
            Position = feet + new Vector3(0f, view.Height, 0f) + Back(view.Pitch, yaw) * view.Distance;
            _distance = view.Distance;
            return;
        }

        bool under = CeilingAbove(physics, feet, out float ceiling);
        _indoor = Mathf.MoveTowards(_indoor, under ? 1f : 0f, dt / MathF.Max(0.01f, IndoorSeconds));
        var framing = Blend(view, _indoor);
        float aimY = feet.Y + framing.Height;
        if (under) aimY = MathF.Max(feet.Y + 0.9f, MathF.Min(aimY, ceiling - Radius - 0.12f));
        var aim = new Vector3(feet.X, aimY, feet.Z);
        _rayOnly = Overlapping(physics, aim, Radius);

        ChooseEscape(physics, aim, framing, yaw);
        // Aside quickly but as a swing, never a cut; back round slowly.
        bool aside = _swingGoal != 0f || _liftGoal != 0f;
        float smooth = aside ? 0.15f : 0.5f;
        float limit = MaxSwingSpeed * dt;
        _swing += Math.Clamp(Mathf.SmoothDamp(_swing, _swingGoal, ref _swingVelocity, smooth, dt) - _swing, -limit, limit);
        _lift += Math.Clamp(Mathf.SmoothDamp(_lift, _liftGoal, ref _liftVelocity, smooth, dt) - _lift, -limit, limit);
        if (aside && Free(physics, aim, Back(framing.Pitch + _lift, yaw + _swing), framing.Distance) < InsideHead
            && Free(physics, aim, Back(framing.Pitch + _liftGoal, yaw + _swingGoal), framing.Distance) >= MathF.Min(framing.Distance, Closest))
        {
            // A swing would pass through the head (a door shutting just behind it): cut to the clear side.
            _swing = _swingGoal;
            _lift = _liftGoal;
            _swingVelocity = _liftVelocity = 0f;
        }

        float pitch = framing.Pitch + _lift, heading = yaw + _swing;
        Position = Along(physics, aim, Back(pitch, heading), framing.Distance, dt);
        Rotation = Rotations.Euler(pitch, heading, 0f);
    }

    /// <summary>
    /// The camera's spot on the line from <paramref name="aim"/> along <paramref name="back"/>: as far
    /// as <paramref name="wanted"/> allows, in at once before anything in the way, out again slowly,
    /// and never inside a collider. Keeps the distance between frames.
    /// </summary>
    public Vector3 Along(PhysicsWorld physics, Vector3 aim, Vector3 back, float wanted, float dt)
    {
        float free = Free(physics, aim, back, wanted);
        if (_distance < 0f || free < _distance) _distance = free;
        else
        {
            // Nearer than a head-and-shoulders view it gets back out at once; beyond, it eases.
            float ease = _distance < Closest ? 0.1f : MathF.Max(0.01f, EaseOutSeconds);
            _distance += (free - _distance) * (1f - MathF.Exp(-dt / ease));
        }
        var at = aim + back * _distance;
        for (int i = 0; i < 8 && _distance > 0.3f && Overlapping(physics, at, Radius * 0.9f); i++)
        {
            _distance = MathF.Max(0.3f, _distance - 0.2f);
            at = aim + back * _distance;
        }
        return at;
    }

    /// <summary>Free distance from <paramref name="aim"/> along <paramref name="direction"/>, up to <paramref name="wanted"/>.</summary>
    public float Free(PhysicsWorld physics, Vector3 aim, Vector3 direction, float wanted)
    {
        const float margin = 0.05f;
        float travelled = 0f;
        for (int i = 0; i < 4; i++)
        {
            var from = aim + direction * travelled;
            float reach = wanted - travelled + margin;
            if (reach <= 0f) return wanted;
            bool hitSomething = _rayOnly
                ? physics.Raycast(from, direction, out var hit, reach + Radius, Mask, QueryTriggerInteraction.Ignore)
                : physics.SphereCast(from, Radius, direction, out hit, reach, Mask, QueryTriggerInteraction.Ignore);
            if (!hitSomething) return wanted;
            float at = travelled + hit.Distance - (_rayOnly ? Radius : 0f);
            if (!IsOwn(hit.Collider)) return Math.Clamp(at - margin, 0f, wanted);
            travelled = MathF.Max(travelled + 0.05f, at + 0.05f);
        }
        return wanted;
    }

    /// <summary>Whether a sphere here touches a blocking collider that is not the target's own.</summary>
    public bool Overlapping(PhysicsWorld physics, Vector3 at, float radius)
    {
        physics.OverlapSphere(at, radius, _overlaps, Mask, QueryTriggerInteraction.Ignore);
        foreach (var c in _overlaps)
            if (!IsOwn(c)) return true;
        return false;
    }

    private bool CeilingAbove(PhysicsWorld physics, Vector3 feet, out float ceiling)
    {
        ceiling = float.PositiveInfinity;
        if (Mask == 0) return false;
        var from = feet + new Vector3(0f, 1f, 0f);
        if (!physics.Raycast(from, Vector3.UnitY, out var hit, CeilingSearch - 1f, Mask, QueryTriggerInteraction.Ignore) || IsOwn(hit.Collider))
            return false;
        ceiling = hit.Point.Y;
        return true;
    }

    /// <summary>Picks the heading and pitch offsets: none while the wanted line leaves a head-and-shoulders view, else the first clear escape.</summary>
    private void ChooseEscape(PhysicsWorld physics, Vector3 aim, FollowView framing, float yaw)
    {
        float enough = MathF.Min(framing.Distance, Closest);
        float comfortable = MathF.Min(framing.Distance, Closest + Lookahead);
        float straight = Free(physics, aim, Back(framing.Pitch, yaw), framing.Distance);
        if (straight >= comfortable)
        {
            _swingGoal = _liftGoal = 0f;
            return;
        }
        if ((_swingGoal != 0f || _liftGoal != 0f)
            && Free(physics, aim, Back(framing.Pitch + _liftGoal, yaw + _swingGoal), framing.Distance) >= MathF.Max(enough, straight + 0.3f))
            return;
        // Something is coming close behind the head: stand aside early, while there is time to swing
        // smoothly, but only to a side that is much clearer; else pulling in along the line will do.
        float best = straight, bestSwing = 0f, bestLift = 0f;
        float side = _swing < 0f ? -1f : 1f;
        foreach (var (swing, lift) in Escapes)
        {
            float s = swing * side;
            float free = Free(physics, aim, Back(framing.Pitch + lift, yaw + s), framing.Distance);
            if (free < best + 0.5f) continue;
            best = free;
            bestSwing = s;
            bestLift = lift;
            if (free >= comfortable) break;
        }
        _swingGoal = bestSwing;
        _liftGoal = bestLift;
    }

    private FollowView Blend(FollowView view, float indoor)
    {
        if (indoor <= 0f) return view;
        var inside = new FollowView(MathF.Min(view.Distance, IndoorLimit.Distance), MathF.Min(view.Height, IndoorLimit.Height),
            MathF.Min(view.Pitch, IndoorLimit.Pitch));
        return new FollowView(Mathf.Lerp(view.Distance, inside.Distance, indoor), Mathf.Lerp(view.Height, inside.Height, indoor),
            Mathf.Lerp(view.Pitch, inside.Pitch, indoor));
    }

    /// <summary>The unit vector from the aim point back to the camera for a pitch (down positive) and heading.</summary>
    public static Vector3 Back(float pitch, float yaw) => Vector3.Transform(-Vector3.UnitZ, Rotations.Euler(pitch, yaw, 0f));

    private bool IsOwn(Collider c) => _target != null && c.Transform.IsChildOf(_target);
}
