/*
 * Checks how the world's RenderQuality decides what a view holds: how far things are drawn, when
 * small ones are dropped or coarsened, whether round shadows appear and how often a texture camera
 * is redrawn. The tests set the quality on a live world and compare the resulting views. Where a
 * single setting matters, they copy RenderQuality.High and change only that one.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Rendering.SceneFixture;

namespace Quillmere.Engine.Tests.Rendering;

public class RenderQualityTests
{
    /// <summary>
    /// The cases fit a limit of 160 times the draw distance: a factor of 2 gives 320 and keeps the
    /// box at 165, while 0.5 gives 80 and drops the one at 100.
    /// </summary>
    [Theory]
    [InlineData(150f, 1f, true)]    // inside the fog: drawn
    [InlineData(165f, 1f, false)]   // wholly past where the fog covers everything
    [InlineData(165f, 2f, true)]    // a reach past the fog draws it, as before
    [InlineData(100f, 0.5f, false)] // a shorter draw distance
    public void Things_the_fog_has_covered_or_past_the_draw_distance_are_left_out(float z, float drawDistance, bool drawn)
    {
        using var world = TestWorld.Create();
        world.Rendering.Quality = RenderQuality.High with { DrawDistance = drawDistance };
        var camera = AddCamera(world);
        // The far plane lies well behind every box, so it cannot be the reason one is missing.
        camera.FarClip = 400f;
        var box = AddBox(world, "box", new Vector3(0, 0, z)); // fog ends at 160 by default
        Assert.Equal(drawn, ViewOf(world, camera).Opaque.Any(i => i.Mesh == box.Mesh));
    }

    [Fact]
    public void Small_things_are_left_out_and_round_ones_turn_coarse_by_size_on_screen_only_when_the_quality_says()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var fine = MeshFactory.Sphere(0.5f);
        fine.Coarser = MeshFactory.Sphere(0.5f, 4, 6);
        var near = AddBox(world, "near", new Vector3(0, 0, 3), mesh: fine);
        // Near and far share one mesh, so only their size on screen can make the view choose the
        // coarser twin for one of them.
        var far = AddBox(world, "far", new Vector3(0, 0, 60), mesh: fine);
        var speck = AddBox(world, "speck", new Vector3(0, 0, 50), mesh: MeshFactory.Box(new Vector3(0.02f)));

        world.Rendering.Quality = RenderQuality.High;
        var high = ViewOf(world, camera).Opaque.Select(i => (i.Material, i.Mesh)).ToList();
        Assert.Contains((near.Material!, fine), high);
        Assert.Contains((far.Material!, fine.Coarser), high);
        Assert.Contains((speck.Material!, speck.Mesh!), high);

        world.Rendering.Quality = RenderQuality.Medium;
        var medium = ViewOf(world, camera).Opaque.Select(i => (i.Material, i.Mesh)).ToList();
        Assert.Contains((near.Material!, fine), medium);
        Assert.Contains((far.Material!, fine.Coarser), medium);
        // The speck is looked for by material, so this needs AddBox to give it one that the other
        // two do not use.
        Assert.DoesNotContain(medium, i => i.Material == speck.Material);
    }

    [Fact]
    public void Round_shadows_follow_the_quality()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world, new Vector3(0, 3, 0));
        camera.Transform.LookAt(new Vector3(0, 0, 6));
        var ball = new GameObject(world, "ball");
        ball.Transform.Position = new Vector3(0, 0.5f, 6);
        ball.AddComponent<BlobShadow>();
        // The ball has no renderer, so its shadow is the only thing that can be in the list.
        Assert.Single(ViewOf(world, camera).Transparent);
        world.Rendering.Quality = RenderQuality.Low;
        Assert.Empty(ViewOf(world, camera).Transparent);
    }

    /// <summary>
    /// With a rate of 3 the map is drawn on frames 1, 4 and 7. The very first frame counts as due,
    /// so the texture is filled from the start.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { true, true, true, true, true, true, true })]
    [InlineData(3, new[] { true, false, false, true, false, false, true })]
    public void A_reduced_rate_texture_camera_redraws_every_few_frames_and_the_screen_camera_every_frame(int every, bool[] mapDrawn)
    {
        using var world = TestWorld.Create();
        world.Rendering.Quality = RenderQuality.High with { ReducedRateEvery = every };
        var screen = AddCamera(world);
        var map = AddCamera(world, depth: -1f);
        map.TargetTexture = new RenderTexture(64, 64);
        // Only cameras with this flag are slowed down. The screen camera leaves it unset and must
        // be in every frame.
        map.ReducedRate = true;
        AddBox(world, "box", new Vector3(0, 0, 5));
        foreach (bool expected in mapDrawn)
        {
            world.RunFrames(1);
            var cameras = world.Rendering.Frame.Views.Select(v => v.Camera).ToList();
            Assert.Contains(screen, cameras);
            Assert.Equal(expected, cameras.Contains(map));
        }
    }
}
