using BenchmarkDotNet.Running;

namespace Quillmere.Bench;

/// <summary>
/// Runs the benchmarks: `dotnet run -c Release --project bench -- --filter '*Frame*'`.
/// Every class in this folder with [Benchmark] methods is offered.
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
