/*
 * Drives a capsule-shaped character controller against floors, walls, steps and ramps, and checks
 * where it ends up. Most tests build the obstacles with PhysicsScene, add a character of radius
 * 0.3 and walk it by a fixed displacement per frame, with a small downward pull that holds it to
 * the ground. Expected positions come from the geometry, with margins for contact tolerance. Move
 * takes a displacement, while SimpleMove takes a speed and applies gravity itself.
 */
using System.Numerics;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Physics;

public class CharacterControllerTests
{
    // A wall whose near face is at x = 2, from z = -40 to 40.
    private static void Wall(World world) => PhysicsScene.Box(world, "Wall", new Vector3(2.5f, 1.5f, 0), new Vector3(1, 3, 80));

    [Theory]
    [InlineData(0f)]   // straight at the wall
    [InlineData(30f)]  // at an angle: slides along it
    [InlineData(60f)]
    [InlineData(85f)]  // nearly along it
    public void Walking_into_a_wall_slides_along_it_and_never_passes_through(float angleFromNormal)
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        Wall(world);
        var cc = PhysicsScene.Character(world, new Vector3(1, 0, 0));
        float a = angleFromNormal * MathF.PI / 180f;
        var step = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.15f; // 9 m/s, fast enough to tunnel if unchecked

        for (int i = 0; i < 120; i++)
        {
            // Walks a single frame at a time, so that a brief pass through the wall is caught even
            // if a later frame would push the character back.
            PhysicsScene.Walk(world, cc, step, 1);
            Assert.True(cc.Transform.Position.X <= 2f - 0.3f + 1e-3f, $"frame {i}: x = {cc.Transform.Position.X}");
        }
        // Even at 85° the step has about 0.013 of x, so the 0.7 from the start to contact at x =
        // 1.7 takes some 54 of the 120 frames.
        Assert.True(cc.Transform.Position.X > 1.6f, "it reached the wall");
        // Half of the unhindered distance is enough: at 30° the step has 0.075 of z, 9 over the
        // run, so z must exceed 4.5.
        if (angleFromNormal > 0)
            Assert.True(cc.Transform.Position.Z > 120 * step.Z * 0.5f, $"it slid along the wall: z = {cc.Transform.Position.Z}");
        else
            Assert.InRange(cc.Transform.Position.Z, -0.01f, 0.01f);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(0.35f, false)]
    [InlineData(0.6f, false)]
    public void Climbs_a_step_below_the_step_offset_and_not_above(float stepHeight, bool climbs)
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        PhysicsScene.Box(world, "Step", new Vector3(3f, stepHeight / 2f, 0), new Vector3(2, stepHeight, 4));
        var cc = PhysicsScene.Character(world, Vector3.Zero);
        Assert.Equal(0.3f, cc.StepOffset);

        // Covers 3 m if nothing stops it, ending in the middle of the step's top, which spans x =
        // 2 to 4, and not beyond its far edge.
        PhysicsScene.Walk(world, cc, new Vector3(0.05f, 0, 0), 60);

        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.3f, $"on the step: x = {p.X}");
            Assert.InRange(p.Y, stepHeight - 0.03f, stepHeight + 0.05f);
        }
        else
        {
            Assert.True(p.X <= 2f - 0.3f + 1e-3f, $"held at the step: x = {p.X}");
            Assert.InRange(p.Y, -0.01f, 0.05f);
        }
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_within_the_limit_and_is_stopped_by_steeper_ones(float degrees, bool climbs)
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        // A ramp rising along +x from x = 1.
        var ramp = PhysicsScene.Box(world, "Ramp", Vector3.Zero, new Vector3(8, 0.2f, 4));
        float r = degrees * MathF.PI / 180f;
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, r);
        // Places the box so that the lower end of its top face meets the floor at x = 1: half the
        // length (4) up the slope, then half the thickness (0.1) back along the surface normal. At
        // 30° the centre is about (4.51, 1.91).
        ramp.Transform.Position = new Vector3(1 + 4 * MathF.Cos(r), 4 * MathF.Sin(r), 0) - new Vector3(-MathF.Sin(r), MathF.Cos(r), 0) * 0.1f;
        var cc = PhysicsScene.Character(world, Vector3.Zero);

        // A free walk would reach x = 4, where the 30° surface is 3 × tan 30° ≈ 1.73 high. The
        // bound of 1 leaves room for losses on the climb.
        PhysicsScene.Walk(world, cc, new Vector3(0.05f, 0, 0), 80);

        float y = cc.Transform.Position.Y;
        if (climbs) Assert.True(y > 1f, $"climbed: y = {y}");
        else Assert.True(y < 0.35f, $"stopped low: y = {y}");
    }

    [Fact]
    public void Simple_move_falls_with_gravity_and_lands_grounded()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var cc = PhysicsScene.Character(world, new Vector3(0, 3, 0));
        Assert.False(cc.IsGrounded);

        // The condition doubles as the per-frame action: it moves the character, then reports
        // whether it has landed. The second run below returns false so that it lasts its full 30
        // frames, half a second, which at 2 m/s gives 1 m.
        bool landed = world.RunUntil(() => { cc.SimpleMove(Vector3.Zero); return cc.IsGrounded; }, 120);

        Assert.True(landed);
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.05f);
        world.RunUntil(() => { cc.SimpleMove(new Vector3(2, 0, 0)); return false; }, 30);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.X, 0.9f, 1.1f);
        Assert.InRange(cc.Velocity.X, 1.9f, 2.1f);
    }

    [Fact]
    public void Changing_radius_height_and_centre_at_run_time_changes_what_fits()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        // Two walls leave a gap 1 m wide along z, and a beam at 1.5 m height above the path.
        PhysicsScene.Box(world, "Left", new Vector3(3, 1.5f, -1.5f), new Vector3(2, 3, 2));
        PhysicsScene.Box(world, "Right", new Vector3(3, 1.5f, 1.5f), new Vector3(2, 3, 2));
        var cc = PhysicsScene.Character(world, Vector3.Zero);

        cc.Radius = 0.6f; // too wide for the gap: held where it touches both corners, at x = 2 - √(0.6² - 0.5²)
        PhysicsScene.Walk(world, cc, new Vector3(0.05f, 0, 0), 80);
        Assert.InRange(cc.Transform.Position.X, 1.6f, 1.67f);

        cc.Radius = 0.3f;
        // The walls end at x = 4, so passing 4.5 means that the capsule has cleared them
        // completely.
        PhysicsScene.Walk(world, cc, new Vector3(0.05f, 0, 0), 80);
        Assert.True(cc.Transform.Position.X > 4.5f, $"narrow now, it went through: x = {cc.Transform.Position.X}");

        // Raising the centre lifts the capsule off the floor; the next moves bring it back down.
        cc.Height = 1.0f;
        // The capsule's lowest point is now 2 - 1.0 / 2 = 1.5 above the object's position, so
        // resting on the floor puts that position near y = -1.5.
        cc.Center = new Vector3(0, 2f, 0);
        PhysicsScene.Walk(world, cc, Vector3.Zero, 60);
        Assert.InRange(cc.Transform.Position.Y, -1.51f, -1.45f);
    }

    [Fact]
    public void Starting_inside_a_wall_pushes_the_character_out()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        Wall(world);
        var cc = PhysicsScene.Character(world, new Vector3(1.9f, 0, 0)); // 0.2 into the wall's face

        // No sideways motion is requested, so any change in x comes from resolving the overlap.
        // The capsule reaches x = 2.2 and has to go back 0.2, to about 1.7.
        cc.Move(Vector3.Zero + new Vector3(0, -0.01f, 0));

        Assert.InRange(cc.Transform.Position.X, 1.6f, 1.7f);
    }

    [Fact]
    public void A_disabled_controller_does_not_move()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var cc = PhysicsScene.Character(world, Vector3.Zero);
        cc.Enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1, 0, 0)));
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
    }
}
