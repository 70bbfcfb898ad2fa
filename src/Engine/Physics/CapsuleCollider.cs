/*
 * Builds a Jitter capsule or sphere from a centre, radius, height and axis number. The setters
 * queue a rebuild while the collider is in the world; MakeShape then scales the dimensions and
 * AxisRotation turns the result. MakeCapsule, which CharacterController also uses, picks the kind
 * of shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Center"/> along axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).
/// <see cref="Height"/> is the full length including both caps; a height below twice the radius
/// makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private Vector3 _center;
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;
    [SerializeField] private int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "The axis is 0, 1 or 2.");
            _direction = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape MakeShape(Vector3 scale, out Vector3 offset, out Quaternion orientation)
    {
        offset = _center * scale;
        // The cross-section must stay round, so the radius takes the larger of the two scales
        // across the axis. With direction 1, scale (2, 3, 1) turns radius 0.5 and height 2 into 1
        // and 6.
        var s = Abs(scale);
        (float along, float across) = _direction switch
        {
            0 => (s.X, MathF.Max(s.Y, s.Z)),
            2 => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        orientation = AxisRotation(_direction);
        return MakeCapsule(_radius * across, _height * along);
    }

    /// <summary>Turns the capsule's own Y axis onto the chosen axis.</summary>
    internal static Quaternion AxisRotation(int direction) => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal static RigidBodyShape MakeCapsule(float radius, float height)
    {
        radius = AtLeast(radius, 1e-3f);
        // The length covers only the part between the caps, so it is taken after the radius is
        // raised: radius 0.5 and height 2 leave 1, while height 1 leaves 0 and gives a sphere.
        float length = height - 2f * radius;
        return length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
    }
}
