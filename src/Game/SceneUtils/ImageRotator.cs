using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>Turns a picture in the screen's plane at a steady rate (loading wheels).</summary>
public class ImageRotator : Component
{
    /// <summary>Degrees per second; positive turns one way, negative the other.</summary>
    public float MoveDirectionSpeed;

    /// <summary>The accumulated Euler angles in degrees.</summary>
    public Vector3 rotationEuler;

    protected override void Update()
    {
        rotationEuler.Z += MoveDirectionSpeed * Time.DeltaTime;
        Transform.Rotation = Rotations.Euler(rotationEuler);
    }
}
