using System.Collections;
using System.Numerics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Scenes;
using Palisade.Game.Buildings;
using Palisade.Game.Colony;

namespace Palisade.Game.Tests.Colony.Population;

public sealed class CitizenMovementTests
{
    private static readonly Vector2 Target = new(1.2f, -0.9f);

    [Fact]
    public void A_path_found_journey_ends_exactly_on_its_target_and_reports_its_arrival_once()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var navigation = NewWalker().GetComponent<CitizenNavigation>()!;
        var arrivals = 0;

        navigation.PathfindToPosition(Target, Citizen.MOVE_SPEED, () => arrivals++, null, true);
        host.RunFor(30);

        Assert.Equal(1, arrivals);
        Assert.Equal(Target, navigation.Transform.Position2D);
        Assert.False(navigation.CanMove);
        Assert.Equal(CitizenTemplates.SlowdownDistance, navigation.SlowdownDistance);
    }

    [Fact]
    public void A_journey_without_slow_down_keeps_full_speed_to_the_end_and_gets_its_slow_down_back()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var navigation = NewWalker().GetComponent<CitizenNavigation>()!;
        var arrivedAfter = -1.0;

        navigation.PathfindToPosition(new Vector2(1.5f, 0f), Citizen.MOVE_SPEED, () => arrivedAfter = host.Context.Time.Time, null, false);
        Assert.Equal(0f, navigation.SlowdownDistance);
        host.RunFor(10);

        // 1.5 units at 0.3 a second: five seconds, reported in the frame that gets there.
        Assert.InRange(arrivedAfter, 5.0, 5.5);
        Assert.Equal(CitizenTemplates.SlowdownDistance, navigation.SlowdownDistance);
    }

    [Fact]
    public void A_straight_move_of_no_length_calls_its_action_before_returning()
    {
        using var host = new HeadlessHost();
        var walker = NewWalker();
        var arrived = false;

        walker.GetComponent<CitizenNavigation>()!.LerpToPosition(walker.Transform.Position2D, Citizen.JOB_MOVE_SPEED, () => arrived = true);

        Assert.True(arrived);
    }

    [Fact]
    public void An_interrupted_journey_stops_where_it_stands_and_never_reports_its_arrival()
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
        Assert.InRange(stoppedAt.X, 1.4f, 1.6f);

        navigation.PathfindToPosition(Vector2.Zero, Citizen.MOVE_SPEED, () => arrivals++, null, true);
        host.RunFor(1);
        navigation.InterruptNavigation();
        host.RunFor(20);

        Assert.Equal(0, arrivals);
        Assert.NotEqual(Vector2.Zero, navigation.Transform.Position2D);
    }

    [Fact]
    public void Steps_at_one_spot_follow_at_once_and_steps_apart_take_the_walk_at_job_speed_between()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var place = new RecordingPlace(new JobStep(Vector2.Zero, 1000), new JobStep(Vector2.Zero, 1000), new JobStep(new Vector2(1.5f, 0f), 1000));
        var citizen = NewWalker().GetComponent<Farmer>()!;
        citizen.CurrentJob = place.NewJob();

        citizen.GoToNextStep();
        host.RunFor(2.1);
        Assert.Equal(["credited 0", "credited 1"], place.Calls);

        // 1.5 units at 0.1 a second, then the step's own second.
        host.RunFor(15.5);
        Assert.Equal(2, place.Calls.Count);
        host.RunFor(0.7);
        Assert.Equal(["credited 0", "credited 1", "credited 2"], place.Calls);
    }

    [Fact]
    public void Going_to_work_fetches_one_job_and_walks_to_it_while_a_second_call_does_nothing()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddLumberjack(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();

        lumberjack.Work(false);
        lumberjack.Work(false);
        game.Host.RunFor(30);

        Assert.Same(lumberjack, Assert.Single(game.Links.Forest.Workers));
        Assert.Equal(PopulationFixture.ForestSpot, lumberjack.Transform.Position2D);
        Assert.False(lumberjack.IsOutsideOutpost);
        Assert.Equal(1, game.Links.Forest.CreditedSteps);
    }

    [Fact]
    public void Interrupting_an_idle_citizen_leaves_its_routines_running_and_a_working_one_is_stopped_at_once()
    {
        using var game = new PopulationFixture(hour: 10);
        game.Manager.AddLumberjack(true, PopulationFixture.MainBasePos, false, null, 0, 0, 0);
        var lumberjack = game.Only<CommutingLumberjack>();
        var ticks = 0;
        lumberjack.StartRoutine(Count(() => ticks++));

        lumberjack.InterruptJob();
        game.Host.Step(4);
        Assert.Equal(5, ticks);

        lumberjack.Work(false);
        game.Host.RunFor(2);
        lumberjack.InterruptJob();
        var (stoppedAt, ticksWhenStopped) = (lumberjack.Transform.Position2D, ticks);
        game.Host.RunFor(10);

        Assert.Equal(ticksWhenStopped, ticks);
        Assert.Equal(stoppedAt, lumberjack.Transform.Position2D);
        Assert.False(lumberjack.IsWorking);
        Assert.Null(lumberjack.CurrentJob);
        Assert.Equal(1, game.Links.Forest.Kills);
    }

    [Fact]
    public void Passing_the_gate_without_a_population_manager_still_flips_the_citizen_and_goes_on()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        new GameObject("BuildingsManager").AddComponent<BuildingsManager>(m =>
        {
            m.gatePos = PopulationFixture.GatePos;
            m.SceneWalls = [];
        });
        var lumberjack = NewWalker<CommutingLumberjack>();
        var passed = false;

        lumberjack.PassGate(true, () => passed = true);
        host.RunFor(10);

        Assert.True(passed);
        Assert.True(lumberjack.IsOutsideOutpost);
        Assert.Equal(PopulationFixture.GatePos, lumberjack.Transform.Position2D);
    }

    private static GameObject NewWalker() => CitizenTemplates.For<Farmer>().Instantiate(Vector2.Zero);

    private static T NewWalker<T>()
        where T : Citizen, new() => CitizenTemplates.For<T>().Instantiate(Vector2.Zero).GetComponent<T>()!;

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
