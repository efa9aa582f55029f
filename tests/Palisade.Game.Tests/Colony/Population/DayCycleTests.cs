using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class DayCycleTests
{
    [Fact]
    public void TheSafeEventComesOnceADayAtSevenInsideTheDayDispatchBeforeTheMorningMeal()
    {
        using var game = new PopulationFixture(day: 1, hour: 5);
        game.AddUnassigned(2);
        game.GiveFood(40f, 0f);
        var raised = new List<(int Day, int Hour, float Meat)>();
        game.Manager.AddOnSafeListener(() => raised.Add((game.Clock.GetCurrentDay(), game.Clock.GetCurrentHour(), game.Store.GetResourceStock().meat)), false);

        game.RunHours(2);
        Assert.Equal([(2, 7, 40f)], raised);
        Assert.Equal(39f, game.Store.GetResourceStock().meat);

        // Twelve day meals of one unit for the two, none at night.
        game.RunHours(24 + 3);
        Assert.Equal([(2, 7, 40f), (3, 7, 27f)], raised);
    }

    [Fact]
    public void AnAlertedZombieAtDaybreakHoldsTheSafeEventBackUntilTheFirstFrameWithoutOne()
    {
        using var game = new PopulationFixture(day: 1, hour: 6);
        var raised = new List<(int Hour, float Minutes)>();
        game.Manager.AddOnSafeListener(() => raised.Add((game.Clock.GetCurrentHour(), game.Clock.TimePassedThisHour / 0.25f)), false);
        game.Host.Step(29);
        game.Links.ZombieAlerted = true;

        game.RunUntilHour(9);
        game.Host.Step(10);
        Assert.Empty(raised);

        game.Links.ZombieAlerted = false;
        game.Host.Step();
        Assert.Equal([(9, 11f)], raised);

        game.RunHours(10);
        Assert.Single(raised);
    }

    [Fact]
    public void ADayThatStaysAlertedUntilNightSendsNobodyToWorkAndNightStillFalls()
    {
        using var game = new PopulationFixture(day: 1, hour: 6);
        game.Manager.AddLumberjack(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();
        var raised = 0;
        game.Manager.AddOnSafeListener(() => raised++, false);
        game.Links.ZombieAlerted = true;

        game.RunUntilHour(20);
        game.Host.Step(5);
        game.Links.ZombieAlerted = false;
        game.RunUntilHour(23);

        Assert.Equal(0, raised);
        Assert.Empty(game.Links.Forest.Workers);
        Assert.Contains("home at " + PopulationFixture.SleepPos, lumberjack.Calls);

        game.RunUntilHour(7);
        Assert.Equal(1, raised);
        Assert.Same(lumberjack, Assert.Single(game.Links.Forest.Workers));
    }

    [Fact]
    public void ASceneStartedInTheSafeAfternoonRaisesNothingUntilTheNextMorning()
    {
        using var game = new PopulationFixture(day: 4, hour: 14);
        var raised = 0;
        game.Manager.AddOnSafeListener(() => raised++, false);

        game.RunUntilHour(6);
        Assert.Equal(0, raised);
        game.RunUntilHour(7);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void AGathererGoesOutThroughTheGateOnTheSafeMorningAndComesHomeToTheMainBaseAtNight()
    {
        using var game = new PopulationFixture(day: 1, hour: 6);
        game.Manager.AddLumberjack(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();
        var gatePassages = 0;
        game.Manager.AddCitizenPassedThroughGateListener(() => gatePassages++);

        game.RunUntilHour(9);
        Assert.True(lumberjack.IsWorking);
        Assert.True(lumberjack.IsOutsideOutpost);
        Assert.Equal(PopulationFixture.ForestSpot, lumberjack.Transform.Position2D);
        Assert.Equal((1, 1), (game.Manager.NoOfCitizensOutsideBase, gatePassages));
        Assert.True(game.Links.Forest.CreditedSteps > 0);

        game.RunUntilHour(20);
        Assert.Equal(1, game.Links.Forest.Kills);
        Assert.False(lumberjack.IsWorking);
        game.RunHours(1);

        // From the forest: in a straight line to the gate, counted back inside, then to the main base.
        Assert.False(lumberjack.IsOutsideOutpost);
        Assert.Equal((0, 2), (game.Manager.NoOfCitizensOutsideBase, gatePassages));
        Assert.Equal("home at " + PopulationFixture.MainBasePos, lumberjack.Calls[^1]);
        Assert.Equal(PopulationFixture.MainBasePos, lumberjack.Transform.Position2D);
    }

    [Theory]
    [InlineData(22, 5)]
    [InlineData(12, 1)]
    public void AtNightAllButDiggersAndDefendersSleepAndByDayOnlyTheDefenders(int hour, int sleeping)
    {
        using var game = new PopulationFixture(hour: hour);
        game.AddUnassigned(3);
        game.Manager.AddLumberjack(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        game.Manager.AddLumberjack(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        game.Manager.AddDigger(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        game.Manager.AddSniper(true, PopulationFixture.MainBasePos, false, false, null, null, false, false, null);

        Assert.Equal(sleeping, game.Manager.GetNumberSleepingCitizens());
        Assert.Equal(7 - sleeping, game.Manager.GetNumberAwakeCitizens());
    }

    [Fact]
    public void ReleasingHoldFireAlertsEverySniperNotAlreadyFiringAndEngagingItAlertsNobody()
    {
        using var game = new PopulationFixture();
        for (var i = 0; i < 3; i++)
        {
            game.Manager.AddSniper(true, PopulationFixture.MainBasePos, false, false, null, null, false, false, null);
        }

        var snipers = game.Manager.GetCitizens().OfType<Sniper>().ToArray();
        game.Links.Sniping.Add(snipers[0]);

        game.Manager.ToggleHaltFire();
        Assert.True(game.Manager.HaltFire);
        Assert.Empty(game.Links.Alerted);

        game.Manager.ToggleHaltFire();
        Assert.False(game.Manager.HaltFire);
        Assert.Equal([snipers[1], snipers[2]], game.Links.Alerted);

        game.Links.Alerted.Clear();
        game.Manager.AlertSnipers(true);
        Assert.Equal([snipers[1]], game.Links.Alerted);
    }
}
