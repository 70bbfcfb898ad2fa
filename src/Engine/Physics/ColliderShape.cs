using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillmere.Engine.Physics;

/// <summary>
/// A Jitter shape that knows the collider it stands for, so ray casts, sweeps, filters and
/// overlap queries can get from a tree proxy back to the component without a lookup.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape inner, JVector offset, JMatrix orientation)
        : base(inner, offset, orientation)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
