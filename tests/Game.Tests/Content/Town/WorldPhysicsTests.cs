using Quillmere.Content.Town;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Physics;

namespace Quillmere.Game.Tests.Content.Town;

public class WorldPhysicsTests
{
    [Fact]
    public void Every_solid_becomes_a_collider_and_the_street_stays_walkable_to_the_school()
    {
        using var world = new Quillmere.Engine.World(new WorldOptions { Strict = true });
        var result = MainSceneWorld.Build(world);
        WorldPhysics.Install(world, result);
        world.RunFrames(1);

        var boxes = world.FindObjectsOfType<BoxCollider>().Where(b => !b.IsTrigger).ToList();
        Assert.True(boxes.Count >= result.Solids.Count(s => s.Host == null || s.Host.ActiveInHierarchy));

        // The middle of a tall wall is solid to the physics world.
        var wall = result.Solids.First(s => s.Host == null && s.Size.Y > 2f);
        Assert.True(world.Physics.CheckSphere(wall.Center, 0.05f));

        // People can find a way from the driveway to the school gate.
        var path = new NavPath();
        var status = world.Navigation.FindPath(Places.BikeDriveway.Position, Places.TinaAtGate.Position, path);
        Assert.Equal(NavPathStatus.Complete, status);
    }
}
