using System.Numerics;
using Quillmere.Engine.Objects;

namespace Quillmere.SceneUtils;

/// <summary>
/// Circles its object round <see cref="player"/> (the success camera's orbit): each frame a turn of
/// <see cref="angle"/> degrees about the line through the target along <see cref="axis"/>. The step is
/// per frame, so the orbit runs faster at higher frame rates.
/// </summary>
public class RotateAroundObject : Component
{
    /// <summary>The transform to orbit.</summary>
    public Transform? player;

    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees per frame.</summary>
    public float angle;

    protected override void Update()
    {
        // No target or no direction: nothing to turn about.
        if (player == null || player.GameObject.IsDestroyed || axis.LengthSquared() < 1e-12f) return;
        Transform.RotateAround(player.Position, axis, angle);
    }
}
