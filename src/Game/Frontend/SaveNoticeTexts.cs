using Quillmere.Engine.Storage;

namespace Quillmere.Frontend;

/// <summary>The player's words for what went wrong with the saved progress.</summary>
public static class SaveNoticeTexts
{
    public static string Why(StoreProblemKind kind) => kind switch
    {
        StoreProblemKind.DiskFull => "the disk is full",
        StoreProblemKind.ReadOnly => "the save folder is read-only",
        StoreProblemKind.NotPermitted => "the game may not write in the save folder",
        _ => "the save folder cannot be written",
    };

    /// <summary>A save failed; the game keeps trying.</summary>
    public static string SaveFailed(StoreProblemKind kind) =>
        $"Your progress could not be saved: {Why(kind)}. The game keeps trying.";

    /// <summary>The save folder could not be used at all: nothing of this session will be kept.</summary>
    public static string NotSaving(StoreProblemKind kind) =>
        $"Your progress cannot be saved this time: {Why(kind)}.";

    /// <summary>A selfie could not be written to the pictures folder.</summary>
    public static string ShotNotSaved(StoreProblemKind kind) =>
        $"Your selfie could not be saved: {Why(kind)}. It stays in this visit's gallery.";

    /// <summary>The quiz score could not be written.</summary>
    public static string QuizNotSaved(StoreProblemKind kind) => $"Your quiz score could not be saved: {Why(kind)}.";

    /// <summary>The saved progress found at start could not be read.</summary>
    public static string CouldNotRead(StoreStartProblem problem) => problem.KeptAs != null
        ? $"Your saved progress could not be read. A copy is kept as {Path.GetFileName(problem.KeptAs)}; the game starts fresh."
        : "Your saved progress could not be read or kept aside. The game starts fresh and will not save this time.";

    /// <summary>The data folder is a stand-in in the temporary folder.</summary>
    public const string TemporaryFolder = "No home folder was found: your progress is kept in the temporary folder and may be lost.";
}
