using Quillmere.Content.Town;
using Quillmere.Engine;
using Quillmere.Engine.Objects;

namespace Quillmere.Content.Mission;

/// <summary>The real home, town and school for the mission scene, made solid and walkable.</summary>
public static class MissionWorld
{
    public static GameObject Build(World world)
    {
        var result = MainSceneWorld.Build(world);
        WorldPhysics.Install(world, result);
        return result.Root!;
    }
}
