namespace Palisade.Data;

/// <summary>The outcome of opening a database file: the handle, or why there is none.</summary>
public sealed class DatabaseOpenResult
{
    internal DatabaseOpenResult(DatabaseOpenStatus status, string filePath, string message, Database? database = null)
    {
        Status = status;
        FilePath = filePath;
        Message = message;
        Database = database;
    }

    public DatabaseOpenStatus Status { get; }

    public Database? Database { get; }

    public string FilePath { get; }

    /// <summary>Empty when opened; otherwise the error that was logged.</summary>
    public string Message { get; }

    /// <summary>Where <see cref="Database.StartOver"/> put the previous file, when it moved one.</summary>
    public string? MovedAsidePath { get; internal set; }

    /// <summary>
    /// Whether starting over (moving the file aside, kept, and beginning a new one) is a way out for
    /// the player: for a file that could be read but not used; not when the file could not be reached.
    /// </summary>
    public bool CanStartOver => Status is DatabaseOpenStatus.NotADatabase or DatabaseOpenStatus.Damaged
        or DatabaseOpenStatus.NewerSchemaVersion or DatabaseOpenStatus.MigrationFailed;
}
