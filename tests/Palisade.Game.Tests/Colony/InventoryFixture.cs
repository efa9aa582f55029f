/*
 * Builds a headless game with one goods store and replaces the two things the store talks to: the
 * source of its storage room and the receiver of its interface pushes. A test sets the room
 * through Capacities, calls RefreshCapacities on the store to make it count, and then reads the
 * store's stock or the recorded pushes. Disposing the fixture disposes the host.
 */
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony;

/// <summary>A running game with a goods store whose storage room the test sets and whose interface pushes it counts.</summary>
internal sealed class InventoryFixture : IDisposable
{
    public InventoryFixture(ResourceStruct capacity = default, bool developmentMode = false)
    {
        Host = new HeadlessHost();
        Capacities = new SetCapacities { Capacity = capacity };
        Store = new GameObject("Inventory").AddComponent<InventoryManager>(m =>
        {
            m.DevelopmentMode = developmentMode;
            m.MenuPushes = Pushes;
            m.Capacities = Capacities;
        });
        // The store takes in the starting room here, which itself pushes to the interface.
        // Clearing afterwards lets each test count from zero.
        Store.RefreshCapacities();
        Pushes.Clear();
    }

    public HeadlessHost Host { get; }

    public InventoryManager Store { get; }

    public SetCapacities Capacities { get; }

    public RecordingPushes Pushes { get; } = new();

    public void Dispose() => Host.Dispose();

    internal sealed class SetCapacities : BuildingCapacities
    {
        /// <summary>
        /// Null stands for a scene without buildings, which differs from a struct of zeros; setting
        /// it has no effect on the store until its next refresh.
        /// </summary>
        public ResourceStruct? Capacity { get; set; }

        public override ResourceStruct? GetResourceCapacities() => Capacity;
    }

    /// <summary>Counts full interface refreshes and keeps the figures the top bar last got.</summary>
    internal sealed class RecordingPushes : InventoryMenuPushes
    {
        public List<string> Calls { get; } = new();

        public ResourceStruct? TopBar { get; private set; }

        /// <summary>
        /// Counts the upgrade menu's push alone, because one full refresh makes that call once, as
        /// its last.
        /// </summary>
        public int Refreshes => Calls.Count(c => c == nameof(RefreshUpgradeMenu));

        public void Clear()
        {
            Calls.Clear();
            TopBar = null;
        }

        public override void RefreshResourceMenu() => Calls.Add(nameof(RefreshResourceMenu));

        public override void RefreshCitizenButtons() => Calls.Add(nameof(RefreshCitizenButtons));

        public override void SetTopBarResources(ResourceStruct stock)
        {
            Calls.Add(nameof(SetTopBarResources));
            TopBar = stock;
        }

        public override void RefreshCraftCells() => Calls.Add(nameof(RefreshCraftCells));

        public override void RefreshBuildCells() => Calls.Add(nameof(RefreshBuildCells));

        public override void RefreshRubbleMenu() => Calls.Add(nameof(RefreshRubbleMenu));

        public override void RefreshUpgradeMenu() => Calls.Add(nameof(RefreshUpgradeMenu));
    }
}
