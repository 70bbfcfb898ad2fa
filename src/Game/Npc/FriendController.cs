using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>Walks a friend by its walking animation until it is within a metre of its stopping point.</summary>
public sealed class FriendController : Component
{
    /// <summary>Closer than this to the stopping point, the friend stops.</summary>
    public const float StopDistance = 1f;

    public Animator? m_Animator;
    public GameObject? m_StoppingPoint;
    public Vector3 stopPoint;
    public float RMDist;
    public bool walking = true;

    protected override void Start()
    {
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true) ?? m_Animator;
        m_Animator?.SetBool("walk", true);
        if (m_StoppingPoint != null) stopPoint = m_StoppingPoint.Transform.Position;
    }

    protected override void Update()
    {
        RMDist = Vector3.Distance(Transform.Position, stopPoint);
        if (RMDist < StopDistance && walking)
        {
            m_Animator?.SetBool("walk", false);
            walking = false;
            Enabled = false;
        }
    }
}
