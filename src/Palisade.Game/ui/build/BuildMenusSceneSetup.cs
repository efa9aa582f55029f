/*
 * Assembles the element trees of both menus in code and hands their parts to the components that
 * run them. BuildBuildMenu makes one cell per template, gives the same cells to a pager and to
 * BuildMenuController, and wires the arrows to the pager. BuildUpgradeMenu lays out nested areas
 * whose anchors come from UpgradeMenuController's constants, because that controller moves the
 * same areas when it enters or leaves forge or wall mode. Elements are created before the
 * component that refers to them, so buttons either get their listener afterwards or look up the
 * controller's Instance when pressed.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Buildings.Templates;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Bars;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Root;
using Palisade.Game.UI.Touch;
using Palisade.Game.UI.Widgets;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Build;

/// <summary>
/// Builds the build and upgrade menus, hidden, on the interface root's canvas, between the bars so
/// the bars stay usable while one is open. The build menu offers the plot buildings in their menu
/// order, a page of cells at a time.
/// </summary>
public static class BuildMenusSceneSetup
{
    /// <summary>
    /// Sets the strip's width, each cell's slot and the pager's page size together; if the pager
    /// used another number, cells sharing a slot could show on top of each other.
    /// </summary>
    public const int CellsPerPage = 4;

    /// <summary>
    /// With the 16 units added per cell, a page is 4 * (306 + 16) = 1288 wide. The rows inside Cell
    /// are fixed offsets worked out for the height of 620, so a new height means moving them too.
    /// </summary>
    private static readonly Vector2 CellSize = new(306f, 620f);
    private static readonly Vector2 BuildPanelSize = new(MenuFrames.MaxPanelWidth, 800f);
    private static readonly Vector2 UpgradePanelSize = new(MenuFrames.MaxPanelWidth, 810f);
    private static readonly Color CellColour = new(1f, 0.97f, 0.88f, 0.55f);
    private static readonly Color BlockerColour = new(0.23f, 0.18f, 0.13f, 0.8f);

    // The three backgrounds share the panel's art; the menu tells its modes apart by which one it shows.
    private static readonly Sprite ForgeBackground = new(InterfaceSprites.MenuPanelPath, 3f, 2f, pixelsPerUnit: 160, sliceBorder: InterfaceSprites.MenuPanel.SliceBorder);
    private static readonly Sprite WallBackground = new(InterfaceSprites.MenuPanelPath, 3f, 2f, pixelsPerUnit: 160, sliceBorder: InterfaceSprites.MenuPanel.SliceBorder);

    /// <summary>The upgrade menu's two level columns, as shares of its width (from, to).</summary>
    private static readonly Vector2 LeftColumn = new(0f, 0.44f);
    /// <summary>
    /// The columns leave 0.44 to 0.56 of the width free between them, which the "&gt;" between the
    /// two levels fills.
    /// </summary>
    private static readonly Vector2 RightColumn = new(0.56f, 1f);

    /// <summary>The top of the actions row, as a share of the upgrade area's height; the descriptions lie above it.</summary>
    private const float ActionsTop = 0.36f;

    private static readonly Vector2 ActionButtonSize = new(300f, 84f);

    /// <summary>Both menus; assign them to the root's build and upgrade menu slots.</summary>
    public static (BuildMenuController BuildMenu, UpgradeMenuController UpgradeMenu) Build(Transform canvas, GameUIController root) =>
        (BuildBuildMenu(canvas, root, BuildingTemplates.Buildable), BuildUpgradeMenu(canvas, root));

    /// <summary>
    /// The order of the templates becomes the order of the cells and therefore of the pages.
    /// </summary>
    public static BuildMenuController BuildBuildMenu(Transform canvas, GameUIController root, IEnumerable<Template> templates)
    {
        var (menu, panel) = Frame("Build Menu", canvas, BuildPanelSize);
        MenuFrames.Title(panel, BuildMenuTexts.Build);
        CloseButton(panel, root.HideAllMenus);

        // The cells fill the panel below the title, the page arrows beside them.
        var pages = Placed("Cells", panel, Top, Top, new Vector2(0f, -MenuFrames.HeaderHeight), new Vector2(CellsPerPage * (CellSize.X + 16f), CellSize.Y));
        // The index modulo the page size gives the slot, so templates 1 and 5 both take slot 1 and
        // only paging keeps them apart. ToList matters: the lazy query is read again for the pager
        // and kept by the controller, and running it twice would create a second set of cells.
        var cells = templates.Select((template, i) => Cell(pages.Transform, template, i % CellsPerPage)).ToList();

        // The arrows are anchored to the panel's middle, so this is the height of the cells'
        // centre above it: half the panel (400), less the header, less half a cell (310), which is
        // 90 minus HeaderHeight.
        var arrowHeight = (BuildPanelSize.Y / 2f) - MenuFrames.HeaderHeight - (CellSize.Y / 2f);
        // ArrowButton centres its 90-unit button on the position, so the extra 45 puts the
        // button's outer edge exactly Padding in from the panel's side.
        var previous = ArrowButton("Previous Page", panel, LeftMiddle, new Vector2(MenuFrames.Padding + 45f, arrowHeight), "<");
        var next = ArrowButton("Next Page", panel, RightMiddle, new Vector2(-MenuFrames.Padding - 45f, arrowHeight), ">");
        // The pager sits on the strip that holds the cells, not on a cell, so switching entries
        // off never switches off the pager itself.
        var pager = pages.AddComponent<BuildMenuPager>(p =>
        {
            p.pageEntries = cells.Select(c => c.GameObject).ToList();
            p.entriesPerPage = CellsPerPage;
            p.previousButton = previous;
            p.nextButton = next;
        });
        // Bound only now because the pager needs the buttons first; ArrowButton therefore leaves
        // them without an action.
        previous.onPress.AddPersistentListener(pager.PreviousPage);
        next.onPress.AddPersistentListener(pager.NextPage);
        return menu.AddComponent<BuildMenuController>(b => b.buildMenuCells = cells);
    }

    /// <summary>
    /// Builds nested areas: the content holds the inner bounds, these hold the upgrade area, and
    /// that holds the actions row. Positions are mostly shares of the parent, so when the
    /// controller changes the anchors of the inner bounds or the upgrade area, what lies inside is
    /// squeezed or shifted along with it.
    /// </summary>
    public static UpgradeMenuController BuildUpgradeMenu(Transform canvas, GameUIController root)
    {
        var (menu, panel) = Frame("Upgrade Menu", canvas, UpgradePanelSize);
        // The panel must carry an Image. Its sprite at this point is the one UpgradeMenuController
        // remembers on waking and puts back whenever forge or wall mode goes off.
        var background = panel.GameObject.GetComponent<Image>()!;
        var name = MenuFrames.DynamicTitle(panel);
        CloseButton(panel, root.HideAllMenus);

        // Below the title: the current level on the left, the next on the right, each a picture, a
        // level number and (in the upgrade area) what the level gives; under both, a row of actions.
        var content = Stretched("Content", panel, Vector2.Zero, Vector2.One, new Vector2(-2f * MenuFrames.Padding, -MenuFrames.HeaderHeight - MenuFrames.Padding), new Vector2(0f, (MenuFrames.Padding - MenuFrames.HeaderHeight) / 2f));
        // Starts at the same constant the controller returns to outside forge mode. In forge mode
        // the lower edge rises from 0.0154 to 0.165 of the content, which frees the strip that
        // ForgeSection uses.
        var inner = Stretched("Inner Bounds", content.Transform, new Vector2(0f, UpgradeMenuController.FORGE_ANCHOR_MIN_NORM), Vector2.One);

        var currentImage = LevelPicture("Current Image", inner.Transform, LeftColumn);
        // The level numbers start blank because SetBuildingInFocus writes them for each building;
        // the heading over the next level is fixed and gets its key here.
        var currentLevel = Words(Stretched("Current Level", inner.Transform, new Vector2(LeftColumn.X, 0.6f), new Vector2(LeftColumn.Y, 0.69f)), string.Empty, 38f, Ink, bold: true);
        var nextImage = LevelPicture("Next Image", inner.Transform, RightColumn);
        var nextHeading = KeyedWords(Stretched("Next Heading", inner.Transform, new Vector2(RightColumn.X, 0.92f), new Vector2(RightColumn.Y, 1f)), BuildMenuTexts.NextLevel, 32f, Ink);
        var nextLevel = Words(Stretched("Next Level", inner.Transform, new Vector2(RightColumn.X, 0.6f), new Vector2(RightColumn.Y, 0.69f)), string.Empty, 38f, Ink, bold: true);
        Words(Stretched("Arrow", inner.Transform, new Vector2(LeftColumn.Y, 0.7f), new Vector2(RightColumn.X, 0.9f)), ">", 90f, Amber, bold: true);

        // Normally covers 0 to 0.54 of the inner bounds. Wall mode moves it to 0.26 to 0.6, so its
        // top then just meets the level numbers, which begin at 0.6, and the wall section fits
        // beneath it.
        var area = Stretched("Upgrade Area", inner.Transform, new Vector2(0f, UpgradeMenuController.WALL_ANCHOR_MIN_NORM), new Vector2(1f, UpgradeMenuController.WALL_ANCHOR_MAX_NORM));
        var currentDescription = Description("Current Description", area.Transform, LeftColumn);
        var nextDescription = Description("Next Description", area.Transform, RightColumn);

        // The actions: demolish on the left, the next level's cost (or the base level it needs) and the upgrade button on the right.
        var actions = Stretched("Actions", area.Transform, Vector2.Zero, new Vector2(1f, ActionsTop));
        // Shares its rectangle with the base level label below. The controller shows one or the
        // other, depending on whether the main base is high enough for the next level.
        var costObject = Stretched("Cost", actions.Transform, new Vector2(0.24f, 0f), new Vector2(0.77f, 1f));
        costObject.AddComponent<HorizontalRowLayout>(l => l.spacing = 12f);
        var costBox = costObject.AddComponent<ResourceCostBox>(c => c.amountListingTemplate = ModalMenusSceneSetup.AmountListingTemplate(4, 34f));
        var baseLevel = Words(Stretched("Base Level Required", actions.Transform, new Vector2(0.24f, 0f), new Vector2(0.77f, 1f)), string.Empty, 36f, new Color(0.6f, 0.12f, 0.08f), bold: true);
        // Runs on to the right edge, across the upgrade button's place, which works because the
        // controller hides the button, the cost and the base level label at the highest level.
        var maxLevel = KeyedWords(Stretched("Max Level", actions.Transform, new Vector2(0.24f, 0f), Vector2.One), BuildMenuTexts.MaxLevel, 44f, Ink, bold: true);

        var upgradeObject = Placed("Upgrade Button", actions.Transform, RightMiddle, RightMiddle, Vector2.Zero, ActionButtonSize);
        // No key is given here since the wording depends on the building: SetBuildingInFocus
        // writes Upgrade for a level above 0 and Build for level 0 through the button's
        // targetText.
        var upgradeLabel = Words(Stretched("Label", upgradeObject.Transform, Vector2.Zero, Vector2.One, new Vector2(-24f, -16f)), string.Empty, 40f, Ink, bold: true);
        // The controller is added only at the end of this method, so the action looks up Instance
        // at the moment of the press; without an instance the press does nothing.
        var upgrade = Button(upgradeObject, InterfaceSprites.Button, upgradeLabel, () => UpgradeMenuController.Instance?.UpgradeButtonPressed());
        var demolish = TextButton("Demolish Button", actions.Transform, LeftMiddle, new Vector2(ActionButtonSize.X / 2f, 0f), ActionButtonSize, BuildMenuTexts.Demolish, () => UpgradeMenuController.Instance?.DemolishButtonPressed());

        // The forge section hangs on the content, since the inner bounds are what move up to make
        // room for it. The wall section hangs on the inner bounds, where only the upgrade area
        // moves.
        var (forgeSection, bullet1, bullet2, bullet3) = ForgeSection(content.Transform);
        var wall = WallSection(inner.Transform);

        // OnSingletonAwake reads the background's sprite, the upgrade area's position and the
        // three bullet cells, so these must be assigned by the time it runs. The controller
        // tolerates an unset field by skipping it, so a forgotten assignment shows up as a part
        // that never updates, not as an error.
        return menu.AddComponent<UpgradeMenuController>(u =>
        {
            u.buildingLabel = name;
            u.currentImage = currentImage;
            u.currentLevelLabel = currentLevel;
            u.currentDescription = currentDescription;
            u.nextImage = nextImage;
            u.nextLabel = nextHeading;
            u.nextLevelLabel = nextLevel;
            u.nextDescription = nextDescription;
            u.upgradeArea = area.GetComponent<RectTransform>();
            u.costBox = costBox;
            u.upgradeButton = upgrade;
            u.baseLevelRequiredLabel = baseLevel;
            u.maxLevelLabel = maxLevel;
            u.innerMenuBounds = inner.GetComponent<RectTransform>();
            u.menuBackground = background;
            u.demolishButton = demolish;
            u.forgeBackground = ForgeBackground;
            u.forgeBulletSection = forgeSection;
            u.bullet1Cell = bullet1;
            u.bullet2Cell = bullet2;
            u.bullet3Cell = bullet3;
            u.wallBackground = WallBackground;
            u.wallTargetAmountSection = wall.Section;
            u.wallTargetIncreaseButton = wall.Increase;
            u.wallTargetDecreaseButton = wall.Decrease;
            u.wallTargetNumberLabel = wall.Target;
            u.wallUnassignedNumberLabel = wall.Unassigned;
        });
    }

    /// <summary>
    /// Builds one cell at the given slot, counted from 0 at the left of its page. Texts and picture
    /// stay blank until BuildMenuCell.Initialise fills them from the template.
    /// </summary>
    internal static BuildMenuCell Cell(Transform pages, Template template, int slot)
    {
        // Centres the row on the strip: for slots 0 to 3 the factor is -1.5, -0.5, 0.5 and 1.5,
        // giving x = -483, -161, 161 and 483.
        var x = (slot - ((CellsPerPage - 1) / 2f)) * (CellSize.X + 16f);
        var cell = Placed(template.Name + " Cell", pages, Middle, Middle, new Vector2(x, 0f), CellSize);
        Picture(cell, null, CellColour);
        var t = cell.Transform;
        // The upper rows hang from the cell's top: name 14 to 70, picture 76 to 236, description
        // 246 to 346, build time 348 to 388.
        var name = Words(Placed("Name", t, Top, Top, new Vector2(0f, -14f), new Vector2(286f, 56f)), string.Empty, 38f, Ink, bold: true);
        var picture = Picture(Placed("Picture", t, Top, Top, new Vector2(0f, -76f), new Vector2(240f, 160f)), null, Color.White, preserveAspect: true);
        var description = Words(Placed("Description", t, Top, Top, new Vector2(0f, -246f), new Vector2(286f, 100f)), string.Empty, 28f, Ink, wraps: true);
        var time = Words(Placed("Build Time", t, Top, Top, new Vector2(0f, -348f), new Vector2(286f, 40f)), string.Empty, 26f, Ink);

        // The lower rows are measured from the bottom: button 20 to 120, required level 124 to
        // 168, cost 172 to 228. The cost's top is thus 392 below the cell's top, only 4 units
        // under the build time, so making any row taller means shifting its neighbours.
        var wood = Placed("Cost", t, Bottom, Bottom, new Vector2(0f, 172f), new Vector2(140f, 56f));
        Picture(Placed("Icon", wood.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(52f, 52f)), InterfaceSprites.ResourceIcon(Resource.WOOD), Color.White, preserveAspect: true);
        var cost = Words(Placed("Amount", wood.Transform, LeftMiddle, LeftMiddle, new Vector2(60f, 0f), new Vector2(80f, 52f)), string.Empty, 38f, Ink, HorizontalAlignment.Left, bold: true);

        var buttonObject = Placed("Construct Button", t, Bottom, Bottom, new Vector2(0f, 20f), new Vector2(260f, 100f));
        var buttonLabel = KeyedWords(Stretched("Label", buttonObject.Transform, Vector2.Zero, Vector2.One, new Vector2(-24f, -16f)), BuildMenuTexts.Build, 40f, Ink, bold: true);
        // Gets no action yet, because the press must go to the BuildMenuCell component created at
        // the end of this method.
        var button = Button(buttonObject, InterfaceSprites.Button, buttonLabel, null);

        // Over everything but the level it waits for, so the player sees why the cell is closed.
        var blocker = Stretched("Blocker", t, Vector2.Zero, Vector2.One);
        // Catches touches so that a press on a closed cell doesn't reach the construct button
        // underneath.
        Picture(blocker, null, BlockerColour, catchesTouches: true);
        // A child of the cell and not of the blocker, so hiding the blocker leaves it showing; it
        // is created after the blocker to lie above it.
        var level = Words(Placed("Level Required", t, Bottom, Bottom, new Vector2(0f, 124f), new Vector2(286f, 44f)), string.Empty, 28f, Ink, bold: true);

        var component = cell.AddComponent<BuildMenuCell>(c =>
        {
            c.buildingPrefab = template;
            c.nameLabel = name;
            c.costLabel = cost;
            c.requireLevelLabel = level;
            c.descriptionLabel = description;
            c.buildTimeLabel = time;
            c.constructButton = button;
            c.blockerPanel = blocker;
            c.buildingImage = picture;
        });
        // The component passes itself on to BuildMenuController, which is how the controller
        // learns which template was chosen.
        button.onPress.AddPersistentListener(component.ConstructButtonPressed);
        return component;
    }

    /// <summary>
    /// Fills the content up to 0.165 - 0.005 = 0.16 of its height, just under the raised inner
    /// bounds of forge mode.
    /// </summary>
    private static (RectTransform Section, BulletSectionCell First, BulletSectionCell Second, BulletSectionCell Third) ForgeSection(Transform content)
    {
        var section = Stretched("Bullet Section", content, Vector2.Zero, new Vector2(1f, UpgradeMenuController.FORGE_ANCHOR_MIN - 0.005f));
        // Actions, calibres and returned cells are matched by index alone, so all three must keep
        // the same order; otherwise a button would switch to a calibre other than the one it
        // pictures.
        Action[] switches =
        [
            () => UpgradeMenuController.Instance?.SwitchToBullet1Production(),
            () => UpgradeMenuController.Instance?.SwitchToBullet2Production(),
            () => UpgradeMenuController.Instance?.SwitchToBullet3Production(),
        ];
        Resource[] calibres = [Resource.BULLET1, Resource.BULLET2, Resource.BULLET3];
        var cells = new BulletSectionCell[3];
        for (var i = 0; i < 3; i++)
        {
            // Each calibre takes a third of the width, made 30 units narrower to keep neighbours
            // apart.
            var cell = Stretched("Bullet " + (i + 1), section.Transform, new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f), new Vector2(-30f, 0f));
            // The pieces run left to right at fixed offsets: arrow 0 to 50, choice button 60 to
            // 170, scrap icon 190 to 250, cost 255 to 365.
            var arrow = Picture(Placed("Arrow", cell.Transform, LeftMiddle, LeftMiddle, Vector2.Zero, new Vector2(50f, 50f)), InterfaceSprites.ToggledRoundButton, Color.White);
            var choice = Placed("Choose", cell.Transform, LeftMiddle, LeftMiddle, new Vector2(60f, 0f), new Vector2(110f, 110f));
            Button(choice, InterfaceSprites.RoundButton, null, switches[i]);
            Picture(Stretched("Icon", choice.Transform, new Vector2(0.18f, 0.18f), new Vector2(0.82f, 0.82f)), InterfaceSprites.ResourceIcon(calibres[i]), Color.White, preserveAspect: true);
            Picture(Placed("Scrap", cell.Transform, LeftMiddle, LeftMiddle, new Vector2(190f, 0f), new Vector2(60f, 60f)), InterfaceSprites.ResourceIcon(Resource.SCRAP), Color.White, preserveAspect: true);
            var cost = Words(Placed("Cost", cell.Transform, LeftMiddle, LeftMiddle, new Vector2(255f, 0f), new Vector2(110f, 60f)), string.Empty, 40f, Ink, HorizontalAlignment.Left, bold: true);
            // The cost text comes later, from SetCostLabel when the upgrade menu wakes.
            // RefreshBulletSection swaps the two arrow sprites to mark the calibre in production.
            cells[i] = cell.AddComponent<BulletSectionCell>(c =>
            {
                c.arrowImage = arrow;
                c.arrowSprite = InterfaceSprites.ToggledRoundButton;
                c.disabledArrowSprite = InterfaceSprites.RoundButton;
                c.costLabel = cost;
            });
        }

        // Starts hidden, matching the inner bounds' normal anchor; SetForgeModeActive switches
        // both together.
        section.SetActive(false);
        return (section.GetComponent<RectTransform>()!, cells[0], cells[1], cells[2]);
    }

    /// <summary>
    /// Its top lies at 0.26 - 0.02 = 0.24 of the inner bounds, a small gap below the upgrade area's
    /// lower edge in wall mode. It starts hidden until SetWallModeActive shows it.
    /// </summary>
    private static (RectTransform Section, TouchButton Increase, TouchButton Decrease, Label Target, Label Unassigned) WallSection(Transform inner)
    {
        var section = Stretched("Wall Target Section", inner, Vector2.Zero, new Vector2(1f, UpgradeMenuController.WALL_ANCHOR_MIN - 0.02f));
        Picture(section, null, CellColour);
        var t = section.Transform;
        KeyedWords(Stretched("Heading", t, new Vector2(0.02f, 0.5f), new Vector2(0.5f, 0.95f)), BuildMenuTexts.KnifeFighterTarget, 36f, Ink, HorizontalAlignment.Left, bold: true);
        var unassigned = Words(Stretched("Unassigned", t, new Vector2(0.02f, 0.05f), new Vector2(0.5f, 0.5f)), string.Empty, 30f, Ink, HorizontalAlignment.Left);
        // The two buttons stand 0.12 of the width either side of the number at 0.74; move all
        // three together to keep the number centred.
        var decrease = TargetButton("Decrease", t, new Vector2(0.62f, 0.5f), "-", () => UpgradeMenuController.Instance?.TargetDecreaseButtonPressed());
        // The 0 is only a starting text: RefreshWallTargetSection writes the wall's real target
        // when wall mode goes on and after each handled press.
        var target = Words(Placed("Target", t, new Vector2(0.74f, 0.5f), Middle, Vector2.Zero, new Vector2(140f, 100f)), "0", 64f, Ink, bold: true);
        var increase = TargetButton("Increase", t, new Vector2(0.86f, 0.5f), "+", () => UpgradeMenuController.Instance?.TargetIncreaseButtonPressed());
        section.SetActive(false);
        return (section.GetComponent<RectTransform>()!, increase, decrease, target, unassigned);
    }

    private static TouchButton TargetButton(string name, Transform parent, Vector2 anchor, string sign, Action onPress)
    {
        var element = Placed(name, parent, anchor, Middle, Vector2.Zero, new Vector2(100f, 100f));
        var label = Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), sign, 60f, Ink, bold: true);
        return Button(element, InterfaceSprites.RoundButton, label, onPress);
    }

    /// <summary>
    /// Returns a button without an action, which the caller must bind once the pager exists.
    /// </summary>
    private static TouchButton ArrowButton(string name, Transform panel, Vector2 anchor, Vector2 position, string arrow)
    {
        var element = Placed(name, panel, anchor, Middle, position, new Vector2(90f, 90f));
        var label = Words(Stretched("Label", element.Transform, Vector2.Zero, Vector2.One), arrow, 56f, Ink, bold: true);
        return Button(element, InterfaceSprites.RoundButton, label, null);
    }

    /// <summary>The close button in the panel's top-right corner (every menu's is the same).</summary>
    internal static void CloseButton(Transform panel, Action close) => MenuFrames.CloseButton(panel, close);

    /// <summary>
    /// Occupies 0.7 to 0.91 of the height, between the level number ending at 0.69 and the next
    /// level's heading starting at 0.92.
    /// </summary>
    private static Image LevelPicture(string name, Transform inner, Vector2 column) =>
        Picture(Stretched(name, inner, new Vector2(column.X, 0.7f), new Vector2(column.Y, 0.91f)), null, Color.White, preserveAspect: true);

    /// <summary>
    /// Begins at 0.36 + 0.04 = 0.4 of the upgrade area, so a gap stays above the actions row even
    /// when wall mode makes the area lower.
    /// </summary>
    private static Label Description(string name, Transform area, Vector2 column) =>
        Words(Stretched(name, area, new Vector2(column.X, ActionsTop + 0.04f), new Vector2(column.Y, 1f)), string.Empty, 28f, Ink, wraps: true);

    /// <summary>A hidden menu between the bars, its dimmer keeping touches from the world, and the panel its contents go on.</summary>
    internal static (GameObject Menu, Transform Panel) Frame(string name, Transform canvas, Vector2 panelSize) =>
        MenuFrames.BetweenBars(name, canvas, panelSize, dims: true);
}
