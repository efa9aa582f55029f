/*
 * Tests the farm's growth cycle, its wheat yields, its places for farmers and the working day.
 * Most tests call OnFinishStep, CreateJob or LoadJob directly with loose citizens, so no time has
 * to pass and each harvest is one call. The last one hires a farmer and lets the clock drive the
 * work instead. Four harvests make a phase and four phases make a cycle, and the expected numbers
 * rest on that.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Rendering;
using Palisade.Game.Buildings.Production;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.Tests.Buildings.Production;

public sealed class FarmTests
{
    /// <summary>
    /// Far above the 32 wheat of the richest row (four harvests of 8), so the store never cuts a
    /// yield short.
    /// </summary>
    private static readonly ResourceStruct Room = new(500f, 500f, 500, 500, 500, 500, 500, 500, 500);

    /// <summary>
    /// Season, phase, and wheat per harvest. The summer and autumn rows give 1, 2, 3 and 8 for
    /// phases 0 to 3, the winter rows 0, 1, 2 and 3.
    /// </summary>
    public static TheoryData<SeasonState, int, int> Yields => new()
    {
        { SeasonState.SUMMER_ONE, 0, 1 },
        { SeasonState.SUMMER_THREE, 1, 2 },
        { SeasonState.AUTUMN_THREE, 2, 3 },
        { SeasonState.AUTUMN_ONE, 3, 8 },
        { SeasonState.WINTER_EASY, 0, 0 },
        { SeasonState.WINTER_MEDIUM, 1, 1 },
        { SeasonState.WINTER_HARD, 2, 2 },
        { SeasonState.WINTER_HARD, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Yields))]
    public void AHarvestYieldsTheWheatOfItsPhaseAndSeasonAndFourOfThemEndThePhase(SeasonState season, int phase, int wheat)
    {
        using var game = Workplaces.World(room: Room, season: season);
        var effects = new RecordingWorkplaceEffects();
        var farm = game.BuildWorkplace<Farm>(effects);
        farm.SetCurrentGrowthPhase(phase);
        var farmer = Workplaces.Loose<Farmer>();

        farm.OnFinishStep(farmer, 0, 0);
        Assert.Equal(wheat, game.Stock(Resource.WHEAT));
        // A harvest of nothing still shows its pop-up, as "+0 WHEAT" in the easy winter's phase 0.
        Assert.Equal(["+" + wheat + " WHEAT"], effects.Shown);
        Assert.Equal((phase, 1), (farm.GetCurrentGrowthPhase(), farm.GetPhaseHarvestCount()));

        // Three more harvests make four, which moves the phase on and sets the count back to 0.
        // From phase 3 the modulo expects phase 0 again.
        for (var i = 0; i < 3; i++)
        {
            farm.OnFinishStep(farmer, 0, i + 1);
        }

        Assert.Equal(4 * wheat, game.Stock(Resource.WHEAT));
        Assert.Equal(((phase + 1) % 4, 0), (farm.GetCurrentGrowthPhase(), farm.GetPhaseHarvestCount()));
        Assert.Same(farm.GetGrowthSprite(1, (phase + 1) % 4), farm.GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void SixteenHarvestsMakeACultivatedCycleOf56WheatShownInFullEvenWhenTheGranaryIsFull()
    {
        // Room for only 20 of the 56 wheat, so the stock and the pop-ups must part company.
        using var game = Workplaces.World(room: Room with { wheat = 20f });
        var effects = new RecordingWorkplaceEffects();
        var farm = game.BuildWorkplace<Farm>(effects);
        var farmer = Workplaces.Loose<Farmer>();

        for (var i = 0; i < 16; i++)
        {
            farm.OnFinishStep(farmer, 0, i);
        }

        Assert.Equal(20f, game.Stock(Resource.WHEAT));
        // Takes the number out of each pop-up, "+8 WHEAT" giving 8. The sum is 4 × (1 + 2 + 3 + 8)
        // = 56, so the pop-ups show the yield and not what the store could take.
        Assert.Equal(56, effects.Shown.Sum(s => int.Parse(s.Split(' ')[0].TrimStart('+'))));
        Assert.Equal((0, 0), (farm.GetCurrentGrowthPhase(), farm.GetPhaseHarvestCount()));
        Assert.Equal(1, game.Stats.FarmsCultivated.currentValue);
    }

    [Fact]
    public void FarmersWorkTheSmallFieldUntilLevelFourThenTheTwoWideOnesAndAFullFarmTakesNobodyElse()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var farm = game.BuildWorkplace<Farm>(effects);
        var areas = farm.GetComponent<RandomPointRect>()!;
        bool Within(int area, System.Numerics.Vector2 point)
        {
            var (min, max) = (areas.GetMin(area), areas.GetMax(area));
            // The area's min corner has the larger Y and its max corner the smaller one, so the Y
            // comparisons run opposite to those for X.
            return point.X >= min.X && point.X <= max.X && point.Y <= min.Y && point.Y >= max.Y;
        }

        var farmers = Enumerable.Range(0, 2).Select(_ => Workplaces.Loose<Farmer>()).ToList();
        var jobs = farmers.Select(f => farm.CreateJob(f)!).ToList();
        Assert.All(jobs, j => Assert.True(Within(0, j.GetNextStepPosition()) && j.GetJobSteps().Single().Milliseconds == Farm.HarvestStepMilliseconds));
        Assert.Equal(farmers, farm.CurrentWorkers);
        Assert.Same(farm, farmers[0].GetFarm());

        var third = Workplaces.Loose<Farmer>();
        Assert.False(farm.HasJobVacancy(third));
        Assert.Null(farm.CreateJob(third));
        // A saved job gets no place in a full farm either, and the refused farmer must not be left
        // tied to the farm.
        Assert.Null(farm.LoadJob(third, 0, [new JobStep(default, 7500)], 3, 1));
        Assert.Null(third.GetFarm());

        // Killing the job must clear both sides, the farmer's farm and the farm's list of workers.
        // It also frees the place that the loop below uses.
        jobs[0].KillJob(farmers[0]);
        Assert.Null(farmers[0].GetFarm());
        Assert.Equal([farmers[1]], farm.CurrentWorkers);

        // Three level-ups take the farm from level 1 to level 4.
        for (var level = 2; level <= 4; level++)
        {
            farm.LevelUp(false);
        }

        // The spot is random, so one job would prove little; twenty tries make a stray point in
        // the small field likely to show.
        for (var i = 0; i < 20; i++)
        {
            var wide = farm.CreateJob(Workplaces.Loose<Farmer>())!;
            Assert.True(Within(1, wide.GetNextStepPosition()) || Within(2, wide.GetNextStepPosition()), "a level-4 farm sent a farmer to " + wide.GetNextStepPosition());
            // The newest worker is last in the list. Ending its job each time keeps a place open
            // for the next farmer.
            wide.KillJob(farm.CurrentWorkers[^1]);
        }
    }

    [Fact]
    public void OnlyFarmersTakeFarmJobsAndASavedPhaseOutsideTheCycleIsRefused()
    {
        using var game = Workplaces.World();
        var effects = new RecordingWorkplaceEffects();
        var farm = game.BuildWorkplace<Farm>(effects);

        Assert.Null(farm.CreateJob(Workplaces.Loose<Miner>()));
        Assert.True(game.Log.Contains(LogLevel.Warning, "Citizen type not applicable to farm job"));

        farm.SetCurrentGrowthPhase(2);
        // Phases run from 0 to 3, so 4 is refused and phase 2 stays. The count of -1 is refused
        // likewise and 3 stays.
        farm.SetCurrentGrowthPhase(4);
        farm.phaseHarvestCount = 3;
        farm.phaseHarvestCount = -1;
        Assert.Equal((2, 3), (farm.GetCurrentGrowthPhase(), farm.GetPhaseHarvestCount()));
        Assert.True(game.Log.Contains(LogLevel.Warning, "A farm has no growth phase 4; it stays in phase 2"));

        // A level keeps the field's growth, shown in the new level's look.
        farm.LevelUp(false);
        Assert.Same(farm.GetGrowthSprite(2, 2), farm.GetComponent<SpriteRenderer>()!.Sprite);
        // Guards the check above: if both levels shared one sprite, it would pass even without a
        // change of look.
        Assert.NotSame(farm.GetGrowthSprite(1, 2), farm.GetGrowthSprite(2, 2));
    }

    [Fact]
    public void AHiredFarmerHarvestsByDayGoesHomeAtNightFreeingItsPlaceAndComesBackInTheMorning()
    {
        using var game = Workplaces.World(room: Room);
        var effects = new RecordingWorkplaceEffects();
        var farm = game.BuildWorkplace<Farm>(effects);
        var farmer = game.Hire<Farmer>();

        game.RunUntil(() => game.Stock(Resource.WHEAT) > 0f, "the first harvest");
        Assert.True(farmer.IsWorking);
        Assert.Equal([farmer], farm.CurrentWorkers);

        // Half a second before 20:00, so nightfall comes by the running clock and its hour change,
        // not by the jump itself.
        game.Clock.SetDateTime(1, 19, TimeController.HourSeconds - 0.5f, false);
        game.RunUntil(() => game.Clock.GetCurrentHour() == 20, "nightfall");
        Assert.False(farmer.IsWorking);
        Assert.Null(farmer.GetCurrentJob());
        Assert.Empty(farm.CurrentWorkers);

        // Sets the clock to just before 7:00 on day 1 again. The farmer has to take up a place
        // anew, since the night emptied the list.
        game.Clock.SetDateTime(1, 6, TimeController.HourSeconds - 0.5f, false);
        game.RunUntil(() => farm.CurrentWorkers.Contains(farmer), "the farmer going back to work");
    }
}
