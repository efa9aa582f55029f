/*
 * Gives the tests a root record in the shape of version 54, so that they can write files as that
 * version did. The static Definition carries the stored type name, and each property field
 * registers one stored property on it; the instance properties only pass values to and from the
 * base Record through those fields. SchemaV54 registers the Definition among its types, and
 * SmallWorldV54 fills the instances.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;
using Palisade.Game.Tests.Saves.Versions.V55;

namespace Palisade.Game.Tests.Saves.Versions.V54;

/// <summary>
/// The root record "SaveFileModel" as version 54 stored it: without the outpost's name and the game
/// version, build and platform that made the slot, which version 55 added. The records it links
/// were stored as in version 55.
/// </summary>
public sealed class SaveFileModelV54 : Record
{
    /// <summary>
    /// The stored name is that of the current root record, without the version suffix of this
    /// class, which is how the game finds these records in the file. Static fields are initialised
    /// from top to bottom, so this one must stay above the properties that call it.
    /// </summary>
    public static readonly RecordType<SaveFileModelV54> Definition = new("SaveFileModel");
    /// <summary>
    /// The primary key: the tests look a slot up by it, as in "save1".
    /// </summary>
    private static readonly ValueProperty<string> SaveFileNameProperty = Definition.String("saveFileName", primaryKey: true);
    /// <summary>
    /// Holds the result of DateTime.ToBinary as a plain 64-bit number.
    /// </summary>
    private static readonly ValueProperty<long> SaveFileDateTimeCreatedProperty = Definition.Int64("saveFileDateTimeCreated");
    /// <summary>
    /// The links point at the version 55 records, whose shape is the same in version 54. Their
    /// definitions must therefore be registered in SchemaV54 as well.
    /// </summary>
    private static readonly LinkProperty<BuildingsManagerModelV55> BuildingsManagerModelProperty = Definition.Link<BuildingsManagerModelV55>("buildingsManagerModel");
    private static readonly LinkProperty<InventoryManagerModelV55> InventoryManagerModelProperty = Definition.Link<InventoryManagerModelV55>("inventoryManagerModel");
    private static readonly LinkProperty<CitizenManagerModelV55> CitizenManagerModelProperty = Definition.Link<CitizenManagerModelV55>("citizenManagerModel");
    private static readonly LinkProperty<TimeModelV55> TimeModelProperty = Definition.Link<TimeModelV55>("timeModel");
    private static readonly LinkProperty<ZombieManagerModelV55> ZombieManagerModelProperty = Definition.Link<ZombieManagerModelV55>("zombieManagerModel");
    private static readonly LinkProperty<GameControllerModelV55> GameControllerModelProperty = Definition.Link<GameControllerModelV55>("gameControllerModel");
    private static readonly LinkProperty<CurrentStatsModelV55> CurrentStatsModelProperty = Definition.Link<CurrentStatsModelV55>("currentStatsModel");
    private static readonly LinkProperty<OutsiderGatherAreaModelV55> OutsiderGatherAreaModelProperty = Definition.Link<OutsiderGatherAreaModelV55>("outsiderGatherAreaModel");
    /// <summary>
    /// SmallWorldV54 leaves this unset, and the tests expect to read false after the migration.
    /// </summary>
    private static readonly ValueProperty<bool> HasCompletedTutorialProperty = Definition.Boolean("HasCompletedTutorial");

    /// <summary>
    /// Passing the Definition ties the new instance to its record type.
    /// </summary>
    public SaveFileModelV54()
        : base(Definition)
    {
    }

    public string saveFileName { get => GetValue(SaveFileNameProperty); set => SetValue(SaveFileNameProperty, value); }

    public long saveFileDateTimeCreated { get => GetValue(SaveFileDateTimeCreatedProperty); set => SetValue(SaveFileDateTimeCreatedProperty, value); }

    /// <summary>
    /// Nullable, as are the other links, because a root exists before anything is linked to it.
    /// </summary>
    public BuildingsManagerModelV55? buildingsManagerModel { get => GetLink(BuildingsManagerModelProperty); set => SetLink(BuildingsManagerModelProperty, value); }

    public InventoryManagerModelV55? inventoryManagerModel { get => GetLink(InventoryManagerModelProperty); set => SetLink(InventoryManagerModelProperty, value); }

    public CitizenManagerModelV55? citizenManagerModel { get => GetLink(CitizenManagerModelProperty); set => SetLink(CitizenManagerModelProperty, value); }

    public TimeModelV55? timeModel { get => GetLink(TimeModelProperty); set => SetLink(TimeModelProperty, value); }

    public ZombieManagerModelV55? zombieManagerModel { get => GetLink(ZombieManagerModelProperty); set => SetLink(ZombieManagerModelProperty, value); }

    public GameControllerModelV55? gameControllerModel { get => GetLink(GameControllerModelProperty); set => SetLink(GameControllerModelProperty, value); }

    public CurrentStatsModelV55? currentStatsModel { get => GetLink(CurrentStatsModelProperty); set => SetLink(CurrentStatsModelProperty, value); }

    public OutsiderGatherAreaModelV55? outsiderGatherAreaModel { get => GetLink(OutsiderGatherAreaModelProperty); set => SetLink(OutsiderGatherAreaModelProperty, value); }

    public bool HasCompletedTutorial { get => GetValue(HasCompletedTutorialProperty); set => SetValue(HasCompletedTutorialProperty, value); }
}
