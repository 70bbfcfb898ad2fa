using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Share of its life already lived, 0–1.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? MathF.Min(1f, Age / Lifetime) : 1f;
}
