/*
 * Answers the game's ad calls with cards and reports each step to the listener given to Init.
 * Before Init, showing an interstitial or a video does nothing. A show call returns while its card
 * is still up: opening and impression are reported at once, closing later from the card's
 * callback.
 */
namespace Velquar.Game.Services.Local;

/// <summary>Ads without a network: each is a card with a tip, so that every reward behind a video can be had offline.</summary>
internal sealed class LocalAds : IAdService
{
    private const string BannerKey = "screens/ads/banner";

    private IAdListener? m_listener;
    private Entity? m_banner;

    public string Name => "Local";
    public bool IsInterstitialReady { get; private set; }
    public bool IsRewardedVideoAvailable => m_listener is not null;
    public bool PausesGame { get; set; }

    public void Init(string appKey, bool trackNetworkState, IAdListener listener)
    {
        m_listener = listener;
        listener.OnInitialized();
    }

    public void OnApplicationPause(bool paused) { }

    public void LoadInterstitial() => IsInterstitialReady = true;

    public void ShowInterstitial(string placement)
    {
        if (m_listener is not { } listener)
            return;
        // A show uses up the readiness, so the property stays false until LoadInterstitial is
        // called again. This method does not check it.
        IsInterstitialReady = false;
        AdCard.Show(PausesGame, isVideo: false, _ => listener.OnInterstitialClosed());
        listener.OnInterstitialOpened();
        listener.OnImpression(new ImpressionData(Name, "interstitial", "card", null, Placement: placement));
    }

    public void ShowRewardedVideo()
    {
        if (m_listener is not { } listener)
            return;
        // The flag is true only when the countdown ran out; closing early reports the close alone.
        // The reward comes before the close, so a listener already knows the result when
        // OnVideoClosed arrives.
        AdCard.Show(PausesGame, isVideo: true, watched =>
        {
            if (watched)
                listener.OnVideoRewarded();
            listener.OnVideoClosed();
        });
        listener.OnVideoOpened();
        listener.OnImpression(new ImpressionData(Name, "rewarded_video", "card", null));
    }

    public void LoadBanner()
    {
        // The banner is spawned once and reused, yet each load reports a banner and an impression
        // again.
        m_banner ??= Content.Spawn(BannerKey);
        m_banner.KeepAcrossScenes();
        m_listener?.OnBannerLoaded();
        m_listener?.OnImpression(new ImpressionData(Name, "banner", "strip", null));
    }

    public void SetBannerVisible(bool visible) => m_banner?.SetActive(visible);
}

/// <summary>
/// One object is both the service and the ad it hands out, so loading succeeds at once and the
/// failure callback of Show is never used.
/// </summary>
internal sealed class LocalAppOpenAds : IAppOpenAdService, IAppOpenAd
{
    public void Init(Action done) => done();

    public void Load(string adUnit, Action<IAppOpenAd?, string?> done) => done(this, null);

    public void Show(Action opened, Action closed, Action<string> failed)
    {
        AdCard.Show(pausesGame: true, isVideo: false, _ => closed());
        opened();
    }
}
