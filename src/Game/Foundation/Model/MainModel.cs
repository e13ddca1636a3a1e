using static Velquar.Game.Foundation.Constants.GameConstant;

namespace Velquar.Game.Foundation.Model;

/// <summary>
/// All of the player's state. This file holds what is saved, and how; the others add the operations by topic. An operation
/// that changes saved state ends with <see cref="SaveAllInfo"/> unless it says otherwise.
/// </summary>
public static partial class MainModel
{
    /// <summary>The value of a trial field while nothing is being tried, and of a lookup that finds nothing.</summary>
    private const int None = -1;

    private const int StarterSkin = 7;
    private const int StarterWeapon = 1;
    private const int StarterPetSkin = 1;
    private const int StarterSpins = 1;
    private const char ItemSeparator = ',';
    private const char PairSeparator = ':';

    /// <summary>Raised after the map level, the coins or the owned skins and weapons change: what the leaderboard ranks.</summary>
    public static readonly Signal totalsChangedEvent = new();

    public static bool configLoaded;
    public static StoreConfig storeConfig = new();
    public static PetConfig petConfig = new();

    /// <summary>What <see cref="GetMapLevel"/> last returned.</summary>
    public static int mapLevel;

    /// <summary>The local time of the previous run's last save, in ticks.</summary>
    public static long lastTimeAccess { get; set; }

    /// <summary>The wall clock as seconds since 1970 (UTC), the form in which timers are saved.</summary>
    public static double UnixSeconds => (Time.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Parses the two catalogues, loads the saved game and writes it back, so that every key exists.</summary>
    public static void LoadConfig(string store, string pet)
    {
        storeConfig = Json.Read<StoreConfig>(store);
        petConfig = Json.Read<PetConfig>(pet);
        configLoaded = true;
        LoadUserInfo();
        SaveAllInfo();
    }

    public static void LoadUserInfo()
    {
        m_currentSkin = Prefs.GetInt(PLAYER_PREF_CURRENT_SKIN, StarterSkin);
        unlockSkins = GetList(PLAYER_PREF_UNLOCK_SKINS, $"{StarterSkin}");
        m_currentWeapon = Prefs.GetInt(PLAYER_PREF_CURRENT_WEAPON, StarterWeapon);
        unlockWeapons = GetList(PLAYER_PREF_UNLOCK_WEAPONS, $"{StarterWeapon}");
        currentPetSkin = Prefs.GetInt(PLAYER_PREF_CURRENT_PET_SKIN, StarterPetSkin);
        currentPetSkill = (PetSkill)Prefs.GetInt(PLAYER_PREF_CURRENT_PET_TYPE);
        unlockPetSkins = GetList(PLAYER_PREF_UNLOCK_PET_SKINS, $"{StarterPetSkin}");
        unlockPetSkills = GetList(PLAYER_PREF_UNLOCK_PET_SKILLS, "1");
        petInfo = LoadPetInfo();
        m_tryWeapon = Prefs.GetInt(PLAYER_PREF_TRY_WEAPON_SKIN, None);
        timeTryWeapon = Prefs.GetInt(PLAYER_PREF_TRY_WEAPON_TIME);
        totalHeart = Prefs.GetInt(PLAYER_PREF_USER_HEART, DEFAULT_BEGIN_HEART);
        totalCoin = Prefs.GetInt(PLAYER_PREF_USER_COIN);
        spinQuatity = Prefs.GetInt(PLAYER_PREF_SPIN_QUANTITY, StarterSpins);
        keyQuantity = Prefs.GetInt(PLAYER_PREF_KEY_QUANTITY);
        dailyRewardCount = Prefs.GetInt(PLAYER_PREF_DAILY_REWARD_COUNT, None);
        dailyRewardTime = PrefsExtension.GetSeconds(PLAYER_PREF_DAILY_REWARD_TIME, 0);
        lastTimeAccess = PrefsExtension.GetTicks(PLAYER_PREF_LAST_TIME_ACCESS, 0);
        unlockNewSkins = GetList(PLAYER_PREF_UNLOCK_NEW_SKINS, "");
        currentLevelOpenSkin = Prefs.GetInt(PLAYER_PREF_CURRENT_OPEN_STORE, None);
        currentMegaSpin = Prefs.GetInt(PLAYER_PREF_CURRENT_MEGA_SPIN);
        isFirstMegaSpin = Prefs.GetFlag(PLAYER_PREF_IS_FIRST_OPEN_MEGA_SPIN);
        currentWeekDailyReward = Prefs.GetInt(PLAYER_PREF_CURRENT_WEEK_DAILY_REWARD);
        randomWeaponDailyReward = GetList(PLAYER_PREF_RANDOM_WEAPON_DAILY_REWARD, "");
        unlockChallengeLevels = GetList(PLAYER_PREF_UNLOCK_CHALLENGE_LEVELS, "0");
        starChallengeLevels = GetMap(PLAYER_PREF_CHALLENGE_DATA);
        passedChallengeLevels = GetMap(PLAYER_PREF_PASSED_CHALLENGE);
        collectionPieceSkin = GetMap(DictionaryFieldType.CollectionPieceSkin.ToDescriptionString());
        timeChallenge = PrefsExtension.GetTicks(PLAYER_PREF_TIME_RESET_CHALLENGE, Time.UtcNow.Ticks);
        m_tryWeaponChallenge = Prefs.GetInt(PLAYER_PREF_TRY_WEAPON_SKIN_CHALLENGE, None);
        timeTryWeaponChallenge = Prefs.GetInt(PLAYER_PREF_TRY_WEAPON_TIME_CHALLENGE);
        isTutorialChallengeMode = Prefs.GetFlag(PLAYER_PREF_IS_TUTORIAL_CHALLENGE_MODE);
        hasUnlockLevelChallenge = Prefs.GetFlag(PLAYER_PREF_HAS_UNLOCK_LEVEL_CHALLENGE);
        DropValuesThatMakeNoSense();
    }

    /// <summary>Writes every saved field and flushes the store: once for an action of the player's, never every frame.</summary>
    public static void SaveAllInfo()
    {
        Prefs.SetInt(PLAYER_PREF_CURRENT_SKIN, m_currentSkin);
        SetList(PLAYER_PREF_UNLOCK_SKINS, unlockSkins);
        Prefs.SetInt(PLAYER_PREF_CURRENT_WEAPON, m_currentWeapon);
        SetList(PLAYER_PREF_UNLOCK_WEAPONS, unlockWeapons);
        Prefs.SetInt(PLAYER_PREF_CURRENT_PET_SKIN, currentPetSkin);
        Prefs.SetInt(PLAYER_PREF_CURRENT_PET_TYPE, (int)currentPetSkill);
        SetList(PLAYER_PREF_UNLOCK_PET_SKINS, unlockPetSkins);
        SetList(PLAYER_PREF_UNLOCK_PET_SKILLS, unlockPetSkills);
        Prefs.SetString(PLAYER_PREF_PET_DATA, Json.Write(petInfo));
        Prefs.SetInt(PLAYER_PREF_TRY_WEAPON_SKIN, m_tryWeapon);
        Prefs.SetInt(PLAYER_PREF_TRY_WEAPON_TIME, timeTryWeapon);
        Prefs.SetInt(PLAYER_PREF_USER_HEART, totalHeart);
        Prefs.SetInt(PLAYER_PREF_USER_COIN, totalCoin);
        Prefs.SetInt(PLAYER_PREF_SPIN_QUANTITY, spinQuatity);
        Prefs.SetInt(PLAYER_PREF_KEY_QUANTITY, keyQuantity);
        Prefs.SetInt(PLAYER_PREF_DAILY_REWARD_COUNT, dailyRewardCount);
        PrefsExtension.SetSeconds(PLAYER_PREF_DAILY_REWARD_TIME, dailyRewardTime);
        PrefsExtension.SetTicks(PLAYER_PREF_LAST_TIME_ACCESS, Time.LocalNow.Ticks);
        SetList(PLAYER_PREF_UNLOCK_NEW_SKINS, unlockNewSkins);
        Prefs.SetInt(PLAYER_PREF_CURRENT_OPEN_STORE, currentLevelOpenSkin);
        Prefs.SetInt(PLAYER_PREF_CURRENT_MEGA_SPIN, currentMegaSpin);
        Prefs.SetFlag(PLAYER_PREF_IS_FIRST_OPEN_MEGA_SPIN, isFirstMegaSpin);
        Prefs.SetInt(PLAYER_PREF_CURRENT_WEEK_DAILY_REWARD, currentWeekDailyReward);
        SetList(PLAYER_PREF_RANDOM_WEAPON_DAILY_REWARD, randomWeaponDailyReward);
        SetList(PLAYER_PREF_UNLOCK_CHALLENGE_LEVELS, unlockChallengeLevels);
        SetMap(PLAYER_PREF_CHALLENGE_DATA, starChallengeLevels);
        SetMap(PLAYER_PREF_PASSED_CHALLENGE, passedChallengeLevels);
        SetMap(DictionaryFieldType.CollectionPieceSkin.ToDescriptionString(), collectionPieceSkin);
        PrefsExtension.SetTicks(PLAYER_PREF_TIME_RESET_CHALLENGE, timeChallenge);
        Prefs.SetInt(PLAYER_PREF_TRY_WEAPON_SKIN_CHALLENGE, m_tryWeaponChallenge);
        Prefs.SetInt(PLAYER_PREF_TRY_WEAPON_TIME_CHALLENGE, timeTryWeaponChallenge);
        Prefs.SetFlag(PLAYER_PREF_IS_TUTORIAL_CHALLENGE_MODE, isTutorialChallengeMode);
        Prefs.SetFlag(PLAYER_PREF_HAS_UNLOCK_LEVEL_CHALLENGE, hasUnlockLevelChallenge);
        Prefs.Save();
    }

    /// <summary>The level to play next, counted from 0 without wrapping around the level order.</summary>
    public static int GetMapLevel() => mapLevel = Math.Max(0, Prefs.GetInt(PLAYER_PREF_MAP_LEVEL, None) + 1);

    /// <summary>Records the last finished level.</summary>
    public static void SaveMapLevel(int level)
    {
        Prefs.SetInt(PLAYER_PREF_MAP_LEVEL, level);
        Prefs.Save();
        totalsChangedEvent.Raise();
    }

    private static void SaveTotals()
    {
        SaveAllInfo();
        totalsChangedEvent.Raise();
    }

    private static List<int> GetList(string key, string fallback) =>
        PrefsExtension.GetListExtension<int>(key, ItemSeparator, fallback);

    private static void SetList(string key, List<int> list) => PrefsExtension.SetListExtension(key, ItemSeparator, list);

    private static Dictionary<int, int> GetMap(string key) =>
        PrefsExtension.GetDictionaryExtension<int, int>(key, ItemSeparator, PairSeparator, "");

    private static void SetMap(string key, Dictionary<int, int> map) =>
        PrefsExtension.SetDictionaryExtension(key, ItemSeparator, PairSeparator, map, "");

    private static bool AddOnce(List<int> list, int item)
    {
        if (list.Contains(item))
            return false;
        list.Add(item);
        return true;
    }
}
