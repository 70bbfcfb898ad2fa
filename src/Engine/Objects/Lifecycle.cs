namespace Quillmere.Engine.Objects;

/// <summary>
/// Brings components to life and back: calls their hooks in the documented order, keeps the
/// per-frame lists, the queue of first frames and the queue of destructions.
/// A hook that throws is logged as an error with the object's name and the frame goes on.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly List<Component> _startQueue = new();
    private readonly List<GameObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();

    public HookList FixedUpdates { get; } = new(HookKind.FixedUpdate);
    public HookList Updates { get; } = new(HookKind.Update);
    public HookList LateUpdates { get; } = new(HookKind.LateUpdate);

    /// <summary>Rethrow hook exceptions instead of logging them (tests turn this on).</summary>
    public bool Strict { get; set; }

    /// <summary>Brings one component's state in line with its flags and its object's.</summary>
    public void Refresh(Component c)
    {
        if (c.Life.Destroyed) return;
        var go = c.GameObject;
        if (go.IsLive && !c.Life.Awoken)
        {
            c.Life.Awoken = true;
            Call(c, static x => x.Awake(), nameof(Component.Awake));
        }
        bool shouldRun = ShouldRun(c);
        if (shouldRun && !c.Life.EnabledCalled)
        {
            c.Life.EnabledCalled = true;
            var kinds = HookTable.For(c.GetType());
            if ((kinds & HookKind.FixedUpdate) != 0) FixedUpdates.Add(c);
            if ((kinds & HookKind.Update) != 0) Updates.Add(c);
            if ((kinds & HookKind.LateUpdate) != 0) LateUpdates.Add(c);
            if (!c.Life.Started && !c.Life.StartQueued)
            {
                c.Life.StartQueued = true;
                _startQueue.Add(c);
            }
            Call(c, static x => x.OnEnable(), nameof(Component.OnEnable));
        }
        else if (!shouldRun && c.Life.EnabledCalled)
        {
            c.Life.EnabledCalled = false;
            FixedUpdates.MarkStale();
            Updates.MarkStale();
            LateUpdates.MarkStale();
            world.Coroutines.StopAll(c);
            Call(c, static x => x.OnDisable(), nameof(Component.OnDisable));
        }
        else if (!shouldRun)
        {
            // A sequence started in Awake by a component that then never got enabled.
            world.Coroutines.StopAll(c);
        }
    }

    /// <summary>Awoken, enabled, on a live object and not on its way out: it should receive hooks.</summary>
    public static bool ShouldRun(Component c) =>
        c.Life.Awoken && c.Enabled && !c.Life.DestroyQueued && !c.Life.Destroyed && c.GameObject.IsLive;

    /// <summary>Refreshes every component of an object and everything below it, parents first.</summary>
    public void RefreshTree(GameObject root)
    {
        var components = root.ComponentList;
        for (int i = 0; i < components.Count; i++) Refresh(components[i]);
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshTree(children[i].GameObject);
    }

    /// <summary>Gives every component that came to life since the last call its first frame.</summary>
    public void RunStarts()
    {
        // Starts may bring more components to life; they start in the same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.Life.StartQueued = false;
            if (c.Life.Started || !c.Life.EnabledCalled || c.Life.DestroyQueued) continue;
            c.Life.Started = true;
            Call(c, static x => x.Start(), nameof(Component.Start));
        }
        _startQueue.Clear();
    }

    public void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        _destroyObjects.Add(go);
        MarkDying(go);
    }

    /// <summary>
    /// Components of an object on its way out get no first frame (and so no per-frame hook after
    /// it), so a duplicate manager that destroys itself in Awake never starts. Components already
    /// running keep their hooks until the end of the frame.
    /// </summary>
    private static void MarkDying(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++) components[i].Life.DestroyQueued = true;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) MarkDying(children[i].GameObject);
    }

    public void QueueDestroy(Component c)
    {
        if (c.Life.Destroyed || c.Life.DestroyQueued) return;
        c.Life.DestroyQueued = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    public void RunDestroys()
    {
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            var components = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in components) DestroyNow(c);
            var objects = _destroyObjects.ToArray();
            _destroyObjects.Clear();
            foreach (var go in objects) DestroyNow(go);
        }
    }

    /// <summary>Destroys an object and everything below it at once: disabled, destroyed, detached.</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first goes against the hierarchy, but it keeps a parent's references valid
        // while its children are being torn down.
        foreach (var child in go.Transform.Children.ToArray()) DestroyNow(child.GameObject);
        foreach (var c in go.ComponentList.ToArray()) DestroyNow(c);
        go.IsDestroyed = true;
        go.World.Retag(go, go.Tag, GameObject.NoTag);
        if (go.Transform.Parent != null) go.Transform.SetParent(null, worldPositionStays: false);
        go.Scene.RemoveRoot(go);
    }

    private void DestroyNow(Component c)
    {
        if (c.Life.Destroyed) return;
        c.Life.DestroyQueued = true;
        Refresh(c); // disables it
        c.Life.Destroyed = true;
        world.Coroutines.StopAll(c);
        if (c.Life.Awoken) Call(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Calls one hook; an exception is logged (or rethrown in a strict world).</summary>
    public void Call(Component c, Action<Component> hook, string? hookName = null)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!Strict)
        {
            Report(c, hookName ?? "a hook", e);
        }
    }

    /// <summary>Logs an exception thrown by a component's hook, naming the component and its object.</summary>
    public void Report(Component c, string hook, Exception e) =>
        world.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' failed in {hook}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
