using Palisade.Data;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// One save slot on the menu: the outpost's name, day and population of a filled slot, or the
/// empty-slot title. Its play button continues the slot or starts a new one; its details button
/// opens the slot's details.
/// </summary>
public sealed class SavePanel : Component
{
    // Set by MenuPanelsSetup, one panel per slot.
    public GameObject? citizenRect;
    public Label? titleText;
    public Label? dayText;
    public Label? citizenCountText;
    public Label? emptyText;
    public TouchButton? saveInfoButton;
    public int saveNum;

    public bool isEmpty;
    public SaveFileModel? saveFileModel;

    /// <summary>Whether the slot has been read from the file yet (until then it shows neither filled nor empty).</summary>
    public bool IsKnown { get; private set; }

    /// <summary>Reads the slot's root record again and shows it, or the empty slot.</summary>
    public void CheckSave()
    {
        // The menu's save database object keeps the file open, so the record stays readable after this
        // handle goes; without it (a refused file, or playing without saving) there is nothing to read.
        var database = MigrationHandler.Instance?.DatabaseHandle is null ? null : Database.Open();
        saveFileModel = null;
        if (GameStartInfo.SAVE_FILE_KEYS.TryGetValue(saveNum, out var key))
        {
            saveFileModel = database?.Find<SaveFileModel>(key);
        }
        else
        {
            Log.Error("Save panel has no slot " + saveNum + " to show");
        }

        if (saveFileModel is { } root)
        {
            ShowFilled(root);
        }
        else
        {
            ShowEmpty();
        }

        IsKnown = true;
        database?.Release();
    }

    public void OnPlayGameButtonPressed()
    {
        if (MenuController.Instance is not { } menu)
        {
            Log.Warning("Save panel cannot start slot " + saveNum + " as the MenuController is not in the scene");
            return;
        }

        // Tapped before the file was read: read it now, so the tap neither starts a filled slot anew nor
        // continues an empty one. A file that cannot be read is explained first, and the tap goes no further.
        if (!IsKnown && MigrationHandler.Instance is { } saves && !saves.OpenNow())
        {
            return;
        }

        if (!IsKnown)
        {
            CheckSave();
        }

        if (isEmpty)
        {
            menu.EnterTutorial(saveNum);
        }
        else
        {
            menu.EnterGame(saveNum);
        }
    }

    public void OnSaveInfoButtonPressed()
    {
        if (saveFileModel is null)
        {
            Log.Error("Save-Info-Button was pressed but there was no save file");
            return;
        }

        MenuController.Instance?.OpenSaveInfoMenu(saveFileModel);
    }

    /// <summary>Shows the slot as soon as the menu's save database object has the file open.</summary>
    protected override void Start()
    {
        if (MigrationHandler.Instance is { } saves)
        {
            saves.WhenOpened(() =>
            {
                if (IsAlive)
                {
                    CheckSave();
                }
            });
        }
        else
        {
            CheckSave();
        }
    }

    private void ShowFilled(SaveFileModel root)
    {
        isEmpty = false;
        var day = SlotSummary.Day(root);
        if (day is null)
        {
            Log.Warning("Save file " + root.saveFileName + " has no stored day yet");
        }

        dayText?.GameObject.SetActive(day is not null);
        citizenRect?.SetActive(true);
        saveInfoButton?.GameObject.SetActive(true);
        emptyText?.GameObject.SetActive(false);
        titleText?.Text = root.ReadTexts().WorldName;
        dayText?.Text = SlotSummary.DayText(root);
        citizenCountText?.Text = SlotSummary.Number(SlotSummary.Population(root));
    }

    private void ShowEmpty()
    {
        titleText?.Text = SlotSummary.Text(MenuTexts.EmptySlotTitle, SlotSummary.Number(saveNum));
        dayText?.GameObject.SetActive(false);
        citizenRect?.SetActive(false);
        emptyText?.GameObject.SetActive(true);
        saveInfoButton?.GameObject.SetActive(false);
        isEmpty = true;
    }
}
