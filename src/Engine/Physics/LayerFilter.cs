using Jitter2.Collision;

namespace Quillmere.Engine.Physics;

/// <summary>
/// Jitter's broad-phase filter: pairs with a trigger, pairs on one object and pairs whose layers
/// do not collide never reach the narrow phase, so they make no contacts.
/// </summary>
internal sealed class LayerFilter(PhysicsWorld physics) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        return physics.MayCollide(a.Owner, b.Owner);
    }
}
