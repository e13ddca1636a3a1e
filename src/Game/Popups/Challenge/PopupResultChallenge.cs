/*
 * Pays out a finished challenge in two stages. OnCreate copies the result from MainModel, and the
 * first OnEnable draws it and starts the timer for the plain reward button. GetRewardOnclick leads
 * to Pay, which hides the claim buttons and, after a pause, brings up the wave bar. The bar's fill
 * and the routine that pays the wave bonuses then run side by side, and the end of the fill
 * reveals Next, or Replay and Back. The flag m_claimed keeps the first stage from paying twice.
 */
namespace Velquar.Game.Popups.Challenge;

/// <summary>
/// After a challenge: a win or a loss, the level's coins to take once, plainly or multiplied for a video, then a bar of the
/// waves that pays a bonus for each wave passed, and Next after a win, Replay and Back after a loss. Closing it brings back
/// the selection.
/// </summary>
public sealed class PopupResultChallenge : Popup
{
    private const float RewardDelay = 4;
    private const float RewardSeconds = 0.5f;
    /// <summary>
    /// Where the video button slides to when the plain reward button appears.
    /// </summary>
    private const float AdsButtonX = 180;
    private const float HideSeconds = 0.25f;
    private const float ProgressDelay = 3;
    private const float ProgressPopSeconds = 0.25f;
    private const float FillDelay = 0.5f;
    private const float SecondsPerWave = 0.5f;
    private const float EffectRise = 90;
    private const float EffectSeconds = 0.5f;

    [Setting] private Entity m_uiWin = null!;
    [Setting] private Entity m_uiLose = null!;
    [Setting] private Label m_textCoin = null!;
    [Setting] private Entity m_objectReward = null!;
    [Setting] private Label m_textCoinReward = null!;
    [Setting] private Button m_buttonAds = null!;
    [Setting] private Button m_buttonReward = null!;
    [Setting] private Entity m_completedFinishCoin = null!;
    [Setting] private Entity m_progressPassed = null!;
    [Setting] private Image m_sliderProcess = null!;
    [Setting] private Entity m_contentProgressPassed = null!;
    [Setting] private Entity m_itemPassed = null!;

    /// <summary>A wave, a wave passed, the last wave, the last wave passed.</summary>
    [Setting] private Sprite?[] m_sprites = [null, null, null, null];

    [Setting] private Entity m_buttonNext = null!;
    [Setting] private Entity m_buttonReplay = null!;
    [Setting] private Entity m_buttonBack = null!;

    private int m_coinReward;
    private bool m_completeChallenge;
    private int m_maxWaveIngame;
    private int m_currentWaveIngame;
    /// <summary>
    /// The difficulty that sets the bonus per wave, worked out from the stored progress in
    /// OnDisplay.
    /// </summary>
    private ChallengeType m_stoneChallenge;
    /// <summary>
    /// Keeps a second enabling from drawing the popup again and restarting its timer.
    /// </summary>
    private bool m_shown;

    /// <summary>The reward has been taken, or a video for it is being watched: a second press pays nothing.</summary>
    private bool m_claimed;

    /// <summary>
    /// Kept so that a claim can cancel the button's late appearance.
    /// </summary>
    private Routine? m_showButtonReward;
    private Vector2 m_scaleReward = Vector2.One;

    protected override PopupType Kind => PopupType.ResultChallenge;

    private RollingNumber Coins => field ??= RollingNumber.OfCoins(m_textCoin);

    public void GetRewardOnclick(int ratio)
    {
        Click();
        if (m_claimed)
            return;
        // A ratio of 1 is the plain claim and pays at once; any other ratio asks for a video first
        // and multiplies, so 2 turns 50 coins into 100.
        if (ratio == 1)
        {
            m_claimed = true;
            Pay(m_coinReward);
            return;
        }
        AdsManager.api.ShowVideoReward(() =>
        {
            // Tested again because the plain reward may have been taken since the press. The flag
            // is set here and not at the press, so a video that never reports back leaves both
            // claims open.
            if (m_claimed)
                return;
            m_claimed = true;
            Pay(ratio * m_coinReward);
            TrackingManager.WatchAdChallengex2Reward();
        });
    }

    public void NextOnclick() => PlayAgain();

    public void ReplayOnclick() => PlayAgain();

    public override void CloseOnclick()
    {
        Click();
        MainController.OpenPopup(PopupType.SelectLevelChallenge);
        Close();
    }

    protected override void OnCreate()
    {
        m_coinReward = MainModel.levelCoin * GameConstant.COIN_RATIO;
        // No result at all counts as a loss.
        m_completeChallenge = MainModel.levelResult?.isComplete ?? false;
        m_maxWaveIngame = MainModel.maxWaveChallenge;
        // Waves passed are the total less those remaining: 5 with 2 remaining gives 3. The clamp
        // keeps the figure between none and all of them.
        m_currentWaveIngame = Math.Clamp(MainModel.maxWaveChallenge - MainModel.remainPoint, 0, m_maxWaveIngame);
        // Cleared only after both wave figures have been copied; the popup works from its own
        // fields from here on.
        MainModel.waveChallenge = 0;
        MainModel.maxWaveChallenge = 0;
        // Remembered because the button is later set to zero size and grown back to this scale.
        m_scaleReward = m_buttonReward.Entity.LocalScale;
    }

    protected override void OnEnable()
    {
        // These subscriptions end with each disabling, so they are renewed before the early return
        // below.
        ListenWhileEnabled(MainController.updateCoinFakeEvent, Coins.CountTo);
        ListenWhileEnabled(MainController.updateCoinEvent, Coins.Show);
        if (m_shown)
            return;
        m_shown = true;
        OnDisplay();
    }

    /// <summary>
    /// The popup can do without the result by now, since OnCreate has copied the win or loss.
    /// </summary>
    protected override void OnDisable() => MainModel.levelResult = null;

    private void OnDisplay()
    {
        Coins.Show(MainModel.totalCoin);
        m_textCoinReward.Text = GameUtils.CoinToString(m_coinReward);
        var (found, best) = MainModel.GetStatsChallengeLevel(MainModel.challengeLevel);
        // The hardest difficulty done, as an index: found with best 1 gives 1. With nothing found
        // and best 0 the sum is -1, which the clamp lifts to 0.
        m_stoneChallenge = (ChallengeType)Math.Clamp(best + (found ? 1 : 0) - 1, 0, (int)ChallengeType.Hard);
        HideAllUI();
        SoundManager.PlaySound(m_completeChallenge ? GameConstant.AUDIO_VICTORY : GameConstant.AUDIO_GAMEOVER);
        (m_completeChallenge ? m_uiWin : m_uiLose).SetActive(true);
        InitProgressUI();
        m_showButtonReward?.Stop();
        m_showButtonReward = Run(IWaitShowButtonReward(RewardSeconds, RewardDelay));
    }

    private void HideAllUI()
    {
        m_uiWin.SetActive(false);
        m_uiLose.SetActive(false);
        m_buttonBack.SetActive(false);
        m_buttonNext.SetActive(false);
        m_buttonReplay.SetActive(false);
        m_buttonReward.Entity.SetActive(false);
        m_progressPassed.SetActive(false);
    }

    private void InitProgressUI()
    {
        m_contentProgressPassed.DestroyChildren();
        // Marks are placed from the middle of the bar: with a width of 400 and 4 waves they stand
        // at -100, 0, 100 and 200.
        float width = m_contentProgressPassed.Get<Rect>().Width;
        for (int i = 0; i < m_maxWaveIngame; i++)
        {
            var node = m_itemPassed.Spawn(m_contentProgressPassed);
            node.Name = $"wave-{i + 1}";
            node.SetActive(true);
            // Each mark stands where the fill reaches once its wave is counted.
            node.Get<Rect>().AnchoredPosition = new Vector2(width * ((i + 1f) / m_maxWaveIngame - 0.5f), 0);
            ShowNode(node, passed: false);
        }
    }

    private void ShowNode(Entity node, bool passed)
    {
        // Relies on the container holding nothing but the wave marks, in order, which
        // InitProgressUI ensures by emptying it first.
        bool last = node.SiblingIndex == m_maxWaveIngame - 1;
        var icon = node.Child("icon").Get<Image>();
        // Follows the order of m_sprites: the last wave adds 2 and a passed one adds 1, so the
        // last wave passed is picture 3.
        icon.Sprite = m_sprites[(last ? 2 : 0) + (passed ? 1 : 0)];
        if (last)
            icon.SetNativeSize();
    }

    private IEnumerator<Wait> IWaitShowButtonReward(float timeScale, float delay)
    {
        yield return Wait.Seconds(delay);
        m_buttonAds.Rect.AnchoredXTo(AdsButtonX, RewardSeconds);
        m_buttonReward.Entity.SetActive(true);
        m_buttonReward.Entity.LocalScale = Vector2.Zero;
        m_buttonReward.Entity.ScaleTo(m_scaleReward, timeScale);
    }

    private void Pay(int coins)
    {
        MainController.BonusCoin(coins, m_completedFinishCoin.Position);
        HideButtonClaim();
        Run(IWaitShowNextAction());
    }

    private void HideButtonClaim()
    {
        // A video can be taken before RewardDelay is over; without this stop the plain button
        // would still pop up after the payment.
        m_showButtonReward?.Stop();
        m_buttonAds.Interactable = m_buttonReward.Interactable = false;
        foreach (var part in new[] { m_objectReward, m_buttonAds.Entity, m_buttonReward.Entity })
        {
            // A growing tween still under way would work against the shrink.
            part.KillTweens();
            part.ScaleTo(0, HideSeconds);
        }
    }

    private IEnumerator<Wait> IWaitShowNextAction()
    {
        yield return Wait.Seconds(ProgressDelay);
        // Read before the size is set to zero, as it is the size to grow back to.
        var scale = m_progressPassed.LocalScale;
        m_progressPassed.SetActive(true);
        m_progressPassed.LocalScale = Vector2.Zero;
        m_progressPassed.ScaleTo(scale, ProgressPopSeconds);
        UpdateProgressUI();
    }

    private void UpdateProgressUI()
    {
        int waves = m_currentWaveIngame;
        m_sliderProcess.FillAmount = 0;
        float share = m_maxWaveIngame == 0 ? 0 : (float)waves / m_maxWaveIngame;
        // The fill takes as long as the routine started below needs for its marks: 3 waves of 4
        // fill to 0.75 in 1.5 seconds. UpdateAction hangs on its completion, so the closing
        // buttons wait for the bar.
        m_sliderProcess.FillTo(share, waves * SecondsPerWave).After(FillDelay).OnComplete(UpdateAction);
        Run(IWaitActiveProgress(waves));
    }

    private IEnumerator<Wait> IWaitActiveProgress(int wave)
    {
        int bonus = ConfigLoader.instance.challenges.GetBonusCompleteWave(m_stoneChallenge);
        Log.Info($"[DEBUG] - Challenge Type = {m_stoneChallenge}");
        // Copied to a list because the loop spreads over many frames.
        var nodes = m_contentProgressPassed.Children.ToList();
        for (int i = 0; i < wave && i < nodes.Count; i++)
        {
            yield return Wait.Seconds(SecondsPerWave);
            ShowNode(nodes[i], passed: true);
            // The bonus is paid here, wave by wave, and not as a sum: 3 waves at 10 coins add 10
            // three times. Changing this loop changes the payout.
            AnimationEffectPassed(nodes[i].Child("effect"), bonus);
        }
    }

    private static void AnimationEffectPassed(Entity effect, int coin)
    {
        SoundManager.PlaySound(GameConstant.AUDIO_EAT_COIN);
        effect.Child("text").Get<Label>().Text = $"+{coin}";
        effect.SetActive(true);
        // The balance changes as the effect starts, without waiting for its rise.
        MainController.UpdateCoin(coin);
        var rect = effect.Get<Rect>();
        rect.AnchoredYTo(rect.AnchoredPosition.Y + EffectRise, EffectSeconds).OnComplete(() =>
        {
            effect.KillTweens();
            effect.Destroy();
        });
    }

    private void UpdateAction()
    {
        m_buttonNext.SetActive(m_completeChallenge);
        m_buttonReplay.SetActive(!m_completeChallenge);
        m_buttonBack.SetActive(!m_completeChallenge);
    }

    /// <summary>
    /// Serves both Next and Replay. No level or difficulty is passed, so the choice between them is
    /// not made here.
    /// </summary>
    private static void PlayAgain()
    {
        Click();
        ChallengeController.PlayLevelChallenge();
    }

    /// <summary>
    /// ShowNode picks pictures by index 0 to 3, so a shorter array would fail there.
    /// </summary>
    protected override void OnCheck(Checker check) => check.That(m_sprites.Length == 4, "needs four wave pictures: wave, passed, last, last passed");
}
