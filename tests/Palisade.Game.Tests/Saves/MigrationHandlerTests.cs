/*
 * Creates save files at schema versions 54 to 57, opens them through a MigrationHandler and checks
 * which values the migration changes, which it keeps, and what deleting a slot or the high scores
 * removes. The order in a test is fixed: WriteOldFile writes and closes the file, a headless host
 * is created, then CreateHandler sets the static path and adds the component, which opens and
 * migrates the database. The tests then read the roots through the handler's DatabaseHandle.
 * Dispose clears the static path and deletes the folder.
 */
using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves.Versions;
using Palisade.Game.Tests.Saves.Versions.V54;
using Palisade.Game.Tests.Saves.Versions.V55;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// The path override and the database's default configuration are static, so these tests must not
/// run beside others that use them.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class MigrationHandlerTests : IDisposable
{
    /// <summary>
    /// The name is unique for each test instance, but the folder is not created here. WriteOldFile
    /// does that; the fresh file test leaves it to the opening of the database.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "palisade-migration-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, "saves.db");

    [Fact]
    public void CreationInstallsTheDefaultConfigurationAndOpensAFreshFileAtFiftySeven()
    {
        using var host = GameFixture.NewHost();
        var handler = CreateHandler();

        Assert.True(host.Context.Logger.Contains(LogLevel.Information, "Current Save Schema: 57"));
        Assert.NotNull(handler.DatabaseHandle);
        Assert.Equal(57UL, handler.DatabaseHandle!.SchemaVersion);
        Assert.Equal(FilePath, Database.DefaultConfiguration!.ResolvedFilePath);
        // A fresh file starts at 57, so the step for versions below 55 must not run on it.
        Assert.False(host.Context.Logger.Contains(LogLevel.Information, "Schema version below 55 found"));

        // Opening without arguments uses the configuration the handler installed. The second
        // handle shows that deactivating the handler releases only its own.
        using var second = Database.Open();
        Assert.NotNull(second);
        handler.GameObject.SetActive(false);
        Assert.Null(handler.DatabaseHandle);
        Assert.False(second!.IsReleased);
        Assert.Null(second.Find<SaveFileModel>("save1"));
    }

    [Fact]
    public void OldFilesGetFreshSlotMetadataAndHarderGamesWhileNewerOnesStayAsTheyWere()
    {
        WriteOldFile(54, slots: [1, 3]);
        using var host = GameFixture.NewHost();
        // The texts are placed before the handler, as the migration is expected to take the world
        // name and the platform from them.
        new GameObject("texts").AddComponent<LocalisationManager>();
        var database = CreateHandler().DatabaseHandle!;

        var expectedPlatform = LocalisationManager.Instance!.RetrieveString("0335", string.Empty, string.Empty);
        foreach (var n in new[] { 1, 3 })
        {
            var root = database.Find<SaveFileModel>("save" + n)!;
            Assert.Equal(LocalisationManager.Instance.RetrieveString("0330", n.ToString(), string.Empty), root.worldName);
            Assert.Equal(("< 1.2.7", "12046", expectedPlatform), (root.saveFileInitialVersion, root.saveFileInitialBuild, root.saveFileInitialPlatform));
            // WriteOldFile stored 7 + n, so the migration adds 5: slot 1 goes from 8 to 13 and
            // slot 3 from 10 to 15.
            Assert.Equal(12 + n, root.gameControllerModel!.difficulty);
            Assert.Equal(1000L + n, root.saveFileDateTimeCreated);
        }

        // Slot 2 was not in the old file, and the migration must not make a root for it.
        Assert.Null(database.Find<SaveFileModel>("save2"));
        Assert.True(host.Context.Logger.Contains(LogLevel.Information, "Schema version below 55 found"));
    }

    [Theory]
    [InlineData(55UL)]
    [InlineData(56UL)]
    public void FilesAtFiftyFiveOrFiftySixKeepTheirValues(ulong version)
    {
        WriteOldFile(version, slots: [2]);
        using var host = GameFixture.NewHost();
        var root = CreateHandler().DatabaseHandle!.Find<SaveFileModel>("save2")!;

        // The difficulty is still the 7 + 2 that was written, so the rise by 5 stops at version
        // 55.
        Assert.Equal(("Old outpost 2", "0.9", 9), (root.worldName, root.saveFileInitialVersion, root.gameControllerModel!.difficulty));
    }

    [Fact]
    public void DeletingASlotRemovesOnlyItsRootAndWipingTwiceWarnsTheSecondTime()
    {
        WriteOldFile(57, slots: [1, 2, 3], withHighScores: true);
        using var host = GameFixture.NewHost();
        var handler = CreateHandler();
        var deleted = new List<string>();
        handler.SaveDeleted += deleted.Add;
        var database = handler.DatabaseHandle!;
        var snapshotsBefore = database.Find<SaveFileModel>("save2")!.gameControllerModel;

        handler.DeleteSave("save2");

        Assert.Null(database.Find<SaveFileModel>("save2"));
        Assert.NotNull(database.Find<SaveFileModel>("save1"));
        Assert.NotNull(database.Find<SaveFileModel>("save3"));
        Assert.NotNull(database.Find<BestValuesModel>(MigrationHandler.HighScoreKey));
        Assert.Equal(["save2"], deleted);
        Assert.NotNull(snapshotsBefore);

        handler.OnWipeHighscores();
        Assert.Null(database.Find<BestValuesModel>(MigrationHandler.HighScoreKey));
        // The log keeps its entries, so the missing warning has to be checked before the second
        // wipe writes it.
        Assert.False(host.Context.Logger.Contains(LogLevel.Warning, "No high scores values file found"));
        handler.OnWipeHighscores();
        Assert.True(host.Context.Logger.Contains(LogLevel.Warning, "No high scores values file found"));
    }

    public void Dispose()
    {
        // The override would outlive this test and point the next one at a deleted folder.
        MigrationHandler.FilePathOverride = null;
        try
        {
            // A folder that is missing or still locked must not fail a test that has passed, so
            // both kinds of failure are ignored.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private MigrationHandler CreateHandler()
    {
        // Adding the component opens the database at once, so the path must be set first.
        MigrationHandler.FilePathOverride = FilePath;
        return new GameObject("MigrationHandler").AddComponent<MigrationHandler>();
    }

    /// <summary>
    /// A file at <paramref name="version"/> with a root in each slot given, written by that version's
    /// frozen schema (today's for today's version): the difficulty is 7 + n and the creation time
    /// 1000 + n in slot n, and from version 55 on its name is "Old outpost n", made by game version "0.9".
    /// </summary>
    private void WriteOldFile(ulong version, int[] slots, bool withHighScores = false)
    {
        Directory.CreateDirectory(folder);
        // Versions 54 to 56 end in this branch, so withHighScores has an effect only at today's
        // version.
        if (version < SaveSchema.SCHEMA_VERSION)
        {
            FrozenSaves.Write(FilePath, version, slots.Select(n => FrozenRoot(version, n)).ToArray());
            return;
        }

        using var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, FilePath))!;
        database.Write(() =>
        {
            foreach (var n in slots)
            {
                database.Add(new SaveFileModel
                {
                    saveFileName = "save" + n,
                    worldName = "Old outpost " + n,
                    saveFileInitialVersion = "0.9",
                    saveFileDateTimeCreated = 1000L + n,
                    gameControllerModel = new GameControllerModel { difficulty = 7 + n },
                });
            }

            if (withHighScores)
            {
                database.Add(new BestValuesModel());
            }
        });
    }

    /// <summary>
    /// Versions 55 and 56 share one frozen record. The one for 54 is given no world name or initial
    /// version, which are the values the migration has to fill in.
    /// </summary>
    private static Record FrozenRoot(ulong version, int n) => version < 55
        ? new SaveFileModelV54
        {
            saveFileName = "save" + n,
            saveFileDateTimeCreated = 1000L + n,
            gameControllerModel = new GameControllerModelV55 { difficulty = 7 + n },
        }
        : new SaveFileModelV55
        {
            saveFileName = "save" + n,
            worldName = "Old outpost " + n,
            saveFileInitialVersion = "0.9",
            saveFileDateTimeCreated = 1000L + n,
            gameControllerModel = new GameControllerModelV55 { difficulty = 7 + n },
        };
}
