using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// Stores a free record together with every free record it reaches through links and lists,
/// recursively (shared and circular references are stored once). The whole graph is checked
/// before anything is written: a record of a type outside the schema, a record of another file,
/// a removed record or a primary key already taken stores nothing.
/// </summary>
internal sealed class GraphWriter
{
    private readonly DatabaseFile file;

    public GraphWriter(DatabaseFile file)
    {
        this.file = file;
    }

    /// <summary>Stores the free <paramref name="root"/> and what it reaches; false (logged) when refused.</summary>
    public bool Store(Record root, bool update)
    {
        var pending = new List<Record>();
        if (!Collect(root, pending, new HashSet<Record>(ReferenceEqualityComparer.Instance)))
        {
            return false;
        }

        if (!MatchPrimaryKeys(pending, update, out var existing))
        {
            return false;
        }

        foreach (var record in pending)
        {
            var id = existing is not null && existing.TryGetValue(record, out var found) ? found : file.NextId(record.RecordType);
            record.Bind(new StoredRow(file, id));
        }

        file.Transaction.OnRollback(() => pending.ForEach(r => r.Unbind()));
        var written = true;
        foreach (var record in pending)
        {
            written &= WriteRow(record, existing?.ContainsKey(record) == true);
        }

        return written;
    }

    /// <summary>The row id to link <paramref name="target"/> by, storing it first when it is free.</summary>
    public long? Resolve(Record target, RecordProperty via)
    {
        if (target.Row is { } row)
        {
            return IsUsable(target, row, via.QualifiedName) ? row.Id : null;
        }

        return Store(target, update: false) ? target.Row!.Id : null;
    }

    private bool Collect(Record record, List<Record> pending, HashSet<Record> seen)
    {
        if (record.Row is { } row)
        {
            return IsUsable(record, row, record.RecordType.Name);
        }

        if (!seen.Add(record))
        {
            return true;
        }

        if (!file.Schema.Contains(record.RecordType))
        {
            Log.Error("A record of type '" + record.RecordType.Name + "' was not stored: the type is not part of the save schema");
            return false;
        }

        pending.Add(record);
        foreach (var property in record.RecordType.Properties)
        {
            switch (property)
            {
                case LinkProperty when record.FreeValue(property) is Record linked:
                    if (!Collect(linked, pending, seen))
                    {
                        return false;
                    }

                    break;
                case ListProperty list:
                    foreach (var next in list.FreeEntries(record.FreeValue(property)))
                    {
                        if (!Collect(next, pending, seen))
                        {
                            return false;
                        }
                    }

                    break;
            }
        }

        return true;
    }

    private bool IsUsable(Record record, StoredRow row, string where)
    {
        if (!ReferenceEquals(row.File, file))
        {
            Log.Error("A record of type '" + record.RecordType.Name + "' from another database file cannot be linked (" + where + ")");
            return false;
        }

        if (row.Removed || !file.IsOpen)
        {
            Log.Error("A removed record of type '" + record.RecordType.Name + "' cannot be linked (" + where + ")");
            return false;
        }

        return true;
    }

    private bool MatchPrimaryKeys(List<Record> pending, bool update, out Dictionary<Record, long>? existing)
    {
        existing = null;
        HashSet<(RecordType, object)>? keysInGraph = null;
        foreach (var record in pending)
        {
            if (record.RecordType.PrimaryKey is not { } keyProperty)
            {
                continue;
            }

            var key = ((ValueProperty)keyProperty).ToColumn(record.FreeValue(keyProperty));
            var name = "record of type '" + record.RecordType.Name + "' with primary key '" + key + "'";
            if (!(keysInGraph ??= new HashSet<(RecordType, object)>()).Add((record.RecordType, key)))
            {
                Log.Error("A " + name + " was not stored: the same key occurs twice among the records being stored");
                return false;
            }

            if (file.Rows.FindId(record.RecordType, key) is not { } id)
            {
                continue;
            }

            if (!update)
            {
                Log.Error("A " + name + " was not stored: a record with that key is already stored");
                return false;
            }

            (existing ??= new Dictionary<Record, long>(ReferenceEqualityComparer.Instance))[record] = id;
        }

        return true;
    }

    /// <summary>
    /// Buffers the row and its list entries as inserts, or for a record replacing a stored one of
    /// the same key, changes that row and writes its lists anew; the row cache knows the values at once.
    /// </summary>
    private bool WriteRow(Record record, bool replace)
    {
        var type = record.RecordType;
        var layout = file.Layout(type);
        var id = record.Row!.Id;
        var values = new object[layout.Columns.Count];
        for (var i = 0; i < layout.Columns.Count; i++)
        {
            values[i] = layout.Columns[i] switch
            {
                ValueProperty value => value.ToColumn(record.FreeValue(value)),
                var link => record.FreeValue(link) is Record { Row: { } linked } ? linked.Id : DBNull.Value,
            };
        }

        if (replace)
        {
            for (var i = 0; i < values.Length; i++)
            {
                file.Cache.Change(layout, id, i, values[i]);
            }
        }
        else
        {
            var row = new object?[values.Length + 1];
            row[0] = id;
            Array.Copy(values, 0, row, 1, values.Length);
            file.Inserts.AddRow(layout, row);
            file.Cache.Inserted(type, id, values);
        }

        foreach (var list in type.Properties.OfType<ListProperty>())
        {
            if (replace && !file.Lists.ClearEntries(id, list))
            {
                return false;
            }

            file.Lists.AppendNew(id, list, list.FreeEntries(record.FreeValue(list)).Select(entry => entry.Row!.Id));
        }

        return true;
    }
}
