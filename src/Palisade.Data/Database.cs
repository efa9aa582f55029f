using Palisade.Data.Records;
using Palisade.Data.Storage;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data;

/// <summary>
/// A handle on an open database file. Handles on the same file share it: a write through one joins
/// a write running through another, and the file closes when its last handle is released. Misuse is
/// logged and answered with a neutral value; nothing here throws.
/// </summary>
public sealed class Database : IDisposable
{
    private static readonly object DefaultGate = new();
    private static DatabaseConfiguration? defaultConfiguration;
    private static Task? warmUp;

    private DatabaseFile? file;

    internal Database(DatabaseFile file)
    {
        this.file = file;
        file.AddHandle();
    }

    /// <summary>The configuration that openings without one use; none until installed.</summary>
    public static DatabaseConfiguration? DefaultConfiguration
    {
        get
        {
            lock (DefaultGate)
            {
                return defaultConfiguration;
            }
        }
    }

    public bool IsReleased => file is null;

    /// <summary>Full path of the file, or empty once released.</summary>
    public string FilePath => file?.Path ?? string.Empty;

    public ulong SchemaVersion => file?.SchemaVersion ?? 0;

    public bool IsInWriteTransaction => file is { IsOpen: true } open && open.Transaction.IsActive;

    /// <summary>Installs the process-wide configuration used by later openings without one.</summary>
    public static void SetDefaultConfiguration(DatabaseConfiguration configuration)
    {
        if (configuration is null)
        {
            Log.Error("A missing database configuration cannot be the default");
            return;
        }

        lock (DefaultGate)
        {
            defaultConfiguration = configuration;
        }
    }

    /// <summary>
    /// Readies SQLite (its native library and the layer above it, some tenth of a second the first
    /// time in a process) on a thread of its own, so that the first opening need not wait for it on
    /// the frame that asks. Touches no file; safe to call again.
    /// </summary>
    public static Task WarmUp()
    {
        lock (DefaultGate)
        {
            return warmUp ??= Task.Run(Connections.WarmUp);
        }
    }

    /// <summary>Opens with the default configuration; null (logged) when it cannot.</summary>
    public static Database? Open() => TryOpen().Database;

    /// <summary>Opens with <paramref name="configuration"/>; null (logged) when it cannot.</summary>
    public static Database? Open(DatabaseConfiguration configuration) => TryOpen(configuration).Database;

    /// <summary>Opens, telling why not when it cannot (the reason is logged as an error too).</summary>
    public static DatabaseOpenResult TryOpen(DatabaseConfiguration? configuration = null) =>
        DatabaseOpener.Open(configuration ?? DefaultConfiguration);

    /// <summary>
    /// For when the player chooses to start over: moves the file (with its journal files) aside,
    /// kept beside it under a name with a time stamp, and opens a fresh one. Refused while any
    /// handle on the file is open.
    /// </summary>
    public static DatabaseOpenResult StartOver(DatabaseConfiguration? configuration = null) =>
        DatabaseOpener.StartOver(configuration ?? DefaultConfiguration);

    /// <summary>The stored record of type <typeparamref name="T"/> with this primary key, or null.</summary>
    public T? Find<T>(string primaryKey)
        where T : Record => FindByKey<T>(primaryKey ?? string.Empty);

    /// <summary>The stored record of type <typeparamref name="T"/> with this integer primary key, or null.</summary>
    public T? Find<T>(long primaryKey)
        where T : Record => FindByKey<T>(primaryKey);

    /// <summary>
    /// Runs <paramref name="changes"/> as one transaction; inside another write it joins that one.
    /// False when the changes were rolled back (a throwing block or a failed statement, logged): the
    /// file then keeps its state from before the outermost write.
    /// </summary>
    public bool Write(Action changes)
    {
        if (Usable("write") is not { } open)
        {
            return false;
        }

        if (changes is null)
        {
            Log.Error("A write without changes was ignored");
            return false;
        }

        return open.Transaction.Run(changes);
    }

    /// <summary>
    /// Stores a free record with every free record it links, through links and lists; a record
    /// already stored is returned unchanged. With <paramref name="update"/>, a free record whose
    /// primary key is taken overwrites that record; without it, such a record is refused. Returns
    /// the record, stored unless refused (logged).
    /// </summary>
    public T Add<T>(T record, bool update = false)
        where T : Record
    {
        if (record is null || Usable("add a record") is not { } open)
        {
            return record!;
        }

        if (record.Row is not null)
        {
            if (!ReferenceEquals(record.Row.File, open) || record.Row.Removed)
            {
                Log.Error("A record of type '" + record.RecordType.Name + "' that is removed or belongs to another file was not added");
            }

            return record;
        }

        if (!open.Transaction.IsActive)
        {
            Log.Error("A record of type '" + record.RecordType.Name + "' was not added: records can only be added inside a write transaction");
            return record;
        }

        open.Graph.Store(record, update);
        return record;
    }

    /// <summary>Deletes that record alone; the records it linked stay in the file, unlinked.</summary>
    public void Remove(Record record)
    {
        if (record is null || Usable("remove a record") is not { } open)
        {
            return;
        }

        if (record.Row is null || !ReferenceEquals(record.Row.File, open))
        {
            Log.Error("A record of type '" + record.RecordType.Name + "' was not removed: it is not stored in this database");
            return;
        }

        open.Rows.Remove(record);
    }

    /// <summary>
    /// Deletes, inside the running write, every record that no record of a type with a primary key
    /// reaches any more through links and lists, so that records a write unlinked do not pile up in
    /// the file. Returns how many records were deleted.
    /// </summary>
    public int RemoveUnreachable()
    {
        if (Usable("remove unreachable records") is not { } open)
        {
            return 0;
        }

        if (!open.Transaction.IsActive)
        {
            Log.Error("Unreachable records can only be removed inside a write transaction");
            return 0;
        }

        if (!open.Reach.HasRoots)
        {
            Log.Warning("The save schema has no record type with a primary key, so no record counts as reachable and none is removed");
            return 0;
        }

        return open.Reach.RemoveUnreachable();
    }

    /// <summary>Releases this handle; the file closes once no handle on it is left.</summary>
    public void Release()
    {
        lock (OpenFiles.Gate)
        {
            var released = file;
            file = null;
            released?.ReleaseHandle();
        }
    }

    public void Dispose() => Release();

    private T? FindByKey<T>(object key)
        where T : Record
    {
        if (Usable("find a record") is not { } open)
        {
            return null;
        }

        if (open.Schema.Find(typeof(T)) is not { } type)
        {
            Log.Error("Record class '" + typeof(T).Name + "' is not part of the save schema");
            return null;
        }

        return open.Rows.Find(type, key) as T;
    }

    private DatabaseFile? Usable(string action)
    {
        if (file is { IsOpen: true } open)
        {
            return open;
        }

        Log.Error("Cannot " + action + ": the database handle has been released");
        return null;
    }
}
