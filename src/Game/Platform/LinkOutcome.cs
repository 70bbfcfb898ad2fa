namespace Quillmere.Platform;

/// <summary>What became of a link the game asked to open.</summary>
public enum LinkOutcome
{
    Opened,

    /// <summary>Not a link the game means to open; logged, nothing opened.</summary>
    Refused,

    /// <summary>A sound link, but no program on this system opened it: the player can be shown it instead.</summary>
    NoOpener,
}
