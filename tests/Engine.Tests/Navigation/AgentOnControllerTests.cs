using System.Numerics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Tests.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Navigation;

/// <summary>Agents that move through a character controller, on floors that are colliders too.</summary>
public class AgentOnControllerTests
{
    private const float Platform = 0.25f;

    /// <summary>
    /// A 20 m floor (top at 0) with a raised platform over its west half (top at 0.25, within a step),
    /// both solid and both navigation floors.
    /// </summary>
    private static World TwoLevels()
    {
        var world = TestWorld.Create();
        PhysicsScene.Box(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        PhysicsScene.Box(world, "Platform", new Vector3(-5f, Platform - 0.5f, 0f), new Vector3(10f, 1f, 20f));
        Surface(world, new Vector3(0f, 0f, 0f), 20f);
        Surface(world, new Vector3(-5f, Platform, 0f), 10f);
        return world;
    }

    private static void Surface(World world, Vector3 centre, float sizeX)
    {
        var go = new GameObject(world, "surface");
        go.Transform.Position = centre;
        go.AddComponent<NavSurface>().Size = new Vector2(sizeX, 20f);
    }

    [Theory]
    [InlineData(-6f, Platform, 6f, 0f)] // off the platform's edge onto the floor below
    [InlineData(6f, 0f, -6f, Platform)] // up its edge as a step
    public void A_walker_follows_the_floor_down_and_up_its_steps(float fromX, float fromY, float toX, float toY)
    {
        using var world = TwoLevels();
        var cc = PhysicsScene.Character(world, new Vector3(fromX, fromY, 0f), "walker");
        var agent = cc.GameObject.AddComponent<NavMeshAgent>();
        world.RunFrames(1);
        Assert.True(agent.SetDestination(new Vector3(toX, toY, 0f)));

        float lowest = float.PositiveInfinity;
        Assert.True(world.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, cc.Transform.Position.Y);
            return agent.RemainingDistance <= 0.2f && agent.Velocity == Vector3.Zero;
        }, 600));
        world.RunFrames(10);

        // Standing on the floor it ended on (within the controller's usual settling after a step), never below the lower floor.
        Assert.InRange(cc.Transform.Position.Y, toY - 0.03f, toY + 0.03f);
        Assert.True(lowest > -0.01f, $"sank to {lowest}");
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void A_walker_with_no_floor_under_it_falls_instead_of_walking_on_air()
    {
        // The navigation floor reaches further than the solid one: past its end there is nothing to stand on.
        using var world = TestWorld.Create();
        PhysicsScene.Box(world, "Floor", new Vector3(-5f, -0.5f, 0f), new Vector3(10f, 1f, 20f));
        Surface(world, Vector3.Zero, 20f);
        var cc = PhysicsScene.Character(world, new Vector3(-6f, 0f, 0f), "walker");
        var agent = cc.GameObject.AddComponent<NavMeshAgent>();
        world.RunFrames(1);
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        world.RunFrames(300);

        Assert.True(cc.Transform.Position.Y < -1f, $"still at {cc.Transform.Position.Y}");
        Assert.False(cc.IsGrounded);
    }

    [Fact]
    public void A_walker_held_up_by_a_wall_reports_standing_still()
    {
        // The grid is baked before the wall goes up, so the path runs straight into it.
        using var world = TestWorld.Create();
        world.Navigation.Bake(NavFixtures.Floor());
        PhysicsScene.Floor(world);
        PhysicsScene.Box(world, "New wall", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 2f, 20f));
        var cc = PhysicsScene.Character(world, new Vector3(-4f, 0f, 0f), "walker");
        var agent = cc.GameObject.AddComponent<NavMeshAgent>();
        world.RunFrames(1);
        agent.SetDestination(new Vector3(4f, 0f, 0f));
        world.RunFrames(30);
        Assert.True(agent.Velocity.X > 1f, "walking freely at first");

        world.RunFrames(150);
        Assert.True(cc.Transform.Position.X < -0.1f - 0.3f + 0.01f, $"passed the wall: x = {cc.Transform.Position.X}");
        Assert.True(agent.RemainingDistance > 3f);
        Assert.True(agent.Velocity.Length() < 0.05f, $"velocity {agent.Velocity} against the wall");
    }
}
