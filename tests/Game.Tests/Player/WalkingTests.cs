/*
 * Plays a real mission through scripted keys and judges the player by where the transform ends up.
 * A test opens a harness on level 2, starts the mission, notes position or heading, holds a key
 * for simulated seconds and compares. The input backend is cast to ScriptedInput to reach Hold and
 * Release. Sharing the level-state collection keeps these tests from running beside others that
 * use it.
 */
using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;

namespace Quillmere.Game.Tests.Player;

[Collection(LevelStateCollection.Name)]
public class WalkingTests
{
    [Fact]
    public void Walking_into_a_wall_with_the_joystick_stops_at_it()
    {
        using var h = MissionHarness.Open(level: 2); // the third mission starts in the school hall facing north
        h.StartMission();
        var start = h.Player.Transform.Position;
        var wall = new GameObject(h.World, "TestWall");
        // The player walks towards +Z, so this wall stands across the path; at 0.3 m thick its
        // near face is 2.85 m from the start.
        wall.Transform.Position = new Vector3(start.X, 1f, start.Z + 3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 0.3f);
        var keys = (ScriptedInput)h.World.InputBackend;

        keys.Hold(Key.W);
        h.Seconds(0.5f);
        float walked = h.Player.Transform.Position.Z - start.Z;
        Assert.InRange(walked, 1.2f, 1.6f); // about 3 m/s
        // Three more seconds at that pace would cover about 9 m, so only the collision can hold
        // the player at the wall.
        h.Seconds(3f);
        keys.Release(Key.W);
        h.World.RunFrames(2);

        float face = start.Z + 3f - 0.15f;
        var capsule = h.Player.GetComponent<CharacterController>()!;
        Assert.True(h.Player.Transform.Position.Z + capsule.Radius <= face + 0.05f, $"walked to z {h.Player.Transform.Position.Z}, the wall's face is at {face}");
        Assert.True(h.Player.Transform.Position.Z + capsule.Radius > face - 0.1f, "stopped short of the wall");
        Assert.InRange(h.Player.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    // key held for one second, expected change of heading in degrees
    [InlineData(Key.D, 80f)]
    [InlineData(Key.A, -80f)]
    public void The_stick_turns_the_player_at_the_horizontal_speed(Key key, float degrees)
    {
        using var h = MissionHarness.Open(level: 2);
        h.StartMission();
        float before = h.Player.Transform.EulerAngles.Y;
        var keys = (ScriptedInput)h.World.InputBackend;
        keys.Hold(key);
        h.Seconds(1f);
        keys.Release(key);
        // Wrapping matters when the heading crosses zero: from 0 to 280 the plain difference is
        // 280, the signed one -80.
        float turned = Engine.Mathematics.Rotations.WrapSigned(h.Player.Transform.EulerAngles.Y - before);
        Assert.InRange(turned, degrees - 4f, degrees + 4f);
    }

    [Fact]
    public void A_frozen_character_does_not_walk()
    {
        using var h = MissionHarness.Open(level: 2);
        h.StartMission();
        h.Player.GetComponent<Quillmere.Player.ThirdPersonMovement>()!.Enabled = false;
        var start = h.Player.Transform.Position;
        var keys = (ScriptedInput)h.World.InputBackend;
        keys.Hold(Key.W);
        h.Seconds(1f);
        Assert.True(Vector3.Distance(start, h.Player.Transform.Position) < 0.01f);
    }
}
