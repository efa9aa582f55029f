namespace Palisade.Engine.Diagnostics;

/// <summary>
/// The game's logging entry point. Lines go to the logger of the game running on this thread, or to
/// a process-wide fallback when none runs (tools, start-up before the first scene).
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = new() { WriteToConsole = true };

    [ThreadStatic]
    private static Logger? threadLogger;

    /// <summary>The logger that lines written on this thread go to.</summary>
    public static Logger Current => threadLogger ?? Fallback;

    public static void Info(string message) => Current.Write(LogLevel.Information, message);

    public static void Warning(string message) => Current.Write(LogLevel.Warning, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>Routes this thread's lines to <paramref name="logger"/> until the scope is disposed.</summary>
    public static IDisposable Use(Logger logger)
    {
        var previous = threadLogger;
        threadLogger = logger;
        return new Restore(previous);
    }

    private sealed class Restore(Logger? previous) : IDisposable
    {
        public void Dispose() => threadLogger = previous;
    }
}
