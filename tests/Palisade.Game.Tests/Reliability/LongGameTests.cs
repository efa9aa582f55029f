using Palisade.Game.Buildings;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Core.Scenes;
using Palisade.Game.Core.Session;
using Palisade.Game.Tests.Flows;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Root;

namespace Palisade.Game.Tests.Reliability;

/// <summary>
/// Long runs of the real game, headless, from the menu on: a hundred days in god mode at fast
/// forward with nothing logged as an error, and an idle player under the normal rules, whose
/// outpost falls and who can then go on, restart or leave for the menu.
/// </summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class LongGameTests : IDisposable
{
    // Quarter-second frames keep a hundred days to some thirty thousand frames at fast forward.
    private const float FrameSeconds = 0.25f;
    private const int FramesPerDay = (int)(24 * TimeController.HourSeconds / (FrameSeconds * GlobalVariables.FAST_FORWARD_MULT)) + 1;

    private readonly SaveFolder folder = new();

    [Fact]
    [Trait(LongTests.Category, LongTests.Long)]
    public void AHundredDaysInGodModeAtFastForwardLogNoError()
    {
        using var game = new AppRun(seed: 100, frameSeconds: FrameSeconds, saves: folder);
        game.TapSlot(1);
        SetGodMode(true);
        GameController.Instance!.StartFastForward();

        Assert.True(game.Host.RunUntil(() => TimeController.Instance!.GetCurrentDay() > 100, maxFrames: FramesPerDay * 102));

        Assert.Empty(game.Errors);
        Assert.False(GameController.Instance!.IsGameOver);
        Assert.True(game.Log.Count(Palisade.Engine.Diagnostics.LogLevel.Information, "Saving....") >= 100 * 8);
    }

    [Fact]
    [Trait(LongTests.Category, LongTests.Long)]
    public void AnIdlePlayersOutpostFallsAndThePlayerCanGoOnRestartOrLeave()
    {
        using var game = new AppRun(seed: 5, frameSeconds: FrameSeconds, saves: folder);
        game.TapSlot(1);
        GameController.Instance!.StartFastForward();
        RunToGameOver(game);
        var fallenOnDay = TimeController.Instance!.GetCurrentDay();

        // Continue: the game goes on from the next morning.
        game.TapButton(GameUIController.Instance!.gameOverMenu!, "Continue");
        Assert.False(GameController.Instance!.IsGameOver);
        Assert.Equal((fallenOnDay + 1, 7), (TimeController.Instance!.GetCurrentDay(), TimeController.Instance.GetCurrentHour()));
        game.Host.Step(20);
        Assert.True(TimeController.Instance.TimePassedThisHour > 0f || TimeController.Instance.GetCurrentHour() > 7, "the clock does not move after continuing");

        // Main menu, from the more menu: the slot is kept and can be played again.
        game.OpenMenu("More Button");
        game.TapButton(GameUIController.Instance!.moreMenu!, "Main Menu");
        game.WaitForMenu();
        game.TapSlot(1);
        GameController.Instance!.StartFastForward();
        RunToGameOver(game);

        // Restart: the slot's game is removed and a new outpost starts, through the tutorial when the build has it.
        game.TapButton(GameUIController.Instance!.gameOverMenu!, "Restart");
        game.RunUntil(() => game.InTutorial || (game.InGame && TimeController.Instance?.GetCurrentDay() == 1 && GameController.Instance is { IsGameOver: false }), "restarting starting a new outpost", AppRun.SceneChangeFrames * 4);
        if (game.InTutorial)
        {
            game.SkipTutorial();
            game.WaitForGame();
        }

        Assert.Equal((1, false), (TimeController.Instance!.GetCurrentDay(), GameController.Instance!.IsGameOver));
        Assert.Empty(game.Errors);
    }

    public void Dispose() => folder.Dispose();

    private static void RunToGameOver(AppRun game) =>
        Assert.True(game.Host.RunUntil(() => GameController.Instance!.IsGameOver, maxFrames: FramesPerDay * 60), "the idle outpost did not fall within 60 days");

    private static void SetGodMode(bool on)
    {
        BuildingsManager.Instance!.DevelopmentMode = on;
        CitizenManager.Instance!.DevelopmentMode = on;
        InventoryManager.Instance!.DevelopmentMode = on;
        ZombieManager.Instance!.DevelopmentMode = on;
    }
}
