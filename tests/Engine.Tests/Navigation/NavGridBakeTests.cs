/*
 * Bakes small hand-built layouts with NavGridBaker and checks the grid that comes out: walkable
 * cells, floor heights, regions and move masks. Each test fills its own NavBakeInput, bakes it and
 * probes the grid at chosen points, so no state is shared and the tests can run in any order. The
 * probes sit just inside or just outside an expected edge, which ties them to the 0.25 m cells of
 * the default settings. The last test checks a large bake against a cell-by-cell recount and a
 * second bake.
 */
using System.Numerics;
using Quillmere.Engine.Navigation;

namespace Quillmere.Engine.Tests.Navigation;

public class NavGridBakeTests
{
    // With a 20 m floor the cell centres lie at odd multiples of 0.125 m.
    [Theory]
    [InlineData(0.3f, 1.125f, false)]
    [InlineData(0.3f, 1.375f, true)]
    [InlineData(0.5f, 1.375f, false)]
    [InlineData(0.5f, 1.625f, true)]
    [InlineData(0f, 1.125f, true)]
    [InlineData(0f, 0.875f, false)]
    public void Obstacles_grow_by_the_agent_radius(float radius, float x, bool walkable)
    {
        // The box ends 1 m from the origin, so radius 0.3 blocks up to 1.3: the centre at 1.125 is
        // lost and 1.375 stays. Radius 0.5 blocks up to 1.5, which takes 1.375 as well and leaves
        // 1.625.
        var input = NavFixtures.Floor(20f, radius);
        input.Obstacles.Add(NavFixtures.Wall(-1f, 1f, -1f, 1f));
        var grid = NavGridBaker.Bake(input);
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, 0.125f)));
        // The mirrored probe catches growth applied to one side only.
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(-x, 0f, -0.125f)));
    }

    [Theory]
    [InlineData(0f, 0f, 0.2f, false)]   // a kerb is stepped over
    [InlineData(0f, 0f, 0.3f, false)]   // the floor's own slab, top flush with the floor
    [InlineData(0f, -1f, 0f, false)]
    [InlineData(0f, 0f, 3f, true)]      // a wall
    [InlineData(0f, 0.5f, 0.6f, true)]  // a rail at waist height
    [InlineData(0f, 1.5f, 3f, true)]    // a low lintel
    [InlineData(0f, 2f, 3f, false)]     // overhead: walked under
    [InlineData(2f, 0f, 1.5f, false)]   // under a raised floor
    [InlineData(2f, 2f, 3.5f, true)]    // standing on the raised floor
    public void Obstacles_block_only_inside_the_agents_height_band(float floorHeight, float bottom, float top, bool blocks)
    {
        // Settings stay at their defaults, so the rows depend on the default step and agent
        // heights.
        var input = new NavBakeInput { Floors = { new NavFloorArea(new Vector3(0f, floorHeight, 0f), new Vector2(20f, 20f)) } };
        input.Obstacles.Add(NavFixtures.Wall(-1f, 1f, -1f, 1f, bottom, top));
        var grid = NavGridBaker.Bake(input);
        // The probe stays at y = 0 even where the floor is at 2 m, so the lookup has to go by X
        // and Z alone.
        Assert.Equal(!blocks, grid.IsWalkable(new Vector3(0.125f, 0f, 0.125f)));
    }

    [Fact]
    public void Floor_edges_are_pulled_in_by_the_radius_but_seams_between_floors_are_not()
    {
        // The floors cover x from 0 to 5 and from 5 to 10, touching along x = 5, with z from -2 to
        // 2.
        var input = new NavBakeInput
        {
            Floors = { new NavFloorArea(new Vector3(2.5f, 0f, 0f), new Vector2(5f, 4f)), new NavFloorArea(new Vector3(7.5f, 0f, 0f), new Vector2(5f, 4f)) },
            Settings = new NavBakeSettings { AgentRadius = 0.3f },
        };
        var grid = NavGridBaker.Bake(input);
        Assert.False(grid.IsWalkable(new Vector3(0.125f, 0f, 0.125f)));
        Assert.True(grid.IsWalkable(new Vector3(0.375f, 0f, 0.125f)));
        // On the seam, but only 0.125 m from the outer edge at z = 2, so the radius still applies.
        Assert.False(grid.IsWalkable(new Vector3(5f, 0f, 1.875f)));
        // Visits 4.625, 4.875, 5.125 and 5.375. The middle two lie within 0.3 m of the seam and
        // would be lost if it counted as an edge.
        for (float x = 4.625f; x <= 5.4f; x += 0.25f) Assert.True(grid.IsWalkable(new Vector3(x, 0f, 0.125f)), $"seam at x={x}");
        Assert.Equal(1, grid.RegionCount);
    }

    [Fact]
    public void Turned_floors_and_obstacles_are_laid_out_along_their_own_axes()
    {
        // Turned by 90°, the 2 × 12 floor covers x from -6 to 6 and z from -1 to 1. Radius 0 keeps
        // the edges exact.
        var input = new NavBakeInput
        {
            Floors = { new NavFloorArea(Vector3.Zero, new Vector2(2f, 12f), YawDegrees: 90f) },
            Settings = new NavBakeSettings { AgentRadius = 0f },
        };
        // A diamond: a box turned 45°, reaching 1.41 m along X and Z.
        input.Obstacles.Add(new NavObstacleBox(new Vector3(3f, 1f, 0f), Vector3.One, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)));
        var grid = NavGridBaker.Bake(input);

        Assert.True(grid.IsWalkable(new Vector3(-5.5f, 0f, 0.125f)));
        Assert.False(grid.TryGetFloorHeight(new Vector3(0.125f, 0f, 4f), out _));
        // Inside the diamond |dx| + |dz| stays below 1.41: here 1.1 + 0.125 = 1.225, while the
        // next probe gives 0.875 + 0.875 = 1.75.
        Assert.False(grid.IsWalkable(new Vector3(3f + 1.1f, 0f, 0.125f)));   // inside the diamond near its tip
        Assert.True(grid.IsWalkable(new Vector3(3f + 0.875f, 0f, 0.875f)));  // inside the unturned box, outside the diamond
    }

    [Fact]
    public void Each_cell_takes_the_height_of_the_highest_floor_over_it()
    {
        var input = new NavBakeInput
        {
            Floors = { new NavFloorArea(Vector3.Zero, new Vector2(10f, 10f)), new NavFloorArea(new Vector3(2f, 0.2f, 0f), new Vector2(2f, 2f)) },
        };
        var grid = NavGridBaker.Bake(input);
        // The patch covers x from 1 to 3. The probe's own height of 5 must not leak into the
        // answer.
        Assert.True(grid.TryGetFloorHeight(new Vector3(2.1f, 5f, 0.1f), out float raised));
        Assert.Equal(0.2f, raised);
        Assert.True(grid.TryGetFloorHeight(new Vector3(-3f, 5f, 0.1f), out float ground));
        Assert.Equal(0f, ground);
    }

    [Fact]
    public void No_floors_give_an_empty_grid_and_bad_settings_are_refused()
    {
        var empty = NavGridBaker.Bake(new NavBakeInput());
        Assert.Equal(0, empty.CellCount);
        Assert.False(empty.IsWalkable(Vector3.Zero));

        var bad = NavFixtures.Floor();
        // The rest of the input is valid, so the exception can only come from the cell size.
        bad.Settings.CellSize = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => NavGridBaker.Bake(bad));
    }

    [Fact]
    public void A_town_sized_grid_shared_out_over_the_cores_comes_out_as_if_baked_cell_by_cell()
    {
        // 400 × 400 cells: large enough for the bake to split its loops across threads.
        var input = NavFixtures.Floor(100f);
        input.Floors.Add(new NavFloorArea(new Vector3(-20f, 0.2f, 10f), new Vector2(30f, 12f), 25f));  // a ramp-high deck
        input.Floors.Add(new NavFloorArea(new Vector3(25f, 0.8f, -25f), new Vector2(20f, 20f)));       // too high to step onto
        for (int i = 0; i < 12; i++)
        {
            var wall = NavFixtures.Wall(-45f + i * 7.5f, -44f + i * 7.5f, -40f + i, 30f - 2 * i);
            input.Obstacles.Add(wall with { Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.2f) });
        }

        var (grid, finder) = NavGridBaker.BakeWithPathfinder(input);

        Assert.Same(grid, finder.Grid);
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
            {
                // Rebuilds the mask one step at a time: bit k is set when step k is allowed, so
                // steps 0 and 2 alone give 5. A blocked cell must have mask 0.
                int c = grid.IndexOf(x, z), mask = 0;
                if (grid.Walkable[c])
                    for (int k = 0; k < NavMoves.Count; k++)
                        if (NavMoves.TryStep(grid, c, x, z, k, out _)) mask |= 1 << k;
                Assert.True(mask == grid.Moves[c], $"moves of cell ({x}, {z})");
            }
        var alone = NavGridBaker.Bake(input);
        // Compares the labels themselves, so region numbering must not depend on how the work was
        // divided.
        Assert.Equal(alone.Regions, grid.Regions);
        Assert.Equal((alone.RegionCount, alone.WalkableCount), (grid.RegionCount, grid.WalkableCount));
        Assert.True(grid.TryGetCell(new Vector3(25f, 0f, -25f), out int px, out int pz));
        Assert.NotEqual(0, grid.RegionAt(px, pz));
        // Cell (200, 200) lies by the middle of the main floor; the 0.8 m deck must be a region
        // apart from it.
        Assert.NotEqual(grid.RegionAt(200, 200), grid.RegionAt(px, pz));
    }
}
