using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// Pulls a character's hands (and a bike passenger's feet) to target points during the animation's
/// IK pass, and turns the head to a point for the selfie pose.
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

    public void SetPair(int pairNo) { }
    public void SetfootPair(int pairNo) { }
}
