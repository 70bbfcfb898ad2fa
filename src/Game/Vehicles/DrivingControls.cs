using Quillmere.Engine.Input;
using Quillmere.Engine.Objects;
using Quillmere.Engine.UI;
using Quillmere.Utility;

namespace Quillmere.Vehicles;

/// <summary>
/// The on-screen riding or driving controls: accelerate, brake, left and right, held down. Each
/// button's own shortcut (W, S, A, D, or the pad's cross) holds it; the arrow keys, the pad's left
/// stick and its triggers count too, but only while the buttons could be pressed (shown and
/// interactable), the same rule every shortcut follows. The controls feed their vehicle each frame
/// while they are shown and let go of it when hidden.
/// </summary>
public sealed class DrivingControls : Component
{
    public const float StickDeadZone = 0.2f;
    public const float TriggerDeadZone = 0.1f;

    public ArcadeVehicle? vehicle;
    public Button? accelerateButton;
    public Button? brakeButton;
    public Button? leftButton;
    public Button? rightButton;

    /// <summary>Shows the speed, when set.</summary>
    public Text? speedText;

    private ArcadeVehicle? _fed;

    private static readonly NumberLabels SpeedLabels = new(" km/h", lowest: -60, highest: 200);

    protected override void Update()
    {
        if (_fed != null && _fed != vehicle) Release(_fed);
        _fed = vehicle;
        if (vehicle == null) return;
        var input = World.Input;
        bool keys = !World.UI.KeyboardCaptured;
        float forward = Held(accelerateButton, input, keys, Key.Up) ? 1f : 0f;
        float back = Held(brakeButton, input, keys, Key.Down) ? 1f : 0f;
        float left = Held(leftButton, input, keys, Key.Left) ? 1f : 0f;
        float right = Held(rightButton, input, keys, Key.Right) ? 1f : 0f;
        if (Usable(accelerateButton) && input.GamepadConnected)
        {
            float pedal = input.GamepadAxis(GamepadAxis.RightTrigger);
            float brake = input.GamepadAxis(GamepadAxis.LeftTrigger);
            float stick = input.GamepadAxis(GamepadAxis.LeftX);
            if (pedal > TriggerDeadZone) forward = MathF.Max(forward, pedal);
            if (brake > TriggerDeadZone) back = MathF.Max(back, brake);
            if (stick > StickDeadZone) right = MathF.Max(right, stick);
            if (stick < -StickDeadZone) left = MathF.Max(left, -stick);
        }
        vehicle.throttle = Math.Clamp(forward - back, -1f, 1f);
        vehicle.steer = Math.Clamp(right - left, -1f, 1f);
        if (speedText != null)
            speedText.Value = SpeedLabels.For((int)MathF.Round(vehicle.CurrentSpeed));
    }

    protected override void OnDisable()
    {
        if (_fed != null) Release(_fed);
        _fed = null;
    }

    private static void Release(ArcadeVehicle vehicle)
    {
        vehicle.throttle = 0f;
        vehicle.steer = 0f;
    }

    private static bool Usable(Button? button) => button != null && button.IsInteractableNow;

    /// <summary>Held by the pointer or its shortcut, or by the extra key while the button could be pressed.</summary>
    private static bool Held(Button? button, InputState input, bool keysFree, Key extraKey)
    {
        if (button == null) return false;
        if (button.IsPressed || button.ShortcutHeld) return true;
        return keysFree && Usable(button) && input.IsKeyDown(extraKey);
    }
}
