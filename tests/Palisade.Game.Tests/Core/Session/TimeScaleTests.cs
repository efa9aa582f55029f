/*
 * Checks how pausing, unpausing and fast forward change the game's time scale, who is told of it
 * and how fast the clock then runs. Tests drive the session of a SessionFixture directly, or name
 * a move in a data row that Run turns into a call. RecordTimeScale comes after any setup, so the
 * journal compared at the end holds the scales reported by the moves under test.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Core.Session;

public class TimeScaleTests
{
    /// <summary>
    /// A row holds the move, the scale and paused state expected after it, and the journal entries.
    /// Moves called with true expect none: the scale changes without the listeners hearing of it.
    /// </summary>
    public static TheoryData<string, float, bool, string[]> Moves => new()
    {
        { "PauseGame(false)", 0f, true, ["scale 0"] },
        { "PauseGame(true)", 0f, true, [] },
        { "UnpauseGame(false)", 1f, false, ["scale 1"] },
        { "UnpauseGame(true)", 1f, false, [] },
        { "StartFastForward", 5f, false, ["scale 5"] },
        { "StopFastForward", 1f, false, ["scale 1"] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void EachMoveSetsTheScaleAndOnlyTheFrontEndFormsTellTheListeners(string move, float scale, bool paused, string[] events)
    {
        using var game = new SessionFixture();
        if (move.StartsWith("Unpause", StringComparison.Ordinal))
        {
            game.Session.PauseGame(true);
        }

        game.RecordTimeScale();
        // Drops what the setup logged, so the line looked for below comes from the move itself.
        game.Log.Clear();

        Run(game.Session, move);

        Assert.Equal(scale, game.TimeScale);
        Assert.Equal(paused, game.Session.IsGamePaused);
        Assert.Equal(events, game.Journal);
        Assert.Equal(!paused, game.FastForwardButton.isInteractable);
        Assert.True(game.Log.Contains(LogLevel.Information, "Time scale set to: " + scale));
    }

    [Fact]
    public void PausingFastForwardAndUnpausingComesBackAtNormalSpeed()
    {
        using var game = new SessionFixture();
        game.RecordTimeScale();

        game.Session.StartFastForward();
        game.Session.PauseGame(false);
        game.Session.UnpauseGame(false);

        // The pause does not keep the earlier 5: unpausing goes to 1.
        Assert.Equal(["scale 5", "scale 0", "scale 1"], game.Journal);
        Assert.Equal(1f, game.TimeScale);
    }

    [Fact]
    public void FastForwardCannotSetAPausedGameRunning()
    {
        using var game = new SessionFixture();
        game.Session.GameOver();
        game.Journal.Clear();
        game.RecordTimeScale();

        game.Session.StartFastForward();
        game.Session.StopFastForward();

        Assert.Equal(0f, game.TimeScale);
        Assert.Empty(game.Journal);
        Assert.Equal(2, game.Log.Count(LogLevel.Warning, "Fast forward cannot change the speed while the game is paused"));
    }

    [Fact]
    public void ATimeScaleListenerAskingForItIsCalledAtOnceWithTheCurrentScale()
    {
        using var game = new SessionFixture();
        game.Session.StartFastForward();
        var calls = new List<(float Scale, bool Loading)>();

        game.Session.AddTimeScaleListener((s, l) => calls.Add((s, l)), true);
        // A null listener is passed over even when the immediate call is asked for: nothing is
        // thrown and no call is added.
        game.Session.AddTimeScaleListener(null, true);
        game.Session.PauseGame(false);

        Assert.Equal([(5f, false), (0f, false)], calls);
    }

    /// <summary>
    /// An hour lasts 15 scaled seconds, so 30 real seconds give 30 × 5 / 15 = 10 hours in fast
    /// forward and 30 / 15 = 2 at normal speed. Starting at hour 0 makes the hour read equal to the
    /// hours passed.
    /// </summary>
    [Theory]
    [InlineData("PauseGame(false)", 0)]
    [InlineData("UnpauseGame(false)", 2)]
    [InlineData("StartFastForward", 10)]
    public void TheClockFollowsTheSpeed(string move, int hoursInThirtySeconds)
    {
        using var game = new SessionFixture(hour: 0);
        Run(game.Session, move);

        game.Host.RunFor(30);

        Assert.Equal(hoursInThirtySeconds, game.Clock.GetCurrentHour());
    }

    private static void Run(GameController session, string move)
    {
        switch (move)
        {
            case "PauseGame(false)": session.PauseGame(false); break;
            case "PauseGame(true)": session.PauseGame(true); break;
            case "UnpauseGame(false)": session.UnpauseGame(false); break;
            case "UnpauseGame(true)": session.UnpauseGame(true); break;
            case "StartFastForward": session.StartFastForward(); break;
            case "StopFastForward": session.StopFastForward(); break;
            default: throw new ArgumentException(move);
        }
    }
}
