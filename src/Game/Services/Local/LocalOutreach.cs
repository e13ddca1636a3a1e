/*
 * Meets the push, notification and review interfaces by logging requests and calling back at once,
 * with no state but the ids of sent notifications.
 */
namespace Velquar.Game.Services.Local;

// A desktop has no push channel, notification tray of ours or store prompt: what the game asks for goes to the log.

internal sealed class LocalPush : IPushService
{
    public void Listen(Action<string> tokenReceived, Action<string> messageReceived) => Log.Info("Listening for push messages.");
}

internal sealed class LocalNotifications : INotificationService
{
    /// <summary>
    /// Kept in memory only, so a new instance reports Unavailable for an id until it is sent again.
    /// </summary>
    private readonly HashSet<int> m_scheduled = [];

    /// <summary>
    /// An id stays Scheduled after its fire time has passed; Delivered is never reported here.
    /// </summary>
    public NotificationStatus GetStatus(int id) =>
        m_scheduled.Contains(id) ? NotificationStatus.Scheduled : NotificationStatus.Unavailable;

    public void RegisterChannel(string channel, string name, string description) =>
        Log.Info($"Notification channel {channel}: {name}, {description}");

    public void Send(int id, string channel, Notification notification)
    {
        m_scheduled.Add(id);
        var (title, text, fireTime, repeat) = notification;
        Log.Info($"Notification {id} on {channel} at {fireTime:s}, every {repeat.TotalHours} h: {title} {text}");
    }
}

internal sealed class LocalReview : IReviewService
{
    /// <summary>
    /// Null means no error, so InAppReviewManager goes straight on to LaunchFlow within the same
    /// call.
    /// </summary>
    public void RequestFlow(Action<string?> done) => done(null);

    public void LaunchFlow(Action<string?> done)
    {
        Log.Info("A review was asked for.");
        done(null);
    }
}
