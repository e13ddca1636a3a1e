namespace Velquar.Game.Foundation.Model;

// Skins and weapons: what is owned, selected and on trial, and the store's marks and weapon pieces.
public static partial class MainModel
{
    public static int m_currentSkin = 1;
    public static int m_currentWeapon = StarterWeapon;

    /// <summary>A skin trial lasts one level and is not saved.</summary>
    public static int m_trySkin = None;

    /// <summary>A weapon trial lasts until a level is won, skipped or left for home, and survives a restart of the game.</summary>
    public static int m_tryWeapon = None;

    public static int timeTryWeapon;

    /// <summary>In the order obtained; an id may appear twice.</summary>
    public static List<int> unlockSkins = [];

    public static List<int> unlockWeapons = [];

    /// <summary>Coin skins that have come on sale and are still marked as new.</summary>
    public static List<int> unlockNewSkins = [];

    /// <summary>Pieces collected, by weapon.</summary>
    public static Dictionary<int, int> collectionPieceSkin = [];

    /// <summary>The map level at which the store was last closed.</summary>
    public static int currentLevelOpenSkin { get; set; }

    public static int currentSkin => m_trySkin >= 0 ? m_trySkin : m_currentSkin;

    public static int currentWeapon => IsTryWeapon ? m_tryWeapon : m_currentWeapon;

    public static bool IsTryWeapon => m_tryWeapon >= 0;

    /// <summary>The name of the figure skin that puts a weapon in the hero's hand.</summary>
    public static string WeaponSkin(int weapon) => $"gun_{weapon}";

    public static string GetCurrentWeapon() => WeaponSkin(currentWeapon);

    public static void BuySkin(int skin)
    {
        unlockSkins.Add(skin);
        SaveTotals();
    }

    public static void BuyWeapon(int weapon)
    {
        unlockWeapons.Add(weapon);
        SaveTotals();
    }

    /// <summary>Ends a trial. The choice reaches the disk with the next save.</summary>
    public static void SelectSkin(int skin)
    {
        m_trySkin = None;
        m_currentSkin = skin;
    }

    public static void TrySkin(int skin) => m_trySkin = skin;

    /// <summary>Ends a trial. The choice reaches the disk with the next save.</summary>
    public static void SelectWeapon(int skin)
    {
        m_tryWeapon = None;
        m_currentWeapon = skin;
    }

    public static void TryWeapon(int skin)
    {
        m_tryWeapon = skin;
        timeTryWeapon = (int)RemoteConfig.timeTryWeaponMax;
        SaveAllInfo();
    }

    public static void UpdateTryWeaponTime(int time)
    {
        timeTryWeapon = time;
        if (time <= 0)
            m_tryWeapon = None;
        SaveAllInfo();
    }

    public static void CompleteLevelTryWeapon() => UpdateTryWeaponTime(0);

    /// <summary>Whether a skin is on trial, and the owned skin to go back to.</summary>
    public static (bool onTrial, int skin) UpdateTrySkinLevel() => (m_trySkin > 0, m_currentSkin);

    /// <summary>Whether a weapon is on trial, and the weapon in hand.</summary>
    public static (bool onTrial, int weapon) UpdateTryWeaponLevel() => (m_tryWeapon > 0, currentWeapon);

    /// <summary>The coin skin that the level just finished puts on sale, or -1.</summary>
    public static int GetUnlockCoinSkin() => storeConfig.coin_skins.Find(row => row.level + 1 == GetMapLevel())?.skin ?? None;

    /// <summary>The rescue skin that the level just finished sets free, or -1.</summary>
    public static int GetUnlockRescueSkin() => storeConfig.rescue_skins.Find(row => row.level + 1 == GetMapLevel())?.skin ?? None;

    public static bool IsUnlockNewCoinSkin() => unlockNewSkins.Count > 0;

    public static void SetUnlockNewCoinSkin(int newSkin)
    {
        if (AddOnce(unlockNewSkins, newSkin))
            SaveAllInfo();
    }

    public static void RemoveUnlockNewCoinSkin(int newSkin)
    {
        if (unlockNewSkins.Remove(newSkin))
            SaveAllInfo();
    }

    public static void UpdateCurrentOpenStore()
    {
        currentLevelOpenSkin = mapLevel;
        SaveAllInfo();
    }

    public static int GetCollectionPieceSkin(int skin) => collectionPieceSkin.GetValueOrDefault(skin);

    public static void UpdateCollectionPieceSkin(int skin, int total)
    {
        collectionPieceSkin[skin] = Sum(GetCollectionPieceSkin(skin), total);
        SaveAllInfo();
    }

    /// <summary>The pieces that complete a weapon.</summary>
    public static int GetPieceCollectionWeapon(int skin) => storeConfig.coin_weapons.Find(row => row.skin == skin)?.collection ?? 0;

    /// <summary>Whether some weapon has all its pieces and is waiting to be taken.</summary>
    public static bool IsCollectionPieceSkin() =>
        storeConfig.coin_weapons.Exists(row => GetCollectionPieceSkin(row.skin) >= row.collection && !unlockWeapons.Contains(row.skin));
}
