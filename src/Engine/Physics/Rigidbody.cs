using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Makes an object a moving body: dynamic (gravity, forces, contacts) or kinematic (moved only by
/// its transform or <see cref="MovePosition"/>, pushing dynamic bodies it meets). The colliders on
/// its object and below it (down to another rigid body) are its shapes. Dynamic bodies write their
/// pose back to the transform after every physics step; setting the transform teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private bool _isKinematic;
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private float _drag;
    [SerializeField] private float _angularDrag = 0.05f;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private RigidbodyConstraints _constraints;

    [NonSerialized] internal PhysicsWorld? Physics;
    [NonSerialized] internal RigidBody? Body;
    [NonSerialized] internal int ListIndex = -1;
    [NonSerialized] internal bool Pending;
    [NonSerialized] internal Matrix4x4 SyncedPose;
    [NonSerialized] internal readonly List<Collider> Colliders = new();
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _angularVelocity;
    [NonSerialized] internal Vector3? MoveTarget;
    [NonSerialized] internal Quaternion? RotateTarget;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) { _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; }
            Apply();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; Apply(); }
    }

    /// <summary>Loss of speed per second, as a rate: speed is divided by (1 + drag · dt) each step.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); Apply(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); Apply(); }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            RefreshMass();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; Apply(); }
    }

    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && !_isKinematic) Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null && !_isKinematic) Body.AngularVelocity = value;
        }
    }

    public Vector3 Position
    {
        get => Body != null ? (Vector3)Body.Position : Transform.Position;
        set
        {
            Transform.Position = value;
            Physics?.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Physics?.Teleport(this);
        }
    }

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    public void Sleep() => Body?.SetActivationState(false);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        Physics?.EnsureBuilt();
        if (Body == null) return;
        switch (mode)
        {
            case ForceMode.Force: Body.AddForce(force, wakeup: true); break;
            case ForceMode.Acceleration: Body.AddForce(force * Body.Mass, wakeup: true); break;
            case ForceMode.Impulse: Body.Velocity += (JVector)(force / Body.Mass); Body.SetActivationState(true); break;
            case ForceMode.VelocityChange: Body.Velocity += (JVector)force; Body.SetActivationState(true); break;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> over the next physics step. A kinematic body
    /// travels there with a velocity, so it pushes what is in the way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Body != null) MoveTarget = position;
        else Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Body != null) RotateTarget = Quaternion.Normalize(rotation);
        else Rotation = rotation;
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => Physics?.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        if (original is Rigidbody rb)
        {
            _velocity = rb.Velocity;
            _angularVelocity = rb.AngularVelocity;
        }
    }

    /// <summary>Pushes every setting onto the Jitter body (after it was made or a setting changed).</summary>
    internal void Apply()
    {
        if (Body == null) return;
        Body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = _useGravity;
        float dt = World.Time.FixedDeltaTime;
        Body.Damping = (DampingPerStep(_drag, dt), DampingPerStep(_angularDrag, dt));
        Body.AllowedMotion = AllowedMotion(_constraints);
        if (_isKinematic)
        {
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        Body.SetActivationState(true);
    }

    /// <summary>Called when the body is made, to hand over what was set before it existed.</summary>
    internal void ApplyStoredVelocity()
    {
        if (Body == null || _isKinematic) return;
        Body.Velocity = _velocity;
        Body.AngularVelocity = _angularVelocity;
    }

    internal void RefreshMass()
    {
        if (Body == null || Body.Shapes.Count == 0) return;
        Body.SetMassInertia(_mass);
    }

    internal static float DampingPerStep(float drag, float dt) => Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 1f);

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
