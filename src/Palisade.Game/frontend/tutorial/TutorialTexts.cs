/*
 * Names the keys under which the tutorial's interface texts are looked up. They are strings, so
 * the leading zero is part of the key.
 */
namespace Palisade.Game.Frontend.Tutorial;

/// <summary>The localisation keys of the tutorial's own interface texts (its dialogue is <see cref="Core.ResourceAccess.TUTORIAL_DIALOGUE"/>).</summary>
public static class TutorialTexts
{
    public const string Skip = "0910";
    public const string NameTitle = "0911";
    public const string NamePlaceholder = "0912";
    public const string NameHint = "0913";
    public const string RubbleTitle = "0914";
    public const string RubbleDescription = "0915";
    public const string Diggers = "0916";
    public const string JobInfo = "0917";
    public const string KnifeFighterStats = "0918";
    public const string KnifeFighterDescription = "0919";
    public const string KnifeFighterNeeds = "0920";
    public const string Knife = "0921";
    /// <summary>
    /// This key and Confirm are taken from the classes that own them, so a change there carries
    /// over here without a second edit.
    /// </summary>
    public const string Shovels = TutorialUIController.ShovelCountKey;
    public const string Confirm = UI.Root.InterfaceTexts.Confirm;
}
