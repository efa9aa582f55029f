/*
 * Stores a ResourceStruct as a record and turns it back into one. The constructor that takes a
 * ResourceStruct copies the amounts as they are, and Load passes them through LoadedValues before
 * returning them. Values are therefore checked on the way out of the save, not on the way in.
 */
using Palisade.Data.Records;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves;

/// <summary>A bundle of the nine resources.</summary>
public sealed class ResourceStructModel : Record
{
    public static readonly RecordType<ResourceStructModel> Definition = new();
    /// <summary>
    /// Meat and wheat are fractional and the other seven amounts are whole numbers, matching the
    /// property types below: 2.5 meat can be stored, 2.5 wood cannot.
    /// </summary>
    private static readonly ValueProperty<float> MeatProperty = Definition.Single("meat");
    private static readonly ValueProperty<float> WheatProperty = Definition.Single("wheat");
    private static readonly ValueProperty<int> WoodProperty = Definition.Int32("wood");
    private static readonly ValueProperty<int> StoneProperty = Definition.Int32("stone");
    private static readonly ValueProperty<int> ScrapProperty = Definition.Int32("scrap");
    private static readonly ValueProperty<int> MetalSheetsProperty = Definition.Int32("metalSheets");
    private static readonly ValueProperty<int> Bullet1Property = Definition.Int32("bullet1");
    private static readonly ValueProperty<int> Bullet2Property = Definition.Int32("bullet2");
    private static readonly ValueProperty<int> Bullet3Property = Definition.Int32("bullet3");

    /// <summary>
    /// The order is that of SavedResourceNames, with the bullets before metalSheets, unlike the
    /// property fields above. All nine are strings, so a swap would compile and log a replaced
    /// amount under the wrong name.
    /// </summary>
    private static readonly SavedResourceNames SavedNames = new(
        nameof(meat), nameof(wheat), nameof(wood), nameof(stone), nameof(scrap), nameof(bullet1), nameof(bullet2), nameof(bullet3), nameof(metalSheets));

    public ResourceStructModel()
        : base(Definition)
    {
    }

    public float meat { get => GetValue(MeatProperty); set => SetValue(MeatProperty, value); }

    public float wheat { get => GetValue(WheatProperty); set => SetValue(WheatProperty, value); }

    public int wood { get => GetValue(WoodProperty); set => SetValue(WoodProperty, value); }

    public int stone { get => GetValue(StoneProperty); set => SetValue(StoneProperty, value); }

    public int scrap { get => GetValue(ScrapProperty); set => SetValue(ScrapProperty, value); }

    public int metalSheets { get => GetValue(MetalSheetsProperty); set => SetValue(MetalSheetsProperty, value); }

    public int bullet1 { get => GetValue(Bullet1Property); set => SetValue(Bullet1Property, value); }

    public int bullet2 { get => GetValue(Bullet2Property); set => SetValue(Bullet2Property, value); }

    public int bullet3 { get => GetValue(Bullet3Property); set => SetValue(Bullet3Property, value); }

    public ResourceStructModel(ResourceStruct resources)
        : this()
    {
        // Assigned by name, so the differing order of metalSheets in this class and in the
        // ResourceStruct constructor does not matter here.
        meat = resources.meat;
        wheat = resources.wheat;
        wood = resources.wood;
        stone = resources.stone;
        scrap = resources.scrap;
        metalSheets = resources.metalSheets;
        bullet1 = resources.bullet1;
        bullet2 = resources.bullet2;
        bullet3 = resources.bullet3;
    }

    /// <summary>The stored amounts as a resource value, field by field by name; no capacity applies.</summary>
    public ResourceStruct Load()
    {
        var check = new LoadedValues("resource bundle");
        // These arguments go by position, with metalSheets last. The four whole numbers after
        // scrap share one type, so a wrong order would turn bullets into metal sheets without a
        // compile error.
        var loaded = check.Resources(new ResourceStruct(meat, wheat, wood, stone, scrap, bullet1, bullet2, bullet3, metalSheets), SavedNames);
        // Comes after Resources because that call does the checking; a report made earlier would
        // have nothing to tell.
        check.Report();
        return loaded;
    }
}
