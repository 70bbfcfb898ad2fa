using System.Numerics;
using Quillmere.Engine.Mathematics;
using Quillmere.Engine.Objects;
using Quillmere.SceneUtils;

namespace Quillmere.Cameras;

/// <summary>
/// Keeps the success camera's orbit round the player in the open: after the orbit has turned the
/// camera it holds the radius the orbit began with, pulls in before any wall, crown or ceiling
/// between the camera and the player's head (easing out again past it), and hurries on through
/// the stretch where a wall is close behind, so the end of a mission is not watched from inside a
/// garage wall or with a bare wall filling the picture. With a <see cref="focus"/> it stops circling
/// and turns, over a moment, to stand behind the player looking past them at the focus.
/// </summary>
public sealed class OrbitClearance : Component
{
    /// <summary>Layers that block the view; 0 leaves the orbit alone.</summary>
    public int lineOfSightMask;

    /// <summary>Height over the player's feet the orbit looks at.</summary>
    public float aimHeight = 1.5f;

    /// <summary>Extra turn, degrees a second, while the view is cramped.</summary>
    public float hurry = 70f;

    /// <summary>What the end shot keeps in the picture with the player (the boys running off); none circles.</summary>
    public Transform? focus;

    /// <summary>Seconds the turn towards the focus takes.</summary>
    public float focusSeconds = 0.6f;

    /// <summary>A wall nearer than this beyond the player counts as filling the picture.</summary>
    private const float FacingWall = 4.5f;

    private readonly ClearView _clear = new() { Closest = 1.2f };
    private RotateAroundObject? _orbit;
    private Transform? _target;
    private float _radius;

    protected override void LateUpdate()
    {
        _orbit ??= GetComponent<RotateAroundObject>();
        if (lineOfSightMask == 0 || _orbit is not { Enabled: true, player: { } target } || target.GameObject.IsDestroyed)
        {
            // An orbit that has ended forgets its focus: the next one circles again.
            if (_target != null) focus = null;
            _target = null;
            return;
        }
        var aim = target.Position + new Vector3(0f, aimHeight, 0f);
        if (_target != target)
        {
            _target = target;
            _radius = Math.Clamp(Vector3.Distance(Transform.Position, aim), 2.5f, 6f);
            _clear.Mask = lineOfSightMask;
            _clear.Begin(Transform.Position, target);
        }
        var offset = Transform.Position - aim;
        if (offset.LengthSquared() < 1e-6f) return;
        var back = Vector3.Normalize(offset);
        if (focus is { } seen && !seen.GameObject.IsDestroyed && seen.GameObject.ActiveInHierarchy)
        {
            WatchFocus(seen, target, aim, back);
            return;
        }
        float free = _clear.Free(World.Physics, aim, back, _radius);
        var ahead = new Vector3(-back.X, 0f, -back.Z);
        bool facingWall = ahead.LengthSquared() > 1e-6f && _clear.Free(World.Physics, aim, Vector3.Normalize(ahead), FacingWall) < FacingWall;
        if (free < _radius * 0.6f || facingWall)
        {
            // Cramped, or a wall just past the player fills the picture: turn on faster towards open ground.
            Transform.RotateAround(target.Position, Vector3.UnitY, hurry * Time.DeltaTime);
            back = Vector3.Normalize(Transform.Position - aim);
        }
        Transform.Position = _clear.Along(World.Physics, aim, back, _radius, Time.DeltaTime);
    }

    private void WatchFocus(Transform seen, Transform target, Vector3 aim, Vector3 back)
    {
        var away = target.Position - seen.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 0.01f) away = new Vector3(back.X, 0f, back.Z);
        if (away.LengthSquared() < 1e-6f) away = Vector3.UnitZ;
        var wanted = Vector3.Normalize(Vector3.Normalize(away) + new Vector3(0f, 0.4f, 0f));
        float t = 1f - MathF.Exp(-Time.DeltaTime / MathF.Max(0.01f, focusSeconds));
        var turned = Vector3.Lerp(back, wanted, t);
        back = turned.LengthSquared() < 1e-6f ? wanted : Vector3.Normalize(turned);
        Transform.Position = _clear.Along(World.Physics, aim, back, _radius, Time.DeltaTime);
        var look = Vector3.Lerp(aim, seen.Position + new Vector3(0f, 1f, 0f), 0.5f) - Transform.Position;
        if (look.LengthSquared() < 1e-6f) return;
        var facing = Rotations.LookRotation(Vector3.Normalize(look));
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, t);
    }
}
