/*
 * Checks how a world's cameras and renderers become the lists a backend draws: what is culled or
 * filtered, how items are sorted, and in which order cameras come. Tests of a single view place
 * boxes, run a frame through ViewOf and read that camera's Opaque and Transparent items. The
 * camera-order and read-back tests run the frame themselves and use the whole Frame.
 */
using System.Numerics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Rendering.SceneFixture;

namespace Quillmere.Engine.Tests.Rendering;

public class RenderSystemTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, true)]        // straight ahead
    [InlineData(0f, 0f, -5f, false)]      // behind the camera
    [InlineData(0f, 0f, 150f, false)]     // beyond the far plane
    [InlineData(40f, 0f, 5f, false)]      // far off to the right
    [InlineData(3f, 0f, 5f, true)]        // off-centre but inside the view
    [InlineData(0f, 0f, 0.6f, true)]      // straddling the near plane
    [InlineData(0f, 0f, 100.4f, true)]    // straddling the far plane
    public void Renderers_outside_the_view_are_culled(float x, float y, float z, bool visible)
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        // The box is one unit wide, so it reaches half a unit to each side of z: at 100.4 it
        // starts at 99.9, just inside the far plane at 100, while at 150 it starts at 149.5.
        var box = AddBox(world, "box", new Vector3(x, y, z));
        var view = ViewOf(world, camera);
        Assert.Equal(visible, view.Opaque.Any(i => i.Mesh == box.Mesh));
    }

    [Fact]
    public void Only_enabled_renderers_with_a_mesh_on_active_objects_in_the_cameras_layers_are_drawn()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        // Clears bit 5 alone, so layer 5 is hidden and the other layers stay visible.
        camera.CullingMask = ~(1 << 5);
        var shown = AddBox(world, "shown", new Vector3(0, 0, 5));
        AddBox(world, "disabled", new Vector3(0, 0, 6)).Enabled = false;
        AddBox(world, "inactive", new Vector3(0, 0, 7)).GameObject.SetActive(false);
        AddBox(world, "no mesh", new Vector3(0, 0, 8)).Mesh = null;
        AddBox(world, "hidden layer", new Vector3(0, 0, 9)).GameObject.Layer = 5;
        var destroyed = AddBox(world, "destroyed", new Vector3(0, 0, 10));
        world.Destroy(destroyed.GameObject);
        world.RunFrames(1); // still drawn in the frame it is destroyed in, gone after
        var view = ViewOf(world, camera);
        // An exact list, so one box let through by mistake fails it; each box has its own material
        // to be known by.
        Assert.Equal(new[] { shown.Material }, view.Opaque.Select(i => i.Material));
    }

    [Fact]
    public void Opaque_items_are_grouped_by_material_then_mesh_and_see_through_ones_run_far_to_near()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var stone = new Material("stone", Color.Grey);
        var wood = new Material("wood", Color.Red);
        // Two ways to be see-through: glass is white at full alpha but flagged Transparent, while
        // mist has no flag and an alpha of 0.5.
        var glass = new Material("glass", Color.White) { Transparent = true };
        var mist = new Material("mist", Color.White.WithAlpha(0.5f));
        var cube = MeshFactory.Box(Vector3.One);
        var ball = MeshFactory.Sphere(0.5f);
        // Added in mixed order, so the list can come out grouped by sorting alone: the two wood
        // balls, a and e, must end up side by side.
        AddBox(world, "a", new Vector3(-2, 0, 5), wood, ball);
        AddBox(world, "b", new Vector3(-1, 0, 5), stone, ball);
        AddBox(world, "c", new Vector3(0, 0, 5), wood, cube);
        AddBox(world, "d", new Vector3(1, 0, 5), stone, cube);
        AddBox(world, "e", new Vector3(2, 0, 5), wood, ball);
        AddBox(world, "near glass", new Vector3(0, 0, 3), glass);
        AddBox(world, "far mist", new Vector3(0, 0, 9), mist);
        AddBox(world, "middle glass", new Vector3(0, 1, 6), glass);

        var view = ViewOf(world, camera);

        Assert.Equal(new[] { "stone", "stone", "wood", "wood", "wood" }, view.Opaque.Select(i => i.Material.Name));
        Assert.Equal(new[] { cube, ball, cube, ball, ball }, view.Opaque.Select(i => i.Mesh));
        Assert.Equal(new[] { 9f, 6f, 3f }, view.Transparent.Select(i => i.World.Translation.Z));
    }

    [Fact]
    public void Cameras_draw_render_textures_first_then_the_screen_in_depth_order()
    {
        using var world = TestWorld.Create();
        var top = AddCamera(world, depth: 5f);
        var back = AddCamera(world, depth: -2f);
        var map = AddCamera(world, depth: 9f);
        map.TargetTexture = new RenderTexture(64, 32);
        var off = AddCamera(world, depth: 0f);
        off.Enabled = false;
        world.RunFrames(1);
        var views = world.Rendering.Frame.Views;
        // The map has the highest depth, 9, yet comes first since it draws to a texture; the
        // screen cameras follow at -2 and 5, and the disabled one is absent.
        Assert.Equal(new[] { map, back, top }, views.Select(v => v.Camera));
        Assert.Equal((64, 32), (views[0].Width, views[0].Height));
        // Depth 9 does not make the map the main camera; the topmost screen camera holds that
        // place.
        Assert.Same(top, world.Rendering.MainCamera);
    }

    [Fact]
    public void A_changed_shared_material_is_what_every_renderer_using_it_draws()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var shirt = new Material("shirt", Color.Red);
        AddBox(world, "one", new Vector3(-1, 0, 5), shirt);
        AddBox(world, "two", new Vector3(1, 0, 5), shirt);
        // A first frame with the red shirt, so a colour kept from it would show up below.
        world.RunFrames(1);
        shirt.Color = Color.Blue;
        var view = ViewOf(world, camera);
        Assert.All(view.Opaque, i => Assert.Equal(Color.Blue, i.Material.Color));
    }

    [Fact]
    public void Render_texture_reads_back_as_a_blank_picture_of_its_size_without_a_gpu()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        camera.TargetTexture = new RenderTexture(120, 80);
        AddBox(world, "box", new Vector3(0, 0, 5));
        var backend = new HeadlessRenderBackend();
        world.RunFrames(1);
        backend.Render(world.Rendering.Frame);
        var picture = camera.TargetTexture.ReadBack();
        Assert.Equal((120, 80), (picture.Width, picture.Height));
        Assert.Equal(1, backend.FramesRendered);
    }
}
