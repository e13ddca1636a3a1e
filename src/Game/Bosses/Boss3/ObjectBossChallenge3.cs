/*
 * Two things run side by side: OnFrame feeds the hero's footing into a PlayerTrack, and the
 * StartBoss routine loops through strikes and a stun until the boss is halted. IStrike is handed
 * EffectAttack, which asks for a flower at the track's oldest place. The state set before each
 * phase also decides whether hits show.
 */
namespace Velquar.Game.Bosses.Boss3;

/// <summary>The rooted giant as a challenge wave: three blows, a flower for each where the hero stood, then a stun, and again.</summary>
public sealed class ObjectBossChallenge3 : ObjectBossChallenge
{
    private const string ANIM_ATTACK_1 = "attack_1";
    private const string ANIM_ATTACK_2 = "attack_2";
    private const string ANIM_ATTACK_3 = "attack_3";
    private const float FirstAttackDelay = 2;

    [Setting] private Entity m_hand = null!;

    private readonly PlayerTrack m_playerPos = new();

    protected override void OnFrame()
    {
        base.OnFrame();
        m_playerPos.Record(this);
    }

    protected override IEnumerator<Wait> StartBoss()
    {
        StandIdle();
        yield return Wait.Seconds(FirstAttackDelay);
        while (!IsHalted)
        {
            m_state = BossState.Attack;
            foreach (string attack in new[] { ANIM_ATTACK_1, ANIM_ATTACK_3, ANIM_ATTACK_2 })
            {
                yield return Wait.For(IStrike(attack, Boss3Strike.At, EffectAttack));
                // A halt may arrive during the strike; leaving here keeps the stun state from
                // being set afterwards.
                if (IsHalted)
                    yield break;
            }
            m_state = BossState.Stun;
            // The callback is empty because this loop starts the next round itself.
            yield return Wait.For(IStun(() => { }));
        }
    }

    protected override bool HitShows => m_state is BossState.Idle or BossState.Stun;

    protected override bool MayStop => stateBoss;

    protected override void OnStopped() => StandIdle();

    protected override void OnCheck(Checker check)
    {
        base.OnCheck(check);
        spine.RequireAnimations(check, ANIM_ATTACK_1, ANIM_ATTACK_2, ANIM_ATTACK_3, StunAnimation);
    }

    private void EffectAttack()
    {
        Thud();
        // Passes a function, so the place is read when RaiseAfter calls it; null until a footing
        // is recorded.
        RaiseAfter(Boss3Strike.FlowerDelay, m_hand, () => m_playerPos.Oldest);
    }
}
