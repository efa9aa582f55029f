using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class FoodTests
{
    [Fact]
    public void TheAwakeEatMeatFirstThenWheatAndTheForecastReadsWhatIsLeft()
    {
        using var game = new PopulationFixture(hour: 10);
        game.AddUnassigned(6);
        game.GiveFood(2.75f, 3.9f);

        var food = game.Manager.CalculateCitizensToFeedWithFood();
        Assert.Equal((5, 1), (food.citizensToFeedWithMeat, food.citizensToFeedWithWheat));
        game.Manager.ConsumeFood(1, 11);

        var stock = game.Store.GetResourceStock();
        Assert.Equal(0.25f, stock.meat, 4);
        Assert.Equal(2.9f, stock.wheat, 4);
        Assert.Equal(4, game.Manager.GetCitizensNotGoingToBeFed());
        Assert.Empty(game.Menus.Notifications);
        Assert.All(game.Manager.GetCitizenHealths(), r => Assert.Equal((100, 0), (r.GetHealth(), r.GetStarvationHours())));
    }

    [Fact]
    public void WithNoFoodTheFirstRecordsInListOrderTakeTheHungerOfTheAwake()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddUnassigned(4, false);
        int[] hours = [0, 5, 2, 1, 3];
        foreach (var h in hours)
        {
            game.Manager.AddCitizenHealth(100, h);
        }

        var records = game.Manager.GetCitizenHealths().ToArray();
        game.Manager.ConsumeFood(1, 11);

        Assert.Equal(records, game.Manager.GetCitizenHealths());
        Assert.Equal([1, 6, 3, 2, 3], records.Select(r => r.GetStarvationHours()));
        for (var i = 0; i < 4; i++)
        {
            Assert.InRange(100 - records[i].GetHealth(), 4 + hours[i], 6 + hours[i]);
        }

        Assert.Equal(100, records[4].GetHealth());
        Assert.Equal(["4 citizens went hungry"], game.Menus.Notifications);
    }

    [Fact]
    public void TheLongestStarvedRecordIsFedFirstAndHealsUpToFullHealth()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddUnassigned(4, false);
        game.Manager.AddCitizenHealth(50, 1);
        game.Manager.AddCitizenHealth(97, 7);
        game.Manager.AddCitizenHealth(70, 3);
        game.Manager.AddCitizenHealth(80, 2);
        game.GiveFood(0.5f, 0f);

        game.Manager.ConsumeFood(1, 11);

        var sorted = game.Manager.GetCitizenHealths();
        Assert.Equal((100, 0), (sorted[0].GetHealth(), sorted[0].GetStarvationHours()));
        Assert.Equal([4, 3, 2], sorted.Skip(1).Select(r => r.GetStarvationHours()));
        Assert.All(sorted.Skip(1), r => Assert.True(r.GetHealth() < 80));
        Assert.Equal(0f, game.Store.GetResourceStock().meat);
        Assert.Equal(["3 citizens went hungry"], game.Menus.Notifications);
    }

    [Fact]
    public void AtNightOnlyTheAwakeGoHungry()
    {
        using var game = new PopulationFixture(hour: 22);
        game.AddUnassigned(3);
        game.Manager.AddDigger(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        game.Manager.AddCitizenHealth(100, 0);

        game.Manager.ConsumeFood(1, 23);

        Assert.Equal([1, 0, 0, 0], game.Manager.GetCitizenHealths().Select(r => r.GetStarvationHours()));
        Assert.Equal(["1 citizen went hungry"], game.Menus.Notifications);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AFullRecordStarvedHourAfterHourDiesAtItsTenthToTwelfthDamage(int seed)
    {
        using var host = new HeadlessHost(seed);
        var record = new CitizenManager.StarvationInfoStruct(100, 0);

        var damages = 0;
        bool died;
        do
        {
            died = record.DoStarvationDamage(3, 6);
            record.IncrementStarvationHours();
            damages++;
        }
        while (!died);

        Assert.InRange(damages, 10, 12);
    }

    [Fact]
    public void TheLastCitizenToStarveEndsTheGameOnceWithNoContinue()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddUnassigned(1, false);
        game.Manager.AddCitizenHealth(1, 3);
        var gameOvers = 0;
        game.Session.AddGameOverListener(() => gameOvers++, false);

        game.RunHours(3);

        Assert.Equal(0, game.Manager.GetCitizenCount());
        Assert.Empty(game.Manager.GetCitizenHealths());
        Assert.True(game.Manager.DiedByStarvation);
        Assert.True(game.Session.IsGameOver);
        Assert.Equal(1, gameOvers);
        Assert.Equal(1, game.Stats.Deaths.currentValue);
        Assert.Equal(["1 citizen went hungry", "1 citizen starved to death", "Lost outside the walls: 0"], game.Menus.Notifications);
    }

    [Theory]
    [InlineData(false, "Lost outside the walls: 1")]
    [InlineData(true, "Lost outside the walls: 0")]
    public void DeathsOutsideTheWallsCostTheToolAndAreCountedUnlessAScavengerDied(bool scavenger, string lostNotice)
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddUnassigned(1, false);
        if (scavenger)
        {
            game.Manager.AddScavenger(true, PopulationFixture.ForestSpot, true, null, 0, 0, 0);
        }
        else
        {
            game.Manager.AddLumberjack(true, PopulationFixture.ForestSpot, true, null, 0, 0, 0);
        }

        game.Manager.AddCitizenHealth(2, 0);
        game.Manager.AddCitizenHealth(2, 0);

        game.Manager.ConsumeFood(1, 11);

        Assert.Equal(0, game.Manager.GetCitizenCount());
        Assert.Equal(2, game.Stats.Deaths.currentValue);
        Assert.Equal(["2 citizens went hungry", "2 citizens starved to death", lostNotice], game.Menus.Notifications);
        Assert.Equal(default, game.Tools);
        Assert.Equal(0, game.Stats.ToolsRecovered.currentValue);
        Assert.Equal(0, game.Manager.NoOfCitizensOutsideBase);
        Assert.True(game.Session.IsGameOver);
    }

    [Fact]
    public void AJobHolderStarvingInsideTheWallsReturnsItsTool()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddBlacksmith(true, PopulationFixture.MainBasePos, false, null, 0, 0, null, null, 0);
        game.Manager.AddUnassigned(1, false);
        game.Manager.AddCitizenHealth(1, 0);
        game.Manager.AddCitizenHealth(100, 0);
        game.Manager.AddCitizenHealth(100, 0);

        game.Manager.ConsumeFood(1, 11);

        Assert.Equal(1, game.Stats.Deaths.currentValue);
        Assert.Equal(1, game.Manager.GetCitizenCount());
        Assert.Equal(2, game.Manager.GetCitizenHealths().Count);
        Assert.False(game.Session.IsGameOver);

        // Whoever it was: a blacksmith's hammer comes back, an unassigned citizen had none.
        var blacksmithDied = game.Manager.GetBlacksmithCount() == 0;
        Assert.Equal(blacksmithDied ? 1 : 0, game.Tools.hammers);
        Assert.Equal(blacksmithDied ? 1 : 0, game.Stats.ToolsRecovered.currentValue);
    }

    [Fact]
    public void MoreCitizensFedThanRecordsMarksOnlyTheRecordsThereAre()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddUnassigned(3, false);
        game.Manager.AddCitizenHealth(90, 4);
        game.GiveFood(10f, 0f);

        game.Manager.ConsumeFood(1, 11);

        Assert.True(game.Log.Contains(LogLevel.Error, "NumCitizensFed was higher than the citizen health count"));
        var record = Assert.Single(game.Manager.GetCitizenHealths());
        Assert.Equal((95, 0), (record.GetHealth(), record.GetStarvationHours()));
        Assert.Equal(8.5f, game.Store.GetResourceStock().meat);
    }

    [Fact]
    public void TheDevelopmentModeEatsNothingAndStarvesNobody()
    {
        using var game = new PopulationFixture(hour: 10, developmentMode: true);
        game.Manager.AddUnassigned(2, false);
        game.Manager.AddCitizenHealth(1, 0);
        game.Manager.AddCitizenHealth(1, 0);
        game.GiveFood(0.5f, 0f);

        game.RunHours(5);

        Assert.Equal(0.5f, game.Store.GetResourceStock().meat);
        Assert.Equal(2, game.Manager.GetCitizenCount());
        Assert.All(game.Manager.GetCitizenHealths(), r => Assert.Equal(1, r.GetHealth()));
        Assert.Empty(game.Menus.Notifications);
    }
}
