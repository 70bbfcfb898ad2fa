using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Quillmere.Engine.Hosting;
using JWorld = Jitter2.World;

namespace Quillmere.Engine.Physics;

/// <summary>
/// The physics of one world, on Jitter2: keeps a Jitter body for every static collider, rigid body
/// and character controller, steps them at the fixed rate (deterministic solver, one thread), moves
/// transforms and bodies in step with each other, and reports triggers and contacts.
/// A fixed step: shapes waiting to be built are built; bodies whose transform was moved are placed
/// there (kinematic bodies moving by <see cref="Rigidbody.MovePosition"/> get a velocity instead);
/// Jitter steps; dynamic bodies write their pose back; contact enters are reported; triggers are
/// queried and their enters and exits reported.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly JWorld _jitter;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly Dictionary<ulong, ColliderShape> _shapesById = new();
    private readonly TriggerTracker _triggers;
    private readonly ContactReporter _contacts;
    private int _nextColliderId;
    private long _syncedFrame = -1;

    public PhysicsWorld(World world) : base(world)
    {
        _jitter = new JWorld
        {
            SolveMode = SolveMode.Deterministic,
        };
        _jitter.BroadPhaseFilter = new LayerFilter(this);
        _triggers = new TriggerTracker(this);
        _contacts = new ContactReporter(this);
    }

    /// <summary>Physics runs before the other fixed-step systems (navigation reads its results).</summary>
    public override int Order => -100;

    public LayerTable Layers { get; } = new();

    public Vector3 Gravity
    {
        get => _jitter.Gravity;
        set => _jitter.Gravity = value;
    }

    /// <summary>Whether queries report triggers when they are not told (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Fixed physics steps run so far.</summary>
    public long StepCount { get; private set; }

    internal JWorld Jitter => _jitter;
    internal List<Collider> Colliders => _colliders;

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Layers.IgnoreCollision(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Layers.Collides(layerA, layerB);

    protected internal override void FixedStep(float dt)
    {
        EnsureBuilt();
        SyncPoses(dt);
        _contacts.BeginStep();
        _jitter.Step(dt, multiThread: false);
        StepCount++;
        WriteBack();
        _contacts.Dispatch();
        _triggers.Update();
        _syncedFrame = World.Time.FrameCount;
    }

    protected internal override void Shutdown() => _jitter.Dispose();

    /// <summary>
    /// Places every body whose transform was moved since the last step or query. Queries do this
    /// once per frame by themselves; call it after moving objects when a query in the same frame
    /// must see them.
    /// </summary>
    public void SyncTransforms()
    {
        EnsureBuilt();
        SyncPoses(dt: 0f);
        _syncedFrame = World.Time.FrameCount;
    }

    /// <summary>Before a query: new shapes are always built; poses are brought up once per frame.</summary>
    internal void PrepareQuery()
    {
        if (_syncedFrame != World.Time.FrameCount) SyncTransforms();
        else EnsureBuilt();
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.IsInWorld) return;
        c.Physics = this;
        if (c.Id == 0) c.Id = ++_nextColliderId;
        c.ListIndex = _colliders.Count;
        _colliders.Add(c);
        QueueBuild(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsInWorld) return;
        // Exits first, while the collider still knows its rigid body (whose object hears them too).
        _triggers.Forget(c);
        RemoveShape(c);
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[c.ListIndex] = moved;
        moved.ListIndex = c.ListIndex;
        _colliders.RemoveAt(last);
        c.ListIndex = -1;
        if (c.Pending)
        {
            c.Pending = false;
            _pendingColliders.Remove(c);
        }
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.ListIndex >= 0) return;
        rb.Physics = this;
        rb.ListIndex = _bodies.Count;
        _bodies.Add(rb);
        if (!rb.Pending)
        {
            rb.Pending = true;
            _pendingBodies.Add(rb);
        }
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.ListIndex < 0) return;
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[rb.ListIndex] = moved;
        moved.ListIndex = rb.ListIndex;
        _bodies.RemoveAt(last);
        rb.ListIndex = -1;
        if (rb.Pending)
        {
            rb.Pending = false;
            _pendingBodies.Remove(rb);
        }
        if (rb.Body != null)
        {
            foreach (var shape in rb.Body.Shapes)
                _shapesById.Remove(shape.ShapeId);
            _jitter.Remove(rb.Body);
            rb.Body = null;
        }
        // Its colliders stay in the world: static now, or shapes of a rigid body further up.
        foreach (var c in rb.Colliders)
        {
            c.Shape = null;
            c.Attached = null;
            if (c.IsInWorld) QueueBuild(c);
        }
        rb.Colliders.Clear();
    }

    internal void QueueBuild(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    /// <summary>Builds the bodies and shapes that were added or changed since the last call.</summary>
    internal void EnsureBuilt()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0) return;
        for (int i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            rb.Pending = false;
            if (rb.ListIndex >= 0 && rb.Body == null) BuildBody(rb);
        }
        _pendingBodies.Clear();
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            c.Pending = false;
            if (c.IsInWorld) BuildShape(c);
        }
        _pendingColliders.Clear();
    }

    private void BuildBody(Rigidbody rb)
    {
        var body = _jitter.CreateRigidBody();
        body.Position = rb.Transform.Position;
        body.Orientation = rb.Transform.Rotation;
        body.Tag = rb;
        rb.Body = body;
        rb.SyncedPose = rb.Transform.LocalToWorldMatrix;
        rb.Apply();
        rb.ApplyStoredVelocity();
        _contacts.Watch(body);
        // Claim the colliders below it that were static or belonged to a body further up.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.IsInWorld && !c.KeepsOwnBody && FindRigidbody(c) == rb) QueueBuild(c);
    }

    private void BuildShape(Collider c)
    {
        RemoveShape(c);
        var t = c.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var inner = c.MakeShape(scale, out var offset, out var orientation);
        var rb = c.KeepsOwnBody ? null : FindRigidbody(c);
        ColliderShape shape;
        if (rb?.Body is { } body)
        {
            // The collider's pose in the body's frame decides where the shape sits on the body.
            var inverse = Quaternion.Inverse(rb.Transform.Rotation);
            var relRotation = Quaternion.Normalize(inverse * t.Rotation);
            var relPosition = Vector3.Transform(t.Position - rb.Transform.Position, inverse);
            shape = new ColliderShape(c, inner, relPosition + Vector3.Transform(offset, relRotation),
                Collider.ToMatrix(relRotation * orientation));
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Add(c);
            rb.RefreshMass();
            c.Attached = rb;
        }
        else
        {
            var own = _jitter.CreateRigidBody();
            own.Position = t.Position;
            own.Orientation = t.Rotation;
            own.Tag = c;
            shape = new ColliderShape(c, inner, offset, Collider.ToMatrix(orientation));
            own.AddShape(shape);
            if (c.KeepsOwnBody)
            {
                own.MotionType = MotionType.Kinematic;
                own.AffectedByGravity = false;
                own.AllowedMotion = MotionAxes.Linear;
            }
            else
            {
                own.MotionType = MotionType.Static;
            }
            c.OwnBody = own;
        }
        c.Shape = shape;
        c.SyncedPose = t.LocalToWorldMatrix;
        c.BuiltScale = scale;
        _shapesById[shape.ShapeId] = shape;
    }

    private void RemoveShape(Collider c)
    {
        if (c.Shape == null) return;
        _shapesById.Remove(c.Shape.ShapeId);
        if (c.OwnBody != null)
        {
            _jitter.Remove(c.OwnBody);
            c.OwnBody = null;
        }
        else if (c.Attached is { Body: { } body } rb)
        {
            body.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            rb.RefreshMass();
        }
        c.Attached = null;
        c.Shape = null;
    }

    private static Rigidbody? FindRigidbody(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.ListIndex >= 0) return rb;
        }
        return null;
    }

    internal ColliderShape? ShapeById(ulong id) => _shapesById.GetValueOrDefault(id);

    // ---- moving bodies and transforms in step ----

    private void SyncPoses(float dt)
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.OwnBody == null) continue;
            var pose = c.Transform.LocalToWorldMatrix;
            if (pose == c.SyncedPose) continue;
            if (Vector3.Abs(c.Transform.LossyScale) != c.BuiltScale)
            {
                BuildShape(c);
                continue;
            }
            c.OwnBody.Position = pose.Translation;
            c.OwnBody.Orientation = c.Transform.Rotation;
            c.SyncedPose = pose;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body == null) continue;
            if (dt > 0f && rb.IsKinematic && (rb.MoveTarget.HasValue || rb.RotateTarget.HasValue))
            {
                if (rb.MoveTarget is { } target) body.Velocity = (target - (Vector3)body.Position) / dt;
                if (rb.RotateTarget is { } rotation) body.AngularVelocity = AngularVelocityTowards(body.Orientation, rotation, dt);
                continue;
            }
            var pose = rb.Transform.LocalToWorldMatrix;
            if (pose == rb.SyncedPose) continue;
            body.Position = pose.Translation;
            body.Orientation = rb.Transform.Rotation;
            body.SetActivationState(true);
            rb.SyncedPose = pose;
        }
    }

    /// <summary>A rigid body's position or rotation was set directly: place the body now.</summary>
    internal void Teleport(Rigidbody rb)
    {
        if (rb.Body == null) return;
        rb.Body.Position = rb.Transform.Position;
        rb.Body.Orientation = rb.Transform.Rotation;
        rb.Body.SetActivationState(true);
        rb.SyncedPose = rb.Transform.LocalToWorldMatrix;
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body;
            if (body == null || (!body.IsActive && !rb.MoveTarget.HasValue && !rb.RotateTarget.HasValue)) continue;
            var t = rb.Transform;
            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (position != t.Position || rotation != t.Rotation)
            {
                t.SetPositionAndRotation(position, rotation);
                rb.SyncedPose = t.LocalToWorldMatrix;
            }
            if (rb.MoveTarget.HasValue || rb.RotateTarget.HasValue)
            {
                rb.MoveTarget = null;
                rb.RotateTarget = null;
                body.Velocity = default;
                body.AngularVelocity = default;
            }
        }
    }

    private static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
        float s = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
        if (s < 1e-6f || angle < 1e-6f) return Vector3.Zero;
        return new Vector3(delta.X, delta.Y, delta.Z) / s * (angle / dt);
    }

    /// <summary>Whether two colliders may touch: neither is a trigger and their layers collide.</summary>
    internal bool MayCollide(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger) return false;
        if (a.GameObject == b.GameObject) return false;
        return Layers.Collides(a.GameObject.Layer, b.GameObject.Layer);
    }
}
