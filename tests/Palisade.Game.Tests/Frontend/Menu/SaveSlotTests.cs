/*
 * Checks what the three save panels show and what Play does, for empty, filled, half-written and
 * unreadable saves. Each test builds a MenuSceneRun, which is handed out after one frame with the
 * menu loaded. Passing readySqlite holds back SQLite's start-up, so a panel can be seen before its
 * slot has been read, while IsKnown is still false. Play passes the slot and world name on through
 * the static GameStartInfo and then changes the scene.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Frontend.Menu;

[Collection(SaveDatabaseCollection.Name)]
public sealed class SaveSlotTests
{
    [Fact]
    public void FirstRunShowsThreeEmptySlotsWithoutDetailsAndHidesTheOverlayAtOnce()
    {
        using var run = new MenuSceneRun();

        for (var n = 1; n <= 3; n++)
        {
            var panel = run.Panel(n);
            Assert.True(panel.isEmpty);
            Assert.Equal(MenuSceneRun.Text(MenuTexts.EmptySlotTitle, n.ToString()), panel.titleText!.Text);
            // The literal is checked besides the looked-up text, since a lookup that went wrong in
            // both places would still match itself.
            Assert.Equal("Slot " + n + ": empty", panel.titleText.Text);
            Assert.False(panel.saveInfoButton!.GameObject.ActiveSelf);
            Assert.False(panel.dayText!.GameObject.ActiveSelf);
            Assert.False(panel.citizenRect!.ActiveSelf);
            Assert.True(panel.emptyText!.GameObject.ActiveSelf);
        }

        var info = GameAssets.Load<BuildInfo>(BuildInfo.AssetPath)!;
        Assert.Equal(("Version " + info.version, "Build " + info.build), (run.Menu.versionText!.Text, run.Menu.buildText!.Text));
        // MenuSceneRun has run a single frame by now, so the overlay must go at once and not fade
        // over several frames.
        Assert.Equal(0f, SceneLoadingScreenController.Instance!.OverlayGroup.Alpha);
        Assert.False(run.Menu.popUpMenu!.ActiveSelf);
        Assert.False(run.Menu.saveInfoMenu!.ActiveSelf);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void FilledSlotsShowNameDayAndPopulationCountingCitizenRowsButNotHealthRows()
    {
        using var run = new MenuSceneRun(db =>
        {
            db.Add(MenuSceneRun.Slot(2, "Fort Ash", day: 12, unassigned: 4, citizenRows: 6));
            db.Add(MenuSceneRun.Slot(3, "Lonely", day: 3, unassigned: 2, citizenRows: 0));
        });

        var filled = run.Panel(2);
        Assert.False(filled.isEmpty);
        // 4 unassigned + 6 citizen rows = 10. Slot also writes one health row more than citizens,
        // here 7, so counting those would show up as a wrong number.
        Assert.Equal(("Fort Ash", "Day 12", "10"), (filled.titleText!.Text, filled.dayText!.Text, filled.citizenCountText!.Text));
        Assert.True(filled.saveInfoButton!.GameObject.ActiveSelf && filled.dayText.GameObject.ActiveSelf && filled.citizenRect!.ActiveSelf);
        Assert.False(filled.emptyText!.GameObject.ActiveSelf);
        Assert.Equal(("Lonely", "2"), (run.Panel(3).titleText!.Text, run.Panel(3).citizenCountText!.Text));
        Assert.True(run.Panel(1).isEmpty);
    }

    [Fact]
    public void ASlotWhoseFirstSaveNeverFinishedShowsAsFilledWithoutADay()
    {
        // Without a clock no timeModel is stored, so the day given here is not used.
        using var run = new MenuSceneRun(db => db.Add(MenuSceneRun.Slot(1, "Half made", day: 0, unassigned: 0, citizenRows: 0, withClock: false)));

        var panel = run.Panel(1);
        Assert.False(panel.isEmpty);
        Assert.Equal("Half made", panel.titleText!.Text);
        Assert.False(panel.dayText!.GameObject.ActiveSelf);
        Assert.True(run.Log.Contains(LogLevel.Warning, "Save file save1 has no stored day yet"));
    }

    /// <summary>
    /// A filled slot goes to the game even when a tutorial exists; an empty one goes to the
    /// tutorial if that scene is registered and to the game otherwise.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, SceneNames.GameScene, "kept")]
    [InlineData(3, false, false, SceneNames.GameScene, "Outpost 3")]
    [InlineData(2, false, true, SceneNames.TutorialScene, "Outpost 2")]
    [InlineData(2, true, true, SceneNames.GameScene, "kept")]
    public void PlayContinuesAFilledSlotAndStartsANewGameInAnEmptyOne(int slot, bool filled, bool withTutorial, string expectedScene, string expectedWorldName)
    {
        using var run = new MenuSceneRun(filled ? db => db.Add(MenuSceneRun.Slot(slot, "Fort Ash", 5, 5, 0)) : null, withTutorial);
        // A marker set before the tap: continuing leaves it in place, while a new game writes
        // Outpost and the slot number over it.
        GameStartInfo.WORLD_NAME = "kept";

        run.Tap(run.Panel(slot).GameObject, "Play");

        Assert.Equal((slot, expectedWorldName), (GameStartInfo.SAVE_NUM, GameStartInfo.WORLD_NAME));
        Assert.True(run.RunUntilScene(expectedScene));
    }

    [Theory]
    [InlineData(true, SceneNames.GameScene)]
    [InlineData(false, SceneNames.TutorialScene)]
    public void APlayTappedBeforeTheFileIsReadActsOnWhatTheSlotHolds(bool filled, string expectedScene)
    {
        // A busy machine: SQLite has not readied itself when the player taps.
        var sqlite = new TaskCompletionSource();
        using var run = new MenuSceneRun(filled ? db => db.Add(MenuSceneRun.Slot(1, "Fort Ash", 5, 5, 0)) : null, withTutorial: true, readySqlite: () => sqlite.Task);
        Assert.False(run.Panel(1).IsKnown);

        run.Tap(run.Panel(1).GameObject, "Play");

        // The task is still pending, so the slots became known without waiting for SQLite to
        // report ready.
        Assert.True(run.Panel(1).IsKnown);
        Assert.Equal(!filled, run.Panel(1).isEmpty);
        Assert.True(run.RunUntilScene(expectedScene));
        // Completed only after the checks, so none of them can depend on it.
        sqlite.SetResult();
    }

    [Fact]
    public void SlotsShowWithinSecondsThoughSqliteNeverReadiesItself()
    {
        // This task never completes, so only the time limit can end the wait.
        using var run = new MenuSceneRun(db => db.Add(MenuSceneRun.Slot(2, "Fort Ash", 5, 5, 0)), readySqlite: () => new TaskCompletionSource().Task);
        Assert.False(run.Panel(2).IsKnown);

        // The extra 0.2 s is two frames of 0.1 s, which leaves room for the read that follows the
        // limit.
        run.Host.RunFor(MigrationHandler.MaxWarmUpWaitSeconds + 0.2);

        Assert.True(run.Panel(2).IsKnown);
        Assert.Equal("Fort Ash", run.Panel(2).titleText!.Text);
        Assert.True(run.Panel(1).isEmpty);
    }

    [Fact]
    public void APlayTappedBeforeAnUnreadableFileIsReadShowsWhyAndStartsNothing()
    {
        var sqlite = new TaskCompletionSource();
        // beforeBuild runs once the file path is set and before the menu loads, which is the
        // moment to place a file that is not a database.
        using var run = new MenuSceneRun(withTutorial: true, beforeBuild: _ => File.WriteAllText(MigrationHandler.FilePathOverride!, "day=12\nwood=40\n"), readySqlite: () => sqlite.Task);
        var before = File.ReadAllBytes(run.Saves.FilePath);

        run.Tap(run.Panel(1).GameObject, "Play");
        sqlite.SetResult();
        // Twenty frames, or 2 simulated seconds, give a wrongly started scene change time to show
        // before the scene is checked.
        run.Host.Step(20);

        Assert.True(run.Menu.saveRefusalView!.IsShown);
        Assert.Equal(SceneNames.MenuScene, run.ActiveScene);
        Assert.Equal(before, File.ReadAllBytes(run.Saves.FilePath));
    }

    [Fact]
    public void WithoutASceneControllerTheMenuStillShowsItsSlotsAndPlayOnlyWarns()
    {
        using var run = new MenuSceneRun(db => db.Add(MenuSceneRun.Slot(1, "Fort Ash", 5, 5, 0)), withSceneController: false);

        Assert.True(run.Log.Contains(LogLevel.Warning, "MenuController could not do its job as the SceneController is not in the scene"));
        Assert.Equal("Fort Ash", run.Panel(1).titleText!.Text);

        // Slot 1 is filled and slot 2 empty, so the two taps reach the two different warnings.
        run.Tap(run.Panel(1).GameObject, "Play");
        run.Tap(run.Panel(2).GameObject, "Play");

        Assert.True(run.Log.Contains(LogLevel.Warning, "MenuController cannot start the game as the SceneController is not in the scene"));
        Assert.True(run.Log.Contains(LogLevel.Warning, "MenuController cannot start a new game as the SceneController is not in the scene"));
        Assert.Equal(SceneNames.MenuScene, run.ActiveScene);
        Assert.DoesNotContain(run.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
