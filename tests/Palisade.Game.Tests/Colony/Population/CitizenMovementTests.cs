/*
 * Checks how citizens walk, work through job steps, stop when interrupted and pass the gate. The
 * walking tests place a single citizen at the origin of a bare HeadlessHost and advance simulated
 * time, mostly in quarter-second frames, so that distance divided by speed predicts the arrival.
 * The tests that need a population or a forest use a GameSceneWorld, whose recording forest shows
 * which jobs were taken, credited or killed. Time moves only when a test runs or steps the host,
 * so state can be read between two frames.
 */
using System.Collections;
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class CitizenMovementTests
{
    /// <summary>
    /// Lies 1.5 units from the origin, where the walkers start: the root of 1.44 + 0.81.
    /// </summary>
    private static readonly Vector2 Target = new(1.2f, -0.9f);

    [Fact]
    public void APathFoundJourneyEndsExactlyOnItsTargetAndReportsItsArrivalOnce()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var navigation = NewWalker().GetComponent<CitizenNavigation>()!;
        var arrivals = 0;

        navigation.PathfindToPosition(Target, Citizen.MOVE_SPEED, () => arrivals++, null, true);
        // Thirty seconds is far more than the distance needs, which leaves time for the slow-down
        // near the target and would expose a second arrival call.
        host.RunFor(30);

        Assert.Equal(1, arrivals);
        // The comparison has no tolerance, so the walker must be placed on the target and not
        // merely stop close to it.
        Assert.Equal(Target, navigation.Transform.Position2D);
        Assert.False(navigation.CanMove);
        Assert.Equal(CitizenTemplates.SlowdownDistance, navigation.SlowdownDistance);
    }

    [Fact]
    public void AJourneyWithoutSlowDownKeepsFullSpeedToTheEndAndGetsItsSlowDownBack()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var navigation = NewWalker().GetComponent<CitizenNavigation>()!;
        var arrivedAfter = -1.0;

        navigation.PathfindToPosition(new Vector2(1.5f, 0f), Citizen.MOVE_SPEED, () => arrivedAfter = host.Context.Time.Time, null, false);
        // The slow-down is switched off by setting the distance to zero for this journey; the last
        // assertion checks that arrival restores it, or later walks would lose it too.
        Assert.Equal(0f, navigation.SlowdownDistance);
        host.RunFor(10);

        // 1.5 units at 0.3 a second: five seconds, reported in the frame that gets there.
        Assert.InRange(arrivedAfter, 5.0, 5.5);
        Assert.Equal(CitizenTemplates.SlowdownDistance, navigation.SlowdownDistance);
    }

    [Fact]
    public void AStraightMoveOfNoLengthCallsItsActionBeforeReturning()
    {
        using var host = new HeadlessHost();
        var walker = NewWalker();
        var arrived = false;

        // No frame is run after this call, so the action can only have been called from inside it.
        // Callers must expect their callback before the method returns.
        walker.GetComponent<CitizenNavigation>()!.LerpToPosition(walker.Transform.Position2D, Citizen.JOB_MOVE_SPEED, () => arrived = true);

        Assert.True(arrived);
    }

    [Fact]
    public void AnInterruptedJourneyStopsWhereItStandsAndNeverReportsItsArrival()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var navigation = NewWalker().GetComponent<CitizenNavigation>()!;
        var arrivals = 0;

        navigation.LerpToPosition(new Vector2(3f, 0f), Citizen.MOVE_SPEED, () => arrivals++);
        host.RunFor(5);
        navigation.InterruptNavigation();
        var stoppedAt = navigation.Transform.Position2D;
        host.RunFor(20);
        Assert.Equal(stoppedAt, navigation.Transform.Position2D);
        // Five seconds at 0.3 a second is 1.5 units, with room for one frame either way.
        Assert.InRange(stoppedAt.X, 1.4f, 1.6f);

        // The same check for a path-found walk. Both journeys share the arrivals counter, so zero
        // at the end covers the two of them.
        navigation.PathfindToPosition(Vector2.Zero, Citizen.MOVE_SPEED, () => arrivals++, null, true);
        host.RunFor(1);
        navigation.InterruptNavigation();
        host.RunFor(20);

        Assert.Equal(0, arrivals);
        Assert.NotEqual(Vector2.Zero, navigation.Transform.Position2D);
    }

    [Fact]
    public void StepsAtOneSpotFollowAtOnceAndStepsApartTakeTheWalkAtJobSpeedBetween()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        // The first two steps are where the walker already stands, so they take one second each
        // with no walk between.
        var place = new RecordingPlace(new JobStep(Vector2.Zero, 1000), new JobStep(Vector2.Zero, 1000), new JobStep(new Vector2(1.5f, 0f), 1000));
        var citizen = NewWalker().GetComponent<Farmer>()!;
        citizen.CurrentJob = place.NewJob();

        citizen.GoToNextStep();
        host.RunFor(2.1);
        Assert.Equal(["credited 0", "credited 1"], place.Calls);

        // 1.5 units at 0.1 a second, then the step's own second.
        host.RunFor(15.5);
        Assert.Equal(2, place.Calls.Count);
        // The third step is due at 2 + 15 + 1 = 18 seconds. The clock stood at about 17.6 before
        // this run and reaches about 18.3 with it.
        host.RunFor(0.7);
        Assert.Equal(["credited 0", "credited 1", "credited 2"], place.Calls);
    }

    [Fact]
    public void GoingToWorkFetchesOneJobAndWalksToItWhileASecondCallDoesNothing()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();

        lumberjack.Work(false);
        // The second call must not fetch another job, or the forest would list the lumberjack
        // twice.
        lumberjack.Work(false);
        game.Host.RunFor(30);

        Assert.Same(lumberjack, Assert.Single(game.Links.Forest.Workers));
        Assert.Equal(GameSceneWorld.ForestSpot, lumberjack.Transform.Position2D);
        // Work(false) walks straight to the forest without the gate passage, so the flag stays
        // false although the citizen stands outside.
        Assert.False(lumberjack.IsOutsideOutpost);
        Assert.Equal(1, game.Links.Forest.CreditedSteps);
    }

    [Fact]
    public void InterruptingAnIdleCitizenLeavesItsRoutinesRunningAndAWorkingOneIsStoppedAtOnce()
    {
        using var game = new GameSceneWorld(GameSceneOptions.People);
        game.Population.AddLumberjack(true, GameSceneWorld.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();
        var ticks = 0;
        lumberjack.StartRoutine(Count(() => ticks++));

        lumberjack.InterruptJob();
        game.Host.Step(4);
        // One tick comes from starting the routine, which runs it up to its first yield, and four
        // from the frames.
        Assert.Equal(5, ticks);

        lumberjack.Work(false);
        game.Host.RunFor(2);
        // With a job in hand, interrupting also ends the citizen's other routines, so the counter
        // must freeze along with the position.
        lumberjack.InterruptJob();
        var (stoppedAt, ticksWhenStopped) = (lumberjack.Transform.Position2D, ticks);
        game.Host.RunFor(10);

        Assert.Equal(ticksWhenStopped, ticks);
        Assert.Equal(stoppedAt, lumberjack.Transform.Position2D);
        Assert.False(lumberjack.IsWorking);
        Assert.Null(lumberjack.CurrentJob);
        // A single kill also shows that the earlier interruption, made while idle, reported
        // nothing to the forest.
        Assert.Equal(1, game.Links.Forest.Kills);
    }

    [Fact]
    public void PassingTheGateWithoutAPopulationManagerStillFlipsTheCitizenAndGoesOn()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        // The gate position comes from the buildings manager, so the scene needs one even though
        // it has no population manager.
        new GameObject("BuildingsManager").AddComponent<BuildingsManager>(m =>
        {
            m.gatePos = GameSceneWorld.GatePos;
            m.SceneWalls = [];
        });
        var lumberjack = NewWalker<CommutingLumberjack>();
        var passed = false;

        lumberjack.PassGate(true, () => passed = true);
        host.RunFor(10);

        Assert.True(passed);
        Assert.True(lumberjack.IsOutsideOutpost);
        Assert.Equal(GameSceneWorld.GatePos, lumberjack.Transform.Position2D);
    }

    private static GameObject NewWalker() => CitizenTemplates.For<Farmer>().Instantiate(Vector2.Zero);

    private static T NewWalker<T>()
        where T : Citizen, new() => CitizenTemplates.For<T>().Instantiate(Vector2.Zero).GetComponent<T>()!;

    /// <summary>
    /// Ticks once when started and once for each later frame. It never ends by itself, so a frozen
    /// count means the routine was stopped.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
