using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;

namespace Quillmere.Bench;

/// <summary>
/// Navigation on a 300 m town at 0.25 m cells (1200 × 1200): path queries between random points (the
/// grid's jump-point search and, beside it, the old cell-by-cell search),
/// and whole frames with 30 agents walking to random points or following moving targets.
/// `dotnet run -c Release --project bench -- --filter '*Navigation*' --job short --inProcess`.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private const int Pairs = 200;
    private const int AgentCount = 30;

    private World _world = null!;
    private NavigationSystem _navigation = null!;
    private NavBakeInput _town = null!;
    private Vector3[] _points = null!;
    private readonly NavPath _path = new();
    private GridAStarReference _oldSearch = null!;
    private NavMeshAgent[] _walkers = null!;
    private NavMeshAgent[] _followers = null!;
    private Vector3[] _followed = null!;
    private int _nextPoint;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 7 });
        _navigation = _world.Navigation;
        _town = NavigationTown.Build(seed: 11);
        _navigation.Bake(_town);
        _points = NavigationTown.RandomPoints(_navigation, 4 * Pairs, seed: 5);

        _walkers = new NavMeshAgent[AgentCount];
        _followers = new NavMeshAgent[AgentCount];
        _followed = new Vector3[AgentCount];
        for (int i = 0; i < AgentCount; i++)
        {
            _walkers[i] = MakeAgent($"walker {i}", _points[i]);
            _walkers[i].SetDestination(_points[AgentCount + i]);
            _followers[i] = MakeAgent($"follower {i}", _points[2 * AgentCount + i]);
            _followed[i] = _points[3 * AgentCount + i];
            _followers[i].StoppingDistance = 2f;
            _followers[i].Enabled = false;
        }
        _nextPoint = 4 * AgentCount;
        _oldSearch = new GridAStarReference(_navigation.Grid);
        // Warm up: the search's heap and lists grow to their working size.
        for (int i = 0; i < Pairs; i++) _navigation.FindPath(_points[2 * i], _points[2 * i + 1], _path);
        for (int i = 0; i < Pairs; i++) _oldSearch.FindPath(_points[2 * i], _points[2 * i + 1], _path);
    }

    private NavMeshAgent MakeAgent(string name, Vector3 at)
    {
        var go = new GameObject(_world, name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(OperationsPerInvoke = Pairs)]
    public float PathQuery() => Routes(_navigation.Pathfinder.FindPath);

    /// <summary>The same queries by the old cell-by-cell search, for the side-by-side.</summary>
    [Benchmark(OperationsPerInvoke = Pairs)]
    public float PathQueryOldSearch() => Routes(_oldSearch.FindPath);

    /// <summary>Finds every pair's route by <paramref name="find"/>; the summed length keeps the work from being optimised away.</summary>
    private float Routes(Func<Vector3, Vector3, NavPath, NavPathStatus> find)
    {
        float total = 0f;
        for (int i = 0; i < Pairs; i++)
        {
            find(_points[2 * i], _points[2 * i + 1], _path);
            total += _path.Length;
        }
        return total;
    }

    /// <summary>One frame with 30 agents walking; each that arrives is sent on to the next random point.</summary>
    [Benchmark]
    public void FrameWithThirtyWalkingAgents()
    {
        SetGroup(walkers: true);
        foreach (var a in _walkers)
            if (!a.HasPath || a.RemainingDistance <= 0.5f) a.SetDestination(NextPoint());
        _world.Tick(1f / 60f);
    }

    /// <summary>One frame with 30 agents whose goal is refreshed every frame from a moving target.</summary>
    [Benchmark]
    public void FrameWithThirtyFollowingAgents()
    {
        SetGroup(walkers: false);
        _frame++;
        var grid = _navigation.Grid;
        for (int i = 0; i < AgentCount; i++)
        {
            var a = _followers[i];
            // Each target circles slowly, as a walking player would move.
            float t = _frame * (1f / 60f) * 0.4f + i;
            var target = _followed[i] + new Vector3(MathF.Cos(t), 0f, MathF.Sin(t)) * 6f;
            // A player walks on open ground: a target point inside a house is skipped.
            if (grid.IsWalkable(target) || !a.HasPath) a.SetDestination(target);
        }
        _world.Tick(1f / 60f);
    }

    [Benchmark]
    public NavGrid BakeTown() => NavGridBaker.Bake(_town);

    private void SetGroup(bool walkers)
    {
        if (_walkers[0].Enabled == walkers) return;
        for (int i = 0; i < AgentCount; i++)
        {
            _walkers[i].Enabled = walkers;
            _followers[i].Enabled = !walkers;
        }
    }

    private Vector3 NextPoint()
    {
        if (_nextPoint >= _points.Length) _nextPoint = 0;
        return _points[_nextPoint++];
    }
}
