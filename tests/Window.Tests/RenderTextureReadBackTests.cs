/*
 * Draws two coloured boxes through a camera into a texture in the real window, reads the pixels
 * back and checks their size and orientation. The window belongs to the shared display fixture and
 * stays open for other tests, while the world is the test's own and is disposed with it.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Xunit.Abstractions;

namespace Quillmere.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RenderTextureReadBackTests(DisplayFixture display, ITestOutputHelper output)
{
    [Fact]
    public void A_camera_drawing_into_a_texture_reads_back_upright_at_the_textures_size()
    {
        if (display.Display == null)
        {
            output.WriteLine($"Skipped: {display.SkipReason}.");
            return;
        }
        var graphics = display.InProcessWindow();
        using var world = new World(new WorldOptions { Strict = true, Graphics = graphics });
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.Blue;
        camera.TargetTexture = new RenderTexture(96, 64);
        camera.Transform.Position = new Vector3(0, 0, -5);
        // Red over the top half; green in the lower right quarter: shows both up and +X right.
        AddUnlitBox(world, new Vector3(0, 0.5f, 0), new Vector3(10, 1, 1), Color.Red);
        AddUnlitBox(world, new Vector3(1f, -0.5f, 0), new Vector3(1, 1, 1), Color.Green);

        // The world must run a frame first, because that produces the render frame handed to the
        // graphics; the texture is read once drawing has ended.
        world.RunFrames(1);
        graphics.BeginFrame();
        graphics.Render(world.Rendering.Frame);
        graphics.EndFrame();
        var picture = camera.TargetTexture.ReadBack();

        Assert.Equal((96, 64), (picture.Width, picture.Height));
        // Row 8 of 64 is near the top and row 56 near the bottom, so an upside-down picture would
        // show red at row 56. A mirrored one would swap the green at column 88 with the blue at
        // column 8.
        Assert.Equal(Color.Red, picture.GetPixel(48, 8));
        Assert.Equal(Color.Green, picture.GetPixel(88, 56));
        Assert.Equal(Color.Blue, picture.GetPixel(8, 56));
    }

    private static void AddUnlitBox(World world, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(world, "box");
        go.Transform.Position = at;
        // Unlit keeps shading out of the colours, which the test compares for exact equality.
        go.AddComponent(new MeshRenderer(MeshFactory.Box(size), new Material("flat", color) { Unlit = true }));
    }
}
