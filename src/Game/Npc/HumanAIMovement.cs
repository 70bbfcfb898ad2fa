using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Npc;

/// <summary>
/// Walks a person with its navigation agent: to a point once, after a followed object (optionally
/// with an offset) or round a patrol loop. It waits for the person to be back in "Idle" before it
/// sets off, feeds the walk animation, stops and faces the player who comes close, and tells the
/// behaviour sequencer when the person has arrived.
/// </summary>
public sealed partial class HumanAIMovement : Component
{
    /// <summary>A remaining path this short (compared in double precision) is an arrival.</summary>
    public const double ArrivalDistance = 0.2;

    /// <summary>The player closer than this stops the person, who turns to them.</summary>
    public const float PlayerNearDistance = 2f;

    /// <summary>A patrol point this close (along the path) hands over to the next one.</summary>
    public const float PatrolPointReach = 2.5f;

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

    private Animator? Anim => m_Animator ??= GetComponentInChildren<Animator>(includeInactive: true);

    private NavMeshAgent? Agent => m_NavMeshAgent ??= GetComponent<NavMeshAgent>();

    private bool AgentOn => Agent is { IsActiveAndEnabled: true };

    protected override void Start()
    {
        World.Settings.SetInt(SettingsKeys.FriendRun, 0);
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true) ?? m_Animator;
        m_NavMeshAgent = GetComponent<NavMeshAgent>() ?? m_NavMeshAgent;
        if (isPetrolling) PetrollingSetUp();
    }

    protected override void Update()
    {
        var agent = Agent;
        if (LevelState.CurrentLevel is 2 or 6)
        {
            if (agent != null)
            {
                agent.Acceleration = 8f;
                agent.Speed = 2.4f;
            }
            Anim?.SetBool("Run", false);
            if (isrunning) Run();
            else Walking();
        }
        else
        {
            Walking();
        }

        if (destination != null && AgentOn) agent!.SetDestination(destination.Position + m_Offset);

        if (!reached && AgentOn && HasArrived(agent!.RemainingDistance))
        {
            reached = true;
            LevelManager.instance?.lbehaviours.AIMeetDestination();
        }

        if (isWaiting)
        {
            if (InIdle())
            {
                agent?.IsStopped = false;
                isWaiting = false;
            }
        }
        else
        {
            WatchForPlayer();
        }

        if (isPetrolling && AgentOn)
        {
            float remaining = agent!.RemainingDistance;
            if (float.IsFinite(remaining) && remaining <= PatrolPointReach) NextRoutePoint();
        }
    }

    /// <summary>The arrival rule: the remaining path, widened to double, at most 0.2 (so 0.2f itself, just above, is not).</summary>
    public static bool HasArrived(float remainingDistance) => (double)remainingDistance <= ArrivalDistance;

    private void WatchForPlayer()
    {
        var player = CharacterUtil.player();
        if (player == null || player == GameObject) return;
        var at = player.Transform.Position;
        float d = Vector3.Distance(Transform.Position, at);
        if (d < PlayerNearDistance)
        {
            playerDetected = true;
            if (AgentOn) Agent!.IsStopped = true;
            lookat = new Vector3(at.X, Transform.Position.Y, at.Z);
            Transform.LookAt(lookat);
        }
        else if (playerDetected)
        {
            playerDetected = false;
            if (AgentOn) Agent!.IsStopped = false;
        }
    }

    private bool InIdle() => Anim?.GetCurrentAnimatorStateInfo(0).IsName("Idle") ?? true;

    /// <summary>Sets the goal; a person not yet back in "Idle" (getting up, say) is held until it is.</summary>
    private void GoWhenIdle(Vector3 goal)
    {
        var agent = Agent;
        if (agent == null) return;
        agent.SetDestination(goal);
        if (InIdle()) return;
        agent.IsStopped = true;
        isWaiting = true;
    }

    private void StartOrder()
    {
        isPetrolling = false;
        Agent?.Enabled = true;
    }

    /// <summary>Walks once to where <paramref name="destin"/> stands now.</summary>
    public void setDestination(GameObject? destin)
    {
        if (destin == null) return;
        StartOrder();
        Agent?.SetDestination(destin.Transform.Position);
        reached = false;
    }

    /// <summary>Follows <paramref name="destin"/>, stopping <paramref name="stoppingDistance"/> short of it.</summary>
    public void setDestination(GameObject? destin, float stoppingDistance)
    {
        if (destin == null) return;
        StartOrder();
        Agent?.StoppingDistance = stoppingDistance;
        destination = destin.Transform;
        GoWhenIdle(destin.Transform.Position);
        reached = false;
    }

    /// <summary>
    /// Follows <paramref name="destin"/> at <paramref name="offset"/> from it. The followed object is
    /// itself moved by the offset first, so one that stays still is aimed at twice the offset from
    /// where it stood.
    /// </summary>
    public void setDestination(GameObject? destin, Vector3 offset, float stoppingDistance)
    {
        if (destin == null) return;
        StartOrder();
        m_Offset = offset;
        Agent?.StoppingDistance = stoppingDistance;
        destin.Transform.Position += offset;
        destination = destin.Transform;
        GoWhenIdle(destin.Transform.Position);
        reached = false;
    }

    public void DeactivateAI()
    {
        destination = null;
        reached = true;
        var agent = Agent;
        if (agent == null) return;
        agent.IsStopped = true;
        agent.Enabled = false;
    }

    /// <summary>Switches the agent back on; a stop from before stays until the person is released.</summary>
    public void ActivateAI() => Agent?.Enabled = true;

    public void Run()
    {
        var agent = Agent;
        if (!running)
        {
            agent?.Acceleration = 10f;
            agent?.Speed = 10f;
            Anim?.SetBool("Run", true);
        }
        else
        {
            agent?.Acceleration = 8f;
            agent?.Speed = 2.4f;
            Anim?.SetBool("Run", false);
        }
        Walking();
    }

    /// <summary>
    /// Feeds "Vertical" from the agent's velocity: its z part, or its x part when that is the larger.
    /// (Taking the z part whenever it is not zero left people walking east or west in the standing
    /// pose, as their paths are seldom exactly along x.)
    /// </summary>
    public void Walking()
    {
        var v = Agent?.Velocity ?? Vector3.Zero;
        if (v.Z != 0f && MathF.Abs(v.Z) >= MathF.Abs(v.X))
        {
            zspeed = MathF.Abs(v.Z);
            Anim?.SetFloat("Vertical", zspeed);
        }
        else
        {
            xspeed = MathF.Abs(v.X);
            Anim?.SetFloat("Vertical", xspeed);
        }
    }
}
