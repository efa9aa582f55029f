/*
 * Stores the resources and tools a slot has in stock and gives them back to the live
 * InventoryManager. Save takes the resource stock and the tool stock from the manager and copies
 * them field by field in one database write. Load rebuilds both structures from the record, with
 * every number checked by LoadedValues, and then hands them over as gains. Both methods log a
 * warning and do nothing else when no InventoryManager is in the scene. A new resource or tool
 * needs a property here and a line in both Save and Load, or it is lost between sessions.
 */
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves;

/// <summary>The stock of resources and tools of one slot.</summary>
public sealed class InventoryManagerModel : Record
{
    /// <summary>
    /// Comes first because the property fields below are built from it as the class initialises, in
    /// the order written.
    /// </summary>
    public static readonly RecordType<InventoryManagerModel> Definition = new();
    private static readonly ValueProperty<float> MeatStockProperty = Definition.Single("meatStock");
    private static readonly ValueProperty<float> WheatStockProperty = Definition.Single("wheatStock");
    private static readonly ValueProperty<int> WoodStockProperty = Definition.Int32("woodStock");
    private static readonly ValueProperty<int> StoneStockProperty = Definition.Int32("stoneStock");
    private static readonly ValueProperty<int> ScrapStockProperty = Definition.Int32("scrapStock");
    private static readonly ValueProperty<int> Bullet1StockProperty = Definition.Int32("bullet1Stock");
    private static readonly ValueProperty<int> Bullet2StockProperty = Definition.Int32("bullet2Stock");
    private static readonly ValueProperty<int> Bullet3StockProperty = Definition.Int32("bullet3Stock");
    private static readonly ValueProperty<int> MetalSheetStockProperty = Definition.Int32("metalSheetStock");
    private static readonly ValueProperty<int> AxeStockProperty = Definition.Int32("axeStock");
    private static readonly ValueProperty<int> BowStockProperty = Definition.Int32("bowStock");
    private static readonly ValueProperty<int> KnifeStockProperty = Definition.Int32("knifeStock");
    private static readonly ValueProperty<int> HoeStockProperty = Definition.Int32("hoeStock");
    private static readonly ValueProperty<int> SawStockProperty = Definition.Int32("sawStock");
    private static readonly ValueProperty<int> ShovelStockProperty = Definition.Int32("shovelStock");
    private static readonly ValueProperty<int> HammerStockProperty = Definition.Int32("hammerStock");
    private static readonly ValueProperty<int> PickaxeStockProperty = Definition.Int32("pickaxeStock");
    private static readonly ValueProperty<int> RifleStockProperty = Definition.Int32("rifleStock");

    /// <summary>
    /// The names that warnings show for the nine resources, in the same order as the ResourceStruct
    /// arguments in Load. They are this record's property names, so a woodStock of -5 is reported
    /// as "woodStock -5". If the order slipped, the values would still load correctly but the
    /// warning would blame the wrong resource.
    /// </summary>
    private static readonly SavedResourceNames SavedStockNames = new(
        nameof(meatStock), nameof(wheatStock), nameof(woodStock), nameof(stoneStock), nameof(scrapStock), nameof(bullet1Stock), nameof(bullet2Stock), nameof(bullet3Stock), nameof(metalSheetStock));

    public InventoryManagerModel()
        : base(Definition)
    {
    }

    /// <summary>
    /// Meat and wheat are the two stocks kept as fractions. On load they must be finite and between
    /// 0 and 1,000,000,000, so NaN or a negative amount becomes 0.
    /// </summary>
    public float meatStock { get => GetValue(MeatStockProperty); set => SetValue(MeatStockProperty, value); }

    public float wheatStock { get => GetValue(WheatStockProperty); set => SetValue(WheatStockProperty, value); }

    public int woodStock { get => GetValue(WoodStockProperty); set => SetValue(WoodStockProperty, value); }

    public int stoneStock { get => GetValue(StoneStockProperty); set => SetValue(StoneStockProperty, value); }

    public int scrapStock { get => GetValue(ScrapStockProperty); set => SetValue(ScrapStockProperty, value); }

    public int bullet1Stock { get => GetValue(Bullet1StockProperty); set => SetValue(Bullet1StockProperty, value); }

    public int bullet2Stock { get => GetValue(Bullet2StockProperty); set => SetValue(Bullet2StockProperty, value); }

    public int bullet3Stock { get => GetValue(Bullet3StockProperty); set => SetValue(Bullet3StockProperty, value); }

    public int metalSheetStock { get => GetValue(MetalSheetStockProperty); set => SetValue(MetalSheetStockProperty, value); }

    public int axeStock { get => GetValue(AxeStockProperty); set => SetValue(AxeStockProperty, value); }

    public int bowStock { get => GetValue(BowStockProperty); set => SetValue(BowStockProperty, value); }

    public int knifeStock { get => GetValue(KnifeStockProperty); set => SetValue(KnifeStockProperty, value); }

    public int hoeStock { get => GetValue(HoeStockProperty); set => SetValue(HoeStockProperty, value); }

    public int sawStock { get => GetValue(SawStockProperty); set => SetValue(SawStockProperty, value); }

    public int shovelStock { get => GetValue(ShovelStockProperty); set => SetValue(ShovelStockProperty, value); }

    public int hammerStock { get => GetValue(HammerStockProperty); set => SetValue(HammerStockProperty, value); }

    public int pickaxeStock { get => GetValue(PickaxeStockProperty); set => SetValue(PickaxeStockProperty, value); }

    public int rifleStock { get => GetValue(RifleStockProperty); set => SetValue(RifleStockProperty, value); }

    /// <summary>Copies the stock and the tools into the record, in one write; the room is the buildings' and is not kept.</summary>
    public void Save(Database database)
    {
        // Leaving before the write keeps the stock stored by an earlier save, instead of
        // overwriting it with nothing.
        if (InventoryManager.Instance is not { } inventory)
        {
            Log.Warning("The stock cannot be saved as the InventoryManager is not in the scene");
            return;
        }

        // Both stocks are fetched before the write starts, so the write itself only copies values
        // into the record.
        var stock = inventory.GetResourceStock();
        var tools = inventory.GetToolStock();
        // All eighteen values go into one write, so resources and tools are stored together as one
        // state.
        database.Write(() =>
        {
            meatStock = stock.meat;
            wheatStock = stock.wheat;
            woodStock = stock.wood;
            stoneStock = stock.stone;
            scrapStock = stock.scrap;
            bullet1Stock = stock.bullet1;
            bullet2Stock = stock.bullet2;
            bullet3Stock = stock.bullet3;
            metalSheetStock = stock.metalSheets;
            axeStock = tools.axes;
            bowStock = tools.bows;
            knifeStock = tools.knives;
            hoeStock = tools.hoes;
            sawStock = tools.saws;
            shovelStock = tools.shovels;
            hammerStock = tools.hammers;
            pickaxeStock = tools.pickaxes;
            rifleStock = tools.rifles;
        });
    }

    /// <summary>Adds the stored stock within the room the loaded buildings give, then the tools.</summary>
    public void Load()
    {
        // The pattern both tests for null and names the manager, so the code below can use it
        // without further checks.
        if (InventoryManager.Instance is not { } inventory)
        {
            Log.Warning("The stock cannot be loaded as the InventoryManager is not in the scene");
            return;
        }

        // Shared by the resources and the tools, so all bad values of the stock end up in one
        // warning.
        var check = new LoadedValues("stock");
        // The record's values are first packed into a ResourceStruct only so that Resources can
        // check them together; the result is a new struct, and the stored record keeps its values.
        // The arguments are positional, so their order must match the constructor's.
        var stock = check.Resources(new ResourceStruct(meatStock, wheatStock, woodStock, stoneStock, scrapStock, bullet1Stock, bullet2Stock, bullet3Stock, metalSheetStock), SavedStockNames);
        // Each tool count is checked on its own against 0 to 1,000,000,000, so a bad one becomes 0
        // and the others are kept: with axeStock -1 and bowStock 4, the player gets no axes and
        // four bows.
        var tools = new ToolStruct
        {
            axes = check.Count(axeStock, nameof(axeStock)),
            bows = check.Count(bowStock, nameof(bowStock)),
            knives = check.Count(knifeStock, nameof(knifeStock)),
            hoes = check.Count(hoeStock, nameof(hoeStock)),
            pickaxes = check.Count(pickaxeStock, nameof(pickaxeStock)),
            shovels = check.Count(shovelStock, nameof(shovelStock)),
            saws = check.Count(sawStock, nameof(sawStock)),
            hammers = check.Count(hammerStock, nameof(hammerStock)),
            rifles = check.Count(rifleStock, nameof(rifleStock)),
        };
        // Logs before the gains are applied; with nothing replaced it does nothing.
        check.Report();
        // This adds to what the manager holds and does not replace it, so Load is meant to run
        // once, on a fresh inventory; a second call would gain the same stock again. The buildings
        // must be loaded earlier, as they give the room.
        inventory.GainResources(stock);
        // Tools are handed over separately from the resources, using the counts already checked
        // above.
        inventory.GainTools(tools);
    }
}
