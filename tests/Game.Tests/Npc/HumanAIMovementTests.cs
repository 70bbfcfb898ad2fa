/*
 * Exercises HumanAIMovement, and PatrolRoute in the last test, on the flat floor that NpcFixture
 * bakes. A typical test makes a person, runs a frame so that its components start, gives an order
 * through setDestination or a patrol call, runs more frames, then reads the state of the movement,
 * the NavMeshAgent and sometimes the Animator. Set-up passed to Person is applied before the
 * component is added, so those values are in place when it starts. Where the exact remaining
 * distance matters, the agent is stopped first so that it cannot shorten its own path.
 */
using System.Numerics;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Npc;

namespace Quillmere.Game.Tests.Npc;

/// <summary>
/// LevelState is static, so tests that set it must not overlap; xUnit runs the classes of one
/// collection one after another.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class HumanAIMovementTests : IDisposable
{
    private readonly NpcFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static NavMeshAgent Agent(GameObject person) => person.GetComponent<NavMeshAgent>()!;
    private static HumanAIMovement Walk(GameObject person) => person.GetComponent<HumanAIMovement>()!;

    [Theory]
    // remaining path, counts as arrival
    [InlineData(0.19f, true)]
    [InlineData(0.21f, false)]
    [InlineData(0.2f, false)] // the float nearest 0.2 lies just above it
    public void Arrival_is_a_remaining_path_of_at_most_two_tenths(float remaining, bool arrives)
    {
        var person = _f.Person(Vector3.Zero, animated: false);
        _f.World.RunFrames(1);
        Agent(person).IsStopped = true; // held where it is, so the remaining path stays put
        Walk(person).setDestination(_f.Marker(new Vector3(remaining, 0f, 0f)));
        // Reached is false straight after the order, so a true below can only come from the two
        // frames that follow.
        Assert.False(Walk(person).reached);
        _f.World.RunFrames(2);

        Assert.Equal(remaining, Agent(person).RemainingDistance);
        Assert.Equal(arrives, Walk(person).reached);
    }

    [Fact]
    public void Following_with_an_offset_moves_the_followed_player_and_stops_by_them_facing_them()
    {
        _f.Player.Transform.Position = new Vector3(0f, 0f, 10f);
        var person = _f.Person(Vector3.Zero);
        _f.World.RunFrames(1);

        Walk(person).setDestination(_f.Player, new Vector3(0f, 0f, -2f), 0f);
        Assert.Equal(new Vector3(0f, 0f, 8f), _f.Player.Transform.Position);
        _f.World.RunFrames(2);
        // The goal is the moved player plus the offset again: twice the offset from where the player stood.
        Assert.Equal(6f, Agent(person).Destination.Z, 3);

        _f.Seconds(6f);
        var at = person.Transform.Position;
        float gap = Vector3.Distance(at, _f.Player.Transform.Position);
        // The person halts at the goal near z 6 while the player stands at z 8, so the gap is
        // about 2 m; the range leaves room for stopping slightly off the goal.
        Assert.InRange(gap, 1.9f, 2.05f);
        Assert.True(person.Transform.Forward.Z > 0.99f, $"faces {person.Transform.Forward}");
        Assert.True(Walk(person).reached);
        // Still z 8 after six seconds: the offset is applied to the player once, when the order is
        // given, and not on each frame.
        Assert.Equal(new Vector3(0f, 0f, 8f), _f.Player.Transform.Position);
    }

    [Fact]
    public void A_follow_order_after_an_offset_order_keeps_adding_the_old_offset()
    {
        var person = _f.Person(Vector3.Zero, animated: false);
        _f.World.RunFrames(1);
        Walk(person).setDestination(_f.Marker(new Vector3(0f, 0f, 10f)), new Vector3(2f, 0f, 0f), 0f);
        var other = _f.Marker(new Vector3(-5f, 0f, 5f));
        Walk(person).setDestination(other, 3f);
        _f.World.RunFrames(1);

        // The second order carries no offset, yet the (2, 0, 0) of the first is still added to its
        // goal: -5 + 2 = -3 on x. The stopping distance, by contrast, is replaced by the new 3.
        Assert.Equal(new Vector3(-3f, 0f, 5f), Agent(person).Destination);
        Assert.Equal(3f, Agent(person).StoppingDistance);
        Assert.Equal(new Vector3(-5f, 0f, 5f), other.Transform.Position); // only the offset form moves the followed object
    }

    [Fact]
    public void An_order_given_to_a_seated_person_waits_until_they_are_back_in_idle()
    {
        var person = _f.Person(Vector3.Zero);
        _f.World.RunFrames(2);
        var actions = new HumanActions();
        actions.SitDown(person, 1);
        _f.World.RunFrames(2);
        Walk(person).setDestination(_f.Marker(new Vector3(0f, 0f, 8f)), 0.5f);

        _f.Seconds(2f);
        Assert.True(Walk(person).isWaiting);
        Assert.True(Agent(person).IsStopped);
        Assert.Equal(Vector3.Zero, person.Transform.Position);
        // The goal reaches the agent while the person is still seated; the stopped agent is what
        // holds them, so no second order is needed after getting up.
        Assert.Equal(8f, Agent(person).Destination.Z, 3);

        actions.GetUp(person);
        var animator = person.GetComponent<Animator>()!;
        // GetUp does not bring Idle back at once, so the test polls for the state, for up to 600
        // frames or ten seconds.
        Assert.True(_f.World.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"), 600), "never stood up");
        _f.Seconds(3f);
        Assert.False(Walk(person).isWaiting);
        Assert.False(Agent(person).IsStopped);
        Assert.True(person.Transform.Position.Z > 6f, $"walked only to {person.Transform.Position}");
    }

    [Fact]
    public void A_player_who_comes_close_stops_the_person_who_walks_on_when_they_leave()
    {
        var person = _f.Person(new Vector3(0f, 0f, -10f), animated: false);
        _f.World.RunFrames(1);
        Walk(person).setDestination(_f.Marker(new Vector3(0f, 0f, 10f)));
        _f.Seconds(1f);
        // 1.2 m to the side and 1 m ahead is about 1.56 m away, close enough to be detected
        // without standing in the walker's exact line.
        var near = person.Transform.Position + new Vector3(1.2f, 0f, 1f);
        _f.Player.Transform.Position = near;
        // One second lets the person halt and turn; the position taken after it is the reference
        // for showing that they then stay put.
        _f.Seconds(1f);
        var stoppedAt = person.Transform.Position;
        _f.Seconds(1f);

        Assert.True(Walk(person).playerDetected);
        Assert.True(Agent(person).IsStopped);
        Assert.True(Vector3.Distance(stoppedAt, person.Transform.Position) < 0.01f);
        var toPlayer = Vector3.Normalize(new Vector3(near.X - stoppedAt.X, 0f, near.Z - stoppedAt.Z));
        Assert.True(Vector3.Dot(person.Transform.Forward, toPlayer) > 0.99f);
        // lookat takes the player's x and z but the person's own height, which keeps the gaze
        // level.
        Assert.Equal(new Vector3(near.X, person.Transform.Position.Y, near.Z), Walk(person).lookat);

        _f.Player.Transform.Position = new Vector3(15f, 0f, 15f);
        _f.Seconds(1f);
        Assert.False(Walk(person).playerDetected);
        Assert.False(Agent(person).IsStopped);
        Assert.True(person.Transform.Position.Z > stoppedAt.Z + 0.5f);
    }

    [Theory]
    // remaining distance to the patrol point, whether the patrol moves on
    [InlineData(2.5f, true)]
    [InlineData(2.6f, false)]
    public void A_patrol_point_is_passed_within_two_and_a_half(float remaining, bool movesOn)
    {
        Vector3[] points = [new(remaining, 0f, 0f), new(0f, 0f, 12f)];
        var person = _f.Person(Vector3.Zero, animated: false, walk => walk.patrolPoints = [.. points]);
        _f.World.RunFrames(1);
        Agent(person).IsStopped = true;
        // PetrollingSetUp heads for points[0] at once and leaves index at 1, since index names the
        // point to take next and not the current one.
        Walk(person).PetrollingSetUp();
        Assert.Equal(points[0], Walk(person).destin);
        Assert.True(Walk(person).isPetrolling);
        _f.World.RunFrames(1);

        Assert.Equal(movesOn ? points[1] : points[0], Walk(person).destin);
        // With two points, heading for the second leaves index at 2, one past the end, so it
        // cannot be used as a subscript without wrapping it first.
        Assert.Equal(movesOn ? 2 : 1, Walk(person).index);
    }

    [Fact]
    public void A_patrol_loops_back_to_the_first_point_after_the_last()
    {
        Vector3[] points = [new(0f, 0f, 8f), new(8f, 0f, 8f), new(8f, 0f, 0f)];
        var person = _f.Person(Vector3.Zero, setUp: walk => { walk.patrolPoints = [.. points]; walk.isPetrolling = true; });
        _f.World.RunFrames(1); // the patrol starts with the scene
        var visited = new List<Vector3>();
        // Only changes of goal are recorded, so a goal held over many frames counts once. The
        // result of RunUntil is not checked: if the 1200 frames run out, the list comes up short
        // and the comparison below fails.
        _f.World.RunUntil(() =>
        {
            var d = Walk(person).destin;
            if (visited.Count == 0 || visited[^1] != d) visited.Add(d);
            return visited.Count == 4;
        }, 1200);

        Assert.Equal([points[0], points[1], points[2], points[0]], visited);
        // Back on the way to points[0], index is 1 again, just as after the first start: it begins
        // anew with each lap.
        Assert.Equal(1, Walk(person).index);
        Assert.True(Walk(person).reached); // patrolling reports no arrivals
    }

    /// <summary>
    /// The isrunning flag alone does not decide: in mission 2 it gives speed 10 and Run, in mission
    /// 4 it leaves the speed at 3.5 with Run off.
    /// </summary>
    [Theory]
    // mission, isrunning, running, expected agent speed, expected "Run"
    [InlineData(2, true, false, 10f, true)]
    [InlineData(6, true, true, 2.4f, false)]
    [InlineData(2, false, false, 2.4f, false)]
    [InlineData(4, true, false, 3.5f, false)] // elsewhere the scene's own speed stays
    public void The_second_and_sixth_missions_set_the_pace(int mission, bool isrunning, bool running, float speed, bool run)
    {
        // Set before the person is made, so that the mission is in place from their first frame.
        LevelState.CurrentLevel = mission;
        var person = _f.Person(Vector3.Zero, setUp: walk => { walk.isrunning = isrunning; walk.running = running; });
        _f.World.RunFrames(2);

        Assert.Equal(speed, Agent(person).Speed);
        Assert.Equal(run, person.GetComponent<Animator>()!.GetBool("Run"));
    }

    [Theory]
    // where the person walks to: along x, along z, mostly east with a little south
    [InlineData(10f, 0f)]
    [InlineData(0f, -10f)]
    [InlineData(12f, -1f)]
    public void Walking_feeds_vertical_from_the_larger_of_the_z_and_x_speeds(float x, float z)
    {
        var person = _f.Person(Vector3.Zero);
        _f.World.RunFrames(1);
        Walk(person).setDestination(_f.Marker(new Vector3(x, 0f, z)));
        _f.Seconds(1f);
        var animator = person.GetComponent<Animator>()!;
        var v = Agent(person).Velocity;
        // Magnitudes are compared, so walking towards -z still gives a positive value; in the (12,
        // -1) case the x speed is the larger one and is used.
        Assert.Equal(MathF.Max(MathF.Abs(v.X), MathF.Abs(v.Z)), animator.GetFloat("Vertical"), 3);
        Assert.True(animator.GetFloat("Vertical") > 1f, "walks in the standing pose");
    }

    [Fact]
    public void Deactivating_ends_the_order_and_the_agent_stays_held_after_activating()
    {
        var person = _f.Person(Vector3.Zero, animated: false);
        _f.World.RunFrames(1);
        var target = _f.Marker(new Vector3(0f, 0f, 10f));
        Walk(person).setDestination(target, 0f);
        _f.Seconds(0.5f);
        Walk(person).DeactivateAI();
        Assert.Null(Walk(person).destination);
        // Dropping the order also reports arrival, so a caller waiting on reached is released.
        Assert.True(Walk(person).reached);
        Assert.False(Agent(person).Enabled);

        Walk(person).ActivateAI();
        // The agent is handed a goal directly, so standing still below is due to IsStopped and not
        // to a lack of somewhere to go.
        Agent(person).SetDestination(target.Transform.Position);
        var at = person.Transform.Position;
        _f.Seconds(1f);
        Assert.True(Agent(person).IsStopped);
        Assert.True(Vector3.Distance(at, person.Transform.Position) < 0.2f);
    }
    [Fact]
    public void Sticking_to_the_ground_drops_points_onto_the_floor_and_leaves_points_over_nothing()
    {
        var person = _f.Person(Vector3.Zero, animated: false, walk => walk.patrolPoints = [new(2f, 3f, 2f), new(30f, 3f, 30f)]);
        Walk(person).StickToGround();
        // The floor's top is at y 0 (centre -0.5, height 1) and the point lands 0.1 above it. The
        // floor ends 20 m from its centre, so at x and z 30 there is nothing below and that point
        // keeps its height of 3.
        Assert.Equal(new Vector3(2f, 0.1f, 2f), Walk(person).patrolPoints[0]);
        Assert.Equal(new Vector3(30f, 3f, 30f), Walk(person).patrolPoints[1]);
    }

    [Fact]
    public void A_background_walker_loops_its_route_for_ever()
    {
        Vector3[] points = [new(0f, 0f, 8f), new(8f, 0f, 8f)];
        var walker = new GameObject(_f.World, "Walker");
        walker.AddComponent<NavMeshAgent>();
        var route = walker.AddComponent(new PatrolRoute { patrolPoints = [.. points] });
        _f.World.RunFrames(1);
        // The frame just run has already set the first goal, so the list starts with it and three
        // more changes make four entries.
        var visited = new List<Vector3> { route.destination };
        _f.World.RunUntil(() =>
        {
            if (visited[^1] != route.destination) visited.Add(route.destination);
            return visited.Count == 4;
        }, 1800);

        Assert.Equal([points[0], points[1], points[0], points[1]], visited);
        // Four goals have been taken by now, yet index is 2: it restarts with each lap and is no
        // running total.
        Assert.Equal(2, route.index);
    }
}
