using Palisade.Engine.Hosting;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;
using Palisade.Game.Core.Startup;
using Palisade.Game.Frontend.Menu;
using Palisade.Game.Saves;

namespace Palisade.Benchmarks;

/// <summary>
/// A late-game outpost built headless through the game's own operations, as a player would have
/// it after many weeks: 27 buildings on the plots, six walls at level 9, 60 citizens at their
/// jobs and a horde of about 100 zombies walking in on a horde night. Started from the menu of the
/// real game on a save file in <see cref="Folder"/>; god mode is on only while it is built.
/// </summary>
public sealed class LateGameWorld : IDisposable
{
    public const int Buildings = 27;
    public const int WallLevel = 9;
    public const int Citizens = 60;

    // The horde curves give 80 ordinary and 20 big zombies at this difficulty.
    private const int HordeDifficulty = 50;

    private static readonly string[] BuildingMix =
        [nameof(House), nameof(House), nameof(WoodStore), nameof(StoneStore), nameof(Granary), nameof(ScrapPile), nameof(AmmoStore)];

    private readonly bool keepFolder;

    private LateGameWorld(string folder, HeadlessHost host, bool keepFolder)
    {
        Folder = folder;
        Host = host;
        this.keepFolder = keepFolder;
    }

    public string Folder { get; }

    public string SaveFile => Path.Combine(Folder, "palisade.db");

    public HeadlessHost Host { get; }

    public GameInitialiser Game => GameInitialiser.Instance!;

    /// <summary>Builds the world in a new folder under the temporary folder and saves it once.</summary>
    public static LateGameWorld Build(int seed = 7) => Build(Directory.CreateTempSubdirectory("palisade-late-game-").FullName, seed, keepFolder: false);

    /// <summary>
    /// Builds the world in <paramref name="folder"/> and leaves its save file there, as the desktop
    /// game's data folder holds it (for the desktop measures).
    /// </summary>
    public static void SaveInto(string folder, int seed = 7)
    {
        Directory.CreateDirectory(folder);
        using var world = Build(folder, seed, keepFolder: true);
    }

    /// <summary>
    /// Opens a world that <see cref="SaveInto"/> left in <paramref name="savedFolder"/>, as a player
    /// comes back to it: from the menu, on a copy of its save file in a new temporary folder.
    /// </summary>
    public static LateGameWorld Open(string savedFolder, int seed = 7)
    {
        var folder = Directory.CreateTempSubdirectory("palisade-late-game-").FullName;
        File.Copy(Path.Combine(savedFolder, "palisade.db"), Path.Combine(folder, "palisade.db"));
        return new LateGameWorld(folder, EnterSlot(folder, seed), keepFolder: false);
    }

    private static LateGameWorld Build(string folder, int seed, bool keepFolder)
    {
        var world = new LateGameWorld(folder, EnterSlot(folder, seed), keepFolder);
        world.Grow();
        world.Game.SaveGame();
        return world;
    }

    /// <summary>Starts the real game on the save file in <paramref name="folder"/> and enters its first slot from the menu.</summary>
    private static HeadlessHost EnterSlot(string folder, int seed)
    {
        MigrationHandler.FilePathOverride = Path.Combine(folder, "palisade.db");
        var host = new HeadlessHost(seed, 1f / 60f);
        GameApp.Configure(host.Context);
        host.Context.Scenes.LoadScene(GameApp.FirstScene);
        host.Step();
        MenuController.Instance!.EnterGame(1);
        if (!host.RunUntil(() => GameInitialiser.Instance?.SaveFile is not null, maxFrames: 1200))
        {
            throw new InvalidOperationException("The game scene did not start");
        }

        host.Step();
        return host;
    }

    /// <summary>
    /// One frame. When a wall falls, the player plays on from the next morning as the game offers, so
    /// a long run measures a living outpost and never a game that stands still.
    /// </summary>
    public void Step()
    {
        Host.Step();
        if (GameController.Instance is { IsGameOver: true } session)
        {
            session.ContinueAfterBreach();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        MigrationHandler.FilePathOverride = null;
        if (keepFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Grow()
    {
        var buildings = BuildingsManager.Instance!;
        var population = CitizenManager.Instance!;
        var inventory = InventoryManager.Instance!;
        SetGodMode(buildings, population, inventory, true);

        BuildOnPlots(buildings);
        foreach (var wall in buildings.GetWalls().Take(6))
        {
            while (wall.GetLevel() < WallLevel && !wall.IsMaxLevel())
            {
                wall.LevelUp(false);
            }
        }

        inventory.GainTools(new ToolStruct { axes = 20, bows = 20, knives = 20, saws = 20, rifles = 20, shovels = 20 });
        while (population.GetCitizenCount() < Citizens)
        {
            population.AddUnassigned(1, true);
        }

        Action[] hires = [population.AddLumberjack, population.AddHunter, population.AddScavenger, population.AddWorker, population.AddKnifeFighter, population.AddSniper];
        for (var i = 0; i < 40; i++)
        {
            hires[i % hires.Length]();
        }

        // Let the day's work start, then bring on a horde night: the horde walks in at 21:00.
        Host.RunFor(20);
        GameController.Instance!.SetDifficultyValue(HordeDifficulty);
        TimeController.Instance!.SetDateTime(5, 20, TimeController.HourSeconds - 0.05f, false);
        Host.RunUntil(() => ZombieManager.Instance!.GetCurrentHordeSpawner() is { smallZombiesLeftToSpawn: 0, bigZombiesLeftToSpawn: 0 }, maxFrames: 60 * 120);
        Host.RunFor(2);
        SetGodMode(buildings, population, inventory, false);
    }

    private static void BuildOnPlots(BuildingsManager buildings)
    {
        var built = 0;
        Build(buildings, nameof(Workshop), ref built);
        for (var i = 0; built < Buildings && i < Buildings * 4; i++)
        {
            Build(buildings, BuildingMix[i % BuildingMix.Length], ref built);
        }

        if (built < Buildings)
        {
            throw new InvalidOperationException("Only " + built + " buildings found a plot");
        }
    }

    private static void Build(BuildingsManager buildings, string type, ref int built)
    {
        var template = BuildingTemplates.Find(type);
        var before = buildings.GetBuildingsExcludingBase().Count;
        var plot = buildings.plotGroups.SelectMany(g => g.GetComponentsInChildren<Plot>()).FirstOrDefault(p => p.IsAlive && p.GameObject.ActiveSelf);
        if (plot is null || !buildings.CanBuildBuilding(template))
        {
            return;
        }

        buildings.ConstructBuilding(template, plot, true, false);
        if (buildings.GetBuildingsExcludingBase().Count > before)
        {
            built++;
        }
    }

    private static void SetGodMode(BuildingsManager buildings, CitizenManager population, InventoryManager inventory, bool on)
    {
        buildings.DevelopmentMode = on;
        population.DevelopmentMode = on;
        inventory.DevelopmentMode = on;
    }
}
