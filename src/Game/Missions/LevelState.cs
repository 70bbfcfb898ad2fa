using System.Numerics;

namespace Quillmere.Missions;

/// <summary>
/// Where the player is in the story, shared by the mission scene's parts for the whole process:
/// the cleared signal from the level manager to the game manager, the running mission's 1-based
/// number and a few markers. The values survive scene loads; only the assignments of the mission
/// start and the calls below change them.
/// </summary>
public static class LevelState
{
    /// <summary>Mission cleared: raised by the level manager's success sequence, consumed by the game manager.</summary>
    public static bool level;

    /// <summary>Fail windows shown since the process started.</summary>
    public static int failCounter;

    /// <summary>Whether the goal arrow is wanted.</summary>
    public static bool needarrow = true;

    /// <summary>1-based number of the running mission (stored "Level" + 1); 0 before any mission set it.</summary>
    public static int CurrentLevel;

    /// <summary>Position of the last passenger drop-off point.</summary>
    public static Vector3 pointer;

    public static void MakelevelCleared() => level = true;

    public static void levelUncleared() => level = false;

    public static bool levelCleared() => level;

    public static void makeArrowNeeded() => needarrow = true;

    public static void ArrowNotNeeded() => needarrow = false;

    public static bool isArrowNeeded() => needarrow;

    public static void increasefailCounter() => failCounter += 1;

    public static int getfailCounter() => failCounter;

    public static void resetfailCounter() => failCounter = 0;
}
