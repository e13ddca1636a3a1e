using System.Globalization;

namespace Velquar.Game.Popups.Challenge;

/// <summary>
/// Every challenge row, with the difficulty to play next, the milestones to claim and a Play button, and the countdown to the
/// reset that wipes all challenge progress every six hours. The unlocked rows are never wiped.
/// </summary>
public sealed class PopupSelectChallenge : Popup
{
    public const string FORMAT_RESET_TIME = "RESET IN {0}";

    /// <summary>How long a period of challenge progress lasts, in seconds.</summary>
    public const double ResetSeconds = 6 * 60 * 60;

    private const float TickSeconds = 1;

    [Setting] private Label m_textCoin = null!;
    [Setting] private Label m_textTimeReset = null!;
    [Setting] private Entity m_content = null!;
    [Setting] private ItemLevelChallenge m_item = null!;

    private Routine? m_resetCountdown;

    protected override PopupType Kind => PopupType.SelectLevelChallenge;

    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);

    /// <summary>Builds the rows afresh and restarts the countdown.</summary>
    public void OnDisplay()
    {
        MainController.ShowTutorialUnlockNewMode(false);
        m_content.DestroyChildren();
        foreach (var row in ConfigLoader.instance.challenges.challengeLevel)
        {
            var item = m_item.Spawn(m_content);
            item.Entity.Name = $"challenge-{row.level}";
            item.Entity.SetActive(true);
            item.OnInitialized(int.Parse(row.level, CultureInfo.InvariantCulture), MainModel.isTutorialChallengeMode);
            item.OnDisplay();
        }
        CheckTutorialChallenge();
        m_resetCountdown?.Stop();
        m_resetCountdown = Run(ScheduledResetChallenge());
    }

    public static void CheckTutorialChallenge()
    {
        if (MainModel.isTutorialChallengeMode)
            return;
        MainModel.isTutorialChallengeMode = true;
        MainModel.SaveAllInfo();
    }

    /// <summary>"05:59:59": a clock set back shows only the hours part of what is left, whole days dropped.</summary>
    public static string FormatResetTime(double seconds) =>
        string.Format(CultureInfo.InvariantCulture, FORMAT_RESET_TIME,
            TimeSpan.FromSeconds(Math.Floor(seconds)).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.updateCoinFakeEvent, Coins.CountTo);
        ListenWhileEnabled(MainController.updateCoinEvent, Coins.Show);
        Coins.Show(MainModel.totalCoin);
        OnDisplay();
    }

    private IEnumerator<Wait> ScheduledResetChallenge()
    {
        // The clock is read once: after that the countdown ticks by itself.
        double count = ResetSeconds - (Time.UtcNow - new DateTime(MainModel.timeChallenge, DateTimeKind.Utc)).TotalSeconds;
        while (true)
        {
            if (count <= 0)
            {
                ChallengeController.RefreshChallengeLevels();
                OnDisplay();
                yield break;
            }
            m_textTimeReset.Text = FormatResetTime(count);
            yield return Wait.Seconds(TickSeconds);
            count -= TickSeconds;
        }
    }
}
