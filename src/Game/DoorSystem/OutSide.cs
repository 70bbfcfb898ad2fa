using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>The "GoOutSide" zone of a walk-through door: pulls the door from outside the room.</summary>
public sealed class OutSide : Component
{
    public DoorManager? doorManager;
}
