/*
 * Answers ray, sweep and overlap questions against the shapes in Jitter's dynamic tree. Rays and
 * sweeps start in BeginRay, which turns away unusable input, brings the physics world up to date
 * and stores the layer mask and trigger choice in fields; Overlap does that setup itself, without
 * the input check. The filters called during the search read those fields, so setup must come
 * first and one query must not start inside another. Overlaps work in two stages: the tree returns
 * candidates by bounding box, then the narrow phase tests the real shapes.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quillmere.Engine.Physics;

/// <summary>Ray casts, shape casts and overlap queries against the world's colliders.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch list shared by Overlap and Depenetrate. Each clears it before filling it, so nothing
    /// may rely on its contents between calls.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _queryHits = new();
    /// <summary>
    /// Filled by RayCollect while RaycastAll runs, then copied out and emptied.
    /// </summary>
    private readonly List<RaycastHit> _allHits = new();
    /// <summary>
    /// The filter delegates are created on first use and kept, so that later queries don't allocate
    /// new ones.
    /// </summary>
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private DynamicTree.RayCastFilterPost? _rayCollect;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepPost;
    /// <summary>
    /// The mask and trigger choice of the running query, read by Accepts. They keep their old
    /// values until the next query overwrites them.
    /// </summary>
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// RayCollect receives only a distance along the ray, so it needs the origin and unit direction
    /// from here to work out the hit point.
    /// </summary>
    private Vector3 _queryOrigin;
    private Vector3 _queryDirection;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. Colliders the ray
    /// starts inside are not reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var dir)) return false;
        _rayPre ??= RayPre;
        _rayPost ??= RayPost;
        // An infinite range goes to the overload without a distance limit, so infinity never
        // enters the tree's own arithmetic.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Jitter.DynamicTree.RayCast(origin, dir, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : Jitter.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // Since dir has unit length, lambda is already the distance. From (0,1,0) with direction
        // (0,0,2), dir becomes (0,0,1), and a lambda of 3 gives the point (0,1,3).
        hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal, Distance = lambda, Collider = shape.Owner };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _allHits.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var dir)) return [];
        _rayPre ??= RayPre;
        _rayCollect ??= RayCollect;
        _queryOrigin = origin;
        _queryDirection = dir;
        // The outputs are discarded because RayCollect turns down each hit after recording it; the
        // results are in _allHits.
        if (float.IsPositiveInfinity(maxDistance))
            Jitter.DynamicTree.RayCast(origin, dir, _rayPre, _rayCollect, out _, out _, out _);
        else
            Jitter.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, _rayCollect, out _, out _, out _);
        // Equal distances fall back to the collider id, because List.Sort is unstable and could
        // otherwise return tied hits in varying order.
        _allHits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        var result = _allHits.ToArray();
        _allHits.Clear();
        return result;
    }

    /// <summary>Sweeps a sphere along the direction; colliders it starts in are not reported.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var dir)) return false;
        var support = SupportPrimitives.CreateSphere(radius);
        return Sweep(support, Quaternion.Identity, origin, dir, maxDistance, out hit);
    }

    /// <summary>Sweeps the capsule whose cap centres are <paramref name="point1"/> and <paramref name="point2"/>.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // The support shape is centred on its own origin, so the sweep starts from the midpoint.
        // Caps at (0,0,0) and (0,2,0) give centre (0,1,0) and half-length 1, which leaves out the
        // rounded ends.
        var center = (point1 + point2) * 0.5f;
        if (!BeginRay(center, direction, maxDistance, layerMask, triggers, out var dir)) return false;
        var support = SupportPrimitives.CreateCapsule(radius, Vector3.Distance(point1, point2) * 0.5f);
        return Sweep(support, AxisToY(point2 - point1), center, dir, maxDistance, out hit);
    }

    /// <summary>Sweeps a box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Only the direction is normalized here; orientation is passed on as given, so the caller
        // must supply a unit quaternion.
        if (!BeginRay(center, direction, maxDistance, layerMask, triggers, out var dir)) return false;
        var support = SupportPrimitives.CreateBox(halfExtents);
        return Sweep(support, orientation, center, dir, maxDistance, out hit);
    }

    /// <summary>The colliders touching the sphere, in the order they entered the world.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, results, layerMask, triggers);
        return results.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) and returns how many were found.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Clearing comes before the search, so a reused list never keeps colliders from an earlier
        // call.
        results.Clear();
        var support = SupportPrimitives.CreateSphere(radius);
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        return Overlap(support, Quaternion.Identity, center, box, layerMask, triggers, results);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var results = new List<Collider>();
        OverlapBox(center, halfExtents, orientation, results, layerMask, triggers);
        return results.ToArray();
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        var support = SupportPrimitives.CreateBox(halfExtents);
        // The half diagonal encloses the box however it is turned. Half extents (1,2,2) give a
        // reach of 3, so the candidate box may be larger than needed, and the narrow phase drops
        // the extra shapes.
        float reach = halfExtents.Length();
        var box = new JBoundingBox(center - new Vector3(reach), center + new Vector3(reach));
        return Overlap(support, orientation, center, box, layerMask, triggers, results);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var support = SupportPrimitives.CreateSphere(radius);
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        // Passing no list makes Overlap return at the first match, so the count is 0 or 1.
        return Overlap(support, Quaternion.Identity, center, box, layerMask, triggers, results: null) > 0;
    }

    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var center = (point1 + point2) * 0.5f;
        var support = SupportPrimitives.CreateCapsule(radius, Vector3.Distance(point1, point2) * 0.5f);
        // Taking the smaller and larger value per axis bounds the capsule at any tilt. Caps at
        // (0,0,0) and (0,2,0) with radius 0.5 give a box from (-0.5,-0.5,-0.5) to (0.5,2.5,0.5).
        var box = new JBoundingBox(Vector3.Min(point1, point2) - new Vector3(radius), Vector3.Max(point1, point2) + new Vector3(radius));
        return Overlap(support, AxisToY(point2 - point1), center, box, layerMask, triggers, results: null) > 0;
    }

    /// <summary>
    /// Common start of rays and sweeps. On false the caller must report no hit, and neither the
    /// filter fields nor the world have been touched; on true dir is a unit vector, which lets
    /// lambda count as distance.
    /// </summary>
    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out Vector3 dir)
    {
        dir = default;
        float length = direction.Length();
        // The comparisons are negated so that NaN fails them too. Adding the coordinates checks
        // them in one go, since a NaN or infinity in any of them makes the sum non-finite.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        // A direction of (0,3,4) has length 5 and becomes (0,0.6,0.8).
        dir = direction / length;
        // Must run before the tree is searched, so that newly added colliders have shapes and
        // moved ones are in place.
        PrepareQuery();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
        return true;
    }

    /// <summary>
    /// Both conditions must hold: the layer is in the mask, and a trigger passes only when the
    /// query wants triggers.
    /// </summary>
    private bool Accepts(Collider c) => LayerMask.Includes(_queryMask, c.GameObject.Layer) && (_queryTriggers || !c.IsTrigger);

    private bool RayPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    // A ray that starts inside a shape gets lambda 0 and no normal: that shape is not reported.
    private static bool RayPost(DynamicTree.RayCastResult r) => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);

    /// <summary>
    /// Called for hits during RaycastAll. Returning false rejects the hit after it is stored, so
    /// the tree does not settle on it as the nearest and goes on to those behind it.
    /// </summary>
    private bool RayCollect(DynamicTree.RayCastResult r)
    {
        if (RayPost(r) && r.Entity is ColliderShape s)
            _allHits.Add(new RaycastHit { Point = _queryOrigin + _queryDirection * r.Lambda, Normal = r.Normal, Distance = r.Lambda, Collider = s.Owner });
        return false;
    }

    private bool SweepPre(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accepts(s.Owner);

    /// <summary>
    /// Same test as RayPost: distance 0 without a normal means the shape began in overlap, and
    /// rejecting it lets the sweep find something further on.
    /// </summary>
    private static bool SweepPost(DynamicTree.SweepCastResult r) => !(r.Lambda <= 0f && r.Normal.LengthSquared() == 0f);

    /// <summary>
    /// Shared end of the sphere, capsule and box casts. BeginRay must have succeeded first, because
    /// SweepPre reads the filter fields it sets and dir has to be its unit vector.
    /// </summary>
    private bool Sweep<T>(in T support, Quaternion orientation, Vector3 position, Vector3 dir, float maxDistance, out RaycastHit hit)
        where T : ISupportMappable
    {
        hit = default;
        _sweepPre ??= SweepPre;
        _sweepPost ??= SweepPost;
        JQuaternion q = orientation;
        JVector p = position;
        JVector d = dir;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? Jitter.DynamicTree.SweepCast(support, q, p, d, _sweepPre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
            : Jitter.DynamicTree.SweepCast(support, q, p, d, maxDistance, _sweepPre, _sweepPost, out proxy, out _, out pointB, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        // Jitter's sweep normal points from the moving shape into what it hit.
        hit = new RaycastHit { Point = pointB, Normal = -(Vector3)normal, Distance = lambda, Collider = shape.Owner };
        return true;
    }

    /// <summary>
    /// Returns the number of colliders that truly overlap and adds them to results when a list is
    /// given. The box must enclose the whole support shape, since anything outside it is never
    /// tested.
    /// </summary>
    private int Overlap<T>(in T support, Quaternion orientation, Vector3 position, JBoundingBox box, int layerMask,
        QueryTriggerInteraction triggers, List<Collider>? results) where T : ISupportMappable
    {
        PrepareQuery();
        _queryMask = layerMask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => QueriesHitTriggers,
        };
        _queryHits.Clear();
        Jitter.DynamicTree.Query(_queryHits, box);
        JQuaternion q = orientation;
        JVector p = position;
        int count = 0;
        foreach (var proxy in _queryHits)
        {
            if (proxy is not ColliderShape shape || !Accepts(shape.Owner)) continue;
            // The pose comes from the Jitter body rather than the transform; the shape holds its
            // own offset within that body.
            var body = shape.RigidBody;
            var qb = body.Orientation;
            var pb = body.Position;
            if (!NarrowPhase.Overlap(support, shape, q, qb, p, pb)) continue;
            count++;
            // A yes-or-no check needs no more than one match. This exit leaves _queryHits filled,
            // which is why the list is also cleared before each search.
            if (results == null) return count;
            results.Add(shape.Owner);
        }
        _queryHits.Clear();
        // The tree gives no useful order. Ids rise as colliders are first registered and are kept
        // if one leaves and returns, so sorting by them makes results repeatable.
        results?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return count;
    }

    /// <summary>The rotation that turns local Y onto <paramref name="axis"/> (capsules are built along Y).</summary>
    private static Quaternion AxisToY(Vector3 axis)
    {
        float length = axis.Length();
        // When the cap centres coincide the capsule is a sphere, so any rotation will do, and
        // dividing by the length would fail.
        if (length < 1e-6f) return Quaternion.Identity;
        var to = axis / length;
        float dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot > 0.999999f) return Quaternion.Identity;
        // Straight down, the cross product vanishes and gives no axis to turn about, so a half
        // turn around X is used instead.
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var cross = Vector3.Cross(Vector3.UnitY, to);
        // The cross product and 1 + dot are in proportion to the sine and cosine of half the
        // angle, so normalizing gives the rotation without trigonometry. For the X axis, cross is
        // (0,0,-1) and dot 0, a turn of -90 degrees about Z, which takes Y onto X.
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
