using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Tests.Support;
using static Quillmere.Engine.Tests.Rendering.SceneFixture;

namespace Quillmere.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    // A camera at the origin looking along +Z: right is right on screen, up is up (smaller y).
    [InlineData(0f, 0f, 10f, 640f, 360f)]
    [InlineData(2f, 0f, 10f, 640f + 1f, 360f)]
    [InlineData(-2f, 0f, 10f, 640f - 1f, 360f)]
    [InlineData(0f, 2f, 10f, 640f, 360f - 1f)]
    public void World_points_land_where_a_left_handed_camera_sees_them(float x, float y, float z, float expectX, float expectY)
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        var p = camera.WorldToScreenPoint(new Vector3(x, y, z), 1280, 720);
        // Only the side of the centre matters here (+1/-1 in the table mark the direction).
        Assert.Equal(Math.Sign(expectX - 640f), Math.Sign(MathF.Round(p.X - 640f, 3)));
        Assert.Equal(Math.Sign(expectY - 360f), Math.Sign(MathF.Round(p.Y - 360f, 3)));
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void The_edge_of_the_vertical_field_of_view_is_the_edge_of_the_screen()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world);
        camera.FieldOfView = 90f;
        var top = camera.WorldToScreenPoint(new Vector3(0, 10f, 10f), 1280, 720);
        Assert.Equal(0f, top.Y, 2);
        var side = camera.WorldToScreenPoint(new Vector3(10f * 1280f / 720f, 0, 10f), 1280, 720);
        Assert.Equal(1280f, side.X, 1);
    }

    [Fact]
    public void A_turned_camera_sees_the_point_it_looks_at_in_the_middle()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world, new Vector3(3, 5, -8));
        var target = new Vector3(-2, 1, 4);
        camera.Transform.LookAt(target);
        var p = camera.WorldToScreenPoint(target, 800, 600);
        Assert.Equal(400f, p.X, 2);
        Assert.Equal(300f, p.Y, 2);
        Assert.True(p.Z > 0);
    }

    [Fact]
    public void An_orthographic_camera_shows_twice_its_size_from_top_to_bottom()
    {
        using var world = TestWorld.Create();
        var camera = AddCamera(world, new Vector3(0, 20, 0));
        camera.Orthographic = true;
        camera.OrthographicSize = 5f;
        camera.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        // Looking straight down with +Z up the picture: z = +5 is the top edge, x = +5 the right edge of a square view.
        var top = camera.WorldToScreenPoint(new Vector3(0, 0, 5f), 200, 200);
        var right = camera.WorldToScreenPoint(new Vector3(5f, 0, 0), 200, 200);
        Assert.Equal((100f, 0f), (MathF.Round(top.X, 2), MathF.Round(top.Y, 2)));
        Assert.Equal((200f, 100f), (MathF.Round(right.X, 2), MathF.Round(right.Y, 2)));
    }
}
