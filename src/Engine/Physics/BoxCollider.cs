/*
 * Combines a stored centre and size with the scale passed to MakeShape; setting either value
 * queues a rebuild while the collider is in the world.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) around <see cref="Center"/>, in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override RigidBodyShape MakeShape(Vector3 scale, out Vector3 offset, out Quaternion orientation)
    {
        offset = _center * scale;
        orientation = Quaternion.Identity;
        // Abs turns a mirrored scale of -2 on a size of 1 into 2; AtLeast then raises zero or
        // non-finite sides to 0.001.
        var size = Abs(_size * scale);
        return new BoxShape(AtLeast(size.X, 1e-3f), AtLeast(size.Y, 1e-3f), AtLeast(size.Z, 1e-3f));
    }
}
