using Quillmere.Engine.Objects;

namespace Quillmere.Player;

/// <summary>Every item the player or a person has handled since the process started.</summary>
public static class PlayerCollection
{
    public static List<GameObject> ItemCollected = new();
}
