/*
 * Runs the popup from opening to closing on top of SpinPanel's rules. A press, or the event raised
 * after a video, reaches Spin, which turns the wheel and calls SpinComplete when it rests; that
 * reads the sector and shows the prize, which waits for Collect. OnEnable rebuilds the whole
 * state, because the popup may have been closed in mid-turn or with a result up. OnDisable and
 * OnAppQuit settle what is still owed.
 */
namespace Velquar.Game.Popups.Spin;

/// <summary>
/// The home screen's prize wheel. A spin costs a token or a video; after every second one the wheel turns mega for a spin,
/// and gives weapon pieces.
/// </summary>
public sealed partial class PopupLuckySpin : SpinPanel
{
    /// <summary>
    /// Public because PopupManager plays this clip itself when it opens the wheel.
    /// </summary>
    public const string OpenClip = "LuckySpin_Open";
    private const string CompleteClip = "LuckySpin_Complete";

    /// <summary>A sector's name, "1" to "10", says what it gives.</summary>
    [Setting] private Collider[] m_rewards = [];

    [Setting] private Label m_textCoin = null!;
    [Setting] private Label m_textHeart = null!;

    /// <summary>A spin has ended in this showing.</summary>
    private bool m_isComplete;

    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);
    private RollingNumber Hearts => field ??= new RollingNumber(m_textHeart, hearts => $"{hearts}");

    protected override string SpinClip => "LuckySpin_Spin";

    protected override string CloseClip => "LuckySpin_Close";

    public void SpinOnclick()
    {
        Click();
        // CloseOnclick reads this: after a press the spin buttons no longer play their leaving
        // clip.
        m_buttonSpinActive = false;
        Spin();
    }

    /// <summary>Called by the closing clip at its end.</summary>
    public void Close() => MainController.ClosePopup(PopupType.LuckySpin);

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.updateSpinEvent, OnUpdateSpin);
        ListenWhileEnabled(MainController.doLuckySpinEvent, Spin);
        ListenWhileEnabled(MainController.updateCoinEvent, Coins.Show);
        ListenWhileEnabled(MainController.updateCoinFakeEvent, Coins.CountTo);
        ListenWhileEnabled(MainController.updateHeartEvent, OnUpdateHeart);
        ListenWhileEnabled(MainController.updateHeartFakeEvent, Hearts.CountTo);

        (m_isComplete, m_closing, m_buttonSpinActive) = (false, false, true);
        foreach (var leftOver in new[] { m_result, m_effectHitReward, m_coins, m_lives, m_pieceWeapon.Entity })
            leftOver.SetActive(false);
        m_buttonBack.SetActive(true);
        // Spin disables both buttons and only SpinComplete enables them again, so a turn halted by
        // closing would leave them dead.
        EnableSpinButtons(true);
        OnUpdateSpin();
        Coins.Show(MainModel.totalCoin);
        Hearts.Show(MainModel.totalHeart);
        ShowAvatar();
        OnInitRewards();
    }

    protected override void OnDisable()
    {
        // Pays first, while the prize is still held; a prize already collected makes this do
        // nothing.
        SettlePrize();
        // A mega wheel does not keep until the next visit.
        if (m_isComplete && m_isMegaSpin)
            MainModel.ClearMegaSpin();
    }

    protected override void OnAppQuit()
    {
        // Ending the turn runs SpinComplete at once, which stores the prize that SettlePrize then
        // pays. In the other order a wheel still turning at quit would pay nothing.
        m_spin.FinishTurn();
        SettlePrize();
    }

    protected override void OnCheck(Checker check)
    {
        // UpdateMegaRewards walks both arrays with one index.
        check.That(m_rewards.Length > 0 && m_megaRewards.Length == m_rewards.Length, "needs as many mega sectors as ordinary ones");
        check.That(m_megaRewards.All(sector => sector.Find<ItemSpin>() is not null), "every mega sector needs an ItemSpin");
        Clips.RequireClips(check, OpenClip, SpinClip, CompleteClip, CloseClip);
    }

    protected override void OnVideoPaid()
    {
        // The turn has already started, but m_isMegaSpin changes only on collecting or reopening,
        // so it still names the kind of spin paid for.
        if (m_isMegaSpin)
            TrackingManager.WatchAdMegaSpin();
        else
            TrackingManager.LuckySpin();
    }

    protected override void OnSpinStart()
    {
        if (m_isMegaSpin)
            TrackingManager.ImpressionButton("IMPRESSION_OPEN_MEGA_SPIN");
    }

    protected override void SpinComplete()
    {
        m_isComplete = true;
        EnableSpinButtons(true);
        // The count is lowered when the turn ends, not at the press, so a turn halted by closing
        // does not reach this.
        MainController.UpdateSpin(-1);
        if (m_isMegaSpin)
        {
            ShowResult(m_spin.SectorUnderArrow(m_megaRewards).Get<ItemSpin>());
            return;
        }
        // Counted before the result is shown, so that Collect finds IsMegaDue up to date. A mega
        // spin returns above and does not add to the count.
        MainModel.UpdateMegaSpin(1);
        ShowResult(m_spin.SectorUnderArrow(m_rewards).Entity.Name);
    }

    private void OnUpdateSpin() => ShowSpinButton(free: MainModel.spinQuatity > 0);

    /// <summary>
    /// Takes the event's position only to fit its signature; the label has no use for it.
    /// </summary>
    private void OnUpdateHeart(int hearts, Vector2? position) => Hearts.Show(hearts);
}
