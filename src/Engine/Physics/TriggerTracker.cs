using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Finds which colliders overlap which triggers by asking the tree itself after every step (Jitter
/// has no sensors and never tests kinematic against static shapes), and reports the difference
/// from the step before: one enter when a pair starts, one exit when it ends or when either side
/// leaves the world. A pair counts when at least one side belongs to a body (a rigid body or a
/// character controller); a trigger against a trigger counts under the same rule.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics)
{
    private readonly List<IDynamicTreeProxy> _hits = new();
    private List<TriggerPair> _current = new();
    private List<TriggerPair> _next = new();
    private List<TriggerPair> _enters = new();
    private List<TriggerPair> _exits = new();
    // The lists being reported from, swapped with the two above, so handlers never see them change.
    private List<TriggerPair> _reportedEnters = new();
    private List<TriggerPair> _reportedExits = new();

    // The pair whose enter is being reported, and whether its second side is still to hear it.
    private ulong _reportingKey = ulong.MaxValue;
    private bool _secondSideCancelled;

    public int PairCount => _current.Count;

    public void Update()
    {
        _next.Clear();
        var colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger && c.Shape != null) Collect(c);
        }
        _next.Sort(TriggerPairOrder.Pairs);
        Diff();
        (_current, _next) = (_next, _current);
        if (_exits.Count == 0 && _enters.Count == 0) return;

        var exits = _exits;
        var enters = _enters;
        (_exits, _reportedExits) = (_reportedExits, exits);
        (_enters, _reportedEnters) = (_reportedEnters, enters);
        foreach (var pair in exits) ReportExit(pair);
        // A handler may have ended a pair that has not been reported yet: report only live ones.
        foreach (var pair in enters)
            if (IsCurrent(pair.Key)) ReportEnter(pair);
        exits.Clear();
        enters.Clear();
    }

    /// <summary>
    /// A collider is leaving the world: every pair it was in exits now. A collider being destroyed
    /// tells only the other side; one deactivated has nobody left to tell on its own object.
    /// </summary>
    public void Forget(Collider c)
    {
        List<TriggerPair>? gone = null;
        for (int i = _current.Count - 1; i >= 0; i--)
        {
            if (!_current[i].Involves(c)) continue;
            (gone ??= new()).Add(_current[i]);
            _current.RemoveAt(i);
        }
        if (gone == null) return;
        bool leavingSideHears = !c.Life.DestroyQueued;
        for (int i = gone.Count - 1; i >= 0; i--)
        {
            var pair = gone[i];
            // Ended while its enter was still being told: the side not yet told hears neither.
            bool bUntold = pair.Key == _reportingKey;
            if (bUntold) _secondSideCancelled = true;
            if (pair.A != c || leavingSideHears) PhysicsMessages.TriggerExit(pair.A, pair.A.Attached, pair.B);
            if (!bUntold && (pair.B != c || leavingSideHears)) PhysicsMessages.TriggerExit(pair.B, pair.B.Attached, pair.A);
        }
    }

    private void Collect(Collider trigger)
    {
        var shape = trigger.Shape!;
        var body = shape.RigidBody;
        bool triggerHasBody = HasBody(trigger);
        var box = shape.WorldBoundingBox;
        _hits.Clear();
        physics.Jitter.DynamicTree.Query(_hits, box);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i] is not ColliderShape other) continue;
            var o = other.Owner;
            if (o == trigger || other.RigidBody == body || o.GameObject == trigger.GameObject) continue;
            // Two triggers find each other twice; the lower id keeps the pair.
            if (o.IsTrigger && o.Id < trigger.Id) continue;
            if (!triggerHasBody && !HasBody(o)) continue;
            if (!physics.Layers.Collides(trigger.GameObject.Layer, o.GameObject.Layer)) continue;
            if (!JBoxOverlap(box, other.WorldBoundingBox)) continue;
            var otherBody = other.RigidBody;
            if (!Overlaps(shape, body, other, otherBody)) continue;
            _next.Add(new TriggerPair(trigger, o));
        }
    }

    private static bool Overlaps(ColliderShape a, RigidBody bodyA, ColliderShape b, RigidBody bodyB)
    {
        var qa = bodyA.Orientation;
        var qb = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }

    private static bool JBoxOverlap(in Jitter2.LinearMath.JBoundingBox a, in Jitter2.LinearMath.JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    private static bool HasBody(Collider c) => c.Attached != null || c.KeepsOwnBody;

    /// <summary>Both lists are sorted by key: a merge walk finds what started and what ended.</summary>
    private void Diff()
    {
        int i = 0, j = 0;
        ulong lastNext = ulong.MaxValue;
        while (i < _current.Count || j < _next.Count)
        {
            if (j < _next.Count && _next[j].Key == lastNext)
            {
                _next.RemoveAt(j);
                continue;
            }
            if (j >= _next.Count) { _exits.Add(_current[i++]); continue; }
            if (i >= _current.Count) { lastNext = _next[j].Key; _enters.Add(_next[j++]); continue; }
            ulong a = _current[i].Key, b = _next[j].Key;
            if (a == b) { i++; lastNext = b; j++; }
            else if (a < b) _exits.Add(_current[i++]);
            else { lastNext = b; _enters.Add(_next[j++]); }
        }
    }

    private bool IsCurrent(ulong key)
    {
        int lo = 0, hi = _current.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            ulong k = _current[mid].Key;
            if (k == key) return true;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return false;
    }

    private void ReportEnter(TriggerPair pair)
    {
        var outer = (_reportingKey, _secondSideCancelled);
        _reportingKey = pair.Key;
        _secondSideCancelled = false;
        try
        {
            PhysicsMessages.TriggerEnter(pair.A, pair.A.Attached, pair.B);
            bool cancelled = _secondSideCancelled;
            _reportingKey = ulong.MaxValue; // from here on the second side has been told
            if (!cancelled) PhysicsMessages.TriggerEnter(pair.B, pair.B.Attached, pair.A);
        }
        finally
        {
            (_reportingKey, _secondSideCancelled) = outer;
        }
    }

    private static void ReportExit(TriggerPair pair)
    {
        PhysicsMessages.TriggerExit(pair.A, pair.A.Attached, pair.B);
        PhysicsMessages.TriggerExit(pair.B, pair.B.Attached, pair.A);
    }
}
