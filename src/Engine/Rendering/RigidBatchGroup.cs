using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// The parts of a <see cref="RigidBatch"/> that can share one draw (same picture, gloss and
/// lighting), merged into one mesh whose vertices stay in their own part's space and carry the
/// part's number. One merged mesh per detail level: at level k every part no bigger than
/// <see cref="RigidBatch.DetailCuts"/>[k] of the whole figure draws its coarser mesh, as it
/// would on its own once the figure is that small on screen.
/// </summary>
internal sealed class RigidBatchGroup
{
    private readonly List<(Mesh Mesh, byte Part, float Share)> _parts = new();
    private readonly Mesh[] _levels = new Mesh[RigidBatch.DetailCuts.Length];

    public RigidBatchGroup(string name, Material surface)
    {
        Material = new Material(name, Color.White)
        {
            Texture = surface.Texture,
            Gloss = surface.Gloss,
            Unlit = surface.Unlit,
        };
    }

    /// <summary>White, with the parts' picture and surface; each part's own colour comes with its pose.</summary>
    public Material Material { get; }

    public int VertexCount { get; private set; }

    /// <summary>The merged mesh of a detail level: 0 all fine, the last all coarse.</summary>
    public Mesh Level(int level) => _levels[level];

    public bool Matches(Material m) => m.Texture == Material.Texture && m.Gloss == Material.Gloss && m.Unlit == Material.Unlit;

    /// <summary>Adds a part; <paramref name="share"/> is its size across over the whole figure's.</summary>
    public void Add(Mesh mesh, int part, float share)
    {
        _parts.Add((mesh, (byte)part, share));
        VertexCount += mesh.VertexCount;
    }

    public void Build()
    {
        var cuts = RigidBatch.DetailCuts;
        for (int level = 0; level < cuts.Length; level++)
        {
            // A level that turns no more parts coarse than the one before shares its mesh.
            bool same = level > 0;
            foreach (var (mesh, _, share) in _parts)
                if (level > 0 && mesh.Coarser != null && share > cuts[level - 1] && share <= cuts[level]) same = false;
            _levels[level] = same ? _levels[level - 1] : Merge(level == 0 ? Material.Name : $"{Material.Name} level {level}", cuts[level]);
        }
    }

    private Mesh Merge(string name, float coarseBelow)
    {
        int vertices = 0, indices = 0;
        bool colored = false;
        foreach (var part in _parts)
        {
            var mesh = Chosen(part, coarseBelow);
            vertices += mesh.VertexCount;
            indices += mesh.Indices.Length;
            colored |= mesh.Colors != null;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = colored ? new Color[vertices] : null;
        var partIndices = new byte[vertices];
        var merged = new int[indices];
        int v = 0, i = 0;
        foreach (var part in _parts)
        {
            var mesh = Chosen(part, coarseBelow);
            int n = mesh.VertexCount;
            mesh.Positions.CopyTo(positions, v);
            mesh.Normals.CopyTo(normals, v);
            mesh.Uvs.CopyTo(uvs, v);
            if (colors != null)
            {
                if (mesh.Colors != null) mesh.Colors.CopyTo(colors, v);
                else colors.AsSpan(v, n).Fill(Color.White);
            }
            partIndices.AsSpan(v, n).Fill(part.Part);
            foreach (int index in mesh.Indices) merged[i++] = index + v;
            v += n;
        }
        return new Mesh(name, positions, normals, uvs, merged, colors, partIndices);
    }

    private static Mesh Chosen((Mesh Mesh, byte Part, float Share) part, float coarseBelow) =>
        part.Share <= coarseBelow ? part.Mesh.Coarser ?? part.Mesh : part.Mesh;
}
