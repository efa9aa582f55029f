using System.Text;
using Palisade.Data.Records;

namespace Palisade.Data.Storage;

/// <summary>
/// New rows and list entries waiting to be written, so that a write storing many records sends
/// them as a few INSERTs of many rows each. They are written before the next statement of any
/// other kind and before the commit; until then the row cache answers for the new rows.
/// </summary>
internal sealed class InsertBuffer
{
    // Binding a parameter looks it up by name along the statement's list, so very long statements
    // bind slowly; this many parameters per statement keeps that cost below a statement's own.
    private const int MaxParameters = 64;

    private readonly DatabaseFile file;
    private readonly Dictionary<string, List<object?[]>> pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Table, string Columns, int Width)> tables = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Table, int Rows), string> statements = new();

    public InsertBuffer(DatabaseFile file)
    {
        this.file = file;
    }

    public bool IsEmpty { get; private set; } = true;

    public void AddRow(TableLayout layout, object?[] idAndValues) =>
        Add(layout.Type.Name, SqlNames.Table(layout.Type), layout.ColumnList, idAndValues);

    public void AddEntry(ListProperty list, long owner, long position, long target) =>
        Add(SqlNames.ListTableName(list), SqlNames.ListTable(list), "\"owner\", \"position\", \"target\"", [owner, position, target]);

    public void Discard()
    {
        foreach (var rows in pending.Values)
        {
            rows.Clear();
        }

        IsEmpty = true;
    }

    /// <summary>Writes everything waiting, table by table; false when a statement failed (the write is then doomed).</summary>
    public bool Flush()
    {
        IsEmpty = true;
        var written = true;
        foreach (var (name, rows) in pending)
        {
            if (rows.Count == 0)
            {
                continue;
            }

            var (table, columns, width) = tables[name];
            var perStatement = Math.Max(1, MaxParameters / width);
            var next = 0;
            while (next < rows.Count && written)
            {
                var count = ChunkSize(rows.Count - next, perStatement);
                var parameters = new object?[count * width];
                for (var r = 0; r < count; r++)
                {
                    Array.Copy(rows[next + r], 0, parameters, r * width, width);
                }

                written &= file.Sql.TryExecute(Statement(name, table, columns, width, count), parameters);
                next += count;
            }

            rows.Clear();
        }

        return written;
    }

    /// <summary>The largest power of two up to both the rows left and the statement's room, so few statement shapes are prepared.</summary>
    private static int ChunkSize(int left, int room)
    {
        var size = 1;
        while (size * 2 <= left && size * 2 <= room)
        {
            size *= 2;
        }

        return size;
    }

    private void Add(string name, string table, string columns, object?[] values)
    {
        if (!pending.TryGetValue(name, out var rows))
        {
            pending[name] = rows = new List<object?[]>();
            tables[name] = (table, columns, values.Length);
        }

        rows.Add(values);
        IsEmpty = false;
    }

    private string Statement(string name, string table, string columns, int width, int rows)
    {
        if (statements.TryGetValue((name, rows), out var sql))
        {
            return sql;
        }

        var text = new StringBuilder("INSERT INTO ").Append(table).Append(" (").Append(columns).Append(") VALUES ");
        for (var r = 0; r < rows; r++)
        {
            text.Append(r == 0 ? "(" : ", (");
            for (var c = 0; c < width; c++)
            {
                text.Append(c == 0 ? "$p" : ", $p").Append((r * width) + c);
            }

            text.Append(')');
        }

        sql = text.ToString();
        statements[(name, rows)] = sql;
        return sql;
    }
}
