/*
 * Checks path finding over a baked walkability grid: routes round walls, through gaps and up
 * steps, goals and starts that can't be reached, and the nearest-point query. Bake turns a
 * NavBakeInput into a grid, a finder bound to that grid and an empty path; FindPath then fills the
 * path and returns its status. Obstacles and floors have to be in the input before Bake is called,
 * because the grid is built there. Several expected numbers follow from 0.25 m cells whose centres
 * lie at odd multiples of 0.125 m.
 */
using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Tests.Navigation;

public class NavPathfinderTests
{
    private static (NavGrid Grid, NavPathfinder Finder, NavPath Path) Bake(NavBakeInput input)
    {
        var grid = NavGridBaker.Bake(input);
        return (grid, new NavPathfinder(grid), new NavPath());
    }

    /// <summary>
    /// Tests each pair of neighbouring corners against the grid itself, so a smoothed segment that
    /// cuts through a blocked cell fails even when both its ends are walkable. A path with fewer
    /// than two corners passes without any check.
    /// </summary>
    private static void AssertWalkableLine(NavGrid grid, NavPath path)
    {
        for (int i = 1; i < path.Corners.Count; i++)
            Assert.True(grid.HasLineOfSight(path.Corners[i - 1], path.Corners[i]), $"segment {i} crosses blocked cells");
    }

    [Fact]
    public void Path_goes_round_an_L_shaped_wall_by_a_short_smoothed_line()
    {
        var input = NavFixtures.LWall();
        var (grid, finder, path) = Bake(input);

        Assert.Equal(NavPathStatus.Complete, finder.FindPath(NavFixtures.LStart, NavFixtures.LGoal, path));
        Assert.Equal(NavFixtures.LStart, path.Corners[0]);
        Assert.Equal(NavFixtures.LGoal, path.End);
        AssertWalkableLine(grid, path);
        // 0.18 is half the diagonal of a 0.25 m cell, 0.177, rounded up; with a radius of 0.3 the
        // line must stay at least 0.12 m off the walls.
        Assert.True(NavFixtures.Clearance(path.Corners, input.Obstacles) >= 0.3f - 0.18f);
        // String pulling leaves one or two corners at the wall's end instead of a staircase of cells.
        Assert.InRange(path.Corners.Count, 3, 4);
        // The lower bound allows 5 cm of slack against the shortest route, and the upper one lets
        // the smoothed path be at most 4 % longer.
        Assert.InRange(path.Length, NavFixtures.LShortest - 0.05f, NavFixtures.LShortest * 1.04f);
    }

    [Theory]
    [InlineData(-8f, -8f, 8f, 8f)]
    [InlineData(-8f, 5f, 8f, 5.1f)]
    [InlineData(0.1f, -9f, 0.1f, 9f)]
    [InlineData(2f, 2f, 2.1f, 2.1f)]
    public void Open_ground_gives_a_straight_line(float x0, float z0, float x1, float z1)
    {
        var (_, finder, path) = Bake(NavFixtures.Floor());
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new(x0, 0, z0), new(x1, 0, z1), path));
        Assert.Equal(2, path.Corners.Count);
        Assert.Equal(NavFixtures.Flat(new(x0, 0, z0), new(x1, 0, z1)), path.Length, 3);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(1.0f)]
    public void The_agent_radius_keeps_the_path_clear_of_walls(float radius)
    {
        var input = NavFixtures.LWall(radius);
        var (grid, finder, path) = Bake(input);
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(NavFixtures.LStart, NavFixtures.LGoal, path));
        AssertWalkableLine(grid, path);
        // A cell centre is kept clear by the radius; a line may pass up to half a cell's diagonal off it.
        Assert.True(NavFixtures.Clearance(path.Corners, input.Obstacles) >= radius - 0.18f);
    }

    /// <summary>
    /// The gap's edges are at x = ±0.55 and the nearest cell centres at x = ±0.125, so the most
    /// room a centre has is 0.425 m. Radii 0.3 and 0.4 fit into that; 0.55 does not, and the gap
    /// closes.
    /// </summary>
    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete)]
    [InlineData(0.4f, NavPathStatus.Complete)]
    [InlineData(0.55f, NavPathStatus.Partial)]
    public void A_gap_narrower_than_the_agent_is_closed(float radius, NavPathStatus expected)
    {
        // A wall across the whole floor with a 1.1 m gap in it.
        var input = NavFixtures.Floor(20f, radius);
        // Both walls run to 12 m, past the floor's edge at 10 m, so there is no way round their
        // outer ends.
        input.Obstacles.Add(NavFixtures.Wall(-12f, -0.55f, -0.2f, 0.2f));
        input.Obstacles.Add(NavFixtures.Wall(0.55f, 12f, -0.2f, 0.2f));
        var (grid, finder, path) = Bake(input);
        var goal = new Vector3(0f, 0f, 5f);
        Assert.Equal(expected, finder.FindPath(new Vector3(0f, 0f, -5f), goal, path));
        AssertWalkableLine(grid, path);
        if (expected == NavPathStatus.Partial)
            Assert.True(path.End.Z < 0f, "a partial path stays on the start's side");
        else
            Assert.Equal(10f, path.Length, 2);
    }

    [Fact]
    public void Unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        // A walled yard 4 m square round (0, 0); the goal is inside, the start outside.
        var input = NavFixtures.Floor();
        // The north and south walls reach out to ±2.2 and so cover the corners; the side walls
        // only fill the span between them. Together they leave no opening.
        input.Obstacles.Add(NavFixtures.Wall(-2.2f, 2.2f, 2f, 2.2f));
        input.Obstacles.Add(NavFixtures.Wall(-2.2f, 2.2f, -2.2f, -2f));
        input.Obstacles.Add(NavFixtures.Wall(-2.2f, -2f, -2f, 2f));
        input.Obstacles.Add(NavFixtures.Wall(2f, 2.2f, -2f, 2f));
        var (grid, finder, path) = Bake(input);
        var goal = new Vector3(0.1f, 0f, 1.5f);

        Assert.Equal(NavPathStatus.Partial, finder.FindPath(new Vector3(0f, 0f, 8f), goal, path));
        AssertWalkableLine(grid, path);
        // Nearest reachable: just outside the north wall, the radius and under a cell beyond its face at z = 2.2.
        Assert.InRange(path.End.Z, 2.2f + 0.3f, 2.2f + 0.3f + 0.25f);
        Assert.InRange(path.End.X, -0.2f, 0.4f);
    }

    [Theory]
    [InlineData(0.3f, NavPathStatus.Complete)]
    [InlineData(0.5f, NavPathStatus.Partial)]
    public void Floors_at_different_heights_join_only_by_climbable_steps(float step, NavPathStatus expected)
    {
        // Stairs: five 1 m treads rising by step each, then a landing.
        var input = NavFixtures.Floor(10f);
        // Tread i is centred at x = i - 0.5, so the first covers x from 0 to 1 and the fifth from
        // 4 to 5, which is where the goal at x = 4.5 stands.
        for (int i = 1; i <= 5; i++)
            input.Floors.Add(new NavFloorArea(new Vector3(-0.5f + i, step * i, 0f), new Vector2(1f, 4f)));
        var (grid, finder, path) = Bake(input);
        var top = new Vector3(4.5f, 0f, 0f);
        Assert.Equal(expected, finder.FindPath(new Vector3(-3f, 0f, 0f), top, path));
        // The goal was given with y = 0, yet the path ends at the height of the fifth tread, 5 *
        // 0.3 = 1.5. When the steps are too high, the end stays on the ground floor.
        if (expected == NavPathStatus.Complete) Assert.Equal(5 * step, path.End.Y, 3);
        else Assert.Equal(0f, path.End.Y);
    }

    /// <summary>
    /// Both the box and the floor's edge are widened by the 0.3 m radius. From x = 1.0 the first
    /// centre beyond 1.3 is 1.375, a distance of 0.375; from x = 12 the last centre within 9.7 is
    /// 9.625, a distance of 2.375, which a reach of 2 misses.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 1f, true, 0f)]
    [InlineData(1.0f, 0.125f, 1f, true, 0.375f)]  // inside the box: out to the first clear cell
    [InlineData(12f, 0.125f, 3f, true, 2.375f)]   // beyond the floor's edge
    [InlineData(12f, 0.125f, 2f, false, 0f)]
    [InlineData(0f, 0.125f, 0.5f, false, 0f)]
    [InlineData(-400f, 0f, 1000f, true, 390.375f)]
    public void SamplePosition_finds_the_nearest_walkable_point_within_reach(float x, float z, float maxDistance, bool found, float distance)
    {
        using var world = Support.TestWorld.Create();
        var input = NavFixtures.Floor();
        input.Obstacles.Add(NavFixtures.Wall(-1f, 1f, -1f, 1f));
        world.Navigation.Bake(input);

        // The query is made at y = 7 but the expected distances are purely horizontal, so height
        // does not count against the reach.
        Assert.Equal(found, world.Navigation.SamplePosition(new Vector3(x, 7f, z), maxDistance, out var hit));
        if (!found) return;
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(world.Navigation.Grid.IsWalkable(hit.Position));
        Assert.Equal(0f, hit.Position.Y);
        // A point that is already walkable comes back with its own x and z, not moved to a cell
        // centre.
        if (distance == 0f) Assert.Equal(new Vector3(x, 0f, z), hit.Position);
    }

    [Fact]
    public void Start_far_from_any_floor_gives_no_path()
    {
        var (_, finder, path) = Bake(NavFixtures.Floor());
        Assert.Equal(NavPathStatus.Invalid, finder.FindPath(new Vector3(50f, 0f, 0f), Vector3.Zero, path));
        Assert.Empty(path.Corners);
        // An input without floors must still give a grid and a finder that can be asked, with
        // Invalid as the answer.
        Assert.Equal(NavPathStatus.Invalid, new NavPathfinder(NavGridBaker.Bake(new NavBakeInput())).FindPath(Vector3.Zero, Vector3.One, path));
    }
}
