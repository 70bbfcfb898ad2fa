using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>
/// What a collision-enter report tells: the other collider and where they touched.
/// <see cref="Normal"/> points from the other collider toward the one receiving the report;
/// <see cref="RelativeVelocity"/> is the receiver's velocity relative to the other's.
/// </summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public Vector3 RelativeVelocity { get; init; }
}
