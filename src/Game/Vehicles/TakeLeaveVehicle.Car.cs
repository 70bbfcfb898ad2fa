using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Cameras;
using Quillmere.Engine.Physics;
using Quillmere.Player;

namespace Quillmere.Vehicles;

// Getting into and out of the car: the driver is hidden inside and the chase camera follows the car.
public sealed partial class TakeLeaveVehicle
{
    /// <summary>Where the driver steps out, from the car's position (world units).</summary>
    public static readonly Vector3 CarExitOffset = new(3f, 0f, 0f);

    public void DriveCar()
    {
        Player = CharacterUtil.player();
        EnterCarButton?.SetActive(false);
        SetBoardingZone(false);
        if (GetComponent<Rigidbody>() is { } body) body.Drag = 0.05f;
        if (GetComponent<CarController>() is { } car) car.Enabled = true;
        ExitCarButton?.SetActive(true);
        if (CharacterUtil.JoyStick() is { } stick) stick.Enabled = false;
        // The walking stick would sit under the steering buttons.
        if (Gm?.SingleJoystick is { } walkingCanvas) walkingCanvas.Enabled = false;
        CharacterUtil.PlayerArrowToLook(Transform, false);
        CharacterUtil.ArrowToLook(GameObject, Transform, true);
        // The car's arrow follows the goal from the next change on, not one set while walking.
        if (playerPointer != null) playerPointer.isUpdated = false;
        Player?.SetActive(false);
        m_CarCanvas?.SetActive(true);
        var chase = m_Camera?.GetComponent<VehicleCamera>();
        if (chase != null)
        {
            chase.distance = 7f;
            chase.height = 1f;
            chase.Angle = 15f;
            chase.target = Transform;
        }
        m_Particles?.SetActive(false);
        CharacterUtil.RunButton(false);
        // The walking camera would keep framing the hidden driver; the chase camera takes over.
        if (m_Camera?.GetComponent<ThirdPersonFollowCamera>() is { } follow) follow.Enabled = false;
        Restart(chase);
        driving = true;
    }

    public void LeaveCar()
    {
        Player = CharacterUtil.player();
        SetBoardingZone(true);
        if (GetComponent<CarController>() is { } car) car.Enabled = false;
        ExitCarButton?.SetActive(false);
        if (Player != null)
        {
            Player.Transform.Position = Transform.Position + CarExitOffset;
            Player.SetActive(true);
        }
        if (CharacterUtil.JoyStick() is { } stick) stick.Enabled = true;
        if (Gm?.SingleJoystick is { } walkingCanvas) walkingCanvas.Enabled = true;
        m_CarCanvas?.SetActive(false);
        var chase = m_Camera?.GetComponent<VehicleCamera>();
        if (chase != null)
        {
            chase.target = Player?.Transform;
            chase.distance = 2f;
            chase.height = 1.2f;
            chase.Angle = 20f;
        }
        Restart(chase);
        // On foot the walking camera frames the player again; the chase camera keeps its walking values.
        if (m_Camera?.GetComponent<ThirdPersonFollowCamera>() is { } follow)
        {
            if (chase != null) chase.Enabled = false;
            follow.Enabled = true;
        }
        driving = false;
    }

    /// <summary>A disable followed by an enable restarts the chase camera with its new values.</summary>
    private static void Restart(VehicleCamera? chase)
    {
        if (chase == null) return;
        chase.Enabled = false;
        chase.Enabled = true;
    }
}
