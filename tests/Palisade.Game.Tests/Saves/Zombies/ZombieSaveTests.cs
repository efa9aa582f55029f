/*
 * Checks that zombies, their groups and a half-arrived horde survive saving and loading. Most
 * tests build a scene on a temporary save file, place zombies, save, dispose that scene and open a
 * second one on the same file. The first scene has to be gone before the second starts, because
 * the zombies are reached through the static ZombieManager.Instance, which then refers to the
 * manager of the loaded scene. Other tests edit the stored rows directly or load a scene that has
 * no manager.
 */
using System.Numerics;
using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.Saves;

namespace Palisade.Game.Tests.Saves.Zombies;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// manager is reached through static state.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class ZombieSaveTests : IDisposable
{
    private static readonly Rect WestPool = new(-9f, 1f, 3f, 4f);
    private static readonly Rect EastPool = new(9f, -1f, 2.5f, 5f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own folder,
    /// shared by all the scenes it opens.
    /// </summary>
    private readonly SaveFolder folder = new();

    /// <summary>
    /// Looked up on each use, so the same expression means the saved scene's manager first and the
    /// loaded scene's manager later.
    /// </summary>
    private static ZombieManager Zombies => ZombieManager.Instance!;

    [Fact]
    public void NightPoolsComeBackWithTheirAreasAndZombiesInOrder()
    {
        List<string> before;
        using (var game = Scene())
        {
            game.Clock.SetDateTime(2, 23, 0f, false);
            var west = Zombies.CreateZombieGroup(WestPool)!;
            // The arguments are position, health, horde flag, horde direction, task number,
            // initial position, alerted and big. Current and initial positions differ so that a
            // mix-up would show.
            west.LoadZombie(-8f, 2f, 7.5f, false, Vector2.Zero, 0, -8.5f, 2.5f, false, false);
            west.LoadZombie(-9.5f, 0.5f, 64f, false, Vector2.Zero, 0, -9f, 1f, false, true);
            var east = Zombies.CreateZombieGroup(EastPool)!;
            east.LoadZombie(8.5f, -2f, 3f, false, Vector2.Zero, 0, 9f, -1f, false, false);
            // A group without zombies must come back too, with its area and its place in the
            // order.
            Zombies.CreateZombieGroup(new Rect(0f, 6f, 1f, 1f));
            // Taken as text while the first scene still exists, since its objects are not usable
            // for comparison once it is disposed.
            before = Describe(Zombies);
            game.Initialiser.SaveGame();
        }

        using var loaded = Scene();

        Assert.Equal(before, Describe(Zombies));
        // Spells out the expected values, so the test does not rest only on two descriptions that
        // could be wrong in the same way.
        Assert.Equal(
            ["Zombie 7.5 WANDERING", "BigZombie 64 WANDERING", "Zombie 3 WANDERING"],
            Zombies.GetAllZombies().Select(z => z.GetType().Name + " " + z.GetHealth() + " " + z.currentTask));
        Assert.Null(loaded.Initialiser.SaveFile!.zombieManagerModel!.currentHordeSpawner);

        // A big zombie keeps hitting walls as hard as one that walked in.
        Assert.Equal(BigZombie.BigWallDamage, Zombies.GetAllZombies()[1].wallDmgPerSecond);
    }

    [Fact]
    public void AnAlertedZombieComesBackAlertedFromItsTask()
    {
        using (var game = Scene())
        {
            game.Clock.SetDateTime(2, 23, 0f, false);
            var pool = Zombies.CreateZombieGroup(WestPool)!;
            // Task 1 together with the alerted flag. The next test stores the same flag with task
            // 0 and gets the opposite result, which shows that the task decides.
            pool.LoadZombie(-8f, 2f, 9f, false, Vector2.Zero, 1, -8.5f, 2.5f, true, false);
            Assert.True(pool.GetZombies()[0].GetAlerted());
            game.Initialiser.SaveGame();
        }

        using var loaded = Scene();

        var zombie = Assert.Single(Zombies.GetAllZombies());
        Assert.True(zombie.GetAlerted());
        Assert.Equal((-8f, 2f, 9f), (zombie.Transform.Position2D.X, zombie.Transform.Position2D.Y, zombie.GetHealth()));
    }

    [Fact]
    public void TheStoredAlertFlagIsNotAppliedToAWanderingZombie()
    {
        using (var game = Scene())
        {
            game.Clock.SetDateTime(2, 23, 0f, false);
            // Saves an empty scene just to create the "save1" row that the database edit below
            // needs.
            game.Initialiser.SaveGame();
        }

        // The database is closed at the end of this block, before the scene opens the same file.
        using (var database = Database.Open(SaveSchema.CreateConfiguration(MigrationHandler.Migrate, folder.FilePath))!)
        {
            var groups = database.Find<SaveFileModel>("save1")!.zombieManagerModel!.zombieGroups;
            // Writes a contradictory row by hand: task 0, which loads as WANDERING, with the
            // alerted flag set to true.
            database.Write(() => groups.Add(new ZombieGroupModel(false, [new ZombieModel(-8f, 2f, 9f, false, Vector2.Zero, 0, -8.5f, 2.5f, true, false)], WestPool.X, WestPool.Y, WestPool.Width, WestPool.Height)));
            Assert.Equal(0, groups[0]!.zombies[0]!.wallID);
        }

        using var loaded = Scene();

        var zombie = Assert.Single(Zombies.GetAllZombies());
        Assert.Equal((ZombieTask.WANDERING, false), (zombie.currentTask, zombie.GetAlerted()));
    }

    [Fact]
    public void AHordeSavedWhileComingInResumesWithWhatWasLeft()
    {
        // Has length 1 (0.36 + 0.64), and its two parts differ in size and sign, so swapped or
        // negated components would be noticed.
        var walk = new Vector2(0.6f, -0.8f);
        using (var game = Scene())
        {
            game.Clock.SetDateTime(GlobalVariables.HOARD_FREQ, 21, 0f, false);
            // An ordinary group ahead of the horde, so that the horde is at index 1 and must be
            // found by its flag, not by being first.
            Zombies.CreateZombieGroup(WestPool);
            Zombies.currentHordeSpawner = new HordeSpawner(0, 1, 0.25f, 0.75f, 10, 3, 1);
            var horde = Zombies.CreateZombieGroup(new Rect(0f, 0f, 0f, 0f))!;
            horde.horde = true;
            horde.SpawnHordeZombie(new Vector2(4f, 12f), false, walk);
            horde.SpawnHordeZombie(new Vector2(4.5f, 12f), true, walk);
            game.Initialiser.SaveGame();
        }

        // Loads in a single step of zero seconds, so the zombies are still exactly where they were
        // saved when the positions are compared.
        using var loaded = Scene(start: false);
        loaded.Host.FrameSeconds = 0f;
        loaded.Host.Step();

        var record = loaded.Initialiser.SaveFile!.zombieManagerModel!.currentHordeSpawner!;
        Assert.Equal((0, 1, 0.25f, 0.75f, 10, 3, 1), (record.hordePathId, record.direction, record.startPosInterpolValue, record.endPosInterpolValue, record.totalZombieNumber, record.smallZombiesLeftToSpawn, record.bigZombiesLeftToSpawn));
        Assert.Equal([false, true], Zombies.GetZombieGroups().Select(g => g.horde));
        var group = Zombies.GetZombieGroups()[1];
        // ToList fixes the two restored zombies now, so the later check can tell that they are
        // still the same objects at the front of the group.
        var resumed = group.GetZombies().Take(2).ToList();
        Assert.Equal(
            [(4f, 12f, false), (4.5f, 12f, true)],
            resumed.Select(z => (z.Transform.Position2D.X, z.Transform.Position2D.Y, z is BigZombie)));
        Assert.All(resumed, z => Assert.Equal((true, walk), (z.GetHordeBehaviour(), z.GetHordeMovementDirVector())));

        // The rest walks in at one zombie every 3 seconds (30 / 10), the big one first, within the hour.
        loaded.Host.FrameSeconds = 0.25f;
        // 48 steps of 0.25 seconds make 12 seconds, enough for the 4 remaining zombies at 3
        // seconds each.
        loaded.Host.Step(48);
        var spawner = Zombies.GetCurrentHordeSpawner()!;
        Assert.Equal((0, 0), (spawner.smallZombiesLeftToSpawn, spawner.bigZombiesLeftToSpawn));
        Assert.Equal(resumed, group.GetZombies().Take(2));
        Assert.Equal(
            [nameof(BigZombie), nameof(Zombie), nameof(Zombie), nameof(Zombie)],
            group.GetZombies().Skip(2).Select(z => z.GetType().Name));
        // The newcomers joined the horde's group and not the ordinary one before it.
        Assert.Empty(Zombies.GetZombieGroups()[0].GetZombies());
    }

    [Fact]
    public void ASaveWithoutAZombieManagerKeepsTheSavedZombies()
    {
        using (var game = Scene())
        {
            Zombies.CreateZombieGroup(WestPool)!.LoadZombie(-8f, 2f, 7.5f, false, Vector2.Zero, 0, -8.5f, 2.5f, false, false);
            Zombies.currentHordeSpawner = new HordeSpawner(0, 0, 0.5f, 0.5f, 5, 0, 0);
            game.Initialiser.SaveGame();
        }

        // This scene is built without the zombie setup, so it has no manager. Its save must leave
        // the stored zombie rows alone instead of emptying them.
        using (var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath)))
        {
            Assert.True(game.Log.Contains(LogLevel.Warning, "The zombies cannot be loaded as the ZombieManager is not in the scene"));
            game.Initialiser.SaveGame();
            Assert.True(game.Log.Contains(LogLevel.Warning, "The zombies cannot be saved as the ZombieManager is not in the scene"));
        }

        using var loaded = Scene();
        var rows = loaded.Initialiser.SaveFile!.zombieManagerModel!;
        // One group and a horde size of 5 are what the first scene wrote, so the save in between
        // did not touch them.
        Assert.Equal((1, 5), (rows.zombieGroups.Count, rows.currentHordeSpawner!.totalZombieNumber));
        var zombie = Assert.Single(Zombies.GetAllZombies());
        Assert.Equal((-8f, 2f, 7.5f), (zombie.Transform.Position2D.X, zombie.Transform.Position2D.Y, zombie.GetHealth()));
    }

    [Fact]
    public void AHordeRowWithoutSpawnStateBringsBackItsZombiesAndIsLogged()
    {
        using (var game = Scene())
        {
            game.Clock.SetDateTime(GlobalVariables.HOARD_FREQ, 22, 0f, false);
            var horde = Zombies.CreateZombieGroup(new Rect(0f, 0f, 0f, 0f))!;
            // Marks the group as a horde but leaves currentHordeSpawner unset, which produces the
            // row without spawn state.
            horde.horde = true;
            horde.SpawnHordeZombie(new Vector2(4f, 12f), false, Vector2.UnitY);
            game.Initialiser.SaveGame();
        }

        using var loaded = Scene();

        Assert.True(loaded.Log.Contains(LogLevel.Warning, "A saved horde has no spawn state, so no more of its zombies come"));
        var group = Assert.Single(Zombies.GetZombieGroups());
        Assert.True(group.horde);
        Assert.Single(group.GetZombies());
        Assert.Null(Zombies.GetCurrentHordeSpawner());
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Turns each group into one line of text, so comparing two lists checks group order, area,
    /// zombie order and each listed property at once. A group without zombies ends after the colon.
    /// </summary>
    private static List<string> Describe(ZombieManager manager) =>
        manager.GetZombieGroups().Select(g =>
            g.horde + " " + g.GetRect()!.GetZombieRect() + ": " + string.Join("; ", g.GetZombies().Select(z =>
                z.GetType().Name + " " + z.Transform.Position2D + " hp=" + z.GetHealth() + " " + z.currentTask
                + " alerted=" + z.GetAlerted() + " horde=" + z.GetHordeBehaviour() + " from " + z.GetInitialPosition())))
        .ToList();

    /// <summary>
    /// With start set to false the caller has to step the host itself, which lets it choose the
    /// frame time before loading happens.
    /// </summary>
    private GameSceneWorld Scene(bool start = true) => new(GameSceneOptions.OnSaveFile(folder.FilePath) with { Start = start, AddToScene = () => ZombiesSceneSetup.Build() });
}
