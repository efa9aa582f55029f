using Palisade.Data;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Clearing;
using Palisade.Game.Colony.Supplies;

namespace Palisade.Game.Saves;

/// <summary>
/// The snapshot steps of the population, the zombies and the newcomers, and the live values the
/// records need from the crates, the farms and the rubble heaps. A slot's save and load run them in
/// their fixed places; each one is filled in here once its part of the world stands (the farms'
/// has not). Until then a step saves and loads nothing, so the records keep what they held.
/// </summary>
public class SnapshotParts
{
    public static readonly SnapshotParts Default = new();

    /// <summary>Copies the population into its record (one write).</summary>
    public virtual void SaveCitizens(Database database, CitizenManagerModel model) => model.Save(database);

    /// <summary>Hires the stored population back (loading = true).</summary>
    public virtual void LoadCitizens(CitizenManagerModel model) => model.Load();

    /// <summary>Copies the zombie groups and the running horde into their record (one write).</summary>
    public virtual void SaveZombies(Database database, ZombieManagerModel model) => model.Save(database);

    /// <summary>Recreates the stored groups and zombies and resumes a horde still coming in.</summary>
    public virtual void LoadZombies(ZombieManagerModel model) => model.Load();

    /// <summary>Copies the gathering area and its newcomers into their record (one write).</summary>
    public virtual void SaveOutsiders(Database database, OutsiderGatherAreaModel model) => model.Save(database);

    /// <summary>Sets the newcomers' chance and brings every saved newcomer back in its state.</summary>
    public virtual void LoadOutsiders(OutsiderGatherAreaModel model) => model.Load();

    /// <summary>What is still in a supply crate.</summary>
    public virtual ResourceStruct GetCrateResources(Component crate) => (crate as TacticalPackage)?.GetResources() ?? default;

    /// <summary>
    /// The clearing state of a heap, or none for a heap that cannot tell it: a heap saved without it
    /// would load as untouched and blocked, so such heaps are left out and keep their scene state.
    /// </summary>
    public virtual (int AmountOfClearingDone, bool ClearingStarted, bool CanClear)? GetRubbleState(RubblePile rubble) =>
        rubble is Rubble heap ? (heap.GetAmountOfClearingDone(), heap.HasStartedClearing(), heap.GetCanClear()) : null;
}
