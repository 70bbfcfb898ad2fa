/*
 * Checks that the mission world comes out the same each time it is built, and that building in
 * steps reports its progress properly. Fingerprint builds and disposes a world of its own on each
 * call, so the two compared results share no engine.
 */
using Quillmere.Content.Town;
using Quillmere.Engine.Hosting;

namespace Quillmere.Game.Tests.Content.Town;

public sealed class WorldDeterminismTests
{
    [Fact]
    public void Building_twice_gives_the_same_geometry()
    {
        Assert.Equal(Fingerprint(), Fingerprint());
    }

    [Fact]
    public void Building_in_steps_reports_rising_progress_to_the_end()
    {
        using var world = new Quillmere.Engine.World(new WorldOptions { Strict = true });
        var result = new WorldBuildResult();
        // ToList runs the steps through to the end, and the result is read after that.
        var steps = MainSceneWorld.BuildSteps(world, result).ToList();
        Assert.True(steps.Count >= 4);
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] > steps[i - 1]);
        Assert.Equal(1f, steps[^1]);
        Assert.NotNull(result.Root);
    }

    private static string Fingerprint()
    {
        using var world = new Quillmere.Engine.World(new WorldOptions { Strict = true, Seed = 99 });
        var r = MainSceneWorld.Build(world);
        // HashCode uses a random seed per process, so fingerprints can be compared within one run
        // but not stored for later.
        var hash = new HashCode();
        foreach (var s in r.Solids)
        {
            hash.Add(s.Name);
            hash.Add(s.Center);
            hash.Add(s.Size);
            hash.Add(s.Yaw);
        }
        foreach (var m in r.SceneryRenderers)
        {
            hash.Add(m.GameObject.Name);
            foreach (var p in m.Mesh!.Positions) hash.Add(p);
            foreach (var c in m.Mesh.Colors ?? []) hash.Add(c);
        }
        return $"{r.Solids.Count}/{r.SceneryRenderers.Count}/{hash.ToHashCode()}";
    }
}
