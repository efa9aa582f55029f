/*
 * Checks the stack of on-screen notifications: order, position, lifetime, fading and behaviour
 * during a pause. Most tests create an InterfaceWorld, add notes through its manager and advance
 * time by single steps or RunFor. Index 0 of the manager's list is the newest note, and the
 * helpers at the end read a note's text and vertical position.
 */
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Hosting;
using Palisade.Engine.Mathematics;
using Palisade.Game.Core.Seasons;
using Palisade.Game.Tests.UI.Root;
using Palisade.Game.UI.Bars;

namespace Palisade.Game.Tests.UI.Bars;

public class NotificationTests
{
    /// <summary>
    /// The distance between neighbouring notes, equal to the height of one.
    /// </summary>
    private const float Slot = BarsSceneSetup.NotificationHeight;

    [Fact]
    public void TheNewestIsOnTopTheOlderMoveDownASlotEachAndASixthPushesTheOldestOut()
    {
        using var w = new InterfaceWorld();
        var manager = w.Notifications;
        var top = manager.topSpacing;
        for (var i = 1; i <= 5; i++)
        {
            manager.CreateNotification("note " + i);
            w.Host.Step();
        }

        // Kept before the sixth note is made, because that call removes it from the list at once.
        var oldest = manager.Notifications[^1];
        manager.CreateNotification("note 6");

        Assert.Equal(["note 6", "note 5", "note 4", "note 3", "note 2"], manager.Notifications.Select(TextOf));
        Assert.True(oldest.fadingOut);
        // The newest note is in its place immediately, while the older ones need MoveSeconds to
        // slide down.
        Assert.Equal(-top, Y(manager.Notifications[0]));

        w.RunFor(Notification.MoveSeconds + InterfaceWorld.Frame);
        // Y falls by one slot per index, from -top for note 6 to -(top + 4 slots) for note 2.
        Assert.Equal([-top, -(top + Slot), -(top + (2 * Slot)), -(top + (3 * Slot)), -(top + (4 * Slot))], manager.Notifications.Select(Y));
        Assert.False(oldest.IsAlive);
    }

    [Fact]
    public void OfTwoMadeInOneFrameTheSecondIsOnTop()
    {
        using var w = new InterfaceWorld();
        var manager = w.Notifications;

        // No step lies between the two calls, so the second note arrives before the first has
        // moved.
        manager.CreateNotification("first");
        manager.CreateNotification("second");
        w.RunFor(Notification.MoveSeconds + InterfaceWorld.Frame);

        Assert.Equal(["second", "first"], manager.Notifications.Select(TextOf));
        Assert.Equal([-manager.topSpacing, -(manager.topSpacing + Slot)], manager.Notifications.Select(Y));
    }

    /// <summary>
    /// Both rows amount to 5 seconds of game time: 5 real seconds at scale 1, or 1 real second at
    /// scale 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 5.0)]
    [InlineData(5f, 1.0)]
    public void ANotificationLastsFiveSecondsOfGameTimeThenFadesAndGoes(float timeScale, double realSeconds)
    {
        using var w = new InterfaceWorld();
        w.Context.Time.TimeScale = timeScale;
        var notification = Create(w, "Game saved");

        // Stops two frames early; the three frames that follow end one frame past the limit, which
        // pins down the moment of fading.
        w.RunFor(realSeconds - (2 * InterfaceWorld.Frame));
        Assert.False(notification.fadingOut);

        w.RunFor(3 * InterfaceWorld.Frame);
        Assert.True(notification.fadingOut);

        w.RunFor(2);
        Assert.False(notification.IsAlive);
        Assert.Empty(w.Notifications.Notifications);
    }

    [Fact]
    public void ANotificationMadeWhileThePauseLastsStaysUntilTheGameRunsAgain()
    {
        using var w = new InterfaceWorld();
        w.Session.PauseGame(false);
        var notification = Create(w, "Game saved");

        // 20 seconds is far beyond the normal lifetime, yet the text is still fully transparent,
        // so the fade-in waits as well.
        w.RunFor(20);
        Assert.False(notification.fadingOut);
        Assert.Equal(0f, notification.textLabel!.Color.A);

        w.Session.UnpauseGame(false);
        w.RunFor(1);
        Assert.Equal(1f, notification.textLabel!.Color.A);
        // 1 + 4.1 = 5.1 seconds since the pause ended, just over the 5 second lifetime, which
        // therefore starts counting only then.
        w.RunFor(4.1);
        Assert.True(notification.fadingOut);
    }

    [Fact]
    public void TheSeasonsAnnounceWinterThroughTheStack()
    {
        using var w = new InterfaceWorld();

        // Gets no manager passed in, so the check below shows that it finds the one in the scene.
        SeasonNotifications.ShowWinterArrived();

        Assert.Equal(["Winter has come"], w.Notifications.Notifications.Select(TextOf));
    }

    [Fact]
    public void TheColouredFormTintsTheTextAndTheBackdropFollowsItsFade()
    {
        using var w = new InterfaceWorld();

        w.Notifications.CreateNotification("Lost outside the walls: 2", Color.Red);
        var notification = w.Notifications.Notifications[0];
        w.Host.Step();
        // Read after one frame, before the fade-in has gone far, to have a lower alpha to compare
        // with.
        var early = notification.backdrop!.Color.A;
        w.RunFor(1);

        Assert.Equal(Color.Red, notification.textLabel!.Color);
        Assert.True(early < notification.backdrop!.Color.A);
    }

    [Fact]
    public void WithoutATemplateNothingIsShownAndTheManagerSaysSo()
    {
        // Uses a bare host instead of InterfaceWorld, so that the manager has no template
        // assigned.
        using var host = new HeadlessHost();
        var manager = GameFixture.AddManager<NotificationManager>();

        manager.CreateNotification("Game saved");

        Assert.Empty(manager.Notifications);
        Assert.True(host.Context.Logger.Contains(LogLevel.Warning, "NotificationManager has no notification template, so 'Game saved' is not shown"));
    }

    private static Notification Create(InterfaceWorld w, string text)
    {
        w.Notifications.CreateNotification(text);
        // The new note is at index 0 because the newest is placed on top.
        return w.Notifications.Notifications[0];
    }

    private static string TextOf(Notification n) => n.textLabel!.Text;

    private static float Y(Notification n) => n.rectTransform!.AnchoredPosition.Y;
}
