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
    private const int UnusedFramesBeforeFree = 600;
    private readonly Dictionary<EngineMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> _stale = new();

    private sealed class Entry
    {
        public int Version;
        public RMesh[] Parts = Array.Empty<RMesh>();
        public long LastUsed;
    }

    public int Count => _entries.Count;

    /// <summary>The uploaded parts of a mesh, uploading or renewing them first if needed.</summary>
    public ReadOnlySpan<RMesh> Get(EngineMesh mesh, long frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Version = mesh.Version - 1 };
            _entries[mesh] = entry;
        }
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            var parts = MeshSplitter.Split(mesh);
            entry.Parts = new RMesh[parts.Count];
            for (int i = 0; i < parts.Count; i++) entry.Parts[i] = Upload(parts[i]);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = frame;
        return entry.Parts;
    }

    /// <summary>Frees copies of meshes no frame has drawn for a while.</summary>
    public void Trim(long frame)
    {
        _stale.Clear();
        foreach (var (mesh, entry) in _entries)
            if (frame - entry.LastUsed > UnusedFramesBeforeFree) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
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
        RL.UploadMesh(ref m, false);
        return m;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts) RL.UnloadMesh(part);
        entry.Parts = Array.Empty<RMesh>();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }
}
