namespace Quillmere.Engine.Navigation;

/// <summary>
/// Anything that contributes obstacles to a bake from the running scenes (for example the static
/// box colliders of the physics world). Register it with <see cref="NavigationSystem.ObstacleSources"/>.
/// </summary>
public interface INavObstacleSource
{
    void CollectObstacles(List<NavObstacleBox> into);
}
