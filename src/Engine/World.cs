using Quillmere.Engine.Hosting;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Scenes;
using Quillmere.Engine.Storage;
using Quillmere.Engine.Timing;

namespace Quillmere.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, stored settings, devices and engine systems.
/// The host calls <see cref="Tick"/> once per frame; tests do the same with a fixed frame time.
/// Nothing here is static, so several worlds can run side by side.
/// </summary>
public sealed partial class World : IDisposable
{
    private readonly List<EngineSystem> _systems = new();
    // Walked each frame; replaced (not changed) when a system is added, so a system made during
    // a frame, by another system or a hook, does not break the walk under way.
    private EngineSystem[] _systemOrder = [];
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly List<(GameObject Target, double At)> _delayedDestroys = new();
    private double _fixedAccumulator;
    private bool _inFrame;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Options = options;
        Log = options.Log ?? new Log();
        Time = new Clock { FixedDeltaTime = 1f / options.FixedStepsPerSecond };
        Log.UseFrameCounter(() => Time.FrameCount);
        Graphics = options.Graphics ?? new HeadlessGraphics();
        Audio = options.Audio ?? new SilentAudio();
        InputBackend = options.Input ?? new ScriptedInput();
        Settings = options.Settings ?? SettingsStore.InMemory();
        Random = new Random(options.Seed);
        Lifecycle = new Lifecycle(this) { Strict = options.Strict };
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneManager(this);
    }

    public WorldOptions Options { get; }
    public Log Log { get; }
    public Clock Time { get; }
    public SceneManager Scenes { get; }
    public SettingsStore Settings { get; }
    public InputState Input { get; } = new();
    public IInputBackend InputBackend { get; }
    public IGraphicsBackend Graphics { get; }
    public IAudioBackend Audio { get; }
    public Random Random { get; }
    public CoroutineScheduler Coroutines { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Set by <see cref="Quit"/>; the host closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        Log.Info("Quit requested.");
        QuitRequested = true;
    }

    /// <summary>Runs one frame of <paramref name="realSeconds"/>.</summary>
    public void Tick(float realSeconds)
    {
        if (_inFrame) throw new InvalidOperationException("A frame is already running.");
        _inFrame = true;
        try
        {
            Input.Update(InputBackend);
            Time.Advance(realSeconds);

            Scenes.StepBackgroundLoad();
            foreach (var s in _systemOrder) s.EarlyUpdate();
            Lifecycle.RunStarts();
            RunFixedSteps();
            Lifecycle.Updates.Run(Lifecycle);
            Coroutines.RunFrame();
            foreach (var s in _systemOrder) s.AfterUpdate();
            Lifecycle.LateUpdates.Run(Lifecycle);
            foreach (var s in _systemOrder) s.BeforeRender();

            RunDelayedDestroys();
            Lifecycle.RunDestroys();
            Scenes.FinishFrame();
            Lifecycle.RunDestroys();
            foreach (var s in _systemOrder) s.EndOfFrame();
            Settings.FlushWhenDue(Time.UnscaledTime);
        }
        finally
        {
            _inFrame = false;
        }
    }

    /// <summary>Runs frames of a fixed length (1/60 s by default), as the headless host does.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count; i++) Tick(frameSeconds);
    }

    /// <summary>Runs fixed frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick(frameSeconds);
        }
        return condition();
    }

    private void RunFixedSteps()
    {
        float dt = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        int steps = 0;
        try
        {
            while (_fixedAccumulator + 1e-7 >= dt && steps < Options.MaxFixedStepsPerFrame)
            {
                _fixedAccumulator -= dt;
                steps++;
                Input.BeginFixedStep();
                Lifecycle.FixedUpdates.Run(Lifecycle);
                foreach (var s in _systemOrder) s.FixedStep(dt);
            }
        }
        finally
        {
            Input.EndFixedSteps();
        }
        if (steps == Options.MaxFixedStepsPerFrame && _fixedAccumulator >= dt) _fixedAccumulator = 0;
    }

    /// <summary>The world's system of this type, made and registered on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = (T)(Activator.CreateInstance(typeof(T), this)
            ?? throw new InvalidOperationException($"Cannot make system {typeof(T).Name}."));
        _systemsByType[typeof(T)] = made;
        _systems.Add(made);
        // Stable: systems of equal order keep the order in which they were made.
        _systemOrder = _systems.OrderBy(x => x.Order).ToArray();
        return made;
    }

    public bool TryGetSystem<T>(out T system) where T : EngineSystem
    {
        bool found = _systemsByType.TryGetValue(typeof(T), out var s);
        system = (T)s!;
        return found;
    }

    /// <summary>Destroys an object (and everything below it) at the end of the frame, or after a scaled delay.</summary>
    public void Destroy(GameObject? target, float delaySeconds = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (delaySeconds > 0f) _delayedDestroys.Add((target, Time.Time + delaySeconds));
        else Lifecycle.QueueDestroy(target);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? target)
    {
        if (target != null) Lifecycle.QueueDestroy(target);
    }

    /// <summary>Destroys at once, outside the frame order (scene teardown, tests).</summary>
    public void DestroyImmediate(GameObject target) => Lifecycle.DestroyNow(target);

    /// <summary>Copies an object tree; references inside the tree point into the copy.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCopier.Copy(original, parent, worldPositionStays);

    public GameObject Instantiate(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(original, parent, worldPositionStays: false, position, rotation);
        return copy;
    }

    /// <summary>An active object of this name in a running scene, or null.</summary>
    public GameObject? Find(string name) =>
        Scenes.RunningObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Name == name);

    public GameObject? FindWithTag(string tag) =>
        Scenes.RunningObjects().FirstOrDefault(o => o.ActiveInHierarchy && o.Tag == tag);

    public List<GameObject> FindGameObjectsWithTag(string tag) =>
        Scenes.RunningObjects().Where(o => o.ActiveInHierarchy && o.Tag == tag).ToList();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Scenes.RunningObjects().Where(o => includeInactive || o.ActiveInHierarchy)
            .Select(o => o.GetComponent<T>()).FirstOrDefault(c => c != null);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Scenes.RunningObjects().Where(o => includeInactive || o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<T>()).ToList();

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroys[i];
            if (Time.Time + 1e-6 < at) continue;
            _delayedDestroys.RemoveAt(i);
            if (!target.IsDestroyed) Lifecycle.QueueDestroy(target);
        }
    }

    public void Dispose()
    {
        foreach (var s in _systemOrder) s.Shutdown();
        Settings.Flush();
    }
}
