/*
 * Checks the two ways records leave the database: Remove deletes one record, and RemoveUnreachable
 * deletes whatever no keyed record leads to. Neither takes effect unless the surrounding write
 * commits. The tests compare the live objects with the tables in the file, including the separate
 * table that holds the entries of Sample.items.
 */
using Palisade.Data.Tests.Support;
using Palisade.Data.TestHelper;

namespace Palisade.Data.Tests;

public sealed class RemoveTests
{
    [Fact]
    public void RemovingARecordDeletesItAloneAndLeavesWhatItLinked()
    {
        using var space = new Workspace();
        var database = space.Open();
        var sample = new Sample { count = 5, item = new Item("linked") };
        sample.items.Add(new Item("listed"));
        var root = new Keyed("root") { sample = sample };
        database.Write(() => database.Add(root));

        database.Write(() => database.Remove(sample));

        Assert.False(sample.IsStored);
        Assert.Equal(0, RawFile.Count(space.File(), "Sample"));
        // The list entries belong to the sample and go with it, while the two items they and the
        // link pointed to remain.
        Assert.Equal(0, RawFile.Count(space.File(), "Sample.items"));
        Assert.Equal(2, RawFile.Count(space.File(), "Item"));
        Assert.True(root.IsStored);
        // The link in the root is cleared by the removal, so it does not point to a missing
        // record.
        Assert.Null(root.sample);
        // Reading a removed record gives the default, here 0 instead of 5, and logs an error
        // without throwing.
        Assert.Equal(0, sample.count);
        Assert.True(space.LoggedError("'Sample.count' was not read: the record was removed from the save database"));
    }

    [Fact]
    public void ARemovedRecordDropsOutOfTheListsThatHeldIt()
    {
        using var space = new Workspace();
        var database = space.Open();
        var sample = new Sample();
        foreach (var name in new[] { "a", "b", "c" })
        {
            sample.items.Add(new Item(name));
        }

        database.Write(() => database.Add(sample));

        database.Write(() => database.Remove(sample.items[1]!));

        // Entry 1 was b; the list closes up with no gap or null in its place.
        Assert.Equal(["a", "c"], sample.items.Select(i => i.name));
    }

    [Fact]
    public void RemovingOutsideAWriteOrInARolledBackWriteKeepsTheRecord()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root", 4);
        database.Write(() => database.Add(keyed));

        // Outside a write this only logs an error and changes nothing.
        database.Remove(keyed);
        database.Write(() =>
        {
            database.Remove(keyed);
            // The exception does not reach the test: Write catches it and rolls back, and the
            // record counts as stored again.
            throw new InvalidOperationException("stop");
        });

        Assert.True(keyed.IsStored);
        Assert.Equal(4, keyed.value);
        Assert.NotNull(database.Find<Keyed>("root"));
        Assert.True(space.LoggedError("records can only be removed inside a write transaction"));
    }

    [Fact]
    public void RecordsThatNoKeyedRecordReachesAreDeletedAndTheRestStay()
    {
        using var space = new Workspace();
        var database = space.Open();
        // Both samples link this item, so it must survive when only one of them is dropped.
        var shared = new Item("shared");
        var kept = new Sample { item = shared };
        kept.items.Add(new Item("listed") { next = new Item("chained") });
        var dropped = new Sample { item = shared };
        dropped.items.Add(new Item("only here"));
        var loop = new Item("loop");
        // Loop and back point to each other. Each still has a link to it, so the cleanup must go
        // by what can be reached from keyed records, not by whether a record is linked at all.
        loop.next = new Item("back") { next = loop };
        var root = new Keyed("root") { sample = dropped };
        database.Write(() =>
        {
            database.Add(root);
            database.Add(new Keyed("other") { sample = kept });
            database.Add(loop);
        });
        // The six are shared, listed, chained, only here, loop and back.
        Assert.Equal(6, RawFile.Count(space.File(), "Item"));

        var removed = 0;
        database.Write(() =>
        {
            // Unlinking and cleaning up share one transaction, so the cleanup has to see this
            // change before it is committed.
            root.sample = null;
            removed = database.RemoveUnreachable();
        });

        // The dropped sample, its own item and the loop that nothing keyed reaches are gone.
        Assert.Equal(4, removed);
        Assert.Equal(["chained", "listed", "shared"], Names(space));
        Assert.Equal(1, RawFile.Count(space.File(), "Sample"));
        // The entry for listed in the kept sample remains; the one in the dropped sample is gone.
        Assert.Equal(1, RawFile.Count(space.File(), "Sample.items"));
        Assert.Equal(2, RawFile.Count(space.File(), "Keyed"));
        Assert.Equal("chained", database.Find<Keyed>("other")!.sample!.items[0]!.next!.name);
        Assert.Equal(0, space.ErrorCount);
    }

    [Fact]
    public void ARolledBackWriteKeepsWhatItWouldHaveDeleted()
    {
        using var space = new Workspace();
        var database = space.Open();
        var root = new Keyed("root") { sample = new Sample { item = new Item("old") } };
        database.Write(() => database.Add(root));

        var committed = database.Write(() =>
        {
            // Replaces the only link to the old sample, so the cleanup deletes it and its item
            // until the exception undoes it all.
            root.sample = new Sample { item = new Item("new") };
            database.RemoveUnreachable();
            throw new InvalidOperationException("stop the save");
        });

        Assert.False(committed);
        Assert.Equal("old", database.Find<Keyed>("root")!.sample!.item!.name);
        Assert.Equal(["old"], Names(space));
    }

    /// <summary>
    /// Reads the names from the file itself, in alphabetical order, independently of the record
    /// objects.
    /// </summary>
    private static List<string> Names(Workspace space)
    {
        var names = new List<string>();
        // Fetches one name per query, moving the offset up until no name comes back. Twenty is the
        // most it can return, so a test with more items would see a shortened list.
        for (var i = 0; i < 20; i++)
        {
            var name = RawFile.Scalar(space.File(), "SELECT name FROM \"Item\" ORDER BY name LIMIT 1 OFFSET " + i) as string;
            if (name is null)
            {
                break;
            }

            names.Add(name);
        }

        return names;
    }
}
