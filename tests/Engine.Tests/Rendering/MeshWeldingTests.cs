using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Tests.Rendering;

public class MeshWeldingTests
{
    public static TheoryData<string, Matrix4x4, bool> Copies => new()
    {
        // A box stays square-faced however it is stretched, turned or mirrored, so it shares its corners.
        { "box", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(4f, 1f, -2f), true },
        { "box", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 0f), true },
        // A roof-like wedge stretched unevenly: its copied normals lean off its faces, so it keeps them.
        { "wedge", Matrix4x4.CreateScale(1f, 3f, 1f), false },
        { "wedge", Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationX(0.3f), true },
        // A smooth sphere is not faceted at all.
        { "sphere", Matrix4x4.Identity, false },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void Faceted_copies_share_corners_and_keep_their_faces(string shape, Matrix4x4 transform, bool welds)
    {
        var mesh = Shape(shape);
        var plain = new MeshBuilder();
        plain.AddMesh(mesh, transform, Color.White);
        var expected = plain.Build("plain");
        var welding = new MeshBuilder(weldFacetedMeshes: true);
        welding.AddMesh(mesh, transform, Color.White);
        var welded = welding.Build("welded");

        Assert.Equal(expected.TriangleCount, welded.TriangleCount);
        if (shape == "box")
        {
            // Plain copies light their faces from outside, mirrored ones too.
            var centre = Vector3.Transform(Vector3.Zero, transform);
            for (int i = 0; i < expected.VertexCount; i++)
                Assert.True(Vector3.Dot(expected.Normals[i], expected.Positions[i] - centre) > 0f);
        }
        if (!welds)
        {
            Assert.Equal(expected.Normals, welded.Normals);
            return;
        }
        Assert.True(welded.VertexCount < expected.VertexCount);
        Assert.All(welded.Normals, n => Assert.Equal(Vector3.Zero, n));
        // Each triangle keeps its corners and its winding, so it faces the same way and lies in the same plane.
        for (int t = 0; t < expected.TriangleCount; t++)
        {
            for (int k = 0; k < 3; k++)
                Assert.Equal(Corner(expected, t, k), Corner(welded, t, k));
            var face = Vector3.Cross(Corner(welded, t, 1) - Corner(welded, t, 0), Corner(welded, t, 2) - Corner(welded, t, 0));
            Assert.True(Vector3.Dot(face, expected.Normals[expected.Indices[t * 3]]) > 0f);
        }
    }

    [Fact]
    public void Corners_of_different_colours_stay_apart()
    {
        var box = MeshFactory.Box(Vector3.One);
        var builder = new MeshBuilder(weldFacetedMeshes: true);
        builder.AddMesh(box, Matrix4x4.Identity, Color.White);
        builder.AddMesh(box, Matrix4x4.Identity, new Color(1f, 0f, 0f));
        builder.AddMesh(box, Matrix4x4.Identity, Color.White);
        Assert.Equal(16, builder.Build("two colours").VertexCount);
    }

    [Fact]
    public void Facets_are_found_once_and_again_after_a_change()
    {
        var mesh = MeshFactory.Box(Vector3.One);
        Assert.True(mesh.IsFaceted);
        var sphere = MeshFactory.Sphere(1f, 6, 8);
        Assert.False(sphere.IsFaceted);
        mesh.SetData(sphere.Positions, sphere.Normals, sphere.Uvs, sphere.Indices);
        Assert.False(mesh.IsFaceted);
    }

    private static Vector3 Corner(Mesh mesh, int triangle, int corner) => mesh.Positions[mesh.Indices[triangle * 3 + corner]];

    private static Mesh Shape(string name) => name switch
    {
        "box" => MeshFactory.Box(Vector3.One),
        "sphere" => MeshFactory.Sphere(1f, 6, 8),
        _ => Wedge(),
    };

    /// <summary>Two sloping faces over a square, as a gable roof is made: every face with corners of its own.</summary>
    private static Mesh Wedge()
    {
        var b = new MeshBuilder();
        Vector3 a = new(-0.5f, 0, -0.5f), c = new(0.5f, 0, -0.5f), d = new(0.5f, 0, 0.5f), e = new(-0.5f, 0, 0.5f);
        Vector3 w = new(-0.5f, 1, 0), x = new(0.5f, 1, 0);
        b.AddQuad(a, c, x, w, Vector3.Normalize(new Vector3(0, 0.5f, -1f)));
        b.AddQuad(e, d, x, w, Vector3.Normalize(new Vector3(0, 0.5f, 1f)));
        return b.Build("Wedge");
    }
}
