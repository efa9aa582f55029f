/*
 * Plays restarts and checks what becomes of the save slot along the way. Each test opens its own
 * AppRun, enters a game from the menu and asks for a restart, either through the more menu or
 * after the first wall is destroyed. The singletons are read again through Instance once a new
 * scene is up, so the assertions see the new world and not references kept from the old one. Slots
 * are counted from one and savePanels from zero, so slot 2 is save2 and savePanels[1].
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Menus;

namespace Palisade.Game.Tests.Flows;

[Collection(SaveDatabaseCollection.Name)]
public sealed class RestartFlowTests
{
    /// <summary>
    /// Only "more menu" is compared for in the test; any other string takes the game over branch,
    /// so a third way needs a branch of its own.
    /// </summary>
    public static TheoryData<string> Ways => new() { "more menu", "game over" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void RestartStartsANewGameInTheSameSlotSavedAtOnceAndPlaysOnFromIt(string way)
    {
        using var run = new AppRun();
        run.TapSlot(2);
        var name = GameInitialiser.Instance!.SaveFile!.worldName;
        // These steps leave marks the restart has to wipe: day 3, twelve kills and a house on plot
        // (0, 1). Without them the checks for a fresh outpost could pass on the old world.
        run.TurnClockTo(3, 13);
        StatsManager.Instance!.ZombiesKilled.AddToCurrentValue(12);
        BuildingsManager.Instance!.ConstructBuilding(BuildingsManager.Instance.LoadBuildingPrefab("House"), BuildingsManager.Instance.GetPlotFromIndexes(0, 1), true, false);

        if (way == "more menu")
        {
            run.OpenMenu("More Button");
            run.TapButton("Restart");
            run.TapButton("Confirm");
        }
        else
        {
            var gate = GameInitialiser.Instance.firstWall!;
            // Damage equal to the remaining health brings the wall down in one call, and the game
            // is over at once, with no frame in between.
            gate.DamageWall(gate.CurrentHealth);
            Assert.True(GameController.Instance!.IsGameOver);
            run.TapButton("Restart");
        }

        // While the old world fades out, a focus loss must not write the removed slot back.
        Assert.True(run.Log.Contains(LogLevel.Information, "Removing save file: save2"));
        run.Host.Context.SetApplicationFocus(false);
        run.Host.Context.SetApplicationFocus(true);
        Assert.True(run.Log.Contains(LogLevel.Warning, "The game was not saved: the saved game was removed for the restart"));

        // The restart plays the tutorial, whose naming view offers the outpost's name again.
        run.SkipTutorial();
        run.WaitForGame();

        // A new outpost of the same name in the same slot, stored before its first frame.
        Assert.Equal((1, 10), (run.Clock.GetCurrentDay(), run.Clock.GetCurrentHour()));
        Assert.Equal(5, CitizenManager.Instance!.GetCitizenCount());
        Assert.Null(BuildingsManager.Instance!.GetBuildingFromPlotValues(0, 1));
        Assert.False(GameController.Instance!.IsGameOver);
        Assert.Equal(1f, run.Host.Context.Time.TimeScale);
        var slot = GameInitialiser.Instance!.SaveFile!;
        Assert.Equal(("save2", name), (slot.saveFileName, slot.worldName));
        // The null-conditional makes a slot without stored time fail here, as null is not equal to
        // 1.
        Assert.Equal(1, slot.timeModel?.day);
        // The best value outlives the restart while the current count starts over: 12 kills before
        // it give best 12 and current 0.
        Assert.Equal(12, StatsManager.Instance!.ZombiesKilled.bestValue);
        Assert.Equal(0, StatsManager.Instance.ZombiesKilled.currentValue);

        // Play goes on and is kept: the next saves are written, and the menu shows the new game.
        run.TurnClockTo(1, 12);
        // The single refusal is the one provoked by the focus loss above. A second would mean that
        // the new game's saves are still being turned away.
        Assert.Equal(1, run.Log.Entries.Count(e => e.Message.StartsWith("The game was not saved", StringComparison.Ordinal)));
        run.OpenMenu("More Button");
        run.TapButton("Main Menu");
        run.WaitForMenu();
        Assert.Equal("Day 1", run.Menu.savePanels[1].dayText!.Text);
        Assert.Equal(name, run.Menu.savePanels[1].titleText!.Text);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void OnceTheBuildHasATutorialRestartGoesThereAndTheSlotIsEmptyUntilItHandsOver()
    {
        using var run = new AppRun(configure: c => c.Scenes.Register(SceneNames.TutorialScene, _ => new Engine.Scenes.GameObject("Tutorial")));
        run.TapButton(run.Menu.savePanels[2].GameObject, "Play");
        run.RunUntil(() => run.ActiveScene == SceneNames.TutorialScene, "the menu sending an empty slot to the tutorial", 300);
        // The registered tutorial is a bare object with nothing to end it, so the test requests
        // the game scene itself.
        SceneController.Instance!.StartLoadingGameScene();
        run.WaitForGame();

        run.OpenMenu("More Button");
        run.TapButton("Restart");
        run.TapButton("Confirm");
        run.RunUntil(() => run.ActiveScene == SceneNames.TutorialScene, "the restart reaching the tutorial", 300);

        using var file = Data.Database.Open()!;
        // The row is gone while SAVE_NUM still holds 3, which is how the tutorial's game can land
        // in the same slot.
        Assert.Null(file.Find<SaveFileModel>("save3"));
        Assert.Equal(3, GameStartInfo.SAVE_NUM);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ARestartThatCannotChangeSceneKeepsTheSavedGameAndTheLostWorldStandingStill()
    {
        using var run = new AppRun();
        run.TapSlot(1);
        var gate = GameInitialiser.Instance!.firstWall!;
        gate.DamageWall(gate.CurrentHealth);

        // A change already under way leaves no room for the restart's; its overlay keeps fingers off
        // the button, so the press comes as the button would send it.
        SceneController.Instance!.StartLoadingMenuScene();
        GameOverMenuController.Instance!.OnRestartButtonPressed();

        Assert.True(run.Interface.gameOverMenu!.ActiveSelf);
        Assert.Equal(0f, run.Host.Context.Time.TimeScale);
        Assert.True(GameInitialiser.Instance!.SaveFile!.IsStored);
        // This error is expected, so the test does not end with the empty error check the others
        // have.
        Assert.Contains("The game was not restarted as no scene change could start; the saved game is kept", run.Errors);
        run.WaitForMenu();
        Assert.False(run.Menu.savePanels[0].isEmpty);
    }
}
