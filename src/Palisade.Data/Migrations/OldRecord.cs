using Palisade.Data.Storage;
using Palisade.Data.Values;

namespace Palisade.Data.Migrations;

/// <summary>
/// A record as the file held it before an upgrade, read by property name. Properties the record
/// never had read as their defaults (test with <see cref="HasProperty"/>).
/// </summary>
public sealed class OldRecord
{
    private readonly Migration migration;
    private readonly IReadOnlyDictionary<string, object> values;

    internal OldRecord(Migration migration, string typeName, IReadOnlyDictionary<string, object> values)
    {
        this.migration = migration;
        this.values = values;
        TypeName = typeName;
        Id = values.TryGetValue(SqlNames.RowId, out var id) ? ColumnValue.ToInt64(id) : 0;
    }

    public string TypeName { get; }

    /// <summary>The row id, which links and lists refer to.</summary>
    public long Id { get; }

    public bool HasProperty(string name) => !name.StartsWith('_') && values.ContainsKey(name);

    public string GetString(string name) => Value(name) is { } value ? ColumnValue.ToText(value) : string.Empty;

    public int GetInt32(string name) => Value(name) is { } value ? ColumnValue.ToInt32(value) : 0;

    public long GetInt64(string name) => Value(name) is { } value ? ColumnValue.ToInt64(value) : 0;

    public float GetSingle(string name) => (float)GetDouble(name);

    public double GetDouble(string name) => Value(name) is { } value ? ColumnValue.ToDouble(value) : 0;

    public bool GetBoolean(string name) => GetInt64(name) != 0;

    public int? GetOptionalInt32(string name) => Value(name) is { } value ? ColumnValue.ToInt32(value) : null;

    /// <summary>The record the link <paramref name="name"/> pointed at, a record of <paramref name="targetTypeName"/>.</summary>
    public OldRecord? GetLink(string name, string targetTypeName) =>
        Value(name) is { } id ? migration.FindOld(targetTypeName, ColumnValue.ToInt64(id)) : null;

    /// <summary>The records the list <paramref name="name"/> held, in order, records of <paramref name="targetTypeName"/>.</summary>
    public IReadOnlyList<OldRecord> GetList(string name, string targetTypeName) => migration.OldList(this, name, targetTypeName);

    private object? Value(string name) =>
        HasProperty(name) && values[name] is var value && !ColumnValue.IsNull(value) ? value : null;
}
