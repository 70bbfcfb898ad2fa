using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>
/// The goal arrow over a character or a vehicle: after each frame's updates it turns towards its
/// target, staying level so its flat face is seen from the camera above whichever way it points.
/// </summary>
public sealed class Pointer : Component
{
    public Transform? point;

    /// <summary>Raised by <see cref="setPointer"/>; a ridden vehicle takes the new target over and clears it.</summary>
    public bool isUpdated;

    public void setPointer(Transform? pointTo)
    {
        isUpdated = true;
        point = pointTo;
    }

    protected override void LateUpdate()
    {
        if (point == null || point.GameObject.IsDestroyed) return;
        var at = Transform.Position;
        var level = new System.Numerics.Vector3(point.Position.X, at.Y, point.Position.Z);
        if ((level - at).LengthSquared() > 1e-6f) Transform.LookAt(level);
    }
}
