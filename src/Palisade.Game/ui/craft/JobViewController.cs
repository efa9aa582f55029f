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
    /// The first figure is shown as it stands (it is a figure, not a key); every other text is looked
    /// up by its key.
    /// </summary>
    public void UpdateJobViewContents(JobViewContents contents)
    {
        jobTitleText?.Text = Text(contents.JobTitleID);
        SetSprite(mugShotImage, contents.MugShotSprite);
        SetSprite(gameCharacterImage, contents.GameCharacterSprite);
        statsText?.Text = Text(contents.StatsTextID, contents.StatsTextValue1, Text(contents.StatsTextValueID2));
        descriptionText?.Text = Text(contents.DescriptionID) + "\n \n" + Text(contents.DescriptionID2, Text(contents.DescriptionValueID1), Text(contents.DescriptionValueID2));
        SetSprite(requires1Image, contents.Requires1Sprite);
        SetSprite(requires2Image, contents.Requires2Sprite);
    }

    private static string Text(string key, string value1 = "", string value2 = "") =>
        LocalisationManager.Instance?.RetrieveString(key, value1, value2) ?? string.Empty;

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null)
        {
            // A job that needs one tool shows one: an empty picture would be a blank box.
            image.Sprite = sprite;
            image.Enabled = sprite is not null;
        }
    }
}
