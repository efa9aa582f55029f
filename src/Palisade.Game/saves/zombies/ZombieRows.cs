using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Zombies;

namespace Palisade.Game.Saves.Zombies;

/// <summary>Turns live zombie groups into free rows and zombie rows back into live zombies.</summary>
internal static class ZombieRows
{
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
    public static Zombie? Restore(ZombieModel row, ZombieGroup group) =>
        group.LoadZombie(
            row.xPos,
            row.yPos,
            row.health,
            row.hordeBehaviour,
            new Vector2(row.hordeMovementDirVectorX, row.hordeMovementDirVectorY),
            row.zombieTask,
            row.initXPos,
            row.initYPos,
            row.alerted,
            row.isBigZombie);

    // A group made without an area has none to save; an empty one loads as it was.
    private static Rect AreaOf(ZombieGroup group) =>
        group.GetRect() is { rectAreas.Length: > 0 } rect ? rect.GetZombieRect() : default;
}
