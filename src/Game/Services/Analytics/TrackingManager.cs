/*
 * Buffers events between the game and its two reporting services. The static methods add to the
 * queues through Instance, which creates a lasting entity on first use, and the ISend loop empties
 * them at the end of each frame. Analytics receives parameters as they are, attribution receives
 * them as text.
 */
using System.Globalization;

namespace Velquar.Game.Services.Analytics;

/// <summary>
/// Reports what the player does. Every event is queued for both the analytics and the attribution service, and each of
/// them is handed one event a frame.
/// </summary>
public sealed partial class TrackingManager : Component
{
    private const string ImpressionEvent = "ad_impression";
    private const string Currency = "USD";

    private static TrackingManager? m_instance;

    private readonly Queue<(string Name, Parameter[] Parameters)> m_analytics = new();
    private readonly Queue<(string Name, Parameter[] Parameters)> m_attribution = new();

    private static TrackingManager Instance => m_instance ??= Create();

    /// <summary>Reports an impression's revenue. The attribution service gets it at once, ahead of its queue.</summary>
    public static void AdsImpression(ImpressionData? impressionData)
    {
        if (impressionData is not { } data)
            return;
        var services = GameServices.Current;
        // An impression without a known revenue is still reported, with 0.
        var revenue = data.Revenue ?? 0;
        Parameter[] money = [new("currency", Currency), new("value", revenue)];
        Parameter[] details =
        [
            new("ad_platform", services.Ads.Name), new("ad_source", data.AdNetwork), new("ad_unit_name", data.AdUnit),
            new("ad_format", data.InstanceName), .. money, new("precision", data.Precision),
        ];
        Instance.m_analytics.Enqueue((ImpressionEvent, details));
        Instance.m_analytics.Enqueue(("ad_impression_tarnwell", money));
        services.Attribution.SendEvent(ImpressionEvent, AsTexts(details));
        services.Attribution.LogAdRevenue(services.Ads.Name.ToLowerInvariant(), revenue, Currency, AsTexts(
        [
            new("country", data.Country), new("ad_unit", data.AdUnit), new("ad_type", data.AdNetwork),
            new("placement", data.Placement), new("ecpm_payload", data.EncryptedCpm),
        ]));
    }

    /// <summary>
    /// Events queued before the loop starts are not lost; they wait in the queues.
    /// </summary>
    protected override void OnStart() => Run(ISend());

    private static TrackingManager Create()
    {
        var entity = Entity.Create("tracking");
        entity.KeepAcrossScenes();
        return entity.Add<TrackingManager>();
    }

    private static void Send(string name, params Parameter[] parameters)
    {
        // Both queues hold the same array, so its entries must not be changed after this point.
        Instance.m_analytics.Enqueue((name, parameters));
        Instance.m_attribution.Enqueue((name, parameters));
    }

    private static void Send(string name, string parameter, long value) => Send(name, new Parameter(parameter, value));

    /// <summary>
    /// ToDictionary throws on a repeated key, so parameter names must be unique within an event.
    /// </summary>
    private static Dictionary<string, string> AsTexts(Parameter[] parameters) =>
        parameters.ToDictionary(parameter => parameter.Name, parameter => Text(parameter.Value));

    /// <summary>
    /// Invariant culture keeps the decimal point: 0.5 becomes "0.5" even where the device would
    /// write "0,5".
    /// </summary>
    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private IEnumerator<Wait> ISend()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            // One event per queue and frame spreads out a burst: ten events sent together take ten
            // frames to leave.
            if (m_analytics.TryDequeue(out var logged))
                GameServices.Current.Analytics.LogEvent(logged.Name, logged.Parameters);
            if (m_attribution.TryDequeue(out var sent))
                GameServices.Current.Attribution.SendEvent(sent.Name, AsTexts(sent.Parameters));
        }
    }
}
