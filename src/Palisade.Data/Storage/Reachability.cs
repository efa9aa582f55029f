using System.Text;
using Palisade.Data.Records;
using Palisade.Data.Values;

namespace Palisade.Data.Storage;

/// <summary>
/// Deletes the records that no record of a keyed type (a root) reaches any more through links and
/// lists, with their list entries. Which records are reached is worked out inside SQLite by one
/// recursive query that follows the row ids and the lists' owner index; a table is then cleared of
/// the rest in one statement.
/// </summary>
internal sealed class Reachability
{
    private const string Reached = "temp.\"_reached\"";

    private readonly DatabaseFile file;
    private readonly string? markStatement;
    private readonly List<(RecordType Type, string Sql)> deleteRows = new();
    private readonly List<string> deleteEntries = new();
    private bool prepared;

    public Reachability(DatabaseFile file)
    {
        this.file = file;
        var types = file.Schema.Types;
        var index = types.Select((t, i) => (t, i)).ToDictionary(p => p.t, p => p.i);
        var roots = types.Where(t => t.PrimaryKey is not null).ToArray();
        if (roots.Length == 0)
        {
            return;
        }

        var text = new StringBuilder("INSERT INTO " + Reached + " (\"t\", \"id\") WITH RECURSIVE reached(t, id) AS (");
        text.Append(string.Join(" UNION ", roots.Select(r => "SELECT " + index[r] + ", " + Quote(SqlNames.RowId) + " FROM " + SqlNames.Table(r))));
        foreach (var owner in types)
        {
            foreach (var property in owner.Properties)
            {
                if (file.Schema.TargetOf(property) is not { } target)
                {
                    continue;
                }

                text.Append(property is LinkProperty
                    ? " UNION SELECT " + index[target] + ", o." + SqlNames.Column(property) + " FROM reached AS r JOIN " + SqlNames.Table(owner)
                        + " AS o ON o." + Quote(SqlNames.RowId) + " = r.id WHERE r.t = " + index[owner] + " AND o." + SqlNames.Column(property) + " IS NOT NULL"
                    : " UNION SELECT " + index[target] + ", l.\"target\" FROM reached AS r JOIN " + SqlNames.ListTable((ListProperty)property)
                        + " AS l ON l.\"owner\" = r.id WHERE r.t = " + index[owner]);
            }
        }

        markStatement = text.Append(") SELECT t, id FROM reached").ToString();
        foreach (var type in types.Where(t => t.PrimaryKey is null))
        {
            deleteRows.Add((type, "DELETE FROM " + SqlNames.Table(type) + " WHERE " + Quote(SqlNames.RowId) + " NOT IN (SELECT \"id\" FROM " + Reached
                + " WHERE \"t\" = " + index[type] + ") RETURNING " + Quote(SqlNames.RowId)));
        }

        foreach (var owner in types)
        {
            foreach (var list in owner.Properties.OfType<ListProperty>())
            {
                deleteEntries.Add("DELETE FROM " + SqlNames.ListTable(list) + " WHERE \"owner\" NOT IN (SELECT \"id\" FROM " + Reached
                    + " WHERE \"t\" = " + index[owner] + ")");
            }
        }
    }

    /// <summary>False when the schema has no keyed type, so nothing can count as reached.</summary>
    public bool HasRoots => markStatement is not null;

    /// <summary>Deletes what no root reaches, inside the running write; returns how many records went.</summary>
    public int RemoveUnreachable()
    {
        if (markStatement is null)
        {
            return 0;
        }

        if (!prepared)
        {
            prepared = file.Sql.TryExecute("CREATE TEMP TABLE IF NOT EXISTS " + Reached
                + " (\"t\" INTEGER NOT NULL, \"id\" INTEGER NOT NULL, PRIMARY KEY (\"t\", \"id\")) WITHOUT ROWID");
        }

        if (!file.Sql.TryExecute("DELETE FROM " + Reached) || !file.Sql.TryExecute(markStatement))
        {
            return 0;
        }

        var removed = 0;
        foreach (var (type, sql) in deleteRows)
        {
            if (file.Sql.TryReadColumn(sql, out var ids) && ids.Count > 0)
            {
                removed += ids.Count;
                file.Cache.Forget(type, ids.Select(ColumnValue.ToInt64));
            }
        }

        foreach (var sql in deleteEntries)
        {
            file.Sql.TryExecute(sql);
        }

        file.Sql.TryExecute("DELETE FROM " + Reached);
        return removed;
    }

    private static string Quote(string name) => SqlNames.Quote(name);
}
