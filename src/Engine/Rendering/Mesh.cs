using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Triangles in a shape's own space: positions, normals, texture coordinates, optional vertex
/// colours, an optional part number per vertex (meshes merged from several moving parts, see
/// <see cref="RigidBatch"/>) and the triangle list (front faces wound clockwise seen from outside). Meshes are
/// shared by reference; <see cref="Version"/> rises on every change so the GPU copy is renewed.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null,
        byte[]? partIndices = null)
    {
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length)
            || (partIndices != null && partIndices.Length != positions.Length))
            throw new ArgumentException("Every vertex needs a position, a normal and a texture coordinate.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        PartIndices = partIndices;
        RecalculateBounds();
    }

    public string Name { get; }

    /// <summary>
    /// The same shape with fewer triangles, drawn instead when the quality allows and the mesh is
    /// small on screen (see <see cref="RenderQuality.CoarseBelowPixels"/>); null when there is none.
    /// </summary>
    public Mesh? Coarser { get; set; }

    /// <summary>Sorting key: meshes made earlier sort first.</summary>
    internal int Id { get; } = Interlocked.Increment(ref s_nextId);

    private static int s_nextId;
    public Vector3[] Positions { get; private set; }
    /// <summary>
    /// One per vertex. A zero normal marks a corner of flat faces shared by several of them: each face is then
    /// lit by its own plane (see <see cref="MeshBuilder"/>'s welding).
    /// </summary>
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public Color[]? Colors { get; private set; }

    /// <summary>Which part each vertex moves with, for a merged mesh drawn with one pose per part; null otherwise.</summary>
    public byte[]? PartIndices { get; private set; }
    public int[] Indices { get; private set; }
    public int Version { get; private set; }

    /// <summary>Set once a batch has looked at this mesh: a new shape is then told to the batches.</summary>
    internal bool Batched { get; set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>
    /// Whether every triangle is flat-shaded: its corners' normals are the face's own. Such a mesh looks the same
    /// when its faces share corners and are lit by their planes. Worked out once per shape.
    /// </summary>
    public bool IsFaceted => _faceted ??= AllTrianglesFlat();

    private bool? _faceted;

    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    /// <summary>Replaces the vertex data (for meshes that change shape); the new shape is one part.</summary>
    public void SetData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        PartIndices = null;
        RecalculateBounds();
        _faceted = null;
        Version++;
        if (Batched) BatchWatch.Changed();
    }

    private bool AllTrianglesFlat()
    {
        for (int i = 0; i < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            if (face.LengthSquared() < 1e-12f) continue;
            face = Vector3.Normalize(face);
            // Either winding: only whether the corners agree with the plane matters.
            if (MathF.Abs(Vector3.Dot(face, Normals[a])) < 0.999f || MathF.Abs(Vector3.Dot(face, Normals[b])) < 0.999f
                || MathF.Abs(Vector3.Dot(face, Normals[c])) < 0.999f) return false;
        }
        return Indices.Length > 0;
    }

    private void RecalculateBounds()
    {
        if (Positions.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }
}
