using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.UI.Root;

namespace Palisade.Game.UI.Craft;

/// <summary>A job's information button: holds what the job view shows for that job and opens or closes the view.</summary>
public sealed class JobInfoContainer : Component
{
    // Set by whatever builds a job's information button (no scene builds one yet): localisation keys,
    // except statsTextValue1, which is shown as it stands.
    public string jobTitleID = string.Empty;
    public string statsTextID = string.Empty;
    public string statsTextValue1 = string.Empty;
    public string statsTextValueID2 = string.Empty;
    public string descriptionID = string.Empty;
    public string descriptionID2 = string.Empty;
    public string descriptionValueID1 = string.Empty;
    public string descriptionValueID2 = string.Empty;
    public Sprite? mugShotSprite;
    public Sprite? gameCharacterSprite;
    public Sprite? requires1Sprite;
    public Sprite? requires2Sprite;

    /// <summary>
    /// Through the interface root, which closes an open view or fills the view and opens it; in the
    /// tutorial, which has no such root, the script's knife-fighter handler opens it.
    /// </summary>
    public void ToggleJobView()
    {
        if (GameUIController.Instance is { } root)
        {
            root.ToggleJobView(
                jobTitleID, mugShotSprite, gameCharacterSprite, requires1Sprite, requires2Sprite, statsTextID,
                descriptionID, descriptionID2, statsTextValue1, statsTextValueID2, descriptionValueID1, descriptionValueID2);
            return;
        }

        Frontend.Tutorial.TutorialController.Instance?.KnifeFighterButtonPressed(
            jobTitleID, mugShotSprite, gameCharacterSprite, requires1Sprite, requires2Sprite, statsTextID,
            descriptionID, descriptionID2, statsTextValue1, statsTextValueID2, descriptionValueID1, descriptionValueID2);
    }
}
