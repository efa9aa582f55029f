/*
 * Checks the menus that take over the screen: the confirmation pop-up, the game over menu and the
 * tier granted menu. Most tests open a menu through the interface root or the session, tap a
 * button on the screen, and then look at the open menus, the labels or the session state. One test
 * builds the pop-up on a bare canvas to show that it also works with no interface root.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Tests.UI.Root;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Menus;

namespace Palisade.Game.Tests.UI.Menus;

public class ModalMenuTests
{
    [Fact]
    public void ConfirmingRunsOnlyTheLatestActionAndClosesThePopUpCancelRunsNothing()
    {
        using var w = new InterfaceWorld();
        var ran = new List<string>();
        var popUp = PopUpMenuController.Instance!;

        w.Root.ShowPopupMenu(() => ran.Add("first"), "First?");
        // Asking again while the pop-up is open replaces both the text and the action, so the
        // first action is lost and does not wait in a queue.
        w.Root.ShowPopupMenu(() => ran.Add("second"), "Second?");
        Assert.Equal("Second?", popUp.messageLabel!.Text);

        w.Tap(popUp.confirmButton!);

        Assert.Equal(["second"], ran);
        Assert.Empty(w.Root.OpenMenus);

        w.Root.ShowPopupMenu(() => ran.Add("third"), "Third?");
        w.Tap(InterfaceWorld.ButtonIn(w.Root.popUpMenu!, "Cancel"));

        Assert.Equal(["second"], ran);
        Assert.Empty(w.Root.OpenMenus);
    }

    [Fact]
    public void AnActionThatAsksAgainOpensThePopUpAnew()
    {
        using var w = new InterfaceWorld();
        var root = w.Root;
        // The action reopens the very pop-up whose button is being pressed. If the pop-up closed
        // after running its action, the new question would vanish at once.
        root.ShowPopupMenu(() => root.ShowPopupMenu(null, "Really?"), "Sure?");

        w.Tap(PopUpMenuController.Instance!.confirmButton!);

        Assert.Equal(["Pop-up Menu"], w.OpenMenuNames);
        Assert.Equal("Really?", PopUpMenuController.Instance!.messageLabel!.Text);
    }

    [Fact]
    public void WithoutAnInterfaceRootThePopUpClosesItselfAsTheMenuSceneWantsIt()
    {
        using var host = GameFixture.NewHost();
        var canvas = InterfaceFixture.Canvas();
        var popUp = ModalMenusSceneSetup.BuildPopUpMenu(canvas.Transform, null);
        var ran = 0;
        popUp.SetButtonAction(() => ran++);
        popUp.SetMessageText("Delete this save?");
        // Shown by hand, as there is no root to open it. The pop-up then has to switch itself off
        // after the tap.
        popUp.GameObject.SetActive(true);

        new TouchScript(host).Tap(popUp.confirmButton!.GetComponent<RectTransform>()!.CanvasBounds.Center);

        Assert.Equal(1, ran);
        Assert.False(popUp.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Null stands for a world without a population, in which case nobody can have starved and the
    /// game may go on.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, false)]
    public void TheContinueBlockerStandsExactlyWhenTheLastCitizenStarved(bool? starved, bool blocked)
    {
        using var w = new InterfaceWorld(withPopulation: starved is not null);
        if (starved is { } died)
        {
            w.Population.DiedByStarvation = died;
        }

        w.Session.GameOver();
        Assert.Equal(blocked, GameOverMenuController.Instance!.continueBlockerPanel!.ActiveSelf);

        w.Tap(InterfaceWorld.ButtonIn(w.Root.gameOverMenu!, "Continue"));

        Assert.Equal(blocked, w.Session.IsGameOver);
        Assert.Equal(blocked, w.Root.gameOverMenu!.ActiveSelf);
        // A blocked tap leaves the game over with time stopped at 0. A continue that goes through
        // sets the time scale back to 1.
        Assert.Equal(blocked ? 0f : 1f, w.TimeScale);
    }

    [Fact]
    public void AContinueThatGetsPastTheBlockerIsRefused()
    {
        using var w = new InterfaceWorld(withPopulation: true);
        w.Population.DiedByStarvation = true;
        w.Session.GameOver();

        // Calls the handler directly, past the panel that covers the button, so the refusal must
        // come from the handler's own check.
        GameOverMenuController.Instance!.OnContinueButtonPressed();

        Assert.True(w.Session.IsGameOver);
        Assert.Equal(1, w.Count(LogLevel.Warning, "A game lost by starvation cannot be continued"));
    }

    [Fact]
    public void TheBlockerIsRecomputedEachTimeTheMenuShows()
    {
        using var w = new InterfaceWorld(withPopulation: true);
        w.Population.DiedByStarvation = true;
        w.Session.GameOver();
        w.Root.HideGameOverMenu();

        // The flag changes while the menu is hidden, so a blocker state kept from the first
        // showing would be wrong here.
        w.Population.DiedByStarvation = false;
        w.Root.ShowGameOverMenu();

        Assert.False(GameOverMenuController.Instance!.continueBlockerPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, "+3")]
    [InlineData(0, "+0")]
    public void TheGrantedTierShowsItsNewcomersAndOnlyTheResourcesItBrought(int people, string shown)
    {
        using var w = new InterfaceWorld();
        // Opened first to show that the granted menu replaces it: only "Tier Granted Menu" is open
        // afterwards.
        w.Root.TogglePeopleMenu();

        w.Root.ShowTierGrantedMenu(people, new ResourceStruct { meat = 50f, wood = 1000, stone = 900, scrap = 400 });
        w.Host.Step();

        var menu = TierGrantedMenuController.Instance!;
        Assert.Equal(shown, menu.peopleGainText!.Text);
        // Resources left at 0 get no listing, which leaves four. Newcomers differ: zero of them
        // still shows "+0".
        Assert.Equal(["50", "1000", "900", "400"], menu.costBox!.amountListings.Select(a => a.costLabel!.Text));
        Assert.Equal(["Tier Granted Menu"], w.OpenMenuNames);

        w.Tap(InterfaceWorld.ButtonIn(w.Root.tierGrantedMenu!, "Close"));
        Assert.Empty(w.Root.OpenMenus);
    }

    [Fact]
    public void AModalMenuCoversTheBarsSoNothingBelowItCanBePressed()
    {
        using var w = new InterfaceWorld();
        w.Session.GameOver();

        // Both buttons lie under the game over menu, so neither tap may open the people menu or
        // the pause menu.
        w.Tap(w.BottomBar.peopleMenuButton!);
        w.Tap(w.BottomBar.pauseButton!);

        Assert.Equal(["Game Over Menu"], w.OpenMenuNames);
        Assert.False(w.Root.pauseMenu!.ActiveSelf);
    }
}
