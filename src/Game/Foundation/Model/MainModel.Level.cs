namespace Velquar.Game.Foundation.Model;

// The level being played. None of this is saved.
public static partial class MainModel
{
    public const int S_MAX_HEALTH = 100;

    /// <summary>Seconds that the revive offer counts down.</summary>
    public const int S_TIME_RIVIVE = 10;

    public static ModeType modePlaying;
    public static bool paused;

    /// <summary>The player has chosen a way out on the pause panel, so a death offers no revive.</summary>
    public static bool canRivive;

    public static bool cameraIsZooming;
    public static bool inCutscene;
    public static int health;

    /// <summary>In units of <see cref="GameConstant.COIN_RATIO"/>.</summary>
    public static int levelCoin;

    public static int maxLevelCoin;

    /// <summary>Stars or waves still to go.</summary>
    public static int remainPoint;

    /// <summary>The treasure keys held, this level's included; only a win makes them <see cref="keyQuantity"/>.</summary>
    public static int levelTreasureKeys;

    public static int spinQuantityIngame;

    /// <summary>The door keys picked up.</summary>
    public static List<string> keys = [];

    public static Vector2? savePoint;
    public static int maxAmmoWeapon;
    public static int currentAmmoWeapon;

    /// <summary>Null before the first level and after one was left without a result.</summary>
    public static LevelResult? levelResult;

    public static bool IsNormal => modePlaying == ModeType.Normal;

    public static bool IsChallenge => modePlaying == ModeType.Challenge;

    public static bool IsHelicopter => modePlaying == ModeType.Helicopter;

    public static bool IsMoto => modePlaying == ModeType.Moto;

    /// <summary>Whether there is a hero to hurt, and he is not immune just now.</summary>
    public static bool IsReduceHealth => Scene.Find<IHero>() is { Immortal: false };

    /// <summary>Resets the state of the level, and saves.</summary>
    public static void InitGameInfo()
    {
        spinQuantityIngame = 0;
        levelCoin = 0;
        keys = [];
        savePoint = null;
        health = S_MAX_HEALTH;
        levelTreasureKeys = keyQuantity;
        levelResult = new();
        boosterChallenge = new();
        countRiviveChallenge = 0;
        countRiviveCoin = 1;
        maxAmmoWeapon = 0;
        currentAmmoWeapon = 0;
        InitWeaponChallenge();
    }

    /// <summary>Outside the challenge mode, takes the mode from the name of the level to play.</summary>
    public static void CheckModePlaying()
    {
        if (IsChallenge)
            return;
        var order = LevelConfig.instance;
        var name = order.GetLevelName(order.GetRealLevelIndex(GetMapLevel()));
        modePlaying = LevelConfig.ModeOf(RemoteConfig.testLevels.GetValueOrDefault(name, name));
    }

    public static void UpdateHealth(int value) => health = Math.Clamp(health + value, 0, S_MAX_HEALTH);

    public static float GetRemainHealth() => (float)health / S_MAX_HEALTH;

    /// <summary>Restores the health for a revival; the checkpoint itself stays.</summary>
    public static void ResetSavePoint() => health = S_MAX_HEALTH;

    /// <summary>Spends one of the pet's hearts.</summary>
    public static void BuffPetHeart() => levelResult?.bonusHeart -= 1;

    public static void UpdateSpinInGame(int quantity) => spinQuantityIngame += quantity;

    public static bool HasKey(string key) => keys.Contains(key);

    public static void AddKey(string key) => keys.Add(key);

    public static void RemoveKey(string key) => keys.Remove(key);
}
