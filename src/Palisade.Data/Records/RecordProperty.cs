namespace Palisade.Data.Records;

/// <summary>
/// One persisted property of a record type: its name in the file, its kind and its place in the
/// type's declaration order.
/// </summary>
public abstract class RecordProperty
{
    private protected RecordProperty(RecordType owner, string name, int ordinal, PropertyKind kind)
    {
        Owner = owner;
        Name = name;
        Ordinal = ordinal;
        Kind = kind;
    }

    public RecordType Owner { get; }

    public string Name { get; }

    /// <summary>Position in the owner's declaration order, from 0.</summary>
    public int Ordinal { get; }

    public PropertyKind Kind { get; }

    public bool IsPrimaryKey { get; internal set; }

    /// <summary>"Type.property", for messages.</summary>
    public string QualifiedName => Owner.Name + "." + Name;

    /// <summary>The value a new free record starts with.</summary>
    internal abstract object? CreateFreeValue();
}
