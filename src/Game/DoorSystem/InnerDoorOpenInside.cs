using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>Inside zone of an inner door: opens it toward the outside, shows the room ahead and its checks.</summary>
public sealed class InnerDoorOpenInside : SwingDoorZone
{
    public string[] SimpleDoorTags = [];
    public GameObject? nextRoomItems;
    public GameObject? previousRoomItems;
    public GameObject? outsideObject;
    public GameObject? DCheck;
    public GameObject? outterDCheck;
}
