using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>Outside zone of a room door: shows the room and starts its check that the player really goes in.</summary>
public sealed class DoorOpenOutside : SwingDoorZone
{
    public GameObject? RoomItems;
    public GameObject? insideObject;
}
