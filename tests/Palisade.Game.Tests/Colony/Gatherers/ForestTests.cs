/*
 * Checks how the forest plans gathering trips, credits their steps and keeps its list of current
 * workers. Most tests skip hiring: they put a loose citizen on a bare object and call CreateJob,
 * LoadJob or OnFinishStep on the forest directly, with the clock at 22:00. The saved-trip tests
 * hire through the scene instead, interrupt the trip that hiring began, and then hand the forest
 * saved steps. The last two tests compare the placed forest with its layout. Trips and scrap finds
 * vary by chance, so those tests repeat them and check ranges.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Scenes;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Core.World;

namespace Palisade.Game.Tests.Colony.Gatherers;

public sealed class ForestTests
{
    /// <summary>
    /// The name "none" matches no case in the switch, so it stands for a null citizen.
    /// </summary>
    public static TheoryData<string> NotGatherers => new() { "none", nameof(Digger), nameof(KnifeFighter), nameof(Farmer) };

    [Theory]
    [MemberData(nameof(NotGatherers))]
    public void ACitizenThatIsNotAGathererGetsNoTripAndOneWarningPerRequest(string kind)
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 22) });
        Citizen? citizen = kind switch
        {
            nameof(Digger) => Loose<Digger>(),
            nameof(KnifeFighter) => Loose<KnifeFighter>(),
            nameof(Farmer) => Loose<Farmer>(),
            _ => null,
        };

        Assert.Null(scene.Forest.CreateJob(citizen));
        Assert.Null(scene.Forest.LoadJob(citizen, 0, [new JobStep(Vector2.Zero, 100)], 0));

        // CreateJob and LoadJob each log one warning, which makes two. The count is taken before
        // OnFinishStep is called, so it covers the two requests alone.
        Assert.Equal(2, scene.Log.Count(LogLevel.Warning, Forest.NotApplicableWarning));
        Assert.Empty(scene.Forest.CurrentWorkers);
        if (citizen is not null)
        {
            // Crediting such a citizen is ignored without harm.
            scene.Forest.OnFinishStep(citizen, 0, 0);
        }
    }

    /// <summary>
    /// The areas are indexes into the layout's area list. The least totals of the scavenger and the
    /// lumberjack are lowered by one millisecond per step, which leaves room for each step's share
    /// being cut to a whole number. A hunter's total is fixed: 12000 over 5 steps is 2400 each, and
    /// 32000 in winter is 6400 each.
    /// </summary>
    public static TheoryData<string, SeasonState, int, int[], int, int> TripPlans => new()
    {
        // kind, season, steps, areas, least and most milliseconds of the whole trip
        { nameof(Scavenger), SeasonState.SUMMER_ONE, 6, [2], 30000 - 6, 45000 },
        { nameof(Lumberjack), SeasonState.WINTER_HARD, 5, [0, 1], 12500 - 5, 18750 },
        { nameof(Hunter), SeasonState.SUMMER_TWO, 5, [0, 1], 12000, 12000 },
        { nameof(Hunter), SeasonState.AUTUMN_THREE, 5, [0, 1], 12000, 12000 },
        { nameof(Hunter), SeasonState.WINTER_EASY, 5, [0, 1], 32000, 32000 },
        { nameof(Hunter), SeasonState.WINTER_HARD, 5, [0, 1], 32000, 32000 },
    };

    [Theory]
    [MemberData(nameof(TripPlans))]
    public void EveryTripIsARowOfEqualStepsAtOneSpotOfItsKindsAreas(string kind, SeasonState season, int stepCount, int[] areas, int leastMs, int mostMs)
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 22), Season = season });
        var areasUsed = new HashSet<int>();
        // One trip uses one area, so many trips are needed before both areas of a lumberjack or
        // hunter have turned up. The comparison after the loop fails if a listed area was never
        // used.
        for (var trip = 0; trip < 60; trip++)
        {
            var gatherer = LooseGatherer(kind);
            var steps = scene.Forest.CreateJob(gatherer)!.GetJobSteps();

            Assert.Equal(stepCount, steps.Count);
            Assert.Single(steps.Distinct());
            Assert.InRange(steps.Sum(s => s.Milliseconds), leastMs, mostMs);
            // Assert.Single with a condition returns the one match, so a spot that lies in none of
            // the kind's areas, or in two of them, fails here.
            var area = Assert.Single(areas, a => GameSceneWorld.SmallForest.Forest.WorldArea(a).ToRect().Contains(steps[0].Position));
            areasUsed.Add(area);
        }

        Assert.Equal(areas, areasUsed.Order());
    }

    /// <summary>
    /// A lumberjack gains 4 wood a step and is full at 20, so the sixth step adds nothing. A hunter
    /// gains 1 meat a step up to 5. A scavenger's finds are random, so 60 steps, about 30 finds at
    /// one half, are used to reach its limit of 10 with near certainty.
    /// </summary>
    public static TheoryData<string, int, int> StepCredits => new()
    {
        // kind, steps credited, load afterwards
        { nameof(Lumberjack), 1, 4 },
        { nameof(Lumberjack), 5, 20 },
        { nameof(Lumberjack), 6, 20 },
        { nameof(Hunter), 1, 1 },
        { nameof(Hunter), 5, 5 },
        { nameof(Hunter), 7, 5 },
        { nameof(Scavenger), 60, 10 },
    };

    [Theory]
    [MemberData(nameof(StepCredits))]
    public void EachFinishedStepAddsToTheLoadUpToWhatTheGathererCanCarry(string kind, int steps, int load)
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 22) });
        var gatherer = LooseGatherer(kind);
        for (var i = 0; i < steps; i++)
        {
            scene.Forest.OnFinishStep(gatherer, i, 0);
        }

        Assert.Equal(load, Held(gatherer));
    }

    [Fact]
    public void AScavengingTripFindsScrapAtAboutHalfOfItsSteps()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 22) });
        var finds = 0;
        // With independent finds at one half, a six-step trip has a spread of about 1.22 scrap,
        // and the mean of 200 trips one of about 0.09. The margin of 0.3 is thus more than three
        // times the spread, so a chance failure is rare. A new scavenger per trip keeps the
        // carrying limit out of the result.
        for (var trip = 0; trip < 200; trip++)
        {
            var scavenger = Loose<Scavenger>();
            for (var step = 0; step < Forest.NUM_SCAV_STEPS; step++)
            {
                scene.Forest.OnFinishStep(scavenger, step, 0);
            }

            Assert.InRange(scavenger.GetScrap(), 0, Forest.NUM_SCAV_STEPS);
            finds += scavenger.GetScrap();
        }

        // 1200 steps at one half: the mean trip is three scrap.
        Assert.InRange(finds / 200.0, Forest.AVG_SCRAP - 0.3, Forest.AVG_SCRAP + 0.3);
    }

    [Fact]
    public void TheForestListsEachWorkingGathererOnceUntilItsTripIsKilled()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 22) });
        var lumberjack = Loose<Lumberjack>();
        var hunter = Loose<Hunter>();

        // The lumberjack is given three trips, two new and one loaded, but must appear once in the
        // list. A second entry would survive or show up in the comparisons below.
        var first = scene.Forest.CreateJob(lumberjack)!;
        scene.Forest.CreateJob(lumberjack);
        scene.Forest.LoadJob(lumberjack, 0, [new JobStep(Vector2.Zero, 100)], 0);
        scene.Forest.CreateJob(hunter);
        Assert.Equal([lumberjack, hunter], scene.Forest.CurrentWorkers);
        Assert.True(scene.Forest.HasJobVacancy(null));
        Assert.True(scene.Forest.CitizenHasFinishedJob(lumberjack));

        first.KillJob(lumberjack);
        scene.Forest.OnKillJob(lumberjack);
        Assert.Equal([hunter], scene.Forest.CurrentWorkers);
    }

    [Fact]
    public void ASavedTripResumesOnItsOwnStepsAndEndsAfterItsLastOne()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var lumberjack = scene.Hire<Lumberjack>();
        // Hiring may already have sent the lumberjack out, so that trip is ended first and cannot
        // add wood or a tree to the counts below.
        lumberjack.InterruptJob();
        var spot = GameSceneWorld.ForestSpot + new Vector2(0f, 0.5f);
        JobStep[] saved = [.. Enumerable.Repeat(new JobStep(spot, 2000), 5)];

        // Through the population's ordinary link to the forest, as a loaded game does.
        var job = PopulationWorldLinks.Default.LoadForestJob(lumberjack, 4, saved, 2)!;
        Assert.Equal(saved, job.GetJobSteps());
        // Step 4 is the last of five, counted from 0. StepsCompleted starts at 0 and not at 4,
        // because it counts the steps done since the load. One step is therefore left, which ends
        // the trip with 4 wood and a count of 1.
        Assert.Equal((4, 0, 2), (job.CurrentStep, job.StepsCompleted, job.LoopNum));
        Assert.Contains(lumberjack, scene.Forest.CurrentWorkers);

        lumberjack.Initialisation(job);
        scene.RunUntil(() => scene.Stats.TreesChopped.currentValue == 1, "the resumed trip ending");

        Assert.Equal(4, lumberjack.GetWoodHeld());
        Assert.True(job.JobKilled);
        Assert.Equal(1, job.StepsCompleted);
        Assert.DoesNotContain(lumberjack, scene.Forest.CurrentWorkers);
    }

    /// <summary>
    /// Index 5 is one past the end of five steps. A step count of -1 is this table's mark for a
    /// null array, while 0 gives an empty one.
    /// </summary>
    public static TheoryData<int, int> DamagedSavedTrips => new()
    {
        // current step, saved steps
        { -1, 5 },
        { 5, 5 },
        { 0, 0 },
        { 0, -1 },
    };

    [Theory]
    [MemberData(nameof(DamagedSavedTrips))]
    public void ASavedTripWithoutTheStepItStoodAtIsNotResumedAndTheGathererStartsANewOne(int currentStep, int savedSteps)
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips);
        var hunter = scene.Hire<Hunter>();
        hunter.InterruptJob();
        JobStep[]? steps = savedSteps < 0 ? null : [.. Enumerable.Repeat(new JobStep(GameSceneWorld.ForestSpot, 2400), savedSteps)];

        var job = scene.Forest.LoadJob(hunter, currentStep, steps, 0);

        Assert.Null(job);
        Assert.Empty(scene.Forest.CurrentWorkers);
        Assert.Contains(scene.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The saved forest trip of '", StringComparison.Ordinal));
        // Passing the null job on is the point of this part: the gatherer must then ask for a full
        // new trip and not stand idle.
        hunter.Initialisation(job);
        var fresh = Assert.IsType<Job>(hunter.CurrentJob);
        Assert.Equal(Forest.NUM_HUNT_STEPS, fresh.GetJobSteps().Count);
    }

    [Fact]
    public void TheForestIsPlacedFromTheLayoutAndThePopulationFindsIt()
    {
        using var scene = new GameSceneWorld(GameSceneOptions.ForestTrips with { Clock = (1, 22) });

        var areas = scene.Forest.GetComponent<RandomPointRect>()!;
        Assert.Equal(GameSceneWorld.ForestSpot, scene.Forest.Transform.Position2D);
        Assert.Equal(GameSceneWorld.SmallForest.Forest.Areas.Select(a => a.ToPointArea()), areas.rectAreas);
        Assert.Same(scene.Forest, Forest.Instance);
        Assert.Same(scene.Forest, PopulationWorldLinks.Default.GetForest());
    }

    [Fact]
    public void TheGamesOwnLayoutGivesTheForestItsThreeWorkAreasBeyondTheGate()
    {
        using var host = GameFixture.NewHost();

        var forest = ForestSceneSetup.Build()!;

        var layout = OutpostLayout.Default!;
        Assert.Equal(layout.Forest.Position, forest.Transform.Position2D);
        Assert.True(forest.GetComponent<RandomPointRect>()!.rectAreas.Length >= 3);
        // Layout areas are offsets from the forest's position, so each is moved there before its X
        // is compared with the gate's.
        Assert.All(layout.Forest.Areas, a => Assert.True(a.MovedBy(layout.Forest.Position).X < layout.GatePosition.X));
    }

    private static T Loose<T>()
        where T : Citizen, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    private static Gatherer LooseGatherer(string kind) => kind switch
    {
        nameof(Lumberjack) => Loose<Lumberjack>(),
        nameof(Hunter) => Loose<Hunter>(),
        _ => Loose<Scavenger>(),
    };

    /// <summary>
    /// The fallback of -1 equals no expected load, so an unknown kind fails the test.
    /// </summary>
    private static int Held(Gatherer gatherer) => gatherer switch
    {
        Lumberjack l => l.GetWoodHeld(),
        Hunter h => h.GetMeatHeld(),
        Scavenger s => s.GetScrap(),
        _ => -1,
    };
}
