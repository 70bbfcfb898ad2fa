using Quillmere.Content.Town;
using Quillmere.Engine.Hosting;

namespace Quillmere.Game.Tests.Content.Town;

/// <summary>The mission world built once and shared by the tests that only read it.</summary>
public sealed class BuiltWorld : IDisposable
{
    public BuiltWorld()
    {
        Engine = new Quillmere.Engine.World(new WorldOptions { Strict = true, Seed = 1 });
        Result = MainSceneWorld.Build(Engine);
    }

    public Quillmere.Engine.World Engine { get; }
    public WorldBuildResult Result { get; }

    public void Dispose() => Engine.Dispose();
}
