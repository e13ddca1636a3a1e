using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Bosses.Boss4;

/// <summary>
/// The marsh's brute, a ground brawler. A marker shows over the hero, the brute leaps onto it and throws dust both ways, runs
/// up and punches. At or below its angry share of health it punches twice and faster, and when the hero keeps his distance it
/// hops on the spot and lobs shells from both fists. When its power meter fills it calls its minions and dashes across the
/// arena and back, and nothing hurts it meanwhile.
/// </summary>
public sealed class ObjectBoss4 : ObjectBoss
{
    private const string ANIM_SPOT_JUMP = "at1_jump_full_view";
    private const string ANIM_READY_ATTACK = "ready_attack";
    private const string MuzzleLeft = "fire_L";
    private const string MuzzleRight = "fire_R";

    private const float FirstMoveDelay = 1;
    private const float DeadShakeShare = 0.7f;
    private const float AfterVolleySeconds = 1;
    private const float FirstShellDelay = 0.3f;
    private const float SecondPairDelay = 0.9f;
    private const float MuzzleGapSeconds = 0.2f;
    private const float FacingMargin = 0.2f;
    private const float DashRise = 3;
    private const float DashSight = 16;
    private const float DashReachWithoutWall = 10;
    private const float DashSeconds = 1.95f;
    private const float DashLastsSeconds = 4;
    private static readonly Vector2 s_shellAim = new(0, 2);

    /// <summary>The share of health at or below which it is angry: two fast punches, and shells at a distant hero.</summary>
    [Setting] private float m_angryHpRatio = 0.5f;

    /// <summary>Damage that fills the power meter; 0 or less is no meter and no dash.</summary>
    [Setting] private float m_powerSummon;

    [Setting(Positive = true)] private float m_speed = 3;
    [Setting] private int m_damageBullet = 10;

    /// <summary>How far off, across, the hero must be for the angry brute to shell him rather than leap.</summary>
    [Setting] private float m_rangeAttackAngry = 8;

    /// <summary>What stops the dash: the arena's walls.</summary>
    [Setting] private LayerMask m_groundLayer;

    [Setting] private HitBoxFollower m_boundingBoxHand = null!;
    [Setting] private Entity m_trailLeft = null!;
    [Setting] private Entity m_trailRight = null!;
    [Setting] private Entity? m_objectWarning;
    [Setting] private ObjectBulletParabol m_bulletSample = null!;

    /// <summary>Leaves a trail of silhouettes while it dashes.</summary>
    [Setting] private Afterimage? m_skeletonGhost;

    /// <summary>Its minions, which the dash calls in; without it the dash comes alone.</summary>
    [Setting] private ObjectBossSummonMonster? m_summonMonster;

    private Brawler m_brawl = null!;
    private Bone? m_boneFireLeft;
    private Bone? m_boneFireRight;

    private bool IsAngry => remainHp <= m_angryHpRatio;

    /// <summary>The hero is far enough off, across (heights do not count), to be shelled.</summary>
    private bool m_hasShoot => player is not null && Math.Abs(player.Position.X - Position.X) > m_rangeAttackAngry;

    private Vector2 m_aimFireLeft => m_boneFireLeft?.Position ?? Position;

    private Vector2 m_aimFireRight => m_boneFireRight?.Position ?? Position;

    protected override float PowerThreshold => m_powerSummon;

    protected override float Headroom => 8;

    protected override bool IgnoresHits => m_state == BossState.Dash;

    public override void Dead()
    {
        base.Dead();
        Fall(DeadShakeShare);
        effectStun?.SetActive(false);
        m_brawl.LowerHand();
        m_summonMonster?.isDead = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_brawl = new Brawler(this, new BrawlParts(m_speed, m_boundingBoxHand, m_trailLeft, m_trailRight, m_objectWarning))
        {
            Angry = () => IsAngry,
            Landed = () => m_brawl.RunToPlayer(),
            Punched = PunchComplete,
        };
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        m_brawl.Face();
    }

    protected override IEnumerator<Wait> StartBoss()
    {
        m_brawl.Rest();
        yield return Wait.Seconds(FirstMoveDelay);
        m_boneFireLeft ??= spine.GetBone(MuzzleLeft);
        m_boneFireRight ??= spine.GetBone(MuzzleRight);
        yield return Wait.Seconds(FirstMoveDelay);
        m_brawl.CountPunch = 0;
        NextMove();
    }

    protected override void OnHit(int damage) => m_brawl.OnHit();

    // A dash cut short by the reset must not leave the brute untouchable, nor a leap leave it in the air.
    protected override void OnCycleEnded()
    {
        m_brawl.EndMoves();
        EndDash();
    }

    protected override void OnAnimationComplete(string name)
    {
        m_brawl.OnAnimationComplete(name);
        base.OnAnimationComplete(name);
        if (IsHalted)
            return;
        if (name == ANIM_SPOT_JUMP && m_state == BossState.Jump)
            Shoot();
        else if (name == ANIM_READY_ATTACK && m_state == BossState.Attack)
            Run(IAttackShootComplete());
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, Brawler.Animations);
        spine.RequireAnimations(check, ANIM_SPOT_JUMP, ANIM_READY_ATTACK);
        spine.RequireBones(check, MuzzleLeft, MuzzleRight);
    }

    /// <summary>The angry brute shells a distant hero; otherwise it leaps at him.</summary>
    private void NextMove()
    {
        if (IsAngry && m_hasShoot)
            SpotJump();
        else
            Run(m_brawl.WaitingJump());
    }

    private void PunchComplete()
    {
        if (PowerFull)
            AngrySummonMonster();
        else
            NextMove();
    }

    private void SpotJump()
    {
        m_state = BossState.Jump;
        spine.Play(ANIM_SPOT_JUMP);
    }

    private void Shoot()
    {
        m_state = BossState.Attack;
        spine.Play(ANIM_READY_ATTACK);
        Run(IWaitShoot(FirstShellDelay));
        Run(IWaitShoot(SecondPairDelay));
    }

    /// <summary>A shell from each fist in turn, each aimed over the hero where he is at that moment.</summary>
    private IEnumerator<Wait> IWaitShoot(float duration)
    {
        yield return Wait.Seconds(duration);
        if (IsHalted)
            yield break;
        foreach (bool left in new[] { true, false })
        {
            FireShell(left ? m_aimFireLeft : m_aimFireRight);
            yield return Wait.Seconds(MuzzleGapSeconds);
            if (IsHalted)
                yield break;
        }
    }

    private void FireShell(Vector2 muzzle)
    {
        var target = (player?.Position ?? Position) + s_shellAim;
        var shell = m_bulletSample.Spawn(Entity.Parent, muzzle);
        shell.Entity.LocalRotation = 0;
        shell.Entity.SetActive(true);
        shell.Init(target, m_damageBullet, target.X - Position.X >= 0 ? 1 : -1);
    }

    private IEnumerator<Wait> IAttackShootComplete()
    {
        m_brawl.CountPunch = 0;
        StandIdle();
        yield return Wait.Seconds(AfterVolleySeconds);
        if (IsHalted)
            yield break;
        if (IsAngry && m_hasShoot)
            Shoot();
        else if (PowerFull)
            AngrySummonMonster();
        else
            Run(m_brawl.WaitingJump());
    }

    /// <summary>Calls its minions, rises a little and dashes to the wall on the hero's side and back, untouchable.</summary>
    private void AngrySummonMonster()
    {
        if (m_state == BossState.Dash)
            return;
        m_state = BossState.Dash;
        m_brawl.RunTween?.Pause();
        m_skeletonGhost?.Emitting = true;
        m_summonMonster?.ActiveMonster();
        spine.Loop(Brawler.RunAnimation);

        var start = Position;
        var raised = start + new Vector2(0, DashRise);
        float side = player is not null && Position.X > player.Position.X + FacingMargin ? -1 : 1;
        var end = Physics.Raycast(raised, new Vector2(side, 0), DashSight, m_groundLayer) is { } wall
            ? new Vector2(wall.Point.X, raised.Y)
            : raised + new Vector2(DashReachWithoutWall * side, 0);
        MovePower([start, raised, end], -side, DashSeconds);
        Run(IImmportAngry(DashLastsSeconds));
    }

    /// <summary>Out along the path facing its way, and back along it facing the other.</summary>
    private void MovePower(Vector2[] path, float direction, float duration)
    {
        m_brawl.RunTween?.Kill();
        Entity.LocalScale = m_baseScale.WithX(Math.Abs(m_baseScale.X) * direction);
        var dash = Entity.MoveAlong(path, duration).Eased(Ease.Linear).Keep();
        dash.OnComplete(InCycle(() =>
        {
            Entity.LocalScale = m_baseScale.WithX(Math.Abs(m_baseScale.X) * -direction);
            dash.PlayBackwards();
        }));
        m_brawl.RunTween = dash;
    }

    private IEnumerator<Wait> IImmportAngry(float duration)
    {
        yield return Wait.Seconds(duration);
        EmptyPower();
        m_brawl.CountPunch = 0;
        EndDash();
        if (IsHalted)
            yield break;
        NextMove();
    }

    private void EndDash()
    {
        m_skeletonGhost?.Emitting = false;
        if (m_state == BossState.Dash)
            m_state = BossState.Idle;
    }
}
