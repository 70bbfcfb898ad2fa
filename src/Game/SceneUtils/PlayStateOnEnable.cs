using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>Puts a figure's animator into a state each time the figure is shown (the sleeper in the intro's bed).</summary>
public sealed class PlayStateOnEnable : Component
{
    public string state = "Idle";

    /// <summary>A boolean that keeps the state held (the sleeper's "Sleeping"), or null.</summary>
    public string? holdBool;

    protected override void OnEnable()
    {
        var animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (animator == null) return;
        if (holdBool != null) animator.SetBool(holdBool, true);
        animator.Play(state);
    }
}
