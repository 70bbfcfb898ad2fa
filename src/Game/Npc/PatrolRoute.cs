/*
 * Start sends the agent to the point at index, and Update, once the agent is within reach of it,
 * takes the next from PatrolLoop; both leave index one past the current destination.
 */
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

    protected override void Start()
    {
        // An animator already in the field is kept when the search finds none.
        animator = GetComponentInChildren<Animator>(includeInactive: true) ?? animator;
        navMeshAgent = GetComponent<NavMeshAgent>() ?? navMeshAgent;
        if (patrolPoints.Count == 0) return;
        if (index >= patrolPoints.Count) index = 0;
        destination = patrolPoints[index];
        index++;
        navMeshAgent?.SetDestination(destination);
        Transform.LookAt(destination);
    }

    protected override void Update()
    {
        if (patrolPoints.Count == 0 || navMeshAgent == null) return;
        float remaining = navMeshAgent.RemainingDistance;
        // NaN would slip past the distance comparison and skip a point, so a non-finite distance
        // counts as not yet arrived.
        if (!float.IsFinite(remaining) || remaining > HumanAIMovement.PatrolPointReach) return;
        // With three points, index 3 gives the first point again and becomes 1.
        destination = PatrolLoop.Next(patrolPoints, ref index);
        navMeshAgent.SetDestination(destination);
        Transform.LookAt(destination);
    }

    /// <summary>Authoring aid: drops every patrol point onto the ground below it.</summary>
    public void StickToGround() => PatrolLoop.StickToGround(World, patrolPoints);
}
