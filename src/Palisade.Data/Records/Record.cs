using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Records;

/// <summary>
/// Base of every persisted record. A record is free while it lives only in memory: its properties
/// are plain values. Once stored, every read and write of a property goes to the database file, and
/// writes are accepted only inside a write transaction.
/// </summary>
/// <remarks>
/// Record classes declare their type and properties in static fields and expose each property
/// through <see cref="GetValue{T}"/>, <see cref="SetValue{T}"/>, <see cref="GetLink{T}"/>,
/// <see cref="SetLink{T}"/> and <see cref="GetList{T}"/>.
/// </remarks>
public abstract class Record
{
    // Kept after the record is stored, so that a rolled-back write can hand the record back free.
    private readonly object?[] freeValues;

    protected Record(RecordType recordType)
    {
        RecordType = recordType;
        recordType.Close();
        freeValues = new object?[recordType.Properties.Count];
        foreach (var property in recordType.Properties)
        {
            freeValues[property.Ordinal] = property.CreateFreeValue();
        }
    }

    public RecordType RecordType { get; }

    /// <summary>True while the record is in an open database file and has not been removed.</summary>
    public bool IsStored => Row is { Removed: false } row && row.File.IsOpen;

    internal StoredRow? Row { get; private set; }

    /// <summary>Whether both are the same object, or stand for the same stored record of the same file.</summary>
    public bool IsSameRecord(Record? other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }

        return other is not null && Row is { } row && other.Row is { } otherRow
            && ReferenceEquals(row.File, otherRow.File) && row.Id == otherRow.Id
            && ReferenceEquals(RecordType, other.RecordType);
    }

    protected T GetValue<T>(ValueProperty<T> property)
    {
        if (!Owns(property))
        {
            return property.Codec.Default;
        }

        return Row is null ? (T)freeValues[property.Ordinal]! : Row.File.Rows.ReadValue(Row, property);
    }

    protected void SetValue<T>(ValueProperty<T> property, T value)
    {
        if (!Owns(property))
        {
            return;
        }

        if (Row is null)
        {
            freeValues[property.Ordinal] = property.Codec.Normalize(value);
        }
        else
        {
            Row.File.Rows.WriteValue(Row, property, value);
        }
    }

    protected T? GetLink<T>(LinkProperty<T> property)
        where T : Record
    {
        if (!Owns(property))
        {
            return null;
        }

        return Row is null ? (T?)freeValues[property.Ordinal] : Row.File.Rows.ReadLink(Row, property) as T;
    }

    /// <summary>Sets the link; on a stored record a free <paramref name="value"/> is stored with it.</summary>
    protected void SetLink<T>(LinkProperty<T> property, T? value)
        where T : Record
    {
        if (!Owns(property))
        {
            return;
        }

        if (Row is null)
        {
            freeValues[property.Ordinal] = value;
        }
        else
        {
            Row.File.Rows.WriteLink(Row, property, value);
        }
    }

    protected RecordList<T> GetList<T>(ListProperty<T> property)
        where T : Record =>
        new(this, property, Owns(property));

    internal object? FreeValue(RecordProperty property) => freeValues[property.Ordinal];

    internal List<T> FreeList<T>(ListProperty<T> property)
        where T : Record =>
        (List<T>)freeValues[property.Ordinal]!;

    internal void Bind(StoredRow row) => Row = row;

    internal void Unbind() => Row = null;

    private bool Owns(RecordProperty property)
    {
        if (ReferenceEquals(property.Owner, RecordType))
        {
            return true;
        }

        Log.Error("Property '" + property.QualifiedName + "' does not belong to record type '" + RecordType.Name + "'");
        return false;
    }
}
