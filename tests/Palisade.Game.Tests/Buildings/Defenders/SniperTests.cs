/*
 * Checks the sniper's cycle of picking a target, aiming, shooting and reloading, and its way up
 * and down the ladder. Most tests give bullets, alert a zombie and then place a sniper, because it
 * picks its target during Initialisation. Time then runs in steps chosen to fall just before or
 * after a shot, and the results are read from the statistics, the store and the recorded effects.
 * The zombie's beingSniped flag reserves it for one sniper and has to be released when that sniper
 * leaves.
 */
using System.Numerics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Defenders;
using Palisade.Game.Colony;
using Palisade.Game.UI.Effects;

namespace Palisade.Game.Tests.Buildings.Defenders;

public sealed class SniperTests
{
    private static readonly Vector2 PostPos = new(0f, -1f);
    /// <summary>
    /// Three across and four up from PostPos, so 5 units from the sniper.
    /// </summary>
    private static readonly Vector2 Far = new(3f, 3f);

    /// <summary>
    /// An OpenPost is not a wall section, so its sniper may shoot at zombies that are attacking any
    /// wall.
    /// </summary>
    private static DefendersFixture.OpenPost NewPost() => new(PostPos, new Vector2(0.3f, -1.2f));

    [Fact]
    public void AimsForTheAimTimeThenShootsOncePerReload()
    {
        using var f = new DefendersFixture();
        f.GiveBullets(10, 0, 0);
        var zombie = f.AlertedZombie(Far);
        var sniper = f.SniperOnPost(NewPost());

        Assert.True(sniper.isSniping);
        Assert.True(zombie.beingSniped);
        Assert.Equal(DefenderSound.GunCock, Assert.Single(f.Effects.Sounds));
        // The first shot must fall between 1.4 and 1.6 seconds; the gun is cocked when aiming
        // starts, not when it fires.
        f.RunSeconds(1.4);
        Assert.Equal(0, f.Stats.RifleShots.currentValue);

        f.RunSeconds(0.2);
        Assert.Equal(1, f.Stats.RifleShots.currentValue);
        Assert.Equal(1, f.Stats.BulletsFired.currentValue);
        Assert.Equal(9, f.Store.GetResourceStock().bullet1);
        var noise = Assert.Single(f.Effects.Noises);
        Assert.Equal((PostPos, EffectsAndPopupsManager.NoiseType.SNIPER), noise);
        Assert.Contains(DefenderSound.RifleShot, f.Effects.Sounds);

        // The next shot comes 2 s later, give or take 0.4 s.
        f.RunSeconds(1.5);
        // This check is 3.1 seconds after the start and the next one 4.1, on either side of the
        // second shot.
        Assert.Equal(1, f.Stats.RifleShots.currentValue);
        f.RunSeconds(1.0);
        Assert.Equal(2, f.Stats.RifleShots.currentValue);
    }

    /// <summary>
    /// Columns are big, the stock of the three bullets, then what one shot spends of each. A big
    /// zombie gets the third bullet and a normal one the first. With that one missing, the big
    /// zombie gets the first and the normal one the second.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 5, 5, 0, 0, 1)]
    [InlineData(false, 5, 5, 5, 1, 0, 0)]
    [InlineData(true, 5, 0, 0, 1, 0, 0)]
    [InlineData(false, 0, 5, 5, 0, 1, 0)]
    public void SpendsTheBulletMeantForTheTarget(bool big, int b1, int b2, int b3, int spent1, int spent2, int spent3)
    {
        using var f = new DefendersFixture();
        f.GiveBullets(b1, b2, b3);
        f.AlertedZombie(Far, big: big);
        f.SniperOnPost(NewPost());

        // Long enough for one shot and too short for a second.
        f.RunSeconds(1.6);

        var stock = f.Store.GetResourceStock();
        Assert.Equal((b1 - spent1, b2 - spent2, b3 - spent3), (stock.bullet1, stock.bullet2, stock.bullet3));
    }

    [Fact]
    public void MissesAndCritsAtTheirChancesAndEveryShotCounts()
    {
        using var f = new DefendersFixture(seed: 3);
        f.GiveBullets(500, 0, 0);
        // At most 190 shots of 15 take 2850 health, so the target outlives the run. A float still
        // holds whole numbers of this size exactly, so the damage can be found by subtraction.
        var zombie = f.AlertedZombie(Far, health: 1_000_000f);
        f.SniperOnPost(NewPost());

        f.RunSeconds(300);

        var shots = f.Stats.RifleShots.currentValue;
        // A miss shows the pop-up with this key, so counting it separates misses from hits.
        var misses = f.Effects.Popups.Count(k => k == "0327");
        var hits = shots - misses;
        var damage = (int)(1_000_000f - zombie.GetHealth());

        // Every hit of the first calibre does 10, or 15 when critical.
        var crits = (damage - (10 * hits)) / 5;
        // Guards the division above. With 100 hits and 1050 damage it gives 10 criticals, and 90 *
        // 10 + 10 * 15 is 1050 again; damage of 1052 would also give 10 but fail here.
        Assert.Equal(10 * (hits - crits) + (15 * crits), damage);
        // One shot in about 2 seconds makes roughly 150 in 300 seconds; the range allows for the
        // varying reload.
        Assert.InRange(shots, 120, 190);
        Assert.InRange(misses, 1, shots / 6);
        Assert.InRange(crits, 1, shots / 6);

        // A miss still spends its bullet, makes its noise and counts as a shot.
        Assert.Equal(shots, f.Stats.BulletsFired.currentValue);
        Assert.Equal(shots, f.Effects.Noises.Count);
        Assert.Equal(500 - shots, f.Store.GetResourceStock().bullet1);
    }

    /// <summary>
    /// A critical hit adds 5, 10 or 20 by calibre, but without a bullet even a critical one does
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(BulletType.Bullet1, false, 10)]
    [InlineData(BulletType.Bullet1, true, 15)]
    [InlineData(BulletType.Bullet2, false, 40)]
    [InlineData(BulletType.Bullet2, true, 50)]
    [InlineData(BulletType.Bullet3, false, 80)]
    [InlineData(BulletType.Bullet3, true, 100)]
    [InlineData(BulletType.None, true, 0)]
    public void BulletDamage(BulletType bullet, bool critical, int damage) =>
        Assert.Equal(damage, Sniper.GetBulletDamage(bullet, critical));

    [Fact]
    public void KillsItsTargetAndTakesTheNextAlertedZombie()
    {
        using var f = new DefendersFixture();
        f.GiveBullets(20, 0, 0);
        var second = f.AlertedZombie(Far, health: 1000f);
        var first = f.AlertedZombie(Far + Vector2.UnitX, health: 10f);
        var sniper = f.SniperOnPost(NewPost());

        // The first target is the one alerted last, although it stands farther from the post, so
        // nearness alone does not decide.
        Assert.True(first.beingSniped);
        Assert.False(second.beingSniped);
        // Any hit does at least 10 and kills the first zombie; 12 seconds leave room for a few
        // misses. Nobody calls Alert, so the sniper moves on to the second by itself.
        f.RunSeconds(12);

        Assert.False(first.IsAlive);
        Assert.True(second.beingSniped);
        Assert.True(sniper.isSniping);
    }

    [Fact]
    public void HoldFireStopsNewTargetsButNotACycleUnderWay()
    {
        using var f = new DefendersFixture();
        f.GiveBullets(20, 0, 0);
        f.World.Halt = true;
        var zombie = f.AlertedZombie(Far);
        var sniper = f.SniperOnPost(NewPost());
        // Hold fire must turn down both attempts: the one inside Initialisation and this one.
        sniper.Alert();
        f.RunSeconds(3);
        Assert.False(sniper.isSniping);
        Assert.Equal(0, f.Stats.RifleShots.currentValue);

        f.World.Halt = false;
        sniper.Alert();
        Assert.True(zombie.beingSniped);
        f.World.Halt = true;
        f.RunSeconds(4);
        // The first shot comes after about 1.5 seconds and the second about 2 later, both after
        // hold fire returned. A third would need more than the 4 seconds.
        Assert.Equal(2, f.Stats.RifleShots.currentValue);
    }

    [Fact]
    public void WithoutBulletsItAimsButShowsOneNoAmmunitionPopupAtATime()
    {
        using var f = new DefendersFixture();
        var zombie = f.AlertedZombie(Far);
        var sniper = f.SniperOnPost(NewPost());

        // Aiming takes its usual time without ammunition; the lack shows when the shot is due, as
        // a pop-up instead of a shot, noise or damage.
        f.RunSeconds(1.6);
        Assert.Equal(["0326"], f.Effects.Popups);
        Assert.Equal(0, f.Stats.RifleShots.currentValue);
        Assert.Empty(f.Effects.Noises);

        // The cycle ends and aims again at once; the pop-up still shows, so no second one.
        Assert.True(sniper.isSniping);
        f.RunSeconds(1.6);
        Assert.Single(f.Effects.Popups);

        // Ending the pop-up runs its callback, which lets the next empty cycle show a new one.
        f.Effects.EndPopups();
        f.RunSeconds(1.6);
        Assert.Equal(["0326", "0326"], f.Effects.Popups);
        Assert.Equal(1000f, zombie.GetHealth());
    }

    [Fact]
    public void TwoSnipersNeverAimAtOneZombie()
    {
        using var f = new DefendersFixture();
        f.GiveBullets(20, 0, 0);
        f.AlertedZombie(Far);
        var post = NewPost();
        var first = f.SniperOnPost(post);
        var second = f.SniperOnPost(post);

        Assert.True(first.isSniping);
        // The first sniper has already reserved the only zombie, so the second finds no target
        // even though both share a post.
        Assert.False(second.isSniping);
    }

    [Fact]
    public void AWallSniperIgnoresZombiesAttackingOtherSections()
    {
        using var f = new DefendersFixture();
        f.GiveBullets(20, 0, 0);
        var zombie = f.AlertedZombie(Far);
        var sniper = f.SniperOnPost(f.Wall);

        sniper.Alert();

        Assert.False(sniper.isSniping);
        Assert.False(zombie.beingSniped);
        Assert.Same(f.Wall, sniper.GetSnipingLocation());
        Assert.Equal(1, f.Wall.GetCurrentSniperCount());
    }

    [Fact]
    public void ClimbsToItsPostAtNightAndDownAndHomeWhenTheDayIsSafe()
    {
        using var f = new DefendersFixture();
        var post = NewPost();
        f.World.FreePost = post;
        var sniper = f.NewSniper(new Vector2(0.3f, -2f));
        // No post is passed, so the sniper asks World for one and gets FreePost.
        sniper.Initialisation(null, false, false, false, false);

        Assert.Same(post, sniper.GetSnipingLocation());
        Assert.False(sniper.isUpLadder);
        f.RunSeconds(30);
        Assert.True(sniper.isUpLadder);
        Assert.Equal(PostPos, sniper.Transform.Position2D);
        // Two equals the count plus one, so one climb has sounded so far. The way down adds the
        // second, checked below.
        Assert.Equal(2, f.Effects.Sounds.Count(s => s == DefenderSound.LadderClimb) + 1);

        f.World.Safe = true;
        sniper.OnTurnDay();
        Assert.True(sniper.isReturningHome);
        // The post is given up as soon as the sniper turns for home, before it has climbed down.
        Assert.Null(sniper.GetSnipingLocation());
        Assert.Empty(post.Snipers);
        f.RunSeconds(30);
        Assert.False(sniper.isUpLadder);
        Assert.Equal(2, f.Effects.Sounds.Count(s => s == DefenderSound.LadderClimb));
        // In this setup the walk home ends at the origin.
        Assert.Equal(Vector2.Zero, sniper.Transform.Position2D);
    }

    [Fact]
    public void LeavingTheSceneFreesItsPostAndItsTarget()
    {
        using var f = new DefendersFixture();
        f.GiveBullets(20, 0, 0);
        var zombie = f.AlertedZombie(Far);
        var post = NewPost();
        var sniper = f.SniperOnPost(post);
        Assert.True(zombie.beingSniped);

        sniper.GameObject.Destroy();
        f.Host.Step();

        Assert.Empty(post.Snipers);
        Assert.False(zombie.beingSniped);
        // A new sniper can aim only because the reservation was released; had it stayed set, the
        // zombie could not be targeted again.
        var other = f.SniperOnPost(post);
        Assert.True(other.isSniping);
    }

    [Fact]
    public void RestoredUpTheLadderByDayItClimbsDownAtItsPostsLadder()
    {
        using var f = new DefendersFixture();
        f.World.Safe = true;
        var post = NewPost();

        var sniper = f.SniperOnPost(post);

        Assert.True(sniper.isReturningHome);
        // The post is already given up, yet the sniper must still come down at that post's ladder
        // and not where it stood.
        Assert.Empty(post.Snipers);
        // Picks a moment when the sniper is down but has not walked on. It depends on the
        // one-second climb set in NewSniper, so a change there moves it.
        f.RunSeconds(3.8);
        Assert.Equal(post.GetLadderPos(), sniper.Transform.Position2D);
        Assert.False(sniper.isUpLadder);
    }
}
