/*
 * Restores citizens the way a saved game would and checks where each one stands, what it is doing
 * and what the restore left untouched. Most tests call the population's long Add overloads, whose
 * arguments carry position, outside flag, job steps and post; the two farmer tests instantiate a
 * template and hand it a job directly. The scene's fakes (forest, walls, places, sniper set-ups)
 * record what reached them, and the tests compare those records with the saved values. Saved data
 * that no longer fits the scene is expected to give a warning and a plain fallback, not an error.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Tests.Buildings;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class RestoreTests
{
    private static readonly Vector2 SavedPos = new(-3f, 1f);

    [Fact]
    public void ALumberjackSavedWithoutATripGetsItsWoodBackAndHeadsForTheBaseWithoutCostingAnything()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.AddUnassigned(1);
        var gatePassages = 0;
        game.Population.AddCitizenPassedThroughGateListener(() => gatePassages++);

        // Null steps mean no saved trip, so the lumberjack is told to finish its job at once and
        // heads home with its wood.
        game.Population.AddLumberjack(true, SavedPos, true, null, 0, 0, 25);

        var lumberjack = game.Only<CommutingLumberjack>();
        Assert.Equal(SavedPos, lumberjack.Transform.Position2D);
        Assert.Equal(Lumberjack.WOOD_CAPACITY, lumberjack.GetWoodHeld());
        Assert.Equal(["finish job"], lumberjack.Calls);
        Assert.True(lumberjack.IsOutsideOutpost);
        // The saved outside flag raises the outside count directly. No gate passage is announced,
        // since nobody walked through the gate, and the unassigned citizen and the tool stock stay
        // as they were because a restore is not a hire.
        Assert.Equal(1, game.Population.NoOfCitizensOutsideBase);
        Assert.Equal(0, gatePassages);
        Assert.Equal(1, game.Population.GetUnassignedCitizenCount());
        Assert.Equal(default, game.Tools);
    }

    [Fact]
    public void ALumberjackSavedOnATripResumesItInTheForest()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);

        game.Population.AddLumberjack(true, SavedPos, true, RecordingForest.Steps(), 1, 2, 4);
        var lumberjack = game.Only<CommutingLumberjack>();
        game.Host.RunFor(10);

        Assert.Same(lumberjack, Assert.Single(game.Links.Forest.Workers));
        Assert.True(lumberjack.IsWorking);
        Assert.Equal(GameSceneWorld.ForestSpot, lumberjack.Transform.Position2D);
        // Step 1 of loop 2 are the numbers passed to the restore. Finding them unchanged after the
        // walk shows that the trip resumed where it was saved and did not start again at step 0.
        Assert.Equal((1, 2), (lumberjack.CurrentJob!.CurrentStep, lumberjack.CurrentJob.LoopNum));
    }

    [Fact]
    public void AWorkplaceCitizenRestoredPartWayThroughItsJobWorksOnAtOnceWhateverTheHour()
    {
        // The clock stands at hour 22, so a farmer that works here does so because its job had
        // already begun, not because it is day.
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 22) });
        var place = new RecordingPlace(new JobStep(SavedPos, 2000));
        var farmer = CitizenTemplates.For<Farmer>().Instantiate(SavedPos).GetComponent<Farmer>()!;

        farmer.Initialisation(place.NewJob(stepsCompleted: 3));
        Assert.True(farmer.IsWorking);

        // The night call of a citizen that works through the night leaves the running job alone.
        farmer.Work(false);
        // The run is long enough for the step to be credited once. A "killed" entry here would
        // mean that the night call had ended the running job.
        game.Host.RunFor(3);
        Assert.Equal(["credited 0"], place.Calls);
    }

    [Fact]
    public void AWorkplaceCitizenRestoredBeforeItsFirstStepWaitsForTheDay()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 22) });
        var place = new RecordingPlace(new JobStep(SavedPos, 2000));
        var farmer = CitizenTemplates.For<Farmer>().Instantiate(SavedPos).GetComponent<Farmer>()!;

        // No completed steps are given, unlike the restore of a job already under way. That
        // difference alone decides whether the farmer may work at night.
        farmer.Initialisation(place.NewJob());
        game.Host.RunFor(3);

        // The night sends it home, which frees its place; nothing is harvested.
        Assert.False(farmer.IsWorking);
        Assert.Equal(["killed"], place.Calls);
    }

    [Fact]
    public void ADiggerOrWorkerWhoseSavedPlaceIsGoneStartsWithoutAJob()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        var steps = new[] { new JobStep(SavedPos, 1000) };

        // Three ways to end up without a job: a digger whose rubble 42 is not in the scene, a
        // digger saved with no steps, and a worker whose wall 7 is missing. Each gets exactly one
        // finish call and a null job, but only a missing place is worth a warning.
        game.Population.AddDigger(true, SavedPos, false, steps, 42, 3, 1);
        game.Population.AddDigger(true, SavedPos, false, null, 0, 0, 0);
        game.Population.AddWorker(true, SavedPos, false, steps, 7);

        Assert.All(game.Population.GetCitizens().OfType<RecordingDigger>(), d => Assert.Equal(1, d.FinishedJobs));
        Assert.Equal(1, game.Only<RecordingWorker>().FinishedJobs);
        Assert.All(game.Population.GetCitizens(), c => Assert.Null(c.CurrentJob));
        Assert.True(game.Log.Contains(LogLevel.Warning, "A saved digger's rubble 42 was not found; the digger starts without a job"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "A saved worker's wall 7 was not found; the worker starts without a job"));
        // The scene had no unassigned citizens, so a count of three shows that restored citizens
        // are added to the population without being drawn from that pool.
        Assert.Equal(3, game.Population.GetCitizenCount());
    }

    [Fact]
    public void ASniperComesBackToItsSavedWallUnlessItWasOnItsWayHome()
    {
        // At night, as a safe day sends a restored sniper home and frees its post.
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 22) });
        var wall = FakeWall.Place(5, Wall.WallLocation.TOP_LEFT);
        wall.SniperCapacity = 1;
        game.Buildings.AddBuiltWall(wall);

        // The three snipers differ in what was saved: one posted on wall 5, one that names wall 5
        // but was returning home, and one with no post at all. Only the first may take the wall's
        // single place; the second keeps its homeward state and gets no post.
        game.Population.AddSniper(true, SavedPos, true, false, null, null, true, false, 5);
        game.Population.AddSniper(true, SavedPos, false, false, null, null, false, true, 5);
        game.Population.AddSniper(true, SavedPos, false, false, null, null, false, false, null);

        var (first, second, third) = (game.Links.SniperSetUps[0], game.Links.SniperSetUps[1], game.Links.SniperSetUps[2]);
        Assert.Same(wall, first.Post);
        Assert.True(first.UpLadder && first.Working && !first.ReturningHome);
        Assert.Null(second.Post);
        Assert.True(second.ReturningHome);
        Assert.Null(third.Post);
        Assert.Equal([first.Sniper], wall.Snipers);
        Assert.Equal(3, game.Population.GetSniperCount());
    }

    /// <summary>
    /// Each case loses the post differently: wall 9 was never built, wall 5 has its one place
    /// filled by an earlier sniper, the plot holds no tower, and the last sniper was up on a post
    /// without naming one. The final argument is the text the warning must contain.
    /// </summary>
    [Theory]
    [InlineData(null, null, 9, false, "wall 9")]
    [InlineData(null, null, 5, true, "wall 5")]
    [InlineData(2, 1, null, false, "tower on plot 2/1")]
    [InlineData(null, null, null, true, "none, though up on one")]
    public void ASniperWhosePostIsGoneOrFullStartsOnTheGroundAtTheMainBase(int? group, int? index, int? wallID, bool postTaken, string post)
    {
        using var game = new GameSceneWorld(GameSceneOptions.People with { Clock = (1, 22) });
        var wall = FakeWall.Place(5, Wall.WallLocation.TOP_LEFT);
        wall.SniperCapacity = 1;
        game.Buildings.AddBuiltWall(wall);
        if (postTaken)
        {
            game.Population.AddSniper(true, SavedPos, true, false, null, null, true, false, 5);
        }

        game.Population.AddSniper(true, SavedPos, true, true, group, index, true, false, wallID);

        // The newest set-up is read from the end of the list, because the cases with a taken post
        // have already restored another sniper.
        var restored = game.Links.SniperSetUps[^1];
        Assert.Null(restored.Post);
        Assert.False(restored.UpLadder);
        Assert.False(restored.Outside);
        Assert.Equal(GameSceneWorld.MainBasePos, restored.Sniper.Transform.Position2D);
        Assert.Equal(0, game.Population.NoOfCitizensOutsideBase);
        // Exactly one post warning is expected, so the earlier sniper that fills wall 5 must have
        // found its post without complaint.
        Assert.Equal(1, game.Log.Count(LogLevel.Warning, "A saved sniper's post (" + post + ") is not there; the sniper starts at the main base without a post"));
        Assert.True(game.Log.Contains(LogLevel.Warning, "A saved sniper was outside the walls, where snipers never go; it starts inside"));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AKnifeFighterComesBackToItsWallButNeverMidFight()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        var wall = FakeWall.Place(2, Wall.WallLocation.RIGHT);

        game.Population.AddKnifeFighter(true, SavedPos, wall, (int)KnifeFighter.KnifeFighterState.ATTACKING_ZOMBIE, true);
        game.Population.AddKnifeFighter(true, SavedPos, wall, (int)KnifeFighter.KnifeFighterState.IDLE_AT_WALL, false);

        var fighters = game.Population.GetCitizens().OfType<KnifeFighter>().ToArray();
        Assert.All(fighters, f => Assert.Same(wall, f.GetAssignedWall()));
        Assert.Equal(2, wall.GetKnifeFighterAmount());
        // A saved fight is not resumed: the attacking fighter starts idle at home while still
        // assigned to its wall. The other fighter's idle state at the wall can be kept as it was
        // saved.
        Assert.Equal(KnifeFighter.KnifeFighterState.IDLE_AT_HOME, fighters[0].CurrentState);
        Assert.Equal(KnifeFighter.KnifeFighterState.IDLE_AT_WALL, fighters[1].CurrentState);

        // Knife fighters never walk out of the gate, so a saved outside flag is not counted.
        Assert.Equal(0, game.Population.NoOfCitizensOutsideBase);
    }
}
