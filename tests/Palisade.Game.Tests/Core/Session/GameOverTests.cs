/*
 * Checks what losing the game does to time, to the saved game and to the registered listeners.
 * GameOver marks the game as lost and stops time, then calls the listeners in the order they were
 * added, and saves last.
 */
namespace Palisade.Game.Tests.Core.Session;

public class GameOverTests
{
    [Fact]
    public void GameOverStandsTheWorldStillQuietlyThenTellsTheListenersAndSaves()
    {
        using var game = new SessionFixture(hour: 12);
        // With this recorder attached, a time-scale event would show up as "scale 0" in the
        // journal; its absence below is what proves the stop is quiet.
        game.RecordTimeScale();
        game.Session.AddGameOverListener(() => game.Journal.Add($"first lost={game.Session.IsGameOver}"), false);
        game.Session.AddGameOverListener(() => game.Journal.Add($"second lost={game.Session.IsGameOver}"), false);

        game.Session.GameOver();
        // A minute would be four game hours at normal speed, yet the clock must still read 12.
        game.Host.RunFor(60);

        Assert.Equal(["first lost=True", "second lost=True", "save"], game.Journal);
        Assert.True(game.Session.IsGamePaused);
        Assert.Equal(0f, game.TimeScale);
        Assert.False(game.FastForwardButton.isInteractable);
        Assert.Equal(12, game.Clock.GetCurrentHour());
    }

    [Fact]
    public void OnlyAGameOverListenerOfALostGameIsCalledAtOnceAndAContinueListenerNever()
    {
        using var game = new SessionFixture();
        var calls = new List<string>();

        game.Session.AddGameOverListener(() => calls.Add("over, running"), true);
        game.Session.AddContinueListener(() => calls.Add("continue, running"), true);
        // Setting the flag directly does not call the listeners already added, so "over, running"
        // stays out of the list.
        game.Session.IsGameOver = true;
        game.Session.AddGameOverListener(() => calls.Add("over, lost"), true);
        game.Session.AddContinueListener(() => calls.Add("continue, lost"), true);

        Assert.Equal(["over, lost"], calls);
    }

    [Fact]
    public void ARemovedGameOverListenerHearsNoMore()
    {
        using var game = new SessionFixture();
        var heard = 0;
        void Listener() => heard++;
        game.Session.AddGameOverListener(Listener, false);
        // A null listener must be accepted and must not upset the later removal or GameOver.
        game.Session.AddGameOverListener(null, false);

        game.Session.RemoveGameOverListener(Listener);
        game.Session.GameOver();

        Assert.Equal(0, heard);
    }
}
