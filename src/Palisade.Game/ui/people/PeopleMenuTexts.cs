/*
 * Names the localisation keys the menus look up, either through MenuText.Localised at a refresh or
 * as row captions when the scene is built. The scene setup also names each captioned row's object
 * after its key.
 */
namespace Palisade.Game.UI.People;

/// <summary>The localisation keys of the people and resource menus.</summary>
public static class PeopleMenuTexts
{
    public const string Population = "0056";
    public const string StarvationRisk = "0069";
    /// <summary>
    /// The birth line is this text, then the figures, then BirthProgressAfter, so the two texts
    /// have to read as one sentence.
    /// </summary>
    public const string BirthProgressBefore = "0070";
    public const string BirthProgressAfter = "0071";
    public const string NoRoomForBirths = "0291";
    public const string CitizensAsleep = "0318";
    public const string CitizensAwake = "0319";
    /// <summary>
    /// Used for a count of exactly 1 and given no number; 0 takes CitizensAsleep.
    /// </summary>
    public const string OneCitizenAsleep = "0320";
    public const string OneCitizenAwake = "0321";

    // Captions of the menus' rows.
    public const string Meat = "0086";
    public const string Wheat = "0085";
    public const string Wood = "0087";
    public const string Scrap = "0088";
    public const string Stone = "0266";
    public const string Unassigned = "0701";
    public const string Scavengers = "0702";
    public const string Lumberjacks = "0703";
    public const string Hunters = "0704";
    public const string Workers = "0705";
    public const string Farmers = "0049";
    public const string Blacksmiths = "0050";
    public const string KnifeFighters = "0706";
    public const string Miners = "0052";
    public const string Snipers = "0053";
    public const string LightAmmo = "0707";
    public const string MediumAmmo = "0708";
    public const string HeavyAmmo = "0709";
}
