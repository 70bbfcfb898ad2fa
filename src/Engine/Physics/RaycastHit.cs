using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>Where a ray or shape cast met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>The surface normal at the hit, pointing back toward the caster.</summary>
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
