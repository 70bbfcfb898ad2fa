using Quillmere.Engine;
using Quillmere.Engine.Scenes;

namespace Quillmere.Game.Tests.Support;

/// <summary>Scene builders for tests. A builder must be an iterator: its objects are made once the load has begun.</summary>
public static class SceneSteps
{
    public static SceneBuilder Of(Action<World> build) => world => Run(world, build);

    private static IEnumerable<float> Run(World world, Action<World> build)
    {
        build(world);
        yield return 1f;
    }
}
