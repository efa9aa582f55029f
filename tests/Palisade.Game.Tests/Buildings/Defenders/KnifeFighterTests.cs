/*
 * Follows a knife fighter through its states: home, wall, zombie, rest and back home. Most tests
 * attach a fighter to the fixture's real section, put a zombie on that section's waiting list and
 * run frames, after which the fighter takes the zombie off the list. A zombie must return to that
 * list when its fighter is destroyed or detached, or no other fighter could take it. Safe on the
 * fixture's World decides between night duty and going home.
 */
using System.Numerics;
using Palisade.Game.Buildings.Defenders;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.UI.Effects;
using State = Palisade.Game.Colony.KnifeFighter.KnifeFighterState;

namespace Palisade.Game.Tests.Buildings.Defenders;

public sealed class KnifeFighterTests
{
    /// <summary>
    /// Home lies on one side of the section and OutsideWall on the other, so a fighter has some way
    /// to go before its first stab.
    /// </summary>
    private static readonly Vector2 Home = new(0.5f, -1f);
    private static readonly Vector2 OutsideWall = new(0.4f, 0.5f);

    /// <summary>A fighter attached to the section, which a zombie with <paramref name="health"/> has reached.</summary>
    private static (KnifeFighter Fighter, Zombie Zombie) FighterWithZombieAtWall(DefendersFixture f, float health, State state)
    {
        var zombie = f.Zombie(OutsideWall, health);
        var fighter = f.NewKnifeFighter(Home);
        fighter.Initialisation(f.Wall, state);
        // Added after the fighter is attached, and no frame has run yet: the fighter takes the
        // zombie on the test's next Step.
        f.Wall.AddZombieToUnassigned(zombie);
        return (fighter, zombie);
    }

    [Fact]
    public void StabsAZombieThatReachesItsWallEveryKnifePeriod()
    {
        using var f = new DefendersFixture();
        var (fighter, zombie) = FighterWithZombieAtWall(f, 1000f, State.IDLE_AT_HOME);
        var healthAtStabs = new List<float>();
        // OnNoise fires right after a hit, so each entry is the zombie's health once that stab has
        // landed.
        f.Effects.OnNoise = () => healthAtStabs.Add(zombie.GetHealth());

        f.Host.Step();
        Assert.Equal(State.MOVING_TO_ZOMBIE, fighter.CurrentState);
        Assert.True(fighter.HasAnAssignedZombie());
        Assert.False(f.Wall.HasUnassignedZombies());
        f.RunSeconds(30);

        Assert.Equal(State.ATTACKING_ZOMBIE, fighter.CurrentState);
        // The 30 seconds include the walk. Even 20 stabs of 12 take 240 of the 1000 health, so the
        // zombie cannot die and cut the count short.
        Assert.InRange(healthAtStabs.Count, 10, 20);
        // Pairs each health with the one before it: 1000, 990, 978 gives stabs of 10 and 12. Zip
        // stops at the shorter list, so the last health is not used as a starting value.
        var dealt = healthAtStabs.Prepend(1000f).Zip(healthAtStabs, (before, after) => before - after).ToList();
        Assert.All(dealt, d => Assert.InRange(d, 8f, 12f));
        // Both ends of the range must turn up, which shows that 8 and 12 are themselves possible.
        // The rolls depend on the fixture's seed.
        Assert.Contains(8f, dealt);
        Assert.Contains(12f, dealt);
        Assert.All(f.Effects.Noises, n => Assert.Equal(EffectsAndPopupsManager.NoiseType.KNIFE_FIGHTER, n.Type));
        Assert.Equal(healthAtStabs.Count, f.Stats.KnifeHits.currentValue);
        Assert.Equal(healthAtStabs.Count, f.Effects.Sounds.Count(s => s is DefenderSound.Knife1 or DefenderSound.Knife2));
    }

    [Fact]
    public void AfterAKillItRestsThenStandsAtItsWall()
    {
        using var f = new DefendersFixture();
        var (fighter, zombie) = FighterWithZombieAtWall(f, 10f, State.IDLE_AT_HOME);

        Assert.True(f.Host.RunUntil(() => !zombie.IsAlive, 2000));
        // A stab takes 8 to 12, so 10 health falls to one stab of 10 or more, or else to two.
        Assert.InRange(f.Stats.KnifeHits.currentValue, 1, 2);
        // The kill does not change the state at once; the fighter rests first and is back at the
        // wall within 2.1 seconds.
        Assert.Equal(State.ATTACKING_ZOMBIE, fighter.CurrentState);
        f.RunSeconds(2.1);
        Assert.Equal(State.IDLE_AT_WALL, fighter.CurrentState);
        Assert.False(fighter.HasAnAssignedZombie());
    }

    [Fact]
    public void WalksToItsWallAtNightAndHomeWhenTheDayIsSafe()
    {
        using var f = new DefendersFixture();
        var fighter = f.NewKnifeFighter(Home);
        fighter.Initialisation(f.Wall, State.IDLE_AT_HOME);

        // The fighter decides on a frame, not in Initialisation, so one Step is needed before its
        // state changes.
        f.Host.Step();
        Assert.Equal(State.MOVING_TO_WALL, fighter.CurrentState);
        f.RunSeconds(20);
        Assert.Equal(State.IDLE_AT_WALL, fighter.CurrentState);

        f.World.Safe = true;
        f.Host.Step();
        Assert.Equal(State.GOING_HOME, fighter.CurrentState);
        f.RunSeconds(20);
        Assert.Equal(State.IDLE_AT_HOME, fighter.CurrentState);
    }

    [Fact]
    public void TwoFightersNeverTakeTheSameZombie()
    {
        using var f = new DefendersFixture();
        var zombie = f.Zombie(OutsideWall, 1000f);
        var first = f.NewKnifeFighter(Home);
        var second = f.NewKnifeFighter(Home);
        first.Initialisation(f.Wall, State.IDLE_AT_WALL);
        second.Initialisation(f.Wall, State.IDLE_AT_WALL);
        f.Wall.AddZombieToUnassigned(zombie);

        f.Host.Step();

        // Single with a condition fails for none as well as for both, so one fighter took the
        // zombie and the other stayed where it was.
        Assert.Single(new[] { first, second }, k => k.HasAnAssignedZombie());
        Assert.Single(new[] { first, second }, k => k.CurrentState == State.IDLE_AT_WALL);
    }

    /// <summary>
    /// The first state is the saved one, the second the one expected. States that involve walking
    /// or fighting fall back to home, while standing at the wall is kept. No frame runs, so this is
    /// the choice of Initialisation alone.
    /// </summary>
    [Theory]
    [InlineData(State.ATTACKING_ZOMBIE, State.IDLE_AT_HOME)]
    [InlineData(State.MOVING_TO_ZOMBIE, State.IDLE_AT_HOME)]
    [InlineData(State.MOVING_TO_WALL, State.IDLE_AT_HOME)]
    [InlineData(State.IDLE_AT_WALL, State.IDLE_AT_WALL)]
    public void ARestoredFighterComesBackWithoutAZombie(State saved, State restored)
    {
        using var f = new DefendersFixture();
        f.World.Safe = true;
        var fighter = f.NewKnifeFighter(Home);

        fighter.Initialisation(f.Wall, saved);

        Assert.Equal(restored, fighter.CurrentState);
        Assert.Same(f.Wall, fighter.GetAssignedWall());
    }

    [Fact]
    public void RemovingAFighterHandsItsZombieBackAndLowersTheTargets()
    {
        using var f = new DefendersFixture();
        f.Wall.SetKnifeFighterTarget(1);
        var (fighter, zombie) = FighterWithZombieAtWall(f, 1000f, State.IDLE_AT_WALL);
        f.Host.Step();
        Assert.False(f.Wall.HasUnassignedZombies());

        fighter.GameObject.Destroy();
        // The fighter gives up its zombie and its place as it leaves the scene, which takes a
        // frame after Destroy.
        f.Host.Step();

        Assert.Same(zombie, f.Wall.GetClosestUnassignedZombie(Vector2.Zero));
        // The target falls with the fighter, so the section does not go on asking for a
        // replacement.
        Assert.Equal(0, f.Wall.GetKnifeFighterTarget());
        Assert.Equal(0, f.Wall.GetKnifeFighterAmount());
        Assert.Equal(1, f.World.AggregateDecrements);
    }

    [Fact]
    public void ADetachedFighterHandsItsZombieBackAndGoesHome()
    {
        using var f = new DefendersFixture();
        var (fighter, zombie) = FighterWithZombieAtWall(f, 1000f, State.IDLE_AT_WALL);
        f.Host.Step();

        // Unlike destruction, detaching acts within the call: state and waiting list are checked
        // without another frame.
        fighter.DetachFromWall(true);

        Assert.Equal(State.GOING_HOME, fighter.CurrentState);
        Assert.False(fighter.IsAttachedToWall());
        Assert.Same(zombie, f.Wall.GetClosestUnassignedZombie(Vector2.Zero));
    }
}
