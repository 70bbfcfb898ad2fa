using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;

namespace Quillmere.App.Demo;

/// <summary>Walks its object round a circle on the ground, facing the way it goes, with a little bob.</summary>
public sealed class WalkInCircle : Component
{
    public Vector3 Centre;
    public float Radius = 2f;

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed = 1.4f;
    public float Height = 0.8f;

    private float _angle;

    protected override void Update()
    {
        _angle += Speed / MathF.Max(0.1f, Radius) * Time.DeltaTime;
        var offset = new Vector3(MathF.Sin(_angle), 0f, MathF.Cos(_angle)) * Radius;
        float bob = MathF.Abs(MathF.Sin(_angle * Radius / Speed * 6f)) * 0.05f;
        Transform.Position = Centre + offset + new Vector3(0f, Height + bob, 0f);
        // Going round clockwise seen from above: the way ahead is the tangent.
        var ahead = new Vector3(MathF.Cos(_angle), 0f, -MathF.Sin(_angle));
        Transform.Rotation = Rotations.LookRotation(ahead);
    }
}
