/*
 * Describes the stored zombie state of save versions 55 and 56 as a small tree of records. The
 * manager holds a list of groups and an optional link to one horde spawner, and each group holds a
 * list of zombies. Each class declares its properties on a static Definition, which must be
 * initialised before the handles, and its accessors pass those handles to the Record base. Plain
 * values use GetValue and SetValue, children use GetList or GetLink. Vectors, areas and enumerated
 * values are broken down into floats and integers, so the reader has to put them together again.
 */
using Palisade.Data.Records;
using Record = Palisade.Data.Records.Record;

namespace Palisade.Game.Tests.Saves.Versions.V55;

/// <summary>The record type "ZombieManagerModel" as versions 55 and 56 stored it.</summary>
public sealed class ZombieManagerModelV55 : Record
{
    /// <summary>
    /// The root of the tree. The stored name has no V55 suffix, so it can stand for the same stored
    /// type as the present model does.
    /// </summary>
    public static readonly RecordType<ZombieManagerModelV55> Definition = new("ZombieManagerModel");
    /// <summary>
    /// The element type is the V55 class, not the present one, so the whole tree below is read in
    /// the old shape.
    /// </summary>
    private static readonly ListProperty<ZombieGroupModelV55> ZombieGroupsProperty = Definition.List<ZombieGroupModelV55>("zombieGroups");
    private static readonly LinkProperty<HordeSpawnerModelV55> CurrentHordeSpawnerProperty = Definition.Link<HordeSpawnerModelV55>("currentHordeSpawner");

    public ZombieManagerModelV55()
        : base(Definition)
    {
    }

    /// <summary>
    /// Has no setter: the list is changed by adding or removing elements, not by assigning another
    /// list.
    /// </summary>
    public RecordList<ZombieGroupModelV55> zombieGroups => GetList(ZombieGroupsProperty);

    /// <summary>
    /// Null means that no horde spawner was saved, which is the normal case for a save that holds
    /// only ordinary groups.
    /// </summary>
    public HordeSpawnerModelV55? currentHordeSpawner { get => GetLink(CurrentHordeSpawnerProperty); set => SetLink(CurrentHordeSpawnerProperty, value); }
}

/// <summary>The record type "ZombieGroupModel" as versions 55 and 56 stored it.</summary>
public sealed class ZombieGroupModelV55 : Record
{
    public static readonly RecordType<ZombieGroupModelV55> Definition = new("ZombieGroupModel");
    /// <summary>
    /// Marks the whole group as a horde. The zombies carry their own hordeBehaviour flag, and
    /// nothing here keeps the two in step.
    /// </summary>
    private static readonly ValueProperty<bool> HordeProperty = Definition.Boolean("horde");
    private static readonly ListProperty<ZombieModelV55> ZombiesProperty = Definition.List<ZombieModelV55>("zombies");
    /// <summary>
    /// The group's rectangle is flattened into four floats. They belong together, so a writer has
    /// to set all four.
    /// </summary>
    private static readonly ValueProperty<float> AreaXProperty = Definition.Single("areaX");
    private static readonly ValueProperty<float> AreaYProperty = Definition.Single("areaY");
    private static readonly ValueProperty<float> AreaWidthProperty = Definition.Single("areaWidth");
    private static readonly ValueProperty<float> AreaHeightProperty = Definition.Single("areaHeight");

    public ZombieGroupModelV55()
        : base(Definition)
    {
    }

    public bool horde { get => GetValue(HordeProperty); set => SetValue(HordeProperty, value); }

    /// <summary>
    /// Order matters to a reader that compares zombies by position, since no zombie record carries
    /// a key of its own.
    /// </summary>
    public RecordList<ZombieModelV55> zombies => GetList(ZombiesProperty);

    public float areaX { get => GetValue(AreaXProperty); set => SetValue(AreaXProperty, value); }

    public float areaY { get => GetValue(AreaYProperty); set => SetValue(AreaYProperty, value); }

    /// <summary>
    /// Width and height are stored as given, zero included; the accessor does not check for a
    /// negative size.
    /// </summary>
    public float areaWidth { get => GetValue(AreaWidthProperty); set => SetValue(AreaWidthProperty, value); }

    public float areaHeight { get => GetValue(AreaHeightProperty); set => SetValue(AreaHeightProperty, value); }
}

/// <summary>The record type "ZombieModel" as versions 55 and 56 stored it.</summary>
public sealed class ZombieModelV55 : Record
{
    public static readonly RecordType<ZombieModelV55> Definition = new("ZombieModel");
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("xPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("yPos");
    private static readonly ValueProperty<float> HealthProperty = Definition.Single("health");
    private static readonly ValueProperty<bool> HordeBehaviourProperty = Definition.Boolean("hordeBehaviour");
    /// <summary>
    /// A direction vector stored as two numbers; (0.6, -0.8), for example, takes 0.6 here and -0.8
    /// in the Y property.
    /// </summary>
    private static readonly ValueProperty<float> HordeMovementDirVectorXProperty = Definition.Single("hordeMovementDirVectorX");
    private static readonly ValueProperty<float> HordeMovementDirVectorYProperty = Definition.Single("hordeMovementDirVectorY");
    /// <summary>
    /// The task is stored as a bare integer, so changing the numeric values of the task enumeration
    /// would change what old rows mean.
    /// </summary>
    private static readonly ValueProperty<int> ZombieTaskProperty = Definition.Int32("zombieTask");
    private static readonly ValueProperty<int> WallIDProperty = Definition.Int32("wallID");
    /// <summary>
    /// The initial position is kept apart from xPos and yPos, so a zombie that has moved can still
    /// be restored with the place it started from.
    /// </summary>
    private static readonly ValueProperty<float> InitXPosProperty = Definition.Single("initXPos");
    private static readonly ValueProperty<float> InitYPosProperty = Definition.Single("initYPos");
    private static readonly ValueProperty<bool> AlertedProperty = Definition.Boolean("alerted");
    private static readonly ValueProperty<bool> IsBigZombieProperty = Definition.Boolean("isBigZombie");

    public ZombieModelV55()
        : base(Definition)
    {
    }

    public float xPos { get => GetValue(XPosProperty); set => SetValue(XPosProperty, value); }

    public float yPos { get => GetValue(YPosProperty); set => SetValue(YPosProperty, value); }

    public float health { get => GetValue(HealthProperty); set => SetValue(HealthProperty, value); }

    public bool hordeBehaviour { get => GetValue(HordeBehaviourProperty); set => SetValue(HordeBehaviourProperty, value); }

    public float hordeMovementDirVectorX { get => GetValue(HordeMovementDirVectorXProperty); set => SetValue(HordeMovementDirVectorXProperty, value); }

    public float hordeMovementDirVectorY { get => GetValue(HordeMovementDirVectorYProperty); set => SetValue(HordeMovementDirVectorYProperty, value); }

    public int zombieTask { get => GetValue(ZombieTaskProperty); set => SetValue(ZombieTaskProperty, value); }

    /// <summary>
    /// A plain number and not a link, so the database does not tie it to a wall record.
    /// </summary>
    public int wallID { get => GetValue(WallIDProperty); set => SetValue(WallIDProperty, value); }

    public float initXPos { get => GetValue(InitXPosProperty); set => SetValue(InitXPosProperty, value); }

    public float initYPos { get => GetValue(InitYPosProperty); set => SetValue(InitYPosProperty, value); }

    /// <summary>
    /// Stored separately from zombieTask, so a row can hold a combination in which the two
    /// disagree.
    /// </summary>
    public bool alerted { get => GetValue(AlertedProperty); set => SetValue(AlertedProperty, value); }

    /// <summary>
    /// Chooses between the two kinds of zombie, which share this one record type instead of having
    /// a type each.
    /// </summary>
    public bool isBigZombie { get => GetValue(IsBigZombieProperty); set => SetValue(IsBigZombieProperty, value); }
}

/// <summary>The record type "HordeSpawnerModel" as versions 55 and 56 stored it.</summary>
public sealed class HordeSpawnerModelV55 : Record
{
    public static readonly RecordType<HordeSpawnerModelV55> Definition = new("HordeSpawnerModel");
    private static readonly ValueProperty<int> HordePathIdProperty = Definition.Int32("hordePathId");
    private static readonly ValueProperty<int> DirectionProperty = Definition.Int32("direction");
    /// <summary>
    /// Start and end are stored as interpolation values, not as coordinates, so they need the path
    /// named by hordePathId to become positions.
    /// </summary>
    private static readonly ValueProperty<float> StartPosInterpolValueProperty = Definition.Single("startPosInterpolValue");
    private static readonly ValueProperty<float> EndPosInterpolValueProperty = Definition.Single("endPosInterpolValue");
    /// <summary>
    /// The size of the whole horde, stored beside what is left. A spawner with total 10, 3 small
    /// and 1 big left still has 4 zombies to bring in.
    /// </summary>
    private static readonly ValueProperty<int> TotalZombieNumberProperty = Definition.Int32("totalZombieNumber");
    private static readonly ValueProperty<int> SmallZombiesLeftToSpawnProperty = Definition.Int32("smallZombiesLeftToSpawn");
    private static readonly ValueProperty<int> BigZombiesLeftToSpawnProperty = Definition.Int32("bigZombiesLeftToSpawn");

    public HordeSpawnerModelV55()
        : base(Definition)
    {
    }

    public int hordePathId { get => GetValue(HordePathIdProperty); set => SetValue(HordePathIdProperty, value); }

    /// <summary>
    /// An integer code with no range check in the accessor.
    /// </summary>
    public int direction { get => GetValue(DirectionProperty); set => SetValue(DirectionProperty, value); }

    public float startPosInterpolValue { get => GetValue(StartPosInterpolValueProperty); set => SetValue(StartPosInterpolValueProperty, value); }

    public float endPosInterpolValue { get => GetValue(EndPosInterpolValueProperty); set => SetValue(EndPosInterpolValueProperty, value); }

    public int totalZombieNumber { get => GetValue(TotalZombieNumberProperty); set => SetValue(TotalZombieNumberProperty, value); }

    /// <summary>
    /// Small and big zombies are counted down separately, so a resumed horde can keep its mix and
    /// not just its number.
    /// </summary>
    public int smallZombiesLeftToSpawn { get => GetValue(SmallZombiesLeftToSpawnProperty); set => SetValue(SmallZombiesLeftToSpawnProperty, value); }

    public int bigZombiesLeftToSpawn { get => GetValue(BigZombiesLeftToSpawnProperty); set => SetValue(BigZombiesLeftToSpawnProperty, value); }
}
