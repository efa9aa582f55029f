using Microsoft.Data.Sqlite;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// One open database file, shared by every handle opened on it in this process (so a write made
/// through one handle joins a write running through another). It closes when its last handle is
/// released, or at the end of the write during which that happened.
/// </summary>
internal sealed class DatabaseFile
{
    // Row ids handed out in this process are never handed out again, not even after a rollback,
    // so a record object from a rolled-back write can never alias a later row.
    private readonly Dictionary<RecordType, long> lastIds = new();
    private readonly Dictionary<RecordType, TableLayout> layouts = new();
    private int handles;
    private bool writingPending;

    public DatabaseFile(string path, SqliteConnection connection, DatabaseSchema schema, ulong schemaVersion)
    {
        Path = path;
        Connection = connection;
        Schema = schema;
        SchemaVersion = schemaVersion;
        Transaction = new WriteTransaction(this);
        Sql = new SqlRunner(this);
        Rows = new RowAccess(this);
        Lists = new ListAccess(this);
        Graph = new GraphWriter(this);
        Cache = new RowCache(this);
        Inserts = new InsertBuffer(this);
        Reach = new Reachability(this);
    }

    public string Path { get; }

    public SqliteConnection Connection { get; }

    public DatabaseSchema Schema { get; }

    public ulong SchemaVersion { get; }

    public bool IsOpen { get; private set; } = true;

    public WriteTransaction Transaction { get; }

    public SqlRunner Sql { get; }

    public RowAccess Rows { get; }

    public ListAccess Lists { get; }

    public GraphWriter Graph { get; }

    public RowCache Cache { get; }

    public InsertBuffer Inserts { get; }

    public Reachability Reach { get; }

    public TableLayout Layout(RecordType type)
    {
        if (!layouts.TryGetValue(type, out var layout))
        {
            layouts[type] = layout = new TableLayout(type);
        }

        return layout;
    }

    /// <summary>
    /// Writes the buffered inserts and the changed rows. Runs before every other statement and
    /// before the commit, so that nothing can read the file without them; false when it failed.
    /// </summary>
    public bool WritePending()
    {
        if (writingPending || (Inserts.IsEmpty && !Cache.HasChanges))
        {
            return true;
        }

        writingPending = true;
        try
        {
            return Inserts.Flush() & Cache.WriteChanges();
        }
        finally
        {
            writingPending = false;
        }
    }

    /// <summary>After a rollback the file is read again: nothing buffered or known in memory is kept.</summary>
    public void ForgetUnwritten()
    {
        Inserts.Discard();
        Cache.ForgetAll();
        Lists.ForgetPositions();
    }

    public void AddHandle() => handles++;

    public void ReleaseHandle()
    {
        handles--;
        CloseIfUnused();
    }

    public void OnWriteEnded() => CloseIfUnused();

    public long NextId(RecordType type)
    {
        if (!lastIds.TryGetValue(type, out var last))
        {
            Sql.TryScalar("SELECT MAX(" + SqlNames.Quote(SqlNames.RowId) + ") FROM " + SqlNames.Table(type), out var max);
            last = max is long highest ? highest : 0;
        }

        lastIds[type] = ++last;
        return last;
    }

    public bool CanRead(StoredRow row, RecordProperty property) => Check(row, property, write: false);

    public bool CanWrite(StoredRow row, RecordProperty property) => Check(row, property, write: true);

    /// <summary>Reports a row found missing (removed through another object, or by a rollback).</summary>
    public void ReportMissing(RecordProperty property, bool write) =>
        Log.Error(Refusal(property, write) + ": the record was removed from the save database");

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Inserts.Dispose();
        Sql.Dispose();
        Connection.Dispose();
        OpenFiles.Forget(this);
    }

    private static string Refusal(RecordProperty property, bool write) =>
        "'" + property.QualifiedName + "' was not " + (write ? "changed" : "read");

    private bool Check(StoredRow row, RecordProperty property, bool write)
    {
        if (!IsOpen)
        {
            Log.Error(Refusal(property, write) + ": the save database is closed");
            return false;
        }

        if (row.Removed)
        {
            ReportMissing(property, write);
            return false;
        }

        if (write && !Transaction.IsActive)
        {
            Log.Error(Refusal(property, write) + ": stored records can only be changed inside a write transaction");
            return false;
        }

        return true;
    }

    private void CloseIfUnused()
    {
        if (handles <= 0 && !Transaction.IsActive)
        {
            Close();
        }
    }
}
