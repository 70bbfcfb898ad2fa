using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>The "GoInSide" zone of a walk-through door: pulls the door from the room side.</summary>
public sealed class InSide : Component
{
    public DoorManager? doorManager;
}
