/*
 * Ties together everything one save slot holds: its descriptive texts, its creation time and links
 * to the snapshot records of the world. Save has each linked record copy its live part of the
 * game, then adds those records to the database with a fresh clock record; the root itself is
 * added by SlotWrites.Save. Load checks the texts and pushes the records back into the game in a
 * fixed order. The population, zombies and newcomers go through a SnapshotParts, whose virtual
 * steps can be replaced. Empty links are skipped in both directions, so MissingSnapshots is the
 * means to find an incomplete root before loading.
 */
using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>The root record of one save slot, keyed "save1", "save2" or "save3".</summary>
public sealed class SaveFileModel : Record
{
    public static readonly RecordType<SaveFileModel> Definition = new();
    /// <summary>
    /// The slot's key is the primary key, so it identifies the root in the database; the world name
    /// is ordinary text and may be the same in two slots.
    /// </summary>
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

    /// <summary>
    /// PackCreationTime makes this number and DateTime.FromBinary can read it back. Packing only
    /// labels the time as UTC and does not convert it: a local 14:00 passed in would be stored as
    /// 14:00 UTC, so callers must pass a time that is already UTC.
    /// </summary>
    public long saveFileDateTimeCreated { get => GetValue(SaveFileDateTimeCreatedProperty); set => SetValue(SaveFileDateTimeCreatedProperty, value); }

    public BuildingsManagerModel? buildingsManagerModel { get => GetLink(BuildingsManagerModelProperty); set => SetLink(BuildingsManagerModelProperty, value); }

    public InventoryManagerModel? inventoryManagerModel { get => GetLink(InventoryManagerModelProperty); set => SetLink(InventoryManagerModelProperty, value); }

    public CitizenManagerModel? citizenManagerModel { get => GetLink(CitizenManagerModelProperty); set => SetLink(CitizenManagerModelProperty, value); }

    /// <summary>
    /// Null in a new slot until a save finds the clock in the scene; Load then leaves the live time
    /// alone.
    /// </summary>
    public TimeModel? timeModel { get => GetLink(TimeModelProperty); set => SetLink(TimeModelProperty, value); }

    public ZombieManagerModel? zombieManagerModel { get => GetLink(ZombieManagerModelProperty); set => SetLink(ZombieManagerModelProperty, value); }

    public GameControllerModel? gameControllerModel { get => GetLink(GameControllerModelProperty); set => SetLink(GameControllerModelProperty, value); }

    public CurrentStatsModel? currentStatsModel { get => GetLink(CurrentStatsModelProperty); set => SetLink(CurrentStatsModelProperty, value); }

    public OutsiderGatherAreaModel? outsiderGatherAreaModel { get => GetLink(OutsiderGatherAreaModelProperty); set => SetLink(OutsiderGatherAreaModelProperty, value); }

    public bool HasCompletedTutorial { get => GetValue(HasCompletedTutorialProperty); set => SetValue(HasCompletedTutorialProperty, value); }

    /// <summary>A new slot's root with its seven empty snapshot records; the clock record comes with the first save.</summary>
    public SaveFileModel(string saveFileName, string worldName, string version, string build, string platform, long timeCreated)
        : this()
    {
        Log.Info("Setting up save file: " + worldName);
        this.saveFileName = saveFileName;
        this.worldName = worldName;
        saveFileInitialVersion = version;
        saveFileInitialBuild = build;
        saveFileInitialPlatform = platform;
        saveFileDateTimeCreated = timeCreated;
        // These links must be filled here, because Save only updates snapshot records that exist
        // and creates none but the clock's. A link left null would stay null through later saves
        // and be listed by MissingSnapshots.
        buildingsManagerModel = new BuildingsManagerModel();
        inventoryManagerModel = new InventoryManagerModel();
        citizenManagerModel = new CitizenManagerModel();
        gameControllerModel = new GameControllerModel();
        zombieManagerModel = new ZombieManagerModel();
        currentStatsModel = new CurrentStatsModel();
        outsiderGatherAreaModel = new OutsiderGatherAreaModel();
    }

    /// <summary>
    /// The slot's texts as the player may see them, each by the rule for outpost names (a file may
    /// hold a name of any length or with line breaks); with <paramref name="report"/>, a record whose
    /// texts had to be cleaned is reported once.
    /// </summary>
    public SlotTexts ReadTexts(bool report = true)
    {
        // The key is passed through ForLog because it becomes part of the log text.
        var check = new LoadedValues("slot " + LoadedValues.ForLog(saveFileName));
        var unknown = Localised(MigrationHandler.UnknownPlatformKey, string.Empty);
        // The world name gets a default built with the slot's number, while the three origin texts
        // share the "unknown" text. SlotTexts takes four strings by position, so their order here
        // must stay name, version, build, platform.
        var texts = new SlotTexts(
            check.Text(worldName, nameof(worldName), Localised(MigrationHandler.DefaultNameKey, SlotNumber())),
            check.Text(saveFileInitialVersion, nameof(saveFileInitialVersion), unknown),
            check.Text(saveFileInitialBuild, nameof(saveFileInitialBuild), unknown),
            check.Text(saveFileInitialPlatform, nameof(saveFileInitialPlatform), unknown));
        // Load reports and WriteCleanTexts does not, so a save does not log the same cleaned texts
        // again.
        if (report)
        {
            check.Report();
        }

        return texts;
    }

    /// <summary>A creation time as stored: UTC ticks in the low 62 bits, the UTC kind in bit 62.</summary>
    public static long PackCreationTime(DateTime utcTime) => DateTime.SpecifyKind(utcTime, DateTimeKind.Utc).ToBinary();

    /// <summary>The creation time of a save made now (the save's time stamp is one of the two readers of the wall clock).</summary>
#pragma warning disable RS0030
    public static long CreationTimeNow() => PackCreationTime(DateTime.UtcNow);
#pragma warning restore RS0030

    /// <summary>The names of the snapshot links that are empty; a root can only be loaded without any.</summary>
    public IReadOnlyList<string> MissingSnapshots()
    {
        // The clock link is left out on purpose of the result: a new slot has none before its
        // first save, and listing it would make such a root count as incomplete.
        var missing = new List<string>();
        AddIfMissing(missing, buildingsManagerModel, nameof(buildingsManagerModel));
        AddIfMissing(missing, inventoryManagerModel, nameof(inventoryManagerModel));
        AddIfMissing(missing, citizenManagerModel, nameof(citizenManagerModel));
        AddIfMissing(missing, zombieManagerModel, nameof(zombieManagerModel));
        AddIfMissing(missing, gameControllerModel, nameof(gameControllerModel));
        AddIfMissing(missing, currentStatsModel, nameof(currentStatsModel));
        AddIfMissing(missing, outsiderGatherAreaModel, nameof(outsiderGatherAreaModel));
        return missing;
    }

    public void Save(Database database) => Save(database, SnapshotParts.Default);

    /// <summary>
    /// Writes the slot's whole world: each snapshot in its own write, then one that links a new clock
    /// record. Run it inside one outer write, so that a save stopped part-way leaves the previous one.
    /// </summary>
    public void Save(Database database, SnapshotParts parts)
    {
        // The buildings take the parts as well, since SnapshotParts also supplies live values such
        // as crate contents and rubble state. Pass the same instance to the whole save.
        buildingsManagerModel?.Save(database, parts);
        inventoryManagerModel?.Save(database);
        if (citizenManagerModel is { } citizens)
        {
            // Goes through the parts instead of calling the record directly, so that a subclass of
            // SnapshotParts can replace this step; the zombies and newcomers below work the same
            // way.
            parts.SaveCitizens(database, citizens);
        }

        if (zombieManagerModel is { } zombies)
        {
            parts.SaveZombies(database, zombies);
        }

        gameControllerModel?.Save(database, parts);
        currentStatsModel?.Save(database);
        if (outsiderGatherAreaModel is { } outsiders)
        {
            parts.SaveOutsiders(database, outsiders);
        }

        // Runs after the snapshots have been filled, so the records are added with their new
        // contents.
        database.Write(() =>
        {
            WriteCleanTexts();
            AddStored(database, buildingsManagerModel);
            AddStored(database, inventoryManagerModel);
            AddStored(database, citizenManagerModel);
            AddStored(database, gameControllerModel);
            // A new clock record replaces the linked one on each save. The old one is then no
            // longer reached from this root, and SlotWrites.Save deletes it through
            // RemoveUnreachable in the same outer write.
            if (TimeController.Instance is { } clock)
            {
                timeModel = new TimeModel(clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour);
            }
            else
            {
                Log.Warning("The clock is not in the scene, so the slot keeps its previous time");
            }

            // Has to follow the clock test above, so that the new record is added and not the one
            // it replaces. Without a clock this is the previous record, or null in a slot that
            // never had one, which AddStored skips.
            AddStored(database, timeModel);
            AddStored(database, zombieManagerModel);
            AddStored(database, currentStatsModel);
            AddStored(database, outsiderGatherAreaModel);
        });
    }

    public void Load() => Load(SnapshotParts.Default);

    /// <summary>Pushes the stored world into the live managers; the order lets each step find what the earlier ones restored.</summary>
    public void Load(SnapshotParts parts)
    {
        // Called only for its report; the returned texts are dropped, and the cleaned ones reach
        // the record at the next save through WriteCleanTexts.
        ReadTexts();
        buildingsManagerModel?.Load();
        inventoryManagerModel?.Load();
        gameControllerModel?.Load();
        // The order differs from Save: the controller and the clock are restored before zombies
        // and citizens, and zombies come before citizens, whereas Save copies the citizens first.
        // Do not align the two methods.
        timeModel?.Load();
        if (zombieManagerModel is { } zombies)
        {
            parts.LoadZombies(zombies);
        }

        if (citizenManagerModel is { } citizens)
        {
            parts.LoadCitizens(citizens);
        }

        currentStatsModel?.Load();
        if (outsiderGatherAreaModel is { } outsiders)
        {
            parts.LoadOutsiders(outsiders);
        }
    }

    /// <summary>Texts the load had to clean are written back cleaned, so the slot is whole again.</summary>
    private void WriteCleanTexts()
    {
        var texts = ReadTexts(report: false);
        // Each text is assigned only if cleaning changed it, so a slot with clean texts gets no
        // needless writes. The same test guards the three texts below.
        if (texts.WorldName != worldName)
        {
            worldName = texts.WorldName;
        }

        if (texts.Version != saveFileInitialVersion)
        {
            saveFileInitialVersion = texts.Version;
        }

        if (texts.Build != saveFileInitialBuild)
        {
            saveFileInitialBuild = texts.Build;
        }

        if (texts.Platform != saveFileInitialPlatform)
        {
            saveFileInitialPlatform = texts.Platform;
        }
    }

    /// <summary>
    /// Matches exactly five characters starting with "save" and returns the fifth: "save2" gives
    /// "2". A null key, or a longer one such as "save12", gives "1". The fifth character is not
    /// tested for being a digit.
    /// </summary>
    private string SlotNumber() => saveFileName is ['s', 'a', 'v', 'e', var digit] ? digit.ToString() : "1";

    /// <summary>
    /// Gives an empty string when no LocalisationManager exists or it returns null, so callers
    /// never have to handle null.
    /// </summary>
    private static string Localised(string key, string value1) =>
        LocalisationManager.Instance?.RetrieveString(key, value1, string.Empty) ?? string.Empty;

    private static void AddIfMissing(List<string> missing, Record? link, string name)
    {
        if (link is null)
        {
            missing.Add(name);
        }
    }

    /// <summary>
    /// Accepts null so that the write in Save can list the links without testing each one; an empty
    /// link adds nothing.
    /// </summary>
    private static void AddStored(Database database, Record? record)
    {
        if (record is not null)
        {
            database.Add(record);
        }
    }
}
