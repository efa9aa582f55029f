using Palisade.Data.Migrations;
using Palisade.Engine.Platform;

namespace Palisade.Data;

/// <summary>Called when a file written at a lower schema version is opened, inside the opening write.</summary>
public delegate void MigrationCallback(Migration migration, ulong oldSchemaVersion);

/// <summary>What to open: the schema, the schema version, the migration step and the file.</summary>
public sealed class DatabaseConfiguration
{
    public const string DEFAULT_FILE_NAME = "palisade.db";

    public DatabaseConfiguration(DatabaseSchema schema, ulong schemaVersion)
    {
        Schema = schema;
        SchemaVersion = schemaVersion;
    }

    public DatabaseSchema Schema { get; }

    public ulong SchemaVersion { get; }

    /// <summary>Run when the file's version is below <see cref="SchemaVersion"/>; none means the new columns' defaults are all.</summary>
    public MigrationCallback? Migration { get; init; }

    /// <summary>The database file; none means "palisade.db" in the user's data folder.</summary>
    public string? FilePath { get; init; }

    public string ResolvedFilePath => Path.GetFullPath(FilePath ?? Path.Combine(AppPaths.DataDirectory, DEFAULT_FILE_NAME));
}
