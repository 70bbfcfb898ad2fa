using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>Inside zone that only the player opens; the room behind is hidden when it shuts.</summary>
public sealed class DoorOpenInsideSimple : SwingDoorZone
{
    public GameObject? RoomItems;
    public GameObject? outsideObject;
}
