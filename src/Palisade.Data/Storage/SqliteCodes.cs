namespace Palisade.Data.Storage;

/// <summary>The SQLite primary result codes this layer tells apart.</summary>
internal static class SqliteCodes
{
    public const int Corrupt = 11;
    public const int NotADatabase = 26;
}
