using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Quillmere.Engine.Navigation;
using Quillmere.Game.Testbed;

namespace Quillmere.Bench;

/// <summary>
/// The mission world in motion: about 1,000 static boxes plus the floor slabs, 30 to 2,000 people each
/// walking through a character controller on a navigation agent with the shared animator (blend
/// trees, three layers, a look-at IK), and 50 trigger zones down the street. One operation is one
/// whole frame, so physics, navigation and animation are measured together with the engine's own
/// work. Also measured: baking the whole world's navigation grid.
/// `dotnet run -c Release --project bench -- --filter '*TownFrame*'`
/// People far from the player's point of view walk and animate cheaply (see the side-by-side runner for
/// the town with that on and off). Earlier, at 30 people on the 15-core build machine while other builds ran: a frame 0.56–1.08 ms with about
/// 1 KB allocated (the roofs' occasional search for the player); the bake about 210 ms, allocating
/// 41 MB; the baked grid and its path search hold 46 MB (printed at set-up).
/// </summary>
[MemoryDiagnoser]
// In process: BenchmarkDotNet's generated project cannot find the bench project by its assembly name.
[InProcess]
[WarmupCount(3)]
[IterationCount(8)]
public class TownFrameBenchmarks
{
    private TownScene _town = null!;

    [Params(30, 100, 300, 1000, 2000)]
    public int People;
    private NavBakeInput _bakeInput = null!;

    [GlobalSetup]
    public void Setup()
    {
#pragma warning disable RS0030 // a benchmark reports how long the town takes to build, in real time
        var clock = Stopwatch.StartNew();
        _town = TownScene.Build(people: People, strict: false);
        var built = clock.Elapsed;
#pragma warning restore RS0030
        _bakeInput = _town.World.Navigation.CollectSceneInput();
        // Past the first steps: everyone has a path, the animators have bound their bones.
        _town.World.RunFrames(120);
        ReportGrid(built);
    }

    [GlobalCleanup]
    public void Cleanup() => _town.Dispose();

    [Benchmark(Description = "town frame: people, 1,000 solids, 50 zones")]
    public void TownFrame() => _town.World.Tick(1f / 60f);

    [Benchmark(Description = "navigation bake, whole world")]
    public NavGrid BakeWorld() => NavGridBaker.Bake(_bakeInput);

    /// <summary>What the grid holds once baked, printed with the results' log.</summary>
    private void ReportGrid(TimeSpan built)
    {
        var grid = _town.World.Navigation.Grid;
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var copy = NavGridBaker.Bake(_bakeInput);
        var finder = new NavPathfinder(copy);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"// Town: world built and baked in {built.TotalMilliseconds:0} ms; grid {grid.Width}×{grid.Depth} cells " +
            $"({grid.CellSize} m), {grid.WalkableCount} walkable, {_bakeInput.Obstacles.Count} obstacles, {_bakeInput.Floors.Count} floors; " +
            $"grid and path search hold {(after - before) / (1024.0 * 1024.0):0.0} MB");
        GC.KeepAlive(copy);
        GC.KeepAlive(finder);
    }
}
