using Palisade.Data;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;

namespace Palisade.Game.Saves;

/// <summary>
/// The snapshot steps of the population, the zombies and the newcomers, and the live values the
/// records need that their managers do not expose yet. A slot's save and load run them in their fixed
/// places; each one is filled in here once its manager stands (the population's and the zombies' have). Until then a
/// step saves and loads nothing, so the records keep what they held.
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
    public virtual void SaveOutsiders(Database database, OutsiderGatherAreaModel model)
    {
    }

    public virtual void LoadOutsiders(OutsiderGatherAreaModel model)
    {
    }

    /// <summary>What is still in a supply crate; nothing until the crates can tell.</summary>
    public virtual ResourceStruct GetCrateResources(Component crate) => default;

    /// <summary>A farm's growth phase; none until the farms can tell, and then none is restored.</summary>
    public virtual int? GetFarmGrowthPhase(Farm farm) => null;

    /// <summary>
    /// The clearing state of a heap, or none while the heaps cannot tell: a heap saved without it
    /// would load as untouched and blocked, so such heaps are left out and keep their scene state.
    /// </summary>
    public virtual (int AmountOfClearingDone, bool ClearingStarted, bool CanClear)? GetRubbleState(RubblePile rubble) => null;
}
