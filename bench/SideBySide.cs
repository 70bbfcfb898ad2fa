#pragma warning disable RS0030 // benchmarks measure real time on purpose
using System.Diagnostics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Navigation;

namespace Quillmere.Bench;

/// <summary>
/// Quick side-by-side timings in one process, without BenchmarkDotNet's long runs:
/// `dotnet run -c Release --project bench -- --side-by-side paths town`. Each figure is
/// given as min/median/max over rounds or frames; the two path searches alternate round by round so a
/// noisy machine slows both alike.
/// </summary>
public static class SideBySide
{
    public static void Run(string[] args)
    {
        if (args.Contains("paths")) Paths();
        if (args.Contains("town")) Town();
        if (args.Contains("crowd")) Crowd();
    }

    private static string Spread(List<double> values)
    {
        values.Sort();
        return $"min {values[0]:0.000} / median {values[values.Count / 2]:0.000} / max {values[^1]:0.000} ms";
    }

    /// <summary>
    /// The town test bed at 30, 100 and 300 people, one whole frame each, after two seconds of walking:
    /// with levels of detail (far people walk and animate cheaply) and without (everyone as near ones,
    /// the town as it was), in alternating stretches of 60 frames.
    /// </summary>
    private static void Town()
    {
        foreach (int people in new[] { 30, 100, 300 })
        {
            using var town = Quillmere.Game.Testbed.TownScene.Build(people: people, strict: false);
            town.World.RunFrames(120);
            var detailed = new List<double>();
            var full = new List<double>();
            for (int stretch = 0; stretch < 20; stretch++)
            {
                bool levels = stretch % 2 == 0;
                town.World.Detail.Enabled = levels;
                for (int f = 0; f < 60; f++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    town.World.Tick(1f / 60f);
                    (levels ? detailed : full).Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
                }
            }
            Console.WriteLine($"town, {people} people, one frame, everyone in full: {Spread(full)}");
            Console.WriteLine($"town, {people} people, one frame, far people cheaper: {Spread(detailed)}");
        }
    }

    /// <summary>
    /// How the town's frame grows with its crowd: 300, 1,000 and 2,000 people, built side by side and
    /// walked two seconds, then stretches of 30 frames each in turn so a busy machine slows all alike.
    /// The ratios are what matter: a crowd 3.3 times as big should cost under 3.5 times as much.
    /// </summary>
    private static void Crowd()
    {
        int[] sizes = { 300, 1000, 2000 };
        var towns = sizes.Select(n => Quillmere.Game.Testbed.TownScene.Build(people: n, strict: false)).ToList();
        foreach (var town in towns) town.World.RunFrames(120);
        var times = sizes.Select(_ => new List<double>()).ToList();
        for (int stretch = 0; stretch < 12; stretch++)
            for (int t = 0; t < towns.Count; t++)
                for (int f = 0; f < 30; f++)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    towns[t].World.Tick(1f / 60f);
                    times[t].Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
                }
        var medians = times.Select(list => { list.Sort(); return list[list.Count / 2]; }).ToList();
        for (int t = 0; t < towns.Count; t++)
            Console.WriteLine($"town, {sizes[t]} people, one frame: {Spread(times[t])}");
        Console.WriteLine($"1,000 / 300 people: {medians[1] / medians[0]:0.00}×; 2,000 / 1,000 people: {medians[2] / medians[1]:0.00}×");
        foreach (var town in towns) town.Dispose();
    }

    /// <summary>
    /// Cross-town path queries on the 300 m navigation town: the old cell-by-cell search against the
    /// grid's own, 200 random pairs a round, rounds alternating; figures are milliseconds per query.
    /// </summary>
    private static void Paths()
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var navigation = world.Navigation;
        navigation.Bake(NavigationTown.Build(seed: 11));
        var points = NavigationTown.RandomPoints(navigation, 400, seed: 5);
        var reference = new GridAStarReference(navigation.Grid);
        var finder = navigation.Pathfinder;
        var path = new NavPath();
        double oldLength = 0, newLength = 0;
        for (int i = 0; i < 200; i++)
        {
            reference.FindPath(points[2 * i], points[2 * i + 1], path);
            oldLength += path.Length;
            finder.FindPath(points[2 * i], points[2 * i + 1], path);
            newLength += path.Length;
        }
        Console.WriteLine($"200 routes, total length: old search {oldLength:0.0} m, new {newLength:0.0} m");
        var before = new List<double>();
        var after = new List<double>();
        for (int round = 0; round < 20; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < 200; i++) reference.FindPath(points[2 * i], points[2 * i + 1], path);
            long t1 = Stopwatch.GetTimestamp();
            for (int i = 0; i < 200; i++) finder.FindPath(points[2 * i], points[2 * i + 1], path);
            long t2 = Stopwatch.GetTimestamp();
            before.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency / 200);
            after.Add((t2 - t1) * 1000.0 / Stopwatch.Frequency / 200);
        }
        Console.WriteLine($"path query, old search: {Spread(before)}");
        Console.WriteLine($"path query, new search: {Spread(after)}");
        var ratios = before.Zip(after, (b, a) => b / a).ToList();
        ratios.Sort();
        Console.WriteLine($"speed-up per round: min {ratios[0]:0.0}× / median {ratios[ratios.Count / 2]:0.0}× / max {ratios[^1]:0.0}×");
    }
}
