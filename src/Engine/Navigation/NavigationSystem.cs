using System.Numerics;
using System.Runtime.CompilerServices;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Scenes;

namespace Quillmere.Engine.Navigation;

/// <summary>
/// The world's navigation: the baked <see cref="NavGrid"/>, path queries on it, and the enabled
/// <see cref="NavMeshAgent"/>s, which it moves once per fixed step. Runs before the other systems'
/// fixed steps so that moves handed to a character controller are resolved in the same step.
/// Agents far from the camera (<see cref="Rendering.DetailLevels"/>) walk every other step, half of
/// them on each, covering both steps' time.
/// The grid is baked from the running scenes' <see cref="NavSurface"/>s, <see cref="NavObstacle"/>s and
/// registered <see cref="ObstacleSources"/> on first need, and again after a scene load; a grid baked
/// from an explicit <see cref="NavBakeInput"/> stays until the next bake.
/// </summary>
public sealed partial class NavigationSystem : EngineSystem
{
    private readonly List<NavMeshAgent> _agents = new();
    private NavMeshAgent[] _stepBuffer = new NavMeshAgent[16];
    private NavGrid? _grid;
    private NavPathfinder? _finder;
    private bool _fromScene;
    private int _steps;

    public NavigationSystem(World world) : base(world)
    {
        world.Scenes.SceneLoaded += OnSceneLoaded;
        ObstacleSources.Add(new Physics.StaticBoxObstacles(world));
    }

    public override int Order => -100;

    /// <summary>Cell size and agent size used by scene bakes.</summary>
    public NavBakeSettings Settings { get; set; } = new();

    /// <summary>Extra obstacle providers for scene bakes (static colliders, for example).</summary>
    public List<INavObstacleSource> ObstacleSources { get; } = new();

    /// <summary>Increases with every bake; agents re-plan when it changes under them.</summary>
    public int Version { get; private set; }

    /// <summary>The current grid, baked from the scene now if there is none yet.</summary>
    public NavGrid Grid
    {
        get
        {
            EnsureGrid();
            return _grid!;
        }
    }

    public NavPathfinder Pathfinder
    {
        get
        {
            EnsureGrid();
            return _finder!;
        }
    }

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>Bakes from plain geometry; scene loads leave this grid alone.</summary>
    public NavGrid Bake(NavBakeInput input)
    {
        var (grid, finder) = NavGridBaker.BakeWithPathfinder(input);
        Install(grid, finder, fromScene: false);
        return _grid!;
    }

    /// <summary>Bakes from the floors and obstacles of the running scenes.</summary>
    public NavGrid BakeFromScene()
    {
        var (grid, finder) = NavGridBaker.BakeWithPathfinder(CollectSceneInput());
        Install(grid, finder, fromScene: true);
        return _grid!;
    }

    /// <summary>What a scene bake would use: enabled surfaces and obstacles on active objects, and the sources'.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavBakeInput CollectSceneInput()
    {
        var input = new NavBakeInput { Settings = Settings };
        // One walk over the scene for both kinds, compiled optimised at once: it runs seldom, and in the
        // frame a door opens.
        foreach (var o in World.Scenes.RunningObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                if (c.IsDestroyed || !c.Enabled) continue;
                if (c is NavSurface surface) input.Floors.Add(surface.ToFloorArea());
                else if (c is NavObstacle obstacle) input.Obstacles.Add(obstacle.ToBox());
            }
        }
        foreach (var source in ObstacleSources) source.CollectObstacles(input.Obstacles);
        return input;
    }

    /// <summary>Drops the grid; the next query bakes again from the scene.</summary>
    public void Invalidate()
    {
        _rebake = null;
        _grid = null;
        _finder = null;
    }

    public NavPathStatus FindPath(Vector3 from, Vector3 to, NavPath into) => Pathfinder.FindPath(from, to, into);

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/> (horizontally).</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        var g = Grid;
        hit = default;
        if (!NavNearest.Find(g, position, 0, maxDistance, out int cell, out float distance)) return false;
        var at = distance == 0f ? new Vector3(position.X, g.Heights[cell], position.Z) : g.CellCenter(cell);
        hit = new NavHit(at, distance);
        return true;
    }

    public bool HasLineOfSight(Vector3 from, Vector3 to) => Grid.HasLineOfSight(from, to);

    private void EnsureGrid()
    {
        if (_grid != null) return;
        if (!TakeRebake()) BakeFromScene();
    }

    private void Install(NavGrid grid, NavPathfinder finder, bool fromScene)
    {
        _rebake = null;
        _grid = grid;
        _finder = finder;
        _fromScene = fromScene;
        Version++;
        World.Log.Info($"Navigation grid baked: {grid.Width}×{grid.Depth} cells, {grid.WalkableCount} walkable, {grid.RegionCount} regions.");
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_fromScene) Invalidate();
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => _agents.Remove(agent);

    protected internal override void FixedStep(float dt)
    {
        int count = _agents.Count;
        if (count == 0) return;
        if (_stepBuffer.Length < count) _stepBuffer = new NavMeshAgent[Math.Max(count, _stepBuffer.Length * 2)];
        // A snapshot, so agents switched off by another agent's move do not upset the loop.
        _agents.CopyTo(_stepBuffer);
        _steps++;
        var detail = World.Detail;
        for (int i = 0; i < count; i++)
        {
            var agent = _stepBuffer[i];
            _stepBuffer[i] = null!;
            if (!agent.IsActiveAndEnabled) continue;
            float step = dt + agent.PendingStep;
            agent.PendingStep = 0f;
            // Far from the camera, each agent walks every other step, over both steps' time.
            if (((_steps + i) & 1) != 0 && detail.IsFar(agent.Transform.Position))
            {
                agent.PendingStep = step;
                continue;
            }
            try
            {
                agent.Step(step);
            }
            catch (Exception e) when (!World.Options.Strict)
            {
                World.Log.Error($"NavMeshAgent on '{agent.GameObject.Name}': {e.GetType().Name}: {e.Message}");
            }
        }
    }

    protected internal override void Shutdown() => World.Scenes.SceneLoaded -= OnSceneLoaded;
}
