using System.Numerics;
using Palisade.Engine.Diagnostics;
using Palisade.Engine.Mathematics;
using Palisade.Engine.Scenes;
using Palisade.Game.Core.Seasons;

namespace Palisade.Game.UI.Bars;

/// <summary>
/// The stack of short texts below the top bar: the newest on top, the older ones moved down one
/// slot each, at most <see cref="maxNotificationsShown"/>; one pushed beyond that fades at once.
/// Each lasts <see cref="notificationDuration"/> seconds of scaled time, so a paused game keeps them.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    // The template and the spacing below the top bar are set by BarsSceneSetup; the limits keep these defaults.
    public Template? notificationPrefab;
    public float topSpacing = 120f;
    public int maxNotificationsShown = 5;
    public float notificationDuration = 5f;

    private readonly List<Notification> notifications = new();

    /// <summary>The stack, newest first.</summary>
    public IReadOnlyList<Notification> Notifications => notifications;

    public void CreateNotification(string text) => Create(text, null);

    public void CreateNotification(string text, Color colour) => Create(text, colour);

    /// <summary>Takes a notification off the stack; it stays on screen until it destroys itself.</summary>
    public void RemoveNotification(Notification notification) => notifications.Remove(notification);

    // The seasons announce winter and summer through their seam.
    protected override void OnSingletonAwake() =>
        SeasonNotifications.Of(Context).CreateNotification = static text => Instance?.CreateNotification(text);

    private void Create(string text, Color? colour)
    {
        if (notificationPrefab is null)
        {
            Log.Warning("NotificationManager has no notification template, so '" + text + "' is not shown");
            return;
        }

        var notification = notificationPrefab.Instantiate(Vector3.Zero, 0f, Transform, worldPosition: false).GetComponent<Notification>();
        if (notification is null)
        {
            Log.Warning("NotificationManager's template has no Notification, so '" + text + "' is not shown");
            return;
        }

        if (notification.textLabel is { } label)
        {
            label.Text = text ?? string.Empty;
            if (colour is { } c)
            {
                label.Color = c;
            }
        }

        notification.Initialise(notificationDuration);
        AddNotification(notification);
    }

    /// <summary>Every slot is spaced by the newest notification's height.</summary>
    private void AddNotification(Notification notification)
    {
        notifications.Insert(0, notification);
        notification.SetYPos(CalculateYPos(0, notification.Height));
        for (var k = 1; k < notifications.Count; k++)
        {
            notifications[k].LerpToYPos(CalculateYPos(k, notification.Height));
        }

        while (notifications.Count > Math.Max(0, maxNotificationsShown))
        {
            var oldest = notifications[^1];
            notifications.RemoveAt(notifications.Count - 1);
            oldest.FadeOut();
        }
    }

    private float CalculateYPos(int orderPosition, float spacing) => -(topSpacing + (orderPosition * spacing));
}
