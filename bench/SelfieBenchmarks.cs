using System.Diagnostics;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Raylib;
using Quillmere.Engine.Rendering;
using Quillmere.Selfie;

namespace Quillmere.Bench;

/// <summary>
/// What a selfie costs the frame it is taken on, in the window, mission 3: the shot handed to the writer
/// (read back, copied, queued) against the shot encoded and written before the frame goes on, as it used
/// to be, in turns. `DISPLAY=:95 dotnet run -c Release --project bench -- selfie [shots]`
/// </summary>
internal static class SelfieBenchmarks
{
    public static void Run(string[] args)
    {
        int shots = args.Length > 1 && int.TryParse(args[1], out int n) ? n : 8;
        var folder = Directory.CreateTempSubdirectory("quillmere-bench-").FullName;
        try
        {
            using var graphics = RaylibGraphics.Open(new WindowSettings { VSync = false, TargetFps = 0 });
            using var world = BenchScenes.Mission(graphics, 3, RenderQuality.Medium, folder);
            var sources = new List<IUiFrameSource>();
            var camera = new GameObject(world, "ShotCamera").AddComponent(new Camera { TargetTexture = new RenderTexture(960, 540), FieldOfView = 50f });
            camera.Transform.Position = new System.Numerics.Vector3(0f, 1.6f, -4f);
            for (int i = 0; i < 60; i++) BenchScenes.Frame(world, graphics, sources);
            var writer = world.GetSystem<ShotWriter>();
            var pics = new List<CapturedImage>();
            var handed = new List<double>();
            var written = new List<double>();
#pragma warning disable RS0030 // a benchmark measures real time
            for (int i = 0; i < shots; i++)
            {
                long started = Stopwatch.GetTimestamp();
                GallerySaver.TakeShot(camera, null, pics);
                handed.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                for (int f = 0; f < 30; f++) BenchScenes.Frame(world, graphics, sources);
                writer.Finish();

                started = Stopwatch.GetTimestamp();
                GallerySaver.TakeShot(camera, null, pics);
                writer.Finish();
                written.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                for (int f = 0; f < 30; f++) BenchScenes.Frame(world, graphics, sources);
            }
#pragma warning restore RS0030
            Console.WriteLine($"Selfie, {shots} shots each way, 1920x1080 capture saved at 960x540 PNG:");
            Console.WriteLine($"  handed to the writer: ms on the frame {Spread.Of(handed, "0.0")}");
            Console.WriteLine($"  encoded and written on the frame (as before): ms {Spread.Of(written, "0.0")}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
