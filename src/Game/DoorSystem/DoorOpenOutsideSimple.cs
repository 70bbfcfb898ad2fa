using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>Outside zone of a door that opens once and then stays open for the rest of the scene.</summary>
public sealed class DoorOpenOutsideSimple : SwingDoorZone
{
    public GameObject? RoomItems;
    public bool DoorStatus;
}
