/*
 * Brings a save file up to the configured schema when it is opened. Apply returns early if the
 * probe already shows a complete file of the right version; otherwise it reads the stored version,
 * adds what is missing, writes the new version and runs the migration callback, all in one
 * transaction. The steps in between do not check their statements' results: IsDoomed decides
 * whether the callback runs, and Transaction.End decides the outcome. Their order matters, as the
 * old data must be captured before the tables change.
 */
using Palisade.Data.Migrations;
using Palisade.Data.Records;
using Palisade.Data.Values;

namespace Palisade.Data.Storage;

/// <summary>
/// The opening write of a file: creates a new file's tables, or gives an older file the tables and
/// columns added since (with their defaults) and then runs the migration step, all in one
/// transaction, so a failure leaves the file exactly as it was.
/// </summary>
internal static class SchemaUpgrade
{
    private static readonly string Meta = SqlNames.Quote(SqlNames.MetaTable);

    public static UpgradeOutcome Apply(DatabaseFile file, DatabaseConfiguration configuration, ProbeResult probe)
    {
        // A file of this version that has all it needs is opened without writing anything.
        if (probe is { Kind: ProbeKind.SaveFile, Shape: { } shape } && probe.Version == configuration.SchemaVersion && shape.Holds(configuration.Schema))
        {
            return UpgradeOutcome.Done;
        }

        if (!file.Transaction.Begin())
        {
            return UpgradeOutcome.Failed(DatabaseOpenStatus.Unavailable, "a write could not be started");
        }

        // Three results are possible: a refusal ends the upgrade, no refusal and a null version
        // means a new file, and otherwise oldVersion holds the stored number.
        var refusal = ReadVersion(file, out var oldVersion);
        if (refusal is not null)
        {
            file.Transaction.Abandon();
            return refusal;
        }

        // Comparing a null version gives false both here and below, so a new file is neither
        // refused nor migrated. With 3 configured, a stored 5 is refused, 2 is migrated, and 3
        // only gains the objects it lacks.
        if (oldVersion > configuration.SchemaVersion)
        {
            file.Transaction.Abandon();
            return UpgradeOutcome.Newer(oldVersion.Value);
        }

        var migrates = oldVersion < configuration.SchemaVersion;
        // Taken before CreateTables so that it sees the tables in their old shape, and only when
        // there is a callback to use it.
        var snapshot = migrates && configuration.Migration is not null ? OldSnapshot.Take(file) : null;
        CreateTables(file);
        // The version is written before the callback runs, but in the same transaction, so a
        // failed migration undoes it as well.
        WriteVersion(file, configuration.SchemaVersion, isNew: oldVersion is null);
        if (snapshot is not null && !file.Transaction.IsDoomed)
        {
            // A handle of its own, released when the step returns, so the step cannot keep the opener's.
            var handle = new Database(file);
            // A snapshot exists only if the file had an older version and a callback is
            // configured, which is why neither can be null here.
            RunMigration(configuration.Migration!, new Migration(handle, oldVersion!.Value, snapshot), file);
            handle.Release();
            snapshot.Drop();
        }

        if (file.Transaction.End())
        {
            return UpgradeOutcome.Done;
        }

        // The status depends on the file's version, not on the step that failed: for an older
        // file, even a failed CREATE TABLE is reported as a failed migration.
        return migrates
            ? UpgradeOutcome.Failed(DatabaseOpenStatus.MigrationFailed, "the upgrade from save schema " + oldVersion + " failed")
            : UpgradeOutcome.Failed(DatabaseOpenStatus.Unavailable, "its tables could not be written");
    }

    private static UpgradeOutcome? ReadVersion(DatabaseFile file, out ulong? version)
    {
        version = null;
        if (TableExists(file, SqlNames.MetaTable))
        {
            // A missing row, a value that is not an integer and a negative number are all refused
            // as damage, so the cast below keeps the number unchanged.
            if (!file.Sql.TryScalar("SELECT \"value\" FROM " + Meta + " WHERE \"key\" = $p0", out var stored, SqlNames.SchemaVersionKey)
                || stored is not long value || value < 0)
            {
                return UpgradeOutcome.Failed(DatabaseOpenStatus.Damaged, "its schema version is missing or not a version number");
            }

            version = unchecked((ulong)value);
            return null;
        }

        // Without a version table, the file counts as new only if it has no tables of its own. The
        // underscore is escaped because LIKE treats it as a wildcard: "sqlite_sequence" is left
        // out of the count, while a table named "sqlitex" is counted.
        var foreign = file.Sql.TryScalar(
            "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite^_%' ESCAPE '^'", out var count)
            && count is long tables && tables > 0;
        return foreign ? UpgradeOutcome.Failed(DatabaseOpenStatus.NotADatabase, "it holds no saved games of this game") : null;
    }

    private static void CreateTables(DatabaseFile file)
    {
        if (!TableExists(file, SqlNames.MetaTable))
        {
            file.Sql.TryExecute(SchemaSql.MetaTable);
        }

        foreach (var type in file.Schema.Types)
        {
            // The table comes before its index, since the key column may itself be one that this
            // call adds.
            CreateOrExtendTable(file, type);
            if (type.PrimaryKey is { } key && !ObjectExists(file, "index", SchemaSql.KeyIndexName(type, key)))
            {
                file.Sql.TryExecute(SchemaSql.KeyIndex(type, key));
            }

            foreach (var list in type.Properties.OfType<ListProperty>().Where(l => !TableExists(file, SqlNames.ListTableName(l))))
            {
                file.Sql.TryExecute(SchemaSql.ListTable(list));
            }
        }
    }

    private static void CreateOrExtendTable(DatabaseFile file, RecordType type)
    {
        // Lists have no column here; their entries live in tables of their own.
        var columns = type.Properties.Where(p => p is ValueProperty or LinkProperty).ToArray();
        if (!TableExists(file, type.Name))
        {
            file.Sql.TryExecute(SchemaSql.RecordTable(type, columns));
            return;
        }

        file.Sql.TryReadRows("PRAGMA table_info(" + SqlNames.Table(type) + ")", out var existing);
        // SQLite ignores case in column names, so "Score" must count as present when the file has
        // "score"; adding it again would fail as a duplicate.
        var present = new HashSet<string>(existing.Select(c => ColumnValue.ToText(c["name"])), StringComparer.OrdinalIgnoreCase);
        // Columns are only added, so one that the schema no longer has stays in the file. Existing
        // rows can take a new column because each declaration has a default or, for a link, allows
        // NULL.
        foreach (var column in columns.Where(c => !present.Contains(c.Name)))
        {
            file.Sql.TryExecute(SchemaSql.AddColumn(type, column));
        }
    }

    private static void WriteVersion(DatabaseFile file, ulong version, bool isNew)
    {
        // Both statements use $p0 for the key and $p1 for the version, so one argument order fits
        // either.
        var sql = isNew
            ? "INSERT INTO " + Meta + " (\"key\", \"value\") VALUES ($p0, $p1)"
            : "UPDATE " + Meta + " SET \"value\" = $p1 WHERE \"key\" = $p0";
        file.Sql.TryExecute(sql, SqlNames.SchemaVersionKey, unchecked((long)version));
    }

    private static void RunMigration(MigrationCallback callback, Migration migration, DatabaseFile file)
    {
        try
        {
            callback(migration, migration.OldSchemaVersion);
        }
        catch (Exception e)
        {
            // An exception from the callback dooms the transaction instead of leaving this method,
            // so Apply still releases the handle, drops the snapshot and reports the failure
            // through End.
            file.Transaction.Doom("the migration step failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    internal static bool TableExists(DatabaseFile file, string name) => ObjectExists(file, "table", name);

    /// <summary>
    /// NOCASE follows SQLite's own matching of table and index names: a file's "hero" is found for
    /// "Hero", where a CREATE would fail because the name is taken.
    /// </summary>
    private static bool ObjectExists(DatabaseFile file, string type, string name) =>
        file.Sql.TryScalar("SELECT COUNT(*) FROM sqlite_master WHERE type = $p0 AND name = $p1 COLLATE NOCASE", out var count, type, name)
        && count is long found && found > 0;
}
