using Palisade.Data.Records;
using Palisade.Data.Storage;
using Palisade.Data.Values;

namespace Palisade.Data.Migrations;

/// <summary>
/// Copies, taken before an upgrade changes anything, of the tables of the current schema's types
/// and lists, so the migration step reads records as they were. The copies live in the
/// connection's temporary database and never reach the file. Tables of types the schema no longer
/// has are not touched by the upgrade and are read where they are.
/// </summary>
internal sealed class OldSnapshot
{
    private const string Prefix = "old.";

    private readonly DatabaseFile file;
    private readonly HashSet<string> copied = new(StringComparer.OrdinalIgnoreCase);

    private OldSnapshot(DatabaseFile file)
    {
        this.file = file;
    }

    public static OldSnapshot Take(DatabaseFile file)
    {
        var snapshot = new OldSnapshot(file);
        var names = file.Schema.Types.SelectMany(t => t.Properties.OfType<ListProperty>().Select(SqlNames.ListTableName).Prepend(t.Name));
        foreach (var name in names.Where(n => SchemaUpgrade.TableExists(file, n)))
        {
            file.Sql.TryExecute("CREATE TEMP TABLE " + SqlNames.Quote(Prefix + name) + " AS SELECT * FROM main." + SqlNames.Quote(name));
            snapshot.copied.Add(name);
        }

        return snapshot;
    }

    public List<Dictionary<string, object>> Rows(string table, string? where = null, params object?[] values)
    {
        if (Source(table) is not { } source)
        {
            return new List<Dictionary<string, object>>();
        }

        var sql = "SELECT * FROM " + source + (where is null ? string.Empty : " WHERE " + where) + " ORDER BY " + SqlNames.Quote(SqlNames.RowId);
        file.Sql.TryReadRows(sql, out var rows, values);
        return rows;
    }

    public List<long> ListTargets(string listTable, long owner)
    {
        if (Source(listTable) is not { } source)
        {
            return new List<long>();
        }

        file.Sql.TryReadColumn("SELECT \"target\" FROM " + source + " WHERE \"owner\" = $p0 ORDER BY \"position\"", out var targets, owner);
        return targets.Select(ColumnValue.ToInt64).ToList();
    }

    public void Drop()
    {
        foreach (var name in copied)
        {
            file.Sql.TryExecute("DROP TABLE IF EXISTS temp." + SqlNames.Quote(Prefix + name));
        }

        copied.Clear();
    }

    private string? Source(string table)
    {
        if (copied.Contains(table))
        {
            return "temp." + SqlNames.Quote(Prefix + table);
        }

        return SchemaUpgrade.TableExists(file, table) ? "main." + SqlNames.Quote(table) : null;
    }
}
