/*
 * Stores one citizen who has a job or post, as a row of the population snapshot.
 * CitizenManagerModel fills its list with rows from CitizenRowWriter and restores each through
 * CitizenRowReader, so the record does no work of its own. One set of columns serves all classes
 * of citizen: two constructors fill different subsets, and citizenType tells which class the row
 * describes. Unassigned people have no row and are stored as a number in the population record,
 * which adds that number to the row count to get the population.
 */
using Palisade.Data;
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One assigned citizen; which columns matter depends on its class, named in citizenType.</summary>
public sealed class CitizenModel : Record
{
    /// <summary>
    /// Comes first because the column initializers below call it, and static fields are initialized
    /// from top to bottom.
    /// </summary>
    public static readonly RecordType<CitizenModel> Definition = new();
    private static readonly ValueProperty<string> CitizenTypeProperty = Definition.String("citizenType");
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("xPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("yPos");
    private static readonly ValueProperty<bool> IsWorkingProperty = Definition.Boolean("isWorking");
    private static readonly ValueProperty<bool> IsOutsideOutpostProperty = Definition.Boolean("isOutsideOutpost");
    /// <summary>
    /// A link to another record and not a plain value, so it goes through GetLink and SetLink; null
    /// means that the row has no job record.
    /// </summary>
    private static readonly LinkProperty<JobModel> CurrentJobProperty = Definition.Link<JobModel>("currentJob");
    private static readonly ValueProperty<int> ScrapHeldProperty = Definition.Int32("scrapHeld");
    private static readonly ValueProperty<int> WoodHeldProperty = Definition.Int32("woodHeld");
    private static readonly ValueProperty<int> MeatHeldProperty = Definition.Int32("meatHeld");
    /// <summary>
    /// The workplace can be given in two ways: by plot, with group and index together, or by
    /// buildingID. All three are nullable, so a row can leave out the ones it does not use, and
    /// null stays distinct from index 0.
    /// </summary>
    private static readonly ValueProperty<int?> BuildingGroupIndexProperty = Definition.OptionalInt32("buildingGroupIndex");
    private static readonly ValueProperty<int?> BuildingIndexProperty = Definition.OptionalInt32("buildingIndex");
    private static readonly ValueProperty<int?> BuildingIDProperty = Definition.OptionalInt32("buildingID");
    private static readonly ValueProperty<bool> IsUpLadderProperty = Definition.Boolean("isUpLadder");
    private static readonly ValueProperty<bool> IsReturningHomeProperty = Definition.Boolean("isReturningHome");
    /// <summary>
    /// Kept as a plain int. Only the short constructor for knife fighters sets it; the long one
    /// leaves the column untouched.
    /// </summary>
    private static readonly ValueProperty<int> CitizenStateProperty = Definition.Int32("citizenState");

    /// <summary>
    /// Both other constructors run through this one, so every new row is bound to the same
    /// Definition before its values are set.
    /// </summary>
    public CitizenModel()
        : base(Definition)
    {
    }

    public string citizenType { get => GetValue(CitizenTypeProperty); set => SetValue(CitizenTypeProperty, value); }

    public float xPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float yPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public bool isWorking { get => GetValue(IsWorkingProperty); set => SetValue(IsWorkingProperty, value); }

    public bool isOutsideOutpost { get => GetValue(IsOutsideOutpostProperty); set => SetValue(IsOutsideOutpostProperty, value); }

    public JobModel? currentJob { get => GetLink(CurrentJobProperty); set => SetLink(CurrentJobProperty, value); }

    public int scrapHeld { get => GetValue(ScrapHeldProperty); set => SetValue(ScrapHeldProperty, value); }

    public int woodHeld { get => GetValue(WoodHeldProperty); set => SetValue(WoodHeldProperty, value); }

    public int meatHeld { get => GetValue(MeatHeldProperty); set => SetValue(MeatHeldProperty, value); }

    public int? buildingGroupIndex { get => GetValue(BuildingGroupIndexProperty); set => SetValue(BuildingGroupIndexProperty, value); }

    public int? buildingIndex { get => GetValue(BuildingIndexProperty); set => SetValue(BuildingIndexProperty, value); }

    public int? buildingID { get => GetValue(BuildingIDProperty); set => SetValue(BuildingIDProperty, value); }

    public bool isUpLadder { get => GetValue(IsUpLadderProperty); set => SetValue(IsUpLadderProperty, value); }

    public bool isReturningHome { get => GetValue(IsReturningHomeProperty); set => SetValue(IsReturningHomeProperty, value); }

    public int citizenState { get => GetValue(CitizenStateProperty); set => SetValue(CitizenStateProperty, value); }

    /// <summary>The row of a knife fighter on a wall: only its wall and its state matter.</summary>
    public CitizenModel(string citizenType, float xPos, float yPos, int? buildingID, int citizenState)
        : this()
    {
        // The parameters share their names with the properties, so without "this." each line would
        // assign the parameter to itself and store nothing.
        this.citizenType = citizenType;
        this.xPos = xPos;
        this.yPos = yPos;
        // The wall is identified by its ID alone; group and index are not set for this kind of
        // row.
        this.buildingID = buildingID;
        this.citizenState = citizenState;
    }

    /// <summary>Every other row. The held amounts come wood, scrap, meat, unlike their column order.</summary>
    public CitizenModel(
        string citizenType,
        float xPos,
        float yPos,
        bool isWorking,
        bool isOutsideOutpost,
        JobModel? currentJob,
        int woodHeld,
        int scrapHeld,
        int meatHeld,
        int? buildingGroupIndex,
        int? buildingIndex,
        bool isUpLadder,
        bool isReturningHome,
        int? buildingID)
        : this()
    {
        this.citizenType = citizenType;
        this.xPos = xPos;
        this.yPos = yPos;
        this.isWorking = isWorking;
        this.isOutsideOutpost = isOutsideOutpost;
        this.currentJob = currentJob;
        // Three ints in a row can be swapped unnoticed by the compiler. The arguments 5, 2, 1 mean
        // 5 wood, 2 scrap and 1 meat.
        this.woodHeld = woodHeld;
        this.scrapHeld = scrapHeld;
        this.meatHeld = meatHeld;
        this.buildingGroupIndex = buildingGroupIndex;
        this.buildingIndex = buildingIndex;
        this.isUpLadder = isUpLadder;
        this.isReturningHome = isReturningHome;
        // Last in the parameter list, away from the group and index, which are also nullable ints;
        // naming these arguments in a call avoids mixing them up.
        this.buildingID = buildingID;
    }

    /// <summary>Nothing: the population record writes and reads its rows.</summary>
    public void Save(Database database)
    {
    }

    /// <summary>
    /// Empty as well: restoring a citizen needs the live population and the buildings, which
    /// CitizenManagerModel.Load passes to the row reader.
    /// </summary>
    public void Load()
    {
    }
}
