using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>Walks a friend by its walking animation until it is within a metre of its stopping point.</summary>
public sealed class FriendController : Component
{
    public Animator? m_Animator;
    public GameObject? m_StoppingPoint;
    public Vector3 stopPoint;
    public float RMDist;
    public bool walking = true;
}
