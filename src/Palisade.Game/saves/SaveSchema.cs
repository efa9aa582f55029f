using Palisade.Data;
using Palisade.Game.Core;

namespace Palisade.Game.Saves;

/// <summary>
/// The save database's complete schema: every record type a save file may hold, registered once
/// when the game's code is loaded, in alphabetical order. No other type can be stored.
/// </summary>
public static class SaveSchema
{
    /// <summary>The version written into save files; older files are migrated when opened.</summary>
    public static readonly ulong SCHEMA_VERSION = Config.SCHEMA_VERSION;

    public static readonly DatabaseSchema Schema = new(
        BestValuesModel.Definition,
        BuildingInConstructionModel.Definition,
        BuildingModel.Definition,
        BuildingsManagerModel.Definition,
        CitizenHealthModel.Definition,
        CitizenManagerModel.Definition,
        CitizenModel.Definition,
        CurrentStatsModel.Definition,
        GameControllerModel.Definition,
        HordeSpawnerModel.Definition,
        InventoryManagerModel.Definition,
        JobModel.Definition,
        JobStepModel.Definition,
        OutsiderGatherAreaModel.Definition,
        OutsiderModel.Definition,
        ResourceStructModel.Definition,
        RubbleModel.Definition,
        SaveFileModel.Definition,
        TacticalPackageModel.Definition,
        TimeModel.Definition,
        WallModel.Definition,
        ZombieGroupModel.Definition,
        ZombieManagerModel.Definition,
        ZombieModel.Definition);

    /// <summary>
    /// The game's configuration: the default file in the user's data folder, this schema at
    /// <see cref="SCHEMA_VERSION"/> and the given migration step. The menu installs it as the
    /// process-wide default (<see cref="Database.SetDefaultConfiguration"/>) before opening.
    /// </summary>
    public static DatabaseConfiguration CreateConfiguration(MigrationCallback migration, string? filePath = null) =>
        new(Schema, SCHEMA_VERSION) { Migration = migration, FilePath = filePath };
}
