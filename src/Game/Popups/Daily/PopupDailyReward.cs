namespace Velquar.Game.Popups.Daily;

/// <summary>A week of rewards, of which one can be claimed each calendar day, once or doubled for a video.</summary>
public sealed class PopupDailyReward : Popup
{
    private const int DaysInWeek = 7;

    /// <summary>This week's rewards repeat for ever, with weapons drawn anew each time.</summary>
    private const int LastWeek = 3;

    private const int WeaponsDrawn = 2;

    [Setting] private ItemDayReward[] m_days = [];
    [Setting] private Button m_buttonClaim = null!;
    [Setting] private Button m_buttonClaimX2 = null!;

    /// <summary>The day, counted from 0, that a claim would record.</summary>
    private int m_count;

    private ItemDayReward? m_itemReward;

    protected override PopupType Kind => PopupType.DailyReward;

    public void ClaimOnclick()
    {
        Click();
        ClaimReward(1);
    }

    public void ClaimX2Onclick() => OfferVideo(() =>
    {
        MainController.ClaimX2DailyReward();
        TrackingManager.WatchAdDailyX2();
    });

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.claimX2DailyRewardEvent, OnClaimX2);
        InitRewards();
    }

    protected override void OnCheck(Checker check) => check.That(m_days.Length == DaysInWeek, "needs a cell for each day of the week");

    private static void SetupWeaponPuzzle(int totalDay)
    {
        int week = totalDay / DaysInWeek + 1;

        // A week whose draw was lost with a damaged save draws again, or its weapon days would have nothing to give.
        if (week < LastWeek || (!MainModel.IsNextWeekDailyReward(week) && MainModel.randomWeaponDailyReward.Count > 0))
            return;
        MainModel.UpdateNewWeekDailyReward(week);
        for (int i = 0; i < WeaponsDrawn; i++)
            MainModel.AddRandomWeaponDailyReward(PrizeDraw.GetPieceWeapon(MainModel.randomWeaponDailyReward));
    }

    private void InitRewards()
    {
        int totalDay = MainModel.dailyRewardCount + 1;
        int weeksDone = totalDay / DaysInWeek;
        var rewards = ConfigLoader.instance.dailyReaward.GetWeekRewards(Math.Clamp(weeksDone + 1, 1, LastWeek))!.dayRewards;
        SetupWeaponPuzzle(totalDay);

        int randomDays = 0;
        for (int i = 0; i < m_days.Length; i++)
            m_days[i].Initialized(weeksDone * DaysInWeek + i + 1, rewards[i], rewards[i].weapon.isRandomWeapon ? randomDays++ : 0);
        OnUpdateRewards();
    }

    private void OnUpdateRewards()
    {
        bool due = MainModel.HasDailyReward();
        m_count = MainModel.dailyRewardCount + (due ? 1 : 0);
        int today = m_count % DaysInWeek;
        m_itemReward = due ? m_days[today] : null;
        for (int i = 0; i < m_days.Length; i++)
        {
            m_days[i].ActiveDayGlow(i == today);
            m_days[i].ActiveDayCheck(i < today || (i == today && !due));
        }
        m_buttonClaim.Entity.SetActive(due);
        m_buttonClaimX2.Entity.SetActive(due);
    }

    private void OnClaimX2() => ClaimReward(2);

    private void ClaimReward(int ratio)
    {
        if (m_itemReward is null)
            return;
        m_itemReward.ClaimReward(ratio);
        MainModel.ClaimDailyReward(m_count);
        Close();
        OnUpdateRewards();
    }
}
