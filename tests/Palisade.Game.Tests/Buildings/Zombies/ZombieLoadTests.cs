/*
 * Restores zombies with given saved values, or sets up unusual groups, and checks that they carry
 * on sensibly. The clock is set before a zombie is loaded or spawned, since day and night decide
 * whether a wanderer retreats and whether an emptied group is removed. Short runs then show the
 * behaviour through position, hits and group counts.
 */
using System.Numerics;
using Palisade.Engine.Mathematics;
using Palisade.Game.Buildings.Zombies;

namespace Palisade.Game.Tests.Buildings.Zombies;

/// <summary>Zombies restored from a save, and the odd groups a save or a horde leaves behind.</summary>
public sealed class ZombieLoadTests
{
    /// <summary>
    /// Two frames are 0.1 seconds, enough for the first hit and too short for a second. The
    /// position must equal the saved one exactly, so any step towards the wall fails the test.
    /// </summary>
    [Fact]
    public void AZombieSavedAtTheWallHitsItAgainWithoutWalking()
    {
        using var game = new ZombieFixture();
        game.SetClock(3, 23);
        var group = game.Manager.CreateZombieGroup(new Rect(3.2f, 0f, 0.9f, 3.2f))!;
        var zombie = group.LoadZombie(2.6f, 0.5f, 7f, false, Vector2.Zero, (int)ZombieTask.DAMAGING_WALL, 8f, 1f, true, false)!;
        game.Host.Step(2);
        Assert.Equal(ZombieTask.DAMAGING_WALL, zombie.currentTask);
        Assert.Equal(new Vector2(2.6f, 0.5f), zombie.Transform.Position2D);
        Assert.Equal(1, game.Wall.DamageTaken);
        Assert.Equal(7f, zombie.GetHealth());
        Assert.True(zombie.GetAlerted());
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(23, false)]
    [InlineData(0, false)]
    public void AWanderingZombieLoadedByDayRetreatsAndByNightWanders(int hour, bool retreats)
    {
        using var game = new ZombieFixture();
        game.SetClock(3, hour);
        var group = game.Manager.CreateZombieGroup(new Rect(-3.2f, 0f, 0.9f, 3.2f))!;
        var zombie = group.LoadZombie(-3.2f, 0f, 10f, false, Vector2.Zero, 7, -8f, 0f, false, false)!;
        game.RunSeconds(4);
        // The limit separates the two speeds. In 4 seconds a retreat at 0.18 goes from -3.2 to
        // about -3.92, past -3.9, while wandering at 0.1 covers 0.4 at most and gets no further
        // than -3.6.
        var walkedOut = zombie.Transform.Position2D.X < -3.9f;
        Assert.Equal(retreats, walkedOut);
    }

    [Fact]
    public void APoolZombieGivenToAHordeGroupAtTheOriginDoesNotLockUp()
    {
        // The horde's group has an area of zero size at the origin; with the section there unbuilt
        // the zombie can neither attack nor settle, and must simply keep trying.
        using var game = new ZombieFixture();
        game.Wall.Level = 0;
        game.SetClock(3, 23);
        var group = game.Manager.CreateZombieGroup(new Rect(0f, 0f, 0f, 0f))!;
        group.horde = true;
        var zombie = group.SpawnPoolZombie(false)!;
        Assert.Equal(Vector2.Zero, zombie.Transform.Position2D);
        // Getting back from this call is part of the check: a search for a free spot that never
        // gave up would hang here.
        game.RunSeconds(10);
        Assert.True(zombie.IsAlive);
        Assert.False(zombie.GetAlerted());
    }

    [Fact]
    public void AGroupEmptiedAtNightStaysForTheNextWaveAndOneEmptiedByDayGoes()
    {
        using var game = new ZombieFixture();
        game.SetClock(3, 3);
        var night = game.SpawnPoolZombie(new Vector2(-6f, 0f));
        night.DamageZombie(10, false);
        Assert.Single(game.Manager.GetZombieGroups());

        game.SetClock(3, 10);
        var day = game.SpawnPoolZombie(new Vector2(6f, 0f));
        day.DamageZombie(10, false);
        // Again one group: the night's stays, and the one added for the day zombie goes when that
        // zombie dies.
        Assert.Single(game.Manager.GetZombieGroups());
        Assert.Equal(2, game.Stats.ZombiesKilled.currentValue);
    }
}
