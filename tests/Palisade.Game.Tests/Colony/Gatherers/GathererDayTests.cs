/*
 * Runs hired gatherers through game days and checks when they leave, what they bring to the store
 * and how a trip may be cut short. Each test builds a scene, hires through it and advances frames
 * until a condition or hour is reached. The results are then read from the stock, the trip
 * statistics, the forest's worker list and the recorded effects. The expected cycle is a trip in
 * the forest, a walk to the base, an unloading with a progress bar and a pop-up, and a new trip if
 * it is safe. Safe hours run from 7:00 to 20:00 unless the zombie alarm is on.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Colony.Gatherers;

public sealed class GathererDayTests
{
    [Fact]
    public void ALumberjackGoesOutWhenItIsSafeAndBringsEveryTripsWoodToTheStore()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 5) });
        var lumberjack = scene.Hire<Lumberjack>();
        var outsideBeforeSeven = false;
        // The flag is updated on every poll, so a brief step outside before seven is caught as
        // well, not just the state at the end.
        scene.Host.RunUntil(() =>
        {
            outsideBeforeSeven |= lumberjack.IsOutsideOutpost;
            return scene.Clock.GetCurrentHour() == 7;
        });
        Assert.False(outsideBeforeSeven);

        scene.RunUntil(() => lumberjack.IsOutsideOutpost, "the lumberjack passing the gate");
        Assert.Equal(7, scene.Clock.GetCurrentHour());
        Assert.Equal([lumberjack], scene.Forest.CurrentWorkers);

        scene.RunUntilHour(20);
        // These frames let the last walk home and unloading end. Without them wood still being
        // carried would be missing from the stock.
        scene.Host.Step(60);

        var trips = scene.Stats.TreesChopped.currentValue;
        Assert.True(trips >= 3, "only " + trips + " trips in a day");
        // Each counted trip yields one full load of 20, and only the trip cut off by nightfall may
        // add a smaller one. Three trips and a part load of 8, for example, give four pop-ups and
        // a stock of 68.
        Assert.Equal(trips, scene.GathererEffects.Popups.Count(p => p == (20, Resource.WOOD)));
        Assert.True(scene.GathererEffects.Popups.Count(p => p.Amount < 20) <= 1, "more than one part load");
        Assert.Equal(scene.GathererEffects.Popups.Sum(p => p.Amount), scene.Stock(Resource.WOOD));
        Assert.All(scene.GathererEffects.UnloadBars, b => Assert.Equal((3000, 3), (b.Milliseconds, b.Divisions)));
        Assert.Equal(0, lumberjack.GetWoodHeld());

        // The next safe morning it sets off again.
        scene.RunUntilHour(7);
        scene.RunUntil(() => lumberjack.IsOutsideOutpost, "the lumberjack going out on the second day");
    }

    [Fact]
    public void EveryGathererComesHomeAtEightAndStaysInUntilTheMorning()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 7) });
        Gatherer[] gatherers = [scene.Hire<Lumberjack>(), scene.Hire<Hunter>(), scene.Hire<Scavenger>(), scene.Hire<Scavenger>()];

        scene.RunUntilHour(20);
        var nightfall = scene.Host.Context.Time.Time;
        var anyoneOut = false;
        // The pattern "> 20 or < 7" is evaluated before the "&&", so people outside count from
        // 21:00 onwards and before 7:00. Hour 20 matches neither half, which makes it the time
        // allowed for the walk home.
        scene.Host.RunUntil(() =>
        {
            // Give the walk home time before watching who is out.
            anyoneOut |= scene.Clock.GetCurrentHour() is > 20 or < 7 && scene.Population.NoOfCitizensOutsideBase > 0;
            return scene.Clock.GetCurrentHour() == 6;
        });

        Assert.False(anyoneOut);
        Assert.Equal(0, scene.Population.NoOfCitizensOutsideBase);
        Assert.Empty(scene.Forest.CurrentWorkers);
        Assert.All(gatherers, g => Assert.Null(g.CurrentJob));
        Assert.All(gatherers, g => Assert.False(g.IsOutsideOutpost));
        Assert.True(scene.Stats.TreesChopped.currentValue >= 1);
        Assert.True(scene.Stats.AnimalsHunted.currentValue >= 1);
        Assert.True(scene.Stats.AreasScavenged.currentValue >= 1);
        Assert.Contains((Hunter.MEAT_CAPACITY, Resource.MEAT), scene.GathererEffects.Popups);
        Assert.All(
            [Resource.WOOD, Resource.MEAT, Resource.SCRAP],
            goods => Assert.Equal(scene.GathererEffects.Popups.Where(p => p.Type == goods).Sum(p => p.Amount), scene.Stock(goods)));
        // Chops are stamped with game time, so comparing them with the moment the clock reached 20
        // shows that nobody went on working after dark.
        Assert.DoesNotContain(scene.GathererEffects.Chops, c => c.Time > nightfall);
    }

    [Fact]
    public void HuntersTakeLongerStepsInWinterAndSoMakeFewerTrips()
    {
        var summer = HuntForADay(SeasonState.SUMMER_THREE);
        var winter = HuntForADay(SeasonState.WINTER_MEDIUM);

        // The durations come back without repeats, so a one-element match proves that all steps
        // seen that day had the season's length.
        Assert.Equal([Forest.HUNTER_JOB_STEP_DURATION_SUMMER], summer.StepDurations);
        Assert.Equal([Forest.HUNTER_JOB_STEP_DURATION_WINTER], winter.StepDurations);
        Assert.True(winter.Hunts < summer.Hunts, winter.Hunts + " winter hunts against " + summer.Hunts + " in summer");
    }

    [Fact]
    public void NightfallOnATripSendsTheGathererHomeWithItsPartLoadAndCountsNoTrip()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        // A step gives 4 wood, so 8 means that two of the five steps are done and the trip is
        // still open.
        scene.RunUntil(() => lumberjack.GetWoodHeld() == 8, "two steps done");

        scene.JumpToJustBeforeNight();
        scene.RunUntilHour(20);
        var carried = lumberjack.GetWoodHeld();
        var chopsAtNightfall = scene.GathererEffects.Chops.Count;
        scene.Host.Step(120);

        // A third step may just end before night falls, which makes 12 possible. The trip itself
        // is unfinished, so the tree count stays at 0 although the wood is stored.
        Assert.InRange(carried, 8, 12);
        Assert.Equal(0, scene.Stats.TreesChopped.currentValue);
        Assert.Empty(scene.Forest.CurrentWorkers);
        Assert.Equal(chopsAtNightfall, scene.GathererEffects.Chops.Count);
        Assert.Equal([(carried, Resource.WOOD)], scene.GathererEffects.Popups);
        Assert.Equal(carried, scene.Stock(Resource.WOOD));
        Assert.Equal(0, lumberjack.GetWoodHeld());
        Assert.False(lumberjack.IsOutsideOutpost);
        Assert.Null(lumberjack.CurrentJob);
    }

    [Fact]
    public void NightfallWhileUnloadingLetsTheUnloadingFinishAndStartsNoNewTrip()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        scene.RunUntil(() => scene.GathererEffects.UnloadBars.Any(), "the first unloading");

        // Night falls in the next frame, so the walk home ends before the unloading does.
        scene.JumpToJustBeforeNight(scene.Host.FrameSeconds);
        scene.RunUntilHour(20);
        // No pop-up yet proves that the unloading was still running when night fell. If it had
        // ended earlier, the rest of the test would show nothing about the overlap.
        Assert.Empty(scene.GathererEffects.Popups);
        scene.Host.Step(60);

        Assert.Equal([(20, Resource.WOOD)], scene.GathererEffects.Popups);
        // A single bar means that the walk home did not begin a second unloading of the same load.
        Assert.Single(scene.GathererEffects.UnloadBars);
        Assert.Equal(20, scene.Stock(Resource.WOOD));
        Assert.Null(lumberjack.CurrentJob);
        Assert.False(lumberjack.IsOutsideOutpost);
        Assert.Equal(1, scene.Stats.TreesChopped.currentValue);
    }

    [Fact]
    public void ADayMadeUnsafeDuringTheUnloadingKeepsTheGathererAtTheBaseUntilTheNextSafeMorning()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        scene.RunUntil(() => scene.GathererEffects.UnloadBars.Any(), "the first unloading");

        // The alarm lasts 10 seconds and the unloading 3, so the alarm is still on when the
        // gatherer would choose its next trip. Switching it off later the same day must not send
        // the gatherer out: at 19:00 it still stands at the base without a job.
        scene.Links.ZombieAlerted = true;
        scene.Host.RunFor(10);
        scene.Links.ZombieAlerted = false;
        scene.RunUntilHour(19);

        Assert.Equal(20, scene.Stock(Resource.WOOD));
        Assert.Null(lumberjack.CurrentJob);
        Assert.True(Vector2.Distance(GameSceneWorld.MainBasePos, lumberjack.Transform.Position2D) < 1e-3f);

        scene.RunUntilHour(7);
        scene.RunUntil(() => lumberjack.IsOutsideOutpost, "the next morning's trip");
    }

    [Fact]
    public void AGathererBackAtTheBaseEmptyHandedSetsOffAgainAtOnce()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var hunter = scene.Hire<Hunter>();
        var firstTrip = hunter.CurrentJob;
        scene.Host.Step(4);

        // As a restored gatherer without a trip is sent: to the base, to unload what it has.
        hunter.OnFinishJob();
        Assert.Empty(scene.Forest.CurrentWorkers);
        // The comparison with firstTrip keeps the trip just ended from passing as the new one.
        scene.RunUntil(() => hunter.CurrentJob is { } trip && trip != firstTrip, "a new trip");

        Assert.True(Vector2.Distance(GameSceneWorld.MainBasePos, hunter.Transform.Position2D) < 1e-3f);
        // With nothing to unload no bar may be drawn, so the new trip starts straight from the
        // base.
        Assert.Empty(scene.GathererEffects.UnloadBars);
        Assert.Equal([hunter], scene.Forest.CurrentWorkers);
    }

    [Fact]
    public void AStoreWithoutRoomForTheWholeLoadKeepsWhatFitsAndShowsOnlyThat()
    {
        // With room for 8, the first load of 20 stores 8 and loses 12, and the second loses all
        // 20. The lumberjack's hands are empty both times, so what does not fit is not carried on
        // to the next trip. The second load shows no pop-up, since nothing of it was stored.
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { StorageRoom = GameSceneWorld.Room(8) });
        var lumberjack = scene.Hire<Lumberjack>();

        scene.RunUntil(() => scene.Stats.TreesChopped.currentValue == 2, "two trips");
        scene.RunUntil(() => scene.GathererEffects.UnloadBars.Count() == 2 && lumberjack.GetWoodHeld() == 0, "the second unloading");

        Assert.Equal(8, scene.Stock(Resource.WOOD));
        Assert.Equal([(8, Resource.WOOD)], scene.GathererEffects.Popups);
        Assert.True(scene.Log.Contains(LogLevel.Information, "The store is full: 12 WOOD brought by '" + lumberjack.Name + "' did not fit"));
        Assert.True(scene.Log.Contains(LogLevel.Information, "The store is full: 20 WOOD brought by '" + lumberjack.Name + "' did not fit"));
    }

    [Fact]
    public void ALumberjackChopsAsEachStepStartsAndHalfWayThroughIt()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        // All steps of a trip are equally long, so the first one gives the length for the whole
        // trip.
        var stepSeconds = lumberjack.CurrentJob!.GetJobSteps()[0].Milliseconds / 1000.0;
        scene.RunUntil(() => scene.Stats.TreesChopped.currentValue == 1, "the first trip");

        var chops = scene.GathererEffects.Chops.Select(c => c.Time).ToArray();
        // Two chops in each of five steps make 10 chops and 9 gaps. A gap is half a step both
        // within a step and across to the next one. The margin of 0.3 seconds allows for chops
        // that can only fall on a frame.
        Assert.Equal(2 * Forest.NUM_LUMB_STEPS, chops.Length);
        var gaps = chops.Zip(chops.Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.InRange(g, (stepSeconds / 2) - 0.3, (stepSeconds / 2) + 0.3));
    }

    [Fact]
    public void HuntersAndScavengersWorkInSilence()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        scene.Hire<Hunter>();
        scene.Hire<Scavenger>();

        // Both kinds must finish a whole trip first, as an empty chop list would prove nothing
        // before any work was done.
        scene.RunUntil(() => scene.Stats.AnimalsHunted.currentValue >= 1 && scene.Stats.AreasScavenged.currentValue >= 1, "a hunt and a search");

        Assert.Empty(scene.GathererEffects.Chops);
    }

    [Fact]
    public void AnInterruptionMidStepStopsTheChoppingCreditsNothingAndKeepsTheLoad()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        scene.RunUntil(() => lumberjack.GetWoodHeld() == 4, "the first step");
        // Two frames take the lumberjack into its second step, so the interruption falls in the
        // middle of work that has not been credited.
        scene.Host.Step(2);

        lumberjack.InterruptJob();
        var chops = scene.GathererEffects.Chops.Count;
        // Thirty seconds is longer than a whole lumberjack trip, which takes 18.75 at most. A step
        // left running would have ended by then and raised the load from 4 to 8.
        scene.Host.RunFor(30);

        Assert.Equal(4, lumberjack.GetWoodHeld());
        Assert.Equal(chops, scene.GathererEffects.Chops.Count);
        Assert.Empty(scene.Forest.CurrentWorkers);
        Assert.Equal(0, scene.Stats.TreesChopped.currentValue);
        Assert.False(lumberjack.IsWorking);
    }

    [Fact]
    public void AnInterruptionDuringTheUnloadingDoesNotStopIt()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        scene.RunUntil(() => scene.GathererEffects.UnloadBars.Any(), "the first unloading");

        lumberjack.InterruptJob();
        // The unloading takes 3 seconds, so 3.5 is enough for it to end. The interruption comes
        // after the trip is over, and the full load must still reach the store.
        scene.Host.RunFor(3.5);

        Assert.Equal(Lumberjack.WOOD_CAPACITY, scene.Stock(Resource.WOOD));
        Assert.Equal([(Lumberjack.WOOD_CAPACITY, Resource.WOOD)], scene.GathererEffects.Popups);
    }

    /// <summary>
    /// Hires one hunter at 7:00 and watches it until 19:00, before nightfall can cut a trip short.
    /// The step lengths are gathered on every frame because each new trip replaces CurrentJob, and
    /// frames without a job are skipped. The set drops repeats, so the array holds one entry per
    /// distinct length.
    /// </summary>
    private static (int[] StepDurations, int Hunts) HuntForADay(SeasonState season)
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 7), Season = season });
        var hunter = scene.Hire<Hunter>();
        var durations = new HashSet<int>();
        scene.Host.RunUntil(() =>
        {
            if (hunter.CurrentJob is { } trip)
            {
                durations.UnionWith(trip.GetJobSteps().Select(s => s.Milliseconds));
            }

            return scene.Clock.GetCurrentHour() == 19;
        });
        return ([.. durations], scene.Stats.AnimalsHunted.currentValue);
    }
}
