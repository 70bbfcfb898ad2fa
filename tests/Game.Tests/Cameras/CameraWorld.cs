using Quillmere.Content.Town;
using Quillmere.Engine;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Cameras;

/// <summary>The mission world, built and made solid once, for the camera tests that move a camera about it.</summary>
public sealed class CameraWorld : IDisposable
{
    public CameraWorld()
    {
        Engine = TestWorld.Create();
        Result = MainSceneWorld.Build(Engine);
        WorldPhysics.Install(Engine, Result);
        Engine.Physics.Gravity = System.Numerics.Vector3.Zero;
        Engine.RunFrames(1);
    }

    public World Engine { get; }

    public WorldBuildResult Result { get; }

    public void Dispose() => Engine.Dispose();
}
