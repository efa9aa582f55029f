/*
 * Holds the string keys that menu code hands to BuildingTexts.Text, KeyedWords and similar helpers
 * in place of displayed words, so changing a value here changes which text gets looked up.
 */
namespace Palisade.Game.UI.Build;

/// <summary>The localisation keys of the build and upgrade menus' fixed texts.</summary>
public static class BuildMenuTexts
{
    public const string Upgrade = "0017";
    public const string Level = "0059";
    public const string BaseLevelNeeded = "0064";
    public const string DemolishConfirmation = "0256";
    public const string UnassignedKnifeFighters = "0265";
    public const string Build = "0287";
    public const string BuildTime = "0601";
    public const string Demolish = "0602";
    public const string MaxLevel = "0603";
    public const string NextLevel = "0605";
    public const string KnifeFighterTarget = "0606";
}
