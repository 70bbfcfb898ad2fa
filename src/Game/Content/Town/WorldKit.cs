using System.Numerics;
using Quillmere.Engine;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// The tools the area builders share: the current area's merged scenery, solids, floors,
/// doorways, shapes and materials. One kit serves one build, so two builds never share state.
/// </summary>
public sealed class WorldKit
{
    private SceneryBatch? _scenery;
    private SceneryBatch? _glow;
    private readonly Dictionary<FloorPattern, SceneryBatch> _floors = new();
    private float _tileSize = SceneryBatch.AreaTile;

    public WorldKit(World world, WorldBuildResult result, int seed = 7)
    {
        World = world;
        Result = result;
        Root = new GameObject(world, "MainSceneWorld");
        result.Root = Root;
        Random = new Random(seed);
    }

    /// <summary>Ground covered by floors, roads, pavements and yards, where no grass is laid.</summary>
    public List<(float MinX, float MinZ, float MaxX, float MaxZ)> Paved { get; } = new();

    public World World { get; }
    public WorldBuildResult Result { get; }
    public GameObject Root { get; }
    public WorldPalette Palette { get; } = new();
    public ShapeCache Shapes { get; } = new();

    /// <summary>Seeded, so every build of the world varies the same way.</summary>
    public Random Random { get; }

    /// <summary>The object of the area being built (its scenery, doors and signs go under it).</summary>
    public GameObject Area { get; private set; } = null!;

    /// <summary>
    /// Starts a new area: later shapes merge into its own meshes, cut into tiles of <paramref name="tileSize"/>
    /// (the town's blocks by default; wider for sparse scenery seen from afar).
    /// </summary>
    public GameObject BeginArea(string name, float tileSize = SceneryBatch.AreaTile)
    {
        EndArea();
        Area = new GameObject(World, name, Root.Transform);
        // Areas stand still on the ground; groups built Into an object of their own may move, so keep their bottoms.
        _tileSize = tileSize;
        _scenery = new SceneryBatch(Area, $"{name} scenery", Palette.Scenery, Result, tileSize, ground: 0f);
        _glow = new SceneryBatch(Area, $"{name} lamps", Palette.Glow, Result, tileSize, ground: 0f);
        return Area;
    }

    public void EndArea()
    {
        _scenery?.Flush();
        _glow?.Flush();
        foreach (var floor in _floors.Values) floor.Flush();
        _floors.Clear();
        _scenery = _glow = null;
    }

    /// <summary>
    /// Builds into merged meshes of their own under <paramref name="parent"/> (a roof that hides,
    /// a group that moves), then returns to the area's scenery.
    /// </summary>
    public void Into(GameObject parent, string name, Action build)
    {
        var saved = _scenery;
        _scenery = new SceneryBatch(parent, name, Palette.Scenery, Result);
        try
        {
            build();
            _scenery.Flush();
        }
        finally
        {
            _scenery = saved;
        }
    }

    public static Matrix4x4 Pose(Vector3 position, float yaw, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, yaw, 0f)) *
        Matrix4x4.CreateTranslation(position);

    public void Add(Mesh mesh, Matrix4x4 transform, Color color) => Batch.Add(mesh, transform, color);

    /// <summary>A shape that glows (lamp heads, lit signs), drawn without shading.</summary>
    public void AddGlow(Mesh mesh, Matrix4x4 transform, Color color) =>
        (_glow ?? throw new InvalidOperationException("No area begun.")).Add(mesh, transform, color);

    /// <summary>
    /// A patterned floor over the area with its top at <paramref name="top"/>: the pattern laid in world
    /// space, so neighbouring rooms' floors meet without a seam in it.
    /// </summary>
    public void Floor(PlaceArea area, float top, Color color, FloorPattern pattern)
    {
        if (!_floors.TryGetValue(pattern, out var batch))
        {
            batch = new SceneryBatch(Area, $"{Area.Name} floor {pattern}", Palette.Floor(pattern), Result, _tileSize);
            _floors.Add(pattern, batch);
        }
        var repeat = FloorPainter.Repeat(pattern);
        var b = new MeshBuilder();
        Vector3 Corner(float x, float z) => new(x, top, z);
        Vector2 Uv(float x, float z) => new(x / repeat.X, z / repeat.Y);
        int a = b.AddVertex(Corner(area.MinX, area.MinZ), Vector3.UnitY, Uv(area.MinX, area.MinZ), color);
        int c = b.AddVertex(Corner(area.MinX, area.MaxZ), Vector3.UnitY, Uv(area.MinX, area.MaxZ), color);
        int d = b.AddVertex(Corner(area.MaxX, area.MaxZ), Vector3.UnitY, Uv(area.MaxX, area.MaxZ), color);
        int e = b.AddVertex(Corner(area.MaxX, area.MinZ), Vector3.UnitY, Uv(area.MaxX, area.MinZ), color);
        b.AddTriangle(a, c, d);
        b.AddTriangle(a, d, e);
        batch.Add(b.Build($"{area.Name} floor"), Matrix4x4.Identity, Color.White);
    }

    /// <summary>A lamp's light (its fitting is drawn separately): an object of its own under the area.</summary>
    public PointLight Lamp(string name, Vector3 position, float range, float intensity, Color color)
    {
        var light = Object(name, position).AddComponent<PointLight>();
        light.Range = range;
        light.Intensity = intensity;
        light.Color = color;
        Result.Lamps.Add(light);
        return light;
    }

    /// <summary>A plain box, centred, turned by yaw.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f) =>
        Add(Shapes.Box, Pose(center, yaw, size), color);

    /// <summary>A box between two corners, along the world axes.</summary>
    public void BoxSpan(Vector3 min, Vector3 max, Color color) => Box((min + max) * 0.5f, max - min, color);

    /// <summary>A box that also blocks bodies.</summary>
    public void SolidBox(string name, Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        Box(center, size, color, yaw);
        Solid(name, center, size, yaw);
    }

    public void SolidSpan(string name, Vector3 min, Vector3 max, Color color) =>
        SolidBox(name, (min + max) * 0.5f, max - min, color);

    public void Solid(string name, Vector3 center, Vector3 size, float yaw = 0f, GameObject? host = null, bool seat = false) =>
        Result.Solids.Add(new WorldSolid(name, center, size, Rotations.Wrap360(yaw), host, seat));

    /// <summary>A ball only the cameras keep out of (a tree's crown).</summary>
    public void CameraBall(string name, Vector3 center, float radius) => Result.CameraSolids.Add(new CameraSolid(name, center, Vector3.Zero, radius));

    /// <summary>A ceiling only the cameras keep under: a slab over the area from <paramref name="height"/> up.</summary>
    public void CameraCeiling(string name, PlaceArea area, float height) =>
        Result.CameraSolids.Add(new CameraSolid(name, area.Center + new Vector3(0f, height + 0.15f, 0f), new Vector3(area.Width, 0.3f, area.Depth)));

    public void Walkable(PlaceArea area, float height = 0f) => Result.WalkableAreas.Add(WalkableArea.FromArea(area, height));

    public void Walkable(string name, float minX, float minZ, float maxX, float maxZ, float height = 0f) =>
        Result.WalkableAreas.Add(new WalkableArea(name, new Vector3((minX + maxX) / 2, height, (minZ + maxZ) / 2), maxX - minX, maxZ - minZ));

    /// <summary>Marks ground as covered, so the grass leaves it out.</summary>
    public void Pave(float minX, float minZ, float maxX, float maxZ) => Paved.Add((minX, minZ, maxX, maxZ));

    /// <summary>A flat slab with its top at <paramref name="top"/> (floors, roads, lawns): a thin box.</summary>
    public void Slab(float minX, float minZ, float maxX, float maxZ, float top, Color color, float thickness = 0.05f) =>
        BoxSpan(new Vector3(minX, top - thickness, minZ), new Vector3(maxX, top, maxZ), color);

    /// <summary>A named object under the current area, placed in world space.</summary>
    public GameObject Object(string name, Vector3 position, float yaw = 0f, GameObject? parent = null)
    {
        var go = new GameObject(World, name, (parent ?? Area).Transform);
        go.Transform.Position = position;
        go.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>A renderer of its own (a moving part or a sign) on an object.</summary>
    public MeshRenderer Renderer(GameObject go, Mesh mesh, Material material) => go.AddComponent(new MeshRenderer(mesh, material));

    /// <summary>A pick from a list, following the seeded sequence.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Random.Next(items.Count)];

    public float Range(float min, float max) => min + (float)Random.NextDouble() * (max - min);

    private SceneryBatch Batch => _scenery ?? throw new InvalidOperationException("No area begun.");
}
