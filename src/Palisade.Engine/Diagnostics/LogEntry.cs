namespace Palisade.Engine.Diagnostics;

/// <summary>One logged line, kept so tests and the log file can read what happened.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, DateTime TimeUtc)
{
    public override string ToString() => $"{TimeUtc:HH:mm:ss.fff} [{LevelTag(Level)}] {Message}";

    private static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };
}
