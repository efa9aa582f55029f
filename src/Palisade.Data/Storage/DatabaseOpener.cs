/*
 * Turns a configuration into an open database handle or a refusal that says why, and reports
 * failures it foresees as a status instead of an exception. Open checks the configuration and
 * makes the folder, then OpenLocked either shares a file this process already has open or probes,
 * connects and upgrades, in that order. StartOver moves the existing file aside first and then
 * goes through Open. Both do their file work under OpenFiles.Gate, which guards the process-wide
 * register of open files.
 */
using Microsoft.Data.Sqlite;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// Opens a database file: refuses, untouched, one that is foreign, damaged or newer than the
/// configuration's schema version; creates a missing one; upgrades an older one (see
/// <see cref="SchemaUpgrade"/>). WAL journal and full sync, so that a crash mid-write leaves the
/// last committed state.
/// </summary>
internal static class DatabaseOpener
{
    private const int CheckpointPages = 256;
    /// <summary>
    /// The limit is in bytes while CheckpointPages counts pages: 256 * 4096 * 2 = 2,097,152 bytes.
    /// </summary>
    private const long JournalSizeLimit = CheckpointPages * 4096L * 2;

    public static DatabaseOpenResult Open(DatabaseConfiguration? configuration)
    {
        if (configuration is null)
        {
            return Refuse(DatabaseOpenStatus.NoConfiguration, string.Empty, "No save database configuration was given and none is installed as the default");
        }

        if (!configuration.Schema.IsValid)
        {
            return Refuse(DatabaseOpenStatus.InvalidSchema, string.Empty,
                "The save database schema has mistakes and cannot be used: " + string.Join("; ", configuration.Schema.Problems));
        }

        string path;
        try
        {
            path = configuration.ResolvedFilePath;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Resolving the path may be what failed, so the refusal carries the path as
            // configured, or an empty one if none was given.
            return Refuse(DatabaseOpenStatus.Unavailable, configuration.FilePath ?? string.Empty, "The save database folder could not be made: " + e.Message);
        }

        // The gate is held from the lookup of an open file to its registration. Otherwise two
        // threads could both find nothing and open separate connections to one path, and their
        // writes would no longer join.
        lock (OpenFiles.Gate)
        {
            return OpenLocked(configuration, path);
        }
    }

    public static DatabaseOpenResult StartOver(DatabaseConfiguration? configuration)
    {
        if (configuration is null)
        {
            // Open refuses a null configuration before touching any path, so both entry points
            // report it alike.
            return Open(configuration);
        }

        lock (OpenFiles.Gate)
        {
            var path = configuration.ResolvedFilePath;
            // Handles in this process still work on the file under its present path, so it is
            // moved only once the last of them has closed it.
            if (OpenFiles.Find(path) is not null)
            {
                return Refuse(DatabaseOpenStatus.Unavailable, path, "The save file '" + path + "' is still open, so it was not moved aside");
            }

            if (!SaveFileRecovery.TryMoveAside(path, out var movedTo, out var problem))
            {
                return Refuse(DatabaseOpenStatus.Unavailable, path, "The save file '" + path + "' could not be moved aside: " + problem);
            }

            if (movedTo is not null)
            {
                Log.Info("The previous save file was kept as '" + movedTo + "'");
            }

            // Open takes the gate again, which works because a lock can be re-entered by the
            // thread that holds it. Holding it throughout keeps other threads from opening the
            // path between the move and the new file.
            var result = Open(configuration);
            // Set even when the reopening was refused, so the caller can still tell where the
            // previous save went.
            result.MovedAsidePath = movedTo;
            return result;
        }
    }

    private static DatabaseOpenResult OpenLocked(DatabaseConfiguration configuration, string path)
    {
        if (OpenFiles.Find(path) is { } shared)
        {
            // The schema is compared by reference because the open file keys its layouts and row
            // ids by RecordType object. A second schema with identical declarations therefore
            // conflicts too.
            if (!ReferenceEquals(shared.Schema, configuration.Schema) || shared.SchemaVersion != configuration.SchemaVersion)
            {
                return Refuse(DatabaseOpenStatus.ConfigurationConflict, path,
                    "The save file '" + path + "' is already open with another schema or schema version");
            }

            return Opened(new Database(shared));
        }

        // Probing has to come before connecting: the connection creates a missing file, and
        // switching to WAL writes to an existing one, so a refused file would not stay untouched.
        var probe = FileProbe.Inspect(path);
        if (RefusalFor(probe, configuration, path) is { } refusal)
        {
            return refusal;
        }

        SqliteConnection connection;
        try
        {
            connection = new SqliteConnection(ConnectionString(path));
            connection.Open();
            Connections.Harden(connection);
            Pragma(connection, "PRAGMA journal_mode = WAL");
            Pragma(connection, "PRAGMA synchronous = FULL");
            Pragma(connection, "PRAGMA temp_store = MEMORY");

            // The log is copied into the file at the commit that takes it past a few saves' pages
            // (each save costs one such copy in several, not one each), and is cut back to that size.
            Pragma(connection, "PRAGMA wal_autocheckpoint = " + CheckpointPages);
            Pragma(connection, "PRAGMA journal_size_limit = " + JournalSizeLimit);
        }
        catch (SqliteException e)
        {
            return Refuse(DatabaseOpenStatus.Unavailable, path, "The save file '" + path + "' could not be opened: " + e.Message);
        }

        var file = new DatabaseFile(path, connection, configuration.Schema, configuration.SchemaVersion);
        var database = new Database(file);
        var outcome = SchemaUpgrade.Apply(file, configuration, probe);
        if (outcome.Status != DatabaseOpenStatus.Opened)
        {
            // The refusal carries no database, so the caller would have nothing to release; the
            // handle has to be given up here.
            database.Release();
            return Refuse(outcome.Status, path, Describe(outcome.Status, path, outcome.Detail, outcome.FileVersion, configuration.SchemaVersion));
        }

        // Registered only after the upgrade succeeded, so a later Open cannot share a file whose
        // upgrade failed.
        OpenFiles.Add(file);
        return Opened(database);
    }

    private static DatabaseOpenResult? RefusalFor(ProbeResult probe, DatabaseConfiguration configuration, string path)
    {
        // Opened stands here for no objection, not for an open file. With a configured version of
        // 5, a save at 7 is refused as newer, while saves at 5 or 3 pass and are left to
        // SchemaUpgrade.
        var status = probe.Kind switch
        {
            ProbeKind.Foreign or ProbeKind.NotADatabase => DatabaseOpenStatus.NotADatabase,
            ProbeKind.Damaged => DatabaseOpenStatus.Damaged,
            ProbeKind.Unavailable => DatabaseOpenStatus.Unavailable,
            ProbeKind.SaveFile when probe.Version > configuration.SchemaVersion => DatabaseOpenStatus.NewerSchemaVersion,
            _ => DatabaseOpenStatus.Opened,
        };
        return status == DatabaseOpenStatus.Opened
            ? null
            : Refuse(status, path, Describe(status, path, probe.Detail, probe.Version, configuration.SchemaVersion));
    }

    private static string Describe(DatabaseOpenStatus status, string path, string detail, ulong fileVersion, ulong currentVersion) => status switch
    {
        DatabaseOpenStatus.NewerSchemaVersion => "The save file '" + path + "' was written by a newer version of the game (save schema "
            + fileVersion + ", this game reads up to " + currentVersion + "); it was left untouched",
        DatabaseOpenStatus.NotADatabase => "The file '" + path + "' is not a save database (" + detail + "); it was left untouched",
        DatabaseOpenStatus.Damaged => "The save file '" + path + "' is damaged (" + detail + "); it was left untouched",
        DatabaseOpenStatus.MigrationFailed => "The save file '" + path + "' could not be upgraded to save schema " + currentVersion
            + " (" + detail + "); it keeps its previous content",
        _ => "The save file '" + path + "' could not be opened (" + detail + ")",
    };

    /// <summary>
    /// Without pooling, disposing the connection really closes the file; a pooled one would keep it
    /// open and could block moving it aside. The timeout is in seconds.
    /// </summary>
    private static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = 5,
    }.ToString();

    private static void Pragma(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static DatabaseOpenResult Opened(Database database) =>
        new(DatabaseOpenStatus.Opened, database.FilePath, string.Empty, database);

    private static DatabaseOpenResult Refuse(DatabaseOpenStatus status, string path, string message)
    {
        Log.Error(message);
        return new DatabaseOpenResult(status, path, message);
    }
}
