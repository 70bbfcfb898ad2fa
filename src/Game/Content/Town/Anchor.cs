using System.Numerics;
using Quillmere.Engine.Mathematics;

namespace Quillmere.Content.Town;

/// <summary>A named point of the mission world with the way it faces (yaw 0 looks along +Z, 90 along +X).</summary>
public readonly record struct Anchor(string Name, Vector3 Position, float Yaw, AnchorKind Kind = AnchorKind.Stand)
{
    public Quaternion Rotation => Rotations.Euler(0f, Yaw, 0f);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Straight-line distance on the ground, ignoring height.</summary>
    public float GroundDistanceTo(Anchor other) => GroundDistance(Position, other.Position);

    public static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public override string ToString() => $"{Name} ({Position.X:0.##}, {Position.Y:0.##}, {Position.Z:0.##})";
}
