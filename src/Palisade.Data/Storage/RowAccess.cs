/*
 * Serves a record's property reads and writes from the row's value array in the file's RowCache,
 * which loads a row on first use. A write changes that array and marks the row, and the cache's
 * WriteChanges later sends it to the file. Link reads and key lookups end in Materialise, which
 * binds an empty record to a row id. Remove instead runs its SQL at once, needs an active write
 * transaction, and must keep the cached rows in step with what its statements did.
 */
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
        if (!file.CanRead(row, property))
        {
            return property.Codec.Default;
        }

        if (file.Cache.Values(property.Owner, row.Id) is not { } values)
        {
            file.ReportMissing(property, write: false);
            return property.Codec.Default;
        }

        // The cached array leaves out "_id": a row read as 7, 3, "x" is kept under id 7 as 3, "x",
        // so index 0 is the first property column.
        return property.Codec.FromColumn(values[file.Layout(property.Owner).ColumnOf(property)]);
    }

    public void WriteValue<T>(StoredRow row, ValueProperty<T> property, T value)
    {
        if (!file.CanWrite(row, property))
        {
            return;
        }

        // Normalising comes before conversion, so a read made before the row is written already
        // gets the normalised value.
        var column = property.Codec.ToColumn(property.Codec.Normalize(value), property);
        ChangeColumn(row, property, column);
    }

    /// <summary>The linked record, or null for no link (a link to a record no longer there reads as none).</summary>
    public Record? ReadLink(StoredRow row, LinkProperty property)
    {
        var target = file.Schema.TargetOf(property);
        if (target is null || !file.CanRead(row, property))
        {
            return null;
        }

        if (file.Cache.Values(property.Owner, row.Id) is not { } values)
        {
            file.ReportMissing(property, write: false);
            return null;
        }

        var link = values[file.Layout(property.Owner).ColumnOf(property)];
        if (ColumnValue.IsNull(link))
        {
            return null;
        }

        var id = ColumnValue.ToInt64(link);
        // Asking the cache for the target's values both proves the row exists and loads it, so
        // reading the linked record's properties next needs no further query.
        return file.Cache.Values(target, id) is null ? null : Materialise(target, id);
    }

    public void WriteLink(StoredRow row, LinkProperty property, Record? target)
    {
        if (!file.CanWrite(row, property))
        {
            return;
        }

        // No link is held as DBNull, not null: the cache's validity check accepts only a long or
        // DBNull for a link column.
        object targetId = DBNull.Value;
        if (target is not null)
        {
            // A target that yields no id leaves the old link as it was; it is not cleared.
            if (file.Graph.Resolve(target, property) is not { } id)
            {
                return;
            }

            targetId = id;
        }

        ChangeColumn(row, property, targetId);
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
        // The caller must have checked that the type has a primary key. The key index is not
        // unique, so the file itself may hold duplicates; LIMIT 1 then takes one of them, in no
        // stated order.
        var sql = "SELECT " + RowId + " FROM " + SqlNames.Table(type) + " WHERE " + SqlNames.Column(type.PrimaryKey!) + " = $p0 LIMIT 1";
        return file.Sql.TryScalar(sql, out var value, key) && value is long id ? id : null;
    }

    /// <summary>
    /// Does not check that the row exists; callers pass an id they have just found. Each call makes
    /// a new record with its own StoredRow, so two objects of one row share cached values but not
    /// the Removed flag.
    /// </summary>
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

        // A second record object of the same row has its own Removed flag, still false, so a
        // repeated removal passes the checks above and is caught here by matching no row.
        if (deleted == 0)
        {
            Log.Error("A record of type '" + type.Name + "' was not removed: it had already been removed from the save database");
            return;
        }

        // WriteChanges skips a row whose values are not known, so forgetting them also discards
        // any change still waiting for this row.
        file.Cache.Forget(type, row.Id);
        foreach (var list in type.Properties.OfType<ListProperty>())
        {
            file.Sql.TryExecute("DELETE FROM " + SqlNames.ListTable(list) + " WHERE \"owner\" = $p0", id);
        }

        foreach (var link in file.Schema.LinksInto(type))
        {
            file.Sql.TryExecute(
                "UPDATE " + SqlNames.Table(link.Owner) + " SET " + SqlNames.Column(link) + " = NULL WHERE " + SqlNames.Column(link) + " = $p0",
                id);
            // The cached rows need the same change as the file, because WriteChanges writes all
            // columns of a row: a cached link to removed row 7 would be written back with the next
            // change to its owner. The rows are not marked as changed, since the UPDATE above has
            // already stored the NULL.
            var column = file.Layout(link.Owner).ColumnOf(link);
            foreach (var (_, values) in file.Cache.KnownRows(link.Owner))
            {
                if (values[column] is long linked && linked == row.Id)
                {
                    values[column] = DBNull.Value;
                }
            }
        }

        foreach (var list in file.Schema.ListsInto(type))
        {
            // Positions are not renumbered: a list with entries at 0, 1 and 2 that loses the
            // middle one keeps 0 and 2.
            file.Sql.TryExecute("DELETE FROM " + SqlNames.ListTable(list) + " WHERE \"target\" = $p0", id);
        }

        row.Removed = true;
        // A rollback brings the row back, so the flag must be cleared too or this record would
        // stay unusable.
        file.Transaction.OnRollback(() => row.Removed = false);
    }

    private void ChangeColumn(StoredRow row, RecordProperty property, object value)
    {
        // The missing row is reported here because RowCache.Change returns silently when it finds
        // no values.
        if (file.Cache.Values(property.Owner, row.Id) is null)
        {
            file.ReportMissing(property, write: true);
            return;
        }

        var layout = file.Layout(property.Owner);
        file.Cache.Change(layout, row.Id, layout.ColumnOf(property), value);
    }
}
