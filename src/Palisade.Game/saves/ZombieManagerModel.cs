using Palisade.Data;
using Palisade.Data.Records;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Core;
using Palisade.Game.Saves.Zombies;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Saves;

/// <summary>Snapshot of the zombies.</summary>
public sealed class ZombieManagerModel : Record
{
    public static readonly RecordType<ZombieManagerModel> Definition = new();
    private static readonly ListProperty<ZombieGroupModel> ZombieGroupsProperty = Definition.List<ZombieGroupModel>("zombieGroups");
    private static readonly LinkProperty<HordeSpawnerModel> CurrentHordeSpawnerProperty = Definition.Link<HordeSpawnerModel>("currentHordeSpawner");

    // The date label shows a horde night in red.
    private static readonly Color HordeNightDateColour = TopBarController.HordeDateColour;

    public ZombieManagerModel()
        : base(Definition)
    {
    }

    public RecordList<ZombieGroupModel> zombieGroups => GetList(ZombieGroupsProperty);

    public HordeSpawnerModel? currentHordeSpawner { get => GetLink(CurrentHordeSpawnerProperty); set => SetLink(CurrentHordeSpawnerProperty, value); }

    /// <summary>
    /// Copies the running horde's spawn state and every zombie group into the record, in one write.
    /// Without a current horde the previous horde record stays linked.
    /// </summary>
    public void Save(Database database)
    {
        if (ZombieManager.Instance is not { } manager)
        {
            // Clearing the rows without a manager to refill them would lose the saved zombies.
            Log.Warning("The zombies cannot be saved as the ZombieManager is not in the scene");
            return;
        }

        database.Write(() =>
        {
            if (manager.GetCurrentHordeSpawner() is { } spawner)
            {
                // Linking stores the new record; the values go into the stored one, in this write.
                currentHordeSpawner = new HordeSpawnerModel();
                currentHordeSpawner?.Save(spawner);
            }

            zombieGroups.Clear();
            foreach (var group in manager.GetZombieGroups())
            {
                zombieGroups.Add(ZombieRows.GroupRowOf(group));
            }
        });
    }

    /// <summary>
    /// Adds the stored groups to the live manager, which a fresh game scene holds empty: each group with
    /// its area and zombies, and a horde that was still coming in resumes with what it had left.
    /// </summary>
    public void Load()
    {
        if (ZombieManager.Instance is not { } manager)
        {
            Log.Warning("The zombies cannot be loaded as the ZombieManager is not in the scene");
            return;
        }

        foreach (var row in zombieGroups)
        {
            var check = new LoadedValues("zombie group");
            var area = new Rect(
                check.Coordinate(row.areaX, nameof(row.areaX)),
                check.Coordinate(row.areaY, nameof(row.areaY)),
                check.Float(row.areaWidth, nameof(row.areaWidth), 0f, LoadedValues.MaxDistance, 0f),
                check.Float(row.areaHeight, nameof(row.areaHeight), 0f, LoadedValues.MaxDistance, 0f));
            var zombies = row.zombies.ToList();
            check.Count(zombies.Count, nameof(row.zombies), ZombieRows.MaxZombiesPerGroup);
            check.Report();
            if (manager.CreateZombieGroup(area) is not { } group)
            {
                continue;
            }

            foreach (var zombie in zombies.Take(ZombieRows.MaxZombiesPerGroup))
            {
                ZombieRows.Restore(zombie, group);
            }

            if (row.horde)
            {
                ResumeHorde(manager, group);
            }
        }
    }

    private void ResumeHorde(ZombieManager manager, ZombieGroup group)
    {
        group.horde = true;
        // The survivors of a horde stay its group into the morning; the date is red only on the night itself.
        if (TimeController.Instance?.IsHordeNight() == true)
        {
            TopBarController.Instance?.SetDateLabelColour(HordeNightDateColour);
        }

        if (currentHordeSpawner is not { } spawner)
        {
            // Only a file not written by this game lacks it; the zombies already out still come back.
            Log.Warning("A saved horde has no spawn state, so no more of its zombies come");
            return;
        }

        manager.LoadHorde(spawner.Load(), group);
    }
}
