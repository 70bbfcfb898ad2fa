namespace Quillmere.Engine.Animation;

/// <summary>One clip of a 1D blend tree and the parameter value at which it plays alone.</summary>
public readonly record struct BlendTreeChild(AnimationClip Clip, float Threshold);
