namespace Velquar.Game.Services.Outreach;

public interface INotificationService
{
    NotificationStatus GetStatus(int id);

    void RegisterChannel(string channel, string name, string description);

    void Send(int id, string channel, Notification notification);
}

public enum NotificationStatus { Unavailable, Undetermined, Scheduled, Delivered }

/// <summary>A notification that first shows at a local time and then repeats.</summary>
public sealed record Notification(string Title, string Text, DateTime FireTime, TimeSpan RepeatInterval);
