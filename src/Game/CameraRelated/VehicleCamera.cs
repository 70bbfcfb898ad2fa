using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Platform;

namespace Quillmere.CameraRelated;

/// <summary>
/// The chase camera: after everything has moved in a frame it sits behind and above its target with
/// a smoothed yaw and a fixed pitch, pulled in when something on the line-of-sight layers is in the
/// way. C (or <see cref="CamSwitch"/>) cycles through fixed viewpoints and back to following.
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
    public float yVelocity;

    /// <summary>0 follows the target; k ≥ 1 sits at the k-th viewpoint.</summary>
    public int Switch;

    public void CamSwitch()
    {
        Switch++;
        if (Switch > cameraSwitchView.Length) Switch = 0;
    }

    /// <summary>How far the camera may stay along <paramref name="direction"/> from <paramref name="target"/> before a masked collider is in the way.</summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        if (lineOfSightMask != 0 && World.Physics.Raycast(target, direction, out var hit, distance, lineOfSightMask, QueryTriggerInteraction.Ignore))
            return hit.Distance;
        return distance;
    }

    protected override void LateUpdate()
    {
        if (World.Input.IsKeyPressed(World.GetSystem<KeyBindings>()[GameAction.Camera]) && !World.UI.KeyboardCaptured) CamSwitch();
        if (Switch != 0)
        {
            var view = cameraSwitchView[Switch - 1];
            Transform.Position = view.Position;
            float t = Math.Clamp(5f * Time.DeltaTime, 0f, 1f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, view.Rotation, t));
            return;
        }
        if (target == null) return;
        float currentYaw = Transform.EulerAngles.Y;
        float yaw = SmoothDampAngle(currentYaw, target.EulerAngles.Y, ref yVelocity, smooth, Time.DeltaTime);
        Transform.Rotation = Rotations.Euler(Angle, yaw, 0f);
        var direction = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var aim = target.Position + new Vector3(0f, height, 0f);
        float d = AdjustLineOfSight(aim, direction);
        Transform.Position = aim + direction * d;
    }

    /// <summary>Smooth damping of an angle in degrees, along the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        float goal = current + Rotations.WrapSigned(target - current);
        return Mathf.SmoothDamp(current, goal, ref velocity, smoothTime, dt);
    }
}
