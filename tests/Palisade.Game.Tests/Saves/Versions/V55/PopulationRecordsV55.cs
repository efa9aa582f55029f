/*
 * Declares the population part of the frozen save schema as typed records. Each class creates a
 * static Definition under the stored record name, declares its stored properties on it and keeps
 * the returned handles private. The C# properties pass those handles to the Record base, so the
 * classes have no instance fields of their own. CitizenManagerModelV55 is at the top: it lists
 * citizens and health entries, a citizen can link to one job, and a job lists its steps. SchemaV55
 * gathers the Definitions, and SmallWorldV55.Population fills the records with test values.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>The record type "CitizenManagerModel" as versions 55 and 56 stored it.</summary>
public sealed class CitizenManagerModelV55 : Record
{
    /// <summary>
    /// Must stay the first static field: C# runs static initializers in textual order, and the
    /// handles below are made by calling methods on Definition. Placed lower, it would still be
    /// null at that point and the type would fail to initialize. The string is the stored name and
    /// carries no version; the V55 suffix exists only in C#.
    /// </summary>
    public static readonly RecordType<CitizenManagerModelV55> Definition = new("CitizenManagerModel");
    private static readonly ListProperty<CitizenModelV55> CitizensProperty = Definition.List<CitizenModelV55>("citizens");
    /// <summary>
    /// Health is a list of its own, not a property of the citizen, and neither record holds a key
    /// to the other. SmallWorldV55.Population adds four health entries for two citizens and an
    /// unassignedCitizens of 2, which fits as 2 + 2 = 4.
    /// </summary>
    private static readonly ListProperty<CitizenHealthModelV55> CitizenHealthsProperty = Definition.List<CitizenHealthModelV55>("citizenHealths");
    private static readonly ValueProperty<int> UnassignedCitizensProperty = Definition.Int32("unassignedCitizens");
    private static readonly ValueProperty<float> BirthProgressProperty = Definition.Single("birthProgress");
    /// <summary>
    /// Stored with a capital D, unlike the other names of this type. Changing its case to match
    /// them would change the frozen schema.
    /// </summary>
    private static readonly ValueProperty<bool> DiedByStarvationProperty = Definition.Boolean("DiedByStarvation");

    /// <summary>
    /// Reading Definition here makes the static initializers run first, so the handles exist before
    /// an accessor of the new instance can use them.
    /// </summary>
    public CitizenManagerModelV55()
        : base(Definition)
    {
    }

    /// <summary>
    /// Has no setter: callers fill the list in place with Add and cannot assign another one.
    /// </summary>
    public RecordList<CitizenModelV55> citizens => GetList(CitizensProperty);

    public RecordList<CitizenHealthModelV55> citizenHealths => GetList(CitizenHealthsProperty);

    public int unassignedCitizens { get => GetValue(UnassignedCitizensProperty); set => SetValue(UnassignedCitizensProperty, value); }

    public float birthProgress { get => GetValue(BirthProgressProperty); set => SetValue(BirthProgressProperty, value); }

    public bool DiedByStarvation { get => GetValue(DiedByStarvationProperty); set => SetValue(DiedByStarvationProperty, value); }
}

/// <summary>The record type "CitizenHealthModel" as versions 55 and 56 stored it.</summary>
public sealed class CitizenHealthModelV55 : Record
{
    public static readonly RecordType<CitizenHealthModelV55> Definition = new("CitizenHealthModel");
    private static readonly ValueProperty<int> HealthProperty = Definition.Int32("health");
    /// <summary>
    /// Stored beside health, not derived from it: the fixture pairs health 55 with 3 hours and
    /// health 100 with 0.
    /// </summary>
    private static readonly ValueProperty<int> StarvationHoursProperty = Definition.Int32("starvationHours");

    public CitizenHealthModelV55()
        : base(Definition)
    {
    }

    public int health { get => GetValue(HealthProperty); set => SetValue(HealthProperty, value); }

    public int starvationHours { get => GetValue(StarvationHoursProperty); set => SetValue(StarvationHoursProperty, value); }
}

/// <summary>The record type "CitizenModel" as versions 55 and 56 stored it.</summary>
public sealed class CitizenModelV55 : Record
{
    public static readonly RecordType<CitizenModelV55> Definition = new("CitizenModel");
    /// <summary>
    /// Text, not an enum number: the fixture writes "Hunter" and "KnifeFighter". The compiler
    /// cannot catch a misspelt type.
    /// </summary>
    private static readonly ValueProperty<string> CitizenTypeProperty = Definition.String("citizenType");
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("xPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("yPos");
    private static readonly ValueProperty<bool> IsWorkingProperty = Definition.Boolean("isWorking");
    private static readonly ValueProperty<bool> IsOutsideOutpostProperty = Definition.Boolean("isOutsideOutpost");
    /// <summary>
    /// A link holds at most one job, where a list would hold several. In the fixture the hunter
    /// gets its trip here and the knife fighter's link is left unset, so readers must expect null.
    /// </summary>
    private static readonly LinkProperty<JobModelV55> CurrentJobProperty = Definition.Link<JobModelV55>("currentJob");
    private static readonly ValueProperty<int> ScrapHeldProperty = Definition.Int32("scrapHeld");
    private static readonly ValueProperty<int> WoodHeldProperty = Definition.Int32("woodHeld");
    private static readonly ValueProperty<int> MeatHeldProperty = Definition.Int32("meatHeld");
    private static readonly ValueProperty<int?> BuildingGroupIndexProperty = Definition.OptionalInt32("buildingGroupIndex");
    private static readonly ValueProperty<int?> BuildingIndexProperty = Definition.OptionalInt32("buildingIndex");
    /// <summary>
    /// Optional, like the two indexes above, so that "no value" stays apart from 0. The difference
    /// counts: SmallWorldV55.GateID is 0 and the knife fighter stores it here, while the hunter
    /// leaves the property unset. As a plain Int32 the two cases could not be told apart.
    /// </summary>
    private static readonly ValueProperty<int?> BuildingIDProperty = Definition.OptionalInt32("buildingID");
    private static readonly ValueProperty<bool> IsUpLadderProperty = Definition.Boolean("isUpLadder");
    private static readonly ValueProperty<bool> IsReturningHomeProperty = Definition.Boolean("isReturningHome");
    private static readonly ValueProperty<int> CitizenStateProperty = Definition.Int32("citizenState");

    public CitizenModelV55()
        : base(Definition)
    {
    }

    public string citizenType { get => GetValue(CitizenTypeProperty); set => SetValue(CitizenTypeProperty, value); }

    public float xPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float yPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public bool isWorking { get => GetValue(IsWorkingProperty); set => SetValue(IsWorkingProperty, value); }

    public bool isOutsideOutpost { get => GetValue(IsOutsideOutpostProperty); set => SetValue(IsOutsideOutpostProperty, value); }

    public JobModelV55? currentJob { get => GetLink(CurrentJobProperty); set => SetLink(CurrentJobProperty, value); }

    public int scrapHeld { get => GetValue(ScrapHeldProperty); set => SetValue(ScrapHeldProperty, value); }

    public int woodHeld { get => GetValue(WoodHeldProperty); set => SetValue(WoodHeldProperty, value); }

    public int meatHeld { get => GetValue(MeatHeldProperty); set => SetValue(MeatHeldProperty, value); }

    public int? buildingGroupIndex { get => GetValue(BuildingGroupIndexProperty); set => SetValue(BuildingGroupIndexProperty, value); }

    public int? buildingIndex { get => GetValue(BuildingIndexProperty); set => SetValue(BuildingIndexProperty, value); }

    public int? buildingID { get => GetValue(BuildingIDProperty); set => SetValue(BuildingIDProperty, value); }

    public bool isUpLadder { get => GetValue(IsUpLadderProperty); set => SetValue(IsUpLadderProperty, value); }

    public bool isReturningHome { get => GetValue(IsReturningHomeProperty); set => SetValue(IsReturningHomeProperty, value); }

    public int citizenState { get => GetValue(CitizenStateProperty); set => SetValue(CitizenStateProperty, value); }
}

/// <summary>The record type "JobModel" as versions 55 and 56 stored it.</summary>
public sealed class JobModelV55 : Record
{
    public static readonly RecordType<JobModelV55> Definition = new("JobModel");
    /// <summary>
    /// The stored names of this type start with capitals, while those of CitizenModelV55 and
    /// JobStepModelV55 start in lower case. The mix belongs to the stored format and has to be
    /// kept.
    /// </summary>
    private static readonly ListProperty<JobStepModelV55> JobStepsProperty = Definition.List<JobStepModelV55>("JobSteps");
    private static readonly ValueProperty<int> CurrentStepProperty = Definition.Int32("CurrentStep");
    private static readonly ValueProperty<bool> JobKilledProperty = Definition.Boolean("JobKilled");
    /// <summary>
    /// A number of its own, not computed from the others. The fixture keeps them in step: five
    /// steps, LoopNum 2 and CurrentStep 3 give 2 × 5 + 3 = 13. A test that changes one of them
    /// should adjust the rest.
    /// </summary>
    private static readonly ValueProperty<int> StepsCompletedProperty = Definition.Int32("StepsCompleted");
    private static readonly ValueProperty<int> LoopNumProperty = Definition.Int32("LoopNum");

    public JobModelV55()
        : base(Definition)
    {
    }

    public RecordList<JobStepModelV55> JobSteps => GetList(JobStepsProperty);

    public int CurrentStep { get => GetValue(CurrentStepProperty); set => SetValue(CurrentStepProperty, value); }

    public bool JobKilled { get => GetValue(JobKilledProperty); set => SetValue(JobKilledProperty, value); }

    public int StepsCompleted { get => GetValue(StepsCompletedProperty); set => SetValue(StepsCompletedProperty, value); }

    public int LoopNum { get => GetValue(LoopNumProperty); set => SetValue(LoopNumProperty, value); }
}

/// <summary>The record type "JobStepModel" as versions 55 and 56 stored it.</summary>
public sealed class JobStepModelV55 : Record
{
    public static readonly RecordType<JobStepModelV55> Definition = new("JobStepModel");
    private static readonly ValueProperty<float> PosXProperty = Definition.Single("posX");
    private static readonly ValueProperty<float> PosYProperty = Definition.Single("posY");
    /// <summary>
    /// Holds whole milliseconds: Population copies the Milliseconds of TripSteps here, so 2400
    /// means 2.4 seconds. The clock's timePassedThisHour, by contrast, is a float in seconds.
    /// </summary>
    private static readonly ValueProperty<int> TimeProperty = Definition.Int32("time");

    public JobStepModelV55()
        : base(Definition)
    {
    }

    public float posX { get => GetValue(PosXProperty); set => SetValue(PosXProperty, value); }

    public float posY { get => GetValue(PosYProperty); set => SetValue(PosYProperty, value); }

    public int time { get => GetValue(TimeProperty); set => SetValue(TimeProperty, value); }
}
