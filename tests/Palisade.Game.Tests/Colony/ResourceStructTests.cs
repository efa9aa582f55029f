/*
 * Checks the arithmetic of ResourceStruct and ToolStruct: adding with and without a capacity,
 * subtracting down to zero, comparing a stock with a need and testing for emptiness. Theories feed
 * table rows to one operation, while the later tests single out one field or count at a time to
 * catch two of them being mixed up. Adding and subtracting change the struct in place, so a test
 * calls the operation on a local and then compares that local. The rows lean on the argument order
 * of the positional constructors, so a change of that order changes their meaning.
 */
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony;

public sealed class ResourceStructTests
{
    /// <summary>
    /// The third argument is wood and the last is metal sheets, whose 0 here must not act as a
    /// limit.
    /// </summary>
    private static readonly ResourceStruct Capacity = new(10f, 10f, 100, 50, 50, 20, 20, 20, 0);

    /// <summary>
    /// A row holds the stock, what is added and the result. A capped field becomes the lesser of
    /// sum and capacity: 95 + 20 = 115 gives 100, and 9.5 + 0.75 = 10.25 gives 10. The cap applies
    /// to the sum and not to the added part, so in the last row 150 plus nothing drops to 100.
    /// </summary>
    public static TheoryData<string, ResourceStruct, ResourceStruct, ResourceStruct> CappedAdditions => new()
    {
        { "room left is filled, the rest lost", new(0f, 0f, 95, 0, 0, 0, 0, 0, 0), new(0f, 0f, 20, 0, 0, 0, 0, 0, 0), new(0f, 0f, 100, 0, 0, 0, 0, 0, 0) },
        { "fractional food is capped as a float", new(9.5f, 0f, 0, 0, 0, 0, 0, 0, 0), new(0.75f, 0f, 0, 0, 0, 0, 0, 0, 0), new(10f, 0f, 0, 0, 0, 0, 0, 0, 0) },
        { "within the room nothing is cut", new(1.5f, 2f, 3, 4, 5, 6, 7, 8, 9), new(1f, 1f, 1, 1, 1, 1, 1, 1, 1), new(2.5f, 3f, 4, 5, 6, 7, 8, 9, 10) },
        { "every capped field is cut", default, new(99f, 99f, 999, 999, 999, 999, 999, 999, 0), new(10f, 10f, 100, 50, 50, 20, 20, 20, 0) },
        { "metal sheets ignore their capacity of 0", new(0f, 0f, 0, 0, 0, 0, 0, 0, 4), new(0f, 0f, 0, 0, 0, 0, 0, 0, 3), new(0f, 0f, 0, 0, 0, 0, 0, 0, 7) },
        { "a stock above the room is cut by adding nothing", new(20f, 0f, 150, 0, 0, 30, 0, 0, 0), default, new(10f, 0f, 100, 0, 0, 20, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(CappedAdditions))]
    public void AddingWithinACapacityKeepsEachCappedFieldAtMostItsCapacity(string because, ResourceStruct stock, ResourceStruct added, ResourceStruct expected)
    {
        stock.AddResources(added, Capacity);

        Assert.True(expected == stock, $"{because}: expected {expected}, got {stock}");
    }

    [Fact]
    public void AddingWithoutACapacityHasNoLimit()
    {
        var stock = new ResourceStruct(1f, 1f, 1, 1, 1, 1, 1, 1, 1);

        stock.AddResources(new ResourceStruct(1000f, 0.5f, 1000, 2, 3, 4, 5, 6, 7));

        Assert.Equal(new ResourceStruct(1001f, 1.5f, 1001, 3, 4, 5, 6, 7, 8), stock);
    }

    [Fact]
    public void SubtractingMoreThanThereIsLeavesZeroInEveryField()
    {
        // The amounts cover the cases around the floor: 2.5 - 5 and 3 - 4 stop at 0, 3 - 3 reaches
        // it exactly, and 1 - 0.25 leaves 0.75.
        var stock = new ResourceStruct(2.5f, 1f, 3, 3, 3, 3, 3, 3, 3);

        stock.SubtractResources(new ResourceStruct(5f, 0.25f, 4, 3, 2, 10, 0, 1, 99));

        Assert.Equal(new ResourceStruct(0f, 0.75f, 0, 0, 1, 0, 3, 2, 0), stock);
    }

    /// <summary>
    /// The rows are measured against the stock in the test below. A need equal to the stock is
    /// still covered (second row), 2.51 against 2.5 is not, and a shortage in a single field is
    /// enough to refuse.
    /// </summary>
    public static TheoryData<ResourceStruct, bool> Needs => new()
    {
        { new(2f, 1f, 10, 0, 0, 0, 0, 0, 0), true },
        { new(2.5f, 1f, 10, 5, 5, 1, 1, 1, 1), true },
        { new(2.51f, 0f, 0, 0, 0, 0, 0, 0, 0), false },
        { new(0f, 0f, 11, 0, 0, 0, 0, 0, 0), false },
        { new(0f, 0f, 0, 0, 0, 0, 0, 0, 2), false },
        { new(0f, 0f, 0, 0, 0, 0, 0, 2, 0), false },
    };

    [Theory]
    [MemberData(nameof(Needs))]
    public void EnoughResourcesNeedsEveryFieldCovered(ResourceStruct needed, bool enough)
    {
        var stock = new ResourceStruct(2.5f, 1f, 10, 5, 5, 1, 1, 1, 1);

        Assert.Equal(enough, stock.EnoughResources(needed));
    }

    /// <summary>
    /// A negative amount counts as nothing, so -1 is still empty, while half a unit of food is not.
    /// </summary>
    public static TheoryData<ResourceStruct, bool> Emptiness => new()
    {
        { default, true },
        { new(0f, 0f, 0, 0, -1, 0, 0, 0, 0), true },
        { new(0.5f, 0f, 0, 0, 0, 0, 0, 0, 0), false },
        { new(0f, 0f, 0, 0, 0, 0, 0, 0, 1), false },
    };

    [Theory]
    [MemberData(nameof(Emptiness))]
    public void IsEmptyWhenNoFieldHoldsAnything(ResourceStruct resources, bool empty)
    {
        Assert.Equal(empty, resources.IsEmpty());
    }

    [Fact]
    public void CopiesAreIndependentValues()
    {
        var original = new ResourceStruct(1f, 2f, 3, 4, 5, 6, 7, 8, 9);
        var copy = new ResourceStruct(original);

        // The added struct leaves its other fields at zero, so just the copy's wood moves, from 3
        // to 13.
        copy.AddResources(new ResourceStruct { wood = 10 });

        Assert.Equal(3, original.wood);
        Assert.Equal(13, copy.wood);
    }

    [Fact]
    public void ToolsSubtractWithAFloorOfZeroAndAddWithoutLimit()
    {
        var tools = new ToolStruct(1, 2, 3, 4, 5, 6, 7, 8, 9);

        // The first count stops at 0 (1 - 3), the third falls to 2 (3 - 1) and the last stops at 0
        // (9 - 10); the addition below starts from these results.
        tools.SubtractTools(new ToolStruct(3, 2, 1, 0, 0, 0, 0, 0, 10));
        Assert.Equal(new ToolStruct(0, 0, 2, 4, 5, 6, 7, 8, 0), tools);

        tools.AddTools(new ToolStruct(1000, 0, 0, 0, 0, 0, 0, 0, 1));
        Assert.Equal(new ToolStruct(1000, 0, 2, 4, 5, 6, 7, 8, 1), tools);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 0, false)]
    [InlineData(0, 3, false)]
    public void EnoughToolsNeedsEveryCountCovered(int axes, int rifles, bool enough)
    {
        // One axe and two rifles: asking for exactly 1 and 2 passes, and one too many of either
        // fails even when none of the other is asked for.
        var tools = new ToolStruct(1, 0, 0, 0, 0, 0, 0, 0, 2);

        Assert.Equal(enough, tools.EnoughTools(new ToolStruct(axes, 0, 0, 0, 0, 0, 0, 0, rifles)));
    }

    /// <summary>
    /// The last row is a number without a field of its own, for which Of must return the empty
    /// struct.
    /// </summary>
    public static TheoryData<Resource, ResourceStruct> SingleResources => new()
    {
        { Resource.MEAT, new ResourceStruct { meat = 3f } },
        { Resource.WHEAT, new ResourceStruct { wheat = 3f } },
        { Resource.WOOD, new ResourceStruct { wood = 3 } },
        { Resource.STONE, new ResourceStruct { stone = 3 } },
        { Resource.SCRAP, new ResourceStruct { scrap = 3 } },
        { Resource.BULLET1, new ResourceStruct { bullet1 = 3 } },
        { Resource.BULLET2, new ResourceStruct { bullet2 = 3 } },
        { Resource.BULLET3, new ResourceStruct { bullet3 = 3 } },
        { Resource.METALSHEETS, new ResourceStruct { metalSheets = 3 } },
        { (Resource)12, default },
    };

    /// <summary>Each resource is its own field through every operation, whichever group of fields it sits in.</summary>
    [Theory]
    [MemberData(nameof(SingleResources))]
    public void OneResourceIsItsOwnFieldInEveryOperation(Resource resource, ResourceStruct expected)
    {
        var one = ResourceStruct.Of(resource, 3);
        Assert.Equal(expected, one);
        Assert.All(Enum.GetValues<Resource>(), r => Assert.Equal(r == resource ? 3f : 0f, one.AmountOf(r)));

        // Two subtractions of 3 take the field from 5 to 2 and then to the floor of 0, while the
        // other fields must stay at 5.
        var stock = new ResourceStruct(5f, 5f, 5, 5, 5, 5, 5, 5, 5);
        stock.SubtractResources(one);
        stock.SubtractResources(one);
        Assert.All(Enum.GetValues<Resource>(), r => Assert.Equal(r == resource ? 0f : 5f, stock.AmountOf(r)));
        // The stock now holds 0 of the resource, so a need of 3 fails; the value without a field
        // needs nothing and passes.
        Assert.Equal(expected == default, stock.EnoughResources(one));

        var capped = default(ResourceStruct);
        capped.AddResources(one, new ResourceStruct(2f, 2f, 2, 2, 2, 2, 2, 2, 2));
        // The capacity of 2 cuts the 3 to 2, except for metal sheets, which keep all 3.
        Assert.Equal(resource switch { Resource.METALSHEETS => 3f, (Resource)12 => 0f, _ => 2f }, capped.AmountOf(resource));
    }

    [Fact]
    public void EachToolIsItsOwnCount()
    {
        for (var i = 0; i < 9; i++)
        {
            var counts = new int[9];
            counts[i] = 4;
            var one = Tools(counts);
            var stock = Tools([5, 5, 5, 5, 5, 5, 5, 5, 5]);

            // The chosen count goes from 5 to 1, too few for another 4; adding the 4 back restores
            // 5, which is enough again.
            stock.SubtractTools(one);
            var expected = Enumerable.Repeat(5, 9).ToArray();
            expected[i] = 1;
            Assert.Equal(Tools(expected), stock);
            Assert.False(stock.EnoughTools(one));
            stock.AddTools(one);
            Assert.True(stock.EnoughTools(one));
        }
    }

    /// <summary>
    /// The array index equals the constructor position, so index i means the same count in the
    /// stock, the change and the expectation.
    /// </summary>
    private static ToolStruct Tools(int[] c) => new(c[0], c[1], c[2], c[3], c[4], c[5], c[6], c[7], c[8]);
}
