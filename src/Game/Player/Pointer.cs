using System.Numerics;
using Quillmere.Engine.Objects;
using Quillmere.Guidance;

namespace Quillmere.Player;

/// <summary>
/// The goal arrow over a character or a vehicle: after each frame's updates it turns towards its
/// target, staying level so its flat face is seen from the camera above whichever way it points.
/// While the way on the ground leads to its target, it turns to the way's next bend instead: the
/// straight line may run through a wall.
/// </summary>
public sealed class Pointer : Component
{
    public Transform? point;

    /// <summary>Raised by <see cref="setPointer"/>; a ridden vehicle takes the new target over and clears it.</summary>
    public bool isUpdated;

    /// <summary>The way drawn to the goal, whose next bend the arrow turns to.</summary>
    public GuideWay? way;

    public void setPointer(Transform? pointTo)
    {
        isUpdated = true;
        point = pointTo;
    }

    protected override void LateUpdate()
    {
        if (point == null || point.GameObject.IsDestroyed) return;
        var at = Transform.Position;
        var towards = point.Position;
        if (way is { NextBend: { } bend, Goal: { } goal } && Flat(goal - towards).LengthSquared() < 1f) towards = bend;
        var level = new Vector3(towards.X, at.Y, towards.Z);
        if ((level - at).LengthSquared() > 1e-6f) Transform.LookAt(level);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
