namespace Palisade.Engine.Diagnostics;

/// <summary>
/// Collects the log lines of one running game. Every line is kept in memory (bounded) so tests can
/// assert on it, and copied to the console and the log file when those sinks are switched on.
/// </summary>
public sealed class Logger
{
    private const int MaxKeptEntries = 20000;

    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();
    private StreamWriter? file;

    public bool WriteToConsole { get; set; }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>Opens (appending) the log file; a failure to open it only costs the file copy.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file = null;
            Write(LogLevel.Warning, $"Could not open the log file '{path}': {e.Message}");
        }
    }

    public void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    public void Write(LogLevel level, string message)
    {
        // The log is one of the two places that read the wall clock (the save's time stamps are the other).
#pragma warning disable RS0030
        var entry = new LogEntry(level, message, DateTime.UtcNow);
#pragma warning restore RS0030
        // Lines also come from worker threads (start-up work, the picture cache): one at a time, whole.
        lock (gate)
        {
            if (entries.Count >= MaxKeptEntries)
            {
                entries.RemoveRange(0, MaxKeptEntries / 4);
            }

            entries.Add(entry);
            if (WriteToConsole)
            {
                // The logger and the host are the only writers to the terminal.
#pragma warning disable RS0030
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(entry.ToString());
#pragma warning restore RS0030
            }

            try
            {
                file?.WriteLine(entry.ToString());
            }
            catch (IOException)
            {
                file = null;
            }
        }
    }

    public bool Contains(LogLevel level, string message)
    {
        lock (gate)
        {
            return entries.Any(e => e.Level == level && e.Message == message);
        }
    }

    public int Count(LogLevel level, string message)
    {
        lock (gate)
        {
            return entries.Count(e => e.Level == level && e.Message == message);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }
}
