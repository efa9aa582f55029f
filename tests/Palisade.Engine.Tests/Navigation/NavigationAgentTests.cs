/*
 * Checks agents that walk to a destination on a navigation grid, from setting the destination to
 * the report of arrival. A test creates a headless host, may install a grid for it, adds a
 * recording agent, and steps the host, whose frames last 1/60 s unless stated. The agent's
 * recorded arrivals then show which destinations were reported, how often and in what order. Many
 * tests keep stepping long after the arrival, because a second report would only show up then.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Navigation;
using Palisade.Engine.Physics;
using Palisade.Engine.Scenes;

namespace Palisade.Engine.Tests.Navigation;

public class NavigationAgentTests
{
    /// <summary>
    /// The only way through the wall is the gap at x = 7, to the right of both S and E, so the
    /// straight line is blocked and the agent has to make a detour.
    /// </summary>
    private static readonly string[] WallWithGap =
    [
        "..........",
        "..S.......",
        "..........",
        "#######.##",
        "..........",
        "......E...",
    ];

    [Fact]
    public void AgentWalksAroundTheWallAndReportsArrivalExactlyOnce()
    {
        using var host = new HeadlessHost();
        var map = UseMap(host, WallWithGap);
        var agent = Agent(map.Start, speed: 2f);
        var events = 0;
        agent.TargetReached += () => events++;

        agent.SetDestination(map.End);
        // The condition also serves as a check on each frame it is asked about, so cutting a
        // corner fails the test even if the agent arrives later.
        var arrived = host.RunUntil(() =>
        {
            Assert.True(map.Grid.IsWalkable(agent.Transform.Position2D), $"agent stands in a blocked cell at {agent.Transform.Position2D}");
            return agent.ReachedDestination;
        }, maxFrames: 2000);
        host.Step(300);

        Assert.True(arrived);
        Assert.Equal([map.End], agent.Arrivals);
        Assert.Equal(1, events);
        // Compared exactly: the agent must end on the destination itself, not merely near it.
        Assert.Equal(map.End, agent.Transform.Position2D);
        Assert.False(agent.HasPendingDestination);
    }

    [Fact]
    public void DestinationAlreadyReachedIsReportedOnceInTheNextStep()
    {
        using var host = new HeadlessHost();
        var agent = Agent(new Vector2(3, 4));

        agent.SetDestination(new Vector2(3, 4));
        // SetDestination itself reports nothing, even with no way to go; the report waits for the
        // next step.
        Assert.Empty(agent.Arrivals);
        host.Step();
        Assert.Single(agent.Arrivals);
        host.Step(100);
        Assert.Single(agent.Arrivals);
    }

    [Fact]
    public void WithMovementOffTheAgentStandsStillKeepsItsDestinationAndReportsNothing()
    {
        using var host = new HeadlessHost();
        var walker = Agent(Vector2.Zero, speed: 1f);
        // Already stands on its destination, so only the switched-off movement can hold its report
        // back.
        var idle = Agent(new Vector2(5, 5));
        walker.SetDestination(new Vector2(3, 0));
        idle.SetDestination(new Vector2(5, 5));
        walker.CanMove = false;
        idle.CanMove = false;

        host.Step(600);

        Assert.Equal(Vector2.Zero, walker.Transform.Position2D);
        Assert.Empty(walker.Arrivals);
        Assert.Empty(idle.Arrivals);
        Assert.True(walker.HasPendingDestination);
        Assert.Equal(new Vector2(3, 0), walker.Destination);

        walker.CanMove = true;
        idle.CanMove = true;
        // At speed 1 the walker is about 1.5 units along its 3 units, so it is stopped again in
        // the middle of its way.
        host.RunFor(1.5);
        Assert.Single(idle.Arrivals);
        walker.CanMove = false;
        var stoppedAt = walker.Transform.Position2D;
        host.Step(600);
        Assert.Equal(stoppedAt, walker.Transform.Position2D);
        Assert.InRange(stoppedAt.X, 1f, 2f);

        walker.CanMove = true;
        host.Step(600);
        Assert.Equal([new Vector2(3, 0)], walker.Arrivals);
    }

    [Fact]
    public void ANewDestinationReplacesTheOldOneWhichIsNeverReported()
    {
        using var host = new HeadlessHost();
        var agent = Agent(Vector2.Zero, speed: 1f);
        agent.SetDestination(new Vector2(2, 0));
        // After a second the agent is near (1, 0), still short of the first destination when it is
        // replaced.
        host.RunFor(1);

        agent.SetDestination(new Vector2(1, 2));
        host.Step(600);

        Assert.Equal([new Vector2(1, 2)], agent.Arrivals);
    }

    [Fact]
    public void ADestinationSetOnArrivalIsWalkedAndReportedOnceInTurn()
    {
        using var host = new HeadlessHost();
        var agent = Agent(Vector2.Zero, speed: 1f);
        // The handler sets the next leg while the arrival is still being reported. (0, 1) comes
        // twice, so the second time the agent is already there and must report it again.
        var legs = new Queue<Vector2>([new Vector2(0, 1), new Vector2(0, 1), new Vector2(1, 1)]);
        agent.TargetReached += () =>
        {
            if (legs.Count > 0)
            {
                agent.SetDestination(legs.Dequeue());
            }
        };

        agent.SetDestination(new Vector2(1, 0));
        host.Step(1200);

        Assert.Equal([new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, 1), new Vector2(1, 1)], agent.Arrivals);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    public void WalkingFollowsTheTimeScale(float timeScale)
    {
        using var host = new HeadlessHost();
        host.Context.Time.TimeScale = timeScale;
        // No slowdown and a far destination keep the speed constant: 120 frames are 2 s, so the
        // way is 0.3 * 2 * time scale, or 3 units at scale 5.
        var agent = Agent(Vector2.Zero, speed: 0.3f, slowdown: 0f);
        agent.SetDestination(new Vector2(100, 0));

        host.Step(120);

        Assert.Equal(0.3f * 2f * timeScale, agent.Transform.Position2D.X, 3);
        Assert.Equal(0f, agent.Transform.Position2D.Y);
    }

    [Fact]
    public void AgentBrakesEvenlyWithinTheSlowDownDistance()
    {
        using var host = new HeadlessHost(frameSeconds: 0.01f);
        var braking = Agent(Vector2.Zero, speed: 1f, slowdown: 1f);
        var direct = Agent(new Vector2(0, 2), speed: 1f, slowdown: 0f);
        braking.SetDestination(new Vector2(5, 0));
        direct.SetDestination(new Vector2(5, 2));

        // Full speed for the first 4 units; then the last unit takes 2 s under even deceleration.
        host.Step(350);
        Assert.Equal(3.5f, braking.Transform.Position2D.X, 3);

        // After 1 s of braking √(distance left) has fallen from 1 to 0.5: a quarter unit left, at half speed.
        host.Step(150);
        Assert.Equal(4.75f, braking.Transform.Position2D.X, 3);
        var before = braking.Transform.Position2D.X;
        host.Step();
        // Speed falls by 0.005 in a frame of 0.01 s, from 0.5 to 0.495, so the average over this
        // frame lies just below 0.5.
        Assert.InRange((braking.Transform.Position2D.X - before) / 0.01f, 0.49f, 0.5f);
        Assert.Equal([new Vector2(5, 2)], direct.Arrivals);
        Assert.Empty(braking.Arrivals);

        // Four seconds at full speed and two of braking end at frame 600. This step reaches frame
        // 598, the next one 602, which leaves two frames of slack on either side.
        host.Step(97);
        Assert.Empty(braking.Arrivals);
        host.Step(4);
        Assert.Equal([new Vector2(5, 0)], braking.Arrivals);
    }

    [Fact]
    public void BrakingCoversTheSameGroundInFewLongFramesAsInManyShortOnes()
    {
        var positions = new List<float>();
        // At time scale 5 a frame of 0.2 s is a whole game second. Holding the speed from the
        // start of such a frame would carry the agent too far while braking, so the distance has
        // to follow from the braking curve itself.
        foreach (var frame in new[] { 1f / 60f, 0.2f })
        {
            using var host = new HeadlessHost(frameSeconds: frame);
            host.Context.Time.TimeScale = 5f;
            var agent = Agent(Vector2.Zero, speed: 0.3f, slowdown: 2f);
            agent.SetDestination(new Vector2(3, 0));
            host.RunFor(1.2);
            positions.Add(agent.Transform.Position2D.X);
        }

        Assert.Equal(positions[0], positions[1], 3);
    }

    [Fact]
    public void UnreachableDestinationIsApproachedReportedThereAndWarnedOnce()
    {
        using var host = new HeadlessHost();
        var map = UseMap(host,
            "S.........",
            "......###.",
            "......#E#.",
            "......###.",
            "..........");
        var agent = Agent(map.Start, speed: 3f, name: "walker");

        agent.SetDestination(map.End);
        host.Step(20);
        // Changes the grid while the agent is under way, in a cell off its route. The destination
        // stays unreachable, and the warning must not be repeated.
        map.Grid.SetBlocked(new GridCell(0, 0), true);
        host.Step(1200);

        Assert.Single(agent.Arrivals);
        Assert.Equal(agent.Path!.End, agent.Arrivals[0]);
        // The blocked ring reaches 1.5 units from the centre of E, so this range means the agent
        // stopped right at its outside.
        Assert.InRange(Vector2.Distance(agent.Arrivals[0], map.End), 1f, 1.7f);
        Assert.Single(host.Context.Logger.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Navigation agent 'walker': no route to (7.5, 2.5)"));
    }

    [Fact]
    public void AgentFindsANewRouteWhenTheWayAheadIsBlocked()
    {
        using var host = new HeadlessHost();
        var map = UseMap(host,
            "..........",
            "S.......E.",
            "..........",
            "..........");
        var agent = Agent(map.Start, speed: 2f);
        agent.SetDestination(map.End);
        host.RunFor(1);

        // Blocks column 5 in rows 1 to 3 while the agent is near x = 2.5. Only the bottom row
        // stays open, hence the corner below y = 1.
        map.Grid.BlockRect(new Rect(5, 1, 1, 3));
        var arrived = host.RunUntil(() =>
        {
            Assert.True(map.Grid.IsWalkable(agent.Transform.Position2D));
            return agent.ReachedDestination;
        }, maxFrames: 1000);

        Assert.True(arrived);
        Assert.Equal([map.End], agent.Arrivals);
        Assert.True(agent.Path!.Corners.Any(c => c.Y < 1f), "the new route passes below the block");
    }

    [Fact]
    public void SurfaceBlocksCollidersOfItsLayersAndServesAsTheGamesGrid()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("wall") { Layer = 8 };
        wall.Transform.Position = new Vector3(5, 2, 0);
        // The wall covers x from 4.5 to 5.5 and y from 0 to 4. The surface is 10 by 6 units and
        // starts at y = 0, so the only way round leads over the top.
        wall.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1, 4));
        var surfaceObject = new GameObject("walkable ground");
        var surface = surfaceObject.AddComponent<NavigationSurface>(s =>
        {
            s.Origin = Vector2.Zero;
            s.CellSize = 0.5f;
            s.Width = 20;
            s.Height = 12;
            s.ObstacleLayers = LayerMask.Of(8);
        });
        host.Step();
        var agent = Agent(new Vector2(2, 1), speed: 2f);

        agent.SetDestination(new Vector2(8, 1));
        host.Step(600);

        Assert.Same(surface.Grid, Pathfinding.For(host.Context).Grid);
        Assert.False(surface.Grid.IsWalkable(new Vector2(5, 1)));
        Assert.Equal([new Vector2(8, 1)], agent.Arrivals);
        Assert.True(agent.Path!.Corners.Any(c => c.Y > 4f), "the route passes over the wall's top end");

        // Switching the surface off takes its grid away from the game at once, without another
        // step.
        surfaceObject.SetActive(false);
        Assert.Null(Pathfinding.For(host.Context).Grid);
    }

    [Fact]
    public void BadSettingsAreLoggedAndIgnoredAndABadDestinationEndsWhereTheAgentStands()
    {
        using var host = new HeadlessHost();
        var agent = Agent(new Vector2(1, 1), speed: 0.3f, slowdown: 0.2f);

        agent.MaxSpeed = float.NaN;
        agent.MaxSpeed = -1f;
        agent.SlowdownDistance = float.PositiveInfinity;
        // Each of the three bad values is refused with its own warning, and the settings made at
        // creation stay in force.
        Assert.Equal((0.3f, 0.2f), (agent.MaxSpeed, agent.SlowdownDistance));
        Assert.Equal(3, host.Context.Logger.Entries.Count(e => e.Level == LogLevel.Warning));

        // A destination that is not a number still ends in one arrival, at the agent's own
        // position, so a caller waiting for the report isn't left hanging.
        agent.SetDestination(new Vector2(float.NaN, 2));
        host.Step(10);
        Assert.Equal([new Vector2(1, 1)], agent.Arrivals);
        Assert.Contains(host.Context.Logger.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Path query from"));
    }

    /// <summary>
    /// Makes the drawn map the grid of this host's game. Call it before setting a destination,
    /// since routes are searched on the grid installed there.
    /// </summary>
    private static GridMap UseMap(HeadlessHost host, params string[] rows)
    {
        var map = GridMap.Parse(rows);
        Pathfinding.For(host.Context).Grid = map.Grid;
        return map;
    }

    /// <summary>
    /// Takes no host, so a test has to create its HeadlessHost first. Speed and slowdown are set in
    /// the AddComponent callback, and the defaults make an agent cover one unit a second and brake
    /// over the last half unit.
    /// </summary>
    private static RecordingAgent Agent(Vector2 at, float speed = 1f, float slowdown = 0.5f, string name = "agent")
    {
        var o = new GameObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        return o.AddComponent<RecordingAgent>(a =>
        {
            a.MaxSpeed = speed;
            a.SlowdownDistance = slowdown;
        });
    }
}
