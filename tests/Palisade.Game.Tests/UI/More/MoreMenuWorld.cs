using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Core.Session;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.More;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.UI.More;

/// <summary>
/// A headless game scene on a 1280 × 720 screen with texts, clock, statistics, the session (its
/// neighbours recorded) and the interface root holding the built more menu and confirmation pop-up,
/// with the root's real hand-over to the more menu. Buttons are tapped with a finger on the screen.
/// </summary>
internal sealed class MoreMenuWorld : IDisposable
{
    public const string SceneName = "Scenes/MoreMenuTest";

    public MoreMenuWorld()
    {
        Host = new HeadlessHost(frameSeconds: 0.05f);
        Host.Context.Screen.Width = 1280;
        Host.Context.Screen.Height = 720;
        Host.Context.Scenes.Register(SceneName, _ => Build());
        Host.Context.Scenes.LoadScene(SceneName);
        Session.Pushes = new RecordingSessionPushes(Journal);
        Fingers = new TouchScript(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TouchScript Fingers { get; }

    public StatsManager Stats => StatsManager.Instance!;

    public GameController Session => GameController.Instance!;

    public GameUIController Root => GameUIController.Instance!;

    public MoreMenuController Menu => MoreMenuController.Instance!;

    /// <summary>What the session asked of its neighbours, in order.</summary>
    public List<string> Journal { get; } = new();

    public IEnumerable<string> OpenMenuNames => Root.OpenMenus.Keys.Select(m => m.Name).Order();

    /// <summary>The rows in screen order, with the statistic each one should show.</summary>
    public (StatCellController Cell, Stat Stat)[] Rows =>
    [
        (Menu.daysSurvivedCell!, Stats.DaysSurvived), (Menu.zombiesKilledCell!, Stats.ZombiesKilled),
        (Menu.rifleShotsCell!, Stats.RifleShots), (Menu.knifeHitsCell!, Stats.KnifeHits),
        (Menu.itemsCraftedCell!, Stats.ItemsCrafted), (Menu.wallDamageCell!, Stats.WallDamage),
        (Menu.wallRepairsCell!, Stats.WallRepairs), (Menu.wallsDestroyedCell!, Stats.WallsDestroyed),
        (Menu.birthsCell!, Stats.Births), (Menu.immigrantsCell!, Stats.Immigrants),
        (Menu.emigrantsCell!, Stats.Emigrants), (Menu.deathsCell!, Stats.Deaths),
        (Menu.toolsRecoveredCell!, Stats.ToolsRecovered), (Menu.buildingsConstructedCell!, Stats.BuildingsConstructed),
        (Menu.buildingsUpgradedCell!, Stats.BuildingsUpgraded), (Menu.buildingsDemolishedCell!, Stats.BuildingsDemolished),
        (Menu.treesChoppedCell!, Stats.TreesChopped), (Menu.farmsCultivatedCell!, Stats.FarmsCultivated),
        (Menu.areasScavengedCell!, Stats.AreasScavenged), (Menu.animalsHuntedCell!, Stats.AnimalsHunted),
        (Menu.bulletsMadeCell!, Stats.BulletsMade),
    ];

    public static TouchButton ButtonIn(GameObject menu, string name) =>
        menu.GetComponentsInChildren<TouchButton>().Single(b => b.Name == name);

    public void Tap(Component element) => Fingers.Tap(element);

    public void Dispose() => Host.Dispose();

    private static void Build()
    {
        GameFixture.AddManager<LocalisationManager>();
        GameFixture.AddManager<TimeController>().SetDateTime(1, 10, 0f, false);
        GameFixture.AddManager<StatsManager>();
        GameControllerSceneSetup.Build();

        var root = InterfaceSceneSetup.BuildRoot();
        var canvas = root.GameObject;
        root.moreMenu = MoreMenuSceneSetup.Build(canvas.Transform, root).GameObject;
        root.popUpMenu = ModalMenusSceneSetup.BuildPopUpMenu(canvas.Transform, root).GameObject;
    }
}
