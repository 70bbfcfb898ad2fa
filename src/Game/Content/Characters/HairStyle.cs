namespace Quillmere.Content.Characters;

public enum HairStyle
{
    Short,
    Spiky,
    Buzz,
    Curly,
    Bob,
    Ponytail,
    Pigtails,
    Bun,
    Long,
    /// <summary>Bald on top with hair round the sides and back.</summary>
    Bald,
    /// <summary>A baby's little tuft.</summary>
    Tuft,
}
