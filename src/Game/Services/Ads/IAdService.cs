namespace Velquar.Game.Services.Ads;

/// <summary>An ads mediation service: rewarded videos, interstitials and a banner at the bottom of the screen.</summary>
public interface IAdService
{
    /// <summary>The service's name in revenue reports.</summary>
    string Name { get; }

    bool IsInterstitialReady { get; }

    bool IsRewardedVideoAvailable { get; }

    /// <summary>Whether the game stands still while an ad is on screen.</summary>
    bool PausesGame { set; }

    /// <summary>Starts the service for all three kinds of ad; it reports to the listener from then on.</summary>
    void Init(string appKey, bool trackNetworkState, IAdListener listener);

    void OnApplicationPause(bool paused);

    void LoadInterstitial();

    void ShowInterstitial(string placement);

    void ShowRewardedVideo();

    /// <summary>Loads the banner, which then stays on screen until it is hidden.</summary>
    void LoadBanner();

    void SetBannerVisible(bool visible);
}

/// <summary>What an <see cref="IAdService"/> reports, always on the main thread.</summary>
public interface IAdListener
{
    void OnInitialized();

    void OnImpression(ImpressionData? data);

    void OnVideoOpened();

    void OnVideoRewarded();

    void OnVideoClosed();

    void OnVideoShowFailed();

    void OnInterstitialOpened();

    void OnInterstitialClosed();

    void OnInterstitialLoadFailed();

    void OnInterstitialShowFailed();

    void OnBannerLoaded();

    void OnBannerLoadFailed(string description);
}

/// <summary>One ad that was seen, and what it earned in US dollars.</summary>
public sealed record ImpressionData(
    string AdNetwork, string AdUnit, string InstanceName, double? Revenue,
    string Precision = "", string Country = "", string Placement = "", string EncryptedCpm = "");
