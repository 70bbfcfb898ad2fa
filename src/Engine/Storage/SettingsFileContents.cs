namespace Quillmere.Engine.Storage;

/// <summary>The values read from a sound store file, and the lines that had to be left out.</summary>
internal sealed class SettingsFileContents
{
    public Dictionary<string, SettingValue> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Which line was left out and why, for the log; empty for a file taken whole.</summary>
    public List<string> Dropped { get; } = [];
}
