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
    private static readonly string RowId = SqlNames.Quote(SqlNames.RowId);

    private readonly DatabaseFile file;
    private readonly Dictionary<RecordType, RowStatements> statements = new();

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
            var id = existing.TryGetValue(record, out var found) ? found : file.NextId(record.RecordType);
            record.Bind(new StoredRow(file, id));
            file.Transaction.OnRollback(record.Unbind);
        }

        var written = true;
        foreach (var record in pending)
        {
            written &= WriteRow(record, existing.ContainsKey(record));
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
            IEnumerable<Record> reached = property switch
            {
                LinkProperty => record.FreeValue(property) is Record linked ? [linked] : [],
                ListProperty list => list.FreeEntries(record.FreeValue(property)),
                _ => [],
            };

            foreach (var next in reached)
            {
                if (!Collect(next, pending, seen))
                {
                    return false;
                }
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

    private bool MatchPrimaryKeys(List<Record> pending, bool update, out Dictionary<Record, long> existing)
    {
        existing = new Dictionary<Record, long>(ReferenceEqualityComparer.Instance);
        var keysInGraph = new HashSet<(RecordType, object)>();
        foreach (var record in pending)
        {
            if (record.RecordType.PrimaryKey is not { } keyProperty)
            {
                continue;
            }

            var key = ((ValueProperty)keyProperty).ToColumn(record.FreeValue(keyProperty));
            var name = "record of type '" + record.RecordType.Name + "' with primary key '" + key + "'";
            if (!keysInGraph.Add((record.RecordType, key)))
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

            existing[record] = id;
        }

        return true;
    }

    private bool WriteRow(Record record, bool replace)
    {
        var type = record.RecordType;
        var shape = StatementsFor(type);
        var values = new object?[shape.Columns.Count + 1];
        values[0] = record.Row!.Id;
        for (var i = 0; i < shape.Columns.Count; i++)
        {
            values[i + 1] = shape.Columns[i] switch
            {
                ValueProperty value => value.ToColumn(record.FreeValue(value)),
                var link => record.FreeValue(link) is Record { Row: { } linked } ? linked.Id : DBNull.Value,
            };
        }

        if (!file.Sql.TryExecute(replace ? shape.Update : shape.Insert, values))
        {
            return false;
        }

        foreach (var list in type.Properties.OfType<ListProperty>())
        {
            var table = SqlNames.ListTable(list);
            if (replace && !file.Sql.TryExecute("DELETE FROM " + table + " WHERE \"owner\" = $p0", record.Row.Id))
            {
                return false;
            }

            var position = 0L;
            var insert = "INSERT INTO " + table + " (\"owner\", \"position\", \"target\") VALUES ($p0, $p1, $p2)";
            foreach (var entry in list.FreeEntries(record.FreeValue(list)))
            {
                if (!file.Sql.TryExecute(insert, record.Row.Id, position++, entry.Row!.Id))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private RowStatements StatementsFor(RecordType type)
    {
        if (!statements.TryGetValue(type, out var shape))
        {
            statements[type] = shape = new RowStatements(type);
        }

        return shape;
    }

    /// <summary>The insert and the replace of one type's row, columns in declaration order.</summary>
    private sealed class RowStatements
    {
        public RowStatements(RecordType type)
        {
            Columns = type.Properties.Where(p => p is ValueProperty or LinkProperty).ToArray();
            var names = Columns.Select(SqlNames.Column).ToArray();
            var parameters = Enumerable.Range(1, Columns.Count).Select(i => "$p" + i).ToArray();
            Insert = "INSERT INTO " + SqlNames.Table(type) + " (" + string.Join(", ", names.Prepend(RowId)) + ") VALUES ("
                + string.Join(", ", parameters.Prepend("$p0")) + ")";
            Update = Columns.Count == 0
                ? "SELECT 1 WHERE $p0 IS NOT NULL"
                : "UPDATE " + SqlNames.Table(type) + " SET " + string.Join(", ", names.Zip(parameters, (n, p) => n + " = " + p))
                    + " WHERE " + RowId + " = $p0";
        }

        public IReadOnlyList<RecordProperty> Columns { get; }

        public string Insert { get; }

        public string Update { get; }
    }
}
