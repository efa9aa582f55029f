/*
 * Saves a population in one scene and loads it in a second one on the same file, then compares
 * citizens, jobs, health records, walls and sniping posts. The first scene is disposed before the
 * second opens the file, so anything compared later is kept in locals or constants. Tests that
 * must look at a job before it moves, or replace the world links before the load, create the
 * second scene with Start = false and run the start themselves in a frame of no length. One test
 * writes rows straight into the database to get references that cannot be resolved.
 */
using System.Numerics;
using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Buildings;

namespace Palisade.Game.Tests.Saves.Population;

/// <summary>
/// Scenes find their save file and managers through statics, so classes in this collection take
/// turns.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class PopulationSaveTests : IDisposable
{
    /// <summary>
    /// The coordinates are exact in binary floating point, so steps can be compared for equality
    /// after the round trip. The hunter walks all five and the digger only the first two.
    /// </summary>
    private static readonly JobStep[] TripSteps =
    [
        new(new Vector2(-3.5f, 8f), 2400),
        new(new Vector2(-4f, 9.25f), 1200),
        new(new Vector2(-5f, 7.5f), 2400),
        new(new Vector2(-3f, 10f), 600),
        new(new Vector2(-2.5f, 8.5f), 2400),
    ];

    private readonly SaveFolder folder = new();

    [Fact]
    public void ANewGamesFiveCitizensComeBackWithTheirJobsInAFreshScene()
    {
        List<string> before;
        int firstWallID;
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game }))
        {
            // Let the gatherers set off, so that some of them carry a trip into the save.
            game.Host.Step(8);
            // The wall is remembered by its ID, because the second scene builds new wall objects.
            firstWallID = game.Initialiser.firstWall!.GetID();
            // No frame runs between this description and the save, so it matches what is stored.
            before = Describe(game.Population);
            // These are the four job holders in list order. The fifth citizen is unassigned and
            // appears only in the counts.
            Assert.Equal(
                [nameof(Lumberjack), nameof(Scavenger), nameof(Hunter), nameof(KnifeFighter)],
                game.Population.GetCitizens().Select(c => c.GetType().Name));
            game.Initialiser.SaveGame();
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game });

        Assert.True(loaded.Log.Contains(LogLevel.Information, "Loading save file: save1"));
        Assert.Equal(5, loaded.Initialiser.SaveFile!.citizenManagerModel!.GetPopulationCount());
        // One unassigned citizen and four job holders make five, and health records are kept for
        // all five.
        Assert.Equal((1, 5, 5), (loaded.Population.GetUnassignedCitizenCount(), loaded.Population.GetCitizenCount(), loaded.Population.GetCitizenHealths().Count));
        Assert.Equal(before, Describe(loaded.Population));
        var fighter = Assert.Single(loaded.Population.GetCitizens().OfType<KnifeFighter>());
        Assert.Equal(firstWallID, fighter.GetAssignedWall()?.GetID());
    }

    [Fact]
    public void BirthProgressHealthRecordsAndTheStarvationFlagRoundTrip()
    {
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game }))
        {
            // 0.4375 is 7/16, which a float holds exactly, so the loaded value can be compared
            // without a tolerance.
            game.Population.LoadBirthProgress(0.4375f);
            game.Population.DiedByStarvation = true;
            // The new game's own records are removed, so the two added below are the whole list
            // and their order can be checked.
            game.Population.ClearCitizenHealths();
            game.Population.AddCitizenHealth(55, 3);
            game.Population.AddCitizenHealth(100, 0);
            game.Population.GetCitizenHealths()[1].SetFed(true);
            game.Initialiser.SaveGame();
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game });

        Assert.Equal(0.4375f, loaded.Population.GetBirthProgress());
        Assert.True(loaded.Population.DiedByStarvation);

        // In stored order, and a record fed at the save comes back not fed.
        Assert.Equal(
            [(55, 3, false), (100, 0, false)],
            loaded.Population.GetCitizenHealths().Select(h => (h.GetHealth(), h.GetStarvationHours(), h.IsFed())));
    }

    [Fact]
    public void AHuntersTripSavedMidStepResumesAtItsStepAndLoop()
    {
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game }))
        {
            var hunter = game.Population.GetCitizens().OfType<Hunter>().Single();
            // The hunter may already have a job from the start of the game; it is ended so that
            // the trip built below is the one saved.
            hunter.InterruptJob();
            hunter.IsOutsideOutpost = true;
            var trip = Forest.Instance!.LoadJob(hunter, 3, TripSteps, 2)!;
            // 13 fits the position of the trip: two passes of five steps, plus three.
            trip.StepsCompleted = 13;
            hunter.Initialisation(trip);
            // The difference brings the load to exactly 3 whatever he holds: 0 gains 3, 1 gains 2.
            hunter.GainMeat(3 - hunter.GetMeatHeld());
            game.Initialiser.SaveGame();
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game, Start = false });
        // The start runs in a frame of no length, so the trip is seen as loaded and not already
        // moved on.
        loaded.Host.FrameSeconds = 0f;
        loaded.Host.Step();

        // The stored row is checked apart from the restored hunter, because the two differ: the
        // row keeps 13 completed steps, while the rebuilt trip begins at 0.
        var row = loaded.Initialiser.SaveFile!.citizenManagerModel!.citizens.Single(c => c.citizenType == nameof(Hunter));
        Assert.Equal((3, 2, 13, false), (row.currentJob!.CurrentStep, row.currentJob.LoopNum, row.currentJob.StepsCompleted, row.currentJob.JobKilled));

        var restored = loaded.Population.GetCitizens().OfType<Hunter>().Single();
        var job = restored.GetCurrentJob()!;
        Assert.Equal(TripSteps, job.GetJobSteps());

        // The forest keeps the step and the pass; its trips count their steps afresh.
        Assert.Equal((3, 2, 0), (job.CurrentStep, job.LoopNum, job.StepsCompleted));
        Assert.Equal((true, 3), (restored.IsOutsideOutpost, restored.GetMeatHeld()));
        // The manager's own count must follow the restored flag, not just the hunter himself.
        Assert.Equal(1, loaded.Population.NoOfCitizensOutsideBase);
    }

    [Fact]
    public void ADiggerMidJobHandsItsRubbleTheStepsCompletedAndLoop()
    {
        // Both scenes place their own heap under this ID, which is how the saved job finds its
        // rubble again.
        const int rubbleID = 41;
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game, AddToScene = () => FakeRubble.Place(rubbleID) }))
        {
            // The links must be in place before the digger is added, as the job on the heap is
            // made through them.
            game.Population.Links = new RubbleJobLinks();
            game.Population.AddDigger(true, new Vector2(2f, -1f), false, TripSteps[..2], rubbleID, 0, 3);
            // The digger was added with 0 completed steps. Changing the live job to 7 shows that
            // the save reads the job and not the values it began with.
            game.Population.GetCitizens().OfType<Digger>().Single().GetCurrentJob()!.StepsCompleted = 7;
            game.Initialiser.SaveGame();
        }

        // With Start = false the load has not run yet, which leaves time to put in the links that
        // record it.
        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game, Start = false, AddToScene = () => FakeRubble.Place(rubbleID) });
        var reloaded = new RubbleJobLinks();
        loaded.Population.Links = reloaded;
        loaded.Host.FrameSeconds = 0f;
        loaded.Host.Step();

        Assert.Equal((rubbleID, 7, 3), reloaded.Loaded);
        var digger = loaded.Population.GetCitizens().OfType<Digger>().Single();
        Assert.Equal(TripSteps[..2], digger.GetCurrentJob()!.GetJobSteps());
        Assert.Equal((2f, -1f), (digger.Transform.Position2D.X, digger.Transform.Position2D.Y));
    }

    [Fact]
    public void RowsNamingAMissingWallOrNoClassComeBackWithoutThatJobAndAreLogged()
    {
        // The body is empty on purpose: constructing the scene starts and saves a new game, and
        // disposing it closes the file for the edit below.
        using (new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game }))
        {
        }

        using (var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath))!)
        {
            // This is the stored list itself, so rows added to it inside the write become part of
            // the save.
            var rows = database.Find<SaveFileModel>("save1")!.citizenManagerModel!.citizens;
            database.Write(() =>
            {
                // The worker gets a real repair step, so there is a job to lose when wall 999 is
                // not found.
                var repair = new JobModel([new JobStepModel(1f, 2f, 2400)], 0, false, 0, 0);
                rows.Add(new CitizenModel(nameof(Worker), 1f, 2f, true, false, repair, 0, 0, 0, null, null, false, false, 999));
                rows.Add(new CitizenModel(nameof(KnifeFighter), 3f, 4f, 999, (int)KnifeFighter.KnifeFighterState.IDLE_AT_WALL));
                // The unknown class stands before a valid row, to show that skipping it does not
                // end the load.
                rows.Add(new CitizenModel("Astronaut", 0f, 0f, 1, 0));
                rows.Add(new CitizenModel(nameof(Scavenger), 5f, 6f, false, false, null, 0, 30, 0, null, null, false, false, null));
            });
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game });

        Assert.True(loaded.Log.Contains(LogLevel.Warning, "A saved worker's wall 999 was not found; the worker starts without a job"));
        Assert.True(loaded.Log.Contains(LogLevel.Warning, "A saved knife fighter's wall 999 was not found; the fighter starts without a wall"));
        Assert.True(loaded.Log.Contains(LogLevel.Warning, "A saved citizen of unknown class 'Astronaut' was skipped"));

        var worker = Assert.Single(loaded.Population.GetCitizens().OfType<Worker>());
        Assert.Null(worker.GetWall());
        Assert.DoesNotContain(loaded.Population.GetCitizens().OfType<KnifeFighter>(), f => f.GetAssignedWall()?.GetID() == 999);
        // One fighter is the new game's own; the other is the added one, who is kept but has no
        // wall.
        Assert.Equal(2, loaded.Population.GetCitizens().OfType<KnifeFighter>().Count());

        // The rows after the skipped one still load, a load above capacity clamped to it.
        Assert.Equal([0, 10], loaded.Population.GetCitizens().OfType<Scavenger>().Select(s => s.GetScrap()).Order());
        // The new game's four job holders and three of the four added rows; only the Astronaut is
        // missing.
        Assert.Equal(4 + 3, loaded.Population.GetCitizens().Count);
    }

    [Fact]
    public void SnipersOnATowerAndOnTheGateAreSavedWithTheirPostsAndComeBackUpOnThem()
    {
        (int Group, int Index) towerPlot;
        int gateID;
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game }))
        {
            var plot = game.Plot(0, 1);
            // Building at once and for free keeps construction time and stock out of the test.
            game.Buildings.ConstructBuilding(DefenceAssets.Tower!, plot, buildInstantly: true, useResources: false);
            var tower = Assert.IsType<Tower>(game.Buildings.GetBuildingFromPlotValues(0, 1));
            towerPlot = (tower.GetPlotReplacedGroupIndex(), tower.GetPlotReplacedIndex());
            gateID = game.Initialiser.firstWall!.GetID();
            game.Inventory.GainTools(new ToolStruct { rifles = 2 });
            // A new game has one unassigned citizen, so one more gives two people for the two
            // snipers, matching the two rifles.
            game.Population.AddUnassigned(1, false);
            game.Population.AddSniper();
            game.Population.AddSniper();
            game.TurnHourTo(1, 20);
            var snipers = game.Population.GetCitizens().OfType<Sniper>().ToArray();
            // The save waits until both are up, since the test is about snipers at their posts,
            // not on the way. The limit turns a sniper who never arrives into a failure instead of
            // an endless run.
            Assert.True(game.Host.RunUntil(() => snipers.All(s => s.isUpLadder), 4000), "the snipers never climbed their posts");
            Assert.Equal([typeof(Tower), typeof(WallGate)], snipers.Select(s => s.GetSnipingLocation()!.GetType()));
            game.Initialiser.SaveGame();
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game });

        var rows = loaded.Initialiser.SaveFile!.citizenManagerModel!.citizens.Where(c => c.citizenType == nameof(Sniper)).ToArray();
        // A post is saved under one of two keys: a tower by its plot's group and index, a gate by
        // its building ID. The key that does not apply stays null.
        Assert.Equal([(towerPlot.Group, towerPlot.Index, (int?)null), (null, null, gateID)], rows.Select(r => (r.buildingGroupIndex, r.buildingIndex, r.buildingID)));
        Assert.All(rows, r => Assert.True(r.isUpLadder && !r.isReturningHome && r.currentJob is null));
        Assert.DoesNotContain(loaded.Log.Entries, e => e.Message.StartsWith("A saved sniper", StringComparison.Ordinal));
        var posts = loaded.Population.GetCitizens().OfType<Sniper>().Select(s => (s.isUpLadder, s.GetSnipingLocation())).ToArray();
        // The posts are compared with the buildings of the loaded scene, so each sniper must hold
        // the object that stands there now.
        Assert.Equal([(true, (SnipingLocation?)loaded.Buildings.GetBuildingFromPlotValues(0, 1)), (true, loaded.Buildings.GetWallFromID(gateID))], posts);
        Assert.DoesNotContain(loaded.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ASaveWithoutAPopulationKeepsTheSavedPeople()
    {
        using (new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game }))
        {
        }

        // This middle run has no population, yet it saves over the same slot. The five people must
        // survive that save, which the third run checks.
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath)))
        {
            game.Initialiser.SaveGame();
            Assert.True(game.Log.Contains(LogLevel.Warning, "The population cannot be saved as the CitizenManager is not in the scene"));
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game });
        Assert.Equal(5, loaded.Population.GetCitizenCount());
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Each job holder as the player would tell it apart: class, place, outside, load and trip.</summary>
    private static List<string> Describe(CitizenManager population) =>
        population.GetCitizens().Select(c =>
        {
            var job = c.GetCurrentJob();
            // Only the three gatherer classes carry a load; other citizens are described with 0.
            var held = c switch { Hunter h => h.GetMeatHeld(), Lumberjack l => l.GetWoodHeld(), Scavenger s => s.GetScrap(), _ => 0 };
            // The trip ends with step and pass, so step 1 of pass 0 reads "at 1/0". A difference
            // in either shows up when the texts are compared.
            var steps = job is null ? "no job" : string.Join(";", job.GetJobSteps()) + " at " + job.CurrentStep + "/" + job.LoopNum;
            return c.GetType().Name + " " + c.Transform.Position2D + " outside=" + c.IsOutsideOutpost + " held=" + held + " " + steps;
        }).ToList();

    /// <summary>The heaps do not resume jobs yet: this one does, and notes what the load handed it.</summary>
    private sealed class RubbleJobLinks : PopulationWorldLinks
    {
        /// <summary>
        /// Stays (0, 0, 0) until a load asks for the job, so the expected (41, 7, 3) also proves
        /// that the call was made.
        /// </summary>
        public (int RubbleID, int StepsCompleted, int LoopNum) Loaded { get; private set; }

        public override Job? LoadRubbleJob(RubblePile rubble, Digger digger, JobStep[] steps, int stepsCompleted, int loopNum)
        {
            Loaded = (rubble.GetID(), stepsCompleted, loopNum);
            // A real job is returned, so that the digger has steps the test can compare.
            return new Job(rubble, steps, null, false, 0, stepsCompleted, loopNum);
        }
    }
}
