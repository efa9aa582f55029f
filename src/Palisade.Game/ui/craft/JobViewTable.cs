using Palisade.Engine.Assets;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.People;

namespace Palisade.Game.UI.Craft;

/// <summary>
/// What the job view shows of each job, one line a job. A job's row in the people menu has an
/// information button exactly when the job is listed here, so a job that cannot be hired yet is
/// left out until it can.
/// </summary>
public static class JobViewTable
{
    public static IReadOnlyList<JobViewEntry> Entries { get; } =
    [
        new(JobRoles.Scavenger, PeopleMenuTexts.Scavengers, JobViewTexts.CarriesATrip, Whole(Scavenger.SCRAP_CAPACITY), JobViewTexts.Scrap, JobViewTexts.ScavengerDescription, JobViewTexts.NoTool, JobViewTexts.ByDayInTheForest),
        new(JobRoles.Lumberjack, PeopleMenuTexts.Lumberjacks, JobViewTexts.CarriesATrip, Whole(Lumberjack.WOOD_CAPACITY), JobViewTexts.Wood, JobViewTexts.LumberjackDescription, JobViewTexts.AnAxe, JobViewTexts.ByDayInTheForest, Tool("Axe")),
        new(JobRoles.Hunter, PeopleMenuTexts.Hunters, JobViewTexts.CarriesATrip, Whole(Hunter.MEAT_CAPACITY), JobViewTexts.Meat, JobViewTexts.HunterDescription, JobViewTexts.ABow, JobViewTexts.ByDayInTheForest, Tool("Bow")),
        new(JobRoles.Worker, PeopleMenuTexts.Workers, JobViewTexts.MendsARepair, Whole(Wall.MAX_REPAIR_AMOUNT), JobViewTexts.WallHealth, JobViewTexts.WorkerDescription, JobViewTexts.ASawAndMaterials, JobViewTexts.ByDayOnTheWalls, Tool("Saw"), ResourceAccess.ResourceIconPath(Resource.WOOD)),
        new(JobRoles.Farmer, PeopleMenuTexts.Farmers, JobViewTexts.HarvestsEachTime, Span(Farm.SUMMER_YIELDS.Min(), Farm.SUMMER_YIELDS.Max()), JobViewTexts.Wheat, JobViewTexts.FarmerDescription, JobViewTexts.AHoe, JobViewTexts.ByDayOnTheFarms, Tool("Hoe")),
        new(JobRoles.Blacksmith, PeopleMenuTexts.Blacksmiths, JobViewTexts.MakesAtATime, Whole(GlobalVariables.BULLET_1_CAP), JobViewTexts.Bullets, JobViewTexts.BlacksmithDescription, JobViewTexts.AHammerAndScrap, JobViewTexts.ByDayAtTheForges, Tool("Hammer"), ResourceAccess.ResourceIconPath(Resource.SCRAP)),
        new(JobRoles.Miner, PeopleMenuTexts.Miners, JobViewTexts.CarriesATrip, MineYield(), JobViewTexts.Stone, JobViewTexts.MinerDescription, JobViewTexts.APickaxe, JobViewTexts.ByDayInTheMines, Tool("Pickaxe")),
        new(JobRoles.KnifeFighter, PeopleMenuTexts.KnifeFighters, JobViewTexts.DamageA, Span(GlobalVariables.KNIFE_FIGHTER_MIN_DAMAGE, GlobalVariables.KNIFE_FIGHTER_MAX_DAMAGE), JobViewTexts.Cut, JobViewTexts.KnifeFighterDescription, JobViewTexts.AKnife, JobViewTexts.AtNightAtTheWalls, Tool("Knife")),
        new(JobRoles.Sniper, PeopleMenuTexts.Snipers, JobViewTexts.DamageA, Span(GlobalVariables.BULLET_1_DAMAGE, GlobalVariables.BULLET_3_DAMAGE), JobViewTexts.Shot, JobViewTexts.SniperDescription, JobViewTexts.ARifleAndBullets, JobViewTexts.AtNightOnWallsAndTowers, Tool("Rifle"), ResourceAccess.ResourceIconPath(Resource.BULLET1)),
    ];

    /// <summary>The job's line, or null when the job has no information button.</summary>
    public static JobViewEntry? Of(JobRole role) => Entries.FirstOrDefault(e => e.Role == role);

    /// <summary>The portraits of every listed job, for the asset database (the other pictures are registered with their owners).</summary>
    public static void RegisterAll(AssetDatabase database)
    {
        foreach (var entry in Entries)
        {
            database.Register(entry.MugShotPath, new Sprite(entry.MugShotPath, 0.5f, 0.5f, pixelsPerUnit: 128));
        }
    }

    private static string Tool(string name) => SpriteCatalog.IconFolder + name;

    /// <summary>The stone a mine's trip brings, as its data file gives it.</summary>
    private static string MineYield() =>
        BuildingPrefabs.PrototypeOf(BuildingTemplates.Find(nameof(Mine))) is Mine mine ? Whole(mine.stoneYield) : "?";

    private static string Whole(int value) => MenuText.Whole(value);

    private static string Span(int least, int most) => MenuText.Whole(least) + "–" + MenuText.Whole(most);
}
