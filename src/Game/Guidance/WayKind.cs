namespace Quillmere.Guidance;

/// <summary>How the player goes the way: on foot over the walkable ground, or by bike or car along the roads.</summary>
public enum WayKind
{
    Foot,
    Bike,
    Car,
}
