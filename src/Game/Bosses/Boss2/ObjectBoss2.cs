/*
 * Drives the fight as nested coroutines: StartBoss repeats IPunches until halted, and each round
 * waits in turn for the charges, the downward punches and, while Doubles holds, the rocket
 * volleys. Health and the power meter are read afresh at each step, so a round can change shape
 * midway. A full meter alone does not begin the angry run: the end of a charge series sets
 * m_readyPower, which unlocks the eruptions and the summons and makes hits ignored until Summon, a
 * reset or a stop clears it. Init must have found the bones and built the dust before an attack
 * uses them.
 */
using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Bosses.Boss2;

/// <summary>
/// The pounder of the dunes. It holds its place and punches: a long charge punch along the floor, then a downward punch that
/// sends a giant hand up under the hero. Late in the fight, or with its meter full, it doubles every punch and adds rockets.
/// With the meter full it turns untouchable and quick, its downward punches raise a line of exploding dust, and it summons.
/// </summary>
public sealed class ObjectBoss2 : ObjectBoss
{
    private const string ANIM_ATTACK_1 = "attack_1";
    private const string ANIM_ATTACK_2 = "attack_2";
    private const string ANIM_ATTACK_3 = "attack_3";
    private const string ANIM_ATTACK_ROCKET = "attack_4";
    private const string FireEvent = "attack";
    private const string LauncherLeft = "bone_fire_attack_4_L";
    private const string LauncherRight = "bone_fire_attack_4_R";

    private const float FirstPunchDelay = 2;
    /// <summary>
    /// ObjectBossChallenge2 passes the same delay to its own strike, so a change here moves the
    /// hand's timing in both fights.
    /// </summary>
    public const float HandDelay = 0.8f;
    private const float AngrySpeed = 1.5f;
    private const float DeadShakeShare = 0.5f;
    private const int PunchesInASeries = 2;
    private const int VolleysInARow = 2;
    private const float DustSeconds = 0.1f;
    private const float DustFadeSeconds = 0.5f;
    private const float DustLingerSeconds = 1;
    private const float DustDistance = 20;
    private const float DustSpacing = 1;
    private const float FirstDustX = -0.5f;
    private static readonly Vector2 s_rocketAim = new(0, 0.5f);

    [Setting] private float m_bulletSpeed = 8;

    /// <summary>The share of health at or below which every punch is doubled and rockets follow.</summary>
    [Setting] private float m_angryHpRatio = 0.5f;

    /// <summary>Damage that fills the meter and makes it angry.</summary>
    [Setting(Positive = true)] private float m_powerAngry = 400;

    [Setting] private int m_trailDamage = 5;
    [Setting] private int m_maxQuantityDust = 8;

    [Setting] private Entity m_hand = null!;
    [Setting] private ObjectBoss1BulletRocket m_bulletRocket = null!;

    /// <summary>Where the dust pieces stand: in front of it, along the floor.</summary>
    [Setting] private Entity m_trail = null!;

    [Setting] private Entity m_dust = null!;
    [Setting] private ObjectBossSummonMonster? m_summonMonster;

    /// <summary>Leaves silhouettes behind its charges.</summary>
    [Setting] private Afterimage? m_skeletonGhost;

    [Setting] private SoundClip? m_audioExplode;
    [Setting] private Color m_colorAttack = new(1, 1, 1, 0.4f);
    [Setting] private Color m_colorAngry = new(1, 0.3f, 0.4f, 0.55f);

    /// <summary>
    /// Counts single rockets since StartBoss; whether it is even or odd picks the launcher.
    /// </summary>
    private int m_countRocket;
    /// <summary>
    /// Counts whole volleys within one rocket attack, not rockets.
    /// </summary>
    private int m_countRocketAngry;
    private int m_countPunchHorizontal;
    private int m_countPunchDown;

    /// <summary>The angry run is on: hits are ignored, and the punches are quick.</summary>
    private bool m_readyPower;

    private Bone m_aimFireAttackLeft = null!;
    private Bone m_aimFireAttackRight = null!;
    private readonly List<Entity> m_dusts = [];

    private bool IsLate => remainHp <= m_angryHpRatio;

    private bool IsAngry => PowerFull;

    private bool Doubles => IsLate || IsAngry;

    /// <summary>
    /// Both halves matter: the meter can fill in the middle of a round, but the run begins only
    /// after a charge series has ended with it full.
    /// </summary>
    private bool Raging => IsAngry && m_readyPower;

    protected override float PowerThreshold => m_powerAngry;

    /// <summary>
    /// Holds from the end of the angry charges to the end of the summons, so a full meter does not
    /// protect it while it is still charging.
    /// </summary>
    protected override bool IgnoresHits => m_readyPower;

    public override void Dead()
    {
        base.Dead();
        Fall(DeadShakeShare);
        // In an angry run the silhouettes stay on until Summon finishes, a point that a boss
        // killed earlier does not reach, so death has to stop them here.
        m_skeletonGhost?.Emitting = false;
    }

    /// <summary>A dust piece has touched something.</summary>
    public void OnTrailTriggerEnter(Collider other)
    {
        if (other.IsPlayer())
            GameController.UpdateHealth(-m_trailDamage);
    }

    protected override void Init()
    {
        m_aimFireAttackLeft = spine.GetBone(LauncherLeft);
        m_aimFireAttackRight = spine.GetBone(LauncherRight);
        CreateDust();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        MeasurePlayerFloor();
        if (!isDead && m_state == BossState.Idle)
            FacePlayer(m_baseScale, 0);
    }

    protected override IEnumerator<Wait> StartBoss()
    {
        StandIdle();
        yield return Wait.Seconds(FirstPunchDelay);
        // A halt can leave a series half done, for instance with one charge counted out of two;
        // zeroing the counts keeps the new cycle from inheriting it.
        m_countPunchHorizontal = m_countPunchDown = m_countRocket = 0;
        while (!IsHalted)
            yield return Wait.For(IPunches());
    }

    protected override bool HitShows => m_state != BossState.Attack;

    // An angry run cut short by the reset must not leave it untouchable.
    protected override void OnCycleEnded()
    {
        m_readyPower = false;
        m_skeletonGhost?.Emitting = false;
        HideDust();
    }

    protected override void OnStopped()
    {
        StandIdle();
        OnCycleEnded();
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_ATTACK_1, ANIM_ATTACK_2, ANIM_ATTACK_3, ANIM_ATTACK_ROCKET);
        spine.RequireBones(check, LauncherLeft, LauncherRight);
        spine.RequireEvent(check, ANIM_ATTACK_ROCKET, FireEvent);
        spine.RequireEvent(check, ANIM_ATTACK_2, FireEvent);
        // Summon waits for this event to release the monsters. The same animation also opens the
        // downward punches, where nothing listens to it.
        spine.RequireEvent(check, ANIM_ATTACK_3, FireEvent);
        check.That(m_dust.Find<Collider>() is not null, "a dust piece needs a collider");
    }

    /// <summary>One round: the charges, the downward punches, and late in the fight the rockets and perhaps the summons.</summary>
    private IEnumerator<Wait> IPunches()
    {
        yield return Wait.For(PunchHorizontal());
        if (IsHalted)
            yield break;
        yield return Wait.For(WaitingPunchDown());
        if (IsHalted || !Doubles)
            yield break;
        yield return Wait.For(FireRocket());
        // If the meter fills only during the downward punches, rockets still follow but
        // m_readyPower is not set, so the summons wait until the next round's charges have armed
        // the run.
        if (!IsHalted && Raging)
            yield return Wait.For(Summon());
    }

    /// <summary>
    /// Charges once, or twice while Doubles holds. Doubles is read both before and after a charge:
    /// if it turns true during a charge that was not counted, the count is still 0 afterwards and
    /// two more charges follow, three in all.
    /// </summary>
    private IEnumerator<Wait> PunchHorizontal()
    {
        while (!IsHalted)
        {
            m_state = BossState.Attack;
            m_skeletonGhost?.Emitting = true;
            if (Doubles)
                m_countPunchHorizontal++;
            m_skeletonGhost?.Color = Raging ? m_colorAngry : m_colorAttack;
            SoundManager.PlaySound(GameConstant.AUDIO_BOSS_MONKEY_CHARGE);
            var charge = spine.Play(ANIM_ATTACK_1);
            charge.Speed = Raging ? AngrySpeed : 1;
            // Dividing by the speed keeps the wait in step with the animation: a length of 1.5
            // seconds at speed 1.5 waits 1 second.
            yield return Wait.Seconds(charge.Length / charge.Speed);
            // With the meter full the silhouettes are left on through the punches and rockets, and
            // Summon puts them out.
            if (!IsAngry)
                m_skeletonGhost?.Emitting = false;
            if (!Doubles)
                yield break;
            if (m_countPunchHorizontal < PunchesInASeries)
                continue;
            // Armed only when the series is complete, so the downward punches that come next are
            // the first that can erupt.
            if (IsAngry)
                m_readyPower = true;
            m_countPunchHorizontal = 0;
            yield break;
        }
    }

    private IEnumerator<Wait> WaitingPunchDown()
    {
        if (IsHalted)
            yield break;
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_MONKEY_ROAR);
        yield return Wait.Seconds(spine.Play(ANIM_ATTACK_3).Length);
        while (!IsHalted)
        {
            yield return Wait.For(PunchDown());
            if (!Doubles || IsHalted)
                yield break;
            // PunchDown raises this count itself, and only if Doubles held as the punch began; a
            // punch that began before that goes uncounted, as with the charges.
            if (m_countPunchDown < PunchesInASeries)
                continue;
            m_countPunchDown = 0;
            yield break;
        }
    }

    private IEnumerator<Wait> PunchDown()
    {
        m_state = BossState.Attack;
        if (Doubles)
            m_countPunchDown++;
        // Read once, so that the colour and the eruption of one punch agree even if the state
        // changes during it.
        bool erupts = Raging;
        if (erupts)
            m_skeletonGhost?.Color = m_colorAngry;
        // The hand is timed by HandDelay, but the dust by the animation's own event, so retiming
        // the animation shifts the dust and not the delay.
        yield return Wait.For(IStrike(ANIM_ATTACK_2, HandDelay, () => RaiseUnderPlayer(m_hand), erupts ? OnEffectTrail : null));
    }

    /// <summary>
    /// Plays the rocket animation twice, each time returning to idle first. The rockets themselves
    /// come from OnFireEvent, two for each fire event in the animation.
    /// </summary>
    private IEnumerator<Wait> FireRocket()
    {
        while (true)
        {
            StandIdle();
            if (IsHalted)
                yield break;
            m_state = BossState.Fire;
            SoundManager.PlaySound(GameConstant.AUDIO_BOSS_START);
            yield return Wait.Seconds(spine.Play(ANIM_ATTACK_ROCKET).OnEvent(OnFireEvent).Length);
            m_countRocketAngry++;
            if (IsHalted)
                yield break;
            if (m_countRocketAngry < VolleysInARow)
                continue;
            m_countRocketAngry = 0;
            yield break;
        }
    }

    // One rocket from each launcher.
    private void OnFireEvent(string name)
    {
        if (name != FireEvent)
            return;
        for (int i = 0; i < 2; i++)
        {
            Rocket();
            m_countRocket++;
        }
    }

    private void Rocket()
    {
        // Even counts use the left launcher and odd ones the right. Each event adds two, so it
        // starts on the left again: 0 left, 1 right, 2 left.
        var launcher = (m_countRocket % 2 == 0 ? m_aimFireAttackLeft : m_aimFireAttackRight).Position;
        // With no player to aim at, the rocket is aimed from the boss's own position instead.
        var aim = (player?.Position ?? Position) + s_rocketAim;
        Launch(m_bulletRocket, launcher).Init(bossDamage, m_bulletSpeed, launcher, aim, soundDefault: true);
    }

    private IEnumerator<Wait> Summon()
    {
        m_state = BossState.Attack;
        var roar = spine.Play(ANIM_ATTACK_3).OnEvent(name =>
        {
            if (name == FireEvent)
                m_summonMonster?.ActiveMonster();
        });
        yield return Wait.Seconds(roar.Length);
        m_readyPower = false;
        // Takes off the whole part and keeps the fraction: 412.75 becomes 0.75, which against a
        // threshold of 400 shows as about 0.002 on the bar.
        m_hurtDamage -= MathF.Floor(m_hurtDamage);
        GameController.UpdateProgressBossPower(Math.Clamp(m_hurtDamage / m_powerAngry, 0, 1));
        m_skeletonGhost?.Emitting = false;
    }

    /// <summary>
    /// The pieces are made once, kept inactive and reused by every eruption. With a positive X
    /// scale they stand at local X -0.5, -1.5, -2.5 and so on.
    /// </summary>
    private void CreateDust()
    {
        float step = Entity.LocalScale.X > 0 ? DustSpacing : 0;
        for (int i = 0; i < m_maxQuantityDust; i++)
        {
            var dust = m_dust.Spawn(m_trail);
            dust.LocalPosition = new Vector2(FirstDustX - i * step, 0);
            dust.SetActive(false);
            m_dusts.Add(dust);
        }
    }

    private void OnEffectTrail(string name)
    {
        if (name == FireEvent)
            Run(IShowTrail());
    }

    // The eruption runs along the floor away from it, a piece every fifth of a second, each harmful for a tenth.
    private IEnumerator<Wait> IShowTrail()
    {
        // Started before the loop so that both run side by side. With eight pieces, they rise 0.2
        // seconds apart and fade 0.5 apart, the first at about 0.5 and the fifth at 2.5. The loop
        // ends at 1.6, and after the linger HideDust takes the last three at about 2.6.
        Run(IHideTrail());
        foreach (var dust in m_dusts)
        {
            var collider = dust.Find<Collider>()!;
            SoundManager.PlaySound3D(m_audioExplode, DustDistance, loop: false, dust.Position);
            GameController.ShakeCamera();
            // The previous eruption left this collider off, so it must be turned on again before
            // the piece is shown.
            collider.Enabled = true;
            dust.SetActive(true);
            yield return Wait.Seconds(DustSeconds);
            collider.Enabled = false;
            yield return Wait.Seconds(DustSeconds);
        }
        yield return Wait.Seconds(DustLingerSeconds);
        HideDust();
    }

    private IEnumerator<Wait> IHideTrail()
    {
        foreach (var dust in m_dusts)
        {
            yield return Wait.Seconds(DustFadeSeconds);
            dust.SetActive(false);
        }
    }

    /// <summary>
    /// Clears at once whatever the gradual fade has not reached, both after an eruption and when
    /// the cycle ends in the middle of one.
    /// </summary>
    private void HideDust()
    {
        foreach (var dust in m_dusts)
            dust.SetActive(false);
    }
}
