/*
 * Checks what dawn and nightfall do to the colony: the safe event, the commute of gatherers, who
 * sleeps when, and the hold-fire order for snipers. Most tests start a GameSceneWorld at a chosen
 * day and hour, attach a listener and run the clock to a later hour. The safe event is raised at
 * seven, or later that day once no zombie is alerted, and it sends gatherers to work.
 * FakeWorldLinks supplies the zombie alarm and records workers and alerted snipers.
 */
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class DayCycleTests
{
    [Fact]
    public void TheSafeEventComesOnceADayAtSevenInsideTheDayDispatchBeforeTheMorningMeal()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 5) });
        game.AddUnassigned(2);
        game.GiveFood(40f, 0f);
        var raised = new List<(int Day, int Hour, float Meat)>();
        // The listener reads clock and stock at the moment of the event, which is what reveals its
        // place in the order: day 2 has begun, but the meat is still untouched.
        game.Population.AddOnSafeListener(() => raised.Add((game.Clock.GetCurrentDay(), game.Clock.GetCurrentHour(), game.Inventory.GetResourceStock().meat)), false);

        game.RunHours(2);
        Assert.Equal([(2, 7, 40f)], raised);
        // The morning meal has now been eaten: two citizens at half a unit of meat each take 1
        // from 40.
        Assert.Equal(39f, game.Inventory.GetResourceStock().meat);

        // Twelve day meals of one unit for the two, none at night.
        game.RunHours(24 + 3);
        // From 39 left after the first morning, twelve more meals leave 27 when the second event
        // is raised, again ahead of that morning's meal.
        Assert.Equal([(2, 7, 40f), (3, 7, 27f)], raised);
    }

    [Fact]
    public void AnAlertedZombieAtDaybreakHoldsTheSafeEventBackUntilTheFirstFrameWithoutOne()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 6) });
        var raised = new List<(int Hour, float Minutes)>();
        // Dividing by the quarter-second frame length gives the number of frames since the hour
        // began.
        game.Population.AddOnSafeListener(() => raised.Add((game.Clock.GetCurrentHour(), game.Clock.TimePassedThisHour / 0.25f)), false);
        game.Host.Step(29);
        // The alarm starts shortly before seven, so it is already on when the day breaks.
        game.Links.ZombieAlerted = true;

        game.RunUntilHour(9);
        game.Host.Step(10);
        Assert.Empty(raised);

        game.Links.ZombieAlerted = false;
        game.Host.Step();
        // Ten frames passed under the alarm, so the event belongs to the eleventh, the first one
        // without it.
        Assert.Equal([(9, 11f)], raised);

        game.RunHours(10);
        // The late event uses up the day's only one; ten more quiet hours must not raise another.
        Assert.Single(raised);
    }

    [Fact]
    public void ADayThatStaysAlertedUntilNightSendsNobodyToWorkAndNightStillFalls()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 6) });
        game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();
        var raised = 0;
        game.Population.AddOnSafeListener(() => raised++, false);
        game.Links.ZombieAlerted = true;

        game.RunUntilHour(20);
        game.Host.Step(5);
        // The alarm ends only after night has fallen. The held-back event must lapse then, or
        // citizens would be sent out in the dark.
        game.Links.ZombieAlerted = false;
        game.RunUntilHour(23);

        Assert.Equal(0, raised);
        Assert.Empty(game.Links.Forest.Workers);
        // The lumberjack never left the walls, so nightfall sends it to the sleeping place and not
        // to the main base.
        Assert.Contains("home at " + GameSceneWorld.SleepPos, lumberjack.Calls);

        game.RunUntilHour(7);
        Assert.Equal(1, raised);
        Assert.Same(lumberjack, Assert.Single(game.Links.Forest.Workers));
    }

    [Fact]
    public void ASceneStartedInTheSafeAfternoonRaisesNothingUntilTheNextMorning()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (4, 14) });
        var raised = 0;
        game.Population.AddOnSafeListener(() => raised++, false);

        // Two in the afternoon is past daybreak, so a scene starting there must not make up for
        // the missed morning.
        game.RunUntilHour(6);
        Assert.Equal(0, raised);
        game.RunUntilHour(7);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AGathererGoesOutThroughTheGateOnTheSafeMorningAndComesHomeToTheMainBaseAtNight()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 6) });
        game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();
        var gatePassages = 0;
        game.Population.AddCitizenPassedThroughGateListener(() => gatePassages++);

        game.RunUntilHour(9);
        Assert.True(lumberjack.IsWorking);
        Assert.True(lumberjack.IsOutsideOutpost);
        Assert.Equal(GameSceneWorld.ForestSpot, lumberjack.Transform.Position2D);
        // The outside count and the gate listener move together: one citizen out after one
        // passage, then none out after two.
        Assert.Equal((1, 1), (game.Population.NoOfCitizensOutsideBase, gatePassages));
        Assert.True(game.Links.Forest.CreditedSteps > 0);

        game.RunUntilHour(20);
        // Nightfall kills the job at once, while the walk home takes part of the following hour.
        Assert.Equal(1, game.Links.Forest.Kills);
        Assert.False(lumberjack.IsWorking);
        game.RunHours(1);

        // From the forest: in a straight line to the gate, counted back inside, then to the main base.
        Assert.False(lumberjack.IsOutsideOutpost);
        Assert.Equal((0, 2), (game.Population.NoOfCitizensOutsideBase, gatePassages));
        Assert.Equal("home at " + GameSceneWorld.MainBasePos, lumberjack.Calls[^1]);
        Assert.Equal(GameSceneWorld.MainBasePos, lumberjack.Transform.Position2D);
    }

    /// <summary>
    /// Of seven citizens, the three unassigned and two lumberjacks sleep at night, making 5. At
    /// noon the sniper alone sleeps, making 1.
    /// </summary>
    [Theory]
    [InlineData(22, 5)]
    [InlineData(12, 1)]
    public void AtNightAllButDiggersAndDefendersSleepAndByDayOnlyTheDefenders(int hour, int sleeping)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, hour) });
        game.AddUnassigned(3);
        game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        game.Population.AddDigger(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        game.Population.AddSniper(true, GameSceneWorld.MainBasePos, false, false, null, null, false, false, null);

        Assert.Equal(sleeping, game.Population.GetNumberSleepingCitizens());
        Assert.Equal(7 - sleeping, game.Population.GetNumberAwakeCitizens());
    }

    [Fact]
    public void ReleasingHoldFireAlertsEverySniperNotAlreadyFiringAndEngagingItAlertsNobody()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        for (var i = 0; i < 3; i++)
        {
            game.Population.AddSniper(true, GameSceneWorld.MainBasePos, false, false, null, null, false, false, null);
        }

        var snipers = game.Population.GetCitizens().OfType<Sniper>().ToArray();
        // Marks the first sniper as already firing, so alerts must pass over it.
        game.Links.Sniping.Add(snipers[0]);

        // The first toggle engages hold fire and the second releases it; only the release alerts
        // anyone.
        game.Population.ToggleHaltFire();
        Assert.True(game.Population.HaltFire);
        Assert.Empty(game.Links.Alerted);

        game.Population.ToggleHaltFire();
        Assert.False(game.Population.HaltFire);
        Assert.Equal([snipers[1], snipers[2]], game.Links.Alerted);

        game.Links.Alerted.Clear();
        // With true, the alert stops after one sniper: the first in list order that is not firing.
        game.Population.AlertSnipers(true);
        Assert.Equal([snipers[1]], game.Links.Alerted);
    }
}
