namespace Quillmere.Quiz;

/// <summary>The saved quiz record: a level, a total score and a number of rounds.</summary>
public sealed class PlayerData
{
    public int Level;
    public int TotalScore;
    public int TotalRounds;
}
