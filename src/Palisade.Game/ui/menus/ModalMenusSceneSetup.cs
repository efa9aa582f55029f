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
    /// <summary>The width of a digit of the bold face as a share of the font size (its digits are all one width).</summary>
    public const float BoldDigitWidth = 0.7f;

    /// <summary>
    /// In the game scene the root closes the pop-up; without a root (the menu scene) its buttons
    /// switch it off themselves.
    /// </summary>
    public static PopUpMenuController BuildPopUpMenu(Transform parent, GameUIController? root)
    {
        var (menu, panel) = Frame("Pop-up Menu", parent, new Vector2(1040f, 500f));
        var message = Words(Placed("Message", panel, Top, Top, new Vector2(0f, -MenuFrames.Padding - 20f), new Vector2(920f, 240f)), string.Empty, 42f, Ink, wraps: true);
        Action close = root is not null ? root.HidePopupMenu : () => menu.SetActive(false);

        // Confirm closes the pop-up before the action runs, so an action may open the pop-up anew.
        var confirm = TextButton("Confirm", panel, Bottom, new Vector2(-190f, MenuFrames.Padding + 56f), new Vector2(320f, 112f), InterfaceTexts.Confirm, close);
        TextButton("Cancel", panel, Bottom, new Vector2(190f, MenuFrames.Padding + 56f), new Vector2(320f, 112f), InterfaceTexts.Cancel, close);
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
        TextButton("Resume", panel, Bottom, new Vector2(0f, MenuFrames.Padding + 60f), new Vector2(380f, 120f), InterfaceTexts.Resume, () => GameController.Instance?.UnpauseGame(false));
        return menu.AddComponent<PauseMenuController>();
    }

    public static GameOverMenuController BuildGameOverMenu(Transform parent)
    {
        var (menu, panel) = Frame("Game Over Menu", parent, new Vector2(1100f, 600f));
        Title(panel, InterfaceTexts.GameOverTitle);
        KeyedWords(Placed("Message", panel, Top, Top, new Vector2(0f, -190f), new Vector2(980f, 150f)), InterfaceTexts.GameOverMessage, 42f, Ink, wraps: true);

        var continuePosition = new Vector2(-220f, MenuFrames.Padding + 62f);
        var buttonSize = new Vector2(400f, 124f);
        TextButton("Continue", panel, Bottom, continuePosition, buttonSize, InterfaceTexts.Continue, () => GameOverMenuController.Instance?.OnContinueButtonPressed());
        TextButton("Restart", panel, Bottom, new Vector2(220f, MenuFrames.Padding + 62f), buttonSize, InterfaceTexts.Restart, () => GameOverMenuController.Instance?.OnRestartButtonPressed());

        // Built after the continue button, so it is drawn over it and takes its touches.
        var blocker = Placed("Continue Blocker", panel, Bottom, Middle, continuePosition, buttonSize + new Vector2(12f, 12f));
        Picture(blocker, null, new Color(0.23f, 0.18f, 0.13f, 0.94f), catchesTouches: true);
        KeyedWords(Stretched("Text", blocker.Transform, Vector2.Zero, Vector2.One, new Vector2(-28f, -16f)), InterfaceTexts.NoContinueAfterStarvation, 30f, LightText, wraps: true);
        return menu.AddComponent<GameOverMenuController>(g => g.continueBlockerPanel = blocker);
    }

    public static TierGrantedMenuController BuildTierGrantedMenu(Transform parent, GameUIController root)
    {
        // Room for all nine resources in one row, each with five digits.
        var (menu, panel) = Frame("Tier Granted Menu", parent, new Vector2(1800f, 580f));
        Title(panel, InterfaceTexts.SuppliesArrivedTitle);

        var people = Placed("People", panel, Top, Top, new Vector2(0f, -170f), new Vector2(300f, 90f));
        Picture(Placed("Icon", people.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(84f, 84f)), InterfaceSprites.PeopleIcon, Color.White, preserveAspect: true);
        var gain = Words(Placed("Gain", people.Transform, LeftMiddle, LeftMiddle, new Vector2(100f, 0f), new Vector2(200f, 84f)), "+0", 56f, Ink, HorizontalAlignment.Left, bold: true);

        var box = Placed("Resources", panel, Top, Top, new Vector2(0f, -280f), new Vector2(1720f, 90f));
        box.AddComponent<HorizontalRowLayout>(l => l.spacing = 8f);
        var costBox = box.AddComponent<ResourceCostBox>(c => c.amountListingTemplate = AmountListingTemplate(5, 34f));

        TextButton("Close", panel, Bottom, new Vector2(0f, MenuFrames.Padding + 56f), new Vector2(340f, 112f), InterfaceTexts.Close, root.HideTierGrantedMenu);
        return menu.AddComponent<TierGrantedMenuController>(t =>
        {
            t.costBox = costBox;
            t.peopleGainText = gain;
        });
    }

    /// <summary>
    /// One amount and its icon in a cost or reward row, wide enough for an amount of
    /// <paramref name="digits"/> digits at <paramref name="fontSize"/> (the bold digits are all one width).
    /// </summary>
    public static Template AmountListingTemplate(int digits = 4, float fontSize = 38f) => new("Amount Listing", root =>
    {
        var iconSize = MathF.Round(fontSize * 1.5f);
        var amountWidth = MathF.Ceiling(digits * BoldDigitWidth * fontSize) + 4f;
        var height = iconSize + 8f;
        root.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(iconSize + 8f + amountWidth, height));
        var icon = Picture(Placed("Icon", root.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(iconSize, iconSize)), null, Color.White, preserveAspect: true);
        var amount = Words(Placed("Amount", root.Transform, LeftMiddle, LeftMiddle, new Vector2(iconSize + 8f, 0f), new Vector2(amountWidth, height)), string.Empty, fontSize, Ink, HorizontalAlignment.Left, bold: true);
        root.AddComponent<AmountListing>(a =>
        {
            a.costLabel = amount;
            a.resourceImage = icon;
        });
    });

    /// <summary>A hidden full-screen menu with its dimmer, and the panel its contents go on.</summary>
    private static (GameObject Menu, Transform Panel) Frame(string name, Transform parent, Vector2 panelSize) =>
        MenuFrames.OverEverything(name, parent, panelSize);

    private static void Title(Transform panel, string key) =>
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -MenuFrames.Padding), new Vector2(900f, 110f)), key, 76f, Ink, bold: true);
}
