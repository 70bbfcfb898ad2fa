/*
 * Examines one finished mission world from several sides: doorways, roads, standing places,
 * routes, mesh sizes and roofs. The BuiltWorld fixture builds it once for the class, so a test
 * that adds something to its engine has to take it out again. Most checks filter the list of
 * solids, through Static for fixed scenery or Walking for what stands in a walker's way, and probe
 * it with boxes or circles. Route checks hand those solids to a WalkGrid, which searches for a
 * path on the ground.
 */
using System.Numerics;
using Quillmere.Content.Town;
using Quillmere.Engine.Rendering;

namespace Quillmere.Game.Tests.Content.Town;

/// <summary>The built world: open doorways, a drivable street, free standing spots, merged meshes, walkable routes.</summary>
public sealed class WorldGeometryTests(BuiltWorld built) : IClassFixture<BuiltWorld>
{
    private WorldBuildResult R => built.Result;

    // Static scenery only: leaves and blockers move or hide with their objects.
    private IEnumerable<WorldSolid> Static => R.Solids.Where(s => s.Host == null);

    // What a walker meets after the intro: the house's leaves are hidden, the school's stand open, the gate is shut.
    private IEnumerable<WorldSolid> Walking => R.Solids.Where(s => s.Host == null || s.Host.Transform.Parent?.Name != "Doors");

    [Fact]
    public void Doorways_are_wide_and_clear_of_static_solids()
    {
        Assert.NotEmpty(R.Doorways);
        foreach (var door in R.Doorways)
        {
            Assert.True(door.Width >= 1.2f, $"{door.Name} is {door.Width} m wide");
            // The probe is made 2 cm smaller across and 10 cm lower, so that jambs, floor or
            // lintel merely touching the passage do not count as blocking it.
            var size = door.PassageSize(0.2f) - new Vector3(0.02f, 0.1f, 0.02f);
            var blocking = Static.FirstOrDefault(s => s.Overlaps(door.PassageCenter, size, 0f));
            Assert.True(blocking == null, $"{door.Name} is blocked by {blocking?.Name}");
        }
    }

    [Fact]
    public void Every_door_leaf_and_the_gate_exist_as_named_objects()
    {
        // Doorways without a leaf are open passages and have nothing to find.
        foreach (var door in R.Doorways.Where(d => d.Leaf != null))
            Assert.NotNull(R.Find(door.Leaf!));
        var gate = R.Find("SchoolMainGate")!;
        Assert.NotNull(gate.Transform.Find("LeftLeaf"));
        Assert.NotNull(gate.Transform.Find("RightLeaf"));
        foreach (var blocker in new[] { "schoolgatein", "schoolgateout" })
        {
            var solid = R.FindSolid(blocker);
            Assert.NotNull(solid);
            // Each blocker must belong to an object of the same name, because Walking and Static
            // tell solids apart by their host.
            Assert.Equal(blocker, solid!.Host?.Name);
            Assert.True(solid.Overlaps(Places.SchoolGate.Position + new Vector3(0, 1, 0), new Vector3(5.9f, 1f, 1.4f), 0f));
        }
        Assert.NotNull(R.Find("Doors"));
    }

    [Theory]
    [InlineData("Street")]
    [InlineData("HomeRoad")]
    [InlineData("EastRoad")]
    [InlineData("CrossStreet")]
    public void Carriageways_carry_no_solid(string road)
    {
        var area = Places.GetArea(road);
        var size = new Vector3(area.Width, 2.4f, area.Depth);
        // The box reaches from 0.1 m to 2.5 m above the area's centre, so low edges and things
        // hanging high over the road are allowed. All solids are tested here, including those that
        // belong to objects.
        var hit = R.Solids.FirstOrDefault(s => s.Overlaps(area.Center + new Vector3(0, 1.3f, 0), size, 0f));
        Assert.True(hit == null, $"{road} holds {hit?.Name}");
    }

    [Fact]
    public void Standing_places_are_free_floor_and_items_rest_on_furniture()
    {
        foreach (var a in Places.All.Where(a => a.Kind == AnchorKind.Stand))
        {
            // Solids that end by 0.2 m or start at 1.7 m or higher are no obstacle. These are
            // nearly the same limits WalkGrid uses, so a standing place and the routes to it are
            // judged alike.
            var hit = Walking.FirstOrDefault(s => s.MaxY > 0.2f && s.MinY < 1.7f && s.CoversGround(a.Position, 0.25f));
            Assert.True(hit == null, $"{a.Name} stands in {hit?.Name}");
        }
        foreach (var a in Places.All.Where(a => a.Kind == AnchorKind.Item))
        {
            // An item needs a fixed surface close beneath it: the top may be up to 5 cm above the
            // item's position and less than 25 cm below it. An item at 0.9 m thus needs a top
            // between 0.65 m and 0.95 m.
            var below = Static.Where(s => s.CoversGround(a.Position) && s.MaxY <= a.Position.Y + 0.05f).ToList();
            Assert.True(below.Any(s => s.MaxY > a.Position.Y - 0.25f), $"{a.Name} has nothing under it");
        }
    }

    [Theory]
    [InlineData("BedroomBagZone", "BikeDriveway")]
    [InlineData("TutorialStart", "FrontDoor")]
    [InlineData("MotherKitchen", "BedsideZone")]
    [InlineData("LoungeStart", "MotherKitchen")]
    [InlineData("TrolleyStart", "PantryShelfCereal")]
    [InlineData("PantryShelfCereal", "PantryShelfMilk")]
    [InlineData("InFrontOfThomas", "ThomasDeskSearch")]
    [InlineData("HomeHall", "InFrontOfThomas")]
    [InlineData("KitchenShelfSpot", "BikeDriveway")]
    [InlineData("YardStart", "HomeGate")]
    [InlineData("BikeSlotStand", "GarageInside")]
    [InlineData("TinaAtGate", "SchoolParkingBike")]
    [InlineData("FrontYardStart", "SchoolParkingBike")]
    [InlineData("NewPlayerPos", "QuizSeat")]
    [InlineData("MissionFourStart", "CounterPickZone")]
    [InlineData("CounterPickZone", "TrayPlaceZone")]
    [InlineData("MissionThreeStart", "MissRoseSpot")]
    [InlineData("MissionThreeStart", "MrPetterSpot")]
    [InlineData("MissionThreeStart", "YardBench")]
    [InlineData("MissionFiveStart", "YardFight")]
    [InlineData("YardFight", "PrincipalVisitorPose")]
    [InlineData("YardFight", "BackFenceGap")]
    [InlineData("GrannyCrossingSouthKerb", "GrannyCrossingNorthKerb")]
    [InlineData("WorkshopInnerDrive", "MotherByCar")]
    public void Chain_routes_can_be_walked(string from, string to)
    {
        var a = Places.Get(from).Position;
        var b = Places.Get(to).Position;
        // A seat is left out if it covers either end of the route; other seats still block the
        // way.
        var grid = new WalkGrid(Walking.Where(s => !s.Seat || !NearSeat(s, a, b)), a, b);
        var length = grid.WalkLength(a, b);
        Assert.True(length.HasValue, $"no walk from {from} to {to}");
        // Room for detours: places 10 m apart may be up to 40 m of walking apart. The grid steps
        // along two axes only, so even a free diagonal comes out up to about 1.4 times its
        // straight length.
        Assert.True(length!.Value < Anchor.GroundDistance(a, b) * 2.5f + 15f, $"{from} to {to} winds {length} m");
    }

    // A seated spot lies inside its seat; the seat itself must not count against reaching it.
    private static bool NearSeat(WorldSolid s, Vector3 a, Vector3 b) => s.CoversGround(a, 0.3f) || s.CoversGround(b, 0.3f);

    [Fact]
    public void The_main_gate_closed_keeps_the_yard_apart_from_the_street_but_the_side_gate_does_not()
    {
        var inside = Places.FrontYardStart.Position;
        var outside = Places.TinaAtGate.Position;
        // The added box is 2 m high and centred 1 m above the gate's position, which closes the
        // side gate. With it there must be no route, and without it there must be one, so the side
        // gate is the way through. Both grids need the same 20 m margin, since ground beyond it
        // does not exist for the search.
        var shut = new WalkGrid(Walking.Append(new WorldSolid("side gate shut", Places.SchoolSideGate.Position + Vector3.UnitY, new(2f, 2f, 0.3f), 0f)), inside, outside, 20f);
        Assert.Null(shut.WalkLength(inside, outside));
        Assert.NotNull(new WalkGrid(Walking, inside, outside, 20f).WalkLength(inside, outside));
    }

    [Fact]
    public void Scenery_is_merged_into_few_meshes_under_the_index_limit()
    {
        // Inactive objects are included so that hidden ones are held to the limits as well.
        var renderers = built.Engine.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        // A 16-bit index can address no more vertices than this, and an empty mesh is not accepted
        // either.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.VertexCount, 1, 65535));
        Assert.All(R.SceneryRenderers, r => Assert.True(r.Mesh!.VertexCount <= SceneryBatch.MaxVertices));
        // Merged by material and cut into tiles: a few hundred meshes for the whole world, of which a
        // view draws the tiles before it (one mesh per shape would be tens of thousands).
        Assert.InRange(renderers.Count, 1, 500);
        Assert.True(R.SceneryRenderers.Sum(r => r.Mesh!.VertexCount) > 100_000);
    }

    [Fact]
    public void Roofs_hide_while_a_player_stands_under_them()
    {
        var roof = R.Find("HomeRoof")!;
        var player = new Quillmere.Engine.Objects.GameObject(built.Engine, "Player") { Tag = "Player" };
        player.Transform.Position = Places.BedroomCentre.Position;
        // A third of a second, enough for at least one of the roof's checks, which come every 0.2
        // s.
        built.Engine.RunFrames(20);
        Assert.False(roof.ActiveSelf);
        Assert.True(R.Find("SchoolRoof")!.ActiveSelf);
        player.Transform.Position = Places.BikeDriveway.Position;
        built.Engine.RunFrames(20);
        Assert.True(roof.ActiveSelf);
        // The engine is shared with the other tests of the class, so the player must not stay
        // behind. The roof is already showing again at this point.
        built.Engine.DestroyImmediate(player);
    }
}
