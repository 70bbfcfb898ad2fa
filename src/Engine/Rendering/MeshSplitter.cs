/*
 * Triangles are taken in order and packed into a chunk until the next one would push it past the
 * limit; then the chunk becomes a mesh and a new one starts. The remap table leads from source
 * vertex to chunk vertex, and ChunkData.Sources leads back, so the two must be reset together.
 * Vertices used on both sides of a cut are copied into each chunk.
 */
namespace Quillmere.Engine.Rendering;

/// <summary>
/// Cuts a mesh with more vertices than a GPU index can address into several meshes that each stay
/// within the limit, keeping every triangle whole (big merged scenery meets 16-bit indices this way).
/// </summary>
public static class MeshSplitter
{
    /// <summary>
    /// A mesh of this size has 65534 as its highest index.
    /// </summary>
    public const int SixteenBitLimit = 65535;

    /// <summary>
    /// A mesh that fits is returned itself, not copied. Otherwise vertices no triangle uses are
    /// dropped, and a mesh without triangles gives an empty list.
    /// </summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, int maxVertices = SixteenBitLimit)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices));
        if (mesh.VertexCount <= maxVertices) return new[] { mesh };
        var chunks = new List<Mesh>();
        var remap = new Dictionary<int, int>();
        var chunk = new ChunkData();
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int added = 0;
            for (int k = 0; k < 3; k++)
                if (!remap.ContainsKey(indices[t + k])) added++;
            // With a limit of 4, triangles (0,1,2) and (0,2,3) fill a chunk; (2,3,4) would make 5,
            // so it opens the next as (0,1,2). An empty chunk can't be closed here, as one
            // triangle adds at most 3.
            if (remap.Count + added > maxVertices)
            {
                chunks.Add(chunk.Build(mesh, chunks.Count));
                chunk = new ChunkData();
                remap.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int source = indices[t + k];
                if (!remap.TryGetValue(source, out int local))
                {
                    // Read before the add, so it is the slot the source vertex is about to take.
                    local = chunk.Sources.Count;
                    chunk.Sources.Add(source);
                    remap[source] = local;
                }
                chunk.Indices.Add(local);
            }
        }
        if (chunk.Indices.Count > 0) chunks.Add(chunk.Build(mesh, chunks.Count));
        return chunks;
    }

    private sealed class ChunkData
    {
        public readonly List<int> Sources = new();
        public readonly List<int> Indices = new();

        public Mesh Build(Mesh mesh, int number)
        {
            int n = Sources.Count;
            var positions = new System.Numerics.Vector3[n];
            var normals = new System.Numerics.Vector3[n];
            var uvs = new System.Numerics.Vector2[n];
            // Optional data stays null when the source has none; otherwise it needs one entry per
            // vertex to pass the Mesh constructor's check.
            var colors = mesh.Colors != null ? new Color[n] : null;
            var partIndices = mesh.PartIndices != null ? new byte[n] : null;
            for (int i = 0; i < n; i++)
            {
                int s = Sources[i];
                positions[i] = mesh.Positions[s];
                normals[i] = mesh.Normals[s];
                uvs[i] = mesh.Uvs[s];
                if (colors != null) colors[i] = mesh.Colors![s];
                if (partIndices != null) partIndices[i] = mesh.PartIndices![s];
            }
            return new Mesh($"{mesh.Name} part {number + 1}", positions, normals, uvs, Indices.ToArray(), colors, partIndices);
        }
    }
}
