/*
 * Holds the service objects that game code reaches through Current, and builds the local ones from
 * one data folder. Callers read a property at the moment of use, so a replacement assigned to it
 * serves the reads that follow.
 */
using Velquar.Game.Services.Local;

namespace Velquar.Game.Services;

/// <summary>The outside services of this run. Each is the local form unless a host or a test puts another in its place.</summary>
public sealed class GameServices
{
    private static GameServices? s_current;

    private readonly DataFolder m_data;

    private GameServices(DataFolder data)
    {
        m_data = data;
        // Read before the device is built, because LocalDevice keeps this very object; assigning
        // Settings later does not change what the device consults.
        Settings = ServiceSettings.Read(data);
        Device = new LocalDevice(Settings);
        Remote = new LocalRemoteConfig(data);
        Analytics = new LocalAnalytics(data.Records("analytics.jsonl"));
        Attribution = new LocalAttribution(data.Records("attribution.jsonl"));
    }

    /// <summary>
    /// The set belongs to one data folder: once the world's folder differs, the next read builds a
    /// new set, and replacements put into the old one do not carry over.
    /// </summary>
    public static GameServices Current => s_current?.m_data == World.Current.Data ? s_current : s_current = new(World.Current.Data);

    public ServiceSettings Settings { get; set; }

    public IDevice Device { get; set; }

    public IRemoteConfigService Remote { get; set; }

    public IAdService Ads { get; set; } = new LocalAds();

    public IAppOpenAdService AppOpenAds { get; set; } = new LocalAppOpenAds();

    public IAnalyticsService Analytics { get; set; }

    public IAttributionService Attribution { get; set; }

    public IPushService Push { get; set; } = new LocalPush();

    public INotificationService Notifications { get; set; } = new LocalNotifications();

    public IReviewService Review { get; set; } = new LocalReview();
}
