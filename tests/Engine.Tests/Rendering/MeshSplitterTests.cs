/*
 * Checks that MeshSplitter cuts an oversized mesh into chunks within its vertex limit without
 * altering a triangle, and hands back a small mesh untouched.
 */
using System.Numerics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Engine.Tests.Rendering;

public class MeshSplitterTests
{
    [Fact]
    public void Merged_scenery_over_the_sixteen_bit_limit_splits_into_whole_triangles()
    {
        var box = MeshFactory.Box(Vector3.One);
        // Lays the boxes out in rows of 60, so box 61 stands at (1, 0, 1). The cast to byte wraps,
        // so colours repeat after 256 boxes.
        var parts = Enumerable.Range(0, 3000).Select(i => (box, Matrix4x4.CreateTranslation(i % 60, 0, i / 60), Color.FromBytes((byte)i, 0, 0)));
        var merged = MeshFactory.Merge("town", parts);
        Assert.True(merged.VertexCount > MeshSplitter.SixteenBitLimit);

        var chunks = MeshSplitter.Split(merged);

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.InRange(c.VertexCount, 1, MeshSplitter.SixteenBitLimit));
        Assert.Equal(merged.Indices.Length, chunks.Sum(c => c.Indices.Length));
        // Every triangle comes out with the same corners, colours and order as it went in.
        int t = 0;
        // The counter t runs on across chunks while i restarts in each, so corners are compared by
        // what their indices point at, not by the renumbered indices.
        foreach (var chunk in chunks)
            for (int i = 0; i < chunk.Indices.Length; i++, t++)
            {
                Assert.Equal(merged.Positions[merged.Indices[t]], chunk.Positions[chunk.Indices[i]]);
                Assert.Equal(merged.Colors![merged.Indices[t]], chunk.Colors![chunk.Indices[i]]);
            }
    }

    [Fact]
    public void A_mesh_within_the_limit_is_used_as_it_is()
    {
        var ball = MeshFactory.Sphere(1f);
        // The very same instance must come back, not an equal copy.
        Assert.Same(ball, Assert.Single(MeshSplitter.Split(ball)));
    }
}
