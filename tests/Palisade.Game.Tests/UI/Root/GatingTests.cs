/*
 * Checks how the menus open on the interface root decide whether the player may pan, zoom and tap
 * the world. Most tests build their own InterfaceWorld, open and close menus through
 * GameUIController, and then read the outcome in three places: the state held by EventController,
 * the camera and tap switches, and the log. Two tests drive EventController directly, one of them
 * on a bare host without a camera or tap router. The toggles are named by strings in a theory
 * table, and Press turns each name into a call.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Tests.UI.Root;

public class GatingTests
{
    /// <summary>
    /// Count compares whole messages for equality, so this must match the logged line exactly, not
    /// just its beginning.
    /// </summary>
    private const string NoWorldLine = "New State: NoWorldInteraction";

    public static TheoryData<string, string> Toggles() => new()
    {
        { "TogglePeopleMenu", "peopleMenu" },
        { "ToggleResourceMenu", "resourceMenu" },
        { "ToggleCraftMenu", "craftMenu" },
        { "ToggleTacticalMenu", "tacticalMenu" },
        { "ToggleMoreMenu", "moreMenu" },
        { "ToggleBuildMenu", "buildMenu" },
        { "ToggleUpgradeMenu", "upgradeMenu" },
        { "ToggleRubbleMenu", "rubbleMenu" },
        { "ToggleJobView", "jobView" },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void EachToggleMenuStopsTheWorldWhileOpenAndItsSecondPressGivesTheWorldBackWithoutALogLine(string toggle, string menu)
    {
        using var w = new InterfaceWorld();
        Assert.Equal(WorldInteractionState.FullInteraction, w.Events.CurrentInteractionState);
        Assert.False(w.StandIn(menu).ActiveSelf);

        Press(w.Root, toggle);

        Assert.Equal([menu], w.OpenMenuNames);
        Assert.True(w.StandIn(menu).ActiveSelf);
        Assert.Equal(WorldInteractionState.NoWorldInteraction, w.Events.CurrentInteractionState);
        Assert.False(w.CameraOn);
        Assert.False(w.TapsOn);
        Assert.Equal(1, w.Count(LogLevel.Information, NoWorldLine));

        Press(w.Root, toggle);

        Assert.Empty(w.OpenMenuNames);
        Assert.False(w.StandIn(menu).ActiveSelf);
        Assert.Equal(WorldInteractionState.FullInteraction, w.Events.CurrentInteractionState);
        Assert.True(w.CameraOn);
        Assert.True(w.TapsOn);
        // The log is not cleared between the presses, so a count still at one shows that closing
        // wrote no second line of this text.
        Assert.Equal(1, w.Count(LogLevel.Information, NoWorldLine));
    }

    [Fact]
    public void OnlyOneToggleMenuIsOpenAtATime()
    {
        using var w = new InterfaceWorld();

        // Neither menu is closed by hand here: opening the next one has to close the one before
        // it.
        w.Root.ToggleCraftMenu();
        w.Root.TogglePeopleMenu();

        Assert.Equal(["peopleMenu"], w.OpenMenuNames);
        Assert.False(w.StandIn("craftMenu").ActiveSelf);

        w.Root.ToggleBuildMenu(w.Plot);
        Assert.Equal(["buildMenu"], w.OpenMenuNames);
        Assert.False(w.StandIn("peopleMenu").ActiveSelf);
    }

    [Fact]
    public void AConfirmationOverAToggleMenuLeavesItOpenAndTheWorldStopped()
    {
        using var w = new InterfaceWorld();
        w.Root.ToggleUpgradeMenu(null);

        w.Root.ShowPopupMenu(() => { }, "Sure?");
        // OpenMenuNames sorts by name, so this order says nothing about which menu opened first;
        // the sibling index below covers that.
        Assert.Equal(["Pop-up Menu", "upgradeMenu"], w.OpenMenuNames);

        // The menu opened last is drawn over the one that asked, and takes the touches first.
        Assert.True(w.Root.popUpMenu!.Transform.GetSiblingIndex() > w.Root.upgradeMenu!.Transform.GetSiblingIndex());

        // With the log emptied, the count below covers the hide alone. It expects one line
        // although the state was NoWorldInteraction before and after, so closing the pop-up
        // applies the state again even when it does not change.
        w.Log.Clear();
        w.Root.HidePopupMenu();

        Assert.Equal(["upgradeMenu"], w.OpenMenuNames);
        Assert.Equal(WorldInteractionState.NoWorldInteraction, w.Events.CurrentInteractionState);
        Assert.False(w.CameraOn || w.TapsOn);
        Assert.Equal(1, w.Count(LogLevel.Information, NoWorldLine));
    }

    [Fact]
    public void TheMostRestrictiveOpenMenuDecidesAndShowingAnOpenMenuAgainOnlyReplacesItsState()
    {
        using var w = new InterfaceWorld();
        var people = w.StandIn("peopleMenu");
        var craft = w.StandIn("craftMenu");

        // ShowMenu can open several menus in one call, each with its own state. The people menu's
        // OnlyTouch outweighs the craft menu's FullInteraction, which gives camera off and taps
        // on.
        w.Root.ShowMenu((people, WorldInteractionState.OnlyTouch), (craft, WorldInteractionState.FullInteraction));
        Assert.Equal(WorldInteractionState.OnlyTouch, w.Events.CurrentInteractionState);
        Assert.Equal((false, true), (w.CameraOn, w.TapsOn));
        Assert.Equal(1, w.Count(LogLevel.Information, "New State: OnlyTouch"));

        var enables = 0;
        // The handler is attached after AddComponent returns, so an enable caused by adding the
        // component is not counted. A later count above zero would mean that ShowMenu had switched
        // the open menu off and on again.
        people.AddComponent<EnableCounter>().Enabling += () => enables++;
        w.Root.ShowMenu((people, WorldInteractionState.OnlyPanAndZoom));

        Assert.Equal(0, enables);
        // The people menu's new state takes the place of its OnlyTouch, and the craft menu still
        // asks for FullInteraction, so the stricter OnlyPanAndZoom wins.
        Assert.Equal(WorldInteractionState.OnlyPanAndZoom, w.Events.CurrentInteractionState);
        Assert.Equal((true, false), (w.CameraOn, w.TapsOn));

        // The craft menu stays open, but its FullInteraction restricts nothing, so the world is
        // free again with a menu still showing.
        w.Root.HideMenu(people);
        Assert.Equal(WorldInteractionState.FullInteraction, w.Events.CurrentInteractionState);
        Assert.Equal(1, w.Count(LogLevel.Information, "New State: FullInteraction"));
    }

    [Fact]
    public void HidingAMenuThatIsNotOpenSwitchesItOffAnywayAndRecomputesTheState()
    {
        using var w = new InterfaceWorld();
        var people = w.StandIn("peopleMenu");
        // The menu is switched on and the state forced behind the root's back, so the root has no
        // entry for this menu and the state matches no open menu. HideMenu has to put both right.
        people.SetActive(true);
        w.Events.SetWorldInteractionState(WorldInteractionState.NoWorldInteraction);

        w.Root.HideMenu(people);

        Assert.False(people.ActiveSelf);
        Assert.Equal(WorldInteractionState.FullInteraction, w.Events.CurrentInteractionState);
        Assert.True(w.CameraOn && w.TapsOn);
    }

    [Fact]
    public void AnOpenMenuWhoseObjectIsDestroyedNoLongerKeepsTheWorldStopped()
    {
        using var w = new InterfaceWorld();
        w.Root.TogglePeopleMenu();
        // Destroying the object bypasses HideMenu and leaves the root with an entry for a dead
        // menu. The frame that follows lets the destruction take effect.
        w.StandIn("peopleMenu").Destroy();
        w.Host.Step();

        // No pop-up is open; the call is made because it has the root go through its open menus
        // again, which drops the destroyed one.
        w.Root.HidePopupMenu();

        Assert.Empty(w.Root.OpenMenus);
        Assert.True(w.CameraOn && w.TapsOn);
    }

    [Fact]
    public void AToggleOfAMenuTheSceneLacksClosesTheOthersAndSaysSo()
    {
        using var w = new InterfaceWorld();
        w.Root.TogglePeopleMenu();
        // With the field empty there is nothing to open, yet the toggle must still close the
        // people menu, or the world would stay stopped.
        w.Root.craftMenu = null;

        w.Root.ToggleCraftMenu();

        Assert.Empty(w.Root.OpenMenus);
        Assert.True(w.TapsOn);
        Assert.Equal(1, w.Count(LogLevel.Warning, "GameUIController was asked to show a menu that is not in the scene"));
    }

    [Theory]
    [InlineData(WorldInteractionState.NoWorldInteraction, false, false)]
    [InlineData(WorldInteractionState.OnlyPanAndZoom, true, false)]
    [InlineData(WorldInteractionState.OnlyTouch, false, true)]
    [InlineData(WorldInteractionState.FullInteraction, true, true)]
    public void TheEventControllerSwitchesCameraAndTapsByTheState(WorldInteractionState state, bool camera, bool taps)
    {
        using var w = new InterfaceWorld();
        // Starting with both switches off means that a true in the row can only come from the
        // second call.
        w.Events.SetWorldInteractionState(WorldInteractionState.NoWorldInteraction);
        w.Events.SetWorldInteractionState(state);

        Assert.Equal(state, w.Events.CurrentInteractionState);
        Assert.Equal((camera, taps), (w.CameraOn, w.TapsOn));

        // A value outside the four is kept and switches nothing.
        w.Events.SetWorldInteractionState((WorldInteractionState)7);
        Assert.Equal((WorldInteractionState)7, w.Events.CurrentInteractionState);
        Assert.Equal((camera, taps), (w.CameraOn, w.TapsOn));

        // Flipping the taps leaves the camera and the state alone.
        w.Events.ToggleWorldInteraction();
        // In the OnlyTouch row, for example, (false, true) becomes (false, false).
        Assert.Equal((camera, !taps), (w.CameraOn, w.TapsOn));
        Assert.Equal((WorldInteractionState)7, w.Events.CurrentInteractionState);
    }

    [Fact]
    public void AnEventControllerWithoutCameraOrTapRouterStillKeepsItsState()
    {
        using var host = GameFixture.NewHost();
        var events = GameFixture.AddManager<EventController>();

        events.SetWorldInteractionState(WorldInteractionState.OnlyTouch);

        Assert.Equal(WorldInteractionState.OnlyTouch, events.CurrentInteractionState);
        // Only entries at error level fail the test; a warning about the absent neighbours would
        // pass.
        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Calls the toggle named in a table row. Toggles that take an argument need a case of their
    /// own, because the default branch invokes by reflection without arguments. A misspelt name
    /// makes GetMethod return null, and the test then fails with a null reference.
    /// </summary>
    private static void Press(GameUIController root, string toggle)
    {
        switch (toggle)
        {
            case "ToggleBuildMenu":
                root.ToggleBuildMenu(null);
                break;
            case "ToggleUpgradeMenu":
                root.ToggleUpgradeMenu(null);
                break;
            case "ToggleRubbleMenu":
                root.ToggleRubbleMenu(null);
                break;
            case "ToggleJobView":
                // The contents cannot be null here, as the recording pushes read JobTitleID from
                // them.
                root.ToggleJobView(new JobViewContents { JobTitleID = "0049" });
                break;
            default:
                typeof(GameUIController).GetMethod(toggle)!.Invoke(root, null);
                break;
        }
    }

    /// <summary>Tells when its object is switched on again.</summary>
    private sealed class EnableCounter : Component
    {
        public event Action? Enabling;

        protected override void OnEnable() => Enabling?.Invoke();
    }
}
