using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// The parts of a <see cref="RigidBatch"/> that can share one draw (same picture, gloss and
/// lighting), merged into one mesh whose vertices stay in their own part's space and carry the
/// part's number; a coarse twin is merged from the parts' coarser meshes where they have them.
/// </summary>
internal sealed class RigidBatchGroup
{
    private readonly List<(Mesh Mesh, byte Part)> _parts = new();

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

    public Mesh Fine { get; private set; } = null!;

    /// <summary>The merged coarser meshes, or null when no part has one.</summary>
    public Mesh? Coarse { get; private set; }

    public int VertexCount { get; private set; }

    public bool Matches(Material m) => m.Texture == Material.Texture && m.Gloss == Material.Gloss && m.Unlit == Material.Unlit;

    public void Add(Mesh mesh, int part)
    {
        _parts.Add((mesh, (byte)part));
        VertexCount += mesh.VertexCount;
    }

    public void Build()
    {
        bool anyCoarser = false;
        foreach (var (mesh, _) in _parts) anyCoarser |= mesh.Coarser != null;
        Fine = Merge(Material.Name, coarse: false);
        Coarse = anyCoarser ? Merge(Material.Name + " coarse", coarse: true) : null;
    }

    private Mesh Merge(string name, bool coarse)
    {
        int vertices = 0, indices = 0;
        bool colored = false;
        foreach (var (part, _) in _parts)
        {
            var mesh = coarse ? part.Coarser ?? part : part;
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
        foreach (var (part, number) in _parts)
        {
            var mesh = coarse ? part.Coarser ?? part : part;
            int n = mesh.VertexCount;
            mesh.Positions.CopyTo(positions, v);
            mesh.Normals.CopyTo(normals, v);
            mesh.Uvs.CopyTo(uvs, v);
            if (colors != null)
            {
                if (mesh.Colors != null) mesh.Colors.CopyTo(colors, v);
                else colors.AsSpan(v, n).Fill(Color.White);
            }
            partIndices.AsSpan(v, n).Fill(number);
            foreach (int index in mesh.Indices) merged[i++] = index + v;
            v += n;
        }
        return new Mesh(name, positions, normals, uvs, merged, colors, partIndices);
    }
}
