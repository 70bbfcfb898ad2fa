/*
 * Moves a character controller's upright capsule through the world: one method casts a ray, one
 * sweeps the capsule, and one pushes it out of overlaps. All three choose obstacles through
 * Blocks. The ray and the sweep hand it to Jitter's tree as a filter that reads _mover, so _mover
 * is set just before the cast and cleared right after. Nothing here calls PrepareQuery, so
 * obstacles are seen where they were last built and placed.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quillmere.Engine.Physics;

/// <summary>The sweeps and overlap tests a character controller moves by.</summary>
public sealed partial class PhysicsWorld
{
    private DynamicTree.SweepCastFilterPre? _characterPre;
    private DynamicTree.SweepCastFilterPost? _characterPost;
    private DynamicTree.RayCastFilterPre? _characterRayPre;
    /// <summary>
    /// Holds the controller only while a cast runs, because the cached filter delegates take no
    /// argument that could carry it.
    /// </summary>
    private CharacterController? _mover;

    /// <summary>What a character controller may bump into: solid, on a colliding layer, not part of itself.</summary>
    internal bool Blocks(CharacterController mover, Collider c)
    {
        if (c == mover || c.IsTrigger) return false;
        if (!Layers.Collides(mover.GameObject.Layer, c.GameObject.Layer)) return false;
        // Colliders on objects below the controller move with it and would otherwise stop every
        // step it takes.
        return !c.Transform.IsChildOf(mover.Transform);
    }

    private bool CharacterPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Blocks(_mover!, s.Owner);

    /// <summary>
    /// Accepts even a hit the capsule starts in, unlike SweepPost, since SweepCharacter has to
    /// report that case as overlapping.
    /// </summary>
    private static bool CharacterPost(DynamicTree.SweepCastResult r) => true;

    private bool CharacterRayPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Blocks(_mover!, s.Owner);

    /// <summary>A ray that sees what the controller would bump into; the normal of what it hit.</summary>
    internal bool RayCharacter(CharacterController mover, Vector3 origin, Vector3 dir, float maxDistance, out Vector3 normal)
    {
        _characterRayPre ??= CharacterRayPre;
        // Shares RayPost with the ordinary ray casts, so a shape the ray starts inside is passed
        // over.
        _rayPost ??= RayPost;
        _mover = mover;
        bool found = Jitter.DynamicTree.RayCast(origin, dir, maxDistance, _characterRayPre, _rayPost, out _, out var n, out _);
        _mover = null;
        normal = n;
        return found;
    }

    /// <summary>
    /// Sweeps the controller's upright capsule from <paramref name="center"/> along a unit direction.
    /// <paramref name="overlapping"/> is set when it starts inside something (then distance is 0).
    /// </summary>
    internal bool SweepCharacter(CharacterController mover, Vector3 center, Vector3 dir, float maxDistance,
        out float distance, out Vector3 normal, out Vector3 point, out Collider? hitCollider, out bool overlapping)
    {
        _characterPre ??= CharacterPre;
        _characterPost ??= CharacterPost;
        _mover = mover;
        JQuaternion q = JQuaternion.Identity;
        JVector p = center;
        JVector d = dir;
        bool found = Jitter.DynamicTree.SweepCastCapsule(mover.ShapeRadius, mover.ShapeHalfLength, q, p, d, maxDistance,
            _characterPre, _characterPost, out var proxy, out _, out var pointB, out var n, out float lambda);
        _mover = null;
        distance = lambda;
        normal = -(Vector3)n;
        point = pointB;
        hitCollider = (proxy as ColliderShape)?.Owner;
        // A hit with a zero normal means the capsule already touched the shape at the start, so
        // there is no surface direction to slide along.
        overlapping = found && n.LengthSquared() == 0f;
        return found;
    }

    /// <summary>Pushes the capsule out of everything it overlaps; true when it had to move.</summary>
    internal bool Depenetrate(CharacterController mover, ref Vector3 center, float margin)
    {
        var support = SupportPrimitives.CreateCapsule(mover.ShapeRadius, mover.ShapeHalfLength);
        JQuaternion q = JQuaternion.Identity;
        bool moved = false;
        // Each pass resolves only the deepest overlap, and that push may drive the capsule into a
        // neighbour, so the test is repeated from the new centre, four times at most.
        for (int iteration = 0; iteration < 4; iteration++)
        {
            float reach = mover.ShapeRadius + mover.ShapeHalfLength + margin;
            // With radius 0.5, half-length 0.5 and margin 0.01 the box reaches 0.51 sideways and
            // 1.01 up and down.
            var extent = new Vector3(mover.ShapeRadius + margin, reach, mover.ShapeRadius + margin);
            var box = new JBoundingBox(center - extent, center + extent);
            _queryHits.Clear();
            Jitter.DynamicTree.Query(_queryHits, box);
            float deepest = 0f;
            Vector3 push = Vector3.Zero;
            foreach (var proxy in _queryHits)
            {
                if (proxy is not ColliderShape shape || !Blocks(mover, shape.Owner)) continue;
                var body = shape.RigidBody;
                JQuaternion qb = body.Orientation;
                JVector pb = body.Position;
                JVector pa = center;
                if (!NarrowPhase.Collision(support, shape, q, qb, pa, pb, out _, out _, out var normal, out float depth)) continue;
                if (depth > deepest)
                {
                    deepest = depth;
                    push = -(Vector3)normal;
                }
            }
            _queryHits.Clear();
            // With no overlap push is still zero, and normalizing it would turn center into NaN.
            if (deepest <= 1e-5f || push.LengthSquared() < 1e-12f) break;
            // The margin leaves a small gap: a depth of 0.05 with margin 0.01 moves the capsule
            // 0.06.
            center += Vector3.Normalize(push) * (deepest + margin);
            moved = true;
        }
        return moved;
    }
}
