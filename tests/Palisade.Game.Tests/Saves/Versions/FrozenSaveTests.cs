/*
 * Proves that save files of older versions still open in the current game. Each theory runs once
 * per frozen version: Load has FrozenSaves write a small-world file, starts a game scene on one of
 * its slots, which migrates and loads it, and checks the log before the test compares live
 * managers or stored records with the fixture's values. Slot 1 holds the world by day and slot 2 a
 * horde night. The tests reach managers through static instances, and sharing one xUnit collection
 * keeps them from running in parallel with the other tests of that collection.
 */
using System.Globalization;
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves.Versions.V55;

namespace Palisade.Game.Tests.Saves.Versions;

/// <summary>
/// Save files written by the frozen schemas of older versions, opened by today's game: the menu's
/// database owner migrates them and the game scene loads a slot into the live managers.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class FrozenSaveTests : IDisposable
{
    /// <summary>
    /// A new one for each test case, because xUnit makes a new instance of the class for each, so
    /// no case sees a file migrated by another.
    /// </summary>
    private readonly SaveFolder folder = new();

    /// <summary>
    /// Feeds the theories from the list of frozen versions, so a version added there is tested here
    /// without further edits.
    /// </summary>
    public static TheoryData<ulong> Versions => new(FrozenSaves.Versions);

    [Fact]
    public void EveryVersionFromTheOldestToTodaysHasAFrozenSchema()
    {
        // The current version is left out because its files need no frozen schema: with 54 as the
        // oldest and 57 as the current one, the count is 3 and the range gives 54, 55 and 56.
        var due = Enumerable.Range((int)FrozenSaves.OldestVersion, (int)(SaveSchema.SCHEMA_VERSION - FrozenSaves.OldestVersion))
            .Select(v => (ulong)v)
            .ToList();

        Assert.True(
            due.SequenceEqual(FrozenSaves.Versions),
            "Frozen schemas exist for " + string.Join(", ", FrozenSaves.Versions) + " but the game opens files of " + string.Join(", ", due)
            + ": freeze the outgoing schema under Saves/Versions before raising the version");
        // The pattern fails on null as well as on an invalid schema, so a version that is listed
        // but missing from the switch in SchemaOf is caught too.
        Assert.All(due, v => Assert.True(FrozenSaves.SchemaOf(v) is { IsValid: true }, "version " + v));
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void TheSettlementStockSessionClockAndStatisticsComeBack(ulong version)
    {
        using var game = Load(version, slot: 1);

        Assert.Equal(2, game.Buildings.GetBaseLevel());
        // Single also proves that loading added no second building, and IsType that the stored one
        // came back as its own class.
        var workshop = Assert.IsType<Workshop>(Assert.Single(game.Buildings.GetBuildingsExcludingBase()));
        Assert.Equal((1, 0, 1), (workshop.GetLevel(), workshop.GetPlotReplacedGroupIndex(), workshop.GetPlotReplacedIndex()));
        // 12.5 out of 30 shows that construction resumes where it was and does not restart.
        var site = Assert.Single(game.Buildings.GetBuildingsInConstruction());
        Assert.Equal((nameof(House), 0, 2, 30f, 12.5f), (site.BuildingPrefab!.Name, site.PlotToDestroy!.PlotGroupIndex, site.PlotToDestroy.PlotIndex, site.ConstructionTime, site.TimeThroughConstruction));
        var gate = game.Buildings.GetWallFromID(SmallWorldV55.GateID)!;
        Assert.Equal((640, 1, 1), (gate.CurrentHealth, gate.GetLevel(), gate.GetKnifeFighterTarget()));
        // Agrees with the single knife fighter whose assigned wall is this gate, as the citizens'
        // test checks.
        Assert.Equal(1, game.Buildings.GetKnifeFighterTargetAggregate());

        Assert.Equal(new ResourceStruct { meat = 6.5f, wheat = 3.25f, wood = 37, scrap = 12, metalSheets = 4 }, game.Inventory.GetResourceStock());
        Assert.Equal(
            new ToolStruct { axes = 1, bows = 2, knives = 3, hoes = 4, saws = 5, shovels = 6, hammers = 7, pickaxes = 8, rifles = 9 },
            game.Inventory.GetToolStock());

        // Files below 55 were made when the game was easier.
        Assert.Equal(version < 55 ? SmallWorldV55.Difficulty + 5 : SmallWorldV55.Difficulty, game.Session.Difficulty);
        Assert.False(game.Session.IsGameOver);
        // Position and rotation differ from those TestCratePushes uses for a fresh drop, (1, 2)
        // and 30 degrees, so a crate dropped anew in place of the stored one would fail here.
        var crate = Assert.IsType<TestCrate>(Assert.Single(game.Session.GetTacticalPackages()));
        Assert.Equal((1.5f, -2f, 45f), (crate.Transform.Position2D.X, crate.Transform.Position2D.Y, crate.Transform.Rotation));
        Assert.Equal(new ResourceStruct { meat = 2.5f, wood = 20, scrap = 6, metalSheets = 1 }, crate.Resources);
        Assert.Equal(
            (SeasonState.AUTUMN_ONE, SeasonState.AUTUMN_TWO, 0.25f, 90f),
            (game.Seasons.CurrentSeasonState, game.Seasons.NextSeasonState, game.Seasons.TransitionProgress, game.Seasons.CurrentTransitionDuration));
        Assert.Equal((10, 14, 3.5f), (game.Clock.GetCurrentDay(), game.Clock.GetCurrentHour(), game.Clock.TimePassedThisHour));

        // The values are numbered in this array's order, so a statistic restored into its
        // neighbour's place shows up as a wrong number.
        var stats = InStatisticsOrder(game.Stats);
        // 22 statistics, numbered 201 to 222.
        Assert.Equal(Enumerable.Range(201, 22), stats.Select(s => s.bestValue));

        // The bullets fired keep no current value in a save.
        Assert.Equal([101, 102, 0, .. Enumerable.Range(103, 19)], stats.Select(s => s.currentValue));
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void TheCitizensComeBackWithTheirJobsAndHealth(ulong version)
    {
        using var game = Load(version, slot: 1);

        // Two of the four citizens have no job; the other two are the hunter and the knife fighter
        // checked below.
        Assert.Equal((2, 4), (game.Population.GetUnassignedCitizenCount(), game.Population.GetCitizenCount()));
        Assert.Equal((0.375f, false), (game.Population.GetBirthProgress(), game.Population.DiedByStarvation));
        Assert.Equal(
            [(100, 0), (55, 3), (80, 1), (100, 0)],
            game.Population.GetCitizenHealths().Select(h => (h.GetHealth(), h.GetStarvationHours())));
        var hunter = Assert.Single(game.Population.GetCitizens().OfType<Hunter>());
        var trip = hunter.GetCurrentJob()!;
        // The fixture's steps are turned into live JobStep values, so coordinates, durations and
        // order are compared at once.
        Assert.Equal(SmallWorldV55.TripSteps.Select(s => new JobStep(new Vector2(s.X, s.Y), s.Milliseconds)), trip.GetJobSteps());
        // Step 3 of loop 2 is mid-trip, so a job that was restarted on load would fail.
        Assert.Equal((3, 2), (trip.CurrentStep, trip.LoopNum));
        Assert.Equal((true, 3, new Vector2(-4.5f, 8.75f)), (hunter.IsOutsideOutpost, hunter.GetMeatHeld(), hunter.Transform.Position2D));
        var fighter = Assert.Single(game.Population.GetCitizens().OfType<KnifeFighter>());
        // The wall is compared by its ID; a fighter who came back without a wall gives null here,
        // which fails too.
        Assert.Equal(SmallWorldV55.GateID, fighter.GetAssignedWall()?.GetID());
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void AHordeNightComesBackWithItsPoolAndTheRestOfTheHordeToCome(ulong version)
    {
        using var game = Load(version, slot: 2);

        Assert.Equal((10, 21, 7.25f), (game.Clock.GetCurrentDay(), game.Clock.GetCurrentHour(), game.Clock.TimePassedThisHour));
        // Read after Load, because the static instance has to be the one belonging to the scene
        // just built.
        var zombies = ZombieManager.Instance!;
        // The order matters: the lines below take group 0 as the pool and group 1 as the horde.
        Assert.Equal([false, true], zombies.GetZombieGroups().Select(g => g.horde));
        var pool = zombies.GetZombieGroups()[0];
        Assert.Equal(new Rect(-9f, 1f, 3f, 4f), pool.GetRect()!.GetZombieRect());
        var wanderer = Assert.Single(pool.GetZombies());
        // The spawn point is stored apart from the position, so the two must not be mixed up: the
        // zombie stands at (-8, 2) but started from (-8.5, 2.5).
        var spawnPoint = wanderer.GetInitialPosition();
        Assert.Equal(
            (nameof(Zombie), new Vector2(-8f, 2f), 7.5f, new Vector2(-8.5f, 2.5f)),
            (wanderer.GetType().Name, wanderer.Transform.Position2D, wanderer.GetHealth(), new Vector2(spawnPoint.X, spawnPoint.Y)));
        var horde = zombies.GetZombieGroups()[1].GetZombies();
        // The zombie that was already walking when the slot was stored comes first; the one
        // spawned on load follows it.
        var walker = horde[0];
        Assert.Equal(
            (nameof(BigZombie), new Vector2(4.5f, 12f), 150f, true, -Vector2.UnitY),
            (walker.GetType().Name, walker.Transform.Position2D, walker.GetHealth(), walker.GetHordeBehaviour(), walker.GetHordeMovementDirVector()));

        // The horde resumed at once: the big zombie still to come walked in first.
        Assert.Equal([nameof(BigZombie), nameof(BigZombie)], horde.Select(z => z.GetType().Name));
        // No big zombies are left because the last one has already walked in, while the 3 small
        // ones are still to come.
        var spawner = zombies.GetCurrentHordeSpawner()!;
        Assert.Equal(
            (0, 1, 0.25f, 0.75f, 10, 3, 0),
            (spawner.hordePathId, spawner.direction, spawner.startPosInterpolValue, spawner.endPosInterpolValue, spawner.totalZombieNumber, spawner.smallZombiesLeftToSpawn, spawner.bigZombiesLeftToSpawn));
    }

    [Theory]
    [MemberData(nameof(Versions))]
    public void TheSlotDescriptionsAndTheRecordsTheGameDoesNotLoadYetReadAsStored(ulong version)
    {
        using var game = Load(version, slot: 1);
        var database = MigrationHandler.Instance!.DatabaseHandle!;

        var texts = LocalisationManager.Instance!;
        // Only slot 1 was loaded into the scene, so reading both roots from the database shows
        // that the migration also reached the slot nobody opened.
        foreach (var (slot, name, created) in new[] { (1, "Fort Ash", FrozenSaves.CreatedAt), (2, "Night Watch", FrozenSaves.NightCreatedAt) })
        {
            var root = database.Find<SaveFileModel>("save" + slot)!;
            var description = (root.worldName, root.saveFileInitialVersion, root.saveFileInitialBuild, root.saveFileInitialPlatform, root.saveFileDateTimeCreated);

            // A root of 54 had no description: the migration gives it the slot's default one.
            Assert.Equal(
                version < 55
                    ? (texts.RetrieveString("0330", slot.ToString(CultureInfo.InvariantCulture), string.Empty), "< 1.2.7", "12046", texts.RetrieveString("0335", string.Empty, string.Empty), created)
                    : (name, "1.2.9", "12110", "Android", created),
                description);
            Assert.False(root.HasCompletedTutorial);
        }

        // The fixture writes two roots, so the migration must not have made one for the empty
        // slot.
        Assert.Null(database.Find<SaveFileModel>("save3"));
        // From here on the values are read from the slot's record itself, not from live managers.
        var settlement = game.Initialiser.SaveFile!.buildingsManagerModel!;
        var rubble = Assert.Single(settlement.rubbles);
        Assert.Equal((2, 3, true, true), (rubble.id, rubble.amountOfClearingDone, rubble.clearingStarted, rubble.canClear));
        var area = game.Initialiser.SaveFile.outsiderGatherAreaModel!;
        Assert.Equal(0.5f, area.probability);
        var newcomer = Assert.Single(area.outsiderModels);
        Assert.Equal(
            (-6f, 0.5f, -12f, 0.25f, -5.5f, 0.75f, 1, 240f, true),
            (newcomer.XPos, newcomer.YPos, newcomer.SpawnXPos, newcomer.SpawnYPos, newcomer.GatherXPos, newcomer.GatherYPos, newcomer.State, newcomer.TimeToLeave, newcomer.ShouldLeave));
    }

    /// <summary>
    /// Each test's game scene is disposed when its method ends, so the folder is removed after the
    /// scene that used the file.
    /// </summary>
    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The order is part of the test: the expected numbers count up along this array, so moving an
    /// entry breaks the assertions on best and current values.
    /// </summary>
    private static Stat[] InStatisticsOrder(StatsManager s) =>
    [
        s.DaysSurvived, s.ZombiesKilled, s.BulletsFired, s.RifleShots, s.KnifeHits, s.ItemsCrafted, s.WallDamage, s.WallRepairs,
        s.WallsDestroyed, s.Births, s.Immigrants, s.Emigrants, s.Deaths, s.ToolsRecovered, s.BuildingsConstructed, s.BuildingsUpgraded,
        s.BuildingsDemolished, s.TreesChopped, s.FarmsCultivated, s.AreasScavenged, s.AnimalsHunted, s.BulletsMade,
    ];

    /// <summary>The game scene on slot <paramref name="slot"/> of a small-world file of <paramref name="version"/>, loaded without an error.</summary>
    private GameSceneWorld Load(ulong version, int slot)
    {
        // The file is written and its database closed before the game scene opens it.
        FrozenSaves.WriteSmallWorld(folder.FilePath, version);
        var game = new GameSceneWorld(GameSceneOptions.OnSaveFile(folder.FilePath, slot) with { Population = PopulationKind.Game, AddToScene = () => ZombiesSceneSetup.Build() });
        try
        {
            Assert.True(game.Log.Contains(LogLevel.Information, "Loading save file: save" + slot));
            // The migration message must appear for 54 and must be absent for 55 and 56, so a step
            // that runs on the wrong versions fails as well.
            Assert.Equal(version < 55, game.Log.Contains(LogLevel.Information, "Schema version below 55 found"));
            // All error messages are gathered before asserting, so a failure shows the whole list
            // and not just the first.
            var errors = game.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            Assert.True(errors.Count == 0, string.Join("\n", errors));
            return game;
        }
        catch
        {
            // When a check fails the caller never receives the game, so its using cannot dispose
            // it; it is done here before the exception goes on.
            game.Dispose();
            throw;
        }
    }
}
