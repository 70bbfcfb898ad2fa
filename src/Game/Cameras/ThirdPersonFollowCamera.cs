using Quillmere.Engine.Objects;
using Quillmere.Engine.Physics;
using Quillmere.Platform;

namespace Quillmere.Cameras;

/// <summary>
/// The walking camera: it follows the player from behind and above, turning after the player's
/// heading with a little lag (a swing, never a cut, when the player is turned at once), and keeps
/// the player's head in sight past walls, tree crowns and ceilings (see <see cref="ClearView"/>).
/// C cycles through its framings (near, usual, high).
/// </summary>
public sealed class ThirdPersonFollowCamera : Component
{
    public static readonly FollowView[] DefaultViews = [new(3.6f, 1.7f, 16f), new(2.4f, 1.55f, 10f), new(6.5f, 3.2f, 34f)];

    public Transform? target;
    public FollowView[] views = DefaultViews;
    public int view;

    /// <summary>Seconds the yaw takes to catch up with the player's heading.</summary>
    public float yawSmoothing = 0.35f;

    /// <summary>Layers that block the view (walls, buildings, tree crowns, ceilings).</summary>
    public int lineOfSightMask = LayerMask.Everything;

    private readonly SmoothYaw _yaw = new();
    private readonly ClearView _clear = new();
    private bool _taken;

    public FollowView CurrentView => views.Length == 0 ? DefaultViews[0] : views[Math.Clamp(view, 0, views.Length - 1)];

    /// <summary>Where the view is kept clear: its indoor framing and how far it stands aside.</summary>
    public ClearView Clearance => _clear;

    /// <summary>While set the camera holds still where it is.</summary>
    public bool lockCamera;

    public void NextView() => view = views.Length == 0 ? 0 : (view + 1) % views.Length;

    protected override void OnEnable() => _taken = false;

    protected override void LateUpdate()
    {
        if (World.GetSystem<KeyBindings>().IsPressed(GameAction.Camera) && !World.UI.KeyboardCaptured) NextView();
        if (target == null || lockCamera) return;
        if (!_taken) TakeOver();
        _yaw.SmoothTime = yawSmoothing;
        float yaw = _yaw.Step(target.EulerAngles.Y, Time.DeltaTime);
        _clear.Mask = lineOfSightMask;
        _clear.Place(World.Physics, target, CurrentView, yaw, Time.DeltaTime);
        Transform.SetPositionAndRotation(_clear.Position, _clear.Rotation);
    }

    /// <summary>Carries on from the camera's own heading and distance, unless it was far away (a cut to a new place).</summary>
    private void TakeOver()
    {
        _taken = true;
        bool near = System.Numerics.Vector3.Distance(Transform.Position, target!.Position) < 25f;
        if (near) _yaw.Begin(Transform.EulerAngles.Y);
        else _yaw.Stop();
        _clear.Begin(Transform.Position, target);
    }
}
