using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// The parts of a <see cref="RigidBatch"/> that can share one draw (same picture, gloss and
/// lighting), merged into one mesh whose vertices stay in their own part's space and carry the
/// part's number. One merged mesh per detail level: at level k every part no bigger than
/// <see cref="RigidBatch.DetailCuts"/>[k] of the whole figure draws its coarser mesh, and the
/// smallest are left out, as they would be on their own once the figure is that small on screen.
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

    /// <summary>
    /// Merges every level. A part whose share is at most <paramref name="dropShare"/> × the level's
    /// cut is left out there: on its own it would be too small on screen to be drawn at all.
    /// </summary>
    public void Build(float dropShare)
    {
        var cuts = RigidBatch.DetailCuts;
        var previous = new Mesh?[_parts.Count];
        var chosen = new Mesh?[_parts.Count];
        for (int level = 0; level < cuts.Length; level++)
        {
            for (int i = 0; i < _parts.Count; i++) chosen[i] = Chosen(_parts[i], cuts[level], dropShare * cuts[level]);
            // A level that draws every part as the one before shares its mesh.
            if (level > 0 && chosen.AsSpan().SequenceEqual(previous)) _levels[level] = _levels[level - 1];
            else _levels[level] = Merge(level == 0 ? Material.Name : $"{Material.Name} level {level}", chosen);
            (previous, chosen) = (chosen, previous);
        }
    }

    private Mesh Merge(string name, Mesh?[] chosen)
    {
        int vertices = 0, indices = 0;
        bool colored = false;
        foreach (var mesh in chosen)
        {
            if (mesh == null) continue;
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
        for (int p = 0; p < chosen.Length; p++)
        {
            var mesh = chosen[p];
            if (mesh == null) continue;
            int n = mesh.VertexCount;
            mesh.Positions.CopyTo(positions, v);
            mesh.Normals.CopyTo(normals, v);
            mesh.Uvs.CopyTo(uvs, v);
            if (colors != null)
            {
                if (mesh.Colors != null) mesh.Colors.CopyTo(colors, v);
                else colors.AsSpan(v, n).Fill(Color.White);
            }
            partIndices.AsSpan(v, n).Fill(_parts[p].Part);
            foreach (int index in mesh.Indices) merged[i++] = index + v;
            v += n;
        }
        return new Mesh(name, positions, normals, uvs, merged, colors, partIndices);
    }

    /// <summary>What a part draws at a level: its own mesh, its coarser one, or nothing.</summary>
    private static Mesh? Chosen((Mesh Mesh, byte Part, float Share) part, float coarseBelow, float dropBelow)
    {
        if (part.Share <= dropBelow) return null;
        return part.Share <= coarseBelow ? part.Mesh.Coarser ?? part.Mesh : part.Mesh;
    }
}
