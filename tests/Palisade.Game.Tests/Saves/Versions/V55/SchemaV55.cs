using Palisade.Data;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>
/// The save schema of versions 55 and 56, frozen: the two versions stored the same 24 record types,
/// registered in alphabetical order. Never change these definitions; a later version gets its own.
/// </summary>
internal static class SchemaV55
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
        SaveFileModelV55.Definition,
        TacticalPackageModelV55.Definition,
        TimeModelV55.Definition,
        WallModelV55.Definition,
        ZombieGroupModelV55.Definition,
        ZombieManagerModelV55.Definition,
        ZombieModelV55.Definition);
}
