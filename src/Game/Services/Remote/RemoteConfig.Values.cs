namespace Velquar.Game.Services.Remote;

// The settings with their built-in defaults. "Level" always means the map level.
public sealed partial class RemoteConfig
{
    public static bool showAppOpen;

    /// <summary>Interstitials appear only above this level.</summary>
    public static long levelShowInterstitial = 4;

    /// <summary>The places in the level order, as texts, after which the special shop opens.</summary>
    public static string[] levelsSpecialShop = [];

    /// <summary>Milliseconds before "no thanks" appears under the doubled reward.</summary>
    public static long timeDelayNothanks = 2;

    /// <summary>The game opens in the current level rather than on the home screen.</summary>
    public static bool forcePlayBegin = true;

    public static long levelShowPopupRateUs = 10;
    public static long levelShowLuckySpin = 8;
    public static long levelShowX2Reward = 5;
    public static bool showAdBanner = true;
    public static bool showAdBannerIngame = true;
    public static bool showNoInternet = true;
    public static long levelShowDailyReward = 3;

    /// <summary>The home screen's Play asks for an interstitial.</summary>
    public static bool showIntersNextLevel = true;

    public static long timeTryWeaponMax = 60;
    public static long chestReward = 1000;

    /// <summary>Levels to play in place of others, by name.</summary>
    public static Dictionary<string, string> testLevels = [];

    public static InterstitialTimeConfig interstitialTimes = new();

    /// <summary>Treasure chests that must be opened before the best prize can be drawn.</summary>
    public static long chestHaveBestPrize;

    public static long chestCountDownTime = 300;
    public static int levelShowChallenge = 12;
    public static long timeTryWeaponChallengeMax = 60;

    /// <summary>Winning a level below this one starts the next in place.</summary>
    public static int levelBackToMain = 2;

    public static long timeFreeSpin = 43200;
    public static int levelShowButtonPause = 3;
    public static bool showSpinInGameAuto;
    public static long levelShowNoInternet = 5;
    public static bool showInAppReview = true;

    /// <summary>Overrides of weapon stats, by weapon.</summary>
    public static Dictionary<int, WeaponInfo> weaponStats = [];

    public static bool showAutoShoot;

    /// <summary>The home screen's decoration button. It has no key.</summary>
    public static bool showDecor;

    private static string m_interstitialTimes = "";

    /// <summary>For a reward: one below nought would take coins away from whoever claims it.</summary>
    private static long NotBelowNought(long value) => value >= 0 ? value : throw new OverflowException();

    /// <summary>Every key, with its present value as the default, in the order in which they are read.</summary>
    private static Key[] Keys() =>
    [
        Flag(AppOpenKey, showAppOpen, value => showAppOpen = value),
        Number("SHOW_INTER_AT_LEVEL", levelShowInterstitial, value => levelShowInterstitial = value),
        List("MAP_SORT_ORDER", names => LevelConfig.instance.UpdateSortDefault(names)),
        List("SHOW_SPECIAL_SHOP", levels => levelsSpecialShop = levels),
        Number("TIME_DELAY_NOTHANKS", timeDelayNothanks, value => timeDelayNothanks = value),
        Flag(ForcePlayKey, forcePlayBegin, value => forcePlayBegin = value),
        Number("LEVEL_SHOW_POPUP_RATE_US", levelShowPopupRateUs, value => levelShowPopupRateUs = value),
        Number("LEVEL_SHOW_LUCKY_SPIN", levelShowLuckySpin, value => levelShowLuckySpin = value),
        Number("LEVEL_SHOW_X2_LEVEL_REWARD", levelShowX2Reward, value => levelShowX2Reward = value),
        Flag("SHOW_ADS_BANNER", showAdBanner, value => showAdBanner = value),
        Flag("SHOW_ADS_BANNER_INGAME", showAdBannerIngame, value => showAdBannerIngame = value),
        Flag("SHOW_NO_INTERNET", showNoInternet, value => showNoInternet = value),
        Number("SHOW_DAILY_REWARD", levelShowDailyReward, value => levelShowDailyReward = value),
        Flag("SHOW_AD_INTERS_FACEBOOK", showIntersNextLevel, value => showIntersNextLevel = value),
        Number("TIME_TRY_WEAPON", timeTryWeaponMax, value => timeTryWeaponMax = value),
        Number("CHEST_REWARD", chestReward, value => chestReward = NotBelowNought(value)),
        List("LEVEL_TEST_LIST", ReadTestLevels),
        new(PacingKey, null, ReadPacing),
        Number("CHEST_HAVE_BEST_PRIZE", chestHaveBestPrize, value => chestHaveBestPrize = value),
        Number("CHEST_CD_TIME", chestCountDownTime, value => chestCountDownTime = value),
        Number("LV_SHOW_CHALLENGE", levelShowChallenge, value => levelShowChallenge = (int)value),
        Number("TIME_TRY_WEAPON_CHALLENGE", timeTryWeaponChallengeMax, value => timeTryWeaponChallengeMax = value),
        Number("NOT_BACK_TO_MAIN", levelBackToMain, value => levelBackToMain = (int)value),
        Number("TIME_FREE_SPIN", timeFreeSpin, value => timeFreeSpin = value),
        Number("SHOW_BUTTON_PAUSE_AT_LEVEL", levelShowButtonPause, value => levelShowButtonPause = (int)value),
        Flag("SHOW_SPIN_INGAME_AUTO", showSpinInGameAuto, value => showSpinInGameAuto = value),
        Number("LEVEL_SHOW_NO_INTERNET", levelShowNoInternet, value => levelShowNoInternet = value),
        Flag("IS_SHOW_IN_APP_REVIEW", showInAppReview, value => showInAppReview = value),
        new("WEAPON_STAT", "{}", ReadWeaponStats),
        Flag("USE_AUTO_SHOOT", showAutoShoot, value => showAutoShoot = value),
    ];
}
