using Quillmere.Engine;

namespace Quillmere.Content.Town;

/// <summary>
/// Builds the mission scene's world: the home, the town, the east road, the workshop yard and the
/// school, each area merged into a few meshes, with the solids, floors and doorways recorded.
/// </summary>
public static class MainSceneWorld
{
    /// <summary>The world's ground reaches this far on every side.</summary>
    public const float MinX = -345f, MaxX = 290f, MinZ = -420f, MaxZ = 45f;

    /// <summary>Builds everything at once.</summary>
    public static WorldBuildResult Build(World world)
    {
        var result = new WorldBuildResult();
        foreach (var _ in BuildSteps(world, result)) { }
        return result;
    }

    /// <summary>Builds in steps, yielding the share done (0–1) after each, for a loading bar.</summary>
    public static IEnumerable<float> BuildSteps(World world, WorldBuildResult result)
    {
        var kit = new WorldKit(world, result);
        (Action<WorldKit> Step, float Done)[] steps =
        [
            (HomeBuilder.Build, 0.12f), (TownBuilder.Build, 0.4f), (EastRoadBuilder.Build, 0.52f),
            (WorkshopYardBuilder.Build, 0.6f), (SchoolGroundsBuilder.Build, 0.7f), (SchoolBuildingBuilder.Build, 0.88f),
        ];
        foreach (var (step, done) in steps)
        {
            step(kit);
            kit.EndArea();
            yield return done;
        }
        Countryside.Build(kit, MinX, MinZ, MaxX, MaxZ, 70);
        kit.EndArea();
        kit.BeginArea("Ground");
        Ground.Build(kit, MinX, MinZ, MaxX, MaxZ);
        kit.EndArea();
        yield return 1f;
    }
}
