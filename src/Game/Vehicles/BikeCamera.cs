using System.Numerics;
using Quillmere.Cameras;
using Quillmere.Engine.Objects;
using Quillmere.Engine.Rendering;

namespace Quillmere.Vehicles;

/// <summary>
/// The chase camera while riding, on the player camera: behind and a little above the bike, its
/// heading eased after the bike's, drawn back a little and widened with speed so the street reads
/// as fast, and kept clear of walls, tree crowns and ceilings between the rider and the camera
/// (see <see cref="ClearView"/>).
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

    /// <summary>Layers that block the view.</summary>
    public int lineOfSightMask;

    private readonly SmoothYaw _yaw = new();
    private readonly ClearView _clear = new() { Closest = 1.3f };
    private float _baseFieldOfView = -1f;
    private bool _taken;

    public ClearView Clearance => _clear;

    protected override void OnEnable() => _taken = false;

    protected override void OnDisable()
    {
        var camera = GetComponent<Camera>();
        if (camera != null && _baseFieldOfView > 0f) camera.FieldOfView = _baseFieldOfView;
    }

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (!_taken)
        {
            _taken = true;
            if (Vector3.Distance(Transform.Position, target.Position) < 25f) _yaw.Begin(Transform.EulerAngles.Y);
            else _yaw.Stop();
            _clear.Begin(Transform.Position, target);
        }
        var vehicle = target.GameObject.GetComponent<ArcadeVehicle>();
        float pace = vehicle == null || vehicle.maxSpeed <= 0f ? 0f : Math.Clamp(vehicle.CurrentSpeed / vehicle.maxSpeed, 0f, 1f);
        _yaw.SmoothTime = smooth;
        float yaw = _yaw.Step(target.EulerAngles.Y, Time.DeltaTime);
        _clear.Mask = lineOfSightMask;
        _clear.Place(World.Physics, target, new FollowView(distance + speedPullBack * pace, height, pitch), yaw, Time.DeltaTime);
        Transform.SetPositionAndRotation(_clear.Position, _clear.Rotation);

        var camera = GetComponent<Camera>();
        if (camera == null) return;
        if (_baseFieldOfView < 0f) _baseFieldOfView = camera.FieldOfView;
        camera.FieldOfView = _baseFieldOfView + speedWiden * pace;
    }
}
