using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;

namespace Palisade.Game.UI.Root;

/// <summary>
/// The game scene's interface root and menu switchboard. It keeps at most one toggle menu open,
/// lays the modal menus (confirmation, granted tier, game over, pause) over it and, from the menus
/// open, decides how much of the world may still be touched: the most restrictive open menu wins,
/// and with none open the camera and world taps are on. It follows the session's pause, game-over
/// and continue events and hooks the scene controller up to the scene's loading overlay.
/// </summary>
public sealed partial class GameUIController : Singleton<GameUIController>
{
    public const string RootName = nameof(GameUIController);

    // Set by InterfaceSceneSetup: each menu's scene object, a direct child of the root. A menu this
    // scene does not have stays null and is skipped.
    public GameObject? craftMenu;
    public GameObject? moreMenu;
    public GameObject? peopleMenu;
    public GameObject? resourceMenu;
    public GameObject? tacticalMenu;
    public GameObject? buildMenu;
    public GameObject? rubbleMenu;
    public GameObject? upgradeMenu;
    public GameObject? jobView;
    public GameObject? popUpMenu;
    public GameObject? tierGrantedMenu;
    public GameObject? gameOverMenu;
    public GameObject? pauseMenu;

    /// <summary>Each open menu and the world interaction it allows while open.</summary>
    private readonly Dictionary<GameObject, WorldInteractionState> openMenus = new();

    public IReadOnlyDictionary<GameObject, WorldInteractionState> OpenMenus => openMenus;

    internal GameUIMenuPushes MenuPushes { get; set; } = GameUIMenuPushes.Default;

    /// <summary>The thirteen menus in the order they are hidden.</summary>
    private IEnumerable<GameObject?> AllMenus =>
    [
        craftMenu, moreMenu, peopleMenu, resourceMenu, tacticalMenu, buildMenu, rubbleMenu,
        upgradeMenu, jobView, popUpMenu, tierGrantedMenu, gameOverMenu, pauseMenu,
    ];

    /// <summary>Opens each menu with the interaction it allows; a menu already open only takes the new state.</summary>
    public void ShowMenu(params (GameObject? Menu, WorldInteractionState State)[] menus)
    {
        foreach (var (menu, state) in menus)
        {
            if (!GameObject.IsLive(menu))
            {
                Log.Warning("GameUIController was asked to show a menu that is not in the scene");
                continue;
            }

            if (openMenus.TryAdd(menu!, state))
            {
                // The menu opened last is drawn over the others and takes the touches first.
                menu!.Transform.SetAsLastSibling();
                menu.SetActive(true);
            }
            else
            {
                openMenus[menu!] = state;
            }
        }

        RefreshInteractableState();
    }

    /// <summary>Closes each menu, also one that was not open, and recomputes the interaction.</summary>
    public void HideMenu(params GameObject?[] menus)
    {
        foreach (var menu in menus)
        {
            if (menu is null)
            {
                continue;
            }

            if (menu.IsAlive)
            {
                menu.SetActive(false);
            }

            openMenus.Remove(menu);
        }

        RefreshInteractableState();
    }

    public void HideAllMenus() => HideMenu(AllMenus.ToArray());

    /// <summary>Opens all thirteen menus at once, allowing no world interaction.</summary>
    public void ShowAllMenus() => ShowMenu(AllMenus.Where(GameObject.IsLive).Select(m => (m, WorldInteractionState.NoWorldInteraction)).ToArray());

    /// <summary>Time-scale listener: the pause menu shows exactly while the game stands still.</summary>
    public void OnPauseStateChange(float timeScale, bool isLoading)
    {
        if (timeScale == 0f)
        {
            ShowPauseMenu(false);
        }
        else
        {
            HidePauseMenu();
        }
    }

    /// <summary>An arriving scene fades its loading overlay out; the first scene of the run hides it at once.</summary>
    public void OnSceneLoaded(bool didLoadFromOtherScene)
    {
        if (SceneLoadingScreenController.Instance is not { } overlay)
        {
            return;
        }

        if (didLoadFromOtherScene)
        {
            overlay.FadeOut();
        }
        else
        {
            overlay.SetInvisible();
        }
    }

    // Every menu is woken now, so each has registered as its scene's instance before anything asks for it.
    protected override void OnSingletonAwake()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.SetActive(true);
        }
    }

    protected override void Start()
    {
        if (!IsRegisteredInstance)
        {
            return;
        }

        var session = GameController.Instance;
        if (session is null)
        {
            Log.Warning("GameUIController cannot follow pause and game over as the GameController is not in the scene");
        }

        session?.AddTimeScaleListener(OnPauseStateChange, true);
        HideAllMenus();
        session?.AddGameOverListener(OnGameOver, true);
        session?.AddContinueListener(HideAllMenus, false);
        LoadingScreenSceneSetup.HookUp(SceneLoadingScreenController.Instance, RootName);
    }

    protected override void OnDestroy()
    {
        if (IsRegisteredInstance)
        {
            GameController.Instance?.RemoveGameOverListener(OnGameOver);
        }
    }

    private void OnGameOver()
    {
        HideAllMenus();
        ShowGameOverMenu();
    }

    /// <summary>
    /// The most restrictive open menu decides. A menu whose object has been destroyed no longer
    /// counts: it can never be closed again, and it would keep the world locked for good.
    /// </summary>
    private void RefreshInteractableState()
    {
        foreach (var gone in openMenus.Keys.Where(m => !m.IsAlive).ToArray())
        {
            openMenus.Remove(gone);
        }

        var events = EventController.Instance;
        if (events is null)
        {
            Log.Warning("GameUIController cannot switch world input as the EventController is not in the scene");
        }

        if (openMenus.Count == 0)
        {
            events?.SetWorldInteractionState(WorldInteractionState.FullInteraction);
            return;
        }

        var state = WorldInteractionState.FullInteraction;
        foreach (var allowed in openMenus.Values)
        {
            state = allowed < state ? allowed : state;
        }

        events?.SetWorldInteractionState(state);
        Log.Info("New State: " + state);
    }
}
