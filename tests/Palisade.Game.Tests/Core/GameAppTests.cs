/*
 * Runs the whole game without a window, from configuration through the menu and play to quitting,
 * on a save file of the test's own. AppRun stands for one launch: it creates the host, sets what
 * must be known before GameApp.Configure, and opens the menu unless a test wants to call
 * GameApp.Start itself. Tests then tap a slot's play button or pass start options, let frames run,
 * and read the result from the singletons and the log. Two runs in one test share the save file,
 * which is how resuming is checked.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Core;
using Palisade.Game.Frontend;
using Palisade.Game.Saves;
using Palisade.Game.Tests.Saves;
using Palisade.Game.Tests.UI;
using Palisade.Game.UI;

namespace Palisade.Game.Tests.Core;

/// <summary>The game as the desktop host runs it: configured, opened on the menu, played and quit through <see cref="GameApp"/>.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class GameAppTests : IDisposable
{
    private readonly SaveFolder saves = new();

    /// <summary>
    /// The override is static and set before any run starts, so successive runs in a test open the
    /// same file.
    /// </summary>
    public GameAppTests() => MigrationHandler.FilePathOverride = saves.FilePath;

    public void Dispose() => saves.Dispose();

    [Fact]
    public void QuittingAGameSavesTheHourItReachedAndTheNextRunResumesThere()
    {
        // The block disposes the first run before the second opens the same save file.
        using (var first = new AppRun())
        {
            first.PlaySlot(1);
            Assert.Equal(10, first.Clock.GetCurrentHour());

            // The last hourly save is at 12:00; the hour after it is what a quit used to lose.
            Assert.True(first.Host.RunUntil(() => first.Clock.GetCurrentHour() == 13 && first.Clock.TimePassedThisHour > 5f, maxFrames: 20_000));
            // Both values are taken right before quitting, so the differences below come from the
            // quit and not from the hourly saves.
            var savesBefore = first.Saves;
            var latestNotice = first.LatestNotification;

            GameApp.Quit(first.Host.Context);
            // The second call is deliberate: the quit request is passed on again, giving two, but
            // the game is saved only once.
            GameApp.Quit(first.Host.Context);

            Assert.Equal(savesBefore + 1, first.Saves);
            Assert.Equal(2, first.QuitRequests);
            // The quit save must not show a notification, so the newest one is still the same
            // object.
            Assert.Same(latestNotice, first.LatestNotification);
            Assert.True(first.Log.Contains(LogLevel.Information, "Quitting: saving the running game"));
            Assert.DoesNotContain(first.Log.Entries, e => e.Level == LogLevel.Error);
        }

        using var second = new AppRun();
        Assert.Equal("Outpost 1", second.Menu.savePanels[0].titleText!.Text);
        second.PlaySlot(1);
        Assert.Equal((1, 13), (second.Clock.GetCurrentDay(), second.Clock.GetCurrentHour()));
        // At least 5 seconds of the hour had passed at the quit, so a lower value would mean that
        // only the full hour was restored.
        Assert.InRange(second.Clock.TimePassedThisHour, 5f, TimeController.HourSeconds);
        Assert.True(second.Log.Contains(LogLevel.Information, "Loading save file: save1"));
    }

    [Fact]
    public void QuittingFromTheMenuSavesNothingAndLeavesTheFileAsItWas()
    {
        // A played and saved game comes first, so the comparison below has a real save file to
        // work on.
        using (var game = new AppRun())
        {
            game.PlaySlot(2);
            GameApp.Quit(game.Host.Context);
        }

        var before = FolderBytes();
        using (var menu = new AppRun())
        {
            menu.Host.Step(10);
            GameApp.Quit(menu.Host.Context);

            Assert.Equal(1, menu.QuitRequests);
            Assert.Equal(0, menu.Saves);
            Assert.True(menu.Log.Contains(LogLevel.Information, "Quitting: no game is running, so nothing is saved"));
        }

        Assert.Equal(before, FolderBytes());
    }

    /// <summary>
    /// Hour 23 makes the later step wrap to 0, and hour 0 shows that zero counts as an hour asked
    /// for and not as none given.
    /// </summary>
    [Theory]
    [InlineData(2, 23)]
    [InlineData(3, 0)]
    public void StartOptionsSkipTheMenuIntoTheSlotAndSetTheHourOnce(int slot, int hour)
    {
        using var app = new AppRun(start: false);

        GameApp.Start(app.Host.Context, slot, hour);

        Assert.True(app.Host.RunUntil(() => TimeController.Instance is { } clock && clock.GetCurrentDay() >= 1, maxFrames: 500));
        app.Host.Step();
        Assert.Equal((slot, hour), (GameStartInfo.SAVE_NUM, app.Clock.GetCurrentHour()));
        Assert.Equal("Outpost " + slot, GameInitialiser.Instance!.SaveFile!.worldName);

        // Once set, the clock runs on from the hour asked for.
        app.Host.Context.Time.TimeScale = 5f;
        // At five times the speed an hour takes HourSeconds / 5, so this runs one and a half
        // hours. The hour changes once, which would fail if the start option kept setting it back.
        app.Host.RunFor(TimeController.HourSeconds / 5f * 1.5f);
        Assert.Equal((hour + 1) % 24, app.Clock.GetCurrentHour());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDevelopmentBuildIsWhatTheHostSetBeforeConfiguring(bool development)
    {
        using var app = new AppRun(start: false, development: development);
        GameApp.Start(app.Host.Context);
        app.Host.Step();

        app.PlaySlot(1);

        Assert.Equal(development, app.Host.Context.Application.IsDevelopmentBuild);
        Assert.Equal(development, GlobalVariables.GOD_MODE);
        Assert.Equal(development, InventoryManager.Instance!.DevelopmentMode);
        Assert.Equal(development, ZombieManager.Instance!.DevelopmentKeys);
    }

    /// <summary>
    /// Base64 text compares by content, whereas byte arrays held as dictionary values could be
    /// compared by reference.
    /// </summary>
    private Dictionary<string, string> FolderBytes() =>
        Directory.GetFiles(saves.Folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>One run of the real game on the test's save file, opened on the menu unless asked not to.</summary>
    private sealed class AppRun : IDisposable
    {
        public AppRun(bool start = true, bool development = false)
        {
            Host = new HeadlessHost(frameSeconds: 0.1f);
            // Quitting only raises a counter, so the host stays usable for the assertions that
            // follow.
            Host.Context.Application.QuitHandler = () => QuitRequests++;
            // Must come before Configure, which is the order the development build test relies on.
            Host.Context.Application.IsDevelopmentBuild = development;
            GameApp.Configure(Host.Context);
            if (start)
            {
                GameApp.Start(Host.Context);
                Host.Step();
            }

            Touches = new TouchScript(Host);
        }

        public HeadlessHost Host { get; }

        public TouchScript Touches { get; }

        public int QuitRequests { get; private set; }

        public Logger Log => Host.Context.Logger;

        public MenuController Menu => MenuController.Instance!;

        public TimeController Clock => TimeController.Instance!;

        /// <summary>
        /// Counts log entries, so it depends on the exact text the game logs when it saves.
        /// </summary>
        public int Saves => Log.Count(LogLevel.Information, "Saving....");

        /// <summary>The notification shown last, newest first in the stack.</summary>
        public object? LatestNotification => NotificationManager.Instance?.Notifications.FirstOrDefault();

        /// <summary>Taps the slot's play button and waits for its game to have started.</summary>
        public void PlaySlot(int slot)
        {
            // Slots count from 1 and panels from 0. Only active buttons are searched, so a hidden
            // one of the same name is not tapped.
            var play = Menu.savePanels[slot - 1].GameObject.GetComponentsInChildren<TouchButton>(includeInactive: false).First(b => b.Name == "Play");
            Touches.Tap(play);
            // The scene's name alone is not enough: the clock must also exist and have been given
            // a day, or the tests would read it too early.
            Assert.True(Host.RunUntil(() => Host.Context.Scenes.ActiveScene.Name == GameApp.GameScene && TimeController.Instance is { } clock && clock.GetCurrentDay() >= 1, maxFrames: 500));
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }
}
