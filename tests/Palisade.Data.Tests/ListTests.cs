/*
 * Checks that a record's list holds ordered links and does not own the records in it. The tests
 * fill lists on free records, store them, and then change or read them through the stored record.
 * Row counts from the file show that items are neither copied nor deleted by list operations.
 */
using Palisade.Data.Tests.Support;
using Palisade.Data.TestHelper;

namespace Palisade.Data.Tests;

public sealed class ListTests
{
    [Fact]
    public void ClearingRemovesTheLinksOnlyAndAppendingGoesOnInOrder()
    {
        using var space = new Workspace();
        var database = space.Open();
        var sample = new Sample();
        foreach (var name in new[] { "a", "b", "c" })
        {
            sample.items.Add(new Item(name));
        }

        database.Write(() => database.Add(new Keyed("root") { sample = sample }));
        // Taken before the clear, because afterwards the list no longer leads to this item.
        var first = sample.items[0]!;

        database.Write(() =>
        {
            sample.items.Clear();
            // The cleared list is already seen as empty inside the same write, before the commit.
            Assert.Equal(0, sample.items.Count);
            sample.items.Add(new Item("d"));
            sample.items.Add(first);
        });

        // The items a, b and c outlive their links, and d makes four.
        Assert.Equal(4, RawFile.Count(space.File(), "Item"));
        space.ReleaseAll();
        var read = space.Open().Find<Keyed>("root")!.sample!;
        // The new order is that of the appends after the clear, not the order in which the items
        // were first stored.
        Assert.Equal(["d", "a"], read.items.Select(i => i.name));
        Assert.Equal(2, read.items.Count);
    }

    [Fact]
    public void TheSameRecordCanBeListedTwiceAndInTwoLists()
    {
        using var space = new Workspace();
        var database = space.Open();
        var shared = new Item("shared");
        var one = new Sample();
        var other = new Sample();
        one.items.Add(shared);
        one.items.Add(shared);
        other.items.Add(shared);

        database.Write(() =>
        {
            database.Add(one);
            database.Add(other);
        });

        // Three list entries in two lists all point to one stored item.
        Assert.Equal(1, RawFile.Count(space.File(), "Item"));
        Assert.Equal(2, one.items.Count);
        Assert.True(other.items[0]!.IsSameRecord(one.items[1]));
    }

    [Fact]
    public void ReadingPastTheEndGivesNoRecordAndAnError()
    {
        using var space = new Workspace();
        var database = space.Open();
        var free = new Sample();
        free.items.Add(new Item("only"));
        var stored = new Sample();
        stored.items.Add(new Item("only"));
        database.Write(() => database.Add(stored));

        // A list behaves alike before and after its record is stored, although only the second is
        // backed by the database.
        foreach (var sample in new[] { free, stored })
        {
            Assert.Null(sample.items[1]);
            // A negative index is treated like one past the end: null, with no exception.
            Assert.Null(sample.items[-1]);
            Assert.Equal("only", sample.items[0]!.name);
        }

        Assert.True(space.LoggedError("List 'Sample.items' has no entry 1"));
    }
}
