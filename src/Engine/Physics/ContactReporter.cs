/*
 * Buffers contact data while Jitter steps, so that component handlers run only when Dispatch is
 * called. Watch subscribes a body, BeginStep empties the buffers before a step, OnBegin stores one
 * entry per shape pair, and Dispatch turns the stored shape ids back into colliders.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Collects Jitter's new contacts of rigid bodies during a step and reports them afterwards as
/// collision enters to both sides (a contact between two watched bodies is reported once).
/// </summary>
internal sealed class ContactReporter
{
    private readonly PhysicsWorld _physics;
    private readonly Action<Arbiter> _onBegin;
    private readonly List<Entry> _entries = new();
    private readonly HashSet<(ulong, ulong)> _seen = new();

    public ContactReporter(PhysicsWorld physics)
    {
        _physics = physics;
        _onBegin = OnBegin;
    }

    public void Watch(RigidBody body) => body.BeginCollide += _onBegin;

    public void BeginStep()
    {
        _entries.Clear();
        _seen.Clear();
    }

    private void OnBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = (data.Key.Key1, data.Key.Key2);
        // Two watched bodies both raise the event for their shared arbiter; the second call stops
        // here.
        if (!_seen.Add(key)) return;
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        // Contact positions are relative to each body, so adding the body positions gives world
        // points, whose midpoint is reported.
        Vector3 p1 = data.Contact0.RelativePosition1 + b1.Position;
        Vector3 p2 = data.Contact0.RelativePosition2 + b2.Position;
        // Velocity is the second body's relative to the first's: with the first at rest and the
        // second falling at 3, Y is -3 for the second and 3 for the first.
        _entries.Add(new Entry(key.Item1, key.Item2, (p1 + p2) * 0.5f, data.Contact0.Normal,
            (Vector3)b2.Velocity - (Vector3)b1.Velocity));
    }

    public void Dispatch()
    {
        if (_entries.Count == 0) return;
        // Handlers run inside the loop, so it walks a copy that changes to the list cannot
        // disturb.
        var entries = _entries.ToArray();
        _entries.Clear();
        foreach (var e in entries)
        {
            // Jitter's normal points from the first body's shape toward the second's.
            var first = _physics.ShapeById(e.Key1)?.Owner;
            var second = _physics.ShapeById(e.Key2)?.Owner;
            // An id that no longer resolves to a collider drops both reports.
            if (first == null || second == null) continue;
            PhysicsMessages.CollisionEnter(second, new Collision
            {
                Collider = first,
                Point = e.Point,
                Normal = e.Normal,
                RelativeVelocity = e.RelativeVelocity,
            });
            // The second collider's handlers have just run and may have taken the first out of the
            // world.
            if (!first.IsInWorld) continue;
            PhysicsMessages.CollisionEnter(first, new Collision
            {
                Collider = second,
                Point = e.Point,
                Normal = -e.Normal,
                RelativeVelocity = -e.RelativeVelocity,
            });
        }
    }

    private readonly record struct Entry(ulong Key1, ulong Key2, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
