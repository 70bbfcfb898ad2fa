using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;

namespace Quillmere.Vehicles;

/// <summary>
/// The on-screen riding or driving controls (accelerate, brake, left, right), with W/S/A/D, the
/// arrow keys and a gamepad, fed to a vehicle every frame while they are shown.
/// </summary>
public sealed class DrivingControls : Component
{
    public ArcadeVehicle? vehicle;
    public Button? accelerateButton;
    public Button? brakeButton;
    public Button? leftButton;
    public Button? rightButton;
}
