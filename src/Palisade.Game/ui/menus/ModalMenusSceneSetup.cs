using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Core.Session;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Widgets;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Menus;

/// <summary>
/// The four menus laid over the game: each a full-screen dimmer that keeps touches from everything
/// below it, with a parchment panel in the middle. They are built hidden; the interface root opens them.
/// </summary>
public static class ModalMenusSceneSetup
{

    /// <summary>
    /// In the game scene the root closes the pop-up; without a root (the menu scene) its buttons
    /// switch it off themselves.
    /// </summary>
    public static PopUpMenuController BuildPopUpMenu(Transform parent, GameUIController? root)
    {
        var (menu, panel) = Frame("Pop-up Menu", parent, new Vector2(1040f, 500f));
        var message = Words(Placed("Message", panel, Top, Top, new Vector2(0f, -60f), new Vector2(900f, 230f)), string.Empty, 42f, Ink, wraps: true);
        Action close = root is not null ? root.HidePopupMenu : () => menu.SetActive(false);

        // Confirm closes the pop-up before the action runs, so an action may open the pop-up anew.
        var confirm = TextButton("Confirm", panel, Bottom, new Vector2(-190f, 110f), new Vector2(320f, 112f), InterfaceTexts.Confirm, close);
        TextButton("Cancel", panel, Bottom, new Vector2(190f, 110f), new Vector2(320f, 112f), InterfaceTexts.Cancel, close);
        return menu.AddComponent<PopUpMenuController>(p =>
        {
            p.confirmButton = confirm;
            p.messageLabel = message;
        });
    }

    /// <summary>Resume goes through the session: the menu closes when the time scale leaves 0.</summary>
    public static PauseMenuController BuildPauseMenu(Transform parent)
    {
        var (menu, panel) = Frame("Pause Menu", parent, new Vector2(760f, 420f));
        Title(panel, InterfaceTexts.PausedTitle);
        TextButton("Resume", panel, Bottom, new Vector2(0f, 110f), new Vector2(380f, 120f), InterfaceTexts.Resume, () => GameController.Instance?.UnpauseGame(false));
        return menu.AddComponent<PauseMenuController>();
    }

    public static GameOverMenuController BuildGameOverMenu(Transform parent)
    {
        var (menu, panel) = Frame("Game Over Menu", parent, new Vector2(1100f, 600f));
        Title(panel, InterfaceTexts.GameOverTitle);
        KeyedWords(Placed("Message", panel, Top, Top, new Vector2(0f, -190f), new Vector2(960f, 150f)), InterfaceTexts.GameOverMessage, 42f, Ink, wraps: true);

        var continuePosition = new Vector2(-220f, 120f);
        var buttonSize = new Vector2(400f, 124f);
        TextButton("Continue", panel, Bottom, continuePosition, buttonSize, InterfaceTexts.Continue, () => GameOverMenuController.Instance?.OnContinueButtonPressed());
        TextButton("Restart", panel, Bottom, new Vector2(220f, 120f), buttonSize, InterfaceTexts.Restart, () => GameOverMenuController.Instance?.OnRestartButtonPressed());

        // Built after the continue button, so it is drawn over it and takes its touches.
        var blocker = Placed("Continue Blocker", panel, Bottom, Middle, continuePosition, buttonSize + new Vector2(12f, 12f));
        Picture(blocker, null, new Color(0.23f, 0.18f, 0.13f, 0.94f), catchesTouches: true);
        KeyedWords(Stretched("Text", blocker.Transform, Vector2.Zero, Vector2.One, new Vector2(-28f, -16f)), InterfaceTexts.NoContinueAfterStarvation, 30f, LightText, wraps: true);
        return menu.AddComponent<GameOverMenuController>(g => g.continueBlockerPanel = blocker);
    }

    public static TierGrantedMenuController BuildTierGrantedMenu(Transform parent, GameUIController root)
    {
        var (menu, panel) = Frame("Tier Granted Menu", parent, new Vector2(1100f, 580f));
        Title(panel, InterfaceTexts.SuppliesArrivedTitle);

        var people = Placed("People", panel, Top, Top, new Vector2(0f, -170f), new Vector2(260f, 90f));
        Picture(Placed("Icon", people.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(84f, 84f)), InterfaceSprites.PeopleIcon, Color.White, preserveAspect: true);
        var gain = Words(Placed("Gain", people.Transform, LeftMiddle, LeftMiddle, new Vector2(100f, 0f), new Vector2(160f, 84f)), "+0", 56f, Ink, HorizontalAlignment.Left, bold: true);

        var box = Placed("Resources", panel, Top, Top, new Vector2(0f, -280f), new Vector2(1000f, 90f));
        box.AddComponent<HorizontalRowLayout>(l => l.spacing = 28f);
        var costBox = box.AddComponent<ResourceCostBox>(c => c.amountListingTemplate = AmountListingTemplate());

        TextButton("Close", panel, Bottom, new Vector2(0f, 100f), new Vector2(340f, 112f), InterfaceTexts.Close, root.HideTierGrantedMenu);
        return menu.AddComponent<TierGrantedMenuController>(t =>
        {
            t.costBox = costBox;
            t.peopleGainText = gain;
        });
    }

    /// <summary>One amount and its icon in a reward row.</summary>
    public static Template AmountListingTemplate() => new("Amount Listing", root =>
    {
        root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(170f, 84f));
        var icon = Picture(Placed("Icon", root.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(72f, 72f)), null, Color.White, preserveAspect: true);
        var amount = Words(Placed("Amount", root.Transform, LeftMiddle, LeftMiddle, new Vector2(80f, 0f), new Vector2(90f, 72f)), string.Empty, 40f, Ink, HorizontalAlignment.Left, bold: true);
        root.AddComponent<AmountListing>(a =>
        {
            a.costLabel = amount;
            a.resourceImage = icon;
        });
    });

    /// <summary>A hidden full-screen menu with its dimmer, and the panel its contents go on.</summary>
    private static (GameObject Menu, Transform Panel) Frame(string name, Transform parent, Vector2 panelSize)
    {
        var menu = FullScreen(name, parent);
        Picture(menu, null, Dimmer, catchesTouches: true);
        var panel = Placed("Panel", menu.Transform, Middle, Middle, Vector2.Zero, panelSize);
        Picture(panel, InterfaceSprites.MenuPanel, Color.White, catchesTouches: true);
        menu.SetActive(false);
        return (menu, panel.Transform);
    }

    private static void Title(Transform panel, string key) =>
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -36f), new Vector2(900f, 110f)), key, 76f, Ink, bold: true);
}
