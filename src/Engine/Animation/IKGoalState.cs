using System.Numerics;

namespace Quillmere.Engine.Animation;

/// <summary>Where a limb end should be and how strongly (0 leaves the animated pose, 1 reaches the goal).</summary>
internal struct IKGoalState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float PositionWeight;
    public float RotationWeight;
}
