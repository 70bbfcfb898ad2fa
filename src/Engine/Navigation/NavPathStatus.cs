namespace Quillmere.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: no grid, or the start is nowhere near a walkable cell.</summary>
    Invalid,
    /// <summary>The goal cannot be reached; the path ends at the nearest reachable point instead.</summary>
    Partial,
    Complete,
}
