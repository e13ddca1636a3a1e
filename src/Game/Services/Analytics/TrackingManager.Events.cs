/*
 * Gives each reportable action a static method, so that callers never spell an event name
 * themselves. Nearly all end in one of the Send overloads of the other part of this class, which
 * queue the event for both services; levels and themes go through SendNumbered and SendTheme
 * first. A number goes either into a parameter, which keeps one event name for all values, or into
 * the name itself, which makes a separate event for each value.
 */
namespace Velquar.Game.Services.Analytics;

// The vocabulary. Reports are built on these names, misspelt ones included.
public sealed partial class TrackingManager
{
    /// <summary>
    /// Parameter names are shared by several events, so changing one changes every event that
    /// carries it.
    /// </summary>
    public const string PARAM_GAME_LEVEL = "game_level";
    public const string PARAM_SKIN = "skin";
    public const string PARAM_DECO_NAME = "deco_name";
    public const string PARAM_DECO_ID = "deco_id";
    public const string PARAM_CHALLENGE_LEVEL = "challenge_level";
    public const string PARAM_CHALLENGE_WAVE = "wave_game";
    public const string PARAM_CHALLENGE_RIVIVE = "rivive_coin";
    public const string PARAM_INGAME_ACTION = "ingame_action";

    /// <summary>Up to this level, starting and winning also send an event of the level's own, to see where new players stop.</summary>
    private const int LastNumberedLevel = 20;

    // Levels
    public static void StartLevel(int level) => SendNumbered("LEVEL_START", level);
    /// <summary>
    /// Goes through SendNumbered like StartLevel, so early levels can be compared from start to win
    /// under matching numbers.
    /// </summary>
    public static void CompleteLevel(int level) => SendNumbered("COMPLETE_LEVEL", level);
    /// <summary>
    /// Sends only the general event: the level is found in the parameter and never in the name,
    /// even for the first levels.
    /// </summary>
    public static void FailLevel(int level) => Send("FAIL_LEVEL", PARAM_GAME_LEVEL, level);
    public static void StartLevelHelicopter(int level) => Send("HELICOPTER_START", PARAM_GAME_LEVEL, level);
    public static void CompleteLevelHelicopter(int level) => Send("HELICOPTER_COMPLETE", PARAM_GAME_LEVEL, level);
    public static void FailLevelHelicopter(int level) => Send("HELICOPTER_FAIL", PARAM_GAME_LEVEL, level);
    public static void RestartLevelHelicopter(int level) => Send("HELICOPTER_RESTART", PARAM_GAME_LEVEL, level);
    public static void ReviveLevel(int level) => Send("WATCH_AD_REVIVE", PARAM_GAME_LEVEL, level);
    public static void SkipLevel(int level) => Send("WATCH_AD_SKIP_LEVEL", PARAM_GAME_LEVEL, level);
    /// <summary>
    /// The level is part of the name and there is no parameter: level 7 sends REPLAY_7. No upper
    /// limit applies, unlike in SendNumbered.
    /// </summary>
    public static void Replay(int level) => Send("REPLAY_" + Text(level));
    public static void IngameAction(string key) => Send("INGAME_ACTION", new Parameter(PARAM_INGAME_ACTION, key));

    // Skins, weapons and decorations
    public static void UnlockSkin(int skinId) => Send("UNLOCK_SKIN", PARAM_SKIN, skinId);
    /// <summary>
    /// The weapon's id travels under the same parameter as a skin's, so only the event name tells
    /// the two kinds of id apart.
    /// </summary>
    public static void UnlockWeapon(int skinId) => Send("UNLOCK_WEAPON", PARAM_SKIN, skinId);
    public static void WatchAdsTrySkin(int skinId) => Send("WATCH_AD_TRY_SKIN", PARAM_SKIN, skinId);
    public static void WatchAdsTryWeapon(int skinId) => Send("WATCH_AD_TRY_WEAPON", PARAM_SKIN, skinId);
    public static void TrySkinAdsInGame(int skin) => Send("WATCH_AD_INGAME_TRY_SKIN", PARAM_SKIN, skin);
    public static void TryWeaponAdsInGame(int skin) => Send("WATCH_AD_INGAME_TRY_WEAPON", PARAM_SKIN, skin);
    public static void WatchAdsUnlockSkin(int skinId) => Send("WATCH_AD_UNLOCK_SKIN", PARAM_SKIN, skinId);
    /// <summary>
    /// Takes a level, not a weapon: level 12 sends WATCH_INGAME_TRY_WEAPON_12, without parameters.
    /// </summary>
    public static void WatchInGameTryWeapon(int level) => Send("WATCH_INGAME_TRY_WEAPON_" + Text(level));
    public static void BuyTheme(string decoName, string decoData) => SendTheme("BUY_THEME", decoName, decoData);
    public static void GetAdsTheme(string decoName, string decoData) => SendTheme("WATCH_AD_GET_THEME", decoName, decoData);

    // Home screen
    public static void WatchAdsMenuLive() => Send("WATCH_AD_MENU_LIVE");
    public static void WatchAdsMenuCoin() => Send("WATCH_AD_MENU_COIN");
    public static void WatchAdsX2Reward() => Send("WATCH_AD_X2REWARD");

    // Offers inside a level
    public static void WatchAdsGameLive() => Send("WATCH_AD_INGAME_LIVE");
    public static void WatchAdsGameCoin() => Send("WATCH_AD_INGAME_COIN");
    public static void WatchAdsGameMagnet() => Send("WATCH_AD_INGAME_MAGNET");
    public static void WatchAdInGameBoosterBossDMG() => Send("WATCH_AD_INGAME_BOOSTER_BOSS_DMG");
    public static void WatchAdInGameBoosterBossHP() => Send("WATCH_AD_INGAME_BOOSTER_BOSS_HP");
    public static void WatchAdCutScene() => Send("WATCH_AD_CUT_SCENE");
    public static void WatchAdLuckySpinInGame() => Send("WATCH_AD_LUCKY_SPIN_INGAME");
    public static void WatchAdLuckySpinX2InGame() => Send("WATCH_AD_LUCKY_SPIN_X2_INGAME");
    public static void FreeSpinInGame() => Send("FREE_SPIN_INGAME");
    public static void WatchAdInGameSkipLevel() => Send("WATCH_AD_INGAME_SKIP_LEVEL");

    // First taps in the tutorial
    public static void DetailLv0TapLeft() => Send("LV0_TAP_LEFT");
    public static void DetailLv0TapRight() => Send("LV0_TAP_RIGHT");
    public static void DetailLv0TapJump() => Send("LV0_TAP_JUMP");
    public static void DetailLv0TapShoot() => Send("LV0_TAP_SHOOT");

    // Popups and store
    public static void LuckySpin() => Send("WATCH_AD_LUCKY_SPIN");
    public static void LuckySpinX2() => Send("WATCH_AD_LUCKY_SPIN_X2");
    public static void WatchAdMegaSpin() => Send("WATCH_AD_MEGA_SPIN");
    public static void WatchAdMegaSpinX2() => Send("WATCH_AD_MEGA_SPIN_X2");
    public static void KeyTreasure() => Send("WATCH_AD_TREASURE_KEY");
    /// <summary>
    /// Sent by PopupTreasure each time it is enabled, so it counts openings of the room, whether or
    /// not a key is used.
    /// </summary>
    public static void TreasureOpen() => Send("TREASURE_OPEN");
    public static void SpecialShopOpen() => Send("SPECIAL_SHOP_OPEN");
    public static void SpecialShopBuySkin() => Send("SPECIAL_SHOP_BUY_SKIN");
    public static void SpecialShopBuyCoin() => Send("SPECIAL_SHOP_BUY_COIN");
    public static void SpecialShopBuyLive() => Send("SPECIAL_SHOP_BUY_LIVE");
    public static void ChestReward() => Send("WATCH_AD_CHEST");
    public static void ClaimIdleChestNow() => Send("WATCH_AD_CHEST_CLAIM_NOW");
    public static void WatchAdShopCoin() => Send("WATCH_AD_SHOP_COIN");
    public static void WatchAdShopSkinCoin() => Send("WATCH_AD_SHOPSKIN_COIN");
    public static void WatchAdShopWeaponCoin() => Send("WATCH_AD_SHOPWEAPON_COIN");
    public static void WatchAdDailyX2() => Send("WATCH_AD_DAILY_X2");

    // Challenge mode
    public static void ChallengePlay() => Send("CHALLENGE_PLAY");
    public static void WatchAdChallengeWeapon() => Send("WATCH_AD_CHALLENGE_WEAPON");
    public static void WatchAdChallengeGetAll() => Send("WATCH_AD_CHALLENGE_GETALL");
    public static void WatchAdChallengeRevive() => Send("WATCH_AD_CHALLENGE_REVIVE");
    public static void WatchAdChallengex2Reward() => Send("WATCH_AD_CHALLENGE_x2REWARD");
    public static void WatchAdChallengeWeaponRevive() => Send("WATCH_AD_CHALLENGE_WEAPON_REVIVE");
    public static void WatchAdChallengeGetAllRevive() => Send("WATCH_AD_CHALLENGE_GETALL_REVIVE");
    /// <summary>
    /// The number follows LV directly, so level 5 sends CHALLENGE_PLAY_LV5.
    /// </summary>
    public static void ChallengePlayLevel(int level) => Send("CHALLENGE_PLAY_LV" + Text(level));
    public static void ChallengeRiviveCoin(int rivive) => Send("CHALLENGE_REVIVE_COIN", PARAM_CHALLENGE_RIVIVE, rivive);
    /// <summary>
    /// The three values arrive as text and are sent as text, whereas the level events above carry
    /// numbers.
    /// </summary>
    public static void DetailChallengeNextWave(string level, string challengeLevel, string wave) =>
        Send("CHALLENGE_NEXT_WAVE",
            [new(PARAM_GAME_LEVEL, level), new(PARAM_CHALLENGE_LEVEL, challengeLevel), new(PARAM_CHALLENGE_WAVE, wave)]);

    // Loading
    public static void LoadingStart() => Send("LOADING_START");
    public static void LoadingEnd() => Send("LOADING_FINISH");

    // Ads
    public static void InterstitialShow() => Send("interstial_show");
    public static void InterstitialComplete() => Send("interstial_show_completed");
    public static void VideoRewardShow() => Send("rewarded_show");
    /// <summary>
    /// AdsManager sends this after running the reward, so a video closed early has a rewarded_show
    /// but no rewarded_show_complete.
    /// </summary>
    public static void VideoRewardComplete() => Send("rewarded_show_complete");
    /// <summary>
    /// The placement becomes part of the name: "resume" sends INTERSTITIAL_RESUME. Invariant casing
    /// keeps the name the same on every device; under Turkish rules, for one, an "i" would become a
    /// dotted capital.
    /// </summary>
    public static void ShowInterstitial(string name) => Send("INTERSTITIAL_" + name.ToUpperInvariant());

    /// <summary>A feature was opened or used; the key, such as "IMPRESSION_OPEN_CHALLENGE", is the event's name.</summary>
    public static void ImpressionButton(string impression) => Send(impression);

    private static void SendNumbered(string name, int level)
    {
        // Level 20 sends two events, such as LEVEL_START_20 and then LEVEL_START with game_level
        // 20; level 21 sends only the second. The general event goes out in both cases, so totals
        // over all levels can rest on it alone.
        if (level <= LastNumberedLevel)
            Send($"{name}_{Text(level)}");
        Send(name, PARAM_GAME_LEVEL, level);
    }

    /// <summary>
    /// Shared by buying a theme and getting one for an ad, so both events carry the same two
    /// parameters and differ only in name.
    /// </summary>
    private static void SendTheme(string name, string decoName, string decoData) =>
        Send(name, [new(PARAM_DECO_NAME, decoName), new(PARAM_DECO_ID, decoData)]);
}
