/*
 * Checks the navigation system as a world drives it: when its grid is replaced, what feeds a scene
 * bake, and how agents and the debug view use the result. Scene bakes take their floors from
 * NavSurface components and their obstacles from NavObstacle components and registered sources,
 * while Bake takes a ready input. A background rebake is requested first and takes effect only
 * after a set number of frames, so those tests must run the world forward. OneBox and LineList
 * stand at the two interfaces, one supplying an obstacle and the other recording drawn lines.
 */
using System.Numerics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.Tests.Support;

namespace Quillmere.Engine.Tests.Navigation;

public class NavigationSystemTests
{
    /// <summary>
    /// As an iterator it does nothing when called; the ground object is created only when the scene
    /// load steps through it.
    /// </summary>
    private static IEnumerable<float> FloorScene(World world, float size)
    {
        new GameObject(world, "ground").AddComponent<NavSurface>().Size = new Vector2(size, size);
        yield return 1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_load_rebakes_a_grid_taken_from_the_scene_but_not_one_given_as_input(bool fromScene)
    {
        using var world = TestWorld.Create();
        world.Scenes.Add("Small", w => FloorScene(w, 10f));
        world.Scenes.Add("Large", w => FloorScene(w, 40f));
        world.Scenes.LoadSceneNow("Small");
        var nav = world.Navigation;
        if (fromScene) nav.BakeFromScene();
        else nav.Bake(NavFixtures.Floor(20f));
        // x = 15 lies outside both the 10 m scene floor (edge at 5) and the 20 m input floor (edge
        // at 10), but inside the 40 m one (edge at 20). It therefore starts unwalkable in both
        // cases and can change only through a rebake.
        var far = new Vector3(15f, 0f, 0f);
        Assert.False(nav.Grid.IsWalkable(far));

        world.Scenes.LoadSceneNow("Large");
        Assert.Equal(fromScene, nav.Grid.IsWalkable(far));
    }

    [Fact]
    public void A_background_rebake_leaves_the_old_grid_serving_until_its_frame_then_shows_the_opened_way()
    {
        using var world = TestWorld.Create();
        new GameObject(world, "ground").AddComponent<NavSurface>();
        var door = new GameObject(world, "door");
        door.AddComponent<NavObstacle>();
        var nav = world.Navigation;
        nav.BakeFromScene();
        Assert.False(nav.Grid.IsWalkable(Vector3.Zero));
        int version = nav.Version;

        // The door has to be off before the rebake is requested, so that the new grid is made
        // without its box.
        door.SetActive(false);
        nav.RebakeInBackground();
        // Taken after the request, so the checks below show that the old grid and its finder stay
        // paired while the rebake is pending.
        var oldGrid = nav.Grid;
        world.RunFrames(NavigationSystem.RebakeFrames - 1);
        Assert.True(nav.RebakePending);
        Assert.False(nav.Grid.IsWalkable(Vector3.Zero));
        Assert.Same(oldGrid, nav.Pathfinder.Grid);

        world.RunFrames(1);
        Assert.False(nav.RebakePending);
        // One finished rebake raises the version by exactly one, so waiting for it did not count
        // as a change.
        Assert.Equal(version + 1, nav.Version);
        Assert.True(nav.Grid.IsWalkable(Vector3.Zero));
        // The path finder made on the worker comes in with its own grid, never a stale one.
        Assert.Same(nav.Grid, nav.Pathfinder.Grid);
    }

    [Fact]
    public void Obstacle_sources_add_their_boxes_to_scene_bakes()
    {
        using var world = TestWorld.Create();
        new GameObject(world, "ground").AddComponent<NavSurface>();
        var nav = world.Navigation;
        nav.ObstacleSources.Add(new OneBox(NavFixtures.Wall(-1f, 1f, -1f, 1f)));
        nav.BakeFromScene();
        Assert.False(nav.Grid.IsWalkable(new Vector3(0.1f, 0f, 0.1f)));
        Assert.True(nav.Grid.IsWalkable(new Vector3(3f, 0f, 3f)));
    }

    [Fact]
    public void A_copied_agent_keeps_its_settings_and_walks_on_its_own()
    {
        using var world = TestWorld.Create();
        world.Navigation.Bake(NavFixtures.Floor());
        var original = new GameObject(world, "walker").AddComponent<NavMeshAgent>();
        original.Speed = 1.25f;
        original.StoppingDistance = 0.5f;
        original.UpdateRotation = false;
        var copy = world.Instantiate(original.GameObject, new Vector3(2f, 0f, 2f), Quaternion.Identity).GetComponent<NavMeshAgent>()!;

        Assert.Equal((1.25f, 0.5f, false), (copy.Speed, copy.StoppingDistance, copy.UpdateRotation));
        Assert.True(copy.SetDestination(new Vector3(2f, 0f, 8f)));
        // Thirty frames are half a second, in which a speed of 1.25 can cover at most 0.625 m; the
        // check asks for just over 0.2 m.
        world.RunFrames(30);
        // The original has no destination and must stay put, which it would not do if the two
        // agents shared their path.
        Assert.Equal(Vector3.Zero, original.Transform.Position);
        Assert.True(copy.Transform.Position.Z > 2.2f);
        Assert.Equal(2, world.Navigation.Agents.Count);
    }

    [Fact]
    public void Debug_view_outlines_the_walkable_area_and_draws_agent_paths()
    {
        using var world = TestWorld.Create();
        // Radius 0 keeps the area at its full size. With 0.3 the outer ring of cells would drop
        // out, leaving 14 cells a side and 56 edges.
        world.Navigation.Bake(NavFixtures.Floor(4f, radius: 0f));
        var agent = new GameObject(world, "walker").AddComponent<NavMeshAgent>();
        // No frame runs before the drawing, so the path has to be there as soon as the destination
        // is set.
        agent.SetDestination(new Vector3(1.5f, 0f, 1.5f));
        var lines = new LineList();
        NavDebugView.Draw(world.Navigation, lines, Vector3.Zero, 10f);

        // A 4 m square at 0.25 m cells has 16 cell edges per side; the path is one segment.
        Assert.Equal(64, lines.Count(NavDebugView.AreaColor));
        Assert.Equal(1, lines.Count(NavDebugView.PathColor));
    }

    private sealed class OneBox(NavObstacleBox box) : INavObstacleSource
    {
        public void CollectObstacles(List<NavObstacleBox> into) => into.Add(box);
    }

    /// <summary>
    /// Keeps only the colour of each line, which is enough to tell area edges from path segments
    /// when counting.
    /// </summary>
    private sealed class LineList : INavDebugDrawer
    {
        private readonly List<Color> _colors = new();
        public void DrawLine(Vector3 from, Vector3 to, Color color) => _colors.Add(color);
        public int Count(Color color) => _colors.Count(c => c == color);
    }
}
