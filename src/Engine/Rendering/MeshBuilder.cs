using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles. Triangles are wound clockwise as seen from the side their
/// normal points to, whatever order the caller passes the corners in.
/// </summary>
/// <param name="weldFacetedMeshes">
/// Copied meshes that are <see cref="Mesh.IsFaceted"/> (and whose transform leaves each face's normal square on
/// it) keep one vertex per corner position and colour
/// instead of one per face corner, with a zero normal (see <see cref="Mesh.Normals"/>): a box then costs
/// 8 vertices, not 24. For big merged scenery, where the vertex work is what a slow GPU spends its time on.
/// </param>
public sealed class MeshBuilder(bool weldFacetedMeshes = false)
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly Dictionary<(Vector3, Color), int> _welded = new();
    private readonly List<int> _remap = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        _hasColors |= color.HasValue;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertices, turned so its front faces along their normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var wanted = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(faceNormal, wanted) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a flat four-cornered face with one normal (corners in order round the edge).</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Color? color = null)
    {
        int a = AddVertex(p0, normal, new Vector2(0, 0), color);
        int b = AddVertex(p1, normal, new Vector2(1, 0), color);
        int c = AddVertex(p2, normal, new Vector2(1, 1), color);
        int d = AddVertex(p3, normal, new Vector2(0, 1), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Copies another mesh in, moved by a transform and tinted.</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        bool mirrored = transform.GetDeterminant() < 0f;
        if (weldFacetedMeshes && mesh.IsFaceted && KeepsFaceDirections(mesh, transform))
        {
            AddWelded(mesh, transform, tint, mirrored);
            return;
        }
        int start = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], transform);
            // A mirrored copy turns its normals with its faces already; only its winding needs turning back.
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
            var color = (mesh.Colors?[i] ?? Color.White) * tint;
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n, mesh.Uvs[i], color);
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = start + mesh.Indices[i], b = start + mesh.Indices[i + 1], c = start + mesh.Indices[i + 2];
            if (mirrored) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
        _hasColors = true;
    }

    /// <summary>
    /// Whether the copied normals (turned by the transform itself, as <see cref="AddMesh"/> does) still stand square
    /// on their faces, so lighting each face by its plane looks the same. True for boxes however stretched; not
    /// for a cone or a roof stretched unevenly, whose copied normals lean away from their faces.
    /// </summary>
    private static bool KeepsFaceDirections(Mesh mesh, Matrix4x4 transform)
    {
        if (!Matrix4x4.Invert(transform, out var inverse)) return false;
        var planes = Matrix4x4.Transpose(inverse);
        foreach (var n in mesh.Normals)
        {
            var copied = Vector3.TransformNormal(n, transform);
            var square = Vector3.TransformNormal(n, planes);
            if (copied.LengthSquared() < 1e-12f || square.LengthSquared() < 1e-12f) return false;
            if (Vector3.Dot(Vector3.Normalize(copied), Vector3.Normalize(square)) < 0.99999f) return false;
        }
        return true;
    }

    private void AddWelded(Mesh mesh, Matrix4x4 transform, Color tint, bool mirrored)
    {
        _remap.Clear();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var key = (Vector3.Transform(mesh.Positions[i], transform), (mesh.Colors?[i] ?? Color.White) * tint);
            if (!_welded.TryGetValue(key, out int index))
            {
                index = AddVertex(key.Item1, Vector3.Zero, mesh.Uvs[i], key.Item2);
                _welded.Add(key, index);
            }
            _remap.Add(index);
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = _remap[mesh.Indices[i]], b = _remap[mesh.Indices[i + 1]], c = _remap[mesh.Indices[i + 2]];
            if (mirrored) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
        _hasColors = true;
    }

    public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(),
        _indices.ToArray(), _hasColors ? _colors.ToArray() : null);

    /// <summary>
    /// Makes the mesh without the faces no one can see (see <see cref="HiddenFaces"/>), and without the corners only
    /// those faces used. Faces pressed together are found where they share welded corners.
    /// </summary>
    public Mesh BuildVisible(string name, float? ground)
    {
        var indices = HiddenFaces.Visible(_positions, _indices, ground);
        if (indices.Length == _indices.Count) return Build(name);
        var newIndex = new int[_positions.Count];
        Array.Fill(newIndex, -1);
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        for (int i = 0; i < indices.Length; i++)
        {
            int old = indices[i];
            if (newIndex[old] < 0)
            {
                newIndex[old] = positions.Count;
                positions.Add(_positions[old]);
                normals.Add(_normals[old]);
                uvs.Add(_uvs[old]);
                colors.Add(_colors[old]);
            }
            indices[i] = newIndex[old];
        }
        return new(name, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices, _hasColors ? colors.ToArray() : null);
    }
}
