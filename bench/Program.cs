using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;

namespace Quillmere.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench -- --filter '*Frame*'`; `-- window`,
/// `-- renderer`, `-- minimap` and `-- selfie` run the window comparisons (see WindowBenchmarks,
/// RendererAlternation, MinimapBenchmarks and SelfieBenchmarks).
/// Every class in this folder with [Benchmark] methods is offered; those that open a window are
/// left out, with a note, when there is no display.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--side-by-side")
        {
            SideBySide.Run(args);
            return;
        }
        // The window runs are plain loops (demo and mission take turns), not BenchmarkDotNet jobs.
        if (args.Length > 0 && args[0] is "window" or "renderer" or "minimap" or "selfie")
        {
            if (!RenderBenchmarks.HasDisplay)
            {
                Console.WriteLine("The window benchmarks need a display. Start one (e.g. `Xvfb :95 &`) and set DISPLAY=:95.");
                return;
            }
            if (args[0] == "window") WindowBenchmarks.Run(args);
            else if (args[0] == "minimap") MinimapBenchmarks.Run(args);
            else if (args[0] == "selfie") SelfieBenchmarks.Run(args);
            else RendererAlternation.Run(args);
            return;
        }
        var types = typeof(Program).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.IsDefined(typeof(BenchmarkAttribute), false))).ToList();
        if (!RenderBenchmarks.HasDisplay)
        {
            Console.WriteLine("RenderBenchmarks skipped: they need a display. Start one (e.g. `Xvfb :95 &`) and set DISPLAY=:95.");
            types.Remove(typeof(RenderBenchmarks));
        }
        BenchmarkSwitcher.FromTypes(types.ToArray()).Run(args);
    }
}
