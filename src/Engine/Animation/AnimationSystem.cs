using Quillmere.Engine.Hosting;

namespace Quillmere.Engine.Animation;

/// <summary>
/// Runs every enabled animator once a frame, after Update and the timed sequences: state
/// machines, sampling and blending, root motion, then the IK pass. Scaled time drives it, so a
/// time scale of 0 freezes every pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _running = new();
    private readonly Action<Objects.Component> _evaluate;
    private float _deltaTime;

    public AnimationSystem(World world) : base(world) => _evaluate = c => ((Animator)c).Evaluate(_deltaTime);

    public int AnimatorCount => _animators.Count;

    internal void Register(Animator animator)
    {
        if (!_animators.Contains(animator)) _animators.Add(animator);
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    protected internal override void AfterUpdate() => Step(World.Time.DeltaTime);

    /// <summary>One animation pass over every enabled animator (the frame calls this; benchmarks too).</summary>
    public void Step(float deltaTime)
    {
        // A copy, because IK hooks may enable or disable animators.
        _deltaTime = deltaTime;
        _running.Clear();
        _running.AddRange(_animators);
        foreach (var animator in _running)
            if (animator.IsActiveAndEnabled) World.Lifecycle.Call(animator, _evaluate);
    }
}
