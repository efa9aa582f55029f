using System.Collections;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Records;

/// <summary>
/// An ordered list of links held by one record. While its owner is free it is a plain list; once
/// the owner is stored it reads and writes the file: appending stores a free record given, and
/// clearing removes the links only, never the listed records.
/// </summary>
public sealed class RecordList<T> : IEnumerable<T>
    where T : Record
{
    private readonly Record owner;
    private readonly ListProperty<T> property;
    private readonly bool valid;

    internal RecordList(Record owner, ListProperty<T> property, bool valid)
    {
        this.owner = owner;
        this.property = property;
        this.valid = valid;
    }

    public int Count
    {
        get
        {
            if (!valid)
            {
                return 0;
            }

            return owner.Row is { } row ? row.File.Lists.Count(row, property) : owner.FreeList(property).Count;
        }
    }

    /// <summary>The entry at <paramref name="index"/>, or null (with an error) when there is none.</summary>
    public T? this[int index]
    {
        get
        {
            if (!valid)
            {
                return null;
            }

            if (owner.Row is { } row)
            {
                return row.File.Lists.At(row, property, index) as T;
            }

            var entries = owner.FreeList(property);
            if (index >= 0 && index < entries.Count)
            {
                return entries[index];
            }

            Log.Error("List '" + property.QualifiedName + "' has no entry " + index);
            return null;
        }
    }

    /// <summary>Appends a link to <paramref name="item"/>.</summary>
    public void Add(T item)
    {
        if (!valid)
        {
            return;
        }

        if (item is null)
        {
            Log.Error("A missing record cannot be appended to list '" + property.QualifiedName + "'");
            return;
        }

        if (owner.Row is { } row)
        {
            row.File.Lists.Append(row, property, item);
        }
        else
        {
            owner.FreeList(property).Add(item);
        }
    }

    /// <summary>Removes every link of the list; the records that were listed stay where they are.</summary>
    public void Clear()
    {
        if (!valid)
        {
            return;
        }

        if (owner.Row is { } row)
        {
            row.File.Lists.Clear(row, property);
        }
        else
        {
            owner.FreeList(property).Clear();
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        if (!valid)
        {
            return Enumerable.Empty<T>().GetEnumerator();
        }

        IEnumerable<T> entries = owner.Row is { } row
            ? row.File.Lists.All(row, property).Cast<T>()
            : owner.FreeList(property).ToArray();
        return entries.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
