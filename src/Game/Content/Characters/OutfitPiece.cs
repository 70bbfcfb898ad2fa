namespace Quillmere.Content.Characters;

/// <summary>The parts of an outfit that have their own shared material.</summary>
public enum OutfitPiece
{
    Top,
    Bottom,
    Shoes,
    Cap,
    Ribbon,
    /// <summary>Top, bottom and shoes in one material whose texture holds all three (see <see cref="OutfitAtlas"/>).</summary>
    Whole,
    Skin,
    Hair,
    Extra,
}
