/*
 * Runs a boss fight as a chain of coroutines, each handing over to the next. StartBoss clears the
 * counters and enters IUpdateStateBoss, which picks straight shots or rockets; the volleys lead to
 * a leap, and OnJumpComplete starts either a growl or the next round, until IsHalted breaks the
 * chain. The coroutines do not time the shots: events in the attack animations do, through the
 * callback given to Volley. The growl shares m_readyPower with IgnoresHits, so its ways out go
 * through EndGrowl.
 */
using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Bosses.Boss1;

/// <summary>
/// The heavy gunner: it stands its ground and fires, then leaps at the hero and raises dust where it lands. Above its
/// angry share of health it fires straight shots, at or below it homing rockets. When its power meter fills it growls,
/// shrugs off every hit for a while and lobs shells.
/// </summary>
public sealed class ObjectBoss1 : ObjectBoss
{
    private const string ANIM_ATTACK_ROCKET = "attack_1";
    private const string ANIM_ATTACK_SHOOT = "attack_2";
    private const string ANIM_ATTACK_PARABOL = "attack_2_parapol";
    private const string FireEvent = "attack";

    /// <summary>Before a leap, so that the hero sees it coming.</summary>
    internal const string CrouchAnimation = "crouch";
    private const string GunRight = "bone_fire_attack2_R";
    private const string GunLeft = "bone_fire_attack2_L";
    private const string LauncherRight = "skill1_bulet2";
    private const string LauncherLeft = "skill1_bulet";

    private const float FirstVolleyDelay = 2;
    private const float FacingMargin = 0.2f;
    private const float DeadShakeShare = 0.9f;
    private const float HitFadeSeconds = 0.1f;
    private const float GrowlDistance = 200;
    /// <summary>
    /// Counts rocket volleys only: an angry boss fires two before it leaps or growls, a calm one
    /// leaps after a single volley.
    /// </summary>
    private const int VolleysInARow = 2;
    private static readonly Vector2 s_rocketAim = new(0, 0.5f);
    private static readonly Vector2 s_shellAim = new(0, 2);
    private static readonly Leap s_leap = new(SoundDistance: 20, LandingDistance: 50, Height: 10, Seconds: 1.5f, WindUp: CrouchAnimation);

    /// <summary>The share of health at or below which it fires rockets.</summary>
    [Setting] private float m_angryHpRatio = 0.5f;

    [Setting] private float m_bulletSpeed = 5;

    /// <summary>Damage that fills the power meter; 0 or less is no meter and no growl.</summary>
    [Setting] private float m_power;

    [Setting] private int m_damageBulletParabol = 10;

    /// <summary>Without it, the death shows nothing, and the boss stays where it fell.</summary>
    [Setting] private bool m_showDead = true;

    [Setting] private Entity m_trailLeft = null!;
    [Setting] private Entity m_trailRight = null!;
    [Setting] private ObjectBoss1BulletShoot m_bulletShoot = null!;
    [Setting] private ObjectBoss1BulletRocket m_bulletRocket = null!;
    [Setting] private ObjectBulletParabol m_bulletParabol = null!;

    /// <summary>Leaves a trail of silhouettes while it growls.</summary>
    [Setting] private Afterimage? m_skeletonGhost;

    [Setting] private SoundClip? m_audioGrowl;

    private int m_countShoot;
    private int m_countRocket;
    private int m_countRocketAngry;

    /// <summary>True while it growls: hits are ignored.</summary>
    private bool m_readyPower;

    private Bone m_boneFireShootRight = null!;
    private Bone m_boneFireShootLeft = null!;
    private Bone m_boneRocketRight = null!;
    private Bone m_boneRocketLeft = null!;

    private bool IsAngry => remainHp <= m_angryHpRatio;

    protected override float PowerThreshold => m_power;

    protected override float Headroom => 10;

    protected override bool IgnoresHits => m_readyPower;

    public override void Dead()
    {
        GameController.HideUIBoss();
        GameController.UpdatePoint(MainModel.remainPoint);
        ExecuteDeath();
        // With no death to show, the boss leaves play and the coin is activated at once, and the
        // effect and the fall are skipped.
        if (!m_showDead)
        {
            LeavePlay();
            GameController.ActiveCoin(true);
            return;
        }
        CreateEffectDead();
        StartDeathShow();
        Fall(DeadShakeShare);
    }

    protected override void Init()
    {
        m_boneFireShootRight = spine.GetBone(GunRight);
        m_boneFireShootLeft = spine.GetBone(GunLeft);
        m_boneRocketRight = spine.GetBone(LauncherRight);
        m_boneRocketLeft = spine.GetBone(LauncherLeft);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!isDead)
            FacePlayer(m_baseScale, FacingMargin);
    }

    protected override IEnumerator<Wait> StartBoss()
    {
        StandIdle();
        // Zero makes the fight open with the left gun and launcher, and drops a rocket volley
        // counted by a cycle that was halted halfway.
        m_countShoot = m_countRocket = m_countRocketAngry = 0;
        yield return Wait.Seconds(FirstVolleyDelay);
        yield return Wait.For(IUpdateStateBoss());
    }

    protected override void OnHit(int damage)
    {
        // The flinch gets track 1 so that it does not replace the attack, whose events fire the
        // shots. OnAnimationComplete fades the track out afterwards.
        if (m_state != BossState.Jump)
            spine.Play(HitAnimation, track: 1);
    }

    // A growl cut short by the reset must not leave the boss untouchable.
    protected override void OnCycleEnded() => EndGrowl();

    protected override void OnAnimationComplete(string name)
    {
        base.OnAnimationComplete(name);
        if (name == HitAnimation)
            spine.FadeOut(1, HitFadeSeconds);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_ATTACK_ROCKET, ANIM_ATTACK_SHOOT, ANIM_ATTACK_PARABOL, JumpAnimation, CrouchAnimation);
        spine.RequireBones(check, GunRight, GunLeft, LauncherRight, LauncherLeft);
        // A volley without this event would play to its end and fire nothing.
        foreach (string volley in new[] { ANIM_ATTACK_ROCKET, ANIM_ATTACK_SHOOT, ANIM_ATTACK_PARABOL })
            spine.RequireEvent(check, volley, FireEvent);
    }

    private IEnumerator<Wait> IUpdateStateBoss() => IsAngry ? FireRocket() : FireShoot();

    private IEnumerator<Wait> FireShoot()
    {
        StandIdle();
        if (IsHalted)
            yield break;
        yield return Volley(ANIM_ATTACK_SHOOT, OnFireEvent);
        if (!IsHalted)
            yield return Wait.For(WaitingJump());
    }

    private IEnumerator<Wait> FireRocket()
    {
        while (true)
        {
            StandIdle();
            if (IsHalted)
                yield break;
            yield return Volley(ANIM_ATTACK_ROCKET, OnFireEvent);
            m_countRocketAngry++;
            if (IsHalted)
                yield break;
            // After the first volley the count is 1 and the loop goes round; after the second it
            // is 2 and the boss moves on.
            if (m_countRocketAngry < VolleysInARow)
                continue;
            m_countRocketAngry = 0;
            // A full meter leads straight to the growl here, whereas after straight shots it is
            // looked at only once the leap is over.
            yield return Wait.For(PowerFull ? IGrowl() : WaitingJump());
            yield break;
        }
    }

    /// <summary>Plays an attack once, each of its events a shot.</summary>
    private Wait Volley(string animation, Action<string> onEvent)
    {
        // State and animation start as soon as this is called; the returned wait only holds the
        // caller for the animation's length, while the events fire.
        m_state = BossState.Fire;
        return Wait.Seconds(spine.Play(animation).OnEvent(onEvent).Length);
    }

    private IEnumerator<Wait> WaitingJump() => ILeap(s_leap, OnJumpComplete);

    private void OnJumpComplete()
    {
        m_trailLeft.SetActive(true);
        m_trailRight.SetActive(true);
        Run(PowerFull ? IGrowl() : IUpdateStateBoss());
    }

    private IEnumerator<Wait> IGrowl()
    {
        m_skeletonGhost?.Emitting = true;
        m_readyPower = true;
        m_state = BossState.Idle;
        SoundManager.PlaySound3D(m_audioGrowl, GrowlDistance, loop: false, Position);
        yield return Wait.Seconds(spine.Play(JumpAnimation).Length);
        if (!IsHalted)
            yield return Volley(ANIM_ATTACK_SHOOT, OnFireEvent);
        if (!IsHalted)
            yield return Volley(ANIM_ATTACK_PARABOL, OnEventParabol);
        // This comes before the halt test, so that a growl that was halted also gives up its
        // immunity. Only a completed one empties the meter.
        EndGrowl();
        if (IsHalted)
            yield break;
        // Left full, the meter would bring on another growl after the next leap.
        EmptyPower();
        m_countShoot = 0;
        yield return Wait.For(IUpdateStateBoss());
    }

    private void EndGrowl()
    {
        m_skeletonGhost?.Emitting = false;
        m_readyPower = false;
    }

    private void OnFireEvent(string name)
    {
        if (name != FireEvent)
            return;
        // Chosen for each event, not for each volley: if health falls to the threshold during a
        // straight volley, its remaining events launch rockets. The growl's first volley follows
        // the same rule.
        if (IsAngry)
        {
            Rocket();
            m_countRocket++;
        }
        else
        {
            Shoot();
            m_countShoot++;
        }
    }

    /// <summary>
    /// Even counts give the left gun, odd ones the right. OnFireEvent raises the count only after
    /// the shot, because Shoot reads this twice and both reads must name the same gun; Rocket
    /// relies on the same order for Launcher.
    /// </summary>
    private Vector2 Gun => (m_countShoot % 2 == 0 ? m_boneFireShootLeft : m_boneFireShootRight).Position;

    private Vector2 Launcher => (m_countRocket % 2 == 0 ? m_boneRocketLeft : m_boneRocketRight).Position;

    /// <summary>
    /// With no player the boss's own position stands in, so a rocket is aimed half a unit above the
    /// boss itself.
    /// </summary>
    private Vector2 PlayerPosition => player?.Position ?? Position;

    private T Fire<T>(T template, Vector2 at) where T : Component
    {
        // Spawned beside the boss, not under it, so that a shot in flight does not move along with
        // its shooter.
        var copy = template.Spawn(Entity.Parent, at);
        copy.Entity.SetActive(true);
        return copy;
    }

    private void Shoot() =>
        Fire(m_bulletShoot, Gun).Init(bossDamage, m_bulletSpeed, ObjectBoss1BulletShoot.Horizontal, Gun, spine.Entity, soundDefault: true);

    private void Rocket() =>
        Fire(m_bulletRocket, Launcher).Init(bossDamage, m_bulletSpeed, Launcher, PlayerPosition + s_rocketAim, soundDefault: true);

    private void OnEventParabol(string name)
    {
        if (name != FireEvent)
            return;
        // Shells do not advance the shot count, so a whole volley leaves from the gun that is next
        // in turn.
        var shell = Fire(m_bulletParabol, Gun);
        shell.Entity.LocalRotation = 0;
        // The direction is 1 for a player to the right or exactly level, otherwise -1.
        shell.Init(PlayerPosition + s_shellAim, m_damageBulletParabol, PlayerPosition.X >= Position.X ? 1 : -1);
    }
}
