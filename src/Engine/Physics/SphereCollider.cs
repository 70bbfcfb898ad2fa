/*
 * Turns a centre and radius into a Jitter sphere; each setter stores its value before calling
 * ShapeChanged.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override RigidBodyShape MakeShape(Vector3 scale, out Vector3 offset, out Quaternion orientation)
    {
        // Scaled per axis with its sign, so a mirroring scale also mirrors the centre.
        offset = _center * scale;
        orientation = Quaternion.Identity;
        var s = Abs(scale);
        // Radius 0.5 under scale (1, -3, 2) gives 1.5; zero scale yields 0.001.
        return new SphereShape(AtLeast(_radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-3f));
    }
}
