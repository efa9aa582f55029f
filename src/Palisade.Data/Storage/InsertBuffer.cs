using Palisade.Data.Records;

namespace Palisade.Data.Storage;

/// <summary>
/// New rows and list entries waiting to be written, so that a write storing many records sends
/// them table by table through one prepared insert each. They are written before the next
/// statement of any other kind and before the commit; until then the row cache answers for the
/// new rows.
/// </summary>
internal sealed class InsertBuffer : IDisposable
{
    private readonly DatabaseFile file;
    // By table layout or list property: one prepared insert each.
    private readonly Dictionary<object, Table> tables = new(ReferenceEqualityComparer.Instance);

    public InsertBuffer(DatabaseFile file)
    {
        this.file = file;
    }

    public bool IsEmpty { get; private set; } = true;

    public void AddRow(TableLayout layout, object?[] idAndValues) =>
        Add(layout, static layout => "INSERT INTO " + SqlNames.Table(layout.Type) + " (" + layout.ColumnList + ") VALUES ("
            + string.Join(", ", Enumerable.Range(0, layout.Columns.Count + 1).Select(i => "?" + (i + 1))) + ")", idAndValues);

    public void AddEntry(ListProperty list, long owner, long position, long target) =>
        Add(list, static list => "INSERT INTO " + SqlNames.ListTable(list) + " (\"owner\", \"position\", \"target\") VALUES (?1, ?2, ?3)",
            [owner, position, target]);

    public void Discard()
    {
        foreach (var table in tables.Values)
        {
            table.Rows.Clear();
        }

        IsEmpty = true;
    }

    /// <summary>Writes everything waiting, table by table; false when a row failed (the write is then doomed).</summary>
    public bool Flush()
    {
        IsEmpty = true;
        foreach (var table in tables.Values)
        {
            if (table.Rows.Count == 0)
            {
                continue;
            }

            table.Insert ??= RawInsert.Prepare(file.Connection, table.Sql, out var problem) ?? Fail(table, problem);
            foreach (var row in table.Rows)
            {
                var error = table.Problem;
                if (table.Insert is null || !table.Insert.Run(row, out error))
                {
                    Discard();
                    file.Transaction.Doom("save database error (" + error + ") in: " + table.Sql);
                    return false;
                }
            }

            table.Rows.Clear();
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var table in tables.Values)
        {
            table.Insert?.Dispose();
            table.Insert = null;
        }
    }

    private static RawInsert? Fail(Table table, string problem)
    {
        table.Problem = problem;
        return null;
    }

    private void Add<TKey>(TKey key, Func<TKey, string> sql, object?[] values)
        where TKey : class
    {
        if (!tables.TryGetValue(key, out var table))
        {
            tables[key] = table = new Table(sql(key));
        }

        table.Rows.Add(values);
        IsEmpty = false;
    }

    private sealed class Table(string sql)
    {
        public string Sql { get; } = sql;

        public List<object?[]> Rows { get; } = new();

        public RawInsert? Insert { get; set; }

        public string Problem { get; set; } = string.Empty;
    }
}
