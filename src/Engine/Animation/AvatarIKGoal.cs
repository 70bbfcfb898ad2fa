namespace Quillmere.Engine.Animation;

/// <summary>The limb ends that IK can pull to a target.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
