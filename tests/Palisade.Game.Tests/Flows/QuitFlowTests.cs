/*
 * Drives GameApp's Start, Quit and Configure against a headless host and checks what reaches the
 * save folder, the clock and the host. The quitting tests compare a second AppRun or the folder's
 * bytes with what the first run left, so each run is disposed before the next opens the same
 * SaveFolder. The start tests ask for a slot and an hour and check that the game has taken its day
 * or night turn. CountQuitRequests replaces the host's quit handler and so must be called before
 * Quit.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Game.Buildings.Zombies;
using Palisade.Game.Colony;
using Palisade.Game.Colony.Gathering;
using Palisade.Game.Core;
using Palisade.Game.Core.Startup;
using Palisade.Game.Tests.Saves;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.Flows;

/// <summary>Quitting and starting the game the way the desktop host does, through <see cref="GameApp"/>.</summary>
[Collection(SaveDatabaseCollection.Name)]
public sealed class QuitFlowTests
{
    [Fact]
    public void QuittingAGameSavesTheHourItReachedSilentlyAndTheNextRunResumesThere()
    {
        using var saves = new SaveFolder();
        using (var first = new AppRun(saves: saves))
        {
            var quitRequests = CountQuitRequests(first);
            first.TapSlot(1);

            // The last hourly save is at 12:00; the hour after it is what quitting used to lose.
            first.RunUntil(() => first.Clock.GetCurrentHour() == 13 && first.Clock.TimePassedThisHour > 5f, "the clock passing 13:00");
            var saved = first.Saved;
            var latestNotice = NotificationManager.Instance!.Notifications.FirstOrDefault();

            // Quitting twice asks the host to quit twice but saves once, which the counts of 2 and
            // saved + 1 below pin down.
            GameApp.Quit(first.Host.Context);
            GameApp.Quit(first.Host.Context);

            Assert.Equal(saved + 1, first.Saved);
            Assert.Equal(2, quitRequests());
            // The newest notification must be the same object as before, or null both times, so
            // saving on quit posted none on top.
            Assert.Same(latestNotice, NotificationManager.Instance!.Notifications.FirstOrDefault());
            Assert.True(first.Log.Contains(LogLevel.Information, "Quitting: saving the running game"));
            Assert.Empty(first.Errors);
        }

        using var second = new AppRun(saves: saves);
        second.TapSlot(1);
        Assert.Equal((1, 13), (second.Clock.GetCurrentDay(), second.Clock.GetCurrentHour()));
        Assert.InRange(second.Clock.TimePassedThisHour, 5f, TimeController.HourSeconds);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void QuittingFromTheMenuSavesNothingAndLeavesTheFileAsItWas()
    {
        using var saves = new SaveFolder();
        // Puts a real save in the folder first, so the later comparison has file contents to
        // protect.
        using (var game = new AppRun(saves: saves))
        {
            game.TapSlot(2);
            GameApp.Quit(game.Host.Context);
        }

        // Read between the two runs, after the game has been disposed and before the menu run
        // opens the folder.
        var before = FolderBytes(saves);
        using (var menu = new AppRun(saves: saves))
        {
            var quitRequests = CountQuitRequests(menu);
            menu.Step(10);

            GameApp.Quit(menu.Host.Context);

            Assert.Equal(1, quitRequests());
            Assert.Equal(0, menu.Saved);
            Assert.True(menu.Log.Contains(LogLevel.Information, "Quitting: no game is running, so nothing is saved"));
        }

        Assert.Equal(before, FolderBytes(saves));
    }

    [Theory]
    [InlineData(2, 23, true)]
    [InlineData(3, 0, true)]
    [InlineData(1, 15, false)]
    public void StartOptionsGoFromTheMenuIntoTheSlotAndSetTheHourOnce(int slot, int hour, bool night)
    {
        using var run = new AppRun();

        GameApp.Start(run.Host.Context, slot, hour);
        run.WaitForGame();
        run.Step();

        Assert.Equal((slot, hour), (GameStartInfo.SAVE_NUM, run.Clock.GetCurrentHour()));
        Assert.Equal("Outpost " + slot, GameInitialiser.Instance!.SaveFile!.worldName);

        // A new game starts at 10:00; moved into the night, it has had the night's turn: the
        // gatherers are on their way in and the night panel slides in.
        run.Step(10);
        Assert.Equal(night, SideButtonsController.Instance!.fastForwardButton!.GameObject.ActiveSelf);
        // All is true for an empty list, so the daytime case also needs at least one gatherer, and
        // one with a job.
        Assert.Equal(night, CitizenManager.Instance!.GetCitizens().OfType<Gatherer>().All(g => g.GetCurrentJob() is null));

        // Once set, the clock runs on from the hour asked for.
        run.RunUntil(() => run.Clock.GetCurrentHour() != hour, "the clock moving on");
        // The wait ends at the first change of hour, and the remainder wraps midnight: 23 gives 0,
        // while 15 gives 16. If the start hour were applied again on later frames, the clock would
        // not get past it.
        Assert.Equal((hour + 1) % 24, run.Clock.GetCurrentHour());
    }

    /// <summary>A new game starts at 10:00: moved to 23:00 it has had its night fall, as the README's example shows.</summary>
    [Fact]
    public void MovingTheClockIntoTheNightRaisesTheNightOfTheHoursSkipped()
    {
        using var run = new AppRun();

        GameApp.Start(run.Host.Context, 1, 23);
        run.WaitForGame();
        run.Step(60);

        // The day must still be 1: moving from 10:00 to 23:00 skips hours within the same day.
        Assert.Equal((1, 23), (run.Clock.GetCurrentDay(), run.Clock.GetCurrentHour()));
        Assert.NotEmpty(run.Host.Context.Scenes.ActiveScene.FindObjectsOfType<Zombie>());
        Assert.True(run.IsShowing("Fast Forward"), "the night's side buttons are not showing");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDevelopmentBuildIsWhatTheHostSets(bool development)
    {
        // Configure must keep the flag the host set beforehand, whichever value it has.
        using (var host = new HeadlessHost())
        {
            host.Context.Application.IsDevelopmentBuild = development;
            GameApp.Configure(host.Context);
            Assert.Equal(development, host.Context.Application.IsDevelopmentBuild);
        }

        using var run = new AppRun();
        // Set before the slot is tapped, so the game that starts can pass it on to GOD_MODE and
        // the two managers.
        run.Host.Context.Application.IsDevelopmentBuild = development;
        run.TapSlot(1);

        Assert.Equal(development, GlobalVariables.GOD_MODE);
        Assert.Equal(development, InventoryManager.Instance!.DevelopmentMode);
        Assert.Equal(development, ZombieManager.Instance!.DevelopmentKeys);
    }

    /// <summary>Makes the run count the times the game asks its host to quit.</summary>
    private static Func<int> CountQuitRequests(AppRun run)
    {
        // Both lambdas capture this one variable, so the returned function reads the count at the
        // time it is called.
        var count = 0;
        run.Host.Context.Application.QuitHandler = () => count++;
        return () => count;
    }

    /// <summary>
    /// Keyed by bare file name, with the contents as Base64 so that two readings compare by value.
    /// A file added, removed or changed makes them differ; subfolders are not read.
    /// </summary>
    private static Dictionary<string, string> FolderBytes(SaveFolder saves) =>
        Directory.GetFiles(saves.Folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));
}
