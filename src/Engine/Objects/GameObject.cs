using Quillmere.Engine.Scenes;

namespace Quillmere.Engine.Objects;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a <see cref="Transform"/> and the
/// components that give it behaviour. Created in the scene that is being built or is active.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;

    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? world.Scenes.CreationScene;
        if (parent != null) Transform.SetParent(parent, worldPositionStays: false);
        else Scene.AddRoot(this);
        _activeInHierarchy = parent == null || parent.GameObject.ActiveInHierarchy;
    }

    public World World { get; }
    public string Name { get; set; }

    /// <summary>The tag every object starts with.</summary>
    public const string NoTag = "Untagged";

    private string _tag = NoTag;

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            if (!IsDestroyed) World.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>Physics layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            Rendering.BatchWatch.Changed();
        }
    }

    private int _layer;

    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destruction has been asked for and happens at the end of the frame.</summary>
    internal bool DestroyQueued { get; set; }

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every parent above it are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Active in a scene that is running: only then do its components receive hooks.</summary>
    internal bool IsLive => _activeInHierarchy && !IsDestroyed && Scene.IsRunning;

    internal List<Component> ComponentList => _components;

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        bool was = _activeInHierarchy;
        UpdateActiveInHierarchy();
        if (was != _activeInHierarchy) World.Lifecycle.RefreshTree(this);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type)
            ?? throw new ArgumentException($"Cannot create {type.Name}.")));

    /// <summary>Adds a component made by the caller (with its fields already set) and brings it to life.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' has been destroyed.");
        component.GameObject = this;
        _components.Add(component);
        World.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Life.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Life.Destroyed) list.Add(t);
        return list;
    }

    /// <summary>The first match on this object or below it, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.Life.Destroyed) list.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first match on this object or any parent above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>After a move to another parent or scene: wakes or stops the tree if its liveness changed.</summary>
    internal void OnHierarchyChanged(bool wasLive)
    {
        UpdateActiveInHierarchy();
        if (wasLive != IsLive) World.Lifecycle.RefreshTree(this);
    }

    private void UpdateActiveInHierarchy()
    {
        _activeInHierarchy = _activeSelf && (Transform.Parent?.GameObject._activeInHierarchy ?? true);
        foreach (var child in Transform.Children) child.GameObject.UpdateActiveInHierarchy();
    }

    internal void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
