using System.Numerics;
using Quillmere.Engine.Input;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Platform;

namespace Quillmere.Cameras;

/// <summary>
/// The walking camera: it follows the player from behind and above, turning after the player's
/// heading with a little lag, and moves in front of any wall on the line-of-sight layers so it is
/// never inside one. C cycles through its framings (near, usual, high).
/// </summary>
public sealed class ThirdPersonFollowCamera : Component
{
    public static readonly FollowView[] DefaultViews = [new(3.6f, 1.7f, 16f), new(2.4f, 1.55f, 10f), new(6.5f, 3.2f, 34f)];

    public Transform? target;
    public FollowView[] views = DefaultViews;
    public int view;

    /// <summary>Seconds the yaw takes to catch up with the player's heading.</summary>
    public float yawSmoothing = 0.35f;

    /// <summary>Layers that pull the camera in (walls, buildings).</summary>
    public int lineOfSightMask = LayerMask.Everything;

    /// <summary>Distance kept from a wall that pulls the camera in.</summary>
    public float wallMargin = 0.25f;

    private float _yawVelocity;
    private bool _placed;

    public FollowView CurrentView => views.Length == 0 ? DefaultViews[0] : views[Math.Clamp(view, 0, views.Length - 1)];

    /// <summary>While set the camera holds still where it is.</summary>
    public bool lockCamera;

    public void NextView() => view = views.Length == 0 ? 0 : (view + 1) % views.Length;

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (World.Input.IsKeyPressed(World.GetSystem<KeyBindings>()[GameAction.Camera]) && !World.UI.KeyboardCaptured) NextView();
        if (target == null || lockCamera) return;
        var framing = CurrentView;
        float targetYaw = target.EulerAngles.Y;
        float yaw = _placed
            ? CameraRelated.VehicleCamera.SmoothDampAngle(Transform.EulerAngles.Y, targetYaw, ref _yawVelocity, yawSmoothing, Time.DeltaTime)
            : targetYaw;
        _placed = true;
        Transform.Rotation = Rotations.Euler(framing.Pitch, yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var aim = target.Position + new Vector3(0f, framing.Height, 0f);
        float distance = framing.Distance;
        if (lineOfSightMask != 0 && World.Physics.SphereCast(aim, 0.2f, back, out var hit, distance, lineOfSightMask, QueryTriggerInteraction.Ignore)
            && !IsTargetOwn(hit.Collider))
            distance = MathF.Max(0.3f, hit.Distance - wallMargin);
        Transform.Position = aim + back * distance;
    }

    private bool IsTargetOwn(Collider collider) => target != null && collider.Transform.IsChildOf(target);
}
