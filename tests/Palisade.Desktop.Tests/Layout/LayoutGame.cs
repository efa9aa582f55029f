using Palisade.Desktop.Rendering;
using Palisade.Engine.Hosting;
using Palisade.Engine.Preferences;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Supplies;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Frontend.Tutorial;
using Palisade.Game.Saves;
using Palisade.Game.UI.Root;

namespace Palisade.Desktop.Tests.Layout;

/// <summary>The scenes the layout check opens menus in.</summary>
public enum LayoutScene
{
    Game,
    Menu,
    Tutorial,
}

/// <summary>
/// The whole game as a player starts it with --slot 1 --hour 23, without a window: the menu scene,
/// then a new outpost in the game scene at night (so the night's side buttons stand beside every
/// menu), saves and settings in a folder of its own. The layout check opens its menus through the
/// interface root and measures them with the desktop's own fonts.
/// </summary>
public sealed class LayoutGame : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "palisade-layout-" + Guid.NewGuid().ToString("N"));

    public LayoutGame()
    {
        Directory.CreateDirectory(folder);
        MigrationHandler.FilePathOverride = Path.Combine(folder, "palisade.db");
        Host = new HeadlessHost(randomSeed: 7, frameSeconds: 0.1f);
        Resize(1280, 720);
        Host.Context.SetService(new PreferencesStore(Path.Combine(folder, "config", "preferences.json")));
        GameApp.Configure(Host.Context);
        GameApp.Start(Host.Context, slot: 1, hour: NightHour);
        if (!Host.RunUntil(() => InGame, 600))
        {
            throw new InvalidOperationException("The game scene did not start");
        }

        // Past the notification of the first save, which is not part of any menu; the clock then
        // stands still, so the checks all happen on the first day.
        Host.RunFor(8);
        Clock.IsTimeTicking = false;
        BuildEveryPlotBuilding();
        Text = new TextDrawer(TextDrawer.DefaultFontFolder);
        if (!Text.HasFonts)
        {
            throw new InvalidOperationException("The DejaVu fonts are not next to the tests: " + TextDrawer.DefaultFontFolder);
        }
    }

    /// <summary>The hour the checks run at: late at night, with the side buttons in.</summary>
    public const int NightHour = 23;

    public HeadlessHost Host { get; }

    public TextDrawer Text { get; }

    public GameUIController Interface => GameUIController.Instance ?? throw new InvalidOperationException("No game is running");

    public TimeController Clock => TimeController.Instance ?? throw new InvalidOperationException("No game is running");

    public BuildingsManager Buildings => BuildingsManager.Instance ?? throw new InvalidOperationException("No game is running");

    public Base MainBase => Buildings.GetMainBase() ?? throw new InvalidOperationException("The outpost has no main base");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Closes whatever menu is open, in the game scene or on the main menu; the tutorial's menus are its script's.</summary>
    public void HideMenus()
    {
        if (MenuController.Instance is { } menu)
        {
            menu.ClosePopupMenu();
            menu.CloseSaveInfoMenu();
        }
        else if (GameUIController.Instance is { } game)
        {
            game.HideAllMenus();
        }
    }

    /// <summary>The standing building of this class (every plot building stands, one each).</summary>
    public Building Building(string className) =>
        Buildings.GetBuildingsExcludingBase().FirstOrDefault(b => b.GetType().Name == className)
        ?? throw new InvalidOperationException("No " + className + " stands");

    public Wall Wall(Wall.WallLocation location) => Buildings.GetWall(location) ?? throw new InvalidOperationException("No wall at " + location);

    public void SetBaseLevel(int level)
    {
        if (MainBase.GetLevel() != level)
        {
            MainBase.SetLevel(level);
        }
    }

    /// <summary>The workshop at a level; 0 stands for no workshop yet, as the craft menu sees it.</summary>
    public void SetWorkshopLevel(int level)
    {
        var workshop = Building(nameof(Workshop));
        if (workshop.GetLevel() != level)
        {
            workshop.SetLevel(level);
        }
    }

    private bool InGame => Settled(SceneNames.GameScene) && GameInitialiser.Instance is { SaveFile: not null };

    private bool InMenu => Settled(SceneNames.MenuScene) && MenuController.Instance is not null;

    /// <summary>The tutorial runs and has not yet asked for the outpost's name.</summary>
    private bool InTutorial => Settled(SceneNames.TutorialScene) && TutorialController.Instance is { IsFinished: false };

    /// <summary>
    /// Goes to the scene asked for unless already there: the menu (saving the outpost, or leaving the
    /// tutorial), the outpost in slot 1, or the tutorial, which the empty slot 2 opens.
    /// </summary>
    public void ShowScene(LayoutScene scene)
    {
        switch (scene)
        {
            case LayoutScene.Menu when !InMenu:
                if (GameController.Instance is { } session)
                {
                    session.ReturnToMenu();
                }
                else
                {
                    SceneController.Instance!.StartLoadingMenuScene();
                }

                Wait(() => InMenu, "the menu scene");

                // Past the loading overlay's fade.
                Host.RunFor(3);
                break;
            case LayoutScene.Game when !InGame:
                ShowScene(LayoutScene.Menu);
                MenuController.Instance!.EnterGame(1);
                Wait(() => InGame, "the game scene");
                Clock.IsTimeTicking = false;
                Host.RunFor(8);
                break;
            case LayoutScene.Tutorial when !InTutorial:
                ShowScene(LayoutScene.Menu);
                MenuController.Instance!.EnterTutorial(TutorialSlot);
                Wait(() => InTutorial, "the tutorial");
                Host.RunFor(3);
                break;
        }
    }

    /// <summary>The slot the tutorial is played for; it stays empty, as no name is ever confirmed.</summary>
    public const int TutorialSlot = 2;

    private void Wait(Func<bool> arrived, string what)
    {
        if (!Host.RunUntil(arrived, 600))
        {
            throw new InvalidOperationException(what + " did not start");
        }
    }

    private bool Settled(string scene) =>
        Host.Context.Scenes.ActiveScene.Name == scene
        && SceneController.Instance is not { IsChangingScene: true }
        && !Host.Context.Scenes.IsLoading
        && SceneLoadingScreenController.Instance?.OverlayGroup is not { BlocksRaycasts: true };

    public void Resize(int width, int height)
    {
        Host.Context.Screen.Width = width;
        Host.Context.Screen.Height = height;
    }

    /// <summary>A supply crate landed in the drop zone, grown to its full size.</summary>
    public TacticalPackage DropCrate(ResourceStruct resources)
    {
        var crate = TacticalPackageArea.Instance?.CreateTacticalPackage(resources) ?? throw new InvalidOperationException("The outpost has no crate drop zone");
        Step(15);
        return crate;
    }

    /// <summary>The interface as a window of this size shows it now.</summary>
    internal ScreenLayout Capture() => ScreenLayout.Capture(Host.Context, Text);

    /// <summary>Every building a plot takes, one each: on the open plots round the main base first, then on those under the rubble.</summary>
    private void BuildEveryPlotBuilding()
    {
        var templates = BuildingTemplates.Buildable.ToList();
        var plots = Buildings.plotGroups.SelectMany(g => g.GetComponentsInChildren<Plot>(includeInactive: true)).ToList();
        if (plots.Count < templates.Count)
        {
            throw new InvalidOperationException("The outpost has room for " + plots.Count + " of the " + templates.Count + " plot buildings");
        }

        for (var i = 0; i < templates.Count; i++)
        {
            Buildings.ConstructBuilding(templates[i], plots[i], buildInstantly: true, useResources: false);
        }

        Step(5);
    }

    public void Dispose()
    {
        Text.Dispose();
        Host.Dispose();
        MigrationHandler.FilePathOverride = null;
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open stays in the temporary folder.
        }
    }
}
