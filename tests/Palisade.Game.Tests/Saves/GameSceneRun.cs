using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.Saves;

/// <summary>
/// One headless game scene on a save file: texts, the save database's owner, clock, seasons,
/// statistics, goods store, the outpost, the session with test crates, a notification stack without
/// a template (each shown text is logged) and the start-up. Unless asked not to, its starts and a
/// first frame of no length have run; later frames last a quarter of a second. With
/// <c>population</c> the scene also holds the population manager and the forest; <c>addToScene</c>
/// places further objects before the outpost, which finds them as it wakes.
/// </summary>
internal sealed class GameSceneRun : IDisposable
{
    public const string SceneName = "Test/SaveGame";
    public const string SavedNotice = "NotificationManager has no notification template, so 'Game saved' is not shown";

    public GameSceneRun(string filePath, int saveNum = 1, SnapshotParts? parts = null, bool start = true, bool population = false, Action? addToScene = null)
    {
        MigrationHandler.FilePathOverride = filePath;
        GameStartInfo.SAVE_NUM = saveNum;
        Host = new HeadlessHost(frameSeconds: 0.25f);
        Host.Context.Scenes.Register(SceneName, _ =>
        {
            new GameObject("LocalisationManager").AddComponent<LocalisationManager>();
            new GameObject("MigrationHandler").AddComponent<MigrationHandler>();
            new GameObject("TimeController").AddComponent<TimeController>();
            SeasonsSceneSetup.Build();
            new GameObject("StatsManager").AddComponent<StatsManager>();
            new GameObject("InventoryManager").AddComponent<InventoryManager>(m => m.DevelopmentMode = false);
            addToScene?.Invoke();
            var world = OutpostSceneSetup.Build() ?? throw new InvalidOperationException("The outpost was not built");
            world.Buildings.DevelopmentMode = false;
            if (population)
            {
                CitizenSceneSetup.Build();
                ForestSceneSetup.Build();
            }

            GameControllerSceneSetup.Build().Pushes = new CratePushes();
            new GameObject("NotificationManager").AddComponent<NotificationManager>();
            GameInitialiserSceneSetup.Build().Parts = parts ?? new CrateParts();
        });
        Host.Context.Scenes.LoadScene(SceneName);
        if (start)
        {
            // The first frame takes no time, so the clock reads exactly what the start-up set.
            Host.FrameSeconds = 0f;
            Host.Step();
            Host.FrameSeconds = 0.25f;
        }
    }

    public HeadlessHost Host { get; }

    public Logger Log => Host.Context.Logger;

    public GameInitialiser Initialiser => GameInitialiser.Instance!;

    public TimeController Clock => TimeController.Instance!;

    public SeasonsController Seasons => SeasonsController.Instance!;

    public StatsManager Stats => StatsManager.Instance!;

    public InventoryManager Inventory => InventoryManager.Instance!;

    public BuildingsManager Buildings => BuildingsManager.Instance!;

    public GameController Session => GameController.Instance!;

    public CitizenManager Population => CitizenManager.Instance!;

    public int Saves => Log.Count(LogLevel.Information, "Saving....");

    public int SavedNotices => Log.Count(LogLevel.Warning, SavedNotice);

    public Plot Plot(int group, int index) => Buildings.GetPlotFromIndexes(group, index)!;

    /// <summary>Moves the clock to the last frame of the hour before <paramref name="hour"/> and runs that frame.</summary>
    public void TurnHourTo(int day, int hour)
    {
        Clock.SetDateTime(day, (hour + 23) % 24, TimeController.HourSeconds - 0.01f, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A supply crate as the save sees one: a scene object with what is left in it.</summary>
    internal sealed class TestCrate : Component
    {
        public ResourceStruct Resources { get; set; }
    }

    /// <summary>Crates are dropped at (1, 2) turned 30 degrees, or put back where they lay.</summary>
    internal sealed class CratePushes : SessionPushes
    {
        public override Component? CreateTacticalPackage(ResourceStruct resources) => LoadTacticalPackage(resources, new Vector2(1f, 2f), 30f);

        public override Component? LoadTacticalPackage(ResourceStruct resources, Vector2 pos, float zRot)
        {
            var crate = new GameObject("Crate").AddComponent<TestCrate>(c => c.Resources = resources);
            crate.Transform.Position = new Vector3(pos, 0f);
            crate.Transform.Rotation = zRot;
            return crate;
        }
    }

    internal class CrateParts : SnapshotParts
    {
        public override ResourceStruct GetCrateResources(Component crate) => (crate as TestCrate)?.Resources ?? default;
    }
}
