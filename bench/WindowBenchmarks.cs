using System.Diagnostics;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;

namespace Quillmere.Bench;

/// <summary>
/// The real mission scene (missions 2 and 7) in the window against the demo scene, in one process:
/// in each round the demo and the mission take turns for a chunk of frames, so a busy machine slows
/// both alike and the mission-to-demo ratio holds. Run once per setting: before (high, with the
/// minimap and the draw distance as they were) and after (each quality level). The window is made
/// again for each setting, since multisampling is fixed when it opens.
/// `DISPLAY=:95 dotnet run -c Release --project bench -- window [rounds] [frames] [setting]` (setting: 0–3 runs
/// only that one, e.g. when the display will not open a second window).
/// </summary>
internal static class WindowBenchmarks
{
    private static readonly (string Name, RenderQuality Quality, bool OldPath)[] Settings =
    [
        ("before: high, old path", RenderQuality.High with { DrawDistance = 10f }, true),
        ("after: high", RenderQuality.High, false),
        ("after: medium (default)", RenderQuality.Medium, false),
        ("after: low", RenderQuality.Low, false),
    ];

    public static void Run(string[] args)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 5;
        int frames = args.Length > 2 && int.TryParse(args[2], out int f) ? f : 60;
        int only = args.Length > 3 && int.TryParse(args[3], out int o) ? o : -1;
        var folder = Directory.CreateTempSubdirectory("quillmere-bench-").FullName;
        Console.WriteLine($"Window benchmark: {rounds} rounds of {frames} frames per scene, demo and mission taking turns; 1280x720, no frame cap.");
        try
        {
            for (int i = 0; i < Settings.Length; i++)
            {
                if (only >= 0 && i != only) continue;
                var (name, quality, oldPath) = Settings[i];
                using var graphics = RaylibGraphics.Open(new WindowSettings { VSync = false, TargetFps = 0, Multisampling = quality.Multisampling });
                foreach (int mission in new[] { 2, 7 })
                    Compare(graphics, name, quality, oldPath, mission, rounds, frames, Path.Combine(folder, $"{name.GetHashCode():X}-{mission}"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Compare(RaylibGraphics graphics, string setting, RenderQuality quality, bool oldPath, int mission, int rounds, int frames, string folder)
    {
        using var demo = BenchScenes.Demo(graphics, quality);
        using var game = BenchScenes.Mission(graphics, mission, quality, folder);
        if (oldPath) BenchScenes.OldMinimap(game);
        var sources = new List<IUiFrameSource>();
        Chunk(demo, graphics, sources, 60);
        Chunk(game, graphics, sources, 120); // past the start: the scene settled, every mesh uploaded
        var demoFps = new List<double>();
        var gameFps = new List<double>();
        var ratio = new List<double>();
        var demoDraws = new List<double>();
        var gameDraws = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            var (df, dd) = Chunk(demo, graphics, sources, frames);
            var (gf, gd) = Chunk(game, graphics, sources, frames);
            demoFps.Add(df);
            gameFps.Add(gf);
            demoDraws.Add(dd);
            gameDraws.Add(gd);
            ratio.Add(gf / df);
        }
        Console.WriteLine($"[{setting}] mission {mission}: frames/s {Spread.Of(gameFps)}; draw calls a frame {Spread.Of(gameDraws)}");
        Console.WriteLine($"[{setting}] demo beside it: frames/s {Spread.Of(demoFps)}; draw calls a frame {Spread.Of(demoDraws)}");
        Console.WriteLine($"[{setting}] mission {mission} / demo frames/s ratio: {Spread.Of(ratio, "0.000")}");
    }

    /// <summary>Draws <paramref name="frames"/> frames of a world; its frames a second and mean draw calls a frame.</summary>
    private static (double Fps, double DrawCalls) Chunk(World world, RaylibGraphics graphics, List<IUiFrameSource> sources, int frames)
    {
        long draws = 0;
#pragma warning disable RS0030 // a benchmark measures real frames a second
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            BenchScenes.Frame(world, graphics, sources);
            draws += graphics.LastDrawCalls;
        }
        double seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
#pragma warning restore RS0030
        return (frames / seconds, (double)draws / frames);
    }
}
