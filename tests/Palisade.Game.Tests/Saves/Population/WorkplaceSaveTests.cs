/*
 * Checks that farms, mines and forges, and the citizens working at them, survive a save and a
 * load. Each test fills a world on a temporary save file, saves and disposes it, then opens a
 * second world on the same file, whose start-up does the loading, and compares the two. Two tests
 * open the database in between to check the stored rows and to plant bad ones. The worlds and the
 * database take turns on the file, so each is disposed before the next one opens it.
 */
using System.Numerics;
using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves.Population;

[Collection(SaveDatabaseCollection.Name)]
public sealed class WorkplaceSaveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a folder or a
    /// save file.
    /// </summary>
    private readonly SaveFolder folder = new();

    [Fact]
    public void AFarmsGrowthAndAForgesCalibreComeBackAndStoredValuesOutsideTheirRangeAreRefused()
    {
        using (var game = new GameSceneWorld(OnSaveFile()))
        {
            var farm = Build<Farm>(game, 1);
            farm.SetCurrentGrowthPhase(2);
            farm.SetPhaseHarvestCount(3);
            Build<Forge>(game, 2).SwitchToBullet3Production();
            Build<Farm>(game, 3);
            game.Initialiser.SaveGame();
        }

        // Opened with the game's own schema and migration, so the rows are read through the same
        // models the game uses.
        using (var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath))!)
        {
            var rows = database.Find<SaveFileModel>("save1")!.buildingsManagerModel!.buildings;
            // Rows come in building order. A farm keeps its growth phase in metaInt and its
            // harvest count in metaInt2; a forge keeps its bullet type in metaInt and leaves
            // metaInt2 null; the untouched farm stores 0 and 0, not null.
            Assert.Equal([((int?)2, (int?)3), ((int)BulletType.Bullet3, null), (0, 0)], rows.Select(r => (r.metaInt, r.metaInt2)));
            var third = rows[2]!;
            // Both values of the untouched farm are put out of range, so that each must be refused
            // on its own, with its own warning.
            database.Write(() =>
            {
                third.metaInt = 9;
                third.metaInt2 = -4;
            });
        }

        using var loaded = new GameSceneWorld(OnSaveFile());
        var farms = loaded.Buildings.GetFarms();
        // The first farm returns as (2, 3); the second drops 9 and -4 and stays at its fresh (0,
        // 0).
        Assert.Equal([(2, 3), (0, 0)], farms.Select(f => (f.GetCurrentGrowthPhase(), f.GetPhaseHarvestCount())));
        // Loading must also update the picture, not only the numbers, hence the check for the same
        // sprite instance.
        Assert.Same(farms[0].GetGrowthSprite(1, 2), farms[0].GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(BulletType.Bullet3, loaded.Buildings.GetBuildings().OfType<Forge>().Single().GetBulletProductionType());
        Assert.True(loaded.Log.Contains(LogLevel.Warning, "A farm has no growth phase 9; it stays in phase 0"));
        Assert.True(loaded.Log.Contains(LogLevel.Warning, "A farm cannot have -4 harvests in its growth phase; it keeps 0"));

        // A restored count of 3 ends the phase at the next harvest.
        farms[0].OnFinishStep(Palisade.Game.Tests.Buildings.Production.Workplaces.Loose<Farmer>(), 0, 0);
        // The harvest takes the farm from (2, 3) to (3, 0): the phase goes up by one and the count
        // starts again.
        Assert.Equal((3, 0), (farms[0].GetCurrentGrowthPhase(), farms[0].GetPhaseHarvestCount()));
    }

    [Fact]
    public void FarmersMinersAndBlacksmithsSavedMidJobGoOnAtTheirPlacesWithTheirCounters()
    {
        JobStep[] field = [new(new Vector2(-1f, 0.7f), Farm.HarvestStepMilliseconds)];
        JobStep[] shaft = [new(new Vector2(-0.4f, 0.65f), Mine.UndergroundMilliseconds), new(new Vector2(-0.2f, 0.55f), Mine.OutsideMilliseconds)];
        // These places lie at X 3 or more, away from the forge's own, so the check after the load
        // can tell whether the saved steps or the forge's were used.
        JobStep[] elsewhere = [new(new Vector2(3f, 3f), Forge.WorkStepMilliseconds), new(new Vector2(3.5f, 3f), Forge.WorkStepMilliseconds)];
        (int, int, int)[] counters;
        using (var game = new GameSceneWorld(OnSaveFile()))
        {
            Build<Farm>(game, 1);
            Build<Mine>(game, 2);
            // One level-up still leaves the forge below level 3, where its fixed places apply.
            Build<Forge>(game, 3).LevelUp(false);
            // After the steps come the current step, the loop number, the plot group and index of
            // the workplace, and the steps completed: here step 0, loop 5, plot (0, 1), 7 steps.
            // The plot must match a building made above.
            game.Population.AddFarmer(true, field[0].Position, false, field, 0, 5, 0, 1, 7);
            game.Population.AddMiner(true, shaft[1].Position, false, shaft, 1, 3, 0, 2, 8);
            game.Population.AddBlacksmith(true, elsewhere[0].Position, false, elsewhere, 1, 4, 0, 3, 9);
            // ToArray copies the numbers while this world still exists, as they are compared again
            // after it is disposed.
            counters = Jobs(game).Select(j => (j.CurrentStep, j.LoopNum, j.StepsCompleted)).ToArray();
            Assert.Equal([(0, 5, 7), (1, 3, 8), (1, 4, 9)], counters);
            game.Initialiser.SaveGame();
        }

        using var loaded = new GameSceneWorld(OnSaveFile());
        var jobs = Jobs(loaded);
        Assert.Equal(counters, jobs.Select(j => (j.CurrentStep, j.LoopNum, j.StepsCompleted)));
        Assert.Equal(field, jobs[0].GetJobSteps());
        Assert.Equal(shaft, jobs[1].GetJobSteps());

        // Below level 3 the forge puts its blacksmith back at its own fixed places.
        var forge = loaded.Buildings.GetBuildings().OfType<Forge>().Single();
        Assert.DoesNotContain(jobs[2].GetJobSteps(), s => s.Position.X >= 3f);
        Assert.Equal([typeof(Farm), typeof(Mine), typeof(Forge)], jobs.Select(j => j.GetJobLocation().GetType()));
        // The citizen must be linked to the very forge standing in the loaded world, not to an
        // equal copy.
        Assert.Same(forge, loaded.Population.GetCitizens().OfType<Blacksmith>().Single().GetForge());
        Assert.All(loaded.Population.GetCitizens().OfType<WorkplaceCitizen>(), c => Assert.True(c.IsWorking));

        // The miner resumes its outside step and brings its stone at the end of it.
        loaded.Host.RunFor(Mine.OutsideMilliseconds / 1000.0 + 0.5);
        // The extra half second lets the step finish. The stock equals exactly one yield, so the
        // step has paid out once.
        Assert.Equal(loaded.Buildings.GetBuildings().OfType<Mine>().Single().stoneYield, loaded.Inventory.GetResourceStock(Resource.STONE));
    }

    [Fact]
    public void AFarmerWhoseFarmIsGoneIsSavedIdleAndARowNamingNoFarmComesBackWithoutAJob()
    {
        using (var game = new GameSceneWorld(OnSaveFile()))
        {
            var farm = Build<Farm>(game, 1);
            game.Population.AddFarmer(true, Vector2.Zero, false, [new(Vector2.Zero, Farm.HarvestStepMilliseconds)], 0, 2, 0, 1, 3);
            // Makes sure the farmer had a job before the demolition; otherwise finding him idle
            // below would prove nothing.
            Assert.NotNull(game.Population.GetCitizens().OfType<Farmer>().Single().GetCurrentJob());

            // Saved in the frame of the demolition, before the farm lets its farmer go.
            game.Buildings.DestroyBuilding(farm);
            game.Initialiser.SaveGame();
        }

        using (var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath))!)
        {
            var rows = database.Find<SaveFileModel>("save1")!.citizenManagerModel!.citizens;
            var idle = rows.Single(r => r.citizenType == nameof(Farmer));
            Assert.Equal((false, (int?)null, (int?)null), (idle.isWorking, idle.buildingGroupIndex, idle.buildingIndex));
            Assert.Null(idle.currentJob);
            // The added row carries a job but names plot (0, 5), where no farm was ever built.
            database.Write(() =>
                rows.Add(new CitizenModel(nameof(Farmer), 0f, 0f, true, false, new JobModel([new JobStepModel(0f, 0f, 7500)], 0, false, 4, 1), 0, 0, 0, 0, 5, false, false, null)));
        }

        using var loaded = new GameSceneWorld(OnSaveFile());
        // Both farmers are kept, the one saved idle and the one from the bad row; a missing farm
        // costs a farmer the job, not his place in the colony.
        Assert.Equal(2, loaded.Population.GetFarmerCount());
        Assert.All(loaded.Population.GetCitizens().OfType<Farmer>(), f => Assert.Null(f.GetFarm()));
        Assert.True(loaded.Log.Contains(LogLevel.Error, "Farm not found with plot values: 0, 5"));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The game's start-up on the test's file, with the game's population and forest.</summary>
    private GameSceneOptions OnSaveFile() => GameSceneOptions.OnSaveFile(folder.FilePath) with { Population = PopulationKind.Game };

    /// <summary>
    /// Puts a finished building on plot (0, index) without charging the stock, then looks it up by
    /// its plot values. The template is found by the type's name, so T must be named like its
    /// template.
    /// </summary>
    private static T Build<T>(GameSceneWorld game, int index)
        where T : Building
    {
        var plot = game.Plot(0, index);
        game.Buildings.ConstructBuilding(BuildingTemplates.Find(typeof(T).Name), plot, buildInstantly: true, useResources: false);
        return (T)game.Buildings.GetBuildingFromPlotValues(0, index)!;
    }

    /// <summary>The jobs of the farmer, the miner and the blacksmith, in that order.</summary>
    private static Job[] Jobs(GameSceneWorld game) =>
    [
        game.Population.GetCitizens().OfType<Farmer>().Single().GetCurrentJob()!,
        game.Population.GetCitizens().OfType<Miner>().Single().GetCurrentJob()!,
        game.Population.GetCitizens().OfType<Blacksmith>().Single().GetCurrentJob()!,
    ];
}
