/*
 * Checks what carrying on after a breach does to the difficulty, the clock, the listeners and the
 * stores. ContinueAfterBreach moves the clock to the next morning, whose usual effects then run as
 * well, so the expected values combine both. The shared journal shows the order in which this
 * happens.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Core.Session;

public class ContinueTests
{
    /// <summary>
    /// The log proves the middle value, which the final one hides: 12 is set to 8, then the morning
    /// makes it 9. The lowest cases pass through -1, so that the morning's step ends on 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4)]
    [InlineData(12, 8, 9)]
    [InlineData(1, -1, 0)]
    [InlineData(0, -1, 0)]
    public void ContinueLowersTheDifficultyBeforeTheMorningRaisesItAgain(int difficulty, int lowered, int afterMorning)
    {
        using var game = new SessionFixture();
        game.Session.SetDifficultyValue(difficulty);
        game.Session.GameOver();

        game.Session.ContinueAfterBreach();

        Assert.Equal(afterMorning, game.Session.Difficulty);
        Assert.True(game.Log.Contains(LogLevel.Information, "Difficulty was set to " + lowered));
        Assert.True(game.Log.Contains(LogLevel.Information, "Difficulty was incremented to " + afterMorning));
    }

    /// <summary>
    /// The day number changes at seven, not at midnight, so 03:00 of day 6 resumes four hours later
    /// as day 7, while 07:00 of day 9 skips a full day to day 10.
    /// </summary>
    [Theory]
    [InlineData(6, 22)]
    [InlineData(6, 3)]
    [InlineData(9, 7)]
    public void ContinueResumesAtSevenOfTheNextDayNumberWithTheMorningListeners(int day, int hour)
    {
        using var game = new SessionFixture(day: day, hour: hour);
        game.Clock.TimePassedThisHour = 9f;
        game.Clock.AddHourlyListener((d, h) => game.Journal.Add($"hour {d}:{h}"), false);
        game.Session.AddContinueListener(() => game.Journal.Add($"continue lost={game.Session.IsGameOver}"), false);
        game.Session.GameOver();
        game.RecordTimeScale();
        // GameOver has already written its own "save", which would otherwise head the expected
        // list.
        game.Journal.Clear();
        var daysSurvived = game.Stats.DaysSurvived.currentValue;

        game.Session.ContinueAfterBreach();

        Assert.Equal(day + 1, game.Clock.GetCurrentDay());
        Assert.Equal(7, game.Clock.GetCurrentHour());
        Assert.Equal(0f, game.Clock.TimePassedThisHour);
        Assert.Equal(daysSurvived + 1, game.Stats.DaysSurvived.currentValue);
        Assert.Equal(["scale 1", $"hour {day + 1}:7", "continue lost=False", "save"], game.Journal);
        Assert.False(game.Session.IsGameOver);
        Assert.False(game.Session.IsGamePaused);
        Assert.Equal(1f, game.TimeScale);
        Assert.True(game.FastForwardButton.isInteractable);
    }

    [Fact]
    public void ContinueFillsTheMeatRoomAndHalfTheWheatRoomWithinCapacity()
    {
        // Meat rises from 10 to its full 100. Wheat gains half of the capacity, 30, not half of
        // the free space, so 50 would become 80 and is cut to 60. Wood stays at 20.
        var capacity = new ResourceStruct { meat = 100f, wheat = 60f, wood = 500, stone = 500, scrap = 500 };
        using var game = new SessionFixture(capacity: capacity);
        game.Inventory.GainResources(new ResourceStruct { meat = 10f, wheat = 50f, wood = 20 });
        game.Session.GameOver();

        game.Session.ContinueAfterBreach();

        Assert.Equal(new ResourceStruct { meat = 100f, wheat = 60f, wood = 20 }, game.Inventory.GetResourceStock());
    }

    [Fact]
    public void HalfTheWheatRoomIsAddedToWhatIsInStore()
    {
        // Here the cap is not reached: 10 + 60 / 2 = 40 wheat.
        var capacity = new ResourceStruct { meat = 40f, wheat = 60f };
        using var game = new SessionFixture(capacity: capacity);
        game.Inventory.GainResources(new ResourceStruct { wheat = 10f });

        game.Session.ContinueAfterBreach();

        Assert.Equal(new ResourceStruct { meat = 40f, wheat = 40f }, game.Inventory.GetResourceStock());
    }
}
