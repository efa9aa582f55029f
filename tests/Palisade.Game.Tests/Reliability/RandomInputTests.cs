using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Menus;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Tests.Reliability;

/// <summary>
/// A hundred thousand seeded random taps and drags all over the running game's screen; every two
/// thousand the player can still open and close a menu with two taps and the clock still moves,
/// and nothing is ever logged as an error.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class RandomInputTests : IDisposable
{
    private const int Actions = 100_000;
    private const int CheckEvery = 2_000;

    private readonly SaveFolder folder = new();

    [Fact]
    [Trait(LongTests.Category, LongTests.Long)]
    public void RandomTapsAndDragsLeaveTheGamePlayable()
    {
        using var game = new RealGame(folder.FilePath, seed: 42);
        game.PlaySlot(1);
        var random = new GameRandom(42);
        var screen = game.Host.Context.Screen;
        for (var action = 1; action <= Actions; action++)
        {
            var at = new Vector2(random.Range(0f, screen.Width), random.Range(0f, screen.Height));
            if (random.Range(0, 4) == 0)
            {
                game.Touches.Begin(0, at).Step();
                for (var move = 0; move < 3; move++)
                {
                    game.Touches.MoveBy(0, new Vector2(random.Range(-120f, 120f), random.Range(-120f, 120f))).Step();
                }

                game.Touches.End(0).Step();
            }
            else
            {
                game.Touches.Tap(at);
            }

            if (action % CheckEvery == 0)
            {
                CheckPlayable(game, action);
            }
        }

        Assert.Empty(game.Errors.Select(e => e.Message));
    }

    public void Dispose() => folder.Dispose();

    private static void CheckPlayable(RealGame game, int action)
    {
        BackToPlay(game);
        var root = GameUIController.Instance!;
        game.Tap(root.GameObject, "More Button");
        Assert.True(root.moreMenu!.ActiveSelf, $"after {action} actions a tap does not open the more menu: " + State(game));
        game.Tap(root.GameObject, "More Button");
        Assert.False(root.moreMenu.ActiveSelf, $"after {action} actions a tap does not close the more menu");

        var clock = TimeController.Instance!;
        var before = (clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour);
        game.Host.Step(30);
        Assert.NotEqual(before, (clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour));
        Assert.Empty(game.Errors.Select(e => e.Message));
    }

    private static string State(RealGame game) =>
        $"scene {game.ActiveScene}, over {GameController.Instance?.IsGameOver}, paused {GameController.Instance?.IsGamePaused}, scale {game.Host.Context.Time.TimeScale}, "
        + "open [" + string.Join(", ", GameUIController.Instance?.OpenMenus.Keys.Select(k => k.Name) ?? []) + "], overlay "
        + (SceneLoadingScreenController.Instance?.OverlayGroup.BlocksRaycasts.ToString() ?? "none") + ", log: "
        + string.Join(" | ", game.Log.Entries.TakeLast(6).Select(e => e.Message));

    /// <summary>Where random taps left the player (the menu, a lost game, a pause, open menus), the way back by taps; what is still open is closed.</summary>
    private static void BackToPlay(RealGame game)
    {
        // A scene change that a random tap started ends first: its overlay takes the touches meanwhile.
        Assert.True(game.Host.RunUntil(() => SceneLoadingScreenController.Instance is not { OverlayGroup.BlocksRaycasts: true }, maxFrames: 900),
            "the loading overlay never lets go: " + State(game));
        if (game.ActiveScene == SceneNames.MenuScene)
        {
            // Past the loading overlay's fade, with the menu's own pop-ups closed.
            game.Host.Step(120);
            game.Menu.ClosePopupMenu();
            game.Menu.CloseSaveInfoMenu();
            game.Menu.saveRefusalView?.Hide();
            game.PlaySlot(1);
        }

        var root = GameUIController.Instance!;
        if (GameController.Instance!.IsGameOver)
        {
            // A starved outpost cannot go on: its continue button is covered.
            var starved = GameOverMenuController.Instance?.continueBlockerPanel?.ActiveSelf == true;
            game.Tap(root.gameOverMenu!, starved ? "Restart" : "Continue");
            Assert.True(game.Host.RunUntil(() => GameController.Instance is { IsGameOver: false } && TimeController.Instance?.GetCurrentDay() >= 1, maxFrames: 1200));
            root = GameUIController.Instance!;
        }

        if (GameController.Instance!.IsGamePaused && root.pauseMenu!.ActiveSelf)
        {
            game.Tap(root.pauseMenu, "Resume");
        }

        root.HideAllMenus();
        game.Host.Step();
    }
}
