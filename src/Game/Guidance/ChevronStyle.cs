using Quillmere.Engine.Rendering;

namespace Quillmere.Guidance;

/// <summary>How one trail's chevrons are laid: metres apart, how many at most, their size, height over the floor and colours.</summary>
public readonly record struct ChevronStyle(float Spacing, int Most, float Scale, float Lift, Color Fill, Color Rim);
