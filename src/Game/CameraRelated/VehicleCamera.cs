using System.Numerics;
using Quillmere.Cameras;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Platform;

namespace Quillmere.CameraRelated;

/// <summary>
/// The chase camera: after everything has moved in a frame it sits behind and above its target with
/// a smoothed yaw and a fixed pitch, kept clear of whatever on the line-of-sight layers would come
/// between it and the target (see <see cref="ClearView"/>). C (or <see cref="CamSwitch"/>) cycles
/// through fixed viewpoints and back to following.
/// </summary>
public sealed class VehicleCamera : Component
{
    public Transform? target;
    public float smooth = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public Transform[] cameraSwitchView = [];
    public int lineOfSightMask;

    /// <summary>0 follows the target; k ≥ 1 sits at the k-th viewpoint.</summary>
    public int Switch;

    private readonly SmoothYaw _yaw = new();
    private readonly ClearView _clear = new();
    private bool _taken;

    public ClearView Clearance => _clear;

    public void CamSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Length) Switch = 0;
        if (Switch == 0) _taken = false;
    }

    protected override void OnEnable() => _taken = false;

    protected override void LateUpdate()
    {
        if (World.GetSystem<KeyBindings>().IsPressed(GameAction.Camera) && !World.UI.KeyboardCaptured) CamSwitch();
        if (Switch != 0)
        {
            var view = cameraSwitchView[Switch - 1];
            Transform.Position = view.Position;
            float t = Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, view.Rotation, t));
            return;
        }
        if (target == null) return;
        if (!_taken)
        {
            _taken = true;
            if (Vector3.Distance(Transform.Position, target.Position) < 25f) _yaw.Begin(Transform.EulerAngles.Y);
            else _yaw.Stop();
            _clear.Begin(Transform.Position, target);
        }
        _yaw.SmoothTime = smooth;
        float yaw = _yaw.Step(target.EulerAngles.Y, Time.DeltaTime);
        _clear.Mask = lineOfSightMask;
        _clear.Place(World.Physics, target, new FollowView(distance, height, Angle), yaw, Time.DeltaTime);
        Transform.SetPositionAndRotation(_clear.Position, _clear.Rotation);
    }

    /// <summary>Smooth damping of an angle in degrees, along the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float goal = current + Rotations.WrapSigned(target - current);
        return Mathf.SmoothDamp(current, goal, ref velocity, smoothTime, dt);
    }
}
