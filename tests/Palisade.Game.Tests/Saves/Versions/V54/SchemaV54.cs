using Palisade.Data;
using Palisade.Game.Tests.Saves.Versions.V55;

namespace Palisade.Game.Tests.Saves.Versions.V54;

/// <summary>
/// The save schema of version 54, frozen: the 24 record types of version 55, but a root record
/// without the slot's description. Never change these definitions.
/// </summary>
internal static class SchemaV54
{
    public static readonly DatabaseSchema Schema = new(
        BestValuesModelV55.Definition,
        BuildingInConstructionModelV55.Definition,
        BuildingModelV55.Definition,
        BuildingsManagerModelV55.Definition,
        CitizenHealthModelV55.Definition,
        CitizenManagerModelV55.Definition,
        CitizenModelV55.Definition,
        CurrentStatsModelV55.Definition,
        GameControllerModelV55.Definition,
        HordeSpawnerModelV55.Definition,
        InventoryManagerModelV55.Definition,
        JobModelV55.Definition,
        JobStepModelV55.Definition,
        OutsiderGatherAreaModelV55.Definition,
        OutsiderModelV55.Definition,
        ResourceStructModelV55.Definition,
        RubbleModelV55.Definition,
        SaveFileModelV54.Definition,
        TacticalPackageModelV55.Definition,
        TimeModelV55.Definition,
        WallModelV55.Definition,
        ZombieGroupModelV55.Definition,
        ZombieManagerModelV55.Definition,
        ZombieModelV55.Definition);
}
