/*
 * Exercises the menu that upgrades, demolishes and configures a standing building. Tests place or
 * pick a building, focus it through TapBuilding or the root's ToggleUpgradeMenu, and then tap the
 * menu's buttons or call its handlers directly to imitate late presses. What is compared is both
 * the drawing (labels, sections, button states) and the effect on level, stock and statistics.
 * Level2Cost supplies the price of the workshop's second level, and Make finds or builds a
 * building of a given kind.
 */
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.UI.Build;

public sealed class UpgradeMenuTests
{
    [Fact]
    public void UpgradingPaysRaisesTheLevelCountsItAndRedrawsTheMenu()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Game.BuildNow("Workshop", 0, 1);
        // The workshop's second level asks for a main base of level 2, so this comes before the
        // menu is opened.
        w.Game.MainBase.SetLevel(2);
        var cost = Level2Cost(workshop);
        // Ten wood more than the price must be exactly what remains after the upgrade.
        w.Game.Give(cost with { wood = cost.wood + 10 });
        w.TapBuilding(workshop);
        var menu = w.UpgradeMenu;

        Assert.True(w.UpgradeMenuShown);
        Assert.Equal("Level 1", menu.currentLevelLabel!.Text);
        Assert.Equal("Level 2", menu.nextLevelLabel!.Text);
        Assert.Equal("Upgrade", menu.upgradeButton!.targetText!.Text);
        // The cost box lists just the goods that are asked for, wood before scrap, so two listings
        // are expected.
        Assert.Equal([cost.wood, cost.scrap], menu.costBox!.amountListings.Select(l => int.Parse(l.costLabel!.Text)));
        Assert.True(menu.upgradeButton.isInteractable);

        w.Tap(menu.upgradeButton);

        Assert.Equal(2, workshop.GetLevel());
        // The whole stock is compared, so taking any other good, or too much scrap, would fail as
        // well.
        Assert.Equal(new ResourceStruct { wood = 10 }, w.Game.Inventory.GetResourceStock());
        Assert.Equal(1, w.Game.Stats.BuildingsUpgraded.currentValue);
        Assert.Equal("Level 2", menu.currentLevelLabel.Text);
        Assert.Equal("Level 3", menu.nextLevelLabel.Text);
        // Ten wood and no scrap are left and the main base is still at level 2, so the redrawn
        // menu offers no further upgrade yet.
        Assert.False(menu.upgradeButton.isInteractable);
        Assert.True(w.UpgradeMenuShown);
    }

    [Fact]
    public void WithTheMainBaseTooLowTheLevelNeededStandsInPlaceOfTheCost()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Game.BuildNow("Workshop", 0, 1);
        // The goods are in store, so the main base's level is the one thing that holds the upgrade
        // back.
        w.Game.Give(Level2Cost(workshop));
        w.TapBuilding(workshop);
        var menu = w.UpgradeMenu;

        Assert.False(menu.costBox!.GameObject.ActiveSelf);
        Assert.True(menu.baseLevelRequiredLabel!.GameObject.ActiveSelf);
        Assert.Equal("Needs base level 2", menu.baseLevelRequiredLabel.Text);
        Assert.False(menu.upgradeButton!.isInteractable);

        w.Tap(menu.upgradeButton);
        Assert.Equal(1, workshop.GetLevel());
        Assert.Equal(0, w.Game.Stats.BuildingsUpgraded.currentValue);
    }

    [Fact]
    public void ALateUpgradePressWithoutTheGoodsSpendsAndCountsNothing()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Game.BuildNow("Workshop", 0, 1);
        w.Game.MainBase.SetLevel(2);
        w.TapBuilding(workshop);

        // The handler is called past the disabled button. The base level would allow the upgrade,
        // so it must be the missing goods that stop it, and the stock must not go below zero.
        w.UpgradeMenu.UpgradeButtonPressed();

        Assert.Equal(1, workshop.GetLevel());
        Assert.Equal(default(ResourceStruct), w.Game.Inventory.GetResourceStock());
        Assert.Equal(0, w.Game.Stats.BuildingsUpgraded.currentValue);
    }

    [Fact]
    public void AtTheHighestLevelOnlyTheCurrentSideAndTheMaxLevelLabelShow()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Game.BuildNow("Workshop", 0, 1);
        // Setting the level directly is not counted as an upgrade, which is why the statistic is
        // still expected to be 0 at the end.
        workshop.SetLevel(workshop.GetMaxLevel());
        w.TapBuilding(workshop);
        var menu = w.UpgradeMenu;

        Assert.True(menu.maxLevelLabel!.GameObject.ActiveSelf);
        // The part's name is passed as the failure message, so a part left showing can be
        // identified.
        Assert.All(
            new Palisade.Engine.Scenes.Component[] { menu.costBox!, menu.upgradeButton!, menu.nextImage!, menu.nextLabel!, menu.nextLevelLabel!, menu.nextDescription!, menu.baseLevelRequiredLabel! },
            part => Assert.False(part.GameObject.ActiveSelf, part.Name));

        w.UpgradeMenu.UpgradeButtonPressed();
        Assert.Equal(0, w.Game.Stats.BuildingsUpgraded.currentValue);
    }

    [Fact]
    public void DemolishingAsksFirstThenPutsAPlotBackCountsItAndClosesTheMenu()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Game.BuildNow("Workshop", 0, 1);
        w.TapBuilding(workshop);

        // The question opens on top of the upgrade menu, which must stay open behind it until the
        // player confirms.
        w.Tap(w.UpgradeMenu.demolishButton!);
        Assert.True(w.PopUpShown);
        Assert.True(w.UpgradeMenuShown);
        Assert.Equal("Demolish this building? This cannot be undone.", PopUpMenuController.Instance!.messageLabel!.Text);

        w.Tap(Palisade.Game.Tests.UI.Root.InterfaceWorld.ButtonIn(w.Root.popUpMenu!, "Cancel"));
        Assert.Contains(workshop, w.Game.Buildings.GetBuildings());
        Assert.True(w.UpgradeMenuShown);

        // After Cancel the building is untouched, so demolishing has to be asked for again before
        // it can be confirmed.
        w.Tap(w.UpgradeMenu.demolishButton!);
        w.Tap(PopUpMenuController.Instance.confirmButton!);

        Assert.DoesNotContain(workshop, w.Game.Buildings.GetBuildings());
        // The building leaves the list at once; the plot in its place is looked up after a frame
        // has run.
        w.Game.Host.Step();
        Assert.NotNull(w.Game.Buildings.GetPlotFromIndexes(0, 1));
        Assert.Equal(1, w.Game.Stats.BuildingsDemolished.currentValue);
        // Confirming closes the pop-up and the upgrade menu together and drops the focus on the
        // demolished building.
        Assert.Empty(w.Root.OpenMenus);
        Assert.Null(w.UpgradeMenu.BuildingInFocus);
    }

    /// <summary>
    /// Walls and the main base offer no demolish button; the forge and the walls each add a section
    /// of their own.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Kinds => new()
    {
        // building, forge section, wall section, demolish button
        { "Workshop", false, false, true },
        { "Forge", true, false, true },
        { "Wall", false, true, false },
        { "Base", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindShowsItsOwnSectionAndBackgroundWhateverWasFocusedBefore(string kind, bool forgeMode, bool wallMode, bool demolish)
    {
        using var w = new BuildMenusWorld();
        var menu = w.UpgradeMenu;
        // Taken before any building is focused, this is the plain background that the workshop and
        // the main base must get back.
        var baseBackground = menu.menuBackground!.Sprite;
        // Each kind is shown after a forge, a wall and a workshop, so a section, background or
        // anchor left over from the previous building is caught.
        foreach (var before in new[] { "Forge", "Wall", "Workshop" })
        {
            w.Root.ToggleUpgradeMenu(Make(w, before));
            w.Root.ToggleUpgradeMenu(Make(w, kind));

            Assert.Equal(forgeMode, menu.forgeBulletSection!.GameObject.ActiveSelf);
            Assert.Equal(wallMode, menu.wallTargetAmountSection!.GameObject.ActiveSelf);
            Assert.Equal(demolish, menu.demolishButton!.GameObject.ActiveSelf);
            Assert.Same(forgeMode ? menu.forgeBackground : wallMode ? menu.wallBackground : baseBackground, menu.menuBackground.Sprite);
            // The forge layout moves the lower anchor of the inner bounds and the wall layout the
            // upper anchor of the upgrade area. Each has to return to its _NORM value for other
            // kinds.
            Assert.Equal(forgeMode ? UpgradeMenuController.FORGE_ANCHOR_MIN : UpgradeMenuController.FORGE_ANCHOR_MIN_NORM, menu.innerMenuBounds!.AnchorMin.Y);
            Assert.Equal(wallMode ? UpgradeMenuController.WALL_ANCHOR_MAX : UpgradeMenuController.WALL_ANCHOR_MAX_NORM, menu.upgradeArea!.AnchorMax.Y);
        }
    }

    [Fact]
    public void TheCalibreButtonsSwitchTheForgeAndMoveTheMark()
    {
        using var w = new BuildMenusWorld();
        var forge = w.Forge();
        w.TapBuilding(forge);
        var menu = w.UpgradeMenu;
        var cells = new[] { menu.bullet1Cell!, menu.bullet2Cell!, menu.bullet3Cell! };
        Assert.Equal(["3", "8", "15"], cells.Select(c => c.costLabel!.Text));
        Assert.Equal([true, false, false], Marks());

        // The button to tap is the child named Choose inside the calibre's cell; renaming it in
        // the scene would break this lookup.
        w.Tap(cells[2].GameObject.Transform.Find("Choose")!.GameObject.GetComponent<TouchButton>()!);
        Assert.Equal(BulletType.Bullet3, forge.GetBulletProductionType());
        Assert.Equal([false, false, true], Marks());

        // With currentBulletType at None the third mark must still appear when the menu is opened
        // again, so the mark cannot rest on that field alone.
        forge.currentBulletType = BulletType.None;
        w.Root.ToggleUpgradeMenu(null);
        w.TapBuilding(forge);
        Assert.Equal([false, false, true], Marks());

        // The sprites are read anew on each call, so every use above sees the marks as they are at
        // that moment.
        bool[] Marks() => cells.Select(c => c.arrowImage!.Sprite == c.arrowSprite).ToArray();
    }

    [Fact]
    public void TheWallTargetButtonsStayWithinTheKnifeFightersThereAre()
    {
        using var w = new BuildMenusWorld();
        var wall = w.Game.Buildings.GetWalls()[0];
        var menu = w.UpgradeMenu;
        w.TapBuilding(wall);
        // Without knife fighters the allowed target range is 0 to 0, so neither direction is open.
        Assert.False(menu.wallTargetIncreaseButton!.isInteractable);
        Assert.False(menu.wallTargetDecreaseButton!.isInteractable);

        w.Game.BuildingPopulation.KnifeFighters = 2;
        // The focus is dropped and the wall tapped again, so that the menu is drawn with the new
        // number of fighters.
        w.Root.ToggleUpgradeMenu(null);
        w.TapBuilding(wall);
        Assert.True(menu.wallTargetIncreaseButton.isInteractable);

        w.Tap(menu.wallTargetIncreaseButton);
        Assert.Equal("1", menu.wallTargetNumberLabel!.Text);
        Assert.True(menu.wallTargetDecreaseButton.isInteractable);
        // The second step reaches the limit of 2, which shuts the increase button.
        w.Tap(menu.wallTargetIncreaseButton);
        Assert.Equal(2, wall.GetKnifeFighterTarget());
        Assert.False(menu.wallTargetIncreaseButton.isInteractable);

        // A direct call at the limit must change nothing, so the handler keeps the limit without
        // relying on the disabled button.
        menu.TargetIncreaseButtonPressed();
        Assert.Equal(2, w.Game.Buildings.GetKnifeFighterTargetAggregate());

        w.Tap(menu.wallTargetDecreaseButton);
        w.Tap(menu.wallTargetDecreaseButton);
        Assert.Equal(0, wall.GetKnifeFighterTarget());
        Assert.False(menu.wallTargetDecreaseButton.isInteractable);
        Assert.Equal("Unassigned knife fighters: 0", menu.wallUnassignedNumberLabel!.Text);
    }

    /// <summary>
    /// Level 0 stands for a wall that is not built up yet; from level 1 on the same button reads
    /// Upgrade.
    /// </summary>
    [Theory]
    [InlineData(0, "Build")]
    [InlineData(1, "Upgrade")]
    public void AWallNotYetBuiltUpIsBuiltByTheUpgradeButton(int level, string caption)
    {
        using var w = new BuildMenusWorld();
        var wall = w.Game.Buildings.GetWalls()[0];
        wall.SetLevel(level);
        w.TapBuilding(wall);
        Assert.Equal(caption, w.UpgradeMenu.upgradeButton!.targetText!.Text);
    }

    [Fact]
    public void TheMenuFollowsTheStockWhileABuildingIsInFocusShownOrNot()
    {
        using var w = new BuildMenusWorld();
        var workshop = w.Game.BuildNow("Workshop", 0, 1);
        w.Game.MainBase.SetLevel(2);
        w.TapBuilding(workshop);
        // Hiding the menus leaves the workshop in focus, so the button must still open once the
        // goods arrive.
        w.Root.HideAllMenus();
        Assert.False(w.UpgradeMenu.upgradeButton!.isInteractable);

        w.Game.Give(Level2Cost(workshop));
        Assert.True(w.UpgradeMenu.upgradeButton.isInteractable);
    }

    /// <summary>The workshop's second level asks for wood and scrap alone, as its data file says.</summary>
    private static ResourceStruct Level2Cost(Building workshop)
    {
        var cost = workshop.GetLevelProperties(2).resourceCost;
        Assert.Equal(new ResourceStruct { wood = cost.wood, scrap = cost.scrap }, cost);
        // Both amounts must be above zero, or an empty store could already pay part of the price
        // and the refusal tests would prove less.
        Assert.True(cost.wood > 0 && cost.scrap > 0);
        return cost;
    }

    /// <summary>
    /// Buildings that already stand are reused, because a test asks for the same kind repeatedly
    /// and plots 0/1 and 0/2 can each be built on only once. Any name not listed is treated as the
    /// workshop.
    /// </summary>
    private static Building Make(BuildMenusWorld w, string kind) => kind switch
    {
        "Forge" => w.Forge(),
        "Wall" => w.Game.Buildings.GetWalls()[0],
        "Base" => w.Game.MainBase,
        _ => w.Game.Buildings.GetBuildings().FirstOrDefault(b => b is Workshop) ?? w.Game.BuildNow("Workshop", 0, 1),
    };
}
