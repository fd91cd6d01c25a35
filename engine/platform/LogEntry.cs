namespace Fasl.Engine.Platform;

/// <summary>One line of the log as written.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);
