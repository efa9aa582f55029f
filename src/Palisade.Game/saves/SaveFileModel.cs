using Palisade.Data;

namespace Palisade.Game.Saves;

/// <summary>The root record of one save slot, keyed "save1", "save2" or "save3".</summary>
public sealed class SaveFileModel : Record
{
    public static readonly RecordType<SaveFileModel> Definition = new();
    private static readonly ValueProperty<string> SaveFileNameProperty = Definition.String("saveFileName", primaryKey: true);
    private static readonly ValueProperty<string> WorldNameProperty = Definition.String("worldName");
    private static readonly ValueProperty<string> SaveFileInitialVersionProperty = Definition.String("saveFileInitialVersion");
    private static readonly ValueProperty<string> SaveFileInitialBuildProperty = Definition.String("saveFileInitialBuild");
    private static readonly ValueProperty<string> SaveFileInitialPlatformProperty = Definition.String("saveFileInitialPlatform");
    private static readonly ValueProperty<long> SaveFileDateTimeCreatedProperty = Definition.Int64("saveFileDateTimeCreated");
    private static readonly LinkProperty<BuildingsManagerModel> BuildingsManagerModelProperty = Definition.Link<BuildingsManagerModel>("buildingsManagerModel");
    private static readonly LinkProperty<InventoryManagerModel> InventoryManagerModelProperty = Definition.Link<InventoryManagerModel>("inventoryManagerModel");
    private static readonly LinkProperty<CitizenManagerModel> CitizenManagerModelProperty = Definition.Link<CitizenManagerModel>("citizenManagerModel");
    private static readonly LinkProperty<TimeModel> TimeModelProperty = Definition.Link<TimeModel>("timeModel");
    private static readonly LinkProperty<ZombieManagerModel> ZombieManagerModelProperty = Definition.Link<ZombieManagerModel>("zombieManagerModel");
    private static readonly LinkProperty<GameControllerModel> GameControllerModelProperty = Definition.Link<GameControllerModel>("gameControllerModel");
    private static readonly LinkProperty<CurrentStatsModel> CurrentStatsModelProperty = Definition.Link<CurrentStatsModel>("currentStatsModel");
    private static readonly LinkProperty<OutsiderGatherAreaModel> OutsiderGatherAreaModelProperty = Definition.Link<OutsiderGatherAreaModel>("outsiderGatherAreaModel");
    private static readonly ValueProperty<bool> HasCompletedTutorialProperty = Definition.Boolean("HasCompletedTutorial");

    public SaveFileModel()
        : base(Definition)
    {
    }

    public string saveFileName { get => GetValue(SaveFileNameProperty); set => SetValue(SaveFileNameProperty, value); }

    public string worldName { get => GetValue(WorldNameProperty); set => SetValue(WorldNameProperty, value); }

    public string saveFileInitialVersion { get => GetValue(SaveFileInitialVersionProperty); set => SetValue(SaveFileInitialVersionProperty, value); }

    public string saveFileInitialBuild { get => GetValue(SaveFileInitialBuildProperty); set => SetValue(SaveFileInitialBuildProperty, value); }

    public string saveFileInitialPlatform { get => GetValue(SaveFileInitialPlatformProperty); set => SetValue(SaveFileInitialPlatformProperty, value); }

    public long saveFileDateTimeCreated { get => GetValue(SaveFileDateTimeCreatedProperty); set => SetValue(SaveFileDateTimeCreatedProperty, value); }

    public BuildingsManagerModel? buildingsManagerModel { get => GetLink(BuildingsManagerModelProperty); set => SetLink(BuildingsManagerModelProperty, value); }

    public InventoryManagerModel? inventoryManagerModel { get => GetLink(InventoryManagerModelProperty); set => SetLink(InventoryManagerModelProperty, value); }

    public CitizenManagerModel? citizenManagerModel { get => GetLink(CitizenManagerModelProperty); set => SetLink(CitizenManagerModelProperty, value); }

    public TimeModel? timeModel { get => GetLink(TimeModelProperty); set => SetLink(TimeModelProperty, value); }

    public ZombieManagerModel? zombieManagerModel { get => GetLink(ZombieManagerModelProperty); set => SetLink(ZombieManagerModelProperty, value); }

    public GameControllerModel? gameControllerModel { get => GetLink(GameControllerModelProperty); set => SetLink(GameControllerModelProperty, value); }

    public CurrentStatsModel? currentStatsModel { get => GetLink(CurrentStatsModelProperty); set => SetLink(CurrentStatsModelProperty, value); }

    public OutsiderGatherAreaModel? outsiderGatherAreaModel { get => GetLink(OutsiderGatherAreaModelProperty); set => SetLink(OutsiderGatherAreaModelProperty, value); }

    public bool HasCompletedTutorial { get => GetValue(HasCompletedTutorialProperty); set => SetValue(HasCompletedTutorialProperty, value); }
}
