using System.Globalization;
using Quillmere.Engine.Logging;

namespace Quillmere.Engine.Storage;

/// <summary>
/// The game's stored settings: integer, float and text values by key (case-sensitive). Reading an
/// absent key, or a key stored with another type, gives the type's zero. Writes are visible at
/// once and reach the disk in one batch at the end of the frame (<see cref="Flush"/>): the whole
/// store is written to a temporary file, flushed to the device and renamed over the old file, so
/// a crash at any moment leaves either the previous or the new contents, never a mix.
/// A damaged file found at start-up is kept aside as <c>settings.txt.damaged-&lt;time&gt;</c>,
/// reported in the log, and the game starts from defaults.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.txt";
    internal const string TempSuffix = ".tmp";
    internal const string DamagedInfix = ".damaged-";

    private readonly Dictionary<string, SettingValue> _values;
    private readonly Log? _log;
    private bool _dirty;
    private bool _flushFailing;

    private SettingsStore(string? filePath, Log? log, Dictionary<string, SettingValue>? values)
    {
        FilePath = filePath;
        _log = log;
        _values = values ?? new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>The file behind the store, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while there are writes that have not reached the disk.</summary>
    public bool HasPendingWrites => _dirty;

    /// <summary>A store that lives only in memory (tests, --headless runs without a data folder).</summary>
    public static SettingsStore InMemory() => new(null, null, null);

    /// <summary>
    /// The store kept in <c>settings.txt</c> in <paramref name="dataFolder"/> (made if missing).
    /// Never throws for a bad file or folder: it logs the problem and goes on from defaults.
    /// </summary>
    public static SettingsStore Open(string dataFolder, Log log)
    {
        string path;
        try
        {
            Directory.CreateDirectory(dataFolder);
            path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Error($"Settings folder '{dataFolder}' cannot be used ({e.Message}); settings will not be saved.");
            return new SettingsStore(null, log, null);
        }

        RemoveLeftoverTemp(path, log);
        if (!File.Exists(path)) return new SettingsStore(path, log, null);

        string reason;
        try
        {
            var values = SettingsFileFormat.Read(File.ReadAllBytes(path));
            return new SettingsStore(path, log, values);
        }
        catch (FormatException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            reason = $"it cannot be read: {e.Message}";
        }

        var backup = MoveAside(path);
        if (backup == null)
        {
            // Writing over a file we could not keep would destroy it: stay in memory instead.
            log.Error($"Settings file '{path}' is damaged ({reason}) and cannot be moved aside; starting from defaults, settings will not be saved.");
            return new SettingsStore(null, log, null);
        }
        log.Error($"Settings file '{path}' is damaged ({reason}); kept as '{backup}', starting from defaults.");
        return new SettingsStore(path, log, null);
    }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : 0f;
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text ?? "" : "";

    /// <summary>Whether any value, of any type, is stored under the key.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));
    public void SetString(string key, string value) => Set(key, SettingValue.Of(value ?? ""));

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Makes pending writes durable; called by the engine at the end of each frame and on shutdown.</summary>
    public void Flush()
    {
        if (!_dirty || FilePath == null)
        {
            _dirty = false;
            return;
        }
        string temp = FilePath + TempSuffix;
        try
        {
            var bytes = SettingsFileFormat.Write(_values);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _dirty = false;
            if (_flushFailing) _log?.Info($"Settings saved to '{FilePath}' again.");
            _flushFailing = false;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            // Kept dirty: the next frame tries again. Said once, not every frame.
            if (!_flushFailing) _log?.Error($"Settings could not be saved to '{FilePath}': {e.Message}");
            _flushFailing = true;
        }
    }

    /// <summary>The text form of a moment (local time, to the second) that <see cref="ParseDate"/> reads back.</summary>
    public static string FormatDate(DateTime moment) => moment.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads the text form of <see cref="FormatDate"/>; false, never an exception, for any other text.</summary>
    public static bool ParseDate(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    private const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private static void RemoveLeftoverTemp(string path, Log log)
    {
        // A writer killed before its rename leaves the temporary file; the real file is intact.
        try
        {
            if (File.Exists(path + TempSuffix)) File.Delete(path + TempSuffix);
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            log.Warning($"Leftover '{path + TempSuffix}' could not be removed: {e.Message}");
        }
    }

    /// <summary>Renames the file to a free backup name; null when that is impossible.</summary>
    private static string? MoveAside(string path)
    {
#pragma warning disable RS0030 // a damaged file is named after the real time it was found
        string stem = path + DamagedInfix + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
#pragma warning restore RS0030
        for (int n = 0; n < 1000; n++)
        {
            string backup = n == 0 ? stem : $"{stem}-{n}";
            if (File.Exists(backup)) continue;
            try
            {
                File.Move(path, backup, overwrite: false);
                return backup;
            }
            catch (IOException) when (File.Exists(backup))
            {
                // Taken meanwhile; try the next name.
            }
            catch (Exception e) when (IsFileProblem(e))
            {
                return null;
            }
        }
        return null;
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException;
}
