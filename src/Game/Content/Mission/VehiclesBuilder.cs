using System.Numerics;
using Quillmere.Audio;
using Quillmere.Content.Ui;
using Quillmere.Engine;
using Quillmere.Engine.Audio;
using Quillmere.Engine.Input;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;
using Quillmere.Engine.UI;
using Quillmere.Managers;
using Quillmere.Platform;
using Quillmere.Player;
using Quillmere.Vehicles;
using Color = Quillmere.Engine.Rendering.Color;

namespace Quillmere.Content.Mission;

/// <summary>
/// Makes the mission scene's vehicles rideable: the bike on the driveway gets its body, boarding
/// zone, drive, rider pose, engine sound and riding controls, the player camera gets the bike
/// camera, and a car waits in the town car park with its own controls. Enter buttons sit on the
/// joystick canvas (shown only while the player can walk), exit buttons on the main canvas.
/// </summary>
public static class VehiclesBuilder
{
    /// <summary>The drivable car's parking place, in the free bay of the car park behind the west shops.</summary>
    public static readonly Vector3 CarPark = new(-30f, 0f, -169f);
    public const float CarParkYaw = 90f;

    /// <summary>The bike's solid box: wide and tall enough to hold the rider and a passenger inside it.</summary>
    public static readonly Vector3 BikeBodySize = new(0.8f, 1.45f, 1.95f);
    public static readonly Vector3 BikeBodyCenter = new(0f, 0.975f, -0.03f);

    /// <summary>How high a rider's feet are above the ground when seated on the saddle.</summary>
    public const float RiderLift = 0.3f;

    public static void Build(World world, GameManagerMaster gm, LevelManager lm, PlayerSwitching switching)
    {
        var clips = GameClips.Of(world);
        var main = lm.maincanvus!.GetComponent<Canvas>()!;
        var walking = gm.SingleJoystick!;
        foreach (var character in switching.Players)
            if (character.GetComponent<BikeExitExtra>() == null) character.AddComponent<BikeExitExtra>();

        var camera = lm.m_PlayerCamera!;
        var bikeCamera = camera.AddComponent(new BikeCamera { lineOfSightMask = MissionLayers.LineOfSight });
        bikeCamera.Enabled = false;
        lm.bikeCamera = bikeCamera;

        var bike = lm.people.m_Bike!;
        Bike(world, bike, lm, clips, main, walking);
        bikeCamera.target = bike.Transform;

        Car(world, clips, main, walking);
    }

    private static void Bike(World world, GameObject bike, LevelManager lm, GameClips clips, Canvas main, Canvas walking)
    {
        bike.GetComponent<MeshRenderer>()!.Enabled = false;
        RideableBody(bike, bike.GetComponent<BoxCollider>()!, BikeBodySize, BikeBodyCenter, 150f, new Vector3(5f, 2f, 6f));

        // Child 0, the seat: riders and passengers hang from it, and it leans with the frame.
        var seat = bike.Transform.GetChild(0);
        seat.LocalPosition = Vector3.Zero;
        var drive = Drive(bike, new BikeController());
        var pose = bike.AddComponent<BikeRiderAnimation>();
        pose.Enabled = false;
        BikeModel.Build(world, bike, pose);
        MissionLayers.MarkVehicle(bike);

        var sounds = new GameObject(world, "BikeSounds", bike.Transform);
        var source = clips.Assign(sounds.AddComponent<AudioSource>(), "bike");
        sounds.AddComponent(new EngineSound { vehicle = drive, source = source, idlePitch = 0.85f, topPitch = 1.7f, idleVolume = 0.3f, topVolume = 0.8f });
        sounds.SetActive(false);

        var vehicle = bike.AddComponent(new TakeLeaveVehicle
        {
            vehicleType = VehicleType.BIKE,
            Tags = ["Player"],
            BikeSounds = sounds,
            m_BikeCanvas = lm.m_BikeCanas,
            m_Enterance = Point(world, bike, "Enterance", new Vector3(0f, RiderLift, -0.02f)),
            // A metre up, beside the bike and inside its boarding zone: getting off lowers the rider onto the ground.
            m_Exitpos = Point(world, bike, "ExitPosition", new Vector3(-1.1f, 1f, 0f)),
            m_PassengerSeat = Point(world, bike, "PassengerSeat", new Vector3(0f, RiderLift - 0.08f, -0.62f)),
        });
        vehicle.EnterCarButton = EnterButton(walking, "BikeEnterButton", "Ride", vehicle);
        vehicle.ExitCarButton = ExitButton(main, "BikeExitButton", "Get off", () =>
        {
            vehicle.LeaveVehicle();
            CharacterUtil.player()?.GetComponent<BikeExitExtra>()?.OnExitbike();
        });
        Controls(lm.m_BikeCanas!, drive);
    }

    private static void Car(World world, GameClips clips, Canvas main, Canvas walking)
    {
        var car = new GameObject(world, "PlayerCar") { Tag = "PlayerCar" };
        car.Transform.SetPositionAndRotation(CarPark, Rotations.Euler(0f, CarParkYaw, 0f));
        new GameObject(world, "Seat", car.Transform);
        new GameObject(world, "Body", car.Transform).AddComponent(new MeshRenderer(CarMesh(), new Material("PlayerCar", Color.White) { Gloss = 0.55f }) { CastsShadow = true });
        car.AddComponent<BlobShadow>().Radius = 2.2f;
        RideableBody(car, car.AddComponent<BoxCollider>(), new Vector3(1.8f, 1.2f, 4.15f), new Vector3(0f, 0.9f, 0f), 1200f, new Vector3(5f, 2f, 6.5f));
        var drive = Drive(car, new CarController());
        car.AddComponent(new EngineSound { vehicle = drive, source = clips.Assign(car.AddComponent<AudioSource>(), "car"), onlyWhileEnabled = true });
        MissionCastBuilder.Arrow(car, 3.2f, 1.1f);
        MissionObjectsBuilder.BoardingBadge(car, Missions.MiniMapIcon.Goal, 2.8f);

        var canvas = UiFactory.Canvas(world, "CarCanvas", sortOrder: 12);
        canvas.Navigable = false; // the arrows drive
        canvas.GameObject.SetActive(false);
        var vehicle = car.AddComponent(new TakeLeaveVehicle { vehicleType = VehicleType.CAR, Tags = ["Player"], m_CarCanvas = canvas.GameObject });
        vehicle.EnterCarButton = EnterButton(walking, "CarEnterButton", "Drive", vehicle);
        vehicle.ExitCarButton = ExitButton(main, "CarExitButton", "Get out", vehicle.LeaveVehicle);
        Controls(canvas.GameObject, drive);
        MissionLayers.MarkVehicle(car);
    }

    /// <summary>
    /// The solid box riding a hand's breadth over the floor (so kerbs never catch it), the body, and
    /// the boarding zone around the vehicle.
    /// </summary>
    private static void RideableBody(GameObject vehicle, BoxCollider solid, Vector3 size, Vector3 center, float mass, Vector3 zoneSize)
    {
        solid.Size = size;
        solid.Center = center;
        var body = vehicle.AddComponent<Rigidbody>();
        body.Mass = mass;
        // A parked vehicle shoved by a passer-by comes to rest.
        body.Drag = 2f;
        var zone = vehicle.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = zoneSize;
        zone.Center = new Vector3(0f, zoneSize.Y * 0.5f, 0f);
    }

    /// <summary>The drive, stopped by the world and by people, riding on the world's floors; off until someone boards.</summary>
    private static T Drive<T>(GameObject vehicle, T drive) where T : ArcadeVehicle
    {
        drive.obstacleMask = LayerMask.GetMask(MissionLayers.World, MissionLayers.Characters);
        drive.groundMask = LayerMask.GetMask(MissionLayers.World);
        vehicle.AddComponent(drive);
        drive.Enabled = false;
        return drive;
    }

    private static Transform Point(World world, GameObject parent, string name, Vector3 at)
    {
        var point = new GameObject(world, name, parent.Transform);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    private static GameObject EnterButton(Canvas canvas, string name, string label, TakeLeaveVehicle vehicle)
    {
        var button = UiFactory.Button(canvas, name, label, UiPlace.At(UiAnchor.BottomRight, new(230f, 150f), new(-520f, -90f)), vehicle.DriveVehicle,
            GamePalette.ButtonSecondary).WithShortcut(Key.F, PadLayout.Ride, "F");
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    private static GameObject ExitButton(Canvas canvas, string name, string label, Action onClick)
    {
        var button = UiFactory.Button(canvas, name, label, UiPlace.At(UiAnchor.Right, new(230f, 140f), new(-60f, 40f)), onClick, GamePalette.ButtonDanger)
            .WithShortcut(Key.F, PadLayout.Ride, "F");
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>Left and right at the bottom left, brake and accelerate at the bottom right, the speed between them.</summary>
    private static void Controls(GameObject canvasObject, ArcadeVehicle vehicle)
    {
        var canvas = canvasObject.GetComponent<Canvas>()!;
        var steer = new Vector2(190f, 190f);
        // Go and Brake are one size: the two pedals, side by side.
        var pedal = new Vector2(190f, 220f);
        var controls = canvasObject.AddComponent(new DrivingControls
        {
            vehicle = vehicle,
            leftButton = Pedal(canvas, "SteerLeft", GameIcons.TurnLeft, null, UiPlace.At(UiAnchor.BottomLeft, steer, new(60f, -60f)), Key.A),
            rightButton = Pedal(canvas, "SteerRight", GameIcons.TurnRight, null, UiPlace.At(UiAnchor.BottomLeft, steer, new(290f, -60f)), Key.D),
            brakeButton = Pedal(canvas, "Brake", GameIcons.Brake, "Brake", UiPlace.At(UiAnchor.BottomRight, pedal, new(-290f, -60f)), Key.S, GamePalette.ButtonDanger),
            accelerateButton = Pedal(canvas, "Accelerate", GameIcons.Ahead, "Go", UiPlace.At(UiAnchor.BottomRight, pedal, new(-60f, -60f)), Key.W, GamePalette.ButtonSecondary),
        });
        canvasObject.AddComponent<BoundShortcuts>()
            .Bind(controls.accelerateButton, GameAction.Forward).Bind(controls.brakeButton, GameAction.Back)
            .Bind(controls.leftButton, GameAction.Left).Bind(controls.rightButton, GameAction.Right);
        var gauge = UiFactory.Panel(canvas, "Speed", UiPlace.At(UiAnchor.Bottom, new(260f, 90f), new(0f, -50f)), new Color(0.13f, 0.15f, 0.22f, 0.78f));
        gauge.RaycastTarget = false;
        controls.speedText = UiFactory.Text(gauge, "Value", "0 km/h", UiPlace.Fill(8f), 44f);
        controls.speedText.Color = GamePalette.TextLight;
    }

    /// <summary>A driving button: its picture, and under it its word when it has one.</summary>
    private static Button Pedal(Canvas canvas, string name, IUiIcon icon, string? label, UiPlace place, Key key, Color? color = null)
    {
        var button = UiFactory.IconButton(canvas, name, icon, place, null, label, color).WithShortcut(key, null, key.ToString());
        if (label != null) button.GameObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 40f;
        return button;
    }

    private static Mesh CarMesh()
    {
        var paint = Color.FromHex("#2E86AB");
        var glass = Color.FromHex("#1B2631");
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MeshFactory.Box(new(1.76f, 0.62f, 4.1f)), Matrix4x4.CreateTranslation(0f, 0.61f, 0f), paint),
            (MeshFactory.Box(new(1.56f, 0.58f, 2.2f)), Matrix4x4.CreateTranslation(0f, 1.2f, -0.25f), paint),
            (MeshFactory.Box(new(1.6f, 0.46f, 2.05f)), Matrix4x4.CreateTranslation(0f, 1.19f, -0.25f), glass),
            (MeshFactory.Box(new(1.5f, 0.2f, 0.04f)), Matrix4x4.CreateTranslation(0f, 0.52f, 2.06f), Color.FromHex("#3A3F44")),
        };
        for (int sx = -1; sx <= 1; sx += 2)
        {
            parts.Add((MeshFactory.Box(new(0.3f, 0.14f, 0.03f)), Matrix4x4.CreateTranslation(sx * 0.62f, 0.72f, 2.055f), Color.FromHex("#FFF3B0")));
            parts.Add((MeshFactory.Box(new(0.3f, 0.12f, 0.03f)), Matrix4x4.CreateTranslation(sx * 0.62f, 0.74f, -2.055f), Color.FromHex("#E63946")));
            for (int sz = -1; sz <= 1; sz += 2)
                parts.Add((MeshFactory.Cylinder(0.34f, 0.24f, 16), Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(sx * 0.8f, 0.34f, sz * 1.3f), Color.FromHex("#1C1C1C")));
        }
        return MeshFactory.Merge("PlayerCar", parts);
    }
}
