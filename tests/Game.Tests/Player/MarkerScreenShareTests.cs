using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;
using Quillmere.Game.Tests.Support;
using Quillmere.Player;

namespace Quillmere.Game.Tests.Player;

/// <summary>The measure of a mesh's share of the screen, on shapes whose share is known.</summary>
public sealed class MarkerScreenShareTests
{
    private const int W = 1280, H = 720;

    private static Camera CameraAtOrigin()
    {
        var world = TestWorld.Create();
        var go = new GameObject(world, "Camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        return camera;
    }

    /// <summary>A quad across the view at <paramref name="depth"/>, from x0 to x1 and y0 to y1 of the view's half-extents there (−1..1).</summary>
    private static Mesh Quad(Camera camera, float depth, float x0, float x1, float y0, float y1)
    {
        float halfH = depth * MathF.Tan(camera.FieldOfView * MathF.PI / 360f), halfW = halfH * W / H;
        var b = new MeshBuilder();
        b.AddQuad(new(x0 * halfW, y0 * halfH, depth), new(x1 * halfW, y0 * halfH, depth), new(x1 * halfW, y1 * halfH, depth), new(x0 * halfW, y1 * halfH, depth),
            -Vector3.UnitZ, Color.White);
        return b.Build("Quad");
    }

    public static TheoryData<string, float, float, float, float, float> Shapes => new()
    {
        // name, x0, x1, y0, y1, share
        { "the whole view", -1f, 1f, -1f, 1f, 1f },
        { "its left half", -1f, 0f, -1f, 1f, 0.5f },
        { "a quarter in the top right", 0f, 1f, 0f, 1f, 0.25f },
        { "twice as wide as the view, cut at its edges", -2f, 2f, -0.5f, 0.5f, 0.5f },
        { "all off to the right", 1.2f, 3f, -1f, 1f, 0f },
        { "a tenth across the middle", -0.1f, 0.1f, -0.5f, 0.5f, 0.05f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_quad_covers_its_share_of_the_view(string name, float x0, float x1, float y0, float y1, float share)
    {
        var camera = CameraAtOrigin();
        float measured = new MarkerScreenShare().Of(Quad(camera, 5f, x0, x1, y0, y1), Matrix4x4.Identity, camera, W, H);
        Assert.True(MathF.Abs(measured - share) < 0.012f, $"{name}: {measured:0.000} for {share:0.000}");
    }

    [Fact]
    public void Overlapping_faces_count_once_and_what_lies_behind_the_camera_not_at_all()
    {
        var camera = CameraAtOrigin();
        var measure = new MarkerScreenShare();
        var quad = Quad(camera, 5f, -1f, 0f, -1f, 1f);
        // The same half seen through a second, nearer copy of itself.
        var twice = MeshFactory.Merge("Twice", [(quad, Matrix4x4.Identity, Color.White), (quad, Matrix4x4.CreateScale(0.5f), Color.White)]);
        Assert.InRange(measure.Of(twice, Matrix4x4.Identity, camera, W, H), 0.49f, 0.51f);
        // Turned round behind the camera it covers nothing.
        Assert.Equal(0f, measure.Of(quad, Matrix4x4.CreateRotationY(MathF.PI), camera, W, H));
    }

    [Fact]
    public void A_floor_running_under_the_camera_is_cut_at_the_near_plane()
    {
        var camera = CameraAtOrigin();
        camera.Transform.Rotation = Rotations.Euler(30f, 0f, 0f);
        var b = new MeshBuilder();
        // A floor 1.5 m down from 10 m behind to 40 m ahead: it fills the lower part of the view, up to the far edge's line.
        b.AddQuad(new(-40f, -1.5f, -10f), new(-40f, -1.5f, 40f), new(40f, -1.5f, 40f), new(40f, -1.5f, -10f), Vector3.UnitY, Color.White);
        float share = new MarkerScreenShare().Of(b.Build("Floor"), Matrix4x4.Identity, camera, W, H);
        // Pitched 30° down with a 60° view, the horizon line is at the top edge; the floor's far edge sits a little under it.
        Assert.InRange(share, 0.85f, 1f);
    }
}
