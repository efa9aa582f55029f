/*
 * Tests what a forge makes in one work step and where its blacksmiths stand. The batch tests call
 * OnFinishStep directly and compare stock, scrap, pop-up and statistics. The job tests create or
 * load jobs at different levels, because level 3 swaps the fixed pairs of places for points in the
 * yard. Jobs that are not killed keep their places, so the order of the calls decides who still
 * finds one.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Buildings.Production;

public sealed class ForgeTests
{
    /// <summary>
    /// The rows show 3, 8 and 15 scrap a bullet for the three calibres. In the first, 30 scrap
    /// would pay for 3 bullets but only 2 fit, costing 16. In the second, 100 scrap would pay for
    /// 33 but the batch stops at 10. In the third, 45 would pay for 3 but the batch stops at 2. The
    /// last row lacks both scrap and room and shows the scrap message, so that one takes
    /// precedence.
    /// </summary>
    public static TheoryData<BulletType, int, int, int, string, int, int> Batches => new()
    {
        // calibre, scrap, bullets in stock, room for them, what shows, bullets then, scrap then
        { BulletType.Bullet2, 30, 18, 20, "+2 BULLET2", 20, 14 },
        { BulletType.Bullet1, 100, 0, 100, "+10 BULLET1", 10, 70 },
        { BulletType.Bullet3, 45, 0, 20, "+2 BULLET3", 2, 15 },
        { BulletType.Bullet3, 14, 0, 20, "text 0263", 0, 14 },
        { BulletType.Bullet1, 30, 20, 20, "text 0262", 20, 30 },
        { BulletType.Bullet2, 0, 20, 20, "text 0263", 20, 0 },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void EachStepMakesABatchWithinTheScrapTheCapAndTheRoom(BulletType calibre, int scrap, int stock, int room, string shown, int bulletsAfter, int scrapAfter)
    {
        var bullets = Forge.Recipe(calibre)!.Value.Bullets;
        // Only the calibre under test gets the row's room; 500 for scrap keeps the given scrap
        // from being cut.
        using var game = Workplaces.World(room: ResourceStruct.Of(bullets, room) with { scrap = 500 });
        var effects = new RecordingWorkplaceEffects();
        var forge = game.BuildWorkplace<Forge>(effects);
        forge.SetBulletProduction(calibre);
        game.Give(ResourceStruct.Of(bullets, stock) with { scrap = scrap });

        forge.OnFinishStep(Workplaces.Loose<Blacksmith>(), 0, 0);

        Assert.Equal([shown], effects.Shown);
        Assert.Equal((bulletsAfter, scrapAfter), ((int)game.Stock(bullets), (int)game.Stock(Resource.SCRAP)));
        // Only bullets made count; those given as starting stock must not reach the statistic.
        Assert.Equal(bulletsAfter - stock, game.Stats.BulletsMade.currentValue);
    }

    [Fact]
    public void AForgeMakesTheLightestCalibreUntilSwitchedAndNothingWithoutOne()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var forge = game.BuildWorkplace<Forge>(effects);
        Assert.Equal(BulletType.Bullet1, forge.GetBulletProductionType());

        forge.SwitchToBullet3Production();
        Assert.Equal(BulletType.Bullet3, forge.GetBulletProductionType());

        forge.SetBulletProduction(BulletType.None);
        // Enough scrap for a batch of any calibre, so the unchanged 40 at the end shows that the
        // missing calibre alone stopped the work.
        game.Give(new ResourceStruct { scrap = 40 });
        forge.OnFinishStep(Workplaces.Loose<Blacksmith>(), 0, 0);
        Assert.True(game.Log.Contains(LogLevel.Warning, "Bullet type to make not specified"));
        Assert.Empty(effects.Shown);
        Assert.Equal(40f, game.Stock(Resource.SCRAP));
    }

    [Fact]
    public void BelowLevelThreeTwoBlacksmithsWorkAtTheirOwnPlacesFromLevelThreeAtRandomPointsOfTheYard()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var forge = game.BuildWorkplace<Forge>(effects, level: 2);
        var p = forge.Transform.Position2D;
        var size = new Vector2(forge.GetSpriteAtLevel(2)!.Width, forge.GetSpriteAtLevel(2)!.Height);
        var first = Workplaces.Loose<Blacksmith>();
        var second = Workplaces.Loose<Blacksmith>();

        var firstJob = forge.CreateJob(first)!;
        var secondJob = forge.CreateJob(second)!;

        // Places are offsets in fractions of the level's sprite size, so they scale with the
        // picture. Each blacksmith has two of them, and the order of the CreateJob calls decides
        // who gets which pair.
        Assert.Equal([p + (new Vector2(0.21f, 0f) * size), p + (new Vector2(0.37f, -0.1f) * size)], firstJob.GetJobSteps().Select(s => s.Position));
        Assert.Equal([p + (new Vector2(-0.1f, -0.07f) * size), p + (new Vector2(-0.3f, -0.1f) * size)], secondJob.GetJobSteps().Select(s => s.Position));
        Assert.All(firstJob.GetJobSteps().Concat(secondJob.GetJobSteps()), s => Assert.Equal(Forge.WorkStepMilliseconds, s.Milliseconds));
        Assert.Same(forge, second.GetForge());

        // A new level leaves running jobs alone; new ones go to the yard, a fresh point every pass.
        secondJob.KillJob(second);
        forge.LevelUp(false);
        Assert.Equal(2, firstJob.GetJobSteps().Count);
        var yard = forge.CreateJob(second)!;
        Assert.Single(yard.GetJobSteps());
        // The first blacksmith still holds a place and the second took the other, so level 3 has
        // none for a third.
        Assert.Null(forge.CreateJob(Workplaces.Loose<Blacksmith>()));
    }

    [Fact]
    public void ASavedJobKeepsItsStepsFromLevelThreeButBelowItTakesTheFixedPlacesWithItsCounters()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var forge = game.BuildWorkplace<Forge>(effects, level: 2);
        // Points far from the forge, so a saved step can be told from one of the forge's own
        // places by its X alone.
        JobStep[] saved = [new(new Vector2(5f, 5f), 15000), new(new Vector2(6f, 5f), 15000)];

        var low = forge.LoadJob(Workplaces.Loose<Blacksmith>(), 1, saved, 9, 4)!;
        Assert.DoesNotContain(low.GetJobSteps(), s => s.Position.X >= 5f);
        // The counters survive although the steps were replaced: step 1, loop 4 and 9 steps
        // completed, as passed in.
        Assert.Equal((1, 4, 9), (low.CurrentStep, low.LoopNum, low.StepsCompleted));

        forge.LevelUp(false);
        var high = forge.LoadJob(Workplaces.Loose<Blacksmith>(), 1, saved, 9, 4)!;
        Assert.Equal(saved, high.GetJobSteps());

        // A saved step the blacksmith cannot stand at starts a new job instead.
        forge.LevelUp(false);
        // Two saved steps allow only indexes 0 and 1, so step 5 cannot be resumed and all counters
        // restart at 0. The level-up before it is needed for a third place, as the two earlier
        // jobs are still held.
        var broken = forge.LoadJob(Workplaces.Loose<Blacksmith>(), 5, saved, 9, 4)!;
        Assert.Equal((0, 0, 0), (broken.CurrentStep, broken.LoopNum, broken.StepsCompleted));
        Assert.True(game.Log.Contains(LogLevel.Warning, "The saved job of Blacksmith at the Forge cannot be taken up; a new one starts"));
    }
}
