namespace Quillmere.Engine.Navigation;

/// <summary>Plain geometry for a bake: where one can walk, what stands in the way, and the agents' size.</summary>
public sealed class NavBakeInput
{
    public List<NavFloorArea> Floors { get; } = new();
    public List<NavObstacleBox> Obstacles { get; } = new();
    public NavBakeSettings Settings { get; init; } = new();
}
