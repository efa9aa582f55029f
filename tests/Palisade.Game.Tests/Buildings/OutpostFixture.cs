/*
 * Gives a test a running outpost with empty records. The constructor registers a scene, loads it,
 * puts the recorders in place, raises the main base, runs one frame and then wipes what the
 * recorders noted meanwhile. A test then acts through Give, BuildNow and RunSeconds, and reads the
 * results from the store, the statistics, the log and the recorders. The fixture owns the host,
 * and disposing the one disposes the other.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Buildings;

/// <summary>
/// A headless game scene with texts, statistics, the goods store and the outpost built from the
/// game's layout; the main base stands at level 1 as a new game leaves it. The interface and the
/// population are recorders; the storage room is the buildings' own unless a test fixes it.
/// </summary>
internal sealed class OutpostFixture : IDisposable
{
    public const string SceneName = "Test/Outpost";

    public OutpostFixture(bool developmentMode = false, ResourceStruct? storageRoom = null, Action? addToScene = null, float frameSeconds = 1f / 60f)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        // The scene callback fills these two locals. It has to run within LoadScene, because world
        // is checked straight after that call and a null there stops the test with an exception.
        OutpostWorld? world = null;
        InventoryManager? store = null;
        Host.Context.Scenes.Register(SceneName, _ =>
        {
            new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
            new GameObject("StatsManager").AddComponent<StatsManager>();
            store = new GameObject("InventoryManager").AddComponent<InventoryManager>(m =>
            {
                m.DevelopmentMode = developmentMode;
                // Without a fixed room the store's Capacities are left untouched, so the room
                // follows the buildings.
                if (storageRoom is { } room)
                {
                    m.Capacities = new FixedRoom(room);
                }
            });
            // Runs after the texts, statistics and store exist but before the outpost is built, so
            // added objects can count on the former and are already there for the latter.
            addToScene?.Invoke();
            world = OutpostSceneSetup.Build();
        });
        Host.Context.Scenes.LoadScene(SceneName);
        World = world ?? throw new InvalidOperationException("The outpost was not built");
        Store = store!;
        Manager.DevelopmentMode = developmentMode;
        // The recorders must be in place before SetLevel and the first frame, or the calls those
        // cause would go to whatever the manager held before.
        Manager.MenuPushes = Menus;
        Manager.Population = Population;
        World.MainBase.SetLevel(1);
        Host.Step();
        // Drops what the set-up itself caused, so a test can compare whole lists and counts
        // without subtracting a start value.
        Population.Refreshes = 0;
        Menus.Calls.Clear();
    }

    public HeadlessHost Host { get; }

    public OutpostWorld World { get; }

    public BuildingsManager Manager => World.Buildings;

    public Base MainBase => World.MainBase;

    public InventoryManager Store { get; }

    public StatsManager Stats => StatsManager.Instance!;

    public RecordingMenus Menus { get; } = new();

    public RecordingPopulation Population { get; } = new();

    public Logger Log => Host.Context.Logger;

    public static Template Template(string className) => BuildingTemplates.Find(className) ?? throw new InvalidOperationException("No template " + className);

    public Plot Plot(int group, int index) => Manager.GetPlotFromIndexes(group, index) ?? throw new InvalidOperationException($"No plot {group}/{index}");

    /// <summary>Builds the class at once on the plot, without payment, and returns the finished building.</summary>
    public Building BuildNow(string className, int group = 0, int index = 0)
    {
        // Building instantly lets the lookup on the next line find the building without a frame
        // being run; skipping payment keeps the store's stock out of the test.
        Manager.ConstructBuilding(Template(className), Plot(group, index), buildInstantly: true, useResources: false);
        return Manager.GetBuildingFromPlotValues(group, index) ?? throw new InvalidOperationException(className + " was not built");
    }

    public void Give(ResourceStruct goods) => Store.GainResources(goods);

    public void RunSeconds(double seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();

    internal sealed class FixedRoom(ResourceStruct room) : BuildingCapacities
    {
        /// <summary>
        /// The same room whatever is built or levelled up, so a test can reach a storage limit with
        /// known numbers.
        /// </summary>
        public override ResourceStruct? GetResourceCapacities() => room;
    }

    internal sealed class RecordingMenus : BuildingMenuPushes
    {
        /// <summary>
        /// Method names in the order of the calls. Arguments are not kept, so a toggle with null
        /// and one with a plot leave the same entry.
        /// </summary>
        public List<string> Calls { get; } = new();

        public override void ToggleBuildMenu(Plot? plot) => Calls.Add(nameof(ToggleBuildMenu));

        public override void ToggleUpgradeMenu(Building? building) => Calls.Add(nameof(ToggleUpgradeMenu));

        public override void RefreshPeopleMenu() => Calls.Add(nameof(RefreshPeopleMenu));

        public override void RefreshBuildCells() => Calls.Add(nameof(RefreshBuildCells));

        public override void RefreshCraftCells() => Calls.Add(nameof(RefreshCraftCells));
    }

    internal sealed class RecordingPopulation : BuildingPopulationPushes
    {
        /// <summary>Change alerts seen: the population re-reads its capacities first in each.</summary>
        public int Refreshes { get; set; }

        public int KnifeFighters { get; set; }

        public override void RefreshCapacities() => Refreshes++;

        public override int GetKnifeFighterCount() => KnifeFighters;
    }
}
