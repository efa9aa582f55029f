namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>
/// The small world every frozen fixture keeps, made of records of versions 55 and 56: a level-2
/// main base with a workshop and a house going up, the gate section, a stock, a supply crate, four
/// citizens (a hunter out on a trip, a knife fighter at the gate), the statistics and a newcomer;
/// by day in slot 1, and in slot 2 on a horde night with a zombie pool and the horde coming in.
/// Values differ from one another, so that a property read from the wrong column shows.
/// </summary>
internal static class SmallWorldV55
{
    public const int GateID = 0;

    public const int Difficulty = 8;

    /// <summary>The hunter's trip: five steps to the forest and back.</summary>
    public static readonly (float X, float Y, int Milliseconds)[] TripSteps =
    [
        (-3.5f, 8f, 2400),
        (-4f, 9.25f, 1200),
        (-5f, 7.5f, 2400),
        (-3f, 10f, 600),
        (-2.5f, 8.5f, 2400),
    ];

    /// <summary>A root of versions 55 and 56 holding the small world at the time given, with those zombies.</summary>
    public static SaveFileModelV55 Root(string saveFileName, string worldName, long created, TimeModelV55 clock, ZombieManagerModelV55 zombies) => new()
    {
        saveFileName = saveFileName,
        worldName = worldName,
        saveFileInitialVersion = "1.2.9",
        saveFileInitialBuild = "12110",
        saveFileInitialPlatform = "Android",
        saveFileDateTimeCreated = created,
        buildingsManagerModel = Settlement(),
        inventoryManagerModel = Stock(),
        citizenManagerModel = Population(),
        timeModel = clock,
        zombieManagerModel = zombies,
        gameControllerModel = Session(),
        currentStatsModel = CurrentStats(),
        outsiderGatherAreaModel = Newcomers(),
    };

    /// <summary>Day 10 at 14:00 and 3.5 seconds: safe daytime, so the hunter goes on with its trip.</summary>
    public static TimeModelV55 Day() => new() { day = 10, hour = 14, timePassedThisHour = 3.5f };

    /// <summary>Day 10, a horde night, at 21:00 and 7.25 seconds.</summary>
    public static TimeModelV55 HordeNight() => new() { day = 10, hour = 21, timePassedThisHour = 7.25f };

    public static BuildingsManagerModelV55 Settlement()
    {
        var settlement = new BuildingsManagerModelV55 { baseLevel = 2, aggregateKnifeFighterTarget = 1 };
        settlement.buildings.Add(new BuildingModelV55 { buildingType = "Workshop", level = 1, plotGroupIndex = 0, plotIndex = 1 });
        settlement.buildingsInConstruction.Add(new BuildingInConstructionModelV55
        {
            BuildingType = "House",
            PlotGroupIndex = 0,
            PlotIndex = 2,
            ConstructionTime = 30f,
            TimeThroughConstruction = 12.5f,
        });
        settlement.walls.Add(new WallModelV55 { id = GateID, currentHealth = 640, level = 1, knifeFighterTarget = 1 });
        settlement.rubbles.Add(new RubbleModelV55 { id = 2, amountOfClearingDone = 3, clearingStarted = true, canClear = true });
        return settlement;
    }

    public static InventoryManagerModelV55 Stock() => new()
    {
        meatStock = 6.5f,
        wheatStock = 3.25f,
        woodStock = 37,
        scrapStock = 12,
        metalSheetStock = 4,
        axeStock = 1,
        bowStock = 2,
        knifeStock = 3,
        hoeStock = 4,
        sawStock = 5,
        shovelStock = 6,
        hammerStock = 7,
        pickaxeStock = 8,
        rifleStock = 9,
    };

    public static CitizenManagerModelV55 Population()
    {
        var population = new CitizenManagerModelV55 { unassignedCitizens = 2, birthProgress = 0.375f, DiedByStarvation = false };
        foreach (var (health, hours) in new[] { (100, 0), (55, 3), (80, 1), (100, 0) })
        {
            population.citizenHealths.Add(new CitizenHealthModelV55 { health = health, starvationHours = hours });
        }

        var trip = new JobModelV55 { CurrentStep = 3, LoopNum = 2, StepsCompleted = 13 };
        foreach (var (x, y, milliseconds) in TripSteps)
        {
            trip.JobSteps.Add(new JobStepModelV55 { posX = x, posY = y, time = milliseconds });
        }

        population.citizens.Add(new CitizenModelV55
        {
            citizenType = "Hunter",
            xPos = -4.5f,
            yPos = 8.75f,
            isWorking = true,
            isOutsideOutpost = true,
            currentJob = trip,
            meatHeld = 3,
        });
        population.citizens.Add(new CitizenModelV55
        {
            citizenType = "KnifeFighter",
            xPos = 0.25f,
            yPos = -0.5f,
            buildingID = GateID,
            citizenState = 0,
        });
        return population;
    }

    /// <summary>A pool with one zombie and the horde walking in, one big zombie in and the rest still to come.</summary>
    public static ZombieManagerModelV55 PoolAndHorde()
    {
        var pool = new ZombieGroupModelV55 { areaX = -9f, areaY = 1f, areaWidth = 3f, areaHeight = 4f };
        pool.zombies.Add(new ZombieModelV55 { xPos = -8f, yPos = 2f, health = 7.5f, initXPos = -8.5f, initYPos = 2.5f });
        var horde = new ZombieGroupModelV55 { horde = true };
        horde.zombies.Add(new ZombieModelV55
        {
            xPos = 4.5f,
            yPos = 12f,
            health = 150f,
            hordeBehaviour = true,
            hordeMovementDirVectorY = -1f,
            isBigZombie = true,
        });
        var zombies = new ZombieManagerModelV55
        {
            currentHordeSpawner = new HordeSpawnerModelV55
            {
                hordePathId = 0,
                direction = 1,
                startPosInterpolValue = 0.25f,
                endPosInterpolValue = 0.75f,
                totalZombieNumber = 10,
                smallZombiesLeftToSpawn = 3,
                bigZombiesLeftToSpawn = 1,
            },
        };
        zombies.zombieGroups.Add(pool);
        zombies.zombieGroups.Add(horde);
        return zombies;
    }

    public static GameControllerModelV55 Session()
    {
        var session = new GameControllerModelV55
        {
            difficulty = Difficulty,
            currentSeasonState = 3,
            nextSeasonState = 4,
            currentSeasonTransitionProgress = 0.25f,
            currentSeasonTransitionDuration = 90f,
        };
        session.tacticalPackages.Add(new TacticalPackageModelV55
        {
            xPos = 1.5f,
            yPos = -2f,
            zRot = 45f,
            resources = new ResourceStructModelV55 { meat = 2.5f, wood = 20, scrap = 6, metalSheets = 1 },
        });
        return session;
    }

    /// <summary>Current values 101 to 121, in the statistics' order.</summary>
    public static CurrentStatsModelV55 CurrentStats() => new()
    {
        currentDaysSurvived = 101,
        currentZombiesKilled = 102,
        currentRifleShots = 103,
        currentKnifeHits = 104,
        currentItemsCrafted = 105,
        currentWallDamage = 106,
        currentWallRepairs = 107,
        currentWallsDestroyed = 108,
        currentBirths = 109,
        currentImmigrants = 110,
        currentEmigrants = 111,
        currentDeaths = 112,
        currentToolsRecovered = 113,
        currentBuildingsConstructed = 114,
        currentBuildingsUpgraded = 115,
        currentBuildingsDemolished = 116,
        currentTreesChopped = 117,
        currentFarmsCultivated = 118,
        currentAreasScavenged = 119,
        currentAnimalsHunted = 120,
        currentBulletsMade = 121,
    };

    /// <summary>The high scores, best values 201 to 222 in the statistics' order.</summary>
    public static BestValuesModelV55 HighScores() => new()
    {
        bestValuesSaveName = "bestValueSave",
        bestDaysSurvived = 201,
        bestZombiesKilled = 202,
        bestBulletsFired = 203,
        bestRifleShots = 204,
        bestKnifeHits = 205,
        bestItemsCrafted = 206,
        bestWallDamage = 207,
        bestWallRepairs = 208,
        bestWallsDestroyed = 209,
        bestBirths = 210,
        bestImmigrants = 211,
        bestEmigrants = 212,
        bestDeaths = 213,
        bestToolsRecovered = 214,
        bestBuildingsConstructed = 215,
        bestBuildingsUpgraded = 216,
        bestBuildingsDemolished = 217,
        bestTreesChopped = 218,
        bestFarmsCultivated = 219,
        bestAreasScavenged = 220,
        bestAnimalsHunted = 221,
        bestBulletsMade = 222,
    };

    public static OutsiderGatherAreaModelV55 Newcomers()
    {
        var area = new OutsiderGatherAreaModelV55 { probability = 0.5f };
        area.outsiderModels.Add(new OutsiderModelV55
        {
            XPos = -6f,
            YPos = 0.5f,
            SpawnXPos = -12f,
            SpawnYPos = 0.25f,
            GatherXPos = -5.5f,
            GatherYPos = 0.75f,
            State = 1,
            TimeToLeave = 240f,
            ShouldLeave = true,
        });
        return area;
    }
}
