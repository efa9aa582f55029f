/*
 * Declares the frozen save records of the settlement: finished buildings, building sites, walls
 * and rubble, gathered under one manager. BuildingsManagerModelV55 holds a list for each of the
 * other four types, and those refer to no further records. Property reads and writes go through
 * private static handles to the Record base. SmallWorldV55.Settlement shows the usual order:
 * create the manager, add the child records to its lists, then hand it to the save root.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>The record type "BuildingsManagerModel" as versions 55 and 56 stored it.</summary>
public sealed class BuildingsManagerModelV55 : Record
{
    /// <summary>
    /// Has to precede the handles in this class and in the ones below: static initializers run from
    /// top to bottom, and each handle comes from a call on Definition, which would be null if it
    /// were declared later.
    /// </summary>
    public static readonly RecordType<BuildingsManagerModelV55> Definition = new("BuildingsManagerModel");
    private static readonly ValueProperty<int> BaseLevelProperty = Definition.Int32("baseLevel");
    private static readonly ListProperty<BuildingModelV55> BuildingsProperty = Definition.List<BuildingModelV55>("buildings");
    private static readonly ListProperty<RubbleModelV55> RubblesProperty = Definition.List<RubbleModelV55>("rubbles");
    private static readonly ListProperty<WallModelV55> WallsProperty = Definition.List<WallModelV55>("walls");
    /// <summary>
    /// Sites have their own list and record type, apart from finished buildings, and nothing in
    /// these classes turns one into the other. In the fixture the workshop on plot 1 is in
    /// buildings and the house on plot 2 is here, both in plot group 0.
    /// </summary>
    private static readonly ListProperty<BuildingInConstructionModelV55> BuildingsInConstructionProperty = Definition.List<BuildingInConstructionModelV55>("buildingsInConstruction");
    /// <summary>
    /// A stored total, not a sum taken over the walls when it is read. The fixture keeps the two
    /// equal, with a single wall whose knifeFighterTarget is 1 and a total of 1. A test that adds a
    /// wall with a target must raise this as well.
    /// </summary>
    private static readonly ValueProperty<int> AggregateKnifeFighterTargetProperty = Definition.Int32("aggregateKnifeFighterTarget");

    public BuildingsManagerModelV55()
        : base(Definition)
    {
    }

    public int baseLevel { get => GetValue(BaseLevelProperty); set => SetValue(BaseLevelProperty, value); }

    /// <summary>
    /// The four lists have getters only; records go in through Add on the list that is returned.
    /// </summary>
    public RecordList<BuildingModelV55> buildings => GetList(BuildingsProperty);

    public RecordList<RubbleModelV55> rubbles => GetList(RubblesProperty);

    public RecordList<WallModelV55> walls => GetList(WallsProperty);

    public RecordList<BuildingInConstructionModelV55> buildingsInConstruction => GetList(BuildingsInConstructionProperty);

    public int aggregateKnifeFighterTarget { get => GetValue(AggregateKnifeFighterTargetProperty); set => SetValue(AggregateKnifeFighterTargetProperty, value); }
}

/// <summary>The record type "BuildingModel" as versions 55 and 56 stored it.</summary>
public sealed class BuildingModelV55 : Record
{
    public static readonly RecordType<BuildingModelV55> Definition = new("BuildingModel");
    private static readonly ValueProperty<string> BuildingTypeProperty = Definition.String("buildingType");
    private static readonly ValueProperty<int> LevelProperty = Definition.Int32("level");
    /// <summary>
    /// Declared before plotGroupIndex, whereas BuildingInConstructionModelV55 has the group first.
    /// Both are ints, so a swap compiles. The fixture's workshop has group 0 and plot 1, different
    /// values that would expose it.
    /// </summary>
    private static readonly ValueProperty<int> PlotIndexProperty = Definition.Int32("plotIndex");
    private static readonly ValueProperty<int> PlotGroupIndexProperty = Definition.Int32("plotGroupIndex");
    /// <summary>
    /// Both meta values are optional, which keeps an absent value distinct from a stored 0. The
    /// fixture's workshop sets neither, so code that reads them must handle null.
    /// </summary>
    private static readonly ValueProperty<int?> MetaIntProperty = Definition.OptionalInt32("metaInt");
    private static readonly ValueProperty<int?> MetaInt2Property = Definition.OptionalInt32("metaInt2");

    public BuildingModelV55()
        : base(Definition)
    {
    }

    public string buildingType { get => GetValue(BuildingTypeProperty); set => SetValue(BuildingTypeProperty, value); }

    public int level { get => GetValue(LevelProperty); set => SetValue(LevelProperty, value); }

    public int plotIndex { get => GetValue(PlotIndexProperty); set => SetValue(PlotIndexProperty, value); }

    public int plotGroupIndex { get => GetValue(PlotGroupIndexProperty); set => SetValue(PlotGroupIndexProperty, value); }

    public int? metaInt { get => GetValue(MetaIntProperty); set => SetValue(MetaIntProperty, value); }

    public int? metaInt2 { get => GetValue(MetaInt2Property); set => SetValue(MetaInt2Property, value); }
}

/// <summary>The record type "BuildingInConstructionModel" as versions 55 and 56 stored it.</summary>
public sealed class BuildingInConstructionModelV55 : Record
{
    public static readonly RecordType<BuildingInConstructionModelV55> Definition = new("BuildingInConstructionModel");
    /// <summary>
    /// The stored names of this type are capitalised, while BuildingModelV55 uses "buildingType",
    /// "plotIndex" and "plotGroupIndex" for the matching data. The strings have to keep their case,
    /// and code that handles both types needs both spellings.
    /// </summary>
    private static readonly ValueProperty<string> BuildingTypeProperty = Definition.String("BuildingType");
    private static readonly ValueProperty<int> PlotGroupIndexProperty = Definition.Int32("PlotGroupIndex");
    private static readonly ValueProperty<int> PlotIndexProperty = Definition.Int32("PlotIndex");
    /// <summary>
    /// The full time and the time already spent are stored separately, and the accessors do not
    /// stop the second from exceeding the first. The fixture's house stands at 12.5 of 30, about 42
    /// percent.
    /// </summary>
    private static readonly ValueProperty<float> ConstructionTimeProperty = Definition.Single("ConstructionTime");
    private static readonly ValueProperty<float> TimeThroughConstructionProperty = Definition.Single("TimeThroughConstruction");

    public BuildingInConstructionModelV55()
        : base(Definition)
    {
    }

    public string BuildingType { get => GetValue(BuildingTypeProperty); set => SetValue(BuildingTypeProperty, value); }

    public int PlotGroupIndex { get => GetValue(PlotGroupIndexProperty); set => SetValue(PlotGroupIndexProperty, value); }

    public int PlotIndex { get => GetValue(PlotIndexProperty); set => SetValue(PlotIndexProperty, value); }

    public float ConstructionTime { get => GetValue(ConstructionTimeProperty); set => SetValue(ConstructionTimeProperty, value); }

    public float TimeThroughConstruction { get => GetValue(TimeThroughConstructionProperty); set => SetValue(TimeThroughConstructionProperty, value); }
}

/// <summary>The record type "WallModel" as versions 55 and 56 stored it.</summary>
public sealed class WallModelV55 : Record
{
    public static readonly RecordType<WallModelV55> Definition = new("WallModel");
    /// <summary>
    /// Zero is a real id and not a sign of "unset": the gate section uses SmallWorldV55.GateID,
    /// which is 0. The knife fighter's buildingID holds the same constant, so the two must change
    /// together.
    /// </summary>
    private static readonly ValueProperty<int> IdProperty = Definition.Int32("id");
    /// <summary>
    /// The record stores no maximum to go with this value, only the level beside it. The fixture's
    /// gate has 640 at level 1.
    /// </summary>
    private static readonly ValueProperty<int> CurrentHealthProperty = Definition.Int32("currentHealth");
    private static readonly ValueProperty<int> LevelProperty = Definition.Int32("level");
    private static readonly ValueProperty<int> KnifeFighterTargetProperty = Definition.Int32("knifeFighterTarget");

    public WallModelV55()
        : base(Definition)
    {
    }

    public int id { get => GetValue(IdProperty); set => SetValue(IdProperty, value); }

    public int currentHealth { get => GetValue(CurrentHealthProperty); set => SetValue(CurrentHealthProperty, value); }

    public int level { get => GetValue(LevelProperty); set => SetValue(LevelProperty, value); }

    public int knifeFighterTarget { get => GetValue(KnifeFighterTargetProperty); set => SetValue(KnifeFighterTargetProperty, value); }
}

/// <summary>The record type "RubbleModel" as versions 55 and 56 stored it.</summary>
public sealed class RubbleModelV55 : Record
{
    public static readonly RecordType<RubbleModelV55> Definition = new("RubbleModel");
    /// <summary>
    /// A plain number; this class does not make it unique or check it against the wall ids. The
    /// fixture uses 2.
    /// </summary>
    private static readonly ValueProperty<int> IdProperty = Definition.Int32("id");
    /// <summary>
    /// Progress and the two flags below are stored independently, so they can contradict one
    /// another if only one is set. The fixture sets all three to agree: 3 done, started and
    /// clearable.
    /// </summary>
    private static readonly ValueProperty<int> AmountOfClearingDoneProperty = Definition.Int32("amountOfClearingDone");
    private static readonly ValueProperty<bool> ClearingStartedProperty = Definition.Boolean("clearingStarted");
    private static readonly ValueProperty<bool> CanClearProperty = Definition.Boolean("canClear");

    public RubbleModelV55()
        : base(Definition)
    {
    }

    public int id { get => GetValue(IdProperty); set => SetValue(IdProperty, value); }

    public int amountOfClearingDone { get => GetValue(AmountOfClearingDoneProperty); set => SetValue(AmountOfClearingDoneProperty, value); }

    public bool clearingStarted { get => GetValue(ClearingStartedProperty); set => SetValue(ClearingStartedProperty, value); }

    /// <summary>
    /// A stored flag with its own setter, not worked out from clearingStarted or
    /// amountOfClearingDone, so changing those leaves it as it was.
    /// </summary>
    public bool canClear { get => GetValue(CanClearProperty); set => SetValue(CanClearProperty, value); }
}
