/*
 * Turns the recipe table into craft cells and joins each cell's button to its method on
 * CraftMenuController; the job view is built beside it as a set of empty slots. BuildCraftMenu
 * makes the frame and the grid, calls BuildCell once per recipe with a running index, and adds the
 * controller last, since its fields need the finished cells. Prices and levels are copied into the
 * cells while building, so a later change of recipes does not reach a menu that already stands.
 * JobViewController.UpdateJobViewContents fills the job view's slots afterwards.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Engine.UI;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.UI.Build;
using Palisade.Game.UI.Root;
using static Palisade.Game.UI.Root.Anchors;
using static Palisade.Game.UI.Root.InterfaceElements;

namespace Palisade.Game.UI.Craft;

/// <summary>
/// Builds the craft menu and the job view, hidden, on the interface root's canvas, between the bars
/// so the bars stay usable while one is open. Hand the objects to the root's <c>craftMenu</c> and
/// <c>jobView</c>.
/// </summary>
public static class CraftMenusSceneSetup
{
    /// <summary>
    /// Sets both the grid's width and the wrap in BuildCell. The grid's height is fixed at two
    /// rows, which the ten crafts fill exactly; an eleventh would get index 10, row 2, and fall
    /// below the grid.
    /// </summary>
    public const int CellsPerRow = 5;

    /// <summary>
    /// With the gap, each cell takes 300 by 322, so the grid measures 1500 by 644. In the craft
    /// panel's height of 800 that leaves at most 156 for the header.
    /// </summary>
    private static readonly Vector2 CellSize = new(284f, 306f);
    private static readonly Vector2 CellGap = new(16f, 16f);
    private static readonly Color CellColour = new(1f, 0.97f, 0.88f, 0.55f);
    // Dark enough that the closed cell's own cost and button hardly show through its level.
    private static readonly Color BlockerColour = new(0.23f, 0.18f, 0.13f, 0.9f);

    /// <summary>One craft: its picture, what it is paid in, and its price and workshop level from the recipes.</summary>
    internal readonly record struct Recipe(string Name, string Icon, Resource PaidIn, CraftTerms Terms)
    {
        public int Cost => Terms.Cost;

        /// <summary>
        /// A closed recipe carries int.MaxValue here, so any lower workshop level keeps the cell's
        /// blocker on.
        /// </summary>
        public int LevelRequired => Terms.WorkshopLevel;
    }

    /// <summary>
    /// Read anew on each use, not kept in a field: CraftRecipes.Current can differ between flows
    /// when an override is set, and a stored copy would hold on to whichever table came first.
    /// </summary>
    private static CraftRecipes Recipes => CraftRecipes.Current;

    /// <summary>
    /// The name becomes the cell's object name, which the controller also writes in its warning
    /// when a craft is refused; the icon is a file name under SpriteCatalog.IconFolder.
    /// </summary>
    internal static Recipe Axe => new("Axe", "Axe", Resource.SCRAP, Recipes.Axe);
    /// <summary>
    /// PaidIn only picks the icon beside the price. What is really spent is decided by
    /// CraftMenuController.CostOf, which charges wood for the bow's cell and scrap for the others,
    /// so the two must be changed together.
    /// </summary>
    internal static Recipe Bow => new("Bow", "Bow", Resource.WOOD, Recipes.Bow);
    internal static Recipe Knife => new("Knife", "Knife", Resource.SCRAP, Recipes.Knife);
    internal static Recipe Hoe => new("Hoe", "Hoe", Resource.SCRAP, Recipes.Hoe);
    internal static Recipe Saw => new("Saw", "Saw", Resource.SCRAP, Recipes.Saw);
    internal static Recipe Shovel => new("Shovel", "Shovel", Resource.SCRAP, Recipes.Shovel);
    internal static Recipe Hammer => new("Hammer", "Hammer", Resource.SCRAP, Recipes.Hammer);
    internal static Recipe Pickaxe => new("Pickaxe", "Pickaxe", Resource.SCRAP, Recipes.Pickaxe);
    internal static Recipe Rifle => new("Rifle", "Rifle", Resource.SCRAP, Recipes.Rifle);
    /// <summary>
    /// The one craft that yields a resource: its picture is named after that resource, and the
    /// controller books it with GainResources instead of GainTools.
    /// </summary>
    internal static Recipe SheetMetal => new("Metal Sheet", nameof(Resource.METALSHEETS), Resource.SCRAP, Recipes.MetalSheet);

    /// <summary>Both menus; assign them to the root's craft menu and job view slots.</summary>
    public static (CraftMenuController CraftMenu, JobViewController JobView) Build(Transform canvas, GameUIController root) =>
        (BuildCraftMenu(canvas, root), BuildJobView(canvas, root));

    public static CraftMenuController BuildCraftMenu(Transform canvas, GameUIController root)
    {
        var (menu, panel) = CraftFrame(canvas);
        BuildMenusSceneSetup.CloseButton(panel, root.HideAllMenus);
        var grid = Grid(panel);
        var index = 0;
        // Each call takes the next index, so the order of the calls below is the order on screen:
        // Axe to Saw get 0 to 4, and Shovel, with 5, starts the second row.
        CraftCell Cell(Recipe recipe, Action craft) => BuildCell(grid.Transform, recipe, index++, craft);

        // Buttons need the controller and the controller needs the cells, so the lambdas capture
        // this variable and read it only when pressed. It must be assigned before any press; the
        // "!" merely quiets the compiler and checks nothing.
        CraftMenuController? controller = null;
        CraftMenuController C() => controller!;
        var axe = Cell(Axe, () => C().CraftAxe());
        var bow = Cell(Bow, () => C().CraftBow());
        var knife = Cell(Knife, () => C().CraftKnife());
        var hoe = Cell(Hoe, () => C().CraftHoe());
        var saw = Cell(Saw, () => C().CraftSaw());
        var shovel = Cell(Shovel, () => C().CraftShovel());
        var hammer = Cell(Hammer, () => C().CraftHammer());
        var pickaxe = Cell(Pickaxe, () => C().CraftPickaxe());
        var rifle = Cell(Rifle, () => C().CraftRifle());
        var sheetMetal = Cell(SheetMetal, () => C().CraftSheetMetal());

        controller = menu.AddComponent<CraftMenuController>(m =>
        {
            // Each field must get the cell whose button calls the matching craft method. With axe
            // and hoe swapped, the axe's button would charge the hoe's price and the cells would
            // show each other's counts.
            m.axeCell = axe;
            m.bowCell = bow;
            m.knifeCell = knife;
            m.hoeCell = hoe;
            m.sawCell = saw;
            m.shovelCell = shovel;
            m.hammerCell = hammer;
            m.pickaxeCell = pickaxe;
            m.rifleCell = rifle;
            m.sheetMetalCell = sheetMetal;
        });
        return controller;
    }

    /// <summary>
    /// A caller who wants no close button must pass a typed null Action: a bare null fits both
    /// overloads and does not compile.
    /// </summary>
    public static JobViewController BuildJobView(Transform canvas, GameUIController root) =>
        BuildJobView(canvas, root.HideAllMenus);

    /// <summary>The job view with a close button running <paramref name="close"/>, or none without one (the tutorial closes it itself).</summary>
    public static JobViewController BuildJobView(Transform canvas, Action? close)
    {
        var (menu, panel) = BuildMenusSceneSetup.Frame("Job View", canvas, new Vector2(1500f, 800f));
        if (close is not null)
        {
            BuildMenusSceneSetup.CloseButton(panel, close);
        }

        // Built as a plain empty label, not through MenuFrames.Title, because the text changes
        // with each job.
        var title = Words(Placed("Job Title", panel, Top, Top, new Vector2(0f, -MenuFrames.Padding), new Vector2(900f, MenuFrames.TitleHeight)), string.Empty, MenuFrames.TitleSize, Ink, bold: true);

        // The slots start without a sprite. JobViewController sets one per job and disables the
        // picture when the job has none.
        Image Portrait(string name, Vector2 position, Vector2 size) =>
            Picture(Placed(name, panel, TopLeft, TopLeft, position, size), null, Color.White, preserveAspect: true);

        // Offsets below the header are negative, so going further down means subtracting. The left
        // column ends at top - 580 and the right one, with the tool pictures, at top - 630, so a
        // header above 170 would push them out of the 800 high panel.
        var top = -MenuFrames.HeaderHeight;
        var mugShot = Portrait("Mug Shot", new Vector2(70f, top), new Vector2(260f, 260f));
        var character = Portrait("Game Character", new Vector2(70f, top - 280f), new Vector2(260f, 300f));
        var stats = Words(Placed("Stats", panel, TopLeft, TopLeft, new Vector2(380f, top), new Vector2(1060f, 110f)), string.Empty, 34f, Ink, HorizontalAlignment.Left, wraps: true);
        var description = Words(Placed("Description", panel, TopLeft, TopLeft, new Vector2(380f, top - 126f), new Vector2(1060f, 380f)), string.Empty, 32f, Ink, HorizontalAlignment.Left, wraps: true);
        var requires1 = Portrait("Requires 1", new Vector2(380f, top - 520f), new Vector2(110f, 110f));
        var requires2 = Portrait("Requires 2", new Vector2(510f, top - 520f), new Vector2(110f, 110f));

        return menu.AddComponent<JobViewController>(v =>
        {
            v.jobTitleText = title;
            v.statsText = stats;
            v.descriptionText = description;
            v.mugShotImage = mugShot;
            v.gameCharacterImage = character;
            v.requires1Image = requires1;
            v.requires2Image = requires2;
        });
    }

    /// <summary>The craft menu's panel, its title and the grid its cells go in (the tutorial's mock-up has the same).</summary>
    internal static (GameObject Menu, Transform Panel) CraftFrame(Transform canvas)
    {
        // No close button is added here; BuildCraftMenu puts on its own, and another caller can do
        // without.
        var (menu, panel) = BuildMenusSceneSetup.Frame("Craft Menu", canvas, new Vector2(MenuFrames.MaxPanelWidth, 800f));
        MenuFrames.Title(panel, InterfaceTexts.CraftButton);
        return (menu, panel);
    }

    /// <summary>Two rows of <see cref="CellsPerRow"/> cells under the panel's title.</summary>
    internal static GameObject Grid(Transform panel) =>
        Placed("Cells", panel, Top, Top, new Vector2(0f, -MenuFrames.HeaderHeight), new Vector2(CellsPerRow * (CellSize.X + CellGap.X), 2 * (CellSize.Y + CellGap.Y)));

    internal static CraftCell BuildCell(Transform grid, Recipe recipe, int index, Action craft)
    {
        var column = index % CellsPerRow;
        var row = index / CellsPerRow;
        // Half a gap is left on each side of a cell. Index 7 gives column 2 and row 1, so x = 2 *
        // 300 + 8 = 608 and y = -322 - 8 = -330.
        var position = new Vector2(column * (CellSize.X + CellGap.X) + CellGap.X / 2f, -row * (CellSize.Y + CellGap.Y) - CellGap.Y / 2f);
        var cell = Placed(recipe.Name, grid, TopLeft, TopLeft, position, CellSize);
        Picture(cell, null, CellColour);
        var t = cell.Transform;

        var icon = new Sprite(SpriteCatalog.IconFolder + recipe.Icon, 0.5f, 0.5f, pixelsPerUnit: 128);
        Picture(Placed("Icon", t, Top, Top, new Vector2(-68f, -16f), new Vector2(110f, 110f)), icon, Color.White, preserveAspect: true);
        // Stays empty until the controller's RefreshCellsFromInventory writes the count;
        // Initialise does not fill it.
        var held = Words(Placed("Held", t, Top, Top, new Vector2(62f, -16f), new Vector2(140f, 110f)), string.Empty, 30f, Ink, wraps: true);

        var costRow = Placed("Cost", t, Top, Top, new Vector2(0f, -136f), new Vector2(250f, 52f));
        Picture(Placed("Icon", costRow.Transform, LeftMiddle, LeftMiddle, new Vector2(50f, 0f), new Vector2(52f, 52f)), InterfaceSprites.ResourceIcon(recipe.PaidIn), Color.White, preserveAspect: true);
        var cost = Words(Placed("Amount", costRow.Transform, LeftMiddle, LeftMiddle, new Vector2(114f, 0f), new Vector2(120f, 52f)), string.Empty, 38f, Ink, HorizontalAlignment.Left, bold: true);

        var buttonObject = Placed("Craft Button", t, Bottom, Bottom, new Vector2(0f, 18f), new Vector2(240f, 86f));
        var buttonLabel = KeyedWords(Stretched("Label", buttonObject.Transform, Vector2.Zero, Vector2.One, new Vector2(-24f, -16f)), InterfaceTexts.CraftButton, 40f, Ink, bold: true);
        // Stock and workshop level act separately: the stock switches this button on or off, the
        // level shows or hides the blocker over it.
        var button = Button(buttonObject, InterfaceSprites.Button, buttonLabel, craft);

        // Over everything while the workshop is too low, with the level it waits for on it: the
        // level shows only on a closed cell, never behind the cost and the button of an open one.
        var blocker = Stretched("Blocker", t, Vector2.Zero, Vector2.One);
        // Catches touches so that a press on a closed cell does not reach the craft button. The
        // controller toggles this picture's object, and the level text goes with it as its child.
        // Nothing here hides it, so without a BuildingsManager the cell stays as built.
        var blockerImage = Picture(blocker, null, BlockerColour, catchesTouches: true);
        var level = Words(Placed("Level Required", blocker.Transform, Middle, Middle, new Vector2(0f, -10f), new Vector2(260f, 80f)), string.Empty, 30f, LightText, bold: true, wraps: true);

        return cell.AddComponent<CraftCell>(c =>
        {
            c.cost = recipe.Cost;
            c.levelRequired = recipe.LevelRequired;
            c.costLabel = cost;
            c.inventoryLabel = held;
            c.craftButton = button;
            c.blockerPanel = blockerImage;
            c.requireLevelLabel = level;
            // Must come after the assignments above: it writes the cost and level through the
            // labels, and with a label still null it would silently write nothing.
            c.Initialise();
        });
    }

    /// <summary>The build menu's frame, with a close button on its panel.</summary>
    private static (GameObject Menu, Transform Panel) Frame(string name, Transform canvas, Vector2 panelSize, GameUIController root)
    {
        var (menu, panel) = BuildMenusSceneSetup.Frame(name, canvas, panelSize);
        BuildMenusSceneSetup.CloseButton(panel, root.HideAllMenus);
        return (menu, panel);
    }
}
