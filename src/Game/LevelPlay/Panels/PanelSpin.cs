using Velquar.Game.Popups;
using Velquar.Game.Popups.Spin;

namespace Velquar.Game.LevelPlay.Panels;

/// <summary>
/// The level's lucky wheel, opened from the display while the level stands paused. Each sector offers pieces of a weapon of the
/// store; a spin costs a ticket picked up in the level, or a video once there are none, and the prize can be doubled by a video.
/// </summary>
public sealed class PanelSpin : SpinPanel
{
    private const string OpenClip = "LuckySpin_Open_Ingame";
    private const string CompleteClip = "LuckySpin_Complete_Ingame";
    private const string ButtonIdleClip = "ButtonSpin_Idle";
    private const string ResultIcon = "skin/icon-skin";

    /// <summary>One a sector, each with an <see cref="ItemSpin"/>.</summary>
    [Setting] private Collider[] m_rewards = [];

    [Setting] private Label m_textCoin = null!;
    [Setting] private Label m_textHeart = null!;

    /// <summary>The sector of the last turn, until its prize is taken.</summary>
    private ItemSpin? m_reward;

    protected override string SpinClip => "LuckySpin_Spin_Ingame";

    protected override string CloseClip => "LuckySpin_Close_Ingame";

    protected override bool RealTime => true;

    protected override Action DoubledTracker => TrackingManager.WatchAdLuckySpinX2InGame;

    public void SpinOnclick()
    {
        Click();
        if (!CanSpin || MainModel.spinQuantityIngame <= 0)
            return;
        m_buttonSpinActive = false;
        m_paidByVideo = false;
        Spin();
        TrackingManager.FreeSpinInGame();
    }

    /// <summary>Called by the closing clip at its end.</summary>
    public void Close()
    {
        Entity.SetActive(false);
        GameController.PauseAllProcessGame(false);
    }

    protected override void OnEnable()
    {
        ListenWhileEnabled(MainController.updateSpinEvent, OnUpdateSpin);
        ListenWhileEnabled(MainController.doLuckySpinEvent, Spin);
        ListenWhileEnabled(MainController.updateCoinEvent, OnUpdateCoin);
        ListenWhileEnabled(MainController.updateHeartEvent, OnUpdateHeart);

        (m_buttonSpinActive, m_closing, m_reward) = (true, false, null);
        m_result.SetActive(false);
        m_pieceWeapon.Entity.SetActive(false);
        m_buttonBack.SetActive(true);
        EnableSpinButtons(true);
        OnUpdateSpin();
        OnUpdateCoin(0);
        m_textHeart.Text = $"{MainModel.totalHeart}";
        ShowAvatar();
        ItemSpin.InitializedPieceSkin(m_rewards);
    }

    // A prize that was won but left on the wheel is still the player's.
    protected override void OnDisable() => SettlePrize();

    protected override void OnAppQuit()
    {
        m_spin.FinishTurn();
        SettlePrize();
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_rewards.Length > 0, "needs its sectors");
        check.That(m_rewards.All(sector => sector.Find<ItemSpin>() is not null), "every sector needs an ItemSpin");
        Clips.RequireClips(check, OpenClip, SpinClip, CompleteClip, CloseClip);
        foreach (var button in SpinButtons)
            check.That(button.Find<ClipPlayer>() is not null, $"the button '{button.Entity.Name}' needs its clips");
    }

    protected override void OnVideoPaid() => TrackingManager.WatchAdLuckySpinInGame();

    protected override void OnSpinStart() => m_result.SetActive(false);

    private void OnUpdateSpin()
    {
        Clips.Play(OpenClip, realTime: true);
        foreach (var button in SpinButtons)
            button.Get<ClipPlayer>().Play(ButtonIdleClip, realTime: true);
        ShowSpinButton();
    }

    private void ShowSpinButton() => ShowSpinButton(free: MainModel.spinQuantityIngame > 0);

    private void OnUpdateCoin(int coins) => m_textCoin.Text = GameUtils.CoinToString(MainModel.totalCoin);

    private void OnUpdateHeart(int hearts, Vector2? position) => m_textHeart.Text = $"{hearts}";

    protected override void SpinComplete()
    {
        EnableSpinButtons(true);

        // Only a ticket is spent: a spin paid by a video must not take the next ticket in advance.
        if (!m_paidByVideo && MainModel.spinQuantityIngame > 0)
            GameController.UpdateSpinQuantityIngame(-1);
        m_paidByVideo = false;
        ShowResult(m_spin.SectorUnderArrow(m_rewards).Get<ItemSpin>());
    }

    private void ShowResult(ItemSpin reward)
    {
        m_reward = reward;
        SoundManager.PlaySound(GameConstant.AUDIO_SPIN_WIN);
        m_result.SetActive(true);
        var icon = m_result.Child(ResultIcon);
        icon.Parent!.SetActive(true);
        icon.Get<Image>().ShowWeapon(reward.config);
        m_buttonX2Reward.SetActive(true);
        m_buttonNoThanks.SetActive(true);
        m_textResult.Text = $"X{reward.pieceWeapon}";
    }

    protected override void Collect(int ratio)
    {
        if (m_reward is not { } reward)
            return;
        m_reward = null;
        Clips.Play(CompleteClip, realTime: true);
        ShowSpinButton();
        int pieces = ratio * reward.pieceWeapon;
        if (pieces > 0)
            Run(CollectPieceWeapon(reward.config, pieces));
    }

    private void SettlePrize()
    {
        if (m_reward is not { } reward)
            return;
        m_reward = null;
        MainController.UpdatePieceWeapon(reward.config, reward.pieceWeapon);
    }

}
