using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// A shape of an object for contacts, triggers and ray casts. It takes part while it is enabled on
/// an active object: added to the physics world when enabled, taken out (with trigger exit reports)
/// when disabled, deactivated or destroyed. Without a <see cref="Rigidbody"/> on its object or a
/// parent it is static and follows its transform when moved; with one it is a shape of that body.
/// The object's scale applies to the shape.
/// </summary>
public abstract class Collider : Component
{
    [SerializeField] private bool _isTrigger;

    [NonSerialized] internal PhysicsWorld? Physics;
    [NonSerialized] internal ColliderShape? Shape;
    /// <summary>The Jitter body this collider owns (static colliders and character controllers).</summary>
    [NonSerialized] internal RigidBody? OwnBody;
    [NonSerialized] internal Rigidbody? Attached;
    /// <summary>Stable number in registration order: trigger reports are sorted by it.</summary>
    [NonSerialized] internal int Id;
    [NonSerialized] internal int ListIndex = -1;
    [NonSerialized] internal bool Pending;
    [NonSerialized] internal Matrix4x4 SyncedPose;
    [NonSerialized] internal Vector3 BuiltScale;

    /// <summary>A trigger reports what enters and leaves it and stops nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider is a shape of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>True while the collider is in the physics world.</summary>
    public bool IsInWorld => ListIndex >= 0;

    /// <summary>The world-space box around the shape as the physics world last saw it.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            Physics?.EnsureBuilt();
            if (Shape == null) return (Transform.Position, Transform.Position);
            var box = Shape.WorldBoundingBox;
            return (box.Min, box.Max);
        }
    }

    /// <summary>Character controllers keep a body of their own even under a rigid body.</summary>
    internal virtual bool KeepsOwnBody => false;

    /// <summary>The shape in the collider's own frame, already scaled, and where it sits in that frame.</summary>
    internal abstract RigidBodyShape MakeShape(Vector3 scale, out Vector3 offset, out Quaternion orientation);

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => Physics?.Unregister(this);

    /// <summary>Size, centre or kind changed: the shape is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (IsInWorld) Physics!.QueueBuild(this);
    }

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    internal static float AtLeast(float value, float minimum) => float.IsFinite(value) ? MathF.Max(value, minimum) : minimum;

    internal static JMatrix ToMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q);
}
