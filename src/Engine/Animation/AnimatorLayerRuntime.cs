namespace Quillmere.Engine.Animation;

/// <summary>One layer's live state inside an animator: where it is, how far, and any fade in progress.</summary>
internal sealed class AnimatorLayerRuntime(AnimatorLayer layer, int slots, int curves)
{
    public readonly AnimatorLayer Layer = layer;
    public AnimatorState? State = layer.DefaultState;
    public float NormalizedTime;
    public float PreviousNormalizedTime;
    public float Weight = layer.DefaultWeight;

    /// <summary>The pose the layer showed last frame; a new fade starts from a copy of it.</summary>
    public readonly PoseBuffer Output = new(slots, curves);
    public readonly PoseBuffer FadeFrom = new(slots, curves);
    public readonly PoseBuffer Scratch = new(slots, curves);
    public bool HasOutput;
    public bool Fading;
    public bool FadeIsTransition;
    public float FadeElapsed;
    public float FadeDuration;

    public AnimatorState? RequestedState;
    public float RequestedTime;
    public float RequestedFade;
    public bool RequestedIsCrossFade;
}
