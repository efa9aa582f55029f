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

    public static UpgradeOutcome Apply(DatabaseFile file, DatabaseConfiguration configuration)
    {
        if (!file.Transaction.Begin())
        {
            return UpgradeOutcome.Failed(DatabaseOpenStatus.Unavailable, "a write could not be started");
        }

        var refusal = ReadVersion(file, out var oldVersion);
        if (refusal is not null)
        {
            file.Transaction.Abandon();
            return refusal;
        }

        if (oldVersion > configuration.SchemaVersion)
        {
            file.Transaction.Abandon();
            return UpgradeOutcome.Newer(oldVersion.Value);
        }

        var migrates = oldVersion < configuration.SchemaVersion;
        var snapshot = migrates && configuration.Migration is not null ? OldSnapshot.Take(file) : null;
        CreateTables(file);
        WriteVersion(file, configuration.SchemaVersion, isNew: oldVersion is null);
        if (snapshot is not null && !file.Transaction.IsDoomed)
        {
            // A handle of its own, released when the step returns, so the step cannot keep the opener's.
            var handle = new Database(file);
            RunMigration(configuration.Migration!, new Migration(handle, oldVersion!.Value, snapshot), file);
            handle.Release();
            snapshot.Drop();
        }

        if (file.Transaction.End())
        {
            return UpgradeOutcome.Done;
        }

        return migrates
            ? UpgradeOutcome.Failed(DatabaseOpenStatus.MigrationFailed, "the upgrade from save schema " + oldVersion + " failed")
            : UpgradeOutcome.Failed(DatabaseOpenStatus.Unavailable, "its tables could not be written");
    }

    private static UpgradeOutcome? ReadVersion(DatabaseFile file, out ulong? version)
    {
        version = null;
        if (TableExists(file, SqlNames.MetaTable))
        {
            if (!file.Sql.TryScalar("SELECT \"value\" FROM " + Meta + " WHERE \"key\" = $p0", out var stored, SqlNames.SchemaVersionKey)
                || stored is not long value)
            {
                return UpgradeOutcome.Failed(DatabaseOpenStatus.Damaged, "its schema version is missing");
            }

            version = unchecked((ulong)value);
            return null;
        }

        var foreign = file.Sql.TryScalar(
            "SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite^_%' ESCAPE '^'", out var count)
            && count is long tables && tables > 0;
        return foreign ? UpgradeOutcome.Failed(DatabaseOpenStatus.NotADatabase, "it holds no saved games of this game") : null;
    }

    private static void CreateTables(DatabaseFile file)
    {
        file.Sql.TryExecute("CREATE TABLE IF NOT EXISTS " + Meta + " (\"key\" TEXT PRIMARY KEY, \"value\" INTEGER NOT NULL)");
        foreach (var type in file.Schema.Types)
        {
            CreateOrExtendTable(file, type);
            if (type.PrimaryKey is { } key)
            {
                // Not unique: a type that gains a key in a later version must not break the upgrade;
                // keys are kept unique when records are added.
                var index = SqlNames.Quote(type.Name + "." + key.Name + ".key");
                file.Sql.TryExecute("CREATE INDEX IF NOT EXISTS " + index + " ON " + SqlNames.Table(type) + " (" + SqlNames.Column(key) + ")");
            }

            foreach (var list in type.Properties.OfType<ListProperty>())
            {
                file.Sql.TryExecute("CREATE TABLE IF NOT EXISTS " + SqlNames.ListTable(list)
                    + " (\"owner\" INTEGER NOT NULL, \"position\" INTEGER NOT NULL, \"target\" INTEGER NOT NULL, PRIMARY KEY (\"owner\", \"position\")) WITHOUT ROWID");
            }
        }
    }

    private static void CreateOrExtendTable(DatabaseFile file, RecordType type)
    {
        var columns = type.Properties.Where(p => p is ValueProperty or LinkProperty).ToArray();
        if (!TableExists(file, type.Name))
        {
            var declarations = columns.Select(p => SqlNames.Column(p) + " " + Declaration(p))
                .Prepend(SqlNames.Quote(SqlNames.RowId) + " INTEGER PRIMARY KEY");
            file.Sql.TryExecute("CREATE TABLE " + SqlNames.Table(type) + " (" + string.Join(", ", declarations) + ")");
            return;
        }

        file.Sql.TryReadRows("PRAGMA table_info(" + SqlNames.Table(type) + ")", out var existing);
        var present = new HashSet<string>(existing.Select(c => ColumnValue.ToText(c["name"])), StringComparer.OrdinalIgnoreCase);
        foreach (var column in columns.Where(c => !present.Contains(c.Name)))
        {
            file.Sql.TryExecute("ALTER TABLE " + SqlNames.Table(type) + " ADD COLUMN " + SqlNames.Column(column) + " " + Declaration(column));
        }
    }

    private static string Declaration(RecordProperty property) =>
        property is ValueProperty value ? value.ColumnDeclaration : LinkProperty.ColumnDeclaration;

    private static void WriteVersion(DatabaseFile file, ulong version, bool isNew)
    {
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
            file.Transaction.Doom("the migration step failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    internal static bool TableExists(DatabaseFile file, string name) =>
        file.Sql.TryScalar("SELECT COUNT(*) FROM sqlite_master WHERE type = 'table' AND name = $p0 COLLATE NOCASE", out var count, name)
        && count is long found && found > 0;
}
