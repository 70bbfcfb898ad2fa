using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Town;

/// <summary>
/// Collects the static shapes of one area into merged meshes. A mesh is closed and a new one
/// begun before it would pass the vertex limit of 16-bit indices.
/// </summary>
public sealed class SceneryBatch(GameObject parent, string name, Material material, WorldBuildResult result)
{
    /// <summary>The most vertices one merged mesh may hold (16-bit indices allow 65,535).</summary>
    public const int MaxVertices = 60000;

    private MeshBuilder _builder = new();
    private int _pieces;

    public void Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        if (mesh.VertexCount > MaxVertices) throw new ArgumentException($"{mesh.Name} alone is over the vertex limit.");
        if (_builder.VertexCount + mesh.VertexCount > MaxVertices) Flush();
        _builder.AddMesh(mesh, transform, color);
    }

    /// <summary>Turns what was collected into a renderer under the area's object.</summary>
    public void Flush()
    {
        if (_builder.VertexCount == 0) return;
        var go = new GameObject(parent.World, _pieces == 0 ? name : $"{name} {_pieces + 1}", parent.Transform);
        var renderer = go.AddComponent(new MeshRenderer(_builder.Build(go.Name), material));
        result.SceneryRenderers.Add(renderer);
        _builder = new MeshBuilder();
        _pieces++;
    }
}
