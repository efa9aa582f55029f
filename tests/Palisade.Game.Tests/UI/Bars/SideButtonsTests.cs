/*
 * Drives the night side panel, with its fast-forward and halt-fire buttons, through a whole
 * simulated interface. A test builds an InterfaceWorld at a chosen hour, moves the game clock with
 * PlayHours or lets frames pass with RunFor and Host.Step, then reads the panel through Shown,
 * Usable and Y. The panel comes in at 20 and goes out at 7, so tests start one hour before the
 * change they want to see. Tests that need the panel already in place start from NightWithPanelIn.
 */
using Palisade.Game.Tests.UI.Root;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.UI.Bars;

public class SideButtonsTests
{
    // Just above the bottom bar, and slid down behind it by its own height.
    private const float InY = BarsSceneSetup.BottomBarHeight;
    private const float OutY = BarsSceneSetup.BottomBarHeight - BarsSceneSetup.SidePanelHeight;

    [Fact]
    public void At20TheButtonsSlideInAndBecomeUsableOnlyOnceTheSlideHasEnded()
    {
        // Hour 19 is the last one without the panel, so one played hour lands exactly on 20.
        using var w = new InterfaceWorld(hour: 19);
        var side = w.SideButtons;
        Assert.Equal((false, OutY), (Shown(side), Y(side)));
        Assert.Equal(InY, side.inAnchoredPos.Y);

        w.PlayHours(1);
        Assert.True(Shown(side));
        Assert.False(Usable(side));

        // Halfway through, the panel must be at least one unit away from both ends, which rules
        // out a jump.
        w.RunFor(side.animationDuration / 2f);
        Assert.InRange(Y(side), OutY + 1f, InY - 1f);
        Assert.False(Usable(side));

        // The extra frame carries the clock past the end of the slide, where the position must
        // equal InY exactly.
        w.RunFor(side.animationDuration / 2f + InterfaceWorld.Frame);
        Assert.Equal(InY, Y(side));
        Assert.True(Usable(side));
    }

    [Fact]
    public void At7TheButtonsBecomeUnusableAtOnceAndDisappearOnceTheSlideHasEnded()
    {
        using var w = NightWithPanelIn(hour: 6);
        var side = w.SideButtons;
        Assert.True(Usable(side));

        // The order matters here: the buttons stop taking taps at 7 while they are still on
        // screen, and are hidden only when the panel is down.
        w.PlayHours(1);
        Assert.True(Shown(side));
        Assert.False(Usable(side));

        w.RunFor(side.animationDuration + InterfaceWorld.Frame);
        Assert.Equal((false, OutY), (Shown(side), Y(side)));
    }

    /// <summary>
    /// Night runs from 20 up to, but not including, 7: 20 and 3 show the panel, 7 and 19 do not.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(3, true)]
    [InlineData(20, true)]
    [InlineData(7, false)]
    [InlineData(10, false)]
    [InlineData(19, false)]
    public void AGameStartedAtNightSlidesThePanelInFromItsFirstFramesAndOneStartedByDayShowsNoButtons(int hour, bool night)
    {
        using var w = new InterfaceWorld(hour: hour);
        var side = w.SideButtons;
        // Two frames are enough for the slide to have begun but not ended.
        w.Host.Step(2);

        Assert.Equal(night, Shown(side));
        if (night)
        {
            Assert.InRange(Y(side), OutY + 1f, InY - 1f);
        }
        else
        {
            Assert.Equal(OutY, Y(side));
        }
    }

    [Fact]
    public void TheSlideStandsStillWhileTheGameIsPaused()
    {
        using var w = new InterfaceWorld(hour: 19);
        var side = w.SideButtons;
        w.PlayHours(1);
        w.Host.Step(2);
        w.Session.PauseGame(false);
        var standing = Y(side);

        // Frames go on running during the pause, so a slide that ignored it would move here.
        w.RunFor(2);
        Assert.Equal(standing, Y(side));

        w.Session.UnpauseGame(false);
        w.RunFor(side.animationDuration + InterfaceWorld.Frame);
        Assert.Equal(InY, Y(side));
    }

    [Fact]
    public void AContinueDuringTheSlideInSendsThePanelOutForGoodWithItsButtonsUnusable()
    {
        using var w = new InterfaceWorld(hour: 19);
        var side = w.SideButtons;
        w.PlayHours(1);
        w.Host.Step(2);

        w.Session.GameOver();
        w.Session.ContinueAfterBreach();
        // Twice the duration leaves time for the slide in to finish and a full slide out to
        // follow.
        w.RunFor((2 * side.animationDuration) + InterfaceWorld.Frame);

        Assert.Equal(7, w.Clock.GetCurrentHour());
        Assert.Equal((false, OutY), (Shown(side), Y(side)));
        // Usable is false as soon as one button is off, so both are tested here: neither may be
        // interactable.
        Assert.False(side.fastForwardButton!.isInteractable || side.haltFireButton!.isInteractable);
    }

    [Fact]
    public void FastForwardEndsWhenItsButtonGoesAtDaybreakSoNoDayRunsFastWithoutAWayToStopIt()
    {
        using var w = NightWithPanelIn(hour: 6);
        var side = w.SideButtons;

        w.Tap(side.fastForwardButton!);
        Assert.Equal(5f, w.TimeScale);
        Assert.True(side.fastForwardButton!.isInAltToggleState);

        w.PlayHours(1);

        Assert.Equal(1f, w.TimeScale);
        Assert.False(side.fastForwardButton!.isInAltToggleState);
    }

    [Fact]
    public void PausingDuringFastForwardSetsTheButtonBackSoItNeverShowsFastForwardAtNormalSpeed()
    {
        using var w = NightWithPanelIn(hour: 22);
        var side = w.SideButtons;
        w.Tap(side.fastForwardButton!);

        w.Tap(w.BottomBar.pauseButton!);
        w.Tap(InterfaceWorld.ButtonIn(w.Root.pauseMenu!, "Resume"));

        Assert.Equal(1f, w.TimeScale);
        Assert.False(side.fastForwardButton!.isInAltToggleState);

        // A single tap starts fast forward again, which shows that the button and the game speed
        // are back in step.
        w.Tap(side.fastForwardButton!);
        Assert.Equal(5f, w.TimeScale);
    }

    [Fact]
    public void TheHaltFireButtonHoldsAndReleasesTheSnipersFire()
    {
        // The test reads Population.HaltFire, so the world is built with its population.
        using var w = NightWithPanelIn(hour: 23, withPopulation: true);
        var haltFire = w.SideButtons.haltFireButton!;

        w.Tap(haltFire);
        Assert.True(w.Population.HaltFire);
        Assert.True(haltFire.isInAltToggleState);

        w.Tap(haltFire);
        Assert.False(w.Population.HaltFire);
    }

    /// <summary>A game started at night, once the panel has slid in.</summary>
    private static InterfaceWorld NightWithPanelIn(int hour, bool withPopulation = false)
    {
        // The world is handed over undisposed; the caller owns it and disposes it through its
        // using declaration.
        var w = new InterfaceWorld(hour: hour, withPopulation: withPopulation);
        w.RunFor(w.SideButtons.animationDuration + InterfaceWorld.Frame);
        return w;
    }

    private static bool Shown(SideButtonsController side) =>
        side.fastForwardButton!.GameObject.ActiveSelf && side.haltFireButton!.GameObject.ActiveSelf;

    private static bool Usable(SideButtonsController side) =>
        side.fastForwardButton!.isInteractable && side.haltFireButton!.isInteractable;

    private static float Y(SideButtonsController side) => side.rectTransform!.AnchoredPosition.Y;
}
