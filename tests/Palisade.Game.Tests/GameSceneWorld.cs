using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.Startup;
using Palisade.Game.Core.World;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Buildings;
using Palisade.Game.Tests.Colony;
using Palisade.Game.Tests.Colony.Gatherers;
using Palisade.Game.Tests.Colony.Population;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests;

/// <summary>
/// One headless game scene, built in the game scene's order from the parts its
/// <see cref="GameSceneOptions"/> ask for: texts, [save database, clock, seasons], statistics, goods
/// store, the test's own objects, the outpost, [population, forest], [session], [notifications and
/// the start-up]. The managers not asked for are absent, and the seams towards them are recorded:
/// the buildings' menus always (<see cref="BuildingMenus"/>), the buildings' population without a
/// population (<see cref="BuildingPopulation"/>). The menu scene (<c>MenuSceneRun</c>) and the whole
/// app (<c>AppRun</c>) are the other two worlds.
/// </summary>
internal sealed class GameSceneWorld : IDisposable
{
    public const string SceneName = "Test/GameScene";
    public const string SavedNotice = "NotificationManager has no notification template, so 'Game saved' is not shown";

    // The bare outpost: the gate west of the main base, the forest further west.
    public static readonly Vector2 GatePos = new(-2f, 0f);
    public static readonly Vector2 MainBasePos = new(0f, 0f);
    public static readonly Vector2 SleepPos = new(0.5f, 0.5f);
    public static readonly Vector2 ForestSpot = new(-4f, 0f);

    /// <summary>A forest of three small areas around <see cref="ForestSpot"/>.</summary>
    public static readonly OutpostLayout SmallForest = new()
    {
        Forest = new AreaGroupLayout
        {
            Position = ForestSpot,
            Areas = [new LayoutArea(0f, 0.5f, 0.4f, 0.2f), new LayoutArea(0f, -0.5f, 0.4f, 0.2f), new LayoutArea(-1f, 0f, 0.2f, 0.2f)],
        },
    };

    private readonly GameSceneOptions options;

    public GameSceneWorld(GameSceneOptions? options = null)
    {
        this.options = options ??= GameSceneOptions.NewOutpost;
        var onSaveFile = options.SaveFile is not null;
        if (onSaveFile)
        {
            MigrationHandler.FilePathOverride = options.SaveFile;
            GameStartInfo.SAVE_NUM = options.SaveNum;
        }

        Host = new HeadlessHost(frameSeconds: options.FrameSeconds);
        Host.Context.Scenes.Register(SceneName, _ => Build(options, onSaveFile));
        Host.Context.Scenes.LoadScene(SceneName);

        if (options.Outpost == OutpostKind.Layout && !onSaveFile)
        {
            // What a new game does before its first frame.
            MainBase.SetLevel(1);
        }

        if (options.Season is { } season)
        {
            Seasons.ForceCurrentSprites(season);
        }

        if (options.Population == PopulationKind.Watched)
        {
            Population.RefreshCapacities();
        }

        if (options.StorageRoom is not null)
        {
            Inventory.RefreshCapacities();
        }

        Inventory.GainTools(options.Tools);
        AddUnassigned(options.UnassignedCitizens);
        if (options.Start)
        {
            StartNow();
        }
    }

    public HeadlessHost Host { get; }

    public Logger Log => Host.Context.Logger;

    public LocalisationManager Texts => Find(LocalisationManager.Instance);

    public TimeController Clock => Find(TimeController.Instance);

    public SeasonsController Seasons => Find(SeasonsController.Instance);

    public StatsManager Stats => Find(StatsManager.Instance);

    public InventoryManager Inventory => Find(InventoryManager.Instance);

    public BuildingsManager Buildings => Find(BuildingsManager.Instance);

    public Base MainBase => Buildings.mainBase ?? throw new InvalidOperationException("The outpost has no main base");

    /// <summary>The game's outpost as its setup built it (a layout world only).</summary>
    public OutpostWorld World { get; private set; } = null!;

    public CitizenManager Population => Find(CitizenManager.Instance);

    public Forest Forest => Find(Forest.Instance);

    public GameController Session => Find(GameController.Instance);

    public GameInitialiser Initialiser => Find(GameInitialiser.Instance);

    public RecordingBuildingMenus BuildingMenus { get; } = new();

    public RecordingBuildingPopulation BuildingPopulation { get; } = new();

    public RecordingPopulationMenus PeopleMenus { get; } = new();

    public SetPopulationCapacities Capacities { get; } = new();

    public FakeWorldLinks Links { get; } = new();

    /// <summary>The bars, pop-ups and chops of every gatherer hired through <see cref="Hire{T}"/>.</summary>
    public RecordingGathererEffects GathererEffects { get; } = new();

    public ToolStruct Tools => Inventory.GetToolStock();

    /// <summary>Saves made so far.</summary>
    public int Saves => Log.Count(LogLevel.Information, "Saving....");

    /// <summary>Save notices the player would have seen.</summary>
    public int SavedNotices => Log.Count(LogLevel.Warning, SavedNotice);

    public static Template Template(string className) => BuildingTemplates.Find(className) ?? throw new InvalidOperationException("No template " + className);

    public static ToolStruct AllTools(int each) => new(each, each, each, each, each, each, each, each, each);

    public static ResourceStruct Room(int each) => new(each, each, each, each, each, each, each, each, each);

    /// <summary>Runs the starts and the first frame, for a world built with <see cref="GameSceneOptions.Start"/> off.</summary>
    public void StartNow()
    {
        if (options.SaveFile is null)
        {
            Host.Step();
            BuildingPopulation.Refreshes = 0;
            BuildingMenus.Calls.Clear();
            return;
        }

        Host.FrameSeconds = 0f;
        Host.Step();
        Host.FrameSeconds = options.FrameSeconds;
    }

    public Plot Plot(int group, int index) => Buildings.GetPlotFromIndexes(group, index) ?? throw new InvalidOperationException($"No plot {group}/{index}");

    /// <summary>Builds the class at once on the plot, without payment, and returns the finished building.</summary>
    public Building BuildNow(string className, int group = 0, int index = 0)
    {
        Buildings.ConstructBuilding(Template(className), Plot(group, index), buildInstantly: true, useResources: false);
        return Buildings.GetBuildingFromPlotValues(group, index) ?? throw new InvalidOperationException(className + " was not built");
    }

    public void Give(ResourceStruct goods) => Inventory.GainResources(goods);

    public void GiveTools(ToolStruct tools) => Inventory.GainTools(tools);

    public void GiveFood(float meat, float wheat) => Inventory.GainResources(new ResourceStruct { meat = meat, wheat = wheat });

    public float Stock(Resource resource) => Inventory.GetResourceStock(resource);

    /// <summary>Unassigned citizens, each with a full health record, as a new game adds them.</summary>
    public void AddUnassigned(int count)
    {
        if (count == 0)
        {
            return;
        }

        Population.AddUnassigned(count, false);
        for (var i = 0; i < count; i++)
        {
            Population.AddCitizenHealth(100, 0);
        }
    }

    /// <summary>Hires one <typeparamref name="T"/> from the unassigned (a gatherer sets off at once when it is safe, its effects recorded).</summary>
    public T Hire<T>()
        where T : Citizen
    {
        var role = JobRoles.All.Single(r => r.CitizenClass.IsAssignableFrom(typeof(T)));
        var before = Population.GetCitizens().OfType<T>().ToList();
        Population.Add(role);
        var hired = Assert.Single(Population.GetCitizens().OfType<T>().Except(before));
        if (hired is Gatherer gatherer)
        {
            gatherer.Effects = GathererEffects;
        }

        return hired;
    }

    public T Only<T>()
        where T : Citizen => Assert.Single(Population.GetCitizens().OfType<T>());

    public void SetBirthrate(float perHour) => Population.citizenBirthrateCurve = AnimationCurve.Constant(perHour);

    public void RunSeconds(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs whole game hours at a quarter-second frame (60 frames each).</summary>
    public void RunHours(int hours) => Host.Step(hours * 60);

    /// <summary>Runs frames until the condition holds, failing the test when it never does within a game day.</summary>
    public void RunUntil(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, 60 * 25), "Never happened: " + what);

    /// <summary>Runs until the clock shows the hour (the frame that turns it included).</summary>
    public void RunUntilHour(int hour) => RunUntil(() => Clock.GetCurrentHour() == hour, "the clock reaching " + hour);

    /// <summary>Moves the clock to the last frame of the hour before <paramref name="hour"/> and runs that frame.</summary>
    public void TurnHourTo(int day, int hour)
    {
        Clock.SetDateTime(day, (hour + 23) % 24, TimeController.HourSeconds - 0.01f, false);
        Host.Step();
    }

    /// <summary>Moves the clock to <paramref name="secondsLeft"/> before the end of 19:00, so night falls within a few frames.</summary>
    public void JumpToJustBeforeNight(float secondsLeft = 1f) => Clock.SetDateTime(Clock.GetCurrentDay(), 19, TimeController.HourSeconds - secondsLeft, false);

    public void Dispose() => Host.Dispose();

    private static T Find<T>(T? manager)
        where T : class => manager ?? throw new InvalidOperationException("This world has no " + typeof(T).Name);

    private void Build(GameSceneOptions options, bool onSaveFile)
    {
        GameFixture.AddManager<LocalisationManager>();
        if (onSaveFile)
        {
            GameFixture.AddManager<MigrationHandler>();
        }

        if (options.Clock is { } start)
        {
            GameFixture.AddManager<TimeController>().SetDateTime(start.Day, start.Hour, 0f, false);
        }
        else if (onSaveFile)
        {
            GameFixture.AddManager<TimeController>();
        }

        if (options.Season is not null || onSaveFile)
        {
            SeasonsSceneSetup.Build();
        }

        GameFixture.AddManager<StatsManager>();
        GameFixture.AddManager<InventoryManager>(m =>
        {
            m.DevelopmentMode = options.DevelopmentMode;
            if (options.StorageRoom is { } room)
            {
                m.Capacities = new InventoryFixture.SetCapacities { Capacity = room };
            }
        });
        options.AddToScene?.Invoke();

        var buildings = options.Outpost == OutpostKind.Layout ? BuildLayoutOutpost() : BuildBareOutpost();
        buildings.DevelopmentMode = options.DevelopmentMode;
        buildings.MenuPushes = BuildingMenus;
        if (options.Population == PopulationKind.None)
        {
            buildings.Population = BuildingPopulation;
        }

        BuildPopulation(options, onSaveFile);
        if (options.Session || onSaveFile)
        {
            var session = GameControllerSceneSetup.Build();
            if (onSaveFile)
            {
                session.Pushes = new TestCratePushes();
            }
        }

        if (onSaveFile)
        {
            GameFixture.AddManager<NotificationManager>();
            GameInitialiserSceneSetup.Build().Parts = options.Parts ?? new TestCrateParts();
        }
    }

    private BuildingsManager BuildLayoutOutpost()
    {
        World = OutpostSceneSetup.Build() ?? throw new InvalidOperationException("The outpost was not built");
        return World.Buildings;
    }

    private static BuildingsManager BuildBareOutpost()
    {
        var mainBase = new GameObject(OutpostSceneSetup.MainBaseName).AddComponent<Base>(b =>
        {
            b.Configure(false, 0f, [new Building.LevelProperties(), new Building.LevelProperties()]);
            b.sleepPosition = SleepPos;
        });
        return GameFixture.AddManager<BuildingsManager>(m =>
        {
            m.mainBase = mainBase;
            m.gatePos = GatePos;
            m.mainBasePos = MainBasePos;
            m.SceneWalls = [];
        });
    }

    private void BuildPopulation(GameSceneOptions options, bool onSaveFile)
    {
        switch (options.Population)
        {
            case PopulationKind.Game:
                CitizenSceneSetup.Build().DevelopmentMode = options.DevelopmentMode;
                break;
            case PopulationKind.Watched:
                Capacities.Citizens = options.CitizenCapacity;
                GameFixture.AddManager<CitizenManager>(m =>
                {
                    m.DevelopmentMode = options.DevelopmentMode;
                    m.MenuPushes = PeopleMenus;
                    m.Capacities = Capacities;
                    m.Links = Links;
                    foreach (var role in JobRoles.All)
                    {
                        m.SetTemplate(role, options.RecordingCitizens ? RecordingTemplate(role) : role.CreateTemplate());
                    }
                });
                break;
        }

        if (options.ForestLayout is { } layout)
        {
            ForestSceneSetup.Build(layout);
        }
        else if (options.GameForest || (onSaveFile && options.Population == PopulationKind.Game))
        {
            ForestSceneSetup.Build();
        }
    }

    private static Template RecordingTemplate(JobRole role) =>
        role == JobRoles.Lumberjack ? CitizenTemplates.For<CommutingLumberjack>()
        : role == JobRoles.Digger ? CitizenTemplates.For<RecordingDigger>()
        : role == JobRoles.Worker ? CitizenTemplates.For<RecordingWorker>()
        : role.CreateTemplate();
}
