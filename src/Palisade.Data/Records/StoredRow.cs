using Palisade.Data.Storage;

namespace Palisade.Data.Records;

/// <summary>Where a stored record lives: its file and its row id there.</summary>
internal sealed class StoredRow(DatabaseFile file, long id)
{
    public DatabaseFile File { get; } = file;

    public long Id { get; } = id;

    /// <summary>Set when this record was removed through this object.</summary>
    public bool Removed { get; set; }
}
