using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Content.Mission;

/// <summary>
/// The goal arrow's shape: a thick flat arrow pointing along +Z with its face up, bright yellow in a
/// dark rim, so it reads on asphalt, grass and white floors alike (it is turned to the camera as it points).
/// Its faces and sides carry their own shades, so it stays bright whichever way the sun falls on it.
/// </summary>
public static class GoalArrowMesh
{
    public static readonly Color Body = Color.FromHex("#FFD43A");
    public static readonly Color Side = Color.FromHex("#E8850F");
    public static readonly Color Rim = Color.FromHex("#1B1626");

    private const float Thickness = 0.16f, RimWidth = 0.07f, RimInset = 0.04f;

    // The two convex pieces of the outline, seen from above (x across, z along the arrow).
    private static readonly Vector2[] Shaft = [new(-0.14f, -0.55f), new(0.14f, -0.55f), new(0.14f, 0.12f), new(-0.14f, 0.12f)];
    private static readonly Vector2[] Head = [new(-0.42f, 0.1f), new(0.42f, 0.1f), new(0f, 0.68f)];

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        foreach (var piece in new[] { Shaft, Head })
        {
            Prism(b, piece, 0f, Thickness, Body, Side);
            // Thinner than the body, so either face shows yellow framed by the dark edge.
            Prism(b, Grow(piece, RimWidth), RimInset, Thickness - RimInset, Rim, Rim);
        }
        // Centred on its thickness, so turning it about its middle keeps it in place.
        return MeshFactory.Merge("Goal Arrow", [(b.Build("Goal Arrow"), Matrix4x4.CreateTranslation(0f, -Thickness / 2f, 0f), Color.White)]);
    }

    /// <summary>A convex outline (counter-clockwise from above) pushed out by <paramref name="by"/> on every side.</summary>
    private static Vector2[] Grow(Vector2[] outline, float by)
    {
        int n = outline.Length;
        var grown = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var before = OutwardNormal(outline[(i + n - 1) % n], outline[i]);
            var after = OutwardNormal(outline[i], outline[(i + 1) % n]);
            grown[i] = outline[i] + by * (before + after) / (1f + Vector2.Dot(before, after));
        }
        return grown;
    }

    private static Vector2 OutwardNormal(Vector2 from, Vector2 to)
    {
        var edge = Vector2.Normalize(to - from);
        return new Vector2(edge.Y, -edge.X);
    }

    private static void Prism(MeshBuilder b, Vector2[] outline, float bottom, float top, Color color, Color sides)
    {
        Cap(b, outline, top, Vector3.UnitY, color);
        Cap(b, outline, bottom, -Vector3.UnitY, color);
        color = sides;
        for (int i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var n = OutwardNormal(p, q);
            b.AddQuad(new(p.X, bottom, p.Y), new(q.X, bottom, q.Y), new(q.X, top, q.Y), new(p.X, top, p.Y), new Vector3(n.X, 0f, n.Y), color);
        }
    }

    private static void Cap(MeshBuilder b, Vector2[] outline, float y, Vector3 normal, Color color)
    {
        int first = b.VertexCount;
        foreach (var p in outline) b.AddVertex(new Vector3(p.X, y, p.Y), normal, new Vector2(p.X, p.Y), color);
        for (int i = 1; i + 1 < outline.Length; i++) b.AddTriangle(first, first + i, first + i + 1);
    }
}
