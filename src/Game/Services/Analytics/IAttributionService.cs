/*
 * Separates the game from the attribution service. AttributionManager calls Start, while
 * TrackingManager sends events and ad revenue, with their extra values already turned into text.
 */
namespace Velquar.Game.Services.Analytics;

/// <summary>An install-attribution service with its ad-revenue module.</summary>
public interface IAttributionService
{
    /// <summary>Configures and starts the service and the module.</summary>
    void Start(string host, string devKey, string appId, bool debug, IConversionListener? listener);

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(string network, double revenue, string currency, IReadOnlyDictionary<string, string> values);

    void Log(string tag, string text);
}

/// <summary>
/// AttributionManager implements this and hands itself to Start only when conversion data is
/// wanted.
/// </summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string conversionData);

    void onConversionDataFail(string error);

    void onAppOpenAttribution(string attributionData);

    void onAppOpenAttributionFailure(string error);
}
