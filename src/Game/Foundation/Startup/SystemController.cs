/*
 * Announces the steps of start-up without knowing who acts on them. Each step has a static signal
 * and a method that raises it; LoadingScene calls several of these in turn and LoadingComplete
 * last. The flags in SystemVariable can be read at any time, also after a signal has gone out.
 */
namespace Velquar.Game.Foundation.Startup;

/// <summary>The hub of start-up: each outside service listens for its turn, and nothing waits for it.</summary>
public static class SystemController
{
    public static readonly Signal initAppOpenEvent = new();
    public static readonly Signal initBundleEvent = new();
    public static readonly Signal initRemoteConfigEvent = new();
    public static readonly Signal initAttributionEvent = new();
    public static readonly Signal initAdsEvent = new();
    public static readonly Signal configLoadedEvt = new();
    public static readonly Signal initInappUpdateEvent = new();
    public static readonly Signal doUpdateEvt = new();
    public static readonly Signal initSocialEvent = new();
    public static readonly Signal loadingCompleteEvent = new();

    public static void InitAppOpen() => initAppOpenEvent.Raise();

    public static void InitBundle() => initBundleEvent.Raise();

    public static void InitRemoteConfig() => initRemoteConfigEvent.Raise();

    public static void InitAttribution() => initAttributionEvent.Raise();

    public static void InitAds() => initAdsEvent.Raise();

    public static void LoadConfigSuccess() => configLoadedEvt.Raise();

    public static void InitInappUpdate() => initInappUpdateEvent.Raise();

    public static void DoUpdate() => doUpdateEvt.Raise();

    public static void InitSocial() => initSocialEvent.Raise();

    public static void LoadingComplete()
    {
        // The flag goes up first, so that a listener reading it during the signal finds it true.
        SystemVariable.loadFinish = true;
        loadingCompleteEvent.Raise();
    }

    /// <summary>
    /// Lowers the flag without raising a signal, so code that depends on it has to read it again.
    /// </summary>
    public static void CancelUpdate() => SystemVariable.updateReady = false;
}

/// <summary>
/// Static, so the flags outlive any one scene; they start out false.
/// </summary>
public static class SystemVariable
{
    public static bool loadFinish;
    public static bool remoteServicesReady;
    public static bool updateReady;
}
