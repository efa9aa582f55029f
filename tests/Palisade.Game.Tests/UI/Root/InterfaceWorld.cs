using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Physics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Colony;
using Palisade.Game.Tests.Core.Session;
using Palisade.Game.Tests.UI.Touch;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Camera;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Tests.UI.Root;

// The engine's camera, which the namespace UI.Camera would hide.
using Camera = Palisade.Engine.Rendering.Camera;

/// <summary>
/// A headless game scene on a 1280 × 720 screen with the whole built interface: texts, clock, goods
/// store, touch camera over a 40 × 24 ground, world tap router, session (its neighbours recorded)
/// and, when asked for, the scene controller with its overlay and the population manager. The menus other parts of the
/// interface own stand in as plain panels between the bars; what the root hands them is recorded. A plot
/// at (3, 0) opens the build menu when tapped. The scene is built as a scene is (every creation hook
/// after the whole tree), and its first frame has run. Frames last a twentieth of a second.
/// </summary>
internal sealed class InterfaceWorld : IDisposable
{
    public const float Frame = 0.05f;
    public const string SceneName = "Scenes/InterfaceTest";

    public static readonly Sprite GroundSprite = new("ground", 40f, 24f);
    public static readonly Vector2 PlotPosition = new(3f, 0f);

    private const float BarsHeight = BarsSceneSetup.TopBarHeight + BarsSceneSetup.BottomBarHeight;
    private const float BarsOffset = (BarsSceneSetup.BottomBarHeight - BarsSceneSetup.TopBarHeight) / 2f;

    private readonly Dictionary<string, GameObject> standIns = new();

    public InterfaceWorld(int day = 1, int hour = 10, bool withSceneController = false, bool gameOverAtStart = false, ResourceStruct capacity = default, bool withPopulation = false)
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        Context.Screen.Width = 1280;
        Context.Screen.Height = 720;
        Context.Scenes.Register(SceneName, scene => Build(scene, day, hour, withSceneController, capacity, withPopulation));
        Context.Scenes.LoadScene(SceneName);
        Session.Pushes = SessionPushes;
        Root.MenuPushes = MenuPushes;
        Session.IsGameOver = gameOverAtStart;
        Fingers = new TouchScript(Host);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public EngineContext Context => Host.Context;

    public Logger Log => Context.Logger;

    public TouchScript Fingers { get; }

    /// <summary>What the session asked of its neighbours and the menus were handed, in order.</summary>
    public List<string> Journal { get; } = new();

    public RecordingSessionPushes SessionPushes => sessionPushes ??= new RecordingSessionPushes(Journal);

    public RecordingMenuPushes MenuPushes => menuPushes ??= new RecordingMenuPushes(Journal);

    public GameUIController Root => GameUIController.Instance ?? throw new InvalidOperationException("No interface root");

    public GameController Session => GameController.Instance ?? throw new InvalidOperationException("No session");

    public TimeController Clock => TimeController.Instance ?? throw new InvalidOperationException("No clock");

    public InventoryManager Inventory => InventoryManager.Instance ?? throw new InvalidOperationException("No goods store");

    public EventController Events => EventController.Instance ?? throw new InvalidOperationException("No event controller");

    public MovementController Camera => MovementController.Instance ?? throw new InvalidOperationException("No camera controller");

    public InWorldTouchHandler Taps => InWorldTouchHandler.Instance ?? throw new InvalidOperationException("No tap router");

    public TopBarController TopBar => TopBarController.Instance ?? throw new InvalidOperationException("No top bar");

    public BottomBarController BottomBar => BottomBarController.Instance ?? throw new InvalidOperationException("No bottom bar");

    public SideButtonsController SideButtons => SideButtonsController.Instance ?? throw new InvalidOperationException("No side buttons");

    public NotificationManager Notifications => NotificationManager.Instance ?? throw new InvalidOperationException("No notifications");

    public CitizenManager Population => CitizenManager.Instance ?? throw new InvalidOperationException("No population manager");

    public Plot Plot => Context.Scenes.ActiveScene.FindObjectOfType<Plot>() ?? throw new InvalidOperationException("No plot");

    public float TimeScale => Context.Time.TimeScale;

    /// <summary>True while camera pan and zoom are on.</summary>
    public bool CameraOn => !Camera.inputDisabled;

    /// <summary>True while world taps are routed.</summary>
    public bool TapsOn => Taps.Enabled;

    /// <summary>The names of the menus open now, in the order of the root's table.</summary>
    public IEnumerable<string> OpenMenuNames => Root.OpenMenus.Keys.Select(m => m.Name).Order();

    private RecordingSessionPushes? sessionPushes;
    private RecordingMenuPushes? menuPushes;

    /// <summary>A stand-in menu by its field name ("peopleMenu").</summary>
    public GameObject StandIn(string field) => standIns[field];

    public static IEnumerable<string> StandInFields => ["craftMenu", "moreMenu", "peopleMenu", "resourceMenu", "tacticalMenu", "buildMenu", "rubbleMenu", "upgradeMenu", "jobView"];

    /// <summary>The centre of an interface element in screen pixels.</summary>
    public Vector2 ScreenOf(Component element) => TouchScript.ScreenOf(element);

    public Vector2 ScreenOfWorld(Vector2 world) => Camera.cam!.WorldToScreenPoint(world);

    /// <summary>Taps the element with one finger (down in one frame, up in the next).</summary>
    public void Tap(Component element) => Fingers.Tap(ScreenOf(element));

    /// <summary>The button of that name inside a menu.</summary>
    public static TouchButton ButtonIn(GameObject menu, string name) =>
        menu.GetComponentsInChildren<TouchButton>().Single(b => b.Name == name);

    public void TapPlot() => Fingers.Tap(ScreenOfWorld(PlotPosition));

    public void RunFor(double seconds) => Host.RunFor(seconds);

    /// <summary>Plays until the clock has turned <paramref name="hours"/> hours.</summary>
    public void PlayHours(int hours)
    {
        for (var i = 0; i < hours; i++)
        {
            var hour = Clock.GetCurrentHour();
            Host.RunUntil(() => Clock.GetCurrentHour() != hour, 10_000);
        }
    }

    public int Count(LogLevel level, string text) => Log.Entries.Count(e => e.Level == level && e.Message == text);

    public void Dispose() => Host.Dispose();

    private void Build(Scene scene, int day, int hour, bool withSceneController, ResourceStruct capacity, bool withPopulation)
    {
        new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
        new GameObject("TimeController").AddComponent<TimeController>().SetDateTime(day, hour, 0f, false);
        new GameObject("InventoryManager").AddComponent<InventoryManager>(m =>
        {
            m.DevelopmentMode = false;
            m.Capacities = new InventoryFixture.SetCapacities { Capacity = capacity };
        });

        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>(c => c.OrthographicSize = 5f);
        new GameObject(CameraSceneSetup.GameViewName).AddComponent<SpriteRenderer>(r => r.Sprite = GroundSprite);
        CameraSceneSetup.Build(scene);
        TouchSceneSetup.Build();
        if (withSceneController)
        {
            LoadingScreenSceneSetup.Build();
        }

        if (withPopulation)
        {
            new GameObject("CitizenManager").AddComponent<CitizenManager>(m => m.DevelopmentMode = false);
        }

        GameControllerSceneSetup.Build();
        var root = InterfaceSceneSetup.Build();
        foreach (var field in StandInFields)
        {
            // Between the bars, as a menu of the game is: the bars stay usable while it is open.
            var menu = InterfaceElements.Stretched(field, root.Transform, Vector2.Zero, Vector2.One, new Vector2(0f, -BarsHeight), new Vector2(0f, BarsOffset));
            InterfaceElements.Picture(menu, null, InterfaceElements.Dimmer, catchesTouches: true);
            menu.SetActive(false);
            standIns[field] = menu;

            // The stand-in takes the place of a menu the interface builds itself.
            if (typeof(GameUIController).GetField(field)!.GetValue(root) is GameObject real)
            {
                real.SetActive(false);
                real.Destroy();
            }

            typeof(GameUIController).GetField(field)!.SetValue(root, menu);
        }

        var plotObject = new GameObject("Plot");
        plotObject.Transform.Position = new Vector3(PlotPosition, 0f);
        plotObject.AddComponent<BoxCollider2D>();
        var plot = plotObject.AddComponent<Plot>();
        plotObject.AddComponent<TouchButton>().onPress.AddPersistentListener(plot.ToggleBuildMenu);
    }

    /// <summary>Writes what the root hands the build, upgrade, rubble, more and job-view menus.</summary>
    internal sealed class RecordingMenuPushes(List<string> journal) : GameUIMenuPushes
    {
        public override void SetCurrentPlot(Plot? plot) => journal.Add("plot " + (plot?.Name ?? "none"));

        public override void SetBuildingInFocus(Building? building) => journal.Add("building " + (building?.Name ?? "none"));

        public override void SetCurrentRubble(RubblePile? rubble) => journal.Add("rubble " + (rubble?.GetID().ToString() ?? "none"));

        public override void UpdateStatisticsCells() => journal.Add("statistics");

        public override void UpdateJobViewContents(JobViewContents contents) => journal.Add("job view " + contents.JobTitleID);
    }
}
