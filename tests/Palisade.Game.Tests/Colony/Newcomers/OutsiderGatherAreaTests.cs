/*
 * Checks the area where newcomers gather: its daily chance, the random groups it spawns and the
 * loading of saved newcomers. Each test starts a host before it builds the scene, and works on the
 * area that the scene setup returns.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Core;
using State = Palisade.Game.Colony.Newcomers.Outsider.OutsiderState;

namespace Palisade.Game.Tests.Colony.Newcomers;

public sealed class OutsiderGatherAreaTests
{
    [Fact]
    public void TheDailyChanceChangesOnlyOnTheDaysOfTheTable()
    {
        using var host = GameFixture.NewHost();
        var clock = GameFixture.AddManager<TimeController>();
        var area = OutsiderSceneSetup.Build()!;
        var seen = new List<(int Day, float Chance)>();

        // Mixes days on which the chance changes with days in between: day 10 must still give the
        // 0.5 of day 4, and day 11 gives 0.3333. The clock is set first, because the hourly call
        // works out the chance from the day.
        foreach (var day in new[] { 1, 2, 3, 4, 10, 11, 20, 21, 31, 51, 100, 101, 501, 900 })
        {
            clock.SetDateTime(day, 7, 0f, false);
            area.OnOutsiderHour();
            seen.Add((day, area.CurrentProbability));
        }

        Assert.Equal(
            [(1, 0f), (2, 1f), (3, 1f), (4, 0.5f), (10, 0.5f), (11, 0.3333f), (20, 0.3333f), (21, 0.2f), (31, 0.1f), (51, 0.02f), (100, 0.02f), (101, 0.01f), (501, 0.005f), (900, 0.005f)],
            seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARandomGroupOfTwoToFourLeavesAfterItsWaitOnlyWhenAskedTo(bool shouldLeave)
    {
        using var host = GameFixture.NewHost();
        var area = OutsiderSceneSetup.Build()!;

        area.SpawnRandomNoOfOutsiders(shouldLeave);

        // The size is random, so it is checked against the game's own limits and not against one
        // number.
        Assert.InRange(area.GetOutsiders().Count, GlobalVariables.OUTSIDER_SPAWN_COUNT_MIN, GlobalVariables.OUTSIDER_SPAWN_COUNT_MAX);
        Assert.All(area.GetOutsiders(), o => Assert.Equal(shouldLeave, o.ShouldLeave));
    }

    [Fact]
    public void ASavedNewcomerInAStateTheGameDoesNotKnowWalksAwayAndOneOffTheMapIsSkipped()
    {
        using var host = GameFixture.NewHost();
        var area = OutsiderSceneSetup.Build()!;

        var stray = area.LoadOutsider(new Vector2(-3.4f, -1f), new Vector2(-8f, -2f), new Vector2(-3.4f, -1f), 7, 0f, true);
        // A position that is not a number gives null and adds nobody, which leaves the first
        // newcomer alone in the list.
        var lost = area.LoadOutsider(new Vector2(float.NaN, 0f), Vector2.Zero, Vector2.Zero, 1, 0f, true);

        Assert.Equal(State.Leaving, stray!.CurrentState);
        Assert.Null(lost);
        Assert.Single(area.GetOutsiders());
        Assert.True(host.Context.Logger.Contains(LogLevel.Warning, "A saved newcomer had the unknown state 7; it walks away"));
    }
}
