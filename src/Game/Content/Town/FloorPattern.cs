namespace Quillmere.Content.Town;

/// <summary>The pattern a room's floor is drawn with, tinted by the floor's colour.</summary>
public enum FloorPattern
{
    /// <summary>A plain slab (stores, the garage).</summary>
    Plain,
    Tiles,
    Planks,
    Lino,
    Carpet,
}
