using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmere.Engine;
using Quillmere.Engine.Hosting;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;

namespace Quillmere.Bench;

/// <summary>
/// A town-sized physics scene: 1,000 static boxes (houses, walls, props) on a floor, 30 walking
/// character controllers and 50 trigger zones on their paths. One operation is one fixed step:
/// every character moves, then the physics world steps and reports its triggers.
/// Run: dotnet run -c Release --project bench -- --filter '*PhysicsBenchmarks*'
/// </summary>
[MemoryDiagnoser]
// In process: BenchmarkDotNet's generated project cannot find the bench project by its assembly name.
[InProcess]
[WarmupCount(3)]
[IterationCount(5)]
public class PhysicsBenchmarks
{
    private const float Dt = 1f / 60f;
    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private readonly List<CharacterController> _walkers = new();
    private readonly List<Vector3> _headings = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 7 });
        _physics = _world.Physics;
        var random = new Random(7);
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(400, 1, 400));
        // Blocks of buildings on a 32 × 32 grid with streets between them.
        for (int i = 0; i < 999; i++)
        {
            int gx = i % 32, gz = i / 32;
            var size = new Vector3(2 + (float)random.NextDouble() * 3, 1 + (float)random.NextDouble() * 6, 2 + (float)random.NextDouble() * 3);
            Box($"Block{i}", new Vector3(gx * 10 - 155, size.Y / 2, gz * 10 - 155), size);
        }
        for (int i = 0; i < 50; i++)
            Box($"Zone{i}", ZoneCentre(i) + new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject(_world, $"Walker{i}") { Tag = "AI" };
            // Each walker paces a street through its own zone: 6 m before it to 6 m past it and back.
            go.Transform.Position = ZoneCentre(i) - new Vector3(0, 0, 6);
            go.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.8f, Center = new Vector3(0, 0.92f, 0) });
            _walkers.Add(go.GetComponent<CharacterController>()!);
            float sideways = (float)(random.NextDouble() - 0.5) * 0.2f;
            _headings.Add(Vector3.Normalize(new Vector3(sideways, 0, 1)));
        }
        for (int i = 0; i < 120; i++) Step();
        _frame = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "town physics fixed step")]
    public void Step()
    {
        _frame++;
        for (int i = 0; i < _walkers.Count; i++)
        {
            var walker = _walkers[i];
            var heading = (_frame / 240) % 2 == 0 ? _headings[i] : -_headings[i];
            walker.Move(heading * (3f * Dt) + new Vector3(0, -9.81f * Dt * Dt, 0));
        }
        _physics.FixedStep(Dt);
    }

    /// <summary>Zones sit on street crossings, clear of the blocks.</summary>
    private static Vector3 ZoneCentre(int i) => new(i % 10 * 30 - 150, 0, i / 10 * 30 - 150);

    private void Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(_world, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }
}
