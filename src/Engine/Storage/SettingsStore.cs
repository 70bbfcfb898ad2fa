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
/// reported in the log, and the game starts from defaults; so is anything that is not a regular
/// file of at most <see cref="MaxFileBytes"/> (a link to a device, a FIFO, a folder), which is
/// never opened. One value that cannot be taken from a sound file costs only that value.
/// </summary>
public sealed partial class SettingsStore
{
    public const string FileName = "settings.txt";
    internal const string TempSuffix = DurableFiles.TempSuffix;
    internal const string DamagedInfix = DurableFiles.DamagedInfix;

    /// <summary>The largest store file opened; the game's own stores are a few kilobytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The longest text kept under a key that has no limit of its own, in UTF-16 units.</summary>
    public const int DefaultTextLimit = 4096;

    private readonly Dictionary<string, SettingValue> _values;
    private readonly IReadOnlyDictionary<string, int> _textLimits;
    private readonly IStoreFiles _files;
    private readonly Log? _log;
    private bool _dirty;
    private bool _flushFailing;
    private int _failuresInARow;
    private double _now, _retryAt;

    private SettingsStore(string? filePath, Log? log, IStoreFiles files, IReadOnlyDictionary<string, int>? textLimits, Dictionary<string, SettingValue>? values)
    {
        FilePath = filePath;
        _log = log;
        _files = files;
        _textLimits = textLimits ?? new Dictionary<string, int>();
        _values = values ?? new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>The file behind the store, or null for a store that lives only in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True while there are writes that have not reached the disk.</summary>
    public bool HasPendingWrites => _dirty;

    /// <summary>Set when the file found at start could not be read: the game started from defaults.</summary>
    public StoreStartProblem? StartProblem { get; private set; }

    /// <summary>Why the last save failed; null while saves succeed (or none was needed).</summary>
    public StoreProblemKind? SaveProblem { get; private set; }

    /// <summary>
    /// How many runs of failed saves there have been: one more each time a save fails after a success
    /// (or first of all), not at every retry. The game tells the player when it goes up.
    /// </summary>
    public int SaveFailureRuns { get; private set; }

    /// <summary>A store that lives only in memory (tests, --headless runs without a data folder).</summary>
    public static SettingsStore InMemory() => new(null, null, SystemStoreFiles.Instance, null, null);

    /// <summary>
    /// The store kept in <c>settings.txt</c> in <paramref name="dataFolder"/> (made if missing).
    /// Never throws for a bad file or folder: it logs the problem and goes on from defaults.
    /// <paramref name="textLimits"/> gives keys whose texts must be shorter than <see cref="DefaultTextLimit"/>.
    /// </summary>
    public static SettingsStore Open(string dataFolder, Log log, IReadOnlyDictionary<string, int>? textLimits = null) =>
        Open(dataFolder, log, SystemStoreFiles.Instance, textLimits);

    /// <summary>The longest text the store keeps under the key, in UTF-16 units.</summary>
    public int TextLimit(string key) => _textLimits.TryGetValue(key, out int limit) ? limit : DefaultTextLimit;

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Int ? v.Int : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Float ? v.Float : 0f;
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v.Kind == SettingKind.Text ? v.Text ?? "" : "";

    /// <summary>Whether any value, of any type, is stored under the key.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a finite float; NaN and the infinities are refused (logged) and the old value stays.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, SettingValue.Of(value));
        else _log?.Warning($"Setting '{key}' was not stored: {value.ToString(CultureInfo.InvariantCulture)} is not a finite number.");
    }

    /// <summary>Stores a text no longer than the key's <see cref="TextLimit"/>; a longer one is refused (logged).</summary>
    public void SetString(string key, string value)
    {
        value ??= "";
        if (value.Length <= TextLimit(key)) Set(key, SettingValue.Of(value));
        else _log?.Warning($"Setting '{key}' was not stored: {value.Length} characters, more than the {TextLimit(key)} it allows.");
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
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
}
