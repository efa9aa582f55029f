/*
 * Keeps the spawn progress of a horde so that it can go on after a load: its path, its side, the
 * two interpolation values and how many zombies are still to come. Save copies the fields from a
 * live HordeSpawner, and Load builds a new spawner from them after checking each one through
 * LoadedValues. Neither method opens a database write or looks up a manager; the caller supplies
 * the spawner and takes the new one.
 */
using Palisade.Data.Records;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Saves.Zombies;

namespace Palisade.Game.Saves;

/// <summary>The spawn state of the horde started last.</summary>
public sealed class HordeSpawnerModel : Record
{
    /// <summary>
    /// Must be declared before the properties below, since static initialisers run from top to
    /// bottom and each of them uses it.
    /// </summary>
    public static readonly RecordType<HordeSpawnerModel> Definition = new();
    private static readonly ValueProperty<int> HordePathIdProperty = Definition.Int32("hordePathId");
    private static readonly ValueProperty<int> DirectionProperty = Definition.Int32("direction");
    private static readonly ValueProperty<float> StartPosInterpolValueProperty = Definition.Single("startPosInterpolValue");
    private static readonly ValueProperty<float> EndPosInterpolValueProperty = Definition.Single("endPosInterpolValue");
    private static readonly ValueProperty<int> TotalZombieNumberProperty = Definition.Int32("totalZombieNumber");
    private static readonly ValueProperty<int> SmallZombiesLeftToSpawnProperty = Definition.Int32("smallZombiesLeftToSpawn");
    private static readonly ValueProperty<int> BigZombiesLeftToSpawnProperty = Definition.Int32("bigZombiesLeftToSpawn");

    public HordeSpawnerModel()
        : base(Definition)
    {
    }

    public int hordePathId { get => GetValue(HordePathIdProperty); set => SetValue(HordePathIdProperty, value); }

    public int direction { get => GetValue(DirectionProperty); set => SetValue(DirectionProperty, value); }

    public float startPosInterpolValue { get => GetValue(StartPosInterpolValueProperty); set => SetValue(StartPosInterpolValueProperty, value); }

    public float endPosInterpolValue { get => GetValue(EndPosInterpolValueProperty); set => SetValue(EndPosInterpolValueProperty, value); }

    public int totalZombieNumber { get => GetValue(TotalZombieNumberProperty); set => SetValue(TotalZombieNumberProperty, value); }

    public int smallZombiesLeftToSpawn { get => GetValue(SmallZombiesLeftToSpawnProperty); set => SetValue(SmallZombiesLeftToSpawnProperty, value); }

    public int bigZombiesLeftToSpawn { get => GetValue(BigZombiesLeftToSpawnProperty); set => SetValue(BigZombiesLeftToSpawnProperty, value); }

    /// <summary>Copies the spawner's values; on a stored record this runs inside the caller's write.</summary>
    public void Save(HordeSpawner spawner)
    {
        // A plain copy without checks; ranges are enforced only in Load, where the values come
        // back from a file.
        hordePathId = spawner.hordePathId;
        direction = spawner.direction;
        startPosInterpolValue = spawner.startPosInterpolValue;
        endPosInterpolValue = spawner.endPosInterpolValue;
        totalZombieNumber = spawner.totalZombieNumber;
        smallZombiesLeftToSpawn = spawner.smallZombiesLeftToSpawn;
        bigZombiesLeftToSpawn = spawner.bigZombiesLeftToSpawn;
    }

    /// <summary>A new live spawner holding what was left of the horde.</summary>
    public HordeSpawner Load()
    {
        // One checker covers all seven values, so a damaged horde gives a single warning that
        // names each replaced value.
        var check = new LoadedValues("horde");
        // The arguments are positional and several share a type, so a swapped pair would still
        // compile. Out-of-range values fall back to 0 and are not clamped: a direction of 2
        // becomes 0, a startPosInterpolValue of 1.2 becomes 0 and not 1, and a zombie count above
        // MaxZombiesPerGroup becomes 0 and not the maximum.
        var spawner = new HordeSpawner(
            check.Count(hordePathId, nameof(hordePathId)),
            check.Int(direction, nameof(direction), 0, 1, 0),
            check.Float(startPosInterpolValue, nameof(startPosInterpolValue), 0f, 1f, 0f),
            check.Float(endPosInterpolValue, nameof(endPosInterpolValue), 0f, 1f, 0f),
            check.Count(totalZombieNumber, nameof(totalZombieNumber), ZombieRows.MaxZombiesPerGroup),
            check.Count(smallZombiesLeftToSpawn, nameof(smallZombiesLeftToSpawn), ZombieRows.MaxZombiesPerGroup),
            check.Count(bigZombiesLeftToSpawn, nameof(bigZombiesLeftToSpawn), ZombieRows.MaxZombiesPerGroup));
        // Must follow the checks above, because it logs only what they have collected so far.
        check.Report();
        return spawner;
    }
}
