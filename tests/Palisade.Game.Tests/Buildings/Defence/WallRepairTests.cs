/*
 * Checks how a damaged wall section is repaired: what a finished step costs and restores, and
 * which citizens may take the job. The step tests set the wall's health and the store's stock,
 * call OnFinishStep directly instead of waiting out the job, then compare health, stock and the
 * repair statistic. The last test follows a worker's job from creation to its end.
 */
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class WallRepairTests
{
    /// <summary>
    /// Levels on both sides of each change of material: wood at 3 gives way to stone at 4, and
    /// stone at 6 to scrap at 7.
    /// </summary>
    public static TheoryData<int, Resource> RepairMaterials => new()
    {
        { 1, Resource.WOOD },
        { 3, Resource.WOOD },
        { 4, Resource.STONE },
        { 6, Resource.STONE },
        { 7, Resource.SCRAP },
        { 9, Resource.SCRAP },
    };

    [Theory]
    [MemberData(nameof(RepairMaterials))]
    public void ARepairStepPaysTheLevelsMaterial(int level, Resource material)
    {
        using var game = new DefenceFixture().Start(level);
        game.Store.GainResources(new ResourceStruct { wood = 100, stone = 100, scrap = 100 });
        var worker = game.AddWorker();
        // With 200 points missing and 100 units in stock, the step's own size is the limit: it
        // restores 50 points for 50 units.
        game.Wall.CurrentHealth = game.Wall.GetMaxHealth() - 200;

        game.Wall.OnFinishStep(worker, 0, 0);

        Assert.Equal(game.Wall.GetMaxHealth() - 150, game.Wall.CurrentHealth);
        foreach (var resource in new[] { Resource.WOOD, Resource.STONE, Resource.SCRAP })
        {
            Assert.Equal(resource == material ? 50f : 100f, game.Store.GetResourceStock(resource));
        }
    }

    [Fact]
    public void ARepairIsAsLargeAsTheStockAllowsAndCountsWhatItRestored()
    {
        using var game = new DefenceFixture().Start(5);
        game.Store.GainResources(new ResourceStruct { stone = 7 });
        // Here the stock is the limit: 20 points are missing but 7 stone pay for 7 points, which
        // leaves 13 missing.
        game.Wall.CurrentHealth = game.Wall.GetMaxHealth() - 20;

        game.Wall.OnFinishStep(game.AddWorker(), 0, 0);

        Assert.Equal(game.Wall.GetMaxHealth() - 13, game.Wall.CurrentHealth);
        Assert.Equal(0f, game.Store.GetResourceStock(Resource.STONE));
        Assert.Equal(7, game.Stats.WallRepairs.currentValue);
    }

    [Fact]
    public void ARepairAtFullHealthOrWithoutStockTakesAndRestoresNothing()
    {
        using var game = new DefenceFixture().Start(2);
        game.Store.GainResources(new ResourceStruct { wood = 30 });
        game.Wall.OnFinishStep(game.AddWorker(), 0, 0);
        Assert.Equal(30f, game.Store.GetResourceStock(Resource.WOOD));

        game.Store.UseResources(new ResourceStruct { wood = 30 });
        // Now the wall is damaged but the wood is gone. The statistic read below covers both
        // steps, so it also shows that the one at full health counted nothing.
        game.Wall.CurrentHealth = 100;
        game.Wall.OnFinishStep(game.AddWorker(), 0, 0);

        Assert.Equal(100, game.Wall.CurrentHealth);
        Assert.Equal(0, game.Stats.WallRepairs.currentValue);
    }

    [Fact]
    public void OnlyWorkersGetRepairJobsAndEachCountsAgainstTheRepairStillNeeded()
    {
        using var game = new DefenceFixture().Start(1);
        game.Wall.CurrentHealth = game.Wall.GetMaxHealth() - 100;
        var worker = game.AddWorker();

        var job = game.Wall.CreateJob(worker);
        // A second job for the same worker must not count again: 100 missing less 50 for one
        // linked worker leaves 50, where counting twice would leave 0.
        game.Wall.CreateJob(worker);

        Assert.NotNull(job);
        Assert.Equal(15000, Assert.Single(job.GetJobSteps()).Milliseconds);
        Assert.Same(game.Wall, worker.LinkedWall);
        Assert.Equal(50, game.Wall.GetRepairRequired());
        Assert.True(game.Wall.CitizenHasFinishedJob(worker));

        var idler = new Palisade.Engine.Scenes.GameObject("Idler").AddComponent<DefenceFixture.Idler>();
        Assert.Null(game.Wall.CreateJob(idler));
        Assert.Null(game.Wall.LoadJob(idler, []));
        Assert.True(game.Host.Context.Logger.Contains(Palisade.Engine.Diagnostics.LogLevel.Warning, "Citizen type not applicable to wall job"));

        // Killing the job unlinks the worker, so its 50 points are needed again.
        game.Wall.OnKillJob(worker);
        Assert.Null(worker.LinkedWall);
        Assert.Equal(100, game.Wall.GetRepairRequired());
    }
}
