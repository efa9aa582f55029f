using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Zombies;

namespace Palisade.Game.Saves.Zombies;

/// <summary>Turns live zombie groups into free rows and zombie rows back into live zombies.</summary>
internal static class ZombieRows
{
    /// <summary>The most zombies one saved group may bring back; a horde of the hardest nights holds about a hundred.</summary>
    public const int MaxZombiesPerGroup = 2000;

    /// <summary>A free group row with its area 0 and one free row per zombie, in group order.</summary>
    public static ZombieGroupModel GroupRowOf(ZombieGroup group)
    {
        var area = AreaOf(group);
        return new ZombieGroupModel(group.horde, group.GetZombies().Select(RowOf).ToList(), area.X, area.Y, area.Width, area.Height);
    }

    public static ZombieModel RowOf(Zombie zombie)
    {
        var position = zombie.Transform.Position2D;
        var spawnPoint = zombie.GetInitialPosition();
        return new ZombieModel(
            position.X,
            position.Y,
            zombie.GetHealth(),
            zombie.GetHordeBehaviour(),
            zombie.GetHordeMovementDirVector(),
            zombie.GetZombieTaskNum(),
            spawnPoint.X,
            spawnPoint.Y,
            zombie.GetAlerted(),
            zombie.GetType() == typeof(BigZombie));
    }

    /// <summary>The zombie of a row recreated in <paramref name="group"/>, of the big kind when the row says so.</summary>
    public static Zombie? Restore(ZombieModel row, ZombieGroup group)
    {
        var check = new LoadedValues("zombie");
        var x = check.Coordinate(row.xPos, nameof(row.xPos));
        var y = check.Coordinate(row.yPos, nameof(row.yPos));
        var health = check.Float(row.health, nameof(row.health), 0f, LoadedValues.MaxAmount, 1f);
        var direction = new Vector2(
            check.Float(row.hordeMovementDirVectorX, nameof(row.hordeMovementDirVectorX), -1f, 1f, 0f),
            check.Float(row.hordeMovementDirVectorY, nameof(row.hordeMovementDirVectorY), -1f, 1f, 0f));
        var task = check.Int(row.zombieTask, nameof(row.zombieTask), (int)ZombieTask.WANDERING, (int)ZombieTask.DAMAGING_WALL, (int)ZombieTask.WANDERING);
        var initX = check.Coordinate(row.initXPos, nameof(row.initXPos));
        var initY = check.Coordinate(row.initYPos, nameof(row.initYPos));
        check.Report();
        return group.LoadZombie(x, y, health, row.hordeBehaviour, direction, task, initX, initY, row.alerted, row.isBigZombie);
    }

    // A group made without an area has none to save; an empty one loads as it was.
    private static Rect AreaOf(ZombieGroup group) =>
        group.GetRect() is { rectAreas.Length: > 0 } rect ? rect.GetZombieRect() : default;
}
