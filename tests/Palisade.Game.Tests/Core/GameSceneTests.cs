/*
 * Loads the game's real scenes in a headless host and checks that they start and run without
 * logging an error. One test goes straight to the game scene and plays a full day, so it must
 * install the save database configuration that the menu would otherwise provide. The other opens
 * the first scene and lets the menu set up the database itself. Both keep their saves in a
 * temporary folder that Dispose removes.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Lighting;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;

namespace Palisade.Game.Tests.Core;

[Collection(SaveDatabaseCollection.Name)]
public sealed class GameSceneTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and starts without
    /// saves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "palisade-scene-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ANewGameStartsItsManagersPlaysADayAndSavesWithoutErrors()
    {
        // The menu installs the save database's configuration before any game scene.
        Data.Database.SetDefaultConfiguration(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, Path.Combine(folder, "saves.db")));
        using var host = GameFixture.NewHost(frameSeconds: 0.1f);
        GameApp.Configure(host.Context);
        Assert.True(host.Context.Scenes.LoadScene(GameApp.GameScene));
        host.Step(2);

        // The new game's first wall section stands at the full health of level 1.
        var gate = GameInitialiser.Instance!.firstWall!;
        Assert.Equal(1, gate.GetLevel());
        Assert.True(gate.CurrentHealth > 0);
        Assert.Equal(gate.GetMaxHealth(), gate.CurrentHealth);
        host.Context.Time.TimeScale = 5f;

        // 72 seconds at five times the speed are 360 seconds of game time. At 15 seconds to the
        // hour that is exactly 24 hours.
        host.RunFor(24 * 3);

        Assert.NotNull(TimeController.Instance);
        Assert.NotNull(StatsManager.Instance);
        Assert.NotNull(InventoryManager.Instance);
        Assert.NotNull(LocalisationManager.Instance);
        Assert.NotNull(LightController.Instance);
        // A new game starts on day 1 at 10:00; a whole day later the morning has come once.
        Assert.Equal(2, TimeController.Instance!.GetCurrentDay());
        Assert.Equal(10, TimeController.Instance.GetCurrentHour());
        Assert.Equal(1, StatsManager.Instance!.DaysSurvived.currentValue);
        Assert.NotNull(GameInitialiser.Instance?.SaveFile);
        // Eight saves in 24 hours means one every three hours on average. It is a lower bound, so
        // extra saves do not break the test.
        Assert.True(host.Context.Logger.Count(LogLevel.Information, "Saving....") >= 8);
        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void ARunOpensWithTheMenuWhichOwnsTheSaveDatabase()
    {
        // Here the menu builds its own configuration, so the path has to be set before the scene
        // loads.
        MigrationHandler.FilePathOverride = Path.Combine(folder, "saves.db");
        using var host = GameFixture.NewHost();
        GameApp.Configure(host.Context);
        Assert.True(host.Context.Scenes.LoadScene(GameApp.FirstScene));
        host.Step(10);

        Assert.NotNull(MigrationHandler.Instance?.DatabaseHandle);
        // The clock belongs to the game scene, so its absence shows that no game was started
        // behind the menu.
        Assert.Null(TimeController.Instance);
        Assert.DoesNotContain(host.Context.Logger.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose()
    {
        // The override is static and would otherwise point later tests at a deleted folder.
        MigrationHandler.FilePathOverride = null;
        try
        {
            // A folder that was never created raises DirectoryNotFoundException, which is an
            // IOException, so the catch covers it as well as a file still in use.
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
