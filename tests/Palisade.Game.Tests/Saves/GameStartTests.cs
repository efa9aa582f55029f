/*
 * Starts a game on a save file and checks what the start-up leaves in the scene, the log and the
 * stored root: a new game, the hand-over from the tutorial, slot numbers, an unreadable file, and
 * roots that lack a snapshot. Constructing the GameSceneWorld already runs the start, so a test
 * must set the static GameStartInfo values and prepare the file before that line. WriteRoot stores
 * a root for slot 1 and lets the caller remove one snapshot first; which one is removed decides
 * whether the slot is locked against saving or starts afresh.
 */
using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// GameStartInfo and the save path are static, so classes in this collection must not run in
/// parallel.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class GameStartTests : IDisposable
{
    private readonly SaveFolder folder = new();

    [Fact]
    public void ANewGameIsBuiltAndSavedBeforeTheFirstFrame()
    {
        GameStartInfo.WORLD_NAME = "Fort Hope";
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath, 2));

        // The cost is read from the prototype, so the expected wood follows the building's price.
        // Without a placed workshop the player gets that wood on top of the basic 40.
        var workshopWood = BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Workshop)))!.GetWoodCostToBuild();
        var stock = game.Inventory.GetResourceStock();
        Assert.Equal((6f, 40 + workshopWood, 12), (stock.meat, stock.wood, stock.scrap));
        Assert.Equal(1, game.Buildings.GetBaseLevel());
        Assert.Empty(game.Buildings.GetBuildingsExcludingBase());
        Assert.Equal(1, game.Buildings.GetKnifeFighterTargetAggregate());
        Assert.Equal((1, 10, 0f), (game.Clock.GetCurrentDay(), game.Clock.GetCurrentHour(), game.Clock.TimePassedThisHour));
        Assert.Equal((SeasonState.SUMMER_TWO, SeasonState.SUMMER_TWO), (game.Seasons.CurrentSeasonState, game.Seasons.NextSeasonState));

        Assert.True(game.Log.Contains(LogLevel.Information, "Adding new save file: save2"));
        Assert.True(game.Log.Contains(LogLevel.Information, "Setting up save file: Fort Hope"));
        // The test never calls SaveGame, so this one save and its notice come from the start-up
        // itself.
        Assert.Equal((1, 1), (game.Saves, game.SavedNotices));
        var root = game.Initialiser.SaveFile!;
        var info = GameAssets.Load<BuildInfo>(BuildInfo.AssetPath)!;
        Assert.True(root.IsStored);
        Assert.Equal(("save2", "Fort Hope", info.version, info.build, info.platform), (root.saveFileName, root.worldName, root.saveFileInitialVersion, root.saveFileInitialBuild, root.saveFileInitialPlatform));
        // In the layout of DateTime.ToBinary the top two bits hold the kind, and 01 is UTC. The
        // cast to ulong makes the shift bring in zeros instead of the sign bit.
        Assert.Equal(0b01L, (long)((ulong)root.saveFileDateTimeCreated >> 62));
        Assert.Empty(root.MissingSnapshots());
        Assert.Equal((1, 10), (root.timeModel!.day, root.timeModel.hour));
        Assert.Equal(40 + workshopWood, root.inventoryManagerModel!.woodStock);
        Assert.True(game.Initialiser.BestValues!.IsStored);
    }

    [Fact]
    public void TheTutorialsWorkshopStandsOnItsPlotAndIsUsedOnce()
    {
        GameStartInfo.WORKSHOP_PLOT_INDEX = 3;
        GameStartInfo.JUST_COMPLETED_TUTORIAL = true;
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));

        var workshop = Assert.IsType<Workshop>(Assert.Single(game.Buildings.GetBuildingsExcludingBase()));
        Assert.Equal((1, 0, 3), (workshop.GetLevel(), workshop.GetPlotReplacedGroupIndex(), workshop.GetPlotReplacedIndex()));
        // Only the basic 40 remains: the workshop is given as a building here, not as wood as
        // well.
        Assert.Equal(40, game.Inventory.GetResourceStock().wood);
        Assert.False(GameStartInfo.JUST_COMPLETED_TUTORIAL);

        // The placed workshop counts, but the stored best (0 on a first run) is loaded over it.
        Assert.Equal((1, 0), (game.Stats.BuildingsConstructed.currentValue, game.Stats.BuildingsConstructed.bestValue));
    }

    /// <summary>
    /// 0 and 4 lie just outside the valid slots 1 to 3. The third row reaches the same key as the
    /// fallback, so only the warning tells the two apart.
    /// </summary>
    [Theory]
    [InlineData(0, "save1", true)]
    [InlineData(4, "save1", true)]
    [InlineData(1, "save1", false)]
    [InlineData(3, "save3", false)]
    public void SlotNumbersMapToTheirKeysAndOthersFallBackToTheFirst(int saveNum, string key, bool warned)
    {
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath, saveNum));

        Assert.Equal(key, game.Initialiser.SaveFile!.saveFileName);
        Assert.Equal(warned, game.Log.Contains(LogLevel.Warning, "Save number not valid - defaulting to save 1"));
    }

    [Fact]
    public void ADamagedFileIsLeftAsItIsAndTheGameRunsWithoutSaving()
    {
        // The cast keeps the low eight bits, so i = 37 gives 259 and is stored as 3.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(folder.FilePath, garbage);
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));

        Assert.Equal(40 + BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Workshop)))!.GetWoodCostToBuild(), game.Inventory.GetResourceStock().wood);
        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("GameInitialiser: the saved games could not be opened", StringComparison.Ordinal));
        game.Initialiser.SaveGame();
        Assert.Equal(0, game.SavedNotices);
        Assert.Equal(garbage, File.ReadAllBytes(folder.FilePath));
    }

    [Fact]
    public void ASlotThatCannotBeLoadedIsNeverOverwritten()
    {
        // The time model stays in place, because a root without one counts as never saved and
        // would start a new game instead.
        WriteRoot(root => root.inventoryManagerModel = null);
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));

        Assert.True(game.Log.Contains(LogLevel.Information, "Loading save file: save1"));
        Assert.True(game.Log.Contains(LogLevel.Error, "GameInitialiser: save file save1 is incomplete (no inventoryManagerModel) and is kept as it is; this game will not be saved"));
        // Day 9 makes a stray save visible: after the hour change, the loss of focus and the end
        // of the game, the root must still read day 4, hour 12.
        game.Clock.SetDateTime(9, 15, 0f, false);
        game.TurnHourTo(9, 18);
        game.Host.Context.SetApplicationFocus(false);
        game.Session.GameOver();

        var root = game.Initialiser.SaveFile!;
        Assert.Equal((4, 12), (root.timeModel!.day, root.timeModel.hour));
        Assert.Equal(0, game.SavedNotices);
    }

    [Fact]
    public void ARootWhoseFirstSaveNeverFinishedStartsANewGameInTheSameSlot()
    {
        WriteRoot(root => root.timeModel = null);
        using var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath));

        Assert.True(game.Log.Contains(LogLevel.Warning, "Save file save1 was never saved to the end, so a new game starts in it"));
        // The slot keeps its old world name, while the clock is back at the new game's day 1, hour
        // 10.
        Assert.Equal("Old outpost", game.Initialiser.SaveFile!.worldName);
        Assert.Equal((1, 10), (game.Initialiser.SaveFile.timeModel!.day, game.Initialiser.SaveFile.timeModel.hour));
        Assert.Equal(1, game.SavedNotices);
    }

    public void Dispose() => folder.Dispose();

    private void WriteRoot(Action<SaveFileModel> damage)
    {
        // The database is closed when the method returns, before the test opens the same file in a
        // game.
        using var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath))!;
        database.Write(() =>
        {
            var root = new SaveFileModel("save1", "Old outpost", "1.0", "1", "Desktop", 0L) { timeModel = new TimeModel(4, 12, 0f) };
            // The damage is done before the root is added, so the removed snapshot never reaches
            // the file.
            damage(root);
            database.Add(root);
        });
    }
}
