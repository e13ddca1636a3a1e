/*
 * Waits for initAttributionEvent, then starts the attribution service with the host, key and app
 * id from the settings. It can also act as the service's conversion listener, in which case each
 * callback just passes its text to the service's log under its own tag.
 */
namespace Velquar.Game.Services.Analytics;

/// <summary>Starts the attribution service during loading. Its host and keys come from <see cref="ServiceSettings"/>.</summary>
public sealed class AttributionManager : Component, IConversionListener
{
    [Setting] public bool isDebug;
    [Setting] public bool getConversionData;

    private static IAttributionService Service => GameServices.Current.Attribution;

    public void onConversionDataSuccess(string conversionData) => Service.Log("didReceiveConversionData", conversionData);

    public void onConversionDataFail(string error) => Service.Log("didReceiveConversionDataWithError", error);

    public void onAppOpenAttribution(string attributionData) => Service.Log("onAppOpenAttribution", attributionData);

    public void onAppOpenAttributionFailure(string error) => Service.Log("onAppOpenAttributionFailure", error);

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        Listen(SystemController.initAttributionEvent, OnInit);
    }

    private void OnInit()
    {
        var settings = GameServices.Current.Settings;
        // Without getConversionData the service is given no listener, so the four callbacks above
        // stay out of use.
        Service.Start(settings.attributionHost, settings.attributionKey, settings.attributionAppId, isDebug,
            getConversionData ? this : null);
    }
}
