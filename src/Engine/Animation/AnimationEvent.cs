namespace Quillmere.Engine.Animation;

/// <summary>A named moment in a clip (a foot touching down, a shovel striking).</summary>
public readonly record struct AnimationEvent(float Time, string Name);
