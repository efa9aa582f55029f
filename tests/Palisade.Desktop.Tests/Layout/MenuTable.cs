/*
 * Supplies the cases that MenuLayoutTests.Check runs: each pairs a menu or bar with the states it
 * is opened in, the window sizes and the scene. Check hides open menus, calls a state's Open,
 * measures the MenuView it returns at each size, then calls Longest on that same view, measures
 * again, and ends with Close. The helpers drive the real controllers and step the host so that a
 * frame passes before measuring. One LayoutGame serves the whole run, so levels, tools and crates
 * changed by one state are still there for the next; Close has to undo whatever
 * LayoutGame.HideMenus does not.
 */
using Palisade.Data;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Clearing;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.More;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Supplies;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>
/// Every menu and bar the game scene can show, each with the states the check opens it in. A new
/// menu joins with one more entry in <see cref="All"/>: a name, its states (how to open it, and how
/// to push its longest values) and the window sizes it must fit.
/// </summary>
internal static class MenuTable
{
    /// <summary>Five digits: the most any stock shows.</summary>
    public const int LongestStock = 99999;

    /// <summary>Three digits: more citizens than any outpost houses.</summary>
    public const int LongestCount = 999;

    /// <summary>
    /// Built once, when the class is first used, and the theory reads the names from it without
    /// needing a game. Building a case may therefore only prepare delegates; anything that touches
    /// a controller belongs inside Open, Longest or Close. Names must be unique, because the test
    /// finds its case with Single and two equal names would throw.
    /// </summary>
    public static IReadOnlyList<MenuCase> All { get; } =
    [
        new("Top bar", [new("day", TopBar, LongestTopBar)], WindowSize.Bars),
        new("Bottom bar", [new("day", g => Bar(BottomBarController.Instance))], WindowSize.Bars),
        new("Side buttons", [new("night", g => Bar(SideButtonsController.Instance))], WindowSize.Bars),
        new("People menu", [new("new outpost", g => Toggle(g, g.Interface.peopleMenu, g.Interface.TogglePeopleMenu), LongestPeople)], WindowSize.Menus),
        new("Resource menu", [new("new outpost", g => Toggle(g, g.Interface.resourceMenu, g.Interface.ToggleResourceMenu), LongestResources)], WindowSize.Menus),
        new("Craft menu", [.. Enumerable.Range(0, 4).Select(CraftAtWorkshopLevel)], WindowSize.Menus),
        new("Build menu", BuildMenuPages(), WindowSize.Menus),
        new("Upgrade menu", UpgradeStates(), WindowSize.Menus),
        new("More menu", [new("statistics", g => Toggle(g, g.Interface.moreMenu, g.Interface.ToggleMoreMenu), LongestStatistics)], WindowSize.Menus),
        new("Job view", [.. JobViewTable.Entries.Select(JobView)], WindowSize.Menus),
        new("Pop-up menu", [new("demolish a house", DemolishQuestion, Close: g => g.Interface.HidePopupMenu()), new("restart", RestartQuestion, Close: g => g.Interface.HidePopupMenu())], WindowSize.Menus),
        new("Tier granted menu", [new("full convoy", TierGranted, LongestTierGranted)], WindowSize.Menus),
        new("Game over menu", [new("breach", g => GameOver(g, starved: false), Close: EndGameOver), new("starvation", g => GameOver(g, starved: true), Close: EndGameOver)], WindowSize.Menus),
        new("Pause menu", [new("paused", Paused, Close: g => GameController.Instance?.UnpauseGame(false))], WindowSize.Menus),
        new("Tactical menu",
        [
            new("day 1, room for newcomers", Tactical, LongestTactical, EndTactical),
            new("day 1, a tier granted and the menu opened again", TacticalAfterAGrant, LongestTactical, EndTactical),
        ], WindowSize.Menus),
        new("Crate menu", [new("a full crate", CrateMenu, LongestCrateMenu, CloseCrateMenu)], WindowSize.Menus),
        new("Rubble menu",
        [
            new("not started, wood enough", g => RubbleMenu(g, 0), LongestRubble),
            new("being cleared, with a digger", RubbleBeingCleared, LongestRubble),
        ], WindowSize.Menus),
        new("Main menu",
        [
            new("title and buttons", MainMenu),
            MenuScreen("save slots, one outpost and two empty", a => a.ShowLeft(), a => a.HideLeft()),
            MenuScreen("settings", a => a.ShowRight(), a => a.HideRight()),
            MenuScreen("about", a => a.ShowTop(), a => a.HideTop()),
        ], WindowSize.Menus, LayoutScene.Menu),
        new("Save details", [new("the outpost in slot 1", SaveDetails, LongestSaveDetails)], WindowSize.Menus, LayoutScene.Menu),
        new("Main menu pop-up", [new("wipe the high scores", WipeQuestion)], WindowSize.Menus, LayoutScene.Menu),
        new("Tutorial", TutorialWalk.Moments(), WindowSize.Menus, LayoutScene.Tutorial),
        new("Tutorial bars",
        [
            new("top bar, the script's stock", g => TutorialBar(g, () => TutorialTopBarController.Instance), LongestTutorialTopBar),
            new("bottom bar", g => TutorialBar(g, () => BottomBarController.Instance)),
        ], WindowSize.Bars, LayoutScene.Tutorial),
        new("Save refusal",
        [
            .. new[] { DatabaseOpenStatus.NewerSchemaVersion, DatabaseOpenStatus.Damaged, DatabaseOpenStatus.NotADatabase, DatabaseOpenStatus.MigrationFailed, DatabaseOpenStatus.Unavailable }.Select(Refusal),
            new("started over", g => Refused(g, v => v.ShowStartOver(LongestSavePath + ".20880929-235959")), Close: EndRefusal),
            new("could not start over", g => Refused(g, v => v.ShowStartOver(null)), Close: EndRefusal),
        ], WindowSize.Menus, LayoutScene.Menu),
    ];

    /// <summary>Twenty letters, the most an outpost's name may have, in one of the widest words English has.</summary>
    public const string LongestOutpostName = "Westwood Watchtowers";

    /// <summary>
    /// A bar has no inner panel, so it is both root and panel: its contents must stay within the
    /// bar's own rectangle.
    /// </summary>
    private static MenuView Bar(Component? bar) =>
        bar is null ? throw new InvalidOperationException("The bar is not in the scene") : new(bar.GameObject, bar.GameObject);

    /// <summary>
    /// The contents are held to the child named "Panel". A null menu and a menu without that child
    /// both end in the same exception, so a renamed child fails the test instead of being measured
    /// against nothing.
    /// </summary>
    private static MenuView Menu(GameObject? menu) =>
        menu?.Transform.Find("Panel")?.GameObject is { } panel ? new(menu, panel) : throw new InvalidOperationException("The menu has no panel");

    /// <summary>
    /// The menu object is passed in before the toggle runs, so it must already exist while closed.
    /// </summary>
    private static MenuView Toggle(LayoutGame game, GameObject? menu, Action toggle)
    {
        // This opens the menu only if it was closed. Check calls HideMenus before each state for
        // that reason; a helper that opens a menu twice has to hide it in between.
        toggle();
        // One frame lets the opened menu take effect before its panel is handed out for measuring.
        game.Step();
        return Menu(menu);
    }

    private static MenuView TopBar(LayoutGame game) => Bar(TopBarController.Instance);

    private static void LongestTopBar(LayoutGame game, MenuView view)
    {
        var bar = TopBarController.Instance!;
        bar.SetDate(LongestStock, 23);
        bar.SetPeople(LongestCount);
        // The fraction tests the food figures: meat and wheat carry about 99999.9, which reads
        // 99999 when cut to whole units but would grow to six digits, 100000, if rounded up.
        bar.SetResources(Stock(LongestStock + 0.9f));
    }

    /// <summary>A bar of the tutorial, played on until the bars are up.</summary>
    private static MenuView TutorialBar(LayoutGame game, Func<Component?> bar)
    {
        // The bars appear only once the script has been played far enough, so this comes before
        // the controller is looked up.
        TutorialWalk.PlayUntilTheBarsShow(game);
        // The bar comes as a function, not a value, so that Instance is read after the walk has
        // brought the bar up; read earlier, it could still be null and Bar would throw.
        return Bar(bar());
    }

    /// <summary>
    /// Pushes the same figures as LongestTopBar, but through the tutorial's own controller, so a
    /// change to one set of values should be made in both.
    /// </summary>
    private static void LongestTutorialTopBar(LayoutGame game, MenuView view)
    {
        var bar = TutorialTopBarController.Instance!;
        bar.SetDate(LongestStock, 23);
        bar.SetPeople(LongestCount);
        bar.SetResources(Stock(LongestStock + 0.9f));
    }

    /// <summary>
    /// Writes to the labels and leaves the outpost's citizens as they are, so nothing has to be
    /// undone afterwards.
    /// </summary>
    private static void LongestPeople(LayoutGame game, MenuView view)
    {
        var menu = PeopleMenuController.Instance!;
        menu.UpdatePopulationLabel(LongestCount, LongestCount);
        foreach (var label in new[]
        {
            menu.unassignedCountLabel, menu.scavengerCountLabel, menu.lumberjackCountLabel, menu.hunterCountLabel, menu.workerCountLabel,
            menu.farmerCountLabel, menu.blacksmithCountLabel, menu.knifeFighterCountLabel, menu.minerCountLabel, menu.sniperCountLabel,
        })
        {
            // A label that is null is skipped without an error, so a missing count label does not
            // fail the test here.
            label?.Text = MenuText.Whole(LongestCount);
        }
    }

    private static void LongestResources(LayoutGame game, MenuView view)
    {
        var menu = ResourceMenuController.Instance!;
        // The third figure is what 999 citizens eat at the game's own rate per head, so it follows
        // the constant when that changes instead of being a fixed number.
        menu.SetMeat(LongestStock, LongestStock, LongestCount * GlobalVariables.CITIZEN_MEAT_CONSUMPTION, true);
        menu.SetWheat(LongestStock, LongestStock, LongestCount * GlobalVariables.CITIZEN_WHEAT_CONSUMPTION, true);
        menu.SetWood(LongestStock, LongestStock, true);
        menu.SetStone(LongestStock, LongestStock, true);
        menu.SetScrap(LongestStock, LongestStock, true);
        menu.SetBullet1(LongestStock, LongestStock, true);
        menu.SetBullet2(LongestStock, LongestStock, true);
        menu.SetBullet3(LongestStock, LongestStock, true);
        menu.ForceSetDeathProgress(100f);
        // The birth text is put together by hand from its two localised ends with the widest
        // percentages between them; change it along with the format the menu itself uses, or the
        // check measures a text that is no longer shown.
        menu.birthProgressText!.Text = MenuText.Localised(PeopleMenuTexts.BirthProgressBefore) + " 100.00% (+100.00%)" + MenuText.Localised(PeopleMenuTexts.BirthProgressAfter);
        menu.SetCitizensAsleep(LongestCount);
        menu.SetCitizensAwake(LongestCount);
    }

    /// <summary>The craft menu with the workshop at <paramref name="level"/> (0: none yet), so locked and open cells both show.</summary>
    private static MenuState CraftAtWorkshopLevel(int level) => new(
        level == 0 ? "no workshop" : "workshop level " + level,
        game =>
        {
            // The level is set before the menu opens, so the cells are laid out for it. The table
            // asks for levels 0 to 3, and Close returns the workshop to 0.
            game.SetWorkshopLevel(level);
            return Toggle(game, game.Interface.craftMenu, game.Interface.ToggleCraftMenu);
        },
        (game, view) =>
        {
            // These tools go into the shared outpost's real inventory, and Close does not take
            // them back.
            InventoryManager.Instance!.GainTools(new ToolStruct
            {
                axes = LongestStock, bows = LongestStock, knives = LongestStock, hoes = LongestStock, pickaxes = LongestStock,
                shovels = LongestStock, saws = LongestStock, hammers = LongestStock, rifles = LongestStock,
            });
            foreach (var cell in view.Root.GetComponentsInChildren<CraftCell>())
            {
                // Each label is written directly, so it reads exactly 99999 whatever total the
                // inventory has reached after several of these states.
                cell.SetInventoryLabel(LongestStock);
            }
        },
        game => game.SetWorkshopLevel(0));

    private static IReadOnlyList<MenuState> BuildMenuPages()
    {
        // Division rounded up, so a partly filled last page counts. With 6 cells to a page, 7
        // templates give (7 + 5) / 6 = 2 pages and 12 give 17 / 6 = 2; no templates give no pages.
        var pages = (BuildingTemplatesCount() + BuildMenusSceneSetup.CellsPerPage - 1) / BuildMenusSceneSetup.CellsPerPage;
        // Each page is opened twice in a row, at base level 1 and at base level 10, before the
        // next page follows.
        return [.. Enumerable.Range(0, pages).SelectMany(page => new[] { BuildMenuPage(page, baseLevel: 1), BuildMenuPage(page, baseLevel: 10) })];
    }

    /// <summary>
    /// LayoutGame stands one building of each entry in this same list, so a new template reaches
    /// both the outpost and the page count without a change here.
    /// </summary>
    private static int BuildingTemplatesCount() => Game.Buildings.Templates.BuildingTemplates.Buildable.Count();

    private static MenuState BuildMenuPage(int page, int baseLevel) => new(
        "page " + (page + 1) + ", base level " + baseLevel,
        game =>
        {
            // Set before the menu opens, so that the cells are shown for this base level; Close
            // puts it back to 1 for the states that follow.
            game.SetBaseLevel(baseLevel);
            game.Interface.ToggleBuildMenu(null);
            game.Step();
            // The pager counts pages from 0, while the state's name counts from 1. The menu has
            // had a frame on screen before the page is turned, and gets another before it is
            // measured.
            game.Interface.buildMenu!.GetComponentInChildren<BuildMenuPager>()!.ShowPage(page);
            game.Step();
            return Menu(game.Interface.buildMenu);
        },
        Close: game => game.SetBaseLevel(1));

    /// <summary>Each building at each of its levels, with the main base too low for the next level and high enough.</summary>
    private static IReadOnlyList<MenuState> UpgradeStates()
    {
        // The list holds 176 states: 10 for the main base, then for each of two base levels 20 for
        // wall and gate, 48 for the ten buildings in the table and 15 for the forge. With three
        // window sizes that makes 528 layouts, so one more level or building adds noticeably to
        // the run.
        var states = new List<MenuState>();
        for (var baseLevel = 1; baseLevel <= 10; baseLevel++)
        {
            // The main base is target and base at once. Upgrade sets the base level and then the
            // target's level on the same building, so the two numbers must be equal or the second
            // would overrule the first.
            states.Add(Upgrade("main base", g => g.MainBase, baseLevel, baseLevel));
        }

        foreach (var baseLevel in new[] { 1, 10 })
        {
            // Wall and gate start at level 0, where the buildings below start at 1.
            for (var level = 0; level <= 9; level++)
            {
                states.Add(Upgrade("wall", g => g.Wall(Wall.WallLocation.TOP_LEFT), level, baseLevel));
                // The gate is fetched as a Wall too; only the location tells the two apart.
                states.Add(Upgrade("gate", g => g.Wall(Wall.WallLocation.LEFT), level, baseLevel));
            }

            // The number is the highest level the building is opened at. It is written by hand, so
            // a building that gains a level needs its number raised here, or the new level goes
            // unchecked.
            foreach (var (name, levels) in new[]
            {
                (nameof(Workshop), 5), (nameof(House), 6), (nameof(WoodStore), 5), (nameof(StoneStore), 5), (nameof(Granary), 5),
                (nameof(ScrapPile), 5), (nameof(AmmoStore), 5), (nameof(Tower), 3), (nameof(Farm), 5), (nameof(Mine), 4),
            })
            {
                for (var level = 1; level <= levels; level++)
                {
                    // The name serves twice, as the state's label and as the class name
                    // LayoutGame.Building searches for. Each pass of the loop has its own
                    // variable, so the function still finds the right building when it runs long
                    // after the list was made.
                    states.Add(Upgrade(name, g => g.Building(name), level, baseLevel));
                }
            }

            // The forge's calibre section, with each calibre marked as its button marks it.
            for (var level = 1; level <= 5; level++)
            {
                foreach (var calibre in new[] { BulletType.Bullet1, BulletType.Bullet2, BulletType.Bullet3 })
                {
                    states.Add(ForgeUpgrade(level, baseLevel, calibre));
                }
            }
        }

        return states;
    }

    private static MenuState ForgeUpgrade(int level, int baseLevel, BulletType calibre)
    {
        // The plain forge state is built first and then copied with another name and Open, so its
        // Close is kept and still hides the menu and resets the base level.
        var plain = Upgrade(nameof(Forge), g => g.Building(nameof(Forge)), level, baseLevel);
        return plain with
        {
            Name = plain.Name + ", making " + calibre,
            Open = game =>
            {
                // The upgrade menu must be open on the forge before a calibre is chosen, since the
                // choice goes through the menu's controller.
                var view = plain.Open(game);
                var menu = UpgradeMenuController.Instance!;
                // Bullet3 falls to the last arm, as would a calibre added later; a new one needs
                // an arm of its own.
                Action press = calibre switch
                {
                    BulletType.Bullet1 => menu.SwitchToBullet1Production,
                    BulletType.Bullet2 => menu.SwitchToBullet2Production,
                    _ => menu.SwitchToBullet3Production,
                };
                press();
                game.Step();
                // The view taken before the press still holds, as choosing a calibre changes what
                // the same panel shows.
                return view;
            },
        };
    }

    private static MenuState Upgrade(string name, Func<LayoutGame, Building> building, int level, int baseLevel) => new(
        name + " level " + level + ", base level " + baseLevel,
        game =>
        {
            // The base level comes first, so that for the main base the target's own level is the
            // one that remains.
            game.SetBaseLevel(baseLevel);
            var target = building(game);
            target.SetLevel(level);
            game.Interface.ToggleUpgradeMenu(target);
            game.Step();
            return Menu(game.Interface.upgradeMenu);
        },
        Close: game =>
        {
            // Only the base level is put back. The target keeps the level it was given, so a state
            // that depends on a building's level has to set it itself, as the craft menu's states
            // do.
            game.Interface.HideAllMenus();
            game.SetBaseLevel(1);
        });

    private static void LongestStatistics(LayoutGame game, MenuView view)
    {
        // The cells are found by their component, so a statistic added to the menu with the same
        // cell is covered without a change here.
        foreach (var cell in view.Root.GetComponentsInChildren<StatCellController>())
        {
            cell.UpdateCell(LongestStock, LongestStock);
        }
    }

    /// <summary>The job view as the job's information button in the people menu opens it.</summary>
    private static MenuState JobView(JobViewEntry entry) => new(entry.Role.Name, game =>
    {
        // The entry's contents are made when the state opens, not while the table is built. There
        // is no Close, because HideMenus clears the view before the next state.
        game.Interface.ToggleJobView(entry.Contents());
        game.Step();
        return Menu(game.Interface.jobView);
    });

    private static MenuView Tactical(LayoutGame game) => Toggle(game, game.Interface.tacticalMenu, game.Interface.ToggleTacticalMenu);

    /// <summary>Tier 1 granted from the menu (its crate dropped, the granted menu shown and closed), then the menu opened again.</summary>
    private static MenuView TacticalAfterAGrant(LayoutGame game)
    {
        // The grant is made for real and stays in the shared outpost, so the state that shows the
        // menu before a grant must stand ahead of this one in the table.
        Tactical(game);
        TacticalMenuController.Instance!.OnTier1ButtonPressed();
        game.Step();
        // Closes the granted menu and the tactical one beneath it; otherwise the toggle in the
        // last step could close the menu instead of opening it.
        game.Interface.HideAllMenus();
        game.Step();
        return Tactical(game);
    }

    /// <summary>Every tier with as many rows as it can list, each five digits long, and a full house of newcomers.</summary>
    private static void LongestTactical(LayoutGame game, MenuView view)
    {
        var menu = TacticalMenuController.Instance!;

        // The menu's own refresh would put the outpost's listings back within a second.
        menu.Enabled = false;
        foreach (var section in new[] { menu.tier1Section, menu.tier2Section, menu.tier3Section, menu.tier4Section })
        {
            section!.SetUpResourceListings(new TacticalListing(LongestCount, LongestSupplies));
        }
    }

    private static void EndTactical(LayoutGame game)
    {
        // The controller is shared by later openings, which would go on showing the pushed
        // listings if its refresh stayed off.
        TacticalMenuController.Instance!.Enabled = true;
        game.Interface.HideAllMenus();
    }

    private static MenuView CrateMenu(LayoutGame game)
    {
        // DropCrate waits 15 frames, at 0.1 seconds each, so the crate has had 1.5 seconds to grow
        // before it is pressed.
        var crate = game.DropCrate(new ResourceStruct { meat = 40, wood = 120, stone = 60, scrap = 50 });
        crate.Input();

        // Past the menu's growing in.
        game.Step(15);
        // The menu is reached through the crate, not through the interface root, which is why this
        // state has a Close of its own.
        return Menu(crate.tacticalPackageMenu!.GameObject);
    }

    /// <summary>The most a crate holds: a supply tier brings food, wood, stone and scrap, never bullets or metal sheets.</summary>
    private static void LongestCrateMenu(LayoutGame game, MenuView view) =>
        view.Root.GetComponent<TacticalPackageMenu>()!.costBox!.UpdateCost(LongestSupplies);

    /// <summary>
    /// Static fields are set in the order they are written, so this one is still empty while All
    /// above is being built. Read it only from code that runs when a state is opened.
    /// </summary>
    private static readonly ResourceStruct LongestSupplies = new() { meat = LongestStock, wood = LongestStock, stone = LongestStock, scrap = LongestStock };

    private static void CloseCrateMenu(LayoutGame game)
    {
        // Takes every crate in the scene, not just the one this state dropped, so one left behind
        // by a tier grant goes as well.
        foreach (var crate in game.Host.Context.Scenes.ActiveScene.FindObjectsOfType<TacticalPackage>())
        {
            crate.CloseMenu();
            crate.GameObject.Destroy();
        }

        game.Step(15);
    }

    private static MenuView RubbleMenu(LayoutGame game, int heap)
    {
        // The number counts only the heaps that can be cleared now, starting from 0. The two
        // states use heaps 0 and 1, so the outpost must offer at least two; with fewer, ElementAt
        // throws.
        game.Interface.ToggleRubbleMenu(game.Buildings.GetRubbles().OfType<Rubble>().Where(r => r.GetCanClear()).ElementAt(heap));
        game.Step();
        return Menu(game.Interface.rubbleMenu);
    }

    /// <summary>The second open heap, paid for and dug by one digger hired through the menu's button.</summary>
    private static MenuView RubbleBeingCleared(LayoutGame game)
    {
        // The shovel is in stock before the menu opens and before a digger is assigned.
        InventoryManager.Instance!.GainTools(new ToolStruct { shovels = 1 });
        var view = RubbleMenu(game, 1);
        var menu = RubbleMenuController.Instance!;
        // Clearing is begun and a digger assigned only once, so opening this state again on the
        // same heap does not repeat either step. Using the second heap leaves the first one
        // untouched for the "not started" state.
        if (!menu.GetCurrentRubble()!.HasStartedClearing())
        {
            menu.BeginRubbleClearing();
            menu.AssignDigger();
        }

        game.Step();
        return view;
    }

    private static void LongestRubble(LayoutGame game, MenuView view)
    {
        // The texts are written straight onto the labels, so the heap's progress and the stock do
        // not change.
        var menu = RubbleMenuController.Instance!;
        menu.woodCostLabel!.Text = MenuText.Whole(LongestStock);
        menu.numberOfDiggersLabel!.Text = MenuText.Whole(LongestCount);
        menu.percentageClearedLabel!.Text = MenuText.Localised(RubbleMenuTexts.PercentageCleared, "100");
        menu.shovelCountLabel!.Text = MenuText.Localised(RubbleMenuTexts.ShovelCount, MenuText.Whole(LongestStock));
    }

    private static MenuView DemolishQuestion(LayoutGame game)
    {
        game.Interface.ToggleUpgradeMenu(game.Building(nameof(House)));
        game.Step();
        // Puts the question on screen and leaves it unanswered, so the house still stands for the
        // states that need it. The view is the pop-up, not the upgrade menu under it.
        UpgradeMenuController.Instance!.DemolishButtonPressed();
        game.Step();
        return Menu(game.Interface.popUpMenu);
    }

    private static MenuView RestartQuestion(LayoutGame game)
    {
        game.Interface.ToggleMoreMenu();
        game.Step();
        // The restart is asked for but not confirmed; confirming it would take away the outpost
        // that the other cases share.
        MoreMenuController.Instance!.OnRestartButtonPressed();
        game.Step();
        return Menu(game.Interface.popUpMenu);
    }

    private static MenuView TierGranted(LayoutGame game)
    {
        // Gives all nine kinds of supply an amount above zero, so typical values already fill the
        // listing.
        game.Interface.ShowTierGrantedMenu(4, new ResourceStruct { meat = 40, wheat = 40, wood = 120, stone = 60, scrap = 50, bullet1 = 30, bullet2 = 10, bullet3 = 4, metalSheets = 2 });
        game.Step();
        return Menu(game.Interface.tierGrantedMenu);
    }

    private static void LongestTierGranted(LayoutGame game, MenuView view) =>
        TierGrantedMenuController.Instance!.SetResources(LongestCount, Stock(LongestStock));

    private static MenuView GameOver(LayoutGame game, bool starved)
    {
        game.Interface.ShowGameOverMenu();
        // The blocker is the one difference between the breach and starvation states. It is set
        // both ways, not only switched on, so neither state depends on what was shown before.
        GameOverMenuController.Instance!.SetContinueBlockerActive(starved);
        game.Step();
        return Menu(game.Interface.gameOverMenu);
    }

    private static void EndGameOver(LayoutGame game)
    {
        GameOverMenuController.Instance!.SetContinueBlockerActive(false);
        game.Interface.HideGameOverMenu();
    }

    private static MenuView Paused(LayoutGame game)
    {
        // The pause holds for the shared game, so Close must lift it before other states are
        // opened; the host still steps frames meanwhile.
        GameController.Instance!.PauseGame(false);
        game.Step();
        return Menu(game.Interface.pauseMenu);
    }

    private static MenuView MainMenu(LayoutGame game)
    {
        var menu = MenuController.Instance!;
        // The whole scene is the root and its safe area the panel, because this screen has no
        // child named "Panel" for the Menu helper to find.
        return new MenuView(menu.GameObject, menu.Transform.Find(MenuSceneSetup.SafeAreaName)!.GameObject);
    }

    /// <summary>One of the menu scene's screens, slid in from the title screen as its button does.</summary>
    private static MenuState MenuScreen(string name, Action<MenuAnimationController> show, Action<MenuAnimationController> hide) => new(
        name,
        game =>
        {
            show(Screens(game));
            // Thirty frames are three seconds, time for the screen to finish sliding in; measured
            // sooner, its texts could still lie outside the window.
            game.Step(30);
            return MainMenu(game);
        },
        LongestMainMenu,
        game =>
        {
            // HideMenus closes only the pop-up and the save details on the main menu, so the
            // screen has to be slid back here, or the next state would start on the wrong one.
            hide(Screens(game));
            game.Step(30);
        });

    private static MenuAnimationController Screens(LayoutGame game) =>
        game.Host.Context.Scenes.ActiveScene.FindObjectOfType<MenuAnimationController>() ?? throw new InvalidOperationException("The menu has no screens");

    private static void LongestMainMenu(LayoutGame game, MenuView view)
    {
        var menu = MenuController.Instance!;
        foreach (var panel in menu.savePanels)
        {
            // Empty slots get a name, day and count too, so each panel is checked with its labels
            // full.
            panel.titleText!.Text = LongestOutpostName;
            panel.dayText!.Text = SlotSummary.Text(MenuTexts.Day, SlotSummary.Number(9999));
            panel.citizenCountText!.Text = SlotSummary.Number(LongestCount);
        }

        menu.versionText!.Text = SlotSummary.Text(MenuTexts.Version, "99.99.99");
        menu.buildText!.Text = SlotSummary.Text(MenuTexts.Build, "99999");
    }

    private static MenuView SaveDetails(LayoutGame game)
    {
        // Index 0 is slot 1, the slot LayoutGame starts its outpost in; the other slots hold no
        // outpost to show.
        MenuController.Instance!.savePanels[0].OnSaveInfoButtonPressed();
        game.Step();
        return Menu(MenuController.Instance.saveInfoMenu);
    }

    private static void LongestSaveDetails(LayoutGame game, MenuView view)
    {
        var details = SaveInfoViewController.Instance!;
        details.saveNameLabel!.Text = LongestOutpostName;
        details.dayLabel!.Text = SlotSummary.Text(MenuTexts.Day, SlotSummary.Number(9999));
        details.citizenCountLabel!.Text = SlotSummary.Number(LongestCount);
        // Wednesday and September are the longest English names of a weekday and a month, and the
        // day and the time use two digits throughout.
        details.dateLabel!.Text = "Wednesday, 29 September 2088 23:59:59";
        details.versionLabel!.Text = SlotSummary.Text(MenuTexts.Version, "99.99.99") + " (99999)";
        details.platformLabel!.Text = "LinuxPlayer";
    }

    /// <summary>A save folder deep in a home folder with a long name, as the message names it.</summary>
    public const string LongestSavePath = "/home/christopher-alexander-montgomery/.local/share/palisade/palisade.db";

    /// <summary>The refusal of each reason the menu words differently; a file out of reach cannot be started over.</summary>
    private static MenuState Refusal(DatabaseOpenStatus status) => new(
        status.ToString(),
        g => Refused(g, v => v.Show(status, LongestSavePath, canStartOver: status != DatabaseOpenStatus.Unavailable)),
        Close: EndRefusal);

    private static MenuView Refused(LayoutGame game, Action<SaveRefusalView> show)
    {
        var view = MenuController.Instance!.saveRefusalView!;
        // Shows an ordinary refusal first, so the view is up before the caller's step. The
        // start-over states only report an outcome on a view already showing; the others simply
        // replace this message with their own.
        view.Show(DatabaseOpenStatus.Damaged, LongestSavePath, canStartOver: true);
        show(view);
        game.Step();
        return Menu(view.GameObject);
    }

    /// <summary>
    /// HideMenus does not touch this view, so each refusal state needs this as its Close; otherwise
    /// the message would lie over the menus opened next.
    /// </summary>
    private static void EndRefusal(LayoutGame game) => MenuController.Instance!.saveRefusalView!.Hide();

    private static MenuView WipeQuestion(LayoutGame game)
    {
        // Only raises the question; nothing here confirms it. No Close is needed, since HideMenus
        // closes the main menu's pop-up.
        MenuController.Instance!.WipeHighScores();
        game.Step();
        return Menu(MenuController.Instance.popUpMenu);
    }

    /// <summary>
    /// Sets the same amount in all nine supplies. Meat and wheat keep a fraction, while the casts
    /// cut the others towards zero, so 99999.9 becomes 99999 and stays at five digits.
    /// </summary>
    private static ResourceStruct Stock(float amount) => new()
    {
        meat = amount, wheat = amount, wood = (int)amount, stone = (int)amount, scrap = (int)amount,
        bullet1 = (int)amount, bullet2 = (int)amount, bullet3 = (int)amount, metalSheets = (int)amount,
    };
}
