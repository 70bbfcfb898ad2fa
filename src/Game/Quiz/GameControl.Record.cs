using Quillmere.Engine.Storage;
using Quillmere.Platform;

namespace Quillmere.Quiz;

public sealed partial class GameControl
{
    public const string RecordFileName = "/playerInfoQB.dat";

    /// <summary>The record's file: the data folder's path with the name joined on as it is; null when nothing is kept on disk.</summary>
    public string? RecordPath
    {
        get
        {
            var folder = World.TryGetSystem<GamePlatform>(out var platform) ? platform.DataFolder : null;
            return folder == null ? null : folder + RecordFileName;
        }
    }

    /// <summary>
    /// Writes the quiz record, replacing the file as a whole (an interrupted save leaves the old one).
    /// A file there that cannot be read as a record is first kept aside as <c>name.damaged-&lt;time&gt;</c>;
    /// when even that fails nothing is written over it.
    /// </summary>
    public void Save()
    {
        var path = RecordPath;
        if (path == null)
        {
            Log.Info("No data folder; the quiz record is not saved.");
            return;
        }
        var data = new PlayerData { Level = Level, TotalScore = TotalScore, TotalRounds = TotalRounds };
        Log.Info("data Saved..." + GameObject.Scene.Name);
        try
        {
            if (!KeepUnreadableRecordAside(path)) return;
            DurableFiles.Replace(path, PlayerDataFile.Write(data));
        }
        catch (Exception e) when (DurableFiles.IsFileProblem(e))
        {
            Log.Error($"The quiz record could not be saved ({e.Message}).");
            Frontend.SaveNotices.TellWriteFailed(World, Frontend.SaveNoticeTexts.QuizNotSaved, e);
        }
    }

    /// <summary>Reads the quiz record if there is one; a damaged or foreign file (or no file at all, a FIFO, a folder) is reported and changes nothing.</summary>
    public void Load()
    {
        var path = RecordPath;
        if (path == null || DurableFiles.IsMissing(path)) return;
        Log.Info("file loads..." + GameObject.Scene.Name);
        if (TryRead(path, out var data, out var problem))
        {
            Level = data.Level;
            TotalScore = data.TotalScore;
            TotalRounds = data.TotalRounds;
        }
        else Log.Error($"The quiz record could not be read ({problem}).");
    }

    /// <summary>False when a file at <paramref name="path"/> cannot be read and cannot be moved out of the way either.</summary>
    private bool KeepUnreadableRecordAside(string path)
    {
        if (DurableFiles.IsMissing(path) || TryRead(path, out _, out _)) return true;
        var kept = DurableFiles.KeepAside(path);
        if (kept == null)
        {
            Log.Error($"The quiz record '{path}' cannot be read nor moved aside; it is not written over.");
            return false;
        }
        Log.Error($"The quiz record '{path}' could not be read; kept as '{kept}'.");
        return true;
    }

    private static bool TryRead(string path, out PlayerData data, out string problem)
    {
        try
        {
            data = PlayerDataFile.Read(DurableFiles.ReadRegular(path, PlayerDataFile.MaxFileBytes));
            problem = "";
            return true;
        }
        catch (FileTooLargeException)
        {
            problem = "The quiz record is far too long.";
        }
        catch (Exception e) when (e is InvalidDataException or InvalidCastException || DurableFiles.IsFileProblem(e))
        {
            problem = e.Message;
        }
        data = new PlayerData();
        return false;
    }
}
