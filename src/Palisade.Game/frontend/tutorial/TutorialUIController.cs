using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial scene's interface root. It wakes its menus so each registers, hides them, shows the
/// bars when the script asks, opens and closes the mock-up menus on the script's request (moving the
/// dialogue box out of their way and flipping world taps with each), and fades the skip button in
/// once the loading overlay has gone.
/// </summary>
public sealed class TutorialUIController : Singleton<TutorialUIController>
{
    public const string RootName = nameof(TutorialUIController);
    public const float SkipButtonFadeSeconds = 1f;
    public const string ShovelCountKey = "0236";

    // Set in the scene data.
    public GameObject? rubbleMenu;
    public Label? shovelCountLabel;
    public Label? diggerCountLabel;
    public TouchButton? unassignButton;
    public TouchButton? skipButton;
    public RectTransform? dialogueBoxBounds;

    // Runtime.
    public float defaultDialogueBoxAnchoredOffset;
    public Vector2 defaultDialogueBoxMinAnchor;

    public bool IsDialogueBoxRaised => dialogueBoxBounds is { } box && box.AnchorMax.Y >= 1f;

    public void ShowForegroundUI() => SetForeground(true);

    public void HideForegroundUI() => SetForeground(false);

    public void ToggleTutorialUpgradeMenu() => Toggle(TutorialUpgradeMenu.Instance);

    public void ToggleBuildMenu() => Toggle(TutorialBuildMenuController.Instance);

    public void TogglePeopleMenu() => Toggle(TutorialPeopleMenuController.Instance);

    public void ToggleCraftMenu() => Toggle(TutorialCraftMenuController.Instance);

    public void ToggleJobInfoMenu() => Toggle(JobViewController.Instance);

    /// <summary>Opens or closes the game's resource menu filled with the script's stock.</summary>
    public void ToggleResourceMenu()
    {
        Toggle(ResourceMenuController.Instance);
        if (ResourceMenuController.Instance is not { } menu)
        {
            return;
        }

        menu.ForceSetDeathProgress(100f);
        menu.SetMeat(0f, 15, 0f, false);
        menu.SetWheat(0f, 15, 0f, false);
        menu.SetWood(50, 150, false);
        menu.SetStone(0, 0, false);
        menu.SetScrap(15, 20, false);
        menu.SetBullet1(0, 0, false);
        menu.SetBullet2(0, 0, false);
        menu.SetBullet3(0, 0, false);
    }

    /// <summary>The rubble menu opens with a shovel and no digger; it leaves world taps as they are.</summary>
    public void ToggleTutorialRubbleMenu()
    {
        ToggleDialogueBoxOffset();
        if (rubbleMenu is not null)
        {
            rubbleMenu.SetActive(!rubbleMenu.ActiveSelf);
        }

        unassignButton?.SetInteractable(false);
        diggerCountLabel?.Text = "0";
        shovelCountLabel?.Text = MenuText.Localised(ShovelCountKey, "1");
    }

    public void AssignDigger()
    {
        diggerCountLabel?.Text = "1";
        shovelCountLabel?.Text = MenuText.Localised(ShovelCountKey, "0");
    }

    /// <summary>Switches to the craft menu inside an open pair of toggles; the box goes up.</summary>
    public void OpenCraftMenu()
    {
        if (IsActive(TutorialCraftMenuController.Instance))
        {
            return;
        }

        SetActive(ResourceMenuController.Instance, false);
        SetActive(TutorialCraftMenuController.Instance, true);
        SetActive(TutorialPeopleMenuController.Instance, false);
        SetDialogueBoxRaised();
    }

    public void OpenPeopleMenu()
    {
        if (IsActive(TutorialPeopleMenuController.Instance))
        {
            return;
        }

        SetActive(ResourceMenuController.Instance, false);
        SetActive(TutorialCraftMenuController.Instance, false);
        SetActive(TutorialPeopleMenuController.Instance, true);
        SetDialogueBoxRaised();
    }

    /// <summary>Moves the box between its place above the bottom bar and the top of the screen.</summary>
    public void ToggleDialogueBoxOffset()
    {
        if (dialogueBoxBounds is not { } box)
        {
            return;
        }

        var offset = IsDialogueBoxRaised ? -defaultDialogueBoxAnchoredOffset : defaultDialogueBoxAnchoredOffset;
        box.AnchorMax = box.AnchorMax with { Y = box.AnchorMax.Y + offset };
        box.AnchorMin = box.AnchorMin with { Y = box.AnchorMin.Y + offset };
        PlaceBoxBetweenBars(box);
    }

    public void FadeInSkipButton()
    {
        if (skipButton is null)
        {
            return;
        }

        skipButton.SetInteractable(true);
        StartRoutine(Utilities.Animation.OpacityFade(skipButton.GetComponent<CanvasGroup>(), AnimationCurve.EaseInOut(0f, 0f, SkipButtonFadeSeconds, 1f), 1f, 0f));
    }

    public void FadeOutSkipButton()
    {
        if (skipButton is null)
        {
            return;
        }

        skipButton.SetInteractable(false);
        StartRoutine(Utilities.Animation.OpacityFade(skipButton.GetComponent<CanvasGroup>(), AnimationCurve.EaseInOut(0f, 1f, SkipButtonFadeSeconds, 0f), 1f, 0f));
    }

    // Every menu wakes now, so each registers as its scene's instance though the scene stores it hidden.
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

        if (dialogueBoxBounds is { } box)
        {
            defaultDialogueBoxAnchoredOffset = 1f - box.AnchorMax.Y;
            defaultDialogueBoxMinAnchor = box.AnchorMin;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.SetActive(false);
        }

        HideForegroundUI();
        BottomBarController.Instance?.DisableAllButtons();
        dialogueBoxBounds?.GameObject.SetActive(true);
        skipButton?.GameObject.SetActive(true);
        skipButton?.SetInteractable(false);
        var overlay = SceneLoadingScreenController.Instance;
        overlay?.GameObject.SetActive(true);
        overlay?.AddOnFadeOutFinishedListener(FadeInSkipButton);
        if (LoadingScreenSceneSetup.HookUp(overlay, RootName) && SceneController.Instance is { DidLoadFromOtherScene: false })
        {
            // Opened on its own (no fade-out to wait for): the skip button comes at once.
            FadeInSkipButton();
        }
    }

    private static bool IsActive(Component? menu) => menu is { IsAlive: true } && menu.GameObject.ActiveSelf;

    private static void SetActive(Component? menu, bool active) => menu?.GameObject.SetActive(active);

    private static void SetForeground(bool shown)
    {
        TutorialTopBarController.Instance?.GameObject.SetActive(shown);
        BottomBarController.Instance?.GameObject.SetActive(shown);
    }

    /// <summary>One mock-up menu opened or closed: the box moves, the menu flips, world taps flip.</summary>
    private void Toggle(Component? menu)
    {
        ToggleDialogueBoxOffset();
        if (menu is { IsAlive: true })
        {
            menu.GameObject.SetActive(!menu.GameObject.ActiveSelf);
        }

        EventController.Instance?.ToggleWorldInteraction();
    }

    private void SetDialogueBoxRaised()
    {
        if (dialogueBoxBounds is not { } box)
        {
            return;
        }

        box.AnchorMax = box.AnchorMax with { Y = 1f };
        box.AnchorMin = box.AnchorMin with { Y = defaultDialogueBoxMinAnchor.Y + defaultDialogueBoxAnchoredOffset };
        PlaceBoxBetweenBars(box);
    }

    /// <summary>The anchors put the box at the screen's top or above the bottom bar; it then keeps clear of the top bar or of the bar's arrows.</summary>
    private void PlaceBoxBetweenBars(RectTransform box) =>
        box.AnchoredPosition = box.AnchoredPosition with { Y = IsDialogueBoxRaised ? -TutorialInterfaceSetup.RaisedBoxDrop : TutorialInterfaceSetup.LoweredBoxLift };
}
