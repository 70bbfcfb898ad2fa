/*
 * Moves a camera nearer to and farther from the player by hand and watches the culling component
 * lock and release the follow camera.
 */
using System.Numerics;
using Quillmere.Cameras;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;
using Quillmere.Selfie;

namespace Quillmere.Game.Tests.Selfie;

public sealed class CameraCullingControlerTests
{
    [Fact]
    public void The_follow_camera_is_locked_while_it_is_close_and_for_a_second_after()
    {
        using var world = TestWorld.Create();
        var player = new GameObject(world, "Player");
        var cam = new GameObject(world, "Camera");
        cam.Transform.Position = new Vector3(0f, 0f, 5f);
        // The follow camera is disabled so that it does not move the camera itself; only its
        // lockCamera flag is read.
        var follow = cam.AddComponent(new ThirdPersonFollowCamera { Enabled = false });
        new GameObject(world, "Culling").AddComponent(new CameraCullingControler { Cam = cam, Player = player });
        world.RunFrames(5);
        Assert.False(follow.lockCamera);

        // At 2.3 m the lock takes hold within one frame; at 5 m it did not.
        cam.Transform.Position = new Vector3(0f, 0f, 2.3f);
        world.RunFrames(1);
        Assert.True(follow.lockCamera);

        cam.Transform.Position = new Vector3(0f, 0f, 4f);
        // Half a second after backing off the lock still holds; 40 more frames make 70, past the
        // 60 of one second.
        world.RunFrames(30);
        Assert.True(follow.lockCamera);
        world.RunFrames(40);
        Assert.False(follow.lockCamera);
    }
}
