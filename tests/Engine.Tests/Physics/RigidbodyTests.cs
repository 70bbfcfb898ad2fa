/*
 * Runs small scenes through the engine's physics and checks where rigid bodies end up when they
 * are dropped, frozen, slowed, teleported, pushed or stripped of their body. A test creates its
 * own world, fills it through PhysicsScene, sets the body's properties, steps with RunFrames and
 * only then reads positions, velocities or a ContactLog. Nothing is shared between tests, and each
 * world is disposed when its method ends. RunPileScene works differently: it returns the final
 * poses as text, so that two runs can be compared exactly. Sixty frames count as one second
 * throughout.
 */
using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_floor_and_reports_the_hit_once()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var box = PhysicsScene.DynamicBox(world, "Crate", new Vector3(0, 3, 0));
        var log = box.GameObject.AddComponent<ContactLog>();

        world.RunFrames(180);

        // A crate resting on its lower face has its centre half a unit up; the range allows 0.05
        // of sinking but only 0.02 of hovering.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
        // The crate goes on touching the floor for the rest of the 180 frames, so a report per
        // frame instead of per new contact would raise this count.
        Assert.Equal(1, log.Count("Hit Floor"));
        var hit = log.Collisions.Single();
        Assert.True(hit.Normal.Y > 0.9f, $"the normal points from the floor to the crate: {hit.Normal}");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
    }

    [Theory]
    [InlineData(false, false, -1f)]              // gravity off: floats
    [InlineData(true, true, -1f)]                // kinematic: ignores gravity
    [InlineData(true, false, 0.5f)]              // falls and rests
    public void Gravity_and_kinematic_decide_whether_a_body_falls(bool useGravity, bool kinematic, float restingY)
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var box = PhysicsScene.DynamicBox(world, "Crate", new Vector3(0, 3, 0));
        box.UseGravity = useGravity;
        box.IsKinematic = kinematic;
        world.RunFrames(120);
        // A negative restingY means "stays at the start height": -1 gives 3, so Y must lie between
        // 2.97 and 3.03, while 0.5 gives 0.47 to 0.53.
        float expected = restingY < 0 ? 3f : restingY;
        Assert.InRange(box.Transform.Position.Y, expected - 0.03f, expected + 0.03f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, true)]
    [InlineData(RigidbodyConstraints.FreezeAll, false, false)]
    public void Constraints_lock_movement_along_world_axes(RigidbodyConstraints constraints, bool movesAlongX, bool falls)
    {
        using var world = TestWorld.Create();
        var box = PhysicsScene.DynamicBox(world, "Crate", new Vector3(0, 5, 0));
        box.Constraints = constraints;
        box.Velocity = new Vector3(2, 0, 0);
        world.RunFrames(30);
        var p = box.Transform.Position;
        // Comparing booleans checks the locked cases too. Half a second at 2 units per second
        // brings a free box to about x = 1, past the 0.5 mark; a frozen one must stay at or below
        // it.
        Assert.Equal(movesAlongX, p.X > 0.5f);
        Assert.Equal(falls, p.Y < 4.5f);
    }

    [Fact]
    public void Freezing_all_stops_a_moving_body_where_it_is()
    {
        using var world = TestWorld.Create();
        var box = PhysicsScene.DynamicBox(world, "Bike", new Vector3(0, 5, 0));
        box.Velocity = new Vector3(3, 0, 0);
        box.AngularVelocity = new Vector3(0, 2, 0);
        world.RunFrames(10);
        // The freeze comes while the body still moves and spins, and the velocities are not
        // cleared here, so the constraint alone has to hold the pose.
        box.Constraints = RigidbodyConstraints.FreezeAll;
        var held = box.Transform.Position;
        var heldRotation = box.Transform.Rotation;
        world.RunFrames(30);
        Assert.True(Vector3.Distance(held, box.Transform.Position) < 1e-3f);
        // A quaternion and its negation are the same turn, hence the absolute value; a result of 1
        // means identical rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(heldRotation, box.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Drag_slows_a_sliding_body()
    {
        using var world = TestWorld.Create();
        var free = PhysicsScene.DynamicBox(world, "Free", new Vector3(0, 5, 0));
        var dragged = PhysicsScene.DynamicBox(world, "Dragged", new Vector3(0, 5, 10));
        // With gravity off, drag is the only difference between the two, and ten units along Z
        // keep them from touching.
        foreach (var b in new[] { free, dragged }) { b.UseGravity = false; b.Velocity = new Vector3(4, 0, 0); }
        dragged.Drag = 2f;
        world.RunFrames(60);
        Assert.InRange(free.Velocity.X, 3.95f, 4.01f);
        // One second of drag 2 leaves 4 * e^-2, about 0.54. The range of roughly 0.49 to 0.62
        // leaves room for drag applied in steps rather than continuously.
        Assert.InRange(dragged.Velocity.X, 4f * MathF.Exp(-2f) * 0.9f, 4f * MathF.Exp(-2f) * 1.15f);
    }

    [Fact]
    public void Setting_the_transform_teleports_a_dynamic_body()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var box = PhysicsScene.DynamicBox(world, "Crate", new Vector3(0, 0.5f, 0));
        world.RunFrames(30);
        // The body has already been simulated for 30 frames, so the new position must win over the
        // pose physics holds; otherwise the crate would be back near the origin after the next
        // frames.
        box.Transform.Position = new Vector3(5, 0.5f, 5);
        world.RunFrames(10);
        Assert.True(Vector3.Distance(new Vector3(5, 0.5f, 5), box.Transform.Position) < 0.05f);
    }

    [Fact]
    public void A_kinematic_body_moved_by_move_position_pushes_a_dynamic_one()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var pusher = PhysicsScene.DynamicBox(world, "Pusher", new Vector3(-2, 0.5f, 0));
        pusher.IsKinematic = true;
        var crate = PhysicsScene.DynamicBox(world, "Crate", new Vector3(0, 0.5f, 0));
        world.RunFrames(5);
        for (int i = 0; i < 90; i++)
        {
            // Each target builds on the position reached so far, so one frame has to run between
            // calls. Ninety steps of 2/60 make 3 units, taking the pusher from x = -2 to about 1.
            pusher.MovePosition(pusher.Position + new Vector3(2f / 60f, 0, 0));
            world.RunFrames(1);
        }
        Assert.InRange(pusher.Transform.Position.X, 0.9f, 1.1f);
        Assert.True(crate.Transform.Position.X > 1.5f, $"crate pushed to {crate.Transform.Position.X}");
    }

    [Fact]
    public void Layers_that_ignore_each_other_make_no_contact()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var box = PhysicsScene.DynamicBox(world, "Ghost", new Vector3(0, 2, 0));
        box.GameObject.Layer = 3;
        world.Physics.IgnoreLayerCollision(0, 3);
        world.RunFrames(60);
        // Below -1 the box has fallen through the floor, which it can do only if the two layers
        // make no contact.
        Assert.True(box.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Removing_the_body_leaves_its_collider_as_a_static_one()
    {
        using var world = TestWorld.Create();
        var box = PhysicsScene.DynamicBox(world, "Crate", new Vector3(0, 5, 0));
        world.RunFrames(10);
        world.Destroy(box);
        world.RunFrames(1);
        // The height is taken after the frame that follows Destroy, so movement up to then does
        // not count. From here on the comparison is exact: a static collider may not drift at all.
        float y = box.Transform.Position.Y;
        world.RunFrames(30);
        Assert.Equal(y, box.Transform.Position.Y);
        Assert.True(world.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("Crate", hit.Collider.Name);
        Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_end_in_the_same_poses()
    {
        // The poses are compared as bit patterns, so a difference in the last bit of one float
        // fails the test.
        Assert.Equal(RunPileScene(), RunPileScene());
    }

    /// <summary>A pile of boxes and spheres dropped onto a floor with a walking character; the poses, hashed bit for bit.</summary>
    internal static string RunPileScene()
    {
        using var world = TestWorld.Create();
        PhysicsScene.Floor(world);
        var bodies = new List<Transform>();
        for (int i = 0; i < 24; i++)
        {
            // Staggers the boxes over four columns and three rows while each starts 0.6 higher
            // than the last: box 5 starts at (-0.3, 4, 0.8). The offsets and turns make them
            // tumble against each other instead of stacking neatly.
            var rb = PhysicsScene.DynamicBox(world, $"Box{i}", new Vector3(i % 4 * 0.7f - 1, 1 + i * 0.6f, i % 3 * 0.4f), 0.5f);
            rb.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i * 0.3f, i * 0.1f, 0);
            bodies.Add(rb.Transform);
        }
        var ball = new GameObject(world, "Ball");
        // The highest box starts at 14.8, so the ball comes down on the pile from above.
        ball.Transform.Position = new Vector3(0.2f, 20, 0.1f);
        ball.AddComponent<SphereCollider>().Radius = 0.4f;
        ball.AddComponent<Rigidbody>().Mass = 3;
        bodies.Add(ball.Transform);
        var cc = PhysicsScene.Character(world, new Vector3(-4, 0, 0));
        bodies.Add(cc.Transform);
        for (int i = 0; i < 300; i++)
        {
            cc.SimpleMove(new Vector3(1.5f, 0, 0.2f));
            world.RunFrames(1);
        }
        return string.Join(";", bodies.Select(t => Bits(t.Position.X, t.Position.Y, t.Position.Z,
            t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W)));
    }

    /// <summary>
    /// Writes each float as the eight hex digits of its bits, so 1 becomes 3f800000. Nothing is
    /// rounded, and the fixed width makes separators between values unnecessary.
    /// </summary>
    private static string Bits(params float[] values) =>
        string.Concat(values.Select(v => BitConverter.SingleToInt32Bits(v).ToString("x8")));
}
