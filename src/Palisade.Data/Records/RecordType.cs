using Palisade.Data.Storage;
using Palisade.Data.Values;

namespace Palisade.Data.Records;

/// <summary>
/// The definition of one record type: its name in the file, its persisted properties in declaration
/// order and its primary key, if any. A record class declares its type once, in static fields, and
/// the declaration is closed when the first record of the type is made.
/// </summary>
public abstract class RecordType
{
    private readonly List<RecordProperty> properties = new();
    private readonly List<string> problems = new();
    private bool closed;

    private protected RecordType(string name)
    {
        Name = name;
        if (!SqlNames.IsValidName(name))
        {
            problems.Add("Record type name '" + name + "' must be a letter followed by letters, digits or underscores");
        }
    }

    public string Name { get; }

    public IReadOnlyList<RecordProperty> Properties => properties;

    public RecordProperty? PrimaryKey { get; private set; }

    public abstract Type ClrType { get; }

    /// <summary>Mistakes in the declaration; a schema holding such a type is refused when opened.</summary>
    internal IReadOnlyList<string> Problems => problems;

    public ValueProperty<string> String(string name, bool primaryKey = false) =>
        Declare(new ValueProperty<string>(this, name, properties.Count, StringCodec.Instance), primaryKey);

    public ValueProperty<int> Int32(string name, bool primaryKey = false) =>
        Declare(new ValueProperty<int>(this, name, properties.Count, Int32Codec.Instance), primaryKey);

    public ValueProperty<long> Int64(string name, bool primaryKey = false) =>
        Declare(new ValueProperty<long>(this, name, properties.Count, Int64Codec.Instance), primaryKey);

    public ValueProperty<float> Single(string name) =>
        Declare(new ValueProperty<float>(this, name, properties.Count, SingleCodec.Instance), primaryKey: false);

    public ValueProperty<bool> Boolean(string name) =>
        Declare(new ValueProperty<bool>(this, name, properties.Count, BooleanCodec.Instance), primaryKey: false);

    public ValueProperty<int?> OptionalInt32(string name) =>
        Declare(new ValueProperty<int?>(this, name, properties.Count, OptionalInt32Codec.Instance), primaryKey: false);

    public LinkProperty<T> Link<T>(string name)
        where T : Record =>
        Declare(new LinkProperty<T>(this, name, properties.Count), primaryKey: false);

    public ListProperty<T> List<T>(string name)
        where T : Record =>
        Declare(new ListProperty<T>(this, name, properties.Count), primaryKey: false);

    public override string ToString() => Name;

    /// <summary>Makes an empty record of the type (its constructor without arguments).</summary>
    internal abstract Record CreateEmpty();

    internal void Close() => closed = true;

    private TProperty Declare<TProperty>(TProperty property, bool primaryKey)
        where TProperty : RecordProperty
    {
        if (closed)
        {
            problems.Add("Property '" + property.QualifiedName + "' was declared after the first record of the type was made");
            return property;
        }

        if (!SqlNames.IsValidName(property.Name))
        {
            problems.Add("Property name '" + property.QualifiedName + "' must be a letter followed by letters, digits or underscores");
        }

        // Column names are case-insensitive in SQLite.
        if (properties.Any(p => string.Equals(p.Name, property.Name, StringComparison.OrdinalIgnoreCase)))
        {
            problems.Add("Property '" + property.QualifiedName + "' is declared twice");
        }

        if (primaryKey)
        {
            if (PrimaryKey is not null)
            {
                problems.Add("Record type '" + Name + "' declares a second primary key '" + property.Name + "'");
            }
            else
            {
                property.IsPrimaryKey = true;
                PrimaryKey = property;
            }
        }

        properties.Add(property);
        return property;
    }
}

/// <summary>The definition of the record type kept by the class <typeparamref name="T"/>.</summary>
public sealed class RecordType<T> : RecordType
    where T : Record, new()
{
    /// <summary>A type named after its class.</summary>
    public RecordType()
        : base(typeof(T).Name)
    {
    }

    public RecordType(string name)
        : base(name)
    {
    }

    public override Type ClrType => typeof(T);

    internal override Record CreateEmpty() => new T();
}
