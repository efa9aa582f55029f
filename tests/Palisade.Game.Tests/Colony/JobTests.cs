/*
 * Pins down how a job moves through its steps: timing in scaled game time, the order of calls to
 * citizen, place and bar, looping, killing, misuse and the progress bars. Each test sets up a
 * JobFixture, starts a citizen on a job, lets the host run for some seconds and reads the job's
 * counters and the recorded calls. Run times are mostly chosen to stop between two step ends, so
 * that the length of a frame does not decide the result.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Game.Colony;
using Palisade.Game.Core;

namespace Palisade.Game.Tests.Colony;

public sealed class JobTests
{
    [Fact]
    public void AOnePassJobRunsStepByStepInScaledTimeAndThenEnds()
    {
        using var game = new JobFixture();
        game.Location.FinishesJob = true;
        var job = game.NewJob(JobFixture.Steps(1000, 1000, 1000));
        game.StartWork(job);

        // The checks fall at 0.5, 1.5, 2.5 and 3.5 seconds, half a second away from each step end
        // at 1, 2 and 3.
        game.Host.RunFor(0.5);
        Assert.Empty(game.Location.FinishedSteps);
        game.Host.RunFor(1.0);
        Assert.Equal([(0, 0)], game.Location.FinishedSteps);
        game.Host.RunFor(1.0);
        Assert.Equal([(0, 0), (1, 0)], game.Location.FinishedSteps);
        Assert.False(job.JobKilled);
        game.Host.RunFor(1.0);

        Assert.Equal([(0, 0), (1, 0), (2, 0)], game.Location.FinishedSteps);
        Assert.True(job.JobKilled);
        Assert.Equal(3, job.StepsCompleted);
        // The loop number stays 0, because a job that ends after its last step does not begin
        // another pass.
        Assert.Equal(0, job.LoopNum);
        Assert.Equal(1, game.Location.Kills);
        // Five more seconds would be enough for further steps if a routine were still running.
        game.Host.RunFor(5);
        Assert.Equal(3, game.Location.FinishedSteps.Count);
    }

    [Fact]
    public void EachStepCallsCitizenPlaceAndBarInOrderAndTheLastOneEndsTheJob()
    {
        using var game = new JobFixture();
        game.Location.FinishesJob = true;
        game.StartWork(game.NewJob(JobFixture.Steps(2000, 1000)));

        game.Host.RunFor(4);

        // A step is credited by the place before the citizen hears of it. After the last step
        // there is no finish sound; the place drops the worker first and then the citizen learns
        // that the job is finished.
        Assert.Equal(
            [
                "start sound 2000", "start step 0", "bar",
                "place credits step 0", "finish step 0", "finish sound",
                "start sound 1000", "start step 1", "bar",
                "place credits step 1", "finish step 1", "place drops worker", "job finished",
            ],
            game.Calls);
    }

    /// <summary>
    /// A step of 3000 ms takes 3 seconds at scale 1, 3 / 5 = 0.6 at scale 5 and 3 / 0.5 = 6 at
    /// scale 0.5; each row checks just before and just after.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.9, 3.1)]
    [InlineData(5f, 0.55, 0.65)]
    [InlineData(0.5f, 5.9, 6.1)]
    public void AStepLastsItsMillisecondsOfScaledTime(float timeScale, double notYetAfter, double doneAfter)
    {
        using var game = new JobFixture();
        game.Host.Context.Time.TimeScale = timeScale;
        // The second step is far too long to end within any row, so exactly one finished step can
        // be expected.
        game.StartWork(game.NewJob(JobFixture.Steps(3000, 60000)));

        game.Host.RunFor(notYetAfter);
        Assert.Empty(game.Location.FinishedSteps);
        game.Host.RunFor(doneAfter - notYetAfter);
        Assert.Single(game.Location.FinishedSteps);
    }

    [Fact]
    public void APausedGameMakesNoProgressUntilItRunsAgain()
    {
        using var game = new JobFixture();
        // Scaled time stands still at 0, so the 100 seconds below add nothing to the step. It
        // still needs its full second afterwards, which 1.1 seconds cover.
        game.Host.Context.Time.TimeScale = 0f;
        var job = game.NewJob(JobFixture.Steps(1000));
        game.StartWork(job);

        game.Host.RunFor(100);
        Assert.Empty(game.Location.FinishedSteps);
        Assert.Equal(0, job.CurrentStep);

        game.Host.Context.Time.TimeScale = 1f;
        game.Host.RunFor(1.1);
        Assert.Single(game.Location.FinishedSteps);
    }

    [Fact]
    public void ALoopingJobStartsEachPassWithTheRefreshedListAndKeepsCounting()
    {
        using var game = new JobFixture();
        var passes = 0;
        // Gives 3 steps at the first call and 4 at the second, so the length of the list tells
        // which pass the job is in.
        JobStep[] NextPass() => JobFixture.Steps(Enumerable.Repeat(500, 3 + passes++).ToArray());
        var job = game.NewJob(JobFixture.Steps(1000, 1000), refresh: NextPass);
        game.StartWork(job);

        // The first pass ends at 2.0 seconds and the next step would end at 2.5, so the job stands
        // in step 0 of pass 1 with the 3-step list.
        game.Host.RunFor(2.25);

        Assert.Equal(3, job.GetJobSteps().Count);
        Assert.Equal(0, job.CurrentStep);
        Assert.Equal(1, job.LoopNum);
        Assert.Equal(2, job.StepsCompleted);

        // Now at 3.75 seconds: the steps of 500 ms ended at 2.5, 3.0 and 3.5, and the 4-step list
        // is in use. The step number restarts with each pass, while the completed steps add up to
        // 2 + 3 = 5.
        game.Host.RunFor(1.5);

        Assert.Equal([(0, 0), (1, 0), (0, 1), (1, 1), (2, 1)], game.Location.FinishedSteps);
        Assert.Equal(4, job.GetJobSteps().Count);
        Assert.Equal(2, job.LoopNum);
        Assert.Equal(5, job.StepsCompleted);
        Assert.False(job.JobKilled);
    }

    [Fact]
    public void ALoopingJobWithoutRefreshRunsItsListAgain()
    {
        using var game = new JobFixture();
        var steps = JobFixture.Steps(1000, 1000);
        // Resumes at step 1 of loop 4 with 7 steps done. Three steps end within 3.5 seconds: the
        // rest of loop 4 and both steps of loop 5, which brings the total to 10.
        var job = game.NewJob(steps, currentStep: 1, stepsCompleted: 7, loopNum: 4);
        game.StartWork(job);

        game.Host.RunFor(3.5);

        Assert.Equal([(1, 4), (0, 5), (1, 5)], game.Location.FinishedSteps);
        Assert.Equal(steps, job.GetJobSteps());
        Assert.Equal(10, job.StepsCompleted);
    }

    /// <summary>
    /// Pairs a citizen class with the statistic its finished job raises; null means that none of
    /// the three may change.
    /// </summary>
    public static TheoryData<string, string?> FinishedTrips => new()
    {
        { nameof(Lumberjack), nameof(StatsManager.TreesChopped) },
        { nameof(Scavenger), nameof(StatsManager.AreasScavenged) },
        { nameof(Hunter), nameof(StatsManager.AnimalsHunted) },
        { "other", null },
    };

    [Theory]
    [MemberData(nameof(FinishedTrips))]
    public void AGatherersFinishedTripRaisesItsStatisticBeforeThePlaceDropsIt(string citizenClass, string? statistic)
    {
        using var game = new JobFixture();
        game.Location.FinishesJob = true;
        var stats = new Dictionary<string, Stat>
        {
            [nameof(StatsManager.TreesChopped)] = game.Stats.TreesChopped,
            [nameof(StatsManager.AreasScavenged)] = game.Stats.AreasScavenged,
            [nameof(StatsManager.AnimalsHunted)] = game.Stats.AnimalsHunted,
        };
        var countedAtDrop = new Dictionary<string, int>();
        // Copies the values at the moment the place drops the worker. A statistic raised after
        // that would still read 0 here, even if it were right at the end.
        game.Location.OnWorkerDropped = () =>
        {
            foreach (var (name, stat) in stats)
            {
                countedAtDrop[name] = stat.currentValue;
            }
        };
        var job = game.NewJob(JobFixture.Steps(1000));
        // StartWork needs the class as a type argument, which a string can't supply, so each name
        // picks its own call.
        Action start = citizenClass switch
        {
            nameof(Lumberjack) => () => game.StartWork<Lumberjack>(job),
            nameof(Scavenger) => () => game.StartWork<Scavenger>(job),
            nameof(Hunter) => () => game.StartWork<Hunter>(job),
            _ => () => game.StartWork(job),
        };
        start();

        game.Host.RunFor(1.5);

        Assert.True(job.JobKilled);
        foreach (var name in stats.Keys)
        {
            Assert.Equal(name == statistic ? 1 : 0, countedAtDrop[name]);
            Assert.Equal(name == statistic ? 1 : 0, stats[name].currentValue);
        }
    }

    [Fact]
    public void AJobKilledMidStepCreditsNothingMoreAndTellsThePlaceOnce()
    {
        using var game = new JobFixture();
        var job = game.NewJob(JobFixture.Steps(1000, 1000));
        var citizen = game.StartWork(job);
        game.Host.RunFor(1.5);

        // At 1.5 seconds the job is halfway through step 1. The second kill must do nothing, or
        // the place would count two drops; the 3 seconds after it give step 1 time to end if it
        // were still running.
        job.KillJob(citizen);
        job.KillJob(citizen);
        game.Host.RunFor(3);

        Assert.True(job.JobKilled);
        Assert.Equal(1, game.Location.Kills);
        Assert.Equal([(0, 0)], game.Location.FinishedSteps);
        Assert.Equal(1, job.CurrentStep);
        Assert.DoesNotContain("finish step 1", game.Calls);
    }

    [Fact]
    public void AJobKilledWhileItsStepIsCreditedDoesNotGoOn()
    {
        using var game = new JobFixture();
        var job = game.NewJob(JobFixture.Steps(1000, 1000));
        var citizen = game.StartWork(job);
        // Kills the job from within the place's credit call. The job has to look at its killed
        // state again after that call returns, or it would go on to the finish sound and step 1.
        game.Location.OnStepCredited = () => job.KillJob(citizen);

        game.Host.RunFor(3);

        Assert.Equal([(0, 0)], game.Location.FinishedSteps);
        Assert.DoesNotContain("finish sound", game.Calls);
        Assert.DoesNotContain("start step 1", game.Calls);
        Assert.Equal(1, game.Location.Kills);
    }

    [Fact]
    public void MisuseIsLoggedAsAWarningAndChangesNothing()
    {
        using var game = new JobFixture();
        var log = game.Host.Context.Logger;
        var killed = game.NewJob(JobFixture.Steps(1000));
        var citizen = game.StartWork(killed);
        killed.KillJob(citizen);
        // Removes the entries from starting and killing the job, so that the empty list at the end
        // speaks for the misuse alone.
        game.Calls.Clear();

        citizen.StartRoutine(killed.NextStep(citizen));
        Assert.Equal(Vector2.Zero, killed.GetNextStepPosition());

        // The step lies one unit to the right of the citizen, at (3, 3), so the job refuses to
        // start. Unlike the killed job it stays usable and still reports that position.
        var away = game.NewJob([new JobStep(JobFixture.WorkSpot + new Vector2(1f, 0f), 1000)]);
        citizen.StartRoutine(away.NextStep(citizen));
        game.Host.RunFor(2);

        Assert.True(log.Contains(LogLevel.Warning, "Attempted to start next step in a killed job"));
        Assert.True(log.Contains(LogLevel.Warning, "Attempted to get next step in job that has been killed."));
        Assert.True(log.Contains(LogLevel.Warning, "Attempted to start next step in job without being at the step position"));
        Assert.Empty(game.Calls);
        Assert.Equal(0, away.CurrentStep);
        Assert.False(away.JobKilled);
        Assert.Equal(new Vector2(3f, 3f), away.GetNextStepPosition());
    }

    [Fact]
    public void AJobWithoutStepsIsLoggedAndDoesNotFail()
    {
        using var game = new JobFixture();
        var empty = game.NewJob([]);
        game.StartWork(empty);
        // This job has one real step, and then its refresh returns null. The null counts as an
        // empty list: the loop number goes up to 1, but no further step runs.
        var emptyNextPass = game.NewJob(JobFixture.Steps(500), refresh: () => null!);
        game.StartWork(emptyNextPass);

        game.Host.RunFor(2);

        Assert.Equal(Vector2.Zero, empty.GetNextStepPosition());
        Assert.True(game.Host.Context.Logger.Contains(LogLevel.Warning, "Job has no step 0 in its list of 0"));
        // The one credited step belongs to the second job; the empty job never reaches the place.
        Assert.Equal([(0, 0)], game.Location.FinishedSteps);
        Assert.Equal(1, emptyNextPass.LoopNum);
        Assert.Empty(emptyNextPass.GetJobSteps());
    }

    [Fact]
    public void ABarAcrossAllStepsIsDrawnOnceAtTheFirstStep()
    {
        using var game = new JobFixture();
        game.Location.FinishesJob = true;
        var job = game.NewJob(JobFixture.Steps(3000, 3000, 3000, 3000, 3000), barAcrossAllSteps: true);
        game.StartWork(job);

        game.Host.RunFor(16);

        Assert.True(job.JobKilled);
        // The bar covers 5 x 3000 = 15000 ms in 10 divisions and starts at 0. The 16 seconds of
        // running pass all five steps, so a bar drawn again at a later step would show up here.
        Assert.Equal([new JobFixture.Bar(JobFixture.WorkSpot, 15000, 10, job, 0)], game.Bars.Drawn);
    }

    [Fact]
    public void AJobResumedPartWayStartsItsSpanningBarWhereItStands()
    {
        using var game = new JobFixture();
        var job = game.NewJob(JobFixture.Steps(3000, 3000, 3000, 3000, 3000), barAcrossAllSteps: true, currentStep: 2);
        game.StartWork(job);

        game.Host.RunFor(7);

        // Two steps of 3000 ms lie behind the job, so the bar starts at 6000 of its 15000 ms. The
        // 7 seconds pass two more step starts, which draw nothing.
        Assert.Equal([new JobFixture.Bar(JobFixture.WorkSpot, 15000, 10, job, 6000)], game.Bars.Drawn);
    }

    /// <summary>
    /// The division drops the remainder: 2500 ms gives 2 and 999 ms gives 0, with the bar still
    /// drawn. No time needs to run, as the bar is drawn while the step starts.
    /// </summary>
    [Theory]
    [InlineData(15000, 15)]
    [InlineData(2500, 2)]
    [InlineData(999, 0)]
    public void ABarPerStepHasOneDivisionPerWholeSecond(int milliseconds, int divisions)
    {
        using var game = new JobFixture();
        var job = game.NewJob([new JobStep(JobFixture.WorkSpot, milliseconds)]);
        game.StartWork(job);

        Assert.Equal([new JobFixture.Bar(JobFixture.WorkSpot, milliseconds, divisions, job, 0)], game.Bars.Drawn);
    }

    [Fact]
    public void AStepOfNoDurationDrawsNoBarAndEndsAtTheNextFrame()
    {
        using var game = new JobFixture();
        game.StartWork(game.NewJob(JobFixture.Steps(0, 60000)));

        // Even without a duration the step does not end inside the call that starts it; it takes
        // one frame.
        Assert.Empty(game.Location.FinishedSteps);
        game.Host.Step(1);

        Assert.Equal([(0, 0)], game.Location.FinishedSteps);
        // The single bar belongs to the second step, which starts in the same frame.
        Assert.Single(game.Bars.Drawn);
        Assert.Equal(60000, game.Bars.Drawn[0].Milliseconds);
    }
}
