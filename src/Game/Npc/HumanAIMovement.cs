using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;

namespace Quillmere.Npc;

/// <summary>
/// Walks a person with its navigation agent: to a point once, after a followed object (optionally
/// with an offset) or round a patrol loop. It waits for the person to be back in "Idle" before it
/// sets off, feeds the walk animation, stops and faces the player who comes close, and tells the
/// behaviour sequencer when the person has arrived.
/// </summary>
public sealed class HumanAIMovement : Component
{
    public Transform? destination;
    public List<Vector3> patrolPoints = new();
    public bool isPetrolling;
    public Vector3 destin;
    public Vector3 lookat;
    public Vector3 m_Offset = Vector3.Zero;
    public Animator? m_Animator;
    public NavMeshAgent? m_NavMeshAgent;
    public float zspeed;
    public float xspeed;
    public bool reached = true;
    public bool running;
    public bool isWaiting;
    public bool playerDetected;
    public int index;
    public bool isrunning;

    /// <summary>Walks once to where <paramref name="destin"/> stands now.</summary>
    public void setDestination(GameObject? destin) { }

    /// <summary>Follows <paramref name="destin"/>, stopping <paramref name="stoppingDistance"/> short of it.</summary>
    public void setDestination(GameObject? destin, float stoppingDistance) { }

    /// <summary>Follows <paramref name="destin"/> at <paramref name="offset"/> from it.</summary>
    public void setDestination(GameObject? destin, Vector3 offset, float stoppingDistance) { }

    public void DeactivateAI() { }

    public void ActivateAI() { }

    public void Run() { }

    public void Walking() { }

    public bool Petrolling() => isPetrolling;

    public void PetrollingSetUp() { }

    public void NextRoutePoint() { }

    /// <summary>Authoring aid: drops every patrol point onto the ground below it.</summary>
    public void StickToGround() { }
}
