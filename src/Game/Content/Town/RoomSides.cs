namespace Quillmere.Content.Town;

/// <summary>Which sides of a rectangle get a wall.</summary>
[Flags]
public enum RoomSides
{
    None = 0,
    North = 1,
    East = 2,
    South = 4,
    West = 8,
    All = North | East | South | West,
}
