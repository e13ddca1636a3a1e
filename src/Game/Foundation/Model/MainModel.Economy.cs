namespace Velquar.Game.Foundation.Model;

// Coins, hearts, keys and spins, and the rewards that come with time.
public static partial class MainModel
{
    public static int totalCoin;
    public static int totalHeart = GameConstant.DEFAULT_BEGIN_HEART;

    /// <summary>Free lucky spins.</summary>
    public static int spinQuatity = 1;

    /// <summary>Treasure keys.</summary>
    public static int keyQuantity;

    /// <summary>The last claimed daily reward, counted from 0; -1 before the first.</summary>
    public static int dailyRewardCount;

    /// <summary>When it was claimed, as <see cref="UnixSeconds"/>.</summary>
    public static double dailyRewardTime;

    public static int currentMegaSpin { get; set; }

    public static bool isFirstMegaSpin { get; set; }

    /// <summary>The week for which <see cref="randomWeaponDailyReward"/> was drawn.</summary>
    public static int currentWeekDailyReward { get; set; }

    public static List<int> randomWeaponDailyReward { get; set; } = [];

    /// <summary>There is no lower bound: whoever spends checks the balance first.</summary>
    public static void UpdateTotalCoin(int coin)
    {
        totalCoin = Sum(totalCoin, coin);
        SaveTotals();
    }

    public static void UpdateHeart(int heart)
    {
        totalHeart = Sum(totalHeart, heart);
        SaveAllInfo();
    }

    public static void UpdateKeyTreasure(int count)
    {
        keyQuantity = Sum(keyQuantity, count);
        SaveAllInfo();
    }

    public static void UpdateSpin(int value)
    {
        spinQuatity = Math.Max(0, Sum(spinQuatity, value));
        SaveAllInfo();
    }

    public static void UpdateMegaSpin(int spin)
    {
        currentMegaSpin = Sum(currentMegaSpin, spin);
        SaveAllInfo();
    }

    public static void ClearMegaSpin()
    {
        currentMegaSpin = 0;
        SaveAllInfo();
    }

    public static void CompleteFirstMegaSpin()
    {
        isFirstMegaSpin = true;
        SaveAllInfo();
    }

    /// <summary>Whether the daily reward is open and has not been claimed on this local calendar day.</summary>
    public static bool HasDailyReward()
    {
        var claimed = Time.ToLocal(DateTime.UnixEpoch.AddSeconds(dailyRewardTime));
        return claimed.Date != Time.LocalNow.Date && GetMapLevel() > RemoteConfig.levelShowDailyReward;
    }

    public static void ClaimDailyReward(int dayCount)
    {
        dailyRewardTime = UnixSeconds;
        dailyRewardCount = dayCount;
        SaveAllInfo();
    }

    public static bool IsNextWeekDailyReward(int week) => week != currentWeekDailyReward;

    public static void UpdateNewWeekDailyReward(int week)
    {
        currentWeekDailyReward = week;
        randomWeaponDailyReward = [];
        SaveAllInfo();
    }

    public static void AddRandomWeaponDailyReward(int value)
    {
        AddOnce(randomWeaponDailyReward, value);
        SaveAllInfo();
    }

    /// <summary>Whether the idle chest's timer has run out. A timer that was never started counts as started now.</summary>
    public static bool HasChestReward() => StoredTimer.Chest.Left() < 0;

    public static bool CanShowInterstitial() => GetMapLevel() > RemoteConfig.levelShowInterstitial;

    /// <summary>A count that stops at the largest a save can hold, rather than wrapping round below zero.</summary>
    private static int Sum(int count, int change) => (int)Math.Clamp((long)count + change, int.MinValue, int.MaxValue);
}
