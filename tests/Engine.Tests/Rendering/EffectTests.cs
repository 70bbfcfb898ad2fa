/*
 * Checks particle emitters and round blob shadows by reading particle counts and the items listed
 * in a camera's view. The emitter tests set up an emitter, step the world with RunFrames and then
 * read ParticleCount or the view's Billboards. The shadow tests place objects before a camera and
 * pick out the Transparent items that use the world's ShadowMaterial. Each test makes a world of
 * its own and disposes it, so no state passes between them.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Rendering.SceneFixture;

namespace Quillmere.Engine.Tests.Rendering;

public class EffectTests
{
    /// <summary>
    /// Gravity is switched off so that a particle's place depends on its speed and age alone. No
    /// frame has run when this returns, so the caller can still set the rate, the cap or
    /// PlayOnAwake before the emitter starts.
    /// </summary>
    private static ParticleEmitter AddEmitter(World world, Vector3 at)
    {
        var go = new GameObject(world, "sparkle");
        go.Transform.Position = at;
        var e = go.AddComponent<ParticleEmitter>();
        e.Gravity = Vector3.Zero;
        return e;
    }

    [Fact]
    public void Emitter_sends_its_rate_and_particles_die_after_their_life()
    {
        using var world = TestWorld.Create();
        var e = AddEmitter(world, new Vector3(0, 0, 5));
        e.Rate = 30f;
        e.Lifetime = 10f;
        world.RunFrames(60);
        // Sixty frames at a rate of 30 give about 30 particles, so the frames add up to about one
        // second. One particle either way is allowed for rounding at the ends.
        Assert.InRange(e.ParticleCount, 29, 31);
        // A plain Stop ends the sending but keeps the living particles: they are at most two
        // seconds old with a lifetime of ten, so the count must hold.
        e.Stop();
        world.RunFrames(60);
        Assert.InRange(e.ParticleCount, 29, 31);
        e.Lifetime = 0.5f;
        // Thirteen more seconds make every particle at least 14 seconds old, past the first
        // lifetime of 10 as well as the new one of 0.5.
        world.RunFrames(60 * 13);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Burst_is_capped_by_the_maximum_and_stop_with_clear_removes_everything()
    {
        using var world = TestWorld.Create();
        var e = AddEmitter(world, Vector3.Zero);
        e.PlayOnAwake = false;
        e.MaxParticles = 50;
        world.RunFrames(1);
        e.Burst(80);
        Assert.Equal(50, e.ParticleCount);
        // No frame runs between this and the count, so clearing has to take effect at once.
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_become_billboards_sorted_far_to_near_and_fade_over_life()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var e = AddEmitter(world, new Vector3(0, 0, 4));
        e.Rate = 0f;
        e.Speed = 3f;
        e.Spread = 0f;
        e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2); // up turned to +Z, away from the camera
        world.RunFrames(1);
        e.Burst(1);
        // Ten frames at speed 3 carry the first particle about 0.5 units farther (3 * 10 / 60).
        // The second is still at the emitter when the view is made, so the first must be listed
        // before it.
        world.RunFrames(10);
        e.Burst(1);
        var view = ViewOf(world, camera);
        Assert.Equal(2, view.Billboards.Count);
        Assert.True(view.Billboards[0].Distance > view.Billboards[1].Distance);
        var (start, startSize) = e.AppearanceAt(0f);
        var (end, endSize) = e.AppearanceAt(1f);
        Assert.Equal((e.StartColor, e.StartSize), (start, startSize));
        Assert.Equal((e.EndColor, e.EndSize), (end, endSize));
    }

    /// <summary>
    /// Strength falls evenly with the height above the ground at 0.8: at 2.8 it is 1 - 2 / 4 = 0.5,
    /// and at 6 the 5.2 units exceed the fade height of 4.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1f)]    // standing on the ground: full strength
    [InlineData(2.8f, 0.5f)]  // halfway up the fade height
    [InlineData(6f, 0f)]      // too high: no shadow at all
    public void Blob_shadow_lies_on_the_ground_and_fades_with_height(float height, float strength)
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world, new Vector3(0, 3, -3));
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        var walker = new GameObject(world, "walker");
        walker.Transform.Position = new Vector3(1, height, 4);
        var shadow = walker.AddComponent<BlobShadow>();
        shadow.FadeHeight = 4f;
        shadow.Opacity = 0.5f;
        // A ground away from zero shows that the fade uses the height above the ground and not the
        // plain Y, which would give 0.3 instead of 0.5 at 2.8.
        world.Rendering.GroundHeight = _ => 0.8f;
        var items = ViewOf(world, camera).Transparent.Where(i => i.Material == world.Rendering.ShadowMaterial).ToList();
        if (strength == 0f)
        {
            Assert.Empty(items);
            return;
        }
        var item = Assert.Single(items);
        // The shadow takes X and Z from the walker, and its Y is the ground's 0.8 plus a lift of
        // 0.05.
        Assert.Equal(new Vector3(1f, 0.85f, 4f), item.World.Translation);
        Assert.Equal(0.5f * strength, item.Tint.A, 3);
    }

    [Fact]
    public void A_renderer_that_casts_a_shadow_gets_one_as_wide_as_itself()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world, new Vector3(0, 3, -3));
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        var car = AddBox(world, "car", new Vector3(0, 0.5f, 4), mesh: MeshFactory.Box(new Vector3(2f, 1f, 1f)));
        car.CastsShadow = true;
        var shadow = Assert.Single(ViewOf(world, camera).Transparent, i => i.Material == world.Rendering.ShadowMaterial);
        Assert.Equal(0.9f, shadow.World.M11, 3);
    }

    [Theory]
    [InlineData(false, 3)] // the bike's, the rider's own and the rider's body's
    [InlineData(true, 1)]  // the bike's stands for the rider's
    public void A_shadow_that_covers_its_children_leaves_out_the_shadows_of_those_riding_on_it(bool covers, int expected)
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world, new Vector3(0, 3, -3));
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        var bike = new GameObject(world, "bike");
        bike.Transform.Position = new Vector3(0, 0, 4);
        bike.AddComponent(new BlobShadow { Radius = 0.8f, CoversChildren = covers });
        // The seat sits between bike and rider, so covering has to reach deeper than direct
        // children.
        var seat = new GameObject(world, "seat", bike.Transform);
        var rider = AddBox(world, "rider", new Vector3(0, 0.9f, 4));
        rider.CastsShadow = true;
        rider.GameObject.AddComponent<BlobShadow>();
        rider.Transform.SetParent(seat.Transform, worldPositionStays: true);

        var shadows = ViewOf(world, camera).Transparent.Where(i => i.Material == world.Rendering.ShadowMaterial).ToList();
        Assert.Equal(expected, shadows.Count);
        // The bike's shadow is known by its radius of 0.8, which shows up as the X scale. It must
        // be there in both cases, so the one that remains cannot be the rider's.
        Assert.Contains(shadows, i => Math.Abs(i.World.M11 - 0.8f) < 1e-3f);

        // Got off, the rider's shadows are back.
        rider.Transform.SetParent(null, worldPositionStays: true);
        Assert.Equal(3, ViewOf(world, camera).Transparent.Count(i => i.Material == world.Rendering.ShadowMaterial));
    }
}
