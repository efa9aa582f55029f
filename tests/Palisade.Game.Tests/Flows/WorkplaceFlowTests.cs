/*
 * Runs whole outposts to see that farms, forges, mines and repair work pay off over days and
 * survive a save. Each test wraps an AppRun in an OutpostPlayer, taps a slot to start the game,
 * builds, crafts and hires through the player, and then lets the clock run until a condition
 * holds. SetUpWorkplaces prepares the larger outpost for the save test, and WorkState with its
 * JobState entries takes a snapshot of plain values that can be compared between the run that
 * saved and the run that loaded. The managers' Instance properties are used only after the slot
 * has been tapped.
 */
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Flows;

/// <summary>Farms, forges and mines as a player builds, staffs and relies on them, through the whole app.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class WorkplaceFlowTests
{
    [Fact]
    public void AFarmerHiredOnTheFirstDayKeepsANewOutpostFedUntilTheTenthDay()
    {
        // Long frames keep the number of steps down over ten days of play: at a quarter of a
        // second, an hour at normal speed is 60 frames.
        using var run = new AppRun(frameSeconds: 0.25f);
        var player = new OutpostPlayer(run);
        run.TapSlot(1);

        // Day 1 as a player spends it: the workshop, a farm, a hoe once the scavenger has brought the
        // scrap for it, and the unassigned citizen sent to the field.
        player.Build("Workshop", 0, 0);
        // Before a farm stands the tier offers 25 meat and no wheat; the same reading after the
        // farm is built gives 0 and 50.
        Assert.Equal((25f, 0f), FirstTierFood());
        var farm = (Farm)player.Build("Farm", 0, 1);

        // With a farm standing, the first supply tier brings wheat instead of meat.
        Assert.Equal((0f, 50f), FirstTierFood());
        run.RunUntil(() => player.Store.EnoughStock(new ResourceStruct { scrap = 10 }), "scrap for a hoe");
        player.Craft(c => c.hoeCell, "a hoe");
        player.Hire(m => m.addFarmerButton, "a farmer");
        // The wait for scrap has no limit of its own on the day, so this makes sure that the
        // farmer really was hired on the first one.
        Assert.Equal(1, run.Clock.GetCurrentDay());
        Assert.Equal(1, player.Population.GetFarmerCount());

        var hungryHours = new List<string>();
        var lastHour = run.Clock.GetCurrentHour();
        run.RunUntil(
            () =>
            {
                // The wait's condition doubles as the observer: it looks for hunger only when the
                // hour has changed, so a starving outpost adds one entry an hour, such as "day 4
                // 13:00", and not one for each check.
                if (run.Clock.GetCurrentHour() != lastHour)
                {
                    lastHour = run.Clock.GetCurrentHour();
                    if (player.Population.GetCitizenHealths().Any(h => h.GetStarvationHours() > 0))
                    {
                        hungryHours.Add("day " + run.Clock.GetCurrentDay() + " " + lastHour + ":00");
                    }
                }

                // A lost game ends the wait as well, so the test fails on the game-over check
                // below and not by waiting for a tenth day that may not come.
                return run.Clock.GetCurrentDay() == 10 || GameController.Instance!.IsGameOver;
            },
            "the tenth day");

        Assert.False(GameController.Instance!.IsGameOver);
        Assert.Empty(hungryHours);
        Assert.Equal(0, StatsManager.Instance!.Deaths.currentValue);
        Assert.True(StatsManager.Instance.FarmsCultivated.currentValue > 0, "the farm never finished a cycle");
        Assert.Contains(farm, player.Buildings.GetFarms());
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AFarmAForgeAndAMineWorkedForFiveDaysGoOnWhereTheyWereAfterTheGameIsQuitAndLoaded()
    {
        using var saves = new SaveFolder();
        WorkState before;
        using (var first = new AppRun(frameSeconds: 0.25f, saves: saves))
        {
            var player = new OutpostPlayer(first);
            first.TapSlot(1);
            SetUpWorkplaces(player);
            // Taken after the setup, because the goods handed out there would otherwise pass for
            // the workers' own output.
            var start = player.Store.GetResourceStock();

            // Mid-afternoon of the third day: everyone has been at work for hours.
            first.RunUntil(() => first.Clock.GetCurrentDay() == 3 && first.Clock.GetCurrentHour() == 14 && first.Clock.TimePassedThisHour > 4f, "the third afternoon");
            var stock = player.Store.GetResourceStock();
            Assert.True(stock.wheat > start.wheat && stock.stone > start.stone && stock.bullet2 > start.bullet2, "nothing arrived in the store: " + stock);
            Assert.True(StatsManager.Instance!.BulletsMade.currentValue > 0);

            before = WorkState.Of(player);
            // With no step finished, a job that merely started over after the load would look the
            // same as one that was restored.
            Assert.All(before.Jobs, j => Assert.True(j.StepsCompleted > 0, j.Kind + " has finished no step"));
            GameApp.Quit(first.Host.Context);
            Assert.Empty(first.Errors);
        }

        using var second = new AppRun(frameSeconds: 0.25f, saves: saves);
        var again = new OutpostPlayer(second);
        second.TapSlot(1);
        var after = WorkState.Of(again);
        // The parts are compared one by one because record equality would compare the two Jobs
        // arrays by reference and find them different. Assert.Equal goes through the list instead,
        // and the JobState entries in it compare by value.
        Assert.Equal(before.Farm, after.Farm);
        Assert.Equal(BulletType.Bullet2, after.Calibre);
        Assert.Equal(before.Jobs, after.Jobs);
        Assert.Equal(before.Stock, after.Stock);

        // The work goes on from there: each finishes the step it stood at, and the days go on.
        second.RunUntil(() => WorkState.Of(again).Jobs.Zip(before.Jobs).All(p => p.First.StepsCompleted > p.Second.StepsCompleted), "every job finishing its next step");
        again.Give(new ResourceStruct { scrap = 60 });
        // Counted from after the load, so bullets made before the save cannot satisfy the check
        // further down.
        var made = StatsManager.Instance!.BulletsMade.currentValue;
        var resumed = again.Store.GetResourceStock();
        second.RunUntil(() => second.Clock.GetCurrentDay() == 6, "the end of the fifth day");
        var end = again.Store.GetResourceStock();
        Assert.True(StatsManager.Instance.BulletsMade.currentValue > made, "no bullets were made after the load");
        // A store that is full of stone passes too, as it has no room left in which to show an
        // increase.
        Assert.True(end.stone > resumed.stone || end.stone >= again.Store.GetResourceCapacity(Resource.STONE), "no stone was mined after the load");
        Assert.True(StatsManager.Instance.FarmsCultivated.currentValue > 0, "the farm never finished a cycle");
        Assert.False(GameController.Instance!.IsGameOver);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void AWorkerHiredThroughThePeopleMenuMendsTheNightsDamageByDayAndGoesHomeAtNight()
    {
        using var run = new AppRun(frameSeconds: 0.25f);
        var player = new OutpostPlayer(run);
        run.TapSlot(1);
        player.Build(nameof(Workshop), 0, 0);
        player.Give(new ResourceStruct { wood = 100, scrap = 20 });
        player.Craft(c => c.sawCell, "a saw");
        player.Hire(m => m.addWorkerButton, "a worker");
        var worker = player.Population.GetCitizens().OfType<Worker>().Single();
        // Single relies on a new outpost having exactly one built wall section, so the damage and
        // the repair are known to be on the same one.
        var wall = player.Buildings.GetBuiltWalls().Single();

        // The day count rises at 07:00: the first morning after the first night.
        run.RunUntil(() => run.Clock.GetCurrentDay() == 2, "the first morning");
        var damaged = wall.CurrentHealth;
        // The test means something only if the night hurt the wall; without damage the wait for a
        // mended wall would end at once.
        Assert.True(damaged < wall.GetMaxHealth(), "the night did no damage to mend");
        player.Give(new ResourceStruct { wood = 100 });
        // Read after the gift of 100 wood, so a lower figure later is a real cost and is not
        // hidden by the delivery.
        var wood = player.Store.GetResourceStock(Resource.WOOD);

        run.RunUntil(() => wall.CurrentHealth == wall.GetMaxHealth(), "the wall mended");
        Assert.Equal(2, run.Clock.GetCurrentDay());
        Assert.InRange(run.Clock.GetCurrentHour(), 7, 12);
        // Repairs are counted in points of health: a wall mended from 70 to 100 must add exactly
        // 30. The worker was hired on the day before, so this also shows that nothing was counted
        // before the damage was read.
        Assert.Equal(wall.GetMaxHealth() - damaged, StatsManager.Instance!.WallRepairs.currentValue);
        Assert.True(player.Store.GetResourceStock(Resource.WOOD) < wood, "the repairs cost no wood");

        run.RunUntil(() => run.Clock.GetCurrentHour() == 21, "the night");
        // By 21:00 the worker must have let go of its job, not just paused in it, so both the job
        // and the working flag are checked.
        Assert.Null(worker.GetCurrentJob());
        Assert.False(worker.IsWorking);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// Looks up what tier 1 would bring at this moment without calling it in, so it can be read
    /// again and again without adding goods or crates.
    /// </summary>
    private static (float Meat, float Wheat) FirstTierFood()
    {
        var crate = GameController.Instance!.GetResourceListing(1)!.resources;
        return (crate.meat, crate.wheat);
    }

    /// <summary>
    /// A new outpost brought to a farm, a forge making medium bullets, a mine and an ammo store, each
    /// with its citizen: the goods for the buildings and tools arrive as supply crates would bring
    /// them, the rest is done through the menus.
    /// </summary>
    private static void SetUpWorkplaces(OutpostPlayer player)
    {
        // The lumberjack and the scavenger make room for the three new jobs.
        player.Dismiss(m => m.removeLumberjackButton, "the lumberjack");
        player.Dismiss(m => m.removeScavengerButton, "the scavenger");
        player.Build(nameof(Workshop), 0, 0);
        // Goods are handed over ahead of the steps that spend them, so keep each gift before its
        // build, upgrade or craft when changing the order.
        player.Give(new ResourceStruct { wood = 100, scrap = 40, meat = 30 });
        player.Upgrade(player.Buildings.GetMainBase()!);
        player.Give(new ResourceStruct { wood = 150, scrap = 60 });
        player.Upgrade(player.Buildings.GetBuildings().OfType<Workshop>().Single());
        player.Give(new ResourceStruct { wood = 150 });
        player.Build(nameof(Farm), 0, 1);
        var forge = (Forge)player.Build(nameof(Forge), 0, 2);
        player.Give(new ResourceStruct { wood = 150, scrap = 60 });
        player.Build(nameof(Mine), 0, 3);
        player.Build(nameof(AmmoStore), 0, 4);
        // The three tools are made before the hires, in the same order as the citizens who need
        // them: hoe for the farmer, hammer for the blacksmith, pickaxe for the miner.
        player.Craft(c => c.hoeCell, "a hoe");
        player.Craft(c => c.hammerCell, "a hammer");
        player.Craft(c => c.pickaxeCell, "a pickaxe");
        player.Hire(m => m.addFarmerButton, "a farmer");
        player.Hire(m => m.addBlacksmithButton, "a blacksmith");
        player.Hire(m => m.addMinerButton, "a miner");

        player.OpenUpgradeMenu(forge);
        // The button is looked up under the medium bullet's own cell, so the tap cannot land on
        // the choice of another calibre.
        var choose = UpgradeMenuController.Instance!.bullet2Cell!.GameObject.Transform.Find("Choose")!.GameObject.GetComponent<TouchButton>()!;
        player.Tap(choose, "the medium calibre");
        player.Run.TapButton("Close");
        Assert.Equal(BulletType.Bullet2, forge.GetBulletProductionType());
        player.Give(new ResourceStruct { scrap = 60 });
    }

    /// <summary>What the workplaces and their citizens were doing, as far as a save keeps it.</summary>
    private sealed record WorkState(string Farm, BulletType Calibre, IReadOnlyList<JobState> Jobs, string Stock)
    {
        public static WorkState Of(OutpostPlayer player)
        {
            var farm = player.Buildings.GetFarms().Single();
            var forge = player.Buildings.GetBuildings().OfType<Forge>().Single();
            var jobs = new[] { JobState.Of<Farmer>(player), JobState.Of<Blacksmith>(player), JobState.Of<Miner>(player) };
            var stock = player.Store.GetResourceStock();
            // The farm's state becomes one line of text, such as "phase 2, harvest 1", so a failed
            // comparison shows both numbers at once.
            return new WorkState("phase " + farm.GetCurrentGrowthPhase() + ", harvest " + farm.GetPhaseHarvestCount(), forge.GetBulletProductionType(), jobs, stock.ToString());
        }
    }

    private sealed record JobState(string Kind, string Place, int CurrentStep, int LoopNum, int StepsCompleted, string Steps)
    {
        public static JobState Of<T>(OutpostPlayer player)
            where T : WorkplaceCitizen
        {
            // Exactly one citizen of the kind must exist; a second farmer would make this throw,
            // as it would be unclear whose job to compare.
            var citizen = player.Population.GetCitizens().OfType<T>().Single();
            // A citizen may hold no job outside working hours, so take snapshots only while the
            // three are at work.
            var job = citizen.GetCurrentJob() ?? throw new InvalidOperationException(typeof(T).Name + " holds no job");
            var place = (Building)job.GetJobLocation();
            // The place is kept as text because the building object differs after a load: a farm
            // on group 0, plot 1 reads "Farm on 0/1". The steps are joined into one string, since
            // a list inside the record would compare by reference.
            return new JobState(
                typeof(T).Name,
                place.GetType().Name + " on " + place.GetPlotReplacedGroupIndex() + "/" + place.GetPlotReplacedIndex(),
                job.CurrentStep,
                job.LoopNum,
                job.StepsCompleted,
                string.Join("; ", job.GetJobSteps()));
        }
    }
}
