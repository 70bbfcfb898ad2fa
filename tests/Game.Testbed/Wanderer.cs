using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;

namespace Quillmere.Game.Testbed;

/// <summary>
/// Walks its person from point to point of <see cref="Route"/>: on arrival it waits
/// <see cref="PauseSeconds"/> and then picks another point at random. Every frame it feeds the
/// animator's "Vertical" and "speed" from the agent's velocity and has the head look where the
/// agent steers, so locomotion, blending and the IK pass all work as they would for a townsperson.
/// </summary>
public sealed class Wanderer : Component
{
    /// <summary>Arrival is this close, along the path, to the stopping point.</summary>
    public const float ArrivalSlack = 0.2f;

    public Vector3[] Route = [];
    public int Seed;
    public float PauseSeconds = 1f;

    private NavMeshAgent _agent = null!;
    private Animator _animator = null!;
    private Random _random = null!;
    private float _resumeAt;
    private bool _waiting;

    /// <summary>Walks finished so far.</summary>
    public int Arrivals { get; private set; }

    /// <summary>The point being walked to.</summary>
    public Vector3 Goal { get; private set; }

    protected override void Start()
    {
        _agent = GetComponent<NavMeshAgent>()!;
        _animator = GetComponent<Animator>()!;
        _random = new Random(Seed);
        GoToNext();
    }

    protected override void Update()
    {
        if (_waiting)
        {
            if (Time.Time >= _resumeAt) GoToNext();
        }
        else if (!_agent.HasPath || _agent.RemainingDistance <= _agent.StoppingDistance + ArrivalSlack)
        {
            Arrivals++;
            _waiting = true;
            _resumeAt = (float)Time.Time + PauseSeconds;
        }
        var v = _agent.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        _animator.SetFloat("Vertical", speed);
        _animator.SetFloat("speed", speed);
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        // Eyes on the next corner, at head height: a light turn, so the walk itself still shows.
        var target = _agent.SteeringTarget;
        _animator.SetLookAtPosition(new Vector3(target.X, Transform.Position.Y + 1.4f, target.Z));
        _animator.SetLookAtWeight(_waiting ? 0f : 0.6f);
    }

    private void GoToNext()
    {
        _waiting = false;
        if (Route.Length == 0) return;
        // A different point from the last, so nobody "arrives" where they stand.
        for (int tries = 0; tries < 4; tries++)
        {
            var next = Route[_random.Next(Route.Length)];
            if (Vector3.DistanceSquared(next, Goal) < 1f && Route.Length > 1) continue;
            Goal = next;
            break;
        }
        _agent.SetDestination(Goal);
    }
}
