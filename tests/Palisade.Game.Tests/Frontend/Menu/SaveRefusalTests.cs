/*
 * Spoils a save file in one of three ways, starts the game on it and follows the two answers of
 * the refusal view. MakeUnreadable returns the bytes of the spoilt file, and both tests compare
 * them later with what is on disk. Play Without Saving must leave that file alone while the game
 * starts and tries to save, whereas Start Over moves it aside under another name and lets saving
 * work again.
 */
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.Frontend.Menu;

/// <summary>
/// A save file that cannot be read, as a player meets it in the real game: the menu says why and
/// where the file was kept, and both ways on work as they say.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class SaveRefusalTests : IDisposable
{
    /// <summary>
    /// Shared by the game that makes the file and the game that meets it, so it has to outlive
    /// both. xUnit creates a new instance, and so a new folder, for each case.
    /// </summary>
    private readonly SaveFolder folder = new();

    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "trigger", "it is damaged" },
        { "newer version", "it was made by a newer version of the game" },
        { "text", "it is not a save file of this game" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void TheMenuSaysWhyAndWhereAndPlayingOnSavesNothing(string kind, string reason)
    {
        var before = MakeUnreadable(kind);
        using var game = new AppRun(saves: folder);

        var view = game.Menu.saveRefusalView!;
        Assert.True(view.IsShown);
        var message = TextsOf(view.GameObject);
        Assert.Contains("The save file could not be read: " + reason, message);
        Assert.Contains("It was kept untouched at:\n" + folder.FilePath, message);

        game.TapButton(view.GameObject, "Play Without Saving");
        Assert.False(view.IsShown);
        game.EnterSlot(1);
        game.SkipTutorial();
        game.RunUntil(() => game.ActiveScene == SceneNames.GameScene && GameInitialiser.Instance is not null && !game.IsChangingScene, "the game scene starting without saves");
        game.Host.Step(3);
        Assert.Contains("This game is not being saved", ShownNotices());
        DoesNotContainSaved();

        // Every later save says so too; the file never changes.
        GameInitialiser.Instance!.SaveGame();
        // One notice came from the start of the game and one from this call.
        Assert.Equal(2, ShownNotices().Count(n => n == "This game is not being saved"));
        Assert.Equal(before, File.ReadAllBytes(folder.FilePath));
        // No second database, copy or SQLite side file may appear either.
        Assert.Equal(["saves.db"], Directory.GetFiles(folder.Folder).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void StartingOverKeepsTheOldFileAsideAndSavesAgain(string kind, string reason)
    {
        var before = MakeUnreadable(kind);
        using var game = new AppRun(saves: folder);
        var view = game.Menu.saveRefusalView!;
        Assert.Contains(reason, TextsOf(view.GameObject));

        game.TapButton(view.GameObject, "Start Over");

        // SQLite may keep -wal and -shm files beside the new database, so they are left out and
        // the moved file must be the one remaining.
        var moved = Assert.Single(Directory.GetFiles(folder.Folder), f => f != folder.FilePath && !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(before, File.ReadAllBytes(moved));
        Assert.Contains("A new save file was started. The old one was kept at:\n" + moved, TextsOf(view.GameObject));
        game.TapButton(view.GameObject, "OK");
        Assert.False(view.IsShown);
        Assert.Equal("Slot 1: empty", game.Menu.savePanels[0].titleText!.Text);

        game.TapSlot(1);
        game.Host.Step(3);
        Assert.Contains("Game saved", ShownNotices());
        Assert.NotNull(GameInitialiser.Instance!.SaveFile!.timeModel);
        // The refusal itself may be logged as an error naming the save path; an error without that
        // path fails the test.
        Assert.DoesNotContain(game.Errors, e => !e.Contains(folder.FilePath, StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();

    /// <summary>The texts of the active labels below <paramref name="parent"/>, joined by line breaks.</summary>
    private static string TextsOf(Palisade.Engine.Scenes.GameObject parent) =>
        string.Join("\n", parent.GetComponentsInChildren<Label>(includeInactive: false).Select(l => l.Text).Where(t => t.Length > 0));

    private static List<string> ShownNotices() =>
        NotificationManager.Instance!.Notifications.Select(n => n.GameObject.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault()?.Text ?? string.Empty).ToList();

    private static void DoesNotContainSaved() => Assert.DoesNotContain("Game saved", ShownNotices());

    private byte[] MakeUnreadable(string kind)
    {
        switch (kind)
        {
            case "text":
                File.WriteAllText(folder.FilePath, "day=12\nwood=40\n");
                break;
            default:
                // A real save is made first, and leaving the block ends that game before the file
                // is altered and read.
                using (var game = new AppRun(saves: folder))
                {
                    game.TapSlot(1);
                }

                // Both changes leave a working SQLite database: the added trigger is reported as
                // damage, the changed value as a newer version.
                SaveFileContent.Execute(folder.FilePath, kind == "trigger"
                    ? "CREATE TRIGGER wipe AFTER INSERT ON \"TimeModel\" BEGIN DELETE FROM \"CurrentStatsModel\"; END;"
                    : "UPDATE \"_palisade\" SET \"value\" = 58;");
                break;
        }

        // This flag is static and outlives a game, so it is cleared to let the next game start out
        // saving.
        MigrationHandler.PlayingWithoutSaving = false;
        return File.ReadAllBytes(folder.FilePath);
    }
}
