/*
 * Holds lookup keys, not display text: SlotSummary.Text hands a key and one value to the
 * LocalisationManager, and gives an empty string when no manager is in the scene.
 */
using Palisade.Game.UI.Root;

namespace Palisade.Game.Frontend.Menu;

/// <summary>The localisation keys of the menu scene's texts.</summary>
public static class MenuTexts
{
    public const string Version = "0292";
    public const string Build = "0293";
    /// <summary>
    /// Shown with the slot number as its value, so slot 2 passes "2".
    /// </summary>
    public const string EmptySlotTitle = "0328";
    public const string Day = "0129";
    public const string DateUnknown = "0336";
    public const string DefaultOutpostName = "0330";
    public const string WipeHighScoresQuestion = "0325";
    public const string DeleteSaveQuestion = "0332";

    // The menu's own buttons and headings.
    public const string Play = "0901";
    public const string Details = "0902";
    public const string Delete = "0903";
    public const string MasterVolume = "0904";
    public const string MusicVolume = "0905";
    public const string SfxVolume = "0906";
    public const string AmbientVolume = "0907";
    public const string WipeHighScores = "0908";
    public const string EmptySlot = "0909";
    public const string Settings = "0922";
    public const string About = "0923";
    public const string Back = "0924";
    public const string SlotsHeading = "0925";
    public const string Support = "0926";
    public const string Website = "0927";
    public const string Close = InterfaceTexts.Close;

    // A save file that could not be read, and the two ways on.
    public const string RefusedNewerVersion = "0930";
    public const string RefusedDamaged = "0931";
    public const string RefusedNotASaveFile = "0932";
    public const string RefusedNotUpgraded = "0933";
    /// <summary>
    /// ReasonKey falls back to this for a status that has no arm of its own.
    /// </summary>
    public const string RefusedUnreachable = "0934";
    /// <summary>
    /// Follows the reason after a blank line, with the refused file's path as its value.
    /// </summary>
    public const string RefusedFileKept = "0935";
    public const string PlayWithoutSaving = "0936";
    public const string StartOver = "0937";
    /// <summary>
    /// Its value is the moved-aside path, or the result's FilePath when that is null.
    /// </summary>
    public const string StartedOver = "0938";
    public const string StartOverFailed = "0939";
}
