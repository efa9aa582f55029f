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
        Assert.Equal(0, RawFile.Count(space.File(), "Sample.items"));
        Assert.Equal(2, RawFile.Count(space.File(), "Item"));
        Assert.True(root.IsStored);
        Assert.Null(root.sample);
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

        Assert.Equal(["a", "c"], sample.items.Select(i => i.name));
    }

    [Fact]
    public void RemovingOutsideAWriteOrInARolledBackWriteKeepsTheRecord()
    {
        using var space = new Workspace();
        var database = space.Open();
        var keyed = new Keyed("root", 4);
        database.Write(() => database.Add(keyed));

        database.Remove(keyed);
        database.Write(() =>
        {
            database.Remove(keyed);
            throw new InvalidOperationException("stop");
        });

        Assert.True(keyed.IsStored);
        Assert.Equal(4, keyed.value);
        Assert.NotNull(database.Find<Keyed>("root"));
        Assert.True(space.LoggedError("records can only be removed inside a write transaction"));
    }
}
