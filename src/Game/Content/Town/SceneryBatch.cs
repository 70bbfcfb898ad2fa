using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Collects the static shapes of one area into merged meshes. With a tile size the area is cut into
/// square tiles, one merged mesh (or more) each, so the camera leaves out the tiles behind it or past
/// the fog instead of drawing the whole area whenever a corner of it shows. A mesh is closed and a new
/// one begun before it would pass the vertex limit of 16-bit indices. Faceted shapes share their corners
/// (a box is 8 vertices, not 24), since on a software-rendered GPU the vertex work dominates. Faces no one
/// can see are left out: where two shapes of one colour press together, and, for an area standing on the
/// ground (<paramref name="ground"/>, in the area's own space), the bottoms that lie on it.
/// </summary>
public sealed class SceneryBatch(GameObject parent, string name, Material material, WorldBuildResult result, float tileSize = 0f,
    float? ground = null)
{
    /// <summary>The most vertices one merged mesh may hold (16-bit indices allow 65,535).</summary>
    public const int MaxVertices = 60000;

    /// <summary>The side of an area's tiles: a few street blocks, so a view draws tens of tiles.</summary>
    public const float AreaTile = 32f;

    // Tiles in the order their first piece came, so the same town always gives the same renderers.
    private readonly Dictionary<(int X, int Z), MeshBuilder> _tiles = new();
    private readonly List<(int X, int Z)> _order = new();
    private int _pieces;

    public void Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        if (mesh.VertexCount > MaxVertices) throw new ArgumentException($"{mesh.Name} alone is over the vertex limit.");
        var key = TileOf(Vector3.Transform(mesh.BoundsCenter, transform));
        if (!_tiles.TryGetValue(key, out var builder))
        {
            builder = new MeshBuilder(weldFacetedMeshes: true);
            _tiles.Add(key, builder);
            _order.Add(key);
        }
        if (builder.VertexCount + mesh.VertexCount > MaxVertices)
        {
            Close(builder);
            builder = _tiles[key] = new MeshBuilder(weldFacetedMeshes: true);
        }
        builder.AddMesh(mesh, transform, color);
    }

    /// <summary>Turns what was collected into renderers under the area's object.</summary>
    public void Flush()
    {
        foreach (var key in _order) Close(_tiles[key]);
        _tiles.Clear();
        _order.Clear();
    }

    private (int, int) TileOf(Vector3 at) => tileSize <= 0f
        ? (0, 0)
        : ((int)MathF.Floor(at.X / tileSize), (int)MathF.Floor(at.Z / tileSize));

    private void Close(MeshBuilder builder)
    {
        if (builder.VertexCount == 0) return;
        var go = new GameObject(parent.World, _pieces == 0 ? name : $"{name} {_pieces + 1}", parent.Transform);
        var renderer = go.AddComponent(new MeshRenderer(builder.BuildVisible(go.Name, ground), material));
        result.SceneryRenderers.Add(renderer);
        _pieces++;
    }
}
