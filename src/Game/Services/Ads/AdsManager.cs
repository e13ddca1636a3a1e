namespace Velquar.Game.Services.Ads;

/// <summary>The game's one door to the ads service: rewarded videos, paced interstitials and the banner.</summary>
public sealed class AdsManager : Component, IAdListener
{
    private const string LogPrefix = "=========ADS:: ";
    private const float RetrySeconds = 1;

    /// <summary>Closing an ad can look like coming back from the background for this long.</summary>
    private const int ResumeGuardFrames = 5;

    private bool m_ready;
    private bool m_rewarded;
    private bool m_resumeFromAds;
    private bool m_bannerReady;
    private float m_lastTimeShowInterstitial = -1;

    /// <summary>The follow-up of the interstitial on screen, or the reward of the video.</summary>
    private Action? m_doAction;

    /// <summary>From the request until the ad closes or fails. A second ad would take the first one's <see cref="m_doAction"/>.</summary>
    private bool m_showing;

    public static AdsManager api { get; private set; } = null!;

    private static IAdService Service => GameServices.Current.Ads;

    private bool InterstitialIsDue =>
        Time.Now - m_lastTimeShowInterstitial > RemoteConfig.interstitialTimes.GetTime(MainModel.GetMapLevel());

    /// <summary>Shows an interstitial if one is due. The follow-up runs exactly once: after the ad, or at once without one.</summary>
    public void ShowInterstitial(string localtion, Action? doAction = null)
    {
        if (m_showing || !m_ready || !MainModel.CanShowInterstitial() || !Service.IsInterstitialReady || !InterstitialIsDue)
        {
            doAction?.Invoke();
            return;
        }
        Begin(doAction);
        Service.ShowInterstitial(localtion);
        TrackingManager.ShowInterstitial(localtion);
    }

    /// <summary>Shows a video and pays the reward only if it is watched to its end; without a video the player is told so.</summary>
    public void ShowVideoReward(Action doAction)
    {
        if (m_showing || !m_ready || !Service.IsRewardedVideoAvailable)
        {
            MainController.ShowNotice(GameConstant.MESSAGE_NO_ADS);
            return;
        }
        m_rewarded = false;
        Begin(doAction);
        Service.ShowRewardedVideo();
    }

    public void LoadInterstitial()
    {
        if (m_ready && !Service.IsInterstitialReady)
            Service.LoadInterstitial();
    }

    public void LoadBanner()
    {
        if (m_bannerReady || !RemoteConfig.showAdBanner)
            return;
        Log.Info(LogPrefix + "BANNER LOADING...");
        Service.LoadBanner();
    }

    public void ShowBanner() => SetBannerVisible(true);

    public void HideBanner() => SetBannerVisible(false);

    protected override void OnCreate()
    {
        Entity.KeepAcrossScenes();
        api ??= this;
        Listen(SystemController.initAdsEvent, OnInit);
        Listen(SystemController.configLoadedEvt, OnLoadConfigSuccess);
    }

    protected override void OnAppPause(bool paused)
    {
        if (ConfigLoader.instance is null)
            return;
        Service.OnApplicationPause(paused);
        if (paused || m_resumeFromAds)
            return;
        if (AppOpenAdManager.instance.ConfigResumeApp)
            AppOpenAdManager.instance.ShowAdIfAvailable();
        else
            ShowInterstitial("resume");
    }

    private void OnInit()
    {
        m_bannerReady = false;
        m_ready = false;
        Service.Init(GameServices.Current.Settings.adsAppKey, trackNetworkState: true, this);
    }

    private void OnLoadConfigSuccess()
    {
        if (m_ready && m_bannerReady)
            Service.SetBannerVisible(RemoteConfig.showAdBanner);
        else if (m_ready)
            LoadBanner();
    }

    void IAdListener.OnInitialized()
    {
        Log.Info(LogPrefix + "SdkInitializationCompletedEvent...");
        m_ready = true;
        Service.PausesGame = true;
        LoadBanner();
        After(RetrySeconds, LoadInterstitial);
    }

    void IAdListener.OnImpression(ImpressionData? data) => TrackingManager.AdsImpression(data);

    void IAdListener.OnVideoOpened() => TrackingManager.VideoRewardShow();

    void IAdListener.OnVideoRewarded() => m_rewarded = true;

    void IAdListener.OnVideoClosed()
    {
        Run(WaitResumeGuard());
        if (End() is not { } reward || !m_rewarded)
            return;
        reward();
        TrackingManager.VideoRewardComplete();
    }

    void IAdListener.OnVideoShowFailed()
    {
        m_resumeFromAds = false;
        End();
        MainController.ShowNotice(GameConstant.MESSAGE_NO_ADS);
    }

    void IAdListener.OnInterstitialOpened() => TrackingManager.InterstitialShow();

    void IAdListener.OnInterstitialClosed()
    {
        m_lastTimeShowInterstitial = Time.Now;
        Run(WaitResumeGuard());
        End()?.Invoke();
        TrackingManager.InterstitialComplete();
        LoadInterstitial();
    }

    void IAdListener.OnInterstitialLoadFailed() => After(RetrySeconds, LoadInterstitial);

    void IAdListener.OnInterstitialShowFailed()
    {
        m_resumeFromAds = false;
        End()?.Invoke();
        LoadInterstitial();
    }

    void IAdListener.OnBannerLoaded()
    {
        Log.Info(LogPrefix + "BANNER LOADED");
        m_bannerReady = true;
    }

    void IAdListener.OnBannerLoadFailed(string description)
    {
        Log.Info(LogPrefix + "BANNER LOAD FAIL::" + description);
        After(RetrySeconds, LoadBanner);
    }

    private void Begin(Action? doAction)
    {
        m_doAction = doAction;
        m_showing = true;
        m_resumeFromAds = true;
    }

    /// <summary>Empties the slot before its action runs, since that action may ask for the next ad.</summary>
    private Action? End()
    {
        var action = m_doAction;
        m_doAction = null;
        m_showing = false;
        return action;
    }

    private static void SetBannerVisible(bool visible)
    {
        if (RemoteConfig.showAdBanner)
            Service.SetBannerVisible(visible);
    }

    private IEnumerator<Wait> WaitResumeGuard()
    {
        for (var frame = 0; frame < ResumeGuardFrames; frame++)
            yield return Wait.Frame;
        m_resumeFromAds = m_showing;
    }
}
