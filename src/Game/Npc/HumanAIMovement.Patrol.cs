namespace Quillmere.Npc;

// The patrol loop.
public sealed partial class HumanAIMovement
{
    public bool Petrolling() => isPetrolling;

    /// <summary>Starts the patrol at the point <see cref="index"/>.</summary>
    public void PetrollingSetUp()
    {
        if (patrolPoints.Count == 0) return;
        // A patrol paused after its last point starts over from the first.
        if (index >= patrolPoints.Count) index = 0;
        destination = null;
        destin = patrolPoints[index];
        index++;
        Transform.LookAt(destin);
        var agent = Agent;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.SetDestination(destin);
        }
        isPetrolling = true;
    }

    /// <summary>Heads for the next patrol point, back to the first after the last.</summary>
    public void NextRoutePoint()
    {
        if (patrolPoints.Count == 0) return;
        destin = PatrolLoop.Next(patrolPoints, ref index);
        Agent?.SetDestination(destin);
        Transform.LookAt(destin);
    }

    /// <summary>Authoring aid: drops every patrol point onto the ground below it.</summary>
    public void StickToGround() => PatrolLoop.StickToGround(World, patrolPoints);
}
