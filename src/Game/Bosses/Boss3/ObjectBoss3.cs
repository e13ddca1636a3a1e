using Velquar.Game.Bosses.Projectiles;

namespace Velquar.Game.Bosses.Boss3;

/// <summary>
/// The rooted giant of the frost. It never moves: it strikes the floor where the hero stood a second before, and a flower of
/// thorns springs up there, or a row of them runs from it. Late in the fight it calls rockets down from the sky between its
/// rows; after every round it stands stunned; and with its meter full it turns untouchable, summons, and raises a longer row.
/// </summary>
public sealed class ObjectBoss3 : ObjectBoss
{
    private const string ANIM_ATTACK_1 = "attack_1";
    private const string ANIM_ATTACK_2 = "attack_2";
    private const string ANIM_ATTACK_3 = "attack_3";
    private const string ANIM_ATTACK_4 = "attack_4";
    private const string ANIM_ATTACK_5 = "attack_5";
    private const string AttackEvent = "attack";
    private const float M_DISTANCE_RAYCAST = 1000;

    private const float FirstAttackDelay = 2;
    private const float DeadShakeShare = 0.5f;
    private const float RayLift = 0.1f;
    private const float RocketHeight = 20;

    [Setting] private float m_angryHpRatio = 0.5f;

    /// <summary>Damage that fills the meter and starts the power phase.</summary>
    [Setting(Positive = true)] private float m_powerAngry = 400;

    [Setting] private int m_maxFlowerBullet = 3;
    [Setting] private int m_maxFlowerBulletAngry = 5;
    [Setting] private float m_timeWaitAttackBullet = 0.5f;
    [Setting] private int m_damageRocket = 5;

    /// <summary>What the rows take for floor and walls.</summary>
    [Setting] private LayerMask m_groundLayer;

    [Setting] private Entity m_hand = null!;
    [Setting] private ObjectBossBulletRocket m_rocket = null!;

    /// <summary>Shown on the floor where a rocket will land, until it has.</summary>
    [Setting] private Entity? m_rocketMark;
    [Setting] private ObjectBossSummonMonster? m_summonMonster;

    /// <summary>Leaves silhouettes during the power phase.</summary>
    [Setting] private Afterimage? m_skeletonGhost;

    private readonly PlayerTrack m_playerPos = new();
    private Vector2 m_sizeFlower;
    private int m_countRocket;

    public bool dead => IsHalted;

    private bool m_isStateTransition => remainHp <= m_angryHpRatio;

    protected override float PowerThreshold => m_powerAngry;

    /// <summary>The rockets it calls fall from this high over the hero.</summary>
    protected override float Headroom => RocketHeight;

    protected override bool IgnoresHits => m_state == BossState.Angry;

    public override void Dead()
    {
        base.Dead();
        Fall(DeadShakeShare);
        ActiveGhost(false);
    }

    protected override void Init() => m_sizeFlower = m_hand.Find<BoxCollider>()!.Size;

    protected override void OnFrame()
    {
        base.OnFrame();
        m_playerPos.Record(this);
    }

    protected override IEnumerator<Wait> StartBoss()
    {
        StandIdle();
        yield return Wait.Seconds(FirstAttackDelay);
        var next = m_isStateTransition ? IAttackComboFlowerAndRocket() : IAttackFlower();
        while (!IsHalted)
        {
            yield return Wait.For(next);
            if (IsHalted)
                yield break;
            m_state = BossState.Stun;
            yield return Wait.For(IStun(() => { }));
            next = PowerFull ? IAttackAngry() : m_isStateTransition ? IAttackComboFlowerAndRocket() : IAttackFlower();
        }
    }

    protected override bool HitShows => m_state is BossState.Idle or BossState.Stun;

    // Its last blast shakes the ground as it goes.
    protected override void OnAnimationComplete(string name)
    {
        if (name == DeadAnimation && isDead)
            GameController.ShakeCamera();
        base.OnAnimationComplete(name);
    }

    // A power phase cut short by the reset must not leave it untouchable.
    protected override void OnCycleEnded() => ActiveGhost(false);

    protected override void OnStopped()
    {
        StandIdle();
        ActiveGhost(false);
    }

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_ATTACK_1, ANIM_ATTACK_2, ANIM_ATTACK_3, ANIM_ATTACK_4, ANIM_ATTACK_5, StunAnimation);
        spine.RequireEvent(check, ANIM_ATTACK_4, AttackEvent);
        spine.RequireEvent(check, ANIM_ATTACK_5, AttackEvent);
        check.That(m_hand.Find<BoxCollider>() is { Size.X: > 0 }, "a flower needs a box collider, whose width spaces a row");
    }

    private IEnumerator<Wait> IAttackFlower()
    {
        m_state = BossState.Attack;
        yield return Wait.For(IStrike(ANIM_ATTACK_1, Boss3Strike.At, EffectAttack));
        if (IsHalted)
            yield break;
        yield return Wait.For(IStrike(ANIM_ATTACK_3, Boss3Strike.At, EffectAttack));
        if (IsHalted)
            yield break;
        yield return Wait.For(IStrike(ANIM_ATTACK_2, Boss3Strike.At, () => EffectFlower(m_maxFlowerBullet)));
    }

    private IEnumerator<Wait> IAttackComboFlowerAndRocket()
    {
        m_state = BossState.Attack;
        yield return Wait.For(IStrike(ANIM_ATTACK_1, Boss3Strike.At, () => EffectFlower(m_maxFlowerBullet)));
        if (IsHalted)
            yield break;
        m_countRocket = 0;
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_MONKEY_CHARGE);
        yield return Wait.Seconds(spine.Play(ANIM_ATTACK_5).OnEvent(OnAttackRocket).Length);
        if (IsHalted)
            yield break;
        yield return Wait.For(IStrike(ANIM_ATTACK_3, Boss3Strike.At, () => EffectFlower(m_maxFlowerBullet)));
    }

    private IEnumerator<Wait> IAttackAngry()
    {
        m_state = BossState.Angry;
        ActiveGhost(true);
        yield return Wait.Seconds(spine.Play(ANIM_ATTACK_4).OnEvent(OnSummonMonster).Length);
        if (IsHalted)
            yield break;
        yield return Wait.For(IStrike(ANIM_ATTACK_2, Boss3Strike.At, () => EffectFlower(m_maxFlowerBulletAngry)));
        EmptyPower();
        ActiveGhost(false);
    }

    private void EffectAttack()
    {
        Thud();
        RaiseAfter(Boss3Strike.FlowerDelay, m_hand, () => m_playerPos.Oldest);
    }

    private void EffectFlower(int maxFlower)
    {
        Thud();
        Run(IEffectFlower(maxFlower));
    }

    // The row runs one way along the floor from where he stood, or the other way when a wall is too near.
    private IEnumerator<Wait> IEffectFlower(int maxFlower)
    {
        yield return Wait.Seconds(Boss3Strike.FlowerDelay);
        if (IsHalted || m_playerPos.Oldest is not { } start || player is null)
            yield break;
        float step = m_sizeFlower.X;
        var from = start + new Vector2(0, RayLift);
        float d = start.X >= player.Position.X ? 1 : -1;
        if (Physics.Raycast(from, new Vector2(d, 0), M_DISTANCE_RAYCAST, m_groundLayer) is { } wall
            && Vector2.Distance(from, new Vector2(wall.Point.X, from.Y)) < step * maxFlower)
            step = -step;
        for (int i = 0; i < maxFlower && !IsHalted; i++)
        {
            float x = start.X + i * step;
            var floor = Physics.Raycast(new Vector2(x, start.Y + RayLift), -Vector2.UnitY, M_DISTANCE_RAYCAST, m_groundLayer);
            RaiseAt(m_hand, new Vector2(x, floor?.Point.Y ?? start.Y));
            yield return Wait.Seconds(m_timeWaitAttackBullet);
        }
    }

    // Every second "attack" of the call drops one rocket, high over where he is now.
    private void OnAttackRocket(string name)
    {
        if (name != AttackEvent || player is not { isDead: false })
            return;
        m_countRocket++;
        if (m_countRocket % 2 != 0 || m_playerPos.Newest is not { } at)
            return;
        Launch(m_rocket, at + new Vector2(0, RocketHeight)).Init(m_damageRocket);
        if (m_rocketMark is not null)
            RaiseAt(m_rocketMark, at).Destroy(MathF.Sqrt(2 * RocketHeight / Physics.Gravity.Length()));
    }

    private void OnSummonMonster(string name)
    {
        if (name != AttackEvent || player is not { isDead: false })
            return;
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_MONKEY_ROAR);
        m_summonMonster?.ActiveMonster();
    }

    private void ActiveGhost(bool on) => m_skeletonGhost?.Emitting = on;
}
