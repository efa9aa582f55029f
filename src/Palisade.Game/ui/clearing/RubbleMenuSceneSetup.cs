/*
 * Assembles the rubble menu's widgets in one pass and ties them to a RubbleMenuController. Build
 * makes the frame, labels, bar and buttons first, keeps references to those that change later, and
 * hands them to the controller's fields at the end. The controller does not exist yet when the
 * buttons are made, so their presses look it up through RubbleMenuController.Instance. Labels
 * whose text depends on the game's state start empty or at "0", since nothing here computes a
 * figure.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Clearing;

/// <summary>
/// The rubble menu, hidden, between the bars: a title and what clearing brings, the progress bar
/// with its percentage, the diggers with their hire and dismiss buttons and the shovels in store,
/// and over those, until the clearing has started, its wood cost and the button that pays it.
/// </summary>
public static class RubbleMenuSceneSetup
{
    /// <summary>
    /// Title, description and progress hang from the top edge and the digger block from the bottom,
    /// so the height decides the room between them. At 700 the block's top lies 700 - 60 - 300 =
    /// 340 below the panel's top, just where the bar ends (300 + 40); a lower panel would make them
    /// overlap.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1100f, 700f);
    private static readonly Color ProgressFill = new(0.55f, 0.42f, 0.22f);
    private static readonly Color CoverColour = new(0.93f, 0.87f, 0.74f);

    public static RubbleMenuController Build(Transform canvas, GameUIController root)
    {
        var (menu, panel) = BuildMenusSceneSetup.Frame("Rubble Menu", canvas, PanelSize);
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -30f), new Vector2(700f, 80f)), RubbleMenuTexts.Title, 60f, Ink, bold: true);
        BuildMenusSceneSetup.CloseButton(panel, root.HideAllMenus);
        KeyedWords(Placed("Description", panel, Top, Top, new Vector2(0f, -120f), new Vector2(940f, 100f)), RubbleMenuTexts.Description, 34f, Ink, wraps: true);

        var percentage = Words(Placed("Percentage", panel, Top, Top, new Vector2(0f, -236f), new Vector2(760f, 56f)), string.Empty, 40f, Ink, bold: true);
        var progress = PeopleMenusSceneSetup.Bar(Placed("Progress Bar", panel, Top, Top, new Vector2(0f, -300f), new Vector2(760f, 40f)), ProgressFill);
        // The scale runs to 100, so later values must be percentages: 25 fills a quarter of the
        // bar, 0.25 almost nothing.
        progress.ForceSetMaxValue(100f);
        progress.ForceSetValue(0f);

        // The diggers, below the progress.
        var diggers = Placed("Diggers", panel, Bottom, Bottom, new Vector2(0f, 60f), new Vector2(960f, 300f));
        var d = diggers.Transform;
        KeyedWords(Placed("Caption", d, TopLeft, TopLeft, new Vector2(40f, -30f), new Vector2(360f, 70f)), RubbleMenuTexts.Diggers, 44f, Ink, HorizontalAlignment.Left, bold: true);
        // A press without a controller in the scene does nothing. The sign buttons and the count
        // are placed by their middles on one line, at 460 to 580, 590 to 730 and 740 to 860, which
        // leaves 10 between neighbours.
        var untrain = SignButton(d, "Remove Digger", "-", new Vector2(520f, -65f), () => RubbleMenuController.Instance?.UnassignDigger());
        var count = Words(Placed("Count", d, TopLeft, Middle, new Vector2(660f, -65f), new Vector2(140f, 80f)), "0", 56f, Ink, bold: true);
        var train = SignButton(d, "Add Digger", "+", new Vector2(800f, -65f), () => RubbleMenuController.Instance?.AssignDigger());
        var shovels = Words(Placed("Shovels", d, TopLeft, TopLeft, new Vector2(40f, -140f), new Vector2(880f, 60f)), string.Empty, 36f, Ink, HorizontalAlignment.Left);

        // Over the diggers until the wood is paid.
        var cover = Stretched("Clearing Not Started", d, Vector2.Zero, Vector2.One);
        // The cover is a child of the digger block, made after the block's other widgets so that
        // it lies over them; catching touches keeps presses from the sign buttons beneath.
        Picture(cover, null, CoverColour, catchesTouches: true);
        var c = cover.Transform;
        KeyedWords(Placed("Costs", c, TopLeft, TopLeft, new Vector2(40f, -30f), new Vector2(440f, 70f)), RubbleMenuTexts.ClearingCosts, 40f, Ink, HorizontalAlignment.Left, bold: true);
        Picture(Placed("Wood Icon", c, TopLeft, LeftMiddle, new Vector2(500f, -65f), new Vector2(72f, 72f)), InterfaceSprites.ResourceIcon(Resource.WOOD), Color.White, preserveAspect: true);
        var woodCost = Words(Placed("Wood Cost", c, TopLeft, LeftMiddle, new Vector2(584f, -65f), new Vector2(200f, 72f)), string.Empty, 48f, Ink, HorizontalAlignment.Left, bold: true);
        var confirm = TextButton("Start Clearing", c, Bottom, new Vector2(0f, 90f), new Vector2(460f, 120f), RubbleMenuTexts.StartClearing, () => RubbleMenuController.Instance?.BeginRubbleClearing());

        return menu.AddComponent<RubbleMenuController>(m =>
        {
            m.percentageClearedLabel = percentage;
            m.numberOfDiggersLabel = count;
            m.shovelCountLabel = shovels;
            m.woodCostLabel = woodCost;
            // The controller gets the whole object, not just its picture, so the costs and the
            // confirm button come and go with the cover.
            m.clearingNotStartedUI = cover;
            m.confirmButton = confirm;
            m.trainButton = train;
            m.untrainButton = untrain;
            m.progressSlider = progress;
        });
    }

    private static TouchButton SignButton(Transform parent, string name, string sign, Vector2 position, Action onPress)
    {
        var element = Placed(name, parent, TopLeft, Middle, position, new Vector2(120f, 100f));
        var label = Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), sign, 60f, Ink, bold: true);
        return Button(element, InterfaceSprites.Button, label, onPress);
    }
}
