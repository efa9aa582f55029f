using Palisade.Data.Records;
using Palisade.Data.Values;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// The column values of the rows this process has read or written, so a record's properties are
/// read from the file once, and its changed properties are written once, as one UPDATE of the row,
/// before the next statement or the commit. Every record object of a row shares its entry. A
/// rolled-back write forgets everything; the file is then read again.
/// </summary>
internal sealed class RowCache
{
    private readonly DatabaseFile file;
    private readonly Dictionary<RecordType, Dictionary<long, object[]>> rows = new();
    private readonly List<(TableLayout Layout, long Id)> changed = new();
    private readonly HashSet<(RecordType, long)> changedSet = new();

    public RowCache(DatabaseFile file)
    {
        this.file = file;
    }

    public bool HasChanges => changed.Count > 0;

    /// <summary>The row's column values, read from the file when not known yet; null when there is no such row.</summary>
    public object[]? Values(RecordType type, long id)
    {
        if (Known(type, id) is { } known)
        {
            return known;
        }

        var layout = file.Layout(type);
        if (!file.Sql.TryReadArrays(layout.SelectRow, out var found, id) || found.Count == 0)
        {
            return null;
        }

        return Remember(layout, found[0]);
    }

    public object[]? Known(RecordType type, long id) =>
        rows.TryGetValue(type, out var ofType) && ofType.TryGetValue(id, out var values) ? values : null;

    /// <summary>
    /// Takes a row as read from the file ("_id" first, then the columns), unless the row is known
    /// already (its known values may hold changes not written yet); returns the values kept.
    /// </summary>
    public object[] Remember(TableLayout layout, object[] read)
    {
        var id = ColumnValue.ToInt64(read[0]);
        if (Known(layout.Type, id) is { } known)
        {
            return known;
        }

        var values = read[1..];
        ReportInvalid(layout, id, values);
        Store(layout.Type, id, values);
        return values;
    }

    /// <summary>The values of a row this process has just inserted.</summary>
    public void Inserted(RecordType type, long id, object[] values) => Store(type, id, values);

    public void Change(TableLayout layout, long id, int column, object value)
    {
        if (Values(layout.Type, id) is not { } values)
        {
            return;
        }

        values[column] = value;
        if (changedSet.Add((layout.Type, id)))
        {
            changed.Add((layout, id));
        }
    }

    /// <summary>Writes every changed row, each as one UPDATE; false when a statement failed.</summary>
    public bool WriteChanges()
    {
        var written = true;
        var pending = changed.ToArray();
        changed.Clear();
        changedSet.Clear();
        foreach (var (layout, id) in pending)
        {
            if (layout.UpdateRow is not { } update || Known(layout.Type, id) is not { } values)
            {
                continue;
            }

            var parameters = new object?[values.Length + 1];
            parameters[0] = id;
            Array.Copy(values, 0, parameters, 1, values.Length);
            written &= file.Sql.TryExecute(update, out var count, parameters);
            if (count == 0)
            {
                file.ReportMissing(layout.Columns[0], write: true);
            }
        }

        return written;
    }

    public void Forget(RecordType type, long id)
    {
        if (rows.TryGetValue(type, out var ofType))
        {
            ofType.Remove(id);
        }
    }

    public void Forget(RecordType type, IEnumerable<long> ids)
    {
        if (rows.TryGetValue(type, out var ofType))
        {
            foreach (var id in ids)
            {
                ofType.Remove(id);
            }
        }
    }

    /// <summary>Every known row of <paramref name="type"/>, for changes made to many rows at once.</summary>
    public IEnumerable<KeyValuePair<long, object[]>> KnownRows(RecordType type) =>
        rows.TryGetValue(type, out var ofType) ? ofType : [];

    public void ForgetAll()
    {
        rows.Clear();
        changed.Clear();
        changedSet.Clear();
    }

    private void Store(RecordType type, long id, object[] values)
    {
        if (!rows.TryGetValue(type, out var ofType))
        {
            rows[type] = ofType = new Dictionary<long, object[]>();
        }

        ofType[id] = values;
    }

    /// <summary>A value that a hand-edited file holds in a form its property cannot take reads as the default, with one warning per row.</summary>
    private static void ReportInvalid(TableLayout layout, long id, object[] values)
    {
        List<string>? invalid = null;
        for (var i = 0; i < values.Length; i++)
        {
            if (!IsValid(layout.Columns[i], values[i]))
            {
                (invalid ??= new List<string>()).Add(layout.Columns[i].Name);
            }
        }

        if (invalid is not null)
        {
            Log.Warning("Saved record " + layout.Type.Name + " " + id + " holds values its properties cannot take ("
                + string.Join(", ", invalid) + "); they read as their defaults");
        }
    }

    private static bool IsValid(RecordProperty property, object value) => property switch
    {
        ValueProperty column => column.IsValidColumn(value),
        _ => value is long or DBNull,
    };
}
