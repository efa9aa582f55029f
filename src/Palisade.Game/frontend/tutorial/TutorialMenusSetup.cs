/*
 * Builds the tutorial's menus under the interface root and returns the controls the script drives.
 * Build calls one builder after another; each lays out a panel, hands its labels and buttons to a
 * component that fills them, and returns what the script needs for the Menus record. The rubble
 * menu gives its parts to the root controller instead. Presses look up TutorialController.Instance
 * when they happen, so the menus can be built before that controller exists, and a press without
 * one does nothing. FitBetweenBarAndBox places every menu, including those made by the game's own
 * setup classes.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings.Storage;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Core;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Craft;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.People;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.Frontend.Tutorial;

/// <summary>
/// The tutorial's menus, each a hidden direct child of the interface root, fitted between the bottom
/// bar and the raised narrator box: mock-ups of the upgrade, rubble, build, people and craft menus,
/// and the game's own resource menu and job view. No menu has a close button: the script closes them.
/// </summary>
public static class TutorialMenusSetup
{
    /// <summary>
    /// Step from one people menu row to the next, in canvas units. The ten rows start 190 below the
    /// panel's top, so they end at 190 + 10 × 54 = 730 of the panel's 760; an eleventh would run
    /// out of the panel.
    /// </summary>
    private const float RowHeight = 54f;

    /// <summary>The buttons and cells the script drives.</summary>
    public sealed record Menus(
        TouchButton UpgradeButton,
        TouchButton AssignDiggerButton,
        TouchButton ConstructWorkshopButton,
        TouchButton KnifeFighterInfoButton,
        TouchButton AssignKnifeFighterButton,
        TouchButton AssignHunterButton,
        TouchButton AssignLumberjackButton,
        TouchButton AssignScavengerButton,
        CraftCell AxeCell,
        CraftCell BowCell,
        CraftCell KnifeCell);

    /// <summary>
    /// The order of the calls is the order of the siblings, and later siblings show over earlier
    /// ones: the job view comes last so that it lies over the people menu whose info button asks
    /// for it.
    /// </summary>
    public static Menus Build(Transform canvas, TutorialUIController root)
    {
        var upgrade = BuildUpgradeMenu(canvas);
        var assignDigger = BuildRubbleMenu(canvas, root);
        var construct = BuildBuildMenu(canvas);
        var people = BuildPeopleMenu(canvas);

        // Nothing of this menu goes into the result, as the script drives none of its buttons
        // through the record; it only has to be fitted like the others.
        var resources = PeopleMenusSceneSetup.BuildResourceMenu(canvas);
        FitBetweenBarAndBox(resources.GameObject, 760f);
        var (axe, bow, knife) = BuildCraftMenu(canvas);
        var jobView = CraftMenusSceneSetup.BuildJobView(canvas, close: null);
        FitBetweenBarAndBox(jobView.GameObject, 780f);

        // Matched by position, and the first eight are all TouchButton, so two swapped arguments
        // would still compile and send the script to the wrong button.
        return new Menus(upgrade, assignDigger, construct, people.Info, people.KnifeFighter, people.Hunter, people.Lumberjack, people.Scavenger, axe, bow, knife);
    }

    /// <summary>
    /// Lays a menu over the part of the screen between the bottom bar and the raised narrator box, so
    /// the box never covers it; its panel gets <paramref name="panelHeight"/>, and shrinks evenly
    /// where that part is lower (a wide window).
    /// </summary>
    private static void FitBetweenBarAndBox(GameObject menu, float? panelHeight = null)
    {
        // The raised box keeps its height and moves its top anchor to 1, so its bottom anchor is
        // 0.135 + (1 - 0.29) = 0.845 of the screen's height.
        var raisedBoxBottom = TutorialInterfaceSetup.DialogueBoxBottom + (1f - TutorialInterfaceSetup.DialogueBoxTop);
        var below = BarsSceneSetup.BottomBarHeight;
        // The raised box hangs RaisedBoxDrop below its anchors, so the menu's top edge must come
        // down by as much; the 8 more leave a gap between them.
        var above = TutorialInterfaceSetup.RaisedBoxDrop + 8f;
        var rect = menu.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, raisedBoxBottom);
        // Size and position together set the two edges, given a centred pivot: the bottom edge is
        // (below - above) / 2 + (below + above) / 2 = below over the lower anchor, and the top
        // edge likewise ends up above units under the upper one. Changing one line without the
        // other shifts both edges.
        rect.SizeDelta = new Vector2(0f, -(below + above));
        rect.AnchoredPosition = new Vector2(0f, (below - above) / 2f);
        // The panel is found by its name; a menu without a child called "Panel" still gets its
        // area, but silently keeps its panel's height and does not shrink.
        if (menu.Transform.Find("Panel")?.GameObject is { } panelObject && panelObject.GetComponent<RectTransform>() is { } panel)
        {
            if (panelHeight is { } height)
            {
                // Only the height changes; the width stays as the menu's own builder set it.
                // Without a panelHeight the whole size stays.
                panel.SizeDelta = panel.SizeDelta with { Y = height };
            }

            panelObject.AddComponent<ShrinkToFitParent>();
        }
    }

    /// <summary>
    /// Hides the frame builder of the same name in BuildMenusSceneSetup behind one that also fits
    /// the menu. No height is passed on, so the panel keeps panelSize until it has to shrink.
    /// </summary>
    private static (GameObject Menu, Transform Panel) Frame(string name, Transform canvas, Vector2 panelSize)
    {
        var (menu, panel) = BuildMenusSceneSetup.Frame(name, canvas, panelSize);
        FitBetweenBarAndBox(menu);
        return (menu, panel);
    }

    /// <summary>
    /// Two columns, the current level at x -330 and the next at 330, with the cost and the upgrade
    /// button beneath. Texts and pictures start empty; TutorialUpgradeMenu receives them to fill
    /// in.
    /// </summary>
    private static TouchButton BuildUpgradeMenu(Transform canvas)
    {
        var (menu, panel) = Frame("Upgrade Menu", canvas, new Vector2(1400f, 740f));
        var name = Words(Placed("Building Name", panel, Top, Top, new Vector2(0f, -24f), new Vector2(1000f, 80f)), string.Empty, 56f, Ink, bold: true);

        // The three local builders stack one column downwards from the panel's top: picture 120 to
        // 290, level 300 to 356, description 360 to 550. The cost row begins at 740 - 60 - 90 =
        // 590, so a taller description has 40 units to grow into.
        Image LevelPicture(string title, float x) =>
            Picture(Placed(title, panel, Top, Top, new Vector2(x, -120f), new Vector2(300f, 170f)), null, Color.White, preserveAspect: true);

        Label LevelLabel(string title, float x) =>
            Words(Placed(title, panel, Top, Top, new Vector2(x, -300f), new Vector2(400f, 56f)), string.Empty, 40f, Ink, bold: true);

        // At 560 wide and centred on ±330, the two descriptions end 50 units either side of the
        // middle, which leaves 100 between them.
        Label Description(string title, float x) =>
            Words(Placed(title, panel, Top, Top, new Vector2(x, -360f), new Vector2(560f, 190f)), string.Empty, 32f, Ink, wraps: true);

        var currentImage = LevelPicture("Current Image", -330f);
        var nextImage = LevelPicture("Next Image", 330f);
        Words(Placed("Arrow", panel, Top, Top, new Vector2(0f, -160f), new Vector2(120f, 100f)), ">", 90f, Amber, bold: true);
        var currentLevel = LevelLabel("Current Level", -330f);
        var nextLevel = LevelLabel("Next Level", 330f);
        var currentDescription = Description("Current Description", -330f);
        var nextDescription = Description("Next Description", 330f);

        var costObject = Placed("Cost", panel, Bottom, Bottom, new Vector2(-260f, 60f), new Vector2(640f, 90f));
        costObject.AddComponent<HorizontalRowLayout>(l => l.spacing = 20f);
        var costBox = costObject.AddComponent<ResourceCostBox>(c => c.amountListingTemplate = ModalMenusSceneSetup.AmountListingTemplate());
        var upgrade = TextButton("Upgrade Button", panel, Bottom, new Vector2(330f, 100f), new Vector2(340f, 100f), BuildMenuTexts.Upgrade, () => TutorialController.Instance?.UpgradeButtonPressed());
        // Closed from the start, so a press cannot reach the script before its phase opens the
        // button through the returned reference.
        upgrade.isInteractable = false;

        menu.AddComponent<TutorialUpgradeMenu>(u =>
        {
            u.buildingNameLabel = name;
            u.currentImage = currentImage;
            u.nextImage = nextImage;
            u.currentLevelLabel = currentLevel;
            u.nextLevelLabel = nextLevel;
            u.currentLevelDescText = currentDescription;
            u.nextLevelDescText = nextDescription;
            u.costBox = costBox;
            u.unbuiltBasePicture = TutorialSprites.RuinedBase(new Vector2(1.26f, 0.56f));
        });
        return upgrade;
    }

    /// <summary>The rubble heap's menu: a shovel in stock, no digger yet, and the button that sends one.</summary>
    private static TouchButton BuildRubbleMenu(Transform canvas, TutorialUIController root)
    {
        // This menu gets no component of its own: its changing parts are stored on the root
        // controller further down.
        var (menu, panel) = Frame("Rubble Menu", canvas, new Vector2(1100f, 560f));
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -24f), new Vector2(900f, 80f)), TutorialTexts.RubbleTitle, 56f, Ink, bold: true);
        KeyedWords(Placed("Description", panel, Top, Top, new Vector2(0f, -120f), new Vector2(900f, 110f)), TutorialTexts.RubbleDescription, 34f, Ink, wraps: true);
        var shovels = Words(Placed("Shovels", panel, Top, Top, new Vector2(0f, -250f), new Vector2(600f, 56f)), string.Empty, 38f, Ink);

        var row = Placed("Diggers", panel, Top, Top, new Vector2(0f, -360f), new Vector2(900f, 100f));
        KeyedWords(Placed("Caption", row.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(360f, 70f)), TutorialTexts.Diggers, 42f, Ink, HorizontalAlignment.Left);
        // Has no press action. The sign buttons and the count are centred 140 apart, at 480, 620
        // and 760 from the row's left edge.
        var unassign = SignButton(row.Transform, "Unassign", "-", 480f, null);
        var count = Words(Placed("Count", row.Transform, LeftMiddle, Middle, new Vector2(620f, 0f), new Vector2(120f, 70f)), "0", 48f, Ink, bold: true);
        var assign = SignButton(row.Transform, "Assign Digger", "+", 760f, () => TutorialController.Instance?.AssignDiggerButtonPressed());
        // Closed until the script opens it, like the upgrade button.
        assign.isInteractable = false;

        // The root needs these to show the menu and its counts; the assign button is left out here
        // because it goes back through the return value.
        root.rubbleMenu = menu;
        root.shovelCountLabel = shovels;
        root.diggerCountLabel = count;
        root.unassignButton = unassign;
        return assign;
    }

    /// <summary>The build menu's first page of the game's own cells; only the workshop's construct button reaches the script.</summary>
    private static TouchButton BuildBuildMenu(Transform canvas)
    {
        var (menu, panel) = Frame("Build Menu", canvas, new Vector2(1700f, 760f));
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -14f), new Vector2(800f, 70f)), BuildMenuTexts.Build, 54f, Ink, bold: true);
        var pages = Placed("Cells", panel, Middle, Middle, new Vector2(0f, -35f), new Vector2(BuildMenusSceneSetup.CellsPerPage * 386f, 640f));
        // ToArray makes the cells exactly once. Left as a lazy query, the search for the workshop
        // and the controller's use of the cells would each build another set of objects.
        var cells = BuildingTemplates.Buildable.Take(BuildMenusSceneSetup.CellsPerPage)
            .Select((template, i) => BuildMenusSceneSetup.Cell(pages.Transform, template, i))
            .ToArray();
        // Recognised by the type of its prefab's prototype, not by its index, so reordering
        // templates within the page does no harm. First throws if no workshop is among the first
        // CellsPerPage buildable templates.
        var workshop = cells.First(c => BuildingPrefabs.PrototypeOf(c.buildingPrefab) is Workshop);
        workshop.constructButton!.onPress.AddPersistentListener(() => TutorialController.Instance?.ConstructButtonPressed());
        menu.AddComponent<TutorialBuildMenuController>(b => b.cells = cells);
        return workshop.constructButton;
    }

    /// <summary>
    /// One row for the unassigned and one for each of nine jobs, all made by the local functions
    /// below. They share the y counter and the button list, so the order of the calls decides the
    /// order on screen.
    /// </summary>
    private static (TouchButton Info, TouchButton KnifeFighter, TouchButton Hunter, TouchButton Lumberjack, TouchButton Scavenger) BuildPeopleMenu(Transform canvas)
    {
        var (menu, panel) = Frame("People Menu", canvas, new Vector2(1100f, 760f));
        KeyedWords(Placed("Title", panel, Top, Top, new Vector2(0f, -20f), new Vector2(800f, 64f)), InterfaceTexts.PeopleButton, 52f, Ink, bold: true);
        var population = Words(Placed("Population", panel, Top, Top, new Vector2(0f, -90f), new Vector2(900f, 46f)), string.Empty, 38f, Ink);
        var bar = PopulationBar(Placed("Population Bar", panel, Top, Top, new Vector2(0f, -146f), new Vector2(900f, 30f)));

        // Collects info, remove and assign for each job, 27 buttons in all, including those
        // without an action, for the menu's controller.
        var buttons = new List<TouchButton>();
        var y = -190f;
        // Places a row at y and then moves y down for the next: the first at -190, the second at
        // -244, the tenth at -676. The row is 6 units lower than the step, which leaves the gap
        // between rows.
        GameObject Row(string caption)
        {
            var row = Placed(caption, panel, Top, Top, new Vector2(0f, y), new Vector2(940f, RowHeight - 6f));
            y -= RowHeight;
            KeyedWords(Placed("Caption", row.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(400f, 44f)), caption, 34f, Ink, HorizontalAlignment.Left);
            return row;
        }

        // Centred at 700, midway between the remove button at 590 and the assign button at 810;
        // the unassigned row uses it too, so all counts line up.
        Label Count(GameObject row) => Words(Placed("Count", row.Transform, LeftMiddle, Middle, new Vector2(700f, 0f), new Vector2(100f, 44f)), "0", 36f, Ink, bold: true);

        var unassigned = Count(Row(PeopleMenuTexts.Unassigned));
        (TouchButton Info, TouchButton Add, Label Count) Job(string caption, Action? onAssign, Action<JobInfoContainer>? info)
        {
            var row = Row(caption);
            var infoButton = SignButton(row.Transform, "Info", "i", 470f, null, new Vector2(56f, 46f));
            // Only the knife fighters pass a filler; the info buttons of the other jobs are drawn
            // but do nothing when pressed.
            if (info is not null)
            {
                // The tutorial has no interface root to open the view: its script does.
                var container = infoButton.GameObject.AddComponent(info);
                // The contents are read at the press, not now, so a later change to the container
                // is what the view would show.
                infoButton.onPress.AddPersistentListener(() => TutorialController.Instance?.KnifeFighterButtonPressed(container.contents));
            }

            buttons.Add(infoButton);
            buttons.Add(SignButton(row.Transform, "Remove", "-", 590f, null));
            var count = Count(row);
            var add = SignButton(row.Transform, "Assign", "+", 810f, onAssign);
            buttons.Add(add);
            return (infoButton, add, count);
        }

        // Looks the controller up anew on each call; keeping its value in a local here would fix
        // whatever Instance was while the menu was being built, possibly null.
        static TutorialController? T() => TutorialController.Instance;
        var scavenger = Job(PeopleMenuTexts.Scavengers, () => T()?.AssignScavengerButtonPressed(), null);
        var lumberjack = Job(PeopleMenuTexts.Lumberjacks, () => T()?.AssignLumberjackButtonPressed(), null);
        var hunter = Job(PeopleMenuTexts.Hunters, () => T()?.AssignHunterButtonPressed(), null);
        // A null action leaves the assign button without effect, as for farmers, blacksmiths,
        // miners and snipers.
        var worker = Job(PeopleMenuTexts.Workers, null, null);
        var farmer = Job(PeopleMenuTexts.Farmers, null, null);
        var blacksmith = Job(PeopleMenuTexts.Blacksmiths, null, null);
        var knifeFighter = Job(PeopleMenuTexts.KnifeFighters, () => T()?.AssignKnifeFighterButtonPressed(), FillKnifeFighterInfo);
        var miner = Job(PeopleMenuTexts.Miners, null, null);
        var sniper = Job(PeopleMenuTexts.Snipers, null, null);

        // Each count label starts at "0" and must go to the field of its own job; all are plain
        // labels, so a mix-up would compile and show the wrong figure.
        menu.AddComponent<TutorialPeopleMenuController>(m =>
        {
            m.buttons = buttons.ToArray();
            m.populationLabel = population;
            m.populationSlider = bar;
            m.unassignedCountLabel = unassigned;
            m.scavengerCountLabel = scavenger.Count;
            m.lumberjackCountLabel = lumberjack.Count;
            m.hunterCountLabel = hunter.Count;
            m.workerCountLabel = worker.Count;
            m.farmerCountLabel = farmer.Count;
            m.blacksmithCountLabel = blacksmith.Count;
            m.knifeFighterCountLabel = knifeFighter.Count;
            m.minerCountLabel = miner.Count;
            m.sniperCountLabel = sniper.Count;
        });
        // Not in the order of the rows: this follows the tuple's declaration, and all five have
        // the same type, so the compiler would not notice a swap.
        return (knifeFighter.Info, knifeFighter.Add, hunter.Add, lumberjack.Add, scavenger.Add);
    }

    /// <summary>
    /// Uses the game's own frame, grid and cells with the tutorial's press actions.
    /// TutorialCraftMenuController then sets the cells' state in its Start: no button interactable,
    /// every inventory label 0, and all but axe, bow and knife blacked out.
    /// </summary>
    private static (CraftCell Axe, CraftCell Bow, CraftCell Knife) BuildCraftMenu(Transform canvas)
    {
        var (menu, panel) = CraftMenusSceneSetup.CraftFrame(canvas);
        FitBetweenBarAndBox(menu);
        var grid = CraftMenusSceneSetup.Grid(panel);
        var index = 0;
        // Each call takes the next place in the grid, so axe, bow and knife get 0 to 2 and the
        // remaining five 3 to 7, in the order they are built.
        CraftCell Cell(CraftMenusSceneSetup.Recipe recipe, Action craft) => CraftMenusSceneSetup.BuildCell(grid.Transform, recipe, index++, craft);

        static TutorialController? T() => TutorialController.Instance;
        var axe = Cell(CraftMenusSceneSetup.Axe, () => T()?.CraftAxeButtonPressed());
        var bow = Cell(CraftMenusSceneSetup.Bow, () => T()?.CraftBowButtonPressed());
        var knife = Cell(CraftMenusSceneSetup.Knife, () => T()?.CraftKnifeButtonPressed());
        // The same cells as the game's craft menu: tools for jobs not in the game are not offered.
        var others = new[] { CraftMenusSceneSetup.Hoe, CraftMenusSceneSetup.Hammer, CraftMenusSceneSetup.Pickaxe, CraftMenusSceneSetup.Rifle, CraftMenusSceneSetup.SheetMetal }
            .Select(recipe => Cell(recipe, () => { }))
            .ToArray();
        // The last five are taken by their position in the recipe array above, so reordering that
        // array means changing these indexes as well.
        menu.AddComponent<TutorialCraftMenuController>(m =>
        {
            m.axeCell = axe;
            m.bowCell = bow;
            m.knifeCell = knife;
            m.hoeCell = others[0];
            m.hammerCell = others[1];
            m.pickaxeCell = others[2];
            m.rifleCell = others[3];
            m.sheetMetalCell = others[4];
        });
        return (axe, bow, knife);
    }

    /// <summary>What the job view shows of knife fighters.</summary>
    private static void FillKnifeFighterInfo(JobInfoContainer c) => c.contents = new JobViewContents
    {
        JobTitleID = PeopleMenuTexts.KnifeFighters,
        StatsTextID = TutorialTexts.KnifeFighterStats,
        StatsTextValue1 = "10",
        StatsTextValueID2 = TutorialTexts.Knife,
        DescriptionID = TutorialTexts.KnifeFighterDescription,
        DescriptionID2 = TutorialTexts.KnifeFighterNeeds,
        DescriptionValueID1 = TutorialTexts.Knife,
        DescriptionValueID2 = TutorialTexts.Knife,
        MugShotSprite = InterfaceSprites.PeopleIcon,
        GameCharacterSprite = TutorialSprites.Figure(nameof(Colony.KnifeFighter)),
        Requires1Sprite = GameAssets.Load<Engine.Rendering.Sprite>(SpriteCatalog.IconFolder + "Knife"),
    };

    /// <summary>
    /// Makes a small button with a one-character label; x is the distance from the row's left edge
    /// to the button's centre. With a null onPress it looks the same but has no action.
    /// </summary>
    private static TouchButton SignButton(Transform row, string name, string sign, float x, Action? onPress, Vector2? size = null)
    {
        // The default height of 48 equals a people menu row's 54 - 6, so a taller default would
        // make buttons of neighbouring rows overlap their gap.
        var element = Placed(name, row, LeftMiddle, Middle, new Vector2(x, 0f), size ?? new Vector2(96f, 48f));
        var label = Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), sign, 40f, Ink, bold: true);
        return Button(element, InterfaceSprites.Button, label, onPress);
    }

    /// <summary>
    /// Returns the smoothing slider that wraps the plain one, so callers set the value there and
    /// not on the inner slider.
    /// </summary>
    private static LerpedSlider PopulationBar(GameObject element)
    {
        Picture(element, null, new Color(0.17f, 0.13f, 0.09f, 0.25f));
        // Both anchors lie on the left edge, so the fill has no width until the slider, which gets
        // it as FillRect, stretches it.
        var fill = Stretched("Fill", element.Transform, Vector2.Zero, new Vector2(0f, 1f));
        Picture(fill, null, new Color(0.36f, 0.55f, 0.3f));
        var slider = element.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.GetComponent<RectTransform>();
            // The bar only displays a figure; the player must not be able to drag it.
            s.Interactable = false;
        });
        return element.AddComponent<LerpedSlider>(l => l.sliderToLerp = slider);
    }
}
