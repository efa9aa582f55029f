using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.World;
using Palisade.Game.Tests.Colony;

namespace Palisade.Game.Tests.Buildings.Defence;

/// <summary>
/// A headless scene with a clock, the statistics, a roomy goods store and the session, and one wall
/// section (or the gate) from the game's own level data, whose population is recorded. Frames last
/// a quarter of a second; the section has started once <see cref="Start"/> ran.
/// </summary>
internal sealed class DefenceFixture : IDisposable
{
    public DefenceFixture(bool gate = false, int hour = 10, Wall.WallLocation location = Wall.WallLocation.TOP_LEFT)
    {
        Host = new HeadlessHost(frameSeconds: 0.25f);
        Clock = GameFixture.AddManager<TimeController>();
        Clock.SetDateTime(1, hour, 0f, false);
        Stats = GameFixture.AddManager<StatsManager>();
        Store = GameFixture.AddManager<InventoryManager>(m =>
        {
            m.DevelopmentMode = false;
            m.Capacities = new InventoryFixture.SetCapacities { Capacity = new ResourceStruct { wood = 10000, stone = 10000, scrap = 10000 } };
        });
        Store.RefreshCapacities();
        Session = GameControllerSceneSetup.Build();
        var layout = new WallSectionLayout
        {
            Id = gate ? 0 : 1,
            Location = gate ? Wall.WallLocation.LEFT : location,
            Gate = gate,
            Centre = new Vector2(0f, 0f),
            Size = gate ? new Vector2(0.12f, 4f) : new Vector2(2f, 0.12f),
            RepairAreas = [new LayoutArea { Width = 0.1f, Height = 0.1f }, new LayoutArea { Width = 0.1f, Height = 0.1f }, new LayoutArea { Width = 0.1f, Height = 0.1f }, new LayoutArea { Width = 0.1f, Height = 0.1f }],
            SniperPosts = new SniperPostsLayout { Sniper1 = new Vector2(1f, 0f), Sniper2 = new Vector2(2f, 0f), Ladder1 = new Vector2(1f, -1f), Ladder2 = new Vector2(2f, -1f) },
        };
        Wall = gate
            ? WallSectionBuilder.Place<WallGate>(layout, DefenceAssets.Gate!)
            : WallSectionBuilder.Place<Wall>(layout, DefenceAssets.Wall!);
        Wall.Population = Population;
    }

    public HeadlessHost Host { get; }

    public TimeController Clock { get; }

    public StatsManager Stats { get; }

    public InventoryManager Store { get; }

    public GameController Session { get; }

    public Wall Wall { get; }

    public WallGate Gate => (WallGate)Wall;

    public RecordingPopulation Population { get; } = new();

    /// <summary>Sets the section to <paramref name="level"/>, as a new or loaded game does, then runs its start.</summary>
    public DefenceFixture Start(int level = 1)
    {
        Wall.SetLevel(level);
        Host.Step();
        return this;
    }

    public Worker AddWorker() => new GameObject("Worker").AddComponent<Worker>();

    public void RunSeconds(double seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();

    /// <summary>A repairer that remembers the section it was linked to.</summary>
    internal sealed class Worker : Citizen, WallRepairer
    {
        public Wall? LinkedWall { get; private set; }

        public void SetWall(Wall? wall) => LinkedWall = wall;
    }

    /// <summary>A citizen who is no repairer.</summary>
    internal sealed class Idler : Citizen
    {
    }

    internal sealed class RecordingPopulation : DefencePopulation
    {
        public bool Safe { get; set; }

        public int Outside { get; set; }

        public int WorkerAlerts { get; private set; }

        public List<Action> SafeListeners { get; } = new();

        public List<Action> GateListeners { get; } = new();

        public List<WallGuard> Unattached { get; } = new();

        public List<Sniper> Removed { get; } = new();

        public override bool IsSafe() => Safe;

        public override int NoOfCitizensOutsideBase() => Outside;

        public override IReadOnlyList<WallGuard> GetUnattachedKnifeFighters() => Unattached;

        public override void AlertWorkersOfWallDamage() => WorkerAlerts++;

        public override void AddOnSafeListener(Action listener) => SafeListeners.Add(listener);

        public override void AddCitizenPassedThroughGateListener(Action listener) => GateListeners.Add(listener);

        public override void RemoveSniper(Sniper sniper, bool died, bool emigrated) => Removed.Add(sniper);

        /// <summary>Safety comes: the listeners hear of it.</summary>
        public void BecomeSafe()
        {
            Safe = true;
            SafeListeners.ForEach(l => l());
        }

        /// <summary>One gatherer walks in.</summary>
        public void PassInward()
        {
            Outside--;
            GateListeners.ForEach(l => l());
        }
    }
}
