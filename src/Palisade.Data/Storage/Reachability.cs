using System.Text;
using Palisade.Data.Records;
using Palisade.Data.Values;

namespace Palisade.Data.Storage;

/// <summary>
/// Deletes the records that no record of a keyed type (a root) reaches any more through links and
/// lists, with their list entries, each table in one statement inside SQLite. When the types link
/// one another without a cycle (as the save schema does), the tables are cleared in link order,
/// owners before what they link, so a row is reached exactly when something left still points at
/// it. With a cycle, one recursive query first marks what the roots reach.
/// </summary>
internal sealed class Reachability
{
    private const string Reached = "temp.\"_reached\"";

    private readonly DatabaseFile file;
    private readonly string? markStatement;
    private readonly List<(RecordType Type, string Sql)> deleteRows = new();
    private readonly List<string> deleteEntries = new();
    private readonly List<(RecordType Type, string Sql, bool Rows)>? inLinkOrder;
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

        inLinkOrder = LinkOrder(file.Schema) is { } order ? ClearingInOrder(file.Schema, order) : null;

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

        if (inLinkOrder is not null)
        {
            var gone = 0;
            foreach (var (type, sql, rows) in inLinkOrder)
            {
                if (!rows)
                {
                    file.Sql.TryExecute(sql);
                }
                else if (file.Sql.TryReadColumn(sql, out var ids) && ids.Count > 0)
                {
                    gone += ids.Count;
                    file.Cache.Forget(type, ids.Select(ColumnValue.ToInt64));
                }
            }

            return gone;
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

    /// <summary>The types with every type before those it links or lists; null when the links make a cycle.</summary>
    private static List<RecordType>? LinkOrder(DatabaseSchema schema)
    {
        var incoming = schema.Types.ToDictionary(t => t, _ => 0);
        foreach (var property in schema.Types.SelectMany(t => t.Properties))
        {
            if (schema.TargetOf(property) is { } target)
            {
                incoming[target]++;
            }
        }

        var ready = new Queue<RecordType>(schema.Types.Where(t => incoming[t] == 0));
        var order = new List<RecordType>();
        while (ready.TryDequeue(out var type))
        {
            order.Add(type);
            foreach (var property in type.Properties)
            {
                if (schema.TargetOf(property) is { } target && --incoming[target] == 0)
                {
                    ready.Enqueue(target);
                }
            }
        }

        return order.Count == schema.Types.Count ? order : null;
    }

    /// <summary>
    /// For each type in link order: its rows that nothing left points at (none for a keyed type), then
    /// the entries of its lists whose owner row is gone.
    /// </summary>
    private static List<(RecordType, string, bool)> ClearingInOrder(DatabaseSchema schema, List<RecordType> order)
    {
        var statements = new List<(RecordType, string, bool)>();
        var rowId = Quote(SqlNames.RowId);
        foreach (var type in order)
        {
            if (type.PrimaryKey is null)
            {
                var pointers = schema.LinksInto(type)
                    .Select(l => "SELECT " + SqlNames.Column(l) + " FROM " + SqlNames.Table(l.Owner) + " WHERE " + SqlNames.Column(l) + " IS NOT NULL")
                    .Concat(schema.ListsInto(type).Select(l => "SELECT \"target\" FROM " + SqlNames.ListTable(l)))
                    .ToArray();
                var where = pointers.Length == 0 ? string.Empty : " WHERE " + rowId + " NOT IN (" + string.Join(" UNION ALL ", pointers) + ")";
                statements.Add((type, "DELETE FROM " + SqlNames.Table(type) + where + " RETURNING " + rowId, true));
            }

            foreach (var list in type.Properties.OfType<ListProperty>())
            {
                statements.Add((type, "DELETE FROM " + SqlNames.ListTable(list) + " WHERE \"owner\" NOT IN (SELECT " + rowId + " FROM " + SqlNames.Table(type) + ")", false));
            }
        }

        return statements;
    }
}
