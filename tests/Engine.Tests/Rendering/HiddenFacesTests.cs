using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Tests.Rendering;

public class HiddenFacesTests
{
    private static readonly Color Brick = new(0.7f, 0.3f, 0.2f), Stone = new(0.5f, 0.5f, 0.5f);

    /// <summary>Unit boxes, each at its centre with its colour, merged with welded corners.</summary>
    private static Mesh Merge(float? ground, params (Vector3 At, Color Color)[] boxes)
    {
        var builder = new MeshBuilder(weldFacetedMeshes: true);
        foreach (var (at, color) in boxes) builder.AddMesh(MeshFactory.Box(Vector3.One), Matrix4x4.CreateTranslation(at), color);
        return builder.BuildVisible("merged", ground);
    }

    public static TheoryData<string, int> Cases => new()
    {
        { "standing on the ground", 10 }, // its bottom goes
        { "floating above the ground", 12 },
        { "no ground given", 12 },
        { "two of one colour stacked", 20 }, // the two faces between them go, the bottom stays (no ground)
        { "two of one colour side by side on the ground", 16 }, // the faces between them and both bottoms go
        { "two colours stacked", 24 }, // their corners are not shared, so nothing is known to be pressed
        { "two of one colour offset by half", 24 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_faces_no_one_can_see_are_left_out(string layout, int triangles)
    {
        var mesh = layout switch
        {
            "standing on the ground" => Merge(0f, (new Vector3(0, 0.5f, 0), Brick)),
            "floating above the ground" => Merge(0f, (new Vector3(0, 1.5f, 0), Brick)),
            "no ground given" => Merge(null, (new Vector3(0, 0.5f, 0), Brick)),
            "two of one colour stacked" => Merge(null, (new Vector3(0, 0.5f, 0), Brick), (new Vector3(0, 1.5f, 0), Brick)),
            "two of one colour side by side on the ground" => Merge(0f, (new Vector3(0, 0.5f, 0), Brick), (new Vector3(1, 0.5f, 0), Brick)),
            "two colours stacked" => Merge(null, (new Vector3(0, 0.5f, 0), Brick), (new Vector3(0, 1.5f, 0), Stone)),
            _ => Merge(null, (new Vector3(0, 0.5f, 0), Brick), (new Vector3(0.5f, 1.5f, 0), Brick)),
        };

        Assert.Equal(triangles, mesh.TriangleCount);
        // What is left is still drawn with its own corners only, and nothing looks down from the ground.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        Assert.Equal(mesh.VertexCount, mesh.Indices.Distinct().Count());
        if (layout != "no ground given" && layout.Contains("ground"))
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
                Assert.False(a.Y < 0.01f && b.Y < 0.01f && c.Y < 0.01f, "a bottom on the ground is left out");
            }
    }

    [Fact]
    public void The_top_of_a_box_stays_when_its_bottom_lies_on_the_ground()
    {
        var mesh = Merge(0f, (new Vector3(0, 0.5f, 0), Brick));
        int tops = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            if (new[] { 0, 1, 2 }.All(k => mesh.Positions[mesh.Indices[t + k]].Y > 0.99f)) tops++;
        Assert.Equal(2, tops);
    }
}
