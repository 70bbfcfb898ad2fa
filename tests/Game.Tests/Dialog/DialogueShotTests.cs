using System.Numerics;
using Quillmere.Dialog;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Dialog;

public class DialogueShotTests : IDisposable
{
    private const int Walls = 1 << 0;
    private const float HalfFieldOfView = 25f;

    private readonly Quillmere.Engine.World _world = TestWorld.Create();

    public void Dispose() => _world.Dispose();

    private void Wall(Vector3 centre, Vector3 size)
    {
        var wall = new GameObject(_world, "Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    [Theory]
    // a wall's centre and size (none when zero), the listener's place; the speaker stands at the origin facing +Z
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 1.6f)] // in the open, face to face
    [InlineData(0f, 1.5f, 2.3f, 8f, 3f, 0.3f, 0f, 1.6f)] // a wall just behind the listener: no room over the shoulder
    [InlineData(-1.1f, 1.5f, 1f, 0.3f, 3f, 6f, 0f, 1.6f)] // a wall along one side of the pair
    [InlineData(0f, 1.5f, 2.3f, 8f, 3f, 0.3f, 1.4f, 0.8f)] // listener beside, a wall close in front of both
    public void The_speakers_face_and_the_listener_are_in_a_clear_shot(float wx, float wy, float wz, float sx, float sy, float sz, float lx, float lz)
    {
        if (sx > 0f) Wall(new Vector3(wx, wy, wz), new Vector3(sx, sy, sz));
        _world.RunFrames(1);
        var face = new Vector3(0f, DialogueShot.FaceHeight, 0f);
        var other = new Vector3(lx, DialogueShot.FaceHeight, lz);
        Assert.True(DialogueShot.TryFrame(_world.Physics, Walls, face, Vector3.UnitZ, other, out var at, out var rotation));

        Assert.True(at.Z > 0.2f, $"camera at {at} is behind the speaker's head");
        Assert.False(_world.Physics.CheckSphere(at, 0.1f, Walls));
        Assert.True(DialogueShot.LineClear(_world.Physics, Walls, at, face), $"a wall hides the speaker from {at}");
        Assert.True(DialogueShot.LineClear(_world.Physics, Walls, at, other), $"a wall hides the listener from {at}");
        var looking = Vector3.Transform(Vector3.UnitZ, rotation);
        foreach (var head in new[] { face, other })
        {
            float off = MathF.Acos(Math.Clamp(Vector3.Dot(looking, Vector3.Normalize(head - at)), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(off < HalfFieldOfView, $"a head {off:0}° off the middle of the picture from {at}");
        }
    }

    [Fact]
    public void Alone_the_speaker_is_filmed_from_in_front_past_a_wall_in_the_way()
    {
        Wall(new Vector3(0f, 1.5f, 1.6f), new Vector3(1.2f, 3f, 0.3f)); // a pillar straight in front
        _world.RunFrames(1);
        Assert.True(DialogueShot.TryFrame(_world.Physics, Walls, new Vector3(0f, DialogueShot.FaceHeight, 0f), Vector3.UnitZ, null, out var at, out _));
        Assert.True(at.Z > 0.5f, $"camera at {at}");
        Assert.True(DialogueShot.LineClear(_world.Physics, Walls, at, new Vector3(0f, DialogueShot.FaceHeight, 0f)));
    }
}
