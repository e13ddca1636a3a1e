/*
 * Answers ChallengeController's events with the challenge mode's badges, banner, shield, gacha and
 * slow motion. StartMode ties the events to their handlers: the quick ones change the display at
 * once, the longer ones run as routines of this scene. Points arrive through the overrides
 * instead, which blink the counter and may call for the banner. The state shared with the rest of
 * the game sits in MainModel's static values, which outlive the scene, so InitUI sets the wave and
 * the shield back. Waits in game seconds stretch with the time scale, waits in real seconds do
 * not.
 */
using System.Globalization;
using Velquar.Game.Challenge.Gacha;

namespace Velquar.Game.Challenge;

/// <summary>
/// The challenge mode's root. Its points are waves: to the display of every mode it adds the wave bar, a blinking wave
/// counter, the new-wave banner, the badges of the boosters and of a trial weapon, the shield after a revive, a bonus
/// gacha after every second revive, and the slow motion that ends a wave.
/// </summary>
public sealed class ChallengeScene : ModeScene
{
    private const float BlinkStep = 0.2f;
    private const float BlinkSeconds = 0.6f;
    private const float BannerSeconds = 2;
    private const float BannerFadeSeconds = 0.5f;
    private const float BannerAwayX = 2000;
    private const float ShieldSeconds = 3;
    private const float GachaDelay = 2;
    private const float SlowMotionScale = 0.2f;
    private const float BadgePopSeconds = 0.25f;
    private const float GunPopSeconds = 0.2f;
    private const float CounterDelay = 2;
    private const float CounterPopSeconds = 0.25f;
    private const float CounterRestDelay = 0.75f;
    private const float CounterRestSeconds = 0.35f;

    private static readonly Vector2 s_bannerHome = new(0, -320);
    private static readonly Vector2 s_counterEntrance = new(0, -180);

    [Setting] private ProgressBar m_progressBar = null!;

    /// <summary>The wave counter's fill blinks through these.</summary>
    [Setting] private Color[] m_colorProcess = [Color.White];

    [Setting] private Rect m_rectNewWave = null!;
    [Setting] private Entity m_boostDamageBonus = null!;
    [Setting] private Label m_textDamageBonus = null!;
    [Setting] private Entity m_boostHealOnKill = null!;

    /// <summary>The trial weapon's badge, with its countdown in "text-time".</summary>
    [Setting] private Entity m_gun = null!;

    [Setting] private float m_counterRestY = -20;

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        // IBlinkFillAmout takes its index modulo this length, so an empty list would divide by
        // zero.
        check.That(m_colorProcess.Length > 0, "the wave counter has no colours to blink");
    }

    /// <summary>
    /// Kept so that OnChangeWeapon can stop it: an old countdown would wake with its own t - 1 and
    /// write that over the new weapon's time.
    /// </summary>
    private Routine? m_gunTimer;

    protected override bool NeedsConnection => true;

    protected override bool CountsWhilePaused => false;

    protected override void StartMode()
    {
        Listen(ChallengeController.onNewWaveEvent, OnNoticationNewWave);
        Listen(ChallengeController.onSlowMotionEvent, OnSlowMotion);
        Listen(ChallengeController.onImmortalRevivalEvent, OnImmortalRevival);
        Listen(ChallengeController.onBonusGachaRiviveEvent, OnBonusGachaRivive);
        Listen(ChallengeController.onUpdateBoosterDamageEvent, OnBoostDamageUp);
        Listen(ChallengeController.onActiveBoosterHealOnKillEvent, OnBoostHealOnKill);
        Listen(ChallengeController.onUpdateBoosterHealEvent, OnBoostHeal);
        Listen(ChallengeController.onChangeWeaponEvent, OnChangeWeapon);
    }

    protected override void InitUI(int maxPoint)
    {
        base.InitUI(maxPoint);
        MainModel.waveChallenge = 1;

        // A shield left over from the last level, whose routine went with it, must not make this one painless.
        MainModel.immortalRevivalChallenge = false;
        ChallengeController.ActiveEffectShield(false);
        m_boostDamageBonus.SetActive(false);
        m_boostHealOnKill.SetActive(false);
        m_gun.SetActive(false);
        m_rectNewWave.Entity.SetActive(false);
        m_progressBar.OnInitProgressWave(maxPoint);
    }

    protected override void UpdatePointProgres(int remainPoint)
    {
        base.UpdatePointProgres(remainPoint);
        Run(IBlinkFillAmout(PointFill, BlinkSeconds));
    }

    /// <summary>
    /// Of 10 waves, 9 down to 2 remaining bring the banner, while 10 and 1 do not.
    /// </summary>
    protected override void OnUpdatePoint(int remainPoint, Vector2? startPos, int direction)
    {
        base.OnUpdatePoint(remainPoint, startPos, direction);

        // Neither the first wave nor the last is greeted.
        if (MainModel.maxWaveChallenge - remainPoint >= 1 && remainPoint >= 2)
            Run(IWaitNewWave(BannerSeconds));
    }

    protected override void OnTargetUpdate(TargetType type)
    {
        var counter = m_point.Get<Rect>();
        counter.AnchoredPosition = s_counterEntrance;
        m_point.LocalScale = Vector2.Zero;
        m_point.SetActive(true);
        m_point.KillTweens();
        // Hidden for 2 seconds, then it swells past its full size in 0.25 seconds.
        m_point.ScaleTo(1.4f, CounterPopSeconds).After(CounterDelay).Eased(Ease.Linear).InRealTime().OnComplete(() =>
        {
            // Chained to the end of the pop, so the counter holds at 1.4 for 0.75 seconds before
            // it moves and shrinks together. Unlike the pop, these two are not set to real time.
            counter.AnchoredYTo(m_counterRestY, CounterRestSeconds).After(CounterRestDelay).Eased(Ease.Linear);
            m_point.ScaleTo(1, CounterRestSeconds).After(CounterRestDelay).Eased(Ease.Linear);
        });
        base.OnTargetUpdate(type);
    }

    protected override void OnShowRevive(int time)
    {
        m_panelRivive.SetActive(true);
        m_panelRivive.Get<PanelRiviveChallenge>().Initialized(time, MainModel.countRiviveCoin);
    }

    private static bool Paused => MainModel.paused;

    private IEnumerator<Wait> IBlinkFillAmout(Image fill, float duration)
    {
        int n = m_colorProcess.Length, i = 1;
        // The time is rounded up to whole pairs of steps: 0.6 leaves 0.2 after the first pair, so
        // a second one runs and the blink takes 0.8 seconds.
        for (; duration > 0; duration -= 2 * BlinkStep)
        {
            for (int step = 0; step < 2; step++)
            {
                Tween.To(fill, () => fill.Color, value => fill.Color = value, m_colorProcess[i % n], BlinkStep);
                // Begins with the second colour and wraps round: three colours come in the order
                // 1, 2, 0, 1.
                i = (i % n) + 1;
                yield return Wait.Seconds(BlinkStep);
            }
        }
    }

    private IEnumerator<Wait> IWaitNewWave(float duration)
    {
        ChallengeController.NoticeNewWave(true);
        // Game time, so a banner that is up when the time scale drops to 0 stays until play goes
        // on.
        yield return Wait.Seconds(duration);
        ChallengeController.NoticeNewWave(false);
    }

    private void OnNoticationNewWave(bool active)
    {
        var banner = m_rectNewWave;
        var image = banner.Get<Image>();
        // A slide still under way would switch the banner off at its end, even if a new wave had
        // just shown it. Tweens may hang on the entity, the rect or the image, so all three are
        // cleared.
        banner.Entity.KillTweens();
        Tween.KillAll(banner);
        Tween.KillAll(image);
        if (!active)
        {
            banner.AnchoredXTo(BannerAwayX, BannerFadeSeconds).InRealTime().OnComplete(() => banner.Entity.SetActive(false));
            return;
        }
        // The last slide left the banner at X 2000.
        banner.AnchoredPosition = s_bannerHome;
        banner.Entity.SetActive(true);
        image.Color = image.Color.WithAlpha(0);
        // Emptied so that the last wave's text does not show during the fade; AnimationText puts
        // the text back once the fade is done.
        banner.Entity.Child("text").Get<Label>().Text = "";
        Tween.To(image, () => image.Color.A, value => image.Color = image.Color.WithAlpha(value), 1, BannerFadeSeconds)
            .InRealTime().OnComplete(() => banner.Get<AnimationText>().WritingTextEffect());
    }

    private void OnSlowMotion(float duration, Action? callback) => Run(ISlowMotion(duration, callback));

    private static IEnumerator<Wait> ISlowMotion(float duration, Action? callback)
    {
        float before = Time.Scale;
        Time.Scale = SlowMotionScale;
        // Real seconds, because at a scale of 0.2 one game second would take five.
        yield return Wait.RealSeconds(duration);

        // A pause that came meanwhile holds.
        Time.Scale = Paused ? 0 : before;
        // Comes last, so that a time scale set by the callback is not overwritten here.
        callback?.Invoke();
    }

    private void OnImmortalRevival() => Run(IImmortalCountdown());

    private static IEnumerator<Wait> IImmortalCountdown()
    {
        ChallengeController.ActiveEffectShield(true);
        MainModel.immortalRevivalChallenge = true;
        // Game time, so a pause that stops the clock does not use up the shield.
        yield return Wait.Seconds(ShieldSeconds);
        ChallengeController.ActiveEffectShield(false);
        MainModel.immortalRevivalChallenge = false;
    }

    private void OnBonusGachaRivive() => Run(IWaitBonusRiviveChallenge());

    private static IEnumerator<Wait> IWaitBonusRiviveChallenge()
    {
        yield return Wait.Seconds(GachaDelay);
        // The count is read after the wait, not when the event came: 2 and 4 go on to the gacha, 1
        // and 3 end here.
        if (MainModel.countRiviveChallenge % 2 != 0)
            yield break;
        // Must be set before the reels start: the panel reads it when its opening animation ends,
        // and then spins the weapon reel by itself.
        PanelGachaChallenge.rollWeapon = true;
        TrackingManager.ImpressionButton("IMPRESSION_CHALLENGE_BOOSTER_REVIVE");
        ChallengeController.ActiveGacha(true, GameConstant.BONUS_WEAPON_GACHA);
    }

    private void OnBoostDamageUp(bool active, float percent)
    {
        m_boostDamageBonus.SetActive(active);
        if (!active)
            return;
        m_boostDamageBonus.ScaleObject(0, 1, BadgePopSeconds);
        // The invariant culture keeps the decimal point in every language: 12.5 gives "+12.5%".
        m_textDamageBonus.Text = string.Format(CultureInfo.InvariantCulture, "+{0}%", percent);
    }

    private void OnBoostHealOnKill(bool active)
    {
        m_boostHealOnKill.SetActive(active);
        if (active)
            m_boostHealOnKill.ScaleObject(0, 1, BadgePopSeconds);
    }

    private static void OnBoostHeal(bool active, float percent)
    {
        // The percent itself becomes the number passed on, cut to a whole one: 20 gives 20, 12.5
        // gives 12.
        if (active)
            GameController.UpdateHealth((int)(percent / 100 * 100));
    }

    private void OnChangeWeapon(int oldSkin, int skin)
    {
        // Time left on the trial tells a trial weapon from an ordinary one, for which the badge
        // shrinks away if it is up.
        if (MainModel.timeTryWeaponChallenge > 0)
        {
            m_gun.LocalScale = Vector2.Zero;
            m_gun.SetActive(true);
            // Stops a shrink still running, whose end would hide the badge just shown.
            m_gun.KillTweens();
            m_gun.ScaleTo(1, GunPopSeconds).Eased(Ease.OutBack);
            var image = m_gun.Get<Image>();
            // A skin without an avatar leaves the picture as it was.
            image.Sprite = ConfigLoader.instance.games.GetWeaponAvatar(skin) ?? image.Sprite;
            image.SetNativeSize();
            m_gunTimer?.Stop();
            m_gunTimer = Run(IGunCountdown());
        }
        else if (m_gun.IsActiveSelf)
        {
            m_gun.KillTweens();
            m_gun.ScaleTo(0, GunPopSeconds).Eased(Ease.InBack).OnComplete(() => m_gun.SetActive(false));
        }
    }

    private IEnumerator<Wait> IGunCountdown()
    {
        var text = m_gun.Child("text-time").Get<Label>();
        // The time lives in MainModel and is read again at each turn, so a value changed by the
        // update call below is taken up.
        for (int t = MainModel.timeTryWeaponChallenge; t > 0; t = MainModel.timeTryWeaponChallenge)
        {
            // Whole minutes, then the seconds left over: 75 shows as 01:15.
            text.Text = $"{t / 60:00}:{t % 60:00}";
            yield return Wait.Seconds(1);
            MainModel.timeTryWeaponChallenge = t - 1;
            // The last call reports 0, after which the loop ends with 00:01 still on the label.
            ChallengeController.UpdateTryWeaponChallengeTime(t - 1);
        }
    }
}
