using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>Inside zone of a simple door: swings it open and, on closing, hides the room it guards.</summary>
public class DoorOpenInside : SwingDoorZone
{
    public GameObject? RoomItems;
    public GameObject? outsideObject;
    public bool doorOpened;
}
