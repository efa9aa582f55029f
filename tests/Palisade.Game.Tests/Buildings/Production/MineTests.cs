/*
 * Tests when a mine pays its stone, how a miner's trip is laid out and how the miner looks on the
 * way. A first trip has three steps: entry, underground and outside. Later loops leave out the
 * entry, so the same step number means different things in loop 0 and after it. The first two
 * tests call the mine directly, while the last hires a miner and runs frames.
 */
using System.Numerics;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Buildings.Production;

public sealed class MineTests
{
    /// <summary>
    /// The paying step is 2 in loop 0 and 1 in any later loop. Step 1 of loop 0 is still
    /// underground and pays nothing, and step 2 of loop 7 does not exist in the shorter trip.
    /// </summary>
    public static TheoryData<int, int, bool> Steps => new()
    {
        // step, loop, pays
        { 0, 0, false },
        { 1, 0, false },
        { 2, 0, true },
        { 0, 1, false },
        { 1, 1, true },
        { 1, 7, true },
        { 2, 7, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void ATripPaysItsStoneOnlyAtTheEndOfItsOutsideStep(int stepNum, int loopNum, bool pays)
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var mine = game.BuildWorkplace<Mine>(effects);

        mine.OnFinishStep(Workplaces.Loose<Miner>(), stepNum, loopNum);

        Assert.Equal(pays ? mine.stoneYield : 0f, game.Stock(Resource.STONE));
        Assert.Equal(pays ? new[] { "+" + mine.stoneYield + " STONE" } : [], effects.Shown);
    }

    [Fact]
    public void AFirstTripStartsAtTheEntryThenLoopsInsideAndOutsideWithTheSecondShaftAtLevelTwo()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var mine = game.BuildWorkplace<Mine>(effects);
        var miner = Workplaces.Loose<Miner>();
        var job = mine.CreateJob(miner)!;
        var steps = job.GetJobSteps();
        // The entry takes no time; it only gives the first trip a starting point.
        Assert.Equal([0, Mine.UndergroundMilliseconds, Mine.OutsideMilliseconds], steps.Select(s => s.Milliseconds));
        Assert.Same(mine, miner.GetMine());
        var inside = steps[1].Position;

        mine.LevelUp(false);
        var second = mine.CreateJob(Workplaces.Loose<Miner>())!;
        // The first miner keeps the first shaft, so the second one is sent to the other.
        Assert.NotEqual(inside, second.GetJobSteps()[1].Position);

        mine.LevelUp(false);
        // The third miner shares the first one's shaft, so level 3 adds a place but no new
        // position.
        Assert.Equal(inside, mine.CreateJob(Workplaces.Loose<Miner>())!.GetJobSteps()[1].Position);
    }

    [Fact]
    public void AMinerGoesDownTheLadderUndergroundComesUpWithStoneAndIsFullSizeAtNight()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var mine = game.BuildWorkplace<Mine>(effects);
        var miner = game.Hire<Miner>();

        // A scale of 0 hides the miner underground. In the first trip that is step 1; after the
        // entry is dropped it is step 0, as the later wait expects.
        game.RunUntil(() => miner.GetCurrentJob() is { CurrentStep: 1 } && miner.Transform.LocalScale.X == 0f, "the miner climbing down");
        Assert.Equal(0f, game.Stock(Resource.STONE));

        game.RunUntil(() => game.Stock(Resource.STONE) > 0f, "the first stone");
        Assert.Equal(mine.stoneYield, game.Stock(Resource.STONE));
        // Z is overwritten before comparing, so only the width and the height have to be back at
        // full size here.
        Assert.Equal(Vector3.One, miner.Transform.LocalScale with { Z = 1f });

        // Caught underground by the night: full size at once on the way home.
        game.RunUntil(() => miner.GetCurrentJob() is { CurrentStep: 0, LoopNum: > 0 } && miner.Transform.LocalScale.X == 0f, "the second trip underground");
        // Called directly instead of moving the clock, so the scale and the freed place are
        // checked before another frame can change them.
        miner.OnTurnNight();
        Assert.Equal(Vector3.One, miner.Transform.LocalScale);
        Assert.Empty(mine.CurrentWorkers);
    }
}
