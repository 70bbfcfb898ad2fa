using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>A zone outside a room: switches the room off a while after it is told to, unless someone comes back.</summary>
public sealed class OutterDoubleCheck : Component
{
    public GameObject? RoomItems;
    public string[] Tags = [];

    public void SwitchOffRoom() { }
}
