namespace Velquar.Game.Bosses.Boss2;

/// <summary>The pounder as a challenge wave: a charge punch, a downward punch with its hand, then it stands stunned, and again.</summary>
public sealed class ObjectBossChallenge2 : ObjectBossChallenge
{
    private const string ANIM_ATTACK_1 = "attack_1";
    private const string ANIM_ATTACK_2 = "attack_2";
    private const string ANIM_ATTACK_3 = "attack_3";
    private const float FirstAttackDelay = 2;

    /// <summary>How far above the hero's floor the hand comes up.</summary>
    private const float HandLift = 0.25f;

    [Setting] private Entity m_hand = null!;

    protected override IEnumerator<Wait> StartBoss()
    {
        PlayerFloor = null;
        StandIdle();
        yield return Wait.Seconds(FirstAttackDelay);
        while (!IsHalted)
            yield return Wait.For(IAttacks());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        MeasurePlayerFloor();
        if (!isDead && m_state == BossState.Idle)
            FacePlayer(m_baseScale, 0);
    }

    protected override bool HitShows => m_state != BossState.Attack;

    protected override bool MayStop => stateBoss;

    protected override void OnStopped() => StandIdle();

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_ATTACK_1, ANIM_ATTACK_2, ANIM_ATTACK_3, StunAnimation);
    }

    // The stun keeps its attacking state, so that hits do not shake it out of its daze.
    private IEnumerator<Wait> IAttacks()
    {
        m_state = BossState.Attack;
        SoundManager.PlaySound(GameConstant.AUDIO_BOSS_SPIKE);
        yield return Wait.Seconds(spine.Play(ANIM_ATTACK_1).Length);
        if (IsHalted)
            yield break;
        yield return Wait.Seconds(spine.Play(ANIM_ATTACK_3).Length);
        if (IsHalted)
            yield break;
        yield return Wait.For(IStrike(ANIM_ATTACK_2, ObjectBoss2.HandDelay, () => RaiseUnderPlayer(m_hand, HandLift)));
        if (IsHalted)
            yield break;
        yield return Wait.For(IStun(() => effectStun?.SetActive(false)));
    }
}
