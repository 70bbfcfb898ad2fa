#pragma warning disable RS0030 // benchmarks measure real time on purpose
using System.Diagnostics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Navigation;

namespace Quillmere.Bench;

/// <summary>
/// Quick side-by-side timings in one process, without BenchmarkDotNet's long runs:
/// `dotnet run -c Release --project bench -- --side-by-side`. Each figure is given as min/median/max
/// over rounds, the two variants alternating round by round so a noisy machine slows both alike.
/// </summary>
public static class SideBySide
{
    public static void Run(string[] args)
    {
        if (args.Contains("paths")) Paths();
        if (args.Contains("town")) Town();
    }

    private static string Spread(List<double> values)
    {
        values.Sort();
        return $"min {values[0]:0.000} / median {values[values.Count / 2]:0.000} / max {values[^1]:0.000} ms";
    }

    /// <summary>The town test bed at 30, 100 and 300 people: one whole frame each, after two seconds of walking.</summary>
    private static void Town()
    {
        foreach (int people in new[] { 30, 100, 300 })
        {
            using var town = Quillmere.Game.Testbed.TownScene.Build(people: people, strict: false);
            town.World.RunFrames(120);
            if (Environment.GetEnvironmentVariable("FAR") is { } far) town.World.Detail.FarDistance = float.Parse(far, System.Globalization.CultureInfo.InvariantCulture);
            var frames = new List<double>();
            for (int f = 0; f < 600; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                town.World.Tick(1f / 60f);
                frames.Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
            }
            Console.WriteLine($"town, {people} people, 600 frames: {Spread(frames)}");
            var anim = new List<double>();
            var nav = new List<double>();
            for (int f = 0; f < 100; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                town.World.Animation.Step(1f / 60f);
                long t1 = Stopwatch.GetTimestamp();
                town.World.Navigation.FixedStep(1f / 60f);
                long t2 = Stopwatch.GetTimestamp();
                anim.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
                nav.Add((t2 - t1) * 1000.0 / Stopwatch.Frequency);
            }
            Console.WriteLine($"  animation {Spread(anim)}; navigation+controllers {Spread(nav)}");
        }
    }

    private static void Paths()
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var navigation = world.Navigation;
        navigation.Bake(NavigationTown.Build(seed: 11));
        var points = NavigationTown.RandomPoints(navigation, 400, seed: 5);
        var reference = new GridAStarReference(navigation.Grid);
        var finder = navigation.Pathfinder;
        var path = new NavPath();
        double refLen = 0, newLen = 0;
        for (int i = 0; i < 200; i++)
        {
            reference.FindPath(points[2 * i], points[2 * i + 1], path);
            refLen += path.Length;
            finder.FindPath(points[2 * i], points[2 * i + 1], path);
            newLen += path.Length;
        }
        Console.WriteLine($"route length total: old {refLen:0.0} m, new {newLen:0.0} m");
        for (int round = 0; round < 5; round++)
        {
            long t0 = Stopwatch.GetTimestamp();
            long e = 0;
            for (int i = 0; i < 200; i++) { reference.FindPath(points[2 * i], points[2 * i + 1], path); e += reference.LastExpanded; }
            long t1 = Stopwatch.GetTimestamp();
            long e2 = 0;
            for (int i = 0; i < 200; i++) { finder.FindPath(points[2 * i], points[2 * i + 1], path); e2 += finder.LastExpanded; }
            long t2 = Stopwatch.GetTimestamp();
            Console.WriteLine($"old {(t1 - t0) * 1000.0 / Stopwatch.Frequency / 200:0.0000} ms ({e / 200}) new {(t2 - t1) * 1000.0 / Stopwatch.Frequency / 200:0.0000} ms ({e2 / 200})");
        }
    }
}
