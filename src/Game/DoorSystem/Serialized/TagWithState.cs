namespace Quillmere.DoorSystem.Serialized;

/// <summary>One tag a door answers to, and whether it gets the player's pull (room switching, joystick) or the plain one.</summary>
public sealed class TagWithState
{
    public string Tag = "";
    public bool hasState;

    public TagWithState() { }

    public TagWithState(string tag, bool state)
    {
        Tag = tag;
        hasState = state;
    }
}
