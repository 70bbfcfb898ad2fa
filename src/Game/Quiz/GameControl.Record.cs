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

    /// <summary>Writes the quiz record, replacing the file as a whole (an interrupted save leaves the old one).</summary>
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
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, PlayerDataFile.Write(data));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The quiz record could not be saved ({e.Message}).");
        }
    }

    /// <summary>Reads the quiz record if there is one; a damaged or foreign file is reported and changes nothing.</summary>
    public void Load()
    {
        var path = RecordPath;
        if (path == null || !File.Exists(path)) return;
        Log.Info("file loads..." + GameObject.Scene.Name);
        PlayerData data;
        try
        {
            data = PlayerDataFile.Read(ReadBounded(path));
        }
        catch (Exception e) when (e is InvalidDataException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The quiz record could not be read ({e.Message}).");
            return;
        }
        Level = data.Level;
        TotalScore = data.TotalScore;
        TotalRounds = data.TotalRounds;
    }

    private static byte[] ReadBounded(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (file.Length > PlayerDataFile.MaxFileBytes) throw new InvalidDataException("The quiz record is far too long.");
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }
}
