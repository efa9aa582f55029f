/*
 * Holds string keys, not display text: builders pass them to InterfaceElements.KeyedWords, whose
 * LocalisedLabel looks the wording up through LocalisationManager when the label is enabled and
 * again at its start.
 */
namespace Palisade.Game.UI.Root;

/// <summary>The localisation keys of the fixed texts on the game scene's bars and menus.</summary>
public static class InterfaceTexts
{
    public const string Confirm = "0323";
    public const string Cancel = "0324";
    public const string PausedTitle = "0501";
    public const string Resume = "0502";
    public const string GameOverTitle = "0503";
    public const string GameOverMessage = "0504";
    public const string Continue = "0505";
    public const string Restart = "0506";
    public const string NoContinueAfterStarvation = "0507";
    public const string SuppliesArrivedTitle = "0508";
    /// <summary>
    /// Shared by MenuFrames.CloseButton and the crate menu's close button, so a new key rewords
    /// both.
    /// </summary>
    public const string Close = "0509";
    public const string PeopleButton = "0510";
    public const string ResourcesButton = "0511";
    public const string CraftButton = "0512";
    /// <summary>
    /// SuppliesTexts.Title aliases this key, so changing it also changes the tactical menu's title.
    /// </summary>
    public const string SuppliesButton = "0513";
    public const string MoreButton = "0514";
    public const string MainMenuButton = "0515";
}
