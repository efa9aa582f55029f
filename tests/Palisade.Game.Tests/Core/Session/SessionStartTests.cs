/*
 * Checks the two ends of a session: what it sets up on creation and in its first frame, and how it
 * leaves for a restart or the menu. The creation tests read their results without running a frame,
 * so that work must happen inside Build. The lost-game test instead holds back the first frame to
 * change the state before the session starts.
 */
using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Rendering;
using Palisade.Engine.Scenes;
using Palisade.Game.Core;
using Palisade.Game.Core.Session;

namespace Palisade.Game.Tests.Core.Session;

public class SessionStartTests
{
    [Fact]
    public void CreationRunsTheGameAtNormalSpeedAndLogsTheBuildSettings()
    {
        using var host = GameFixture.NewHost();
        // Both values start out different from those expected, so the assertions can pass only if
        // the session sets them.
        host.Context.Time.TimeScale = 0f;
        host.Context.Time.TargetFrameRate = 30;
        // The session finds the picture by this name, so it has to exist before Build is called.
        var ground = new GameObject(GameControllerSceneSetup.GameViewName);
        ground.Transform.Position = new Vector3(1f, -2f, 0f);
        ground.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("Sprites/Ground", 40f, 20f));

        var session = GameControllerSceneSetup.Build();

        Assert.Same(session, GameController.Instance);
        Assert.Equal(1f, host.Context.Time.TimeScale);
        Assert.False(session.IsGamePaused);
        Assert.Equal(60, host.Context.Time.TargetFrameRate);
        // The picture is centred on its object, so the corner is 1 - 40 / 2 = -19 and -2 - 20 / 2
        // = -12.
        Assert.Equal(new Rect(-19f, -12f, 40f, 20f), session.GameViewBounds);
        Assert.Equal(GlobalVariables.STARTING_DIFFICULTY, session.Difficulty);
        var logger = host.Context.Logger;
        Assert.True(logger.Contains(LogLevel.Information, "GodMode: " + (GlobalVariables.GOD_MODE ? "True" : "False")));
        Assert.True(logger.Contains(LogLevel.Information, "TargetFramerate: 60"));
        Assert.True(logger.Contains(LogLevel.Information, "Time scale set to: 1"));
    }

    [Fact]
    public void WithoutAGameViewTheAreaIsEmptyAndSaysSo()
    {
        using var host = GameFixture.NewHost();

        var session = GameControllerSceneSetup.Build();

        Assert.Equal(default, session.GameViewBounds);
        Assert.True(host.Context.Logger.Contains(LogLevel.Warning, "GameController has no game view picture, so the game area is empty"));
    }

    [Fact]
    public void ALostGameLoadedBeforeTheStartIsPausedWithoutATimeScaleEvent()
    {
        // The first frame is held back so that the game is already lost when the session starts,
        // as after loading.
        using var game = new SessionFixture(start: false);
        game.RecordTimeScale();
        game.Session.IsGameOver = true;

        game.Host.Step();
        var calledAtOnce = false;
        game.Session.AddGameOverListener(() => calledAtOnce = true, true);

        Assert.True(game.Session.IsGamePaused);
        Assert.Equal(0f, game.TimeScale);
        Assert.False(game.FastForwardButton.isInteractable);
        // Neither a time-scale event nor a save may come from the start, unlike from a resumed or
        // newly lost game.
        Assert.Empty(game.Journal);
        Assert.True(calledAtOnce);
    }

    [Fact]
    public void RestartAndReturnToMenuResumeTimeQuietlyBeforeLeaving()
    {
        using var game = new SessionFixture();
        game.Session.GameOver();
        game.Journal.Clear();
        // Attached after GameOver has stopped time, so a "scale 1" entry would betray a resume
        // that was not quiet.
        game.RecordTimeScale();

        game.Session.RestartGame();
        Assert.Equal(1f, game.TimeScale);
        Assert.Equal(["restart"], game.Journal);

        // Time is stopped again, as the restart has already set it running and the menu check
        // would prove nothing.
        game.Session.PauseGame(true);
        game.Journal.Clear();
        game.Session.ReturnToMenu();
        Assert.Equal(1f, game.TimeScale);
        // The save comes before the scene change; a restart, by contrast, saves nothing.
        Assert.Equal(["save", "menu scene"], game.Journal);
    }
}
