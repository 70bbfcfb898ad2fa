using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Managers;
using Quillmere.Missions;
using Quillmere.Player;

namespace Quillmere.Vehicles;

/// <summary>
/// On each rideable vehicle: offers the enter button to the player standing by it, hands control
/// from the walking character to the vehicle and back, seats the rider and passengers on the bike,
/// shows the exit button only while the vehicle is slow, and moves the goal arrow between the
/// character and the vehicle.
/// </summary>
public sealed partial class TakeLeaveVehicle : Component
{
    /// <summary>At this speed (km/h) and above the exit button is hidden.</summary>
    public const float ExitSpeed = 5f;

    public GameObject? BikeSounds;
    public VehicleType vehicleType;
    public GameObject? EnterCarButton;
    public GameObject? ExitCarButton;
    public GameObject? Player;
    public GameObject? m_Camera;
    public Transform? m_Enterance;
    public Transform? m_Exitpos;
    public string[] Tags = [];
    public GameObject? m_CarCanvas;
    public GameObject? m_Particles;
    public GameObject? m_BikeCanvas;
    public Transform? m_PassengerSeat;
    public GameObject? m_Arrow;
    public Pointer? playerPointer;
    public bool driving;

    /// <summary>The enter button.</summary>
    public void DriveVehicle()
    {
        if (vehicleType == VehicleType.CAR) DriveCar();
        else DriveBike();
    }

    /// <summary>The exit button.</summary>
    public void LeaveVehicle()
    {
        if (vehicleType == VehicleType.CAR) LeaveCar();
        else LeaveBike();
    }

    protected override void Start()
    {
        m_Camera = LevelManager.instance?.m_PlayerCamera;
        Player = CharacterUtil.player();
        playerPointer = PointerOf(Player);
        m_Arrow = Transform.Find(CharacterUtil.ArrowName)?.GameObject;
    }

    protected override void Update()
    {
        if (GetComponent<CarController>() is { } car)
        {
            if (car.CurrentSpeed >= ExitSpeed && driving) ExitCarButton?.SetActive(false);
            else if (car.Enabled && driving) ExitCarButton?.SetActive(true);
        }
        if (GetComponent<BikeController>() is { } bike)
        {
            float speed = bike.CurrentSpeed;
            // No getting off after the mission is won.
            if (speed >= ExitSpeed && driving) ExitCarButton?.SetActive(false);
            else if (speed is >= 0f and <= ExitSpeed && driving && World.Settings.GetInt(SettingsKeys.NoExit) != 1) ExitCarButton?.SetActive(true);
        }
        // Only the ridden vehicle takes a new goal over: a parked one would hide the walking player's arrow.
        if (driving && playerPointer != null && playerPointer.isUpdated) UpdateVehicleArrow();
    }

    /// <summary>Points the vehicle's own arrow at the player's current goal and hides the player's arrow.</summary>
    public void UpdateVehicleArrow()
    {
        Log.Info("Updating Vehicle Arrow");
        CharacterUtil.ArrowToLook(GameObject, PointerOf(CharacterUtil.player())?.point, true);
        CharacterUtil.PlayerArrowToLook(Transform, false);
        if (playerPointer != null) playerPointer.isUpdated = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a body stepping into the boarding zone counts, not a zone the vehicle itself rolls into.
        if (other.IsTrigger) return;
        if (Tags.Length > 0 && other.GameObject.Tag == Tags[0]) EnterCarButton?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger) return;
        if (Tags.Length > 0 && other.GameObject.Tag == Tags[0]) EnterCarButton?.SetActive(false);
    }

    /// <summary>The pointer on a character's (or vehicle's) child "Arrow".</summary>
    public static Pointer? PointerOf(GameObject? owner) =>
        owner?.Transform.Find(CharacterUtil.ArrowName)?.GameObject.GetComponent<Pointer>();

    /// <summary>The vehicle's boarding zone: its box-shaped trigger.</summary>
    private BoxCollider? BoardingZone()
    {
        foreach (var box in GameObject.GetComponents<BoxCollider>())
            if (box.IsTrigger) return box;
        return null;
    }

    private void SetBoardingZone(bool enabled)
    {
        var zone = BoardingZone();
        if (zone != null) zone.Enabled = enabled;
    }

    private static GameManagerMaster? Gm => GameManagerMaster.instance;
}
