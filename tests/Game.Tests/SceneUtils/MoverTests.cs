/*
 * Covers three components that turn things in different ways: Rotate by time about the vertical,
 * RotateAroundObject by a fixed angle per frame around a target, and ImageRotator by time about
 * the screen axis. Worlds are stepped by hand, so elapsed time and frame count are known and the
 * expected angle can be worked out.
 */
using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Game.Tests.Support;
using Quillmere.SceneUtils;

namespace Quillmere.Game.Tests.SceneUtils;

/// <summary>The spinner, the orbit and the rotating image.</summary>
public sealed class MoverTests
{
    /// <summary>
    /// Measures the angle between the two rotations instead of comparing Euler angles, since
    /// different Euler triples can describe one rotation, such as 400 and 40 degrees about Z.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.05f, $"Expected {Rotations.ToEuler(expected)}, was {Rotations.ToEuler(actual)}");

    [Fact]
    public void The_spinner_keeps_its_placed_tilt_and_turns_100_degrees_a_second_about_the_vertical()
    {
        using var world = TestWorld.Create();
        var coin = new GameObject(world, "Coin");
        coin.Transform.EulerAngles = new Vector3(20f, 30f, 0f);
        coin.AddComponent<Rotate>();
        world.RunFrames(60);
        // One second adds 100 degrees to the placed heading of 30; the tilt of 20 stays.
        AssertSameRotation(Rotations.Euler(20f, 130f, 0f), coin.Transform.Rotation);

        // A pause stops it.
        world.Time.TimeScale = 0f;
        world.RunFrames(30);
        AssertSameRotation(Rotations.Euler(20f, 130f, 0f), coin.Transform.Rotation);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void The_orbit_turns_a_fixed_step_per_frame_so_it_runs_faster_at_higher_frame_rates(int framesPerSecond)
    {
        using var world = TestWorld.Create();
        var player = new GameObject(world, "Player");
        player.Transform.Position = new Vector3(5f, 0f, 5f);
        var camera = new GameObject(world, "PlayerCamera");
        // The camera starts 4 m from the player on the ground plane and 2 m above; the orbit must
        // keep both.
        camera.Transform.Position = new Vector3(5f, 2f, 1f);
        camera.AddComponent(new RotateAroundObject { player = player.Transform, axis = Vector3.UnitY, angle = 0.5f });

        // Simulates one second at any rate. At half a degree per frame that gives 15 degrees for
        // 30 frames, 30 for 60 and 60 for 120.
        for (int i = 0; i < framesPerSecond; i++) world.Tick(1f / framesPerSecond);

        var offset = camera.Transform.Position - player.Transform.Position;
        Assert.Equal(2f, offset.Y, 3);
        Assert.Equal(4f, new Vector2(offset.X, offset.Z).Length(), 3);
        // The offset starts along -Z, where Atan2(x, z) gives 180 degrees; subtracting that makes
        // the sweep begin at zero.
        float swept = Rotations.Wrap360(MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI - 180f);
        Assert.Equal(Rotations.Wrap360(0.5f * framesPerSecond), swept, 1);
    }

    [Fact]
    public void The_orbit_circles_the_targets_current_position_and_idles_without_a_target_or_axis()
    {
        using var world = TestWorld.Create();
        var player = new GameObject(world, "Player");
        var camera = new GameObject(world, "PlayerCamera");
        camera.Transform.Position = new Vector3(0f, 0f, -3f);
        var orbit = camera.AddComponent(new RotateAroundObject { player = player.Transform, axis = Vector3.UnitY, angle = 2f });
        world.RunFrames(10);
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        world.RunFrames(10);
        // The radius about the moved target is the camera's distance from it when it moved.
        Assert.True(Vector3.Distance(player.Transform.Position, camera.Transform.Position) > 9f);

        var before = camera.Transform.Position;
        // The missing axis and the missing target are tried one at a time, with the other valid,
        // so that each must stop the orbit by itself.
        orbit.axis = Vector3.Zero;
        world.RunFrames(5);
        orbit.axis = Vector3.UnitY;
        orbit.player = null;
        world.RunFrames(5);
        Assert.Equal(before, camera.Transform.Position);
    }

    [Theory]
    [InlineData(90f, 60, 90f)]
    [InlineData(-45f, 120, -90f)]
    [InlineData(200f, 120, 400f)]
    public void The_rotating_image_gathers_its_speed_times_the_frame_time_about_the_screen_axis(float speed, int frames, float expectedZ)
    {
        using var world = TestWorld.Create();
        var wheel = new GameObject(world, "LoadingWheel");
        var rotator = wheel.AddComponent(new ImageRotator { MoveDirectionSpeed = speed });
        world.RunFrames(frames);
        // The gathered angle is not wrapped: 200 degrees a second for two seconds reads 400,
        // though the rotation equals 40.
        Assert.Equal(expectedZ, rotator.rotationEuler.Z, 2);
        AssertSameRotation(Rotations.Euler(0f, 0f, expectedZ), wheel.Transform.Rotation);
    }
}
