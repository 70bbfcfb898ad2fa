/*
 * Rides the second mission's bike with scripted keys and measures its speed, position and heading
 * against walls, steering, braking, story freezes and the whole street. `Riding` does the common
 * setup and returns only once the rider is seated, so keys held afterwards reach a bike that can
 * be driven. Keys stay down until released, and the tests advance the world frame by frame or by
 * seconds in between. Speeds are in km/h and distances in metres, with 60 frames to the simulated
 * second.
 */
using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Vehicles;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Vehicles;

[Collection(LevelStateCollection.Name)]
public class BikeRidingTests(ITestOutputHelper output)
{
    /// <summary>The second mission on the bike, in the plain world or the real town.</summary>
    private static MissionHarness Riding(Func<Engine.World, GameObject>? buildWorld = null)
    {
        var h = MissionHarness.Open(level: 1, buildWorld: buildWorld);
        h.StartMission();
        var bike = h.People.m_Bike!.GetComponent<TakeLeaveVehicle>()!;
        Assert.True(h.Until(() => bike.driving, 5f), "The rider was never seated.");
        h.World.RunFrames(1);
        return h;
    }

    /// <summary>How far the bike's solid box reaches ahead of its position.</summary>
    private static float Nose => VehiclesBuilder.BikeBodyCenter.Z + VehiclesBuilder.BikeBodySize.Z * 0.5f;

    [Theory]
    // metres to the wall, wall thickness
    [InlineData(6f, 0.3f)]
    [InlineData(30f, 0.15f)]
    public void A_ridden_bike_driven_at_a_wall_stops_at_it_and_never_passes_through(float ahead, float thickness)
    {
        using var h = Riding();
        var bike = h.People.m_Bike!;
        var drive = bike.GetComponent<BikeController>()!;
        var start = bike.Transform.Position;
        var heading = bike.Transform.Forward;
        var wall = new GameObject(h.World, "TestWall");
        // The centre is set back by half the thickness, so the near face lies exactly `ahead` from
        // the bike's position: for 6 and 0.3 the centre is at 6.15 and the face at 6. Raising it
        // by 1.5, half its height, stands it on the ground.
        wall.Transform.Position = start + heading * (ahead + thickness * 0.5f) + new Vector3(0f, 1.5f, 0f);
        wall.Transform.Rotation = bike.Transform.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 3f, thickness);
        float face = ahead;

        var keys = (ScriptedInput)h.World.InputBackend;
        keys.Hold(Key.W);
        float top = 0f, furthest = 0f, riderFurthest = 0f;
        // Eight seconds of holding the throttle. The maxima are taken in each frame, so a bike
        // that slips into the wall and is pushed back out is still caught.
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            h.World.RunFrames(1);
            top = MathF.Max(top, drive.CurrentSpeed);
            furthest = MathF.Max(furthest, Vector3.Dot(bike.Transform.Position - start, heading) + Nose);
            riderFurthest = MathF.Max(riderFurthest, Vector3.Dot(h.Player.Transform.Position - start, heading));
        }
        keys.Release(Key.W);
        output.WriteLine($"top speed {top:0.0} km/h, nose reached {furthest:0.000} m of {face} m");

        // The speed check makes sure the wall was hit with some force. For the wall at 6 m the
        // nose must end up between 5.75 and 6.01 m. No frame has run since W was released, so the
        // final speed is that of a bike still being driven at the wall.
        Assert.True(top > 15f, $"the bike only reached {top} km/h");
        Assert.True(furthest <= face + 0.01f, $"the bike's nose reached {furthest} m, the wall's face is at {face} m");
        Assert.True(furthest > face - 0.25f, $"the bike stopped {face - furthest} m short of the wall");
        Assert.True(riderFurthest < face, "the rider passed the wall");
        Assert.True(drive.CurrentSpeed < 1f, $"still pressing on at {drive.CurrentSpeed} km/h");
        Assert.Equal(0f, bike.Transform.Position.Y, 1);
    }

    /// <summary>
    /// The steering key is held alone for a second first, and the heading must not change. It stays
    /// down when W is added, so the turn that follows comes from rolling.
    /// </summary>
    [Theory]
    // key held, expected sign of the change of heading (positive turns right)
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    public void Steering_turns_the_bike_only_while_it_rolls(Key key, float sign)
    {
        using var h = Riding();
        var bike = h.People.m_Bike!;
        var keys = (ScriptedInput)h.World.InputBackend;
        float yaw = bike.Transform.EulerAngles.Y;
        keys.Hold(key);
        h.Seconds(1f);
        Assert.Equal(yaw, bike.Transform.EulerAngles.Y, 1);

        keys.Hold(Key.W);
        h.Seconds(1.5f);
        // The plain difference jumps where the yaw wraps: from 350 to 20 it is -330 although the
        // bike turned 30. Multiplying by `sign` then lets one range serve both keys, as -90 for A
        // becomes 90.
        float turned = Engine.Mathematics.Rotations.WrapSigned(bike.Transform.EulerAngles.Y - yaw);
        Assert.True(turned * sign is > 30f and < 150f, $"turned {turned} degrees");
        Assert.InRange(MathF.Abs(bike.Transform.EulerAngles.X), 0f, 0.5f);
        Assert.InRange(MathF.Abs(bike.Transform.EulerAngles.Z), 0f, 0.5f);
    }

    /// <summary>
    /// The button is tied to ExitSpeed and not to a full stop: it must be hidden at over 20 km/h
    /// and back one frame after the speed falls below that limit, with the brake still held.
    /// </summary>
    [Fact]
    public void Braking_stops_the_bike_and_the_exit_button_comes_back()
    {
        using var h = Riding();
        var bike = h.People.m_Bike!.GetComponent<TakeLeaveVehicle>()!;
        var drive = bike.GetComponent<BikeController>()!;
        var keys = (ScriptedInput)h.World.InputBackend;
        keys.Hold(Key.W);
        h.Seconds(3f);
        Assert.True(drive.CurrentSpeed > 20f);
        Assert.False(bike.ExitCarButton!.ActiveSelf);
        keys.Release(Key.W);
        keys.Hold(Key.S);
        Assert.True(h.Until(() => drive.CurrentSpeed < TakeLeaveVehicle.ExitSpeed, 2f), "braking took more than 2 s");
        h.World.RunFrames(1);
        Assert.True(bike.ExitCarButton.ActiveSelf);
        keys.Release(Key.S);
    }

    /// <summary>
    /// W is held throughout, so the freeze has to win over the rider's input. After one frame the
    /// bike must keep more than 80 % of its speed, for example over 16 of 20 km/h, and must not be
    /// locked yet. Once locked it may not move at all during another second.
    /// </summary>
    [Fact]
    public void A_story_freeze_of_a_moving_bike_slows_it_to_rest_in_half_a_second_then_locks_it()
    {
        using var h = Riding();
        var bike = h.People.m_Bike!;
        var drive = bike.GetComponent<BikeController>()!;
        var body = bike.GetComponent<Rigidbody>()!;
        var keys = (ScriptedInput)h.World.InputBackend;
        keys.Hold(Key.W);
        h.Seconds(2.5f);
        float entry = drive.CurrentSpeed;
        Quillmere.Behaviours.CharacterLock.Freeze(bike);
        h.World.RunFrames(1);
        Assert.True(drive.CurrentSpeed > entry * 0.8f, $"stopped dead from {entry:0.0} km/h");
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.True(h.Until(() => body.Constraints == RigidbodyConstraints.FreezeAll, 0.6f), $"still not locked, at {drive.CurrentSpeed:0.0} km/h");
        var at = bike.Transform.Position;
        h.Seconds(1f);
        keys.Release(Key.W);
        Assert.Equal(0f, drive.CurrentSpeed);
        Assert.Equal(at, bike.Transform.Position);
    }

    /// <summary>
    /// Rides through the real town without steering, toward falling z. The loop gives up after 3600
    /// frames, a minute, so a stuck bike fails the test instead of hanging it. The lower bound of
    /// 20 s also rejects a bike that is too fast, at about 14 m/s over 280 m.
    /// </summary>
    [Fact]
    public void Riding_straight_down_the_street_reaches_the_school_within_the_missions_budget()
    {
        using var h = Riding(MissionWorld.Build);
        var bike = h.People.m_Bike!;
        var keys = (ScriptedInput)h.World.InputBackend;
        float startZ = bike.Transform.Position.Z;
        // The school's front fence is at z −290; the ride ends at the gate, a few metres before it.
        const float gate = -286f;
        keys.Hold(Key.W);
        int frames = 0;
        while (bike.Transform.Position.Z > gate && frames < 60 * 60)
        {
            h.World.RunFrames(1);
            frames++;
        }
        keys.Release(Key.W);
        float seconds = frames / 60f;
        output.WriteLine($"{startZ - gate:0} m in {seconds:0.0} s, {bike.GetComponent<BikeController>()!.CurrentSpeed:0.0} km/h at the gate");
        Assert.True(bike.Transform.Position.Z <= gate, $"the bike stopped at z {bike.Transform.Position.Z}");
        // Budgeted at 8 m/s for the whole 280 m ride: 35 s.
        Assert.InRange(seconds, 20f, 35f);
    }
}
