using Quillmere.Engine.Navigation;

namespace Quillmere.Engine;

public sealed partial class World
{
    /// <summary>The world's navigation grid, path queries and agents.</summary>
    public NavigationSystem Navigation => GetSystem<NavigationSystem>();
}
