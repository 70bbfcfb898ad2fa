/*
 * Checks which box colliders are turned into navigation obstacles: a trigger zone and a crate with
 * a Rigidbody are left out, and a plain scaled wall is taken with its world position and size.
 */
using System.Numerics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Navigation;

public class StaticBoxObstacleTests
{
    [Fact]
    public void Only_solid_static_boxes_become_obstacles_with_their_world_pose()
    {
        using var world = TestWorld.Create();
        var wall = new GameObject(world, "wall");
        wall.Transform.Position = new Vector3(2, 1, 3);
        wall.Transform.LocalScale = new Vector3(2, 1, 1);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(1, 2, 4);

        var zone = new GameObject(world, "zone").AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        var crate = new GameObject(world, "crate");
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        var found = new List<NavObstacleBox>();
        new StaticBoxObstacles(world).CollectObstacles(found);

        var only = Assert.Single(found);
        Assert.Equal(new Vector3(2, 1, 3), only.Center);
        // Size (1, 2, 4) times scale (2, 1, 1) gives (2, 2, 4), and half of that is expected here.
        Assert.Equal(new Vector3(1, 1, 2), only.HalfExtents);
    }
}
