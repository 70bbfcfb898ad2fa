using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>Outside zone of an inner door: opens it, shows the room ahead and its checks, and closes behind.</summary>
public sealed class InnerDoorOpenOutside : SwingDoorZone
{
    public string[] SimpleDoorTags = [];
    public GameObject? nextRoomItems;
    public GameObject? previousRoomItems;
    public GameObject? insideObject;
    public GameObject? outterDCheck;
    public GameObject? innerDCheck;
    public GameObject? doubleCheck;
}
