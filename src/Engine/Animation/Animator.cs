using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and the objects below it. Parameters,
/// play requests and IK goals set during a frame take effect in that frame's animation pass,
/// which runs after Update and the timed sequences (so a state read right after Play or a trigger
/// is still the old one). Per layer with IK on, components on this object receive OnAnimatorIK.
/// The animator keeps its state and values while disabled.
/// </summary>
public sealed partial class Animator : Component
{
    /// <summary>A state switched by <see cref="Play"/> still blends its pose over this long, so it does not pop.</summary>
    public const float PlaySmoothingSeconds = 0.12f;

    [SerializeField] private AnimatorController? _controller;
    [SerializeField] private bool _applyRootMotion;
    [SerializeField] private float _speed = 1f;

    private HumanSkeleton? _skeleton;
    private AnimatorBinding? _binding;
    private AnimatorLayerRuntime[] _layers = [];
    private PoseBuffer? _final;
    private AnimatorController? _builtFor;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    /// <summary>Scaled time gathered while far from the camera, played in the next pass.</summary>
    internal float PendingTime;

    /// <summary>Which of the frames an animator posed every few frames takes; set when it first registers.</summary>
    internal int DetailBeat;

    /// <summary>Whether a pass has run since it was enabled: the first always runs at once.</summary>
    internal bool HasPosed;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _builtFor = null;
        }
    }

    /// <summary>When on, the travel in the base layer's clips moves this object.</summary>
    public bool ApplyRootMotion
    {
        get => _applyRootMotion;
        set => _applyRootMotion = value;
    }

    /// <summary>Playback speed of every layer (0 holds the pose).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value;
    }

    /// <summary>The humanoid bones IK works on; found by bone names below this object when not set.</summary>
    public HumanSkeleton? Skeleton
    {
        get => _skeleton;
        set => _skeleton = value;
    }

    public bool IsHuman => _skeleton?.IsComplete ?? false;

    /// <summary>Raised when a playing clip passes one of its events.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    public int LayerCount => _controller?.Layers.Count ?? 0;

    public Transform? GetBoneTransform(HumanBone bone) => _skeleton?[bone];

    protected internal override void Awake()
    {
        _skeleton ??= Transform.FindDeep(nameof(HumanBone.Hips)) != null ? HumanSkeleton.FromNames(Transform) : null;
    }

    protected internal override void OnEnable()
    {
        HasPosed = false;
        PendingTime = 0f;
        World.Animation.Register(this);
    }

    protected internal override void OnDisable() => World.Animation.Unregister(this);

    protected internal override void OnCopied(Component original)
    {
        var source = (Animator)original;
        _skeleton = source._skeleton?.Remap(source.Transform, Transform);
    }

    /// <summary>Forgets bound objects and rest poses; the next pass binds again (after rebuilding a hierarchy).</summary>
    public void Rebind() => _builtFor = null;

    public string GetLayerName(int layer) => _controller?.Layers[layer].Name ?? "";

    public int GetLayerIndex(string name)
    {
        if (_controller == null) return -1;
        foreach (var l in _controller.Layers)
            if (l.Name == name) return l.Index;
        return -1;
    }

    public float GetLayerWeight(int layer) => Ready() && ValidLayer(layer) ? _layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (!Ready() || !ValidLayer(layer)) return;
        _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public bool HasState(int layer, string stateName) =>
        _controller != null && layer >= 0 && layer < _controller.Layers.Count && _controller.Layers[layer].FindState(stateName) != null;

    /// <summary>The state a layer is in; during a cross-fade, the state being faded to.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!Ready() || !ValidLayer(layer)) return default;
        var rt = _layers[layer];
        return rt.State == null ? default : new AnimatorStateInfo(rt.State, StateLength(rt.State), rt.NormalizedTime);
    }

    public bool IsInTransition(int layer) => Ready() && ValidLayer(layer) && _layers[layer].Fading && _layers[layer].FadeIsTransition;

    /// <summary>
    /// Switches a layer to a state at the next animation pass (layer -1: the first layer that has it).
    /// Without a time, a state that is already playing carries on and any other starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Request(stateName, layer, normalizedTime, PlaySmoothingSeconds, crossFade: false);

    /// <summary>Moves a layer to a state at the next animation pass, blending over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Request(stateName, layer, normalizedTimeOffset, MathF.Max(0f, durationSeconds), crossFade: true);

    private void Request(string stateName, int layer, float normalizedTime, float fade, bool crossFade)
    {
        if (!Ready()) { WarnOnce("play:" + stateName, $"Animator on '{Name}' has no controller to play '{stateName}'."); return; }
        var state = FindState(stateName, ref layer);
        if (state == null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{Name}': no state '{stateName}'.");
            return;
        }
        var rt = _layers[layer];
        rt.RequestedState = state;
        rt.RequestedTime = normalizedTime;
        rt.RequestedFade = fade;
        rt.RequestedIsCrossFade = crossFade;
    }

    private AnimatorState? FindState(string name, ref int layer)
    {
        var layers = _controller!.Layers;
        if (layer >= 0) return layer < layers.Count ? layers[layer].FindState(name) : null;
        for (int i = 0; i < layers.Count; i++)
        {
            var s = layers[i].FindState(name);
            if (s != null) { layer = i; return s; }
        }
        return null;
    }

    private float StateLength(AnimatorState state)
    {
        float speed = MathF.Abs(state.Speed);
        return speed > 1e-6f ? state.MotionLength(this) / speed : float.PositiveInfinity;
    }

    private bool ValidLayer(int layer) => layer >= 0 && layer < _layers.Length;

    /// <summary>Makes the per-controller runtime when the controller is new or changed.</summary>
    private bool Ready()
    {
        if (_controller == null) return false;
        if (_builtFor == _controller) return true;
        _builtFor = _controller;
        BuildParameters();
        _binding = new AnimatorBinding(_controller, Transform,
            path => WarnOnce("path:" + path, $"Animator on '{Name}': nothing at '{path}' to animate."));
        _final = new PoseBuffer(_binding.Count, _binding.CurveNames.Length);
        Array.Copy(_binding.CurveRest, _final.Value, _final.Value.Length);
        _layers = new AnimatorLayerRuntime[_controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
            _layers[i] = new AnimatorLayerRuntime(_controller.Layers[i], _binding.Count, _binding.CurveNames.Length);
        return true;
    }

    /// <summary>The current value of a clip's float curve; its rest value while nothing animates it, 0 if no clip has it.</summary>
    public float GetAnimatedFloat(string name)
    {
        if (!Ready()) return 0f;
        int i = Array.IndexOf(_binding!.CurveNames, name);
        return i < 0 ? 0f : _final!.Value[i];
    }

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warning(message);
    }
}
