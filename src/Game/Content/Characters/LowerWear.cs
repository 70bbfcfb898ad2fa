namespace Quillmere.Content.Characters;

public enum LowerWear
{
    Trousers,
    Shorts,
    /// <summary>A knee-length skirt.</summary>
    Skirt,
    /// <summary>A skirt to the ankles.</summary>
    LongSkirt,
}
