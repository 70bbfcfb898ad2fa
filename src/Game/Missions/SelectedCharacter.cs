namespace Quillmere.Missions;

/// <summary>
/// The character chosen in the character selection, as the mission scene reads it. The selection
/// screen keeps the chosen index in its own static <c>count</c>; until that screen is part of the
/// game this holds the same value, so the mission code has one place to read it from.
/// </summary>
public static class SelectedCharacter
{
    /// <summary>Index of the selected playable character (0 the girl, 1 the boy).</summary>
    public static int count;
}
