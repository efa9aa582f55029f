/*
 * Checks that each kind of property keeps its exact value on the way to the file and back. Values
 * reach the file in two ways, which are tested apart: set on a free record that is then added, or
 * set on a record already stored. Tests of stored contents release the workspace and find the
 * keyed root again, so that the values come from a newly opened database. The others cover the
 * defaults and the replacement of floats that are not finite.
 */
using Palisade.Data.Tests.Support;
using Palisade.Data.TestHelper;

namespace Palisade.Data.Tests;

public sealed class PropertyKindTests
{
    /// <summary>
    /// Quotes, accents, an emoji outside the basic plane and SQL syntax would be altered, or break
    /// the statement, if text were spliced into SQL or encoded wrongly.
    /// </summary>
    private const string Awkward = "Outpost \"North\" ünïcode 😀 '; DROP TABLE \"Sample\"; --";

    [Fact]
    public void EveryKindStoredWithAFreeRecordReadsBackAfterReopening()
    {
        using var space = new Workspace();
        var database = space.Open();
        var sample = new Sample
        {
            text = Awkward,
            count = -123456,
            ticks = 0x4000_0000_0000_1234,
            ratio = 0.1f,
            flag = true,
            slot = 0,
            item = new Item("linked"),
        };
        sample.items.Add(new Item("first"));
        sample.items.Add(new Item("second"));
        Assert.True(database.Write(() => database.Add(new Keyed("root") { sample = sample })));
        space.ReleaseAll();

        var read = space.Open().Find<Keyed>("root")!.sample!;

        Assert.True(read.IsStored);
        Assert.Equal(Awkward, read.text);
        Assert.Equal(-123456, read.count);
        // Doubles near this size are 1024 apart, so a detour through one would lose the low digits
        // 1234. A 32-bit column would lose the high part.
        Assert.Equal(0x4000_0000_0000_1234, read.ticks);
        Assert.Equal(0.1f, read.ratio);
        Assert.True(read.flag);
        // An optional number set to 0 must come back as 0 and not as null.
        Assert.Equal(0, read.slot);
        Assert.Equal("linked", read.item!.name);
        Assert.Equal(["first", "second"], read.items.Select(i => i.name));
        // Values this unusual must also pass without any logged error.
        Assert.Equal(0, space.ErrorCount);
    }

    [Fact]
    public void WritesToAStoredRecordReachTheFile()
    {
        using var space = new Workspace();
        var database = space.Open();
        // Every property starts with a value other than its default, so that each write below
        // makes a visible difference.
        var keyed = new Keyed("root") { sample = new Sample { text = "old", count = 1, ticks = 1, ratio = 1, flag = true, slot = 4, item = new Item("old") } };
        database.Write(() => database.Add(keyed));
        var sample = keyed.sample!;

        database.Write(() =>
        {
            sample.text = "new";
            // The extremes of each range are used here; float.Epsilon is the smallest positive
            // float and would become 0 if it were rounded.
            sample.count = int.MinValue;
            sample.ticks = long.MaxValue;
            sample.ratio = float.Epsilon;
            sample.flag = false;
            // Null has to replace the earlier 4, which differs from leaving the slot alone.
            sample.slot = null;
            sample.item = null;
        });
        space.ReleaseAll();

        var read = space.Open().Find<Keyed>("root")!.sample!;
        Assert.Equal("new", read.text);
        Assert.Equal(int.MinValue, read.count);
        Assert.Equal(long.MaxValue, read.ticks);
        Assert.Equal(float.Epsilon, read.ratio);
        Assert.False(read.flag);
        Assert.Null(read.slot);
        Assert.Null(read.item);
        Assert.Equal(1, RawFile.Count(space.File(), "Item")); // unlinked, not deleted
    }

    [Fact]
    public void ANewFreeRecordHoldsTheDefaultsOfEveryKind()
    {
        using var space = new Workspace();
        var database = space.Open();
        var stored = new Sample();
        database.Write(() => database.Add(stored));

        // A free record and a stored one must agree, so that storing a record does not change what
        // its unset properties return.
        foreach (var sample in new[] { new Sample(), stored })
        {
            Assert.Equal(string.Empty, sample.text);
            Assert.Equal(0, sample.count);
            Assert.Equal(0L, sample.ticks);
            Assert.Equal(0f, sample.ratio);
            Assert.False(sample.flag);
            Assert.Null(sample.slot);
            Assert.Null(sample.item);
            // An unset list is empty, never null, so callers can enumerate it without a check.
            Assert.Empty(sample.items);
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ANonFiniteFloatIsStoredAsZeroWithAWarning(float value)
    {
        using var space = new Workspace();
        var database = space.Open();
        // One record carries the bad value when it is added, the other receives it by a setter
        // once stored, so both ways in are covered.
        var added = new Sample { ratio = value, count = 1 };
        var changed = new Sample { ratio = 2, count = 2 };
        database.Write(() =>
        {
            database.Add(added);
            database.Add(changed);
            changed.ratio = value;
        });

        Assert.Equal(0f, added.ratio);
        // This value was 2 before, so the 0 shows that the write replaced it and was not simply
        // skipped.
        Assert.Equal(0f, changed.ratio);
        // It counts as a warning, not an error, and the write goes on.
        Assert.True(space.LoggedWarning("'Sample.ratio' was stored as 0"));
    }
}
