/*
 * Gives render tests their shared steps: AddCamera and AddBox place objects in a world, and ViewOf
 * then runs a frame and returns what one camera sees.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Tests.Rendering;

/// <summary>Small scenes for render tests: a camera at the origin looking along +Z and boxes placed by hand.</summary>
internal static class SceneFixture
{
    public static Camera AddCamera(World world, Vector3? position = null, float depth = 0f)
    {
        var camera = new GameObject(world, "Camera").AddComponent<Camera>();
        camera.Transform.Position = position ?? Vector3.Zero;
        camera.FarClip = 100f;
        camera.Depth = depth;
        return camera;
    }

    public static MeshRenderer AddBox(World world, string name, Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = position;
        // The default material is new for each call, so tests can tell boxes apart by it.
        return go.AddComponent(new MeshRenderer(mesh ?? MeshFactory.Box(Vector3.One), material ?? new Material(name, Color.White)));
    }

    public static CameraView ViewOf(World world, Camera camera)
    {
        // Each call advances the world by one frame; Single throws if the camera has no view.
        world.RunFrames(1);
        return world.Rendering.Frame.Views.Single(v => v.Camera == camera);
    }
}
