/*
 * Checks how TakeLeaveVehicle moves a person between walking and riding: boarding, the exit
 * button, the arrival cut, the passenger and the goal arrows. Most tests start from Riding, which
 * opens the second mission and waits until the player is seated; the others open the scene without
 * starting it, so the bike is still parked. Boarding swaps whole sets of parts (walker or bike
 * controls, follow or bike camera, player or bike arrow), so the tests check both sides of a swap.
 * Each test disposes its own harness.
 */
using System.Numerics;
using Quillmere.Cameras;
using Quillmere.Engine.Animation;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Player;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Vehicles;

[Collection(LevelStateCollection.Name)]
public class BikeBoardingTests
{
    /// <summary>
    /// The component is looked up again on each call. A bike without one gives null in spite of the
    /// "!" and fails at first use.
    /// </summary>
    private static TakeLeaveVehicle BikeOf(MissionHarness h) => h.People.m_Bike!.GetComponent<TakeLeaveVehicle>()!;

    /// <summary>The second mission: its start puts the player on the bike.</summary>
    private static MissionHarness Riding()
    {
        // Levels count from 0 here, so 1 is the second mission. Seating takes some time, so the
        // wait checks the driving flag for up to 5 s, and one more frame lets the bike's own
        // updates run.
        var h = MissionHarness.Open(level: 1);
        h.StartMission();
        Assert.True(h.Until(() => BikeOf(h).driving, 5f), "The rider was never seated.");
        h.World.RunFrames(1);
        return h;
    }

    [Fact]
    public void Starting_the_second_mission_seats_the_rider_and_hands_the_controls_to_the_bike()
    {
        using var h = Riding();
        var bike = BikeOf(h);
        var player = h.Player;
        // The rider hangs under the bike's first child and so moves along with it; the position
        // must match the entrance point exactly.
        Assert.Same(h.People.m_Bike!.Transform.GetChild(0), player.Transform.Parent);
        Assert.Equal(bike.m_Enterance!.Position, player.Transform.Position);
        // The parts that move the walker must all be off, or they would work against the bike's
        // movement.
        Assert.False(player.GetComponent<CharacterController>()!.Enabled);
        Assert.False(player.GetComponent<JoystickEvent>()!.Enabled);
        Assert.False(player.GetComponent<ThirdPersonMovement>()!.Enabled);
        Assert.True(player.GetComponentInChildren<Animator>(includeInactive: true)!.GetBool("bike"));
        Assert.True(bike.GetComponent<BikeController>() is { Enabled: true, activeControl: true });
        Assert.True(bike.GetComponent<BikeRiderAnimation>() is { Enabled: true, useIK: true });
        Assert.True(bike.m_BikeCanvas!.ActiveSelf);
        Assert.True(bike.ExitCarButton!.ActiveSelf);
        Assert.True(bike.BikeSounds!.ActiveSelf);
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        var camera = h.Lm.m_PlayerCamera!;
        // Both camera scripts sit on the same camera object, so one has to be off while the other
        // is on.
        Assert.True(camera.GetComponent<BikeCamera>()!.Enabled);
        Assert.False(camera.GetComponent<ThirdPersonFollowCamera>()!.Enabled);
        Assert.True(bike.m_Arrow!.ActiveSelf);
        Assert.False(player.Transform.Find(CharacterUtil.ArrowName)!.GameObject.ActiveSelf);
    }

    [Theory]
    // speed in km/h, stored "NoExit", shown before the frame, shown after it
    [InlineData(5f, 0, true, false)]
    [InlineData(4.9f, 0, false, true)]
    [InlineData(4.9f, 1, false, false)]
    [InlineData(0f, 0, false, true)]
    [InlineData(12f, 1, true, false)]
    public void The_exit_button_shows_only_below_five_and_never_after_a_win(float speed, int noExit, bool before, bool after)
    {
        using var h = Riding();
        var bike = BikeOf(h);
        var drive = bike.GetComponent<BikeController>()!;
        // With the controller off, nothing it does in the coming frame can replace the speed set
        // here.
        drive.Enabled = false;
        drive.SetSpeed(speed);
        h.World.Settings.SetInt(SettingsKeys.NoExit, noExit);
        // The button starts in the state given by the row, so the frame has to change it or leave
        // it alone. At 4.9 km/h a hidden button appears, but with NoExit at 1 it stays hidden; at
        // exactly 5 a shown one goes away.
        bike.ExitCarButton!.SetActive(before);
        h.World.RunFrames(1);
        Assert.Equal(after, bike.ExitCarButton.ActiveSelf);
    }

    [Fact]
    public void Getting_off_with_the_exit_button_puts_the_walker_back_on_the_ground_beside_the_bike()
    {
        using var h = Riding();
        var bike = BikeOf(h);
        var player = h.Player;
        // The exit point is read before the press. X and Z are compared with it, but the height is
        // compared with the ground at 0, since the walker has to stand on the floor whatever the
        // height of the point.
        var exit = bike.m_Exitpos!.Position;
        h.Press("BikeExitButton");

        Assert.Null(player.Transform.Parent);
        Assert.Equal(exit.X, player.Transform.Position.X, 2);
        Assert.Equal(exit.Z, player.Transform.Position.Z, 2);
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(player.GetComponent<CharacterController>()!.Enabled);
        Assert.True(player.GetComponent<JoystickEvent>()!.Enabled);
        Assert.True(player.GetComponent<ThirdPersonMovement>()!.Enabled);
        Assert.False(bike.driving);
        Assert.False(bike.m_BikeCanvas!.ActiveSelf);
        Assert.False(bike.BikeSounds!.ActiveSelf);
        Assert.True(h.Gm.SingleJoystick!.Enabled);
        var camera = h.Lm.m_PlayerCamera!;
        Assert.False(camera.GetComponent<BikeCamera>()!.Enabled);
        Assert.True(camera.GetComponent<ThirdPersonFollowCamera>()!.Enabled);
        Assert.False(bike.m_Arrow!.ActiveSelf);
        // The bike's controller stays on; a moment later the walker's body moves freely again.
        Assert.True(bike.GetComponent<BikeController>()!.Enabled);
        Assert.True(player.GetComponent<ThirdPersonMovement>()!.isKinematic);
        h.Seconds(1.1f);
        Assert.False(player.GetComponent<ThirdPersonMovement>()!.isKinematic);
        // Standing inside the boarding zone again offers the bike.
        Assert.True(bike.EnterCarButton!.ActiveSelf);
    }

    [Fact]
    public void The_second_missions_arrival_cut_takes_the_rider_off_and_parks_the_bike_at_the_stand()
    {
        using var h = Riding();
        var bike = BikeOf(h);
        // The cut is started directly as a coroutine on the level manager, so the test does not
        // have to ride to the gate. One frame is enough for everything checked below.
        h.Lm.StartCoroutine(h.Lm.WaitCutscene());
        h.World.RunFrames(1);
        Assert.False(bike.GetComponent<BikeController>()!.Enabled);
        Assert.False(bike.driving);
        // This asks that the player is no longer under the seat, and leaves open which parent the
        // cut gives them.
        Assert.NotSame(h.People.m_Bike!.Transform.GetChild(0), h.Player.Transform.Parent);
        var stand = h.Lm.bikepos!.Transform.Position;
        // X and Z must match the stand to two decimals; the height is not checked.
        Assert.Equal(stand.X, bike.Transform.Position.X, 2);
        Assert.Equal(stand.Z, bike.Transform.Position.Z, 2);
        Assert.False(h.Lm.m_PlayerCamera!.GetComponent<BikeCamera>()!.Enabled);
    }

    [Fact]
    public void A_boarding_state_one_second_long_seats_the_rider_on_the_next_frame()
    {
        using var h = MissionHarness.Open(level: 1);
        h.World.RunFrames(2);
        var animator = h.Player.GetComponentInChildren<Animator>(includeInactive: true)!;
        // The controller is swapped before boarding starts, and the check on the state length
        // makes sure that the one-second state is the current one.
        animator.Controller = OneSecondController();
        h.World.RunFrames(1);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).Length, 3);

        var bike = BikeOf(h);
        var seat = h.People.m_Bike!.Transform.GetChild(0);
        bike.DriveBike();
        // Seating does not happen inside DriveBike itself. With a one-second state no further wait
        // is left, so a single frame later the rider is on.
        Assert.NotSame(seat, h.Player.Transform.Parent);
        h.World.RunFrames(1);
        Assert.Same(seat, h.Player.Transform.Parent);
        Assert.True(bike.driving);
    }

    [Fact]
    public void A_bike_without_a_passenger_seat_logs_it_and_leaves_the_person_standing()
    {
        using var h = MissionHarness.Open(level: 1);
        h.World.RunFrames(2);
        var bike = BikeOf(h);
        // The seat is cleared before the call to reach the path that logs the error.
        bike.m_PassengerSeat = null;
        var tina = h.People.m_Friend!;
        var at = tina.Transform.Position;
        using var log = h.World.Log.Capture();
        bike.SitOnbike(tina);
        // Three seconds is long enough for a late seating to show; Tina must still be where she
        // stood, with her controller on.
        h.Seconds(3f);
        Assert.True(log.Has(LogLevel.Error, "Passenger Seat Object was not assigned to Bike"));
        Assert.Equal(at, tina.Transform.Position);
        // This passes both when Tina has no parent and when no parent above her belongs to a
        // vehicle.
        Assert.Null(tina.Transform.Parent?.GameObject.GetComponentInParent<TakeLeaveVehicle>());
        Assert.True(tina.GetComponent<CharacterController>()!.Enabled);
    }

    [Fact]
    public void A_passenger_is_seated_behind_the_rider_and_rides_along()
    {
        using var h = Riding();
        var bike = BikeOf(h);
        var tina = h.People.m_Friend!;
        bike.SitOnbike(tina);
        h.Seconds(0.1f);
        Assert.Same(h.People.m_Bike!.Transform.GetChild(0), tina.Transform.Parent);
        // She shares the rider's parent but sits at the passenger seat, and like the rider she
        // loses her character controller while on the bike.
        Assert.Equal(bike.m_PassengerSeat!.Position, tina.Transform.Position);
        Assert.False(tina.GetComponent<CharacterController>()!.Enabled);
        Assert.True(tina.GetComponentInChildren<Animator>(includeInactive: true)!.GetBool("bike"));
        // She stays on when the rider gets off.
        h.Press("BikeExitButton");
        Assert.Same(h.People.m_Bike.Transform.GetChild(0), tina.Transform.Parent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_change_is_taken_up_by_the_ridden_bike_and_a_parked_one_leaves_the_walking_players_arrow_alone(bool riding)
    {
        using var h = riding ? Riding() : MissionHarness.Open(level: 1);
        h.World.RunFrames(2);
        var bike = BikeOf(h);
        // Single throws unless the scene holds exactly one car. The car is never boarded here, so
        // its arrow must stay off in both cases.
        var car = h.World.FindObjectsOfType<TakeLeaveVehicle>().Single(v => v.vehicleType == VehicleType.CAR);
        var goal = new GameObject(h.World, "Goal").Transform;
        goal.Position = new Vector3(0f, 0f, -100f);
        Assert.Equal(riding, bike.driving);

        // The same call is made for both rows; who takes up the goal depends on whether the bike
        // is being driven. The frame that follows lets the vehicles react.
        CharacterUtil.SetPlayerArrowToLook(goal, true);
        var pointer = TakeLeaveVehicle.PointerOf(h.Player)!;
        h.World.RunFrames(1);

        var playerArrow = h.Player.Transform.Find(CharacterUtil.ArrowName)!.GameObject;
        // Exactly one of the two arrows may show: the walker's when the bike is parked, the bike's
        // when it is ridden. The pointer behind the visible arrow must hold the new goal.
        Assert.Equal(!riding, playerArrow.ActiveSelf);
        Assert.Equal(!riding, pointer.isUpdated);
        Assert.Equal(riding, bike.m_Arrow!.ActiveSelf);
        if (riding) Assert.Same(goal, bike.m_Arrow.GetComponent<Pointer>()!.point);
        else Assert.Same(goal, pointer.point);
        Assert.False(car.m_Arrow!.ActiveSelf);
    }

    /// <summary>
    /// Stand lasts 1 s and bikeEnter 1.2 s, so a measured length of 1 tells the test that Stand is
    /// playing. The parameters "bike", "grounded" and "speed" are declared so that the controller
    /// has them when the player's parts set them.
    /// </summary>
    private static AnimatorController OneSecondController()
    {
        var c = new AnimatorController("OneSecond");
        foreach (var b in new[] { "bike", "grounded" }) c.AddBool(b);
        c.AddFloat("speed");
        var layer = c.AddLayer("Base");
        layer.AddState("Stand", new AnimationClip("Stand", 1f, loop: true));
        layer.AddState("bikeEnter", new AnimationClip("bikeEnter", 1.2f, loop: false));
        return c;
    }
}
