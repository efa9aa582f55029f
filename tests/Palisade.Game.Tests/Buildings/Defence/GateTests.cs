/*
 * Checks which of four pictures the gate shows as night, safety, gatherers outside and its health
 * change. DefenceFixture supplies the clock and a recorded population, whose PassInward and
 * BecomeSafe call the listeners the gate registered at its start. Population state that should
 * count at the start must therefore be set before Start runs.
 */
namespace Palisade.Game.Tests.Buildings.Defence;

public sealed class GateTests
{
    private const string Open = "Sprites/Buildings/Gate1Open";
    private const string OpenBroken = "Sprites/Buildings/Gate1OpenBroken";
    private const string Closed = "Sprites/Buildings/Gate1";
    private const string ClosedBroken = "Sprites/Buildings/Gate1Broken";

    [Fact]
    public void AtNightTheGateStaysOpenUntilTheLastGathererIsInAndClosesASecondLater()
    {
        using var game = new DefenceFixture(gate: true, hour: 20);
        game.Population.Outside = 2;
        game.Start(1);
        Assert.Equal(Open, Look(game));

        // An explicit refresh at night must not shut the gate while gatherers are outside. After
        // the first one passes, 1 is left, and two seconds outlast the one second delay, so a
        // wrongly scheduled close would show.
        game.Gate.UpdateWallSprite();
        game.Population.PassInward();
        game.RunSeconds(2);
        Assert.Equal(Open, Look(game));

        game.Population.PassInward();
        AssertChangesAfterOneSecond(game, Open, Closed);
    }

    /// <summary>
    /// 500 health already counts as broken, so the second row checks that the damaged look is kept
    /// through both the shut and the open state.
    /// </summary>
    [Theory]
    [InlineData(1000, Closed, Open)]
    [InlineData(500, ClosedBroken, OpenBroken)]
    public void AtDaybreakWithZombiesAboutItStaysShutUntilTheSafeEventOpensIt(int health, string shut, string open)
    {
        using var game = new DefenceFixture(gate: true, hour: 20).Start(1);
        game.Gate.CurrentHealth = health;
        game.RunSeconds(2);
        Assert.Equal(shut, Look(game));

        game.Clock.SetDateTime(2, 7, 0f, false);
        // It is day now, but the population is not safe, so even a requested refresh leaves the
        // gate shut.
        game.Gate.UpdateWallSprite();
        game.RunSeconds(2);
        Assert.Equal(shut, Look(game));

        game.Population.BecomeSafe();
        AssertChangesAfterOneSecond(game, shut, open);
    }

    [Fact]
    public void ADamagedGateByDayKeepsItsLookUntilARepairLiftsItAbove500AndClosesDamagedAtNight()
    {
        using var game = new DefenceFixture(gate: true, hour: 20).Start(1);
        game.Gate.CurrentHealth = 400;
        game.RunSeconds(2);
        game.Clock.SetDateTime(2, 12, 0f, false);
        game.Population.Safe = true;

        // 400 + 100 = 500 is still within the broken range, so nothing changes. One more point
        // gives 501, and only then does the gate open.
        game.Gate.RepairWall(100);
        game.RunSeconds(2);
        Assert.Equal(ClosedBroken, Look(game));

        game.Gate.RepairWall(1);
        AssertChangesAfterOneSecond(game, ClosedBroken, Open);

        game.Clock.SetDateTime(2, 20, 0f, false);
        game.Gate.CurrentHealth = 500;
        game.RunSeconds(2);
        Assert.Equal(ClosedBroken, Look(game));
    }

    [Fact]
    public void ASceneStartingWhileSafeShowsTheGateOpenAtOnce()
    {
        using var game = new DefenceFixture(gate: true, hour: 12);
        game.Population.Safe = true;
        game.Start(1);

        Assert.Equal(Open, Look(game));
        Assert.Single(game.Population.SafeListeners);
        Assert.Single(game.Population.GateListeners);
    }

    [Fact]
    public void AGateStartingByDayWithZombiesAboutAndNobodyOutsideKeepsItsLook()
    {
        using var game = new DefenceFixture(gate: true, hour: 12).Start(1);

        game.RunSeconds(3);

        Assert.Equal(Closed, Look(game));
    }

    [Fact]
    public void TheGateIsTheLeftSectionAndIsBuiltFromTheStart()
    {
        // Start is not called, so no level is set from outside and the gate must reach level 1 by
        // itself in its first frame.
        using var game = new DefenceFixture(gate: true);
        game.Host.Step();

        Assert.Equal(1, game.Gate.GetLevel());
    }

    /// <summary>The gate's look changes one game second after its cause, not before.</summary>
    private static void AssertChangesAfterOneSecond(DefenceFixture game, string before, string after)
    {
        // Half a second is too early for the change, and 1.5 seconds in total is past it.
        game.RunSeconds(0.5);
        Assert.Equal(before, Look(game));
        game.RunSeconds(1);
        Assert.Equal(after, Look(game));
    }

    /// <summary>The data's picture the gate shows (painted to the gate section's shape under its own folder).</summary>
    private static string? Look(DefenceFixture game) => game.Gate.GetCurrentSprite()?.Path is { } path ? "Sprites/Buildings/" + path[(path.LastIndexOf('/') + 1)..] : null;
}
