using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Colony.Population;

/// <summary>
/// A headless game scene with texts, the clock at the given hour, statistics, a goods store with
/// plenty of room, a buildings manager that knows a gate, a main base and one sleeping place, the
/// session, and the population manager with the citizens' templates (lumberjacks that commute to a
/// recording forest; diggers and workers that count their job ends). Housing, zombie alarm and
/// interface are recorders the test sets.
/// Frames last a quarter second, so a game hour is 60 frames. The first frame has run unless
/// <c>start</c> is false.
/// </summary>
internal sealed class PopulationFixture : IDisposable
{
    public static readonly Vector2 GatePos = new(-2f, 0f);
    public static readonly Vector2 MainBasePos = new(0f, 0f);
    public static readonly Vector2 SleepPos = new(0.5f, 0.5f);
    public static readonly Vector2 ForestSpot = new(-4f, 0f);

    public PopulationFixture(int day = 1, int hour = 10, int capacity = 20, bool start = true, bool developmentMode = false)
    {
        Host = new HeadlessHost(frameSeconds: 0.25f);
        Texts = GameFixture.AddManager<LocalisationManager>();
        Clock = GameFixture.AddManager<TimeController>();
        Clock.SetDateTime(day, hour, 0f, false);
        Stats = GameFixture.AddManager<StatsManager>();
        Store = GameFixture.AddManager<InventoryManager>(m =>
        {
            m.DevelopmentMode = false;
            m.Capacities = new InventoryFixture.SetCapacities { Capacity = new ResourceStruct(500f, 500f, 500, 500, 500, 50, 50, 50, 50) };
        });
        Store.RefreshCapacities();
        var mainBase = new GameObject("MainBase").AddComponent<Base>(b =>
        {
            b.Configure(false, 0f, [new Building.LevelProperties(), new Building.LevelProperties()]);
            b.sleepPosition = SleepPos;
        });
        Buildings = GameFixture.AddManager<BuildingsManager>(m =>
        {
            m.mainBase = mainBase;
            m.gatePos = GatePos;
            m.mainBasePos = MainBasePos;
            m.SceneWalls = [];
        });
        Session = GameFixture.AddManager<GameController>();
        Capacities.Citizens = capacity;
        Manager = GameFixture.AddManager<CitizenManager>(m =>
        {
            m.DevelopmentMode = developmentMode;
            m.MenuPushes = Menus;
            m.Capacities = Capacities;
            m.Links = Links;
            m.blacksmithPrefab = CitizenTemplates.For<Blacksmith>();
            m.diggerPrefab = CitizenTemplates.For<RecordingDigger>();
            m.farmerPrefab = CitizenTemplates.For<Farmer>();
            m.hunterPrefab = CitizenTemplates.For<Hunter>();
            m.knifeFighterPrefab = CitizenTemplates.For<KnifeFighter>();
            m.lumberjackPrefab = CitizenTemplates.For<CommutingLumberjack>();
            m.minerPrefab = CitizenTemplates.For<Miner>();
            m.scavengerPrefab = CitizenTemplates.For<Scavenger>();
            m.sniperPrefab = CitizenTemplates.For<Sniper>();
            m.workerPrefab = CitizenTemplates.For<RecordingWorker>();
        });
        Manager.RefreshCapacities();
        if (start)
        {
            Host.Step();
        }
    }

    public HeadlessHost Host { get; }

    public LocalisationManager Texts { get; }

    public TimeController Clock { get; }

    public StatsManager Stats { get; }

    public InventoryManager Store { get; }

    public BuildingsManager Buildings { get; }

    public GameController Session { get; }

    public CitizenManager Manager { get; }

    public RecordingPopulationMenus Menus { get; } = new();

    public SetPopulationCapacities Capacities { get; } = new();

    public FakeWorldLinks Links { get; } = new();

    public Logger Log => Host.Context.Logger;

    public ToolStruct Tools => Store.GetToolStock();

    public static ToolStruct AllTools(int each) => new(each, each, each, each, each, each, each, each, each);

    public void GiveTools(ToolStruct tools) => Store.GainTools(tools);

    public void GiveFood(float meat, float wheat) => Store.GainResources(new ResourceStruct { meat = meat, wheat = wheat });

    /// <summary>Unassigned citizens, each with a full health record, as a new game adds them.</summary>
    public void AddUnassigned(int count)
    {
        Manager.AddUnassigned(count, false);
        for (var i = 0; i < count; i++)
        {
            Manager.AddCitizenHealth(100, 0);
        }
    }

    public T Only<T>()
        where T : Citizen => Assert.Single(Manager.GetCitizens().OfType<T>());

    /// <summary>Runs whole game hours (60 frames each).</summary>
    public void RunHours(int hours) => Host.Step(hours * 60);

    /// <summary>Runs until the clock shows the hour (the frame that turns it included).</summary>
    public void RunUntilHour(int hour) => Assert.True(Host.RunUntil(() => Clock.GetCurrentHour() == hour, 60 * 25), "The clock never reached " + hour);

    public void SetBirthrate(float perHour) => Manager.citizenBirthrateCurve = AnimationCurve.Constant(perHour);

    public void Dispose() => Host.Dispose();
}
