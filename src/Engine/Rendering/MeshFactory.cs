/*
 * Each shape method fills a fresh MeshBuilder and returns what it builds, so calls share no state.
 * Curved surfaces are laid out as rows of segments + 1 vertices that AddGridTriangles joins into
 * bands, and flat round faces come from AddCap. Corner order is free throughout the shapes,
 * because the builder turns each triangle to face along its vertex normals; the normals must
 * therefore be right.
 */
using System.Numerics;

namespace Quillmere.Engine.Rendering;

/// <summary>The basic shapes, centred on their origin, and merging many into one for static scenery.</summary>
public static class MeshFactory
{
    /// <summary>A box of full extents <paramref name="size"/>.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // Turns corner signs into positions: for size (2, 4, 6), P(1, -1, 1) is (1, -2, 3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        // Faces share no vertices, so each keeps its own flat normal: 24 vertices in all, which
        // leaves the box faceted and open to welding.
        b.AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitX);
        b.AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), -Vector3.UnitX);
        b.AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitY);
        b.AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), -Vector3.UnitY);
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitZ);
        b.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), -Vector3.UnitZ);
        return b.Build("Box");
    }

    /// <summary>A flat rectangle in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new MeshBuilder();
        float x = width / 2, z = depth / 2;
        b.AddQuad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z), Vector3.UnitY);
        return b.Build("Plane");
    }

    /// <summary>
    /// Rings are bands from the top pole to the bottom one, so the defaults give 13 rows of 19
    /// vertices, 247 in all. Both counts are divisors and must be at least 1.
    /// </summary>
    public static Mesh Sphere(float radius, int rings = 12, int segments = 18)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            float phi = v * MathF.PI;
            // The last column repeats the first one's place with u = 1, so the texture reaches its
            // right edge instead of running backwards across the final segment.
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                float theta = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }
        AddGridTriangles(b, 0, rings, segments);
        return b.Build("Sphere");
    }

    /// <summary>An upright cylinder of full height, centred on the origin, with closed ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 18)
    {
        var b = new MeshBuilder();
        float h = height / 2;
        for (int row = 0; row <= 1; row++)
            for (int s = 0; s <= segments; s++)
            {
                float theta = (float)s / segments * MathF.Tau;
                var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.AddVertex(n * radius + new Vector3(0, row == 0 ? h : -h, 0), n, new Vector2((float)s / segments, row));
            }
        // Grid indices count from vertex 0, so the side must be laid down before the caps.
        AddGridTriangles(b, 0, 1, segments);
        // The caps bring their own rim vertices, whose vertical normals keep the edge sharp
        // against the side's horizontal ones.
        AddCap(b, h, radius, segments, up: true);
        AddCap(b, -h, radius, segments, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>An upright capsule of full height (ends included), centred on the origin.</summary>
    public static Mesh Capsule(float radius, float height, int rings = 8, int segments = 18)
    {
        var b = new MeshBuilder();
        // Distance from the middle to each cap's centre: radius 0.5 and height 2 give 0.5. A
        // height below twice the radius gives 0, leaving a full sphere taller than asked.
        float half = MathF.Max(0f, height / 2 - radius);
        int rows = rings * 2 + 1;
        for (int r = 0; r <= rows; r++)
        {
            // Rows 0..rings are the top cap, rings+1..rows the bottom one, shifted apart by the body.
            bool top = r <= rings;
            // With 8 rings, rows 8 and 9 both get a quarter turn but opposite offsets, so the band
            // between them is the straight side.
            float phi = top ? (float)r / rings * MathF.PI / 2 : MathF.PI / 2 + (float)(r - rings - 1) / rings * MathF.PI / 2;
            float offset = top ? half : -half;
            for (int s = 0; s <= segments; s++)
            {
                float theta = (float)s / segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)s / segments, (float)r / rows));
            }
        }
        AddGridTriangles(b, 0, rows, segments);
        return b.Build("Capsule");
    }

    /// <summary>A flat round disc in the XZ plane facing up, its texture coordinates spanning 0–1 across it.</summary>
    public static Mesh Disc(float radius, int segments = 24)
    {
        var b = new MeshBuilder();
        AddCap(b, 0f, radius, segments, up: true);
        return b.Build("Disc");
    }

    /// <summary>Many meshes baked into one, each moved and tinted (the tint becomes vertex colour).</summary>
    public static Mesh Merge(string name, IEnumerable<(Mesh Mesh, Matrix4x4 Transform, Color Tint)> parts)
    {
        // This builder does not weld, so every source vertex is copied. Part numbers are not
        // carried over, and an empty sequence gives an empty mesh.
        var b = new MeshBuilder();
        foreach (var (mesh, transform, tint) in parts) b.AddMesh(mesh, transform, tint);
        return b.Build(name);
    }

    /// <summary>
    /// Expects row r to start at vertex r * (segments + 1); lastRow is the final row of vertices,
    /// so it starts no band.
    /// </summary>
    private static void AddGridTriangles(MeshBuilder b, int firstRow, int lastRow, int segments)
    {
        int stride = segments + 1;
        for (int r = firstRow; r < lastRow; r++)
            for (int s = 0; s < segments; s++)
            {
                // With 18 segments, row 1 and column 2 give a = 21 and c = 40, the vertex straight
                // below in the next row.
                int a = r * stride + s, c = a + stride;
                b.AddTriangle(a, c, a + 1);
                b.AddTriangle(a + 1, c, c + 1);
            }
    }

    /// <summary>
    /// Works on a builder that already holds vertices, since its indices start from the current
    /// count.
    /// </summary>
    private static void AddCap(MeshBuilder b, float y, float radius, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float theta = (float)s / segments * MathF.Tau;
            b.AddVertex(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), n,
                new Vector2(0.5f + MathF.Cos(theta) / 2, 0.5f + MathF.Sin(theta) / 2));
        }
        // The fan runs the same way for both directions; for an upward cap AddTriangle finds it
        // reversed and swaps two corners.
        for (int s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }
}
