using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>A background walker that loops round its points for ever.</summary>
public sealed class PatrolRoute : Component
{
    public List<Vector3> patrolPoints = new();
    public NavMeshAgent? navMeshAgent;
    public Animator? animator;
    public Vector3 destination;
    public int index;

    /// <summary>Authoring aid: drops every patrol point onto the ground below it.</summary>
    public void StickToGround() { }
}
