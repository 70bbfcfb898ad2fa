using Quillmere.Engine.Objects;

namespace Quillmere.DoorSystem;

/// <summary>A zone inside a room: hides the room again if the player has not come in within the countdown.</summary>
public sealed class DoubleCheck : Component
{
    public bool count;
    public float time = 10f;
    public GameObject? RoomItems;
    public bool PlayerEntered;
    public string[] Tags = [];

    public void StartCountDown() => count = true;
}
