using Palisade.Data.Storage;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Migrations;

/// <summary>
/// What the migration step works with: the file in the current schema's form (records of the
/// current types, readable and writable; new properties hold their defaults) and read-only views
/// of the records as the file held them before the upgrade. Everything it changes belongs to the
/// opening write, which it must not try to keep: the handle is released when the step returns.
/// </summary>
public sealed class Migration
{
    private readonly OldSnapshot snapshot;

    internal Migration(Database database, ulong oldSchemaVersion, OldSnapshot snapshot)
    {
        Database = database;
        OldSchemaVersion = oldSchemaVersion;
        this.snapshot = snapshot;
    }

    /// <summary>The file at the current schema; its writes join the opening write.</summary>
    public Database Database { get; }

    public ulong OldSchemaVersion { get; }

    /// <summary>Every record of <paramref name="typeName"/> as stored before the upgrade, in storing order.</summary>
    public IReadOnlyList<OldRecord> OldRecords(string typeName) =>
        IsValid(typeName) ? snapshot.Rows(typeName).Select(row => new OldRecord(this, typeName, row)).ToList() : [];

    /// <summary>The record of <paramref name="typeName"/> whose row id is <paramref name="id"/>, as stored before the upgrade.</summary>
    public OldRecord? FindOld(string typeName, long id)
    {
        if (!IsValid(typeName))
        {
            return null;
        }

        var row = snapshot.Rows(typeName, SqlNames.Quote(SqlNames.RowId) + " = $p0", id).FirstOrDefault();
        return row is null ? null : new OldRecord(this, typeName, row);
    }

    internal IReadOnlyList<OldRecord> OldList(OldRecord owner, string property, string targetTypeName)
    {
        if (!IsValid(property) || !IsValid(targetTypeName))
        {
            return [];
        }

        return snapshot.ListTargets(owner.TypeName + "." + property, owner.Id)
            .Select(id => FindOld(targetTypeName, id))
            .OfType<OldRecord>()
            .ToList();
    }

    private static bool IsValid(string name)
    {
        if (SqlNames.IsValidName(name))
        {
            return true;
        }

        Log.Error("'" + name + "' is not a record type or property name");
        return false;
    }
}
