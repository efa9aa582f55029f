using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Saves;

namespace Palisade.Game.Frontend.Menu;

/// <summary>The details of one slot: name, day, population, creation date, the version that made it and its platform; it deletes the slot.</summary>
public sealed class SaveInfoViewController : Singleton<SaveInfoViewController>
{
    // Set by MenuPanelsSetup.
    public Label? saveNameLabel;
    public Label? dayLabel;
    public Label? citizenCountLabel;
    public Label? dateLabel;
    public Label? versionLabel;
    public Label? platformLabel;

    public SaveFileModel? saveFileModel;

    public void SetSaveInFocus(SaveFileModel? saveFileModel)
    {
        this.saveFileModel = saveFileModel;
        if (saveFileModel is not { } root)
        {
            return;
        }

        var texts = root.ReadTexts();
        saveNameLabel?.Text = texts.WorldName;
        dayLabel?.Text = SlotSummary.DayText(root);
        citizenCountLabel?.Text = SlotSummary.Number(SlotSummary.Population(root));
        dateLabel?.Text = SlotSummary.CreationDateText(root);
        versionLabel?.Text = SlotSummary.Text(MenuTexts.Version, texts.Version) + " (" + texts.Build + ")";
        platformLabel?.Text = texts.Platform;
    }

    public void OnDeleteSaveButtonPressed()
    {
        if (saveFileModel is null || MenuController.Instance is not { } menu)
        {
            return;
        }

        // The key is taken now: the action may run after the record has gone.
        var key = saveFileModel.saveFileName;
        menu.OpenPopupMenu(SlotSummary.Text(MenuTexts.DeleteSaveQuestion, string.Empty), () => MigrationHandler.Instance?.DeleteSave(key));
    }
}
