using System.Diagnostics;
using Quillmere.Content.Mission;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;
using Quillmere.Missions;

namespace Quillmere.Bench;

/// <summary>
/// What the minimap costs a frame in the window, at each quality, in mission 2: frames with no minimap,
/// with the map as it is (the baked picture), and with a live top-down camera beside it that redraws the
/// scene as the map used to (every few frames by the quality), take turns in short chunks; a variant's
/// cost is its ms a frame less the frames without a map in the same round. The live variant keeps the baked map's
/// interface too, so it reads that much (a few hundredths of a ms) above what the old map cost.
/// `DISPLAY=:95 dotnet run -c Release --project bench -- minimap [rounds] [frames] [low|medium|high]` (a
/// quality named runs only that one, e.g. when the display will not open a second window).
/// </summary>
internal static class MinimapBenchmarks
{
    private static readonly (string Name, RenderQuality Quality)[] Qualities =
        [("low", RenderQuality.Low), ("medium", RenderQuality.Medium), ("high", RenderQuality.High)];

    public static void Run(string[] args)
    {
        int rounds = args.Length > 1 && int.TryParse(args[1], out int r) ? r : 20;
        int frames = args.Length > 2 && int.TryParse(args[2], out int f) ? f : 30;
        string? only = args.Length > 3 ? args[3] : null;
        var folder = Directory.CreateTempSubdirectory("quillmere-bench-").FullName;
        Console.WriteLine($"Minimap benchmark: mission 2, {rounds} rounds of {frames} frames per variant, taking turns; 1280x720, no frame cap.");
        try
        {
            foreach (var (name, quality) in Qualities)
            {
                if (only != null && only != name) continue;
                using var graphics = RaylibGraphics.Open(new WindowSettings { VSync = false, TargetFps = 0, Multisampling = quality.Multisampling });
                using var world = BenchScenes.Mission(graphics, 2, quality, Path.Combine(folder, name));
                Measure(world, graphics, name, rounds, frames);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(World world, RaylibGraphics graphics, string quality, int rounds, int frames)
    {
        var sources = new List<IUiFrameSource>();
        var map = world.FindObjectOfType<MiniMapController>() ?? throw new InvalidOperationException("mission 2 has no minimap");
        var canvas = map.GameObject;
        var live = LiveCamera(world, map);
        int every = Math.Max(1, world.Rendering.Quality.ReducedRateEvery);
        Chunk(world, graphics, sources, 120, null, 1); // the scene settled, every mesh uploaded, the picture drawn
        // Many short turns, each variant's first frames left out (a switch costs), and the median of the
        // paired differences: a machine busy with other work slows the turns of a round alike.
        // Both the wall-clock time and the processor time of the whole process (the software renderer's
        // threads too): on a loaded machine the first swings with the load, the second much less.
        var baked = new List<double>();
        var old = new List<double>();
        var bakedCpu = new List<double>();
        var oldCpu = new List<double>();
        for (int i = 0; i < rounds; i++)
        {
            canvas.SetActive(false);
            var none = Chunk(world, graphics, sources, frames, null, every);
            canvas.SetActive(true);
            var withBaked = Chunk(world, graphics, sources, frames, null, every);
            var withLive = Chunk(world, graphics, sources, frames, live, every);
            baked.Add(withBaked.Wall - none.Wall);
            old.Add(withLive.Wall - none.Wall);
            bakedCpu.Add(withBaked.Cpu - none.Cpu);
            oldCpu.Add(withLive.Cpu - none.Cpu);
        }
        Console.WriteLine($"[{quality}] baked minimap over none, ms a frame: wall {Spread.Of(baked, "0.00")}; processor {Spread.Of(bakedCpu, "0.00")}; picture drawn {map.Picture.Draws} times");
        Console.WriteLine($"[{quality}] live top-down camera redrawing every {every} frames, as the map was, over none, ms a frame: wall {Spread.Of(old, "0.00")}; processor {Spread.Of(oldCpu, "0.00")}");
        var (worst, whole) = Redraws(world, graphics, sources, map, 6);
        Console.WriteLine($"[{quality}] drawing the picture again (large scenery came), a piece a frame over {map.Picture.PiecesAcross * map.Picture.PiecesAcross} frames, ms over the median of the 20 frames before it: the dearest frame {Spread.Of(worst, "0.0")}; all its frames together {Spread.Of(whole, "0.0")}");
    }

    /// <summary>A large box comes or goes far from the player, and the frames after it draw the picture again.</summary>
    private static (List<double> Worst, List<double> Whole) Redraws(World world, RaylibGraphics graphics, List<IUiFrameSource> sources, MiniMapController map, int times)
    {
        var box = new GameObject(world, "Bench shed");
        box.AddComponent(new MeshRenderer(MeshFactory.Box(new(12f, 3f, 8f)), new Material("Shed", Color.FromHex("#A0522D"))));
        box.SetActive(false);
        var worst = new List<double>();
        var whole = new List<double>();
        var before = new List<double>();
#pragma warning disable RS0030 // a benchmark measures real frame times
        for (int i = 0; i < times; i++)
        {
            Chunk(world, graphics, sources, 60, null, 1); // past the picture's least gap between redraws
            before.Clear();
            for (int f = 0; f < 20; f++)
            {
                long at = Stopwatch.GetTimestamp();
                BenchScenes.Frame(world, graphics, sources);
                before.Add(Stopwatch.GetElapsedTime(at).TotalMilliseconds);
            }
            int drawn = map.Picture.Draws;
            box.SetActive(!box.ActiveSelf);
            var redraw = new List<double>();
            for (int f = 0; f < map.Picture.PiecesAcross * map.Picture.PiecesAcross; f++)
            {
                long started = Stopwatch.GetTimestamp();
                BenchScenes.Frame(world, graphics, sources);
                redraw.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            if (map.Picture.Draws != drawn + 1) throw new InvalidOperationException("the picture was not drawn again");
            before.Sort();
            double usual = before[before.Count / 2];
            worst.Add(redraw.Max() - usual);
            whole.Add(redraw.Sum() - usual * redraw.Count);
        }
#pragma warning restore RS0030
        return (worst, whole);
    }

    /// <summary>The map's camera as it was: over the player, turned with the view, drawing the scene into a small texture at the quality's reduced rate.</summary>
    private static Camera LiveCamera(World world, MiniMapController map)
    {
        var go = new GameObject(world, "LiveMapCamera");
        var camera = go.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = MiniMapController.ViewHalfMetres,
            ClearMode = CameraClearMode.SolidColor,
            BackgroundColor = Color.FromHex("#E9F1E4"),
            Depth = -1f,
            FarClip = 120f,
            CullingMask = MissionLayers.MapView,
            TargetTexture = new RenderTexture(320, 320),
        });
        go.AddComponent(new FollowFromAbove { map = map });
        camera.Enabled = false;
        return camera;
    }

    private sealed class FollowFromAbove : Component
    {
        public MiniMapController? map;

        protected internal override void LateUpdate()
        {
            if (map?.player == null) return;
            Transform.Position = map.player.Position + new System.Numerics.Vector3(0f, 60f, 0f);
            Transform.Rotation = Rotations.Euler(90f, map.MapYaw, 0f);
        }
    }

    /// <summary>
    /// Mean ms a frame over <paramref name="frames"/> window frames after two unmeasured ones; the live
    /// camera, when given, draws on one frame in <paramref name="every"/>, as the old map's did.
    /// </summary>
    private static (double Wall, double Cpu) Chunk(World world, RaylibGraphics graphics, List<IUiFrameSource> sources, int frames, Camera? live, int every)
    {
        using var process = Process.GetCurrentProcess();
#pragma warning disable RS0030 // a benchmark measures real frame times
        long started = 0;
        var cpuStarted = TimeSpan.Zero;
        for (int i = -2; i < frames; i++)
        {
            if (live != null) live.Enabled = (i + 2) % every == 0;
            if (i == 0)
            {
                process.Refresh();
                cpuStarted = process.TotalProcessorTime;
                started = Stopwatch.GetTimestamp();
            }
            BenchScenes.Frame(world, graphics, sources);
        }
        double wall = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
#pragma warning restore RS0030
        process.Refresh();
        double cpu = (process.TotalProcessorTime - cpuStarted).TotalMilliseconds;
        if (live != null) live.Enabled = false;
        return (wall / frames, cpu / frames);
    }
}
