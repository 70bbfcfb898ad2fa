using Quillmere.Engine.Objects;

namespace Quillmere.Engine.Physics;

/// <summary>A shape of an object for contacts, triggers and ray casts.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports what enters and leaves it and stops nothing.</summary>
    public bool IsTrigger;
}
