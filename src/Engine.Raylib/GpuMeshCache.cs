using System.Numerics;
using Quillmere.Engine.Rendering;
using EngineMesh = Quillmere.Engine.Rendering.Mesh;
using RL = Raylib_cs.Raylib;
using RMesh = Raylib_cs.Mesh;

namespace Quillmere.Engine.Raylib;

/// <summary>
/// GPU copies of engine meshes, keyed by the mesh and renewed when its version changes. Meshes
/// too big for 16-bit indices are uploaded as several parts. Copies unused for a while are freed.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly GpuCache<EngineMesh, RMesh[]> _cache = new(m => m.Version, UploadParts, UnloadParts);

    public int Count => _cache.Count;

    /// <summary>The uploaded parts of a mesh, uploading or renewing them first if needed.</summary>
    public ReadOnlySpan<RMesh> Get(EngineMesh mesh, long frame) => _cache.Get(mesh, frame);

    /// <summary>Frees copies of meshes no frame has drawn for a while.</summary>
    public void Trim(long frame) => _cache.Trim(frame);

    public void Dispose() => _cache.Dispose();

    private static RMesh[] UploadParts(EngineMesh mesh)
    {
        var parts = MeshSplitter.Split(mesh);
        var uploaded = new RMesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) uploaded[i] = Upload(parts[i]);
        return uploaded;
    }

    private static RMesh Upload(EngineMesh source)
    {
        var m = new RMesh(source.VertexCount, source.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        source.Positions.AsSpan().CopyTo(m.VerticesAs<Vector3>());
        source.Normals.AsSpan().CopyTo(m.NormalsAs<Vector3>());
        source.Uvs.AsSpan().CopyTo(m.TexCoordsAs<Vector2>());
        // Mirroring Z keeps the picture on screen as it was, so the engine's clockwise fronts stay
        // clockwise there; OpenGL culls clockwise faces, so each triangle is turned round here.
        var indices = m.IndicesAs<ushort>();
        var from = source.Indices;
        for (int i = 0; i < from.Length; i += 3)
        {
            indices[i] = (ushort)from[i];
            indices[i + 1] = (ushort)from[i + 2];
            indices[i + 2] = (ushort)from[i + 1];
        }
        if (source.Colors != null)
        {
            m.AllocColors();
            var colors = m.ColorsAs<Raylib_cs.Color>();
            for (int i = 0; i < source.Colors.Length; i++) colors[i] = RaylibConvert.ToRaylib(source.Colors[i]);
        }
        if (source.PartIndices != null)
        {
            m.AllocTexCoords2();
            var parts = m.TexCoords2As<Vector2>();
            for (int i = 0; i < source.PartIndices.Length; i++) parts[i] = new Vector2(source.PartIndices[i], 0f);
        }
        RL.UploadMesh(ref m, false);
        return m;
    }

    private static void UnloadParts(RMesh[] parts)
    {
        foreach (var part in parts) RL.UnloadMesh(part);
    }
}
