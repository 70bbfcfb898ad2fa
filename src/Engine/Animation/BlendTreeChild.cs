namespace Quillmere.Engine.Animation;

/// <summary>
/// One clip of a 1D blend tree, the parameter value at which it plays alone, and the length it
/// counts as in the tree's shared time: its own length, or less for a long loop made of repeats
/// (an idle of several breaths that keeps in step with a walk as one breath).
/// </summary>
public readonly record struct BlendTreeChild(AnimationClip Clip, float Threshold, float SyncLength);
