using System.Globalization;

namespace Velquar.Game.Challenge.Gacha;

/// <summary>
/// One reel of the gacha. A booster reel spins by itself and its prize is taken for free. The weapon reel waits behind a gun:
/// a video spins it and its weapon is then free, or, in the bonus after a revive, it spins by itself and a video takes it.
/// Whatever cell the window shows when a spin ends is the prize.
/// </summary>
public sealed class RollBoosterChallenge : Component
{
    /// <summary>The height of one cell of the strip.</summary>
    public const float SIZE_CHILD = 192;

    public const string WeaponLabel = "Weapon";

    /// <summary>A booster reel's title until it stops on its prize.</summary>
    public const string BoosterLabel = "Booster";
    public const string FORMAT_POWER = "Power: {0}";

    /// <summary>Each spin runs this many whole cells, at least and at most.</summary>
    public const int LeastCells = 61, MostCells = 69;

    public const int NoWeapon = -1;

    private const float SpinSecondsWeaponBonus = 4;
    private const float SpinSecondsWeapon = 3;
    private const int PowerPerDamage = 10;

    private static readonly Dictionary<BoosterType, string> s_labels = new()
    {
        [BoosterType.DamageUp] = "Damage Up",
        [BoosterType.HealOnKill] = "Repair",
        [BoosterType.HealFull] = "Heal 100% HP",
        [BoosterType.Heal20] = "Heal 20% HP",
        [BoosterType.Heal50] = "Heal 50% HP",
    };

    [Setting] private bool m_gachaWeapon;
    [Setting] private ReelStrip m_scrollRect = null!;

    /// <summary>The window: the cell that overlaps it when the strip stops is the prize.</summary>
    [Setting] private Rect m_collider2D = null!;

    [Setting] private ItemWeaponChallenge? m_itemWeapon;
    [Setting] private Entity? m_objectIconGun;
    [Setting] private Entity? m_iconAds;
    [Setting] private Label m_textNameBooster = null!;
    [Setting] private Button m_buttonClaim = null!;

    private bool m_opened;
    private Entity? m_rollSound;

    /// <summary>(booster, -1) for a booster, (-1, id) for a weapon, (-1, -1) for nothing yet.</summary>
    public (BoosterType booster, int weapon) Reward { get; private set; } = (BoosterType.Unknown, NoWeapon);

    public bool IsGachaWeapon => m_gachaWeapon;

    public bool IsSpinning { get; private set; }

    private Rect Content => m_scrollRect.Content;

    public static string LabelOf(BoosterType booster) => s_labels.GetValueOrDefault(booster, "");

    /// <summary>Every showing starts afresh; the strip stays where it stopped. A reel is never untitled, spinning or not.</summary>
    protected override void OnEnable()
    {
        StopSpin();
        Reward = (BoosterType.Unknown, NoWeapon);
        m_opened = false;
        m_textNameBooster.Text = m_gachaWeapon ? WeaponLabel : BoosterLabel;
        m_scrollRect.Entity.SetActive(!m_gachaWeapon);
        m_buttonClaim.Interactable = false;
    }

    protected override void OnDisable() => StopSpin();

    protected override void OnCheck(Checker check)
    {
        if (m_gachaWeapon)
            check.That(m_itemWeapon is not null && m_objectIconGun is not null && m_iconAds is not null, "the weapon reel needs its cell, its gun and its video mark");
    }

    public void StartRollBooster(float duration)
    {
        StopSpin();
        IsSpinning = true;
        m_rollSound = SoundManager.PlaySound(GameConstant.AUDIO_ROLL_BOOST, loop: true);
        int cells = Rng.Range(LeastCells, MostCells + 1);
        Content.AnchoredYTo(Content.AnchoredPosition.Y + cells * SIZE_CHILD, duration).InRealTime().OnComplete(() =>
        {
            IsSpinning = false;
            StopSound();
            CompleteRoll();
        });
    }

    /// <summary>The weapon reel, with the weapons of this opening on its strip.</summary>
    public void UpdateUIWeapon(IReadOnlyList<int> idWeapon, bool rollWeapon)
    {
        m_textNameBooster.Text = WeaponLabel;
        var cells = new List<Entity>();
        // A short list goes round more than once, so that the strip always fills its window.
        for (int lap = 0; idWeapon.Count > 0 && (lap == 0 || cells.Count < ReelStrip.LeastCells); lap++)
        {
            foreach (int id in idWeapon)
            {
                var cell = m_itemWeapon!.Spawn(Content.Entity);
                cell.Entity.Name = $"weapon-{id}";
                cell.Entity.SetActive(true);
                cell.Initialized(id);
                cells.Add(cell.Entity);
            }
        }
        m_scrollRect.SetItems(cells);
        m_objectIconGun!.SetActive(true);
        m_iconAds!.SetActive(true);
        m_scrollRect.Entity.SetActive(false);
        if (rollWeapon)
        {
            PanelGachaChallenge.rollWeapon = false;
            UpdateAdsUI();
            StartRollBooster(SpinSecondsWeaponBonus);
        }
        else
        {
            m_buttonClaim.Interactable = true;
            m_buttonClaim.ReplaceHandlers(GetGachaWeaponOnclick);
        }
    }

    /// <summary>About to spin, its prize to be claimed for a video.</summary>
    public void UpdateAdsUI() => PrepareWeaponSpin(ClaimWeaponAdsOnclick, keepsVideoMark: true);

    /// <summary>About to spin, its prize to be claimed for free.</summary>
    public void UpdateUI() => PrepareWeaponSpin(ClaimItemBoosterOnclick, keepsVideoMark: false);

    public void StartRollWeapon()
    {
        UpdateUI();
        StartRollBooster(SpinSecondsWeapon);
    }

    public void CompleteRoll()
    {
        if (m_opened)
            return;
        m_opened = true;
        var window = m_collider2D.WorldBounds;
        var cell = Content.Entity.Children.FirstOrDefault(child => !child.IsDoomed && child.Get<Rect>().WorldBounds.Intersects(window));
        if (cell is null)
            return;
        if (m_gachaWeapon && cell.Find<ItemWeaponChallenge>() is { } weapon)
        {
            weapon.ShowLight(true);
            int damage = ConfigLoader.instance.games.GetWeapon(weapon.skin)?.damage ?? 0;
            m_textNameBooster.Text = string.Format(CultureInfo.InvariantCulture, FORMAT_POWER, damage * PowerPerDamage);
            Reward = (BoosterType.Unknown, weapon.skin);
            PanelGachaChallenge.onLockGachaEvent.Raise(false);
        }
        else if (cell.Find<ItemBoosterChallenge>() is { } booster)
        {
            m_textNameBooster.Text = LabelOf(booster.Booster);
            Reward = (booster.Booster, NoWeapon);
        }
        else
        {
            return;
        }
        m_buttonClaim.Interactable = true;
    }

    /// <summary>Hands the prize over: a booster to the hero, a weapon to try.</summary>
    public void GetReward()
    {
        if (Reward.booster != BoosterType.Unknown && ConfigLoader.instance.challenges.GetBoosterChallenge(Reward.booster) is { } info)
            ChallengeController.DetailGacha(new Dictionary<BoosterType, float> { [Reward.booster] = info.percent });
        else if (Reward.weapon != NoWeapon)
            ChallengeController.TryWeaponChallenge(Reward.weapon);
    }

    public void LockClaim() => m_buttonClaim.Interactable = false;

    public void Reset() => Content.AnchoredPosition = Vector2.Zero;

    /// <summary>The weapon reel's button before a spin: a video spins it, and its weapon is then free.</summary>
    public void GetGachaWeaponOnclick()
    {
        if (PanelGachaChallenge.claimReward || IsSpinning)
            return;
        Click();
        AdsManager.api.ShowVideoReward(() =>
        {
            if (PanelGachaChallenge.claimReward || IsSpinning || m_opened)
                return;
            UpdateUI();
            StartRollBooster(SpinSecondsWeapon);
            TrackingManager.WatchAdChallengeWeapon();
        });
    }

    /// <summary>A weapon that spun by itself, taken for a video.</summary>
    public void ClaimWeaponAdsOnclick()
    {
        if (PanelGachaChallenge.claimReward)
            return;
        Click();
        AdsManager.api.ShowVideoReward(() =>
        {
            if (!PanelGachaChallenge.TryClaim())
                return;
            m_iconAds?.SetActive(false);
            GetReward();
            ChallengeController.ActiveGacha(false, null);
            TrackingManager.WatchAdChallengeWeapon();
        });
    }

    /// <summary>The free claim: this reel's prize, and the gacha closes.</summary>
    public void ClaimItemBoosterOnclick()
    {
        if (!PanelGachaChallenge.TryClaim())
            return;
        Click();
        GetReward();
        ChallengeController.ActiveGacha(false, null);
    }

    private static void Click() => SoundManager.PlaySound(GameConstant.AUDIO_CLICK);

    private void PrepareWeaponSpin(Action claim, bool keepsVideoMark)
    {
        PanelGachaChallenge.onLockGachaEvent.Raise(true);
        m_scrollRect.Entity.SetActive(true);
        m_objectIconGun?.SetActive(false);
        m_iconAds?.SetActive(keepsVideoMark);
        m_buttonClaim.Interactable = false;
        m_buttonClaim.ReplaceHandlers(claim);
    }

    private void StopSpin()
    {
        if (IsSpinning)
            Tween.KillAll(Content);
        IsSpinning = false;
        StopSound();
    }

    private void StopSound()
    {
        m_rollSound?.Destroy();
        m_rollSound = null;
    }
}
