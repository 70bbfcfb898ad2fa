using System.Numerics;
using Quillmere.CameraRelated;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Engine.Rendering;

namespace Quillmere.Vehicles;

/// <summary>
/// The chase camera while riding, on the player camera: behind and a little above the bike, its
/// heading eased after the bike's, drawn back a little and widened with speed so the street reads
/// as fast, and pulled in front of any wall between the bike and the camera.
/// </summary>
public sealed class BikeCamera : Component
{
    public Transform? target;
    public float distance = 4.2f;
    public float height = 1.7f;

    /// <summary>Degrees the camera looks down.</summary>
    public float pitch = 12f;

    /// <summary>Extra distance at top speed, metres.</summary>
    public float speedPullBack = 1.2f;

    /// <summary>Extra field of view at top speed, degrees.</summary>
    public float speedWiden = 6f;

    /// <summary>Seconds the heading takes to follow the bike.</summary>
    public float smooth = 0.35f;

    /// <summary>Layers that pull the camera in.</summary>
    public int lineOfSightMask;

    /// <summary>Space kept in front of a wall, metres.</summary>
    public float wallMargin = 0.25f;

    private float _yawVelocity;
    private float _baseFieldOfView = -1f;
    private bool _placed;

    protected override void OnEnable() => _placed = false;

    protected override void OnDisable()
    {
        var camera = GetComponent<Camera>();
        if (camera != null && _baseFieldOfView > 0f) camera.FieldOfView = _baseFieldOfView;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        var vehicle = target.GameObject.GetComponent<ArcadeVehicle>();
        float pace = vehicle == null || vehicle.maxSpeed <= 0f ? 0f : Math.Clamp(vehicle.CurrentSpeed / vehicle.maxSpeed, 0f, 1f);
        float targetYaw = target.EulerAngles.Y;
        float yaw = _placed
            ? VehicleCamera.SmoothDampAngle(Transform.EulerAngles.Y, targetYaw, ref _yawVelocity, smooth, Time.DeltaTime)
            : targetYaw;
        _placed = true;
        Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        var back = Vector3.Transform(-Vector3.UnitZ, Transform.Rotation);
        var aim = target.Position + new Vector3(0f, height, 0f);
        float reach = distance + speedPullBack * pace;
        if (lineOfSightMask != 0 && World.Physics.Raycast(aim, back, out var hit, reach + wallMargin, lineOfSightMask, QueryTriggerInteraction.Ignore))
            reach = MathF.Max(0.3f, hit.Distance - wallMargin);
        Transform.Position = aim + back * reach;

        var camera = GetComponent<Camera>();
        if (camera == null) return;
        if (_baseFieldOfView < 0f) _baseFieldOfView = camera.FieldOfView;
        camera.FieldOfView = _baseFieldOfView + speedWiden * pace;
    }
}
