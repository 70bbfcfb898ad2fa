using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>The goal arrow over a character or a vehicle: after each frame's updates it turns to look at its target.</summary>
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
        var to = point.Position - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.LookAt(point.Position);
    }
}
