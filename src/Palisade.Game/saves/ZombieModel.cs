/*
 * Stores what is needed to recreate one zombie: position, spawn point, health, task, horde
 * movement and kind. ZombieRows.RowOf fills a row from a live zombie through the shorter
 * constructor. ZombieRows.Restore reads the row back, range-checks its numbers and hands them to
 * the group's LoadZombie.
 */
using System.Numerics;
using Palisade.Data.Records;

namespace Palisade.Game.Saves;

/// <summary>One zombie.</summary>
public sealed class ZombieModel : Record
{
    /// <summary>
    /// Has to be initialised before the properties below, which call it from their own
    /// initialisers.
    /// </summary>
    public static readonly RecordType<ZombieModel> Definition = new();
    private static readonly ValueProperty<float> XPosProperty = Definition.Single("xPos");
    private static readonly ValueProperty<float> YPosProperty = Definition.Single("yPos");
    private static readonly ValueProperty<float> HealthProperty = Definition.Single("health");
    private static readonly ValueProperty<bool> HordeBehaviourProperty = Definition.Boolean("hordeBehaviour");
    /// <summary>
    /// The direction is kept as two floats; on load each component must lie between -1 and 1.
    /// </summary>
    private static readonly ValueProperty<float> HordeMovementDirVectorXProperty = Definition.Single("hordeMovementDirVectorX");
    private static readonly ValueProperty<float> HordeMovementDirVectorYProperty = Definition.Single("hordeMovementDirVectorY");
    /// <summary>
    /// Holds the task as a number, checked on load against the range from WANDERING to
    /// DAMAGING_WALL. Renumbering ZombieTask would change the meaning of rows already saved.
    /// </summary>
    private static readonly ValueProperty<int> ZombieTaskProperty = Definition.Int32("zombieTask");
    private static readonly ValueProperty<int> WallIDProperty = Definition.Int32("wallID");
    /// <summary>
    /// The spawn point, taken from GetInitialPosition and kept apart from xPos and yPos, which say
    /// where the zombie stood when saved.
    /// </summary>
    private static readonly ValueProperty<float> InitXPosProperty = Definition.Single("initXPos");
    private static readonly ValueProperty<float> InitYPosProperty = Definition.Single("initYPos");
    private static readonly ValueProperty<bool> AlertedProperty = Definition.Boolean("alerted");
    /// <summary>
    /// The save sets this only for the exact type BigZombie, so a class derived from it would be
    /// saved as false.
    /// </summary>
    private static readonly ValueProperty<bool> IsBigZombieProperty = Definition.Boolean("isBigZombie");

    public ZombieModel()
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

    public int wallID { get => GetValue(WallIDProperty); set => SetValue(WallIDProperty, value); }

    public float initXPos { get => GetValue(InitXPosProperty); set => SetValue(InitXPosProperty, value); }

    public float initYPos { get => GetValue(InitYPosProperty); set => SetValue(InitYPosProperty, value); }

    public bool alerted { get => GetValue(AlertedProperty); set => SetValue(AlertedProperty, value); }

    public bool isBigZombie { get => GetValue(IsBigZombieProperty); set => SetValue(IsBigZombieProperty, value); }

    /// <summary>A zombie row as the save writes it; <c>wallID</c> stays 0, as nothing reads it back.</summary>
    public ZombieModel(float xPos, float yPos, float health, bool hordeBehaviour, Vector2 hordeMovementDirVector, int zombieTask, float initXPos, float initYPos, bool alerted, bool isBigZombie)
        : this(xPos, yPos, health, hordeBehaviour, hordeMovementDirVector, zombieTask, 0, initXPos, initYPos, alerted, isBigZombie)
    {
    }

    /// <summary>
    /// Takes eleven arguments where the other constructor takes ten; the extra one is wallID,
    /// between the task and the spawn point. An int converts silently to float, so keep the order
    /// in mind when adding or moving arguments.
    /// </summary>
    public ZombieModel(float xPos, float yPos, float health, bool hordeBehaviour, Vector2 hordeMovementDirVector, int zombieTask, int wallID, float initXPos, float initYPos, bool alerted, bool isBigZombie)
        : this()
    {
        this.xPos = xPos;
        this.yPos = yPos;
        this.health = health;
        this.hordeBehaviour = hordeBehaviour;
        // Splits the vector into its two stored parts: a direction of (0.6, -0.8) is saved as X
        // 0.6 and Y -0.8.
        hordeMovementDirVectorX = hordeMovementDirVector.X;
        hordeMovementDirVectorY = hordeMovementDirVector.Y;
        this.zombieTask = zombieTask;
        this.wallID = wallID;
        this.initXPos = initXPos;
        this.initYPos = initYPos;
        this.alerted = alerted;
        this.isBigZombie = isBigZombie;
    }
}
