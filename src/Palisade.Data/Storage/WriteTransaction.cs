using Microsoft.Data.Sqlite;
using Palisade.Engine.Diagnostics;

namespace Palisade.Data.Storage;

/// <summary>
/// The file's write transaction. A write started inside another joins it, so a whole save can be
/// one SQLite transaction. Any failure inside (a throwing block, a failed statement) dooms the
/// outermost write, which is then rolled back as a whole and leaves the file as it was; records
/// stored or removed during it are handed back as they were.
/// </summary>
internal sealed class WriteTransaction
{
    private readonly DatabaseFile file;
    private readonly List<Action> undoOnRollback = new();

    public WriteTransaction(DatabaseFile file)
    {
        this.file = file;
    }

    public SqliteTransaction? Current { get; private set; }

    public bool IsActive => Current is not null;

    public bool IsDoomed { get; private set; }

    /// <summary>Runs <paramref name="changes"/> as one transaction, or as part of the running one.</summary>
    public bool Run(Action changes)
    {
        if (IsActive)
        {
            RunGuarded(changes);
            return !IsDoomed;
        }

        if (!Begin())
        {
            return false;
        }

        RunGuarded(changes);
        return End();
    }

    public bool Begin()
    {
        try
        {
            Current = file.Connection.BeginTransaction(deferred: false);
            IsDoomed = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.Error("Could not start a write to the save database: " + e.Message);
            return false;
        }
    }

    /// <summary>Commits, or rolls back when doomed or when the commit fails; true when committed.</summary>
    public bool End()
    {
        var committed = !IsDoomed && file.WritePending() && !IsDoomed && Commit();
        Finish(rollBack: !committed);
        return committed;
    }

    /// <summary>Rolls back without reporting a failure (the caller decided not to keep the changes).</summary>
    public void Abandon() => Finish(rollBack: true);

    public void Doom(string reason)
    {
        if (!IsDoomed)
        {
            Log.Error("A write to the save database failed and is rolled back, leaving the file as it was: " + reason);
        }

        IsDoomed = true;
    }

    /// <summary>Registers how to hand an in-memory object back should this write be rolled back.</summary>
    public void OnRollback(Action undo) => undoOnRollback.Add(undo);

    private void RunGuarded(Action changes)
    {
        try
        {
            changes();
        }
        catch (Exception e)
        {
            Doom(e.GetType().Name + ": " + e.Message);
        }
    }

    private void Finish(bool rollBack)
    {
        if (rollBack)
        {
            RollBack();
        }

        Current?.Dispose();
        Current = null;
        undoOnRollback.Clear();
        IsDoomed = false;
        file.OnWriteEnded();
    }

    private bool Commit()
    {
        try
        {
            Current!.Commit();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.Error("Could not commit a write to the save database, which is rolled back: " + e.Message);
            return false;
        }
    }

    private void RollBack()
    {
        try
        {
            Current?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite has already rolled back on its own when a statement failed this way.
            Log.Warning("Rolling back a save database write reported: " + e.Message);
        }

        file.ForgetUnwritten();
        for (var i = undoOnRollback.Count - 1; i >= 0; i--)
        {
            undoOnRollback[i]();
        }
    }
}
