namespace Palisade.Game.UI.Craft;

/// <summary>The localisation keys of the craft menu and the job view.</summary>
public static class CraftMenuTexts
{
    public const string InStock = "0057";
    public const string NeedsWorkshopLevel = "0065";
}
