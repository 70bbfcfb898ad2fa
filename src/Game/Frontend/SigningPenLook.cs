using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Frontend;

/// <summary>
/// Moves the signing panel's pen as its animation writes: the animation's offsets, in reference
/// pixels from where the pen rests beside the signature line.
/// </summary>
public sealed class SigningPenLook : Component
{
    public const string OffsetXCurve = "PenX";
    public const string OffsetYCurve = "PenY";

    public Animator? animator;

    private UiRect? _rect;
    private Vector2 _restPosition;

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        _rect = GetComponent<UiRect>();
        if (_rect != null) _restPosition = _rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (_rect == null || animator == null) return;
        // A pen that has not started writing reads no offsets and stays at rest.
        var offset = animator.Enabled ? new Vector2(animator.GetAnimatedFloat(OffsetXCurve), animator.GetAnimatedFloat(OffsetYCurve)) : Vector2.Zero;
        _rect.AnchoredPosition = _restPosition + offset;
    }
}
