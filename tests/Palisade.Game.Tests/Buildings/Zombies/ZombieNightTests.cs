/*
 * Plays nights by setting the clock shortly before an hour of interest and letting it run, so that
 * the hour changes themselves start the pools, waves, hordes and the retreat. The sides listed as
 * built decide which pools gather and which horde paths are open, and difficulty sets the numbers.
 * Ordinary nights gather pools at 20:00, horde nights send one group at 21:00, and calm zombies
 * retreat at 06:00. Zombies that leave in the retreat raise the killed event but don't count in
 * the kill statistic.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Zombies;

namespace Palisade.Game.Tests.Buildings.Zombies;

/// <summary>Whole nights played headless with a seeded generator: pools, waves, hordes and the retreat.</summary>
public sealed class ZombieNightTests
{
    private static readonly Wall.WallLocation[] ThreeSides = [Wall.WallLocation.LEFT, Wall.WallLocation.TOP_LEFT, Wall.WallLocation.RIGHT];

    /// <summary>
    /// Difficulty 30 gives 6 small and 1 big per wave, so ten waves make 70 zombies with 10 big
    /// ones; difficulty 5 gives 10 small ones.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(30, 6, 1)]
    public void AnOrdinaryNightGathersAPoolPerBuiltSideAndSendsTenWaves(int difficulty, int perWave, int bigPerWave)
    {
        // The difficulty is set after the fixture's first frame, which works because the manager
        // asks for it through a function instead of keeping a copy.
        using var game = new ZombieFixture(built: ThreeSides) { Difficulty = difficulty };
        game.Manager.CalculateHourlyZombieSpawnNum(difficulty, out var big);
        Assert.Equal(bigPerWave, big);
        game.SetClock(1, 19);
        var spawned = new HashSet<Zombie>();
        var alertedAtAnyTime = new HashSet<Zombie>();

        game.RunUntilHour(20);
        Assert.Equal(3, game.Manager.GetZombieGroups().Count);
        Assert.All(game.Manager.GetZombieGroups(), g => Assert.False(g.horde));
        // Looks at the zombies every ten frames, half a second, until 06:00. The sets hold each
        // zombie once, however often it is seen, and remember those that were alerted at any time.
        while (game.Clock.currentHour != 6)
        {
            foreach (var zombie in game.Manager.GetAllZombies())
            {
                spawned.Add(zombie);
                if (zombie.GetAlerted())
                {
                    alertedAtAnyTime.Add(zombie);
                }
            }

            game.Host.Step(10);
        }

        Assert.Equal(10 * (perWave + bigPerWave), spawned.Count);
        Assert.Equal(10 * bigPerWave, spawned.Count(z => z is BigZombie));
        Assert.Equal(3, game.Manager.GetZombieGroups().Count);

        // At 06:00 only the alerted ones stay; the others walk back out (at alerted speed, under a minute) and go.
        game.RunSeconds(90);
        var left = game.Manager.GetAllZombies();
        Assert.All(left, z => Assert.True(z.GetAlerted()));
        Assert.Equal(game.Manager.NoAlertedZombies(), left.Count == 0);
        Assert.Equal(0, game.Stats.ZombiesKilled.currentValue);
        // A lower bound, since only zombies never seen alerted are sure to leave; one that was
        // alerted may be gone as well.
        Assert.True(game.KilledEvents >= spawned.Count - alertedAtAnyTime.Count);
    }

    [Fact]
    public void ANightWithNoBuiltSideGathersNothing()
    {
        using var game = new ZombieFixture();
        game.SetClock(1, 19);
        game.RunUntilHour(23);
        Assert.Empty(game.Manager.GetZombieGroups());
    }

    /// <summary>
    /// The day 5 clock passes 20:00 first to show that no pool gathers on a horde night, then
    /// 21:00, when the horde's single group appears.
    /// </summary>
    [Fact]
    public void AHordeNightHasNoPoolsAndSendsTheHordeAt21AlongAnOpenPath()
    {
        // With these two built the path between them and the one-way paths at either are open.
        using var game = new ZombieFixture(built: [Wall.WallLocation.LEFT, Wall.WallLocation.RIGHT]) { Difficulty = 25 };
        var ordinary = game.Manager.CalculateHordeZombieAmount(25, out var big);
        game.SetClock(5, 19);
        game.RunUntilHour(20);
        Assert.Empty(game.Manager.GetZombieGroups());

        game.RunUntilHour(21);
        var group = Assert.Single(game.Manager.GetZombieGroups());
        Assert.True(group.horde);
        var spawner = game.Manager.GetCurrentHordeSpawner()!;
        Assert.Contains(spawner.hordePathId, new[] { 0, 5, 10 });
        Assert.Equal(ordinary + big, spawner.totalZombieNumber);

        // Big ones first, then one every 30 ÷ total seconds.
        Assert.IsType<BigZombie>(group.GetZombies()[0]);
        game.RunSeconds(30);
        Assert.Equal(0, spawner.bigZombiesLeftToSpawn);
        Assert.Equal(0, spawner.smallZombiesLeftToSpawn);
        Assert.Equal(big, group.GetZombies().Count(z => z is BigZombie));
        var path = game.Manager.definedHordePaths[spawner.hordePathId];
        // A horde can walk its path either way: direction 0 starts at the line of start points,
        // any other at the line of end points. The sign check then requires movement in x towards
        // the opposite side.
        var startLineX = spawner.direction == 0 ? path.lineOfStartPoints.X : path.lineOfEndPoints.X;
        Assert.All(group.GetZombies(), z => Assert.True(z.GetHordeBehaviour()));
        Assert.All(group.GetZombies(), z => Assert.InRange(z.GetInitialPosition().X, startLineX - 0.01f, startLineX + 0.01f));
        Assert.All(group.GetZombies(), z => Assert.True(MathF.Sign(z.GetHordeMovementDirVector().X) == -MathF.Sign(startLineX)));
    }

    /// <summary>
    /// Day 10 is a horde night too, but the fixture has no built sides. The run from 20:00 to 22:00
    /// passes the sending hour, so the missing horde is a decision that the log must explain.
    /// </summary>
    [Fact]
    public void AHordeNightWithoutAnOpenPathSendsNothingAndSaysSo()
    {
        using var game = new ZombieFixture();
        game.SetClock(10, 20);
        game.RunUntilHour(22);
        Assert.Empty(game.Manager.GetZombieGroups());
        Assert.Null(game.Manager.GetCurrentHordeSpawner());
        Assert.True(game.Host.Context.Logger.Contains(LogLevel.Warning, "No horde path has all its wall sections built; no horde comes tonight"));
    }

    [Fact]
    public void AHordeRoutineReleasesOnlyWhatIsLeftOfASavedHorde()
    {
        using var game = new ZombieFixture(built: [Wall.WallLocation.LEFT, Wall.WallLocation.RIGHT]);
        game.SetClock(5, 23);
        var group = game.Manager.CreateZombieGroup(new Palisade.Engine.Mathematics.Rect(0f, 0f, 0f, 0f))!;
        group.horde = true;
        // A horde of 20 with 13 small and no big zombies left. The gap follows the full size, 30 ÷
        // 20 = 1.5 seconds, not the remainder. One zombie comes at once, so 1.45 seconds still
        // shows one and 1.55 shows two. The thirteenth is due at 18 seconds, well inside the final
        // run, and no more may follow.
        game.Manager.LoadHorde(new HordeSpawner(0, 1, 0.5f, 0.5f, 20, 13, 0), group);
        Assert.Single(group.GetZombies());
        game.RunSeconds(1.45);
        Assert.Single(group.GetZombies());
        game.RunSeconds(0.1);
        Assert.Equal(2, group.GetZombies().Count);
        game.RunSeconds(20);
        Assert.Equal(13, group.GetZombies().Count);
        Assert.All(group.GetZombies(), z => Assert.True(z.GetInitialPosition().X > 8f));
    }

    [Fact]
    public void AtTheRetreatAWanderingHordeZombieGoesAtOnceAndAPoolZombieWalksBackFirst()
    {
        using var game = new ZombieFixture(built: [Wall.WallLocation.LEFT]);
        game.SetClock(2, 5);
        var pool = game.SpawnPoolZombie(new Vector2(-6f, 0f));
        var horde = game.SpawnHordeZombie(new Vector2(-9f, 4f), new Vector2(0f, 1f));
        game.RunUntilHour(6);
        // Passes when the zombie is already gone or still in its death shrink, as only about a
        // frame has run since the retreat began.
        Assert.False(horde.IsAlive && !horde.IsDying);
        Assert.True(pool.IsAlive);
        Assert.False(pool.IsDying);
        game.RunSeconds(60);
        Assert.False(pool.IsAlive);
        Assert.Equal(0, game.Stats.ZombiesKilled.currentValue);
        Assert.Equal(2, game.KilledEvents);

        // Both groups emptied by day are gone.
        Assert.Empty(game.Manager.GetZombieGroups());
    }

    /// <summary>
    /// Same start as the pool zombie above, which is gone after 60 seconds; the alert alone makes
    /// this one stay, and a single alerted zombie is enough for the manager to report the day as
    /// unsafe.
    /// </summary>
    [Fact]
    public void AnAlertedZombieStaysAfterTheRetreatAndKeepsTheDayUnsafe()
    {
        using var game = new ZombieFixture(built: [Wall.WallLocation.LEFT]);
        game.SetClock(2, 5);
        var zombie = game.SpawnPoolZombie(new Vector2(-6f, 0f));
        zombie.Alert();
        game.RunUntilHour(6);
        game.RunSeconds(60);
        Assert.True(zombie.IsAlive);
        Assert.False(game.Manager.NoAlertedZombies());
    }
}
