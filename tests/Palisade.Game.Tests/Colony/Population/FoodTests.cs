/*
 * Checks the hourly meal: who is fed from which stock, how hunger hurts, and what follows when
 * citizens starve. Most tests call ConsumeFood directly for a single meal, while others run the
 * clock. Citizens and health records are separate lists, and a record belongs to no particular
 * citizen. The population's own AddUnassigned with false adds no records, so tests pair it with
 * AddCitizenHealth to choose health and hours starved; the scene helper of the same name adds
 * both.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class FoodTests
{
    [Fact]
    public void TheAwakeEatMeatFirstThenWheatAndTheForecastReadsWhatIsLeft()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.AddUnassigned(6);
        // Meat costs 0.5 a head and wheat 1. The 2.75 meat feeds five and leaves 0.25; the sixth
        // citizen takes 1 of the 3.9 wheat.
        game.GiveFood(2.75f, 3.9f);

        var food = game.Population.CalculateCitizensToFeedWithFood();
        Assert.Equal((5, 1), (food.citizensToFeedWithMeat, food.citizensToFeedWithWheat));
        game.Population.ConsumeFood(1, 11);

        var stock = game.Inventory.GetResourceStock();
        Assert.Equal(0.25f, stock.meat, 4);
        Assert.Equal(2.9f, stock.wheat, 4);
        // The forecast for the next meal: 0.25 meat feeds nobody and 2.9 wheat feeds two, so four
        // of the six would go without.
        Assert.Equal(4, game.Population.GetCitizensNotGoingToBeFed());
        Assert.Empty(game.PeopleMenus.Notifications);
        Assert.All(game.Population.GetCitizenHealths(), r => Assert.Equal((100, 0), (r.GetHealth(), r.GetStarvationHours())));
    }

    [Fact]
    public void WithNoFoodTheFirstRecordsInListOrderTakeTheHungerOfTheAwake()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddUnassigned(4, false);
        int[] hours = [0, 5, 2, 1, 3];
        foreach (var h in hours)
        {
            game.Population.AddCitizenHealth(100, h);
        }

        // Copied before the meal but read after it. The array shows the changes because it holds
        // the same record objects as the population, so it can also prove that the order stayed
        // put.
        var records = game.Population.GetCitizenHealths().ToArray();
        game.Population.ConsumeFood(1, 11);

        Assert.Equal(records, game.Population.GetCitizenHealths());
        // Four citizens are awake, so the first four records gain an hour and the fifth is
        // untouched. Without food the list is not sorted by hunger.
        Assert.Equal([1, 6, 3, 2, 3], records.Select(r => r.GetStarvationHours()));
        for (var i = 0; i < 4; i++)
        {
            // The loss is 4 to 6 points plus the hours starved before this meal: the record with 5
            // hours loses 9 to 11.
            Assert.InRange(100 - records[i].GetHealth(), 4 + hours[i], 6 + hours[i]);
        }

        Assert.Equal(100, records[4].GetHealth());
        Assert.Equal(["4 citizens went hungry"], game.PeopleMenus.Notifications);
    }

    [Fact]
    public void TheLongestStarvedRecordIsFedFirstAndHealsUpToFullHealth()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddUnassigned(4, false);
        game.Population.AddCitizenHealth(50, 1);
        game.Population.AddCitizenHealth(97, 7);
        game.Population.AddCitizenHealth(70, 3);
        game.Population.AddCitizenHealth(80, 2);
        // Enough meat for exactly one of the four.
        game.GiveFood(0.5f, 0f);

        game.Population.ConsumeFood(1, 11);

        // Once somebody can be fed, the records are sorted by hours starved, longest first. The
        // one with 7 hours comes to the front and is fed, and the rest go from 3, 2 and 1 to 4, 3
        // and 2.
        var sorted = game.Population.GetCitizenHealths();
        // Healing is capped: 97 rises to 100 and no further.
        Assert.Equal((100, 0), (sorted[0].GetHealth(), sorted[0].GetStarvationHours()));
        Assert.Equal([4, 3, 2], sorted.Skip(1).Select(r => r.GetStarvationHours()));
        Assert.All(sorted.Skip(1), r => Assert.True(r.GetHealth() < 80));
        Assert.Equal(0f, game.Inventory.GetResourceStock().meat);
        Assert.Equal(["3 citizens went hungry"], game.PeopleMenus.Notifications);
    }

    [Fact]
    public void AtNightOnlyTheAwakeGoHungry()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 22) });
        game.AddUnassigned(3);
        game.Population.AddDigger(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        game.Population.AddCitizenHealth(100, 0);

        game.Population.ConsumeFood(1, 23);

        // The digger is the one awake, yet the first record takes the hunger, since records are
        // picked by position and not by citizen.
        Assert.Equal([1, 0, 0, 0], game.Population.GetCitizenHealths().Select(r => r.GetStarvationHours()));
        Assert.Equal(["1 citizen went hungry"], game.PeopleMenus.Notifications);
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

        // Losses run from 4 + h to 6 + h with h growing from 0. At the most, nine add up to 90 and
        // ten to 105; at the least, eleven add up to 99 and twelve to 114.
        Assert.InRange(damages, 10, 12);
    }

    [Fact]
    public void TheLastCitizenToStarveEndsTheGameOnceWithNoContinue()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddUnassigned(1, false);
        // One point of health is gone at the first meal, whatever the random loss.
        game.Population.AddCitizenHealth(1, 3);
        var gameOvers = 0;
        game.Session.AddGameOverListener(() => gameOvers++, false);

        // Runs on past the death, so that later hours with nobody left would show up as a second
        // game over.
        game.RunHours(3);

        Assert.Equal(0, game.Population.GetCitizenCount());
        Assert.Empty(game.Population.GetCitizenHealths());
        Assert.True(game.Population.DiedByStarvation);
        Assert.True(game.Session.IsGameOver);
        Assert.Equal(1, gameOvers);
        Assert.Equal(1, game.Stats.Deaths.currentValue);
        Assert.Equal(["1 citizen went hungry", "1 citizen starved to death", "Lost outside the walls: 0"], game.PeopleMenus.Notifications);
    }

    [Theory]
    [InlineData(false, "Lost outside the walls: 1")]
    [InlineData(true, "Lost outside the walls: 0")]
    public void DeathsOutsideTheWallsCostTheToolAndAreCountedUnlessAScavengerDied(bool scavenger, string lostNotice)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddUnassigned(1, false);
        if (scavenger)
        {
            game.Population.AddScavenger(true, GameSceneWorld.ForestSpot, true, null, 0, 0, 0);
        }
        else
        {
            game.Population.AddLumberjack(true, GameSceneWorld.ForestSpot, true, null, 0, 0, 0);
        }

        // Two points are below the smallest loss of 4, so both records run out and both citizens
        // die. The result does not depend on which citizen is picked first.
        game.Population.AddCitizenHealth(2, 0);
        game.Population.AddCitizenHealth(2, 0);

        game.Population.ConsumeFood(1, 11);

        Assert.Equal(0, game.Population.GetCitizenCount());
        Assert.Equal(2, game.Stats.Deaths.currentValue);
        Assert.Equal(["2 citizens went hungry", "2 citizens starved to death", lostNotice], game.PeopleMenus.Notifications);
        // No tool comes back, because it is lost with a job holder who dies outside. The
        // scavenger's death is left out of the lost notice but still counts in the death
        // statistic.
        Assert.Equal(default, game.Tools);
        Assert.Equal(0, game.Stats.ToolsRecovered.currentValue);
        Assert.Equal(0, game.Population.NoOfCitizensOutsideBase);
        Assert.True(game.Session.IsGameOver);
    }

    [Fact]
    public void AJobHolderStarvingInsideTheWallsReturnsItsTool()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddBlacksmith(true, GameSceneWorld.MainBasePos, false, null, 0, 0, null, null, 0);
        game.Population.AddUnassigned(1, false);
        // This record is sure to run out and the next one survives its first hunger, so exactly
        // one of the two citizens dies.
        game.Population.AddCitizenHealth(1, 0);
        game.Population.AddCitizenHealth(100, 0);
        game.Population.AddCitizenHealth(100, 0);

        game.Population.ConsumeFood(1, 11);

        Assert.Equal(1, game.Stats.Deaths.currentValue);
        Assert.Equal(1, game.Population.GetCitizenCount());
        Assert.Equal(2, game.Population.GetCitizenHealths().Count);
        Assert.False(game.Session.IsGameOver);

        // Whoever it was: a blacksmith's hammer comes back, an unassigned citizen had none.
        var blacksmithDied = game.Population.GetBlacksmithCount() == 0;
        Assert.Equal(blacksmithDied ? 1 : 0, game.Tools.hammers);
        Assert.Equal(blacksmithDied ? 1 : 0, game.Stats.ToolsRecovered.currentValue);
    }

    [Fact]
    public void MoreCitizensFedThanRecordsMarksOnlyTheRecordsThereAre()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddUnassigned(3, false);
        game.Population.AddCitizenHealth(90, 4);
        // Three citizens eat 1.5 meat although there is one record to mark. The meal goes on after
        // logging the error: the stock falls to 8.5 and the record heals by 5.
        game.GiveFood(10f, 0f);

        game.Population.ConsumeFood(1, 11);

        Assert.True(game.Log.Contains(LogLevel.Error, "NumCitizensFed was higher than the citizen health count"));
        var record = Assert.Single(game.Population.GetCitizenHealths());
        Assert.Equal((95, 0), (record.GetHealth(), record.GetStarvationHours()));
        Assert.Equal(8.5f, game.Inventory.GetResourceStock().meat);
    }

    [Fact]
    public void TheDevelopmentModeEatsNothingAndStarvesNobody()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { DevelopmentMode = true });
        game.Population.AddUnassigned(2, false);
        game.Population.AddCitizenHealth(1, 0);
        game.Population.AddCitizenHealth(1, 0);
        // Outside development mode this would feed one citizen and let the other die of its single
        // point of health.
        game.GiveFood(0.5f, 0f);

        game.RunHours(5);

        Assert.Equal(0.5f, game.Inventory.GetResourceStock().meat);
        Assert.Equal(2, game.Population.GetCitizenCount());
        Assert.All(game.Population.GetCitizenHealths(), r => Assert.Equal(1, r.GetHealth()));
        Assert.Empty(game.PeopleMenus.Notifications);
    }
}
