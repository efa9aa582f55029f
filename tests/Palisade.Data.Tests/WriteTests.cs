/*
 * Checks that Database.Write is all or nothing, in memory as well as in the file. Each test opens
 * a database in its own Workspace, stores a starting record, runs a write that succeeds or fails,
 * and compares the records with the outcome. RawFile looks at the file through a second
 * connection, so uncommitted changes do not show there. Failures come back as a false result and a
 * logged error, not as an exception, which is why the tests read return values and the Workspace
 * log.
 */
using Palisade.Data.Tests.Support;
using Palisade.Data.TestHelper;

namespace Palisade.Data.Tests;

public sealed class WriteTests
{
    [Fact]
    public void ANestedWriteJoinsTheOuterOneAndCommitsWithIt()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root");
        database.Write(() => database.Add(keyed));
        // Starts at -1 so that a callback that never ran cannot pass for the expected 0.
        var inFileDuringOuter = -1L;

        var committed = database.Write(() =>
        {
            keyed.value = 1;
            // The inner write returns true although nothing is in the file yet; only the end of
            // the outer write commits.
            Assert.True(database.Write(() => keyed.value = 2));
            Assert.True(database.IsInWriteTransaction);
            // The second connection still reads 0, the value from the first write, while 1 and
            // then 2 are pending in the outer transaction.
            inFileDuringOuter = Convert.ToInt64(RawFile.Scalar(space.File(), "SELECT \"value\" FROM \"Keyed\""));
        });

        Assert.True(committed);
        Assert.Equal(0, inFileDuringOuter);
        // SQLite integers arrive as a boxed long, hence 2L and not 2.
        Assert.Equal(2L, RawFile.Scalar(space.File(), "SELECT \"value\" FROM \"Keyed\""));
    }

    [Fact]
    public void AThrowingWriteLeavesTheFileAsItWasAndHandsNewRecordsBackFree()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root", 1) { sample = new Sample() };
        keyed.sample!.items.Add(new Item("kept"));
        database.Write(() => database.Add(keyed));
        var added = new Keyed("other", 9);
        var appended = new Item("appended");

        var committed = database.Write(() =>
        {
            // A changed value, a cleared list, an appended item and an added record all precede
            // the throw, so the rollback has to undo each kind of change.
            keyed.value = 5;
            keyed.sample!.items.Clear();
            keyed.sample.items.Add(appended);
            database.Add(added);
            throw new InvalidOperationException("boom");
        });

        Assert.False(committed);
        Assert.True(space.LoggedError("InvalidOperationException: boom"));
        Assert.False(added.IsStored);
        Assert.False(appended.IsStored);
        // Handing a record back free keeps its own values: it is no longer stored, but still holds
        // 9.
        Assert.Equal(9, added.value);
        // The first handle is released so that the checks below go by what the file kept.
        space.ReleaseAll();

        var reopened = space.Open();
        var read = reopened.Find<Keyed>("root")!;
        Assert.Equal(1, read.value);
        Assert.Equal(["kept"], read.sample!.items.Select(i => i.name));
        Assert.Null(reopened.Find<Keyed>("other"));
        // One row means that "kept" survived the Clear and "appended" left nothing behind.
        Assert.Equal(1, RawFile.Count(space.File(), "Item"));

        // The record handed back free can be stored by a later write.
        reopened.Write(() => reopened.Add(added));
        Assert.Equal(9, reopened.Find<Keyed>("other")!.value);
    }

    [Fact]
    public void AFailingInnerWriteRollsBackTheWholeOuterWrite()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root");
        database.Write(() => database.Add(keyed));
        var innerCommitted = true;

        var outerCommitted = database.Write(() =>
        {
            keyed.value = 1;
            // The inner exception does not reach this callback: Write returns false and the next
            // line still runs. The outer write is lost all the same.
            innerCommitted = database.Write(() => throw new InvalidOperationException("inner"));
            keyed.value = 2;
        });

        Assert.False(innerCommitted);
        Assert.False(outerCommitted);
        // Back to 0, the value before the outer write, so neither 1 nor 2 remains.
        Assert.Equal(0, keyed.value);
        Assert.False(database.IsInWriteTransaction);
    }

    [Fact]
    public void AFailingStatementRollsBackTheWholeWrite()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root") { sample = new Sample() };
        database.Write(() => database.Add(keyed));
        // Dropping the table behind the open handle makes SQLite refuse the item, so the failure
        // comes from a statement and not from the callback's own code.
        RawFile.Execute(space.File(), "DROP TABLE \"Item\"");
        var item = new Item("cannot be stored");

        var committed = database.Write(() =>
        {
            keyed.value = 5;
            keyed.sample!.items.Add(item);
        });

        Assert.False(committed);
        Assert.True(space.LoggedError("no such table: Item"));
        Assert.False(item.IsStored);
        Assert.Equal(0, keyed.value);
    }

    [Fact]
    public void ChangesToStoredRecordsOutsideAWriteAreLoggedAndIgnored()
    {
        using var space = new Workspace();
        var database = space.Open();
        var sample = new Sample { count = 3, item = new Item("kept") };
        sample.items.Add(new Item("listed"));
        database.Write(() => database.Add(sample));

        // None of these four calls throws. Each is dropped with a logged error, so the record
        // keeps its count, link and list.
        sample.count = 4;
        sample.item = null;
        sample.items.Clear();
        sample.items.Add(new Item("late"));

        Assert.Equal(3, sample.count);
        Assert.Equal("kept", sample.item!.name);
        Assert.Equal(["listed"], sample.items.Select(i => i.name));
        // The two rows are "kept" and "listed"; "late" was never stored.
        Assert.Equal(2, RawFile.Count(space.File(), "Item"));
        Assert.True(space.LoggedError("'Sample.count' was not changed: stored records can only be changed inside a write transaction"));
        Assert.True(space.LoggedError("'Sample.items' was not changed"));
    }
}
