namespace Velquar.Game.Foundation.Config;

/// <summary>The daily rewards by week. The last week repeats for ever.</summary>
[AssetKind("config")]
public sealed class DailyRewardConfigObject : DataAsset
{
    private const int Weeks = 3;
    private const int DaysInWeek = 7;

    /// <summary>Weapons are drawn only from the last week on, and only this many.</summary>
    private const int DrawnWeapons = 2;

    [Setting] private WeekRewardConfig[] m_rewards = [];

    public WeekRewardConfig? GetWeekRewards(int week) => Array.Find(m_rewards, row => row.week == week);

    protected override void OnCheck(Checker check)
    {
        for (int week = 1; week <= Weeks; week++)
        {
            var days = GetWeekRewards(week)?.dayRewards ?? [];
            check.That(days.Length == DaysInWeek, $"week {week} needs {DaysInWeek} days");
            check.That(days.Count(day => day.weapon.isRandomWeapon) <= (week == Weeks ? DrawnWeapons : 0),
                $"week {week}: random weapons belong in week {Weeks}, {DrawnWeapons} at most");
        }
    }
}

public sealed class WeekRewardConfig
{
    public int week;
    public DayRewardConfig[] dayRewards = [];
}

public sealed class DayRewardConfig
{
    public int coinQuantity;
    public int heartQuantity;

    /// <summary>A day that gives weapon pieces gives nothing else.</summary>
    public WeaponReward weapon = new();

    public int skin;
}

public sealed class WeaponReward
{
    /// <summary>The weapon is one of <see cref="MainModel.randomWeaponDailyReward"/>.</summary>
    public bool isRandomWeapon;

    /// <summary>The weapon otherwise; 0 for none.</summary>
    public int idWeapon;

    public int puzzleQuantity;
}
