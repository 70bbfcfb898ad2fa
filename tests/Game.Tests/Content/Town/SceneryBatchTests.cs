using System.Numerics;
using Quillmere.Content.Town;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Content.Town;

public class SceneryBatchTests
{
    [Theory]
    [InlineData(0f, 1)]                     // one merged mesh for the whole area
    [InlineData(SceneryBatch.AreaTile, 2)]  // the far shape is in a tile of its own, so a view can leave it out
    public void Shapes_merge_per_tile_so_the_camera_can_leave_out_what_it_does_not_see(float tile, int meshes)
    {
        using var world = TestWorld.Create();
        var area = new GameObject(world, "Area");
        var result = new WorldBuildResult();
        var batch = new SceneryBatch(area, "Area scenery", new Material("stone", Color.White), result, tile);
        var box = MeshFactory.Box(Vector3.One);
        batch.Add(box, Matrix4x4.CreateTranslation(1f, 0f, 1f), Color.White);
        batch.Add(box, Matrix4x4.CreateTranslation(3f, 0f, 2f), Color.White);
        batch.Add(box, Matrix4x4.CreateTranslation(200f, 0f, 1f), Color.White);
        batch.Flush();

        Assert.Equal(meshes, result.SceneryRenderers.Count);
        // Boxes share their corners: eight vertices each instead of one per face corner.
        Assert.Equal(3 * 8, result.SceneryRenderers.Sum(r => r.Mesh!.VertexCount));
        Assert.Equal("Area scenery", result.SceneryRenderers[0].GameObject.Name);
        if (meshes == 2) Assert.True(result.SceneryRenderers[1].Mesh!.BoundsCenter.X > 150f);
    }
}
