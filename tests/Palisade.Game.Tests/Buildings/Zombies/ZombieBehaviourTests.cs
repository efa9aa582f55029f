/*
 * Follows single zombies through the fixture, whose fake wall records hits and whose frames last
 * 0.05 seconds. Tests set the clock, spawn a zombie, trigger something (an alert, damage, a key or
 * a noise) and run the host for a chosen time before reading the zombie, the wall and the manager.
 * Times are picked to fall just before or after an expected event, so a change of rate or order
 * shows up as a wrong count. Kill events and the kill statistic are checked separately because a
 * death can raise the first without adding to the second.
 */
using System.Numerics;
using Palisade.Engine.Input;
using Palisade.Game.Buildings.Zombies;

namespace Palisade.Game.Tests.Buildings.Zombies;

/// <summary>One zombie at a time: alerts, the walk to the wall, hits, damage, death and the kill-all.</summary>
public sealed class ZombieBehaviourTests
{
    [Theory]
    [InlineData(false, 0.1f, 0.18f)]
    [InlineData(true, 0.07f, 0.15f)]
    public void SpeedsFollowTheKind(bool big, float idle, float alerted)
    {
        using var game = new ZombieFixture();
        var zombie = game.SpawnPoolZombie(new Vector2(-6f, 0f), big);
        Assert.Equal(idle, zombie.GetMoveSpeed(ZombieMovementType.WONDERING));
        Assert.Equal(alerted, zombie.GetMoveSpeed(ZombieMovementType.AGGREVATED));
        Assert.Equal(big ? 100f : 10f, zombie.GetHealth());
    }

    /// <summary>
    /// Development mode leaves the walk and the attack as they are and takes only the damage away,
    /// so both cases share the same path.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void AnAlertedBigZombieWalksToTheWallAndHitsItEverySecond(bool developmentMode, int damagePerHit)
    {
        using var game = new ZombieFixture(built: [Palisade.Game.Buildings.Defence.Wall.WallLocation.RIGHT]);
        game.Manager.DevelopmentMode = developmentMode;
        game.SetClock(2, 22);
        var zombie = game.SpawnPoolZombie(new Vector2(3.2f, 0f), big: true);
        zombie.Alert();
        Assert.True(zombie.GetAlerted());
        Assert.Equal(ZombieTask.MOVING_TO_WALL, zombie.currentTask);
        Assert.True(game.Host.RunUntil(() => zombie.currentTask == ZombieTask.DAMAGING_WALL, 100_000));
        // The fake wall's attack position lies 2.4 from the origin in the zombie's own direction,
        // so this checks that it stopped at that distance, wherever in its spawn area it began.
        Assert.True(Vector2.Distance(zombie.Transform.Position2D, FakeWall.AttackPositionOf(zombie.Transform.Position2D)) < 0.01f);
        Assert.Contains(zombie, game.Wall.Unassigned);
        // The first hit has already landed on arrival. The 1.01 seconds that follow have room for
        // one more, so the total goes from 2 to 4.
        var before = game.Wall.DamageTaken;
        game.RunSeconds(1.01);
        Assert.Equal(damagePerHit, before);
        Assert.Equal(2 * damagePerHit, game.Wall.DamageTaken);
    }

    /// <summary>
    /// With the section at level 0 an explicit alert is refused, and 25 seconds of wandering from
    /// inside the box don't bring one about either.
    /// </summary>
    [Fact]
    public void AZombieWhoseSectionIsNotBuiltStaysCalmEvenInsideTheCentreBox()
    {
        using var game = new ZombieFixture();
        game.Wall.Level = 0;
        game.SetClock(2, 22);
        var zombie = game.SpawnHordeZombie(new Vector2(-1f, 0f), new Vector2(1f, 0f));
        zombie.Alert();
        Assert.False(zombie.GetAlerted());
        game.RunSeconds(25);
        Assert.False(zombie.GetAlerted());
        Assert.True(zombie.IsAlive);
    }

    /// <summary>
    /// The counterpart of the unbuilt case: here the wall has its default level 1 and the test
    /// never calls Alert, so the end of the move must raise the alert by itself.
    /// </summary>
    [Fact]
    public void AZombieEndingAMoveInsideTheCentreBoxIsAlerted()
    {
        using var game = new ZombieFixture();
        game.SetClock(2, 22);
        var zombie = game.SpawnHordeZombie(new Vector2(-2.9f, 0f), new Vector2(1f, 0f));
        game.RunSeconds(10.1);
        Assert.True(zombie.GetAlerted());
    }

    /// <summary>
    /// A small zombie has 10 health, so 4 leaves it standing and 6 more brings it to exactly zero;
    /// the result tells whether this hit killed. The zombie leaves the manager's list at once,
    /// while its object lives on until the death shrink ends, within 0.3 seconds.
    /// </summary>
    [Fact]
    public void DamageKillsAtZeroCountsOnceAndEveryDeathRaisesTheEvent()
    {
        using var game = new ZombieFixture();
        game.SetClock(2, 22);
        var zombie = game.SpawnPoolZombie(new Vector2(-6f, 0f));
        Assert.False(zombie.DamageZombie(4, false));
        Assert.True(zombie.DamageZombie(6, true));

        // A hit during the death shrink neither counts nor kills again.
        Assert.False(zombie.DamageZombie(10, false));
        Assert.Equal(1, game.Stats.ZombiesKilled.currentValue);
        Assert.Equal(1, game.KilledEvents);
        Assert.Empty(game.Manager.GetAllZombies());
        game.RunSeconds(0.3);
        Assert.False(zombie.IsAlive);
    }

    /// <summary>
    /// The fake wall is barbed above level 8. Arrival takes health from 10 to 9, and hits at 3, 6
    /// and so on to 24 seconds leave 1 at 26.9. The ninth falls at 27, inside the last 0.2 seconds,
    /// and its kill goes into the statistic.
    /// </summary>
    [Fact]
    public void BarbedWireHurtsOnArrivalAndEveryThreeSeconds()
    {
        using var game = new ZombieFixture();
        game.Wall.Level = 9;
        game.SetClock(2, 22);
        var zombie = game.SpawnPoolZombie(new Vector2(3.2f, 0f));
        zombie.Alert();
        Assert.True(game.Host.RunUntil(() => zombie.currentTask == ZombieTask.DAMAGING_WALL, 100_000));
        Assert.Equal(9f, zombie.GetHealth());
        game.RunSeconds(26.9);
        Assert.Equal(1f, zombie.GetHealth());
        game.RunSeconds(0.2);
        Assert.True(zombie.IsDying);
        Assert.Equal(1, game.Stats.ZombiesKilled.currentValue);
    }

    /// <summary>
    /// Each spawn makes its own group, hence four groups at the end. One zombie is alerted first so
    /// that the sweep is shown to take alerted and calm ones alike.
    /// </summary>
    [Fact]
    public void KillAllOnContinueKillsEveryZombieWithoutCountingThem()
    {
        using var game = new ZombieFixture();
        game.SetClock(2, 22);
        for (var i = 0; i < 4; i++)
        {
            game.SpawnPoolZombie(new Vector2(-6f, i));
        }

        game.Manager.GetAllZombies()[0].Alert();
        game.Manager.KillAllZombies();
        Assert.Empty(game.Manager.GetAllZombies());
        Assert.Equal(4, game.KilledEvents);
        Assert.Equal(0, game.Stats.ZombiesKilled.currentValue);

        // At night emptied groups stay for the next wave.
        Assert.Equal(4, game.Manager.GetZombieGroups().Count);
    }

    [Fact]
    public void TheKeyZAlertsTheLastZombieOfTheLastGroup()
    {
        using var game = new ZombieFixture();
        game.SetClock(2, 22);
        // The first press comes while there are no zombies and must do nothing. The fixture
        // switches the development keys on.
        game.Host.Context.Input.PressKey(Key.Z);
        game.Host.Step();
        var first = game.SpawnPoolZombie(new Vector2(-6f, 0f));
        var last = game.SpawnPoolZombie(new Vector2(6f, 0f));
        game.Host.Context.Input.PressKey(Key.Z);
        game.Host.Step();
        Assert.True(last.GetAlerted());
        Assert.False(first.GetAlerted());
    }

    /// <summary>
    /// The far zombie stands 12 units from the noise and stays calm. The second noise starts right
    /// on top of a zombie but is initialised with false, so distance can't be what keeps that one
    /// calm.
    /// </summary>
    [Fact]
    public void ANoiseAlertsCalmZombiesWithinItsRingOnly()
    {
        using var game = new ZombieFixture();
        game.SetClock(2, 22);
        var near = game.SpawnHordeZombie(new Vector2(-6f, 0f), new Vector2(0f, 1f));
        var far = game.SpawnHordeZombie(new Vector2(6f, 0f), new Vector2(0f, 1f));
        var noise = ZombieTemplates.SniperNoise().Instantiate(new Vector2(-6f, 0f)).GetComponent<NoiseRadius>()!;
        noise.Initialise(true);
        game.RunSeconds(1.5);
        Assert.True(near.GetAlerted());
        Assert.False(far.GetAlerted());
        Assert.False(noise.IsAlive);

        var quiet = game.SpawnHordeZombie(new Vector2(-7f, 3f), new Vector2(0f, 1f));
        var tutorialNoise = ZombieTemplates.KnifeFighterNoise().Instantiate(quiet.Transform.Position2D).GetComponent<NoiseRadius>()!;
        tutorialNoise.Initialise(false);
        game.RunSeconds(1.5);
        Assert.False(quiet.GetAlerted());
    }

    /// <summary>
    /// Halving the radius drops the segments from 100 to 75, not to 50, and the drawn ring holds
    /// one point more than it has segments. The constant curve keeps the radius fixed meanwhile.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 100)]
    [InlineData(0.5f, 75)]
    public void RingSegmentsGrowWithTheRadius(float radius, int segments)
    {
        using var game = new ZombieFixture();
        var noise = new Palisade.Engine.Scenes.GameObject("Noise").AddComponent<NoiseRadius>(n => n.noiseRadiusDistribution = Palisade.Engine.Mathematics.AnimationCurve.Constant(radius));
        noise.Initialise(false);
        Assert.Equal(segments, noise.circleSubdivisions);
        game.Host.Step(2);
        Assert.Equal(segments + 1, noise.GameObject.GetComponentInChildren<NoiseRing>()!.PointCount);
    }
}
