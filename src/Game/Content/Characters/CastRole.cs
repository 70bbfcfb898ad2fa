namespace Quillmere.Content.Characters;

public enum CastRole
{
    /// <summary>A character the player can choose and play.</summary>
    Playable,
    /// <summary>A named person of the story.</summary>
    Story,
    /// <summary>Someone in the street or the crowd.</summary>
    Townsperson,
}
