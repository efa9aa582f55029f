/*
 * Plays the session's larger turns through the whole interface: pausing, losing, continuing,
 * restarting and tapping a plot. Each test builds its own InterfaceWorld, acts by finger taps or
 * by direct calls on the root and session, and checks the open menus, the time scale and the world
 * switches. The shared Journal lists in call order what the session asked of its neighbours and
 * what the root handed to its menus. Tests compare it as a whole, so an extra, missing or
 * misplaced entry fails them.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Core.Scenes;
using Palisade.Game.UI.Craft;

namespace Palisade.Game.Tests.UI.Root;

public class SessionFlowTests
{
    [Fact]
    public void ThePauseButtonStopsTheWorldBehindThePauseMenuAndResumeBringsEverythingBack()
    {
        using var w = new InterfaceWorld();
        var pauseButton = w.BottomBar.pauseButton!;
        // A menu is already open before the pause, to show that pausing lays its own menu over it
        // and that resuming returns to it.
        w.Root.TogglePeopleMenu();

        w.Tap(pauseButton);

        Assert.Equal(0f, w.TimeScale);
        Assert.Equal(["Pause Menu", "peopleMenu"], w.OpenMenuNames);
        Assert.False(pauseButton.GameObject.ActiveSelf);
        Assert.False(w.TapsOn || w.CameraOn);
        Assert.Equal("Paused|Resume", Texts(w.Root.pauseMenu!));

        w.Tap(InterfaceWorld.ButtonIn(w.Root.pauseMenu!, "Resume"));

        Assert.Equal(1f, w.TimeScale);
        Assert.Equal(["peopleMenu"], w.OpenMenuNames);
        Assert.True(pauseButton.GameObject.ActiveSelf);

        // After the resume the people menu still stops the world, so it has to be closed before
        // taps and camera come back.
        w.Root.TogglePeopleMenu();
        Assert.True(w.TapsOn && w.CameraOn);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(1f)]
    public void AnyTimeScaleButZeroClosesThePauseMenu(float timeScale)
    {
        using var w = new InterfaceWorld();
        w.Session.PauseGame(false);

        // The root is told of the change directly, without the session resuming. The value 5 shows
        // that any running speed closes the menu, not just the normal 1.
        w.Root.OnPauseStateChange(timeScale, false);

        Assert.Empty(w.Root.OpenMenus);
        Assert.True(w.BottomBar.pauseButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void GameOverClosesEveryMenuForTheGameOverMenuAndContinueClosesItAndRunsTheGameAgain()
    {
        using var w = new InterfaceWorld(day: 4, hour: 22);
        w.Root.TogglePeopleMenu();
        w.Root.ShowPopupMenu(null, "Sure?");

        w.Session.GameOver();

        Assert.Equal(["Game Over Menu"], w.OpenMenuNames);
        Assert.Equal(0f, w.TimeScale);
        Assert.False(w.TapsOn);
        // Only the first label, the title, is compared; the button captions after it are left out.
        Assert.Equal("Game over", Texts(w.Root.gameOverMenu!).Split('|')[0]);

        w.Tap(InterfaceWorld.ButtonIn(w.Root.gameOverMenu!, "Continue"));

        Assert.Empty(w.Root.OpenMenus);
        Assert.Equal(1f, w.TimeScale);
        Assert.True(w.TapsOn && w.CameraOn);
        Assert.True(w.BottomBar.pauseButton!.GameObject.ActiveSelf);
        // The game was lost on day 4 at hour 22, and continuing puts the clock at hour 7 of the
        // next day.
        Assert.Equal((5, 7), (w.Clock.GetCurrentDay(), w.Clock.GetCurrentHour()));
        Assert.False(w.Session.IsGameOver);
    }

    [Fact]
    public void AGameSceneStartedWithTheGameAlreadyLostOpensTheGameOverMenuAtOnce()
    {
        // The fixture sets the lost flag after loading the scene but before its first frame, so
        // the menu has to come up within that frame.
        using var w = new InterfaceWorld(gameOverAtStart: true);

        Assert.Equal(["Game Over Menu"], w.OpenMenuNames);
        Assert.True(w.Root.gameOverMenu!.ActiveSelf);
        Assert.False(w.TapsOn);
    }

    [Fact]
    public void RestartAsksTheStartUpToStartOverAndClosesTheGameOverMenu()
    {
        using var w = new InterfaceWorld();
        w.Session.GameOver();
        // Drops what building the scene and losing the game recorded, so that only the restart
        // request can remain.
        w.Journal.Clear();

        w.Tap(InterfaceWorld.ButtonIn(w.Root.gameOverMenu!, "Restart"));

        Assert.Equal(["restart"], w.Journal);
        Assert.Equal(1f, w.TimeScale);
        Assert.Empty(w.Root.OpenMenus);
    }

    [Fact]
    public void APlotCanBeTappedOnlyWhileNoMenuIsOpen()
    {
        using var w = new InterfaceWorld();

        w.TapPlot();
        Assert.Equal(["buildMenu"], w.OpenMenuNames);
        Assert.Equal(["plot Plot"], w.Journal);

        // The same spot is tapped again while the build menu is open. A tap that got through would
        // add a second plot entry and toggle the menu shut.
        w.TapPlot();
        Assert.Equal(["buildMenu"], w.OpenMenuNames);
        Assert.Equal(["plot Plot"], w.Journal);

        w.Tap(w.BottomBar.peopleMenuButton!);
        Assert.Equal(["peopleMenu"], w.OpenMenuNames);

        w.Tap(w.BottomBar.peopleMenuButton!);
        Assert.Empty(w.Root.OpenMenus);

        w.TapPlot();
        Assert.Equal(["buildMenu"], w.OpenMenuNames);
        Assert.Equal(["plot Plot", "plot Plot"], w.Journal);
    }

    [Fact]
    public void TheBuildUpgradeAndRubbleMenusTakeTheirFocusWhetherTheToggleOpensOrClosesThem()
    {
        using var w = new InterfaceWorld();
        var pile = new TestRubblePile();

        w.Root.ToggleBuildMenu(w.Plot);
        w.Root.ToggleBuildMenu(w.Plot);
        // The upgrade menu is toggled once only. It is the rubble menu's opening that closes it,
        // which is why nothing is left open at the end.
        w.Root.ToggleUpgradeMenu(null);
        w.Root.ToggleRubbleMenu(pile);
        w.Root.ToggleRubbleMenu(pile);

        // Five toggles give five entries: the second plot and the second rubble entry come from
        // the calls that close their menus.
        Assert.Equal(["plot Plot", "plot Plot", "building none", "rubble 4", "rubble 4"], w.Journal);
        Assert.Empty(w.Root.OpenMenus);
    }

    [Fact]
    public void TheMoreMenuAndTheJobViewAreFilledBeforeTheyOpenAndNotWhenTheyClose()
    {
        using var w = new InterfaceWorld();
        w.Journal.Clear();

        w.Root.ToggleMoreMenu();
        Assert.True(w.Root.moreMenu!.ActiveSelf);
        w.Root.ToggleMoreMenu();
        w.Root.ToggleJobView(new JobViewContents { JobTitleID = "0053" });
        Assert.True(w.Root.jobView!.ActiveSelf);
        w.Root.ToggleJobView(new JobViewContents { JobTitleID = "0053" });

        // Four toggles give two entries, one for each opening. This differs from the build and
        // rubble menus, which are handed their focus on closing too.
        Assert.Equal(["statistics", "job view 0053"], w.Journal);
        Assert.Empty(w.Root.OpenMenus);
    }

    [Fact]
    public void WithoutASceneControllerTheRootSaysItCannotHookTheOverlayUp()
    {
        using var w = new InterfaceWorld();

        Assert.Equal(1, w.Count(LogLevel.Warning, "GameUIController could not do its job as the SceneController is not in the scene"));
    }

    [Fact]
    public void WithASceneControllerTheOverlayIsHookedUpAndHiddenInTheFirstSceneOfTheRun()
    {
        using var w = new InterfaceWorld(withSceneController: true);
        var overlay = SceneLoadingScreenController.Instance!;

        // The scene controller takes its animation length from the overlay's own fade-in, so the
        // two have to agree.
        Assert.Equal(overlay.GetFadeInDuration(), SceneController.Instance!.SceneLoadingAnimationDuration);
        Assert.Equal(0f, overlay.OverlayGroup.Alpha);
        Assert.False(overlay.OverlayGroup.BlocksRaycasts);
        Assert.Equal(0, w.Count(LogLevel.Warning, "GameUIController could not do its job as the SceneController is not in the scene"));
    }

    /// <summary>The menu's texts as shown, joined by "|".</summary>
    private static string Texts(Engine.Scenes.GameObject menu) =>
        string.Join("|", menu.GetComponentsInChildren<Engine.UI.Label>().Select(l => l.Text).Where(t => t.Length > 0));

    /// <summary>
    /// A rubble pile that does nothing, just enough to be handed to the rubble menu.
    /// </summary>
    private sealed class TestRubblePile : RubblePile
    {
        public bool IsAlive => true;

        /// <summary>
        /// The recording pushes write this number, which gives the journal entry "rubble 4".
        /// </summary>
        public int GetID() => 4;

        public void EnableClearing()
        {
        }

        public void LoadRubble(int amountOfClearingDone, bool clearingStarted, bool canClear)
        {
        }

        public bool HasJobVacancy(Citizen? citizen) => false;

        public Job? CreateJob(Citizen citizen) => null;

        public void OnKillJob(Citizen citizen)
        {
        }

        public void OnFinishStep(Citizen citizen, int stepNum, int loopNum)
        {
        }

        public bool CitizenHasFinishedJob(Citizen citizen) => false;
    }
}
