/*
 * Checks what changes hands when the player enters or leaves the car, when the exit button shows,
 * and how the passenger pick-up and the car zone react to what enters them. Each test starts on
 * foot from Walking and either calls the vehicle directly or places objects by hand. Frames are
 * then run wherever a component or a trigger has to respond. Entering and leaving are mirror
 * images: the player, joysticks, canvas and cameras switched by DriveCar must all be switched back
 * by LeaveCar.
 */
using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.UI;
using Quillmere.Game.Tests.Missions;
using Quillmere.Missions;
using Quillmere.Vehicles;

namespace Quillmere.Game.Tests.Vehicles;

/// <summary>
/// LevelState.pointer, read in the pick-up test, is static, so this class must not run beside
/// others that open missions. Sharing their collection prevents that.
/// </summary>
[Collection(LevelStateCollection.Name)]
public class CarAndPassengerTests
{
    /// <summary>
    /// Single throws when the level holds no car or more than one, so a test cannot go on with the
    /// wrong vehicle.
    /// </summary>
    private static TakeLeaveVehicle CarOf(MissionHarness h) =>
        h.World.FindObjectsOfType<TakeLeaveVehicle>().Single(v => v.vehicleType == VehicleType.CAR);

    /// <summary>
    /// The player is left on foot here; a test that needs the car driven calls DriveCar itself.
    /// </summary>
    private static MissionHarness Walking()
    {
        var h = MissionHarness.Open(level: 2);
        h.StartMission();
        return h;
    }

    [Fact]
    public void Driving_hides_the_driver_and_puts_the_chase_camera_behind_the_car()
    {
        using var h = Walking();
        var car = CarOf(h);
        car.DriveCar();
        h.World.RunFrames(1);
        Assert.False(h.Player.ActiveSelf);
        Assert.True(car.driving);
        Assert.True(car.GetComponent<CarController>()!.Enabled);
        Assert.Equal(0.05f, car.GetComponent<Rigidbody>()!.Drag, 4);
        Assert.True(car.m_CarCanvas!.ActiveSelf);
        // The joystick is reached by two routes, and both must be off while driving. The test for
        // leaving expects both on again.
        Assert.False(h.Lm.m_Joystick!.GetComponent<Joystick>()!.Enabled);
        Assert.False(h.Gm.SingleJoystick!.Enabled);
        var camera = h.Lm.m_PlayerCamera!;
        var chase = camera.GetComponent<VehicleCamera>()!;
        Assert.True(chase.Enabled);
        // Both scripts sit on the same camera object, so the follow camera has to be off while the
        // chase camera is in charge.
        Assert.False(camera.GetComponent<ThirdPersonFollowCamera>()!.Enabled);
        Assert.Same(car.Transform, chase.target);
        Assert.Equal((7f, 1f, 15f), (chase.distance, chase.height, chase.Angle));
        Assert.True(car.m_Arrow!.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_car_at_10_0_4_puts_the_player_at_13_0_4_with_the_walking_camera_values()
    {
        using var h = Walking();
        var car = CarOf(h);
        car.DriveCar();
        h.World.RunFrames(1);
        car.GetComponent<CarController>()!.Enabled = false;
        car.Transform.Position = new Vector3(10f, 0f, 4f);
        // No frame runs between this call and the checks, so everything they see was done by
        // LeaveCar itself.
        car.LeaveCar();

        // The player is set down 3 m from the car along x, 10 + 3 = 13, with y and z unchanged.
        Assert.Equal(new Vector3(13f, 0f, 4f), h.Player.Transform.Position);
        Assert.True(h.Player.ActiveSelf);
        Assert.False(car.driving);
        Assert.False(car.m_CarCanvas!.ActiveSelf);
        Assert.True(h.Lm.m_Joystick!.GetComponent<Joystick>()!.Enabled);
        Assert.True(h.Gm.SingleJoystick!.Enabled);
        var camera = h.Lm.m_PlayerCamera!;
        var chase = camera.GetComponent<VehicleCamera>()!;
        // Leaving also resets the chase camera's values and points it at the player, besides
        // switching the follow camera back on.
        Assert.Equal((2f, 1.2f, 20f), (chase.distance, chase.height, chase.Angle));
        Assert.Same(h.Player.Transform, chase.target);
        Assert.True(camera.GetComponent<ThirdPersonFollowCamera>()!.Enabled);
    }

    /// <summary>
    /// The first two rows have the controller off, and the button stays as it was even at 4.9 km/h.
    /// The last two have it on: below 5 the button appears, and at exactly 5 it goes, so the limit
    /// itself counts as too fast.
    /// </summary>
    [Theory]
    // speed in km/h, controller enabled, shown before the frame, shown after it
    [InlineData(4.9f, false, false, false)]
    [InlineData(4.9f, false, true, true)]
    [InlineData(4.9f, true, false, true)]
    [InlineData(5f, true, true, false)]
    public void The_car_exit_button_follows_speed_while_the_car_drives(float speed, bool controllerOn, bool before, bool after)
    {
        using var h = Walking();
        var car = CarOf(h);
        car.DriveCar();
        // Lets the effects of entering the car settle before the test sets its own values over
        // them.
        h.World.RunFrames(1);
        var drive = car.GetComponent<CarController>()!;
        // A held (kinematic) body is not driven, so the speed stays the one put here.
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        drive.Enabled = controllerOn;
        drive.SetSpeed(speed);
        // Set last, so only the single frame that follows can change the button.
        car.ExitCarButton!.SetActive(before);
        h.World.RunFrames(1);
        Assert.Equal(after, car.ExitCarButton.ActiveSelf);
    }

    [Fact]
    public void A_pick_up_spot_tells_walkers_to_come_back_with_a_vehicle_and_takes_the_passenger_once_for_the_car()
    {
        using var h = Walking();
        var world = h.World;
        var spot = new GameObject(world, "PickUpSpot");
        spot.Transform.Position = new Vector3(50f, 0f, 50f);
        var zone = spot.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // With its centre raised by 1 m, the box stands on the ground and reaches from y 0 to 2,
        // and from 48 to 52 in both x and z.
        zone.Size = new Vector3(4f, 2f, 4f);
        zone.Center = new Vector3(0f, 1f, 0f);
        var waiting = new GameObject(world, "WaitingMan");
        var shown = new GameObject(world, "ManInCar");
        // The passenger in the car, the drop-off, the message and the black panel all start
        // hidden, so finding one active later shows that the spot switched it on.
        shown.SetActive(false);
        var end = new GameObject(world, "DropOff");
        end.Transform.Position = new Vector3(80f, 0f, 20f);
        end.SetActive(false);
        var message = new GameObject(world, "Message");
        message.SetActive(false);
        var canvas = UiFactory.Canvas(world, "Fade", 30);
        var black = UiFactory.Image(canvas, "Black", UiPlace.Fill(), Engine.Rendering.Color.Black);
        black.GameObject.SetActive(false);
        var passenger = spot.AddComponent(new TakePassenger
        {
            helpingMale = waiting,
            male = shown,
            endPosition = end,
            startCanvas = message,
            startText = UiFactory.Text(canvas, "Text", "", UiPlace.Fill()),
            BlackPanel = black.GameObject,
            blackScreen = black,
        });

        var walker = new GameObject(world, "Walker") { Layer = 10 };
        // Without gravity the walker stays at y 1, inside the zone, while the frames run.
        walker.AddComponent<Rigidbody>().UseGravity = false;
        walker.AddComponent<SphereCollider>().Radius = 0.3f;
        walker.Transform.Position = new Vector3(50f, 1f, 50f);
        world.RunFrames(2);
        Assert.True(message.ActiveSelf);
        Assert.Equal(TakePassenger.ComeWithVehicle, passenger.startText!.Value);
        // A walker must not use the spot up, as the car still has to find it.
        Assert.True(spot.ActiveSelf);

        var car = CarOf(h);
        // DriveCar is not called in this test: the car's arrival in the zone is enough for the
        // pick-up.
        car.Transform.Position = new Vector3(50f, 0f, 50f);
        world.RunFrames(2);
        Assert.False(spot.ActiveSelf);
        Assert.False(waiting.ActiveSelf);
        Assert.True(shown.ActiveSelf);
        Assert.True(end.ActiveSelf);
        Assert.Equal(end.Transform.Position, LevelState.pointer);
        Assert.True(black.GameObject.ActiveSelf);
        // The spot is already inactive here, yet the fade it began must still run to its end,
        // leaving the panel hidden and fully clear.
        h.Seconds(4.5f);
        Assert.False(black.GameObject.ActiveSelf);
        Assert.Equal(0f, black.Color.A, 3);

        // Gone for good: the car coming back changes nothing.
        waiting.SetActive(true);
        // The car first leaves the zone so that its return is a fresh entry. The waiting man,
        // switched on again just before, is the detector: a second pick-up would hide him.
        car.Transform.Position = new Vector3(0f, 0f, 0f);
        world.RunFrames(2);
        car.Transform.Position = new Vector3(50f, 0f, 50f);
        world.RunFrames(2);
        Assert.True(waiting.ActiveSelf);
    }

    [Fact]
    public void The_car_zone_brings_a_car_in_for_the_player()
    {
        using var h = Walking();
        var hidden = new GameObject(h.World, "HiddenCar");
        hidden.SetActive(false);
        var zone = new GameObject(h.World, "CarZone");
        // The zone reaches only 1.5 m from its centre, so at 20 m the player is well outside it
        // and the car must stay hidden.
        zone.Transform.Position = h.Player.Transform.Position + new Vector3(0f, 0f, 20f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 2f, 3f);
        zone.AddComponent(new activeCar { Car = hidden });
        h.World.RunFrames(2);
        Assert.False(hidden.ActiveSelf);
        // The zone is moved to the player instead of the player to the zone. Raised by 1 m, its 2
        // m height starts at the player's own position.
        zone.Transform.Position = h.Player.Transform.Position + new Vector3(0f, 1f, 0f);
        h.World.RunFrames(2);
        Assert.True(hidden.ActiveSelf);
    }
}
