namespace Velquar.Game.Popups.Spin;

/// <summary>
/// The home screen's prize wheel. A spin costs a token or a video; after every second one the wheel turns mega for a spin,
/// and gives weapon pieces.
/// </summary>
public sealed partial class PopupLuckySpin : Component
{
    public const string OpenClip = "LuckySpin_Open";
    private const string SpinClip = "LuckySpin_Spin";
    private const string CompleteClip = "LuckySpin_Complete";
    private const string CloseClip = "LuckySpin_Close";
    private const string ButtonLeaveClip = "ButtonSpin_MoveDown";

    [Setting] private PrizeWheel m_spin = null!;
    [Setting] private Button m_buttonSpin = null!;
    [Setting] private Button m_buttonSpinAds = null!;

    /// <summary>A sector's name, "1" to "10", says what it gives.</summary>
    [Setting] private Collider[] m_rewards = [];

    [Setting] private Entity m_buttonBack = null!;
    [Setting] private Label m_textCoin = null!;
    [Setting] private Label m_textHeart = null!;
    [Setting] private Image m_avatar = null!;

    /// <summary>No spin button has been pressed in this showing.</summary>
    private bool m_buttonSpinActive;

    /// <summary>A spin has ended in this showing.</summary>
    private bool m_isComplete;

    private bool m_closing;

    private ClipPlayer Clips => Get<ClipPlayer>();
    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);
    private RollingNumber Hearts => field ??= new RollingNumber(m_textHeart, hearts => $"{hearts}");

    /// <summary>Not while a result is up: the next one would take the place of its prize.</summary>
    private bool CanSpin => !m_spin.IsTurning && !m_result.IsActiveSelf && !m_closing;

    public void SpinOnclick()
    {
        Click();
        m_buttonSpinActive = false;
        Spin();
    }

    public void SpinAdsOnclick()
    {
        Click();
        if (!CanSpin)
            return;
        m_buttonSpinActive = false;
        AdsManager.api.ShowVideoReward(() =>
        {
            MainController.DoLuckySpin();
            if (m_isMegaSpin)
                TrackingManager.WatchAdMegaSpin();
            else
                TrackingManager.LuckySpin();
        });
    }

    public void CloseOnclick()
    {
        Click();
        if (m_closing)
            return;
        m_closing = true;
        m_spin.Halt();
        Clips.Play(CloseClip);
        if (!m_buttonSpinActive)
            return;
        foreach (var button in new[] { m_buttonSpin, m_buttonSpinAds })
        {
            if (button.Entity.IsActive)
                button.Get<ClipPlayer>().Play(ButtonLeaveClip);
        }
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
        EnableSpinButtons(true);
        OnUpdateSpin();
        Coins.Show(MainModel.totalCoin);
        Hearts.Show(MainModel.totalHeart);
        m_avatar.Sprite = ConfigLoader.instance.games.GetPlayerAvatar(MainModel.currentSkin);
        OnInitRewards();
    }

    protected override void OnDisable()
    {
        SettlePrize();
        // A mega wheel does not keep until the next visit.
        if (m_isComplete && m_isMegaSpin)
            MainModel.ClearMegaSpin();
    }

    protected override void OnAppQuit()
    {
        m_spin.FinishTurn();
        SettlePrize();
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_rewards.Length > 0 && m_megaRewards.Length == m_rewards.Length, "needs as many mega sectors as ordinary ones");
        check.That(m_megaRewards.All(sector => sector.Find<ItemSpin>() is not null), "every mega sector needs an ItemSpin");
        Clips.RequireClips(check, OpenClip, SpinClip, CompleteClip, CloseClip);
    }

    private static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    private void Spin()
    {
        if (!CanSpin)
            return;
        if (m_isMegaSpin)
            TrackingManager.ImpressionButton("IMPRESSION_OPEN_MEGA_SPIN");
        Clips.Play(SpinClip);
        m_buttonBack.SetActive(false);
        EnableSpinButtons(false);
        m_spin.Turn(SpinComplete);
    }

    private void SpinComplete()
    {
        m_isComplete = true;
        EnableSpinButtons(true);
        MainController.UpdateSpin(-1);
        if (m_isMegaSpin)
        {
            ShowResult(m_spin.SectorUnderArrow(m_megaRewards).Get<ItemSpin>());
            return;
        }
        MainModel.UpdateMegaSpin(1);
        ShowResult(m_spin.SectorUnderArrow(m_rewards).Entity.Name);
    }

    private void EnableSpinButtons(bool enabled) => m_buttonSpin.Interactable = m_buttonSpinAds.Interactable = enabled;

    private void OnUpdateSpin() => ShowSpinButton(free: MainModel.spinQuatity > 0);

    private void ShowSpinButton(bool free)
    {
        m_buttonSpin.Entity.SetActive(free);
        m_buttonSpinAds.Entity.SetActive(!free);
    }

    private void OnUpdateHeart(int hearts, Vector2? position) => Hearts.Show(hearts);
}
