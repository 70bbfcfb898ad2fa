using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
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
    }

    /// <summary>The exit button.</summary>
    public void LeaveVehicle()
    {
    }

    public void DriveCar()
    {
    }

    public void LeaveCar()
    {
    }

    public void DriveBike()
    {
    }

    public void LeaveBike()
    {
    }

    /// <summary>Seats a person behind the rider.</summary>
    public void SitOnbike(GameObject AI)
    {
    }

    /// <summary>Points the vehicle's own arrow at the player's current goal.</summary>
    public void UpdateVehicleArrow()
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
