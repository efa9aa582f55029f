/*
 * Checks how records enter the database: directly through Add, or indirectly when a stored record
 * comes to link or list them. Each test opens a database in its own Workspace, writes through it,
 * and then compares the live objects with row counts that RawFile takes from the file. Refusals do
 * not throw, so the tests look for them in IsStored, the row counts and the logged errors.
 */
using Palisade.Data.TestHelper;
using Palisade.Data.Tests.Support;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Data.Tests;

public sealed class AddTests
{
    [Fact]
    public void AddingStoresEveryFreeRecordReachedThroughLinksAndLists()
    {
        using var space = new Workspace();
        var database = space.Open();
        var deepest = new Item("c");
        var shared = new Item("b") { next = deepest };
        var sample = new Sample { item = new Item("a") { next = shared } };
        sample.items.Add(shared);
        sample.items.Add(new Item("d"));
        var root = new Keyed("root") { sample = sample };

        // Only the root is handed over; the sample and the items must be found by following its
        // links and lists. Add returns the very object it was given.
        database.Write(() => Assert.Same(root, database.Add(root)));

        Assert.All(new Record[] { root, sample, shared, deepest }, r => Assert.True(r.IsStored));
        // The items a, b, c and d make four rows. Item b is reached twice, through a.next and as
        // the first list entry, yet has one row.
        Assert.Equal(4, RawFile.Count(space.File(), "Item"));
        // Releasing first makes the reads below go through a newly opened database instead of the
        // objects built above.
        space.ReleaseAll();
        var read = space.Open().Find<Keyed>("root")!.sample!;
        Assert.Equal("c", read.item!.next!.next!.name);
        // Identity is compared with IsSameRecord, because two reads of one stored record need not
        // give the same object.
        Assert.True(read.items[0]!.IsSameRecord(read.item.next));
        Assert.Equal("d", read.items[1]!.name);
    }

    [Fact]
    public void AddingAStoredRecordChangesNothing()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root", 1) { sample = new Sample { count = 7 } };
        database.Write(() => database.Add(keyed));

        database.Write(() =>
        {
            // Adding again is harmless with or without update, and also for a record that was
            // stored only through a link.
            Assert.Same(keyed, database.Add(keyed));
            Assert.Same(keyed, database.Add(keyed, update: true));
            Assert.Same(keyed.sample, database.Add(keyed.sample!));
        });

        Assert.Equal(1, RawFile.Count(space.File(), "Keyed"));
        Assert.Equal(1, RawFile.Count(space.File(), "Sample"));
        Assert.Equal(1, keyed.value);
        Assert.Equal(7, keyed.sample!.count);
    }

    [Fact]
    public void ATakenPrimaryKeyIsRefusedWithoutUpdateAndOverwrittenWithIt()
    {
        using var space = new Workspace();
        var database = space.Open();
        database.Write(() => database.Add(new Keyed("slot", 1)));

        var clash = new Keyed("slot", 2) { sample = new Sample() };
        // The write still reports success: a refused add is logged and skipped, and does not roll
        // back the transaction.
        Assert.True(database.Write(() => database.Add(clash)));
        Assert.False(clash.IsStored);
        Assert.True(space.LoggedError("primary key 'slot' was not stored: a record with that key is already stored"));
        Assert.Equal(1, database.Find<Keyed>("slot")!.value);
        // The sample linked by the refused record must not be stored either, or it would be left
        // with nothing pointing to it.
        Assert.Equal(0, RawFile.Count(space.File(), "Sample"));

        var replacement = new Keyed("slot", 3);
        // With update the existing row takes the new contents: the value goes from 1 to 3 and the
        // count stays at one.
        database.Write(() => database.Add(replacement, update: true));
        Assert.True(replacement.IsStored);
        Assert.Equal(3, database.Find<Keyed>("slot")!.value);
        Assert.Equal(1, RawFile.Count(space.File(), "Keyed"));
    }

    [Fact]
    public void SettingALinkOrAppendingOnAStoredRecordStoresTheFreeRecordGiven()
    {
        using var space = new Workspace();
        var database = space.Open();
        var sample = new Sample();
        database.Write(() => database.Add(sample));

        var linked = new Item("linked");
        var appended = new Item("appended") { next = new Item("behind") };
        database.Write(() =>
        {
            // No Add call is needed here. Both the link setter and the list store a free record,
            // along with whatever it links.
            sample.item = linked;
            sample.items.Add(appended);
        });

        Assert.True(linked.IsStored);
        Assert.True(appended.IsStored);
        Assert.True(appended.next!.IsStored);
        // Counts linked, appended and behind, the last reached only through appended.next.
        Assert.Equal(3, RawFile.Count(space.File(), "Item"));
        Assert.Equal("behind", sample.items[0]!.next!.name);
    }

    [Fact]
    public void CircularLinksAreStoredOnceEach()
    {
        using var space = new Workspace();
        var database = space.Open();
        var first = new Item("first");
        var second = new Item("second") { next = first };
        // Closes the loop, so storing has to recognize a record it has already met or it would
        // never finish.
        first.next = second;

        database.Write(() => database.Add(first));

        Assert.Equal(2, RawFile.Count(space.File(), "Item"));
        Assert.True(first.next!.next!.IsSameRecord(first));
    }

    [Fact]
    public void ARecordOfATypeOutsideTheSchemaIsRefused()
    {
        using var space = new Workspace();
        var database = space.Open();
        var stray = new Stray { number = 3 };

        database.Write(() => database.Add(stray));

        // A refused record stays free and keeps its values, so its number can still be read.
        Assert.False(stray.IsStored);
        Assert.Equal(3, stray.number);
        Assert.True(space.LoggedError("the type is not part of the save schema"));
        // Looking up a type outside the schema gives null and does not throw.
        Assert.Null(database.Find<Stray>("x"));
    }

    [Fact]
    public void AddingOutsideAWriteIsRefused()
    {
        using var space = new Workspace();
        var database = space.Open();
        var item = new Item("outside");

        // Add hands back its argument even when it refuses it, so only IsStored tells whether the
        // record was stored.
        Assert.Same(item, database.Add(item));

        Assert.False(item.IsStored);
        Assert.Equal(0, RawFile.Count(space.File(), "Item"));
        Assert.True(space.LoggedError("records can only be added inside a write transaction"));
    }
}
