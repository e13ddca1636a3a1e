namespace Velquar.Game.Foundation.Model;

// The challenge mode: saved progress, and the state of the challenge being played.
public static partial class MainModel
{
    /// <summary>The hardest <see cref="ChallengeType"/> completed, by challenge level.</summary>
    public static Dictionary<int, int> starChallengeLevels = [];

    /// <summary>The <see cref="ChallengeType"/> whose reward was last claimed, by challenge level.</summary>
    public static Dictionary<int, int> passedChallengeLevels = [];

    /// <summary>When progress was last reset, in UTC ticks.</summary>
    public static long timeChallenge;

    public static bool isTutorialChallengeMode;

    /// <summary>A newly unlocked challenge level is waiting to be announced.</summary>
    public static bool hasUnlockLevelChallenge;

    public static int m_currentWeaponChallenge = StarterWeapon;
    public static int m_tryWeaponChallenge = None;
    public static int timeTryWeaponChallenge;

    public static int challengeLevel;
    public static string levelNameChallenge = "";
    public static int waveChallenge;
    public static int maxWaveChallenge;
    public static int countRiviveChallenge;

    /// <summary>The next paid revive's multiple of the revive price.</summary>
    public static int countRiviveCoin = 1;

    public static bool immortalRevivalChallenge;
    public static BoosterChallenege boosterChallenge = new();

    /// <summary>The unlocked rows, each named by its <see cref="ChallengeLevelInfo.levelUnlock"/>.</summary>
    public static List<int> unlockChallengeLevels { get; set; } = [];

    public static int currentWeaponChallenge => m_tryWeaponChallenge >= 0 ? m_tryWeaponChallenge : m_currentWeaponChallenge;

    public static string GetCurrentWeaponChallenge() => WeaponSkin(currentWeaponChallenge);

    public static void InitWeaponChallenge()
    {
        SelectWeaponChallenge(StarterWeapon);
        timeTryWeaponChallenge = 0;
        SaveAllInfo();
    }

    /// <summary>Ends a trial, without saving.</summary>
    public static void SelectWeaponChallenge(int skin)
    {
        m_currentWeaponChallenge = skin;
        m_tryWeaponChallenge = None;
    }

    public static void TryWeaponChallenge(int skin)
    {
        m_tryWeaponChallenge = skin;
        timeTryWeaponChallenge = (int)RemoteConfig.timeTryWeaponChallengeMax;
        SaveAllInfo();
    }

    public static void UpdateTryWeaponChallengeTime(int time)
    {
        timeTryWeaponChallenge = time;
        if (time <= 0)
            m_tryWeaponChallenge = None;
        SaveAllInfo();
    }

    /// <summary>Whether any difficulty of the level was completed, and the hardest one.</summary>
    public static (bool found, int value) GetStatsChallengeLevel(int level) =>
        (starChallengeLevels.TryGetValue(level, out var value), value);

    /// <summary>The difficulty whose reward was last claimed, or -1.</summary>
    public static int GetPassedChallengeLevel(int level) => passedChallengeLevels.GetValueOrDefault(level, None);

    public static void UpdateStarChallengeLevels(int key, int stats)
    {
        starChallengeLevels[key] = stats;
        SaveAllInfo();
    }

    public static void UpdateRewardChallengeLevels(int key, int stats)
    {
        passedChallengeLevels[key] = stats;
        SaveAllInfo();
    }

    public static void ClearChallengeLevels()
    {
        starChallengeLevels = [];
        passedChallengeLevels = [];
        SaveAllInfo();
    }

    public static void UpdateTimeResetChallenge()
    {
        timeChallenge = Time.UtcNow.Ticks;
        SaveAllInfo();
    }

    public static void UnlockLevelChallenge(int value)
    {
        AddOnce(unlockChallengeLevels, value);
        SaveAllInfo();
    }

    /// <summary>The level just finished if it unlocks a challenge level, else -1.</summary>
    public static int GetUnlockLevelChallenge()
    {
        var finished = GetMapLevel() - 1;
        return ConfigLoader.instance.challenges.GetAllUnlockLevel().Contains(finished) ? finished : None;
    }

    public static void UpdateUnlockLevelChallenge(bool unlock)
    {
        hasUnlockLevelChallenge = unlock;
        SaveAllInfo();
    }

    public static void UpdateCountRiviveChallenge() => countRiviveChallenge++;

    public static void UpdateCountRiviveCoin() => countRiviveCoin++;

    /// <summary>What the damage booster adds to a bullet.</summary>
    public static int GetDamageUpChallenge(int baseDamage) =>
        IsChallenge && boosterChallenge.damageUp > 0 ? (int)MathF.Round(boosterChallenge.damageUp / 100 * baseDamage) : 0;
}
