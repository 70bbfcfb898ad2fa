using System.Globalization;
using Quillmere.Engine.Logging;
using Quillmere.Engine.Storage;

namespace Quillmere.Platform;

/// <summary>
/// The analytics stand-in: each custom event becomes one line (local time, a tab, the name) appended
/// to <see cref="FileName"/> in the data folder. Nothing leaves the machine. Without a data folder
/// the events are only kept in memory.
/// </summary>
public sealed class AnalyticsEvents
{
    public const string FileName = "analytics-events.txt";

    private readonly List<string> _sent = new();
    private readonly IGameClock _clock;
    private readonly Log _log;
    private bool _writeFailed;

    public AnalyticsEvents(string? dataFolder, IGameClock clock, Log log)
    {
        FilePath = dataFolder == null ? null : Path.Combine(dataFolder, FileName);
        _clock = clock;
        _log = log;
    }

    /// <summary>The events file, or null when events stay in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Every event sent in this run, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public void CustomEvent(string name)
    {
        // One event is one line: breaks and tabs inside a name would split it.
        string clean = string.Concat(name.Select(c => char.IsControl(c) ? ' ' : c));
        _sent.Add(clean);
        if (FilePath == null) return;
        string line = _clock.Now.ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture) + "\t" + clean + "\n";
        try
        {
            DurableFiles.Append(FilePath, System.Text.Encoding.UTF8.GetBytes(line));
            _writeFailed = false;
        }
        catch (Exception e) when (DurableFiles.IsFileProblem(e))
        {
            if (!_writeFailed) _log.Warning($"Analytics events could not be written to '{FilePath}': {e.Message}");
            _writeFailed = true;
        }
    }
}
