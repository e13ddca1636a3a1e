/*
 * Turns analytics and attribution events into JSON lines of one common shape, built by
 * LocalAnalytics.Line, and appends them to the record file each class is given.
 */
namespace Velquar.Game.Services.Local;

/// <summary>Writes each event as a line of JSON.</summary>
internal sealed class LocalAnalytics(RecordFile file) : IAnalyticsService
{
    /// <summary>
    /// Parameter names must be unique within an event, since ToDictionary throws on a repeated key.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<Parameter> parameters) =>
        file.Append(Line(name, parameters.ToDictionary(parameter => parameter.Name, parameter => parameter.Value)));

    /// <summary>
    /// The "s" format carries no zone, so the Z is added to mark the time as UTC.
    /// </summary>
    internal static string Line(string name, object values) =>
        Json.Write(new Dictionary<string, object> { ["time"] = $"{Time.UtcNow:s}Z", ["event"] = name, ["values"] = values });
}

/// <summary>Writes each event, and each impression's revenue, as a line of JSON.</summary>
internal sealed class LocalAttribution(RecordFile file) : IAttributionService
{
    // No advertiser sent this player here.
    public void Start(string host, string devKey, string appId, bool debug, IConversionListener? listener) =>
        listener?.onConversionDataSuccess("""{"status":"organic"}""");

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => file.Append(LocalAnalytics.Line(name, values));

    public void LogAdRevenue(string network, double revenue, string currency, IReadOnlyDictionary<string, string> values)
    {
        // Copied into object values so that revenue is written as a number and the caller's
        // dictionary stays unchanged. The three entries set next replace any of the same name.
        var all = values.ToDictionary(entry => entry.Key, object (entry) => entry.Value);
        (all["network"], all["revenue"], all["currency"]) = (network, revenue, currency);
        file.Append(LocalAnalytics.Line("ad_revenue", all));
    }

    void IAttributionService.Log(string tag, string text) => Log.Info($"{tag}: {text}");
}
