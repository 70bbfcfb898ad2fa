using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>Spins its object about the vertical axis at 100 degrees per second (pick-ups, markers).</summary>
public class Rotate : Component
{
    /// <summary>Euler angles in degrees, taken from the object when the scene starts.</summary>
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += Time.DeltaTime * 100f;
        Transform.EulerAngles = angle;
    }
}
