/*
 * Checks where the chase and follow cameras come to rest around one target, with and without
 * walls, and how the chase camera turns and changes viewpoint. Each test case has its own world,
 * target and camera, and moves time on by running frames, 60 to the second. The chase camera has
 * to settle before a wall is placed, because the wall is set along the line it has settled on.
 */
using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Engine;
using Quillmere.Engine.Input;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Support;

namespace Quillmere.Game.Tests.Cameras;

public class CameraTests : IDisposable
{
    private readonly World _world = TestWorld.Create();
    private readonly Transform _target;

    public CameraTests()
    {
        _target = new GameObject(_world, "Target").Transform;
        _world.Physics.Gravity = Vector3.Zero;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The mask holds one bit for each layer, so 1 &lt;&lt; 3 sees layer 3 only and 0 sees none.
    /// </summary>
    private VehicleCamera Chase(int mask, float distance = 7f)
    {
        var camera = new GameObject(_world, "Camera").AddComponent(new VehicleCamera { target = _target, distance = distance, height = 1f, lineOfSightMask = mask });
        _world.RunFrames(180); // made at the target's feet: it eases out to its framing
        return camera;
    }

    private void Wall(Vector3 centre, int layer)
    {
        var wall = new GameObject(_world, "Wall") { Layer = layer };
        wall.Transform.Position = centre;
        // The wall is 0.2 thick around its centre, so its near face lies 0.1 closer than the
        // position given.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 0.2f);
    }

    [Theory]
    // wall layer, camera's line-of-sight mask, expected distance from the aim point
    [InlineData(3, 1 << 3, 2.7f)] // a masked wall three units behind pulls it in, its clearance sphere short of the wall
    [InlineData(3, 0, 7f)] // mask 0: always the full distance
    [InlineData(3, 1 << 4, 7f)] // walls on other layers do not count
    public void The_chase_camera_stays_in_front_of_masked_walls(int layer, int mask, float expected)
    {
        var camera = Chase(mask);
        // Taken from the settled camera instead of assumed, so that the wall really stands in its
        // line of sight.
        var back = Vector3.Transform(-Vector3.UnitZ, camera.Transform.Rotation);
        var aim = _target.Position + new Vector3(0f, 1f, 0f);
        Wall(aim + back * 3.1f, layer); // its near face 3 units behind the aim point
        _world.RunFrames(2);
        // The face at 3.0 less about 0.3 of clearance gives 2.7, compared to one decimal.
        Assert.Equal(expected, Vector3.Distance(aim, camera.Transform.Position), 1);
        // The pitch stays at 20 degrees: the camera slides in along its line and does not tilt.
        Assert.Equal(20f, camera.Transform.EulerAngles.X, 1);
    }

    [Fact]
    public void C_cycles_the_viewpoints_and_back_to_following()
    {
        var views = Enumerable.Range(1, 3).Select(i =>
        {
            var v = new GameObject(_world, "View" + i).Transform;
            v.Position = new Vector3(i * 10f, 5f, 0f);
            return v;
        }).ToArray();
        var camera = Chase(0);
        camera.cameraSwitchView = views;
        var keys = (ScriptedInput)_world.InputBackend;
        var seen = new List<int>();
        for (int press = 0; press < 4; press++)
        {
            // Held for one frame and released for the next, so each round counts as a single
            // press.
            keys.Hold(Key.C);
            _world.RunFrames(1);
            keys.Release(Key.C);
            _world.RunFrames(1);
            seen.Add(camera.Switch);
            // Switch counts the viewpoints from 1, and 0 means following, hence the minus one.
            if (camera.Switch > 0) Assert.Equal(views[camera.Switch - 1].Position, camera.Transform.Position);
        }
        Assert.Equal([1, 2, 3, 0], seen);
    }

    [Fact]
    public void The_yaw_follows_a_sudden_turn_smoothly_and_the_pitch_stays()
    {
        var camera = Chase(0);
        _target.Rotation = Rotations.Euler(0f, 90f, 0f);
        _world.RunFrames(6); // 0.1 s
        float early = camera.Transform.EulerAngles.Y;
        // After a tenth of a second the yaw must have left 0 but not reached 90, which rules out
        // both a stuck camera and one that snaps round.
        Assert.InRange(early, 5f, 80f);
        _world.RunFrames(120);
        Assert.Equal(90f, camera.Transform.EulerAngles.Y, 0);
        Assert.Equal(camera.Angle, camera.Transform.EulerAngles.X, 1);
    }

    [Fact]
    public void The_follow_camera_never_ends_inside_a_wall_behind_the_player()
    {
        // Mask 1 is the bit of layer 0, the layer the wall is given below.
        var follow = new GameObject(_world, "Follow").AddComponent(new ThirdPersonFollowCamera { target = _target, lineOfSightMask = 1 });
        _world.RunFrames(2);
        // Measured before the wall exists, as the distance the camera keeps when nothing is in its
        // way.
        var free = Vector3.Distance(_target.Position, follow.Transform.Position);
        Wall(new Vector3(0f, 0f, -1.5f), layer: 0);
        _world.RunFrames(2);
        // The wall reaches from -1.6 to -1.4 and the target stands at 0, so anything above -1.4 is
        // on the target's side.
        Assert.True(follow.Transform.Position.Z > -1.4f, $"camera at {follow.Transform.Position}");
        Assert.True(Vector3.Distance(_target.Position, follow.Transform.Position) < free);
    }
}
