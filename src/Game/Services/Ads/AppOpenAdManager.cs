/*
 * Keeps one app-open ad loaded and shows it on request. OnInit starts the service, whose callback
 * sets m_initStatus and loads the first ad; OnLoaded stores it and, while loading still runs, may
 * show it at once. After an ad closes or fails to show, Reload drops it and asks for the next.
 */
namespace Velquar.Game.Services.Ads;

/// <summary>Shows a full-screen ad once while the game is loading, and whenever it comes back from the background.</summary>
public sealed class AppOpenAdManager : Component
{
    private const string ID_TIER_1 = "app-open-1";
    private const string ID_TIER_2 = "app-open-2";
    private const string ID_TIER_3 = "app-open-3";
    private const int Tiers = 3;
    private const double FreshHours = 4;

    /// <summary>The ad during loading may be shown.</summary>
    [Setting] public bool configOpenApp = true;

    /// <summary>Coming back from the background shows this kind of ad rather than an interstitial.</summary>
    [Setting] public bool ConfigResumeApp = true;

    private IAppOpenAd? ad;
    private DateTime loadTime;
    private bool isShowingAd;

    /// <summary>The chance to show an ad during loading is over.</summary>
    private bool showFirstOpen;

    private int tierIndex = 1;
    private bool m_initStatus;

    public static AppOpenAdManager instance { get; private set; } = null!;

    /// <summary>
    /// Age is measured in UTC, so a change of time zone does not alter it. An ad aged 3.9 hours
    /// still counts, one of exactly 4 does not.
    /// </summary>
    public bool IsAdAvailable => ad != null && (Time.UtcNow - loadTime).TotalHours < FreshHours;

    public void LoadAd() => LoadAOA();

    /// <summary>
    /// Before the service is ready, a call only tries to start it and shows nothing itself.
    /// </summary>
    public void ShowAdIfAvailable()
    {
        if (!m_initStatus)
            OnInit();
        else if (IsAdAvailable && !isShowingAd)
            ad?.Show(OnOpened, OnClosed, OnFailed);
    }

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        instance = this;
        Listen(SystemController.initAppOpenEvent, OnInit);
        Listen(SystemController.loadingCompleteEvent, OnLoadingComplete);
    }

    private void OnInit()
    {
        if (!RemoteConfig.showAppOpen)
            return;
        GameServices.Current.AppOpenAds.Init(() =>
        {
            m_initStatus = true;
            LoadAOA();
        });
    }

    private void OnLoadingComplete() => showFirstOpen = true;

    private void LoadAOA()
    {
        Log.Info("Start request Open App Ads Tier " + tierIndex);
        GameServices.Current.AppOpenAds.Load(tierIndex switch { 2 => ID_TIER_2, 3 => ID_TIER_3, _ => ID_TIER_1 }, OnLoaded);
    }

    private void OnLoaded(IAppOpenAd? loaded, string? error)
    {
        if (loaded == null || error != null)
        {
            Log.Info($"Failed to load the ad. (reason: {error}), tier {tierIndex}");
            // A failure moves on to the next tier at once: 1, 2, then 3. After the third, the
            // index returns to 1 and the requests stop until something calls LoadAOA again.
            if (++tierIndex > Tiers)
                tierIndex = 1;
            else
                LoadAOA();
            return;
        }

        ad = loaded;
        tierIndex = 1;
        loadTime = Time.UtcNow;
        if (showFirstOpen || !configOpenApp)
            return;
        // Set before showing, so the ad that Reload fetches afterwards is kept for a later request
        // instead of appearing right away.
        showFirstOpen = true;
        ShowAdIfAvailable();
    }

    private void OnOpened()
    {
        Log.Info("AOA - App open ad full screen content opened.");
        isShowingAd = true;
    }

    private void OnClosed()
    {
        Log.Info("AOA - App open ad full screen content closed.");
        Reload();
    }

    private void OnFailed(string error)
    {
        Log.Error("AOA - App open ad failed to open full screen content with error : " + error);
        Reload();
    }

    private void Reload()
    {
        // Cleared before the new request, so an ad already used cannot be offered again while the
        // next one loads.
        ad = null;
        isShowingAd = false;
        LoadAOA();
    }
}
