using Palisade.Game.Buildings;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Colony.Newcomers;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Clearing;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Supplies;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.Flows.Scripted;

/// <summary>
/// The scripted player's hands: every action is taps on the real buttons, plots, buildings, heaps,
/// newcomers and crates, as a finger would give them. Each returns whether it did what it tried:
/// a button that shows greyed out is not tapped, and the menu it was in is closed again.
/// </summary>
internal sealed class Hands(AppRun run, Screen screen)
{
    /// <summary>The bar button whose menu is open, which a second tap closes.</summary>
    private string? openedBy;

    /// <summary>Taps fast forward when the game runs at normal speed, or back when <paramref name="on"/> is false.</summary>
    public void SetFastForward(bool on)
    {
        var button = SideButtonsController.Instance?.fastForwardButton;
        if (button is null || !run.CanTap(button) || button.isInAltToggleState == on)
        {
            return;
        }

        run.Fingers.Tap(button);
    }

    /// <summary>Taps the plot, turns the build menu to the building's cell and taps construct if it is usable.</summary>
    public bool Build(string className, Plot plot)
    {
        run.TapWorld(plot.Transform.Position2D);
        if (BuildMenuController.Instance is not { GameObject.ActiveInHierarchy: true } || run.TurnBuildMenuTo(className, TapIfUsable) is not { } cell)
        {
            CloseMenus();
            return false;
        }

        return TapOrClose(cell.constructButton);
    }

    /// <summary>Taps the building in the world, then its upgrade button if it is usable (and, when asked, if what the menu says it costs is allowed).</summary>
    public bool Upgrade(Building building, Func<Cost, bool>? allowed = null)
    {
        if (!OpenUpgradeMenu(building))
        {
            return false;
        }

        if (allowed is not null && (screen.ReadUpgradeCost() is not { } cost || !allowed(cost)))
        {
            CloseMenus();
            return false;
        }

        return TapOrClose(UpgradeMenuController.Instance!.upgradeButton);
    }

    /// <summary>Taps the building; false (with the menus closed) when its upgrade menu did not open on it.</summary>
    public bool OpenUpgradeMenu(Building building)
    {
        run.TapWorld(building.Transform.Position2D);
        if (UpgradeMenuController.Instance is { } menu && menu.GameObject.ActiveInHierarchy && menu.BuildingInFocus == building)
        {
            return true;
        }

        CloseMenus();
        return false;
    }

    /// <summary>On a wall section's open upgrade menu: one more knife fighter to guard it, if the button is usable.</summary>
    public bool RaiseGuardTarget() => TapIfUsable(UpgradeMenuController.Instance?.wallTargetIncreaseButton);

    /// <summary>On a wall section's open upgrade menu: one knife fighter fewer to guard it, if the button is usable.</summary>
    public bool LowerGuardTarget() => TapIfUsable(UpgradeMenuController.Instance?.wallTargetDecreaseButton);

    /// <summary>Opens the craft menu and taps the item's craft button if it is usable.</summary>
    public bool Craft(Func<CraftMenuController, CraftCell?> cell) => OnBarMenu("Craft Button", () => cell(CraftMenuController.Instance!)?.craftButton);

    /// <summary>Opens the people menu and taps a job's hire or dismiss button if it is usable.</summary>
    public bool OnPeopleMenu(Func<PeopleMenuController, TouchButton?> button) => OnBarMenu("People Button", () => button(PeopleMenuController.Instance!));

    /// <summary>Opens the people menu (to read it); close it with <see cref="CloseMenus"/>.</summary>
    public void OpenPeopleMenu() => OpenBarMenu("People Button");

    /// <summary>Opens the resource menu (to read it); close it with <see cref="CloseMenus"/>.</summary>
    public void OpenResourceMenu() => OpenBarMenu("Resources Button");

    /// <summary>Taps the heap; false (with the menus closed) when no rubble menu opened on it, as on a heap not open for clearing.</summary>
    public bool OpenRubbleMenu(Rubble heap)
    {
        run.TapWorld(heap.Transform.Position2D);
        if (RubbleMenuController.Instance is { } menu && menu.GameObject.ActiveInHierarchy && menu.GetCurrentRubble() == heap)
        {
            return true;
        }

        CloseMenus();
        return false;
    }

    /// <summary>On the open rubble menu: pays the wood and starts the clearing, if the button is usable.</summary>
    public bool StartClearing() => TapIfUsable(RubbleMenuController.Instance?.confirmButton);

    /// <summary>On the open rubble menu: hires one more digger for the heap, if the button is usable.</summary>
    public bool AddDigger() => TapIfUsable(RubbleMenuController.Instance?.trainButton);

    /// <summary>On the open rubble menu: sends the heap's newest digger back, if the button is usable.</summary>
    public bool RemoveDigger() => TapIfUsable(RubbleMenuController.Instance?.untrainButton);

    /// <summary>Taps a waiting newcomer, who then walks in when there is room.</summary>
    public void LetIn(Outsider newcomer) => run.TapWorld(newcomer.Transform.Position2D);

    /// <summary>
    /// Taps a crate, lets its menu grow in, taps take and closes it; true when the menu's list of what
    /// the crate holds shrank (or the crate went, emptied).
    /// </summary>
    public bool Empty(TacticalPackage crate)
    {
        run.TapWorld(crate.Transform.Position2D);
        run.Step(10);
        if (crate.tacticalPackageMenu is not { } menu)
        {
            return false;
        }

        var before = Listed(menu);
        run.TapInWorld(menu.GameObject.GetComponentsInChildren<TouchButton>().Single(b => b.Name == "Take"));
        if (!crate.IsAlive || crate.tacticalPackageMenu is not { } stillOpen)
        {
            return true;
        }

        var after = Listed(stillOpen);
        run.TapInWorld(stillOpen.GameObject.GetComponentsInChildren<TouchButton>().Single(b => b.Name == "Close"));
        return after < before;
    }

    /// <summary>The sum of the amounts a crate's menu lists.</summary>
    private static int Listed(TacticalPackageMenu menu) =>
        menu.costBox?.amountListings.Where(l => l.GameObject.ActiveInHierarchy).Sum(l => int.TryParse(l.costLabel?.Text, out var n) ? n : 0) ?? 0;

    /// <summary>Opens the supplies menu and taps a tier's button.</summary>
    public bool CallSupplies(int tier) => OnBarMenu("Supplies Button", () => tier switch
    {
        1 => TacticalMenuController.Instance?.tier1Section?.tierButton,
        2 => TacticalMenuController.Instance?.tier2Section?.tierButton,
        3 => TacticalMenuController.Instance?.tier3Section?.tierButton,
        _ => TacticalMenuController.Instance?.tier4Section?.tierButton,
    });

    /// <summary>Closes whatever menus are open with their close buttons, or the bar button that opened them (the people and resource menus have no close button).</summary>
    public void CloseMenus()
    {
        for (var tap = 0; tap < 4 && run.Interface.OpenMenus.Count > 0; tap++)
        {
            var close = run.Interface.GameObject.GetComponentsInChildren<TouchButton>(includeInactive: false).FirstOrDefault(b => b.Name == "Close" && run.CanTap(b));
            if (close is not null)
            {
                run.Fingers.Tap(close);
            }
            else if (openedBy is { } barButton)
            {
                openedBy = null;
                run.TapButton(barButton);
            }
            else
            {
                break;
            }
        }

        if (run.Interface.OpenMenus.Count > 0)
        {
            throw new InvalidOperationException("No tap closes the menus left open: " + string.Join(", ", run.Interface.OpenMenus.Keys.Select(m => m.Name)));
        }

        openedBy = null;
    }

    private bool OnBarMenu(string barButton, Func<TouchButton?> button)
    {
        OpenBarMenu(barButton);
        run.Step();
        return TapOrClose(button());
    }

    private void OpenBarMenu(string barButton)
    {
        CloseMenus();
        run.TapButton(barButton);
        openedBy = barButton;
    }

    private bool TapOrClose(TouchButton? button)
    {
        var tapped = TapIfUsable(button);
        CloseMenus();
        return tapped;
    }

    private bool TapIfUsable(TouchButton? button)
    {
        if (button is null || !button.GameObject.ActiveInHierarchy || !run.CanTap(button))
        {
            return false;
        }

        run.Fingers.Tap(button);
        return true;
    }
}
