/*
 * Runs NavMeshAgent inside a test world, frame by frame, and checks its path, motion, facing and
 * arrival. Most tests go through Spawn, which bakes a layout and places an agent on it; they then
 * set a destination, advance the world and read the agent's state back. Frame counts stand for
 * time at 60 frames a second, so 30 frames are half a second. The last test leaves the baking to
 * the agent, and HalfStrideMover takes the place of a character controller where movement has to
 * pass through one.
 */
using System.Numerics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Counted in frames. It serves as the limit for RunUntil, so an agent that gets stuck fails
    /// the test instead of hanging it.
    /// </summary>
    private const int TenSeconds = 600;

    /// <summary>
    /// Bakes before the agent exists and sets the position before adding the component, so the
    /// agent starts in place on a finished grid. The caller owns the returned world and has to
    /// dispose it.
    /// </summary>
    private static (World World, NavMeshAgent Agent) Spawn(NavBakeInput input, Vector3 at)
    {
        var world = TestWorld.Create();
        world.Navigation.Bake(input);
        var go = new GameObject(world, "walker");
        go.Transform.Position = at;
        return (world, go.AddComponent<NavMeshAgent>());
    }

    /// <summary>
    /// Both halves are needed: the distance is already small while the agent is still braking, and
    /// the speed is zero before it sets off. Without a path the distance is infinite, so this stays
    /// false.
    /// </summary>
    private static bool Arrived(NavMeshAgent a) => a.RemainingDistance <= 0.2f && a.Velocity.Length() < 1e-3f;

    [Fact]
    public void Agent_walks_round_obstacles_to_its_goal_and_reports_arrival()
    {
        var input = NavFixtures.LWall();
        var (world, agent) = Spawn(input, NavFixtures.LStart);
        using var _ = world;
        Assert.True(agent.SetDestination(NavFixtures.LGoal));
        // The path is ready when SetDestination returns, which lets the next line compare lengths
        // before a frame has run.
        Assert.False(agent.PathPending);
        Assert.Equal(agent.Path.Length, agent.RemainingDistance, 3);

        float closest = float.PositiveInfinity, fastest = 0f;
        // The condition also serves as a probe: it records wall clearance and speed at each check
        // before it tests for arrival.
        bool arrived = world.RunUntil(() =>
        {
            foreach (var wall in input.Obstacles) closest = MathF.Min(closest, NavFixtures.Clearance(agent.Transform.Position, wall));
            fastest = MathF.Max(fastest, agent.Velocity.Length());
            return Arrived(agent);
        }, TenSeconds);

        Assert.True(arrived);
        Assert.True(NavFixtures.Flat(agent.Transform.Position, NavFixtures.LGoal) <= 0.2f);
        // Works out at 0.12 m from the wall's footprint, less than the 0.3 m radius the walls were
        // grown by.
        Assert.True(closest >= 0.3f - 0.18f, $"came within {closest} m of a wall");
        // The lower bound proves the agent reached cruising speed; the upper one leaves only
        // rounding room above Speed.
        Assert.InRange(fastest, agent.Speed * 0.95f, agent.Speed + 1e-3f);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Remaining_distance_is_infinite_until_there_is_a_path()
    {
        // The floor ends at x = 10, so this start is 30 m beyond it.
        var (world, agent) = Spawn(NavFixtures.Floor(), new Vector3(40f, 0f, 0f));
        using var _ = world;
        Assert.False(agent.HasPath);
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);

        Assert.False(agent.SetDestination(Vector3.Zero)); // standing far off the floor
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Destination);

        // Moving the transform by hand is enough, because the next SetDestination plans from
        // wherever the object stands then.
        agent.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.True(agent.SetDestination(Vector3.Zero));
        Assert.Equal(4f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void Stopped_agent_stays_put_and_a_walking_one_brakes_to_rest()
    {
        var start = new Vector3(-8f, 0f, 0f);
        var (world, agent) = Spawn(NavFixtures.Floor(), start);
        using var _ = world;
        // Stopping holds back only the movement: the path is still found, as HasPath shows below.
        agent.IsStopped = true;
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        world.RunFrames(60);
        // An exact comparison, so a stopped agent may not be nudged at all.
        Assert.Equal(start, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        world.RunFrames(60);
        Assert.True(agent.Transform.Position.X > start.X + 2f);
        // Taken before the stop, because the braking distance depends on the speed at that moment.
        float speed = agent.Velocity.Length();
        agent.IsStopped = true;
        float stoppedAt = agent.Transform.Position.X;
        world.RunFrames(60);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Braking at a constant rate takes v² / 2a: at 4 m/s and 8 m/s² that is 1 m. The extra 0.1
        // m allows for whole frames.
        Assert.InRange(agent.Transform.Position.X - stoppedAt, 0f, speed * speed / (2f * agent.Acceleration) + 0.1f);
        float restX = agent.Transform.Position.X;
        world.RunFrames(30);
        Assert.Equal(restX, agent.Transform.Position.X);
    }

    [Fact]
    public void Disabled_agent_does_not_move_and_forgets_its_path_but_not_its_destination()
    {
        var start = new Vector3(-8f, 0f, 0f);
        var goal = new Vector3(8f, 0f, 0f);
        var (world, agent) = Spawn(NavFixtures.Floor(), start);
        using var _ = world;
        agent.Enabled = false;
        // A disabled agent refuses the destination, so the goal has to be set again once it is
        // enabled.
        Assert.False(agent.SetDestination(goal));
        world.RunFrames(60);
        Assert.Equal(start, agent.Transform.Position);

        agent.Enabled = true;
        Assert.True(agent.SetDestination(goal));
        world.RunFrames(30);
        agent.Enabled = false;
        var haltedAt = agent.Transform.Position;
        // No frame has run since the agent was disabled, so the path and velocity must be cleared
        // at once, not at the next update.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        world.RunFrames(30);
        Assert.Equal(haltedAt, agent.Transform.Position);

        // Given back its destination, as a door does after walking a character through.
        agent.Enabled = true;
        // Destination has to have outlived the disabling: arrival is measured against the first
        // goal below.
        agent.SetDestination(agent.Destination);
        Assert.True(world.RunUntil(() => Arrived(agent), TenSeconds));
        Assert.True(NavFixtures.Flat(agent.Transform.Position, goal) <= 0.2f);
    }

    [Fact]
    public void A_new_destination_mid_walk_takes_over()
    {
        var input = NavFixtures.LWall();
        var (world, agent) = Spawn(input, NavFixtures.LStart);
        using var _ = world;
        // Leads away from the L's goal, so the agent must turn back in mid-stride after 45 frames,
        // or 0.75 s.
        agent.SetDestination(new Vector3(-8f, 0f, -8f));
        world.RunFrames(45);
        Assert.True(agent.SetDestination(NavFixtures.LGoal));
        Assert.True(world.RunUntil(() => Arrived(agent), TenSeconds));
        Assert.True(NavFixtures.Flat(agent.Transform.Position, NavFixtures.LGoal) <= 0.2f);
    }

    [Fact]
    public void An_agent_following_a_moving_target_goes_round_walls_not_through_them()
    {
        // The goal is refreshed every frame, as followers do, while the target walks round the L's corner.
        var input = NavFixtures.LWall();
        var (world, agent) = Spawn(input, new Vector3(-3f, 0f, -4f));
        using var _ = world;
        // The target covers its legs of about 7.2 m and 6.2 m in 2.5 s each, well above 1.5 m/s.
        agent.Speed = 1.5f; // slower than the target, so it falls behind and loses sight round the corner
        Vector3[] route = { new(-2f, 0f, -3f), new(5f, 0f, -1.2f), new(5.2f, 0f, 5f) };
        var target = route[0];
        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 1200; frame++)
        {
            // The target walks for 300 frames, 150 to a leg, then stays where it is. The remaining
            // 900 frames give the agent 15 s to catch up.
            if (frame < 300)
            {
                int leg = frame / 150;
                target = Vector3.Lerp(route[leg], route[leg + 1], frame % 150 / 150f);
            }
            // Set again even when the target has not moved, so repeated planning must not stall
            // the agent or make it cut a corner.
            agent.SetDestination(target);
            world.RunFrames(1);
            // Checked after each single frame, so even a brief cut through a wall shows up.
            foreach (var wall in input.Obstacles) closest = MathF.Min(closest, NavFixtures.Clearance(agent.Transform.Position, wall));
        }
        Assert.True(closest >= 0.3f - 0.18f, $"came within {closest} m of a wall");
        Assert.True(NavFixtures.Flat(agent.Transform.Position, target) <= 0.2f);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_grid_at_once_and_it_walks_on_from_there()
    {
        var (world, agent) = Spawn(NavFixtures.Floor(), new Vector3(-8f, 0f, 0f));
        using var _ = world;
        var goal = new Vector3(8f, 0f, 8f);
        // Height of the transform above the floor. Warp is given y = 3 below but has to land at 0
        // + 0.1.
        agent.BaseOffset = 0.1f;
        agent.SetDestination(goal);
        world.RunFrames(20);

        Assert.True(agent.Warp(new Vector3(5f, 3f, 5f)));
        Assert.Equal(new Vector3(5f, 0.1f, 5f), agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The route must be planned afresh from the landing point: from (5, 5) to (8, 8) is about
        // 4.24 m.
        Assert.Equal(NavFixtures.Flat(new Vector3(5f, 0f, 5f), goal), agent.RemainingDistance, 3);
        Assert.True(world.RunUntil(() => Arrived(agent), TenSeconds));

        var before = agent.Transform.Position;
        // This point is 50 m past the floor's edge; a refused warp must leave the agent where it
        // was.
        Assert.False(agent.Warp(new Vector3(60f, 0f, 0f)));
        Assert.Equal(before, agent.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Agent_comes_to_rest_at_its_stopping_distance(float stoppingDistance)
    {
        var (world, agent) = Spawn(NavFixtures.Floor(), new Vector3(-8f, 0f, 0f));
        using var _ = world;
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = 6f;
        var goal = new Vector3(6f, 0f, 2f);
        agent.SetDestination(goal);
        // The agent is also at rest before its first step, so the position check keeps the wait
        // from ending at x = -8.
        Assert.True(world.RunUntil(() => agent.Velocity.Length() == 0f && agent.Transform.Position.X > -7f, TenSeconds));
        world.RunFrames(30);
        Assert.Equal(stoppingDistance, NavFixtures.Flat(agent.Transform.Position, goal), 2);
        // The distance counts to the goal, not to the stopping point: with a stopping distance of
        // 1 it reads 1 at rest, not 0.
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 2);
    }

    [Fact]
    public void Agent_turns_to_face_its_way_at_its_angular_speed()
    {
        var (world, agent) = Spawn(NavFixtures.Floor(), new Vector3(-8f, 0f, 0f));
        using var _ = world;
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(8f, 0f, 0f)); // due right; the object starts facing +Z
        world.RunFrames(30);
        // Half a second at 90°/s: 45° of the 90° turn.
        Assert.Equal(45f, Mathematics.Rotations.SignedYaw(Vector3.UnitZ, agent.Transform.Forward), 0);
        // The remaining 45° take half a second, so a full second is ample.
        world.RunFrames(60);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);

        // The new goal lies directly behind. With turning switched off the agent must walk there
        // still facing +X.
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(-8f, 0f, 0f));
        world.RunFrames(30);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void Agent_speeds_up_at_its_acceleration()
    {
        var (world, agent) = Spawn(NavFixtures.Floor(), new Vector3(-8f, 0f, 0f));
        using var _ = world;
        agent.Acceleration = 2f;
        // Kept above the 2 m/s reached after one second, so the limit does not cut the
        // acceleration short.
        agent.Speed = 5f;
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        world.RunFrames(60);
        Assert.Equal(2f, agent.Velocity.Length(), 2);
        // One second at 2 m/s² covers 1 m. One decimal leaves room for the error of adding up
        // frame by frame.
        Assert.Equal(-8f + 1f, agent.Transform.Position.X, 1); // ½·a·t²
    }

    [Fact]
    public void Agent_moves_through_a_character_mover_when_its_object_has_one()
    {
        var (world, agent) = Spawn(NavFixtures.Floor(), new Vector3(-4f, 0.9f, 0f));
        using var _ = world;
        // Added after the agent, which therefore cannot rely on looking for a mover only when it
        // is created itself.
        var mover = agent.GameObject.AddComponent<HalfStrideMover>();
        agent.SetDestination(new Vector3(4f, 0f, 0f));
        // Twice the time, since the mover covers only half of each stride.
        Assert.True(world.RunUntil(() => Arrived(agent), TenSeconds * 2));
        Assert.True(mover.Moves > 0);
        Assert.Equal(0.9f, agent.Transform.Position.Y); // the mover keeps its height; the agent leaves it to it

        // With the mover switched off the agent sets the transform and keeps it on the floor.
        mover.Enabled = false;
        // The count must stand still from here on, which proves that a disabled mover is bypassed.
        int moves = mover.Moves;
        agent.SetDestination(new Vector3(-4f, 0f, 0f));
        world.RunFrames(30);
        Assert.Equal(moves, mover.Moves);
        // The height falls from 0.9 to the floor's 0, as the agent now places the object itself.
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Agent_sent_somewhere_unreachable_goes_as_near_as_it_can()
    {
        var input = NavFixtures.Floor();
        input.Obstacles.Add(NavFixtures.Wall(-12f, 12f, -0.2f, 0.2f)); // splits the floor in two
        var (world, agent) = Spawn(input, new Vector3(3f, 0f, -6f));
        using var _ = world;
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 6f)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        // The destination stays as requested, although the path ends on the near side of the wall.
        Assert.Equal(new Vector3(3f, 0f, 6f), agent.Destination);
        Assert.True(world.RunUntil(() => Arrived(agent), TenSeconds));
        // The wall's face at -0.2 less the radius of 0.3 gives -0.5, and one 0.25 m cell of slack
        // gives -0.75. Arrival must count to the path's end, as the goal is still over 6 m away.
        Assert.InRange(agent.Transform.Position.Z, -0.2f - 0.3f - 0.25f, -0.2f - 0.3f);

        // Followed along the far side, it keeps level with the goal on its own side of the wall.
        for (int frame = 0; frame < 240; frame++)
        {
            // The goal slides from x = 3 to almost -3 in four seconds, or 1.5 m/s.
            agent.SetDestination(new Vector3(3f - frame / 40f, 0f, 6f));
            world.RunFrames(1);
        }
        world.RunFrames(120);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.Transform.Position.X, -3f - 0.2f, -3f + 0.2f);
        Assert.True(agent.Transform.Position.Z < -0.5f + 1e-3f);
    }

    [Fact]
    public void Agent_bakes_the_scene_on_first_need_and_keeps_to_the_floor_height()
    {
        // Nothing is baked here: the first SetDestination has to build the grid from the surface
        // and obstacle components.
        using var world = TestWorld.Create();
        var ground = new GameObject(world, "ground");
        ground.Transform.Position = new Vector3(0f, 0.5f, 0f);
        ground.AddComponent<NavSurface>().Size = new Vector2(10f, 10f);
        var crate = new GameObject(world, "crate");
        crate.Transform.Position = new Vector3(0f, 1.5f, 0f);
        crate.Transform.LocalScale = new Vector3(2f, 2f, 8f);
        crate.AddComponent<NavObstacle>();
        var walker = new GameObject(world, "walker");
        walker.Transform.Position = new Vector3(-3f, 0.5f, 0f);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.BaseOffset = 1f;

        Assert.True(agent.SetDestination(new Vector3(3f, 0.5f, 0f)));
        // The straight line is 6 m long, so a longer path proves a detour.
        Assert.True(agent.Path.Length > 6.5f, "the path goes round the crate");
        Assert.True(world.RunUntil(() => Arrived(agent), TenSeconds));
        // Floor height 0.5 plus the offset of 1, though the walker was placed at 0.5.
        Assert.Equal(1.5f, agent.Transform.Position.Y, 3);
    }

    /// <summary>A character mover that only manages half of each move, as one dragging along a wall might.</summary>
    private sealed class HalfStrideMover : Component, ICharacterMover
    {
        /// <summary>
        /// Lets a test tell whether the agent went through the mover or past it.
        /// </summary>
        public int Moves;
        public bool IsGrounded => true;

        public void Move(Vector3 displacement)
        {
            Moves++;
            // Halves the vertical part too, so an agent that asked for a change of height would
            // fail the exact 0.9 check.
            Transform.Position += displacement * 0.5f;
        }
    }
}
