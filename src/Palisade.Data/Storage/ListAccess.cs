using Palisade.Data.Records;
using Palisade.Data.Values;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// Lists of stored records. Each list property has a table of (owner, position, target); an entry
/// whose target row is gone is skipped when read.
/// </summary>
internal sealed class ListAccess
{
    private static readonly string RowId = SqlNames.Quote(SqlNames.RowId);

    private readonly DatabaseFile file;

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

        var sql = "SELECT COUNT(*) FROM " + Entries(property, target) + " WHERE l.\"owner\" = $p0";
        return file.Sql.TryScalar(sql, out var count, owner.Id) && count is not null ? ColumnValue.ToInt32(count) : 0;
    }

    public Record? At(StoredRow owner, ListProperty property, int index)
    {
        if (file.Schema.TargetOf(property) is not { } target || !file.CanRead(owner, property))
        {
            return null;
        }

        var sql = "SELECT t." + RowId + " FROM " + Entries(property, target)
            + " WHERE l.\"owner\" = $p0 ORDER BY l.\"position\" LIMIT 1 OFFSET $p1";
        if (index >= 0 && file.Sql.TryScalar(sql, out var id, owner.Id, (long)index) && id is long found)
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

        var sql = "SELECT t." + RowId + " FROM " + Entries(property, target) + " WHERE l.\"owner\" = $p0 ORDER BY l.\"position\"";
        file.Sql.TryReadColumn(sql, out var ids, owner.Id);
        return ids.Select(id => file.Rows.Materialise(target, ColumnValue.ToInt64(id))).ToList();
    }

    public void Append(StoredRow owner, ListProperty property, Record item)
    {
        if (!file.CanWrite(owner, property) || file.Graph.Resolve(item, property) is not { } targetId)
        {
            return;
        }

        var table = SqlNames.ListTable(property);
        var sql = "INSERT INTO " + table + " (\"owner\", \"position\", \"target\") SELECT $p0, COALESCE(MAX(\"position\"), -1) + 1, $p1 FROM "
            + table + " WHERE \"owner\" = $p0";
        file.Sql.TryExecute(sql, owner.Id, targetId);
    }

    public void Clear(StoredRow owner, ListProperty property)
    {
        if (file.CanWrite(owner, property))
        {
            file.Sql.TryExecute("DELETE FROM " + SqlNames.ListTable(property) + " WHERE \"owner\" = $p0", owner.Id);
        }
    }

    private static string Entries(ListProperty property, RecordType target) =>
        SqlNames.ListTable(property) + " AS l JOIN " + SqlNames.Table(target) + " AS t ON t." + RowId + " = l.\"target\"";
}
