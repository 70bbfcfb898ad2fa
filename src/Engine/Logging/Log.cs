namespace Quillmere.Engine.Logging;

/// <summary>
/// The engine's log. Every line goes to the sinks (console, a file, a test's capture); the last few
/// hundred lines are kept so that tests and the debug overlay can read them back.
/// </summary>
public sealed class Log
{
    private const int KeptLines = 512;
    private readonly Queue<LogEntry> _recent = new();
    private readonly List<Action<LogEntry>> _sinks = new();
    private Func<long> _frame = () => 0;

    /// <summary>Writes every line to standard error as well (the host turns this on).</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Lines written so far, oldest first (at most the last 512).</summary>
    public IReadOnlyCollection<LogEntry> Recent => _recent;

    internal void UseFrameCounter(Func<long> frame) => _frame = frame;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _frame());
        if (_recent.Count == KeptLines) _recent.Dequeue();
        _recent.Enqueue(entry);
        if (EchoToConsole) Console.Error.WriteLine($"[{level}] {message}");
        // By index, backwards: a sink may remove itself (a capture disposed from inside a callback).
        for (int i = _sinks.Count - 1; i >= 0; i--)
            if (i < _sinks.Count) _sinks[i](entry);
    }

    /// <summary>Adds a receiver of every later line; dispose the result to remove it.</summary>
    public IDisposable AddSink(Action<LogEntry> sink)
    {
        _sinks.Add(sink);
        return new Subscription(() => _sinks.Remove(sink));
    }

    /// <summary>Collects every later line into a list, for tests.</summary>
    public LogCapture Capture() => new(this);

    /// <summary>True when a line of this level containing the text has been kept.</summary>
    public bool Contains(LogLevel level, string text) =>
        _recent.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    private sealed class Subscription(Action dispose) : IDisposable
    {
        private Action? _dispose = dispose;
        public void Dispose()
        {
            _dispose?.Invoke();
            _dispose = null;
        }
    }
}
