using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Startup;
using Palisade.Game.Saves;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Menu;

/// <summary>
/// The menu scene's interface root: it enters a slot's game (or a new one), opens the details and
/// confirmation pop-ups, re-reads the slot panels after a deletion, wipes the high scores on
/// confirmation and hooks the scene controller up to the scene's loading overlay.
/// </summary>
public sealed class MenuController : Singleton<MenuController>
{
    public const string RootName = nameof(MenuController);

    // Set by MenuSceneSetup.
    public Label? versionText;
    public Label? buildText;
    public SavePanel[] savePanels = [];
    public GameObject? popUpMenu;
    public GameObject? saveInfoMenu;
    public SaveRefusalView? saveRefusalView;
    public TouchButton? supportButton;
    public TouchButton? supportButtonAndroid;

    private MigrationHandler? saveDatabase;

    /// <summary>Continues a filled slot in the game scene.</summary>
    public void EnterGame(int saveNum)
    {
        GameStartInfo.SAVE_NUM = saveNum;
        if (Scenes("the game") is { } scenes)
        {
            scenes.StartLoadingGameScene();
        }
    }

    /// <summary>
    /// Starts a new game in an empty slot under the slot's default name: through the tutorial, or,
    /// in a build without the tutorial scene, straight in the game scene.
    /// </summary>
    public void EnterTutorial(int saveNum)
    {
        GameStartInfo.SAVE_NUM = saveNum;
        GameStartInfo.WORLD_NAME = SlotSummary.Text(MenuTexts.DefaultOutpostName, SlotSummary.Number(saveNum));
        Scenes("a new game")?.StartLoadingNewGameScene();
    }

    public void WipeHighScores() => OpenPopupMenu(SlotSummary.Text(MenuTexts.WipeHighScoresQuestion, string.Empty), OnWipeHighscores);

    public void OnWipeHighscores()
    {
        if (MigrationHandler.Instance is { } database)
        {
            database.OnWipeHighscores();
        }
        else
        {
            Log.Warning("The high scores were not wiped as the MigrationHandler is not in the scene");
        }

        ClosePopupMenu();
    }

    /// <summary>Shows the confirmation pop-up; its confirm button runs only <paramref name="buttonAction"/>.</summary>
    public void OpenPopupMenu(string text, Action buttonAction)
    {
        if (PopUpMenuController.Instance is not { } popUp)
        {
            Log.Warning("MenuController has no confirmation pop-up to open");
            return;
        }

        popUp.SetMessageText(text);
        popUp.SetButtonAction(buttonAction);
        popUp.GameObject.Transform.SetAsLastSibling();
        popUp.GameObject.SetActive(true);
    }

    public void ClosePopupMenu() => SetShown(popUpMenu, false);

    public void CloseSaveInfoMenu() => SetShown(saveInfoMenu, false);

    public void OpenSaveInfoMenu(SaveFileModel saveFileModel)
    {
        if (SaveInfoViewController.Instance is not { } view)
        {
            Log.Warning("MenuController has no save details view to open");
            return;
        }

        view.SetSaveInFocus(saveFileModel);
        SetShown(saveInfoMenu, true);
    }

    public void UpdateSavePanels()
    {
        foreach (var panel in savePanels)
        {
            if (panel is { IsAlive: true })
            {
                panel.CheckSave();
            }
        }
    }

    public void OnDeleteSave()
    {
        UpdateSavePanels();
        ClosePopupMenu();
        CloseSaveInfoMenu();
    }

    // The pop-up and the details view start active so that they register at creation; the start hides them.
    protected override void OnSingletonAwake()
    {
        Context.Time.TargetFrameRate = Config.TARGET_FRAMERATE;
        SetShown(popUpMenu, true);
        SetShown(saveInfoMenu, true);
    }

    protected override void Start()
    {
        ClosePopupMenu();
        CloseSaveInfoMenu();

        var info = GameAssets.Load<BuildInfo>(BuildInfo.AssetPath) ?? new BuildInfo();
        versionText?.Text = SlotSummary.Text(MenuTexts.Version, info.version);
        buildText?.Text = SlotSummary.Text(MenuTexts.Build, info.build);

        saveDatabase = MigrationHandler.Instance;
        if (saveDatabase is not null)
        {
            saveDatabase.SaveDeleted += OnSaveDeleted;
        }

        // A save file that could not be read is said so in words, with the ways on, before anything else.
        saveDatabase?.WhenOpened(() =>
        {
            if (IsAlive && saveDatabase.OpenRefusal is { } refusal && saveRefusalView is not null)
            {
                saveRefusalView.Show(refusal);
            }
        });

        LoadingScreenSceneSetup.HookUp(SceneLoadingScreenController.Instance, RootName);
        ArrangeSupportButtons(Context.Application.Platform);
    }

    protected override void OnDestroy()
    {
        if (saveDatabase is not null)
        {
            saveDatabase.SaveDeleted -= OnSaveDeleted;
        }
    }

    /// <summary>
    /// Each phone shows its own support button; any other platform keeps the buttons as the scene has
    /// them. A link whose page is not set is not shown at all.
    /// </summary>
    private void ArrangeSupportButtons(string platform)
    {
        var android = platform == "Android";
        if (android || platform == "iPhone")
        {
            supportButton?.GameObject.SetActive(!android);
            supportButtonAndroid?.GameObject.SetActive(android);
        }

        foreach (var link in GameObject.GetComponentsInChildren<WebOpener>(includeInactive: true).Where(l => !l.HasPage))
        {
            link.GameObject.SetActive(false);
        }
    }

    private static void SetShown(GameObject? menu, bool shown)
    {
        if (GameObject.IsLive(menu))
        {
            menu!.SetActive(shown);
        }
    }

    private void OnSaveDeleted(string saveName) => OnDeleteSave();

    private SceneController? Scenes(string what)
    {
        var scenes = SceneController.Instance;
        if (scenes is null)
        {
            Log.Warning(RootName + " cannot start " + what + " as the SceneController is not in the scene");
        }

        return scenes;
    }
}
