using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.More;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Root;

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
        new("Job view", [new("knife fighter", JobView)], WindowSize.Menus),
        new("Pop-up menu", [new("demolish a house", DemolishQuestion, Close: g => g.Interface.HidePopupMenu()), new("restart", RestartQuestion, Close: g => g.Interface.HidePopupMenu())], WindowSize.Menus),
        new("Tier granted menu", [new("full convoy", TierGranted, LongestTierGranted)], WindowSize.Menus),
        new("Game over menu", [new("breach", g => GameOver(g, starved: false), Close: EndGameOver), new("starvation", g => GameOver(g, starved: true), Close: EndGameOver)], WindowSize.Menus),
        new("Pause menu", [new("paused", Paused, Close: g => GameController.Instance?.UnpauseGame(false))], WindowSize.Menus),
        new("Tactical menu", [new("supplies", g => Toggle(g, g.Interface.tacticalMenu, g.Interface.ToggleTacticalMenu))], WindowSize.Menus),
        new("Rubble menu", [new("first heap", g => { g.Interface.ToggleRubbleMenu(g.Buildings.GetRubbles().FirstOrDefault()); g.Step(); return Menu(g.Interface.rubbleMenu); })], WindowSize.Menus),
        new("Main menu",
        [
            new("title and buttons", MainMenu),
            MenuScreen("save slots, one outpost and two empty", a => a.ShowLeft(), a => a.HideLeft()),
            MenuScreen("settings", a => a.ShowRight(), a => a.HideRight()),
            MenuScreen("about", a => a.ShowTop(), a => a.HideTop()),
        ], WindowSize.Menus, InMenuScene: true),
        new("Save details", [new("the outpost in slot 1", SaveDetails, LongestSaveDetails)], WindowSize.Menus, InMenuScene: true),
        new("Main menu pop-up", [new("wipe the high scores", WipeQuestion)], WindowSize.Menus, InMenuScene: true),
    ];

    /// <summary>Twenty letters, the most an outpost's name may have, in one of the widest words English has.</summary>
    public const string LongestOutpostName = "Westwood Watchtowers";

    private static MenuView Bar(Component? bar) =>
        bar is null ? throw new InvalidOperationException("The bar is not in the scene") : new(bar.GameObject, bar.GameObject);

    private static MenuView Menu(GameObject? menu) =>
        menu?.Transform.Find("Panel")?.GameObject is { } panel ? new(menu, panel) : throw new InvalidOperationException("The menu has no panel");

    private static MenuView Toggle(LayoutGame game, GameObject? menu, Action toggle)
    {
        toggle();
        game.Step();
        return Menu(menu);
    }

    private static MenuView TopBar(LayoutGame game) => Bar(TopBarController.Instance);

    private static void LongestTopBar(LayoutGame game, MenuView view)
    {
        var bar = TopBarController.Instance!;
        bar.SetDate(LongestStock, 23);
        bar.SetPeople(LongestCount);
        bar.SetResources(Stock(LongestStock + 0.9f));
    }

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
            label?.Text = MenuText.Whole(LongestCount);
        }
    }

    private static void LongestResources(LayoutGame game, MenuView view)
    {
        var menu = ResourceMenuController.Instance!;
        menu.SetMeat(LongestStock, LongestStock, LongestCount * GlobalVariables.CITIZEN_MEAT_CONSUMPTION, true);
        menu.SetWheat(LongestStock, LongestStock, LongestCount * GlobalVariables.CITIZEN_WHEAT_CONSUMPTION, true);
        menu.SetWood(LongestStock, LongestStock, true);
        menu.SetStone(LongestStock, LongestStock, true);
        menu.SetScrap(LongestStock, LongestStock, true);
        menu.SetBullet1(LongestStock, LongestStock, true);
        menu.SetBullet2(LongestStock, LongestStock, true);
        menu.SetBullet3(LongestStock, LongestStock, true);
        menu.ForceSetDeathProgress(100f);
        menu.birthProgressText!.Text = MenuText.Localised(PeopleMenuTexts.BirthProgressBefore) + " 100.00% (+100.00%)" + MenuText.Localised(PeopleMenuTexts.BirthProgressAfter);
        menu.SetCitizensAsleep(LongestCount);
        menu.SetCitizensAwake(LongestCount);
    }

    /// <summary>The craft menu with the workshop at <paramref name="level"/> (0: none yet), so locked and open cells both show.</summary>
    private static MenuState CraftAtWorkshopLevel(int level) => new(
        level == 0 ? "no workshop" : "workshop level " + level,
        game =>
        {
            game.SetWorkshopLevel(level);
            return Toggle(game, game.Interface.craftMenu, game.Interface.ToggleCraftMenu);
        },
        (game, view) =>
        {
            InventoryManager.Instance!.GainTools(new ToolStruct
            {
                axes = LongestStock, bows = LongestStock, knives = LongestStock, hoes = LongestStock, pickaxes = LongestStock,
                shovels = LongestStock, saws = LongestStock, hammers = LongestStock, rifles = LongestStock,
            });
            foreach (var cell in view.Root.GetComponentsInChildren<CraftCell>())
            {
                cell.SetInventoryLabel(LongestStock);
            }
        },
        game => game.SetWorkshopLevel(0));

    private static IReadOnlyList<MenuState> BuildMenuPages()
    {
        var pages = (BuildingTemplatesCount() + BuildMenusSceneSetup.CellsPerPage - 1) / BuildMenusSceneSetup.CellsPerPage;
        return [.. Enumerable.Range(0, pages).SelectMany(page => new[] { BuildMenuPage(page, baseLevel: 1), BuildMenuPage(page, baseLevel: 10) })];
    }

    private static int BuildingTemplatesCount() => Game.Buildings.Templates.BuildingTemplates.Buildable.Count();

    private static MenuState BuildMenuPage(int page, int baseLevel) => new(
        "page " + (page + 1) + ", base level " + baseLevel,
        game =>
        {
            game.SetBaseLevel(baseLevel);
            game.Interface.ToggleBuildMenu(null);
            game.Step();
            game.Interface.buildMenu!.GetComponentInChildren<BuildMenuPager>()!.ShowPage(page);
            game.Step();
            return Menu(game.Interface.buildMenu);
        },
        Close: game => game.SetBaseLevel(1));

    /// <summary>Each building at each of its levels, with the main base too low for the next level and high enough.</summary>
    private static IReadOnlyList<MenuState> UpgradeStates()
    {
        var states = new List<MenuState>();
        for (var baseLevel = 1; baseLevel <= 10; baseLevel++)
        {
            states.Add(Upgrade("main base", g => g.MainBase, baseLevel, baseLevel));
        }

        foreach (var baseLevel in new[] { 1, 10 })
        {
            for (var level = 0; level <= 9; level++)
            {
                states.Add(Upgrade("wall", g => g.Wall(Wall.WallLocation.TOP_LEFT), level, baseLevel));
                states.Add(Upgrade("gate", g => g.Wall(Wall.WallLocation.LEFT), level, baseLevel));
            }

            foreach (var (name, levels) in new[]
            {
                (nameof(Workshop), 5), (nameof(House), 6), (nameof(WoodStore), 5), (nameof(StoneStore), 5), (nameof(Granary), 5),
                (nameof(ScrapPile), 5), (nameof(AmmoStore), 5), (nameof(Tower), 3),
            })
            {
                for (var level = 1; level <= levels; level++)
                {
                    states.Add(Upgrade(name, g => g.Building(name), level, baseLevel));
                }
            }
        }

        return states;
    }

    private static MenuState Upgrade(string name, Func<LayoutGame, Building> building, int level, int baseLevel) => new(
        name + " level " + level + ", base level " + baseLevel,
        game =>
        {
            game.SetBaseLevel(baseLevel);
            var target = building(game);
            target.SetLevel(level);
            game.Interface.ToggleUpgradeMenu(target);
            game.Step();
            return Menu(game.Interface.upgradeMenu);
        },
        Close: game =>
        {
            game.Interface.HideAllMenus();
            game.SetBaseLevel(1);
        });

    private static void LongestStatistics(LayoutGame game, MenuView view)
    {
        foreach (var cell in view.Root.GetComponentsInChildren<StatCellController>())
        {
            cell.UpdateCell(LongestStock, LongestStock);
        }
    }

    private static MenuView JobView(LayoutGame game)
    {
        game.Interface.ToggleJobView(new JobViewContents
        {
            JobTitleID = PeopleMenuTexts.KnifeFighters,
            MugShotSprite = InterfaceSprites.PeopleIcon,
            GameCharacterSprite = InterfaceSprites.PeopleIcon,
            Requires1Sprite = InterfaceSprites.ResourceIcon(Resource.SCRAP),
            Requires2Sprite = InterfaceSprites.ResourceIcon(Resource.WOOD),
            StatsTextID = "0242",
            StatsTextValue1 = MenuText.Whole(LongestStock),
            DescriptionID = "0207",
            DescriptionID2 = "0204",
        });
        game.Step();
        return Menu(game.Interface.jobView);
    }

    private static MenuView DemolishQuestion(LayoutGame game)
    {
        game.Interface.ToggleUpgradeMenu(game.Building(nameof(House)));
        game.Step();
        UpgradeMenuController.Instance!.DemolishButtonPressed();
        game.Step();
        return Menu(game.Interface.popUpMenu);
    }

    private static MenuView RestartQuestion(LayoutGame game)
    {
        game.Interface.ToggleMoreMenu();
        game.Step();
        MoreMenuController.Instance!.OnRestartButtonPressed();
        game.Step();
        return Menu(game.Interface.popUpMenu);
    }

    private static MenuView TierGranted(LayoutGame game)
    {
        game.Interface.ShowTierGrantedMenu(4, new ResourceStruct { meat = 40, wheat = 40, wood = 120, stone = 60, scrap = 50, bullet1 = 30, bullet2 = 10, bullet3 = 4, metalSheets = 2 });
        game.Step();
        return Menu(game.Interface.tierGrantedMenu);
    }

    private static void LongestTierGranted(LayoutGame game, MenuView view) =>
        TierGrantedMenuController.Instance!.SetResources(LongestCount, Stock(LongestStock));

    private static MenuView GameOver(LayoutGame game, bool starved)
    {
        game.Interface.ShowGameOverMenu();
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
        GameController.Instance!.PauseGame(false);
        game.Step();
        return Menu(game.Interface.pauseMenu);
    }

    private static MenuView MainMenu(LayoutGame game)
    {
        var menu = MenuController.Instance!;
        return new MenuView(menu.GameObject, menu.Transform.Find(MenuSceneSetup.SafeAreaName)!.GameObject);
    }

    /// <summary>One of the menu scene's screens, slid in from the title screen as its button does.</summary>
    private static MenuState MenuScreen(string name, Action<MenuAnimationController> show, Action<MenuAnimationController> hide) => new(
        name,
        game =>
        {
            show(Screens(game));
            game.Step(30);
            return MainMenu(game);
        },
        LongestMainMenu,
        game =>
        {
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
            panel.titleText!.Text = LongestOutpostName;
            panel.dayText!.Text = SlotSummary.Text(MenuTexts.Day, SlotSummary.Number(9999));
            panel.citizenCountText!.Text = SlotSummary.Number(LongestCount);
        }

        menu.versionText!.Text = SlotSummary.Text(MenuTexts.Version, "99.99.99");
        menu.buildText!.Text = SlotSummary.Text(MenuTexts.Build, "99999");
    }

    private static MenuView SaveDetails(LayoutGame game)
    {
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
        details.dateLabel!.Text = "Wednesday, 29 September 2088 23:59:59";
        details.versionLabel!.Text = SlotSummary.Text(MenuTexts.Version, "99.99.99") + " (99999)";
        details.platformLabel!.Text = "LinuxPlayer";
    }

    private static MenuView WipeQuestion(LayoutGame game)
    {
        MenuController.Instance!.WipeHighScores();
        game.Step();
        return Menu(MenuController.Instance.popUpMenu);
    }

    private static ResourceStruct Stock(float amount) => new()
    {
        meat = amount, wheat = amount, wood = (int)amount, stone = (int)amount, scrap = (int)amount,
        bullet1 = (int)amount, bullet2 = (int)amount, bullet3 = (int)amount, metalSheets = (int)amount,
    };
}
