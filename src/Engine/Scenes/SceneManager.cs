using System.Diagnostics;
using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Scenes;

/// <summary>
/// The build list and the scene that is running. A load replaces the active scene at the end of
/// the frame; a background load builds the new scene step by step over several frames first.
/// Objects moved into the kept scene survive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _build = new();
    private SceneLoadOperation? _pending;
    private IEnumerator<float>? _pendingSteps;
    private readonly List<SceneBuildTime> _buildTimes = new();
    private double _pendingMilliseconds;
    private Scene? _pendingScene;
    private bool _pendingBuilt;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled", -1) { IsRunning = true };
        KeptScene = new Scene("DontDestroyOnLoad", -1) { IsRunning = true };
        CreationScene = ActiveScene;
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across loads; always running.</summary>
    public Scene KeptScene { get; }

    /// <summary>The scene new objects go into: the active one, or the one being built.</summary>
    internal Scene CreationScene { get; private set; }

    /// <summary>Real milliseconds a background load may build per frame (at least one step runs).</summary>
    public double BackgroundBudgetMilliseconds { get; set; } = 8;

    public IReadOnlyList<SceneDefinition> BuildList => _build;

    /// <summary>Every scene built so far, in order, with the real milliseconds its builder ran (over all its frames).</summary>
    public IReadOnlyList<SceneBuildTime> BuildTimes => _buildTimes;

    /// <summary>True while a load has been asked for and the new scene is not yet active.</summary>
    public bool IsLoading => _pending != null;

    /// <summary>Raised after a scene has become active, once its objects have been awoken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the end of the build list and returns its index.</summary>
    public int Add(string name, SceneBuilder builder)
    {
        if (_build.Any(d => d.Name == name)) throw new ArgumentException($"Scene '{name}' is already in the build list.");
        _build.Add(new SceneDefinition(_build.Count, name, builder));
        return _build.Count - 1;
    }

    public int GetBuildIndex(string name) => _build.FindIndex(d => d.Name == name);

    /// <summary>Loads a scene at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name) => Begin(Resolve(name), background: false);

    public SceneLoadOperation LoadScene(int buildIndex) => Begin(Resolve(buildIndex), background: false);

    /// <summary>Builds a scene over the coming frames, then makes it active.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Begin(Resolve(name), background: true);

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => Begin(Resolve(buildIndex), background: true);

    /// <summary>Builds and activates a scene right now, outside any frame (for hosts and tests).</summary>
    public Scene LoadSceneNow(string name)
    {
        var op = Begin(Resolve(name), background: false);
        BuildAll();
        Activate();
        return op.IsDone ? ActiveScene : throw new InvalidOperationException($"Scene '{name}' did not load.");
    }

    /// <summary>Keeps an object (with everything below it) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == KeptScene || root.IsDestroyed) return;
        bool wasLive = root.IsLive;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(KeptScene);
        KeptScene.AddRoot(root);
        // Kept from a scene still being built: the kept scene runs, so the object comes to life now.
        root.OnHierarchyChanged(wasLive);
    }

    /// <summary>Running scenes' objects, parents first: the active scene's, then the kept ones.</summary>
    public IEnumerable<GameObject> RunningObjects() => ActiveScene.AllObjects().Concat(KeptScene.AllObjects());

    private SceneDefinition Resolve(string name) =>
        _build.FirstOrDefault(d => d.Name == name)
        ?? throw new ArgumentException($"Scene '{name}' is not in the build list.");

    private SceneDefinition Resolve(int index) =>
        index >= 0 && index < _build.Count ? _build[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"No scene at build index {index}.");

    private SceneLoadOperation Begin(SceneDefinition definition, bool background)
    {
        if (_pending != null)
        {
            _world.Log.Warning($"Loading '{definition.Name}' replaces the unfinished load of '{_pending.Definition.Name}'.");
            DiscardPending();
        }
        _pending = new SceneLoadOperation(definition);
        _pendingScene = new Scene(definition.Name, definition.BuildIndex);
        _pendingSteps = definition.Builder(_world).GetEnumerator();
        _pendingBuilt = false;
        _pendingMilliseconds = 0;
        if (!background) BuildAll();
        return _pending;
    }

    /// <summary>Runs the background load's next steps within this frame's budget.</summary>
    internal void StepBackgroundLoad()
    {
        if (_pending == null || _pendingBuilt) return;
#pragma warning disable RS0030 // the background budget is real milliseconds of the frame, not game time
        var watch = Stopwatch.StartNew();
        do
        {
            if (!BuildStep()) return;
        } while (watch.Elapsed.TotalMilliseconds < BackgroundBudgetMilliseconds);
#pragma warning restore RS0030
    }

    /// <summary>At the end of a frame: makes a fully built scene active.</summary>
    internal void FinishFrame()
    {
        if (_pending != null && _pendingBuilt) Activate();
    }

    private void BuildAll()
    {
        while (BuildStep()) { }
    }

    /// <summary>Runs one step of the builder; false when the build is complete.</summary>
    private bool BuildStep()
    {
        if (_pending == null || _pendingBuilt) return false;
        var previous = CreationScene;
        CreationScene = _pendingScene!;
#pragma warning disable RS0030 // the build time is reported in real milliseconds (--stats)
        long started = Stopwatch.GetTimestamp();
        try
        {
            if (_pendingSteps!.MoveNext())
            {
                _pending.Progress = Math.Clamp(Math.Max(_pending.Progress, _pendingSteps.Current), 0f, 0.99f);
                return true;
            }
        }
        finally
        {
            CreationScene = previous;
            _pendingMilliseconds += Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
#pragma warning restore RS0030
        _buildTimes.Add(new SceneBuildTime(_pending.Definition.Name, _pendingMilliseconds));
        _pendingBuilt = true;
        _pendingSteps.Dispose();
        return false;
    }

    private void Activate()
    {
        var op = _pending!;
        var next = _pendingScene!;
        _pending = null;
        _pendingScene = null;
        _pendingSteps = null;

        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) _world.Lifecycle.DestroyNow(root);
        old.IsRunning = false;
        old.IsUnloaded = true;

        ActiveScene = next;
        CreationScene = next;
        next.IsRunning = true;
        foreach (var root in next.RootObjects.ToArray())
            if (!root.IsDestroyed) _world.Lifecycle.RefreshTree(root);
        op.Complete();
        SceneLoaded?.Invoke(next);
    }

    private void DiscardPending()
    {
        if (_pendingScene != null)
            foreach (var root in _pendingScene.RootObjects.ToArray()) _world.Lifecycle.DestroyNow(root);
        _pendingSteps?.Dispose();
        _pending = null;
        _pendingScene = null;
        _pendingSteps = null;
    }
}
