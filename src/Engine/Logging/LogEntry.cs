namespace Quillmere.Engine.Logging;

/// <summary>One line of the log: its level, its text and the frame it was written in.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, long Frame);
