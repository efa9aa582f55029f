/*
 * Runs game scenes on a temporary save file and checks what a save writes, when saves happen and
 * what a later scene reads back. A scene on an empty file starts a new game and saves it once by
 * itself, so the save counts here start at 1; a scene on a filled file loads it and does not save.
 * Most tests therefore dispose one world and open a second on the same folder. FailingParts breaks
 * a save half-way to show that the earlier one stays loadable.
 */
using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Session;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves;

[Collection(SaveDatabaseCollection.Name)]
public sealed class SaveAndLoadTests : IDisposable
{
    private readonly SaveFolder folder = new();

    [Fact]
    public void ASavedSessionComesBackWholeInAFreshGameScene()
    {
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath)))
        {
            // The third argument decides whether the building is finished at once: the workshop
            // is, while the house stays a construction site, so both kinds are saved.
            game.Buildings.ConstructBuilding(BuildingTemplates.Find(nameof(Workshop)), game.Plot(0, 1), true, false);
            game.Buildings.ConstructBuilding(BuildingTemplates.Find(nameof(House)), game.Plot(0, 2), false, false);
            // Lets some building time pass on the house, so that there is progress to save.
            game.Host.Step(4);
            game.Inventory.GainResources(new ResourceStruct { meat = 2.5f, scrap = 3, metalSheets = 37 });
            game.Inventory.GainTools(new ToolStruct { axes = 4, hammers = 2 });
            game.Stats.ZombiesKilled.AddToCurrentValue(7);
            game.Stats.BulletsFired.AddToCurrentValue(5);
            game.Session.CreateTacticalPackage(new TacticalListing(0, new ResourceStruct { wood = 50, meat = 1.5f }));
            game.Session.SetDifficultyValue(9);
            game.Session.IsGameOver = true;
            game.Seasons.Load((int)SeasonState.AUTUMN_ONE, (int)SeasonState.AUTUMN_TWO, 0.25f, 20f);
            // No frame runs between this and the save, so the 7.5 is stored as set and can be
            // compared without a tolerance.
            game.Clock.SetDateTime(4, 13, 7.5f, false);
            game.Initialiser.SaveGame();
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));

        Assert.True(loaded.Log.Contains(LogLevel.Information, "Loading save file: save1"));
        // Loading must not write the slot again.
        Assert.Equal(0, loaded.Saves);
        Assert.Equal((4, 13, 7.5f), (loaded.Clock.GetCurrentDay(), loaded.Clock.GetCurrentHour(), loaded.Clock.TimePassedThisHour));
        Assert.Equal((9, true), (loaded.Session.Difficulty, loaded.Session.IsGameOver));

        // The session's own start ran after the load and found the game lost.
        Assert.True(loaded.Session.IsGamePaused);
        var crate = Assert.IsType<TestCrate>(Assert.Single(loaded.Session.GetTacticalPackages()));
        Assert.Equal((1f, 2f, 30f), (crate.Transform.Position2D.X, crate.Transform.Position2D.Y, crate.Transform.Rotation));
        Assert.Equal(new ResourceStruct { wood = 50, meat = 1.5f }, crate.Resources);
        Assert.Equal((SeasonState.AUTUMN_ONE, SeasonState.AUTUMN_TWO), (loaded.Seasons.CurrentSeasonState, loaded.Seasons.NextSeasonState));

        var stock = loaded.Inventory.GetResourceStock();
        // The new game already held 6 meat and 12 scrap: 6 + 2.5 = 8.5 and 12 + 3 = 15.
        Assert.Equal((8.5f, 15, 37), (stock.meat, stock.scrap, stock.metalSheets));
        Assert.Equal((4, 2, 0), (loaded.Inventory.GetToolStock().axes, loaded.Inventory.GetToolStock().hammers, loaded.Inventory.GetToolStock().rifles));
        Assert.Equal((7, 7), (loaded.Stats.ZombiesKilled.currentValue, loaded.Stats.ZombiesKilled.bestValue));
        // Bullets fired come back with only their best value, 5; the current count starts again at
        // 0, unlike the zombies killed above.
        Assert.Equal((0, 5), (loaded.Stats.BulletsFired.currentValue, loaded.Stats.BulletsFired.bestValue));
        // Only the workshop counts as constructed, as the house is unfinished.
        Assert.Equal((1, 1), (loaded.Stats.BuildingsConstructed.currentValue, loaded.Stats.BuildingsConstructed.bestValue));

        Assert.Equal(1, loaded.Buildings.GetBaseLevel());
        var workshop = Assert.IsType<Workshop>(Assert.Single(loaded.Buildings.GetBuildingsExcludingBase()));
        Assert.Equal((1, 0, 1), (workshop.GetLevel(), workshop.GetPlotReplacedGroupIndex(), workshop.GetPlotReplacedIndex()));
        var site = Assert.Single(loaded.Buildings.GetBuildingsInConstruction());
        Assert.Equal((nameof(House), 0, 2), (site.BuildingPrefab!.Name, site.PlotToDestroy!.PlotGroupIndex, site.PlotToDestroy.PlotIndex));
        // Well above zero, so the site goes on from its saved progress instead of starting over.
        Assert.InRange(site.TimeThroughConstruction, 0.7f, 1.1f);
    }

    [Fact]
    public void EachSaveLinksANewClockAndShowsTheNoticeOnlyWhileFocused()
    {
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));
        var root = game.Initialiser.SaveFile!;
        // Keeps the clock record of the start-up save, to compare with the one linked after later
        // saves.
        var firstClock = root.timeModel!;

        game.Host.Context.SetApplicationFocus(false);
        game.Host.Context.SetApplicationFocus(true);
        game.Host.Context.SetApplicationFocus(false);
        // Each loss of focus saves and regaining it does not: 1 + 2 = 3 saves. The single notice
        // is from the start-up save, as the other two ran without focus.
        Assert.Equal((3, 1), (game.Saves, game.SavedNotices));

        game.Host.Context.SetApplicationFocus(true);
        game.Clock.SetDateTime(2, 10, 7.5f, false);
        game.Session.ReturnToMenu();
        Assert.Equal((4, 2), (game.Saves, game.SavedNotices));
        // The root record stays the same and is pointed at a new clock record, so the root read at
        // the start shows the new time.
        Assert.False(firstClock.IsSameRecord(root.timeModel));
        Assert.Equal((2, 10, 7.5f), (root.timeModel!.day, root.timeModel.hour, root.timeModel.timePassedThisHour));
        Assert.True(game.Log.Contains(LogLevel.Warning, GameSceneWorld.SavedNotice));
    }

    [Fact]
    public void TheAutosaveRunsEveryThirdHourBeforeTheHoursOtherListeners()
    {
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));
        var savesSeen = new List<(int Hour, int Saves)>();
        // Notes the save count as this listener sees it, so an autosave running after it in the
        // same hour would show up one too low.
        game.Clock.AddHourlyListener((_, hour) => savesSeen.Add((hour, game.Saves)), false);

        foreach (var hour in new[] { 21, 22, 0, 7 })
        {
            game.TurnHourTo(3, hour);
        }

        // Hours 21 and 0 divide by 3 and add a save to the start-up one, giving 2 and then 3; 22
        // and 7 leave the count alone.
        Assert.Equal([(21, 2), (22, 2), (0, 3), (7, 3)], savesSeen);
    }

    [Fact]
    public void ASaveThatFailsPartWayLeavesThePreviousSaveLoadable()
    {
        // Kept in a variable so that the failure can be switched on after a good save.
        var parts = new FailingParts();
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath) with { Parts = parts }))
        {
            game.Inventory.GainResources(new ResourceStruct { scrap = 1 });
            game.Clock.SetDateTime(2, 9, 0f, false);
            game.Initialiser.SaveGame();

            game.Inventory.GainResources(new ResourceStruct { scrap = 2 });
            game.Clock.SetDateTime(3, 11, 0f, false);
            parts.Fail = true;
            game.Initialiser.SaveGame();
            Assert.True(game.Log.Contains(LogLevel.Error, "The game could not be saved; the slot keeps its previous save"));
            // The start-up save and the first SaveGame each showed a notice; the failed one shows
            // none.
            Assert.Equal(2, game.SavedNotices);
        }

        using var loaded = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));
        // 12 at the start + 1 = 13. A result of 15 would mean that the 2 scrap from the failed
        // save had reached the file.
        Assert.Equal(13, loaded.Inventory.GetResourceStock().scrap);
        Assert.Equal((2, 9), (loaded.Clock.GetCurrentDay(), loaded.Clock.GetCurrentHour()));
    }

    [Fact]
    public void ARestartWithNoSceneToGoToSavesAndKeepsTheSlot()
    {
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath)))
        {
            game.Stats.ZombiesKilled.AddToCurrentValue(12);

            Assert.False(game.Session.RestartGame());

            // The start-up save and the one made by the refused restart.
            Assert.Equal(2, game.Saves);
            Assert.False(game.Log.Contains(LogLevel.Information, "Removing save file: save1"));
            Assert.True(game.Log.Contains(LogLevel.Error, "The game cannot restart as the SceneController is not in the scene; the saved game is kept"));
        }

        using var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath))!;
        Assert.NotNull(database.Find<SaveFileModel>("save1"));
        // Best values live in a record of their own, under a name separate from the slot's.
        Assert.Equal(12, database.Find<BestValuesModel>(BestValuesModel.DEFAULT_SAVE_NAME)!.bestZombiesKilled);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>Fails the save after the settlement and the stock have been written.</summary>
    private sealed class FailingParts : TestCrateParts
    {
        /// <summary>
        /// Off at first, so the start-up save and the first explicit save go through.
        /// </summary>
        public bool Fail { get; set; }

        public override void SaveZombies(Database database, ZombieManagerModel model)
        {
            if (Fail)
            {
                // SaveGame catches this and logs an error, so the test carries on after the call.
                throw new IOException("disk full");
            }
        }
    }
}
