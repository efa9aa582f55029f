using System.Numerics;
using Palisade.Engine.Core;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;
using Palisade.Game.Tests.UI.Touch;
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
        using var game = new AppRun(seed: 42, frameSeconds: 1f / 60f, saves: folder);
        game.TapSlot(1);
        var random = new GameRandom(42);
        var screen = game.Host.Context.Screen;
        for (var action = 1; action <= Actions; action++)
        {
            var at = new Vector2(random.Range(0f, screen.Width), random.Range(0f, screen.Height));
            if (random.Range(0, 4) == 0)
            {
                game.Fingers.Begin(0, at).Step();
                for (var move = 0; move < 3; move++)
                {
                    game.Fingers.MoveBy(0, new Vector2(random.Range(-120f, 120f), random.Range(-120f, 120f))).Step();
                }

                game.Fingers.End(0).Step();
            }
            else
            {
                game.Fingers.Tap(at);
            }

            if (action % CheckEvery == 0)
            {
                CheckPlayable(game, action);
            }
        }

        Assert.Empty(game.Errors);
    }

    public void Dispose() => folder.Dispose();

    private static void CheckPlayable(AppRun game, int action)
    {
        BackToPlay(game);
        var root = GameUIController.Instance!;
        game.TapButton(root.GameObject, "More Button");
        Assert.True(root.moreMenu!.ActiveSelf, $"after {action} actions a tap does not open the more menu: " + State(game));
        game.TapButton(root.GameObject, "More Button");
        Assert.False(root.moreMenu.ActiveSelf, $"after {action} actions a tap does not close the more menu");

        var clock = TimeController.Instance!;
        var before = (clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour);
        game.Host.Step(30);
        Assert.NotEqual(before, (clock.GetCurrentDay(), clock.GetCurrentHour(), clock.TimePassedThisHour));
        Assert.Empty(game.Errors);
    }

    private static bool NamingAsked() => Palisade.Game.Frontend.Tutorial.OutpostNamingViewController.Instance is { IsActiveAndEnabled: true };

    private static bool OnScreen(Palisade.Game.UI.Touch.TouchButton button) =>
        TouchScript.ScreenOf(button) is var at && at.X > 0 && at.Y > 0 && at.X < AppRun.ScreenWidth && at.Y < AppRun.ScreenHeight;

    private static string State(AppRun game) =>
        $"scene {game.ActiveScene}, over {GameController.Instance?.IsGameOver}, paused {GameController.Instance?.IsGamePaused}, scale {game.Host.Context.Time.TimeScale}, "
        + "open [" + string.Join(", ", GameUIController.Instance?.OpenMenus.Keys.Select(k => k.Name) ?? []) + "], overlay "
        + (SceneLoadingScreenController.Instance?.OverlayGroup.BlocksRaycasts.ToString() ?? "none") + ", log: "
        + string.Join(" | ", game.Log.Entries.TakeLast(6).Select(e => e.Message));

    /// <summary>Where random taps left the player (the menu, a lost game, a pause, open menus), the way back by taps; what is still open is closed.</summary>
    private static void BackToPlay(AppRun game)
    {
        // A scene change that a random tap started ends first: its overlay takes the touches meanwhile.
        game.RunUntil(() => !game.IsChangingScene && !game.OverlayBlocksTouches, "the scene change a random tap started ending", AppRun.SceneChangeFrames);
        if (game.InTutorial)
        {
            // Random taps may have played the tutorial on to its naming view, past its skip button.
            game.RunUntil(() => NamingAsked() || game.CanTap(game.Tutorial.skipButton!), "the tutorial offering a way on", AppRun.SceneChangeFrames * 10);
            if (NamingAsked())
            {
                game.ConfirmOutpostName();
            }
            else
            {
                game.SkipTutorial();
            }

            game.WaitForGame();
        }
        else if (game.InMenu)
        {
            // The menu's own pop-ups that random taps opened are closed first, and a sub-screen left by its
            // back button, once the menu has settled.
            game.WaitForMenu();
            game.Menu.ClosePopupMenu();
            game.Menu.CloseSaveInfoMenu();
            game.Step(120);
            if (game.Menu.GameObject.GetComponentsInChildren<Palisade.Game.UI.Touch.TouchButton>().FirstOrDefault(b => b.Name == "Back" && game.CanTap(b) && OnScreen(b)) is { } back)
            {
                game.Tap(back);
                game.Step(120);
            }

            var slotPlay = game.Menu.savePanels[0].GameObject.GetComponentsInChildren<Palisade.Game.UI.Touch.TouchButton>().First(b => b.Name == "Play");
            if (!OnScreen(slotPlay))
            {
                game.TapButton(game.Menu.GetComponent<Palisade.Game.Frontend.Menu.MenuAnimationController>()!.buttonsObject!.GameObject, "Play");
                game.RunUntil(() => OnScreen(slotPlay) && game.CanTap(slotPlay), "the save slots sliding into view", 600);
            }

            game.TapSlot(1);
        }

        var root = GameUIController.Instance!;
        if (GameController.Instance!.IsGameOver)
        {
            // A starved outpost cannot go on: its continue button is covered.
            var starved = GameOverMenuController.Instance?.continueBlockerPanel?.ActiveSelf == true;
            game.TapButton(root.gameOverMenu!, starved ? "Restart" : "Continue");
            game.RunUntil(() => GameController.Instance is { IsGameOver: false } && TimeController.Instance?.GetCurrentDay() >= 1, "the game going on after the fall", AppRun.SceneChangeFrames);
            root = GameUIController.Instance!;
        }

        if (GameController.Instance!.IsGamePaused && root.pauseMenu!.ActiveSelf)
        {
            game.TapButton(root.pauseMenu, "Resume");
        }

        root.HideAllMenus();
        game.Host.Step();
    }
}
