using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Colony.Population;

namespace Palisade.Game.Tests.Colony.Gatherers;

/// <summary>
/// A headless game scene with the clock at the given hour, statistics, a goods store of the given
/// room, a buildings manager that knows a gate and a main base, the seasons, the forest placed from
/// a small layout west of the gate, and the population manager (in development mode: no meals)
/// reaching that forest through its ordinary world links (with a zombie alarm the test switches). Frames last a quarter second, so
/// a game hour is 60 frames (15 seconds).
/// </summary>
internal sealed class GatherersFixture : IDisposable
{
    public static readonly Vector2 GatePos = new(-2f, 0f);
    public static readonly Vector2 MainBasePos = new(0f, 0f);
    public static readonly Vector2 SleepPos = new(0.5f, 0.5f);
    public static readonly Vector2 ForestPos = new(-4f, 0f);

    public static readonly OutpostLayout Layout = new()
    {
        Forest = new AreaGroupLayout
        {
            Position = ForestPos,
            Areas = [new LayoutArea(0f, 0.5f, 0.4f, 0.2f), new LayoutArea(0f, -0.5f, 0.4f, 0.2f), new LayoutArea(-1f, 0f, 0.2f, 0.2f)],
        },
    };

    public GatherersFixture(int hour = 10, int room = 500, SeasonState season = SeasonState.SUMMER_ONE)
    {
        Host = new HeadlessHost(frameSeconds: 0.25f);
        GameFixture.AddManager<LocalisationManager>();
        Clock = GameFixture.AddManager<TimeController>();
        Clock.SetDateTime(1, hour, 0f, false);
        Stats = GameFixture.AddManager<StatsManager>();
        Store = GameFixture.AddManager<InventoryManager>(m =>
        {
            m.DevelopmentMode = false;
            m.Capacities = new InventoryFixture.SetCapacities { Capacity = new ResourceStruct(room, room, room, room, room, room, room, room, room) };
        });
        Store.RefreshCapacities();
        Seasons = GameFixture.AddManager<SeasonsController>();
        Seasons.ForceCurrentSprites(season);
        var mainBase = new GameObject("MainBase").AddComponent<Base>(b =>
        {
            b.Configure(false, 0f, [new Building.LevelProperties(), new Building.LevelProperties()]);
            b.sleepPosition = SleepPos;
        });
        GameFixture.AddManager<BuildingsManager>(m =>
        {
            m.mainBase = mainBase;
            m.gatePos = GatePos;
            m.mainBasePos = MainBasePos;
            m.SceneWalls = [];
        });
        GameFixture.AddManager<GameController>();
        Forest = ForestSceneSetup.Build(Layout)!;
        Manager = GameFixture.AddManager<CitizenManager>(m =>
        {
            // Nobody eats, so whole days run without starvation and the stock shows only what was brought.
            m.DevelopmentMode = true;
            m.MenuPushes = new RecordingPopulationMenus();
            m.Capacities = new SetPopulationCapacities { Citizens = 20 };
            m.Links = Links;
            m.hunterPrefab = CitizenTemplates.For<Hunter>();
            m.lumberjackPrefab = CitizenTemplates.For<Lumberjack>();
            m.scavengerPrefab = CitizenTemplates.For<Scavenger>();
            m.diggerPrefab = CitizenTemplates.For<Digger>();
        });
        Manager.RefreshCapacities();
        Store.GainTools(new ToolStruct { axes = 10, bows = 10 });
        Manager.AddUnassigned(10, false);
        for (var i = 0; i < 10; i++)
        {
            Manager.AddCitizenHealth(100, 0);
        }

        Host.Step();
    }

    public HeadlessHost Host { get; }

    public TimeController Clock { get; }

    public StatsManager Stats { get; }

    public InventoryManager Store { get; }

    public SeasonsController Seasons { get; }

    public Forest Forest { get; }

    public CitizenManager Manager { get; }

    public AlarmLinks Links { get; } = new();

    public RecordingGathererEffects Effects { get; } = new();

    public Logger Log => Host.Context.Logger;

    public float Stock(Resource resource) => Store.GetResourceStock(resource);

    /// <summary>Hires a gatherer of the kind (it sets off at once when it is safe) whose effects are recorded.</summary>
    public T Hire<T>()
        where T : Gatherer
    {
        var before = Manager.GetCitizens().OfType<T>().ToList();
        if (typeof(T) == typeof(Lumberjack))
        {
            Manager.AddLumberjack();
        }
        else if (typeof(T) == typeof(Hunter))
        {
            Manager.AddHunter();
        }
        else
        {
            Manager.AddScavenger();
        }

        var hired = Assert.Single(Manager.GetCitizens().OfType<T>().Except(before));
        hired.Effects = Effects;
        return hired;
    }

    /// <summary>Runs frames until the condition holds, failing the test when it never does within a game day.</summary>
    public void RunUntil(Func<bool> condition, string what) => Assert.True(Host.RunUntil(condition, 60 * 25), "Never happened: " + what);

    public void RunUntilHour(int hour) => RunUntil(() => Clock.GetCurrentHour() == hour, "the clock reaching " + hour);

    /// <summary>Moves the clock to <paramref name="secondsLeft"/> before the end of 19:00, so night falls within a few frames.</summary>
    public void JumpToJustBeforeNight(float secondsLeft = 1f) => Clock.SetDateTime(Clock.GetCurrentDay(), 19, TimeController.HourSeconds - secondsLeft, false);

    public void Dispose() => Host.Dispose();
}

/// <summary>The ordinary world links (so the real forest) with a zombie alarm the test switches.</summary>
internal sealed class AlarmLinks : PopulationWorldLinks
{
    public bool ZombieAlerted { get; set; }

    public override bool NoAlertedZombies() => !ZombieAlerted;
}

/// <summary>Records the gatherers' bars, pop-ups and chops with the game time they came at.</summary>
internal sealed class RecordingGathererEffects : GathererEffects
{
    public List<(double Time, int Milliseconds, int Divisions, Job? Job)> Bars { get; } = new();

    public List<(int Amount, Resource Type)> Popups { get; } = new();

    public List<(double Time, Vector2 Position)> Chops { get; } = new();

    public IEnumerable<(double Time, int Milliseconds, int Divisions, Job? Job)> UnloadBars => Bars.Where(b => b.Job is null);

    public override void DrawJobProgressBar(Vector2 pos, int milliseconds, int divisions, Job? linkedJob, int initialTimeThroughSlider) =>
        Bars.Add((Now, milliseconds, divisions, linkedJob));

    public override void DrawResourcePopup(Vector2 pos, int amount, Resource resourceType) => Popups.Add((amount, resourceType));

    public override void PlayWoodChop(Vector2 pos, bool secondClip) => Chops.Add((Now, pos));

    private static double Now => Palisade.Engine.Core.EngineContext.Current!.Time.Time;
}
