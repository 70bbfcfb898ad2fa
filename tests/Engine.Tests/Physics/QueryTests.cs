/*
 * Exercises the physics queries: ray, sphere and capsule casts, overlap tests and layer masks.
 * Most tests share a row of three unit boxes along +x, one of them a trigger, and choose origins,
 * radii and masks so that a small change in reach decides between hit and miss. Expected distances
 * follow from the box faces, which lie half a unit either side of the centres. Queries run
 * directly against the world, mostly without stepping a frame.
 */
using System.Numerics;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Physics;

public class QueryTests
{
    // Along +x from the origin: a box on layer 8 at x = 5, a trigger at x = 10, a box on layer 9 at x = 15.
    private static World Scene()
    {
        // Ownership passes to the caller, which disposes the world through its own using
        // declaration. Seen from the origin, the near faces are at x = 4.5, 9.5 and 14.5.
        var world = TestWorld.Create();
        PhysicsScene.Box(world, "Near", new Vector3(5, 0, 0), Vector3.One, layer: 8);
        PhysicsScene.Box(world, "Zone", new Vector3(10, 0, 0), Vector3.One, trigger: true, layer: 8);
        PhysicsScene.Box(world, "Far", new Vector3(15, 0, 0), Vector3.One, layer: 9);
        return world;
    }

    [Theory]
    [InlineData(LayerMask.Everything, QueryTriggerInteraction.UseGlobal, "Near")]
    [InlineData(1 << 9, QueryTriggerInteraction.UseGlobal, "Far")]
    [InlineData(1 << 8, QueryTriggerInteraction.UseGlobal, "Near")]
    [InlineData(1 << 0, QueryTriggerInteraction.UseGlobal, null)]
    [InlineData(LayerMask.Nothing, QueryTriggerInteraction.UseGlobal, null)]
    public void Ray_casts_honour_layer_masks(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        using var world = Scene();
        bool found = world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, mask, triggers);
        // A null name stands for an expected miss, and the hit is read only when the cast
        // succeeded.
        Assert.Equal(expected != null, found);
        if (found) Assert.Equal(expected, hit.Collider.Name);
    }

    [Fact]
    public void A_hit_tells_point_normal_distance_and_collider()
    {
        using var world = Scene();
        // The direction has length 3, yet the distance must be 4.5 in world units and not 1.5
        // multiples of the vector, so the cast has to normalise it.
        Assert.True(world.Physics.Raycast(new Vector3(0, 0.2f, 0), new Vector3(3, 0, 0), out var hit));
        Assert.Equal("Near", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(4.5f, 0.2f, 0), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, hit.Normal) < 1e-3f);
        Assert.Same(hit.Collider.Transform, hit.Transform);
    }

    [Theory]
    [InlineData(4.4f, false)] // stops short
    [InlineData(4.6f, true)]
    public void Ray_casts_stop_at_their_distance(float maxDistance, bool found)
    {
        using var world = Scene();
        Assert.Equal(found, world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, maxDistance));
    }

    [Fact]
    public void Ray_all_lists_everything_nearest_first_and_triggers_only_when_asked()
    {
        using var world = Scene();
        var all = world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, QueryTriggerInteraction.Collide);
        Assert.Equal(["Near", "Zone", "Far"], all.Select(h => h.Collider.Name));
        var solid = world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, LayerMask.Everything, QueryTriggerInteraction.Ignore);
        Assert.Equal(["Near", "Far"], solid.Select(h => h.Collider.Name));
        // Calls that don't say how to treat triggers follow this world-wide setting, so the
        // default overload now drops Zone and returns two hits.
        world.Physics.QueriesHitTriggers = false;
        Assert.Equal(2, world.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f).Length);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_past_it()
    {
        using var world = Scene();
        // Starts at the centre of Near, which must not report itself. Ignoring triggers also skips
        // Zone, leaving Far as the first solid hit.
        Assert.True(world.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var hit, 100f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        Assert.Equal("Far", hit.Collider.Name);
    }

    [Fact]
    public void Queries_see_objects_added_and_moved_in_the_same_frame()
    {
        using var world = Scene();
        world.RunFrames(1);
        // Added after the frame has run, and queried before another one does.
        var wall = PhysicsScene.Box(world, "Wall", new Vector3(2, 0, 0), Vector3.One);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal("Wall", hit.Collider.Name);

        wall.Transform.Position = new Vector3(2, 5, 0);
        // Passes the moved transform on to physics without stepping a frame, so the next ray finds
        // the path to Near open.
        world.Physics.SyncTransforms();
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out hit));
        Assert.Equal("Near", hit.Collider.Name);
    }

    [Fact]
    public void Sphere_and_capsule_casts_hit_what_a_ray_would_miss()
    {
        using var world = Scene();
        var origin = new Vector3(0, 0.8f, 0); // passes 0.3 above the near box
        Assert.False(world.Physics.Raycast(origin, Vector3.UnitX, 7f));

        Assert.True(world.Physics.SphereCast(origin, 0.5f, Vector3.UnitX, out var hit, 20f));
        Assert.Equal("Near", hit.Collider.Name);
        // The sphere's centre is 0.3 above the box's top edge, so contact comes √(0.5² - 0.3²) =
        // 0.4 before the face, at a distance of 4.1. The normal there is about (-0.8, 0.6, 0).
        Assert.InRange(hit.Distance, 4f, 4.5f);
        Assert.True(hit.Normal.X < -0.5f, $"normal {hit.Normal}");

        // The lower end's centre is at y = 0.8 and the radius is 0.4, so the capsule dips to 0.4,
        // just under the box's top at 0.5.
        Assert.True(world.Physics.CapsuleCast(new Vector3(0, 1.5f, 0), new Vector3(0, 0.8f, 0), 0.4f, Vector3.UnitX, out hit, 20f));
        Assert.Equal("Near", hit.Collider.Name);
        // Raised by one, the sphere's lowest point is y = 1.3, well clear of the boxes.
        Assert.False(world.Physics.SphereCast(origin + Vector3.UnitY, 0.5f, Vector3.UnitX, out _, 20f, 1 << 8));
    }

    [Fact]
    public void Overlap_queries_find_touching_colliders_in_a_stable_order()
    {
        using var world = Scene();
        // The centre is 2.0 from the facing sides of both Near and Zone, so a radius of 2.2
        // touches the two and 1.9 touches neither.
        Assert.Equal(["Near", "Zone"], world.Physics.OverlapSphere(new Vector3(7.5f, 0, 0), 2.2f).Select(c => c.Name));
        Assert.Equal(["Near"], world.Physics.OverlapSphere(new Vector3(7.5f, 0, 0), 2.2f, LayerMask.Everything, QueryTriggerInteraction.Ignore).Select(c => c.Name));
        Assert.Empty(world.Physics.OverlapSphere(new Vector3(7.5f, 0, 0), 1.9f));
        // The second argument holds half extents: the box spans y = 0.2 to 2.2 and overlaps Far,
        // whose top is at 0.5. Read as full sizes it would start at 0.7 and miss.
        Assert.Equal(["Far"], world.Physics.OverlapBox(new Vector3(15, 1.2f, 0), new Vector3(0.5f, 1f, 0.5f), Quaternion.Identity).Select(c => c.Name));
        // The sphere's bottom is at y = 0.4, inside the box. Raising it by 0.2 on the next line
        // puts it at 0.6, above the top.
        Assert.True(world.Physics.CheckSphere(new Vector3(5, 0.9f, 0), 0.5f));
        Assert.False(world.Physics.CheckSphere(new Vector3(5, 1.1f, 0), 0.5f));
        Assert.True(world.Physics.CheckCapsule(new Vector3(4, 0, 0), new Vector3(3, 0, 0), 0.6f));
    }

    [Fact]
    public void Named_layers_make_masks()
    {
        using var world = Scene();
        world.Physics.Layers.SetName(8, "Player");
        world.Physics.Layers.SetName(9, "Walls");
        // An unknown name adds no bit to the mask and raises no error, whereas NameToLayer reports
        // it as -1.
        int mask = world.Physics.Layers.GetMask("Walls", "Nobody");
        Assert.Equal(1 << 9, mask);
        Assert.Equal(LayerMask.GetMask(9), mask);
        Assert.Equal(8, world.Physics.Layers.NameToLayer("Player"));
        Assert.Equal(0, world.Physics.Layers.NameToLayer("Default"));
        Assert.Equal(-1, world.Physics.Layers.NameToLayer("Nobody"));
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 100f, mask));
        Assert.Equal("Far", hit.Collider.Name);
    }

    [Fact]
    public void Scaled_and_offset_shapes_are_where_they_look()
    {
        using var world = TestWorld.Create();
        var go = PhysicsScene.Box(world, "Scaled", new Vector3(0, 0, 10), Vector3.One);
        go.Transform.LocalScale = new Vector3(4, 1, 1);
        // The centre is scaled along with the size: 0.5 × 4 puts it at x = 2, with a width of 4
        // around it.
        go.GetComponent<BoxCollider>()!.Center = new Vector3(0.5f, 0, 0); // spans x 0 .. 4
        Assert.True(world.Physics.Raycast(new Vector3(3.9f, 5, 10), -Vector3.UnitY, 10f));
        Assert.False(world.Physics.Raycast(new Vector3(-0.1f, 5, 10), -Vector3.UnitY, 10f));

        var capsule = new Quillmere.Engine.Objects.GameObject(world, "Lying");
        capsule.Transform.Position = new Vector3(0, 0, 20);
        var cc = capsule.AddComponent<CapsuleCollider>();
        // Direction 0 lays the capsule along x. Its height includes the round ends, so it spans x
        // = -2 to 2, and the ray at 1.8 would miss an upright one. Across, it reaches only 0.25,
        // so the ray offset by 0.4 in z passes it.
        cc.Direction = 0;
        cc.Height = 4;
        cc.Radius = 0.25f;
        Assert.True(world.Physics.Raycast(new Vector3(1.8f, 5, 20), -Vector3.UnitY, 10f));
        Assert.False(world.Physics.Raycast(new Vector3(0, 5, 20.4f), -Vector3.UnitY, 10f));
    }
}
