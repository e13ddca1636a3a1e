namespace Velquar.Game.Popups.Spin;

/// <summary>
/// What the home screen's wheel and the level's share: the two spin buttons, one for a token and one for a video, the close
/// button, the rule that a turn, a result or a closing leaves no room for another spin, and the result's buttons that take
/// the prize once or, after a video, twice.
/// </summary>
public abstract class SpinPanel : Component
{
    private const string ButtonLeaveClip = "ButtonSpin_MoveDown";

    [Setting] protected PrizeWheel m_spin = null!;
    [Setting] protected Button m_buttonSpin = null!;
    [Setting] protected Button m_buttonSpinAds = null!;
    [Setting] protected Entity m_buttonBack = null!;
    [Setting] protected Entity m_result = null!;
    [Setting] protected Label m_textResult = null!;
    [Setting] protected Entity m_buttonX2Reward = null!;
    [Setting] protected Entity m_buttonNoThanks = null!;
    [Setting] protected PieceCollector m_pieceWeapon = null!;

    /// <summary>The hero, in the skin he wears now, on the wheel's hub.</summary>
    [Setting] private Image m_avatar = null!;

    /// <summary>No spin button has been pressed in this showing.</summary>
    protected bool m_buttonSpinActive;

    protected bool m_closing;

    /// <summary>The turn under way was paid by a video, not by a token.</summary>
    protected bool m_paidByVideo;

    protected ClipPlayer Clips => Get<ClipPlayer>();

    /// <summary>Not while a result is up: the next one would take the place of its prize.</summary>
    protected bool CanSpin => !m_spin.IsTurning && !m_result.IsActiveSelf && !m_closing;

    protected Button[] SpinButtons => [m_buttonSpin, m_buttonSpinAds];

    /// <summary>The clip that plays while the wheel turns, and the one that closes the panel.</summary>
    protected abstract string SpinClip { get; }

    protected abstract string CloseClip { get; }

    /// <summary>What records a prize doubled by a video; the one of the moment the button was pressed.</summary>
    protected abstract Action DoubledTracker { get; }

    /// <summary>For a panel shown while the game is paused.</summary>
    protected virtual bool RealTime => false;

    public void SpinAdsOnclick()
    {
        Click();
        if (!CanSpin)
            return;
        m_buttonSpinActive = false;
        AdsManager.api.ShowVideoReward(() =>
        {
            m_paidByVideo = true;
            MainController.DoLuckySpin();
            OnVideoPaid();
        });
    }

    public void GotOnclick()
    {
        Click();
        Collect(1);
    }

    public void X2RewardOnclick()
    {
        Click();
        var track = DoubledTracker;
        AdsManager.api.ShowVideoReward(() =>
        {
            Collect(2);
            track();
        });
    }

    public void CloseOnclick()
    {
        Click();
        if (m_closing)
            return;
        m_closing = true;
        m_spin.Halt();
        Clips.Play(CloseClip, RealTime);
        if (!m_buttonSpinActive)
            return;
        foreach (var button in SpinButtons)
        {
            if (button.Entity.IsActive)
                button.Get<ClipPlayer>().Play(ButtonLeaveClip, RealTime);
        }
    }

    protected static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    protected void ShowAvatar() => m_avatar.Sprite = ConfigLoader.instance.games.GetPlayerAvatar(MainModel.currentSkin);

    /// <summary>A video has paid for a spin, which has started.</summary>
    protected abstract void OnVideoPaid();

    /// <summary>The turn has ended; the wheel rests on its prize.</summary>
    protected abstract void SpinComplete();

    /// <summary>Gives the prize on show, this many times over, and clears it.</summary>
    protected abstract void Collect(int ratio);

    /// <summary>Shows the weapon's pieces flying in, then closes the result.</summary>
    protected IEnumerator<Wait> CollectPieceWeapon(int weapon, int pieces)
    {
        m_buttonNoThanks.SetActive(false);
        m_buttonX2Reward.SetActive(false);
        m_pieceWeapon.Collect(weapon, pieces);
        yield return Wait.Until(() => !m_pieceWeapon.IsShowing);
        m_pieceWeapon.Entity.SetActive(false);
        CloseResult();
    }

    protected void CloseResult()
    {
        m_result.SetActive(false);
        m_buttonBack.SetActive(true);
    }

    /// <summary>Starts a turn, unless one may not start now.</summary>
    protected void Spin()
    {
        if (!CanSpin)
            return;
        OnSpinStart();
        Clips.Play(SpinClip, RealTime);
        m_buttonBack.SetActive(false);
        EnableSpinButtons(false);
        m_spin.Turn(SpinComplete);
    }

    protected virtual void OnSpinStart() { }

    /// <summary>Shows the token button when a token pays, else the video button.</summary>
    protected void ShowSpinButton(bool free)
    {
        m_buttonSpin.Entity.SetActive(free);
        m_buttonSpinAds.Entity.SetActive(!free);
    }

    protected void EnableSpinButtons(bool enabled) => m_buttonSpin.Interactable = m_buttonSpinAds.Interactable = enabled;
}
