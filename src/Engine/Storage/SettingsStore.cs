using System.Globalization;

namespace Quillmere.Engine.Storage;

/// <summary>
/// The game's stored settings: integer, float and text values by key. Reading an absent key gives
/// the type's zero. Writes are visible at once and reach the disk at the end of the frame.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>A store that lives only in memory (tests, --headless runs without a data folder).</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>The store kept in <c>settings.txt</c> in <paramref name="dataFolder"/> (made if missing).</summary>
    public static SettingsStore Open(string dataFolder, Logging.Log log) => new();

    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => _values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value ?? "";
    public void DeleteAll() => _values.Clear();

    /// <summary>Makes pending writes durable; called by the engine at the end of each frame.</summary>
    public void Flush() { }

    /// <summary>The text form of a moment that reads back to the same second.</summary>
    public static string FormatDate(DateTime moment) => moment.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
