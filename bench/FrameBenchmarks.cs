using BenchmarkDotNet.Attributes;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;

namespace Quillmere.Bench;

/// <summary>
/// The cost of the engine's frame itself: an empty world, and 10,000 scene objects whose
/// components either override Update (the per-frame hook walk) or override nothing (which must
/// cost next to nothing, since such components are never listed).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    private const int ObjectCount = 10_000;
    private World _empty = null!;
    private World _updating = null!;
    private World _idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new World(new WorldOptions());
        _updating = Populate<Spinner>();
        _idle = Populate<Idle>();
    }

    private static World Populate<T>() where T : Component, new()
    {
        var world = new World(new WorldOptions());
        for (int i = 0; i < ObjectCount; i++) new GameObject(world, "object " + i).AddComponent<T>();
        world.RunFrames(2); // past Start
        return world;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _updating.Dispose();
        _idle.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Tick(1f / 60f);

    [Benchmark]
    public void TenThousandUpdates() => _updating.Tick(1f / 60f);

    [Benchmark]
    public void TenThousandIdleComponents() => _idle.Tick(1f / 60f);

    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += Time.DeltaTime;
    }

    private sealed class Idle : Component;
}
