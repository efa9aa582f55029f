/*
 * Holds the localisation keys that JobViewTable combines into one line for each job, and has no
 * logic of its own. A line pairs a figure key with a word for its value2, then adds a description
 * key. The tool and workplace keys fill value1 and value2 of NeedsAndWorks. The scavenger, for
 * example, takes CarriesATrip with Scrap, then NoTool with ByDayInTheForest.
 */
namespace Palisade.Game.UI.Craft;

/// <summary>The localisation keys of the job view's figures and descriptions.</summary>
public static class JobViewTexts
{
    // Figures: value1 is a number, value2 a word.
    public const string CarriesATrip = "0801";
    /// <summary>
    /// The number can be a range: the table passes least and most joined by a dash here and for
    /// HarvestsEachTime.
    /// </summary>
    public const string DamageA = "0802";
    public const string HarvestsEachTime = "0960";
    public const string MakesAtATime = "0963";
    public const string MendsARepair = "0965";

    // The second paragraph of every description: value1 what the job needs, value2 when and where it works.
    public const string NeedsAndWorks = "0803";

    /// <summary>
    /// Words for value2 of a figure, so each has to read well after the figure its job uses.
    /// </summary>
    public const string Wood = "0804";
    public const string Meat = "0805";
    public const string Scrap = "0806";
    public const string Cut = "0807";
    public const string Shot = "0808";
    /// <summary>
    /// Numbers do not run on within a group: 0809, the one after Shot, is already AnAxe, so check
    /// the whole class before adding a key.
    /// </summary>
    public const string Wheat = "0961";
    public const string Stone = "0962";
    public const string Bullets = "0964";
    public const string WallHealth = "0966";

    /// <summary>
    /// These fill value1 of NeedsAndWorks.
    /// </summary>
    public const string AnAxe = "0809";
    public const string ABow = "0810";
    public const string NoTool = "0811";
    public const string AKnife = "0812";
    public const string ARifleAndBullets = "0813";
    public const string AHoe = "0967";
    public const string APickaxe = "0968";
    public const string AHammerAndScrap = "0969";
    public const string ASawAndMaterials = "0970";

    /// <summary>
    /// These fill value2 of NeedsAndWorks.
    /// </summary>
    public const string ByDayInTheForest = "0814";
    public const string AtNightAtTheWalls = "0815";
    public const string AtNightOnWallsAndTowers = "0816";
    public const string ByDayOnTheFarms = "0971";
    public const string ByDayInTheMines = "0972";
    public const string ByDayAtTheForges = "0973";
    public const string ByDayOnTheWalls = "0974";

    public const string LumberjackDescription = "0820";
    public const string HunterDescription = "0821";
    public const string ScavengerDescription = "0822";
    public const string KnifeFighterDescription = "0823";
    public const string SniperDescription = "0824";
    public const string FarmerDescription = "0975";
    public const string MinerDescription = "0976";
    public const string BlacksmithDescription = "0977";
    public const string WorkerDescription = "0978";
}
