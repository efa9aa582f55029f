using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's screen interface, in canvas units of the 1920 × 1080 layout: the interface root on
/// one screen canvas with, as its direct children, the bars, the mock-up menus, the narrator box, the
/// skip button and the naming view, and the arrows that point at the buttons the script asks for.
/// </summary>
public static class TutorialInterfaceSetup
{
    /// <summary>Above the world, below the loading overlay.</summary>
    public const int CanvasSortingOrder = 10;

    /// <summary>The narrator box's place above the bottom bar, as anchors of the screen's height; raised, its top anchor is the screen's top.</summary>
    public const float DialogueBoxBottom = 0.135f;
    public const float DialogueBoxTop = 0.29f;

    /// <summary>Canvas units the lowered box stands above its anchors: clear of the arrows that stand on the bottom bar's buttons.</summary>
    public const float LoweredBoxLift = 92f;

    /// <summary>Canvas units the raised box stands below the screen's top: under the top bar, whose stock the script changes while menus are open.</summary>
    public const float RaisedBoxDrop = BarsSceneSetup.TopBarHeight + 8f;

    private static readonly Vector2 SkipButtonSize = new(200f, 84f);

    public static TutorialInterface Build()
    {
        var canvas = ScreenCanvas(TutorialUIController.RootName, CanvasSortingOrder);
        var root = canvas.AddComponent<TutorialUIController>();
        var t = canvas.Transform;

        // The box lies under the top bar when raised and above the bottom bar's arrows when lowered;
        // the bottom bar comes after the menus, so the arrows on its buttons show over an open menu.
        BuildTopBar(t);
        var box = BuildDialogueBox(t);
        var menus = TutorialMenusSetup.Build(t, root);
        var bottomBar = BarsSceneSetup.BuildBottomBar(
            t,
            () => TutorialController.Instance?.PeopleMenuButtonPressed(),
            () => TutorialController.Instance?.ResourceMenuButtonPressed(),
            () => TutorialController.Instance?.CraftMenuButtonPressed(),
            () => { },
            () => { });

        var skip = BuildSkipButton(t);
        BuildNamingView(t);

        root.dialogueBoxBounds = box;
        root.skipButton = skip;
        return new TutorialInterface
        {
            Root = root,
            BottomBar = bottomBar,
            UpgradeButton = menus.UpgradeButton,
            AssignDiggerButton = menus.AssignDiggerButton,
            ConstructWorkshopButton = menus.ConstructWorkshopButton,
            KnifeFighterInfoButton = menus.KnifeFighterInfoButton,
            AssignKnifeFighterButton = menus.AssignKnifeFighterButton,
            AssignHunterButton = menus.AssignHunterButton,
            AssignLumberjackButton = menus.AssignLumberjackButton,
            AssignScavengerButton = menus.AssignScavengerButton,
            AxeCell = menus.AxeCell,
            BowCell = menus.BowCell,
            KnifeCell = menus.KnifeCell,
            SkipButton = skip,
            // Beside: the level descriptions stand above the button.
            UpgradeArrow = ArrowBeside(menus.UpgradeButton),
            AssignDiggerArrow = ArrowOver(menus.AssignDiggerButton),
            ConstructArrow = ArrowOver(menus.ConstructWorkshopButton),
            PeopleButtonArrow = ArrowOver(bottomBar.peopleMenuButton!),
            KnifeFighterInfoArrow = ArrowBeside(menus.KnifeFighterInfoButton),
            CraftButtonArrow = ArrowOver(bottomBar.craftMenuButton!),
            KnifeCraftArrow = ArrowOver(menus.KnifeCell.craftButton!),
            AssignKnifeFighterArrow = ArrowBeside(menus.AssignKnifeFighterButton),
            ResourceButtonArrow = ArrowOver(bottomBar.resourcesMenuButton!),
        };
    }

    /// <summary>An arrow standing on top of <paramref name="target"/>, pointing down at it.</summary>
    public static TutorialArrow ArrowOver(TouchButton target) =>
        Arrow(target, Top, Bottom, new Vector2(0f, 6f), new Vector2(72f, 96f), TutorialSprites.InterfaceArrow);

    /// <summary>An arrow left of <paramref name="target"/>, pointing right at it (for buttons in a list).</summary>
    public static TutorialArrow ArrowBeside(TouchButton target) =>
        Arrow(target, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(96f, 72f), TutorialSprites.InterfaceArrowRight);

    private static TutorialArrow Arrow(TouchButton target, Vector2 anchor, Vector2 pivot, Vector2 gap, Vector2 size, Engine.Rendering.Sprite sprite)
    {
        var arrow = Placed(target.Name + " Arrow", target.Transform, anchor, pivot, gap, size);
        Picture(arrow, sprite, Color.White, preserveAspect: true);
        var component = arrow.AddComponent<TutorialArrow>();
        arrow.SetActive(false);
        return component;
    }

    private static void BuildTopBar(Transform parent)
    {
        var layout = BarsSceneSetup.BuildTopBarLayout(parent);
        layout.Speed.GameObject.SetActive(false);
        layout.Bar.AddComponent<TutorialTopBarController>(b => b.TakeFigures(layout.Date, layout.HourCircle, layout.Stock));
    }

    /// <summary>The narrator's parchment above the bottom bar; it catches no touches, so a tap anywhere both reveals its text and reaches what is under it.</summary>
    private static RectTransform BuildDialogueBox(Transform parent)
    {
        var box = Stretched("Dialogue Box", parent, new Vector2(0.12f, DialogueBoxBottom), new Vector2(0.88f, DialogueBoxTop), new Vector2(0f, -12f));
        box.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, LoweredBoxLift);
        Picture(box, InterfaceSprites.MenuPanel, Color.White);
        Words(Stretched("Text", box.Transform, Vector2.Zero, Vector2.One, new Vector2(-170f, -60f)), string.Empty, 40f, Ink, HorizontalAlignment.Left, wraps: true);
        box.AddComponent<DialogueBoxController>();
        return box.GetComponent<RectTransform>()!;
    }

    private static TouchButton BuildSkipButton(Transform parent)
    {
        // Right of the raised box, under the top bar, above every menu.
        var skip = TextButton("Skip Button", parent, TopRight, new Vector2(-20f - (SkipButtonSize.X / 2f), -RaisedBoxDrop - (SkipButtonSize.Y / 2f)), SkipButtonSize, TutorialTexts.Skip, () => TutorialController.Instance?.FinishTutorial());
        skip.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        return skip;
    }

    /// <summary>Over everything: a dimmer, and a panel with the name field and the confirm button.</summary>
    private static void BuildNamingView(Transform parent)
    {
        var view = FullScreen("Outpost Naming View", parent);
        view.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        Picture(view, null, Dimmer, catchesTouches: true);
        var panel = Placed("Panel", view.Transform, Middle, Middle, new Vector2(0f, 120f), new Vector2(1000f, 560f));
        Picture(panel, InterfaceSprites.MenuPanel, Color.White, catchesTouches: true);
        var p = panel.Transform;
        KeyedWords(Placed("Title", p, Top, Top, new Vector2(0f, -50f), new Vector2(860f, 90f)), TutorialTexts.NameTitle, 60f, Ink, bold: true);

        var fieldObject = Placed("Name Field", p, Top, Top, new Vector2(0f, -170f), new Vector2(800f, 110f));
        Picture(fieldObject, null, new Color(1f, 0.98f, 0.92f), catchesTouches: true);
        var text = Words(Stretched("Text", fieldObject.Transform, Vector2.Zero, Vector2.One, new Vector2(-40f, -20f)), string.Empty, 52f, Ink, HorizontalAlignment.Left);
        var placeholder = KeyedWords(Stretched("Placeholder", fieldObject.Transform, Vector2.Zero, Vector2.One, new Vector2(-40f, -20f)), TutorialTexts.NamePlaceholder, 48f, DisabledText, HorizontalAlignment.Left);
        var field = fieldObject.AddComponent<InputField>(f =>
        {
            f.TextLabel = text;
            f.Placeholder = placeholder;
            f.CharacterLimit = OutpostNamingViewController.MAX_NAME_LENGTH;
        });
        KeyedWords(Placed("Hint", p, Top, Top, new Vector2(0f, -295f), new Vector2(800f, 50f)), TutorialTexts.NameHint, 34f, Ink);

        OutpostNamingViewController? controller = null;
        var confirm = TextButton("Confirm", p, Bottom, new Vector2(0f, 100f), new Vector2(360f, 112f), TutorialTexts.Confirm, () => controller?.OnConfirmPressed());
        controller = view.AddComponent<OutpostNamingViewController>(v =>
        {
            v.confirmButton = confirm;
            v.inputField = field;
        });
    }
}
