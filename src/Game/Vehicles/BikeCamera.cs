using Quillmere.Engine.Objects;

namespace Quillmere.Vehicles;

/// <summary>The chase camera while riding: low behind the bike, swinging wide with speed and turns.</summary>
public sealed class BikeCamera : Component
{
    public Transform? target;
    public float distance = 4.2f;
    public float height = 1.7f;
    public float pitch = 12f;
    public int lineOfSightMask;
}
