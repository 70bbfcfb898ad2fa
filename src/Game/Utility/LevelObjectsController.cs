namespace Quillmere.Utility;

/// <summary>Mission objective lists and counters, shared by the whole process.</summary>
public static class LevelObjectsController
{
    /// <summary>People the player still has to take a selfie with in the third mission.</summary>
    public static List<string> Names = new();

    /// <summary>Ice blocks cleared with the shovel.</summary>
    public static int mHits;
}
