/*
 * Reads, appends to and empties the lists of stored records. A read resolves the target type,
 * checks access, runs a join built once per list property and turns row ids into records through
 * file.Rows. An append only queues its entry in file.Inserts, while clearing runs a DELETE at
 * once. Both keep nextPositions in step with what the list tables will hold once the queue is
 * written.
 */
using Palisade.Data.Records;
using Palisade.Data.Values;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// Lists of stored records. Each list property has a table of (owner, position, target); an entry
/// whose target row is gone is skipped when read. Reading a whole list reads its records' rows with
/// it; appending knows the next position without asking the file.
/// </summary>
internal sealed class ListAccess
{
    private static readonly string RowId = SqlNames.Quote(SqlNames.RowId);

    private readonly DatabaseFile file;
    /// <summary>
    /// The position the next entry will take. A missing key means the file has to be asked; 0 means
    /// the list is known to be empty.
    /// </summary>
    private readonly Dictionary<(ListProperty, long Owner), long> nextPositions = new();
    private readonly Dictionary<ListProperty, ListStatements> statements = new();

    public ListAccess(DatabaseFile file)
    {
        this.file = file;
    }

    public int Count(StoredRow owner, ListProperty property)
    {
        if (file.Schema.TargetOf(property) is not { } target || !file.CanRead(owner, property))
        {
            return 0;
        }

        return file.Sql.TryScalar(StatementsFor(property, target).Count, out var count, owner.Id) && count is not null ? ColumnValue.ToInt32(count) : 0;
    }

    /// <summary>
    /// The index counts entries whose target still exists, not stored positions: with positions 0,
    /// 1 and 2 and the target of 1 gone, index 1 yields the entry at 2. Negative values are stopped
    /// before the query because SQLite treats a negative OFFSET as 0 and would return the first
    /// entry.
    /// </summary>
    public Record? At(StoredRow owner, ListProperty property, int index)
    {
        if (file.Schema.TargetOf(property) is not { } target || !file.CanRead(owner, property))
        {
            return null;
        }

        if (index >= 0 && file.Sql.TryScalar(StatementsFor(property, target).At, out var id, owner.Id, (long)index) && id is long found)
        {
            return file.Rows.Materialise(target, found);
        }

        Log.Error("List '" + property.QualifiedName + "' has no entry " + index);
        return null;
    }

    public List<Record> All(StoredRow owner, ListProperty property)
    {
        if (file.Schema.TargetOf(property) is not { } target || !file.CanRead(owner, property))
        {
            return new List<Record>();
        }

        file.Sql.TryReadArrays(StatementsFor(property, target).All, out var rows, owner.Id);
        var layout = file.Layout(target);
        var records = new List<Record>(rows.Count);
        foreach (var row in rows)
        {
            // ColumnList starts with the row id, so row[0] identifies the record and the rest are
            // its values.
            file.Cache.Remember(layout, row);
            records.Add(file.Rows.Materialise(target, ColumnValue.ToInt64(row[0])));
        }

        return records;
    }

    public void Append(StoredRow owner, ListProperty property, Record item)
    {
        // CanWrite comes first, so a free item is not stored for an owner that cannot be written.
        // The position is taken after Resolve, so a refused item uses none up.
        if (!file.CanWrite(owner, property) || file.Graph.Resolve(item, property) is not { } targetId)
        {
            return;
        }

        file.Inserts.AddEntry(property, owner.Id, NextPosition(owner.Id, property), targetId);
    }

    /// <summary>Appends entries for a record being stored; its list holds none yet.</summary>
    public void AppendNew(long owner, ListProperty property, IEnumerable<long> targets)
    {
        var position = 0L;
        foreach (var target in targets)
        {
            file.Inserts.AddEntry(property, owner, position++, target);
        }

        // Three targets take 0, 1 and 2 and leave 3 here, which spares a later Append the query.
        nextPositions[(property, owner)] = position;
    }

    public void Clear(StoredRow owner, ListProperty property)
    {
        if (file.CanWrite(owner, property))
        {
            ClearEntries(owner.Id, property);
        }
    }

    public bool ClearEntries(long owner, ListProperty property)
    {
        nextPositions[(property, owner)] = 0;
        return file.Sql.TryExecute("DELETE FROM " + SqlNames.ListTable(property) + " WHERE \"owner\" = $p0", owner);
    }

    /// <summary>
    /// Rolling back a clear brings old entries back while the remembered position is still low, so
    /// new ones would reuse their positions; forgetting makes NextPosition ask again.
    /// </summary>
    public void ForgetPositions() => nextPositions.Clear();

    private long NextPosition(long owner, ListProperty property)
    {
        if (!nextPositions.TryGetValue((property, owner), out var next))
        {
            var table = SqlNames.ListTable(property);
            // Positions 0, 1 and 4 give 5, so gaps are not refilled; no entries give -1 + 1 = 0.
            file.Sql.TryScalar("SELECT COALESCE(MAX(\"position\"), -1) + 1 FROM " + table + " WHERE \"owner\" = $p0", out var found, owner);
            next = found is null ? 0 : ColumnValue.ToInt64(found);
        }

        nextPositions[(property, owner)] = next + 1;
        return next;
    }

    /// <summary>
    /// The property alone is the key because callers derive the target from it.
    /// </summary>
    private ListStatements StatementsFor(ListProperty property, RecordType target)
    {
        if (!statements.TryGetValue(property, out var found))
        {
            statements[property] = found = new ListStatements(property, file.Layout(target));
        }

        return found;
    }

    /// <summary>The reads of one list, built once: they join the target rows, so entries whose record is gone are skipped.</summary>
    private sealed class ListStatements
    {
        public ListStatements(ListProperty property, TableLayout target)
        {
            var entries = SqlNames.ListTable(property) + " AS l JOIN " + SqlNames.Table(target.Type) + " AS t ON t." + RowId + " = l.\"target\"";
            Count = "SELECT COUNT(*) FROM " + entries + " WHERE l.\"owner\" = $p0";
            At = "SELECT t." + RowId + " FROM " + entries + " WHERE l.\"owner\" = $p0 ORDER BY l.\"position\" LIMIT 1 OFFSET $p1";
            // The prefix keeps column names from clashing with those of the list table: "a, b"
            // becomes "t.a, t.b".
            var columns = string.Join(", ", target.ColumnList.Split(", ").Select(c => "t." + c));
            All = "SELECT " + columns + " FROM " + entries + " WHERE l.\"owner\" = $p0 ORDER BY l.\"position\"";
        }

        public string Count { get; }

        public string At { get; }

        public string All { get; }
    }
}
