namespace Quillmere.Game.Tests.Missions;

/// <summary>
/// LevelState is one set of static fields for the whole process: every test class that reads or
/// writes it joins this collection, so such tests never run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LevelStateCollection
{
    public const string Name = "LevelState";

    /// <summary>Puts LevelState back to the values a fresh process starts with.</summary>
    public static void ResetLevelState()
    {
        Quillmere.Missions.LevelState.level = false;
        Quillmere.Missions.LevelState.failCounter = 0;
        Quillmere.Missions.LevelState.needarrow = true;
        Quillmere.Missions.LevelState.CurrentLevel = 0;
        Quillmere.Missions.LevelState.pointer = default;
    }
}
