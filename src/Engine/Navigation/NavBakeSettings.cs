namespace Quillmere.Engine.Navigation;

/// <summary>How the walkable grid is made: cell size and the size of the agents that use it.</summary>
public sealed class NavBakeSettings
{
    /// <summary>Edge of one square cell in metres.</summary>
    public float CellSize { get; set; } = 0.25f;

    /// <summary>Agents keep their centre this far from walls and floor edges.</summary>
    public float AgentRadius { get; set; } = 0.3f;

    /// <summary>Obstacles entirely above this height over the floor do not block (walk under them).</summary>
    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>
    /// Obstacles whose top is at most this high over the floor are stepped over (kerbs, the floor's own
    /// collider), and neighbouring cells whose floors differ by more are not connected.
    /// </summary>
    public float MaxClimb { get; set; } = 0.35f;

    internal void Validate()
    {
        if (!(CellSize > 0.01f)) throw new ArgumentOutOfRangeException(nameof(CellSize), CellSize, "Cell size must be above 1 cm.");
        if (!(AgentRadius >= 0f)) throw new ArgumentOutOfRangeException(nameof(AgentRadius), AgentRadius, "Agent radius cannot be negative.");
        if (!(AgentHeight > 0f)) throw new ArgumentOutOfRangeException(nameof(AgentHeight), AgentHeight, "Agent height must be positive.");
        if (!(MaxClimb >= 0f)) throw new ArgumentOutOfRangeException(nameof(MaxClimb), MaxClimb, "Climb height cannot be negative.");
    }
}
