/*
 * Tests small helpers used across the game: random points in areas, list tools, random vectors,
 * asset path tables and the season calendar. Tests of random results either repeat the draw and
 * check bounds, or start two hosts with the same seed and compare what they draw. The seed belongs
 * to the host, so the host has to exist before the first draw that is compared. The asset tables
 * are compared with fixed counts, names and positions, so a changed entry must be changed here as
 * well.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Core;

public class CoreHelpersTests
{
    [Fact]
    public void RandomPointsStayInsideTheirAreaAndFollowTheObject()
    {
        using var host = GameFixture.NewHost();
        // A rect holds its centre relative to the object, then its full width and height. With the
        // object at (10, 10), the first covers x from 11 - 2 = 9 to 13 and y from 12 - 1 = 11 to
        // 13. The second has no width, so its x can only be 10.
        var rect = new GameObject("area").AddComponent<RandomPointRect>(r => r.rectAreas = [new Rect(1f, 2f, 4f, 2f), new Rect(0f, 0f, 0f, 3f)]);
        rect.Transform.Position = new Vector3(10f, 10f, 0f);

        for (var i = 0; i < 200; i++)
        {
            var p = rect.GetRandPoint(0);
            Assert.InRange(p.X, 9f, 13f);
            Assert.InRange(p.Y, 11f, 13f);
            Assert.Equal(10f, rect.GetRandPoint(1).X);
            Assert.Equal(10f, rect.GetRandPointFromRandomRect([1]).X);
        }

        // The two corners are mixed: GetMax pairs the largest x with the smallest y, and GetMin
        // the smallest x with the largest y.
        Assert.Equal(new Vector2(13f, 11f), rect.GetMax(0));
        Assert.Equal(new Vector2(9f, 13f), rect.GetMin(0));
        // Moving the object after the first reads shows that corners are worked out from its
        // current position: 1 + 2 = 3 and 2 - 1 = 1.
        rect.Transform.Position = Vector3.Zero;
        Assert.Equal(new Vector2(3f, 1f), rect.GetMax(0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void SetAreaOutOfBoundsIsLoggedAndChangesNothing(int index)
    {
        using var host = GameFixture.NewHost();
        var areas = new[] { new Rect(0, 0, 1, 1), new Rect(5, 5, 1, 1) };
        // The component gets its own copy of the array, so a stray write to it would show up
        // against the untouched original.
        var rect = new GameObject("area").AddComponent<RandomPointRect>(r => r.rectAreas = areas.ToArray());

        rect.SetArea(index, new Rect(9, 9, 9, 9));
        rect.SetZombieRect(new Rect(2, 2, 2, 2));

        Assert.True(host.Context.Logger.Contains(LogLevel.Error, "SetArea: index out of bounds"));
        Assert.Equal(new Rect(2, 2, 2, 2), rect.GetZombieRect());
        Assert.Equal(areas[1], rect.rectAreas[1]);
    }

    [Fact]
    public void ListToolsPopTheLastAndShuffleKeepsEveryElement()
    {
        var list = Enumerable.Range(0, 50).ToList();
        Assert.Equal(49, ListTools.PopFromList(list));
        // The pop removes 49 as well as returning it, which leaves 0 to 48 for the shuffle.
        Assert.Equal(49, list.Count);

        ListTools.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 49), list.Order());
    }

    [Fact]
    public void ShuffleDrawsFromTheGamesGeneratorSoASeedRepeatsIt()
    {
        static List<int> ShuffledUnder(int seed)
        {
            // A new host for each call starts the generator again from the seed, so no draws carry
            // over from the previous call.
            using var host = GameFixture.NewHost(seed: seed);
            var list = Enumerable.Range(0, 30).ToList();
            ListTools.Shuffle(list);
            return list;
        }

        Assert.Equal(ShuffledUnder(11), ShuffledUnder(11));
        Assert.NotEqual(ShuffledUnder(11), ShuffledUnder(12));
    }

    [Fact]
    public void RandVector2DrawsInsideBothRangesFromTheGamesGenerator()
    {
        using var first = GameFixture.NewHost(seed: 3);
        // ToList draws the vectors now. A lazy query would only run at the comparison, after the
        // second host has been created.
        var a = Enumerable.Range(0, 20).Select(_ => Utilities.Random.RandVector2(-1f, 1f, 5f, 6f)).ToList();
        using var second = GameFixture.NewHost(seed: 3);
        var b = Enumerable.Range(0, 20).Select(_ => Utilities.Random.RandVector2(-1f, 1f, 5f, 6f)).ToList();

        Assert.Equal(a, b);
        Assert.All(a, v => Assert.True(v.X is >= -1f and <= 1f && v.Y is >= 5f and <= 6f));
        // Equal bounds are allowed and give exactly that value, which also shows the argument
        // order: both x bounds, then both y bounds.
        Assert.Equal(new Vector2(2f, 3f), Utilities.Random.RandVector2(2f, 2f, 3f, 3f));
    }

    [Fact]
    public void AssetPathsResolveToPaintedSpritesAndTheTablesHaveTheirFixedContents()
    {
        Assert.Equal(10, ResourceAccess.WALL_UI_SPRITES.Count);
        Assert.All(ResourceAccess.WALL_UI_SPRITES, kv => Assert.Equal("Sprites/UI/Icons/Wall" + kv.Key, kv.Value!.Path));
        Assert.Equal(9, ResourceAccess.RESOURCE_ICONS.Count);
        // The icons keep the names pictures have always had, whatever the enumeration's spelling.
        Assert.Equal(
            ["Meat", "Wheat", "Wood", "Stone", "Scrap", "Bullet1", "Bullet2", "Bullet3", "MetalSheet"],
            Enum.GetValues<Resource>().Select(r => ResourceAccess.RESOURCE_ICONS[r]!.Path["Sprites/UI/Icons/".Length..]));
        Assert.IsType<Sprite>(ResourceAccess.RESOURCE_ICONS[Resource.MEAT]);

        var dialogue = ResourceAccess.TUTORIAL_DIALOGUE;
        // The numbers 0181 to 0235 would make 55 entries, so the list has gaps. Index 11 would be
        // 0192 without them, but two earlier numbers are left out and it holds 0194.
        Assert.Equal(48, dialogue.Count);
        Assert.Equal("0181", dialogue[0]);
        Assert.Equal("0194", dialogue[11]);
        Assert.Equal("0235", dialogue[^1]);
        Assert.DoesNotContain("0192", dialogue);
        Assert.Equal(dialogue.Order(StringComparer.Ordinal), dialogue);

        Assert.Null(ResourceAccess.LoadBuildingPrefab("NoSuchBuilding"));
    }

    /// <summary>
    /// Days 35 and 85 show the same slot coming back 50 days later, as do 15 and 65. The last two
    /// rows miss by the day and by a single hour, so a slot is due only in its exact hour.
    /// </summary>
    [Theory]
    [InlineData(35, 19, true)]
    [InlineData(85, 19, true)]
    [InlineData(15, 12, true)]
    [InlineData(65, 12, true)]
    [InlineData(50, 12, false)]
    [InlineData(15, 13, false)]
    public void SeasonCalendarFindsItsSevenSlots(int day, int hour, bool due)
    {
        using var host = GameFixture.NewHost();
        var change = SeasonCalendar.DueTransition(day, hour);
        Assert.Equal(due, change.HasValue);
        if (day % 50 == 35)
        {
            // Any of three grades is accepted for this slot, so only the range is checked, while
            // the length is fixed.
            Assert.InRange((int)change!.Value.Grade, 6, 8);
            Assert.Equal(360f, change.Value.Seconds);
        }
        else if (due)
        {
            Assert.Equal((SeasonState.SUMMER_THREE, 180f), change!.Value);
        }
    }
}
