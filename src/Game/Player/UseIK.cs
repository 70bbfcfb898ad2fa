using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// Pulls a character's hands (and a bike passenger's feet) to target points during the animation's
/// IK pass, and turns the head to a point for the selfie pose. The pass reaches it through the
/// <see cref="CharacterIKPass"/> on the character's animated body, which it adds when missing.
/// </summary>
public sealed class UseIK : Component
{
    public Transform? m_LeftHPosition;
    public Transform? m_RightHPosition;
    public Transform? m_LeftFPosition;
    public Transform? m_RightFPosition;
    public bool isSelfie;
    public bool lookingAt;
    public Transform? m_LookAtObject;
    public List<HandPair> bodyTransform = new();
    public bool useHand;
    public bool useHandNFoot;
    public Animator? m_Animator;

    protected override void Start()
    {
        m_Animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        CharacterIKPass.EnsureOn(m_Animator);
    }

    /// <summary>Takes pair <paramref name="pairNo"/> as the hand targets; an empty side keeps its target.</summary>
    public void SetPair(int pairNo)
    {
        var pair = bodyTransform[pairNo];
        if (pair.leftHand != null) m_LeftHPosition = pair.leftHand;
        if (pair.rightHand != null) m_RightHPosition = pair.rightHand;
    }

    /// <summary>Takes pair <paramref name="pairNo"/> as the foot targets; an empty side keeps its target.</summary>
    public void SetfootPair(int pairNo)
    {
        var pair = bodyTransform[pairNo];
        if (pair.leftHand != null) m_LeftFPosition = pair.leftHand;
        if (pair.rightHand != null) m_RightFPosition = pair.rightHand;
    }

    /// <summary>
    /// Sets this pass's goals by the first rule that applies; true when the hands are held. The pass
    /// has released every goal before, so "nothing applies" leaves them free.
    /// </summary>
    public bool ApplyIK(Animator animator)
    {
        if (useHand)
        {
            Hold(animator, AvatarIKGoal.LeftHand, m_LeftHPosition);
            Hold(animator, AvatarIKGoal.RightHand, m_RightHPosition);
            return true;
        }
        if (useHandNFoot)
        {
            Hold(animator, AvatarIKGoal.LeftHand, m_LeftHPosition);
            Hold(animator, AvatarIKGoal.RightHand, m_RightHPosition);
            Hold(animator, AvatarIKGoal.LeftFoot, m_LeftFPosition);
            Hold(animator, AvatarIKGoal.RightFoot, m_RightFPosition);
            return true;
        }
        if (isSelfie)
        {
            LookAt(animator, m_LookAtObject);
            Hold(animator, AvatarIKGoal.RightHand, m_RightHPosition);
            return true;
        }
        if (lookingAt) LookAt(animator, m_LookAtObject);
        return false;
    }

    /// <summary>Full weight on a goal at the target's position and rotation; no target, no hold.</summary>
    internal static void Hold(Animator animator, AvatarIKGoal goal, Transform? target)
    {
        if (target == null) return;
        animator.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }

    internal static void LookAt(Animator animator, Transform? target)
    {
        if (target == null) return;
        animator.SetLookAtWeight(1f);
        animator.SetLookAtPosition(target.Position);
    }
}
