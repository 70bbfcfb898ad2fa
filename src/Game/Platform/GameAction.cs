namespace Quillmere.Platform;

/// <summary>What a player can do with a key in a mission; each has one key the player can change.</summary>
public enum GameAction
{
    Forward,
    Back,
    Left,
    Right,
    Run,
    Interact,
    Talk,
    Pause,
    Camera,
}
