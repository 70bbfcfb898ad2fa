using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;

namespace Quillmere.Content.Characters;

/// <summary>
/// Sets a seated person's hips on the seat whatever their height. The seat clips are keyed on the
/// reference adult, so a smaller person would sink into the seat and a taller one float above it:
/// while the clips' "seated" share is up, the rig is raised or lowered by the difference, and as
/// the person stands it eases back with the clip.
/// </summary>
public sealed class SeatFit : Component
{
    private Animator? _animator;
    private Transform? _rig;
    private float _lift;
    private float _applied;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _rig = Transform.Find(HumanRig.RigName);
        _lift = _rig == null ? 0f : HumanClips.SeatLift(_rig.LocalScale.Y);
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (layerIndex != HumanAnimatorController.BaseLayer || _animator == null || _rig == null) return;
        float y = _animator.GetAnimatedFloat(HumanClips.SeatedCurve) * _lift;
        if (y == _applied) return;
        _applied = y;
        _rig.LocalPosition = new Vector3(0f, y, 0f);
    }
}
