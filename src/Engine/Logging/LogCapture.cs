/*
 * Gathers log entries by registering its own list's Add as a sink on the log, from construction
 * until Dispose; entries already gathered stay readable afterwards.
 */
namespace Quillmere.Engine.Logging;

/// <summary>The lines written to a log while this capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly IDisposable _subscription;

    internal LogCapture(Log log) => _subscription = log.AddSink(_entries.Add);

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Evaluated lazily: each enumeration filters the list again, and a line captured midway makes
    /// it throw.
    /// </summary>
    public IEnumerable<string> Lines(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Has(LogLevel level, string text) =>
        _entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _subscription.Dispose();
}
