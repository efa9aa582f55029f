/*
 * Checks workers in a running game world: the blacksmith's hammer rhythm, wall repairs by the
 * worker with and without wood, by day and by night, and the hiring and release of farmers. Tests
 * build a world through Workplaces, set up a building or a wall, and then advance game time by a
 * fixed span or until a condition holds. Repairs trade one wood for one health in portions of at
 * most 50, which the expected numbers rest on. RecordingHammer stands in for the sound effects so
 * that blows can be counted and timed.
 */
using System.Numerics;
using Palisade.Game.Buildings.Defence;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Tests.Buildings.Production;
using Palisade.Game.Tests.Colony.Population;

namespace Palisade.Game.Tests.Colony;

public sealed class WorkplaceCitizenTests
{
    [Fact]
    public void ABlacksmithsStepOfNineSecondsRingsEighteenBlowsHalfASecondApartAndALouderOneAtItsEnd()
    {
        using var game = Workplaces.World();
        var blacksmith = Workplaces.Loose<Blacksmith>(new Vector2(1f, 1f));
        var sounds = new RecordingHammer(() => game.Host.Context.Time.Time);
        // The recorder is set before Initialisation hands over the job, so that the first blow is
        // captured too.
        blacksmith.Effects = sounds;
        var place = new RecordingPlace(new JobStep(new Vector2(1f, 1f), 9000));

        blacksmith.Initialisation(place.NewJob(stepsCompleted: 1));
        // Eighteen blows half a second apart span 17 × 0.5 = 8.5 s, so 8.6 s takes in the last of
        // them but not the closing one at 9 s.
        game.RunSeconds(8.6);

        var blows = sounds.Blows.Select(b => b.Time).ToList();
        Assert.Equal(18, blows.Count);
        Assert.DoesNotContain(sounds.Blows, b => b.Closing);
        Assert.All(blows.Zip(blows.Skip(1)), pair => Assert.Equal(0.5, pair.Second - pair.First, 3));

        // The job goes on, so the step closes with the louder blow and the next one starts hammering.
        game.RunSeconds(0.5);
        var closing = Assert.Single(sounds.Blows, b => b.Closing);
        Assert.Equal(9.0, closing.Time - blows[0], 3);
        // No blow may come later than the closing one by now; a first blow of the next step can at
        // most share its time.
        Assert.Equal(closing.Time, sounds.Blows[^1].Time);
    }

    [Fact]
    public void AWorkerRepairsTheDamagedSectionStepByStepWhileTheWoodLastsThenWaitsAtTheMainBase()
    {
        using var game = Workplaces.World();
        var wall = FirstSection(game);
        // With 120 health missing and 100 wood, two repairs of 50 leave the section 20 short.
        wall.CurrentHealth = wall.GetMaxHealth() - 120;
        game.Give(new ResourceStruct { wood = 100 });
        var worker = game.Hire<Worker>();

        // Two full repairs take the 100 wood; with none left the worker takes no third and walks to the main base.
        game.RunUntil(() => game.Stock(Resource.WOOD) == 0f, "the wood running out");
        Assert.Equal(wall.GetMaxHealth() - 20, wall.CurrentHealth);
        game.RunUntil(() => !worker.IsWorking && worker.GetCurrentJob() is null && Near(worker, game.Buildings.mainBasePos), "the worker at the main base");
        Assert.Equal(100, game.Stats.WallRepairs.currentValue);
        // The worker must also have let go of the section, not just stopped working on it.
        Assert.Null(worker.GetWall());

        // New wood and a new hit call it back, and it finishes the repair.
        game.Give(new ResourceStruct { wood = 50 });
        // The section now lacks 20 + 10 = 30. The repair takes just the 30 wood it needs rather
        // than a full 50, which is why 20 of the new 50 remain.
        wall.CurrentHealth -= 10;
        worker.AlertWorkerOfWallDamage();
        game.RunUntil(() => wall.CurrentHealth == wall.GetMaxHealth(), "the section repaired");
        game.RunUntil(() => Near(worker, game.Buildings.mainBasePos), "the worker back at the main base");
        Assert.Equal(20f, game.Stock(Resource.WOOD));
    }

    [Fact]
    public void AWorkerWaitingAtTheMainBaseForWoodTakesUpTheRepairWithinTheHourTheWoodComesWithoutANewHit()
    {
        using var game = Workplaces.World();
        var wall = FirstSection(game);
        wall.CurrentHealth = wall.GetMaxHealth() - 100;
        var worker = game.Hire<Worker>();
        game.RunUntil(() => Near(worker, game.Buildings.mainBasePos), "the worker waiting at the main base");
        Assert.Null(worker.GetCurrentJob());

        // A unit of wood a unit of health: two repairs of an hour each, after at most an hour's wait.
        game.Give(new ResourceStruct { wood = 100 });
        // No alert is sent here, so the worker has to notice the wood by itself. Waiting and
        // repairing take up to three hours, which leaves one for the walk.
        Assert.True(game.Host.RunUntil(() => wall.CurrentHealth == wall.GetMaxHealth(), 60 * 4), "The section was not repaired within four hours");
        Assert.Equal(0f, game.Stock(Resource.WOOD));
    }

    [Fact]
    public void AWorkerFinishingARepairAtNightStaysWhereItStandsAndADamageAlertAtNightIsIgnored()
    {
        using var game = Workplaces.World(hour: 22);
        var wall = FirstSection(game);
        wall.CurrentHealth = wall.GetMaxHealth() - 200;
        game.Give(new ResourceStruct { wood = 100 });
        var worker = Workplaces.Loose<Worker>(new Vector2(0.3f, 0.3f));

        // At 22 o'clock the alert must not start a job, although the wall is damaged and there is
        // wood.
        worker.AlertWorkerOfWallDamage();
        Assert.False(worker.IsWorking);

        // A repair under way as night falls (a worker sent home would have dropped it).
        worker.CurrentJob = wall.LoadJob(worker, [new JobStep(new Vector2(0.3f, 0.3f), 1000)]);
        worker.IsWorking = true;
        worker.GoToNextStep();
        game.RunSeconds(2);
        // One repair of 50 brings the damage from 200 to 150. Damage and wood both remain, yet the
        // worker must take no new job.
        Assert.Equal(wall.GetMaxHealth() - 150, wall.CurrentHealth);
        Assert.Null(worker.GetCurrentJob());
        Assert.False(worker.IsWorking);
        Assert.Equal(new Vector2(0.3f, 0.3f), worker.Transform.Position2D);
    }

    [Fact]
    public void AFarmsPlacesLimitHiringAndItsDemolitionSendsItsFarmersBackWithTheirHoes()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        game.Population.DevelopmentMode = false;
        game.Population.AddUnassigned(3, false);
        game.Inventory.GainTools(new ToolStruct { hoes = 3 });
        // Citizens and hoes are at hand, so what is missing is a farm with places.
        Assert.False(game.Population.CanAddFarmer());

        var farm = game.BuildWorkplace<Farm>(effects);
        game.Population.AddFarmer();
        game.Population.AddFarmer();
        // One citizen and one hoe are still free, so the refusal comes from the farm's two places
        // being taken.
        Assert.False(game.Population.CanAddFarmer());
        game.RunUntil(() => farm.CurrentWorkers.Count == 2, "both farmers at the farm");

        game.Buildings.DestroyBuilding(farm);
        // The counts are read after a frame has passed, so that the demolition can take effect.
        game.Host.Step();

        Assert.Equal((0, 3, 3), (game.Population.GetFarmerCount(), game.Population.GetUnassignedCitizenCount(), game.Inventory.GetToolStock().hoes));
        Assert.Empty(game.Population.GetCitizens().OfType<Farmer>());
        Assert.False(game.Population.CanAddFarmer());
    }

    /// <summary>
    /// Gives the tests a left-hand section at level 1 and full health, from which they subtract the
    /// damage they want. First throws if the world has no such wall.
    /// </summary>
    private static Wall FirstSection(GameSceneWorld game)
    {
        var wall = game.Buildings.GetWalls().First(w => w.GetWallLocation() == Wall.WallLocation.LEFT);
        wall.SetLevel(1);
        wall.SetMaxHealth();
        return wall;
    }

    private static bool Near(Citizen citizen, Vector2 point) => Vector2.Distance(citizen.Transform.Position2D, point) < 0.01f;

    /// <summary>
    /// The clock is a function because the time has to be read at the moment of a blow, not when
    /// the recorder is made.
    /// </summary>
    private sealed class RecordingHammer(Func<double> clock) : WorkplaceCitizenEffects
    {
        public List<(double Time, bool Closing)> Blows { get; } = new();

        public override void PlayHammerBlow(Vector2 pos, bool closing) => Blows.Add((clock(), closing));
    }
}
