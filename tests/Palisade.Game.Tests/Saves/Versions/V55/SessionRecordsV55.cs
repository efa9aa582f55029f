/*
 * Declares the frozen save records of a game session: the controller with its season values and
 * supply packages, the inventory, and the bundle of resources that a package holds. A value
 * travels from a C# property through its private static handle to the Record base and back.
 * GameControllerModelV55 lists TacticalPackageModelV55 records, and each of those can link to one
 * ResourceStructModelV55. InventoryManagerModelV55 has no tie to them and hangs directly on the
 * save root. In each class Definition has to come first, because static initializers run in
 * textual order and the handles are made from it.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>The record type "GameControllerModel" as versions 55 and 56 stored it.</summary>
public sealed class GameControllerModelV55 : Record
{
    /// <summary>
    /// The string names the record type in the schema, not the class. Renaming the class leaves the
    /// stored name alone, while editing the string alters the frozen schema.
    /// </summary>
    public static readonly RecordType<GameControllerModelV55> Definition = new("GameControllerModel");
    private static readonly ValueProperty<int> DifficultyProperty = Definition.Int32("difficulty");
    /// <summary>
    /// The one capitalised stored name in this type; the others start in lower case, and the
    /// difference must be kept.
    /// </summary>
    private static readonly ValueProperty<bool> IsGameOverProperty = Definition.Boolean("IsGameOver");
    private static readonly ListProperty<TacticalPackageModelV55> TacticalPackagesProperty = Definition.List<TacticalPackageModelV55>("tacticalPackages");
    /// <summary>
    /// Both season states are plain ints, so the record gives them no names and no limits. The
    /// fixture stores 3 as the current state and 4 as the next, two different values, so that
    /// mixing up the handles would show.
    /// </summary>
    private static readonly ValueProperty<int> CurrentSeasonStateProperty = Definition.Int32("currentSeasonState");
    private static readonly ValueProperty<int> NextSeasonStateProperty = Definition.Int32("nextSeasonState");
    /// <summary>
    /// Progress and duration are independent floats: nothing in this class clamps one or relates it
    /// to the other. The fixture stores 0.25 and 90.
    /// </summary>
    private static readonly ValueProperty<float> CurrentSeasonTransitionProgressProperty = Definition.Single("currentSeasonTransitionProgress");
    private static readonly ValueProperty<float> CurrentSeasonTransitionDurationProperty = Definition.Single("currentSeasonTransitionDuration");

    /// <summary>
    /// Takes no arguments, so callers set values in an object initializer, as SmallWorldV55.Session
    /// does. It assigns no defaults itself: a property left out there, such as IsGameOver, reads as
    /// whatever the Record base returns for an unset value.
    /// </summary>
    public GameControllerModelV55()
        : base(Definition)
    {
    }

    /// <summary>
    /// The C# name repeats the stored string letter for letter, which explains the lower-case
    /// properties. The accessor does no range check; the fixture stores 8.
    /// </summary>
    public int difficulty { get => GetValue(DifficultyProperty); set => SetValue(DifficultyProperty, value); }

    public bool IsGameOver { get => GetValue(IsGameOverProperty); set => SetValue(IsGameOverProperty, value); }

    /// <summary>
    /// Without a setter, the list cannot be replaced. Session therefore creates the controller
    /// first and then adds its package.
    /// </summary>
    public RecordList<TacticalPackageModelV55> tacticalPackages => GetList(TacticalPackagesProperty);

    public int currentSeasonState { get => GetValue(CurrentSeasonStateProperty); set => SetValue(CurrentSeasonStateProperty, value); }

    public int nextSeasonState { get => GetValue(NextSeasonStateProperty); set => SetValue(NextSeasonStateProperty, value); }

    public float currentSeasonTransitionProgress { get => GetValue(CurrentSeasonTransitionProgressProperty); set => SetValue(CurrentSeasonTransitionProgressProperty, value); }

    public float currentSeasonTransitionDuration { get => GetValue(CurrentSeasonTransitionDurationProperty); set => SetValue(CurrentSeasonTransitionDurationProperty, value); }
}

/// <summary>The record type "TacticalPackageModel" as versions 55 and 56 stored it.</summary>
public sealed class TacticalPackageModelV55 : Record
{
    public static readonly RecordType<TacticalPackageModelV55> Definition = new("TacticalPackageModel");
    /// <summary>
    /// CitizenModelV55 uses the stored name "xPos" too. The two do not clash, since each is
    /// declared on its own Definition.
    /// </summary>
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("xPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("yPos");
    private static readonly ValueProperty<float> ZRotProperty = Definition.Single("zRot");
    /// <summary>
    /// The amounts live in a separate record behind this link, not in columns of the package. A
    /// ResourceStructModelV55 must therefore be created and assigned before a package has any
    /// amounts; Session does so with meat 2.5, wood 20, scrap 6 and metalSheets 1.
    /// </summary>
    private static readonly LinkProperty<ResourceStructModelV55> ResourcesProperty = Definition.Link<ResourceStructModelV55>("resources");

    public TacticalPackageModelV55()
        : base(Definition)
    {
    }

    public float xPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float yPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public float zRot { get => GetValue(ZRotProperty); set => SetValue(ZRotProperty, value); }

    /// <summary>
    /// Can be null, so check it before reading an amount through it.
    /// </summary>
    public ResourceStructModelV55? resources { get => GetLink(ResourcesProperty); set => SetLink(ResourcesProperty, value); }
}

/// <summary>The record type "InventoryManagerModel" as versions 55 and 56 stored it.</summary>
public sealed class InventoryManagerModelV55 : Record
{
    public static readonly RecordType<InventoryManagerModelV55> Definition = new("InventoryManagerModel");
    /// <summary>
    /// Meat and wheat are fractional, while the other stocks are whole numbers. The fixture stores
    /// 6.5 and 3.25, values that an Int32 property could not hold.
    /// </summary>
    private static readonly ValueProperty<float> MeatStockProperty = Definition.Single("meatStock");
    private static readonly ValueProperty<float> WheatStockProperty = Definition.Single("wheatStock");
    private static readonly ValueProperty<int> WoodStockProperty = Definition.Int32("woodStock");
    private static readonly ValueProperty<int> StoneStockProperty = Definition.Int32("stoneStock");
    private static readonly ValueProperty<int> ScrapStockProperty = Definition.Int32("scrapStock");
    /// <summary>
    /// Each kind of bullet has its own property instead of an entry in a list. A further kind would
    /// need a new property, and so a schema for a later version. The fixture leaves all three
    /// unset, along with stoneStock.
    /// </summary>
    private static readonly ValueProperty<int> Bullet1StockProperty = Definition.Int32("bullet1Stock");
    private static readonly ValueProperty<int> Bullet2StockProperty = Definition.Int32("bullet2Stock");
    private static readonly ValueProperty<int> Bullet3StockProperty = Definition.Int32("bullet3Stock");
    /// <summary>
    /// Named "metalSheetStock" here but "metalSheets" in ResourceStructModelV55, just as
    /// bullet1Stock stands against bullet1. Code that moves amounts between the two types has to
    /// pair the names by hand.
    /// </summary>
    private static readonly ValueProperty<int> MetalSheetStockProperty = Definition.Int32("metalSheetStock");
    /// <summary>
    /// The nine tool and weapon stocks start here. All are ints, so the compiler would not notice
    /// two swapped handles; the fixture numbers them 1 to 9 in this order, from axe to rifle, so
    /// that a swap shows as a wrong number.
    /// </summary>
    private static readonly ValueProperty<int> AxeStockProperty = Definition.Int32("axeStock");
    private static readonly ValueProperty<int> BowStockProperty = Definition.Int32("bowStock");
    private static readonly ValueProperty<int> KnifeStockProperty = Definition.Int32("knifeStock");
    private static readonly ValueProperty<int> HoeStockProperty = Definition.Int32("hoeStock");
    private static readonly ValueProperty<int> SawStockProperty = Definition.Int32("sawStock");
    private static readonly ValueProperty<int> ShovelStockProperty = Definition.Int32("shovelStock");
    private static readonly ValueProperty<int> HammerStockProperty = Definition.Int32("hammerStock");
    private static readonly ValueProperty<int> PickaxeStockProperty = Definition.Int32("pickaxeStock");
    private static readonly ValueProperty<int> RifleStockProperty = Definition.Int32("rifleStock");

    public InventoryManagerModelV55()
        : base(Definition)
    {
    }

    public float meatStock { get => GetValue(MeatStockProperty); set => SetValue(MeatStockProperty, value); }

    public float wheatStock { get => GetValue(WheatStockProperty); set => SetValue(WheatStockProperty, value); }

    /// <summary>
    /// Getter and setter must name the same handle. With two different int handles the code would
    /// still compile, but a value would be written to one property and read from another.
    /// </summary>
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
}

/// <summary>The record type "ResourceStructModel" as versions 55 and 56 stored it.</summary>
public sealed class ResourceStructModelV55 : Record
{
    /// <summary>
    /// A class in spite of "Struct" in its name, so assigning it to another variable shares the
    /// instance. Two packages given the same object would see each other's changes to it for as
    /// long as both refer to it.
    /// </summary>
    public static readonly RecordType<ResourceStructModelV55> Definition = new("ResourceStructModel");
    private static readonly ValueProperty<float> MeatProperty = Definition.Single("meat");
    private static readonly ValueProperty<float> WheatProperty = Definition.Single("wheat");
    private static readonly ValueProperty<int> WoodProperty = Definition.Int32("wood");
    private static readonly ValueProperty<int> StoneProperty = Definition.Int32("stone");
    private static readonly ValueProperty<int> ScrapProperty = Definition.Int32("scrap");
    /// <summary>
    /// Comes before the bullets here but after them in InventoryManagerModelV55, so the two types
    /// cannot be matched by position.
    /// </summary>
    private static readonly ValueProperty<int> MetalSheetsProperty = Definition.Int32("metalSheets");
    private static readonly ValueProperty<int> Bullet1Property = Definition.Int32("bullet1");
    private static readonly ValueProperty<int> Bullet2Property = Definition.Int32("bullet2");
    private static readonly ValueProperty<int> Bullet3Property = Definition.Int32("bullet3");

    public ResourceStructModelV55()
        : base(Definition)
    {
    }

    public float meat { get => GetValue(MeatProperty); set => SetValue(MeatProperty, value); }

    public float wheat { get => GetValue(WheatProperty); set => SetValue(WheatProperty, value); }

    /// <summary>
    /// A signed int passed on without a check in the accessor, so a negative amount is not rejected
    /// at this point. The same goes for the other whole amounts below.
    /// </summary>
    public int wood { get => GetValue(WoodProperty); set => SetValue(WoodProperty, value); }

    public int stone { get => GetValue(StoneProperty); set => SetValue(StoneProperty, value); }

    public int scrap { get => GetValue(ScrapProperty); set => SetValue(ScrapProperty, value); }

    public int metalSheets { get => GetValue(MetalSheetsProperty); set => SetValue(MetalSheetsProperty, value); }

    public int bullet1 { get => GetValue(Bullet1Property); set => SetValue(Bullet1Property, value); }

    public int bullet2 { get => GetValue(Bullet2Property); set => SetValue(Bullet2Property, value); }

    public int bullet3 { get => GetValue(Bullet3Property); set => SetValue(Bullet3Property, value); }
}
