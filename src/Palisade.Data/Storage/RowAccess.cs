using Palisade.Data.Records;
using Palisade.Data.Values;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>Reads and writes the columns of stored records, finds, materialises and removes them.</summary>
internal sealed class RowAccess
{
    private static readonly string RowId = SqlNames.Quote(SqlNames.RowId);

    private readonly DatabaseFile file;

    public RowAccess(DatabaseFile file)
    {
        this.file = file;
    }

    public T ReadValue<T>(StoredRow row, ValueProperty<T> property)
    {
        if (!file.CanRead(row, property)
            || !file.Sql.TryScalar(
                "SELECT " + SqlNames.Column(property) + " FROM " + SqlNames.Table(property.Owner) + " WHERE " + RowId + " = $p0",
                out var value,
                row.Id))
        {
            return property.Codec.Default;
        }

        if (value is null)
        {
            file.ReportMissing(property, write: false);
            return property.Codec.Default;
        }

        return property.Codec.FromColumn(value);
    }

    public void WriteValue<T>(StoredRow row, ValueProperty<T> property, T value)
    {
        if (!file.CanWrite(row, property))
        {
            return;
        }

        var column = property.Codec.ToColumn(property.Codec.Normalize(value), property);
        UpdateColumn(row, property, column);
    }

    /// <summary>The linked record, or null for no link (a link to a record no longer there reads as none).</summary>
    public Record? ReadLink(StoredRow row, LinkProperty property)
    {
        var target = file.Schema.TargetOf(property);
        if (target is null || !file.CanRead(row, property))
        {
            return null;
        }

        var sql = "SELECT t." + RowId + " FROM " + SqlNames.Table(property.Owner) + " AS o LEFT JOIN " + SqlNames.Table(target)
            + " AS t ON t." + RowId + " = o." + SqlNames.Column(property) + " WHERE o." + RowId + " = $p0";
        if (!file.Sql.TryScalar(sql, out var value, row.Id))
        {
            return null;
        }

        if (value is null)
        {
            file.ReportMissing(property, write: false);
            return null;
        }

        return ColumnValue.IsNull(value) ? null : Materialise(target, ColumnValue.ToInt64(value));
    }

    public void WriteLink(StoredRow row, LinkProperty property, Record? target)
    {
        if (!file.CanWrite(row, property))
        {
            return;
        }

        object targetId = DBNull.Value;
        if (target is not null)
        {
            if (file.Graph.Resolve(target, property) is not { } id)
            {
                return;
            }

            targetId = id;
        }

        UpdateColumn(row, property, targetId);
    }

    public Record? Find(RecordType type, object key)
    {
        if (type.PrimaryKey is null)
        {
            Log.Error("Record type '" + type.Name + "' has no primary key to find it by");
            return null;
        }

        return FindId(type, key) is { } id ? Materialise(type, id) : null;
    }

    public long? FindId(RecordType type, object key)
    {
        var sql = "SELECT " + RowId + " FROM " + SqlNames.Table(type) + " WHERE " + SqlNames.Column(type.PrimaryKey!) + " = $p0 LIMIT 1";
        return file.Sql.TryScalar(sql, out var value, key) && value is long id ? id : null;
    }

    public Record Materialise(RecordType type, long id)
    {
        var record = type.CreateEmpty();
        record.Bind(new StoredRow(file, id));
        return record;
    }

    /// <summary>
    /// Deletes the record's row and its own list entries; links and list entries pointing at it
    /// elsewhere are dropped too, so nothing refers to a row that is gone. The records it linked stay.
    /// </summary>
    public void Remove(Record record)
    {
        var row = record.Row!;
        var type = record.RecordType;
        if (!file.IsOpen || row.Removed)
        {
            Log.Error("A record of type '" + type.Name + "' was not removed: it is no longer in the save database");
            return;
        }

        if (!file.Transaction.IsActive)
        {
            Log.Error("A record of type '" + type.Name + "' was not removed: records can only be removed inside a write transaction");
            return;
        }

        var id = (object)row.Id;
        if (!file.Sql.TryExecute("DELETE FROM " + SqlNames.Table(type) + " WHERE " + RowId + " = $p0", out var deleted, id))
        {
            return;
        }

        if (deleted == 0)
        {
            Log.Error("A record of type '" + type.Name + "' was not removed: it had already been removed from the save database");
            return;
        }

        foreach (var list in type.Properties.OfType<ListProperty>())
        {
            file.Sql.TryExecute("DELETE FROM " + SqlNames.ListTable(list) + " WHERE \"owner\" = $p0", id);
        }

        foreach (var link in file.Schema.LinksInto(type))
        {
            file.Sql.TryExecute(
                "UPDATE " + SqlNames.Table(link.Owner) + " SET " + SqlNames.Column(link) + " = NULL WHERE " + SqlNames.Column(link) + " = $p0",
                id);
        }

        foreach (var list in file.Schema.ListsInto(type))
        {
            file.Sql.TryExecute("DELETE FROM " + SqlNames.ListTable(list) + " WHERE \"target\" = $p0", id);
        }

        row.Removed = true;
        file.Transaction.OnRollback(() => row.Removed = false);
    }

    private void UpdateColumn(StoredRow row, RecordProperty property, object value)
    {
        var sql = "UPDATE " + SqlNames.Table(property.Owner) + " SET " + SqlNames.Column(property) + " = $p0 WHERE " + RowId + " = $p1";
        if (file.Sql.TryExecute(sql, out var changed, value, row.Id) && changed == 0)
        {
            file.ReportMissing(property, write: true);
        }
    }
}
