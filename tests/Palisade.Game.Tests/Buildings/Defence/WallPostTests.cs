/*
 * Checks a wall section's rosters: where a sniper is sent, how many fit, and which knife fighter
 * is attached or detached. Tests start a DefenceFixture at a wall level, fill the rosters through
 * the Wall and read the answers back without running frames. Guard stands in for a knife fighter
 * and records what the wall asks of it.
 */
using System.Numerics;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings.Defence;

namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class WallPostTests
{
    /// <summary>
    /// The second number is the x of the post expected with that many snipers already assigned: a
    /// count of 1 gives x = 1, while 0, 2 and 3 give x = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 1f)]
    [InlineData(2, 2f)]
    [InlineData(3, 2f)]
    public void TheFirstSniperTakesPostOneAndEveryOtherCountPostTwo(int snipers, float postX)
    {
        using var game = new DefenceFixture().Start(9);
        for (var i = 0; i < snipers; i++)
        {
            game.Wall.AssignSniper(new GameObject("Sniper").AddComponent<Sniper>());
        }

        Assert.Equal(new Vector2(postX, 0f), game.Wall.GetSnipingPos());
        Assert.Equal(new Vector2(postX, -1f), game.Wall.GetLadderPos());
    }

    [Fact]
    public void TheSniperCapacityFollowsTheLevelAndASniperIsCountedOnce()
    {
        using var game = new DefenceFixture().Start(3);
        var sniper = new GameObject("Sniper").AddComponent<Sniper>();

        game.Wall.AssignSniper(sniper);
        game.Wall.AssignSniper(sniper);

        Assert.Equal(2, game.Wall.GetSniperCapacity());
        Assert.Equal(1, game.Wall.GetCurrentSniperCount());
        // Two fit at level 3, so a sniper counted twice would close this vacancy.
        Assert.True(game.Wall.HasSniperVacancy());
        Assert.False(game.Wall.CitizenHasFinishedJob(sniper));
    }

    [Fact]
    public void DetachingNeverPicksAFighterWithAZombieWhileOneWithoutIsThere()
    {
        using var game = new DefenceFixture().Start(1);
        var busy = new Guard { Busy = true };
        var idle = new Guard();
        game.Wall.AssignKnifeFighter(busy);
        game.Wall.AssignKnifeFighter(idle);

        // The pick is random, so one round proves little. Guard counts the call without leaving
        // the roster, which keeps both fighters candidates for all 20 rounds.
        for (var i = 0; i < 20; i++)
        {
            game.Wall.DetachRandomKnifeFighter();
        }

        Assert.Equal(0, busy.Detached);
        Assert.Equal(20, idle.Detached);
    }

    [Fact]
    public void AttachingTakesAFreeFighterAndEmptyRostersDoNothing()
    {
        using var game = new DefenceFixture().Start(1);
        // Nobody is free or attached yet, so these two calls pass by not throwing.
        game.Wall.AttachRandomUnattachedKnifeFighter();
        game.Wall.DetachRandomKnifeFighter();

        var free = new Guard();
        game.Population.Unattached.Add(free);
        game.Wall.AttachRandomUnattachedKnifeFighter();

        Assert.Same(game.Wall, free.AttachedTo);
        Assert.Null(game.Wall.GetClosestUnassignedZombie(Vector2.Zero));
    }

    private sealed class Guard : WallGuard
    {
        public bool Busy { get; init; }

        public int Detached { get; private set; }

        public Wall? AttachedTo { get; private set; }

        public bool HasAnAssignedZombie() => Busy;

        public void AttachToWall(Wall wall) => AttachedTo = wall;

        public void DetachFromWall(bool goHome) => Detached++;
    }
}
