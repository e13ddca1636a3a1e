namespace Velquar.Game.Challenge.Gacha;

/// <summary>
/// The gacha: the game pauses while three reels spin, two of boosters and one of weapons. One prize may be taken for free, or,
/// from a few seconds after the opening, all of them for a video. Each opening pays once, whichever way.
/// </summary>
public sealed class PanelGachaChallenge : Component
{
    private const int Reels = 3;
    private const float OpenSeconds = 0.25f;
    private const float GetAllDelay = 5;
    private const float PopSeconds = 0.25f;
    private const float DetailSeconds = 3;
    private const float ReelASeconds = 1;
    private const float ReelBSeconds = 3;

    /// <summary>Locks get-all while the weapon reel spins, and frees it when the reel stops.</summary>
    public static readonly Signal<bool> onLockGachaEvent = new();

    /// <summary>A prize of this opening has been taken.</summary>
    public static bool claimReward;

    /// <summary>The next opening spins the weapon reel by itself, and a video takes its weapon.</summary>
    public static bool rollWeapon;

    [Setting] private Entity m_mask = null!;
    [Setting] private Entity m_contentGacha = null!;
    [Setting] private Button m_buttonGetAll = null!;
    [Setting] private Entity m_contentReslut = null!;
    [Setting] private ItemDetailChallenge m_itemDetail = null!;

    /// <summary>Booster reel A, booster reel B, the weapon reel.</summary>
    [Setting] private RollBoosterChallenge[] m_rollBoosters = [];

    private List<int> m_idWeapon = [];
    private Vector2 m_scale = Vector2.One;

    /// <summary>Get-all waits a few seconds after each opening.</summary>
    private bool m_waitingGetAll = true;

    private bool m_weaponSpinning;
    private Routine? m_showGetAll;
    private Routine? m_hideDetail;

    public bool lockGacha => m_waitingGetAll || m_weaponSpinning;

    public IReadOnlyList<RollBoosterChallenge> RollBoosters => m_rollBoosters;

    /// <summary>Takes the one claim of this opening, if it is still to be had.</summary>
    public static bool TryClaim()
    {
        if (claimReward)
            return false;
        claimReward = true;
        return true;
    }

    /// <summary>Every reel's prize, for a video. Two heals add up, as do two damage boosters; repair counts once.</summary>
    public void ClaimAllBoosterOnclick()
    {
        if (lockGacha || claimReward)
            return;
        SoundManager.PlaySound(GameConstant.AUDIO_CLICK);
        AdsManager.api.ShowVideoReward(() =>
        {
            // The weapon reel may have been set spinning meanwhile, or a single prize taken.
            if (lockGacha || !TryClaim())
                return;
            ClaimRewardAll();
            TrackingManager.WatchAdChallengeGetAll();
            ChallengeController.ActiveGacha(false, null);
        });
    }

    public void ClaimRewardAll()
    {
        var boosters = new Dictionary<BoosterType, float>();
        foreach (var reel in m_rollBoosters)
        {
            var (booster, weapon) = reel.Reward;
            if (booster == BoosterType.Unknown)
            {
                if (weapon != RollBoosterChallenge.NoWeapon)
                    ChallengeController.TryWeaponChallenge(weapon);
                continue;
            }
            float percent = ConfigLoader.instance.challenges.GetBoosterChallenge(booster)?.percent ?? 0;
            switch (booster)
            {
                case BoosterType.HealOnKill:
                    boosters.TryAdd(BoosterType.HealOnKill, percent);
                    break;
                case BoosterType.HealFull or BoosterType.Heal20 or BoosterType.Heal50:
                    boosters[BoosterType.Heal20] = boosters.GetValueOrDefault(BoosterType.Heal20) + percent;
                    break;
                case BoosterType.DamageUp:
                    boosters[BoosterType.DamageUp] = boosters.GetValueOrDefault(BoosterType.DamageUp) + percent;
                    break;
            }
        }
        ChallengeController.DetailGacha(boosters);
    }

    protected override void OnCreate()
    {
        Listen(ChallengeController.onActiveGachaEvent, OnActiveGacha);
        Listen(ChallengeController.onDetailGachaEvent, OnActiveDetailGacha);
        Listen(onLockGachaEvent, OnLockGacha);
        Listen(GameController.activeWarningBossEvent, OnActiveWarningBoss);
        m_scale = m_contentGacha.LocalScale;
    }

    protected override void OnCheck(Checker check)
    {
        check.That(m_rollBoosters.Length == Reels, "needs three reels: two of boosters, then the weapon reel");
        check.That(m_rollBoosters.Length == Reels && m_rollBoosters[2].IsGachaWeapon && !m_rollBoosters[0].IsGachaWeapon
            && !m_rollBoosters[1].IsGachaWeapon, "the weapon reel comes last, after two booster reels");
    }

    private void OnActiveGacha(bool active, IReadOnlyList<int>? value)
    {
        m_idWeapon = value?.ToList() ?? [];
        m_mask.SetActive(active);
        ShowContent(active);
    }

    private void ShowContent(bool active)
    {
        m_showGetAll?.Stop();
        m_contentGacha.KillTweens();
        if (!active)
        {
            GameController.PauseAllProcessGame(false);
            // Nothing more can be taken from a closing panel.
            m_buttonGetAll.Interactable = false;
            foreach (var reel in m_rollBoosters)
                reel.LockClaim();
            m_contentGacha.LocalScale = m_scale;
            m_contentGacha.ScaleTo(0, OpenSeconds).InRealTime().OnComplete(() => m_contentGacha.SetActive(false));
            return;
        }
        GameController.PauseAllProcessGame(true);
        m_waitingGetAll = true;
        m_weaponSpinning = false;
        claimReward = false;
        m_buttonGetAll.Entity.SetActive(false);
        m_contentGacha.SetActive(true);
        m_contentGacha.LocalScale = Vector2.Zero;
        m_contentGacha.ScaleTo(m_scale, OpenSeconds).InRealTime().OnComplete(OnStartRoll);
        m_showGetAll = Run(IShowGetAll());
    }

    private IEnumerator<Wait> IShowGetAll()
    {
        yield return Wait.RealSeconds(GetAllDelay);
        m_waitingGetAll = false;
        m_buttonGetAll.Entity.SetActive(true);
        m_buttonGetAll.Interactable = !lockGacha;
        m_buttonGetAll.Entity.ScaleObject(0, 1, PopSeconds);
    }

    private void OnStartRoll()
    {
        m_rollBoosters[0].StartRollBooster(ReelASeconds);
        m_rollBoosters[1].StartRollBooster(ReelBSeconds);
        m_rollBoosters[2].UpdateUIWeapon(m_idWeapon, rollWeapon);
    }

    private void OnLockGacha(bool locked)
    {
        m_weaponSpinning = locked;
        m_buttonGetAll.Interactable = !lockGacha && !claimReward;
    }

    private void OnActiveDetailGacha(IReadOnlyDictionary<BoosterType, float> value)
    {
        if (value.Count == 0)
            return;
        m_contentReslut.KillTweens();
        m_contentReslut.DestroyChildren();
        m_contentReslut.SetActive(true);
        m_contentReslut.ScaleObject(0, 1, PopSeconds);
        foreach (var (booster, percent) in value)
        {
            var line = m_itemDetail.Spawn(m_contentReslut);
            line.Entity.SetActive(true);
            line.Initialized(booster, percent);
        }
        m_hideDetail?.Stop();
        m_hideDetail = Run(IHideDetail());
    }

    // The boss's warning comes up where the lines are: what the gacha gave makes way for it rather than be written over.
    private void OnActiveWarningBoss(bool active)
    {
        if (!active || !m_contentReslut.IsActiveSelf)
            return;
        m_hideDetail?.Stop();
        m_contentReslut.KillTweens();
        m_contentReslut.SetActive(false);
    }

    // The lines stay a while after the gacha has closed and play has gone on.
    private IEnumerator<Wait> IHideDetail()
    {
        yield return Wait.RealSeconds(DetailSeconds);
        m_contentReslut.ScaleObject(1, 0, PopSeconds);
        yield return Wait.RealSeconds(PopSeconds);
        yield return Wait.Seconds(PopSeconds);
        m_contentReslut.SetActive(false);
    }
}
