/*
 * Draws the same lit figure twice, first with its RigidBatch enabled and then with it disabled,
 * and compares the two pictures pixel by pixel. Piece builds the figure's parts under a turned
 * root, and Draw runs one world frame, renders it and reads the camera's texture back. Both
 * pictures come from one world and one camera, so nothing but the batch may change between the two
 * draws.
 */
using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Xunit.Abstractions;

namespace Quillmere.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class RigidBatchPictureTests(DisplayFixture display, ITestOutputHelper output)
{
    [Fact]
    public void A_merged_figure_looks_as_its_pieces_drawn_one_by_one()
    {
        if (display.Display == null)
        {
            output.WriteLine($"Skipped: {display.SkipReason}.");
            return;
        }
        var graphics = display.InProcessWindow();
        using var world = new World(new WorldOptions { Strict = true, Graphics = graphics });
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.ClearMode = CameraClearMode.SolidColor;
        camera.BackgroundColor = Color.Black;
        camera.TargetTexture = new RenderTexture(160, 160);
        camera.Transform.Position = new Vector3(0, 0.8f, -2.2f);
        var sun = new GameObject(world, "sun").AddComponent<Light>();
        sun.Transform.LookAt(new Vector3(0.4f, -1f, 0.6f));

        // Squashed, turned, glossy and pictured pieces on a turned and moved root: the lit
        // shading shows wrong normals, the edges wrong poses, the colours wrong tints.
        var root = new GameObject(world, "figure");
        root.Transform.Position = new Vector3(0.1f, 0.2f, 0.3f);
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        var body = Piece(root.Transform, MeshFactory.Sphere(1f), new Material("coat", Color.FromHex("#C8553D")) { Gloss = 0.5f },
            new Vector3(0, 0.8f, 0), new Vector3(0.35f, 0.6f, 0.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f));
        // Parented to the body rather than the root, so the body's uneven scale and its turn also
        // act on this piece and the merge has to combine a whole chain of transforms.
        Piece(body.Transform, MeshFactory.Box(Vector3.One), new Material("badge", Color.White) { Texture = PictureFactory.RadialFade(16) },
            new Vector3(0.5f, 0.5f, -1f), new Vector3(0.6f, 0.3f, 0.4f), Quaternion.Identity);
        Piece(root.Transform, MeshFactory.Capsule(0.1f, 0.6f), new Material("leg", Color.FromHex("#2E6B8A")),
            new Vector3(0.15f, 0.25f, 0), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f));
        var batch = root.AddComponent<RigidBatch>();

        var merged = Draw(world, graphics, camera);
        // Read after the first draw, so a frame has run with the batch enabled; the three parts
        // are the coat, badge and leg pieces. Without this check, a batch that merged nothing
        // could still give two equal pictures.
        Assert.Equal(3, batch.PartCount);
        batch.Enabled = false;
        var pieces = Draw(world, graphics, camera);

        int lit = 0, differing = 0;
        for (int y = 0; y < 160; y++)
            for (int x = 0; x < 160; x++)
            {
                var a = merged.GetPixel(x, y);
                var b = pieces.GetPixel(x, y);
                // Lit pixels are counted in the picture of separate pieces, which serves as the
                // reference; anything not exactly the black background counts.
                if (b != Color.Black) lit++;
                // The largest channel difference decides, and up to 3 steps of 255 pass as
                // rounding.
                if (MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 3f / 255f) differing++;
            }
        output.WriteLine($"{lit} pixels show the figure, {differing} differ");
        Assert.True(lit > 1500, "The figure is in view.");
        // Integer division rounds the allowance down: with 1999 lit pixels the limit is 19, so at
        // most 18 may differ.
        Assert.True(differing < lit / 100, $"{differing} of {lit} pixels differ.");
    }

    private static MeshRenderer Piece(Transform parent, Mesh mesh, Material material, Vector3 at, Vector3 scale, Quaternion turn)
    {
        var go = new GameObject(parent.GameObject.World, material.Name, parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = turn;
        return go.AddComponent(new MeshRenderer(mesh, material));
    }

    /// <summary>
    /// The order matters: RunFrames brings the world's render frame up to date, Render draws it,
    /// and ReadBack then sees the finished texture. The camera must have a target texture.
    /// </summary>
    private static Picture Draw(World world, Quillmere.Engine.Raylib.RaylibGraphics graphics, Camera camera)
    {
        world.RunFrames(1);
        graphics.BeginFrame();
        graphics.Render(world.Rendering.Frame);
        graphics.EndFrame();
        return camera.TargetTexture!.ReadBack();
    }
}
