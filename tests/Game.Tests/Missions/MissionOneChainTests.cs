using System.Numerics;
using Quillmere.Content.Mission;
using Quillmere.Dialog;
using Quillmere.Engine.Input;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Navigation;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Vehicles;
using Xunit.Abstractions;

namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// The first mission played as a person plays it, in the real home, street and school: the bag from
/// the desk, the bike down the street, the parking, then the talk with Tina at the gate.
/// </summary>
[Collection(LevelStateCollection.Name)]
public sealed class MissionOneChainTests(ITestOutputHelper output)
{
    private const float WalkSpeed = 3f;

    [Fact]
    public void From_the_start_window_the_bag_the_ride_the_parking_and_the_talk_with_Tina_win_the_first_mission()
    {
        LogCapture? log = null;
        using var h = MissionHarness.Open(level: 0, beforeLoad: w => log = w.Log.Capture(), buildWorld: MissionWorld.Build);
        using var _ = log;
        h.StartMission(30f);
        var lm = h.Lm;
        var l1 = lm.m_l1Specifics!;
        float timeAtStart = lm.time;

        // The bag on the desk.
        WalkTo(h, l1.Transform.GetChild(2).Position);
        Assert.True(h.Until(() => h.Button("PickUpButton").GameObject.ActiveInHierarchy, 2f), "The context button never showed at the bag.");
        h.Press("PickUpButton");
        Assert.True(h.Until(() => h.Player.GetComponent<Quillmere.Player.PlayerController>()!.m_InHandItems[0].ActiveSelf, 4f), "The bag never came into the hand.");
        var bikeZone = l1.Transform.GetChild(6).GameObject;
        Assert.True(bikeZone.ActiveInHierarchy);
        h.Seconds(0.5f);
        AssertArrowAt(h.Player, bikeZone);

        // Out through the front doorway to the bike on the driveway.
        var bike = h.People.m_Bike!.GetComponent<TakeLeaveVehicle>()!;
        WalkTo(h, bike.Transform.Position + bike.Transform.Right * -1.2f);
        Assert.True(h.Until(() => h.Button("BikeEnterButton").GameObject.ActiveInHierarchy, 2f), "The ride button never showed at the bike.");
        var parking = l1.Transform.GetChild(4).GameObject;
        Assert.True(parking.ActiveInHierarchy, "The parking zone was not opened at the bike.");
        h.Press("BikeEnterButton");
        Assert.True(h.Until(() => bike.driving, 5f), "The rider was never seated.");
        float rideStart = lm.time;
        h.World.RunFrames(2);
        AssertArrowAt(h.People.m_Bike!, parking);

        // Down the street and into the parking at the school, with the bike's own controls.
        var keys = (ScriptedInput)h.World.InputBackend;
        var tinaZone = l1.Transform.GetChild(3).GameObject;
        Ride(h, keys, [new(1f, -40f), new(0f, -276f), new(-5f, -283.5f), new(-10f, -283.5f)], () => tinaZone.ActiveInHierarchy);
        Assert.True(tinaZone.ActiveInHierarchy, $"Tina's zone never opened; the bike stopped at {bike.Transform.Position}.");
        AssertArrowAt(h.People.m_Bike!, l1.Transform.GetChild(5).GameObject);
        AssertParkingEasesToRest(h, keys, bike);
        output.WriteLine($"rode to the parking in {rideStart - lm.time:0.0} s");
        Assert.True(h.Until(() => h.Button("BikeExitButton").GameObject.ActiveInHierarchy, 2f), "The get-off button never showed.");
        h.Press("BikeExitButton");
        Assert.True(h.Until(() => h.Gm.SingleJoystick!.Enabled && !bike.driving, 3f), "The player could not walk after getting off.");
        AssertArrowAt(h.Player, l1.Transform.GetChild(5).GameObject);

        // On foot to Tina at the gate; she talks, the player answers.
        var talk = h.Gm.GetComponent<DialogueCamera>()!;
        WalkTo(h, tinaZone.Transform.Position);
        Assert.True(h.Until(() => talk.TalkingPopup!.ActiveInHierarchy, 2f), "Meeting Tina started no talk.");
        Assert.Equal(DialogueCamera.FirstMissionTinaLine, talk.Line);
        h.Press(DialogSceneBuilder.NextButtonName);
        Assert.Equal(DialogueCamera.FirstMissionPlayerLine, talk.Line);
        h.Press(DialogSceneBuilder.NextButtonName);
        float used = timeAtStart - lm.time;
        Assert.True(h.Until(() => h.Gm.success!.ActiveInHierarchy, 10f), "The first mission was not won.");
        output.WriteLine($"won after {used:0.0} of {timeAtStart:0} s");
        Assert.InRange(used, 20f, timeAtStart - 150f);
        Assert.Empty(log!.Lines(LogLevel.Error));
    }

    /// <summary>The goal arrow over the walking player's head or over the ridden bike is shown and points at <paramref name="goal"/>.</summary>
    private static void AssertArrowAt(GameObject owner, GameObject goal)
    {
        var arrow = owner.Transform.Find(Quillmere.Player.CharacterUtil.ArrowName)!.GameObject;
        Assert.True(arrow.ActiveInHierarchy, $"The arrow over {owner.Name} is hidden on the way to {goal.Name}.");
        Assert.Same(goal.Transform, arrow.GetComponent<Quillmere.Player.Pointer>()!.point);
    }

    /// <summary>
    /// Walks the player at walking pace along the navigation grid's path from where they stand, so the
    /// walk has to be open (doorways, no solids in the way) and every zone on the way notices them.
    /// </summary>
    private static void WalkTo(MissionHarness h, Vector3 goal)
    {
        var from = h.Player.Transform.Position;
        var path = new NavPath();
        var status = h.World.Navigation.FindPath(from, goal, path);
        Assert.True(status == NavPathStatus.Complete, $"No walk from {from} to {goal}: {status}, ends at {path.End}.");
        for (int corner = 1; corner < path.Corners.Count; corner++)
        {
            var a = path.Corners[corner - 1];
            var b = path.Corners[corner];
            var heading = b - a;
            var facing = Rotations.Euler(0f, MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI, 0f);
            int frames = Math.Max(1, (int)(heading.Length() / WalkSpeed / MissionHarness.Frame));
            for (int f = 1; f <= frames; f++)
            {
                LevelManager.PlaceAt(h.Player, Vector3.Lerp(a, b, f / (float)frames), facing);
                h.World.RunFrames(1);
            }
        }
        h.Seconds(0.2f);
    }

    /// <summary>Rides through the waypoints, holding the throttle and steering with A and D, until <paramref name="done"/>.</summary>
    private static void Ride(MissionHarness h, ScriptedInput keys, Vector2[] waypoints, Func<bool> done)
    {
        var bike = h.People.m_Bike!.Transform;
        int next = 0;
        keys.Hold(Key.W);
        for (int frame = 0; frame < 60 * 60 && next < waypoints.Length && !done(); frame++)
        {
            var at = new Vector2(bike.Position.X, bike.Position.Z);
            var to = waypoints[next] - at;
            if (to.Length() < 2.5f) { next++; continue; }
            float want = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
            float heading = MathF.Atan2(bike.Forward.X, bike.Forward.Z) * 180f / MathF.PI;
            float turn = Rotations.WrapSigned(want - heading);
            keys.Release(Key.A);
            keys.Release(Key.D);
            if (turn > 4f) keys.Hold(Key.D);
            else if (turn < -4f) keys.Hold(Key.A);
            h.World.RunFrames(1);
        }
        keys.Release(Key.A);
        keys.Release(Key.D);
        keys.Release(Key.W);
    }

    /// <summary>
    /// Rolled into at speed, the parking zone slows the bike evenly to rest within about half a second,
    /// throttle held or not, and leaves it standing, unlocked, for its rider.
    /// </summary>
    private static void AssertParkingEasesToRest(MissionHarness h, ScriptedInput keys, TakeLeaveVehicle bike)
    {
        var drive = bike.GetComponent<BikeController>()!;
        var body = bike.GetComponent<Rigidbody>()!;
        float entry = drive.CurrentSpeed;
        keys.Hold(Key.W);
        var speeds = new List<float>();
        for (int frame = 0; frame < 45; frame++)
        {
            h.World.RunFrames(1);
            speeds.Add(drive.CurrentSpeed);
        }
        keys.Release(Key.W);
        string seen = string.Join(" ", speeds.Select(v => v.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(entry > 20f, $"the bike rolled into the parking at only {entry:0.0} km/h");
        Assert.True(speeds[0] > entry * 0.8f, $"the bike stopped dead from {entry:0.0} km/h: {seen}");
        float steepest = speeds.Zip(speeds.Skip(1), (a, b) => a - b).Prepend(entry - speeds[0]).Max();
        Assert.True(steepest < entry / 15f, $"the speed fell {steepest:0.0} km/h in one frame: {seen}");
        int rest = speeds.FindIndex(v => v == 0f);
        Assert.InRange(rest, 20, 40);
        Assert.True(speeds.Take(rest).Zip(speeds.Skip(1), (a, b) => b <= a + 0.01f).All(x => x), $"the speed rose while parking: {seen}");
        // At rest the bike is the rider's again: the held throttle moves it off slowly.
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.InRange(speeds[^1], 0.5f, 5f);
        Brake(h, keys, bike);
    }

    private static void Brake(MissionHarness h, ScriptedInput keys, TakeLeaveVehicle bike)
    {
        var drive = bike.GetComponent<BikeController>()!;
        keys.Hold(Key.S);
        Assert.True(h.Until(() => drive.CurrentSpeed < 1f, 4f), "The bike would not stop.");
        keys.Release(Key.S);
        h.World.RunFrames(2);
    }
}
