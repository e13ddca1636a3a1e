/*
 * Sends one daily reminder when the component is created, using a fixed id to recognise one that
 * the service already holds.
 */
namespace Velquar.Game.Services.Outreach;

/// <summary>Schedules the reminder that repeats every evening, unless it is there already.</summary>
public sealed class NotificationManager : Component
{
    private const string CHANNEL_18H = "notification-18h";
    private const int ID_18H = 1000;
    private const int Hour = 18;

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        var service = GameServices.Current.Notifications;
        if (service.GetStatus(ID_18H) is NotificationStatus.Scheduled or NotificationStatus.Delivered)
            return;
        service.RegisterChannel(CHANNEL_18H, "Channel 18h", "Generic notifications");
        // Counted from local midnight, so the hour of launch does not shift it; the one-day
        // interval then yields the later evenings.
        var evening = Time.LocalNow.Date.AddHours(Hour);
        service.Send(ID_18H, CHANNEL_18H, new("Time to relax with VELQUAR now!", "Let's play and enjoy", evening, TimeSpan.FromDays(1)));
    }
}
