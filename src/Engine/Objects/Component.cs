using Quillmere.Engine.Logging;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Timing;

namespace Quillmere.Engine.Objects;

/// <summary>
/// A piece of behaviour or data on a scene object. The engine calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in a running scene (even if the component is disabled);</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which it is enabled, before any update
/// (a component switched on in the middle of a frame starts in the next one and gets no hook before it;
/// one whose object is already being destroyed never starts);</item>
/// <item>each frame: <see cref="FixedUpdate"/> per physics step, then <see cref="Update"/>, timed sequences,
/// the animation and IK pass (<see cref="OnAnimatorIK"/>), then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it is disabled, its object deactivated, or before it is destroyed;</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it (or its object) was destroyed, if it was awoken.</item>
/// </list>
/// Trigger and collision reports arrive during the physics step. A component of an inactive object
/// receives nothing; activating a parent brings every component below it to life.
/// Its timed sequences (which it may start from Awake on) stop when it is disabled, deactivated or destroyed.
/// </summary>
public abstract class Component
{
    [SerializeField] private bool _enabled = true;

    internal ComponentLife Life;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public Log Log => GameObject.World.Log;
    public Clock Time => GameObject.World.Time;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Whether this component wants to run; it only runs while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // A component not yet added to an object only records the flag; adding it applies it.
            GameObject?.World.Lifecycle.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => Life.EnabledCalled;
    public bool IsDestroyed => Life.Destroyed;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed sequence now: it runs to its first wait before this call returns.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        GameObject.World.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) GameObject.World.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.World.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after a scaled delay, unless this component stops first.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) =>
        StartCoroutine(DelayedCall(action, delaySeconds, repeatSeconds: -1f));

    /// <summary>Calls <paramref name="action"/> after a delay and then every <paramref name="repeatSeconds"/>.</summary>
    public Coroutine InvokeRepeating(Action action, float delaySeconds, float repeatSeconds) =>
        StartCoroutine(DelayedCall(action, delaySeconds, repeatSeconds));

    private static System.Collections.IEnumerator DelayedCall(Action action, float delay, float repeatSeconds)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        action();
        while (repeatSeconds > 0f)
        {
            yield return new WaitForSeconds(repeatSeconds);
            action();
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnAnimatorIK(int layerIndex) { }

    /// <summary>
    /// Called on the copy after an object tree was copied, with every reference already pointing
    /// into the copy. Engine components override it to copy state that is not in plain fields.
    /// </summary>
    protected internal virtual void OnCopied(Component original) { }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
