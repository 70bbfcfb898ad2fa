using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Animation;

/// <summary>
/// Runs every enabled animator once a frame, after Update and the timed sequences: state
/// machines, sampling and blending, root motion, then the IK pass. Scaled time drives it, so a
/// time scale of 0 freezes every pose. Animators far from the main camera are posed only every few
/// frames (<see cref="DetailLevels"/>), over the time gathered since their last pass, each on its own
/// beat so the work spreads evenly over the frames.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _running = new();
    private readonly Action<Objects.Component> _evaluate;
    private float _deltaTime;
    private int _beats;
    private long _pass;

    public AnimationSystem(World world) : base(world) => _evaluate = c => ((Animator)c).Evaluate(_deltaTime);

    public int AnimatorCount => _animators.Count;

    internal void Register(Animator animator)
    {
        if (_animators.Contains(animator)) return;
        _animators.Add(animator);
        animator.DetailBeat = _beats++;
    }

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    protected internal override void AfterUpdate() => Step(World.Time.DeltaTime);

    /// <summary>One animation pass over every enabled animator (the frame calls this; benchmarks too).</summary>
    public void Step(float deltaTime)
    {
        // A copy, because IK hooks may enable or disable animators.
        _running.Clear();
        _running.AddRange(_animators);
        _pass++;
        var detail = World.Detail;
        foreach (var animator in _running)
        {
            if (!animator.IsActiveAndEnabled) continue;
            animator.PendingTime += deltaTime;
            if (animator.HasPosed)
            {
                int interval = detail.AnimationInterval(animator.Transform.Position);
                if (interval > 1 && (_pass + animator.DetailBeat) % interval != 0) continue;
            }
            _deltaTime = animator.PendingTime;
            animator.PendingTime = 0f;
            animator.HasPosed = true;
            World.Lifecycle.Call(animator, _evaluate);
        }
    }
}
