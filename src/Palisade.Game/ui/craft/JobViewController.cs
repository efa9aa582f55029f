using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;

namespace Palisade.Game.UI.Craft;

/// <summary>What one job is: its title, portrait and figure, the tools it needs, its figures and its description.</summary>
public sealed class JobViewController : Singleton<JobViewController>
{
    // Set by CraftMenusSceneSetup.
    public Label? jobTitleText;
    public Label? statsText;
    public Label? descriptionText;
    public Image? mugShotImage;
    public Image? gameCharacterImage;
    public Image? requires1Image;
    public Image? requires2Image;

    /// <summary>
    /// <paramref name="statsTextValue1"/> is shown as it stands (it is a figure, not a key); every
    /// other text is looked up by its key.
    /// </summary>
    public void UpdateJobViewContents(
        string jobTitleID,
        Sprite? mugShotSprite,
        Sprite? gameCharacterSprite,
        Sprite? requires1Sprite,
        Sprite? requires2Sprite,
        string statsInfoID,
        string descriptionID,
        string descriptionID2,
        string statsTextValue1,
        string statsTextValue2,
        string descriptionValueID1,
        string descriptionValueID2)
    {
        SetText(jobTitleText, Text(jobTitleID));
        SetSprite(mugShotImage, mugShotSprite);
        SetSprite(gameCharacterImage, gameCharacterSprite);
        SetText(statsText, Text(statsInfoID, statsTextValue1, Text(statsTextValue2)));
        SetText(descriptionText, Text(descriptionID) + "\n \n" + Text(descriptionID2, Text(descriptionValueID1), Text(descriptionValueID2)));
        SetSprite(requires1Image, requires1Sprite);
        SetSprite(requires2Image, requires2Sprite);
    }

    private static string Text(string key, string value1 = "", string value2 = "") =>
        LocalisationManager.Instance?.RetrieveString(key, value1, value2) ?? string.Empty;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }
}
