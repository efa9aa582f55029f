namespace Palisade.Data.Storage;

/// <summary>What a look at a database file found.</summary>
internal enum ProbeKind
{
    Missing,
    Empty,
    SaveFile,
    Foreign,
    NotADatabase,
    Damaged,
    Unavailable,
}
