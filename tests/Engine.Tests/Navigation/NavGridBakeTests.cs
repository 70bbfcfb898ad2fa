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
        var input = NavFixtures.Floor(20f, radius);
        input.Obstacles.Add(NavFixtures.Wall(-1f, 1f, -1f, 1f));
        var grid = NavGridBaker.Bake(input);
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, 0.125f)));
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
        var input = new NavBakeInput { Floors = { new NavFloorArea(new Vector3(0f, floorHeight, 0f), new Vector2(20f, 20f)) } };
        input.Obstacles.Add(NavFixtures.Wall(-1f, 1f, -1f, 1f, bottom, top));
        var grid = NavGridBaker.Bake(input);
        Assert.Equal(!blocks, grid.IsWalkable(new Vector3(0.125f, 0f, 0.125f)));
    }

    [Fact]
    public void Floor_edges_are_pulled_in_by_the_radius_but_seams_between_floors_are_not()
    {
        var input = new NavBakeInput
        {
            Floors = { new NavFloorArea(new Vector3(2.5f, 0f, 0f), new Vector2(5f, 4f)), new NavFloorArea(new Vector3(7.5f, 0f, 0f), new Vector2(5f, 4f)) },
            Settings = new NavBakeSettings { AgentRadius = 0.3f },
        };
        var grid = NavGridBaker.Bake(input);
        Assert.False(grid.IsWalkable(new Vector3(0.125f, 0f, 0.125f)));
        Assert.True(grid.IsWalkable(new Vector3(0.375f, 0f, 0.125f)));
        Assert.False(grid.IsWalkable(new Vector3(5f, 0f, 1.875f)));
        for (float x = 4.625f; x <= 5.4f; x += 0.25f) Assert.True(grid.IsWalkable(new Vector3(x, 0f, 0.125f)), $"seam at x={x}");
        Assert.Equal(1, grid.RegionCount);
    }

    [Fact]
    public void Turned_floors_and_obstacles_are_laid_out_along_their_own_axes()
    {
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
        bad.Settings.CellSize = 0f;
        Assert.Throws<ArgumentOutOfRangeException>(() => NavGridBaker.Bake(bad));
    }
}
