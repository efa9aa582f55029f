namespace Palisade.Data.Records;

/// <summary>What one persisted property of a record type holds.</summary>
public enum PropertyKind
{
    String = 0,
    Int32 = 1,
    Int64 = 2,
    Single = 3,
    Boolean = 4,
    OptionalInt32 = 5,
    Link = 6,
    List = 7,
}
