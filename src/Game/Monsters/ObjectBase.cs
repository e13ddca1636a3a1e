using Velquar.Game.Character.Weapons;
using Velquar.Game.LevelPlay.Effects;

namespace Velquar.Game.Monsters;

/// <summary>
/// Anything the player can shoot: monsters, bosses, the chest. It owns health and the reaction to a hit. With a health bar it
/// calls <see cref="Dead"/> when that empties; an actor without one decides for itself.
/// </summary>
public abstract partial class ObjectBase : Component, IAimTarget
{
    protected const string HitAnimation = "hit";

    private const float ImpactGapSeconds = 0.1f;
    private const float ImpactDistance = 30;
    private const float BloodSeconds = 1;
    private const float BurstSeconds = 0.25f;
    private const float NumberScatter = 0.5f;

    [Setting(Positive = true)] public int health = 100;
    [Setting] public int coin = 10;

    /// <summary>Gets the large aim marker.</summary>
    [Setting] public bool isBigObject;

    /// <summary>Where the player aims, and where blood and death effects appear.</summary>
    [Setting] public Entity center = null!;
    [Setting] public Figure spine = null!;
    [Setting] public CoinEffect? coinEffect;

    /// <summary>While set, no hurt animation starts, and one that is playing does not hand back to the animation before it.</summary>
    public bool lockHurt;

    /// <summary>While set, hits start no hurt animation.</summary>
    [Setting] public bool ignoreHit;
    public bool hurting;

    [Setting] protected Entity m_effectBlood = null!;
    protected int m_currentHp;

    Vector2 IAimTarget.AimPoint => center.Position;

    bool IAimTarget.IsBigTarget => isBigObject;

    bool IAimTarget.IsDown => isDead;

    bool IAimTarget.IsShown => spine.Entity.IsActiveSelf;

    /// <summary>What to play once the hurt animation is over.</summary>
    protected string? m_lastAnim;

    /// <summary>A hidden child: numbers are copies of it and appear at its height.</summary>
    [Setting] private DamageEffect? m_effectDamage;

    private int m_currentDamage;
    private float m_lastTimeSound;
    private Routine? m_hurtTimer;
    private Routine? m_hurtDamageTimer;

    public bool isDead => m_currentHp <= 0;

    /// <summary>Whether its death has been told, which may come with health left: a snapper worn out by touches.</summary>
    public bool hasDied { get; private set; }

    public float remainHp => (float)m_currentHp / health;

    /// <summary>The figure's scale as designed.</summary>
    public Vector2? baseSpineScale { get; set; }

    public void InitSpineScale() => baseSpineScale = spine.Entity.LocalScale;

    public virtual void Hurt(int damage)
    {
        if (isDead)
            return;
        ShowImpact();
        m_currentDamage += damage;
        m_currentHp = Math.Max(0, m_currentHp - damage);
        if (m_hurtDamageTimer is not { IsRunning: true })
            m_hurtDamageTimer = Run(IHurtDamage());
        if (!ignoreHit && !lockHurt && !hurting)
            StartHurtAnimation();
        ShowHitOnBar();
    }

    /// <summary>Whether its death is told to the challenge mode, which a wave needs to count it.</summary>
    public virtual bool TellsItsDeath => true;

    /// <summary>Reports the kill to the challenge mode. Overrides call it first.</summary>
    public virtual void Dead()
    {
        hasDied = true;
        ChallengeController.BoostHealOnKill();
        ChallengeController.UpdateMonstersWave();
    }

    /// <summary>The hurt animation has begun.</summary>
    public virtual void DOSlowSpeed() { }

    /// <summary>The hurt animation is over.</summary>
    public virtual void DoResumeSpeed() { }

    protected override void OnCreate()
    {
        baseSpineScale ??= spine.Entity.LocalScale;
        m_currentHp = health;
        CreateBar();
    }

    protected override void OnFrame() => KeepBarSize();

    protected override void OnCheck(Checker check) => CheckBar(check);

    protected virtual IEnumerator<Wait> IHurt()
    {
        if (lockHurt || isDead)
            yield break;
        if (!hurting)
            DOSlowSpeed();
        hurting = true;
        yield return Wait.Seconds(spine.Play(HitAnimation).Length);
        if (isDead)
            yield break;
        if (hurting)
            DoResumeSpeed();
        hurting = false;
        if (!lockHurt && m_lastAnim is not null)
            spine.Loop(m_lastAnim);
    }

    protected void PlaySound(string clip, float distance) => SoundManager.PlaySound3D(clip, distance, loop: false, Position);

    /// <summary>Copies an effect beside this actor, so that it outlives it.</summary>
    protected Entity SpawnBeside(Entity template, Vector2 position)
    {
        var copy = template.Spawn(Entity.Parent, position);
        copy.SetActive(true);
        return copy;
    }

    protected void ShowBlood(Vector2 position) => SpawnBeside(m_effectBlood, position).Destroy(BloodSeconds);

    private void ShowImpact()
    {
        // A spread gun lands several bullets at once; they share one splash.
        if (Time.Now - m_lastTimeSound <= ImpactGapSeconds)
            return;
        m_lastTimeSound = Time.Now;
        PlaySound(GameConstant.AUDIO_SLASH_BLOOD, ImpactDistance);
        InitEffectBlood();
    }

    private void InitEffectBlood() => ShowBlood(center.Position);

    private void StartHurtAnimation()
    {
        if (m_hurtTimer is null)
            m_lastAnim = spine.Current()?.Name;
        m_hurtTimer?.Stop();
        m_hurtTimer = Run(IHurt());
    }

    /// <summary>Shows one number for all the hits of a burst.</summary>
    private IEnumerator<Wait> IHurtDamage()
    {
        yield return Wait.Seconds(BurstSeconds);
        InitEffectDamage(m_currentDamage);
        m_currentDamage = 0;
    }

    private void InitEffectDamage(int damage)
    {
        if (m_effectDamage is null)
            return;
        var place = new Vector2(Position.X + Rng.Range(-NumberScatter, NumberScatter), m_effectDamage.Position.Y);
        var number = m_effectDamage.Spawn(parent: null, place);
        number.Entity.SetActive(true);
        number.Init(damage * GameConstant.DAMAGE_RATIO_SCALE, Entity);
    }
}
